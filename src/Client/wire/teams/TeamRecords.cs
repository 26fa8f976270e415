using System.Globalization;
using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>Last-season podium positions: two bits per leaderboard, 0 none, 1 to 3 the position.</summary>
public static class LastSeasonPositionBits
{
    public const int SHIFT_1V1 = 0, SHIFT_1V2 = 2, SHIFT_2V2 = 4, SHIFT_TOURNAMENT = 6, SHIFT_TEAM = 8, SHIFT_SCORE = 10, SHIFT_SOLO = 12;

    public static int Get(int packed, int shift) => LastSeasonPositionFlags.GetPosition(packed, shift);
}

/// <summary>A team in search results and invitations.</summary>
public class TeamSearchDTO : CDTOBase
{
    public TeamSearchDTO() => ServerClassName = TeamClassNames.MODEL + nameof(TeamSearchDTO);

    public string? Key { get; set; }
    public long UID { get; set; } = -1;
    public string? Name { get; set; }
    public long IconRaw { get; set; }
    public int Status { get; set; }
    public int NumMembers { get; set; }
    public int? NumPointsCurr { get; set; }
    public int? NumTrophies { get; set; }
    public int? LastSeasonPosition { get; set; }

    [JsonIgnore] public int NumPointsCurrSafe => NumPointsCurr ?? 0;
    [JsonIgnore] public int NumTrophiesSafe => NumTrophies ?? 0;
    [JsonIgnore] public int LastSeasonLeaderboardPos => LastSeasonPositionBits.Get(LastSeasonPosition ?? 0, LastSeasonPositionBits.SHIFT_TEAM);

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

    [JsonIgnore] public int LastSeasonLeaderboardPos => LastSeasonPositionBits.Get(LastSeasonPosition, LastSeasonPositionBits.SHIFT_TEAM);
}

public class GetTeamLeaderboardDTO : CDTOBase
{
    public GetTeamLeaderboardDTO() => ServerClassName = TeamClassNames.LEADERBOARD + nameof(GetTeamLeaderboardDTO);

    public TeamLeaderboardDTO? PlayersTeam { get; set; }
    public List<TeamLeaderboardDTO>? Teams { get; set; }

    public override void Destroy()
    {
        PlayersTeam = null;
        Teams = null;
    }
}
