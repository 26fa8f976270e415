using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.LocalServer.Matches;

/// <summary>
/// One player of a local match: a client's connection and account, or none for the server's opponent;
/// and the player's record as it stood when the match was found.
/// </summary>
internal sealed class Seat(GamePlayer player, ServerConnection? connection, LocalAccount? account, PlayerRecord record)
{
    public GamePlayer Player { get; } = player;
    public ServerConnection? Connection { get; set; } = connection;
    public LocalAccount? Account { get; } = account;
    public PlayerRecord Record { get; } = record;
    public ServerBall Ball { get; } = new();
    public bool IsBot => Connection is null;

    /// <summary>How the server's opponent in this seat shoots; none for a person.</summary>
    public Bot.OpponentSkill? Skill { get; init; }
    public bool IsReady { get; set; }
    public bool HasLeft { get; set; }

    /// <summary>Holes this player finished in one shot in this match.</summary>
    public int HolesInOne { get; set; }

    /// <summary>When the connection dropped (server time, ms); -1 while it holds.</summary>
    public long DroppedAtMS { get; set; } = -1;

    /// <summary>A person still in play whose client can be reached.</summary>
    public bool IsConnected => Connection is { IsClosed: false } && DroppedAtMS < 0 && !HasLeft;
}

/// <summary>
/// A match on the local server (ranked, between friends after an invitation, a cup's game, 2 VS 2 or the
/// one-against-three course). It keeps the match as the clients know it and has it refereed: two players by
/// the same referee as a match on the device (<see cref="Golf.Game.Match.Local.OfflineGameState"/>), four by <see cref="FourSeatReferee"/>,
/// fed with the balls the ends of turn report. It relays the players' actions to every player
/// (the sender gets its echo, as from the real server), confirms each end of turn, and sends the
/// start of each turn, the end of each level and the end of the match. One lock guards it all.
/// </summary>
internal sealed partial class LocalMatch
{
    private readonly object m_lock = new();
    private readonly MatchMaker m_maker;
    private readonly MatchGame m_game;
    private readonly IMatchReferee m_referee;
    private readonly List<Seat> m_seats;
    private readonly Random m_random;
    private readonly MatchBoosters m_boosters;
    private List<string> m_order = [];
    private List<int> m_brokenWalls = [];
    private bool m_started;
    private int m_turnSerial;

    /// <summary>The match's player of that key (the server's opponent too), or none.</summary>
    public GamePlayer? PlayerOf(string key) => m_seats.Find(s => s.Player.Key == key)?.Player;

    public LocalMatch(MatchMaker maker, string key, CourseInfo course, IReadOnlyList<Seat> seats, Random random, GameType type = GameType.ZENITH)
    {
        m_maker = maker;
        m_random = random;
        m_boosters = new MatchBoosters(maker.Server.Catalogs);
        m_seats = [.. seats];
        var levels = course.LevelNames.OrderBy(_ => random.Next()).Take(course.NumLevelsToUse).ToList();
        m_game = new MatchGame
        {
            Key = key,
            Type = (int)type,
            StateType = (int)GameStateType.PRE_GAME,
            ChallengeKey = course.Key,
            LevelNamesChosen = levels,
            TieBreakLevelNameChosen = course.TieBreakLevelNames[random.Next(course.TieBreakLevelNames.Count)],
            Players = [.. m_seats.Select(s => s.Player)],
            RanSeed = random.Next(),
        };
        m_game.PlayersToPlayOrdered = [.. m_seats.Select(s => s.Player.Key!)];
        m_game.Levels = [.. levels.Select(n => (IGameLevel)new Level(n) { Game = m_game })];
        m_game.TieBreakLevel = new Level(m_game.TieBreakLevelNameChosen) { Game = m_game };
        foreach (var seat in m_seats)
        {
            seat.Player.GameStarting(m_game);
            seat.Player.Ball = seat.Ball;
        }
        if (m_seats.Count == 4 && type == GameType.TWO_V_TWO)
        {
            // Seats 0 and 2 against 1 and 3: the sides take turns.
            for (int i = 0; i < m_seats.Count; i++) m_seats[i].Player.GroupIndex = i % 2;
        }
        m_referee = m_seats.Count == 4 ? new FourSeatReferee(m_game, type == GameType.TWO_V_TWO) : new PairReferee(m_game);
    }

    public string Key => m_game.Key!;

    /// <summary>A competition's match: it hears the results, and the match pays no place of its own.</summary>
    public Action<LocalMatch, IReadOnlyList<GamePlayerResults>>? Finished { get; set; }

    /// <summary>The team of a team game, carried by the match entity; none for any other match.</summary>
    public string? TeamKey
    {
        get => m_game.TeamKey;
        set => m_game.TeamKey = value;
    }

