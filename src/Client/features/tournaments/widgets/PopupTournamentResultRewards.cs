/*
 * Leads the player through the reward pages and closes itself. Init fills both pages and has to
 * come before Show; InternalShow slides the popup in with input blocked, and landing gives input
 * back. The gains page's signal then leads to the cards page, or straight to the last step when
 * there are no cards. The last step starts a timer that Update runs down before it calls Hide. The
 * screen block is shared state outside this popup, so each way out has to release it.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>
/// The rewards of a finished tournament, already granted by the server: the gains page, then the cards
/// page when cards were won; it slides in from the right and hides 3 s after the last step. Not skippable.
/// </summary>
public sealed class PopupTournamentResultRewards : GamePopup
{
    public const float M_TIME_TO_WAIT_S = 3f;

    public TournamentPlayerGainsDisplayer? TournamentPlayerGainsDisplayer;
    public TournamentPlayerCardsDisplayer? TournamentPlayerCardsDisplayer;

    private float m_endX;
    private float m_startX;
    /// <summary>
    /// True from Init until Show, so it tells of rewards waiting to be shown rather than of a popup
    /// on screen.
    /// </summary>
    private bool m_isReady;
    private float m_timer;
    private bool m_wantToHide;

    public bool IsInited => m_isReady;

    public bool IsWaitingToHide => m_wantToHide;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    protected override void _resetPosition()
    {
        m_endX = Transform.LocalPosition.X;
        float width = BG ? BG!.RectTransform.Rect.Width : 0f;
        // Half the screen plus half the popup puts its left edge on the screen's right edge: for a
        // screen of 1000 and a popup of 400, 500 + 200 = 700. Without a background the width
        // counts as 0.
        m_startX = UIConstants.REFERENCE_SCREEN_W * 0.5f + width * 0.5f;
        Transform.LocalPosition = new Vector3(m_startX, 0f, 0f);
    }

    public void Init(int overallPosition, Dictionary<string, int>? cardsWonMap, long moneyPrimaryWon,
        Dictionary<string, int>? gocCardsWonMap, Dictionary<string, int>? gocCardsWonOrigValues)
    {
        m_isReady = true;
        m_wantToHide = false;
        if (TournamentPlayerGainsDisplayer is { } gains)
        {
            // Removed before it is added, so calling Init again does not make one tap advance the
            // popup twice.
            gains.SignalOnGetRewards -= _onGetRewards;
            gains.SignalOnGetRewards += _onGetRewards;
            gains.Init(overallPosition, cardsWonMap, moneyPrimaryWon);
            gains.GameObject.SetActive(true);
        }
        if (TournamentPlayerCardsDisplayer is { } cards)
        {
            cards.SignalOnGetCards -= _onLastStep;
            cards.SignalOnGetCards += _onLastStep;
            // Runs after the gains page's Init because it takes the name of the gift picture from
            // that page; the name is null if there is no picture.
            cards.Init(cardsWonMap, TournamentPlayerGainsDisplayer?.ImgGift?.Sprite?.Name, gocCardsWonMap, gocCardsWonOrigValues);
            cards.GameObject.SetActive(false);
        }
    }

    public override void Show()
    {
        // Blocks input before the slide starts, so the page buttons cannot be tapped while they
        // move.
        KLUI.IsScreenBlocked = true;
        base.Show();
        m_isReady = false;
    }

    /// <summary>Enters from the right edge to the centre; input comes back when it lands.</summary>
    public override void InternalShow()
    {
        if (!CanBeShown) return;
        GameObject.SetActive(true);
        Transform.LocalPosition = new Vector3(m_startX, 0f, 0f);
        if (FadingComponent is not null) FadingComponent.Enabled = false;
        IsShowing = true;
        m_isTweening = true;
        // With no tween there is no landing signal to wait for, so the popup goes straight to the
        // centre and input is released here.
        if (m_tween is null)
        {
            Transform.LocalPosition = Vector3.Zero;
            KLUI.IsScreenBlocked = false;
            return;
        }
        m_tween.SignalOnFinished -= _onTweenFinished;
        m_tween.SignalOnFinished += _onTweenFinished;
        m_tween.TweenPos(Vector3.Zero, Transitions.EASE_OUT_BACK, M_SHOW_TIME_S, 0.5f, true);
        UIServices.PlaySound(s => s.SOUND_FINAL_SCORE);
    }

    protected override void _onTweenFinished(Tween tween)
    {
        tween.SignalOnFinished -= _onTweenFinished;
        m_isTweening = false;
        KLUI.IsScreenBlocked = false;
    }

    public override void OnPointerClickOnScreenBg() { }

    private void _onGetRewards()
    {
        // Unsubscribes at once, so a second tap cannot open the cards page again or restart the
        // closing timer.
        if (TournamentPlayerGainsDisplayer is not null) TournamentPlayerGainsDisplayer.SignalOnGetRewards -= _onGetRewards;
        // Without cards the gains page stays on screen for the closing wait.
        if (TournamentPlayerCardsDisplayer is not { HasCards: true } cards)
        {
            _onLastStep();
            return;
        }
        TournamentPlayerGainsDisplayer?.Hide();
        cards.GameObject.SetActive(true);
        cards.Show();
    }

    private void _onLastStep()
    {
        if (TournamentPlayerCardsDisplayer is not null) TournamentPlayerCardsDisplayer.SignalOnGetCards -= _onLastStep;
        m_timer = 0f;
        m_wantToHide = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!m_wantToHide) return;
        m_timer += Time.DeltaTime;
        if (m_timer < M_TIME_TO_WAIT_S) return;
        // Cleared before hiding so that the following frames do not call Hide again.
        m_wantToHide = false;
        Hide(true, true);
    }

    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        base.Hide(shouldDeactivateGO, shouldDispatchSignal);
        KLUI.IsScreenBlocked = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (TournamentPlayerGainsDisplayer is not null) TournamentPlayerGainsDisplayer.SignalOnGetRewards -= _onGetRewards;
        if (TournamentPlayerCardsDisplayer is not null) TournamentPlayerCardsDisplayer.SignalOnGetCards -= _onLastStep;
        // Releases input here too, because a popup destroyed in mid-slide gets no landing signal
        // and would leave the screen blocked.
        KLUI.IsScreenBlocked = false;
        TournamentPlayerGainsDisplayer = null;
        TournamentPlayerCardsDisplayer = null;
        m_isReady = false;
    }
}
