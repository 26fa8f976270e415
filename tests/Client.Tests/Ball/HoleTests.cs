using System.Numerics;
using Engine;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Playfield;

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

    // Force (a fraction of full) and how far beside the hole's line the ball starts → the outcome. The cup is drawn
    // 0.9 units in radius: a ball whose centre crosses it at a putt's pace drops, through the middle over a wide range of
    // pace and off its centre only a gentler one (its line over the cup is shorter),
    // one beside it rolls on, a hard one lips out and runs on along its line (the rope never turns it aside), and a
    // full-force one that lies over the cup at the end of a step rides over it.
    [Theory]
    [InlineData(7, 0f, "holed")]
    [InlineData(7, 0.6f, "holed")]
    [InlineData(7, 0.85f, "holed")]
    [InlineData(7, -0.85f, "holed")]
    [InlineData(6, 0f, "holed")]
    [InlineData(6, 0.6f, "holed")]
    [InlineData(5, 0f, "holed")]
    [InlineData(4, 0f, "holed")]
    [InlineData(4, 0.6f, "broke out")]
    [InlineData(3, 0f, "broke out")]
    [InlineData(3, 0.5f, "broke out")]
    [InlineData(3, -0.5f, "broke out")]
    [InlineData(1, 0f, "broke out")]
    [InlineData(6, 1.1f, "missed")]
    [InlineData(2, 0.85f, "missed")]
    [InlineData(8, 0f, "short")]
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
        switch (expected)
        {
            case "holed":
                Assert.Equal((BallStatus.PUTTED, true, 0), (r.Status, captured, outs));
                Assert.Same(sim.Holes[0], sim.Ball.IsPuttedHole);
                break;
            case "broke out":
                Assert.Equal((1, BallStatus.ALIVE), (outs, r.Status));
                Assert.Null(sim.Ball.IsPuttedHole);
                Assert.False(sim.Holes[0].Data[0].IsAttracting);
                Assert.True(r.Position.X / 1000f - holeX > 2f * sim.Holes[0].BallAttractRadius, $"ran on past the hole: {r.Position}");
                Assert.True(MathF.Abs(r.Position.Y / 1000f - (Y(2) + offset)) < 0.1f, $"left along its line: {r.Position}");
                break;
            case "missed":
                Assert.Equal((0, BallStatus.ALIVE), (outs, r.Status));
                Assert.True(r.Position.X / 1000f > holeX + 1f, "rolled past the hole");
                break;
            default:
                Assert.Equal((false, 0, BallStatus.ALIVE), (captured, outs, r.Status));
                Assert.True(r.Position.X / 1000f < holeX - 1f, "stopped before the hole");
                break;
        }
    }

    // Lies over the drawn cup, its white lip included.
    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.34f)]
    [InlineData(0.6f)]
    [InlineData(0.88f)]
    public void A_ball_at_rest_over_the_cup_is_never_left_there(float offset)
    {
        using var sim = Lane();
        var hole = sim.Holes[0].Transform.Position;
        sim.Ball.Body!.Position = new Vector2(hole.X + 0.8f * offset, hole.Y - 0.6f * offset);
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
        sim.Ball.Body!.Position = new Vector2(hole.X + 0.8f, hole.Y);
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

    /// <summary>
    /// The hole a level is built with takes a ball over the cup as it is painted: the painted cup's radius, read off
    /// the picture's pixels along the row through its centre (left of the pin, the flag and the pin are right and above).
    /// </summary>
    [Theory]
    [InlineData("Hole", "hole", false)]
    [InlineData("LargeHole", "largeHole", true)]
    public void The_catch_is_the_painted_cup(string template, string picture, bool large)
    {
        using var runner = new HeadlessRunner();
        var built = EngineObject.Instantiate(PlayfieldTemplates.Load(TileHelper.M_TEMPLATE_FOLDER + "Tiles/" + template)!);
        var hole = built.GetComponent<HoleController>()!;
        hole.IsLargeHole = large;
        const int size = 500;
        var pixels = TileArt.Paint(picture, size);
        int u = size / 2;
        while (u > 0 && pixels[((size / 2) * size + u - 1) * 4 + 3] > 0) u--;
        float painted = (size / 2 - u) / (float)size * built.GetComponent<TileSprite>()!.Size.X;
        Assert.Equal(painted, hole.BallAttractRadius, 0.02f);
    }
}