    /// <summary>Hears the results once the match has paid its places and every client has its end.</summary>
    public Action<LocalMatch, IReadOnlyList<GamePlayerResults>>? Ended { get; set; }

    /// <summary>Each level's scores so far (one per player, in seat order), the tie-break's last.</summary>
    public List<List<int>> LevelScores { get; } = [];

    /// <summary>The match entity as the clients get it, with its state and scores now.</summary>
    public System.Text.Json.Nodes.JsonObject Wire()
    {
        lock (m_lock)
        {
            var wire = WirePlayers.Game(m_game, m_seats);
            wire["currentScores"] = new System.Text.Json.Nodes.JsonArray([.. LevelScores.Select(l => (System.Text.Json.Nodes.JsonNode)new System.Text.Json.Nodes.JsonArray([.. l.Select(v => (System.Text.Json.Nodes.JsonNode)v)]))]);
            return wire;
        }
    }

    /// <summary>A player leaves by the server's decision (he left the competition): as a client's own leave.</summary>
    public void Withdraw(string playerKey)
    {
        lock (m_lock)
        {
            if (!IsFinished && _seatOf(playerKey) is { HasLeft: false, IsBot: false } seat) _leaveSeat(seat, EndGameReason.WITHDRAW);
        }
    }

    public int MatchType => m_game.Type;

    public bool IsFinished { get; private set; }

    /// <summary>Whether one of the seats is the server's opponent, whose turns the isolated simulation plays.</summary>
    public bool HasOpponent => m_seats.Exists(s => s.IsBot);

    /// <summary>Every client was ready and play began.</summary>
    public bool IsStarted
    {
        get { lock (m_lock) return m_started; }
    }

    /// <summary>Every player's client learns of the match.</summary>
    public void Announce()
    {
        lock (m_lock)
        {
            var found = new System.Text.Json.Nodes.JsonObject
            {
                ["class"] = new NotifyGameFoundDTO().ServerClassName,
                ["game"] = WirePlayers.Game(m_game, m_seats),
            };
            _toPlayers(GameTrellisConnection.EVENT_NOTIFY_GAME_FOUND, found);
        }
    }

    /// <summary>The client plays in this match (a player who left a match that plays on is out of it).</summary>
    public bool Has(ServerConnection conn) => _seatOf(conn) is { HasLeft: false };

    /// <summary>The player of that key is seated and has not left.</summary>
    public bool IsPlaying(string key) => _seatOf(key) is { HasLeft: false };

    /// <summary>A 2 VS 2 match's two sides as the clients show them (seats 0 and 2, then 1 and 3); set before it is announced.</summary>
    public List<Golf.Wire.TeamGameDTO>? Sides
    {
        set
        {
            lock (m_lock) m_game.GroupTeams = value;
        }
    }

    /// <summary>The match starts once every client is ready; then the first level's first turn.</summary>
    public void OnReady(ServerConnection from, PlayerIsReadyDTO dto)
    {
        lock (m_lock)
        {
            if (_seatOf(from) is not { } seat || dto.GameKey != Key || m_started || IsFinished) return;
            seat.IsReady = true;
            _tryStart();
        }
    }

    // Play begins once every person still seated is ready.
    private void _tryStart()
    {
        if (m_started || IsFinished || m_seats.Any(s => s is { IsBot: false, IsReady: false, HasLeft: false })) return;
        m_started = true;
        m_game.StateType = (int)GameStateType.PLAYING;
        m_maker.Log($"{Key} started: {string.Join(", ", m_game.LevelNamesChosen!)}");
        // The clients show the lobby's countdown first; it runs from the start's notice.
        m_countdownEndMS = _now + M_COUNTDOWN_MS;
        m_referee.StartGame();
        m_game.CurrLevelIndex = 0;
        _toPlayers(GameTrellisConnection.EVENT_NOTIFY_GAME_STARTED, Key);
        _charge();
    }

    private Seat? _seatOf(ServerConnection conn) => m_seats.Find(s => ReferenceEquals(s.Connection, conn));

    private Seat? _seatOf(string? key) => m_seats.Find(s => s.Player.Key == key);

    private Seat? Current => _seatOf(m_game.CurrPlayer?.Key);

    /// <summary>Sends to every client still in the match, and to those watching it.</summary>
    private void _toPlayers(string eventName, object attachment)
    {
        foreach (var seat in m_seats)
            if (seat.IsConnected) seat.Connection!.Send(eventName, attachment);
        _toSpectators(eventName, attachment);
    }

    /// <summary>Every ball's state in the order of the last start of turn, as the clients list them.</summary>
    private List<BallState> _ballStates() =>
        [.. m_order.Select(k => _seatOf(k)?.Ball.ToState() ?? new BallState { Position = new Vec3Int(0, 0, 0) })];
}
