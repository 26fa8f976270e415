using System.Numerics;
using Engine;
using Golf.Game.Ball;

namespace Golf.Tests.Ball;

public sealed class HoleTests : BallTestBase
{
    // A hole in column 8 of row 2, on the ball's line, in a lane long enough for a full-force shot.
    private static ShotSimulation Lane() =>
        Sim(Map(".s" + new string('.', 56), ".s.....h" + new string('.', 50), ".s" + new string('.', 56)), at: new Vector2(X(2), Y(2)));

    [Fact]
    public void A_slow_roll_over_the_hole_ends_holed()
    {
        using var sim = Lane();
        // Enough to reach the hole 30 units away at a walking pace.
        var r = sim.Shoot(Right, FULL / 6);
        Assert.Equal(BallStatus.PUTTED, r.Status);
        Assert.Same(sim.Holes[0], sim.Ball.IsPuttedHole);
        Assert.False(sim.Ball.GameObject.ActiveSelf);
    }

    // Force (a fraction of full) and how far beside the hole's line the ball starts → the outcome.
    // A ball too fast to lie within the capture radius at the end of a step passes uncaught.
    [Theory]
    [InlineData(6, 0f, "holed")]
    [InlineData(3, 0f, "holed")]
    [InlineData(6, 0.2f, "broke out")]
    [InlineData(3, 0.3f, "broke out")]
    [InlineData(4, 0.2f, "broke out")]
    [InlineData(6, 0.4f, "missed")]
    [InlineData(1, 0f, "missed")]
    [InlineData(2, 0f, "missed")]
    [InlineData(10, 0f, "short")]
    public void A_pass_over_the_hole_is_holed_breaks_out_or_misses(int fraction, float offset, string expected)
    {
        using var sim = Sim(Map(".s" + new string('.', 56), ".s.....h" + new string('.', 50), ".s" + new string('.', 56)),
            at: new Vector2(X(2), Y(2) + offset));
        bool captured = false;
        int outs = 0;
        sim.Ball.SignalOnStatusChange += s => captured |= s == BallStatus.PUTTING;
        sim.Holes[0].SignalOnBreakout += _ => outs++;
        var r = sim.Shoot(Right, FULL / fraction);
        float holeX = sim.Holes[0].Transform.Position.X;
        Assert.Equal(expected is "holed" or "broke out", captured);
        switch (expected)
        {
            case "holed":
                Assert.Equal(BallStatus.PUTTED, r.Status);
                Assert.Equal(0, outs);
                break;
            case "broke out":
                Assert.Equal(1, outs);
                Assert.Equal(BallStatus.ALIVE, r.Status);
                Assert.Null(sim.Ball.IsPuttedHole);
                Assert.False(sim.Holes[0].Data[0].IsAttracting);
                Assert.True(MathF.Abs(r.Position.X / 1000f - holeX) > sim.Holes[0].BallAttractRadius, "left the hole");
                break;
            case "missed":
                Assert.Equal((0, BallStatus.ALIVE), (outs, r.Status));
                Assert.True(r.Position.X / 1000f > holeX + 1f, "rolled past the hole");
                break;
            default:
                Assert.Equal((0, BallStatus.ALIVE), (outs, r.Status));
                Assert.True(r.Position.X / 1000f < holeX - 1f, "stopped before the hole");
                break;
        }
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.2f)]
    [InlineData(0.34f)]
    public void A_ball_at_rest_inside_the_capture_radius_is_never_left_there(float offset)
    {
        using var sim = Lane();
        var hole = sim.Holes[0].Transform.Position;
        sim.Ball.Body!.Position = new Vector2(hole.X + offset, hole.Y);
        sim.Ball.Body.Velocity = Vector2.Zero;
        sim.Ball.OnStartStateBallMoving();
        sim.StepWhileMoving(500, () => sim.Ball.Status == BallStatus.PUTTED);
        Assert.Equal(BallStatus.PUTTED, sim.Ball.Status);
    }

    [Fact]
    public void A_shot_sets_a_captured_ball_free_again()
    {
        using var sim = Lane();
        var hole = sim.Holes[0].Transform.Position;
        sim.Ball.Body!.Position = new Vector2(hole.X + 0.3f, hole.Y);
        sim.Ball.OnStartStateBallMoving();
        sim.StepWhileMoving(2, () => false);
        Assert.Equal(BallStatus.PUTTING, sim.Ball.Status);
        Assert.True(sim.Holes[0].Data[0].IsAttracting);
        sim.Ball.Shoot(Right, FULL / 2);
        Assert.Equal(BallStatus.ALIVE, sim.Ball.Status);
        Assert.False(sim.Holes[0].Data[0].IsAttracting);
    }

    [Theory]
    [InlineData(false, 1f, 0.35f)]
    [InlineData(false, 2f, 0.5f)]
    [InlineData(true, 1f, 0.5f)]
    public void The_capture_radius_grows_with_scale_and_size_but_never_shrinks(bool large, float scale, float radius)
    {
        using var runner = new HeadlessRunner();
        var g = new GameObject("Hole");
        g.Transform.LocalScale = new(scale, scale, 1);
        var hole = g.AddComponent<HoleController>();
        hole.IsLargeHole = large;
        Assert.Equal(radius, hole.BallAttractRadius, 5);
    }
}
