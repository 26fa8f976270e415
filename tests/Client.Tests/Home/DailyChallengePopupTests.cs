/*
 * Checks the popup that lists the daily challenge's days: the days' marks, the play button's text
 * and action, the countdown and the placing of the corner badges. The constructor points shared
 * static state (clock, challenge store, current player) at a small catalog in memory, and Dispose
 * hands the store and the player back. Tests go through Open, which writes the player's progress,
 * builds and shows the popup and runs two frames, and then read the widgets it returns.
 */
using Engine;
using Client.Tests.Widgets;
using Golf.Account;
using Golf.Features.Home;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Home;

/// <summary>The daily challenge's popup of days over a five-day catalog, on the driven clock.</summary>
public sealed class DailyChallengePopupTests : IDisposable
{
    /// <summary>
    /// Epoch milliseconds at which the clock stands; Open computes the next day's time from the
    /// same value, so a test's offset is exactly the time left.
    /// </summary>
    private const long NOW = 1_700_000_000_000;
    private readonly WidgetFixture m_ui = new();
    private readonly ManualClock m_clock = new(DateTimeOffset.FromUnixTimeMilliseconds(NOW));
    private readonly LocalDB m_db = new(4, 16, false);
    private readonly Player m_me = new() { Key = "User.me" };

    public DailyChallengePopupTests()
    {
        Viz.UseClock(m_clock);
        // Day 3 is the one day whose prize cannot be doubled; the double test relies on day 0
        // being doublable.
        for (int d = 0; d < 5; d++)
            m_db.Add(new DailyChallenge { Key = "DailyChallenge.D" + d, Day = d, Par = 3, PrizeKey = "Prize.D" + d, CanDoublePrize = d != 3, LevelNames = ["Level101"] });
        // Prizes grow by day: 100 for day 0, 500 for day 4. The doubled "+200" below is twice day
        // 0's 100.
        for (int d = 0; d < 5; d++) m_db.Add(new Prize { Key = "Prize.D" + d, MoneyPrimary = 100 * (d + 1) });
        DailyChallenge.Store = () => m_db;
        // Reset follows the change of store, here and in Dispose, so what is read after it comes
        // from the store just set.
        DailyChallenge.Reset();
        LocalPlayer.Current = m_me;
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        DailyChallenge.Store = () => Viz.LocalDB;
        DailyChallenge.Reset();
        m_ui.Dispose();
    }

    /// <summary>
    /// Statuses run by day from 0: 0 is not beaten, 1 beaten, 2 beaten and doubled. nextIn is
    /// milliseconds from NOW, negative for a time already past; 0 is passed through as 0, meaning
    /// no next time, and not as NOW.
    /// </summary>
    private PopupNewPlayerChallenge Open(int[] statuses, long nextIn)
    {
        m_me.Part<PlayerBonusesPart>()!.DailyChallenge = new PlayerDailyChallenge { Statuses = [.. statuses], NextDayTS = nextIn == 0 ? 0 : NOW + nextIn };
        var popup = HomeScene.CreatePlayerChallengePopup(ScreenKit.CreateCentredLayer("Popups", m_ui.Canvas.Transform));
        popup.Init();
        popup.Show();
        m_ui.Frames(2);
        return popup;
    }

