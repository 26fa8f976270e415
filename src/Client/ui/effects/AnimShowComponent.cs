/*
 * Plays an entrance on a UI element: ShowWithTween makes it transparent, moves it half its size to
 * one side, then tweens it back while FadingComponent handles the fade. A delay runs first as a
 * waiting tween, whose finish handler calls ShowWithTween again with no delay. Wait and slide
 * share m_tween, so one replaces the other, and Update advances whichever is held.
 */
using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// Slides an element in from one side of its rectangle while it fades in over the first quarter of
/// the slide. The slide ends at anchored (0, 0): an element that uses it rests at its anchors.
/// </summary>
public class AnimShowComponent : Component
{
    public IAlphaGroup? CanvasGroup;
    public FadingComponent? FadingComponent;
    public OrientationEffect OrientationEffect = OrientationEffect.LEFT;

    protected RectTransform? m_rectTransform;
    /// <summary>
    /// Resting local position, kept from an earlier show so that a later one does not take a
    /// mid-slide position as the end.
    /// </summary>
    protected float m_endY, m_endX;
    protected float m_startY, m_startX;
    protected Tween? m_tween;
    protected bool m_isTweening;
    protected float m_tweenTime;

    /// <summary>
    /// True during the delay as well as during the slide.
    /// </summary>
    public bool IsTweening => m_isTweening;

    protected override void Awake()
    {
        if (CanvasGroup is not null) CanvasGroup.Alpha = 0f;
        m_rectTransform = Transform as RectTransform;
    }

    protected override void Start() { }

    protected override void OnDestroy() => _returnTween();

    protected override void Update()
    {
        if (m_isTweening) m_tween?.Update();
    }

    /// <summary>Slides in over <paramref name="time"/> seconds after <paramref name="delay"/> seconds.</summary>
    public void ShowWithTween(float time, float delay)
    {
        // Done before the delay too, so the element waits transparent at its offset and does not
        // sit visibly at rest.
        _placeAtStart();
        if (delay != 0f)
        {
            _returnTween();
            m_tween = Tween.Get(GameObject);
            m_tweenTime = time;
            m_tween.SignalOnFinished += _onTweenWaitFinished;
            m_tween.TweenWait(delay);
            m_isTweening = true;
            return;
        }
        if (FadingComponent is not null)
        {
            FadingComponent.FadingDuration = time * 0.25f;
            // Switching off and on makes this a fresh enable even if the component was already
            // enabled. A 0.4 second slide gets a 0.1 second fade.
            FadingComponent.Enabled = false;
            FadingComponent.Enabled = true;
        }
        // Without a direction there is only the fade: no slide tween is made and _onTweenFinished
        // is not reached.
        if (OrientationEffect == OrientationEffect.NONE) return;
        _returnTween();
        m_tween = Tween.Get(GameObject);
        m_tween.SignalOnFinished += _onTweenFinished;
        // This easing runs slightly past the target before settling on it.
        m_tween.TweenAnchors(Vector3.Zero, Transitions.EASE_OUT_BACK, time);
        m_isTweening = true;
    }

    /// <summary>
    /// An override should call the base, because _returnTween is private and the finished tween is
    /// given back here.
    /// </summary>
    protected virtual void _onTweenFinished(Tween tween)
    {
        _returnTween();
        if (FadingComponent is not null) FadingComponent.Alpha = 1f;
    }

    protected virtual void _onTweenWaitFinished(Tween tween)
    {
        _returnTween();
        // The zero delay takes the slide branch, so the wait is not started again.
        ShowWithTween(m_tweenTime, 0f);
    }

    private void _placeAtStart()
    {
        if (CanvasGroup is not null) CanvasGroup.Alpha = 0f;
        if (OrientationEffect == OrientationEffect.NONE) return;
        var local = Transform.LocalPosition;
        // 0 means not recorded: an element resting exactly at 0 reads it again at each show.
        if (m_endY == 0f) m_endY = local.Y;
        if (m_endX == 0f) m_endX = local.X;
        // The offset is half the rectangle: resting at (200, 40) with size 300 by 100, LEFT starts
        // at (50, 40) and TOP at (200, 90). Before Awake, or without a RectTransform, the size is
        // zero and there is no offset.
        var size = m_rectTransform?.Rect.Size ?? Vector2.Zero;
        (m_startX, m_startY) = OrientationEffect switch
        {
            OrientationEffect.TOP => (m_endX, m_endY + size.Y / 2f),
            OrientationEffect.BOTTOM => (m_endX, m_endY - size.Y / 2f),
            OrientationEffect.LEFT => (m_endX - size.X / 2f, m_endY),
            _ => (m_endX + size.X / 2f, m_endY),
        };
        Transform.LocalPosition = new Vector3(m_startX, m_startY, 0f);
    }

    /// <summary>
    /// Leaves no tween held and can be called repeatedly. Handlers come off before the tween is
    /// handed back, so it cannot call this component later.
    /// </summary>
    private void _returnTween()
    {
        m_isTweening = false;
        if (m_tween is null) return;
        m_tween.SignalOnFinished -= _onTweenFinished;
        m_tween.SignalOnFinished -= _onTweenWaitFinished;
        Tween.Return(m_tween);
        m_tween = null;
    }
}
