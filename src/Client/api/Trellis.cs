using Engine;
using Golf.Account;
using Golf.App;
using Golf.Game.Match.Local;
using Golf.Wire;
using Golf.Players;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// The game's facade over the network client. The application object makes one at start and
/// keeps it for the run: it registers the game's classes, installs the error codes, watches the
/// late replies, and creates the connect area and the reconnection helper.
/// </summary>
public sealed class Trellis
{
    private static readonly string[] s_offlineStates = ["PlayOffline", "CreateOfflineGame"];

    private readonly Func<CClient?> m_client;
    private CClient? m_subscribed;
    private CClientMeta? m_meta;
    private readonly List<AreaConnection> m_areas = [];
    private readonly Dictionary<Type, AreaConnection> m_areasByType = [];

    /// <param name="areas">the areas the features register (<c>AppFeatures.Areas</c>), made in that order</param>
    /// <param name="startup">the app's saved record and back-off (the application object's)</param>
    public Trellis(IEnumerable<Func<AreaContext, AreaConnection>> areas, StartupContext startup) : this(() => Viz.Trellis, areas, startup) { }

    public Trellis(Func<CClient?> client, IEnumerable<Func<AreaContext, AreaConnection>> areas, StartupContext? startup = null)
    {
        m_client = client;
        Startup = startup ?? new StartupContext();
        ServerClasses.RegisterAll();
        var c = client();
        if (c?.Meta is { } meta)
        {
            meta.AddEventMeta(ServerEventnames.CHAT, TrellisConstants.GAME_EVENT_WAIT_TIME_S, -1, ServerEventnames.NOTIFY_CHAT);
            meta.AddEventMeta(ServerEventnames.ACK_END_TURN, TrellisConstants.GAME_EVENT_WAIT_TIME_S, -1, null);
        }
        Errors = new ErrorTypes();
        CError.CustomErrorParser = Errors;
        Connect = new TrellisConnection(client);
        DisconnectHelper = new TrellisDisconnectHelper(client, () => Connect, Startup);
        if (c is not null)
        {
            GameFake = new GameFakeTrellisConnection(client);
            var context = new AreaContext(c, Host, () => Main.HasInstance ? Main.instance.Tracking : null, this);
            foreach (var make in areas)
            {
                var area = make(context);
                if (!m_areasByType.TryAdd(area.GetType(), area)) throw new InvalidOperationException(area.GetType().Name + " is registered twice");
                m_areas.Add(area);
            }
            c.SignalOnDisconnect += _onTrellisDisconnect;
            c.SignalOnMaintenance += _onTrellisMaintenance;
            c.SignalOnError += _onTrellisError;
            m_subscribed = c;
            m_meta = c.Meta;
            if (m_meta is not null) m_meta.SignalOnEventIsLateChange += _onTrellisEventIsLate;
        }
        Connect.SignalOnPlayer += _onTrellisPlayer;
    }

    public ErrorTypes Errors { get; private set; }

    public bool IsMaintenanceScheduled { get; private set; }

    public TrellisConnection? Connect { get; private set; }

    public TrellisDisconnectHelper? DisconnectHelper { get; private set; }

    public GameFakeTrellisConnection? GameFake { get; private set; }

    /// <summary>The area connection of that type, while the facade runs; none without a client or when no feature registers it.</summary>
    public T? Area<T>() where T : AreaConnection => m_areasByType.TryGetValue(typeof(T), out var area) ? (T)area : null;

    /// <summary>Every area connection, in the order the features registered them.</summary>
    public IReadOnlyList<AreaConnection> Areas => m_areas;

    // The areas by the names their callers use.
    public GameTrellisConnection? Game => Area<GameTrellisConnection>();
    public SpectateTrellisConnection? Spectate => Area<SpectateTrellisConnection>();
    public TournamentTrellisConnection? Tournament => Area<TournamentTrellisConnection>();
    public DailyChallengeTrellisConnection? Daily => Area<DailyChallengeTrellisConnection>();
    public LeaderboardTrellisConnection? Leaderboard => Area<LeaderboardTrellisConnection>();
    public PurchaseTrellisConnection? Purchase => Area<PurchaseTrellisConnection>();
    public FriendTrellisConnection? Friend => Area<FriendTrellisConnection>();
    public SoloChallengeTrellisConnection? Solo => Area<SoloChallengeTrellisConnection>();
    public TeamTrellisConnection? Team => Area<TeamTrellisConnection>();
    public InvitesTrellisConnection? Invites => Area<InvitesTrellisConnection>();
    public UserTrellisConnection? User => Area<UserTrellisConnection>();
    public PromotionTrellisConnection? Promotion => Area<PromotionTrellisConnection>();
    public AchievementTrellisConnection? Achievements => Area<AchievementTrellisConnection>();
    public ScheduledTrellisConnection? Scheduled => Area<ScheduledTrellisConnection>();
    public SpecialTrellisConnection? Special => Area<SpecialTrellisConnection>();
    public GOCTrellisConnection? GameOfCrowns => Area<GOCTrellisConnection>();
    public CardsTrellisConnection? Cards => Area<CardsTrellisConnection>();
    public BallTrellisConnection? Ball => Area<BallTrellisConnection>();
    public RankTrellisConnection? Rank => Area<RankTrellisConnection>();

    /// <summary>The start-up flow's saved record and back-off the login and the maintenance notice update.</summary>
    public StartupContext Startup { get; }

    /// <summary>What the area handlers need of the app; the application object's until the features exist.</summary>
    public static ApiHost Host { get; set; } = ApiHost.None;

    /// <summary>The session token of the network client's last login.</summary>
    public string? SessionToken => m_client()?.SessionToken;

    /// <summary>Raised with the waiting-indicator flag when a watched request is late or answered.</summary>
    public event Action<bool>? SignalOnEventIsLate;

