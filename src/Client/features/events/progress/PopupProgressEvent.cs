/*
 * Offers one popup with two faces, chosen by the Init overload: the parameterless one shows the
 * description, the other a result. Each shows its own objects, hides the other's and binds its
 * buttons through _bind. The close button is shared, and m_hasRewards, set by both, decides
 * whether it hides the popup at once or first plays the reward container, whose finish signal then
 * hides it.
 */
using System.Globalization;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Events;

/// <summary>
/// A progress event played in tournaments: its description (three texts, the reward ball, a button to the tournament
/// course choice) or its result (the final place and the prize's reveal, or no gift). Closing a result with a prize
/// plays the reveal first; the popup always hides with its object and its hide event.
/// </summary>
public sealed class PopupProgressEvent : GamePopup
{
    public Text? TxtTitle, TxtDesc1, TxtDesc2, TxtDesc3, TxtEventDescBtn, TxtResultDescBtn, TxtTitleWon, TxtDescWon, TxtDescLose;
    public Button? BtnClose, EventDescBtn, EventResultBtn;
    public GameObject? EventDescGO, EventDescBtnGO, EventResultGO, EventResultBtnGO;
    public ProgressBallRewarded? ProgressBallRewarded;
    public PlayerRewardContainer? PlayerRewardContainer;
    public Func<string, CBall?> FindBall = key => Viz.LocalDB?.Get<CBall>(key);

    private bool m_hasRewards;
    /// <summary>
    /// The one delegate used both to subscribe and to unsubscribe, created on the first close that
    /// has rewards.
    /// </summary>
    private Action? m_onRewardsPlayed;

    public bool HasRewards => m_hasRewards;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    private void _common()
    {
        EventsText.SetPlain(TxtTitle, EventsText.Get("Progress.WorldCup"));
        _bind(BtnClose, _onClose);
    }

    /// <summary>The description of the event.</summary>
    public void Init()
    {
        _common();
        EventResultGO?.SetActive(false);
        EventResultBtnGO?.SetActive(false);
        EventsText.SetPlain(TxtDesc1, EventsText.Get("Progress.Desc1"));
        EventsText.SetPlain(TxtDesc2, EventsText.Get("Progress.Desc2"));
        EventsText.SetPlain(TxtDesc3, EventsText.Get("Progress.Desc3"));
        EventsText.SetPlain(TxtEventDescBtn, EventsText.Get("Progress.Participate"));
        _bind(EventDescBtn, _onGoToTournament);
        EventDescGO?.SetActive(true);
        EventDescBtnGO?.SetActive(true);
        var ball = FindBall(Constants.BALL_CHAMPIONSHIP_REWARDS_KEY);
        if (ball is not null) ProgressBallRewarded?.Init(ball);
        // Without a ball for the key the whole reward widget is hidden, so no earlier ball stays
        // on view.
        ProgressBallRewarded?.GameObject.SetActive(ball is not null);
        // Needed when the popup showed a result before: the shared close button would otherwise
        // start a reveal.
        m_hasRewards = false;
    }

    /// <summary>The result of a finished event; null: nothing won.</summary>
    public void Init(PrizeWonResults? prizeWonResults)
    {
        _common();
        EventDescGO?.SetActive(false);
        EventDescBtnGO?.SetActive(false);
        EventsText.SetPlain(TxtResultDescBtn, EventsText.Get("Default.Continue"));
        // Depends on the result object alone: a result whose PrizeWon is null still counts as won
        // and goes through the reveal when closed.
        m_hasRewards = prizeWonResults is not null;
        PlayerRewardContainer?.GameObject.SetActive(m_hasRewards);
        TxtTitleWon?.GameObject.SetActive(m_hasRewards);
        TxtDescWon?.GameObject.SetActive(m_hasRewards);
        TxtDescLose?.GameObject.SetActive(!m_hasRewards);
        if (prizeWonResults is not null)
        {
            PlayerRewardContainer?.Init(prizeWonResults.PrizeWon);
            EventsText.SetPlain(TxtTitleWon, EventsText.Get("Progress.Congrats"));
            // Puts the final place into the text, so a FinalPos of 3 replaces %position% with "3".
            EventsText.SetPlain(TxtDescWon, EventsText.Get("Progress.WonPrize").Replace("%position%", prizeWonResults.FinalPos.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }
        else EventsText.SetPlain(TxtDescLose, EventsText.Get("Progress.NoGift"));
        _bind(EventResultBtn, _onClose);
        EventResultGO?.SetActive(true);
        EventResultBtnGO?.SetActive(true);
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        // Also hides directly when there is a prize but no container, since no finish signal would
        // ever come.
        if (!m_hasRewards || PlayerRewardContainer is not { } rewards)
        {
            Hide();
            return;
        }
        // Removing before adding leaves a single subscription however often the button is clicked,
        // and Play ignores clicks made while the reveal runs.
        rewards.SignalOnAnimationFinished -= m_onRewardsPlayed ??= _onRewardsPlayed;
        rewards.SignalOnAnimationFinished += m_onRewardsPlayed;
        rewards.Play();
    }

    private void _onRewardsPlayed()
    {
        if (PlayerRewardContainer is { } rewards && m_onRewardsPlayed is not null) rewards.SignalOnAnimationFinished -= m_onRewardsPlayed;
        Hide();
    }

    private void _onGoToTournament()
    {
        UIServices.PlayClick();
        // Unbound before leaving, so a second click cannot request the state change twice. Without
        // a state machine the popup only hides.
        EventDescBtn?.OnClick.RemoveAllListeners();
        Hide();
        Viz.FSM?.ChangeState(StateNames.STATE_COURSES_CHOOSE, GameType.TOURNAMENT);
    }

    /// <summary>
    /// Ignores both arguments, so a caller passing false still gets the object deactivated and the
    /// signal sent.
    /// </summary>
    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true) => base.Hide(true, true);

    /// <summary>
    /// Replaces whatever the button was bound to, so calling Init again leaves one handler. A
    /// missing button is skipped.
    /// </summary>
    private static void _bind(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        EventDescBtn?.OnClick.RemoveAllListeners();
        EventResultBtn?.OnClick.RemoveAllListeners();
        PlayerRewardContainer = null;
        ProgressBallRewarded = null;
        base.OnDestroy();
    }
}
