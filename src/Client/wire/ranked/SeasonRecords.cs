using System.Text.Json.Serialization;
using Golf.Account;
using Quorvel;

namespace Golf.Wire;

/// <summary>A ranked season, scheduled by the server; times are UTC milliseconds.</summary>
public class Season : CEntity
{
    public const string FAKE_KEY = "Season.FAKE";
    public const long DAY_MS = 86_400_000L;

    public Season()
    {
        ServerClassName = "com.quorvel.zenith.server.model.season.Season";
        KeyLocation = "Season.";
    }

    public int Num { get; set; }
    public long StartDateTS { get; set; }

    /// <summary>End of the season; 0 when the server did not say.</summary>
    public long EndDateTS { get; set; }

    /// <summary>End of the season's rankings; 0 when the server did not say.</summary>
    public long RankingEndDateTS { get; set; }

    /// <summary>The three times as local dates, for display only.</summary>
    [JsonIgnore] public DateTime Start => DateTimeExtensions.LocalFromUTCTimestampMS(StartDateTS);
    [JsonIgnore] public DateTime End => DateTimeExtensions.LocalFromUTCTimestampMS(EndDateTS);
    [JsonIgnore] public DateTime RankingEnd => DateTimeExtensions.LocalFromUTCTimestampMS(RankingEndDateTS);

    /// <summary>Whole days since the start, cut toward zero (0 before the start).</summary>
    [JsonIgnore]
    public int NumDaysCompleted => (int)((Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds() - StartDateTS) / DAY_MS);

    /// <summary>Takes each of the server's numbers only when it is greater, so an older copy never moves the season back.</summary>
    public void UpdateFrom(Season? server)
    {
        if (server is null) return;
        // The key names the season: it follows the number.
        if (server.Num > Num || Key is null || Key == FAKE_KEY) Key = server.Key ?? Key;
        if (server.Num > Num) Num = server.Num;
        if (server.StartDateTS > StartDateTS) StartDateTS = server.StartDateTS;
        if (server.EndDateTS > EndDateTS) EndDateTS = server.EndDateTS;
        if (server.RankingEndDateTS > RankingEndDateTS) RankingEndDateTS = server.RankingEndDateTS;
    }

    public override string ToString() => "[Season num: " + Num + "]";

    /// <summary>The season in course; set when the login game data arrives.</summary>
    public static Season? Current { get; set; }
}

/// <summary>The player's statistics of one season, per game type (an AI match counts as ZENITH).</summary>
public class PlayerStatsSeason : CDTOBase
{
    public PlayerStatsSeason() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerStatsSeason";

    public string? BestRankKey { get; set; }
    public Dictionary<int, PlayerStatsGameType>? StatsByGameType { get; set; } = [];

    [JsonIgnore] public bool HasPlayedAGame => StatsByGameType is { Count: > 0 };
    [JsonIgnore] public int NumZenithPlayed => _games(GameType.ZENITH);
    [JsonIgnore] public int Num1v3Played => _games(GameType.ONE_V_THREE);
    [JsonIgnore] public int Num2v2Played => _games(GameType.TWO_V_TWO);
    [JsonIgnore] public int NumTouramentPlayed => _games(GameType.TOURNAMENT);
    [JsonIgnore] public int NumAllGamesPlayed => StatsByGameType?.Values.Sum(s => s?.NumGames ?? 0) ?? 0;

    [JsonIgnore] public int NumGameTypes => StatsByGameType?.Count ?? 0;

    private static int _type(GameType type) => (int)(type == GameType.AI ? GameType.ZENITH : type);

    private int _games(GameType type) =>
        StatsByGameType is not null && StatsByGameType.TryGetValue(_type(type), out var s) && s is not null ? s.NumGames : 0;

    /// <summary>The entry of a game type, made (with the map) when missing: never null.</summary>
    public PlayerStatsGameType GetStatsForGameType(GameType gameType)
    {
        StatsByGameType ??= [];
        int key = _type(gameType);
        if (!StatsByGameType.TryGetValue(key, out var stats) || stats is null) StatsByGameType[key] = stats = new PlayerStatsGameType();
        return stats;
    }

    public virtual void UpdateFrom(PlayerStatsSeason? server)
    {
        if (server is null) return;
        if (server.BestRankKey is not null && server.BestRankKey != BestRankKey) BestRankKey = server.BestRankKey;
        StatsByGameType ??= [];
        foreach (var (type, stats) in server.StatsByGameType ?? [])
        {
            if (stats is null) continue;
            if (!StatsByGameType.TryGetValue(type, out var local) || local is null) StatsByGameType[type] = local = new PlayerStatsGameType();
            local.UpdateFrom(stats);
        }
    }

