/*
 * Tests DistanceJoint2D as a rope, with MaxDistanceOnly set. One test shortens the rope from a
 * component's FixedUpdate until its length stops at the floor, which draws the ball to the hole;
 * the other lets a ball run free inside the length and checks that it is held at the end.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class JointTests
{
    /// <summary>Pulls like a hole: shorten the rope each step until it no longer shortens.</summary>
    private sealed class Puller : Component
    {
        public DistanceJoint2D Joint = null!;
        public float Step = 0.05f;
        public bool Stuck;

        protected override void FixedUpdate()
        {
            float before = Joint.Distance;
            Joint.Distance = before - Step;
            // The length is read back because the setter raises values below the floor: a full
            // step takes off 0.05, while at the floor nothing comes off and 0 < 0.01 ends the run.
            if (before - Joint.Distance < 0.01f) Stuck = true;
        }
    }

    [Fact]
    public void Slow_ball_inside_the_radius_is_drawn_to_the_centre_and_the_length_floor_holds()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var hole = new GameObject("hole");
        hole.Transform.Position = new Vector3(10, 10, 1);
        var holeBody = hole.AddComponent<Rigidbody2D>();
        holeBody.BodyType = RigidbodyType2D.Static;
        var joint = hole.AddComponent<DistanceJoint2D>();
        joint.MaxDistanceOnly = true;

        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(11, 10, 4);
        var rb = ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = 0.3f;
        rb.Velocity = new Vector2(0, 0.5f);                // slow, sideways

        // The ball starts 1 unit from the hole, so there is slack until the puller has taken off
        // about 0.2, some four steps.
        joint.Distance = 1.2f;
        joint.ConnectedBody = rb;
        Assert.True(joint.IsActing);
        var puller = hole.AddComponent<Puller>();
        puller.Joint = joint;

        Assert.True(runner.RunUntil(() => puller.Stuck, 200));
        runner.Frames(20);
        Assert.Equal(DistanceJoint2D.M_MIN_DISTANCE, joint.Distance);
        Assert.True(Vector2.Distance(rb.Position, new Vector2(10, 10)) < 0.05f, $"ball at {rb.Position}");

        // No frame runs after this, so the puller can't touch the length before it is checked.
        joint.Distance = -3f;
        Assert.Equal(DistanceJoint2D.M_MIN_DISTANCE, joint.Distance);
    }

    [Fact]
    public void Rope_leaves_a_ball_free_inside_its_length_and_holds_it_at_the_end()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var anchor = new GameObject("anchor");
        var joint = anchor.AddComponent<DistanceJoint2D>();    // no body: held at the object's place
        joint.MaxDistanceOnly = true;
        joint.Distance = 2f;
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0.5f, 0, 4);
        var rb = ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>();
        joint.ConnectedBody = rb;
        rb.Velocity = new Vector2(5, 0);
        runner.Frame();
        // One step at 5 u/s takes the ball from 0.5 to about 0.6, far short of 2, so the rope may
        // not slow it.
        Assert.Equal(5f, rb.Velocity.X, 3);                      // free inside
        runner.Frames(60);
        // Unheld, 60 frames would carry the ball about 6 units; the extra 0.02 is tolerance for
        // the solver.
        Assert.True(Vector2.Distance(rb.Position, Vector2.Zero) <= 2.02f);
        joint.Enabled = false;
        Assert.False(joint.IsActing);
    }
}
