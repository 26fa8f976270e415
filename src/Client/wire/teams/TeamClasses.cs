/*
 * Holds one static table of runtime types, covering team requests, replies, notifications and the
 * feed's entry classes, and has no logic of its own.
 */
namespace Golf.Wire;

/// <summary>The team records and messages, named by their own class names; the teams' registration lists them.</summary>
public static class TeamClasses
{
    /// <summary>
    /// Built once, when the class is first initialised. Nothing scans for classes, so a new feed
    /// entry has to be added here by hand, while a renamed one breaks the build through its typeof.
    /// Not all feed types are entries: TeamInteractionGameResultUser and TeamInteractions don't
    /// derive from TeamInteraction, so TeamInteractionConverter refuses them as one.
    /// </summary>
    public static readonly IReadOnlyList<Type> Types =
    [
        typeof(ChangeTeamAdminDTO), typeof(ChatTeamDTO), typeof(CreateOrUpdateTeamDTO), typeof(GetTeamDTO),
        typeof(GetTeamInteractionsDTO), typeof(JoinTeamDTO), typeof(InviteToTeamDTO), typeof(RemovePlayerFromTeamDTO),
        typeof(SearchTeamDTO), typeof(CreateGameInviteTeamDTO), typeof(JoinGameInviteTeamDTO),
        typeof(ChangeTeamAdminRetDTO), typeof(CreateTeamRetDTO), typeof(GetTeamDailyRetDTO), typeof(GetTeamPointsInfoRetDTO),
        typeof(GetTeamRetDTO), typeof(JoinTeamRetDTO), typeof(SearchTeamRetDTO), typeof(NotifyInviteToTeamDTO),
        typeof(NotifyTeamInteractionsDTO), typeof(TeamSearchDTO), typeof(TeamResultsDTO), typeof(TeamLeaderboardDTO),
        typeof(GetTeamLeaderboardDTO),
        typeof(TeamInteraction), typeof(TeamInteractionBasic), typeof(TeamInteractionAdminPermissions), typeof(TeamInteractionMessage),
        typeof(TeamInteractionIcon), typeof(TeamInteractionStatus), typeof(TeamInteractionMembersOnline), typeof(TeamInteractionUserDTO),
        typeof(TeamInteractionGameInvite), typeof(TeamInteractionGameInviteGroup), typeof(TeamInteractionGameLive),
        typeof(TeamInteractionGameResult), typeof(TeamInteractionGameResultUser), typeof(TeamInteractions),
    ];
}
