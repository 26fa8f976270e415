/*
 * Fills the solo screen from the player's challenge and runs its countdown. Init must come first:
 * it sets the course card, the play button, the group list and the remaining seconds, and starts
 * the timer. Update then counts down in steps from that one reading of the clock, without asking
 * the clock again, and _finished stops the timer and the button at 0. Refresh passes new scores to
 * the list alone and leaves the countdown untouched.
 */
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Solo;

/// <summary>
/// The solo screen: the day's countdown (every minute above an hour left, every second below; the
/// play button stops for good at 0), the course card of the rank the day started on, the group and the
/// play button. A tapped row opens the player's card, read-only.
/// </summary>
public sealed class SoloUIController : UIControllerBase
{
    public const int M_HOUR_DELAY_SEC = 3600, M_MIN_DELAY_SEC = 60, M_SEC_DELAY_SEC = 1;
    public const string M_NUM_HOLES = "SoloChallenge.NumHoles", M_NUM_PLAYERS = "SoloChallenge.NumPlayers";

    public Text? TxtTitle, TxtSubTitle, TxtCourseName, TxtRankName, TxtNumHoles, TxtBack;
    public BtnPlaySolo? BtnPlaySolo;
    public Button? BtnBackHome;
    public PlayersSoloList? PlayersSoloList;
    public PlayerRankingDisplayer? PlayerRankingDisplayer;
    public IPlayerInformationPopup? PopupPlayerInformation;

    private bool m_timerIsStarted;
    /// <summary>
    /// The 10,000 seconds are only a start value that keeps IsTimeFinished false until Init has
    /// read the real time left.
    /// </summary>
    private int m_delayBeforeUpdate = -1, m_reloadSecsRemaining = 10_000;
    private float m_currTime;
    private string? m_dateTimerTxt;

    public BtnPlaySolo? CurrentBtnSolo => BtnPlaySolo;
    public bool IsTimeFinished => m_reloadSecsRemaining < 1;
    public int SecondsLeft => m_reloadSecsRemaining;

    /// <summary>The app's clock in UTC ms; set by the scene.</summary>
    public Func<long>? NowMS;

    protected override void Awake()
    {
        base.Awake();
        if (TxtTitle is { } title) title.Value = _text(LocaliseConstants.SOLOCHALLENGE_DAILY_CHALLENGE).ToUpperInvariant();
        // A solo challenge has 6 holes and a group of 12.
        if (TxtNumHoles is { } holes)
            holes.Value = _text(M_NUM_HOLES).Replace("%num%", "6", StringComparison.Ordinal) + "   " + _text(M_NUM_PLAYERS).Replace("%num%", "12", StringComparison.Ordinal);
        if (TxtBack is { } back) back.Value = _text("Default.Back");
    }

    public bool Init(PlayerSoloChallenge state, bool isRejoining)
    {
        _showCourse(state.RankIDOnStart);
        BtnPlaySolo?.Init(state, isRejoining);
        if (PlayersSoloList is { } list)
        {
            list.SetNoPlayersTextLocalise = LocaliseConstants.SOLOCHALLENGE_PLAY_FIRST_GAME;
            list.Init(state, state.CurrScores);
            // Removed before it is added, so that a second Init does not open the player card
            // twice for one tap.
            list.SignalOnSelectPlayer -= _onSelectPlayer;
            list.SignalOnSelectPlayer += _onSelectPlayer;
        }
        long now = NowMS?.Invoke() ?? Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        // Capped before the cast, as a larger value would not fit into an int.
        m_reloadSecsRemaining = (int)Math.Min(int.MaxValue, state.TimeLeftS(now));
        m_dateTimerTxt = _text(LocaliseConstants.SOLOCHALLENGE_TIME_REMAINING);
        _writeCountdown();
        // At 3601 seconds the next step is a minute; at exactly 3600 it is already a second.
        m_delayBeforeUpdate = m_reloadSecsRemaining > M_HOUR_DELAY_SEC ? M_MIN_DELAY_SEC : M_SEC_DELAY_SEC;
        m_currTime = 0;
        // A day that is already over never starts the timer; its button goes off at once.
        if (m_reloadSecsRemaining < 1) _finished();
        else m_timerIsStarted = true;
        return true;
    }

