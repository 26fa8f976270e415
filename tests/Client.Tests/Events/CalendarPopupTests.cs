/*
 * Shows the calendar popup for a given date and set of opened days, and reads its 24 doors back as
 * one string. The constructor sets the static clock and player, fills a catalog with a prize per
 * day and makes the layer the popup is built in. A test then creates the popup and calls Init with
 * a calendar, which prepares the doors; calling Init again prepares them afresh. Dispose clears
 * the player and resets the clock for later tests.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Events;

/// <summary>The advent calendar's doors on the driven clock: to come, today, opened and missed, and a refused claim.</summary>
public sealed class CalendarPopupTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();
    private readonly ManualClock m_clock = new(new DateTimeOffset(2026, 12, 10, 12, 0, 0, TimeSpan.Zero));
    private readonly LocalDB m_db = new(8, 64, false);
    private readonly Player m_me = new() { Key = "User.me" };
    private readonly RectTransform m_layer;

    public CalendarPopupTests()
    {
        Viz.UseClock(m_clock);
        LocalPlayer.Current = m_me;
        // The keys end in the day number, which is how the calendar matches a prize to its door.
        for (int d = 1; d <= 24; d++) m_db.Add(new Prize { Key = "Prize.AventCalendarDay" + d.ToString("00", System.Globalization.CultureInfo.InvariantCulture), MoneyPrimary = 10 * d });
        m_layer = ScreenKit.CreateCentredLayer("Popups", m_ui.Canvas.Transform);
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_ui.Dispose();
        Viz.ResetClock();
    }

    /// <summary>
    /// One letter per door: T can be taken, o opened, m missed, and a dot is still to come. The
    /// take button is tested first; a shown reward then splits into missed or opened by its
    /// unavailable background.
    /// </summary>
    private static string Doors(PopupCalendar popup) => string.Concat(popup.Items.Select(d =>
        d.BtnGetIt!.GameObject.ActiveSelf ? 'T' : d.RewardContainer!.GameObject.ActiveSelf ? (d.BgUnvailable!.GameObject.ActiveSelf ? 'm' : 'o') : '.'));

    [Theory]
    // Days 1 and 3 opened (flags 5) on 10 December: the others before today missed, today's door, the rest to come.
    [InlineData(10, 5, "omommmmmmT..............")]
    [InlineData(1, 0, "T.......................")]
    [InlineData(24, 1, "ommmmmmmmmmmmmmmmmmmmmmT")]
    // Today opened already: no door to take.
    [InlineData(10, 1 << 9, "mmmmmmmmmo..............")]
    public void The_doors_show_their_days_state(int day, int flags, string doors)
    {
        m_clock.Now = new DateTimeOffset(2026, 12, day, 12, 0, 0, TimeSpan.Zero);
        m_me.Part<PlayerEventsPart>()!.AdventCalendar!.UncoveredDayFlags = flags;
        var popup = CalendarWidgets.Create(m_layer);
        popup.Init(new AdventCalendar(null, null, () => m_db, () => LocalPlayer.Current));
        // Items is zero-based, so Items[day] is tomorrow's door: on the 10th, Items[10] shows 11.
        // The 24th has no door after it.
        Assert.Equal(doors, Doors(popup));
        // A door to come shows its day's number.
        if (day < 24) Assert.Equal((day + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.Items[day].TxtDay!.Value);
    }

    [Fact]
    public void A_refused_claim_grants_nothing_and_leaves_todays_door_inert_until_prepared_again()
    {
        var calendar = new AdventCalendar(null, null, () => m_db, () => LocalPlayer.Current);
        var popup = CalendarWidgets.Create(m_layer);
        int claimed = 0;
        // Set before Init and the press, so that a claim wrongly reported at once would be
        // counted.
        popup.OnClaimed = () => claimed++;
        popup.Init(calendar);
        var today = popup.CurrentItem!;
        long coins = m_me.GetMoneyBalance(MoneyType.PRIMARY);
        // No session: the claim is refused at once.
        today.BtnGetIt!.OnClick.Invoke();
        Assert.Equal((0, coins), (claimed, m_me.GetMoneyBalance(MoneyType.PRIMARY)));
        Assert.False(popup.PopupCalendarReward!.GameObject.ActiveSelf);
        // The press takes the door's listener away, so a second tap does nothing until Init
        // attaches one again.
        Assert.Equal(0, today.BtnGetIt.OnClick.ListenerCount);
        popup.Init(calendar);
        // Init reuses the door objects, so the reference taken before the claim still points at
        // today's door.
        Assert.Same(today, popup.CurrentItem);
        Assert.True(today.BtnGetIt.OnClick.ListenerCount > 0);
    }
}
