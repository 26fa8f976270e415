using Engine;

namespace Quorvel;

/// <summary>
/// Fades an element's group alpha between <see cref="MinAlpha"/> and <see cref="MaxAlpha"/>, once or
/// back and forth. Switching it on starts a fade: in when it finds the alpha at <see cref="MinAlpha"/>,
/// out otherwise. A fade moves from the alpha it finds at one range per <see cref="FadingDuration"/>,
/// so a fade out from half-way takes half the time and never flashes up first.
/// </summary>
public class FadingComponent : Component, IFadingComponent
{
    public delegate void SignalOnFinishedHandler();

    public delegate void SignalOnFadedOutHandler();

    public float FadingDuration = 1f;
    public bool Repeat;
    public bool ResetAlphaOnDisable = true;
    public float MinAlpha;
    public float MaxAlpha = 1f;

    private IAlphaGroup? m_canvasGroup;
    private float m_currentDuration;
    private bool m_isFinished;
    private bool m_isFadingIn;
    private float m_startAlpha;
    private float m_endAlpha;
    private float m_legStartAlpha;
    private SignalOnFadeFinishedHandler? m_fadeFinished;

    public event SignalOnFinishedHandler? SignalOnFinished;

    public event SignalOnFadedOutHandler? SignalOnFadedOut;

    event SignalOnFadeFinishedHandler? IFadingComponent.SignalOnFinished
    {
        add => m_fadeFinished += value;
        remove => m_fadeFinished -= value;
    }

    /// <summary>The group alpha, 0 without a canvas group; a write is held within the limits.</summary>
    public float Alpha
    {
        get => m_canvasGroup?.Alpha ?? 0f;
        set
        {
            m_canvasGroup ??= UiTargets.Group(GameObject);
            if (m_canvasGroup is null) return;
            m_canvasGroup.Alpha = Math.Clamp(value, MinAlpha, Math.Max(MinAlpha, MaxAlpha));
        }
    }

    public bool IsFadingIn => m_isFadingIn;

    /// <summary>Ends the fade at the next frame as if it had reached its limit (with <see cref="Repeat"/>, it turns back).</summary>
    public void Stop() => m_isFinished = true;

    protected override void Awake() => m_canvasGroup ??= UiTargets.Group(GameObject);

    protected override void OnEnable()
    {
        m_isFinished = false;
        m_currentDuration = 0f;
        m_startAlpha = Alpha;
        m_legStartAlpha = m_startAlpha;
        m_isFadingIn = m_startAlpha == MinAlpha;
        m_endAlpha = m_isFadingIn ? MaxAlpha : MinAlpha;
    }

    protected override void OnDisable()
    {
        if (ResetAlphaOnDisable) Alpha = m_startAlpha;
    }

    protected override void Update()
    {
        if (m_canvasGroup is null) return;
        float dt = Time.DeltaTime;
        m_currentDuration += dt;
        if (m_isFinished)
        {
            if (!Repeat)
            {
                Enabled = false;
                SignalOnFinished?.Invoke();
                m_fadeFinished?.Invoke();
                return;
            }
            m_currentDuration = dt;
            m_isFadingIn = !m_isFadingIn;
            m_legStartAlpha = Alpha;
            m_endAlpha = m_isFadingIn ? MaxAlpha : MinAlpha;
            m_isFinished = false;
        }

        float range = MaxAlpha - MinAlpha;
        float moved = FadingDuration > 0f ? m_currentDuration / FadingDuration * range : float.PositiveInfinity;
        float v = m_isFadingIn ? m_legStartAlpha + moved : m_legStartAlpha - moved;
        if ((m_isFadingIn && v >= MaxAlpha) || (!m_isFadingIn && v <= MinAlpha) || float.IsNaN(v))
        {
            v = m_endAlpha;
            m_isFinished = true;
        }
        Alpha = v;
        if (v == MinAlpha) SignalOnFadedOut?.Invoke();
    }

    protected override void OnDestroy()
    {
        m_canvasGroup = null;
        SignalOnFinished = null;
        SignalOnFadedOut = null;
        m_fadeFinished = null;
    }
}