    public void Refresh(PlayerSoloChallenge state)
    {
        PlayersSoloList?.Refresh(state);
    }

    public void Clean() { }

    // The course card shows the rank the day started on; without one, the player's own.
    private void _showCourse(int rankIDOnStart)
    {
        // -1 stands for no starting rank, so nothing is looked up.
        var rank = rankIDOnStart != -1 ? Viz.LocalDB?.Get<Rank>("Rank.Rank" + rankIDOnStart) : null;
        if (rank is not null) PlayerRankingDisplayer?.SetRank(rank);
        else if (LocalPlayer.Current?.PlayerRank is { } own) PlayerRankingDisplayer?.SetPlayerRank(own);
        // Also reached when the starting rank is not found in the local data. If the player's own
        // rank gives no course either, the challenge's title stands in for the course name.
        rank ??= LocalPlayer.Current?.PlayerRank?.RankKey is { } key ? Viz.LocalDB?.Get<Rank>(key) : null;
        var course = rank?.CourseKey is { } courseKey ? Viz.LocalDB?.Get<Course>(courseKey) : null;
        if (TxtCourseName is { } name) name.Value = course?.GetNameForDisplay() ?? _text(LocaliseConstants.SOLOCHALLENGE_DAILY_CHALLENGE);
        if (TxtRankName is { } league) league.Value = _text(LocaliseConstants.LEAGUE);
    }

    private void _writeCountdown()
    {
        if (TxtSubTitle is not { } sub) return;
        // The localised sentence is kept from Init; only its date tag is replaced at each step.
        sub.Value = (m_dateTimerTxt ?? "").Replace(LocaliseConstants.SOLOCHALLENGE_TIME_REMAINING_TAG_DATE,
            DateTimeExtensions.FormatTime(m_reloadSecsRemaining, 1, true, true, true, true, true, true), StringComparison.Ordinal);
    }

    protected override void Update()
    {
        base.Update();
        if (!m_timerIsStarted) return;
        m_currTime += Time.DeltaTime;
        if (m_currTime < m_delayBeforeUpdate) return;
        // Subtracts the step instead of resetting to 0, so the surplus counts towards the next
        // one: 60.25 leaves 0.25. One step is taken a frame, so after a long frame the following
        // frames catch up.
        m_currTime -= m_delayBeforeUpdate;
        m_reloadSecsRemaining = Math.Max(0, m_reloadSecsRemaining - m_delayBeforeUpdate);
        _writeCountdown();
        if (m_reloadSecsRemaining == 0) _finished();
        // Chosen anew after each step: 3630 seconds drop by 60 to 3570, and from there on the step
        // is one second.
        m_delayBeforeUpdate = m_reloadSecsRemaining > M_HOUR_DELAY_SEC ? M_MIN_DELAY_SEC : M_SEC_DELAY_SEC;
    }

    private void _finished()
    {
        m_timerIsStarted = false;
        CurrentBtnSolo?.Deactive();
    }

    private void _onSelectPlayer(string? playerKey, long golfUID)
    {
        if (PopupPlayerInformation is not { } card) return;
        // A card that already holds this player is only set up again; otherwise it is opened for
        // the new one.
        if (card.ContainPlayer(golfUID)) card.Init(golfUID, false);
        else card.Open(playerKey, golfUID, null, false);
    }

    /// <summary>
    /// Without a localiser or a translation the key itself is shown.
    /// </summary>
    private static string _text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Has to happen before the fields are cleared, while the list can still be reached.
        if (PlayersSoloList is { } list) list.SignalOnSelectPlayer -= _onSelectPlayer;
        (BtnPlaySolo, BtnBackHome, PlayersSoloList, PopupPlayerInformation, PlayerRankingDisplayer) = (null, null, null, null, null);
        NowMS = null;
    }
}
