namespace Golf.LocalServer.Rules;

/// <summary>
/// The house rules of the "bigTournament" section: when the big tournament starts and how long it takes
/// registrations, its hours of free entry, how many players its field holds (server opponents take the
/// seats nobody registered for) and what each finishing place wins.
/// </summary>
public sealed record BigTournamentRules
{
    /// <summary>A tournament starts every this many hours, counted from midnight UTC; registration opens at the start.</summary>
    public double EveryHours { get; init; } = 1;

    /// <summary>Registration stays open this long from each start; then the games begin.</summary>
    public double RegistrationMinutes { get; init; } = 15;

    /// <summary>The UTC hours (0-23) of free entry; the catalog's diamond fee is waived then.</summary>
    public IReadOnlyList<int> FreeHours { get; init; } = [];

    /// <summary>The field: rounded up to a power of two, 16 at the least (one elimination round before the last 8).</summary>
    public int Players { get; init; } = 32;

    /// <summary>The coins of each row of places: the winner, the runner-up, places 3-4, 5-8, 9-16, 17-32 ...</summary>
    public IReadOnlyList<int> Coins { get; init; } = [2000, 1000, 500, 250, 100, 50];

    /// <summary>The cards of the rows after the winner's (whose cards are the catalog's): the runner-up, places 3-4, 5-8 ...</summary>
    public IReadOnlyList<int> PlaceCards { get; init; } = [3, 2, 1];

    /// <summary>The period in milliseconds (rounded: a sixth of an hour is ten minutes, not a millisecond less), a minute at the least.</summary>
    public long PeriodMS => (long)Math.Round(Math.Max(1.0 / 60, EveryHours) * 3600_000);

    /// <summary>The registration in milliseconds: at least a second, and shorter than the period.</summary>
    public long RegistrationMS => Math.Clamp((long)Math.Round(RegistrationMinutes * 60_000), 1000, PeriodMS - 1000);

    /// <summary>The field for this many registered players.</summary>
    public int FieldFor(int registered)
    {
        int field = 16;
        while (field < Math.Max(Players, registered) && field < 1 << 20) field <<= 1;
        return field;
    }
}
