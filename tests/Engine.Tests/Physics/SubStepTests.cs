/*
 * Checks that splitting a fixed step into several library steps keeps the effect of force and
 * drag, while it raises the speed a body can reach. The split is a static setting shared by all
 * worlds, so the tests set it before they make their runner.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Split physics steps: faster bodies, the same force and drag per fixed step.</summary>
public sealed class SubStepTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the instance after each case, so the split set by one case doesn't leak into
    /// tests that expect whole steps.
    /// </summary>
    public void Dispose() => PhysicsWorld.SubSteps = 1;

    private static Rigidbody2D Body(float drag)
    {
        var g = new GameObject("b");
        var body = g.AddComponent<Rigidbody2D>();
        body.Mass = 2f;
        body.LinearDrag = drag;
        g.AddComponent<CircleCollider2D>().Radius = 0.5f;
        return body;
    }

    /// <summary>
    /// The cap is 2 units per library step: unsplit that is 2 / 0.02 = 100 u/s, so the 300 is cut.
    /// Split in four it is 2 / 0.005 = 400 u/s, and the whole 300 gets through.
    /// </summary>
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(4, 300f)]
    public void One_step_of_force_gives_force_times_step_over_mass_up_to_the_speed_the_steps_allow(int subSteps, float expected)
    {
        PhysicsWorld.SubSteps = subSteps;
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var body = Body(0f);
        runner.Frame();
        body.AddForce(new Vector2(30000f, 0f));
        runner.Frame();
        // 30000 × 0.02 / 2 = 300 u/s; the library moves a body at most 2 units per step of its own.
        Assert.Equal(expected, body.Velocity.X, 0.01f);
        // No force is added for this frame: one that lingered would push the split case past 300.
        runner.Frame();
        Assert.Equal(expected, body.Velocity.X, 0.01f);
    }

    /// <summary>
    /// Expected is 50 / 1.2 = 41.67. Dividing by 1 + 0.005 × 10 in each of four parts would give 50
    /// / 1.05⁴ = 41.14, well outside the tolerance.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    public void Drag_divides_the_velocity_by_one_plus_step_times_drag_whatever_the_split(int subSteps)
    {
        PhysicsWorld.SubSteps = subSteps;
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var body = Body(10f);
        runner.Frame();
        body.Velocity = new Vector2(50f, 0f);
        runner.Frame();
        Assert.Equal(50f / (1f + Time.FixedDeltaTime * 10f), body.Velocity.X, 0.01f);
    }

    /// <summary>
    /// Counts are rounded up and kept within 1 to 8: 3 gives 4, 5 gives 8, 0 gives 1 and 100 gives
    /// 8.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(5, 8)]
    [InlineData(100, 8)]
    public void Splits_are_powers_of_two(int asked, int given)
    {
        PhysicsWorld.SubSteps = asked;
        Assert.Equal(given, PhysicsWorld.SubSteps);
    }
}
