/*
 * Checks how bodies and colliders behave in small scenes: contact and trigger events, layers,
 * forces, drag, body types, and the link between transform and body. The runner's frame length
 * equals the fixed step, so one Frame is one physics step and distances can be counted in steps.
 * Ball, Wall and Disc build the scenes, and a ContactLog on an object records what its handlers
 * hear for the test to assert afterwards. Substeps, the layer matrix and the log event are static,
 * so tests that change them put them back in a finally block.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Records collision and trigger events in order as "kind name", where the name is the other
    /// object's. The fields ending in AtEnter are overwritten at each collision enter, so they
    /// describe the latest one.
    /// </summary>
    private sealed class ContactLog : Component, ICollisionHandler, ITriggerHandler
    {
        public readonly List<string> Events = new();
        public Vector2 VelocityAtEnter;
        public Vector2 NormalAtEnter;
        public Vector2 RelativeAtEnter;
        public int PointsAtEnter;
        /// <summary>
        /// -1 means no enter yet; tests wait for it to reach 0 or more.
        /// </summary>
        public long StepAtEnter = -1;

        public void OnCollisionEnter2D(Collision2D c)
        {
            Events.Add("enter " + c.GameObject.Name);
            // Read inside the handler to show which velocity game code would see there. A wall has
            // no rigid body and records zero.
            VelocityAtEnter = GetComponent<Rigidbody2D>()?.Velocity ?? default;
            NormalAtEnter = c.ContactCount > 0 ? c.GetContact(0).Normal : default;
            RelativeAtEnter = c.RelativeVelocity;
            PointsAtEnter = c.GetContacts(new ContactPoint2D[1]);
            StepAtEnter = Time.FixedStepCount;
        }

        public void OnCollisionStay2D(Collision2D c) => Events.Add("stay " + c.GameObject.Name);

        public void OnCollisionExit2D(Collision2D c) => Events.Add("exit " + c.GameObject.Name);

        public void OnTriggerEnter2D(Collider2D other) => Events.Add("tenter " + other.GameObject.Name);

        public void OnTriggerExit2D(Collider2D other) => Events.Add("texit " + other.GameObject.Name);

        /// <summary>
        /// Counted apart from Events, because the number of stays depends on how the steps fall and
        /// would spoil comparisons of the whole list.
        /// </summary>
        public int TriggerStays;

        public void OnTriggerStay2D(Collider2D other) => TriggerStays++;
    }

    /// <summary>
    /// Stands for a broken game handler: its exception must not keep other handlers from hearing
    /// the event.
    /// </summary>
    private sealed class Thrower : Component, ITriggerHandler
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("handler fault");
    }

    /// <summary>
    /// The ball lies at depth 4 and walls at depth 1, yet they collide: z plays no part in 2D
    /// physics. Friction is zero, so a bounce changes the speed along the normal alone.
    /// </summary>
    private static (Rigidbody2D Body, ContactLog Log) Ball(Vector2 at, Vector2 velocity, float bounciness = 1f)
    {
        var go = new GameObject("ball");
        go.Transform.Position = new Vector3(at, 4);
        var rb = go.AddComponent<Rigidbody2D>();
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = 0.5f;
        c.SharedMaterial = new PhysicsMaterial2D(bounciness, 0f);
        var log = go.AddComponent<ContactLog>();
        rb.Velocity = velocity;
        return (rb, log);
    }

    /// <summary>
    /// One unit wide and centred on x, so its near face is at x - 0.5, and a ball of radius 0.5
    /// touches when its centre is at x - 1. Having no rigid body, it does not move.
    /// </summary>
    private static GameObject Wall(string name, float x, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(x, 0, 1);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 10);
        box.IsTrigger = trigger;
        return go;
    }

    [Fact]
    public void Enter_comes_after_the_step_with_the_velocity_after_the_bounce()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        Wall("wall", 5);
        var (body, log) = Ball(new Vector2(0, 0), new Vector2(20, 0));
        var wallLog = GameObject.Find("wall")!.AddComponent<ContactLog>();
        // The centre has 4 units to go at 0.4 per step, so about ten steps; 100 is a generous
        // limit that ends a failed run.
        Assert.True(runner.RunUntil(() => log.StepAtEnter >= 0, 100));

        Assert.Equal("enter wall", log.Events[0]);
        Assert.True(log.VelocityAtEnter.X < 0, $"handler saw {log.VelocityAtEnter} before the bounce");
        Assert.Equal(-1f, log.NormalAtEnter.X, 3);             // from the wall towards the ball
        Assert.Equal(-20f, log.RelativeAtEnter.X, 1);          // the wall's velocity minus the ball's, before the bounce
        Assert.Equal(1, log.PointsAtEnter);
        Assert.Equal("enter ball", wallLog.Events[0]);         // both sides hear of it

        runner.Frames(30);
        Assert.Contains("exit wall", log.Events);
        // First and last index agree, so there was one exit. The check needs the Contains before
        // it, since both would be -1 if no exit came.
        Assert.Equal(log.Events.IndexOf("exit wall"), log.Events.LastIndexOf("exit wall"));
        // With bounciness 1 the ball returns at nearly its full 20; the bound leaves room for
        // solver losses.
        Assert.True(body.Velocity.X < -15f);
    }

    [Fact]
    public void Resting_contact_stays_and_ends_when_a_collider_goes()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        // The near face is at 0.5, so the ball touches from the start, and without bounce it stays
        // pressed against the wall.
        var wall = Wall("wall", 1);
        var (_, log) = Ball(new Vector2(0, 0), new Vector2(1, 0), bounciness: 0f);
        runner.Frames(30);
        Assert.Contains("stay wall", log.Events);
        EngineObject.Destroy(wall);
        runner.Frames(3);
        // The exit must still be delivered when the other object is destroyed, with its name
        // readable in the handler.
        Assert.Equal("exit wall", log.Events[^1]);
    }

    [Fact]
    public void Trigger_reports_enter_stay_and_exit_and_does_not_stop_the_ball()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var water = Wall("water", 5, trigger: true);
        water.AddComponent<Thrower>();                       // a faulty handler is logged; the others still hear
        var (body, log) = Ball(new Vector2(0, 0), new Vector2(20, 0));
        var errors = new List<string>();
        // Exceptions alone are collected, so other log messages do not disturb the count.
        LogMessageHandler onLog = (m, _, t) => { if (t == LogType.Exception) errors.Add(m); };
        Log.MessageReceived += onLog;
        try
        {
            runner.Frames(60);
        }
        finally
        {
            Log.MessageReceived -= onLog;
        }
        // The whole list is compared, so a second enter or a collision event would fail too.
        Assert.Equal(["tenter water", "texit water"], log.Events);
        Assert.InRange(log.TriggerStays, 1, 5);             // 1.5 units at 0.4 per step
        Assert.Equal(20f, body.Velocity.X, 3);
        Assert.Single(errors);
    }

    [Fact]
    public void Two_enters_and_exits_of_one_pair_in_a_step_are_all_delivered_and_later_contacts_still_are()
    {
        // A comb of two prongs (one collider, two pieces) crossed within one fixed step of eight
        // library steps: enter, exit, enter, exit of the same pair before the step's delivery.
        PhysicsWorld.SubSteps = 8;
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var errors = new List<string>();
        LogMessageHandler onLog = (m, _, t) => { if (t == LogType.Exception) errors.Add(m); };
        Log.MessageReceived += onLog;
        try
        {
            var comb = new GameObject("comb");
            comb.Transform.Position = new Vector3(0, 0, 1);
            var poly = comb.AddComponent<PolygonCollider2D>();
            poly.IsTrigger = true;
            // A U shape with prongs at x 1 to 1.3 and 1.9 to 2.2, joined below y = -0.5, so a ball
            // at y = 0.5 meets the prongs and misses the base.
            poly.Points = [new(1f, -1f), new(2.2f, -1f), new(2.2f, 1f), new(1.9f, 1f), new(1.9f, -0.5f), new(1.3f, -0.5f), new(1.3f, 1f), new(1f, 1f)];
            Wall("water", 6, trigger: true);
            // Speed 100 is 2 units per fixed step, 0.25 per library step. The centre goes 1.05 and
            // 1.3 (first prong), 1.55 and 1.8 (gap), 2.05 (second prong), 2.3 (out), all in the
            // first frame.
            var (body, log) = Ball(new Vector2(0.8f, 0.5f), new Vector2(100f, 0));
            // The usual radius of 0.5 would bridge the 0.6 gap and touch both prongs at once,
            // giving a single enter.
            body.GetComponent<CircleCollider2D>()!.Radius = 0.05f;
            runner.Frames(10);

            Assert.Empty(errors);
            Assert.Equal(["tenter comb", "texit comb", "tenter comb", "texit comb", "tenter water", "texit water"], log.Events);
        }
        finally
        {
            Log.MessageReceived -= onLog;
            PhysicsWorld.SubSteps = 1;
        }
    }

    [Fact]
    public void Layers_set_apart_in_the_matrix_pass_through_each_other()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        try
        {
            Physics2D.IgnoreLayerCollision(0, 8);
            Wall("ghost wall", 5, layer: 8);
            var (body, log) = Ball(new Vector2(0, 0), new Vector2(20, 0));
            runner.Frames(60);
            Assert.Empty(log.Events);
            // The wall would have stopped the centre at 4; 60 free steps carry it to about 24.
            Assert.True(body.Position.X > 10f);
            // Asked with the layers swapped: the matrix is symmetric.
            Assert.True(Physics2D.GetIgnoreLayerCollision(8, 0));
        }
        finally
        {
            Physics2D.ResetSettings();
        }
    }

    [Fact]
    public void Force_acts_over_the_next_step_and_impulse_at_once()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var (body, _) = Ball(new Vector2(0, 0), Vector2.Zero);
        body.Mass = 2f;
        body.AddForce(new Vector2(100, 0));
        // A force waits for the step, so the velocity is unchanged until the frame runs.
        Assert.Equal(0f, body.Velocity.X);
        runner.Frame();
        // Force × time / mass: 100 × 0.02 / 2 = 1.
        Assert.Equal(100f * Time.FixedDeltaTime / 2f, body.Velocity.X, 4);
        body.AddForce(new Vector2(0, 4), ForceMode2D.Impulse);
        // Impulse / mass, 4 / 2 = 2, with no frame in between.
        Assert.Equal(2f, body.Velocity.Y, 4);
    }

    [Fact]
    public void Drag_slows_a_rolling_ball_as_the_damping_formula_says()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var (body, _) = Ball(new Vector2(0, 0), new Vector2(10, 0));
        body.LinearDrag = 2f;
        runner.Frame();
        // One step divides the velocity by 1 + time × drag: 10 / 1.04, about 9.615.
        Assert.Equal(10f / (1f + Time.FixedDeltaTime * 2f), body.Velocity.X, 4);
        Assert.Equal(body.Position.X, body.Transform.Position.X);
        Assert.Equal(4f, body.Transform.Position.Z);   // depth is kept
    }
}

/// <summary>
/// Covers what the body type allows, the two-way link between transform and body, and copies made
/// from a template.
/// </summary>
public class BodyTypeTests
{
    /// <summary>
    /// The material is fully bouncy and without friction, so a head-on hit keeps the speed.
    /// </summary>
    private static Rigidbody2D Disc(string name, float x, Vector2 velocity, RigidbodyType2D type)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0, 4);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().SharedMaterial = new PhysicsMaterial2D(1f, 0f);
        rb.BodyType = type;
        rb.Velocity = velocity;
        return rb;
    }

    [Fact]
    public void Kinematic_body_is_not_pushed_and_a_dynamic_one_bounces_off_it()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var still = Disc("still", 3, Vector2.Zero, RigidbodyType2D.Kinematic);
        var ball = Disc("ball", 0, new Vector2(10, 0), RigidbodyType2D.Dynamic);
        runner.Frames(40);
        // Compared exactly: the hit must not shift a kinematic body even slightly.
        Assert.Equal(new Vector2(3, 0), still.Position);
        Assert.True(ball.Velocity.X < -9f);
        still.IsKinematic = false;                   // now it can be pushed
        // The ball was moving away after its bounce, so it is sent back for a second hit, this
        // time on a dynamic body.
        ball.Velocity = new Vector2(10, 0);
        runner.Frames(40);
        Assert.True(still.Position.X > 3.5f);
    }

    [Fact]
    public void Moving_the_transform_moves_the_body_and_wakes_it()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var rb = Disc("ball", 0, Vector2.Zero, RigidbodyType2D.Dynamic);
        runner.Frames(100);                          // long enough to fall asleep
        rb.Transform.Position = new Vector3(7, 1, 3);
        // The new transform position is checked on the body after a step, and a sleeping body has
        // to take it up too.
        runner.Frame();
        Assert.Equal(new Vector2(7, 1), rb.Position);
        Assert.True(rb.IsAwake);
        Assert.Equal(3f, rb.Transform.Position.Z);
        rb.Position = new Vector2(-2, -2);
        // In the other direction the transform follows at once, without a frame, and keeps its
        // depth of 3.
        Assert.Equal(new Vector3(-2, -2, 3), rb.Transform.Position);
    }

    [Fact]
    public void Copied_body_and_collider_get_their_own_physics()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var template = GameObject.CreateTemplate("ball");
        template.AddComponent<Rigidbody2D>().LinearDrag = 1.5f;
        template.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        // Both copies start at the same place; moved apart before the first step, they do not push
        // each other.
        b.Transform.Position = new Vector3(5, 0, 0);
        runner.Frame();
        var ra = a.GetComponent<Rigidbody2D>()!;
        var rbB = b.GetComponent<Rigidbody2D>()!;
        Assert.Equal(1.5f, rbB.LinearDrag);
        ra.Velocity = new Vector2(1, 0);
        runner.Frame();
        // If the copies shared one physics body, the velocity given to the first would show up
        // here.
        Assert.Equal(Vector2.Zero, rbB.Velocity);
        // Each point query must lead back to the copy's own collider; the first copy has moved, so
        // its current position is used.
        Assert.Same(a.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(ra.Position));
        Assert.Same(b.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(new Vector2(5, 0)));
    }
}
