/*
 * Drives a renderer's alpha along a cosine while enabled; each enable restarts the wave at full
 * opacity, and disabling can restore it.
 */
using Engine;

namespace Golf.Game.Ball.Looks;

/// <summary>Makes its object's renderer blink, pulsing the alpha between 1 and <see cref="MinAlpha"/> while enabled.</summary>
public sealed class PlayerFadeController : Component
{
    private const float M_TWO_PI = 6.2831855f;

    public float Speed = 12f;
    public float MinAlpha = 0.5f;
    public bool ResetAlphaOnDisabled = true;

    private Renderer? m_renderer;
    private float m_currAlphaRadians;

    protected override void Start() => m_renderer ??= GetComponent<Renderer>();

    protected override void OnEnable()
    {
        m_renderer ??= GetComponent<Renderer>();
        m_currAlphaRadians = 0f;
    }

    protected override void Update()
    {
        m_currAlphaRadians += Time.DeltaTime * Speed;
        // Cosine repeats every full turn, so this leaves the alpha unchanged while keeping the
        // angle small enough for float precision.
        if (m_currAlphaRadians > M_TWO_PI) m_currAlphaRadians -= M_TWO_PI;
        // Maps cosine's -1..1 onto MinAlpha..1: with 0.5, angle 0 gives 1, a quarter turn 0.75, a
        // half turn 0.5.
        float alpha = MinAlpha + (MathF.Cos(m_currAlphaRadians) + 1f) * 0.5f * (1f - MinAlpha);
        if (m_renderer is not null) m_renderer.Alpha = alpha;
    }

    protected override void OnDisable()
    {
        if (ResetAlphaOnDisabled && m_renderer is not null) m_renderer.Alpha = 1f;
    }
}
