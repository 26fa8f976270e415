using Engine;
using Golf.Api;
using Golf.Game.Levels;
using Golf.Kit;
using Quorvel;

namespace Golf.App;

/// <summary>
/// The application object: one component on the first scene's root. When the scene starts it
/// composes the features (each makes its managers into <see cref="Services"/>, kept for the life of the
/// app), registers every state with the state machine, makes the app's own services, then changes to "Init".
/// </summary>
public sealed class Main : Component
{
    public const bool IsProd = true;
    public const int M_MAX_SECONDS_IN_BG = 30;

    private static Main? m_instance;

    private string? m_country;
    private string? m_lang;

    /// <summary>The application object; one named "Main" is made when none is set.</summary>
    public static Main instance
    {
        get
        {
            if (m_instance is null || m_instance.IsDestroyed)
                m_instance = new GameObject("Main").AddComponent<Main>();
            return m_instance;
        }
    }

    public static bool HasInstance => m_instance is not null && !m_instance.IsDestroyed;

    public DateTimeOffset AwakeTime { get; set; }
    public DateTimeOffset SleepTime { get; set; }
    public int AwakeCount { get; set; }

    public LevelLoader? Levels { get; private set; }
    public ClientLogger? ClientLogger { get; private set; }
    public Trellis? Trellis { get; private set; }
    public MainSounds? MainSounds { get; private set; }
    public Tracking? Tracking { get; private set; }
    public AppLifecycle? Lifecycle { get; private set; }

    /// <summary>Drops the tutorial manager and its script, when the tutorials' service is kept.</summary>
    public void DestroyTutorial() => Services.Get<ITutorials>()?.DestroyTutorial();

    /// <summary>What every feature's registration and state is handed: this app object's services.</summary>
    public Features.FeatureContext Context { get; private set; } = Features.FeatureContext.None;

    /// <summary>The start-up flow's saved record, dialog, login screen and back-off; a host or test hands its own before the app starts.</summary>
    public Account.StartupContext Startup { get; set; } = new();

    /// <summary>The services the features made for this run (their managers), let go when the app object goes.</summary>
    public Features.FeatureServices Services { get; } = new();

    /// <summary>The connection-health watch of network matches.</summary>
    public Game.Health.GameHealth? GameHealth { get; private set; }

    /// <summary>The local player once the account flow has loaded it.</summary>
    public Account.Player? Player
    {
        get => Account.LocalPlayer.Current;
        set => Account.LocalPlayer.Current = value;
    }

    /// <summary>The interface language: two lower-case letters among the supported ones.</summary>
    public string Lang
    {
        get
        {
            if (m_lang is null)
            {
                m_lang = MainLocale.ResolveLang(MainLocale.DeviceLang());
                StringFormatUtil.Init(m_lang);
            }
            return m_lang;
        }
    }

    /// <summary>The device's country; a value set by hand must have two or three characters.</summary>
    public string Country
    {
        get => m_country ??= MainLocale.ResolveCountry(MainLocale.DeviceCountry());
        set
        {
            if (MainLocale.IsAcceptedCountry(value)) m_country = value;
        }
    }

    protected override void Start()
    {
        m_instance = this;
        AwakeTime = Viz.Clock.GetLocalNow();
        AwakeCount = 1;

        KLUI.Init();
        Context = AppComposition.ContextOf(() => this);
        AppComposition.Compose(this, Context);

        var fsm = Viz.FSM;
        if (fsm is not null)
        {
            StateRegistry.RegisterAll(fsm, Context);
            fsm.SignalOnStateChanged -= _onStateChanged;
            fsm.SignalOnStateChanged += _onStateChanged;
            if (fsm.GetState(StateNames.STATE_HOME) is IHomeState home) home.ShouldScheduleLocalNotifications = true;
        }

        Levels = MainLevels.Create(this, fsm);
        ClientLogger = new ClientLogger(new MainClientState(this), clientVersion: TrellisConstants.VERSION) { Reporter = SendClientMsgToServer };
        Lifecycle = new AppLifecycle(new MainLifecycleHost(this), () => ClientLogger, new MainTrailSource(this), Viz.Clock);
        GameHealth = new Game.Health.GameHealth(new MainGameHealthHost(this));
        Trellis = new Trellis(AppFeatures.Areas, Startup);
        MainServices.Wire(this);
        MainSounds = GetComponent<MainSounds>();
        // The clips of play are made when the flow first goes past its start and Home.
        if (MainSounds is not null) MainSounds.HoldPlaySounds = true;
        Tracking = MainTracking.Create(this);

        var db = Viz.LocalDB;
        if (db is not null)
        {
            db.AddCollectionSizeHint("Card.", 45);
            db.AddCollectionSizeHint("Ball.", 360);
            db.AddCollectionSizeHint("InGameProduct.", 400);
            db.AddCollectionSizeHint("PackProduct.", 45);
            db.AddCollectionSizeHint("Prize.", 65);
        }
        fsm?.ChangeState(StateNames.STATE_INIT, null);
    }

