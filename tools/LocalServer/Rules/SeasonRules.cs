namespace Golf.LocalServer.Rules;

/// <summary>
/// The house rules of the "seasons" section: how long a season lasts, what the podium places of the
/// season's ranked board win, and whether a running prestige keeps its rank over a season change. The
/// rank moves and each rank's own gains come from the ranks catalog.
/// </summary>
public sealed record SeasonRules
{
    /// <summary>A season's length; the ladder's nominal one (7 days).</summary>
    public double LengthHours { get; init; } = 7 * 24;

    /// <summary>Diamonds won by places 1, 2 and 3 of the season's ranked board.</summary>
    public IReadOnlyList<int> PodiumDiamonds { get; init; } = [100, 50, 25];

    /// <summary>A player whose prestige runs at the season's end stays where he is, so the prestige can be played out.</summary>
    public bool PrestigeKeepsRank { get; init; } = true;

    /// <summary>The length in milliseconds, a minute at the least.</summary>
    public long LengthMS => (long)(Math.Max(1.0 / 60, LengthHours) * 3600_000);
}
