/*
 * Stands between the screens and the server's teams area. A request method gets the area through
 * _area, which also hooks up the private reply handlers; those merge the received team into the
 * TeamDB, adjust the local player's TeamKey when he creates, joins, leaves or has lost a team, and
 * then raise the public event. Some answers need no server and are raised inside the request call,
 * so listeners must subscribe before they ask. Waiting invitations are a separate list, filled by
 * pushes and emptied by the screens, a change of account or Destroy.
 */
using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The client's one entry to the teams area: every screen fetches teams here (cache first, five
/// minutes fresh), searches, creates, edits, joins, leaves, chats, administers and sets up team games.
/// Replies become cache updates and the manager's events, and every team handed to a listener is the
/// cached object. It keeps the waiting invitations to join a team and checks whether a player may be
/// invited. It subscribes to the area at its first request and again whenever the area changed, so a
/// manager made before the facade is never deaf.
/// </summary>
public sealed class TeamManager : ITeamInvitations
{
    /// <summary>
    /// Asked again at each use, so the connection may appear or be replaced after construction.
    /// </summary>
    private readonly Func<TeamTrellisConnection?> m_connection;
    /// <summary>
    /// The area whose events reach the handlers now; it tells _area whether the connection has
    /// changed.
    /// </summary>
    private TeamTrellisConnection? m_subscribed;
    /// <summary>
    /// Null only after Destroy, as are the two lists below; the null checks throughout the class
    /// rest on this.
    /// </summary>
    private TeamDB? m_teamDB;
    /// <summary>
    /// Keys of players whose invitation succeeded; InviteToTeam answers for them without a new
    /// request.
    /// </summary>
    private List<string>? m_playersSuccessfullyInvited = [];
    /// <summary>
    /// In order of arrival, at most one for each team UID.
    /// </summary>
    private List<NotifyInviteToTeamDTO>? m_teamInvites = [];

    /// <summary>
    /// Carries the new administrator's UID, above zero, or -1 when the request could not be sent.
    /// </summary>
    public event Action<long>? SignalOnChangeTeamAdmin;
    public event Action<List<TeamSearchDTO>?>? SignalOnSearchTeam;
    /// <summary>
    /// The team is null when the local player has none or the reply brought none that could be
    /// cached.
    /// </summary>
    public event Action<Team?>? SignalOnGetTeam;
    public event Action<Team?>? SignalOnCreateTeam;
    public event Action<Team?, bool>? SignalOnEditTeam;
    public event Action<Team?, bool, string?>? SignalOnJoinTeam;
    public event Action<Team?>? SignalOnLeaveTeam;
    public event Action<bool, Team?>? SignalOnRemovePlayerFromTeam;
    /// <summary>
    /// The code can be -1: _onError puts that in place of a "not in a team" error about a team
    /// other than the player's.
    /// </summary>
    public event Action<int, Team?>? SignalOnError;
    /// <summary>
    /// Success and error code, where -1 stands for no error.
    /// </summary>
    public event Action<bool, int>? SignalOnInviteToTeam;
    /// <summary>
    /// Holds the listeners of the event below, whose own accessors leave it no field; the handler
    /// raises this one.
    /// </summary>
    private SignalOnNotifyInviteToTeamHandler? m_onNotifyInviteToTeam;

    /// <summary>A team invitation arrived. A listener makes the manager follow the current connection's area, so the
    /// invitations pushed before any team request are kept; a reconnection's area is followed at the next listener.</summary>
    public event SignalOnNotifyInviteToTeamHandler? SignalOnNotifyInviteToTeam
    {
        add
        {
            _area();
            m_onNotifyInviteToTeam += value;
        }
        remove => m_onNotifyInviteToTeam -= value;
    }

    public TeamManager(Func<TeamTrellisConnection?> connection, TimeProvider clock)
    {
        m_connection = connection;
        m_teamDB = new TeamDB(clock);
    }

    public TeamDB? Cache => m_teamDB;

    private static Player? _player => LocalPlayer.Current;

    private static string? _playerTeamKey => _player?.TeamKey;

