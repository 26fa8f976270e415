using Quorvel;

namespace Golf.Wire;

/// <summary>The player's team.</summary>
public class Team : CEntity
{
    public string? Name { get; set; }

    /// <summary>The team's medal position of last season.</summary>
    public int LastSeasonLeaderboardPos { get; set; }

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
