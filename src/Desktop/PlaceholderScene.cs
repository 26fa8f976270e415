using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>The first scene until the client's start-up states exist: a ball rolling on a green.</summary>
internal static class PlaceholderScene
{
    internal static void Build(Scene scene)
    {
        var ball = new GameObject("Ball");
        ball.AddComponent<RollingBall>();
    }
}

/// <summary>Moves its object round a slow loop; the placeholder renderer draws it as a ball.</summary>
internal sealed class RollingBall : Component
{
    protected override void Update()
    {
        float t = Time.Elapsed;
        Transform.LocalPosition = new Vector3(270 + 150 * MathF.Cos(t), 520 + 220 * MathF.Sin(t * 0.7f), 0);
    }
}
