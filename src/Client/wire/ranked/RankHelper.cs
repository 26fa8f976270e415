using Quorvel;

namespace Golf.Wire;

/// <summary>
/// The ladder: every catalog rank sorted by id, built on first use and kept until <see cref="Clear"/>.
/// The last rank is the Zenith rank, the one before it the preselection rank.
/// </summary>
public static class RankHelper
{
    /// <summary>The upper Elo bound (exclusive) of each league of the Zenith rank, 0 to 16.</summary>
    public static readonly int[] ZENITH_LEAGUES_ELO_LIMITS =
        [1600, 1800, 2000, 2200, 2400, 2600, 2800, 3000, 3200, 3600, 4000, 4500, 5000, 6000, 8000, 10000, 15000];

    private static List<Rank>? s_allRanks;

    /// <summary>The ladder; none without a catalog store.</summary>
    public static List<Rank>? GetSortedRanks()
    {
        if (s_allRanks is not null) return s_allRanks;
        if (!Viz.HasInstance || Viz.LocalDB is not { } store) return null;
        var ranks = store.GetByLocation<Rank>("Rank.", null);
        ranks.Sort((a, b) => a.Id.CompareTo(b.Id));
        return s_allRanks = ranks;
    }

    public static void Clear() => s_allRanks = null;

    public static Rank? GetStartingRank() => GetSortedRanks() is { Count: > 0 } ranks ? ranks[0] : null;

    public static Rank? GetZenithRank() => GetSortedRanks() is { Count: > 0 } ranks ? ranks[^1] : null;

    public static Rank? GetZenithPreselectionRank() => GetSortedRanks() is { Count: > 1 } ranks ? ranks[^2] : null;

    public static bool IsZenithRank(string? rankKey) => GetZenithRank() is { Key: { } key } && key == rankKey;

    public static bool IsZenithPreselectionRank(string? rankKey) => GetZenithPreselectionRank() is { Key: { } key } && key == rankKey;

    /// <summary>The rank after this one on the ladder; none at the top or for a rank not on it.</summary>
    public static Rank? GetNextRank(Rank? rank)
    {
        var ranks = GetSortedRanks();
        int i = rank is null || ranks is null ? -1 : ranks.FindIndex(r => r.Key == rank.Key);
        return i >= 0 && i + 1 < ranks!.Count ? ranks[i + 1] : null;
    }

    public static Rank? GetByID(int id) => GetSortedRanks()?.Find(r => r.Id == id);

    /// <summary>The league of an Elo on the Zenith rank (0 to 16); -1 on any other rank.</summary>
    public static int GetZenithLeague(string? rankKey, int elo)
    {
        if (!IsZenithRank(rankKey)) return -1;
        for (int i = 0; i < ZENITH_LEAGUES_ELO_LIMITS.Length; i++)
            if (elo < ZENITH_LEAGUES_ELO_LIMITS[i]) return i;
        return ZENITH_LEAGUES_ELO_LIMITS.Length - 1;
    }

    /// <summary>The localised name of the player's competition: the preselection, the Zenith league of his Elo, or the ranked ladder.</summary>
    public static string GetCompetitionName(string? rankKey, int elo)
    {
        if (IsZenithPreselectionRank(rankKey)) return _text(LocaliseConstants.PRESELECTION);
        int league = GetZenithLeague(rankKey, elo);
        if (league < 0) return _text(LocaliseConstants.LEAGUE);
        return _text(league switch
        {
            0 => LocaliseConstants.ZENITH,
            <= 4 => LocaliseConstants.GOLDEN,
            <= 8 => LocaliseConstants.PLATINIUM,
            <= 12 => LocaliseConstants.DIAMOND,
            _ => LocaliseConstants.RUBIS,
        });
    }

    private static string _text(string key) => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;
}
