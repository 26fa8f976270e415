using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.LocalServer.Bot;
using Golf.LocalServer.Rules;
using Golf.Wire;

namespace Benchmarks;

/// <summary>
/// The server's opponent choosing its first shot on a shipped level (a rank-0 skill, a new player's
/// ball, from the level's start), beside the baseline of one shot simulated to rest on the same
/// playfield: the search costs about <see cref="TriesPerSearch"/> (printed at set-up) baselines.
/// One core: the search runs on the opponent's own thread.
/// </summary>
[MemoryDiagnoser]
public class OpponentSearchBenchmark
{
    private ShotSimulation? m_sim;
    private Vector2 m_start;
    private OpponentSkill m_skill;
    private static readonly ShotRatings s_ball = new(0.6f, 0.5f, Constants.MAX_DEVIATION_ANGLE);

    [Params("Level101", "Level209")]
    public string LevelName = "Level101";

    public static int TriesPerSearch { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        var level = new Level(LevelName);
        if (!level.FromBinary(Assets.LoadBytes("Levels/" + LevelName)!)) throw new InvalidOperationException(level.ReadError);
        m_sim = new ShotSimulation(level, 7);
        m_start = new Vector2(m_sim.Layout.DefaultStartingPos.X, m_sim.Layout.DefaultStartingPos.Y);
        m_skill = new OpponentRules().SkillFor(0);
        var search = new ShotSearch(m_sim, [], s_ball, m_skill, 0, false, BotTurnWorker.M_MAX_STEPS);
        search.Plan([m_start]);
        TriesPerSearch = search.Tries;
        Console.WriteLine($"// shots tried per search: {TriesPerSearch}");
    }

    [GlobalCleanup]
    public void Cleanup() => m_sim?.Dispose();

    /// <summary>The baseline: one medium shot along the line to the hole.</summary>
    [Benchmark(Baseline = true)]
    public int OneShot()
    {
        m_sim!.Place(m_start);
        var hole = Vec3Int.ToVector2(new Vec3Int(m_sim.Layout.FirstHolePos));
        var (dir, force) = ShotSearch.Shot(MathF.Atan2(hole.Y - m_start.Y, hole.X - m_start.X), 0.3f);
        int steps = m_sim.Shoot(dir, force, BotTurnWorker.M_MAX_STEPS).Steps;
        ShotSearch.ReleaseHoles(m_sim);
        return steps;
    }

    [Benchmark]
    public float Search() => new ShotSearch(m_sim!, [], s_ball, m_skill, 0, false, BotTurnWorker.M_MAX_STEPS).Plan([m_start]).Value;
}
