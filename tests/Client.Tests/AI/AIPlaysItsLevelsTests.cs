using System.Numerics;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Match.AI;
using Golf.Game.Sync;
using Golf.Tests.Ball;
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

    /// <summary>Plays one ball from the default start to the hole; answers the shots taken (over the limit: limit + 1).</summary>
    internal static int PlayHole(string levelName, int seed, List<string>? trace = null, int levelIndex = 0, bool mainAhead = false, bool mainPutted = false)
    {
        SharedRandom.InitState(seed);
        var table = AIScriptedTables.Build().First(t => t.LevelName == levelName);
        using var sim = Sim(Shipped(levelName), seed);
        for (int shot = 0; shot < M_SHOT_LIMIT; shot++)
        {
            var p = sim.Ball.Transform.LocalPosition;
            var hole = sim.Layout.FirstHolePos;
            var situation = new AIAimSituation(new Vector2(p.X, p.Y), new Vector2(hole.X, hole.Y), sim.Level, table,
                shot, mainPutted, levelIndex, mainAhead, false);
            var choice = AIAim.Choose(situation, AIAim.SharedDraw);
            var (dir, force) = AIAim.Shot(choice.Direction, choice.ForceFraction, 0.5f, 0.6f, SharedRandom.Value);
            var result = sim.Shoot(dir, force);
            trace?.Add($"{shot}: from ({p.X:0.#},{p.Y:0.#}) tile {sim.Level.GetTile(p.X, p.Y)?.Row},{sim.Level.GetTile(p.X, p.Y)?.Col} target ({choice.Target.X:0.#},{choice.Target.Y:0.#}) f {choice.ForceFraction:0.###} -> ({result.Position.X / 1000f:0.#},{result.Position.Y / 1000f:0.#}) tile {sim.Level.GetTile(result.Position.X / 1000f, result.Position.Y / 1000f)?.Row},{sim.Level.GetTile(result.Position.X / 1000f, result.Position.Y / 1000f)?.Col} {result.Status} {result.Foul}");
            if (result.Status == BallStatus.PUTTED) return shot + 1;
        }
        return M_SHOT_LIMIT + 1;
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
            int shots = PlayHole(levelName, seed, trace);
            counts.Add(shots);
            if (shots > M_SHOT_LIMIT) failures.Add($"seed {seed}:\n  " + string.Join("\n  ", trace));
        }
        output.WriteLine($"{levelName}: {string.Join(" ", counts)}");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
