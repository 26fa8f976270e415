using System.Net;
using System.Net.Sockets;
using Engine;
using Golf.LocalServer.Accounts;
using Golf.LocalServer.Bot;
using Golf.LocalServer.Matches;
using Golf.LocalServer.Rules;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// A stand-in of the game server for trying the game on one machine: a listener on 127.0.0.1 only
/// that speaks the server's side of the client's protocol. The desktop host and the tests start it
/// in-process; tools/LocalServer runs it alone. Each client is read on its own task; a client that
/// sends bad input or vanishes loses its own connection and nothing else.
/// </summary>
public sealed class LocalGameServer : IDisposable
{
    /// <summary>A silent client is asked for a heartbeat after this long, and dropped after <see cref="DropSilentMS"/>.</summary>
    public const int HeartbeatAfterMS = 20_000;
    public const int DropSilentMS = 60_000;

    /// <summary>Connections served at once; one more is closed as it arrives.</summary>
    public const int M_MAX_CONNECTIONS = 256;

    /// <summary>The server's folder under a data folder.</summary>
    public const string DATA_FOLDER = "LocalServer";

    private readonly TcpListener m_listener;
    private readonly List<ServerConnection> m_connections = [];
    private readonly CancellationTokenSource m_stop = new();
    private readonly TimeProvider m_clock;
    private readonly RequestHandlers m_handlers;
    private readonly MatchMaker m_matches;
    private readonly Action<string> m_log;
    private readonly Timer m_idleWatch;
    private readonly Timer m_matchClock;
    private int m_nextId;

    /// <param name="dataFolder">Where the accounts file lives.</param>
    /// <param name="port">0 for a free port.</param>
    /// <param name="clock">The wall clock for the Connect event's server time.</param>
    /// <param name="log">Where the server's lines go (the port, connections closed).</param>
    /// <param name="rules">The house rules; null reads the shipped file (<see cref="HouseRules.ShippedPath"/>).</param>
    public LocalGameServer(string dataFolder, int port, TimeProvider clock, Action<string> log, HouseRules? rules = null)
        : this(Listen(port), dataFolder, clock, log, rules, registerWireClasses: true)
    {
    }

    /// <summary>
    /// A server on a listener already listening, so its port is known (and connections wait in its
    /// backlog) before the rest is made: the desktop host makes the rest off its main thread, once
    /// that thread has called <see cref="RegisterWireClasses"/> (the class registry is filled on one thread).
    /// </summary>
    /// <param name="botTurns">the opponent's copy of the engine, shared with its host's autoplayer (the server stops it); none: one of its own</param>
    public LocalGameServer(TcpListener listening, string dataFolder, TimeProvider clock, Action<string> log, HouseRules? rules = null, IsolatedBotTurns? botTurns = null)
        : this(listening, dataFolder, clock, log, rules, registerWireClasses: false, botTurns)
    {
    }

