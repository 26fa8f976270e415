using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Kit;

public delegate void SignalOnNotificationClickHandler();

/// <summary>
/// A banner that slides in from the right edge to where the screen placed it, and out again. Its
/// positions are measured at the first show, so it must stand at its shown place until then.
/// The achievements' toast derives from it and changes the timings and easings after waking.
/// </summary>
public class NotificationDisplayer : Component
{
    public event SignalOnNotificationClickHandler? SignalOnClick;

    protected RectTransform? m_rectTransform;
    protected Tween? m_tween;
    protected Vector3 m_posStart;
    protected Vector3 m_posEnd;
    protected string m_tweenTransitionIn = Transitions.EASE_OUT;
    protected string m_tweenTransitionOut = Transitions.EASE_IN;
    protected float m_tweenTimeIn = 0.5f;
    protected float m_tweenTimeOut = 0.5f;
    protected bool m_hasGottenPositions;

    private readonly Tween.SignalOnFinishedHandler m_onShow;
    private readonly Tween.SignalOnFinishedHandler m_onHide;

    public NotificationDisplayer()
    {
        m_onShow = _onShow;
        m_onHide = _onHide;
    }

    public bool IsSliding => m_tween is { IsFinished: false };
    public Vector3 PosStart => m_posStart;
    public Vector3 PosEnd => m_posEnd;

    protected override void Awake() => m_rectTransform = GameObject.GetComponent<RectTransform>();

    public virtual void Show()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        if (!m_hasGottenPositions) _initPositions();
        _cleanTween(null);
        Transform.LocalPosition = m_posStart;
        m_tween = Tween.Get(GameObject);
        m_tween.SignalOnFinished += m_onShow;
        m_tween.TweenPos(m_posEnd, m_tweenTransitionIn, m_tweenTimeIn, 0f, false);
    }

    public virtual void Hide()
    {
        m_tween ??= Tween.Get(GameObject);
        m_tween.SignalOnFinished -= m_onShow;
        m_tween.SignalOnFinished -= m_onHide;
        m_tween.SignalOnFinished += m_onHide;
        m_tween.TweenPos(new Vector3(m_posStart.X, m_posStart.Y, 0f), m_tweenTransitionOut, m_tweenTimeOut, 0f, false);
    }

    protected virtual void _initPositions()
    {
        m_posEnd = Transform.LocalPosition;
        float width = m_rectTransform?.Rect.Width ?? 0f;
        m_posStart = new Vector3(m_posEnd.X + width, m_posEnd.Y, 0f);
        m_hasGottenPositions = true;
    }

    protected virtual void _onShow(Tween tween) => _cleanTween(tween);

    protected virtual void _onHide(Tween tween)
    {
        _cleanTween(tween);
        GameObject.SetActive(false);
    }

    /// <summary>Cleans the held animation, whichever the finished one was.</summary>
    protected virtual void _cleanTween(Tween? tween)
    {
        if (m_tween is null) return;
        m_tween.SignalOnFinished -= m_onShow;
        m_tween.SignalOnFinished -= m_onHide;
        Tween.Return(m_tween);
        m_tween = null;
    }

    public virtual void _onDispatchClickSignal() => SignalOnClick?.Invoke();

    protected override void Update()
    {
        if (m_tween is { IsFinished: false } tween) tween.Update();
    }

    protected override void OnDestroy()
    {
        _cleanTween(null);
        SignalOnClick = null;
        m_rectTransform = null;
    }
}
