/*
 * Takes a team game from invitation to result. TeamHandlers.Handle offers each request to Handle
 * first, which picks a private method, sends its reply and then runs any After step. Open
 * invitations and matches in play share m_invites, and a null GameKey marks the open ones.
 * _cancelOpen and Tick take out open invitations, _ended takes out played ones, and both paths
 * finish in _keepResult, which stores the result in the team's feed and pushes it. LiveEntries
 * gives TeamHandlers what is still in the list. OnClosed and Tick do their part only when called
 * from outside.
 */
using System.Text.Json.Nodes;
using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.LocalServer.Matches;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer.Teams;

/// <summary>
/// Team games: a member's invitation to a match on a two-player course, shown in the team's feed to the
/// members online. The first team mate who joins it plays the creator at once, in a friend match that
/// carries the team's key. The feed follows the game: the invitation, the match in play, its result (kept
/// in the feed). An invitation nobody joined is cancelled when its creator leaves it or goes offline, or
/// after the house's wait.
/// </summary>
internal sealed class TeamGameInvites(LocalGameServer server, RecordStore records, TeamStore teams, MatchMaker matches, TeamHandlers feed)
{
    /// <summary>
    /// _create appends a counter that it raises before reading, so the first key of an instance
    /// ends in 1.
    /// </summary>
    public const string KEY_PREFIX = "TeamGameInvite.Local";

    /// <summary>
    /// Keeps what a player sent with his request, because the creator's connection, energy and
    /// boosters are needed only later, when _join makes the match.
    /// </summary>
    private sealed record Joiner(ServerConnection Conn, LocalAccount Account, bool HasEnergy, List<string> Boosters);

    /// <summary>
    /// Only Players, GameKey and LiveDateUTC change after construction; _join changes them together
    /// under m_lock.
    /// </summary>
    private sealed class Invite(string key, string teamKey, string courseKey, int typeOfGame, long dateUTC, long fromUID)
    {
        public string Key { get; } = key;
        public string TeamKey { get; } = teamKey;
        public string CourseKey { get; } = courseKey;
        public int TypeOfGame { get; } = typeOfGame;
        public long DateUTC { get; } = dateUTC;
        public long FromUID { get; } = fromUID;
        /// <summary>
        /// The creator is at index 0, added before the invitation enters the list; _join and Tick
        /// rely on that place.
        /// </summary>
        public List<Joiner> Players { get; } = [];
        /// <summary>
        /// Null while the invitation is open, then the match's key. Every search for an open
        /// invitation tests it.
        /// </summary>
        public string? GameKey { get; set; }
        /// <summary>
        /// Stays 0 until someone joins; it dates the live entry, while DateUTC goes on dating the
        /// invitation.
        /// </summary>
        public long LiveDateUTC { get; set; }
    }

    /// <summary>
    /// Held for each search or change of m_invites. LiveEntries takes it inside a teams.With of
    /// TeamHandlers, so code here must not call teams.With while holding it, or the two could be
    /// taken in opposite orders.
    /// </summary>
    private readonly object m_lock = new();
    private readonly List<Invite> m_invites = [];
    private long m_next;

    /// <summary>A reply, or an error; <c>After</c> runs once the reply is out.</summary>
    private readonly record struct Answer(object? Attachment, int Error = 0, string? Message = null, Action? After = null);

