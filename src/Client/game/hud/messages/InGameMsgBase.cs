using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Game.Hud;

public delegate void SignalOnMsgHandler();

/// <summary>
/// The base of the match screen's message panels: comes in by sliding, scaling or fading, stays
/// for its wait, raises <see cref="SignalOnShown"/>, then hides by itself or on request (fading
/// out) and raises <see cref="SignalOnHidden"/>. The match states move on at these two events.
/// </summary>
public class InGameMsgBase : Component
{
    public const float M_TWEEN_TIME = 0.75f;
    public const float M_FADING_OUT_TIME = 0.2f;

    public event SignalOnMsgHandler? SignalOnShown;
    public event SignalOnMsgHandler? SignalOnHidden;

    public FadingComponent? FadingComponent;

    protected RectTransform? m_rectTransform;
    protected Vector3 m_startPos;
    protected Vector3 m_endPos;
    protected Tween? m_tween;
    protected float m_tweenTime;
    protected float m_waitTime;
    protected bool m_autoHide;
    protected bool m_canBeSkipped;
    protected bool m_waitAfterFadeIn;
    private bool m_awake;
    // The panels' handlers, made once: a message shown every turn subscribes them again and again.
    private Tween.SignalOnFinishedHandler? m_onMovedIn, m_onShowEnded, m_onMovedOut;
    private FadingComponent.SignalOnFinishedHandler? m_onFadedIn, m_onFadedOut;

    public float TweenTime
    {
        get => m_tweenTime;
        set => m_tweenTime = Math.Max(0f, value);
    }

    public float Alpha
    {
        get => FadingComponent?.Alpha ?? 0f;
        set => _killFadingComponent(value);
    }

    public Vector3 StartPos => m_startPos;
    public Vector3 EndPos => m_endPos;

    protected override void Awake() => EnsureAwake();

    /// <summary>The layout position is read once, whether the panel wakes first or is shown first.</summary>
    protected void EnsureAwake()
    {
        if (m_awake) return;
        m_awake = true;
        m_rectTransform = Transform as RectTransform;
        m_startPos = m_endPos = Transform.LocalPosition;
        if (m_tweenTime == 0f) m_tweenTime = M_TWEEN_TIME;
        OnCreated();
    }

    /// <summary>The kinds' own creation step, after the base's.</summary>
    protected virtual void OnCreated() { }

    /// <summary>These panels slide in from above: the start is the reference height less the panel's height.</summary>
    protected void SetStartHeight()
    {
        float h = m_rectTransform?.Rect.Height ?? 0f;
        m_startPos = new Vector3(m_endPos.X, UIConstants.REFERENCE_SCREEN_H - h, m_endPos.Z);
    }

    protected override void OnDestroy()
    {
        _killTween();
        _killFadingComponent(1f);
        SignalOnShown = null;
        SignalOnHidden = null;
        FadingComponent = null;
        m_rectTransform = null;
    }

    public virtual void Show(float waitTime, bool canBeSkipped) => _show(waitTime, canBeSkipped);

    /// <summary>The sliding kinds' show: full opacity, then the move to the placed position and the wait.</summary>
    protected void SlideIn(float waitTime, bool canBeSkipped)
    {
        _show(waitTime, canBeSkipped);
        _killFadingComponent(1f);
        _moveIn();
    }

    /// <summary>Shows the panel in place with a fade instead of the move; the wait and auto-hide follow as after the move.</summary>
    public void ShowByFade(float waitTime, bool canBeSkipped)
    {
        _show(waitTime, canBeSkipped);
        Transform.LocalPosition = m_endPos;
        _fadeIn(true);
    }

    /// <summary>The fading kinds' hide: put in place, then faded out.</summary>
    protected void FadeOutFromPlace()
    {
        EnsureAwake();
        Transform.LocalPosition = m_endPos;
        _fadeOut();
    }

    private void _show(float waitTime, bool canBeSkipped)
    {
        EnsureAwake();
        UIServices.PlaySound(s => s.SOUND_FINAL_SCORE);
        m_waitTime = waitTime;
        m_autoHide = false;
        m_canBeSkipped = canBeSkipped;
        GameObject.SetActive(true);
        Transform.LocalPosition = m_startPos;
    }

