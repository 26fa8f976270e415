/*
 * Holds a player's lifetime counters, per-season records and leaderboard finishes, and merges a
 * server copy into them. UpdateFrom merges the counters, then passes each non-null season through
 * UpdateSeasonStatsFrom, which creates the local entry when it is missing. UpdateQuitStats and
 * negative season lookups share _currentSeason, so both can add an entry to StatsBySeason. The
 * played totals are summed from the seasons on each read, with no stored copy to keep in step.
 */
using Golf.Wire;
using Quorvel;

namespace Golf.Account;

/// <summary>The player's statistics.</summary>
public class PlayerStats : CEntity
{
    public PlayerStats()
    {
        ServerClassName = "com.quorvel.zenith.server.model.user.PlayerStats";
    }

    public int NumMedals { get; set; }
    public int NumTrophies { get; set; }
    public int NumBigTrophies { get; set; }
    public int Num4PlayerVictories { get; set; }
    public int Num2v2Victories { get; set; }
    public int NumTeamTrophies { get; set; }
    public int NumZenithCardVictories { get; set; }
    public Dictionary<int, PlayerStatsSeason>? StatsBySeason { get; set; } = [];
    public PlayerStatsVictory? StatsZenith { get; set; } = new();
    public int SpecialProgressPoints { get; set; }
    public int? SpecialCollectPoints { get; set; }
    /// <summary>
    /// Keyed by the number of a LeaderboardType; each list is indexed by finishing position.
    /// </summary>
    public Dictionary<int, List<int>>? StatsLeaderboardPos { get; set; } = [];

    public int SpecialCollectPointsSafe => SpecialCollectPoints ?? 0;

    /// <summary>
    /// The season check catches a player who has played but won nothing, whose lifetime counters
    /// are all still 0.
    /// </summary>
    public bool HasPlayedAGame =>
        NumMedals > 0 || NumTrophies > 0 || NumBigTrophies > 0 || Num4PlayerVictories > 0
        || Num2v2Victories > 0 || NumZenithCardVictories > 0
        || (StatsBySeason?.Values.Any(s => s is not null && s.NumGameTypes > 0) ?? false);

    public int NumTotalZenithPlayed => _sum(s => s.NumZenithPlayed);
    public int NumTotal1v3Played => _sum(s => s.Num1v3Played);
    public int NumTotal2v2Played => _sum(s => s.Num2v2Played);
    public int NumTotalTournamentPlayed => _sum(s => s.NumTouramentPlayed);
    public int NumTotalGamesPlayed => _sum(s => s.NumAllGamesPlayed);

    /// <summary>
    /// Null seasons are skipped and a null dictionary gives 0; Sum throws on int overflow rather
    /// than wrapping.
    /// </summary>
    private int _sum(Func<PlayerStatsSeason, int> of) => StatsBySeason?.Values.Where(s => s is not null).Sum(of) ?? 0;

    /// <summary>The login statistics: trophy counts never go down, the rest is the server's.</summary>
    public void UpdateFrom(PlayerStats? server)
    {
        if (server is null) return;
        // The higher count wins: 12 here against 10 from the server stays 12.
        NumMedals = Math.Max(NumMedals, server.NumMedals);
        NumTrophies = Math.Max(NumTrophies, server.NumTrophies);
        NumBigTrophies = Math.Max(NumBigTrophies, server.NumBigTrophies);
        Num4PlayerVictories = Math.Max(Num4PlayerVictories, server.Num4PlayerVictories);
        Num2v2Victories = Math.Max(Num2v2Victories, server.Num2v2Victories);
        NumTeamTrophies = Math.Max(NumTeamTrophies, server.NumTeamTrophies);
        // From here to the leaderboard positions the server's value replaces the local one, even
        // when it is lower or null.
        NumZenithCardVictories = server.NumZenithCardVictories;
        SpecialProgressPoints = server.SpecialProgressPoints;
        SpecialCollectPoints = server.SpecialCollectPoints;
        StatsLeaderboardPos = server.StatsLeaderboardPos;
        StatsBySeason ??= [];
        // Merges season by season, so a season known only locally is kept.
        foreach (var (num, season) in server.StatsBySeason ?? [])
            if (season is not null) UpdateSeasonStatsFrom(num, season);
        // With no local object, the server's is moved here and cleared there, so the two never
        // share it.
        if (StatsZenith is null)
        {
            StatsZenith = server.StatsZenith;
            server.StatsZenith = null;
        }
        else StatsZenith.UpdateFrom(server.StatsZenith);
    }

    public void UpdateSeasonStatsFrom(int seasonNum, PlayerStatsSeason? serverStats)
    {
        if (serverStats is null) return;
        StatsBySeason ??= [];
        if (!StatsBySeason.TryGetValue(seasonNum, out var local)) StatsBySeason[seasonNum] = local = new PlayerStatsSeason();
        local.UpdateFrom(serverStats);
    }

    public void UpdateQuitStats(GameType gameType)
    {
        _currentSeason().UpdateQuitStats(gameType);
        if (gameType is GameType.ZENITH or GameType.AI && StatsZenith is not null) StatsZenith.NumGames++;
    }

    /// <summary>A negative number is the current season, whose entry is made when missing.</summary>
    public PlayerStatsSeason? GetStatsForSeason(int seasonNum)
    {
        // This read can change state: it may add the season's entry and fill its best rank.
        if (seasonNum < 0) return _currentSeason();
        return StatsBySeason is not null && StatsBySeason.TryGetValue(seasonNum, out var s) ? s : null;
    }

    public int GetLeaderboardFinishPosTotal(LeaderboardType leaderboardType, int pos)
    {
        // The position is used directly as the index, so third place needs a list of at least four
        // entries; a shorter one gives 0.
        if (pos is < 1 or > 3 || StatsLeaderboardPos is null) return 0;
        if (!StatsLeaderboardPos.TryGetValue((int)leaderboardType, out var list) || list is null || pos >= list.Count) return 0;
        return list[pos];
    }

    private PlayerStatsSeason _currentSeason()
    {
        // Without a current season, the stats go under season 0.
        int num = Season.Current?.Num ?? 0;
        StatsBySeason ??= [];
        if (!StatsBySeason.TryGetValue(num, out var season)) StatsBySeason[num] = season = new PlayerStatsSeason();
        // Fills the best rank only while it is unset; an existing one is not compared or replaced
        // here.
        if (season.BestRankKey is null && LocalPlayer.Current?.PlayerRank?.RankKey is { } rankKey) season.BestRankKey = rankKey;
        return season;
    }

    public override void Destroy()
    {
        base.Destroy();
        // Seasons are destroyed before the dictionary is dropped, as it is the way to reach them.
        foreach (var season in StatsBySeason?.Values ?? Enumerable.Empty<PlayerStatsSeason>()) season?.Destroy();
        StatsZenith = null;
        StatsBySeason = null;
        StatsLeaderboardPos = null;
    }
}

/// <summary>The leaderboards of the game.</summary>
public enum LeaderboardType
{
    /// <summary>
    /// These numbers are the keys of StatsLeaderboardPos (RANK reads key 4), so renumbering would
    /// break the lookup.
    /// </summary>
    NONE = 0,
    WORLD = 1,
    FRIENDS = 2,
    COUNTRY = 3,
    RANK = 4,
    SOLO = 5,
    ONE_VS_THREE = 6,
    TOURNAMENT = 7,
    ZENITH = 8,
    TWO_V_TWO = 9,
    TEAM = 10,
    INTER_TEAM = 11,
    SCORE = 12,
}
