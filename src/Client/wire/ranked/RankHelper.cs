using Engine;
using Quorvel;

namespace Golf.Wire;

/// <summary>
/// The ladder: every catalog rank in ladder order (<see cref="Rank.CompareTo"/>), built on first use and
/// kept until <see cref="Clear"/>. The first rank is where players start, the last is the Zenith rank,
/// the one before it the preselection rank. Without a catalog store every query answers null, false, 0 or -1.
/// </summary>
public static class RankHelper
{
    /// <summary>The upper Elo bound (exclusive) of each league of the Zenith rank, 0 to 16.</summary>
    public static readonly int[] ZENITH_LEAGUES_ELO_LIMITS =
        [1600, 1800, 2000, 2200, 2400, 2600, 2800, 3000, 3200, 3600, 4000, 4500, 5000, 6000, 8000, 10000, 15000];

    private static List<Rank>? s_allRanks;
    private static LocalDB? s_store;

    /// <summary>The ladder; none without a catalog store. A new store (a new root) builds it again.</summary>
    public static List<Rank>? GetSortedRanks()
    {
        if (!Viz.HasInstance || Viz.LocalDB is not { } store) return null;
        if (s_allRanks is not null && ReferenceEquals(store, s_store)) return s_allRanks;
        var ranks = store.GetByLocation<Rank>("Rank.", null);
        ranks.Sort((a, b) => a.CompareTo(b));
        s_store = store;
        return s_allRanks = ranks;
    }

    public static void Clear() => (s_allRanks, s_store) = (null, null);

    public static Rank? GetStartingRank() => GetSortedRanks() is { Count: > 0 } ranks ? ranks[0] : null;

    public static string? GetStartingRankKey() => GetStartingRank()?.Key;

    public static Rank? GetZenithRank() => GetSortedRanks() is { Count: > 0 } ranks ? ranks[^1] : null;

    public static Rank? GetZenithPreselectionRank() => GetSortedRanks() is { Count: > 1 } ranks ? ranks[^2] : null;

    public static bool IsZenithRank(string? rankKey) => GetZenithRank() is { Key: { } key } && key == rankKey;

    public static bool IsZenithPreselectionRank(string? rankKey) => GetZenithPreselectionRank() is { Key: { } key } && key == rankKey;

    /// <summary>The rank after this one on the ladder; none at the top or for a rank not on it.</summary>
    public static Rank? GetNextRank(Rank? rank)
    {
        int i = _indexOf(rank);
        return i >= 0 && i + 1 < s_allRanks!.Count ? s_allRanks[i + 1] : null;
    }

    /// <summary>The rank below this one, for a rank that can lose notches; none at the bottom or for a rank not on the ladder.</summary>
    public static Rank? GetPreviousRank(Rank? rank)
    {
        if (rank is not { CanLoseNotches: true }) return null;
        int i = _indexOf(rank);
        return i > 0 ? s_allRanks![i - 1] : null;
    }

    public static Rank? GetByID(int id) => GetSortedRanks()?.Find(r => r.Id == id);

    public static Rank? GetByDisplayNum(int displayNum) => GetSortedRanks()?.Find(r => r.DisplayNum == displayNum);

    /// <summary>The lowest rank that loses a notch after this many defeats.</summary>
    public static Rank? GetFirstRankWhereWeLoseNotches(int numDefeatsToLoseNotch) =>
        GetSortedRanks()?.Find(r => r.CanLoseNotches && r.NumDefeatsToLoseNotch == numDefeatsToLoseNotch);

    /// <summary>The league of an Elo on the Zenith rank (a rating of 15000 or more stays in the last); NONE on any other rank.</summary>
    public static ZenithLeagueType GetZenithLeague(string? rankKey, int elo)
    {
        if (!IsZenithRank(rankKey)) return ZenithLeagueType.NONE;
        for (int i = 0; i < ZENITH_LEAGUES_ELO_LIMITS.Length; i++)
            if (elo < ZENITH_LEAGUES_ELO_LIMITS[i]) return (ZenithLeagueType)i;
        return ZenithLeagueType.RUBIS_LEAGUE_1;
    }

    /// <summary>The lower Elo bound of the current league (league 0 starts at 0); 0 off the Zenith rank.</summary>
    public static int MinCurrentElo(string? rankKey, int elo)
    {
        int l = (int)GetZenithLeague(rankKey, elo) - 1;
        return l >= 0 && l < ZENITH_LEAGUES_ELO_LIMITS.Length ? ZENITH_LEAGUES_ELO_LIMITS[l] : 0;
    }

    /// <summary>The upper Elo bound of the current league; 0 off the Zenith rank.</summary>
    public static int MaxCurrentElo(string? rankKey, int elo)
    {
        int l = (int)GetZenithLeague(rankKey, elo);
        return l >= 0 && l < ZENITH_LEAGUES_ELO_LIMITS.Length ? ZENITH_LEAGUES_ELO_LIMITS[l] : 0;
    }

    /// <summary>The league as pictured and named: TOTAL reads as the last league.</summary>
    private static ZenithLeagueType _shownLeague(string? rankKey, int elo) =>
        GetZenithLeague(rankKey, elo) is var l && l == ZenithLeagueType.TOTAL ? ZenithLeagueType.RUBIS_LEAGUE_1 : l;

    /// <summary>The icon's name in <see cref="ZenithLeagueTypeExtensions.SPRITESHEET"/>: the preselection's, the league's on Zenith, the plain rank's below.</summary>
    public static string GetRankSpriteName(string? rankKey, int elo)
    {
        if (IsZenithPreselectionRank(rankKey)) return Constants.PRESELECT_ZENITH_ICON_NAME;
        if (!IsZenithRank(rankKey)) return Constants.LEAGUE_ICON_NAME;
        return _shownLeague(rankKey, elo).GetLeagueSpriteName() ?? Constants.ZENITH_ICON_NAME;
    }

    public static Sprite? GetRankSprite(string? rankKey, int elo)
    {
        RankArt.Register();
        return SpriteUtil.LoadSprite(ZenithLeagueTypeExtensions.SPRITESHEET, GetRankSpriteName(rankKey, elo));
    }

    /// <summary>The localised name of the player's league: the preselection, the Zenith league of his Elo, or the ranked ladder.</summary>
    public static string GetLeagueName(string? rankKey, int elo)
    {
        if (IsZenithPreselectionRank(rankKey)) return Text(LocaliseConstants.PRESELECTION);
        return IsZenithRank(rankKey) ? _shownLeague(rankKey, elo).GetLeagueName() : Text(LocaliseConstants.LEAGUE);
    }

    /// <summary>As <see cref="GetLeagueName"/>, with the competition's name on the Zenith rank.</summary>
    public static string GetCompetitionName(string? rankKey, int elo)
    {
        if (IsZenithPreselectionRank(rankKey)) return Text(LocaliseConstants.PRESELECTION);
        return IsZenithRank(rankKey) ? _shownLeague(rankKey, elo).GetCompetitionName() : Text(LocaliseConstants.LEAGUE);
    }

    internal static string Text(string key) => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;

    private static int _indexOf(Rank? rank)
    {
        var ranks = GetSortedRanks();
        return rank is null || ranks is null ? -1 : ranks.FindIndex(r => r.Key == rank.Key);
    }
}