    /// <summary>
    /// Falls back to the key when there is no instance or localiser, so expected texts can be built
    /// in either setting.
    /// </summary>
    private static string T(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    /// <summary>
    /// The order of the checks decides the word when several marks are active: complete wins over
    /// current, current over locked. A day with none of them reads "open".
    /// </summary>
    private static string Marks(PopupNewPlayerChallenge popup) => string.Join(" ", popup.Levels.Take(5).Select(l =>
        l.IcnComplete!.ActiveSelf ? "done" : l.IcnCurrent!.ActiveSelf ? "current" : l.LockedDisplayer!.ActiveSelf ? "locked" : "open"));

    [Fact]
    public void Day_3_of_5_not_beaten_shows_done_current_and_locked_days_and_plays()
    {
        // Two beaten days and an unbeaten third whose opening time passed a second ago, so index 2
        // is the current day.
        var popup = Open([1, 1, 0], -1000);
        Assert.Equal("done done current locked locked", Marks(popup));
        Assert.Equal(2, popup.CurrDayIndex);
        Assert.Equal(T(LocaliseConstants.PLAY).ToUpperInvariant(), popup.TxtPlay!.Value);
        Assert.Equal(T(LocaliseConstants.PLAYERCHALLENGE_ACHIEVE_PAR), popup.TxtCurrentDesc!.Value);
        Assert.False(popup.CurrentLevelTimerDisplayer!.GameObject.ActiveSelf);
        int played = -1;
        // The signal carries the zero-based day index; starting from -1 shows that the handler
        // really ran.
        popup.SignalOnPlayChallenge += d => played = d;
        popup.BtnPlay!.OnClick.Invoke();
        Assert.Equal(2, played);
    }

    [Fact]
    public void A_beaten_day_offers_the_double_with_the_countdown_and_a_doubled_one_closes()
    {
        var popup = Open([1], 5 * 3_600_000);
        // The size in canvas units the engine's markup takes (a percentage would show as text).
        int size = (int)MathF.Round(popup.TxtPlay!.FontSize * PopupNewPlayerChallenge.DOUBLE_SIZE_SHARE);
        Assert.Equal("<size=" + size + ">" + T(LocaliseConstants.PLAYER_CHALLENGE_DOUBLE_YOUR_REWARDS).ToUpperInvariant() + PopupNewPlayerChallenge.DOUBLE_MARKUP_CLOSE,
            popup.TxtPlay.Value);
        Assert.True(popup.TxtPlay.SupportRichText);
        Assert.True(popup.CurrentLevelTimerDisplayer!.GameObject.ActiveSelf);
        // The countdown reads its text, not its key.
        string countdown = popup.CurrentLevelTimerDisplayer.TxtTimer!.Value;
        // Only the text before the first '%' is fixed; what follows depends on the time left, so
        // just the start is compared.
        Assert.StartsWith(T(LocaliseConstants.PLAYERCHALLENGE_NEXT_IN).Split('%')[0], countdown);
        Assert.DoesNotContain(LocaliseConstants.PLAYERCHALLENGE_NEXT_IN, countdown);
        Assert.DoesNotContain(LocaliseConstants.PLAYERCHALLENGE_NEXT_IN_TAG, countdown);
        // With day 0 beaten, the clock badge belongs to the next day, index 1, and is full.
        Assert.Equal(1f, popup.Levels[1].ImgTimerFilled!.FillAmount);

        var doubled = Open([2], 5 * 3_600_000);
        Assert.Equal((T(LocaliseConstants.OK), true), (doubled.TxtPlay!.Value, doubled.PlayCloses));
        // Twice the prize shown; the catalog's stays as it is.
        Assert.Equal("+200", doubled.Levels[0].RewardElement!.TxtAmount!.Value);
        Assert.Equal(100, DailyChallenge.GetDailyChallengeForDay(0)!.Prize!.MoneyPrimary);
        doubled.BtnPlay!.OnClick.Invoke();
        // Closing is not immediate: the frames let it finish before the popup is expected to be
        // inactive.
        m_ui.Frames(60);
        Assert.False(doubled.GameObject.ActiveSelf);
    }

    // One part, rounded up, from an hour on; minutes and seconds below it: the next day opens a day after the win.
    [Theory]
    [InlineData(16 * 3600 + 59 * 60, "17h")]
    [InlineData(23 * 3600 + 30 * 60, "01d")]
    [InlineData(24 * 3600, "01d")]
    [InlineData(3600, "01h")]
    [InlineData(59 * 60 + 59, "59:59")]
    public void The_next_days_countdown_reads_as_the_timer_formats_it(int secondsLeft, string time)
    {
        // Traced: 16 h 59 min rounds up to 17h; 23 h 30 min rounds up to 24 hours, which reads
        // 01d; 3599 seconds is under an hour and reads 59:59.
        var popup = Open([1], secondsLeft * 1000L);
        Assert.Equal(T(LocaliseConstants.PLAYERCHALLENGE_NEXT_IN).Replace(LocaliseConstants.PLAYERCHALLENGE_NEXT_IN_TAG, time, StringComparison.Ordinal),
            popup.CurrentLevelTimerDisplayer!.TxtTimer!.Value);
    }

    // The beaten day's tick and the next day's clock stand on the corners the two days share across their gap.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_days_corner_badges_stay_clear_of_the_days_beside_them(int beaten)
    {
        // The first days are beaten, so days[beaten] is the next one and should carry the clock;
        // beaten must stay below 5 for that index to exist.
        var popup = Open([.. Enumerable.Repeat(1, beaten)], 5 * 3_600_000);
        var days = popup.Levels.Where(l => l.GameObject.ActiveSelf).ToList();
        Assert.True(days[beaten].ImgTimerFilled!.GameObject.ActiveSelf);
        for (int i = 0; i < days.Count; i++)
            foreach (var badge in new[] { days[i].IcnComplete!, days[i].ImgTimerFilled!.GameObject }.Where(b => b.ActiveInHierarchy))
                for (int j = 0; j < days.Count; j++)
                {
                    // A badge may lie over its own day, so only the other days and their visible
                    // badges are compared.
                    if (j == i) continue;
                    // World rectangles are used because the badges and the days have different
                    // parents, and local ones could not be compared.
                    var own = ((RectTransform)badge.Transform).WorldRect;
                    var others = new[] { days[j].Transform, days[j].IcnComplete!.Transform, days[j].ImgTimerFilled!.Transform }
                        .Where(t => t.GameObject.ActiveInHierarchy).Select(t => ((RectTransform)t).WorldRect);
                    Assert.DoesNotContain(others, r => RectChecks.Overlap(own, r));
                }
    }

    [Fact]
    public void Without_a_next_time_a_beaten_day_plays_again_without_countdown()
    {
        // Day 0 is beaten and its prize can be doubled, yet with no next time the button offers
        // play and not the double.
        var popup = Open([1], 0);
        Assert.Equal(T(LocaliseConstants.PLAY).ToUpperInvariant(), popup.TxtPlay!.Value);
        Assert.False(popup.CurrentLevelTimerDisplayer!.GameObject.ActiveSelf);
    }
}
