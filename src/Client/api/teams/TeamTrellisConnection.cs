/*
 * Publishes the player's team requests and binds the server's event names to the handlers that
 * answer them. A public method fills a DTO, or passes null when there is nothing to say, and hands
 * it to _send under an EVENT_ name. The reply comes back under that same name and goes to the
 * handler bound in the constructor, which raises a SignalOn event. State kept between request and
 * reply is small: JoinTeam remembers the team key for the reply handler. Destroy ends the cycle by
 * dropping the subscribers and that state.
 */
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// The teams area: create, edit, join, leave and search teams, the admin role, members, chat,
/// the feed, daily objectives and points, invitations into the team and team game invitations.
/// Requests go without callback; their replies and the pushes reach the handlers registered here.
/// </summary>
public sealed partial class TeamTrellisConnection : AreaConnection
{
    /// <summary>
    /// Event names are built on this text and serve both as the address of a request and as the key
    /// its reply is matched by, so changing it moves all of them at once.
    /// </summary>
    public const string PREFIX = "com.quorvel.zenith.server.event.teams.";
    public const string EVENT_CHANGE_ADMIN = PREFIX + "ChangeTeamAdmin";
    public const string EVENT_CHAT = PREFIX + "ChatTeam";
    public const string EVENT_CREATE = PREFIX + "CreateTeam";
    public const string EVENT_EDIT = PREFIX + "EditTeam";
    public const string EVENT_INITIAL_SUGGESTION = PREFIX + "GetInitialTeamSuggestion";
    public const string EVENT_GET_TEAM = PREFIX + "GetTeam";
    public const string EVENT_DAILY_GAMES = PREFIX + "GetTeamDailyGames";
    public const string EVENT_INTERACTIONS = PREFIX + "GetTeamInteractions";
    public const string EVENT_POINTS_INFO = PREFIX + "GetTeamPointsInfo";
    public const string EVENT_JOIN = PREFIX + "JoinTeam";
    public const string EVENT_LEAVE = PREFIX + "LeaveTeam";
    public const string EVENT_REMOVE_PLAYER = PREFIX + "RemovePlayerFromTeam";
    public const string EVENT_SEARCH = PREFIX + "SearchTeam";
    public const string EVENT_CREATE_GAME_INVITE = PREFIX + "CreateGameInviteTeam";
    public const string EVENT_JOIN_GAME_INVITE = PREFIX + "JoinGameInviteTeam";
    public const string EVENT_LEAVE_GAME_INVITE = PREFIX + "LeaveGameInviteTeam";
    public const string EVENT_INVITE = PREFIX + "InviteToTeam";
    /// <summary>
    /// This and the invitation notice below are pushes: no method here publishes under these names,
    /// they are only listened to.
    /// </summary>
    public const string EVENT_NOTIFY_INTERACTIONS = PREFIX + "notify.NotifyTeamInteractions";
    public const string EVENT_NOTIFY_INVITE = PREFIX + "notify.NotifyInviteToTeam";
    public const string CREATE_TEAM_PRODUCT_KEY = "InGameProduct.CreateTeam";

    /// <summary>
    /// Key of the latest join request, needed because the can't-join path looks the team up by key.
    /// A later JoinTeam overwrites it, and it is null when no join is remembered.
    /// </summary>
    private string? m_tempJoinedTeamKey;

