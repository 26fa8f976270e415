using Engine;
using Golf.Api;
using Golf.Game.Levels;
using Golf.Kit;
using Quorvel;

namespace Golf.App;

/// <summary>
/// The application object: one component on the first scene's root. When the scene starts it
/// registers every state with the state machine, creates the managers the features share and owns
/// them for the life of the app, then changes to "Init".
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

    /// <summary>The tutorials' home: the one manager, made on demand and dropped at the end of a tour.</summary>
    public Features.Tutorial.TutorialService? Tutorials { get; private set; }

    /// <summary>The tutorial manager, or none; replacing it destroys the previous one's script.</summary>
    public Features.Tutorial.TutorialManager? Tuto
    {
        get => Tutorials?.Manager;
        set
        {
            if (Tutorials is { } tutorials) tutorials.Manager = value;
        }
    }

    /// <summary>Drops the tutorial manager and its script.</summary>
    public void DestroyTutorial() => Tutorials?.DestroyTutorial();

    /// <summary>What every feature's registration and state is handed: this app object's services.</summary>
    public Features.FeatureContext Context { get; private set; } = Features.FeatureContext.None;

    /// <summary>The start-up flow's saved record, dialog, login screen and back-off; a host or test hands its own before the app starts.</summary>
    public Account.StartupContext Startup { get; set; } = new();

    /// <summary>The store's managers (purchases, offers, personal promotions), made by the store feature when the app starts.</summary>
    public Features.Store.StoreServices? Store { get; private set; }

    /// <summary>The real-money purchases: the desktop's storeless manager, or the test store by setting.</summary>
    public Features.Store.PurchaseManagerBase? Purchase => Store?.Purchase;

    public Features.Store.PackProductsManager? PackProductsManager => Store?.PackProducts;

    public Features.Store.PersonalPromoManager? PersonalPromoManager => Store?.PersonalPromos;

    private Features.Settings.SettingsManager? m_settings;
    private Features.Energy.EnergyManager? m_energyManager;
    private Features.Notifications.DesktopNotificationService? m_desktopNotifications;

    /// <summary>The player's settings, made from the save on first use and kept for the run.</summary>
    public Features.Settings.SettingsManager SettingsManager => m_settings ??= new Features.Settings.SettingsManager();

    private Golf.Kit.NoticeManager? m_notices;

    /// <summary>Whether this run shows the what's-new notice; made on first use.</summary>
    public Golf.Kit.NoticeManager NoticeManager => m_notices ??= new Golf.Kit.NoticeManager();

    /// <summary>The energy refills, made on first use and kept for the run.</summary>
    public Features.Energy.EnergyManager EnergyManager => m_energyManager ??= new Features.Energy.EnergyManager(() => Trellis?.Purchase, () => Trellis?.Cards);

    private Golf.Kit.TeamManager? m_teamManager;

    /// <summary>The one entry to the teams area with its team cache, made on first use and kept for the run.</summary>
    public Golf.Kit.TeamManager TeamManager => m_teamManager ??= new Golf.Kit.TeamManager(() => Trellis?.Area<Golf.Api.TeamTrellisConnection>(), Viz.Clock);

    /// <summary>Carries an accepted 2v2 invitation into the matchmaking wait; made by the invitation popup, dropped by the wait.</summary>
    public Golf.Kit.Invitation2V2Manager? Invitation2V2Manager { get; set; }

    /// <summary>The local notifications, made before the first state change.</summary>
    public NotificationManager? NotificationManager { get; private set; }

    /// <summary>The desktop's notification service (what is pending), for the log and the tests.</summary>
    public Features.Notifications.DesktopNotificationService? DesktopNotifications => m_desktopNotifications;

    /// <summary>The ad controller, made once by "Init" (<see cref="CreateAdsController"/>).</summary>
    public Features.Ads.AdsController? AdsController { get; private set; }

    /// <summary>Makes the ad controller once: the test SDK with the "testAds" setting, else none (no ads on a desktop).</summary>
    public void CreateAdsController()
    {
        if (AdsController) return;
        Features.Ads.IAdsSdk? sdk = GameSettings.Current.TestAds ? new Features.Ads.TestAdsSdk() : null;
        AdsController = Features.Ads.AdsController.Instance is { } existing && existing
            ? existing
            : Features.Ads.AdsController.Create(sdk, Viz.Native?.Device.GetSystemMemoryMB() ?? 0);
        Engine.Log.Info("[Main] ads " + (AdsController.CanShowAds ? "on (test video)" : "off"));
    }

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
        NotificationManager = MainNotifications.Create(this, out m_desktopNotifications);
        Context = AppComposition.ContextOf(() => this);
        Tutorials = new Features.Tutorial.TutorialService(Context);
        AppComposition.Compose(this, Context);

        var fsm = Viz.FSM;
        if (fsm is not null)
        {
            StateRegistry.RegisterAll(fsm, Context);
            fsm.SignalOnStateChanged -= _onStateChanged;
            fsm.SignalOnStateChanged += _onStateChanged;
            if (fsm.GetState<Features.Home.StateHome>() is { } home) home.ShouldScheduleLocalNotifications = true;
        }

        Levels = MainLevels.Create(this, fsm);
        ClientLogger = new ClientLogger(new MainClientState(this), clientVersion: TrellisConstants.VERSION) { Reporter = SendClientMsgToServer };
        Lifecycle = new AppLifecycle(new MainLifecycleHost(this), () => ClientLogger, new MainTrailSource(this), Viz.Clock);
        GameHealth = new Game.Health.GameHealth(new MainGameHealthHost(this));
        Trellis = new Trellis(AppFeatures.Areas, Startup);
        MainServices.Wire(this);
        MainSounds = GetComponent<MainSounds>();
        Tracking = MainTracking.Create(this);
        Store = Features.Store.StoreServices.Create(Context);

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

    private static void _onStateChanged(State? prev, State curr) =>
        Log.Info("[Main] state " + (prev?.Name ?? "none") + " -> " + curr.Name);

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
        Tutorials?.Update();
        ClientLogger?.Update();
        TileHelper.Update(Engine.Time.DeltaTime);
        Trellis?.Update(Engine.Time.DeltaTime);
        Store?.Update(Engine.Time.UnscaledDeltaTime);
        m_desktopNotifications?.Update();
        Golf.Account.LocalPlayer.Current?.CurrGame?.AIPlayer?.Update();
        if (Golf.Game.Match.Replay.GamePlayback.HasInstance) Golf.Game.Match.Replay.GamePlayback.Instance.Update();
    }

    protected override void OnDestroy()
    {
        if (Viz.FSM is { } fsm) fsm.SignalOnStateChanged -= _onStateChanged;
        MainServices.Unwire(this);
        AppComposition.Release(this);
        Levels?.Destroy();
        Store?.Destroy();
        Store = null;
        Trellis?.Destroy();
        Tracking?.Destroy();
        ClientLogger?.Destroy();
        GameHealth?.Destroy();
        NotificationManager?.Destroy();
        m_settings?.Destroy();
        m_energyManager?.Destroy();
        m_teamManager?.Destroy();
        StopAllRoutines();
        if (ReferenceEquals(m_instance, this)) m_instance = null;
        Player = null;
        Levels = null;
        Trellis = null;
        Tracking = null;
        ClientLogger = null;
        GameHealth = null;
        NotificationManager = null;
        m_desktopNotifications = null;
        m_settings = null;
        m_notices = null;
        m_energyManager = null;
        m_teamManager = null;
        Lifecycle = null;
        Tutorials?.DestroyTutorial();
        Tutorials = null;
        // The controller outlives scenes, not the app: a new app sets up its own.
        if (AdsController) Destroy(AdsController!.GameObject);
        AdsController = null;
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
