using Quorvel;

namespace Golf.Wire;

/// <summary>The player's team.</summary>
public class Team : CEntity
{
    public string? Name { get; set; }

    /// <summary>The team's medal position of last season.</summary>
    public int LastSeasonLeaderboardPos { get; set; }

    public Team() => ServerClassName = "com.quorvel.zenith.server.model.team.Team";
}
