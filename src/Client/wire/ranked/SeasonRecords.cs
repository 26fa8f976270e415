using Golf.Account;
using Quorvel;

namespace Golf.Wire;

/// <summary>A ranked season.</summary>
public class Season : CEntity
{
    public const string FAKE_KEY = "Season.FAKE";

    public Season() => ServerClassName = "com.quorvel.zenith.server.model.season.Season";

    public int Num { get; set; }

    /// <summary>UTC milliseconds.</summary>
    public long StartTS { get; set; }

    /// <summary>End of the season's rankings, UTC milliseconds; 0 when the server did not say.</summary>
    public long RankingEndTS { get; set; }

    /// <summary>End of the season, UTC milliseconds; 0 when the server did not say.</summary>
    public long EndTS { get; set; }

    /// <summary>Takes the server's season record.</summary>
    public void UpdateFrom(Season server)
    {
        if (server.Key is not null) Key = server.Key;
        Num = server.Num;
        StartTS = server.StartTS;
        RankingEndTS = server.RankingEndTS;
        EndTS = server.EndTS;
    }

    /// <summary>The season in course; set when the login game data arrives.</summary>
    public static Season? Current { get; set; }
}

/// <summary>The player's statistics of one season, per game type.</summary>
public class PlayerStatsSeason : CDTOBase
{
    public PlayerStatsSeason() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerStatsSeason";

    public string? BestRankKey { get; set; }
    public Dictionary<int, PlayerStatsGameType>? StatsByGameType { get; set; } = [];

    public int NumZenithPlayed => _games(GameType.ZENITH);
    public int Num1v3Played => _games(GameType.ONE_V_THREE);
    public int Num2v2Played => _games(GameType.TWO_V_TWO);
    public int NumTouramentPlayed => _games(GameType.TOURNAMENT);
    public int NumAllGamesPlayed => StatsByGameType?.Values.Sum(s => s.NumGames) ?? 0;

    public int NumGameTypes => StatsByGameType?.Count ?? 0;

    private int _games(GameType type) =>
        StatsByGameType is not null && StatsByGameType.TryGetValue((int)type, out var s) ? s.NumGames : 0;

    public virtual void UpdateFrom(PlayerStatsSeason? server)
    {
        if (server is null) return;
        if (server.BestRankKey is not null) BestRankKey = server.BestRankKey;
        StatsByGameType ??= [];
        foreach (var (type, stats) in server.StatsByGameType ?? [])
        {
            if (stats is null) continue;
            if (!StatsByGameType.TryGetValue(type, out var local)) StatsByGameType[type] = local = new PlayerStatsGameType();
            local.UpdateFrom(stats);
        }
    }

    /// <summary>A quit match counts one game and one quit (an AI match counts as ZENITH).</summary>
    public void UpdateQuitStats(GameType gameType)
    {
        if (gameType == GameType.AI) gameType = GameType.ZENITH;
        StatsByGameType ??= [];
        if (!StatsByGameType.TryGetValue((int)gameType, out var stats)) StatsByGameType[(int)gameType] = stats = new PlayerStatsGameType();
        stats.UpdateQuitGameStats();
    }

    public override void Destroy()
    {
        foreach (var stats in StatsByGameType?.Values ?? Enumerable.Empty<PlayerStatsGameType>()) stats.Destroy();
        StatsByGameType = null;
    }
}

/// <summary>A leaderboard's reward in the season results.</summary>
public class SeasonLeaderboardResult : CDTOBase
{
    public int Type { get; set; }
    public int Pos { get; set; }
    public int Reward { get; set; }
    public int RewardPrimary { get; set; }
}

/// <summary>What the player won at the end of a season.</summary>
public class SeasonResults : CDTOBase
{
    public SeasonResults() => ServerClassName = "com.quorvel.zenith.server.model.result.SeasonResults";

    /// <summary>The number of the season that ended.</summary>
    public int PrevSeasonNum { get; set; }

    public long MoneyPrimaryWon { get; set; }
    public long MoneySecondaryWon { get; set; }
    public long XpWon { get; set; }
    public Dictionary<string, int>? CardsWon { get; set; }
    public SeasonTeamResults? TeamResults { get; set; }
    public string? TeamKey { get; set; }
    public int TeamTrophiesWon { get; set; }
    public int LastSeasonPosition { get; set; }
    public List<SeasonLeaderboardResult>? Leaderboards { get; set; }

    public virtual void UpdateFrom(SeasonResults server)
    {
        PrevSeasonNum = server.PrevSeasonNum;
        MoneyPrimaryWon = server.MoneyPrimaryWon;
        MoneySecondaryWon = server.MoneySecondaryWon;
        XpWon = server.XpWon;
        CardsWon = server.CardsWon;
        TeamResults = server.TeamResults;
        TeamKey = server.TeamKey;
        TeamTrophiesWon = server.TeamTrophiesWon;
        LastSeasonPosition = server.LastSeasonPosition;
        Leaderboards = server.Leaderboards;
    }

    public override void Destroy()
    {
        CardsWon = null;
        Leaderboards = null;
    }
}

/// <summary>The team part of the season results.</summary>
public class SeasonTeamResults : CDTOBase
{
    public string? TeamKey { get; set; }
    public int Pos { get; set; }
}

/// <summary>The Elo limits of the leagues.</summary>
public class EloLimits : CDTOBase
{
    public List<int>? Limits { get; set; }

    /// <summary>The limits in force; set when the login game data arrives.</summary>
    public static EloLimits? Current { get; set; }
}
