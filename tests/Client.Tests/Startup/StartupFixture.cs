using Golf.Account;
using Client.Tests.Net.FakeServer;
using Engine;
using Golf.Account.States;
using Golf.App;
using Golf.Features.Friends;
using Quorvel;

namespace Client.Tests.Startup;

/// <summary>
/// The app as the first scene starts it (root with Viz, CClient, FSM, SceneController,
/// SoundManager and Main), pointed at a fake game server on 127.0.0.1.
/// </summary>
public sealed class StartupFixture : IDisposable
{
    public readonly FakeGameServer Server;
    public readonly HeadlessRunner Runner;
    public readonly MemoryStartupSave Save;
    public readonly List<string> States = [];
    public readonly RecordingLoginScreen Screen = new();
    public readonly ManualClock Clock = new();
    public GameObject? Root { get; private set; }

    private readonly StartupContext m_startup = new();

    /// <summary>The app's start-up services: with recorded screens, the memory save and recording screen handed to the app; with the app's screens, the app's own once it runs.</summary>
    public StartupContext Startup => Root?.GetComponent<Main>()?.Startup ?? m_startup;

    private readonly string m_prevDataPath = Device.DataPath;

    /// <summary>The data folder of this app: a fresh one, so the player's saved record starts empty.</summary>
    public readonly string DataDir = Path.Combine(Path.GetTempPath(), "golf-startup-" + Guid.NewGuid().ToString("N"));

    private readonly bool m_appScreens;

    /// <param name="appScreens">Start the app as the desktop host does (its own scenes, screens and saved record) instead of recorded screens.</param>
    /// <param name="serverPort">Connect to this port (another server on 127.0.0.1) instead of the fake server's.</param>
    public StartupFixture(MemoryStartupSave? save = null, FakeGameServer? server = null, bool appScreens = false, int? serverPort = null)
    {
        m_appScreens = appScreens;
        Reset();
        Directory.CreateDirectory(DataDir);
        Device.DataPath = DataDir;
        Server = server ?? new FakeGameServer();
        // The home screen asks for the friends on arrival; an unanswered request would drop the connection.
        Server.On(Golf.Api.FriendTrellisConnection.EVENT_GET_FRIENDS, (c, env) =>
            c.Send(Golf.Api.FriendTrellisConnection.EVENT_GET_FRIENDS,
                new System.Text.Json.Nodes.JsonObject { ["class"] = "com.quorvel.zenith.server.event.user.dto.GetFriendsRetDTO", ["friendDTOs"] = new System.Text.Json.Nodes.JsonArray() },
                requestUID: (string?)env["requestUID"]));
        Runner = new HeadlessRunner();
        m_frames = new RealTimeFrames(Runner);
        // By default a player who has played the tutorial: a first login otherwise starts the tutorial match.
        Save = save ?? new MemoryStartupSave { HasPlayedTuto = true };
        Viz.UseClock(Clock);
        GameSettings.Current = new GameSettings { ServerHost = "127.0.0.1", ServerPorts = [serverPort ?? Server.Port] };
        if (appScreens)
        {
            new LocalStorage(DataDir).SaveObject(new Golf.Account.PlayerSave { HasPlayedTuto = true }, Golf.Account.PlayerSave.FILE_NAME);
            return;
        }
        // The app's scenes without their screens: the login screen is the recording one.
        AppFeatures.RegisterScenes(Runner.Loop.Scenes, _ => _ => { });
        m_startup.Save = Save;
        m_startup.LoginScreen = Screen;
    }

    public FSM FSM => Root!.GetComponent<FSM>()!;

    /// <summary>The running app's tutorials, as the tutorial feature keeps them.</summary>
    public static Golf.Features.Tutorial.TutorialService Tutorials => (Golf.Features.Tutorial.TutorialService)Main.instance.Services.Get<Golf.Kit.ITutorials>()!;

    public CClient Client => Root!.GetComponent<CClient>()!;

    public string? CurrState => FSM.CurrState?.Name;

    /// <summary>Builds the root object and lets the first scene start.</summary>
    public void Start()
    {
        if (m_appScreens)
        {
            // The desktop host's start: the first scene lays out the root.
            AppComposition.Boot(Runner.Loop, GameSettings.Current, Clock);
            Runner.Frame();
            Root = Viz.instance!.GameObject;
            FSM.SignalOnStateChanged += (_, s) => States.Add(s.Name);
            return;
        }
        var root = RootObject.Create("Root");
        root.GetComponent<Main>()!.Startup = m_startup;
        Root = root;
        root.GetComponent<FSM>()!.SignalOnStateChanged += (_, s) => States.Add(s.Name);
    }

    /// <summary>
    /// Real milliseconds given to the socket threads per frame. Engine time runs ahead of real time at
    /// 1 ms; work that takes real time against an engine-time limit (a TLS handshake against the
    /// connect wait) needs the frames paced nearer real time.
    /// </summary>
    public int RealMsPerFrame { get; set; } = 1;

    private readonly RealTimeFrames m_frames;

    /// <summary>One frame after a little real time, as <see cref="PumpUntil"/> steps them.</summary>
    public void Step() => m_frames.Frame(RealMsPerFrame);

    /// <summary>
    /// The real-time bound of a wait for what must come: CI runs the suites side by side at a load of 100
    /// and more, where a reply or a scene can take seconds; the bound only ends a run that has stopped.
    /// </summary>
    public const double LOADED_GUARD_S = 60;

    /// <summary>The same for a login and the home screen, which take far longer on a loaded machine than a quiet one's.</summary>
    public const double LOADED_START_S = 120;

