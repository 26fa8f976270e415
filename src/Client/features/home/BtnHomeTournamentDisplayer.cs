/*
 * Derives the tournament button's look from the lock, the clock and the big tournament's data.
 * _manageLocked leads to _setDisplay, which picks the locked, big or regular look and stores the
 * delay to the next change; Update counts that delay down and calls _setDisplay again. The visible
 * timer has its own way back: its finished signal restores the regular look without reading the
 * schedule.
 */
using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// The tournament button: opens at level 7 or with the tournament advantage, like the mode buttons.
/// Open, it shows the cup, or while the big tournament takes registrations its look (or the free-entry
/// badge) with a countdown to the end of registration; it switches by itself at the scheduled times.
/// </summary>
public sealed class BtnHomeTournamentDisplayer : BtnHomeModeDisplayer
{
    public const int M_UNLOCK_LEVEL = 7;

    public GameObject? FXBigTournament;
    public string? SpriteCupBigTournament, SpriteCupTournament;
    public string? SpriteBtnBigTournament, SpriteBtnTournament;
    public Color ColourBtnBigTournament = Color.White, ColourBtnTournament = Color.White;
    public TournamentTimer? TournamentTimer;
    public GameObject? IcnNextBigTournament;
    public GameObject? FreeWorldCup;
    public Text? TxtFree;

    /// <summary>The wall clock the schedule is read on.</summary>
    public TimeProvider Clock = Viz.Clock;

    private bool m_timerIsStarted;
    /// <summary>
    /// Both in seconds: the time counted since _setDisplay last ran, and the delay at which it runs
    /// again. They are relative, not wall-clock times.
    /// </summary>
    private float m_currTime, m_timeEnd;

    protected override int UnlockLevel => M_UNLOCK_LEVEL;

    protected override ProductAdvantageFlag UnlockAdvantage => ProductAdvantageFlag.UNLOCK_TOURNAMENT;

    public bool IsBigTournamentLook { get; private set; }
    public bool IsFreeLook { get; private set; }
    public bool IsReEvaluationScheduled => m_timerIsStarted;
    /// <summary>
    /// Zero when nothing is scheduled, as _clearSchedule resets both fields.
    /// </summary>
    public float SecondsToReEvaluation => m_timeEnd - m_currTime;

    protected override void Start()
    {
        base.Start();
        // The base's caption is the cup's: the look the schedule chose keeps its own.
        if (IsBigTournamentLook && !IsFreeLook) HomeText.Set(BtnText, Text(LocaliseConstants.TOURNAMENT_BIG_TOURNAMENT));
    }

    protected override void _manageLocked()
    {
        // The base goes first because _setDisplay branches on m_isLocked.
        base._manageLocked();
        _setDisplay();
    }

    private void _setDisplay()
    {
        IcnNextBigTournament?.SetActive(false);
        TournamentTimer?.GameObject.SetActive(false);
        if (m_isLocked)
        {
            // Dropping the schedule keeps Update idle while the button is locked.
            _clearSchedule();
            IsBigTournamentLook = IsFreeLook = false;
            FreeWorldCup?.SetActive(false);
            FXBigTournament?.SetActive(false);
            return;
        }
        long now = Clock.GetUtcNow().ToUnixTimeMilliseconds();
        var data = PlayerBigTournamentData.Current;
        m_currTime = 0f;
        // Open registration is tested before the next start, so it wins when both exist. With the
        // end 90,500 ms away, m_timeEnd becomes 90.5, while the visible timer gets 90 from
        // whole-number division.
        if (data is { IsActive: true } && data.IsRegistrationOpen(now) && data.RegistrationEndMs(now) is { } end)
        {
            m_timeEnd = (end - now) / 1000f;
            m_timerIsStarted = true;
            _bigLook(end, now);
            return;
        }
        if (data is { IsActive: true } && data.NextStartMs(now) is { } start)
        {
            // A start already past gives 0 instead of a negative delay, so the next Update reads
            // the schedule again.
            m_timeEnd = Math.Max(0f, (start - now) / 1000f);
            m_timerIsStarted = true;
        }
        else _clearSchedule();
        _regularLook();
    }

