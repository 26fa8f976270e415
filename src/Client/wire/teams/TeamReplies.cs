/*
 * Defines the server's answers to team requests and the notices it sends about invitations and the
 * team feed. Each constructor sets ServerClassName from the DTO or NOTIFY prefix and the C# class
 * name, so a rename changes the wire name. Replies about one team carry it as a Team with an
 * optional GetTeamDailyRetDTO beside it. Destroy drops references to nested objects and
 * collections without destroying those in turn, while plain numbers, flags and strings keep their
 * values.
 */
using Golf.Account;
using Quorvel;

namespace Golf.Wire;

public class ChangeTeamAdminRetDTO : CDTOBase
{
    public ChangeTeamAdminRetDTO() => ServerClassName = TeamClassNames.DTO + nameof(ChangeTeamAdminRetDTO);
    /// <summary>
    /// Remains -1 if the reply names no admin, which keeps that case apart from a real id.
    /// </summary>
    public long NewAdminUID { get; set; } = -1;
}

public class GetTeamDailyRetDTO : CDTOBase
{
    public GetTeamDailyRetDTO() => ServerClassName = TeamClassNames.DTO + nameof(GetTeamDailyRetDTO);
    public List<int>? DailyGamesLimit { get; set; }
    public List<int>? DailyGamesPlayed { get; set; }
    /// <summary>
    /// Starts at -1, so a reply without progress differs from one that reports 0.
    /// </summary>
    public int SeasonProgress { get; set; } = -1;
}

public class CreateTeamRetDTO : CDTOBase
{
    public CreateTeamRetDTO() => ServerClassName = TeamClassNames.DTO + nameof(CreateTeamRetDTO);
    public Team? Team { get; set; }
    public GetTeamDailyRetDTO? TeamDaily { get; set; }
    public string? InGameProductKey { get; set; }
    public List<long>? Money { get; set; }

    /// <summary>
    /// InGameProductKey survives this call, so it can still be read once the team, daily data and
    /// money lists are gone.
    /// </summary>
    public override void Destroy()
    {
        Team = null;
        TeamDaily = null;
        Money = null;
    }
}

public class GetTeamPointsInfoRetDTO : CDTOBase
{
    public GetTeamPointsInfoRetDTO() => ServerClassName = TeamClassNames.DTO + nameof(GetTeamPointsInfoRetDTO);
    /// <summary>
    /// Null when the reply leaves the total out, which is not the same as a total of 0.
    /// </summary>
    public int? NumPointsCurr { get; set; }
    public int? NumTrophies { get; set; }

    /// <summary>Member id (decimal text of the 64-bit id) to points won.</summary>
    public Dictionary<string, int>? MembersNumPointsWon { get; set; } = [];

    /// <summary>
    /// Keyed by text like the points map, since JSON member names are strings; look a member up by
    /// formatting the id, not by the number.
    /// </summary>
    public Dictionary<string, int>? MembersSeasonProgress { get; set; } = [];

    /// <summary>
    /// The maps start out empty but are null from here on, so code that may run after Destroy has
    /// to check for null.
    /// </summary>
    public override void Destroy()
    {
        MembersNumPointsWon = null;
        MembersSeasonProgress = null;
    }
}

public class GetTeamRetDTO : CDTOBase
{
    public GetTeamRetDTO() => ServerClassName = TeamClassNames.DTO + nameof(GetTeamRetDTO);
    public Team? Team { get; set; }
    public GetTeamDailyRetDTO? TeamDaily { get; set; }

    public override void Destroy()
    {
        Team = null;
        TeamDaily = null;
    }
}

public class JoinTeamRetDTO : CDTOBase
{
    public JoinTeamRetDTO() => ServerClassName = TeamClassNames.DTO + nameof(JoinTeamRetDTO);
    public Team? Team { get; set; }
    public GetTeamDailyRetDTO? TeamDaily { get; set; }
    public bool Success { get; set; }

    /// <summary>The game server that serves the team when it is another one, else null.</summary>
    public string? ServerIP { get; set; }

    public override void Destroy()
    {
        Team = null;
        TeamDaily = null;
    }
}

public class SearchTeamRetDTO : CDTOBase
{
    public SearchTeamRetDTO() => ServerClassName = TeamClassNames.DTO + nameof(SearchTeamRetDTO);
    /// <summary>
    /// An absent member leaves this empty list in place, but an explicit JSON null replaces it, so
    /// readers still need a null check.
    /// </summary>
    public List<TeamSearchDTO>? Teams { get; set; } = [];

    public override void Destroy() => Teams = null;
}

public class NotifyInviteToTeamDTO : CDTOBase, ITeamInvite
{
    public NotifyInviteToTeamDTO() => ServerClassName = TeamClassNames.NOTIFY + nameof(NotifyInviteToTeamDTO);
    public UserDTO? FromDTO { get; set; }
    public TeamSearchDTO? TeamDTO { get; set; }

    public override void Destroy()
    {
        FromDTO = null;
        TeamDTO = null;
    }
}

public class NotifyTeamInteractionsDTO : CDTOBase
{
    public NotifyTeamInteractionsDTO() => ServerClassName = TeamClassNames.NOTIFY + nameof(NotifyTeamInteractionsDTO);

    /// <summary>Feed items, each read as the class its "class" member names.</summary>
    public List<TeamInteraction>? Interactions { get; set; }

    public override void Destroy() => Interactions = null;
}
