using System.Text.Json.Nodes;
using Golf.Api;
using Golf.Game.Match;
using Golf.LocalServer.Accounts;
using Golf.LocalServer.Bot;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer.Matches;

/// <summary>
/// The game area of the local server: the ranked queue, which pairs two clients that queue for the
/// same course and gives a client left alone for <see cref="BotWaitMS"/> the server's opponent, and
/// the matches in play, to which it hands each client's match requests.
/// </summary>
internal sealed partial class MatchMaker : IDisposable
{
    private readonly object m_lock = new();
    private readonly LocalGameServer m_server;
    private readonly CourseCatalog m_courses;
    private readonly List<(ServerConnection Conn, CourseInfo Course, bool HasEnoughEnergy, List<string> Boosters, Timer Timer)> m_queue = [];
    private readonly List<LocalMatch> m_matches = [];
    private Random m_random = new();
    private readonly HashSet<string> m_aiGamesPaid = new(StringComparer.Ordinal);
    private int m_nextGame;
    private int m_nextBot;

    /// <summary>The server's opponents are numbered from here, far above any account's player number.</summary>
    public const long OPPONENT_UID_BASE = 1_000_000_000;

    public MatchMaker(LocalGameServer server, CourseCatalog courses, IsolatedBotTurns botTurns)
    {
        m_server = server;
        m_courses = courses;
        BotTurns = botTurns;
        botTurns.Needs(_playsAnOpponent);
        Pace = server.Rules.Opponent.Pace;
        BotWaitMS = server.Rules.Opponent.QueueWaitMS;
    }

    public IsolatedBotTurns BotTurns { get; }

    public LocalGameServer Server => m_server;

    public int BotWaitMS { get; set; }

    public Rules.OpponentPace Pace { get; set; }

    public int MatchCount
    {
        get { lock (m_lock) return m_matches.Count; }
    }

    public void Log(string line) => m_server.Log(line);

    public void Reseed(int seed)
    {
        lock (m_lock)
        {
            m_random = new Random(seed);
            m_seeded = true;
        }
    }

    private volatile bool m_seeded;

    /// <summary>
    /// What the opponent's search may spend on a shot: the house rules' tries and time; once seeded, the
    /// tries alone, since a search cut by the clock plays another shot on a loaded machine and a seeded run
    /// must repeat anywhere.
    /// </summary>
    public Bot.SearchBudget BotBudget => m_seeded ? m_server.Rules.Opponent.Budget() with { MaxMS = 0 } : m_server.Rules.Opponent.Budget();

