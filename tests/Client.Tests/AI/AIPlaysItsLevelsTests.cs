using System.Numerics;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Match.AI;
using Golf.Game.Sync;
using Golf.Tests.Ball;
using Golf.Wire;
using Xunit.Abstractions;

namespace Golf.Tests.AI;

/// <summary>The AI following its tables on the shipped levels, with the real ball simulation.</summary>
public sealed class AIPlaysItsLevelsTests(ITestOutputHelper output) : BallTestBase
{
    private const int M_SHOT_LIMIT = 9;

    public static TheoryData<string> TableLevels => new(AIScriptedTables.Build().Select(t => t.LevelName));

    internal static Level Shipped(string name)
    {
        var level = new Level(name);
        LevelLoaderLocal.ReadBuiltIn(level);
        Assert.False(level.NeedsToBeLoaded, level.ReadError);
        return level;
    }

    /// <summary>
    /// Plays one ball from the default start (or <paramref name="start"/>, its shots counted from <paramref name="firstShot"/>)
    /// to the hole, the AI remembering its last shot's spot as in the match; answers the shots taken (over the limit: limit + 1).
    /// </summary>
    internal static int PlayHole(string levelName, int seed, List<string>? trace = null, int levelIndex = 0, bool mainAhead = false, bool mainPutted = false,
        List<Vector2>? rests = null, Vector2? start = null, int firstShot = 0, List<string>? repeatedFouls = null, AITargetLevel? table = null)
    {
        SharedRandom.InitState(seed);
        table ??= AIScriptedTables.Build().First(t => t.LevelName == levelName);
        var memory = new AIShotMemory();
        using var sim = Sim(Shipped(levelName), seed, start);
        var fouledFrom = new List<(Vector2 From, Vec3Int Dir, int Force)>();
        for (int shot = firstShot; shot < firstShot + M_SHOT_LIMIT; shot++)
        {
            var p = sim.Ball.Transform.LocalPosition;
            var from = new Vector2(p.X, p.Y);
            var hole = sim.Layout.FirstHolePos;
            int repeats = memory.RepeatsFrom(from, levelIndex, shot);
            var situation = new AIAimSituation(from, new Vector2(hole.X, hole.Y), sim.Level, table,
                shot, mainPutted, levelIndex, mainAhead, false, repeats);
            var choice = AIAim.Choose(situation, AIAim.SharedDraw);
            memory.Aimed(from, levelIndex, shot, repeats);
            var (dir, force) = AIAim.Shot(choice.Direction, choice.ForceFraction, 0.5f, 0.6f, SharedRandom.Value);
            if (fouledFrom.Any(f => Vector2.Distance(f.From, from) < 0.5f && f.Dir == dir && f.Force == force))
                repeatedFouls?.Add($"seed {seed} from {from / 5f} tiles: ({dir.X},{dir.Y}) {force} again");
            var result = sim.Shoot(dir, force);
            if (result.Foul is not null)
            {
                fouledFrom.Add((from, dir, force));
                // A fouled ball is set back where its shot started, as the match does.
                sim.Place(from);
            }
            trace?.Add($"{shot}: from ({p.X:0.#},{p.Y:0.#}) tile {sim.Level.GetTile(p.X, p.Y)?.Row},{sim.Level.GetTile(p.X, p.Y)?.Col} target ({choice.Target.X:0.#},{choice.Target.Y:0.#}) f {choice.ForceFraction:0.###} -> ({result.Position.X / 1000f:0.#},{result.Position.Y / 1000f:0.#}) tile {sim.Level.GetTile(result.Position.X / 1000f, result.Position.Y / 1000f)?.Row},{sim.Level.GetTile(result.Position.X / 1000f, result.Position.Y / 1000f)?.Col} {result.Status} {result.Foul}");
            if (result.Status == BallStatus.PUTTED) return shot - firstShot + 1;
            rests?.Add(new Vector2(result.Position.X, result.Position.Y) / 1000f);
        }
        return M_SHOT_LIMIT + 1;
    }

    /// <summary>Spots a ball can lie on in a table's areas: every other floor tile's centre, away from the cup.</summary>
    private static IEnumerable<Vector2> Lies(string levelName)
    {
        var level = Shipped(levelName);
        var table = AIScriptedTables.Build().First(t => t.LevelName == levelName);
        var seen = new HashSet<(int, int)>();
        foreach (var area in table.Areas.Concat(table.IncreasingForceAreas))
            for (int row = area.Bounds.Top; row <= area.Bounds.Bottom; row += 2)
                for (int col = area.Bounds.Left; col <= area.Bounds.Right; col += 2)
                {
                    if (!seen.Add((row, col)) || level.GetTile(row, col) is not { } tile) continue;
                    if (tile.Obstacle is not ObstacleType.EMPTY || tile.Type is TileType.WATER or TileType.LAVA or TileType.EMPTY) continue;
                    yield return new Vector2((col + 0.5f) * 5f, (row + 0.5f) * 5f);
                }
    }

    public static TheoryData<string, int, int> CoachLevels => new() { { "Level671", 0, 1 }, { "Level671", 0, 3 }, { "Level667", 1, 1 }, { "Level667", 1, 3 } };