    public virtual void ShowAndAutoHide(float waitTime, bool canBeSkipped)
    {
        Show(waitTime, canBeSkipped);
        m_autoHide = true;
    }

    public virtual void Hide()
    {
        EnsureAwake();
        Transform.LocalPosition = m_endPos;
    }

    public virtual void HideImmediately()
    {
        _killTween();
        _killFadingComponent(1f);
        GameObject.SetActive(false);
        SignalOnHidden?.Invoke();
    }

    public virtual void Clean()
    {
        _killTween();
        m_tweenTime = 0f;
        m_waitTime = 0f;
    }

    protected override void Update()
    {
        m_tween?.Update();
        if (m_canBeSkipped && GameObject.ActiveInHierarchy && Input.GetMouseButtonUp(0)) HideImmediately();
    }

    protected Tween TakeTween()
    {
        _killTween();
        m_tween = Tween.Get(GameObject);
        return m_tween;
    }

    protected void _moveIn()
    {
        var tween = TakeTween();
        tween.SignalOnFinished += m_onMovedIn ??= _onMovedIn;
        tween.TweenPos(m_endPos, Transitions.EASE_OUT_BACK, m_tweenTime, 0f, true);
    }

    protected void _scaleIn()
    {
        var tween = TakeTween();
        Transform.LocalScale = new Vector3(2f, 2f, 2f);
        tween.SignalOnFinished += m_onMovedIn ??= _onMovedIn;
        tween.TweenScale(Vector3.One, Transitions.EASE_IN, m_tweenTime, 0f, true);
    }

    private void _onMovedIn(Tween tween)
    {
        tween.SignalOnFinished -= m_onMovedIn;
        StartWait();
    }

    private void StartWait()
    {
        var wait = TakeTween();
        wait.SignalOnFinished += m_onShowEnded ??= _onShowEnded;
        wait.TweenWait(m_waitTime);
    }

    protected void _fadeIn(bool shouldWait)
    {
        m_waitAfterFadeIn = shouldWait;
        if (FadingComponent is null)
        {
            // Without a fader the fade-in is over at once, so the show still ends.
            _onFadedIn();
            return;
        }
        _killFadingComponent(0f);
        FadingComponent.FadingDuration = m_tweenTime;
        FadingComponent.SignalOnFinished += m_onFadedIn ??= _onFadedIn;
        FadingComponent.Enabled = true;
    }

    private void _onFadedIn()
    {
        _killFadingComponent(1f);
        if (m_waitAfterFadeIn) StartWait();
    }

    private void _onShowEnded(Tween tween)
    {
        tween.SignalOnFinished -= m_onShowEnded;
        _killTween();
        SignalOnShown?.Invoke();
        if (m_autoHide) Hide();
    }

    protected void _fadeOut()
    {
        if (FadingComponent is null)
        {
            HideImmediately();
            return;
        }
        _killFadingComponent(1f);
        FadingComponent.FadingDuration = M_FADING_OUT_TIME;
        FadingComponent.SignalOnFinished += m_onFadedOut ??= _onFadedOut;
        FadingComponent.Enabled = true;
    }

    private void _onFadedOut() => HideImmediately();

    protected void _moveOut()
    {
        var tween = TakeTween();
        tween.SignalOnFinished += m_onMovedOut ??= _onMovedOut;
        tween.TweenPos(m_startPos, Transitions.EASE_IN_BACK, m_tweenTime, 0f, true);
    }

    private void _onMovedOut(Tween tween)
    {
        tween.SignalOnFinished -= m_onMovedOut;
        HideImmediately();
    }

    protected void _killTween()
    {
        if (m_tween is null) return;
        Tween.Return(m_tween);
        m_tween = null;
    }

    protected void _killFadingComponent(float alpha)
    {
        if (FadingComponent is null) return;
        FadingComponent.SignalOnFinished -= m_onFadedIn;
        FadingComponent.SignalOnFinished -= m_onFadedOut;
        FadingComponent.Enabled = false;
        FadingComponent.Alpha = alpha;
    }
}
