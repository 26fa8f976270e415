using System.Numerics;
using Golf.Game.Sync;
using Golf.Wire;

namespace Golf.Game.Aim;

/// <summary>
/// The shot's arithmetic, in single precision and in a fixed order: the shooter's device turns a
/// drag into two integers, and every client starts the ball from those integers alone.
/// </summary>
public static class AimMath
{
    /// <summary>π/2 in single precision: portrait screens turn the drag by it.</summary>
    public const float PORTRAIT_ROTATION = 1.5707964f;
    public const float DEG_TO_RAD = 0.017453292f;

    /// <summary>Pixels per inch when the device reports none.</summary>
    public const float DEFAULT_DPI = 96f;

    public static float DpiOrDefault(float dpi) => dpi > 0f ? dpi : DEFAULT_DPI;

    /// <summary>
    /// The slingshot vector: from the pointer back to the start (y flipped), turned a quarter to the
    /// left on portrait screens.
    /// </summary>
    public static Vector3 DragVector(Vector3 startPixels, Vector3 pointerPixels, bool isPortrait)
    {
        var d = startPixels - pointerPixels;
        var v = new Vector3(d.X, -d.Y, d.Z);
        if (isPortrait) v = Rotate(v, PORTRAIT_ROTATION);
        return v;
    }

    /// <summary>Turns counter-clockwise in the view plane; z becomes 0.</summary>
    public static Vector3 Rotate(Vector3 v, float radians)
    {
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, 0f);
    }

    /// <summary>
    /// The over-pull fraction 0..1: how far the drag reaches past the full pull and its dead zone,
    /// over the length that gives full deviation.
    /// </summary>
    public static float OverPull(float length, float maxDist, float freezeDist, float maxDeviationDist)
    {
        if (length <= maxDist + freezeDist) return 0f;
        if (maxDeviationDist <= 0f) return 1f;
        return Math.Clamp((length - maxDist - freezeDist) / maxDeviationDist, 0f, 1f);
    }

    /// <summary>
    /// The force fraction of an aim: a full pull reaches the precision rating, a full over-pull the
    /// force rating.
    /// </summary>
    public static float TotalForcePC(float forcePC, float maxForcePC, float ballForcePC, float ballPrecisionPC) =>
        forcePC * ballPrecisionPC + maxForcePC * (ballForcePC - ballPrecisionPC);

    /// <summary>
    /// The random turn of an over-pulled shot, in radians: r in [0, 1] spreads it over ±s/2 degrees,
    /// s = over-pull × the deviation angle. None without over-pull or when precision reaches force.
    /// </summary>
    public static float DeviationRadians(float maxForcePC, float maxDeviationAngle, float ballForcePC, float ballPrecisionPC, float r)
    {
        if (maxForcePC <= 0f || ballPrecisionPC >= ballForcePC) return 0f;
        float s = maxForcePC * maxDeviationAngle;
        return (r * s - 0.5f * s) * DEG_TO_RAD;
    }

    /// <summary>The unit direction turned in place by an angle; z is kept.</summary>
    public static Vector3 Deviate(Vector3 dir, float radians)
    {
        if (radians == 0f) return dir;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Vector3(cos * dir.X - sin * dir.Y, sin * dir.X + cos * dir.Y, dir.Z);
    }

    /// <summary>
    /// The shot's integer force: the fraction plus a bonus that rises to 0.1 at 0.6 and falls back to
    /// none at 1.2, times the reference force, in thousandths.
    /// </summary>
    public static int forcePCToForceI(float totalForcePC, float forceAt100PC)
    {
        float hi = 1200.ToClientFloat();
        float lo = 600.ToClientFloat();
        float t = totalForcePC;
        float rise = t > lo ? 1f : t / lo;
        float fall = t > hi ? 0f : (1f - (t - lo) / (hi - lo)) * 0.1f;
        return ((rise * fall + t) * forceAt100PC).ToServerInt();
    }

    /// <summary>A force fraction for display from an integer force (not the exact inverse of <see cref="forcePCToForceI"/>).</summary>
    public static float forceIToForcePC(int forceI, float forceAt100PC)
    {
        float x = forceI.ToClientFloat() / forceAt100PC;
        if (x > 1.2f) return x;
        float g = x <= 0.6f ? x / 0.6f : 1f - (x - 0.6f) / 0.6f;
        return MathF.Max(x - 0.1f * g, 0f);
    }
}