    /// <summary>
    /// Arguments are success, the new admin's UID or -1, the error type or -1, and the team carried
    /// by a failure.
    /// </summary>
    public event Action<bool, long, int, Team?>? SignalOnChangeTeamAdmin;
    /// <summary>
    /// A null team means the creation failed. The lists are the daily games limit and games played,
    /// and the last number is the season progress, or -1 when unknown.
    /// </summary>
    public event Action<Team?, List<int>?, List<int>?, int>? SignalOnCreateTeam;
    public event Action<Team?, bool>? SignalOnEditTeam;
    /// <summary>
    /// Arguments are the team, success, server IP, daily games limit, games played and season
    /// progress. The team may be set although success is false, when a refusal carries one or it
    /// was looked up afterwards.
    /// </summary>
    public event Action<Team?, bool, string?, List<int>?, List<int>?, int>? SignalOnJoinTeam;
    public event Action<Team?>? SignalOnLeaveTeam;
    public event Action<Team?, List<int>?, List<int>?, int>? SignalOnGetTeamInfo;
    public event Action<List<int>?, List<int>?, int>? SignalOnGetTeamDailyGames;
    public event Action<List<TeamSearchDTO>?>? SignalOnSearchTeam;
    public event Action<bool, Team?>? SignalOnRemovePlayerFromTeam;
    /// <summary>
    /// The flag is true for the answer to GetTeamInteractions and false for a push, so listeners
    /// can tell a requested feed from later additions.
    /// </summary>
    public event Action<List<TeamInteraction>?, bool>? SignalOnNotifyTeamInteractions;
    /// <summary>
    /// Raised for successes as well in some flows, with -1 and no team; check the number before
    /// showing an error.
    /// </summary>
    public event Action<int, Team?>? SignalOnError;
    public event Action<bool, string?, int, Team?>? SignalOnInviteToTeam;
    public event Action<NotifyInviteToTeamDTO>? SignalOnNotifyInviteToTeam;
    /// <summary>
    /// Arguments are current points, trophies, points won by member and season progress by member;
    /// a failed reply gives four nulls.
    /// </summary>
    public event Action<int?, int?, Dictionary<long, int>?, Dictionary<long, int>?>? SignalOnGetTeamPointsInfo;

    /// <summary>
    /// Since requests carry no callback, a new request needs its own On line here, or no handler in
    /// this class hears the answer.
    /// </summary>
    public TeamTrellisConnection(CClient? client, ApiHost? host = null)
        : base(client, host)
    {
        On(EVENT_CHANGE_ADMIN, _onChangeTeamAdmin);
        // Chat and the create and leave game invite requests have no reply data to unpack, so
        // _onError alone reports their outcome.
        On(EVENT_CHAT, _onError);
        On(EVENT_CREATE, _onCreateTeam);
        On(EVENT_EDIT, _onEditTeam);
        On(EVENT_INITIAL_SUGGESTION, _onSearchTeam);
        On(EVENT_GET_TEAM, _onGetTeam);
        On(EVENT_DAILY_GAMES, _onGetTeamDailyGames);
        // One handler serves the reply and the push; the lambdas only add the flag that tells them
        // apart.
        On(EVENT_INTERACTIONS, dto => _onReceiveTeamInteractions(dto, true));
        On(EVENT_POINTS_INFO, _onGetTeamPointsInfo);
        On(EVENT_JOIN, _onJoinTeam);
        On(EVENT_LEAVE, _onLeaveTeam);
        On(EVENT_REMOVE_PLAYER, _onRemovePlayerFromTeam);
        On(EVENT_SEARCH, _onSearchTeam);
        On(EVENT_CREATE_GAME_INVITE, _onError);
        On(EVENT_JOIN_GAME_INVITE, _onJoinGameInviteTeam);
        On(EVENT_LEAVE_GAME_INVITE, _onError);
        On(EVENT_INVITE, _onInviteToTeam);
        On(EVENT_NOTIFY_INTERACTIONS, dto => _onReceiveTeamInteractions(dto, false));
        On(EVENT_NOTIFY_INVITE, _onNotifyInviteToTeam);
    }

    private void _send(string eventName, object? dto) => Publish(eventName, dto);

    public void ChangeTeamAdmin(string? newAdminKey) => _send(EVENT_CHANGE_ADMIN, new ChangeTeamAdminDTO { PlayerKey = newAdminKey });

    public void ChatTeam(string? msg) => _send(EVENT_CHAT, new ChatTeamDTO { Msg = msg });

    /// <summary>
    /// The status travels as its enum number, so renumbering TeamStatusType would change what is
    /// sent.
    /// </summary>
    public void CreateTeam(string? name, string? desc, long icon, TeamStatusType status, string? inGameProductKey) =>
        _send(EVENT_CREATE, new CreateOrUpdateTeamDTO { Name = name, Desc = desc, Icon = icon, Status = (int)status, InGameProductKey = inGameProductKey });

    /// <summary>
    /// Shares its DTO with CreateTeam but leaves InGameProductKey unset, as an edit names no
    /// product.
    /// </summary>
    public void EditTeam(string? name, string? desc, long icon, TeamStatusType status) =>
        _send(EVENT_EDIT, new CreateOrUpdateTeamDTO { Name = name, Desc = desc, Icon = icon, Status = (int)status });

