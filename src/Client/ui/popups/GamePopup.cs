using System.Numerics;
using Engine;

namespace Quorvel;

public delegate void SignalOnHiddenHandler();

/// <summary>
/// The base of every popup. A popup never shows itself: <see cref="Show()"/> puts it into the
/// app-wide queue (<see cref="PopupManager"/>), which shows one popup at a time over a shared
/// screen blocker. Showing slides the panel in from above the screen; hiding fades it out when it
/// has a fading component, else hides it at once; a tap anywhere skips a skippable popup.
/// </summary>
public class GamePopup : Component
{
    public const float M_SHOW_TIME_S = 0.4f;
    public const float M_AUTO_HIDE_WAIT_S = 2f;

    /// <summary>Frames between a tap's release and the skip it causes (the skip fires on the frame after).</summary>
    public const int M_SKIP_DELAY_FRAMES = 5;

    /// <summary>Set by a control inside a popup so that the tap that hit it does not skip the popup.</summary>
    public static bool CancelSkipping;

    public event SignalOnHiddenHandler? SignalOnHide;

    /// <summary>The popup's panel: the image on the popup's own object.</summary>
    public Image? BG;

    /// <summary>The full-screen background meant to lie behind the popup; the queue shares it as blocker.</summary>
    public Image? ScreenBg;

    public IFadingComponent? FadingComponent;

    protected float m_endY;
    protected float m_startY;
    protected Tween? m_tween;
    protected bool m_isTweening;
    protected bool m_canBeSkipped = true;
    protected bool m_shouldDeactivateGO = true;
    protected bool m_shouldDispatchSignal = true;
    protected int m_skipOnNextFrame = -1;
    protected bool m_isDestroyed;

    public bool IsShowing { get; protected set; }

    public bool IsFading { get; protected set; }

    /// <summary>Whether the back key goes to this popup before the screen under it; a passing message lets it through.</summary>
    public virtual bool TakesBackKey => true;

    /// <summary>A popup needs its panel to be shown; the queue passes over one without.</summary>
    public virtual bool CanBeShown => BG is not null && BG;

    public float StartY => m_startY;

    public float EndY => m_endY;

    protected override void Awake()
    {
        m_tween = Tween.Get(GameObject);
        _resetPosition();
        IsShowing = false;
    }

    protected override void OnDestroy()
    {
        m_isDestroyed = true;
        _setFading(false);
        SignalOnHide = null;
        if (m_tween is not null)
        {
            m_tween.SignalOnFinished -= _onTweenFinished;
            m_tween.SignalOnFinished -= _onWaitingTweenFinished;
            m_tween.SignalOnFinished -= _onFinalTweensFinished;
            Tween.Return(m_tween);
        }
        PopupManager.PopupDestroyed(this);
        m_tween = null;
        BG = null;
        ScreenBg = null;
        FadingComponent = null;
    }

    protected override void OnDisable() => PopupManager.PopupDisabled(this);

    public virtual void OnPointerClickOnScreenBg()
    {
        if (GameObject.ActiveInHierarchy) Hide(true, true);
    }

    public virtual void Show()
    {
        PopupManager.QueuePopup(this);
        CancelSkipping = false;
    }

    /// <summary>The queue's turn has come: slide in from above the screen.</summary>
    public virtual void InternalShow()
    {
        if (!CanBeShown) return;
        GameObject.SetActive(true);
        Transform.LocalPosition = new Vector3(0f, m_startY, 0f);
        if (FadingComponent is not null) FadingComponent.Enabled = false;
        IsShowing = true;
        m_isTweening = true;
        if (m_tween is null)
        {
            Transform.LocalPosition = new Vector3(0f, m_endY, 0f);
            return;
        }
        m_tween.SignalOnFinished -= _onTweenFinished;
        m_tween.SignalOnFinished += _onTweenFinished;
        m_tween.TweenPos(new Vector3(0f, m_endY, 0f), Transitions.EASE_OUT_BACK, M_SHOW_TIME_S, 0f, true);
        UIServices.PlaySound(s => s.SOUND_FINAL_SCORE);
    }

    /// <summary>The show step without a sound; the end of its slide goes to <see cref="_onFinalTweensFinished"/>.</summary>
    protected void _showSlidingQuietly()
    {
        GameObject.SetActive(true);
        Transform.LocalPosition = new Vector3(0f, m_startY, 0f);
        IsShowing = true;
        m_isTweening = true;
        if (m_tween is null)
        {
            Transform.LocalPosition = new Vector3(0f, m_endY, 0f);
            return;
        }
        m_tween.SignalOnFinished -= _onFinalTweensFinished;
        m_tween.SignalOnFinished += _onFinalTweensFinished;
        m_tween.TweenPos(new Vector3(0f, m_endY, 0f), Transitions.EASE_OUT_BACK, M_SHOW_TIME_S, 0f, true);
    }

