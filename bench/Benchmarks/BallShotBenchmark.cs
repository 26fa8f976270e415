using Golf.Wire;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Sync;

namespace Benchmarks;

/// <summary>
/// A full-force shot to rest on a shipped, walled course level, with every ball component at
/// work (floor, rounding, safe position, tunnelling check, contacts, the hole). One physics step
/// per frame: divide the time and the allocations by <see cref="StepsPerShot"/> (printed at set-up)
/// for figures per step; real time is 50 steps a second.
/// </summary>
[MemoryDiagnoser]
public class BallShotBenchmark
{
    private ShotSimulation? m_sim;
    private Vector2 m_start;
    private readonly Vec3Int m_dir = new(new Vector3(0.6f, 0.8f, 0f));

    public static int StepsPerShot { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        var level = new Level("Level101");
        if (!level.FromBinary(Assets.LoadBytes("Levels/Level101")!)) throw new InvalidOperationException(level.ReadError);
        m_sim = new ShotSimulation(level, 7);
        m_sim.Place();
        m_start = m_sim.Ball.PhysicsPosition;
        StepsPerShot = Shot();
        Console.WriteLine($"// steps per shot: {StepsPerShot}");
    }

    [Benchmark]
    public int Shot()
    {
        var sim = m_sim!;
        sim.Ball.MoveTo(new Vector3(m_start, 0f));
        return sim.Shoot(m_dir, 18000000).Steps;
    }

    [GlobalCleanup]
    public void Cleanup() => m_sim?.Dispose();
}
