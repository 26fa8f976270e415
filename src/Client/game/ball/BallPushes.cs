using System.Numerics;
using Golf.Game.Sync;
using Golf.Wire;

namespace Golf.Game.Ball;

/// <summary>
/// The two booster pushes that act on a ball every few steps, computed from synchronised values
/// only, each intermediate value rounded to thousandths, so every client adds the same force.
/// </summary>
public static class BallPushes
{
    public const float M_DRUNK_FORCE = 20f;
    public const float M_DRUNK_FORCE_ICE = 12.5f;
    private const float M_DEG_TO_RAD = MathF.PI / 180f;

    public static float Thousandths(float v) => ServerNumbers.ToClientFloat(ServerNumbers.ToServerInt(v));

    /// <summary>
    /// The seed of one drunk push: the player's seed (match seed + player index), the shot count
    /// and the step within the shot. A client that rebuilt its balls draws the same push.
    /// </summary>
    public static int DrunkSeed(int playerRanSeed, int shots, int step) =>
        unchecked(playerRanSeed * 1000003 + shots * 7919 + step);

    /// <summary>
    /// The drunk push for a velocity, or zero for a ball at rest (the generator is then not touched).
    /// The shared generator is borrowed and left as it was.
    /// </summary>
    public static Vector2 Drunk(Vector2 velocity, float drunkAngle, bool onIce, int seed)
    {
        float s = Thousandths(velocity.Length());
        if (s == 0f) return Vector2.Zero;
        var (a, b) = SharedRandom.WithState(SharedRandom.StateForSeed(seed), () => (SharedRandom.Value, SharedRandom.Value), out _);
        var side = a < 0.5f ? new Vector2(-velocity.Y, velocity.X) : new Vector2(velocity.Y, -velocity.X);
        var d = Vector2.Normalize(side);
        float angle = Thousandths((b * drunkAngle - 0.5f * drunkAngle) * M_DEG_TO_RAD);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var turned = new Vector2(Thousandths(cos * d.X - sin * d.Y), Thousandths(sin * d.X + cos * d.Y));
        return turned * s * (onIce ? M_DRUNK_FORCE_ICE : M_DRUNK_FORCE);
    }

    /// <summary>The push of one repulsing ball at q on a ball at p; zero out of reach.</summary>
    public static Vector2 Repulse(Vector2 p, Vector2 q, float tileSize, int radius, int force)
    {
        float dx = Thousandths(p.X - q.X), dy = Thousandths(p.Y - q.Y);
        float gap = Thousandths(MathF.Sqrt(dx * dx + dy * dy) - tileSize);
        float reach = Thousandths(radius * tileSize);
        if (!(gap < reach) || reach <= 0f) return Vector2.Zero;
        float f = MathF.Min(Thousandths((1f - gap / reach) * 3f), 1f);
        var dir = new Vector2(dx, dy);
        if (dir.LengthSquared() == 0f) return Vector2.Zero;
        var push = Vector2.Normalize(dir) * force * f;
        return new Vector2(Thousandths(push.X), Thousandths(push.Y));
    }

    /// <summary>The accelerator push for a floor force turned by a rotation in degrees.</summary>
    public static Vector2 Rotate(Vector2 force, int rotationDegrees)
    {
        float theta = rotationDegrees * M_DEG_TO_RAD;
        float cos = MathF.Cos(theta), sin = MathF.Sin(theta);
        return new Vector2(cos * force.X - sin * force.Y, sin * force.X + cos * force.Y);
    }
}