    /// <summary>Answers a team game request; false for any other.</summary>
    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        // The typed cases come before the catch-all for the same events, so a wrong attachment
        // ends in BAD_ATTACHMENT. Leaving needs no attachment.
        Answer? answer = (dto.Event, dto.Attachment) switch
        {
            (TeamTrellisConnection.EVENT_CREATE_GAME_INVITE, CreateGameInviteTeamDTO create) => _create(from, create),
            (TeamTrellisConnection.EVENT_JOIN_GAME_INVITE, JoinGameInviteTeamDTO join) => _join(from, join),
            (TeamTrellisConnection.EVENT_LEAVE_GAME_INVITE, _) => _leave(from),
            (TeamTrellisConnection.EVENT_CREATE_GAME_INVITE or TeamTrellisConnection.EVENT_JOIN_GAME_INVITE, _) =>
                new Answer(null, ErrorTypes.BAD_ATTACHMENT, "The request lacks its record"),
            _ => null,
        };
        // Nothing has been sent for a null answer, so TeamHandlers.Handle can go on to its own
        // events.
        if (answer is not { } a) return false;
        // The message decides, not the error number: a refusal without a message would go out as a
        // success.
        if (a.Message is null) from.Send(dto.Event!, a.Attachment, requestUID: dto.RequestUID);
        else from.SendError(dto.Event!, a.Error, a.Message, dto.RequestUID);
        a.After?.Invoke();
        return true;
    }

    /// <summary>
    /// Membership must hold on both sides: the player's record names the team and the team lists
    /// the player. A stale key on the record therefore gives null.
    /// </summary>
    private string? _teamOf(LocalAccount account) => teams.With(view =>
        view.Find(records.With(account.Key, account.GolfUID, r => r.TeamKey, false)) is { } team && team.Members.Contains(account.Key) ? team.Key : null);

    /// <summary>
    /// Compares account keys, so a second connection of the same player is busy too. Once an
    /// invitation has its GameKey, the match maker's answer counts instead.
    /// </summary>
    private bool _isBusy(ServerConnection conn)
    {
        lock (m_lock)
            if (m_invites.Exists(i => i.GameKey is null && i.Players.Exists(p => p.Account.Key == conn.Account!.Key))) return true;
        return matches.IsBusy(conn);
    }

    private Answer _create(ServerConnection from, CreateGameInviteTeamDTO dto)
    {
        var me = from.Account!;
        if (_teamOf(me) is not { } teamKey) return new(null, ErrorTypes.TEAM_NOT_IN_TEAM, "Not in a team");
        // Team cups, two against two and one against three are not played here: a team game is a match of two.
        var course = server.Catalogs.Get<Course>(dto.CourseKey);
        // One join starts the match, so the course must be for two players and also be one the
        // match maker accepts.
        if (dto.AsAGroupGame || course is null || course.TypeAsGameType != GameType.ZENITH || course.NumPlayers != 2 || !matches.IsTwoPlayerCourse(course.Key))
            return new(null, ErrorTypes.NOT_ALLOWED, RequestHandlers.NOT_AVAILABLE);
        if (_isBusy(from)) return new(null, ErrorTypes.TEAM_GAME_INVITE, "Already in a game or an invitation");
        Invite invite;
        lock (m_lock)
        {
            // The date given here starts the wait that Tick measures.
            invite = new Invite(KEY_PREFIX + ++m_next, teamKey, course.Key!, (int)GameType.ZENITH, server.NowMS, me.GolfUID);
            invite.Players.Add(new Joiner(from, me, dto.HasEnoughEnergy, dto.GetChosenBoosterKeys()));
            m_invites.Add(invite);
        }
        server.Log($"{invite.Key}: {me.Key} invites his team {teamKey} to {course.Key}");
        // Pushed after the lock is released and before Handle sends the reply, so the creator sees
        // his feed entry first.
        _pushEntry(invite, _inviteWire(invite, GameStateType.PRE_GAME));
        return new(true);
    }

    private Answer _join(ServerConnection from, JoinGameInviteTeamDTO dto)
    {
        var me = from.Account!;
        if (_teamOf(me) is not { } teamKey) return new(null, ErrorTypes.TEAM_NOT_IN_TEAM, "Not in a team");
        if (_isBusy(from)) return new(null, ErrorTypes.TEAM_GAME_INVITE, "Already in a game or an invitation");
        Invite? invite;
        LocalMatch? match = null;
        lock (m_lock)
        {
            // Search and claim happen under one lock: of two mates joining together, the second
            // finds GameKey set and is refused.
            invite = m_invites.Find(i => i.Key == dto.InviteKey && i.TeamKey == teamKey && i.GameKey is null);
            if (invite is null) return new(null, ErrorTypes.TEAM_GAME_INVITE, "No such invitation open");
            var creator = invite.Players[0];
            // A null match leaves the invitation unchanged and open to another mate, which is why
            // the joiner is added only afterwards.
            match = matches.NewFriendMatch(creator.Conn, creator.HasEnergy, creator.Boosters, from, dto.HasEnoughEnergy, dto.GetChosenBoosterKeys(), invite.CourseKey);
            if (match is null) return new(null, ErrorTypes.TEAM_GAME_INVITE, "The match cannot be made");
            invite.Players.Add(new Joiner(from, me, dto.HasEnoughEnergy, dto.GetChosenBoosterKeys()));
            invite.GameKey = match.Key;
            invite.LiveDateUTC = server.NowMS;
            match.TeamKey = teamKey;
            var started = invite;
            // Set before After announces the match, so the handler is in place when play is made
            // known.
            match.Ended = (m, results) => _ended(started, results);
        }
        server.Log($"{invite.Key}: {me.Key} joins; {match.Key} starts");
        var live = invite;
        // The joiner first gets his reply, then the team sees the live entry, and last the match
        // is announced.
        return new(true, After: () =>
        {
            _pushEntry(live, _liveWire(live));
            match.Announce();
        });
    }

    private Answer _leave(ServerConnection from)
    {
        // Touches open invitations only; a match already in play is not ended by leaving.
        if (!_cancelOpen(from.Account!.Key, "left")) return new(null, ErrorTypes.TEAM_GAME_INVITE, "No invitation to leave");
        return new(true);
    }

    /// <summary>A connection ended: its account's open invitation is cancelled.</summary>
    public void OnClosed(ServerConnection conn)
    {
        // The closed connection must already be gone from the server's list, or the count is not 0
        // and the invitation stays. Another open connection of the account keeps it alive.
        if (conn.Account is { } account && server.ConnectionsOf(account.Key).Count == 0) _cancelOpen(account.Key, "went offline");
    }

    /// <summary>Cancels the invitations that waited longer than the house allows, or whose creator left the team.</summary>
    public void Tick()
    {
        // A setting of 2 minutes gives 120000 ms, and an invitation exactly that old is already
        // cancelled.
        long limitMS = (long)(server.Rules.Teams.GameInviteMinutes * 60_000);
        List<Invite> open;
        lock (m_lock) open = m_invites.FindAll(i => i.GameKey is null);
        if (open.Count == 0) return;
        // Tested on a copy outside m_lock because it enters the team store. A team that is not
        // found makes the comparison with true fail, so its invitation goes too.
        var gone = open.Where(i => server.NowMS - i.DateUTC >= limitMS || !teams.With(view => view.Find(i.TeamKey)?.Members.Contains(i.Players[0].Account.Key) == true)).ToList();
        // The predicate also removes from m_invites. Invitations joined or cancelled since the
        // copy drop out of gone, so they get no second result.
        lock (m_lock) gone.RemoveAll(i => i.GameKey is not null || !m_invites.Remove(i));
        foreach (var invite in gone) _cancelled(invite, "nobody joined, or its creator left the team");
    }

    private bool _cancelOpen(string playerKey, string why)
    {
        Invite? invite;
        lock (m_lock)
        {
            invite = m_invites.Find(i => i.GameKey is null && i.Players.Exists(p => p.Account.Key == playerKey));
            if (invite is null) return false;
            // Removal under the lock lets only one caller cancel a given invitation.
            m_invites.Remove(invite);
        }
        _cancelled(invite, why);
        return true;
    }

    /// <summary>
    /// The caller must have removed the invitation already. Scores keep their default of -1.
    /// </summary>
    private void _cancelled(Invite invite, string why)
    {
        server.Log($"{invite.Key} cancelled: {why}");
        var players = invite.Players.Select(p => new FeedGamePlayer { Key = p.Account.Key, BallKey = _ball(p.Account) }).ToList();
        _keepResult(invite, new FeedRecord
        {
            Type = (int)TeamInteractionType.GAME_RESULTS, DateUTC = server.NowMS, FromUID = invite.FromUID,
            InviteKey = invite.Key, TypeOfGame = invite.TypeOfGame, WasCancelled = true, GamePlayers = players,
        });
    }

    private void _ended(Invite invite, IReadOnlyList<GamePlayerResults> results)
    {
        // Removed first, so LiveEntries stops showing the game before its result enters the feed.
        lock (m_lock) m_invites.Remove(invite);
        var players = invite.Players.Select(p => new FeedGamePlayer
        {
            Key = p.Account.Key,
            ScoreOrPos = results.FirstOrDefault(r => r.PlayerKey == p.Account.Key)?.Score ?? -1,
            BallKey = _ball(p.Account),
        }).ToList();
        _keepResult(invite, new FeedRecord
        {
            Type = (int)TeamInteractionType.GAME_RESULTS, DateUTC = server.NowMS, FromUID = invite.FromUID,
            InviteKey = invite.Key, TypeOfGame = invite.TypeOfGame, GamePlayers = players,
        });
    }

    /// <summary>
    /// Reads the ball on the record when the result is made, not when the player joined.
    /// </summary>
    private string? _ball(LocalAccount account) => records.With(account.Key, account.GolfUID, r => r.BallKey, false);

    private void _keepResult(Invite invite, FeedRecord result)
    {
        // Returns the team itself, or null when it is not found; then nothing is stored or pushed.
        var members = teams.With(view =>
        {
            if (view.Find(invite.TeamKey) is not { } team) return null;
            view.AddFeed(team, result);
            return team;
        });
        if (members is not null) feed.Push(members, [feed.FeedWire(result)]);
    }

    /// <summary>The team's invitations and games in play, as feed entries (they are never kept in the feed).</summary>
    public List<JsonNode> LiveEntries(string teamKey)
    {
        List<Invite> open;
        lock (m_lock) open = m_invites.FindAll(i => i.TeamKey == teamKey);
        // Built after the lock is released, from the copied list.
        return [.. open.Select(i => i.GameKey is null ? _inviteWire(i, GameStateType.PRE_GAME) : _liveWire(i))];
    }

    private void _pushEntry(Invite invite, JsonNode entry)
    {
        if (teams.With(view => view.Find(invite.TeamKey)) is { } team) feed.Push(team, [entry]);
    }

    private static JsonArray _uids(Invite invite) => new([.. invite.Players.Select(p => (JsonNode)p.Account.GolfUID)]);

    // An invitation keeps its date, type and sender, so a later copy (more players) replaces the first.
    private static JsonNode _inviteWire(Invite invite, GameStateType state)
    {
        var entry = TeamHandlers.Entry(new TeamInteractionGameInvite
        {
            Key = invite.Key, TypeOfGame = invite.TypeOfGame, StateType = (int)state, ChallengeKey = invite.CourseKey, PlayerUIDs = null,
        }, TeamInteractionType.GAME_INVITE, invite.DateUTC, invite.FromUID);
        // Written straight onto the node, creator first, in place of the record's null PlayerUIDs.
        entry["playerUIDs"] = _uids(invite);
        return entry;
    }

    private static JsonNode _liveWire(Invite invite)
    {
        // Carries the match's start date and the invitation's key, which ties the game to its
        // invitation; the sender is still the creator.
        var entry = TeamHandlers.Entry(new TeamInteractionGameLive
        {
            InviteKey = invite.Key, GameOrRoomKey = invite.GameKey, TypeOfGame = invite.TypeOfGame, PlayerUIDs = null,
        }, TeamInteractionType.GAME_LIVE, invite.LiveDateUTC, invite.FromUID);
        entry["playerUIDs"] = _uids(invite);
        return entry;
    }
}
