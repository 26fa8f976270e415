/*
 * Checks the end-of-year season on both sides of each change, at a minute before midnight so that
 * a day counts to its end; New Year carries on through the whole of January.
 */
using Golf.Features.Events;

namespace Client.Tests.Events;

public sealed class SeasonalDatesTests
{
    [Theory]
    [InlineData(12, 22, EndOfYearSeason.NONE)]
    [InlineData(12, 23, EndOfYearSeason.CHRISTMAS)]
    [InlineData(12, 28, EndOfYearSeason.CHRISTMAS)]
    [InlineData(12, 29, EndOfYearSeason.NEW_YEAR)]
    [InlineData(12, 31, EndOfYearSeason.NEW_YEAR)]
    [InlineData(1, 1, EndOfYearSeason.NEW_YEAR)]
    [InlineData(1, 31, EndOfYearSeason.NEW_YEAR)]
    [InlineData(2, 1, EndOfYearSeason.NONE)]
    public void The_end_of_year_greeting_follows_the_local_date(int month, int day, EndOfYearSeason expected) =>
        Assert.Equal(expected, SeasonalDates.EndOfYearOn(new DateTime(2026, month, day, 23, 59, 0)));
}
