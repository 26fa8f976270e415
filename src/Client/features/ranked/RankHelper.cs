using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>The ladder's two top ranks: the Zenith league is the last rank of the catalog by id, the preselection the one before it.</summary>
public static class RankHelper
{
    public static List<Rank> SortedRanks()
    {
        var ranks = Viz.LocalDB?.GetByLocation<Rank>("Rank.", null) ?? [];
        ranks.Sort((a, b) => a.Id.CompareTo(b.Id));
        return ranks;
    }

    public static Rank? GetZenithRank() => SortedRanks() is { Count: > 0 } ranks ? ranks[^1] : null;

    public static Rank? GetZenithPreselectionRank() => SortedRanks() is { Count: > 1 } ranks ? ranks[^2] : null;

    public static bool IsZenithRank(string? rankKey) => rankKey is not null && GetZenithRank()?.Key == rankKey;
}
