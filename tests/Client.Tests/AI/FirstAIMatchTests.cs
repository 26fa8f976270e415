using System.Numerics;
using Golf.Game.Ball;
using Golf.Tests.Ball;
using Golf.Tools.ShotSim;
using Golf.Wire;

namespace Golf.Tests.AI;

/// <summary>
/// The first match against the AI after the tutorial, on its course's levels: a player who has just
/// learned the straight shot holes each in about two, and the AI on its tables needs more.
/// </summary>
public sealed class FirstAIMatchTests : BallTestBase
{
    public static TheoryData<string, int> Levels => new() { { "Level389", 0 }, { "Level390", 1 }, { "Level391", 2 } };

    private const float M_TILE = 5f;

    /// <summary>A stop this near the hole is a tap-in, whatever the straight search makes of it.</summary>
    private const float M_TAP_IN_TILES = 2f;

    private const float M_NEAR_MISS_TILES = 6f;

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_straight_drag_from_the_start_holes_and_a_near_miss_leaves_a_putt_out_of_the_hazards(string levelName, int levelIndex)
    {
        _ = levelIndex;
        var level = AIPlaysItsLevelsTests.Shipped(levelName);
        var search = new DragSearch(level, 1);
        var found = search.Find(null, DragSearch.Goal.Hole);
        Assert.True(found is not null, $"{levelName}: no straight drag from the start holes");

        // A new player's aim: a few degrees off the line, and a pull up to a sixth short or long.
        var sim = Sim(level);
        var start = new Vector2(sim.Layout.DefaultStartingPos.X, sim.Layout.DefaultStartingPos.Y);
        var hole = Vec3Int.ToVector2(new Vec3Int(sim.Layout.FirstHolePos));
        float length = MathF.Sqrt(found!.DragX * found.DragX + found.DragY * found.DragY);
        float angle = MathF.Atan2(found.DragY, found.DragX);
        var stops = new List<(string Drag, ShotResult Result)>();
        foreach (float degrees in new[] { -4f, -2f, 0f, 2f, 4f })
        foreach (float pull in new[] { 0.85f, 0.92f, 1f, 1.08f, 1.15f })
        {
            float a = angle + degrees * MathF.PI / 180f;
            int dx = (int)MathF.Round(length * pull * MathF.Cos(a)), dy = (int)MathF.Round(length * pull * MathF.Sin(a));
            var shot = DragSearch.ShotOf(dx, dy);
            Assert.NotNull(shot);
            sim.Place(start);
            stops.Add(($"{degrees}° x{pull}", sim.Shoot(shot.Value.Dir, shot.Value.Force)));
        }
        sim.Dispose();

        var faults = new List<string>();
        foreach (var (drag, result) in stops.Where(s => s.Result.Status != BallStatus.PUTTED))
        {
            float tiles = Vector2.Distance(Vec3Int.ToVector2(result.Position), hole) / M_TILE;
            if (result.Foul is not null || tiles > M_NEAR_MISS_TILES) faults.Add($"{drag}: {result.Foul} {tiles:0.0} tiles off");
            else if (tiles > M_TAP_IN_TILES && search.Find(Vec3Int.ToVector2(result.Position), DragSearch.Goal.Hole) is null)
                faults.Add($"{drag}: no straight putt from {tiles:0.0} tiles");
        }
        Assert.True(faults.Count == 0, $"{levelName}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_AI_needs_more_than_two_shots_whoever_leads(string levelName, int levelIndex)
    {
        foreach (var (ahead, putted) in new[] { (false, false), (true, false), (true, true) })
        for (int seed = 1; seed <= 5; seed++)
        {
            var trace = new List<string>();
            int shots = AIPlaysItsLevelsTests.PlayHole(levelName, seed, trace, levelIndex, ahead, putted);
            Assert.True(shots > 2, $"{levelName} seed {seed} ahead {ahead} putted {putted}: {shots}\n" + string.Join("\n", trace));
        }
    }
}