    /// <summary>Answers a request of the game area; false for one it does not serve.</summary>
    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        switch (dto.Event, dto.Attachment)
        {
            case (GameTrellisConnection.EVENT_JOIN_ZENITH_QUEUE, JoinZenithQueueDTO join):
                _join(from, join, dto.RequestUID);
                return true;
            case (GameTrellisConnection.EVENT_LEAVE_ZENITH, LeaveZenithDTO leave):
                _leave(from, leave.Reason < 0 ? EndGameReason.WITHDRAW : (EndGameReason)leave.Reason);
                return true;
            case (GameTrellisConnection.EVENT_PLAYER_IS_READY, PlayerIsReadyDTO ready):
                _matchOf(from)?.OnReady(from, ready);
                return true;
            case (GameTrellisConnection.EVENT_NOTIFY_PLAYER_ACTION, NotifyPlayerActionDTO action):
                _matchOf(from)?.OnAction(from, action);
                return true;
            case (GameTrellisConnection.EVENT_END_TURN, EndTurnDTO end):
                _matchOf(from)?.OnEndTurn(from, end);
                return true;
            case (GameTrellisConnection.EVENT_ACK_END_TURN, var ack):
                if (_matchOf(from) is { } match) match.OnAck(from, (ack as AckEndTurnDTO)?.GameKey, dto.RequestUID);
                else from.SendError(GameTrellisConnection.EVENT_ACK_END_TURN, ErrorTypes.GAME_PLAYER_NOT_IN_GAME, "Not in a match", dto.RequestUID);
                return true;
            case (GameTrellisConnection.EVENT_USE_BOOSTER, UseBoosterDTO use):
                if (_matchOf(from) is { } playing) playing.OnUseBooster(from, use, dto.RequestUID);
                else from.SendError(GameTrellisConnection.EVENT_USE_BOOSTER, ErrorTypes.GAME_PLAYER_NOT_IN_GAME, "Not in a match", dto.RequestUID);
                return true;
            case (GameTrellisConnection.EVENT_CHAT, NotifyChatDTO chat):
                _matchOf(from)?.OnChat(from, chat);
                return true;
            case (SpectateTrellisConnection.EVENT_SPECTATE_GAME, var watch):
                _spectate(from, (watch as SpectateGameDTO)?.GameKey, dto.RequestUID);
                return true;
            case (SpectateTrellisConnection.EVENT_LEAVE_SPECTATED_GAME, _):
                LocalMatch[] watched;
                lock (m_lock) watched = [.. m_matches];
                foreach (var m in watched) m.Unspectate(from);
                from.Send(SpectateTrellisConnection.EVENT_LEAVE_SPECTATED_GAME, true, requestUID: dto.RequestUID);
                return true;
            case (GameTrellisConnection.EVENT_NOTIFY_AI_GAME_RESULTS, NotifyAIGameResultsDTO results):
                _aiResults(from, results, dto.RequestUID);
                return true;
        }
        return false;
    }

    /// <summary>
    /// A match against the AI was refereed on the client: the answer is the match's end, placed as the
    /// client's referee placed it, with the gains of that place by the rules (a match is paid once).
    /// </summary>
    private void _aiResults(ServerConnection from, NotifyAIGameResultsDTO dto, string? requestUID)
    {
        var account = from.Account!;
        string name = GameTrellisConnection.EVENT_NOTIFY_AI_GAME_RESULTS;
        var course = m_server.Catalogs.Get<Course>(dto.AiCourseKey);
        if (dto.GameKey is null || dto.MainPlayerResults is not { } main || main.PlayerKey != account.Key || main.FinalPosition < 0)
        {
            from.SendError(name, ErrorTypes.GAME_PLAYER_NOT_IN_GAME, "The results are not the sender's", requestUID);
            return;
        }
        if (course is null)
        {
            from.SendError(name, ErrorTypes.CANT_FIND_ENTITY, "Unknown course", requestUID);
            return;
        }
        lock (m_lock)
        {
            if (!m_aiGamesPaid.Add(dto.GameKey))
            {
                from.SendError(name, ErrorTypes.GAME_AI_ALREADY_PLAYED_GAME, "The match was reported already", requestUID);
                return;
            }
        }
        from.Send(name, true, requestUID: requestUID);
        var results = new List<GamePlayerResults> { main };
        if (dto.AiPlayerResults is { } ai) results.Add(ai);
        var groups = new List<List<GamePlayerResults?>?>();
        foreach (var r in results.OrderBy(r => r.FinalPosition))
        {
            while (groups.Count <= r.FinalPosition) groups.Add([]);
            groups[r.FinalPosition]!.Add(r);
        }
        Log($"{dto.GameKey} against the AI finished: {string.Join(", ", results.Select(r => r.PlayerKey + " " + r.FinalPosition))}");
        var record = m_server.Records.Snapshot(account.Key, account.GolfUID);
        var request = Gains.Request(course.Type, course.Key, [Gains.Player(record, main.FinalPosition)]);
        _ = Task.Run(async () =>
        {
            var answer = JsonNode.Parse(await BotTurns.Settle(request))!.AsObject();
            var gains = (answer["players"] as JsonArray)?.FirstOrDefault();
            Promotions.OfferRecord? offer = null;
            var end = m_server.Records.With(account.Key, account.GolfUID, r =>
            {
                var finished = Gains.Apply(r, course.Type, main.FinalPosition, gains, m_server.Catalogs.EloLimits(), m_server.Catalogs.VictoriesPerGift, m_server.Catalogs.Ranks);
                Gains.AwardXP(r, finished, m_server.Rules.Progress, course.Type, main.FinalPosition, dto.DidQuit);
                Gains.ApplyTimedBonuses(r, finished, m_server.NowMS);
                Grants.VictoriesGift(r, finished, course.Type, gains is not null, m_server.Catalogs, m_server.Cards);
                Grants.MatchVideos(r, finished, m_server.Catalogs.Tunables, m_server.NowMS);
                offer = m_server.Promotions.OnMatchEnd(r, finished, course.Type, main.FinalPosition == 0, dto.DidQuit, m_server.NowMS);
                return finished;
            }, true);
            m_server.TeamObjectives.CountMatch(account, course.Type, [], false);
            end.GameKey = dto.GameKey;
            end.WinnerKeys = results.Where(r => r.FinalPosition == 0 && r.PlayerKey is not null).Select(r => r.PlayerKey!).ToList();
            end.PlayerResults = groups;
            from.Send(GameTrellisConnection.EVENT_NOTIFY_GAME_FINISHED, end);
            if (offer is not null) from.Send(Promotions.PromotionOffers.EVENT_NOTIFY_NEW_PROMOTION, m_server.Promotions.Notice(offer));
        });
    }

    /// <summary>A client whose connection ended leaves the queue and the match it watched; in a match its seat waits for its return.</summary>
    public void OnClosed(ServerConnection conn)
    {
        LocalMatch? match;
        LocalMatch[] all;
        lock (m_lock)
        {
            _unqueue(conn);
            match = _matchOfLocked(conn);
            all = [.. m_matches];
        }
        foreach (var m in all) m.Unspectate(conn);
        match?.OnDropped(conn);
    }

    /// <summary>Watching a match in play on this server: its state now, then its play (a player of it, or one already watching another, cannot).</summary>
    private void _spectate(ServerConnection from, string? gameKey, string? requestUID)
    {
        LocalMatch? match;
        LocalMatch[] all;
        lock (m_lock)
        {
            match = m_matches.Find(m => m.Key == gameKey && !m.IsFinished);
            all = [.. m_matches];
        }
        if (match is null)
        {
            from.SendError(SpectateTrellisConnection.EVENT_SPECTATE_GAME, ErrorTypes.GAME_DOESNT_EXIST, "No such match in play", requestUID);
            return;
        }
        // One match watched at a time: a new one replaces the last.
        foreach (var m in all)
            if (!ReferenceEquals(m, match)) m.Unspectate(from);
        if (!match.Spectate(from)) from.SendError(SpectateTrellisConnection.EVENT_SPECTATE_GAME, ErrorTypes.GAME_BAD_STATE, "The match is not in play", requestUID);
    }

    /// <summary>A login: an account whose connection dropped mid-match takes its seat back.</summary>
    public void OnLogin(ServerConnection conn)
    {
        LocalMatch[] all;
        lock (m_lock) all = [.. m_matches];
        foreach (var match in all)
            if (match.TryRejoin(conn)) return;
    }

    /// <summary>Every match's deadlines, on the server's clock.</summary>
    public void Tick()
    {
        _tickGroups();
        LocalMatch[] all;
        lock (m_lock) all = [.. m_matches];
        foreach (var match in all) match.Tick();
    }

    public void Forget(LocalMatch match)
    {
        lock (m_lock) m_matches.Remove(match);
    }

    public const string NO_FEE = "Not enough diamonds for the entry fee";

    /// <summary>The player's purse lacks the course's entry fee: he is seated in no match of it.</summary>
    public bool LacksFee(ServerConnection conn, string? courseKey) =>
        conn.Account is { } account && m_server.Catalogs.Get<Course>(courseKey) is { SecondaryFee: >= 1 } course
        && m_server.Records.Snapshot(account.Key, account.GolfUID).Balance(1) < course.SecondaryFee;

    private static void _refuseFee(ServerConnection conn, string? requestUID) =>
        conn.SendError(GameTrellisConnection.EVENT_JOIN_ZENITH_QUEUE, ErrorTypes.PURCHASE_CANT_AFFORD, NO_FEE, requestUID);

    private void _join(ServerConnection from, JoinZenithQueueDTO join, string? requestUID)
    {
        // The server answers the join only to refuse it; a match comes as its found notice.
        if (LacksFee(from, join.CourseKey))
        {
            _refuseFee(from, requestUID);
            return;
        }
        if (m_courses.FindFourSeat(join.CourseKey) is { } fourSeat)
        {
            _joinGroup(from, fourSeat, join, requestUID);
            return;
        }
        if (m_courses.FindQueueable(join.CourseKey) is not { } course)
        {
            from.SendError(GameTrellisConnection.EVENT_JOIN_ZENITH_QUEUE, ErrorTypes.NOT_ALLOWED, RequestHandlers.NOT_AVAILABLE, requestUID);
            return;
        }
        LocalMatch? match;
        lock (m_lock)
        {
            if (_matchOfLocked(from) is not null || _isQueued(from))
            {
                from.SendError(GameTrellisConnection.EVENT_JOIN_ZENITH_QUEUE, ErrorTypes.NOT_ALLOWED, "Already queued or playing", requestUID);
                return;
            }
            // One who spent his fee while he waited leaves the queue refused.
            _dropThoseWithoutFee();
            int other = m_queue.FindIndex(q => q.Course.Key == course.Key && q.Conn.Account?.Key != from.Account?.Key);
            if (other < 0)
            {
                var timer = new Timer(_ => _botFor(from), null, BotWaitMS, Timeout.Infinite);
                m_queue.Add((from, course, join.HasEnoughEnergy, join.GetChosenBoosterKeys(), timer));
                Log($"client {from.Id} queues for {course.Key}");
                return;
            }
            var waiting = m_queue[other];
            m_queue.RemoveAt(other);
            waiting.Timer.Dispose();
            match = _newMatch(course, [_seat(waiting.Conn, waiting.HasEnoughEnergy, waiting.Boosters), _seat(from, join.HasEnoughEnergy, join.GetChosenBoosterKeys())]);
        }
        match.Announce();
    }

    private void _botFor(ServerConnection conn)
    {
        LocalMatch match;
        lock (m_lock)
        {
            int i = m_queue.FindIndex(q => ReferenceEquals(q.Conn, conn));
            if (i < 0) return;
            var waiting = m_queue[i];
            m_queue.RemoveAt(i);
            waiting.Timer.Dispose();
            if (LacksFee(conn, waiting.Course.Key))
            {
                _refuseFee(conn, null);
                return;
            }
            var human = _seat(conn, waiting.HasEnoughEnergy, waiting.Boosters);
            var bot = _botSeat(human.Record);
            // Who sits first starts the first level: a drawn order lets the person start about half of them.
            bool botFirst = m_server.Rules.Opponent.DrawSeatOrder && m_random.Next(2) == 1;
            match = _newMatch(waiting.Course, botFirst ? [bot, human] : [human, bot]);
        }
        match.Announce();
    }

    private void _dropThoseWithoutFee()
    {
        for (int i = m_queue.Count - 1; i >= 0; i--)
        {
            var waiting = m_queue[i];
            if (!LacksFee(waiting.Conn, waiting.Course.Key)) continue;
            m_queue.RemoveAt(i);
            waiting.Timer.Dispose();
            _refuseFee(waiting.Conn, null);
        }
    }

    /// <summary>Whether a match of two players can be played on the course here.</summary>
    public bool IsTwoPlayerCourse(string? courseKey) => m_courses.FindTwoPlayer(courseKey) is not null;

    /// <summary>
    /// A friend match from an accepted invitation: the inviter and his friend on the invited course, to be announced
    /// by the caller once both have their answers. None (nothing made) when the course is no two-player course or
    /// either player is queued, playing or without the entry fee.
    /// </summary>
    public LocalMatch? NewFriendMatch(ServerConnection inviter, bool inviterHasEnergy, List<string> inviterBoosters,
        ServerConnection friend, bool friendHasEnergy, List<string> friendBoosters, string courseKey)
    {
        if (m_courses.FindTwoPlayer(courseKey) is not { } course) return null;
        lock (m_lock)
        {
            foreach (var conn in (ServerConnection[])[inviter, friend])
                if (_matchOfLocked(conn) is not null || _isQueued(conn) || LacksFee(conn, course.Key)) return null;
            return _newMatch(course, [_seat(inviter, inviterHasEnergy, inviterBoosters, GameType.FRIENDS), _seat(friend, friendHasEnergy, friendBoosters, GameType.FRIENDS)],
                GameType.FRIENDS);
        }
    }

    /// <summary>
    /// A match of a competition (a cup's bracket game): its players are the clients and server opponents
    /// the competition seated, it is announced by the competition's own notices, pays no place of its own,
    /// and <paramref name="finished"/> hears its results once every client has its end.
    /// </summary>
    public LocalMatch NewCompetitionMatch(CourseInfo course, GameType type, IReadOnlyList<(ServerConnection? Conn, PlayerRecord Record)> players,
        Action<LocalMatch, IReadOnlyList<GamePlayerResults>> finished)
    {
        lock (m_lock)
        {
            var seats = players.Select(p => p.Conn is { } conn ? _seat(conn, true, [], type) : new Seat(WirePlayers.Seat(p.Record, true), null, null, p.Record)).ToList();
            var match = _newMatch(course, seats, type);
            match.Finished = finished;
            return match;
        }
    }

    /// <summary>A server opponent's record for a competition's seat, on the rank of the player it stands for.</summary>
    public PlayerRecord NewOpponentRecord(PlayerRecord like)
    {
        lock (m_lock) return _botSeat(like).Record;
    }

    /// <summary>Whether the client is queued for a ranked match or seated in an unfinished one.</summary>
    public bool IsBusy(ServerConnection conn)
    {
        lock (m_lock) return _matchOfLocked(conn) is not null || _isQueued(conn);
    }

    /// <summary>The key and game type of the unfinished match a player is seated in, or none.</summary>
    public (string Key, int Type)? MatchOf(string? key)
    {
        if (key is null) return null;
        lock (m_lock)
            foreach (var match in m_matches)
                if (!match.IsFinished && match.IsPlaying(key)) return (match.Key, match.MatchType);
        return null;
    }

    /// <summary>A player of a match on this server, by key: the seat as the match has it.</summary>
    public GamePlayer? PlayerOf(string? key)
    {
        if (key is null) return null;
        lock (m_lock)
            foreach (var match in m_matches)
                if (match.PlayerOf(key) is { } player) return player;
        return null;
    }

    private LocalMatch _newMatch(CourseInfo course, List<Seat> seats, GameType type = GameType.ZENITH)
    {
        var match = new LocalMatch(this, "Game.Local" + ++m_nextGame, course, seats, new Random(m_random.Next()), type);
        m_matches.Add(match);
        Log($"{match.Key} found on {course.Key}: {string.Join(" vs ", seats.Select(s => s.Player.Key))}");
        return match;
    }

    /// <summary>A client's seat, with the boosters he chose that he holds and may use in the match.</summary>
    private Seat _seat(ServerConnection conn, bool hasEnoughEnergy, List<string> boosters, GameType type = GameType.ZENITH)
    {
        var account = conn.Account!;
        var record = m_server.Records.Snapshot(account.Key, account.GolfUID);
        // A running force and precision bonus rates the ball higher for this match, for a player who had the energy (as the client's ToGamePlayer does).
        if (hasEnoughEnergy && record.TimedBonusOf((int)PlayerTimedBonusType.FORCE_PRECISION_INC) is { } bonus && bonus.IsValidAt(m_server.NowMS) && bonus.Value > 0)
        {
            record.BallForcePCI += bonus.Value * 10;
            record.BallPrecisionPCI += bonus.Value * 10;
        }
        var player = WirePlayers.Seat(record, hasEnoughEnergy);
        player.BoostersChosen = MatchBoosters.Choose(record, boosters, type, m_server.Catalogs);
        return new Seat(player, conn, account, record);
    }

    /// <summary>
    /// The server's opponent: a record of its own that looks like a player of the rank it meets (a
    /// nickname, a ball of that rank, experience, notches and an Elo near the player's) and its skill at that rank.
    /// </summary>
    private Seat _botSeat(PlayerRecord opponent)
    {
        var rules = m_server.Rules.Opponent;
        var names = rules.Nicknames.Count > 0 ? rules.Nicknames : ["Opponent"];
        int n = ++m_nextBot;
        // A player number of its own: the clients tell the players of a match apart by it too.
        var record = StarterPlayer.Fill(new PlayerRecord { Key = "User.LocalOpponent" + n, GolfUID = OPPONENT_UID_BASE + n }, m_server.Catalogs, names[m_random.Next(names.Count)]);
        int rankId = opponent.Rank.RankID;
        var rank = m_server.Catalogs.Ranks.FirstOrDefault(r => r.Key == opponent.Rank.RankKey);
        record.Rank = new RankRecord
        {
            RankKey = opponent.Rank.RankKey,
            RankID = rankId,
            RankNotches = rank is null ? 0 : m_random.Next(Math.Max(rank.NumNotches, 1)),
            Elo = opponent.Rank.Elo + m_random.Next(-rules.EloSpread, rules.EloSpread + 1),
        };
        var (xpMin, xpMax) = rules.ExperienceFor(rankId);
        record.CurrXP = xpMin + (long)(m_random.NextDouble() * Math.Max(0, xpMax - xpMin));
        var balls = rules.BallsFor(rankId).Where(k => m_server.Catalogs.Get<CBall>(k) is not null).ToList();
        if (balls.Count > 0)
        {
            string key = balls[m_random.Next(balls.Count)];
            var ball = m_server.Catalogs.Get<CBall>(key)!;
            record.BallKey = key;
            record.BallForcePCI = StarterPlayer.START_FORCE_PCI + ball.BonusForcePCI;
            record.BallPrecisionPCI = StarterPlayer.START_PRECISION_PCI + ball.BonusPrecisionPCI;
            record.Balls = new() { [PlayerAllBalls.Sanitise(key)] = ball.NumUses };
        }
        var player = WirePlayers.Seat(record, true);
        // Boosters it holds for a ranked match, drawn; the match's rules decide whether its rank may bring them.
        var boosters = rules.BoostersFor(rankId).Where(k => m_server.Catalogs.Get<Booster>(k) is not null).OrderBy(_ => m_random.Next()).Take(MatchBoosters.MAX_CHOSEN).ToList();
        foreach (string key in boosters) record.Boosters[key] = record.Boosters.GetValueOrDefault(key) + 1;
        player.BoostersChosen = MatchBoosters.Choose(record, boosters, GameType.ZENITH, m_server.Catalogs);
        return new Seat(player, null, null, record) { Skill = rules.SkillFor(rankId) };
    }

    private void _leave(ServerConnection conn, EndGameReason reason)
    {
        LocalMatch? match;
        lock (m_lock)
        {
            _unqueue(conn);
            match = _matchOfLocked(conn);
        }
        match?.OnLeft(conn, reason);
    }

    // In the ranked queue or the four-seat courses' queue.
    private bool _isQueued(ServerConnection conn) => m_queue.Exists(q => ReferenceEquals(q.Conn, conn)) || _isGroupQueued(conn);

    private void _unqueue(ServerConnection conn)
    {
        if (_unqueueGroup(conn)) return;
        int i = m_queue.FindIndex(q => ReferenceEquals(q.Conn, conn));
        if (i < 0) return;
        m_queue[i].Timer.Dispose();
        m_queue.RemoveAt(i);
    }

    private LocalMatch? _matchOf(ServerConnection conn)
    {
        lock (m_lock) return _matchOfLocked(conn);
    }

    // The opponent's copy of the engine stays loaded while a match has an opponent's seat.
    private bool _playsAnOpponent()
    {
        lock (m_lock) return m_matches.Exists(m => m is { IsFinished: false, HasOpponent: true });
    }

    private LocalMatch? _matchOfLocked(ServerConnection conn) => m_matches.Find(m => !m.IsFinished && m.Has(conn));

    public void Dispose()
    {
        lock (m_lock)
        {
            foreach (var q in m_queue) q.Timer.Dispose();
            m_queue.Clear();
            m_groups.Clear();
        }
        BotTurns.Dispose();
    }
}
