using Engine;

namespace Quorvel;

/// <summary>
/// Fades its object's canvas group: enabled, it fades in (towards <see cref="MaxAlpha"/>) when the
/// alpha stands at <see cref="MinAlpha"/>, else out, linearly over <see cref="FadingDuration"/>; at
/// the end, unless it repeats, it disables itself and reports it. Disabling it stops the fade and,
/// with <see cref="ResetAlphaOnDisable"/>, puts back the alpha it had when enabled.
/// </summary>
public sealed class FadingComponent : Component, IFadingComponent
{
    public float FadingDuration = 1f;
    public bool Repeat;
    public bool ResetAlphaOnDisable = true;
    public float MinAlpha;
    public float MaxAlpha = 1f;

    public event SignalOnFadeFinishedHandler? SignalOnFinished;

    private CanvasGroup? m_group;
    private float m_from, m_to, m_time, m_alphaOnEnable;
    private bool m_finishing;

    private CanvasGroup? Group => m_group ??= GetComponent<CanvasGroup>();

    /// <summary>The group's alpha (0 without one); setting it stops the fade.</summary>
    public float Alpha
    {
        get => Group?.Alpha ?? 0f;
        set
        {
            bool reset = ResetAlphaOnDisable;
            ResetAlphaOnDisable = false;
            Enabled = false;
            ResetAlphaOnDisable = reset;
            if (Group is { } g) g.Alpha = Math.Clamp(value, MinAlpha, MaxAlpha);
        }
    }

    protected override void OnEnable()
    {
        float a = Group?.Alpha ?? MinAlpha;
        m_alphaOnEnable = a;
        m_from = a;
        m_to = a == MinAlpha ? MaxAlpha : MinAlpha;
        m_time = 0f;
        m_finishing = false;
    }

    protected override void OnDisable()
    {
        if (ResetAlphaOnDisable && !m_finishing && Group is { } g) g.Alpha = m_alphaOnEnable;
    }

    protected override void Update()
    {
        m_time += Time.DeltaTime;
        float k = FadingDuration > 0f ? Math.Min(1f, m_time / FadingDuration) : 1f;
        if (Group is { } g) g.Alpha = m_from + (m_to - m_from) * k;
        if (k < 1f) return;
        if (Repeat)
        {
            (m_from, m_to, m_time) = (m_to, m_from, 0f);
            return;
        }
        m_finishing = true;
        Enabled = false;
        m_finishing = false;
        SignalOnFinished?.Invoke();
    }

    protected override void OnDestroy() => SignalOnFinished = null;
}
