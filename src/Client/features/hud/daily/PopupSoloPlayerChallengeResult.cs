/*
 * Shows one of three panels for the day's outcome and turns its buttons into either a game
 * request, raised through SignalOnPlayGame, or a close. Init must run before each showing: it
 * resets the panels and the card list, then picks the panel from the status and the prize. Closing
 * goes through _close, which uses m_hasCards to decide between revealing the cards and hiding the
 * popup.
 */
using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;
using Golf.Kit;

namespace Golf.Features.Hud;

/// <summary>
/// The daily challenge's verdict after the last hole: the prize won (its cards revealed on the first
/// close, the popup hidden on the next), the day already won (play again, to double when it may, or a
/// ranked game), or the day lost (try again, later). A tap on the backdrop does nothing.
/// </summary>
public sealed class PopupSoloPlayerChallengeResult : GamePopup, IDailyChallengeVerdict
{
    public event Action<GameType>? SignalOnPlayGame;

    public Text? TxtPopupTitle, TxtCongrats, TxtLoseDesc, TxtRestart, TxtLater, TxtAfterWonDesc, TxtAfterWonRestart, TxAfterWonPlay1v1;
    public Button? BtnClose, BtnCongrats, BtnRestart, BtnLater, BtnAfterWonRestart, BtnAfterWonPlay1v1;
    public GameObject? RewardsContainer, LoseContainer, AfterWonContainer;
    /// <summary>
    /// When this is null there is no reveal step, and the first close hides the popup even with
    /// cards won.
    /// </summary>
    public IEndGameCardReveal? CardGiftManager;
    public SpinRewardElement? RewardElement;

    /// <summary>
    /// True only while won cards wait to be revealed; m_cards keeps its keys after the reveal,
    /// until the next Init.
    /// </summary>
    private bool m_hasCards;
    private readonly List<string> m_cards = [];

    bool IDailyChallengeVerdict.IsAlive => this;

    public bool HasCards => m_hasCards;
    public IReadOnlyList<string> Cards => m_cards;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    public override void OnPointerClickOnScreenBg() { }

    /// <summary>
    /// Falls back to the key itself when no localisation is available, so a label is not left
    /// blank.
    /// </summary>
    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } texts ? texts.Get(key) : key;

    private static void _set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    private static void _bind(Button? button, Action action)
    {
        if (button is null) return;
        // Earlier listeners go first, because Init may run again on the same popup and a press
        // would otherwise act twice.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            UIServices.PlayClick();
            action();
        });
    }

    /// <summary>
    /// The order of the tests matters: a day not beaten shows the lost panel even if a prize is
    /// passed, then a prize shows the rewards, and a beaten day without one shows the replay
    /// choices. canDouble changes only the texts of that last case.
    /// </summary>
    public void Init(PrizeWon? prize, DailyChallengeStatus status, bool canDouble)
    {
        _bind(BtnClose, _close);
        RewardsContainer?.SetActive(false);
        LoseContainer?.SetActive(false);
        AfterWonContainer?.SetActive(false);
        m_hasCards = false;
        m_cards.Clear();
        _set(TxtPopupTitle, _text(LocaliseConstants.PLAYER_CHALLENGE_POPUP_RESULTS_TITLE));
        if (status == DailyChallengeStatus.NOT_BEATEN)
        {
            _set(TxtLoseDesc, _text(LocaliseConstants.PLAYER_CHALLENGE_POPUP_LOST_DESC));
            _set(TxtRestart, _text(LocaliseConstants.PLAYER_CHALLENGE_POPUP_TRY_AGAIN).ToUpperInvariant());
            _bind(BtnRestart, () => SignalOnPlayGame?.Invoke(GameType.DAILY_CHALLENGE));
            _set(TxtLater, _text(LocaliseConstants.PLAYER_CHALLENGE_POPUP_LATER));
            _bind(BtnLater, _close);
            LoseContainer?.SetActive(true);
            return;
        }
        if (prize is not null)
        {
            if (prize.CardKeysMap is { Count: > 0 } map)
            {
                // Each key is repeated by its count: two of A and one of B give A, A, B. Counts of
                // zero add nothing, which is why m_hasCards is taken from the list and not from
                // the map.
                foreach (var (key, count) in map)
                    for (int i = 0; i < count; i++) m_cards.Add(key);
                m_hasCards = m_cards.Count > 0;
            }
            RewardElement?.Init(prize);
            _set(TxtCongrats, _text(LocaliseConstants.PLAYER_CHALLENGE_POPUP_BTN_GET_IT));
            _bind(BtnCongrats, _close);
            RewardsContainer?.SetActive(true);
            return;
        }
        _set(TxtAfterWonDesc, _text(canDouble ? LocaliseConstants.PLAYERCHALLENGE_AFTER_WON_DESC_CAN_DOUBLE : LocaliseConstants.PLAYERCHALLENGE_AFTER_WON_DESC));
        _set(TxtAfterWonRestart, _text(canDouble ? LocaliseConstants.PLAYER_CHALLENGE_DOUBLE_YOUR_REWARDS : LocaliseConstants.PLAYER_CHALLENGE_POPUP_RESULTS_PRACTICE).ToUpperInvariant());
        _bind(BtnAfterWonRestart, () => SignalOnPlayGame?.Invoke(GameType.DAILY_CHALLENGE));
        _set(TxAfterWonPlay1v1, _text(LocaliseConstants.PLAYERCHALLENGE_PLAY_1V1).ToUpperInvariant());
        _bind(BtnAfterWonPlay1v1, () => SignalOnPlayGame?.Invoke(GameType.ZENITH));
        AfterWonContainer?.SetActive(true);
    }

    // The first close with cards won reveals them and keeps the popup; the next one hides it.
    private void _close()
    {
        if (m_hasCards && CardGiftManager is { } reveal)
        {
            // Cleared before the reveal, so the next close takes the hiding path. The reveal gets
            // its own copy of the list, which a later Init cannot empty.
            m_hasCards = false;
            reveal.Show([.. m_cards], true, true, false);
            return;
        }
        m_hasCards = false;
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        // The listeners capture this popup, so they are removed with it.
        foreach (var button in (Button?[])[BtnClose, BtnCongrats, BtnRestart, BtnLater, BtnAfterWonRestart, BtnAfterWonPlay1v1]) button?.OnClick.RemoveAllListeners();
        SignalOnPlayGame = null;
        (CardGiftManager, RewardElement, RewardsContainer, LoseContainer, AfterWonContainer) = (null, null, null, null, null);
        base.OnDestroy();
    }
}
