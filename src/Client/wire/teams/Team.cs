using Quorvel;

namespace Golf.Wire;

/// <summary>The player's team.</summary>
public class Team : CEntity
{
    public string? Name { get; set; }

    /// <summary>The team's logo, packed; -1 is the logo of no team.</summary>
    public long IconRaw { get; set; } = -1;

    /// <summary>The team's medal position of last season.</summary>
    public int LastSeasonLeaderboardPos { get; set; }

    /// <summary>Today's objectives: the games needed and played per slot, and the season's progress.</summary>
    public List<int>? DailyGamesLimit { get; set; }
    public List<int>? DailyGamesPlayed { get; set; }
    public int SeasonProgress { get; set; }

    /// <summary>Replaces the day's limits and counts and the season's progress.</summary>
    public void UpdateDailyProgress(List<int>? dailyGamesLimit, List<int>? dailyGamesPlayed, int seasonProgress)
    {
        DailyGamesLimit = dailyGamesLimit;
        DailyGamesPlayed = dailyGamesPlayed;
        SeasonProgress = seasonProgress;
    }

    /// <summary>OPEN 0, CLOSED 1, ADMIN_FRIENDS_ONLY 2.</summary>
    public int Status { get; set; }

    public Team() => ServerClassName = TeamClassNames.MODEL + nameof(Team);
}

/// <summary>Who may join a team.</summary>
public enum TeamStatusType
{
    OPEN = 0,
    CLOSED = 1,
    ADMIN_FRIENDS_ONLY = 2,
}
