using System.Numerics;
using Golf.Game.Ball;
using Golf.Tools.ShotSim;

namespace Golf.Tests.Ball;

/// <summary>The shot simulator's search for the drags that the first game's window tests play.</summary>
public sealed class DragSearchTests : BallTestBase
{
    [Theory]
    // Pressed at (270, 540), let go at (250, 600): 63 px of the 96 of a full pull, past the force curve's
    // bend: (0.659 - 0.075) / 0.925 = 0.631 of the force, 0.316 with the new ball's precision, plus the bonus.
    [InlineData(-20, 60, 949, 316, 7075794)]
    // A straight pull turns a quarter on the portrait screen: the ball goes along +x. A quarter pull and a
    // little makes 0.200 of the force (0.100 with the precision, 0.131 with the bonus).
    [InlineData(0, 25, 1000, 0, 2355180)]
    public void A_drag_makes_the_shot_the_window_makes(int dragX, int dragY, int dirX, int dirY, int force)
    {
        var shot = DragSearch.ShotOf(dragX, dragY);
        Assert.NotNull(shot);
        Assert.Equal((dirX, dirY, force), (shot.Value.Dir.X, shot.Value.Dir.Y, shot.Value.Force));
    }

    [Theory]
    [InlineData(0, 0)]
    // Past the full pull and its dead zone the ball turns at random: no drag is found there.
    [InlineData(0, 111)]
    public void A_drag_too_short_to_shoot_or_long_enough_to_overpull_makes_no_shot(int dragX, int dragY) =>
        Assert.Null(DragSearch.ShotOf(dragX, dragY));

    [Fact]
    public void The_plan_goes_round_the_wall_past_the_water_and_holes_in_a_few_shots()
    {
        // The hole lies behind a wall, a pond across the way round.
        var level = Map(
            ".s.......#........",
            ".s.......#........",
            ".s.......#....h...",
            ".........#........",
            ".........#........",
            ".........~~~......",
            "..................");
        var search = new DragSearch(level, 1);
        var played = new List<DragSearch.Played>();
        Vector2? start = null;
        DragSearch.Found? shot = null;
        for (int i = 0; i < 5 && shot?.Result.Status != BallStatus.PUTTED; i++)
        {
            shot = search.Plan(start, played);
            Assert.NotNull(shot);
            Assert.Null(shot.Result.Foul);
            var from = start ?? new Vector2(X(2), Y(3));
            played.Add(new(from, shot.Dir, shot.Force));
            start = Golf.Wire.Vec3Int.ToVector2(shot.Result.Position);
        }
        Assert.Equal(BallStatus.PUTTED, shot!.Result.Status);
        Assert.True(played.Count > 1, "no straight putt through the wall");
    }

    [Fact]
    public void A_ball_resting_at_the_breakable_wall_in_its_way_is_planned_to_break_it()
    {
        // Seen on a shipped level: the first planned shot leaves the ball at the breakable gap of the wall before
        // the hole. A shot that breaks the wall bounces back off it and gets no nearer, but the next one passes.
        var level = Golf.Tests.AI.AIPlaysItsLevelsTests.Shipped("Level306");
        var search = new DragSearch(level, 0);
        var first = new DragSearch.Played(new Vector2(17.5f, 20f), new Golf.Wire.Vec3Int(808, 589, 0), 9_731_276);
        var shot = search.Plan(new Vector2(112.7f, 27.17f), [first]);
        Assert.NotNull(shot);
        Assert.Null(shot.Result.Foul);
        Assert.NotEmpty(shot.Result.BrokenWalls);
        var next = search.Plan(Golf.Wire.Vec3Int.ToVector2(shot.Result.Position), [first, new(new Vector2(112.7f, 27.17f), shot.Dir, shot.Force)]);
        Assert.True(next?.Result.Position.X > 115_000, $"the next shot passes the broken wall: {next?.Result.Position}");
    }

    [Fact]
    public void A_putt_holes_with_a_gentle_drag_so_a_miss_stays_short_of_the_water()
    {
        // Seen in the window: a ball just past the second help hole's cup, its pond beyond; a hard shot that
        // holes there goes over the cup into the water when a finger is a few degrees off. The putt is gentle,
        // and so is the surest hole: the gentle pulls are long enough that their neighbours hole too.
        var search = new DragSearch(Golf.Tests.AI.AIPlaysItsLevelsTests.Shipped("Level668"), 1);
        var from = new Vector2(142.3f, 53.54f);
        var hole = search.Find(from, DragSearch.Goal.Hole);
        var putt = search.Find(from, DragSearch.Goal.Putt);
        Assert.Equal(BallStatus.PUTTED, putt?.Result.Status);
        var full = DragSearch.ShotOf(0, 96)!.Value.Force;
        Assert.True(putt!.Force <= hole!.Force && hole.Force * 4 < full, $"putt {putt.Force}, hole {hole.Force}, full pull {full}");
        // A finger a few degrees off with the putt's drag misses dry.
        using var sim = new ShotSimulation(Golf.Tests.AI.AIPlaysItsLevelsTests.Shipped("Level668"), 1);
        float along = MathF.Atan2(putt.Dir.Y, putt.Dir.X) * 180f / MathF.PI;
        foreach (float off in new[] { -4f, -2f, 2f, 4f })
        {
            sim.Place(from);
            Assert.Null(sim.Shoot(Dir(along + off), putt.Force).Foul);
        }
    }

    [Fact]
    public void A_foul_goal_finds_the_shot_into_the_lava_and_a_bad_goal_is_refused()
    {
        var lava = Map("..........h", ".s...^^^...", ".s...^^^...", ".s...^^^...", "...........");
        var found = new DragSearch(lava, 1).Find(null, DragSearch.Goal.FoulOf("lava"));
        Assert.Equal("lava", found?.Result.Foul);

        var errors = new StringWriter();
        Assert.Equal(2, Program.Find(["Level672.bytes", "--find", "tile", "3"], errors, errors));
    }
}