    /// <summary>The area, subscribed to; null without a connection.</summary>
    private TeamTrellisConnection? _area()
    {
        var area = m_connection();
        // The same area is returned as it is, since subscribing twice would handle each reply
        // twice. A null connection leaves the old subscription in place until a different area
        // turns up.
        if (area is null || ReferenceEquals(area, m_subscribed)) return area;
        // Without this a late reply from the replaced area would still change the cache and raise
        // events.
        if (m_subscribed is not null) _unsubscribe(m_subscribed);
        m_subscribed = area;
        // Each subscription here needs its counterpart in _unsubscribe, or the handler stays
        // attached to an area that was given up.
        area.SignalOnChangeTeamAdmin += _onChangeTeamAdmin;
        area.SignalOnSearchTeam += _onSearchTeam;
        area.SignalOnCreateTeam += _onCreateTeam;
        area.SignalOnEditTeam += _onEditTeam;
        area.SignalOnError += _onError;
        area.SignalOnGetTeamInfo += _onGetTeamInfo;
        area.SignalOnGetTeamDailyGames += _onGetTeamDailyGames;
        area.SignalOnJoinTeam += _onJoinTeam;
        area.SignalOnLeaveTeam += _onLeaveTeam;
        area.SignalOnNotifyTeamInteractions += _onNotifyTeamInteractions;
        area.SignalOnGetTeamPointsInfo += _onGetTeamPointsInfo;
        area.SignalOnRemovePlayerFromTeam += _onRemovePlayerFromTeam;
        area.SignalOnInviteToTeam += _onInviteToTeam;
        area.SignalOnNotifyInviteToTeam += _onNotifyInviteToTeam;
        return area;
    }

    /// <summary>Whether requests can be sent (the facade has the teams area).</summary>
    public bool HasConnection => _area() is not null;

    /// <summary>The teams area (subscribed to), for the widgets that follow its pushes; null without a connection.</summary>
    public TeamTrellisConnection? Area => _area();

    /// <summary>The date (UTC ms) of the newest feed entry the team banners looked at; one mark for the run.</summary>
    public long LastCheckedDateUTC { get; set; } = -1;

    /// <summary>Listens to the area now, for the pushes that come before any request.</summary>
    public void Attach() => _area();

    private void _unsubscribe(TeamTrellisConnection area)
    {
        area.SignalOnChangeTeamAdmin -= _onChangeTeamAdmin;
        area.SignalOnSearchTeam -= _onSearchTeam;
        area.SignalOnCreateTeam -= _onCreateTeam;
        area.SignalOnEditTeam -= _onEditTeam;
        area.SignalOnError -= _onError;
        area.SignalOnGetTeamInfo -= _onGetTeamInfo;
        area.SignalOnGetTeamDailyGames -= _onGetTeamDailyGames;
        area.SignalOnJoinTeam -= _onJoinTeam;
        area.SignalOnLeaveTeam -= _onLeaveTeam;
        area.SignalOnNotifyTeamInteractions -= _onNotifyTeamInteractions;
        area.SignalOnGetTeamPointsInfo -= _onGetTeamPointsInfo;
        area.SignalOnRemovePlayerFromTeam -= _onRemovePlayerFromTeam;
        area.SignalOnInviteToTeam -= _onInviteToTeam;
        area.SignalOnNotifyInviteToTeam -= _onNotifyInviteToTeam;
    }

    // --- requests ---

    public void GetTeam(string? teamKey, bool includeMembers, bool forceFromServer)
    {
        // Taken before the cache is read, so that even a request answered from the cache leaves
        // the manager subscribed to pushes.
        var area = _area();
        // A copy counts only when it is younger than 300,000 ms and, if members are wanted, its
        // member list is as long as NumMembers. A team stored four minutes ago is answered here;
        // one stored five minutes ago goes to the server.
        var cached = m_teamDB?.GetTeam(teamKey, includeMembers, true);
        if (cached is not null && !forceFromServer)
        {
            // Raised before the method returns.
            SignalOnGetTeam?.Invoke(cached);
            return;
        }
        // The answer arrives in _onGetTeamInfo. With neither a usable copy nor an area, no event
        // is raised.
        area?.GetTeamInfo(teamKey, includeMembers);
    }

