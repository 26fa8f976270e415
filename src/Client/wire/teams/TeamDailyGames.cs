using Quorvel;

namespace Golf.Wire;

/// <summary>The kinds of a team's daily objectives, as indices into the limits and counts.</summary>
public enum TeamDailyGameType
{
    UNKNOWN = -1,
    ZENITH = 0,
    ONE_V_THREE = 1,
    TWO_V_TWO = 2,
    TOURNAMENT = 3,
    WORLD_CUP_TOURNAMENT = 4,
    TOTAL = 5,
}

public static class TeamDailyGameTypeExtension
{
    public static bool IsTournamentType(this TeamDailyGameType type) => type is TeamDailyGameType.TOURNAMENT or TeamDailyGameType.WORLD_CUP_TOURNAMENT;

    public static GameType ToGameType(this TeamDailyGameType type) => type switch
    {
        TeamDailyGameType.ZENITH => GameType.ZENITH,
        TeamDailyGameType.ONE_V_THREE => GameType.ONE_V_THREE,
        TeamDailyGameType.TWO_V_TWO => GameType.TWO_V_TWO,
        TeamDailyGameType.TOURNAMENT or TeamDailyGameType.WORLD_CUP_TOURNAMENT => GameType.TOURNAMENT,
        _ => GameType.UNKNOWN,
    };

    public static TeamDailyGameType ToTeamDailyGameType(GameType type, bool isBigTournament) => type switch
    {
        GameType.ZENITH or GameType.AI => TeamDailyGameType.ZENITH,
        GameType.ONE_V_THREE => TeamDailyGameType.ONE_V_THREE,
        GameType.TWO_V_TWO => TeamDailyGameType.TWO_V_TWO,
        GameType.TOURNAMENT => isBigTournament ? TeamDailyGameType.WORLD_CUP_TOURNAMENT : TeamDailyGameType.TOURNAMENT,
        _ => TeamDailyGameType.UNKNOWN,
    };

    public static string GetModeGameName(this TeamDailyGameType type)
    {
        string? key = type switch
        {
            TeamDailyGameType.ZENITH => LocaliseConstants.ONE_VS_ONE,
            TeamDailyGameType.ONE_V_THREE => LocaliseConstants.FOUR_PLAYER_GAME,
            TeamDailyGameType.TWO_V_TWO => LocaliseConstants.TWO_VS_TWO,
            TeamDailyGameType.TOURNAMENT => LocaliseConstants.HOME_TOURNAMENT,
            TeamDailyGameType.WORLD_CUP_TOURNAMENT => LocaliseConstants.TOURNAMENT_BIG_TOURNAMENT,
            _ => null,
        };
        if (key is null) return "";
        return Viz.HasInstance && Viz.Localise is { } localise ? localise.Get(key) : key;
    }
}

/// <summary>
/// A team's objectives of the day: the server's limits and counts per kind and the season's completed
/// days as bits (day 0 the season's first). The client raises counts in place as the player finishes
/// matches and cups, so the display moves before the next report.
/// </summary>
public sealed class TeamDailyGames
{
    /// <summary>More games than this in a day complete it.</summary>
    public const int M_GAMES_FOR_FULL_DAY = 10;

    private const long MS_PER_DAY = 86_400_000;

    private List<int>? m_gameLimits;
    private List<int>? m_gamesPlayed;
    private int m_seasonProgress = -1;

    public int SeasonProgress => m_seasonProgress;
    public bool HasLists => m_gameLimits is not null && m_gamesPlayed is not null;

    public void UpdateLimits(List<int>? limits) => m_gameLimits = limits;

    public void UpdateProgress(List<int>? gamesPlayed, int seasonProgress)
    {
        if (gamesPlayed is not null) m_gamesPlayed = gamesPlayed;
        if (seasonProgress >= 0) m_seasonProgress = seasonProgress;
    }

    public int GetMaxGames(TeamDailyGameType gameType) =>
        m_gameLimits is { } limits && gameType >= 0 && (int)gameType < limits.Count ? limits[(int)gameType] : 0;

    public int GetNumGames(TeamDailyGameType gameType)
    {
        if (m_gamesPlayed is not { } played || gameType < 0 || (int)gameType >= played.Count) return 0;
        int count = played[(int)gameType];
        if (m_gameLimits is not { } limits || (int)gameType >= limits.Count) return count;
        return Math.Min(count, limits[(int)gameType]);
    }

    public bool HasFinishedDay(int dayIndex) => m_seasonProgress >= 1 && (m_seasonProgress & (1 << (dayIndex % 32))) != 0;

    /// <summary>Today's completion in percent over the kinds with a limit; 0 when none has one.</summary>
    public int CompletionPercent
    {
        get
        {
            int done = 0, total = 0;
            for (var type = TeamDailyGameType.ZENITH; type < TeamDailyGameType.TOTAL; type++)
            {
                int max = GetMaxGames(type);
                if (max <= 0) continue;
                total += max;
                done += GetNumGames(type);
            }
            return total == 0 ? 0 : (int)Math.Round(100.0 * done / total, MidpointRounding.ToEven);
        }
    }

    /// <summary>Counts one game of a kind when it is below its limit, then checks the day; false when nothing was counted.</summary>
    public bool TryCount(TeamDailyGameType type, long nowUtcMs, long seasonStartUtcMs)
    {
        if (!HasLists || type < 0 || type >= TeamDailyGameType.TOTAL) return false;
        if (GetNumGames(type) >= GetMaxGames(type)) return false;
        while (m_gamesPlayed!.Count <= (int)type) m_gamesPlayed.Add(0);
        m_gamesPlayed[(int)type]++;
        _checkFor100PCDaily(nowUtcMs, seasonStartUtcMs);
        return true;
    }

    // The day's bit is set once enough games were counted; a bit the server set stays until its next report.
    private void _checkFor100PCDaily(long nowUtcMs, long seasonStartUtcMs)
    {
        int total = 0;
        foreach (int count in m_gamesPlayed!) total += count;
        long day = Math.Max(0, (nowUtcMs - seasonStartUtcMs) / MS_PER_DAY);
        int bit = 1 << (int)(day % 32);
        if (m_seasonProgress < 0) m_seasonProgress = 0;
        if (total > M_GAMES_FOR_FULL_DAY) m_seasonProgress |= bit;
    }

    public void Destroy()
    {
        m_gameLimits = null;
        m_gamesPlayed = null;
    }
}