    public void GetInitialTeamSuggestion() => _send(EVENT_INITIAL_SUGGESTION, null);

    public void GetTeamInfo(string? teamKey, bool includeMembers) => _send(EVENT_GET_TEAM, new GetTeamDTO { TeamKey = teamKey, IncludeMembers = includeMembers });

    public void GetTeamDailyGames() => _send(EVENT_DAILY_GAMES, null);

    public void GetTeamInteractions(long fromDateUTC) => _send(EVENT_INTERACTIONS, new GetTeamInteractionsDTO { FromDateUTC = fromDateUTC });

    public void GetTeamPointsInfo() => _send(EVENT_POINTS_INFO, null);

    public void JoinTeam(string? teamKey, bool isFromAdminInvite)
    {
        // Stored before sending, so the key is already in place whenever _onJoinTeam runs.
        m_tempJoinedTeamKey = teamKey;
        _send(EVENT_JOIN, new JoinTeamDTO { TeamKey = teamKey, IsFromAdminInvite = isFromAdminInvite });
    }

    public void LeaveTeam() => _send(EVENT_LEAVE, null);

    public void RemovePlayerFromTeam(string? playerKey, bool shouldBanAsWell) =>
        _send(EVENT_REMOVE_PLAYER, new RemovePlayerFromTeamDTO { PlayerKey = playerKey, ShouldBan = shouldBanAsWell });

    public void SearchTeam(string? nameStub, long teamUID) => _send(EVENT_SEARCH, new SearchTeamDTO { NameStub = nameStub, TeamUID = teamUID });

    public void CreateTeamGameInvite(GameType typeOfGame, bool asAGroupGame, string? challengeKey, List<string>? chosenBoosterKeys, bool hasEnoughEnergy)
    {
        // The challenge key is sent in the field named CourseKey; the two names mean the same
        // value here.
        var dto = new CreateGameInviteTeamDTO { TypeOfGame = (int)typeOfGame, AsAGroupGame = asAGroupGame, CourseKey = challengeKey, HasEnoughEnergy = hasEnoughEnergy };
        dto.AddChosenBoosterKeys(chosenBoosterKeys);
        _send(EVENT_CREATE_GAME_INVITE, dto);
    }

    /// <summary>
    /// Names the invitation by its key only. Game type and course are left out, unlike in
    /// CreateTeamGameInvite.
    /// </summary>
    public void JoinTeamGameInvite(string? inviteKey, List<string>? chosenBoosterKeys, bool hasEnoughEnergy)
    {
        var dto = new JoinGameInviteTeamDTO { InviteKey = inviteKey, HasEnoughEnergy = hasEnoughEnergy };
        dto.AddChosenBoosterKeys(chosenBoosterKeys);
        _send(EVENT_JOIN_GAME_INVITE, dto);
    }

    public void LeaveTeamGameInvite() => _send(EVENT_LEAVE_GAME_INVITE, null);

    public void InvitePlayerToTeam(string? playerKey) => _send(EVENT_INVITE, new InviteToTeamDTO { PlayerKey = playerKey });

    /// <summary>
    /// Besides dropping the subscribers, it turns off the waiting flag, because a GetTeam callback
    /// may still be on its way and is not cancelled. An event added to this class needs a line here
    /// too, or its listeners stay referenced after the area is gone.
    /// </summary>
    public override void Destroy()
    {
        base.Destroy();
        m_tempJoinedTeamKey = null;
        m_waitingForCantJoinTeam = false;
        SignalOnChangeTeamAdmin = null;
        SignalOnCreateTeam = null;
        SignalOnEditTeam = null;
        SignalOnJoinTeam = null;
        SignalOnLeaveTeam = null;
        SignalOnGetTeamInfo = null;
        SignalOnGetTeamDailyGames = null;
        SignalOnSearchTeam = null;
        SignalOnRemovePlayerFromTeam = null;
        SignalOnNotifyTeamInteractions = null;
        SignalOnError = null;
        SignalOnInviteToTeam = null;
        SignalOnNotifyInviteToTeam = null;
        SignalOnGetTeamPointsInfo = null;
    }
}
