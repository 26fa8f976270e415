/*
 * Shows one gain as a tween-driven cycle. SetGift chooses the icon and writes the amount, then
 * Play starts the effect, the sound and either a rise or a plain wait on one tween. Update steps
 * that tween until its finish handler raises SignalOnAnimationFinished. Hide and Clear both give
 * the tween back early, so the event does not come after them; Clear also restores the position,
 * alpha, text and icons for the next gain.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// Shows one gain: the money's icon and the amount with a burst effect and a sound; with a rise,
/// the amount floats up while the display fades out. <see cref="SignalOnAnimationFinished"/> comes
/// at the end of the rise (or of a half-second wait without one).
/// </summary>
public sealed class GetCoinsAnimation : Component
{
    public delegate void SignalOnAnimationFinishedHandler();

    public const float M_RISE_S = 1.5f;
    public const float M_RISE_DELAY_S = 0.15f;
    public const float M_WAIT_S = 0.5f;

    public FadingComponent? FadingComponent;
    public GameObject? MoneyContainer;
    public GameObject? FxGO;
    public List<GameObject> Icons = new();
    public Text? TxtAmount;

    private readonly Tween.SignalOnFinishedHandler m_onRiseFinished;
    private readonly Tween.SignalOnFinishedHandler m_onWaitFinished;
    private Tween? m_tween;
    private bool m_isInited;
    private Vector3 m_originalPos;
    private bool m_originalPosIsSetted;

    public event SignalOnAnimationFinishedHandler? SignalOnAnimationFinished;

    public bool IsInited => m_isInited;

    public GetCoinsAnimation()
    {
        m_onRiseFinished = _onRiseFinished;
        m_onWaitFinished = _onWaitFinished;
    }

    protected override void Awake()
    {
        if (FadingComponent is not null) FadingComponent.Enabled = false;
    }

    public void SetGift(MoneyType type, long amount)
    {
        // The money's numeric value is the index into Icons, so the list must follow the order of
        // MoneyType: value 1 shows Icons[1] and hides the others. A value outside the list hides
        // them all.
        for (int i = 0; i < Icons.Count; i++) Icons[i].SetActive(i == (int)type);
        m_isInited = true;
        if (TxtAmount is not null) TxtAmount.Value = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void SetGift(Price price) => SetGift(price.MoneyType, price.Value);

    public void Play(bool shouldPlayTween, float distY)
    {
        FxGO?.SetActive(true);
        UIServices.PlaySound(s => s.SOUND_CARD_CONSUME);
        // Without a container there is nothing to tween: the effect and sound have started, but
        // SignalOnAnimationFinished will not come.
        if (MoneyContainer is null) return;
        // (0, 0, 0) counts as not recorded: a container resting there reads its place again at each play.
        if (m_originalPos == Vector3.Zero)
        {
            m_originalPos = MoneyContainer.Transform.LocalPosition;
            m_originalPosIsSetted = true;
        }
        m_tween ??= Tween.Get(MoneyContainer);
        // The tween is kept between plays, so both handlers come off before one is added; a replay
        // during a running play would otherwise raise the finished event twice.
        m_tween.SignalOnFinished -= m_onRiseFinished;
        m_tween.SignalOnFinished -= m_onWaitFinished;
        if (shouldPlayTween)
        {
            m_tween.SignalOnFinished += m_onRiseFinished;
            var at = MoneyContainer.Transform.LocalPosition;
            // The target is relative to where the container stands now, not to the recorded place:
            // from Y 20 with distY 100 it rises to 120. Clear puts it back, so call it between two
            // rises or the second starts from the raised place.
            m_tween.TweenPos(new Vector3(at.X, at.Y + distY, 0f), Transitions.EASE_OUT, M_RISE_S, M_RISE_DELAY_S);
            if (FadingComponent is not null)
            {
                // The fade starts at once while the rise first waits out its delay, so the fade
                // lasts 1.5 + 0.15 = 1.65 s for both to end together.
                FadingComponent.FadingDuration = M_RISE_S + M_RISE_DELAY_S;
                FadingComponent.Enabled = true;
            }
        }
        else
        {
            m_tween.SignalOnFinished += m_onWaitFinished;
            m_tween.TweenWait(M_WAIT_S);
        }
    }

    protected override void Update()
    {
        if (m_tween is not null && !m_tween.IsFinished) m_tween.Update();
    }

    private void _onRiseFinished(Tween tween) => _onPlayed(tween);

    private void _onWaitFinished(Tween tween) => _onPlayed(tween);

    private void _onPlayed(Tween tween)
    {
        // Both handlers come off before the event is raised, so a listener may call Clear from it,
        // and the kept tween carries no handler into the next play.
        tween.SignalOnFinished -= m_onRiseFinished;
        tween.SignalOnFinished -= m_onWaitFinished;
        SignalOnAnimationFinished?.Invoke();
        FxGO?.SetActive(false);
        if (FadingComponent is not null) FadingComponent.Enabled = false;
    }

    /// <summary>Fades the display out quickly and abandons the play without the finished event.</summary>
    public void Hide()
    {
        if (FadingComponent is not null)
        {
            // Starts from full alpha, even when a rise had already faded the display partly. Play
            // sets its own duration again, so the short one does not last.
            FadingComponent.Alpha = 1f;
            FadingComponent.FadingDuration = 0.25f;
            FadingComponent.Enabled = true;
        }
        _returnTween();
    }

    public void Clear()
    {
        _returnTween();
        FxGO?.SetActive(false);
        // Restores the place only if Play recorded one; before that m_originalPos is just the zero
        // default and would move the container.
        if (m_originalPosIsSetted && MoneyContainer is not null) MoneyContainer.Transform.LocalPosition = m_originalPos;
        if (TxtAmount is not null) TxtAmount.Value = "";
        m_isInited = false;
        if (FadingComponent is not null)
        {
            FadingComponent.Enabled = false;
            FadingComponent.Alpha = 1f;
        }
        for (int i = 0; i < Icons.Count; i++) Icons[i].SetActive(false);
    }

    private void _returnTween()
    {
        // The null check lets Hide, Clear and OnDestroy follow one another in any order. The
        // handlers come off before the return, so the tween can no longer call this component.
        if (m_tween is null) return;
        m_tween.SignalOnFinished -= m_onRiseFinished;
        m_tween.SignalOnFinished -= m_onWaitFinished;
        Tween.Return(m_tween);
        m_tween = null;
    }

    protected override void OnDestroy()
    {
        _returnTween();
        SignalOnAnimationFinished = null;
        FadingComponent = null;
        MoneyContainer = null;
        FxGO = null;
        TxtAmount = null;
        Icons = new();
    }
}
