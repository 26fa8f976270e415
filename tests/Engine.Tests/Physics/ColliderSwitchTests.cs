using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// A collider switched off and on again on the same body (a ball between two shots) takes its own
/// pieces back: the same run to the bit, and nothing made; a change made while it was off is a new shape.
/// </summary>
public class ColliderSwitchTests
{
    private const int M_STEPS = 400;

    [Fact]
    public void Switched_off_and_on_the_ball_runs_the_same_with_its_own_fixture_and_makes_nothing()
    {
        var plain = BallInBox.Run(M_STEPS);

        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var (ball, body) = BallInBox.Build(runner);
        var circle = ball.GetComponent<CircleCollider2D>()!;
        var fixture = Assert.Single(circle.Fixtures);
        // Once to warm up, then counted.
        circle.Enabled = false;
        Assert.Empty(circle.Fixtures);
        circle.Enabled = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        circle.Enabled = false;
        circle.Enabled = true;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(fixture, Assert.Single(circle.Fixtures));
        Assert.Same(fixture, Assert.Single(body.Body!.FixtureList));

        Assert.Equal(BallInBox.Format(plain), BallInBox.Format(BallInBox.Run(runner, body, M_STEPS)));
    }

    public static TheoryData<string> ChangesWhileOff => ["radius", "offset", "scale", "body"];

    [Theory]
    [MemberData(nameof(ChangesWhileOff))]
    public void A_change_made_while_off_gives_the_shape_it_asks_for(string change)
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var (ball, body) = BallInBox.Build(runner);
        var circle = ball.GetComponent<CircleCollider2D>()!;
        var old = Assert.Single(circle.Fixtures);
        circle.Enabled = false;
        switch (change)
        {
            case "radius": circle.Radius = 1.5f; break;
            case "offset": circle.Offset = new Vector2(1f, 0f); break;
            case "scale": ball.Transform.LocalScale = new Vector3(3f, 3f, 1f); break;
            case "body":
                body.Enabled = false;
                body.Enabled = true;
                break;
        }
        circle.Enabled = true;
        var now = Assert.Single(circle.Fixtures);
        Assert.NotSame(old, now);
        Assert.Same(body.Body, now.Body);
        var shape = (nkast.Aether.Physics2D.Collision.Shapes.CircleShape)now.Shape;
        float radius = change is "radius" or "scale" ? 1.5f : 0.5f;
        Assert.Equal(radius, shape.Radius, 4);
        Assert.Equal(change == "offset" ? 1f : 0f, shape.Position.X, 4);
    }
}