    public void GetPlayersTeam(bool includeMembers, bool forceFromServer)
    {
        if (_playerTeamKey is not { } key)
        {
            // Having no team is an answer too: listeners get null at once and no request is sent.
            SignalOnGetTeam?.Invoke(null);
            return;
        }
        GetTeam(key, includeMembers, forceFromServer);
    }

    /// <summary>
    /// The reply only updates the player's cached team in _onGetTeamDailyGames; no event of this
    /// manager follows.
    /// </summary>
    public void GetTeamDailyLimits() => _area()?.GetTeamDailyGames();

    public void SearchTeam(string? nameStub, long teamUID)
    {
        // Without an area the failure is raised at once, here as a null list, so a waiting screen
        // is released. The create, edit, join, leave and remove requests below do the same with
        // their own events.
        if (_area() is { } area) area.SearchTeam(nameStub, teamUID);
        else SignalOnSearchTeam?.Invoke(null);
    }

    public void GetInitialTeamSuggestion()
    {
        if (_area() is { } area) area.GetInitialTeamSuggestion();
        else SignalOnSearchTeam?.Invoke(null);
    }

    public void CreateTeam(string? name, string? desc, long icon, TeamStatusType status, string? inGameProductKey)
    {
        if (_area() is { } area) area.CreateTeam(name, desc, icon, status, inGameProductKey);
        else SignalOnCreateTeam?.Invoke(null);
    }

    public void EditTeam(string? name, string? desc, long icon, TeamStatusType status)
    {
        if (_area() is { } area) area.EditTeam(name, desc, icon, status);
        else SignalOnEditTeam?.Invoke(null, false);
    }

    public void JoinTeam(string? teamKey, bool isFromAdminInvite)
    {
        if (_area() is { } area) area.JoinTeam(teamKey, isFromAdminInvite);
        else SignalOnJoinTeam?.Invoke(null, false, null);
    }

    public void LeaveTeam()
    {
        if (_area() is { } area) area.LeaveTeam();
        else SignalOnLeaveTeam?.Invoke(null);
    }

    public void RemovePlayerFromTeam(string? playerKey, bool shouldBanAsWell)
    {
        if (_area() is { } area) area.RemovePlayerFromTeam(playerKey, shouldBanAsWell);
        else SignalOnRemovePlayerFromTeam?.Invoke(false, null);
    }

    /// <summary>
    /// This and the next two requests do nothing without an area, and no event of the manager
    /// reports that.
    /// </summary>
    public void ChatTeam(string? msg) => _area()?.ChatTeam(msg);

    public void GetTeamInteractions(long fromDateUTC) => _area()?.GetTeamInteractions(fromDateUTC);

    public void GetTeamPointsInfo() => _area()?.GetTeamPointsInfo();

    public void CreateTeamGameInvite(GameType typeOfGame, bool asAGroupGame, string? challengeKey, List<string>? chosenBoosterKeys, bool hasEnoughEnergy) =>
        _area()?.CreateTeamGameInvite(typeOfGame, asAGroupGame, challengeKey, chosenBoosterKeys, hasEnoughEnergy);

    public void JoinTeamGameInvite(string? inviteKey, List<string>? chosenBoosterKeys, bool hasEnoughEnergy) =>
        _area()?.JoinTeamGameInvite(inviteKey, chosenBoosterKeys, hasEnoughEnergy);

    public void LeaveTeamGameInvite() => _area()?.LeaveTeamGameInvite();

    public void InviteToTeam(string? playerKey)
    {
        if (_area() is not { } area)
        {
            SignalOnInviteToTeam?.Invoke(false, 1);
            return;
        }
        // A player already invited with success is confirmed straight away, so a second tap on his
        // card sends nothing.
        if (playerKey is not null && m_playersSuccessfullyInvited?.Contains(playerKey) == true)
        {
            SignalOnInviteToTeam?.Invoke(true, -1);
            return;
        }
        area.InvitePlayerToTeam(playerKey);
    }

    public void ChangeTeamAdmin(string? playerKey)
    {
        // -1 cannot be mistaken for a real change, because _onChangeTeamAdmin raises the event
        // only for a UID above zero.
        if (_area() is { } area) area.ChangeTeamAdmin(playerKey);
        else SignalOnChangeTeamAdmin?.Invoke(-1);
    }

