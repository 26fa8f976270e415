/*
 * Picks a greeting from the month and day alone, so the year and the time of day make no
 * difference.
 */
namespace Golf.Features.Events;

public enum EndOfYearSeason
{
    NONE,
    CHRISTMAS,
    NEW_YEAR,
}

/// <summary>Which end-of-year greeting a local date gets.</summary>
public static class SeasonalDates
{
    /// <summary>
    /// 23 to 28 December is Christmas; 29 December to 31 January is New Year, across the change of
    /// year.
    /// </summary>
    public static EndOfYearSeason EndOfYearOn(DateTime local) => local switch
    {
        { Month: 12, Day: >= 23 and < 29 } => EndOfYearSeason.CHRISTMAS,
        { Month: 12, Day: >= 29 } or { Month: 1 } => EndOfYearSeason.NEW_YEAR,
        _ => EndOfYearSeason.NONE,
    };
}