    [Fact]
    public void A_shot_that_fouled_back_to_its_spot_is_played_gentler_until_the_ball_gets_away()
    {
        // A table that from the top of the lane aims up-left so hard that the ball comes off the top border into the water.
        var fouling = new AITargetLevel("Level671").AddArea(3, 31, 9, 38, 1, 32, 0.3f * AIScriptedTables.F);
        var trace = new List<string>();
        var repeated = new List<string>();
        var rests = new List<Vector2>();
        PlayHole("Level671", 1, trace, start: new Vector2(167.08f, 15.68f), firstShot: 2, repeatedFouls: repeated, table: fouling, rests: rests);
        Assert.Contains("water", trace[0]);
        Assert.True(repeated.Count == 0, string.Join("\n", repeated.Concat(trace)));
        Assert.True(rests.Take(3).Any(r => Vector2.Distance(r, new Vector2(167.08f, 15.68f)) > 2f), string.Join("\n", trace));
    }

    [Theory]
    [MemberData(nameof(CoachLevels))]
    public void From_anywhere_in_its_areas_the_coach_holes_out_and_never_repeats_a_fouling_shot(string levelName, int levelIndex, int firstShot)
    {
        var failures = new List<string>();
        var repeated = new List<string>();
        var counts = new List<int>();
        int seed = 0;
        foreach (var lie in Lies(levelName))
        {
            seed++;
            var trace = new List<string>();
            int shots = PlayHole(levelName, seed, trace, levelIndex, start: lie, firstShot: firstShot, repeatedFouls: repeated);
            counts.Add(shots);
            if (shots > M_SHOT_LIMIT) failures.Add($"from {lie / 5f} tiles:\n  " + string.Join("\n  ", trace));
        }
        output.WriteLine($"{levelName} from shot {firstShot}: {counts.Count} lies, shots {string.Join(" ", counts)}");
        Assert.True(repeated.Count == 0, string.Join("\n", repeated));
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Theory]
    [MemberData(nameof(TableLevels))]
    public void The_AI_holes_out_within_the_shot_limit_for_seeds_1_to_20(string levelName)
    {
        var failures = new List<string>();
        var counts = new List<int>();
        for (int seed = 1; seed <= 20; seed++)
        {
            var trace = new List<string>();
            // The coach match's second hole is only ever played second, under the second hole's rule of forces.
            int shots = PlayHole(levelName, seed, trace, levelIndex: levelName == "Level667" ? 1 : 0);
            counts.Add(shots);
            if (shots > M_SHOT_LIMIT) failures.Add($"seed {seed}:\n  " + string.Join("\n  ", trace));
        }
        output.WriteLine($"{levelName}: {string.Join(" ", counts)}");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// A new player's road on the coach match's holes, as the shot search plays it from the start, in
    /// tiles (column, row) from the start to the cup: 671 up the lane and round the wall's top end under
    /// the water, or the search's bank to that end; 667 straight at the cup (into the lava) and the
    /// search's road below it.
    /// </summary>
    public static TheoryData<string, int, float[]> PlayerRoads => new()
    {
        { "Level671", 0, [36f, 22f, 36f, 1.5f, 36f, 8.5f, 29.5f, 8.5f, 26.5f, 15.5f] },
        { "Level671", 0, [36f, 22f, 30.7f, 9.4f, 26.5f, 15.5f] },
        { "Level667", 1, [4.5f, 12.5f, 28f, 19.2f, 32.5f, 12.5f] },
        { "Level667", 1, [4.5f, 12.5f, 32.5f, 12.5f] },
    };

    [Theory]
    [MemberData(nameof(PlayerRoads))]
    public void The_coachs_balls_lie_off_a_new_players_road(string levelName, int levelIndex, float[] road)
    {
        const float TILE = 5f, LANE = 1.5f * TILE, CLEAR = 1.5f;
        var points = Enumerable.Range(0, road.Length / 2).Select(i => new Vector2(road[2 * i], road[2 * i + 1]) * TILE).ToList();
        var cup = points[^1];
        static float Off(Vector2 p, Vector2 a, Vector2 b)
        {
            var ab = b - a;
            float k = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + ab * k);
        }
        var failures = new List<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var rests = new List<Vector2>();
            PlayHole(levelName, seed, null, levelIndex, rests: rests);
            foreach (var rest in rests)
            {
                if (Vector2.Distance(rest, cup) > 2f * TILE)
                {
                    // A ball laid up short of the cup: a lane's width clear of every leg of the road.
                    float off = Enumerable.Range(0, points.Count - 1).Min(i => Off(rest, points[i], points[i + 1]));
                    if (off < LANE) failures.Add($"seed {seed}: laid up at {rest / TILE} tiles, {off / TILE:0.0} tiles off the road");
                }
                else
                {
                    // Beside the cup: not in front of it on the road's last leg, where the player's putt runs.
                    var from = Vector2.Normalize(points[^2] - cup);
                    var at = rest - cup;
                    float ahead = Vector2.Dot(at, from), side = MathF.Abs(at.X * from.Y - at.Y * from.X);
                    if (ahead > 0f && side < CLEAR) failures.Add($"seed {seed}: by the cup at {rest / TILE} tiles, {side:0.00} units off the putt's line");
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
