using Engine;

namespace Quorvel;

/// <summary>Wobbles an element about its resting angle for <see cref="ShakeDuration"/> seconds, dying away, then rests for <see cref="ShakeDelay"/>.</summary>
public sealed class RotateShake : Component
{
    public float ShakeFrequency = 1f;
    public float ShakeAmplitude = 0.4f;
    public float ShakeDelay = 0.7f;
    public float ShakeDuration = 0.3f;

    private float m_clock;
    private float m_origin;
    private Transform? m_transform;

    protected override void Start()
    {
        m_transform = Transform;
        m_origin = m_transform.LocalRotation;
        m_clock = 0f;
    }

    protected override void Update()
    {
        if (m_transform is null) return;
        m_clock += Time.DeltaTime;
        if (m_clock < ShakeDuration)
            m_transform.LocalRotation = m_origin + MathF.Sin(m_clock * ShakeFrequency) * ShakeAmplitude * (ShakeDuration - m_clock) / ShakeDuration;
        else if (m_clock - ShakeDuration < ShakeDelay)
            m_transform.LocalRotation = m_origin;
        else
            m_clock = 0f;
    }

    /// <summary>Forgets the transform, which stops the wobble.</summary>
    public void Destroy() => m_transform = null;
}
