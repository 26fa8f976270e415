/*
 * Checks how Transform combines local and world values, keeps its cached matrices up to date and
 * orders its children. The tests place small chains of objects and read positions back through the
 * public members. Angles are in degrees and turn X towards Y, and a point is scaled, then turned,
 * then moved by each parent in its chain. Results that involve a turn are compared within a
 * tolerance, but point conversions must match the full matrix product bit for bit.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void Reparenting_keeps_world_values_or_local_values_as_asked()
    {
        using var runner = new HeadlessRunner();
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalRotation = 90;

        var keepWorld = new GameObject("w").Transform;
        keepWorld.LocalPosition = new Vector3(10, 4, 1);
        keepWorld.SetParent(parent, worldPositionStays: true);
        AssertNear(new Vector3(10, 4, 1), keepWorld.Position);
        // The offset from the parent is (0, 4, 1); turned back by 90 degrees it is (4, 0, 1), and
        // halved in X and Y it is (2, 0, 1).
        AssertNear(new Vector3(2, 0, 1), keepWorld.LocalPosition);

        var keepLocal = new GameObject("l").Transform;
        keepLocal.LocalPosition = new Vector3(1, 0, 0);
        keepLocal.SetParent(parent, worldPositionStays: false);
        // (1, 0, 0) is doubled to (2, 0, 0), turned to (0, 2, 0) and moved by 10 in X.
        AssertNear(new Vector3(10, 2, 0), keepLocal.Position);
        Assert.Equal(90f, keepLocal.Rotation, 3);
    }

    [Fact]
    public void Cached_world_matrices_follow_every_change_up_the_chain()
    {
        using var runner = new HeadlessRunner();
        var root = new GameObject("r").Transform;
        var mid = new GameObject("m").Transform;
        var leaf = new GameObject("l").Transform;
        mid.SetParent(root, worldPositionStays: false);
        leaf.SetParent(mid, worldPositionStays: false);
        leaf.LocalPosition = new Vector3(1, 0, 0);
        // This read fills the caches, so each change below has to make them stale before the next
        // read.
        AssertNear(new Vector3(1, 0, 0), leaf.Position);

        root.LocalPosition = new Vector3(5, 0, 0);
        AssertNear(new Vector3(6, 0, 0), leaf.Position);
        mid.LocalRotation = 90;
        // The turn takes the leaf's (1, 0) to (0, 1), and the root adds 5 in X.
        AssertNear(new Vector3(5, 1, 0), leaf.Position);
        root.LocalScale = new Vector3(2, 2, 1);
        AssertNear(new Vector3(5, 2, 0), leaf.Position);
        leaf.Position = new Vector3(5, 4, 0);
        // Going backwards, (5, 4) less the root's 5 is (0, 4), halved (0, 2), and turned back (2,
        // 0).
        AssertNear(new Vector3(2, 0, 0), leaf.LocalPosition);

        // A new ancestor, and the old one moved after the move.
        var other = new GameObject("o").Transform;
        other.LocalPosition = new Vector3(0, -10, 0);
        mid.SetParent(other, worldPositionStays: false);
        root.LocalPosition = Vector3.Zero;
        // The leaf's (2, 0) is turned to (0, 2) and moved down by 10. The former root's scale and
        // position must no longer count.
        AssertNear(new Vector3(0, -8, 0), leaf.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]    // a parent at the origin: points skip the matrix product
    [InlineData(3f, -2f, 0f)]
    [InlineData(3f, -2f, 30f)]  // a turned parent does not give back the point placed
    public void Points_under_a_still_parent_are_the_matrix_products_bit_for_bit(float parentX, float parentY, float parentRotation)
    {
        using var runner = new HeadlessRunner();
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(parentX, parentY, 0f);
        parent.LocalRotation = parentRotation;
        var child = new GameObject("c").Transform;
        child.SetParent(parent, worldPositionStays: false);
        // Values on which a shortcut could differ from the full product: signed zeros, subnormal
        // numbers, values near overflow, NaN and infinity. Adding 0 to -0, for one, gives 0.
        var points = new[]
        {
            new Vector3(-0f, -0f, -0f), new Vector3(-0f, 0f, -0f), new Vector3(1.23f, -4.56f, 0.5f), new Vector3(1e-42f, -1e-40f, 0f),
            new Vector3(3e38f, -3e38f, 3e38f), new Vector3(float.NaN, 1f, 0f), new Vector3(1f, float.PositiveInfinity, -0f),
        };
        foreach (var p in points)
        {
            AssertSameBits(Vector3.Transform(p, parent.LocalToWorld), parent.TransformPoint(p));
            AssertSameBits(Vector3.Transform(p, parent.WorldToLocal), parent.InverseTransformPoint(p));
            child.LocalPosition = p;
            AssertSameBits(Vector3.Transform(p, parent.LocalToWorld), child.Position);
            // A world position placed reads back as the product of both matrices, and is returned so.
            var readBack = Vector3.Transform(Vector3.Transform(p, parent.WorldToLocal), parent.LocalToWorld);
            // The position goes to local space and back, and each way rounds, so the result may
            // differ from p; the caller gets the value the child really has.
            AssertSameBits(readBack, child.PlaceAt(p));
            AssertSameBits(readBack, child.Position);
        }
    }

    /// <summary>
    /// Compares the raw bits, so -0 and 0 count as different and a NaN must have the same payload.
    /// </summary>
    private static void AssertSameBits(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.X), BitConverter.SingleToInt32Bits(actual.X));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.Y), BitConverter.SingleToInt32Bits(actual.Y));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.Z), BitConverter.SingleToInt32Bits(actual.Z));
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        using var runner = new HeadlessRunner();
        var parent = new GameObject("p").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;
        foreach (var t in new[] { a, b, c }) t.SetParent(parent);
        // From a, b, c the first move gives c, a, b and the second c, b, a.
        c.SetAsFirstSibling();
        a.SetAsLastSibling();
        Assert.Equal(["c", "b", "a"], parent.Children.Select(t => t.Name));
        Assert.Same(b, parent.Find("b"));
        // Here a is a child of parent, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(a));
    }

    /// <summary>
    /// A NaN in either vector makes the distance NaN, which is not below the limit, so the check
    /// fails.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
