using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A ball with drag shot across a box of edges; the same in every test and in the child processes.</summary>
internal static class BallInBox
{
    public static (GameObject Ball, Rigidbody2D Body) Build(HeadlessRunner runner)
    {
        var box = new GameObject("box");
        var edges = box.AddComponent<ChainCollider2D>();
        edges.Points = [new(0, 0), new(20, 0), new(20, 30), new(0, 30)];
        edges.SharedMaterial = new PhysicsMaterial2D(bounciness: 0.8f, friction: 0.2f);

        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(5, 5, 4);
        var body = ball.AddComponent<Rigidbody2D>();
        body.Mass = 1f;
        body.LinearDrag = 0.4f;
        body.AngularDrag = 1.2f;
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        circle.SharedMaterial = new PhysicsMaterial2D(bounciness: 0.9f, friction: 0.1f);
        runner.Frame(Time.FixedDeltaTime);
        body.AddForce(new Vector2(1830.7f, 2467.3f));
        return (ball, body);
    }

    /// <summary>Balls with drag in rows of four, touching nearly, from (4, 10) up: islands of many contacts once shot.</summary>
    public static List<Rigidbody2D> Pile(int count)
    {
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < count; i++)
        {
            var ball = new GameObject("ball" + i);
            ball.Transform.Position = new Vector3(4 + (i % 4) * 1.01f, 10 + (i / 4) * 1.01f, 0);
            var body = ball.AddComponent<Rigidbody2D>();
            body.LinearDrag = 0.3f;
            ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
            bodies.Add(body);
        }
        return bodies;
    }

    /// <summary>The ball's position after each step, as raw bits.</summary>
    public static List<(int X, int Y)> Run(int steps)
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var (_, body) = Build(runner);
        return Run(runner, body, steps);
    }

    /// <summary>The built ball's position after each further step, as raw bits.</summary>
    public static List<(int X, int Y)> Run(HeadlessRunner runner, Rigidbody2D body, int steps)
    {
        var trace = new List<(int, int)>(steps);
        for (int i = 0; i < steps; i++)
        {
            runner.Frame();
            var p = body.Position;
            trace.Add((BitConverter.SingleToInt32Bits(p.X), BitConverter.SingleToInt32Bits(p.Y)));
        }
        return trace;
    }

    public static string Format(List<(int X, int Y)> trace) => string.Join("\n", trace.Select(t => $"{t.X:X8} {t.Y:X8}"));
}