    // --- the cache without requests ---

    public Team? AddTeam(Team? team) => m_teamDB?.AddOrUpdateTeam(team);

    /// <summary>
    /// Ignores age and missing members: a team stored six minutes ago is returned here, while
    /// GetTeam would ask the server for it.
    /// </summary>
    public Team? GetTeamIfStocked(string? teamKey) => m_teamDB?.GetTeam(teamKey, false, false);

    /// <summary>
    /// Null without a team key, and also when the player has a team that has not been fetched yet.
    /// </summary>
    public Team? GetPlayersTeamIfStocked() => _playerTeamKey is { } key ? GetTeamIfStocked(key) : null;

    // --- waiting invitations ---

    public bool HasTeamInvites => m_teamInvites is { Count: > 0 };

    public bool PlayerHasTeam => LocalPlayer.Current?.TeamKey is not null;

    /// <summary>
    /// The oldest waiting one. It stays in the list until it is removed.
    /// </summary>
    public ITeamInvite? GetFirstTeamInvite() => m_teamInvites is { Count: > 0 } invites ? invites[0] : null;

    public void RemoveTeamInvite(long teamUID)
    {
        if (m_teamInvites is null) return;
        // The first match is enough, as _onNotifyInviteToTeam keeps a single invitation for each
        // team. An unknown UID changes nothing.
        int index = m_teamInvites.FindIndex(i => i.TeamDTO?.UID == teamUID);
        if (index < 0) return;
        m_teamInvites[index].Destroy();
        m_teamInvites.RemoveAt(index);
    }

    public void RemoveAllTeamInvites()
    {
        if (m_teamInvites is null) return;
        foreach (var invite in m_teamInvites) invite.Destroy();
        m_teamInvites.Clear();
    }

    /// <summary>-1 when the local player may invite the player into the team, else the code of the first rule that fails.</summary>
    public int CanInvitePlayerToTeam(UserFullInfosDTO? playerToInvite)
    {
        if (playerToInvite is null || _player is not { } player) return ErrorTypes.BAD_ATTACHMENT;
        // Works from the cache alone, so a team not yet fetched gives the same code as no team.
        if (GetPlayersTeamIfStocked() is not { } team) return ErrorTypes.TEAM_DOESNT_EXIST;
        if (player.GolfUID != team.AdminUID) return ErrorTypes.TEAM_NOT_ADMIN;
        if (team.AdminPermissionsAsTeamAdminPermissionFlags.HasAnyFlag(TeamAdminPermissionFlags.ADMIN_CANT_INVITE_PLAYERS)) return ErrorTypes.TEAM_CANT_JOIN_ADMIN_PERMISSIONS;
        // The order decides which code is reported: if the local team is full and the other player
        // is offline, the full team is the reason given.
        if (team.IsFull) return ErrorTypes.TEAM_CANT_JOIN_TEAM_FULL;
        if (!playerToInvite.IsConnected) return ErrorTypes.GAME_PLAYER_NOT_PRESENT;
        if (playerToInvite.TeamDTO is not null) return ErrorTypes.TEAM_CANT_JOIN_IS_IN_TEAM;
        var status = playerToInvite.InvitationStatusAsInvitationStatusFlags;
        // The status is a set of flags, so each is tested by mask; with both set, the
        // administrator's ban is reported before the player's own refusal.
        if ((status & InvitationStatusFlags.ADMIN_CANT_JOIN_TEAM) != 0) return ErrorTypes.TEAM_CANT_JOIN_PERMISSIONS;
        if ((status & InvitationStatusFlags.REFUSE_ALL) != 0) return ErrorTypes.TEAM_CANT_JOIN_INVITE_STATUS;
        return -1;
    }

    /// <summary>The server is gone: the player's team drops its live games and remembers where to fetch the feed from.</summary>
    public void OnDisconnect(CDisconnectReason reason) => GetPlayersTeamIfStocked()?.OnPlayerDisconnect();

