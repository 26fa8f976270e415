/*
 * Checks which dates show the advent calendar, how catalog prizes map to days, how opened days are
 * read from the player's flags, and how the claim's hour offset is rounded. Each test sets the
 * clock, the catalog or the player and asks a calendar from Calendar(). InitPrizes has to run
 * before GetPrizeForDay can find a prize. Days are zero-based throughout, so index 0 is 1
 * December.
 */
using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Events;

/// <summary>The advent calendar's dates, day prizes and opened days, on the driven clock.</summary>
public sealed class AdventCalendarTests : IDisposable
{
    private readonly ManualClock m_clock = new(new DateTimeOffset(2026, 12, 10, 12, 0, 0, TimeSpan.Zero));
    private readonly LocalDB m_db = new(8, 64, false);
    private readonly Player m_me = new() { Key = "User.me" };

    public AdventCalendarTests()
    {
        Viz.UseClock(m_clock);
        LocalPlayer.Current = m_me;
    }

    public void Dispose() => LocalPlayer.Current = null;

    /// <summary>
    /// The catalog and player are passed as delegates, so a calendar already built sees a later
    /// change of LocalPlayer.Current.
    /// </summary>
    private AdventCalendar Calendar() => new(null, null, () => m_db, () => LocalPlayer.Current);

    /// <summary>
    /// The index is the day of the month less one whatever the month, so 30 November gives 29 while
    /// CanShow is false.
    /// </summary>
    [Theory]
    [InlineData(11, 30, false, 29)]
    [InlineData(12, 1, true, 0)]
    [InlineData(12, 24, true, 23)]
    [InlineData(12, 25, false, 24)]
    [InlineData(1, 10, false, 9)]
    public void Only_the_first_24_days_of_december_show_the_calendar(int month, int day, bool canShow, int dayIndex)
    {
        m_clock.Now = new DateTimeOffset(2026, month, day, 10, 0, 0, TimeSpan.Zero);
        var calendar = Calendar();
        Assert.Equal((canShow, dayIndex), (calendar.CanShow, calendar.CurrDayIndex));
    }

    [Fact]
    public void Day_prizes_follow_the_number_ending_their_key_padded_or_not()
    {
        // Added out of order and with mixed padding: sorted as text, Day10 would come before Day9.
        // Prize.Other has no day number and is left out.
        foreach (var key in new[] { "Prize.AventCalendarDay10", "Prize.AventCalendarDay9", "Prize.AventCalendarDay02", "Prize.Other", "Prize.AventCalendarDay1" })
            m_db.Add(new Prize { Key = key });
        var calendar = Calendar();
        Assert.Null(calendar.GetPrizeForDay(0)); // never built
        calendar.InitPrizes();

        // The index is a position in the sorted prizes and not the number in the key: with days 1,
        // 2, 9 and 10 present, index 3 gives day 10.
        Assert.Equal(["Prize.AventCalendarDay1", "Prize.AventCalendarDay02", "Prize.AventCalendarDay9", "Prize.AventCalendarDay10"],
            Enumerable.Range(0, 4).Select(d => calendar.GetPrizeForDay(d)?.Key));
        Assert.Null(calendar.GetPrizeForDay(4));
        Assert.Null(calendar.GetPrizeForDay(-1));
    }

    [Fact]
    public void The_shipped_catalog_has_a_prize_for_each_of_the_24_days_and_none_after()
    {
        // Reads the real game data, so removing or renumbering a day's prize there fails this
        // test.
        var prizes = System.Text.Json.JsonSerializer.Deserialize<PrizesFile>(File.ReadAllText(Path.Combine(Client.Tests.App.SharedMechanismsLintTests.RepoRoot(), "assets", "GameData", "Prizes.json")),
            new System.Text.Json.JsonSerializerOptions { PropertyNameCaseInsensitive = true, IncludeFields = true })!;
        m_db.AddAll(prizes.Entities);
        var calendar = Calendar();
        calendar.InitPrizes();
        Assert.All(Enumerable.Range(0, 24), d => Assert.Equal($"Prize.AventCalendarDay{d + 1:00}", calendar.GetPrizeForDay(d)?.Key));
        Assert.Null(calendar.GetPrizeForDay(24));
    }

    private sealed class PrizesFile
    {
        public List<Prize>? Entities { get; set; }
    }

    [Fact]
    public void Opened_days_are_the_bits_of_the_record_and_today_is_claimable_until_its_bit_is_set()
    {
        // 5 is binary 101: bits 0 and 2 are set, so days 1 and 3 are open.
        m_me.Part<PlayerEventsPart>()!.AdventCalendar!.UncoveredDayFlags = 5;
        var calendar = Calendar();
        Assert.Equal([true, false, true, false], Enumerable.Range(0, 4).Select(calendar.HasOpenedDay));
        Assert.True(calendar.CanGetToday);
        // The clock stands at 10 December, so today is index 9.
        m_me.AdventCalendar!.UncoveredDayFlags |= 1 << 9;
        Assert.False(calendar.CanGetToday);

        // Without a player no day counts as opened, and the call does not throw.
        LocalPlayer.Current = null;
        Assert.False(calendar.HasOpenedDay(0));
    }

    [Theory]
    [InlineData(5, 30, 6)]
    [InlineData(-3, -30, -4)]
    [InlineData(-9, -30, -10)]
    [InlineData(1, 0, 1)]
    public void The_claim_offset_is_the_nearest_hour_halves_to_even(int hours, int minutes, int expected)
    {
        // A custom zone made this way has no daylight saving, so the offset is the same on any
        // date. For example, 5 h 30 min is 5.5 and gives 6, and -3 h 30 min gives -4.
        m_clock.Zone = TimeZoneInfo.CreateCustomTimeZone("t", new TimeSpan(hours, minutes, 0), "t", "t");
        Assert.Equal(expected, DateTimeExtensions.GetUTCHoursOffset());
    }
}
