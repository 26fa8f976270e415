using System.Numerics;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Sync;

namespace Golf.Tests.Ball;

/// <summary>
/// A shot ends in the same bytes whatever the client did before it: fresh, after status changes,
/// as the second shot, after another level was built and destroyed, after a second ball came and went.
/// </summary>
public sealed class ShotHistoryTests : BallTestBase
{
    private const int M_SEED = 7;
    private const string M_OTHER_LEVEL = "Level671";

    private static Level Shipped(string name)
    {
        var level = new Level(name);
        LevelLoaderLocal.ReadBuiltIn(level);
        Assert.False(level.NeedsToBeLoaded, level.ReadError);
        return level;
    }

    // Level209 has walls, sand, ice, glue, water, lava, an accelerator, a bumper and a breakable wall;
    // its shots at 165 and 195 degrees end elsewhere when a status change reorders the ball's step,
    // those at 0 and 180 when the library keeps the broad phase of an earlier level.
    public static TheoryData<string, int, int> Shots => new()
    {
        { "Level209", 165, FULL }, { "Level209", 195, FULL }, { "Level209", 0, FULL }, { "Level209", 180, FULL },
        { "Level209", 30, FULL / 2 },
        { "Level101", 0, FULL }, { "Level101", 60, FULL / 2 }, { "Level101", 300, FULL },
        { "Level390", 45, FULL }, { "Level390", 200, FULL / 2 },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void The_same_shot_ends_alike_whatever_came_before(string levelName, int degrees, int force)
    {
        var dir = Dir(degrees);
        string fresh;
        using (var sim = Sim(Shipped(levelName), M_SEED)) fresh = sim.Shoot(dir, force).Format();

        using (var sim = Sim(Shipped(levelName), M_SEED))
        {
            // Hidden and shown, dragged, aimed: every switch of the ball's controllers.
            sim.Ball.Status = BallStatus.DEAD;
            sim.Place();
            sim.Ball.Status = BallStatus.FOUL_IN;
            sim.Ball.Status = BallStatus.ALIVE;
            sim.Ball.Status = BallStatus.SHOOTING;
            Assert.Equal(fresh, sim.Shoot(dir, force).Format());
        }

        using (var sim = Sim(Shipped(levelName), M_SEED))
        {
            var first = sim.Shoot(Dir(90), FULL / 6);
            Assert.True(first.BrokenWalls.Count == 0 && sim.Ball.CurrNumItemsCollected == 0, "the first shot changed the level");
            sim.Place();
            sim.Ball.CurrNumShots = 0;
            Assert.Equal(fresh, sim.Shoot(dir, force).Format());
        }

        using (var sim = Sim(Shipped(M_OTHER_LEVEL), M_SEED))
        {
            sim.Shoot(Dir(degrees + 45), FULL * 2 / 3);
            sim.Load(Shipped(levelName), M_SEED);
            sim.Ball.CurrNumShots = 0;
            sim.Place();
            Assert.Equal(fresh, sim.Shoot(dir, force).Format());
        }

        using (var sim = Sim(Shipped(levelName), M_SEED))
        {
            var second = sim.AddBall("second");
            var start = sim.Layout.DefaultStartingPos;
            sim.Place(second, new Vector2(start.X + 3f, start.Y));
            sim.RemoveBall(second);
            sim.Place();
            Assert.Equal(fresh, sim.Shoot(dir, force).Format());
        }
    }

    [Fact]
    public void The_playfield_steps_the_balls_in_player_index_order()
    {
        using var sim = Sim(Map(".s....h"), M_SEED);
        var second = sim.AddBall("second");
        var step = sim.Builder.MapHolder!.GetComponent<PlayfieldStep>()!;
        step.Set([second, sim.Ball], sim.Holes);
        sim.Runner.Frame();
        Assert.Equal([sim.Ball, second], step.Balls);
        Assert.Equal(sim.Holes, step.Holes);
    }
}