    public void Update(float deltaTime)
    {
        DisconnectHelper?.Update(deltaTime);
        foreach (var area in m_areas) area.Update();
    }

    private void _onTrellisPlayer(CConnectResponse response, Player? player)
    {
        if (player is null) return;
        // The local player keeps its identity over reconnections: a later message is merged into it.
        player = LocalPlayer.OnPlayerMessage(player, Host.Teams.KeepTeam, Startup.LocalTags);

        var save = Startup.Save;
        string? prevKey = save.UserKey, prevUID = save.UserGolfUID, prevToken = save.SessionToken;
        bool prevTuto = save.HasPlayedTuto;
        save.UserKey = player.Key;
        if (player.GolfUID >= 0) save.UserGolfUID = player.GolfUID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        save.SessionToken = SessionToken;

        var tracking = Main.HasInstance ? Main.instance.Tracking : null;
        // The first player message of a run (or after the account was cleared) counts a session; written below.
        bool newSession = tracking?.InitNewSessionForLocalPlayer(false) == true;
        if (!save.HasPlayedTuto)
        {
            if (IsExistingAccount(player))
            {
                // An old account on a new device: it skips the tutorial.
                tracking?.TrackRecoverAccount(true);
                save.HasPlayedTuto = true;
            }
            else tracking?.TrackNewAccount();
        }
        else if (!string.IsNullOrEmpty(prevKey) && prevKey != player.Key) tracking?.TrackRecoverAccount(false);

        if (newSession || prevKey != save.UserKey || prevUID != save.UserGolfUID || prevToken != save.SessionToken || prevTuto != save.HasPlayedTuto)
            save.Save();
        if (player.Key is { } key) tracking?.TrackLinkID(key);
        OfflineSave.ReportPlaysAtLogin(tracking is null ? null : tracking.TrackPlayedOffline);
        _updateDetails(player);
    }

    /// <summary>The device's country and the interface language, sent when the player has no country or another language (no advertising ids here).</summary>
    private void _updateDetails(Player player)
    {
        if (!Main.HasInstance || User is null) return;
        var main = Main.instance;
        string country = player.Country ?? main.Country;
        string lang = main.Lang;
        if (player.Country is not null && player.Language == lang) return;
        player.Language = lang;
        User.UpdateDetails(country, lang, player.AdIDAndroid, player.AdIDiOS);
    }

    /// <summary>A player who has played or has more than 300 experience is not new (the solo group joins once the solo record has it).</summary>
    public static bool IsExistingAccount(Player player) =>
        player.Stats?.HasPlayedAGame == true || player.SoloChallenge?.GroupKey is not null || player.CurrXP > 300;

    private void _onTrellisMaintenance(CMaintenanceStatus status)
    {
        IsMaintenanceScheduled = true;
        Startup.Reconnect.OnMaintenanceNotice(status.EstimatedDurationMS);
        var scene = Viz.Scene?.CurrSceneName;
        if (scene is SceneNames.SCENE_GAME or SceneNames.SCENE_COURSE_CHOOSE or SceneNames.SCENE_TOURNAMENT_ROOM) return;
        if (Main.HasInstance) Main.instance.DisconnectForMaintenance();
    }

    private void _onTrellisDisconnect(CDisconnectReason reason)
    {
        IsMaintenanceScheduled = false;
        if (Main.HasInstance) Main.instance.OnDisconnectedFromTrellis(reason);
    }

    private void _onTrellisError(string? eventName, CError error)
    {
        if (!Main.HasInstance) return;
        var player = PlayerLogText.Current;
        if (error.TypeEnum == CErrorType.NOT_AUTHENTICATED)
        {
            if (!IsSessionExpected())
            {
                Log.Warning("[Trellis] " + player + " called event '" + eventName + "' while no session is expected; ignoring");
                return;
            }
            Log.Error("[Trellis] " + player + " called event '" + eventName + "' but we're not authenticated - bad app state - disconnecting");
            Main.instance.OnDisconnectedFromTrellis(CDisconnectReason.LOST_SERVER);
            return;
        }
        Log.Error("[Trellis] " + player + " had an error with event '" + eventName + "': " + error);
    }

    /// <summary>A logged-in session is expected: not while connecting, in offline play or before any login.</summary>
    public bool IsSessionExpected()
    {
        var client = m_client();
        if (client is null || client.IsConnecting) return false;
        if (LocalPlayer.Current is null) return false;
        var state = Viz.FSM?.CurrState?.Name;
        return state is null || Array.IndexOf(s_offlineStates, state) < 0;
    }

    private void _onTrellisEventIsLate(bool isLate) => SignalOnEventIsLate?.Invoke(isLate);

    public void Destroy()
    {
        if (m_subscribed is not null && !m_subscribed.IsDestroyed)
        {
            m_subscribed.SignalOnDisconnect -= _onTrellisDisconnect;
            m_subscribed.SignalOnMaintenance -= _onTrellisMaintenance;
            m_subscribed.SignalOnError -= _onTrellisError;
        }
        if (m_meta is not null) m_meta.SignalOnEventIsLateChange -= _onTrellisEventIsLate;
        if (Connect is not null) Connect.SignalOnPlayer -= _onTrellisPlayer;
        if (ReferenceEquals(CError.CustomErrorParser, Errors)) CError.CustomErrorParser = null;
        DisconnectHelper?.Destroy();
        Connect?.Destroy();
        GameFake?.Destroy();
        GameFake = null;
        foreach (var area in m_areas) area.Destroy();
        m_areas.Clear();
        m_areasByType.Clear();
        DisconnectHelper = null;
        Connect = null;
        m_subscribed = null;
        m_meta = null;
        IsMaintenanceScheduled = false;
    }
}
