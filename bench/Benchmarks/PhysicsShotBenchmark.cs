using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;

namespace Benchmarks;

/// <summary>
/// One shot simulated to rest on a 26×40 tile playfield (tiles of 5 units) with a border and
/// inner walls: the loop runs one physics step per frame. Divide the time and the allocations
/// by <see cref="StepsPerShot"/> (printed at set-up) for figures per step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsShotBenchmark
{
    private const float M_TILE = 5f;
    private const int M_COLS = 26, M_ROWS = 40;
    private const float M_MIN_VEL = 0.224f;
    private const int M_MAX_STEPS = 5000;

    private HeadlessRunner? m_runner;
    private Rigidbody2D m_ball = null!;

    [Params(CollisionDetectionMode2D.Discrete, CollisionDetectionMode2D.Continuous)]
    public CollisionDetectionMode2D Detection;

    public static int StepsPerShot { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        m_runner = new HeadlessRunner(Time.FixedDeltaTime);
        BuildPlayfield();
        m_ball.CollisionDetection = Detection;
        m_runner.Frames(2);
        StepsPerShot = Shot();
        Console.WriteLine($"// steps per shot: {StepsPerShot}");
        m_runner.Frames(2);
    }

    [Benchmark]
    public int Shot()
    {
        m_ball.Position = new Vector2(3 * M_TILE, 3 * M_TILE);
        m_ball.Velocity = Vector2.Zero;
        m_ball.AngularVelocity = 0;
        m_ball.AddForce(new Vector2(0.48f, 0.877f) * 18000f);
        int steps = 0;
        while (steps < M_MAX_STEPS)
        {
            m_runner!.Frame();
            steps++;
            if (m_ball.Velocity.Length() < M_MIN_VEL)
            {
                m_ball.Velocity = Vector2.Zero;
                break;
            }
        }
        return steps;
    }

    [GlobalCleanup]
    public void Cleanup() => m_runner?.Dispose();

    private void BuildPlayfield()
    {
        var walls = PhysicsMaterial2D(0.75f);
        var border = new GameObject("border");
        border.Transform.Position = new Vector3(0, 0, 1);
        var chain = border.AddComponent<ChainCollider2D>();
        chain.Points = [new(0, 0), new(M_COLS * M_TILE, 0), new(M_COLS * M_TILE, M_ROWS * M_TILE), new(0, M_ROWS * M_TILE)];
        chain.SharedMaterial = walls;

        // Inner walls: a wall tile every few tiles in a pattern of rows, like a course's obstacles.
        for (int row = 6; row < M_ROWS - 4; row += 7)
            for (int col = 2; col < M_COLS - 2; col++)
            {
                if ((col + row) % 5 == 0) continue; // gaps the ball can pass
                var tile = new GameObject($"wall {col},{row}");
                tile.Transform.Position = new Vector3((col + 0.5f) * M_TILE, (row + 0.5f) * M_TILE, 1);
                var box = tile.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(M_TILE, M_TILE);
                box.SharedMaterial = walls;
            }

        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(3 * M_TILE, 3 * M_TILE, 4);
        m_ball = ball.AddComponent<Rigidbody2D>();
        m_ball.LinearDrag = 1.3f;
        m_ball.AngularDrag = 1.3f;
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Radius = 1.2f;
        circle.SharedMaterial = PhysicsMaterial2D(0.8f);
        ball.AddComponent<HitCounter>();
    }

    /// <summary>Stands for the ball's contact handlers: the callbacks' delivery is part of the cost.</summary>
    private sealed class HitCounter : Component, ICollisionHandler
    {
        public int Hits;
        public float Speed;

        public void OnCollisionEnter2D(Collision2D collision)
        {
            Hits++;
            Speed = collision.RelativeVelocity.Length();
        }
    }

    private static PhysicsMaterial2D PhysicsMaterial2D(float bounce) => new(bounce, 0.2f);
}