    /// <summary>A logout or a change of account: what this account's run knew of teams is forgotten.</summary>
    public void ClearForNewAccount()
    {
        // Unlike Destroy, this keeps the listeners, the area subscription and the empty
        // collections, so the manager goes on working for the next account.
        m_teamDB?.Clear();
        RemoveAllTeamInvites();
        m_playersSuccessfullyInvited?.Clear();
    }

    public void Destroy()
    {
        // Listeners go first, so nothing that follows can call back into a screen.
        SignalOnChangeTeamAdmin = null;
        SignalOnSearchTeam = null;
        SignalOnGetTeam = null;
        SignalOnCreateTeam = null;
        SignalOnEditTeam = null;
        SignalOnJoinTeam = null;
        SignalOnLeaveTeam = null;
        SignalOnRemovePlayerFromTeam = null;
        SignalOnError = null;
        SignalOnInviteToTeam = null;
        m_onNotifyInviteToTeam = null;
        if (m_subscribed is not null) _unsubscribe(m_subscribed);
        m_subscribed = null;
        m_teamDB?.Destroy();
        // Must run before the list is set to null, or the waiting invitations would not be
        // destroyed.
        RemoveAllTeamInvites();
        m_teamDB = null;
        m_teamInvites = null;
        m_playersSuccessfullyInvited = null;
    }

    // --- replies and pushes ---

    private void _onGetTeamInfo(Team? team, List<int>? limits, List<int>? played, int seasonProgress)
    {
        // From here on only the returned object may be used: when the key was cached already, the
        // received team has been merged into that copy and destroyed.
        var cached = m_teamDB?.AddOrUpdateTeam(team);
        // Done before the event, so listeners see the limits and counts that came with the team.
        cached?.UpdateDailyProgress(limits, played, seasonProgress);
        SignalOnGetTeam?.Invoke(cached);
    }

    private void _onSearchTeam(List<TeamSearchDTO>? teams)
    {
        // Only teams already cached are refreshed; the results themselves go to the listeners
        // unchanged.
        m_teamDB?.UpdateFromTeamSearchDTOs(teams);
        SignalOnSearchTeam?.Invoke(teams);
    }

    private void _onCreateTeam(Team? team, List<int>? limits, List<int>? played, int seasonProgress)
    {
        var cached = m_teamDB?.AddOrUpdateTeam(team);
        if (cached is not null)
        {
            cached.UpdateDailyProgress(limits, played, seasonProgress);
            // Set before the event, so a listener that asks for the player's team already finds
            // the new one.
            if (_player is { } player) player.TeamKey = cached.Key;
        }
        SignalOnCreateTeam?.Invoke(cached);
    }

    private void _onEditTeam(Team? team, bool success) => SignalOnEditTeam?.Invoke(m_teamDB?.AddOrUpdateTeam(team), success);

    private void _onJoinTeam(Team? team, bool success, string? serverIP, List<int>? limits, List<int>? played, int seasonProgress)
    {
        var cached = m_teamDB?.AddOrUpdateTeam(team);
        if (cached is not null)
        {
            cached.UpdateDailyProgress(limits, played, seasonProgress);
            // A refused join may still bring a team, which is cached and passed on, but only
            // success makes it the player's own.
            if (success && _player is { } player) player.TeamKey = cached.Key;
        }
        SignalOnJoinTeam?.Invoke(cached, success, serverIP);
    }

    private void _onLeaveTeam(Team? team)
    {
        var cached = m_teamDB?.AddOrUpdateTeam(team);
        cached?.OnPlayerLeft();
        // Cleared even if the reply holds no team, and before the event, so listeners already see
        // a player without one.
        if (_player is { } player) player.TeamKey = null;
        SignalOnLeaveTeam?.Invoke(cached);
    }

    private void _onRemovePlayerFromTeam(bool success, Team? team) =>
        SignalOnRemovePlayerFromTeam?.Invoke(success, m_teamDB?.AddOrUpdateTeam(team));

    /// <summary>
    /// Dropped when the player's team is not cached, since there is nothing to update.
    /// </summary>
    private void _onGetTeamDailyGames(List<int>? limits, List<int>? played, int seasonProgress) =>
        GetPlayersTeamIfStocked()?.UpdateDailyProgress(limits, played, seasonProgress);

