using Golf.Wire;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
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

    private nkast.Aether.Physics2D.Dynamics.Body? m_body;
    private nkast.Aether.Physics2D.Common.Vector2 m_firstVelocity, m_firstPosition;

    public static int StepsPerShot { get; private set; }

    /// <summary>Steps of the bare run in which the ball still moves (it stops sooner without the ball's rules).</summary>
    public static int BareStepsMoving { get; private set; }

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
        m_body = m_sim.Ball.GetComponent<Rigidbody2D>()!.Body!;
        // The shot's own first step, stopped there: where the ball is and how fast it goes once the
        // shot has acted (a whole shot stops the ball when it returns, so its end says nothing).
        m_sim.Ball.MoveTo(new Vector3(m_start, 0f));
        m_sim.Ball.OnStartStateBallMoving();
        m_sim.Ball.Status = BallStatus.ALIVE;
        m_sim.Ball.Shoot(m_dir, 18000000);
        m_sim.StepWhileMoving(1);
        m_firstPosition = m_body.Position;
        m_firstVelocity = m_body.LinearVelocity;
        m_sim.StepWhileMoving(BallConstants.M_MAX_SHOT_STEPS);
        m_sim.IsMoving = false;
        BareStepsMoving = BareAether();
        Console.WriteLine($"// first velocity {m_firstVelocity.Length():F2} m/s; bare world: the ball moves for {BareStepsMoving} of {StepsPerShot} steps");
    }

    /// <summary>
    /// The same library world (the level's colliders, the ball's body and its damping) stepped by hand
    /// with the sub-steps the game uses, as many steps as the shot takes, from where the shot's first
    /// step leaves the ball and at its speed: what the physics library alone costs, with no components.
    /// The ball's rules (floor friction, stopping at rest) end its shot sooner than the bare world
    /// stops; the printed count says how long the bare ball moves.
    /// </summary>
    [Benchmark(Description = "bare Aether: the same world stepped with the same sub-steps")]
    public int BareAether()
    {
        var body = m_body!;
        body.Position = m_firstPosition;
        body.LinearVelocity = m_firstVelocity;
        body.Awake = true;
        var world = body.World;
        int sub = PhysicsWorld.SubSteps;
        float dt = Time.FixedDeltaTime / sub;
        int moving = 0;
        for (int i = 0; i < StepsPerShot; i++)
        {
            for (int k = 0; k < sub; k++) world.Step(dt);
            if (body.Awake && body.LinearVelocity.LengthSquared() > 0f) moving = i + 1;
        }
        return moving;
    }

    [Benchmark(Description = "the ball's full shot")]
    public int Shot()
    {
        var sim = m_sim!;
        sim.Ball.MoveTo(new Vector3(m_start, 0f));
        return sim.Shoot(m_dir, 18000000).Steps;
    }

    /// <summary>Main-thread bytes per call of both, without timing runs: <c>--shot-bytes</c>.</summary>
    public static void PrintBytes()
    {
        var bench = new BallShotBenchmark();
        try
        {
            bench.Setup();
            const int calls = 200;
            foreach (var (name, run) in new (string, Func<int>)[] { ("bare world", bench.BareAether), ("the ball's shot", bench.Shot) })
            {
                for (int i = 0; i < 20; i++) run();
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < calls; i++) run();
                Console.WriteLine($"[BallShot] {name}: {(GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls:F1} B per call on the main thread");
            }
        }
        finally { bench.Cleanup(); }
    }

    [GlobalCleanup]
    public void Cleanup() => m_sim?.Dispose();
}
