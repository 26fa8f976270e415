/*
 * Defines the requests the client sends about teams, and the server name prefixes that the team
 * messages share. A request is filled through its properties, while its constructor has already
 * set ServerClassName from a prefix and the C# class name. Most are plain data on CDTOBase; the
 * two game invite requests extend the join requests instead, and so also carry the energy flag and
 * the chosen boosters.
 */
using Quorvel;

namespace Golf.Wire;

/// <summary>The server class names of the teams area's messages.</summary>
public static class TeamClassNames
{
    /// <summary>
    /// The trailing dot matters because the class name is appended directly: with GetTeamDTO the
    /// result ends in teams.dto.GetTeamDTO. It has to stay a const, since UserTeamDTO builds its
    /// own constant from it.
    /// </summary>
    public const string DTO = "com.quorvel.zenith.server.event.teams.dto.";
    public const string NOTIFY = "com.quorvel.zenith.server.event.teams.notify.dto.";
    public const string MODEL = "com.quorvel.zenith.server.model.teams.";
    public const string LEADERBOARD = "com.quorvel.zenith.server.event.leaderboard.dto.";
}

public class ChangeTeamAdminDTO : CDTOBase
{
    public ChangeTeamAdminDTO() => ServerClassName = TeamClassNames.DTO + nameof(ChangeTeamAdminDTO);
    public string? PlayerKey { get; set; }
}

public class ChatTeamDTO : CDTOBase
{
    public ChatTeamDTO() => ServerClassName = TeamClassNames.DTO + nameof(ChatTeamDTO);
    public string? Msg { get; set; }
}

/// <summary>
/// One message serves both creating and editing. Icon and Status start at -1, so a value the caller
/// did not set differs from 0.
/// </summary>
public class CreateOrUpdateTeamDTO : CDTOBase
{
    public CreateOrUpdateTeamDTO() => ServerClassName = TeamClassNames.DTO + nameof(CreateOrUpdateTeamDTO);
    public string? Name { get; set; }
    public string? Desc { get; set; }

    /// <summary>The packed team logo.</summary>
    public long Icon { get; set; } = -1;

    public int Status { get; set; } = -1;

    /// <summary>The product that pays for a new team; null when editing.</summary>
    public string? InGameProductKey { get; set; }
}

public class GetTeamDTO : CDTOBase
{
    public GetTeamDTO() => ServerClassName = TeamClassNames.DTO + nameof(GetTeamDTO);
    public string? TeamKey { get; set; }
    public bool IncludeMembers { get; set; }
}

public class GetTeamInteractionsDTO : CDTOBase
{
    public GetTeamInteractionsDTO() => ServerClassName = TeamClassNames.DTO + nameof(GetTeamInteractionsDTO);

    /// <summary>UTC milliseconds from which feed items are wanted.</summary>
    public long FromDateUTC { get; set; }
}

public class JoinTeamDTO : CDTOBase
{
    public JoinTeamDTO() => ServerClassName = TeamClassNames.DTO + nameof(JoinTeamDTO);
    public string? TeamKey { get; set; }
    public bool IsFromAdminInvite { get; set; }
}

/// <summary>Invites a player; the server echoes it as the successful reply.</summary>
public class InviteToTeamDTO : CDTOBase
{
    public InviteToTeamDTO() => ServerClassName = TeamClassNames.DTO + nameof(InviteToTeamDTO);
    public string? PlayerKey { get; set; }
}

public class RemovePlayerFromTeamDTO : CDTOBase
{
    public RemovePlayerFromTeamDTO() => ServerClassName = TeamClassNames.DTO + nameof(RemovePlayerFromTeamDTO);
    public string? PlayerKey { get; set; }
    public bool ShouldBan { get; set; }
}

public class SearchTeamDTO : CDTOBase
{
    public SearchTeamDTO() => ServerClassName = TeamClassNames.DTO + nameof(SearchTeamDTO);
    public string? NameStub { get; set; }
    /// <summary>
    /// Holds -1 unless the caller searches by id, so a search by NameStub alone does not look like
    /// one for team 0.
    /// </summary>
    public long TeamUID { get; set; } = -1;
}

public class CreateGameInviteTeamDTO : JoinZenithQueueDTO
{
    /// <summary>
    /// The base constructor runs first and sets the JoinZenithQueueDTO name; this assignment then
    /// replaces it, so the request goes out under its own class.
    /// </summary>
    public CreateGameInviteTeamDTO() => ServerClassName = TeamClassNames.DTO + nameof(CreateGameInviteTeamDTO);
    public int TypeOfGame { get; set; } = -1;
    public bool AsAGroupGame { get; set; }
}

/// <summary>
/// Extends JoinGameDTO directly, so unlike CreateGameInviteTeamDTO it has no CourseKey; the
/// invitation is named by InviteKey.
/// </summary>
public class JoinGameInviteTeamDTO : JoinGameDTO
{
    public JoinGameInviteTeamDTO() => ServerClassName = TeamClassNames.DTO + nameof(JoinGameInviteTeamDTO);
    public string? InviteKey { get; set; }
}
