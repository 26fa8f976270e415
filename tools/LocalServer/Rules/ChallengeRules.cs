namespace Golf.LocalServer.Rules;

/// <summary>The house rules of the "challenges" section: the daily and solo challenges' verdicts and rewards.</summary>
public sealed record ChallengeRules
{
    /// <summary>A daily challenge is beaten by a total of at most (par + this) shots a level.</summary>
    public int DailyShotsOverPar { get; init; }

    /// <summary>The places of a solo group, from the first, that win a medal at the day's end (ties share a place); 0 gives none.</summary>
    public int SoloMedalPlaces { get; init; } = 1;

    /// <summary>The next daily challenge day opens this long after a day is first beaten.</summary>
    public double DailyNextDayHours { get; init; } = 24;

    public long DailyNextDayMS => (long)Math.Round(Math.Max(1.0 / 60, DailyNextDayHours) * 3600_000);
}
