/*
 * Renews the physics world while a ball is in flight and checks that its velocity, the box around
 * it and a switched-off collider all come through.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class WorldRenewTests
{
    [Fact]
    public void Bodies_and_colliders_in_use_carry_on_in_the_renewed_world()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var gone = new GameObject("gone").AddComponent<CircleCollider2D>();
        gone.Transform.Position = new Vector3(40, 40, 0);
        gone.Enabled = false;
        var (ball, body) = BallInBox.Build(runner);
        runner.Frame();
        var v = body.Velocity;
        // With a ball at rest, the comparison after the renewal would prove nothing.
        Assert.NotEqual(Vector2.Zero, v);
        PhysicsWorld.Current!.Renew();
        Assert.Equal(v, body.Velocity);
        // A collider switched off stays out; the box is still there: the ball comes back from its walls.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(40, 40)));
        for (int i = 0; i < 600; i++) runner.Frame();
        var p = body.Position;
        Assert.InRange(p.X, 0.5f, 19.5f);
        Assert.InRange(p.Y, 0.5f, 29.5f);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(p));
        // Switched on only now, the collider has to enter the renewed world, and be found there
        // without a frame in between.
        gone.Enabled = true;
        Assert.Same(gone, Physics2D.OverlapPoint(new Vector2(40, 40)));
    }
}