    private void _onNotifyTeamInteractions(List<TeamInteraction>? interactions, bool isInitial)
    {
        // The cache looks the team up without checking its age, so a team past the five minutes
        // still receives pushed interactions.
        if (_playerTeamKey is { } key) m_teamDB?.UpdateTeamInteractions(key, interactions, isInitial);
    }

    private void _onGetTeamPointsInfo(int? points, int? trophies, Dictionary<long, int>? pointsWon, Dictionary<long, int>? seasonProgress)
    {
        if (_playerTeamKey is { } key) m_teamDB?.UpdateTeamPointsInfo(key, points, trophies, pointsWon, seasonProgress);
    }

    private void _onChangeTeamAdmin(bool success, long newAdminUID, int errorType, Team? team)
    {
        // The UID decides what follows: below zero the error is all that is reported, 0 is written
        // to the cached team without an event, and a UID such as 42 updates the team and raises
        // the event.
        if (errorType != -1) _onError(errorType, team);
        if (newAdminUID < 0) return;
        if (_playerTeamKey is { } key) m_teamDB?.UpdateTeamAdmin(key, newAdminUID);
        if (newAdminUID == 0) return;
        SignalOnChangeTeamAdmin?.Invoke(newAdminUID);
    }

    private void _onInviteToTeam(bool success, string? playerInvitedKey, int errorType, Team? team)
    {
        // A failure reaches listeners twice, first as SignalOnError and then as the invitation's
        // answer. The second carries the code as received, even where _onError replaced it with -1
        // in its own event.
        if (errorType != -1) _onError(errorType, team);
        // Remembered only on success and only once, so a failed invitation can be sent again.
        if (success && playerInvitedKey is not null && m_playersSuccessfullyInvited is { } invited && !invited.Contains(playerInvitedKey))
            invited.Add(playerInvitedKey);
        SignalOnInviteToTeam?.Invoke(success, errorType);
    }

    private void _onNotifyInviteToTeam(NotifyInviteToTeamDTO? invite)
    {
        // An invitation without a sender or a team is dropped, and so is one that arrives after
        // Destroy.
        if (invite?.FromDTO is null || invite.TeamDTO is not { } teamDTO || m_teamInvites is null) return;
        // A second invitation to the same team is ignored, even from another sender, and raises no
        // event.
        foreach (var waiting in m_teamInvites)
            if (waiting.TeamDTO?.UID == teamDTO.UID) return;
        // Points the invitation at the shared cached user where there is one; otherwise it keeps
        // the sender as received.
        if (UserDB.Current?.AddOrUpdateUser(invite.FromDTO) is { } cachedUser) invite.FromDTO = cachedUser;
        m_teamInvites.Add(invite);
        // Raised after the adding, so a listener that calls GetFirstTeamInvite finds an
        // invitation.
        m_onNotifyInviteToTeam?.Invoke();
    }

    // A player no longer in a team (1103, 1104) leaves the cached team; an error about another team is no error of ours.
    private void _onError(int errorType, Team? team)
    {
        // Prefers the cached copy, but keeps the received team when the cache cannot take it, for
        // example because it has no key.
        team = m_teamDB?.AddOrUpdateTeam(team) ?? team;
        // The "or" joins the two codes within the pattern, so the test for a local player applies
        // to both. Other codes go straight to the event.
        if (errorType is ErrorTypes.TEAM_NO_KEY or ErrorTypes.TEAM_NOT_IN_TEAM && _player is { } player)
        {
            if (team is not null)
            {
                // With the player in team "a", an error about "a" removes him from the cached team
                // and clears his key; one about "b" changes nothing and is reported as -1.
                if (team.Key == player.TeamKey)
                {
                    team.RemovePlayer(player.Key);
                    player.TeamKey = null;
                }
                else errorType = -1;
            }
            else
            {
                // An error that names no team is taken to be about the player's own. The cached
                // team is looked up while his key still exists, and it is then passed to the
                // listeners.
                if (player.TeamKey is { } key && GetTeamIfStocked(key) is { } own)
                {
                    own.RemovePlayer(player.Key);
                    team = own;
                }
                // Cleared even when his team was not cached.
                player.TeamKey = null;
            }
        }
        SignalOnError?.Invoke(errorType, team);
    }
}
