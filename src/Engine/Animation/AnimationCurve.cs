namespace Engine.Animation;

public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,
    /// <summary>Eases through the keys with tangents taken from the neighbours.</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Constant,
}

/// <summary>A value over time through keys; before the first key the first value, after the last the last.</summary>
public sealed class AnimationCurve
{
    private readonly (float Time, float Value)[] m_keys;

    public AnimationCurve(CurveInterpolation interpolation, params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs a key.", nameof(keys));
        Interpolation = interpolation;
        m_keys = TimedKeys.ByTime(keys);
    }

    public AnimationCurve(params (float Time, float Value)[] keys) : this(CurveInterpolation.Linear, keys) { }

    public static AnimationCurve Constant(float value) => new((0f, value));

    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) => new(CurveInterpolation.Smooth, (t0, v0), (t1, v1));

    public CurveInterpolation Interpolation { get; }

    public float EndTime => m_keys[^1].Time;

    public float Evaluate(float t)
    {
        var k = m_keys;
        if (t <= k[0].Time) return k[0].Value;
        if (t >= k[^1].Time) return k[^1].Value;
        int i = 1;
        while (k[i].Time < t) i++;
        var (t0, v0) = k[i - 1];
        var (t1, v1) = k[i];
        float span = t1 - t0;
        if (span <= 0f) return v1;
        float u = (t - t0) / span;
        switch (Interpolation)
        {
            case CurveInterpolation.Constant:
                return v0;
            case CurveInterpolation.Smooth:
            {
                // Cubic Hermite; tangents from the neighbouring keys, flat at the ends.
                float m0 = i >= 2 ? (v1 - k[i - 2].Value) / (t1 - k[i - 2].Time) * span : 0f;
                float m1 = i + 1 < k.Length ? (k[i + 1].Value - v0) / (k[i + 1].Time - t0) * span : 0f;
                float u2 = u * u, u3 = u2 * u;
                return (2 * u3 - 3 * u2 + 1) * v0 + (u3 - 2 * u2 + u) * m0 + (-2 * u3 + 3 * u2) * v1 + (u3 - u2) * m1;
            }
            default:
                return v0 + (v1 - v0) * u;
        }
    }
}