    /// <summary>Hides with the fade when there is one. A popup still waiting in the queue leaves it.</summary>
    public virtual void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        PopupManager.RemoveWaiting(this);
        _cleanUpForHide();
        _hideFadeOut(shouldDeactivateGO, shouldDispatchSignal);
    }

    public virtual void HideImmediately(bool shouldDeactiveGO = true, bool shouldDispatchSignal = true)
    {
        _cleanUpForHide();
        _hideImmediately(shouldDeactiveGO, shouldDispatchSignal);
    }

    protected override void Update()
    {
        if (m_tween is null)
        {
            Hide(true, true);
            return;
        }
        if (m_isTweening) m_tween.Update();
        if (!GameObject.ActiveInHierarchy) return;

        if (m_skipOnNextFrame > 0)
        {
            m_skipOnNextFrame--;
        }
        else if (m_skipOnNextFrame == 0)
        {
            m_skipOnNextFrame = -1;
            if (CancelSkipping)
            {
                CancelSkipping = false;
            }
            else
            {
                if (m_isTweening && m_tween is not null)
                {
                    m_isTweening = false;
                    m_tween.SignalOnFinished -= _onTweenFinished;
                    m_tween.AdvanceToFinish();
                }
                Hide(true, true);
                return;
            }
        }

        if (m_canBeSkipped && Input.GetMouseButtonUp(0)) m_skipOnNextFrame = M_SKIP_DELAY_FRAMES;
    }

    /// <summary>Hooked on the show tween's end by popups that hide by themselves after a while.</summary>
    protected virtual void _onFinalTweensFinished(Tween tween)
    {
        tween.SignalOnFinished -= _onFinalTweensFinished;
        _moveOn(M_AUTO_HIDE_WAIT_S);
    }

    protected virtual void _onWaitingTweenFinished(Tween tween)
    {
        tween.SignalOnFinished -= _onWaitingTweenFinished;
        Hide(true, true);
    }

    /// <summary>Hides the popup <paramref name="waitingSeconds"/> from now.</summary>
    protected virtual void _moveOn(float waitingSeconds)
    {
        m_tween ??= Tween.Get((GameObject?)null);
        m_tween.SignalOnFinished -= _onWaitingTweenFinished;
        m_tween.SignalOnFinished += _onWaitingTweenFinished;
        m_isTweening = true;
        m_tween.TweenWait(waitingSeconds);
    }

    protected virtual void _onTweenFinished(Tween tween)
    {
        tween.SignalOnFinished -= _onTweenFinished;
        m_isTweening = false;
        // At rest where its controls are drawn: a press now lands where it is aimed.
        Engine.Log.Info("[GamePopup] " + GetType().Name + " shown");
    }

    protected virtual void _onFaded() => _hideImmediately(m_shouldDeactivateGO, m_shouldDispatchSignal);

    protected virtual void _cleanUpForHide()
    {
        IsShowing = false;
        // A tap that was about to skip this show must not reach the next one.
        m_skipOnNextFrame = -1;
        if (m_isDestroyed) return;
        StopAllRoutines();
        if (m_tween is not null) m_tween.SignalOnFinished -= _onTweenFinished;
    }

    protected virtual void _hideFadeOut(bool shouldDeactivateGO, bool shouldDispatchSignal)
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (FadingComponent is null)
        {
            _hideImmediately(shouldDeactivateGO, shouldDispatchSignal);
            return;
        }
        m_shouldDeactivateGO = shouldDeactivateGO;
        m_shouldDispatchSignal = shouldDispatchSignal;
        _setFading(true);
    }

    protected virtual void _hideImmediately(bool shouldDeactivateGO, bool shouldDispatchSignal)
    {
        _setFading(false);
        PopupManager.PopupHidden(this);
        if (!GameObject.ActiveSelf) return;
        // Asked for again while it faded out, the queue may have shown it anew: leave it up then.
        bool shownAgain = ReferenceEquals(PopupManager.CurrPopup, this) && IsShowing;
        if (shouldDeactivateGO && !shownAgain) GameObject.SetActive(false);
        if (shouldDispatchSignal) SignalOnHide?.Invoke();
    }

    protected virtual void _resetPosition()
    {
        m_endY = Transform.LocalPosition.Y;
        float bgHeight = BG ? BG!.RectTransform.Rect.Height : 0f;
        m_startY = UIConstants.REFERENCE_SCREEN_H * 0.5f + bgHeight * 0.5f;
        Transform.LocalPosition = new Vector3(0f, m_startY, 0f);
    }

    protected void _setFading(bool isFading)
    {
        if (FadingComponent is not null)
        {
            FadingComponent.SignalOnFinished -= _onFaded;
            if (isFading) FadingComponent.SignalOnFinished += _onFaded;
            FadingComponent.Enabled = isFading;
        }
        IsFading = isFading;
    }
}
