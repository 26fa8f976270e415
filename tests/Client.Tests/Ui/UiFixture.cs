using System.Numerics;
using Client.Tests.Framework;
using Engine;
using Quorvel;

namespace Client.Tests.Ui;

/// <summary>
/// The root fixture with input, the client's tags, the engine's built-in sprites and the app-wide
/// UI state chosen for the screen size. Screens are registered as scenes with <see cref="AddScreen"/>.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public readonly RootFixture Root;
    public readonly InputModule Input = new();
    public readonly FakeSettings Settings = new();

    public UiFixture(int width = 540, int height = 960)
    {
        ResetStatics();
        Device.ScreenWidth = width;
        Device.ScreenHeight = height;
        TagConstants.DefineEngineTags();
        Root = new RootFixture();
        Root.Runner.Loop.AddModule(Input);
        SpriteArt.RegisterBuiltIns();
        KLUI.Init();
    }

    public HeadlessRunner Runner => Root.Runner;

    public SceneController Scenes => Root.Scenes;

    public FSM FSM => Root.FSM;

    /// <summary>Registers a screen scene whose controller is a <typeparamref name="T"/>; <paramref name="extra"/> adds to it.</summary>
    public void AddScreen<T>(string scene, Action<T, RectTransform>? extra = null) where T : UIControllerBase, new() =>
        Runner.Loop.Scenes.Register(scene, _ =>
        {
            var controller = ScreenKit.CreateScreen<T>(scene, out var content, out var popups);
            extra?.Invoke(controller, popups);
        });

    /// <summary>Runs frames until no scene change is running and the state machine has nothing queued.</summary>
    public void Settle() => Assert.True(Runner.RunUntil(() => !Scenes.IsChangingScene && Scenes.QueuedSceneName is null && FSM.NextState is null));

    public void Frame(double? seconds = null) => Runner.Frame(seconds);

    public void Frames(int count) => Runner.Frames(count);

    /// <summary>A press and release on the screen, one frame each.</summary>
    public void Tap(Vector2 at)
    {
        Input.InjectPointer(at, true);
        Frame();
        Input.InjectPointer(at, false);
        Frame();
    }

    public static void ResetStatics()
    {
        KLUI.ResetForTests();
        PopupManager.ResetForTests();
        UIServices.ResetForTests();
        MenuButton.Width = MenuButton.Height = 0f;
    }

    public void Dispose()
    {
        Input.StopInjecting();
        Root.Dispose();
        ResetStatics();
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
    }
}

/// <summary>The settings store as the settings area keeps it: events only on a real change.</summary>
public sealed class FakeSettings : ISettingsManager
{
    private bool m_sound = true, m_music = true;
    private int m_chat;

    public event SignalOnSFXSettingsHandler? SignalOnSFXSettingsChange;
    public event SignalOnMusicSettingsHandler? SignalOnMusicSettingsChange;
    public event SignalOnChatSettingsChangeHandler? SignalOnChatSettingsChange;

    public bool Sound
    {
        get => m_sound;
        set { if (value == m_sound) return; m_sound = value; SignalOnSFXSettingsChange?.Invoke(value); }
    }

    public bool Music
    {
        get => m_music;
        set { if (value == m_music) return; m_music = value; SignalOnMusicSettingsChange?.Invoke(value); }
    }

    public int ChatStatus
    {
        get => m_chat;
        set { if (value == m_chat) return; m_chat = value; SignalOnChatSettingsChange?.Invoke(value); }
    }

    public int Subscribers =>
        (SignalOnSFXSettingsChange?.GetInvocationList().Length ?? 0) + (SignalOnMusicSettingsChange?.GetInvocationList().Length ?? 0)
        + (SignalOnChatSettingsChange?.GetInvocationList().Length ?? 0);
}

/// <summary>A plain screen controller that records what it saw when it woke and started.</summary>
public class ProbeController : UIControllerBase
{
    public UIControllerBase? CurrentAtEnable;
    public UIControllerBase? CurrentAtStart;
    public int Inits;

    protected override void OnEnable()
    {
        base.OnEnable();
        CurrentAtEnable ??= KLUI.CurrController;
    }

    protected override void Start()
    {
        base.Start();
        CurrentAtStart = KLUI.CurrController;
    }

    public override void Init() => Inits++;
}

public sealed class OtherController : UIControllerBase { }

/// <summary>A match-screen controller with its menu.</summary>
public sealed class MatchController : UIControllerBase, IMatchScreenController
{
    public Menu? MenuField;
    public int QuitRequests;

    public Menu? Menu => MenuField;

    public void TryToQuitGame() => QuitRequests++;
}

/// <summary>A screen state that records its begins.</summary>
public sealed class ProbeState<T>(string name, string? scene) : StateUIBase<T>(name, scene) where T : UIControllerBase
{
    public readonly List<(int Frame, object? Arg, T? UI)> Begins = new();

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        Begins.Add((Time.FrameCount, arg, UI));
    }
}
