/*
 * Checks the date and prize arithmetic of the big tournament, and the catalog look-up that picks a
 * tournament by kind. The schedule tests pass plain millisecond times to PlayerBigTournamentData;
 * the one that reads the DateTime properties instead puts a manual clock into the shared Viz and
 * resets it in a finally block. The gains tests go from a zero-based finishing place to a row of
 * the prize table. The catalog test fills the local store step by step, so its order of additions
 * decides its answers.
 */
using Client.Tests.Framework;
using Golf.Tests.Support;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Tournaments;

/// <summary>The big tournament's schedule and prizes, and the catalog's look-ups.</summary>
public sealed class TournamentDataTests
{
    private const long HOUR = 3_600_000;
    private const long DAY = 86_400_000;

    /// <summary>
    /// A registration window opens 1 s after its start and closes 1 s before start plus
    /// registration. In the first row the search begins at 1,000,000,000 - HOUR, passes the window
    /// that closes at 1,000,599,000, before now, and settles on 1,003,600,000: start +1,000 and end
    /// +599,000.
    /// </summary>
    [Theory]
    // The worked example: two periods forward.
    [InlineData(true, 1_000_000_000, HOUR, 600_000, 1_000_700_000, 1_004_199_000, 1_003_601_000)]
    // Frequency 0 and negative: one day.
    [InlineData(true, 1_000_000_000, 0, 600_000, 1_000_700_000, 1_000_000_000 + DAY + 599_000, 1_000_000_000 + DAY + 1000)]
    [InlineData(true, 1_000_000_000, -5, 600_000, 1_000_000_000 + 600_000, 1_000_000_000 + DAY + 599_000, 1_000_000_000 + DAY + 1000)]
    // More than a period ahead: the first candidate, one period before the given start.
    [InlineData(true, 1_000_000_000 + 5 * HOUR, HOUR, 600_000, 1_000_000_000, 1_000_000_000 + 4 * HOUR + 599_000, 1_000_000_000 + 4 * HOUR + 1000)]
    // Far in the past: many whole periods at once.
    [InlineData(true, 0, HOUR, 600_000, 1_800_000_000_000 + 1, 1_800_000_000_000 + 599_000, 1_800_000_000_000 + 1000)]
    // A period of 1 ms, years behind: answers at once, on now.
    [InlineData(true, 0, 1, 0, 1_800_000_000_000, 1_800_000_000_000, 1_800_000_000_000 + 2000)]
    public void The_schedule_names_the_first_tournament_whose_registration_has_not_closed(
        bool active, long nextStart, long frequency, long registration, long now, long expectedEnd, long expectedStart)
    {
        var data = new PlayerBigTournamentData { IsActive = active, NextStartTS = nextStart, FrequencyMS = frequency, RegistrationMS = registration };
        Assert.Equal(expectedEnd, data.RegistrationEndMs(now));
        Assert.Equal(expectedStart, data.NextStartMs(now));
        // Both bounds count as open. In the rows above the found start still lies after now, so
        // closed is expected; the open case comes in the next test.
        Assert.Equal(expectedStart <= now && now <= expectedEnd, data.IsRegistrationOpen(now));
    }