    /// <summary>A loopback listener, listening, on a port (0: a free one).</summary>
    public static TcpListener Listen(int port)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        return listener;
    }

    /// <summary>
    /// Registers the records requests arrive as, read with the client's own (the login's too, which
    /// the client's network client registers only when one is made).
    /// </summary>
    public static void RegisterWireClasses()
    {
        Golf.Api.ServerClasses.RegisterAll();
        ClassUtil.RegisterClass(typeof(CAuthAttachment), CConstants.C_EVENT_AUTH_ATTACHMENT);
    }

    private LocalGameServer(TcpListener listening, string dataFolder, TimeProvider clock, Action<string> log, HouseRules? rules, bool registerWireClasses,
        IsolatedBotTurns? botTurns = null)
    {
        m_listener = listening;
        m_clock = clock;
        m_log = log;
        Rules = rules ?? HouseRules.Load(HouseRules.ShippedPath, Log);
        ServerFolders.Prepare(dataFolder, Log);
        Catalogs = new ServerCatalogs();
        Cards = new CardDraw(Catalogs, Rules.Economy);
        Settings = LocalServerSettings.Read(dataFolder, Log);
        Promotions = new Promotions.PromotionOffers(Catalogs, Rules.Promotions, Log);
        Records = new RecordStore(dataFolder, r => StarterPlayer.Fill(r, Catalogs, Accounts?.Find(r.Key)?.Nickname, Settings.NewAccountTags(Rules.NewAccount.TutorialVersion), Rules.NewAccount, Rules.Progress.TutorialXP), Log);
        Accounts = new AccountStore(dataFolder, Records.HighestGolfUID());
        if (registerWireClasses) RegisterWireClasses();
        m_matches = new MatchMaker(this, CourseCatalog.Load(), botTurns ?? new IsolatedBotTurns(Assets.Root, m_log));
        Teams = new Teams.TeamStore(dataFolder, Log, Rules.Teams.FeedEntries);
        m_handlers = new RequestHandlers(this, Accounts, Records, Catalogs, m_matches, Teams);
        Port = ((IPEndPoint)m_listener.LocalEndpoint).Port;
        _ = Task.Run(_acceptLoop);
        m_idleWatch = new Timer(_ => _watchIdle(), null, 1000, 1000);
        m_matchClock = new Timer(_ => Tick(), null, 250, 250);
        Log($"listening on 127.0.0.1:{Port} (accounts in {dataFolder})");
    }

    public int Port { get; }

    /// <summary>The settings read from the data folder (the tutorial version of new accounts).</summary>
    public LocalServerSettings Settings { get; }

    /// <summary>The rules of this server's own, where the game leaves a rule to its server.</summary>
    public HouseRules Rules { get; }

    public AccountStore Accounts { get; }

    /// <summary>Each account's player record.</summary>
    public RecordStore Records { get; }

    public ServerCatalogs Catalogs { get; }

    /// <summary>The card draws of packs, prizes, gifts and the daily card.</summary>
    public CardDraw Cards { get; }

    /// <summary>The personal offers of the house rules: their tags, their notices, their packs' sale.</summary>
    internal Promotions.PromotionOffers Promotions { get; }

    /// <summary>The teams, one file each.</summary>
    public Teams.TeamStore Teams { get; }

    /// <summary>How long a client waits alone in the queue before it plays the server's opponent.</summary>
    public int BotWaitMS
    {
        get => m_matches.BotWaitMS;
        set => m_matches.BotWaitMS = value;
    }

    /// <summary>The pauses of the server's opponent (the house rules' by default).</summary>
    public Rules.OpponentPace BotPace
    {
        get => m_matches.Pace;
        set => m_matches.Pace = value;
    }

    /// <summary>
    /// Seeds the draws of the matches found from now on (levels, seeds, the opponent's aim) and of the cards, so
    /// that a run can be repeated; the opponent's search is then bounded by its tries alone, not by time.
    /// </summary>
    public int Seed
    {
        set
        {
            m_matches.Reseed(value);
            Cards.Reseed(value);
        }
    }

    /// <summary>Matches being played.</summary>
    public int MatchCount => m_matches.MatchCount;

    /// <summary>The week's events, their counts and their prizes.</summary>
    public SpecialHandlers Specials => m_handlers.Specials;

    /// <summary>The card-collection event: its runs, stickers and prizes.</summary>
    public Events.CardEventHandlers CardEvent => m_handlers.CardEvent;

    /// <summary>Cup rooms waiting for their players or being played.</summary>
    public int CupRoomCount => m_handlers.Cups.RoomCount;

    /// <summary>The team's daily objectives: the day's limits and the games the members counted.</summary>
    internal Teams.TeamObjectives TeamObjectives => m_handlers.TeamArea.Objectives;

    /// <summary>The ranked seasons: the running one, its end, the results.</summary>
    public Seasons.SeasonHandlers Seasons => m_handlers.Seasons;

    /// <summary>Big tournaments taking registrations or playing their elimination rounds.</summary>
    public int BigTournamentRunCount => m_handlers.BigTournament.RunCount;

    /// <summary>Ends the big tournament's open registration now: its games begin (a test's way not to wait for the schedule).</summary>
    public void CloseBigTournamentRegistration() => m_handlers.BigTournament.CloseRegistrationNow();

    public long NowMS => m_clock.GetUtcNow().ToUnixTimeMilliseconds();

    public int ConnectionCount
    {
        get { lock (m_connections) return m_connections.Count; }
    }

    /// <summary>The open connections logged in as this account.</summary>
    internal List<ServerConnection> ConnectionsOf(string key)
    {
        lock (m_connections) return m_connections.FindAll(c => c.Account?.Key == key && !c.IsClosed);
    }

    internal void Log(string line) => m_log("[LocalServer] " + line);

    internal void Handle(ServerConnection from, CEventDTO dto) => m_handlers.Handle(from, dto);

    internal void Forget(ServerConnection conn)
    {
        lock (m_connections) m_connections.Remove(conn);
        m_matches.OnClosed(conn);
        m_handlers.Cups.OnClosed(conn);
        m_handlers.BigTournament.OnClosed(conn);
        m_handlers.OnClosed(conn);
    }

    private async Task _acceptLoop()
    {
        while (!m_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await m_listener.AcceptTcpClientAsync(m_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException) { return; }
            catch (SocketException) { continue; }
            client.NoDelay = true;
            var conn = new ServerConnection(this, client, Interlocked.Increment(ref m_nextId));
            bool full;
            lock (m_connections)
            {
                full = m_connections.Count >= M_MAX_CONNECTIONS;
                if (!full) m_connections.Add(conn);
            }
            if (full)
            {
                Log($"client {conn.Id} refused: {M_MAX_CONNECTIONS} connections already");
                client.Dispose();
                continue;
            }
            _ = Task.Run(() => conn.RunAsync(m_stop.Token));
        }
    }

    /// <summary>Acts on the matches' deadlines (countdowns, time-outs, rejoin windows) as the clock now stands; the server does it every quarter second.</summary>
    public void Tick()
    {
        m_matches.Tick();
        m_handlers.Seasons.Tick();
        m_handlers.Cups.Tick();
        m_handlers.TeamArea.Games.Tick();
        m_handlers.BigTournament.Tick();
    }

    // Clients that vanish without closing their socket are noticed by their silence.
    private void _watchIdle()
    {
        ServerConnection[] all;
        lock (m_connections) all = [.. m_connections];
        foreach (var conn in all)
        {
            long silent = conn.SilentMS;
            if (silent >= DropSilentMS) conn.Close("silent for " + silent / 1000 + " s");
            else if (silent >= HeartbeatAfterMS && conn.Account is not null) conn.Send(CConstants.C_EVENT_NEED_HEARTBEAT, null);
        }
    }

    public void Dispose()
    {
        m_stop.Cancel();
        m_idleWatch.Dispose();
        m_matchClock.Dispose();
        m_listener.Stop();
        ServerConnection[] all;
        lock (m_connections) all = [.. m_connections];
        foreach (var conn in all) conn.Dispose();
        m_matches.Dispose();
    }
}