    // The line of each change made once: a match changes state several times a turn. Room for every change
    // a run makes: grown, it copied its entries (4 KB) on a match's first relayed action.
    private static readonly Dictionary<(string, string), string> s_changeLines = new(256);

    private static readonly HashSet<string> s_startStates = new(StringComparer.Ordinal)
    {
        StateNames.STATE_INIT, StateNames.STATE_CONNECT_PLATFORM_SOCIAL, StateNames.STATE_LOGIN,
        StateNames.STATE_CONNECT_TRELLIS, StateNames.STATE_GET_GAME_DATA, StateNames.STATE_HOME,
    };

    private static void _onStateChanged(State? prev, State curr)
    {
        if (!s_startStates.Contains(curr.Name)) m_instance?.MainSounds?.MakePlaySoundsAhead();
        var key = (prev?.Name ?? "none", curr.Name);
        if (!s_changeLines.TryGetValue(key, out var line)) s_changeLines[key] = line = "[Main] state " + key.Item1 + " -> " + key.Item2;
        Log.Info(line);
    }

    /// <summary>The one way to the server's client log; any thread.</summary>
    public void SendClientMsgToServer(string msg, LogLevel level, bool logToConsole, int numEventsReceivedHistory) =>
        Lifecycle?.Messages.SendClientMsgToServer(msg, level, logToConsole, numEventsReceivedHistory);

    /// <summary>The app goes to the background (true) or comes back (false).</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused) SleepTime = Viz.Clock.GetLocalNow();
        else
        {
            AwakeTime = Viz.Clock.GetLocalNow();
            AwakeCount++;
        }
        Viz.Trellis?.OnApplicationPause(paused);
        Lifecycle?.OnApplicationPause(paused);
    }

    protected override void Update()
    {
        ClientLogger?.Update();
        TileHelper.Update(Engine.Time.DeltaTime);
        Trellis?.Update(Engine.Time.DeltaTime);
        Services.Update(Engine.Time.UnscaledDeltaTime);
        Golf.Account.LocalPlayer.Current?.CurrGame?.AIPlayer?.Update();
        if (Golf.Game.Match.Replay.GamePlayback.HasInstance) Golf.Game.Match.Replay.GamePlayback.Instance.Update();
    }

    protected override void OnDestroy()
    {
        if (Viz.FSM is { } fsm) fsm.SignalOnStateChanged -= _onStateChanged;
        MainServices.Unwire(this);
        AppComposition.Release(this);
        Levels?.Destroy();
        Services.Release();
        Trellis?.Destroy();
        Tracking?.Destroy();
        ClientLogger?.Destroy();
        GameHealth?.Destroy();
        StopAllRoutines();
        if (ReferenceEquals(m_instance, this)) m_instance = null;
        Player = null;
        Levels = null;
        Trellis = null;
        Tracking = null;
        ClientLogger = null;
        GameHealth = null;
        Lifecycle = null;
        MainSounds = null;
    }

    /// <summary>
    /// Where every disconnection decides the game's next state: ignored while "Disconnect" runs and
    /// while logging in (the login state reports the failure itself); otherwise the lifecycle's policy
    /// decides: a loss during a network or watched match tries "QuickReconnectInGame", a disconnection
    /// made on purpose (purchase, advert, offline play) keeps the current state, any other goes
    /// through "Disconnect" back to "Login".
    /// </summary>
    public void OnDisconnectedFromTrellis(CDisconnectReason reason)
    {
        KLUI.Init();
        var fsm = Viz.FSM;
        if (fsm is null || fsm.CurrState?.Name == StateNames.STATE_DISCONNECT) return;
        if (fsm.CurrState?.Name == StateNames.STATE_CONNECT_TRELLIS && fsm.NextState is null) return;
        if (Lifecycle is { } lifecycle)
        {
            lifecycle.OnDisconnectedFromTrellis(reason);
            return;
        }
        if (reason is CDisconnectReason.FOR_PURCHASE or CDisconnectReason.WATCHING_AD or CDisconnectReason.PLAYING_OFFLINE) return;
        if (fsm.GetState<Account.States.StateDisconnect>() is { } disconnect) disconnect.DisconnectReason = reason;
        fsm.ChangeState(StateNames.STATE_DISCONNECT, StateNames.STATE_LOGIN);
    }

    /// <summary>A maintenance notice away from a match: disconnect for maintenance.</summary>
    public void DisconnectForMaintenance()
    {
        var client = Viz.Trellis;
        if (client is { IsConnected: true }) client.Disconnect(CDisconnectReason.MAINTENANCE);
        else OnDisconnectedFromTrellis(CDisconnectReason.MAINTENANCE);
    }

    /// <summary>Forgets the instance; for tests that build a new app.</summary>
    internal static void ResetForTests()
    {
        m_instance = null;
        Viz.ResetClock();
        Account.LocalPlayer.Current = null;
    }
}
