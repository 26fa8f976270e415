/*
 * Plays the calendar's claim through a clock with a fixed time and zone, so the offset sent does
 * not depend on the machine. The constructor installs that clock, creates the calendar and turns
 * its signal into short texts. Each test then claims, waits for the request and pushes the reply
 * or refusal.
 */
using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Api.Balls;

/// <summary>The advent calendar's claim against the fake server: the bare offset sent, the reply applied once, a refusal.</summary>
public sealed class AdventCalendarAreaTests : BallAreasTestBase
{
    private const string CLAIM = EV + "bonus.GetAdventCalendarPrize";
    /// <summary>
    /// The zone is 5 hours 30 minutes ahead of UTC, and the half hour makes rounding visible: the
    /// claim is expected to send 6.
    /// </summary>
    private readonly ManualClock m_clock = new(new DateTimeOffset(2026, 12, 3, 9, 0, 0, TimeSpan.Zero), TimeZoneInfo.CreateCustomTimeZone("ist", new TimeSpan(5, 30, 0), "ist", "ist"));
    private readonly AdventCalendar m_calendar;
    private readonly List<string> m_heard = [];

    public AdventCalendarAreaTests()
    {
        Viz.UseClock(m_clock);
        m_calendar = new AdventCalendar(Net.Client, Host, () => null);
        m_calendar.SignalOnClaimPrize += (ok, prize) => m_heard.Add($"{ok} {prize?.PrizeKey ?? "none"}");
        // Starts with one flag set, so a test can tell added days from untouched ones.
        Me.AdventCalendar!.UncoveredDayFlags = 1;
    }

    public override void Dispose()
    {
        // Goes before the base call, which closes the client that the calendar was given.
        m_calendar.Destroy();
        base.Dispose();
    }

    [Fact]
    public void The_claim_sends_the_bare_hour_offset_and_its_reply_opens_the_day_and_grants_the_prize_once()
    {
        m_calendar.ClaimPrize();
        m_calendar.ClaimPrize(); // a second tap while the first is out sends nothing
        Assert.Equal(6, (int)Sent(CLAIM)!);
        Assert.Equal(1, Server.Count(CLAIM));

        Push(CLAIM, """{"class":"com.quorvel.zenith.server.event.bonus.dto.GetAdventCalendarRetDTO","uncoveredDayFlags":5,"prizeWon":{"class":"com.quorvel.zenith.server.model.prize.PrizeWon","prizeKey":"Prize.AventCalendarDay03"}}""");
        Assert.Equal(["True Prize.AventCalendarDay03"], m_heard);
        // The reply's 5 is 4 + 1, so the flag set at the start is still there beside the new one.
        Assert.Equal(5, Me.AdventCalendar!.UncoveredDayFlags);
        Assert.Equal(["Prize.AventCalendarDay03"], Host.Given);
    }

    [Fact]
    public void A_refused_claim_grants_nothing_and_leaves_the_opened_days()
    {
        m_calendar.ClaimPrize();
        // Waits until the claim has reached the server, so the refusal answers a request that is
        // really out.
        Sent(CLAIM);
        Push(CLAIM, Error(1), false);
        Assert.Equal(["False none"], m_heard);
        Assert.Equal(1, Me.AdventCalendar!.UncoveredDayFlags);
        Assert.Empty(Host.Given);
    }
}
