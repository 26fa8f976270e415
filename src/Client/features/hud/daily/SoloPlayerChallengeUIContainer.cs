/*
 * Keeps the bar in step with the running game and reports when its messages are over. Game is set
 * first, since it finds the day that Init needs for the status and prize; PlayerBallIsInited then
 * subscribes to the ball's shot count. That count lives in m_currentNumShot and later chooses the
 * message for the end of a hole. Both message methods end in SignalOnDailyChallengeMsgHidden,
 * whether a message was shown or not, so the waiting flow goes on.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using BallComponent = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;
using Golf.Kit;

namespace Golf.Features.Hud;

/// <summary>
/// The daily challenge's top bar of the match screen: the par as objective, the shots on this hole,
/// the day's prize (none once doubled) and back. It shows the par message before the first hole of
/// a day not beaten and a message after each hole at or under par; the match flow waits for
/// <see cref="SignalOnDailyChallengeMsgHidden"/>, raised at once when there is nothing to show.
/// </summary>
public sealed class SoloPlayerChallengeUIContainer : Component, ISoloTopBar, IDailyChallengeTop
{
    public event Action? SignalOnDailyChallengeMsgHidden;

    public Text? TxtTitle { get; set; }
    public Text? TxtTitleCurrent, TxtTitleBest, TxtCurrNumShot, TxtBestNumShot, TxtYourRewards;
    public SpinRewardElement? RewardElement;
    public Button? BtnBack;
    public PopupSoloPlayerChallengeResult? PopupResult { get; set; }
    IDailyChallengeVerdict? IDailyChallengeTop.PopupResult => PopupResult;
    public GameObject? RewardsContainer;
    public DailyChallengeMsgAnim? DailyChallengeMsgAnim;

    /// <summary>Finds a day by its key (the running game's challenge key).</summary>
    public Func<string, DailyChallenge?> FindDay = key => Viz.LocalDB?.Get<DailyChallenge>(key);

    private MatchGame? m_game;
    private GamePlayer? m_player;
    /// <summary>
    /// Looked up once and then kept, even when Game is set to another game or to null.
    /// </summary>
    private DailyChallenge? m_currentDailyChallenge;
    /// <summary>
    /// Set by Init from the day's status and prize, and read when the end-of-hole message is
    /// chosen; it is false until Init has run.
    /// </summary>
    private bool m_canDoubleRewards;
    private int m_currentNumShot;

    public int CurrentNumShot => m_currentNumShot;
    public bool CanDoubleIt => m_canDoubleRewards;
    public DailyChallenge? CurrentDailyChallenge => m_currentDailyChallenge;

    public MatchGame? Game
    {
        set
        {
            // The old ball is released whatever the new value is, so PlayerBallIsInited has to be
            // called again before shots are counted for the new game.
            _unbindBall();
            m_game = value;
            if (value is null) return;
            if (m_currentDailyChallenge is null && value.ChallengeKey is { } key) m_currentDailyChallenge = FindDay(key);
            // Without a current level, the count and the par already on the bar stay as they are.
            if (value.CurrLevel is null) return;
            ShowNumShots(0);
            // The figure under the objective title is the day's par.
            if (TxtBestNumShot is not null && m_currentDailyChallenge is { } day) TxtBestNumShot.Value = day.Par.ToString(CultureInfo.InvariantCulture);
        }
    }

    // The bar counts this hole's shots only.
    Text? ISoloTopBar.TxtTotalShots => null;

    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } texts ? texts.Get(key) : key;

    private static string _upper(string key) => _text(key).ToUpperInvariant();

    /// <summary>
    /// A missing day, player or history counts as not beaten, so the bar falls back to the texts of
    /// a first attempt.
    /// </summary>
    private DailyChallengeStatus _status() =>
        m_currentDailyChallenge is { } day && LocalPlayer.Current?.DailyChallenge is { } days ? days.GetStatusForDay(day.Day) : DailyChallengeStatus.NOT_BEATEN;

    public void Init()
    {
        var status = _status();
        _set(TxtTitle, _upper(LocaliseConstants.PLAYER_CHALLENGE_GAME_TITLE));
        _set(TxtTitleBest, _upper(LocaliseConstants.PLAYER_CHALLENGE_OBJECTIVE));
        _set(TxtTitleCurrent, _upper(LocaliseConstants.OFFLINE_CURRENT_SCORE));
        _set(TxtYourRewards, _upper(status == DailyChallengeStatus.BEATEN ? LocaliseConstants.PLAYERCHALLENGE_PRIZE_FOR_DOUBLE : LocaliseConstants.PLAYER_CHALLENGE_YOU_PLAY_FOR));
        if (status == DailyChallengeStatus.DOUBLED)
        {
            m_canDoubleRewards = false;
            RewardsContainer?.SetActive(false);
        }
        else
        {
            // With no day found, doubling is off, and the prize element keeps whatever it held
            // before.
            m_canDoubleRewards = m_currentDailyChallenge?.CanDoublePrize ?? false;
            if (m_currentDailyChallenge?.Prize is { } prize) RewardElement?.Init(prize);
            RewardsContainer?.SetActive(true);
        }
        if (BtnBack is null) return;
        BtnBack.GameObject.SetActive(true);
        // Init may run again, and clearing first keeps one state change per press.
        BtnBack.OnClick.RemoveAllListeners();
        BtnBack.OnClick.AddListener(_onBack);
    }

    // Leaving mid-course submits nothing.
    private static void _onBack() => Viz.FSM?.ChangeState(StateNames.STATE_CLEAN_UP_GAME);

    private static void _set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    public void PlayerBallIsInited()
    {
        // When spectating, no ball is followed and the count moves only through level changes.
        if (m_game is null || m_game.IsSpectating) return;
        // Released before m_player is replaced, because the old ball is reached only through that
        // field; a repeated call would otherwise count through two subscriptions.
        _unbindBall();
        m_player = m_game.GetMainGamePlayer();
        if (m_player?.Ball is BallComponent ball) ball.SignalOnCurrNumShotsChange += ShowNumShots;
    }

    /// <summary>The ball's shot count on this hole.</summary>
    internal void ShowNumShots(int numShots)
    {
        m_currentNumShot = numShots;
        if (TxtCurrNumShot is not null) TxtCurrNumShot.Value = numShots.ToString(CultureInfo.InvariantCulture);
    }

    private void _unbindBall()
    {
        if (m_player?.Ball is BallComponent ball) ball.SignalOnCurrNumShotsChange -= ShowNumShots;
        m_player = null;
    }

    /// <summary>The par of the player's current day before the first hole of a day not beaten; otherwise nothing.</summary>
    public void ShowStartLevel()
    {
        var days = LocalPlayer.Current?.DailyChallenge;
        // The message needs the first hole, a day not beaten and a day found for the player's
        // current index. When one is missing, the event below is raised at once. The status is
        // that of the game's day, while the par shown comes from the current index.
        if (m_game is { CurrLevelIndex: 0 } && _status() == DailyChallengeStatus.NOT_BEATEN
            && days is not null && DailyChallenge.GetDailyChallengeForDay(days.CurrDayIndex) is { } current)
        {
            string title = _text(LocaliseConstants.PLAYERCHALLENGE_PAR_EXPLAIN).Replace(LocaliseConstants.PLAYERCHALLENGE_PAR_EXPLAIN_TAG, current.Par.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            // The second line appears only when the day's prize can be doubled; null hides it.
            _show(title, current.CanDoublePrize ? _text(LocaliseConstants.PLAYERCHALLENGE_PAR_EXPLAIN_DESC) : null);
            return;
        }
        SignalOnDailyChallengeMsgHidden?.Invoke();
    }

    /// <summary>The message of a hole finished at or under <paramref name="par"/>.</summary>
    public void ShowEndLevelMessage(int par)
    {
        // Uses the count of the hole just played, so this must run before CurrLevelChange sets it
        // to zero. With a par of 5, 1 is a hole in one, 4 a birdie, 5 well done, and 2 or 3 a
        // great shot. The hole in one is tested first, so it wins over the birdie on a par of 2. A
        // count above par would also reach the last case, so the caller must rule it out.
        int s = m_currentNumShot;
        (string title, string? desc) = s == 1 ? (LocaliseConstants.PLAYERCHALLENGE_HOLE_IN_ONE, LocaliseConstants.PLAYERCHALLENGE_HOLE_IN_ONE_DESC)
            : s == par - 1 ? (LocaliseConstants.PLAYERCHALLENGE_BIRDIE, LocaliseConstants.PLAYERCHALLENGE_BIRDIE_NOT_DOUBLED)
            : s == par ? (LocaliseConstants.PLAYERCHALLENGE_WELL_DONE, null)
            : (LocaliseConstants.PLAYERCHALLENGE_GREAT_SHOT, LocaliseConstants.PLAYERCHALLENGE_GREAT_SHOT_DESC);
        // Only a message that already has a second line gets the doubling text; a hole finished
        // exactly at par keeps its title alone.
        if (m_canDoubleRewards && desc is not null) desc = LocaliseConstants.PLAYERCHALLENGE_REWARDS_DOUBLE;
        _show(_text(title), desc is null ? null : _text(desc));
    }

    private void _show(string title, string? desc)
    {
        // A bar without a message object must still raise the event, or the flow waiting for it
        // would stop here.
        if (DailyChallengeMsgAnim is not { } msg)
        {
            SignalOnDailyChallengeMsgHidden?.Invoke();
            return;
        }
        // Keeps one subscription if a message is replaced while still showing, so the flow is told
        // once.
        msg.SignalOnHide -= _onMsgHidden;
        msg.SignalOnHide += _onMsgHidden;
        msg.Show(title, desc);
    }

    private void _onMsgHidden()
    {
        // Detached before the event is passed on, so a listener that shows another message keeps
        // the subscription made for it.
        if (DailyChallengeMsgAnim is { } msg) msg.SignalOnHide -= _onMsgHidden;
        SignalOnDailyChallengeMsgHidden?.Invoke();
    }

    void ISoloTopBar.CreateScores() { }

    /// <summary>
    /// The count is per hole, so a new level starts it again from zero.
    /// </summary>
    void ISoloTopBar.CurrLevelChange(int levelIndex) => ShowNumShots(0);

    void ISoloTopBar.LevelIsEnd(int levelIndex) { }

    protected override void OnDestroy()
    {
        // The ball and the message may outlive the bar, so both are released while the fields that
        // lead to them are still set.
        _unbindBall();
        if (DailyChallengeMsgAnim is { } msg) msg.SignalOnHide -= _onMsgHidden;
        BtnBack?.OnClick.RemoveAllListeners();
        SignalOnDailyChallengeMsgHidden = null;
        m_game = null;
        (TxtTitle, TxtTitleCurrent, TxtTitleBest, TxtCurrNumShot, TxtBestNumShot, TxtYourRewards) = (null, null, null, null, null, null);
        (RewardElement, BtnBack, PopupResult, RewardsContainer, DailyChallengeMsgAnim) = (null, null, null, null, null);
    }
}
