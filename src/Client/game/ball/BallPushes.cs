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
        var (cos, sin) = CosSin(angle);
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

    /// <summary>
    /// The accelerator push for a floor force turned by a rotation in degrees: exact for the four
    /// right angles (tiles turn by those only), any other angle in thousandths.
    /// </summary>
    public static Vector2 Rotate(Vector2 force, int rotationDegrees)
    {
        switch (((rotationDegrees % 360) + 360) % 360)
        {
            case 0: return force;
            case 90: return new Vector2(-force.Y, force.X);
            case 180: return new Vector2(-force.X, -force.Y);
            case 270: return new Vector2(force.Y, -force.X);
        }
        var (cos, sin) = CosSin(Thousandths(rotationDegrees * M_DEG_TO_RAD));
        return new Vector2(Thousandths(cos * force.X - sin * force.Y), Thousandths(sin * force.X + cos * force.Y));
    }

    /// <summary>
    /// Cosine and sine in thousandths from a polynomial of the platform's basic float operations
    /// only: the maths library's own functions may give other last bits on another system.
    /// </summary>
    public static (float Cos, float Sin) CosSin(float radians)
    {
        // Into [-pi, pi], then into [-pi/2, pi/2] with cos changing sign, where the series is precise.
        const float pi = MathF.PI;
        float x = radians - 2f * pi * MathF.Round(radians / (2f * pi));
        float sign = 1f;
        if (x > pi / 2f) { x = pi - x; sign = -1f; }
        else if (x < -pi / 2f) { x = -pi - x; sign = -1f; }
        float x2 = x * x;
        float sin = x * (1f - x2 / 6f * (1f - x2 / 20f * (1f - x2 / 42f * (1f - x2 / 72f * (1f - x2 / 110f)))));
        float cos = 1f - x2 / 2f * (1f - x2 / 12f * (1f - x2 / 30f * (1f - x2 / 56f * (1f - x2 / 90f * (1f - x2 / 132f)))));
        return (Thousandths(sign * cos), Thousandths(sin));
    }
}
