using System.Numerics;
using Golf.Game.Ball;
using Golf.Game.Levels;

namespace Golf.Tests.Ball;

/// <summary>
/// The AI's searches take thousands of shots in a row: once a level's shots have warmed up, a shot
/// makes nothing on the heap (its result is a value, the broken walls a list kept while they stay
/// the same), and it ends as it did. Level101 has walls only: on floors the library checks as
/// sensors (ice, sand, water …) the library itself allocates, as a bare world of it does.
/// </summary>
public sealed class ShotBytesTests : BallTestBase
{
    [Theory]
    [InlineData(53f)]
    [InlineData(0f)]
    [InlineData(200f)]
    public void A_shot_taken_again_from_the_same_place_makes_nothing_and_ends_alike(float degrees)
    {
        var level = new Level("Level101");
        LevelLoaderLocal.ReadBuiltIn(level);
        using var sim = Sim(level, 7);
        var start = sim.Ball.PhysicsPosition;
        var dir = Dir(degrees);
        ShotResult Again()
        {
            sim.Ball.MoveTo(new Vector3(start, 0f));
            return sim.Shoot(dir, FULL);
        }
        // The first shots meet the level's contacts for the first time (the library's pools grow).
        for (int i = 0; i < 4; i++) Again();
        var first = Again();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = Again();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        Assert.Equal((first.PositionX, first.PositionY, first.Status, first.Steps, first.Foul), (again.PositionX, again.PositionY, again.Status, again.Steps, again.Foul));
        Assert.Equal(first.Shots + 1, again.Shots);
        Assert.Same(first.BrokenWalls, again.BrokenWalls);
    }
}