    /// <summary>
    /// Steps frames, giving the socket threads real time (a frame's worth while the client waits on the
    /// server: its time-outs then mean real seconds), until the condition holds.
    /// </summary>
    public bool PumpUntil(Func<bool> condition, double realSeconds = LOADED_GUARD_S)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < realSeconds)
        {
            if (condition()) return true;
            m_frames.Frame(RealMsPerFrame);
        }
        return condition();
    }

    /// <summary>
    /// Waits until the server has read everything the client has queued so far: frames go out in order on
    /// one socket, so a marker sent last comes in last. A loaded machine's socket threads lag any fixed wait.
    /// </summary>
    public void WaitSent()
    {
        string marker = FakeGameServer.MARKER_PREFIX + Guid.NewGuid().ToString("N");
        // Not connected: nothing can be on its way.
        if (!Client.Publish(marker, null, null)) return;
        Assert.True(PumpUntil(() => Server.HasReceivedMarker(marker)), "the server never read what the client sent");
    }

    /// <summary>Sends an event from the server and runs frames until the client has dispatched it (a marker sent after it comes in after it).</summary>
    public void Push(string eventName, System.Text.Json.Nodes.JsonNode? attachment)
    {
        bool seen = false;
        string marker = FakeGameServer.MARKER_PREFIX + Guid.NewGuid().ToString("N");
        Client.AddCallback(marker, _ => seen = true, true);
        Server.Last!.Send(eventName, attachment);
        Server.Last!.Send(marker, null);
        Assert.True(PumpUntil(() => seen), "the client did not dispatch " + eventName);
    }

    /// <summary>Starts and waits for "Home".</summary>
    public void StartToHome()
    {
        Start();
        Assert.True(PumpUntil(() => CurrState == StateNames.STATE_HOME, LOADED_START_S), "did not reach Home: " + string.Join(",", States));
        // The friends the home screen asked for have come: no request is left open.
        PumpUntil(() => LocalPlayer.Current?.Friends?.LoadStatus == FriendLoadingStatus.LOADED, 2);
    }

    /// <summary>Answers the game-data request with the given reply (empty: every built-in catalog is current).</summary>
    public void AnswerGameData(Func<System.Text.Json.Nodes.JsonObject>? reply = null) =>
        Server.On(Golf.Wire.ServerEventnames.GET_GAME_DATA, (c, env) =>
            c.Send(Golf.Wire.ServerEventnames.GET_GAME_DATA,
                reply?.Invoke() ?? new System.Text.Json.Nodes.JsonObject { ["class"] = Golf.Wire.ServerClassnames.GET_GAME_DATA_RET_DTO },
                requestUID: (string?)env["requestUID"]));

    /// <summary>Runs engine seconds with a little real time per frame.</summary>
    public void RunFor(double engineSeconds)
    {
        int frames = (int)Math.Ceiling(engineSeconds / Runner.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            Thread.Sleep(1);
            Runner.Frame();
        }
    }

    public static void Reset()
    {
        Viz.ResetForTests();
        Main.ResetForTests();
        StartupServices.ResetForTests();
        Golf.Features.Friends.PlatformSocialManager.ResetForTests();
        Golf.Account.AccountServices.ResetForTests();
        Golf.Account.LocalPlayer.Current = null;
        GameSettings.Current = new GameSettings();
        Golf.Api.TrellisConstants.IP = "";
        Golf.Api.TrellisConstants.Ports = [];
        CError.CustomErrorParser = null;
        KLUI.ResetForTests();
        PopupManager.ResetForTests();
        Tween.ClearPool();
        Engine.Application.ResetForTests();
        Golf.Game.Levels.LevelLoaderRemote.BaseAddress = "";
        Golf.Game.Match.Local.OfflineSave.ResetForTests();
        Golf.Features.Solo.SoloChallengeHelper.ResetForTests();
    }

    public void Dispose()
    {
        Runner.Dispose();
        Server.Dispose();
        Reset();
        Device.DataPath = m_prevDataPath;
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}

/// <summary>A login screen that records what the states show on it.</summary>
public sealed class RecordingLoginScreen : ILoginScreen
{
    public readonly List<string?> Texts = [];
    public readonly List<string> Messages = [];
    public bool IsUsingFacebook { get; set; }
    public bool ReconnectShown { get; private set; }
    public bool PlayOfflineShown { get; private set; }
    public bool BadVersionShown { get; private set; }
    public bool ChoiceShown { get; private set; }
    public Action? OnReconnect { get; private set; }
    public Action? OnPlayOffline { get; private set; }
    public Action? OnGuest { get; private set; }
    public Action? OnFacebook { get; private set; }
    public Action? OnMessageHide { get; private set; }

    public void SetLocalisedText() { }
    public void ShowText(string? text) => Texts.Add(text);
    public void HideText() => Texts.Add(null);
    public void EnableLoginButtons(bool enabled) { }

    public void ShowLoginChoice(Action onFacebook, Action onGuest)
    {
        ChoiceShown = true;
        OnGuest = onGuest;
        OnFacebook = onFacebook;
    }

    public void ShowButtonReconnect(bool show, bool withPlayOffline, Action? onReconnect, Action? onPlayOffline)
    {
        ReconnectShown = show;
        PlayOfflineShown = show && withPlayOffline;
        OnReconnect = onReconnect;
        OnPlayOffline = PlayOfflineShown ? onPlayOffline : null;
    }

    public void ShowBadVersionDisplayer() => BadVersionShown = true;

    public void ShowMessage(string text, float displaySeconds, bool skippable, Action? onHide)
    {
        Messages.Add(text);
        LastMessageSkippable = skippable;
        OnMessageHide = onHide;
    }

    public bool LastMessageSkippable { get; private set; }

    public void HideMessage()
    {
        var hide = OnMessageHide;
        OnMessageHide = null;
        hide?.Invoke();
    }
}
