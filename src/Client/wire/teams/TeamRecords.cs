/*
 * Carries team data between server and client: a search hit, a season result, and leaderboard rows
 * with the message that wraps them. Each constructor joins a TeamClassNames prefix to the C# class
 * name to form ServerClassName, so renaming a class here changes the name on the wire. Properties
 * marked JsonIgnore are worked out from the stored ones at each read and stay out of the JSON.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>A team in search results and invitations.</summary>
public class TeamSearchDTO : CDTOBase
{
    public TeamSearchDTO() => ServerClassName = TeamClassNames.MODEL + nameof(TeamSearchDTO);

    public string? Key { get; set; }
    /// <summary>
    /// Stays -1 when the JSON has no such member, so a missing id is not taken for id 0.
    /// </summary>
    public long UID { get; set; } = -1;
    public string? Name { get; set; }
    public long IconRaw { get; set; }
    public int Status { get; set; }
    public int NumMembers { get; set; }
    public int? NumPointsCurr { get; set; }
    public int? NumTrophies { get; set; }
    public int? LastSeasonPosition { get; set; }

    /// <summary>
    /// Missing points read as 0 here; use NumPointsCurr where absent and zero must be told apart.
    /// </summary>
    [JsonIgnore] public int NumPointsCurrSafe => NumPointsCurr ?? 0;
    [JsonIgnore] public int NumTrophiesSafe => NumTrophies ?? 0;
    /// <summary>
    /// A missing position is passed on as 0, so callers need no null check before asking for the
    /// team board's place.
    /// </summary>
    [JsonIgnore] public int LastSeasonLeaderboardPos => LastSeasonPositionFlags.GetPosition(LastSeasonPosition ?? 0, LastSeasonPositionFlags.LEADERBOARD_TEAM);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "[TeamSearchDTO key:{0}, uid: {1}, name: {2}, numMembers: {3}, status: {4}, points: {5}]", Key, UID, Name, NumMembers, Status, NumPointsCurrSafe);
}

/// <summary>A team's season result.</summary>
public class TeamResultsDTO : CDTOBase
{
    public TeamResultsDTO() => ServerClassName = TeamClassNames.MODEL + nameof(TeamResultsDTO);

    public string? Key { get; set; }
    public long UID { get; set; } = -1;
    public string? Name { get; set; }
    public long IconRaw { get; set; }
    public int Points { get; set; }
}

/// <summary>One row of a team leaderboard.</summary>
public class TeamLeaderboardDTO : CDTOBase
{
    public TeamLeaderboardDTO() => ServerClassName = TeamClassNames.LEADERBOARD + nameof(TeamLeaderboardDTO);

    public long UID { get; set; } = -1;
    public string? Name { get; set; }
    public long IconRaw { get; set; }
    public int NumMembers { get; set; }
    public long OverallRanking { get; set; }
    public int NumPoints { get; set; }
    public int LastSeasonPosition { get; set; }

    [JsonIgnore] public int LastSeasonLeaderboardPos => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_TEAM);
}

public class GetTeamLeaderboardDTO : CDTOBase
{
    public GetTeamLeaderboardDTO() => ServerClassName = TeamClassNames.LEADERBOARD + nameof(GetTeamLeaderboardDTO);

    public TeamLeaderboardDTO? PlayersTeam { get; set; }
    public List<TeamLeaderboardDTO>? Teams { get; set; }

    /// <summary>
    /// Only drops the references: the rows are not destroyed one by one, and both properties read
    /// as null afterwards.
    /// </summary>
    public override void Destroy()
    {
        PlayersTeam = null;
        Teams = null;
    }
}