    /// <summary>
    /// A sprite left null keeps the picture already there, but the background colour is set either
    /// way.
    /// </summary>
    private void _regularLook()
    {
        IsBigTournamentLook = IsFreeLook = false;
        if (ImgBtn is not null && SpriteCupTournament is not null) ImgBtn.SetSprite(SpriteCupTournament);
        if (BG is not null)
        {
            if (SpriteBtnTournament is not null) BG.SetSprite(SpriteBtnTournament);
            BG.Color = ColourBtnTournament;
        }
        HomeText.Set(BtnText, Text(LocaliseConstants.HOME_TOURNAMENT));
        FXBigTournament?.SetActive(false);
        FreeWorldCup?.SetActive(false);
        // The free look hides UnlockedGO, so the regular look has to show it again.
        if (!m_isLocked) UnlockedGO?.SetActive(true);
    }

    private void _bigLook(long endMs, long nowMs)
    {
        IsBigTournamentLook = true;
        // The free look changes only the badge and its text; cup, background and caption keep what
        // they had.
        IsFreeLook = _isFree(nowMs);
        if (IsFreeLook)
        {
            HomeText.Set(TxtFree, Text(LocaliseConstants.FREE));
            FreeWorldCup?.SetActive(true);
            UnlockedGO?.SetActive(false);
        }
        else
        {
            if (ImgBtn is not null && SpriteCupBigTournament is not null) ImgBtn.SetSprite(SpriteCupBigTournament);
            if (BG is not null)
            {
                if (SpriteBtnBigTournament is not null) BG.SetSprite(SpriteBtnBigTournament);
                BG.Color = ColourBtnBigTournament;
            }
            HomeText.Set(BtnText, Text(LocaliseConstants.TOURNAMENT_BIG_TOURNAMENT));
            FXBigTournament?.SetActive(true);
            FreeWorldCup?.SetActive(false);
        }
        if (TournamentTimer is not { } timer) return;
        // Removing the handler before adding it keeps a single subscription when the big look is
        // drawn again.
        timer.SignalOnTournamentTimerFinished -= _onTimerFinished;
        timer.SignalOnTournamentTimerFinished += _onTimerFinished;
        timer.Init((endMs - nowMs) / 1000, true);
        timer.GameObject.SetActive(true);
    }

    /// <summary>
    /// Four sources can make entry free and the first that applies ends the search. Without a local
    /// player only the first two can.
    /// </summary>
    private static bool _isFree(long nowMs)
    {
        if (PlayerBigTournamentData.Current?.IsFreeAt(nowMs) == true || Player.HasFreeWorldCupsFromSpecial) return true;
        var player = LocalPlayer.Current;
        if (player?.TimedBonuses?.HasValidBonus(PlayerTimedBonusType.FREE_WORLD_CUPS) == true) return true;
        return player?.InGamePurchases?.HasItem(Player.FREE_WORLD_CUP_ITEM_KEY, 1) == true;
    }

    private void _onTimerFinished()
    {
        // The handler serves one countdown; _bigLook adds it again for the next. The schedule
        // keeps running, so Update still calls _setDisplay at m_timeEnd, which may then wait for
        // the next start.
        if (TournamentTimer is not null) TournamentTimer.SignalOnTournamentTimerFinished -= _onTimerFinished;
        _regularLook();
    }

    protected override void Update()
    {
        if (m_isLocked || !m_timerIsStarted) return;
        // Adds up frame time instead of reading the clock each frame; the clock is read again in
        // _setDisplay once the delay is reached.
        m_currTime += Time.DeltaTime;
        if (m_currTime < m_timeEnd) return;
        _clearSchedule();
        _setDisplay();
    }

    private void _clearSchedule()
    {
        m_timerIsStarted = false;
        m_currTime = m_timeEnd = 0f;
    }

    /// <summary>
    /// Stops the re-evaluation, so the look no longer switches through Update until _setDisplay
    /// runs again.
    /// </summary>
    public override void Clean()
    {
        FXBigTournament?.SetActive(false);
        _clearSchedule();
    }

    protected override void OnDestroy()
    {
        // Must come before TournamentTimer is set to null, or the handler could no longer be
        // removed through it.
        if (TournamentTimer is not null) TournamentTimer.SignalOnTournamentTimerFinished -= _onTimerFinished;
        base.OnDestroy();
        TournamentTimer = null;
        FXBigTournament = IcnNextBigTournament = FreeWorldCup = null;
        TxtFree = null;
    }
}