    /// <summary>A quit match counts one game and one quit.</summary>
    public void UpdateQuitStats(GameType gameType) => GetStatsForGameType(gameType).UpdateQuitGameStats();

    public override void Destroy()
    {
        foreach (var stats in StatsByGameType?.Values ?? Enumerable.Empty<PlayerStatsGameType>()) stats?.Destroy();
        StatsByGameType = null;
    }
}

/// <summary>One leaderboard's line of the season results: the final place and its reward.</summary>
public class SeasonResultsLeaderboard : CDTOBase
{
    public SeasonResultsLeaderboard() => ServerClassName = "com.quorvel.zenith.server.model.results.SeasonResultsLeaderboard";

    /// <summary>The leaderboard, numbered as the bit offsets of <see cref="SeasonResults.LastSeasonPosition"/>.</summary>
    public int LeaderboardType { get; set; }
    public int Pos { get; set; }

    /// <summary>Diamonds won on it.</summary>
    public int Reward { get; set; }

    /// <summary>Coins won on it, given when <see cref="Reward"/> is 0.</summary>
    public int RewardPrimary { get; set; }
}

/// <summary>What the player won at the end of a season, and where he stood.</summary>
public class SeasonResults : CEntity
{
    public SeasonResults() => ServerClassName = "com.quorvel.zenith.server.model.result.SeasonResults";

    /// <summary>The number of the season that ended.</summary>
    public int PrevSeasonNum { get; set; }

    /// <summary>The player's rank at the end of that season.</summary>
    public PlayerRank? PrevSeasonRank { get; set; }

    /// <summary>The player's place on the Elo gauge at the end of that season.</summary>
    public float PrevSeasonEloOverallPC { get; set; }

    public long MoneyPrimaryWon { get; set; }
    public long MoneySecondaryWon { get; set; }
    public long XpWon { get; set; }

    /// <summary>The keys of the cards won, one per card.</summary>
    public List<string>? CardsWon { get; set; }
    public SeasonTeamResults? TeamResults { get; set; }
    public string? TeamKey { get; set; }
    public int TeamTrophiesWon { get; set; }

    /// <summary>The medal place (0 none, 1 to 3) on seven leaderboards, two bits each.</summary>
    public int LastSeasonPosition { get; set; }
    public List<SeasonResultsLeaderboard>? Leaderboards { get; set; }

    [JsonIgnore] public int LastSeasonLeaderboardPos1v1 => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_ZENITH);
    [JsonIgnore] public int LastSeasonLeaderboardPos1v3 => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_1V3);
    [JsonIgnore] public int LastSeasonLeaderboardPos2v2 => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_2V2);
    [JsonIgnore] public int LastSeasonLeaderboardPosTournament => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_TOURNAMENT);
    [JsonIgnore] public int LastSeasonLeaderboardPosTeam => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_TEAM);
    [JsonIgnore] public int LastSeasonLeaderboardPosScore => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_SCORE);
    [JsonIgnore] public int LastSeasonLeaderboardPosSolo => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_SOLO);

    /// <summary>Takes all of the server's fields; the lists and the rank are shared, not copied.</summary>
    public virtual void UpdateFrom(SeasonResults? server)
    {
        if (server is null) return;
        PrevSeasonNum = server.PrevSeasonNum;
        PrevSeasonRank = server.PrevSeasonRank;
        PrevSeasonEloOverallPC = server.PrevSeasonEloOverallPC;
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

    public override string ToString() =>
        "[SeasonResults PrevSeasonNum: " + PrevSeasonNum + ", PrevSeasonRank: " + PrevSeasonRank + ", MoneyPrimaryWon: " + MoneyPrimaryWon +
        ", MoneySecondaryWon: " + MoneySecondaryWon + ", XpWon: " + XpWon + ", num CardsWon: " + (CardsWon?.Count ?? 0) +
        ", TeamTrophiesWon: " + TeamTrophiesWon + "]";

    public override void Destroy()
    {
        base.Destroy();
        PrevSeasonRank = null;
        Leaderboards = null;
        CardsWon = null;
        TeamResults = null;
    }
}

/// <summary>The team part of the season results.</summary>
public class SeasonTeamResults : CDTOBase
{
    public string? TeamKey { get; set; }
    public int Pos { get; set; }
}