    [Fact]
    public void An_inactive_schedule_gives_the_minimum_dates_and_never_opens()
    {
        var clock = new ManualClock();
        Viz.UseClock(clock);
        try
        {
            var data = new PlayerBigTournamentData { NextStartTS = clock.Now.ToUnixTimeMilliseconds(), RegistrationMS = HOUR };
            Assert.Equal(DateTime.MinValue, data.NextStart);
            Assert.Equal(DateTime.MinValue, data.RegistrationEnd);
            Assert.False(data.IsRegistrationOpen(clock.Now.ToUnixTimeMilliseconds() + 5000));
            data.IsActive = true;
            // Frequency is left at 0, which means one day, so yesterday's window is over and
            // today's runs from 1 s to 3,599 s after the clock's time; 5 s falls inside.
            Assert.True(data.IsRegistrationOpen(clock.Now.ToUnixTimeMilliseconds() + 5000));
            Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(clock.Now.ToUnixTimeMilliseconds() + HOUR - 1000).ToLocalTime(), data.RegistrationEnd);
        }
        finally
        {
            Viz.ResetClock();
        }
    }

    /// <summary>
    /// Hour 23 is free from 22:50, and 23:10 is still inside it. With hour 0, 23:59 is refused, so
    /// the ten-minute lead does not reach back over midnight. Hours and the Christmas date are read
    /// in UTC.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01T22:50:00Z", new[] { 23 }, true)]
    [InlineData("2026-03-01T22:49:59Z", new[] { 23 }, false)]
    [InlineData("2026-03-01T23:10:00Z", new[] { 23 }, true)]
    [InlineData("2026-03-01T23:59:00Z", new[] { 0 }, false)]
    [InlineData("2026-12-25T03:00:00Z", new int[0], true)]
    [InlineData("2026-12-25T23:59:59Z", new int[0], true)]
    [InlineData("2026-12-26T00:00:00Z", new int[0], false)]
    public void Entry_is_free_on_christmas_and_from_ten_to_a_free_hour(string utc, int[] hours, bool free)
    {
        var data = new PlayerBigTournamentData { IsActive = true, FreeHours = [.. hours] };
        Assert.Equal(free, data.IsFreeAt(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeMilliseconds()));
        data.FreeHours = null;
        Assert.Equal(utc.StartsWith("2026-12-25", StringComparison.Ordinal), data.IsFreeAt(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeMilliseconds()));
    }

    [Fact]
    public void An_update_takes_every_field_and_the_free_hours_list_itself()
    {
        var server = new PlayerBigTournamentData { IsActive = true, NextStartTS = 5, FrequencyMS = 6, RegistrationMS = 7, FreeHours = [3] };
        var local = new PlayerBigTournamentData();
        local.UpdateFrom(server);
        Assert.Equal((true, 5L, 6L, 7L), (local.IsActive, local.NextStartTS, local.FrequencyMS, local.RegistrationMS));
        // The list is shared, not copied, so a later change to the server's list shows in the
        // local data too.
        Assert.Same(server.FreeHours, local.FreeHours);
    }

    [Fact]
    public void Gains_read_one_row_per_doubling_of_the_place_and_missing_cells_are_zero()
    {
        // Row 2 lacks its second cell, row 3 is null and row 4 is empty; the look-ups must give 0
        // there rather than throw, as they must for row 5 past the end and for row -1.
        var gains = new BigTournamentGains { Gains = [[10, 1000], [5, 500], [3], null, []] };
        int[] places = [0, 1, 2, 3, 4, 7, 8, 15, 16, -1];
        Assert.Equal([10, 5, 3, 3, 0, 0, 0, 0, 0, 0], places.Select(gains.GetNumCardsForFinishPos));
        Assert.Equal([1000, 500, 0, 0, 0, 0, 0, 0, 0, 0], places.Select(gains.GetNumPrimaryForFinishPos));
        // The row is the number of doublings from 1 needed to reach place + 1: places 2 and 3 give
        // 2, places 4 and 7 give 3.
        Assert.Equal([0, 1, 2, 2, 3, 3, 4, 4, 5, -1], places.Select(BigTournamentGains.RowFor));
        Assert.Equal(0, new BigTournamentGains { Gains = null }.GetNumPrimaryForFinishPos(0));
        // Exact at every power of two (a ratio of logarithms is not: ln 2^29 / ln 2 > 29).
        Assert.Equal(29, BigTournamentGains.RowFor((1 << 29) - 1));
    }

    /// <summary>
    /// Rounds are the base-2 logarithm rounded up, with 1 as the least: 8 players need 3, a ninth
    /// makes it 4, and 0 or 1 player still gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(8, 3)]
    [InlineData(9, 4)]
    [InlineData(1024, 10)]
    [InlineData(1025, 11)]
    public void Total_rounds_are_the_doublings_to_hold_every_player(int users, int rounds) =>
        Assert.Equal(rounds, new BigTournamentGains { TotalUsers = users }.TotalRounds);

    [Fact]
    public void The_catalog_gives_the_first_cup_or_big_tournament_in_store_order_and_null_without()
    {
        using var root = new RootFixture();
        Assert.Null(Tournament.GetTournament(true));
        Viz.LocalDB!.AddAll(new List<Tournament>
        {
            new() { Key = "Tournament.A", Type = 4, NumPlayers = 8, DisplayName = "Cup", SecondaryFee = 10, EnergyFee = 1 },
            new() { Key = "Tournament.B", Type = 4, NumPlayers = 8 },
        });
        Assert.Equal("Tournament.A", Tournament.GetTournament(false)?.Key);
        // Both cups hold 8 players, so neither counts as big; NumPlayers 0 is what marks
        // Tournament.C below.
        Assert.Null(Tournament.GetTournament(true));
        Viz.LocalDB.AddAll(new List<Tournament> { new() { Key = "Tournament.C", Type = 4, NumPlayers = 0 } });
        Assert.Equal("Tournament.C", Tournament.GetTournament(true)?.Key);
        Assert.Equal("[Tournament key: Tournament.A, name: Cup, type: TOURNAMENT, numPlayers: 8, secondaryFee: 10, energyFee: 1]",
            Tournament.GetTournament(false)!.ToString());
    }
}
