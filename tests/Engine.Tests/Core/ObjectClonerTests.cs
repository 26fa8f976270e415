using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

/// <summary>
/// A copy of a template takes every field over, the read-only ones too, and makes no box of a
/// plain value: what it allocates does not grow with its components' plain fields.
/// </summary>
public class ObjectClonerTests
{
    public enum Look { Plain, Striped }

    public sealed class Few : Component
    {
        public int A;
    }

    public sealed class Plain : Component
    {
        public int A;
        public float B;
        public Vector3 C;
        public Look D;
        public bool E;
        public double F;
        public Color G;
        public long H;
        public int? I;
        public string? Text;
    }

    public sealed class Kept : Component
    {
        private readonly int m_fixed;
        private readonly List<int> m_list = new();
        public Transform? Target;

        public Kept() { }

        public Kept(int @fixed) => m_fixed = @fixed;

        public int Fixed => m_fixed;
        public List<int> List => m_list;
    }

    private static long Copied(GameObject template)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = EngineObject.Instantiate(template);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static long Made(Func<object> make)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = make();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_copy_takes_every_field_and_boxes_none_of_its_plain_values()
    {
        using var runner = new HeadlessRunner();
        var plain = GameObject.CreateTemplate("plain");
        var p = plain.AddComponent<Plain>();
        (p.A, p.B, p.C, p.D, p.E, p.F, p.G, p.H, p.I, p.Text) = (1, 2.5f, new Vector3(1, 2, 3), Look.Striped, true, 4.25, Color.Magenta, 1L << 40, 6, "p");
        var kept = GameObject.CreateTemplate("kept");
        var child = GameObject.CreateTemplate("child");
        child.Transform.SetParent(kept.Transform);
        var k = kept.AddComponent<Kept>();
        typeof(Kept).GetField("m_fixed", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(k, 9);
        k.List.Add(5);
        k.Target = child.Transform;

        var c = EngineObject.Instantiate(plain).GetComponent<Plain>()!;
        Assert.Equal((1, 2.5f, new Vector3(1, 2, 3), Look.Striped, true, 4.25, Color.Magenta, 1L << 40, (int?)6, "p"),
            (c.A, c.B, c.C, c.D, c.E, c.F, c.G, c.H, c.I, c.Text));
        var copy = EngineObject.Instantiate(kept);
        var d = copy.GetComponent<Kept>()!;
        Assert.Equal(9, d.Fixed);
        Assert.Same(copy.Transform.GetChild(0), d.Target);
        Assert.Equal([5], d.List);
        Assert.NotSame(k.List, d.List);

        // Two copies that differ only in their plain fields differ only in their components' size.
        var few = GameObject.CreateTemplate("few");
        few.AddComponent<Few>().A = 3;
        // The least of a few copies: now and then one grows the loop's lists of components.
        long Least(GameObject template) => Enumerable.Range(0, 8).Min(_ => Copied(template));
        Assert.Equal(Made(() => new Plain()) - Made(() => new Few()), Least(plain) - Least(few));
    }
}
