/*
 * Fills the promotion button from a pack and runs its countdown. ManageDisplayer picks the ball,
 * writes the texts and works out the seconds left; when some remain it starts the timer, which
 * Update then counts down with frame time. The unit format and the tick length depend on the
 * remaining seconds and are chosen again after each tick. Outside data comes through replaceable
 * functions, which should be set before ManageDisplayer is called.
 */
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// The promotion of the moment inside the home's promotion button: the pack's ball, its name and, for a
/// league pack, the countdown of its tag (one unit every 60 s above an hour, two units every second below).
/// </summary>
public sealed class HomePromoDisplayer : Component
{
    /// <summary>
    /// The limit itself belongs to the slow side: 3600 s still ticks by the minute, 3599 s by the
    /// second.
    /// </summary>
    public const long M_SECONDS_REMAINING_FAST_UPDATE = 3600;
    public const int M_RESOLUTION_FAST_UPDATE = 2, M_RESOLUTION_DEFAULT = 1;
    public const int M_DELAY_FAST_UPDATE = 1, M_DELAY_DEFAULT = 60;
    public const string PROMO_LEAGUE = "promo_league", TARGETED_DEAL = "Targeted_Deal";

    public event Action? SignalOnTimerHasFinished;

    public Text? TxtTimer, TxtView, TxtPackName;
    public GameObject? TimerContainer;
    public Image? IcnBall;
    /// <summary>
    /// The default yields null, so until this is set a league pack finds no ball and
    /// ManageDisplayer returns false.
    /// </summary>
    public Func<IShopOffers?> Offers = () => null;
    public Func<string?> AppCountry = () => null;
    public Func<string, double> TagRemainS = tag => PlayerTagsSave.Get().GetTagTimedRemainS(tag);
    /// <summary>The UTC time in seconds.</summary>
    public Func<long> NowS = () => AccountServices.NowUtcS;

    private bool m_timerIsStarted;
    private float m_currTime;
    private long m_secondsRemaining = -1;
    private int m_delayBeforeUpdate = -1;
    private int m_resolution = 2;
    private bool m_useSymbols = true;
    private string? m_packProductKeySelected;

    public string? PackProductKeySelected => m_packProductKeySelected;
    public bool IsTimerStarted => m_timerIsStarted;
    public long SecondsRemaining => m_secondsRemaining;
    public int DelayBeforeUpdate => m_delayBeforeUpdate;
    public int Resolution => m_resolution;
    public bool UseSymbols => m_useSymbols;

    /// <summary>Fills the display for a pack; false for a targeted deal or a pack without a ball to show.</summary>
    public bool ManageDisplayer(PackProduct pack)
    {
        string group = pack.GroupKey ?? "";
        if (group.Contains(TARGETED_DEAL, StringComparison.Ordinal)) return false;
        if (_ballOf(pack, group) is not { } ball) return false;
        m_packProductKeySelected = pack.Key;
        HudText.Set(TxtView, HudText.Get("BallLeagueAnim.GoToBall").ToUpperInvariant());
        HudText.Set(TxtPackName, HudText.Get("BallLeagueAnim.SpecialOffer"));
        if (IcnBall is not null) IcnBall.Sprite = BallStatsText.Picture(ball);
        long seconds = 0;
        if (group.Contains(PROMO_LEAGUE, StringComparison.Ordinal) && pack.ShowOnTags is [var tag, ..])
        {
            double left = TagRemainS(tag);
            // With less than a day left on the tag, its own time counts. Otherwise a one-hour
            // window from the stored promotion start is used: a tag with 7200 s left gives 7200,
            // while one with 90000 s left and a start 600 s ago gives 3600 - 600 = 3000.
            seconds = left < 86400 ? (long)left : PlayerSave.Get().StartTimestampPromo + 3600 - NowS();
        }
        // No time left, or a pack that is not a league pack, hides the timer only. The result is
        // still true, because the ball and texts are filled.
        if (seconds <= 0)
        {
            m_timerIsStarted = false;
            TimerContainer?.SetActive(false);
            return true;
        }
        m_secondsRemaining = seconds;
        m_currTime = 0f;
        // The settings come first because _write formats with the resolution and symbol flag they
        // choose.
        _settings();
        _write();
        m_timerIsStarted = true;
        TimerContainer?.SetActive(true);
        return true;
    }

    private CBall? _ballOf(PackProduct pack, string group)
    {
        if (group.Contains(PROMO_LEAGUE, StringComparison.Ordinal)) return Offers()?.GetLeagueBall();
        // League packs have returned by now; the others are judged by their first purchase item
        // alone, and without one there is no ball. A trendy item prefers the player's national
        // ball and falls back to the first available ball of its category.
        if (pack.IAPs is not [{ } iap, ..]) return null;
        if (iap.BallCategoryType == (int)BallCategory.TRENDY && NationalBalls.FindDefaultBallForCountry(LocalPlayer.Current, AppCountry()) is { } national) return national;
        return OfferBalls.Available(iap.BallCategoryType) is [var first, ..] ? first.ProductBall : null;
    }

    private void _settings()
    {
        bool fast = m_secondsRemaining < M_SECONDS_REMAINING_FAST_UPDATE;
        m_resolution = fast ? M_RESOLUTION_FAST_UPDATE : M_RESOLUTION_DEFAULT;
        m_useSymbols = !fast;
        m_delayBeforeUpdate = fast ? M_DELAY_FAST_UPDATE : M_DELAY_DEFAULT;
    }

    private void _write()
    {
        // The count is a long and the formatter is given an int, so it is clamped to avoid a
        // wrapped value.
        int secs = (int)Math.Clamp(m_secondsRemaining, 0, int.MaxValue);
        HudText.Set(TxtTimer, DateTimeExtensions.FormatTime(secs, m_resolution, m_useSymbols, true, true, true, false, true));
    }

    protected override void Update()
    {
        if (!m_timerIsStarted) return;
        m_currTime += Time.DeltaTime;
        if (m_currTime < m_delayBeforeUpdate) return;
        if (m_secondsRemaining <= 0)
        {
            SignalOnTimerHasFinished?.Invoke();
            return;
        }
        // Subtracting the delay keeps the overshoot: 1.02 s against a delay of 1 leaves 0.02 for
        // the next tick, so late frames do not slow the countdown.
        m_currTime -= m_delayBeforeUpdate;
        m_secondsRemaining = Math.Max(0, m_secondsRemaining - m_delayBeforeUpdate);
        // Chosen again after each tick, so the pace changes at the hour: 3600 less 60 gives 3540,
        // and from there it ticks each second with two units.
        _settings();
        _write();
    }

    /// <summary>Stops the countdown and says it finished.</summary>
    public void StopTimer()
    {
        m_timerIsStarted = false;
        SignalOnTimerHasFinished?.Invoke();
    }

    protected override void OnDestroy()
    {
        SignalOnTimerHasFinished = null;
        (TxtTimer, TxtView, TxtPackName, TimerContainer, IcnBall, m_packProductKeySelected) = (null, null, null, null, null, null);
    }
}
