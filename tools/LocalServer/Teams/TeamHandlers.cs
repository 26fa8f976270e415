/*
 * Answers a player's team requests and builds the JSON that clients read. Handle passes each
 * request to TeamGameInvites first, then picks a private method by event and attachment and sends
 * its Answer. Most of these methods work inside teams.With, whose view finds, creates and marks
 * teams. Membership is held twice, in the team's Members and in the player's TeamKey, so joining,
 * leaving and removal must change both. News for the members is either stored with AddFeed and
 * pushed, or only pushed; TeamGameInvites calls back into Push, FeedWire and Entry for its own
 * news.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Golf.Api;
using Golf.Game.Teams;
using Golf.LocalServer.Accounts;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer.Teams;

/// <summary>
/// The teams area with the simplest honest rules, teams kept on disk: create (charged at the create
/// product's price), edit (the administrator, with his permissions), search by name or id, first
/// suggestions, join (open teams below 50 members), leave, remove and ban, hand over, chat (pushed to the
/// members online), the team with its members and last 50 entries, invitations (pushed when online).
/// Team games go through <see cref="TeamGameInvites"/>.
/// </summary>
internal sealed class TeamHandlers(LocalGameServer server, AccountStore accounts, RecordStore records, ServerCatalogs catalogs, TeamStore teams, Matches.MatchMaker matches)
{
    /// <summary>
    /// Made on first use because it takes this handler itself, which a field initializer cannot
    /// refer to.
    /// </summary>
    private TeamGameInvites? m_games;

    /// <summary>The team games: invitations, matches in play, results.</summary>
    public TeamGameInvites Games => m_games ??= new TeamGameInvites(server, records, teams, matches, this);

    /// <summary>
    /// Made on first use, which is also when the objectives file is read from the application's
    /// base directory.
    /// </summary>
    private TeamObjectives? m_objectives;

    /// <summary>The team's daily objectives: the house catalog's limits and the games counted.</summary>
    public TeamObjectives Objectives => m_objectives ??= new TeamObjectives(server, records, teams,
        TeamObjectiveCatalog.Load(Path.Combine(AppContext.BaseDirectory, server.Rules.Teams.ObjectivesFile), server.Log));

    /// <summary>What a new team's administrator may do: everything but the bar on invitations.</summary>
    public const int NEW_TEAM_PERMISSIONS = (int)(TeamAdminPermissionFlags.CAN_MODIFY_NAME | TeamAdminPermissionFlags.CAN_MODIFY_DESC
        | TeamAdminPermissionFlags.CAN_MODIFY_ICON | TeamAdminPermissionFlags.CAN_MODIFY_STATUS | TeamAdminPermissionFlags.CAN_REMOVE_PLAYERS);

    /// <summary>
    /// A null Message means success; with a message, Handle sends Error and Message and ignores the
    /// attachment.
    /// </summary>
    private readonly record struct Answer(object? Attachment, int Error = 0, string? Message = null);

    /// <summary>
    /// The message must not be null, or Handle would send the refusal as a success.
    /// </summary>
    private static Answer _refuse(int error, string message) => new(null, error, message);

    /// <summary>Answers a teams-area request; false for one it does not serve (team games: not available).</summary>
    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        // True means the request has been answered already, so nothing more may be sent for it.
        if (Games.Handle(from, dto)) return true;
        var me = from.Account!;
        // Typed cases come first; the long case near the end catches the same events with a
        // missing or wrong attachment. Suggestions, leaving, daily games and points ignore the
        // attachment, so they need no such case.
        Answer? answer = (dto.Event, dto.Attachment) switch
        {
            (TeamTrellisConnection.EVENT_CREATE, CreateOrUpdateTeamDTO create) => _create(me, create),
            (TeamTrellisConnection.EVENT_EDIT, CreateOrUpdateTeamDTO edit) => _edit(me, edit),
            (TeamTrellisConnection.EVENT_SEARCH, SearchTeamDTO search) => _search(search),
            (TeamTrellisConnection.EVENT_INITIAL_SUGGESTION, _) => _suggest(),
            (TeamTrellisConnection.EVENT_JOIN, JoinTeamDTO join) => _join(me, join.TeamKey),
            (TeamTrellisConnection.EVENT_LEAVE, _) => _leave(me),
            (TeamTrellisConnection.EVENT_REMOVE_PLAYER, RemovePlayerFromTeamDTO remove) => _remove(me, remove),
            (TeamTrellisConnection.EVENT_CHANGE_ADMIN, ChangeTeamAdminDTO admin) => _changeAdmin(me, admin.PlayerKey),
            (TeamTrellisConnection.EVENT_CHAT, ChatTeamDTO chat) => _chat(me, chat.Msg),
            (TeamTrellisConnection.EVENT_GET_TEAM, GetTeamDTO get) => _getTeam(me, get),
            (TeamTrellisConnection.EVENT_INTERACTIONS, GetTeamInteractionsDTO since) => _feedSince(me, since.FromDateUTC),
            (TeamTrellisConnection.EVENT_INVITE, InviteToTeamDTO invite) => _invite(me, invite.PlayerKey),
            (TeamTrellisConnection.EVENT_DAILY_GAMES, _) => _daily(me),
            (TeamTrellisConnection.EVENT_POINTS_INFO, _) => new Answer(_points(me)),
            (TeamTrellisConnection.EVENT_CREATE or TeamTrellisConnection.EVENT_EDIT or TeamTrellisConnection.EVENT_SEARCH or TeamTrellisConnection.EVENT_JOIN
                or TeamTrellisConnection.EVENT_REMOVE_PLAYER or TeamTrellisConnection.EVENT_CHANGE_ADMIN or TeamTrellisConnection.EVENT_CHAT
                or TeamTrellisConnection.EVENT_GET_TEAM or TeamTrellisConnection.EVENT_INTERACTIONS or TeamTrellisConnection.EVENT_INVITE, _) =>
                _refuse(ErrorTypes.BAD_ATTACHMENT, "The request lacks its record"),
            _ => null,
        };
        // No reply has gone out at this point, so the caller is free to try the event elsewhere.
        if (answer is not { } a) return false;
        if (a.Message is null) from.Send(dto.Event!, a.Attachment, requestUID: dto.RequestUID);
        else from.SendError(dto.Event!, a.Error, a.Message, dto.RequestUID);
        return true;
    }

    // A friends-only team takes the players on its administrator's friend list.
    private bool _isAdminsFriend(TeamRecord team, LocalAccount me) =>
        accounts.Find(team.AdminKey) is { } admin && records.Snapshot(admin.Key, admin.GolfUID).FriendKeys.Contains(me.Key);

    /// <summary>
    /// Tells only what the player's record says. Callers put the key through view.Find, so a key
    /// whose team is not found counts as no team.
    /// </summary>
    private string? _teamKeyOf(LocalAccount account) => records.With(account.Key, account.GolfUID, r => r.TeamKey, false);

    /// <summary>
    /// A null team key takes the player out of his team. A player without an account is passed over
    /// silently.
    /// </summary>
    private void _setTeamKey(string playerKey, string? teamKey)
    {
        if (accounts.Find(playerKey) is { } account) records.With(account.Key, account.GolfUID, r => r.TeamKey = teamKey, true);
    }

    /// <summary>
    /// Checks name and product first, then membership, then money, and makes the team last, so no
    /// refusal leaves a charge or a half-made team behind.
    /// </summary>
    private Answer _create(LocalAccount me, CreateOrUpdateTeamDTO dto)
    {
        if (TeamHelper.CleanName(dto.Name) is not { } name) return _refuse(ErrorTypes.TEAM_CANT_CREATE, "A team name has 5 to 16 allowed characters");
        // The request has to name the catalog's own product; the price comes from the catalog, not
        // from the request.
        if (catalogs.Get<InGameProduct>(TeamTrellisConnection.CREATE_TEAM_PRODUCT_KEY) is not { } product || dto.InGameProductKey != product.Key)
            return _refuse(ErrorTypes.TEAM_CANT_CREATE, "A team is paid with its product");
        var status = (TeamStatusType)dto.Status;
        // Read before entering the team store, as the other methods that report daily objectives
        // do too.
        var season = server.Seasons.Current();
        // An unlisted status becomes OPEN instead of being refused.
        if (status is not (TeamStatusType.OPEN or TeamStatusType.CLOSED or TeamStatusType.ADMIN_FRIENDS_ONLY)) status = TeamStatusType.OPEN;
        return teams.With(view =>
        {
            // Must come before the charge, or a player already in a team would pay and then be
            // refused.
            if (view.Find(_teamKeyOf(me)) is not null) return _refuse(ErrorTypes.TEAM_IS_IN_TEAM, "Already in a team");
            // Balance check and charge happen in one record call. With a price of 150, a balance
            // of 100 returns null and stays at 100, while 200 becomes 50 and the list of all
            // balances is copied for the reply.
            var paid = records.With(me.Key, me.GolfUID, r =>
            {
                if (r.Balance(product.PriceMoneyType) < product.PriceAmount) return null;
                r.AddMoney(product.PriceMoneyType, -product.PriceAmount);
                return new List<long>(r.Money);
            }, true);
            if (paid is null) return _refuse(ErrorTypes.PURCHASE_CANT_AFFORD, "Not enough money");
            var team = view.Create(name, me.Key);
            team.Desc = TeamHelper.CleanDesc(dto.Desc);
            // A negative icon means none was chosen, so the default is used.
            team.IconRaw = dto.Icon < 0 ? TeamConstants.DEFAULT_TEAM_CODE : dto.Icon;
            team.Status = (int)status;
            team.AdminPermissions = NEW_TEAM_PERMISSIONS;
            // Without this the creator's record would name no team, and his next request would be
            // refused with TEAM_NOT_IN_TEAM.
            _setTeamKey(me.Key, team.Key);
            return new Answer(new JsonObject
            {
                ["class"] = new CreateTeamRetDTO().ServerClassName,
                ["team"] = _wireTeam(team, true),
                ["teamDaily"] = Objectives.Wire(team, season),
                ["inGameProductKey"] = product.Key,
                ["money"] = new JsonArray([.. paid.Select(m => (JsonNode)m)]),
            });
        });
    }

    /// <summary>
    /// Each field is handled alone: one that is absent, unchanged or not permitted is skipped
    /// without an error, and the others still apply. The resulting entries are pushed but not
    /// stored in the feed, so members offline learn of the change from the team's own fields.
    /// </summary>
    private Answer _edit(LocalAccount me, CreateOrUpdateTeamDTO dto) => teams.With(view =>
    {
        if (view.Find(_teamKeyOf(me)) is not { } team) return _refuse(ErrorTypes.TEAM_NOT_IN_TEAM, "Not in a team");
        if (team.AdminKey != me.Key) return _refuse(ErrorTypes.TEAM_NOT_ADMIN, "Only the administrator edits the team");
        var may = (TeamAdminPermissionFlags)team.AdminPermissions;
        // One date for all the entries of this edit.
        long now = server.NowMS;
        var changes = new List<JsonNode>();
        if (dto.Name is not null && may.HasFlagSet(TeamAdminPermissionFlags.CAN_MODIFY_NAME))
        {
            // A bad name refuses the whole request. As the name is the first field handled,
            // nothing has been changed yet.
            if (TeamHelper.CleanName(dto.Name) is not { } name) return _refuse(ErrorTypes.TEAM_NO_PERMISSIONS, "A team name has 5 to 16 allowed characters");
            // The assignment inside the call stores the name and passes it on to the entry; an
            // unchanged name makes no entry.
            if (name != team.Name) changes.Add(_message(TeamInteractionType.NAME, now, me.GolfUID, team.Name = name));
        }
        if (dto.Desc is not null && may.HasFlagSet(TeamAdminPermissionFlags.CAN_MODIFY_DESC))
        {
            // Compared after cleaning, so a text that differs only in what cleaning removes counts
            // as unchanged.
            string? desc = TeamHelper.CleanDesc(dto.Desc);
            if (desc != team.Desc) changes.Add(_message(TeamInteractionType.DESC, now, me.GolfUID, team.Desc = desc));
        }
        // A negative icon leaves the present one alone.
        if (dto.Icon >= 0 && dto.Icon != team.IconRaw && may.HasFlagSet(TeamAdminPermissionFlags.CAN_MODIFY_ICON))
        {
            team.IconRaw = dto.Icon;
            changes.Add(_entry(new TeamInteractionIcon { IconRaw = dto.Icon }, TeamInteractionType.ICON, now, me.GolfUID));
        }
        // Accepts 0 up to TOTAL - 1; anything else is ignored, unlike in _create, where it turns
        // into OPEN.
        if (dto.Status is >= 0 and < (int)TeamStatusType.TOTAL && dto.Status != team.Status && may.HasFlagSet(TeamAdminPermissionFlags.CAN_MODIFY_STATUS))
        {
            team.Status = dto.Status;
            changes.Add(_entry(new TeamInteractionStatus { Status = dto.Status }, TeamInteractionType.STATUS, now, me.GolfUID));
        }
        view.MarkChanged(team);
        // An edit that altered nothing sends no notice, but the caller still gets the team back.
        if (changes.Count > 0) Push(team, changes);
        return new Answer(_wireTeam(team, true));
    });

    /// <summary>
    /// An id of 0 or more decides alone and the name is then ignored. Otherwise the trimmed text
    /// may stand anywhere in the name, in either case: " eag " finds "Eagles". Empty text finds
    /// nothing.
    /// </summary>
    private Answer _search(SearchTeamDTO dto) => teams.With(view =>
    {
        string? stub = dto.NameStub?.Trim();
        var found = view.All.Where(t => dto.TeamUID >= 0 ? t.UID == dto.TeamUID
            : stub is { Length: > 0 } && t.Name.Contains(stub, StringComparison.OrdinalIgnoreCase)).Take(Math.Max(0, server.Rules.Teams.SearchResults));
        // The query is lazy and runs here, while the view is still held.
        return new Answer(_searchReply(found));
    });

    /// <summary>
    /// Takes the first open teams with room, in the store's order. The player plays no part, so the
    /// list can be the same for everyone.
    /// </summary>
    private Answer _suggest() => teams.With(view =>
        new Answer(_searchReply(view.All.Where(t => t.Status == (int)TeamStatusType.OPEN && t.Members.Count < TeamConstants.MAX_MEMBERS).Take(Math.Max(0, server.Rules.Teams.Suggestions)))));

    /// <summary>
    /// Runs the query it is given, so it has to be called inside teams.With.
    /// </summary>
    private static JsonObject _searchReply(IEnumerable<TeamRecord> found) => new()
    {
        ["class"] = new SearchTeamRetDTO().ServerClassName,
        ["teams"] = new JsonArray([.. found.Select(t => (JsonNode)_summary(t))]),
    };

    private Answer _join(LocalAccount me, string? teamKey)
    {
        var season = server.Seasons.Current();
        return teams.With(view => _joinIn(view, me, teamKey, season));
    }

    /// <summary>
    /// Must run inside teams.With, so that the checks and the new membership belong to the same
    /// view. The first failed check gives the error: a banned player hears of the ban even when the
    /// team is also full.
    /// </summary>
    private Answer _joinIn(TeamStore.TeamStoreView view, LocalAccount me, string? teamKey, Seasons.SeasonState season)
    {
        if (view.Find(_teamKeyOf(me)) is not null) return _refuse(ErrorTypes.TEAM_CANT_JOIN_IS_IN_TEAM, "Already in a team");
        if (view.Find(teamKey) is not { } team) return _refuse(ErrorTypes.TEAM_DOESNT_EXIST, "No such team");
        if (team.Banned.Contains(me.Key)) return _refuse(ErrorTypes.TEAM_CANT_JOIN_BLOCKED, "Banned from this team");
        if (team.Members.Count >= TeamConstants.MAX_MEMBERS) return _refuse(ErrorTypes.TEAM_CANT_JOIN_TEAM_FULL, "The team is full");
        // Friendship is tested only for this status; any status other than this one and OPEN
        // refuses the player.
        if (team.Status == (int)TeamStatusType.ADMIN_FRIENDS_ONLY)
        {
            if (!_isAdminsFriend(team, me)) return _refuse(ErrorTypes.TEAM_CANT_JOIN_FRIENDS_ONLY, "For the administrator's friends");
        }
        else if (team.Status != (int)TeamStatusType.OPEN) return _refuse(ErrorTypes.TEAM_CANT_JOIN_CLOSED, "The team is closed");
        // Added before _memberEvent, so the newcomer is among those who get the JOIN entry and is
        // counted in the reply.
        team.Members.Add(me.Key);
        _setTeamKey(me.Key, team.Key);
        // Stores the entry and pushes it before the reply goes out.
        _memberEvent(view, team, TeamInteractionType.JOIN, me.Key, me.GolfUID);
        return new Answer(new JsonObject
        {
            ["class"] = new JoinTeamRetDTO().ServerClassName,
            ["team"] = _wireTeam(team, true),
            ["teamDaily"] = Objectives.Wire(team, season),
            ["success"] = true,
        });
    }

    /// <summary>
    /// The administrator can leave only when he is the last member.
    /// </summary>
    private Answer _leave(LocalAccount me) => teams.With(view =>
    {
        string? key = _teamKeyOf(me);
        if (view.Find(key) is not { } team || !team.Members.Contains(me.Key))
        {
            // Clears a key whose team is not found or does not list the player, so the record
            // stops naming it. The request is refused all the same.
            if (key is not null) _setTeamKey(me.Key, null);
            return _refuse(ErrorTypes.TEAM_NOT_IN_TEAM, "Not in a team");
        }
        // Who would lead the others is the administrator's to say: he hands the team over first.
        if (team.AdminKey == me.Key && team.Members.Count > 1) return _refuse(ErrorTypes.TEAM_CANT_CHANGE_ADMIN, "Hand the team over before leaving");
        // Taken out first, so the LEAVE entry goes to the remaining members only.
        team.Members.Remove(me.Key);
        _setTeamKey(me.Key, null);
        // The last member's leaving only flags the team as dissolved; with nobody left to tell, no
        // entry is made.
        if (team.Members.Count == 0) team.IsDissolved = true;
        else _memberEvent(view, team, TeamInteractionType.LEAVE, me.Key, me.GolfUID);
        // Needed above all for the dissolved team, for which no feed entry is added.
        view.MarkChanged(team);
        return new Answer(_wireTeam(team, true));
    });

    private Answer _remove(LocalAccount me, RemovePlayerFromTeamDTO dto) => teams.With(view =>
    {
        if (view.Find(_teamKeyOf(me)) is not { } team) return _refuse(ErrorTypes.TEAM_NOT_IN_TEAM, "Not in a team");
        // Being the administrator is not enough: the team's permissions must also allow removal.
        // Both failures give the same error.
        if (team.AdminKey != me.Key || !((TeamAdminPermissionFlags)team.AdminPermissions).HasFlagSet(TeamAdminPermissionFlags.CAN_REMOVE_PLAYERS))
            return _refuse(ErrorTypes.TEAM_NOT_ADMIN, "Only the administrator removes members");
        // The administrator cannot remove himself; he goes through _leave, with its rule on
        // handing over.
        if (dto.PlayerKey is not { } key || key == me.Key || !team.Members.Contains(key)) return _refuse(ErrorTypes.TEAM_OTHER_NOT_IN_TEAM, "Not a member");
        team.Members.Remove(key);
        // The ban is optional and listed once; _joinIn reads the list when the player tries to
        // come back.
        if (dto.ShouldBan && !team.Banned.Contains(key)) team.Banned.Add(key);
        // Clears the other side of the membership, which frees the player to join or create a
        // team.
        _setTeamKey(key, null);
        // The removed player hears it too, so his client lets the team go.
        _memberEvent(view, team, TeamInteractionType.REMOVED, key, me.GolfUID, alsoTo: key);
        return new Answer(_wireTeam(team, true));
    });

    private Answer _changeAdmin(LocalAccount me, string? playerKey) => teams.With(view =>
    {
        if (view.Find(_teamKeyOf(me)) is not { } team) return _refuse(ErrorTypes.TEAM_NOT_IN_TEAM, "Not in a team");
        if (team.AdminKey != me.Key) return _refuse(ErrorTypes.TEAM_NOT_ADMIN, "Only the administrator hands the team over");
        // The successor needs an account as well as a place in the team, because the entry and the
        // reply both carry his GolfUID.
        if (playerKey is null || playerKey == me.Key || !team.Members.Contains(playerKey) || accounts.Find(playerKey) is not { } next)
            return _refuse(ErrorTypes.TEAM_CANT_CHANGE_ADMIN, "The new administrator must be a member");
        // Only the administrator's key changes; the team's permissions stay and now apply to the
        // successor.
        team.AdminKey = playerKey;
        view.MarkChanged(team);
        // The sender field holds the new administrator's GolfUID, not the caller's. The entry is
        // pushed and not stored.
        Push(team, [_entry(new TeamInteractionBasic(), TeamInteractionType.ADMIN, server.NowMS, next.GolfUID)]);
        return new Answer(new ChangeTeamAdminRetDTO { NewAdminUID = next.GolfUID });
    });

    private Answer _chat(LocalAccount me, string? msg) => teams.With(view =>
    {
        if (view.Find(_teamKeyOf(me)) is not { } team) return _refuse(ErrorTypes.TEAM_NOT_IN_TEAM, "Not in a team");
        // A null from CleanChat means that no text was left to send.
        if (TeamHelper.CleanChat(msg) is not { } text) return _refuse(ErrorTypes.BAD_ATTACHMENT, "An empty message");
        var entry = new FeedRecord { Type = (int)TeamInteractionType.CHAT, DateUTC = server.NowMS, FromUID = me.GolfUID, Message = text };
        view.AddFeed(team, entry);
        // The sender is a member too, so he gets his own message back through the push, ahead of
        // the reply.
        Push(team, [FeedWire(entry)]);
        return new Answer(true);
    });

    private Answer _getTeam(LocalAccount me, GetTeamDTO dto)
    {
        var season = server.Seasons.Current();
        return teams.With(view =>
        {
            if (view.Find(dto.TeamKey) is not { } team) return _refuse(ErrorTypes.TEAM_DOESNT_EXIST, "No such team");
            // IncludeMembers decides only whether the member list is filled; the online count and
            // the feed are sent either way.
            return new Answer(new JsonObject
            {
                ["class"] = new GetTeamRetDTO().ServerClassName, ["team"] = _wireTeam(team, dto.IncludeMembers), ["teamDaily"] = Objectives.Wire(team, season),
            });
        });
    }

    private Answer _feedSince(LocalAccount me, long fromDateUTC) => teams.With(view =>
    {
        if (view.Find(_teamKeyOf(me)) is not { } team) return _refuse(ErrorTypes.TEAM_NOT_IN_TEAM, "Not in a team");
        // The date is exclusive: asked from 5000, an entry dated 5000 is left out and one dated
        // 5001 is sent, so a client can pass the date of its newest entry. Live entries come
        // whatever their date, because they are not stored in the feed.
        return new Answer(_notify([.. team.Feed.Where(f => f.DateUTC > fromDateUTC).Select(FeedWire), .. Games.LiveEntries(team.Key)]));
    });

    /// <summary>
    /// The invitation is only sent, never stored, so the target must be online now; joining later
    /// still goes through _joinIn and its checks.
    /// </summary>
    private Answer _invite(LocalAccount me, string? playerKey) => teams.With(view =>
    {
        if (view.Find(_teamKeyOf(me)) is not { } team) return _refuse(ErrorTypes.TEAM_NOT_IN_TEAM, "Not in a team");
        if (team.AdminKey != me.Key) return _refuse(ErrorTypes.TEAM_NOT_ADMIN, "Only the administrator invites");
        if (team.Members.Count >= TeamConstants.MAX_MEMBERS) return _refuse(ErrorTypes.TEAM_CANT_JOIN_TEAM_FULL, "The team is full");
        if (accounts.Find(playerKey) is not { } target) return _refuse(ErrorTypes.CANT_FIND_ENTITY, "No such player");
        if (view.Find(_teamKeyOf(target)) is not null) return _refuse(ErrorTypes.TEAM_CANT_JOIN_IS_IN_TEAM, "The player is in a team");
        var online = server.ConnectionsOf(target.Key);
        // Refused here rather than answered as a success that nobody received.
        if (online.Count == 0) return _refuse(ErrorTypes.GAME_PLAYER_NOT_PRESENT, "The player is not connected");
        var r = records.Snapshot(me.Key, me.GolfUID);
        var notice = new JsonObject
        {
            ["class"] = new NotifyInviteToTeamDTO().ServerClassName,
            ["fromDTO"] = new JsonObject { ["class"] = new UserDTO().ServerClassName, ["key"] = me.Key, ["golfUID"] = me.GolfUID, ["golfNickname"] = r.GolfNickname },
            ["teamDTO"] = _summary(team),
        };
        // Each connection gets its own copy, so no node tree is shared between sends.
        foreach (var conn in online) conn.Send(TeamTrellisConnection.EVENT_NOTIFY_INVITE, notice.DeepClone());
        return new Answer(new InviteToTeamDTO { PlayerKey = target.Key });
    });

    private Answer _daily(LocalAccount me)
    {
        var season = server.Seasons.Current();
        return teams.With(view => view.Find(_teamKeyOf(me)) is { } team
            ? new Answer(Objectives.Wire(team, season))
            : _refuse(ErrorTypes.TEAM_NOT_IN_TEAM, "Not in a team"));
    }

    /// <summary>
    /// Never refuses: a player without a team gets 0 points and an empty list.
    /// </summary>
    private JsonObject _points(LocalAccount me) => teams.With(view =>
    {
        // Keyed by GolfUID written as culture-free text, since JSON names are strings. Members
        // without an account are left out.
        var won = new JsonObject();
        if (view.Find(_teamKeyOf(me)) is { } team)
            foreach (var key in team.Members)
                if (accounts.Find(key) is { } member) won[member.GolfUID.ToString(System.Globalization.CultureInfo.InvariantCulture)] = team.PointsOf(key);
        // No catalog says what a season's end gives a team: no trophy is won and no season progress counted.
        return new JsonObject
        {
            ["class"] = new GetTeamPointsInfoRetDTO().ServerClassName, ["numPointsCurr"] = view.Find(_teamKeyOf(me))?.NumPoints ?? 0,
            ["numTrophies"] = 0, ["membersNumPointsWon"] = won,
        };
    });

    /// <summary>
    /// A member came online or went offline (his first connection opened, his last one closed): the members
    /// online are told the team's new count and who changed (a <c>MEMBERS_ONLINE</c> entry, not kept in the feed).
    /// </summary>
    public void OnPresence(LocalAccount account, bool online)
    {
        string? teamKey = _teamKeyOf(account);
        teams.With(view =>
        {
            // A player whose record names a team that does not list him causes no notice.
            if (view.Find(teamKey) is not { } team || !team.Members.Contains(account.Key)) return false;
            // Counted from the server's connections at this moment, so they must be up to date
            // before the call. If three members are online and one closes his last connection, the
            // count sent is 2.
            int count = team.Members.Count(key => server.ConnectionsOf(key).Count > 0);
            var entry = new TeamInteractionMembersOnline
            {
                NumMembersOnline = count, OnlineUIDs = online ? [account.GolfUID] : [], OfflineUIDs = online ? [] : [account.GolfUID],
            };
            Push(team, [_entry(entry, TeamInteractionType.MEMBERS_ONLINE, server.NowMS, account.GolfUID)]);
            return true;
        });
    }

    // --- the wire ---

    private static JsonNode _node(object record) => JsonSerializer.SerializeToNode(record, record.GetType(), ServerJson.Write)!;

    /// <summary>
    /// The short form for searches and invitations: it has the member count but neither members nor
    /// feed.
    /// </summary>
    private static JsonObject _summary(TeamRecord t) => (JsonObject)_node(new TeamSearchDTO
    {
        Key = t.Key, UID = t.UID, Name = t.Name, IconRaw = t.IconRaw, Status = t.Status, NumMembers = t.Members.Count, NumPointsCurr = t.NumPoints, NumTrophies = 0,
    });

    /// <summary>
    /// Builds the record first and then sets the lists on its node, where they replace the nulls.
    /// Runs inside teams.With in its callers, since it reads the team's lists.
    /// </summary>
    private JsonObject _wireTeam(TeamRecord t, bool withMembers)
    {
        // Is -1 when the administrator's account is not found.
        long adminUID = accounts.Find(t.AdminKey)?.GolfUID ?? -1;
        var team = new Team
        {
            Key = t.Key, UID = t.UID, Name = t.Name, Desc = t.Desc, IconRaw = t.IconRaw, Status = t.Status, AdminUID = adminUID,
            AdminPermissions = t.AdminPermissions, NumMembers = t.Members.Count, NumPointsCurr = t.NumPoints, NumTrophies = 0, Members = null, Interactions = null,
        };
        var node = (JsonObject)_node(team);
        int online = 0;
        var members = new JsonArray();
        // Runs even without withMembers, because it also counts who is online. A member without an
        // account is skipped here but still counted in NumMembers.
        foreach (var key in t.Members)
        {
            if (accounts.Find(key) is not { } account) continue;
            bool connected = server.ConnectionsOf(key).Count > 0;
            if (connected) online++;
            if (withMembers) members.Add(_node(_member(account, connected, t.PointsOf(key))));
        }
        node["numMembersOnline"] = online;
        node["members"] = members;
        // Stored entries come first and live games after them, so the array as a whole is not
        // sorted by date.
        node["interactions"] = new JsonArray([.. t.Feed.Select(FeedWire), .. Games.LiveEntries(t.Key)]);
        return node;
    }

    /// <summary>
    /// A connected player's last activity is the present time and an offline player's is 0. Feed
    /// entries leave points at 0; only _wireTeam passes the points won.
    /// </summary>
    private UserTeamDTO _member(LocalAccount account, bool connected, int points = 0)
    {
        var r = records.Snapshot(account.Key, account.GolfUID);
        return new UserTeamDTO
        {
            Key = account.Key, GolfUID = account.GolfUID, GolfNickname = r.GolfNickname, AvatarCode = r.AvatarCode, RankKey = r.Rank.RankKey,
            CurrXP = r.CurrXP, IsConnected = connected, LastActiveTimestampUTC = connected ? server.NowMS : 0, NumPointsWon = points,
        };
    }

    /// <summary>A feed entry's wire form, with its type, date and sender.</summary>
    public static JsonObject Entry(TeamInteraction entry, TeamInteractionType type, long date, long fromUID) => (JsonObject)_entry(entry, type, date, fromUID);

    /// <summary>
    /// Writes type, date and sender into the record it is given, so each call needs a new one.
    /// _node serializes by the runtime type, which keeps the fields of the derived record that the
    /// base type lacks.
    /// </summary>
    private static JsonNode _entry(TeamInteraction entry, TeamInteractionType type, long date, long fromUID)
    {
        entry.Type = (int)type;
        entry.DateUTC = date;
        entry.FromUID = fromUID;
        return _node(entry);
    }

    /// <summary>
    /// Shared by chat, name and description entries, which differ only in type; a null text is
    /// allowed, as for a description that was cleared.
    /// </summary>
    private static JsonNode _message(TeamInteractionType type, long date, long fromUID, string? text) =>
        _entry(new TeamInteractionMessage { Message = text }, type, date, fromUID);

    /// <summary>A kept feed entry as the clients read it.</summary>
    public JsonNode FeedWire(FeedRecord f)
    {
        // Chat and game results have their own forms; any other stored type is read as news about
        // a member.
        var type = (TeamInteractionType)f.Type;
        if (type == TeamInteractionType.CHAT) return _message(type, f.DateUTC, f.FromUID, f.Message);
        if (type == TeamInteractionType.GAME_RESULTS) return _resultWire(f);
        // Looked up when the entry is sent, so an old entry shows the member's present nickname
        // and online state. Without an account the user is null, but the entry is still sent.
        var user = accounts.Find(f.MemberKey) is { } account ? _member(account, server.ConnectionsOf(account.Key).Count > 0) : null;
        return _entry(new TeamInteractionUserDTO { UserTeamDTO = user }, type, f.DateUTC, f.FromUID);
    }

    /// <summary>
    /// Call it after Members has changed, because Push reads that list to find who is told. The
    /// stored entry and the pushed one come from the same FeedRecord. For a removal, memberKey is
    /// the removed player and fromUID the administrator.
    /// </summary>
    private void _memberEvent(TeamStore.TeamStoreView view, TeamRecord team, TeamInteractionType type, string memberKey, long fromUID, string? alsoTo = null)
    {
        var entry = new FeedRecord { Type = (int)type, DateUTC = server.NowMS, FromUID = fromUID, MemberKey = memberKey };
        view.AddFeed(team, entry);
        Push(team, [FeedWire(entry)], alsoTo);
    }

    private JsonNode _resultWire(FeedRecord f)
    {
        var entry = Entry(new TeamInteractionGameResult { InviteKey = f.InviteKey, TypeOfGame = f.TypeOfGame, WasCancelled = f.WasCancelled, Players = null },
            TeamInteractionType.GAME_RESULTS, f.DateUTC, f.FromUID);
        var players = new JsonArray();
        // A result stored without players gives an empty array, not null.
        foreach (var p in f.GamePlayers ?? [])
        {
            var user = accounts.Find(p.Key) is { } account ? _member(account, server.ConnectionsOf(account.Key).Count > 0) : null;
            var node = (JsonObject)_node(new TeamInteractionGameResultUser { Player = null, ScoreOrPos = p.ScoreOrPos, GroupIndex = p.GroupIndex, BallKey = p.BallKey });
            // Set on the node after serializing; a player whose account is not found becomes null
            // but keeps his score, side and ball.
            node["player"] = user is null ? null : _node(user);
            players.Add(node);
        }
        entry["players"] = players;
        return entry;
    }

    /// <summary>
    /// The entries become children of the new array, and a JsonNode can have only one parent, so
    /// they must not already belong to another tree.
    /// </summary>
    private static JsonObject _notify(IEnumerable<JsonNode> entries) => new()
    {
        ["class"] = new NotifyTeamInteractionsDTO().ServerClassName,
        ["interactions"] = new JsonArray([.. entries]),
    };

    /// <summary>Feed entries to every member online (and to one more player, such as the one just removed).</summary>
    public void Push(TeamRecord team, List<JsonNode> entries, string? alsoTo = null)
    {
        // Built once for all recipients. It takes over the entries, so the same nodes cannot be
        // pushed a second time.
        var notice = _notify(entries);
        // A copy, so that adding the extra player does not put him back into the team's own member
        // list.
        var to = new List<string>(team.Members);
        if (alsoTo is not null && !to.Contains(alsoTo)) to.Add(alsoTo);
        // Sends on every connection of each player; one who has none is passed over and must read
        // the feed later.
        foreach (var key in to)
            foreach (var conn in server.ConnectionsOf(key)) conn.Send(TeamTrellisConnection.EVENT_NOTIFY_INTERACTIONS, notice.DeepClone());
    }
}
