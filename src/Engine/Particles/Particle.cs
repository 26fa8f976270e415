using System.Numerics;

namespace Engine.Particles;

/// <summary>
/// One live particle, as the renderer draws it and as components read and write it. Colours are
/// red, green, blue, alpha in 0..1; <see cref="Color"/> is the start colour times the colour over
/// life at the particle's age.
/// </summary>
public struct Particle
{
    /// <summary>World position; z is the emitter's depth.</summary>
    public Vector3 Position;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity;

    public float Size;

    public Vector4 StartColor;

    public Vector4 Color;

    public float StartLifetime;

    /// <summary>Seconds left; the particle dies at 0.</summary>
    public float RemainingLifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f) : 1f;
}

/// <summary>A value picked uniformly between two bounds for each particle (equal bounds: a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Pick(SeededRandom random) => Min == Max ? Min : Min + (float)random.NextDouble() * (Max - Min);
}

/// <summary>So many particles at once, at a time of each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>Colour by a particle's age: keys of (age 0..1, colour), blended linearly between them.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Vector4 Color)[] m_keys;

    public ColorGradient(params (float Time, Vector4 Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs a key.", nameof(keys));
        m_keys = Engine.Animation.TimedKeys.ByTime(keys);
    }

    /// <summary>From a colour at birth to a colour at death.</summary>
    public static ColorGradient FromTo(Vector4 start, Vector4 end) => new((0f, start), (1f, end));

    public Vector4 Evaluate(float t)
    {
        var keys = m_keys;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            float u = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
            return Vector4.Lerp(c0, c1, u);
        }
        return keys[^1].Color;
    }
}
