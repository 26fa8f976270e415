using Quorvel;

namespace Golf.Features.Teams;

/// <summary>A team as a search result or a profile shows it.</summary>
public class TeamSearchDTO : CEntity
{
    public long UID { get; set; }
    public string? Name { get; set; }
    public long IconRaw { get; set; }
    public int NumMembers { get; set; }

    public TeamSearchDTO() => ServerClassName = "com.quorvel.zenith.server.event.team.dto.TeamSearchDTO";

    public override string ToString() => "[TeamSearchDTO key: " + Key + ", name: " + Name + "]";
}

/// <summary>The player's team.</summary>
public class Team : CEntity
{
    public string? Name { get; set; }

    /// <summary>The team's medal position of last season.</summary>
    public int LastSeasonLeaderboardPos { get; set; }

    public Team() => ServerClassName = "com.quorvel.zenith.server.model.team.Team";
}
