using System.Collections;
using Engine;

namespace Quorvel;

/// <summary>What the match scene's objects holder must offer the app-wide UI state.</summary>
public interface IPlaySceneObjects
{
    /// <summary>Looks the match scene's objects up; whether they were found.</summary>
    bool FindGameObjects();

    /// <summary>Drops every reference.</summary>
    void ClearReferences();
}

public delegate void SignalOnSceneBuiltHandler(string sceneName);

/// <summary>
/// The app-wide UI state: the screen format chosen at start-up, the frame rate per scene, the
/// current screen controller, the app-wide input block, the persistent canvases (the persistent UI
/// and the cover shown during scene changes) and the wiring of the in-match menu to the settings.
/// </summary>
public static class KLUI
{
    public const float M_HIDE_CLEAR_UI_DELAY_S = 0.5f;

    private static bool m_isScreenBlocked;
    private static bool m_isPlainBlock;
    private static readonly List<object> m_blockOwners = [];
    private static RoutineHandle? m_hideClearUIRoutine;
    private static SceneController? m_hookedScenes;
    private static SceneSystem? m_hookedBuilds;

    public static PersistentUI? Persistent { get; set; }

    /// <summary>The cover shown during scene changes.</summary>
    public static GameObject? GameClearUI { get; set; }

    public static UIControllerBase? CurrController { get; set; }

    public static bool IsPortrait { get; private set; }

    public static bool IsBigFormat { get; private set; }

    public static bool IsBigPhoneFormat { get; private set; }

    /// <summary>0 = canvases match the reference width, 1 = the reference height.</summary>
    public static float CanvasScalerMatch { get; private set; }

    /// <summary>The frame rate wanted for the current scene (the host paces the loop).</summary>
    public static int TargetFrameRate { get; private set; } = 30;

    /// <summary>Vertical blanks per frame wanted for the current scene.</summary>
    public static int VSyncCount { get; private set; } = 2;

    // How the match screen makes its objects holder: a fresh one after every Init.
    private static Func<IPlaySceneObjects>? m_makePlayGameObjs;

    /// <summary>The holder of the match scene's objects; none until the match screen hands in its maker.</summary>
    public static IPlaySceneObjects? PlayGameObjs { get; private set; }

    /// <summary>The match screen hands in how its objects holder is made; one is made now unless one is held.</summary>
    public static void UsePlayGameObjs(Func<IPlaySceneObjects> make)
    {
        m_makePlayGameObjs = make;
        PlayGameObjs ??= make();
    }

    /// <summary>
    /// Raised when a scene's objects have been built, before any of them starts: screen states
    /// bind their controller here, so the scene's components see the binding from their first step.
    /// </summary>
    public static event SignalOnSceneBuiltHandler? SignalOnSceneBuilt;

    /// <summary>Whether the cover's delayed hide is pending.</summary>
    public static bool IsClearUIHidePending => m_hideClearUIRoutine is { IsRunning: true };

    /// <summary>
    /// The app-wide input block. Setting it is the screens' plain block; false lifts every block,
    /// the owned ones too (a screen starting afresh).
    /// </summary>
    public static bool IsScreenBlocked
    {
        get => m_isScreenBlocked;
        set
        {
            if (!value) m_blockOwners.Clear();
            m_isPlainBlock = value;
            _applyBlock();
        }
    }

    /// <summary>Blocks the screen for <paramref name="owner"/> until that owner lifts it.</summary>
    public static void BlockScreen(object owner)
    {
        if (!m_blockOwners.Contains(owner)) m_blockOwners.Add(owner);
        _applyBlock();
    }

    /// <summary>Lifts the block <paramref name="owner"/> set; the others' blocks stay.</summary>
    public static void UnblockScreen(object owner)
    {
        if (m_blockOwners.Remove(owner)) _applyBlock();
    }

    /// <summary>Whether <paramref name="owner"/> holds a block.</summary>
    public static bool IsBlockedBy(object owner) => m_blockOwners.Contains(owner);

    private static void _applyBlock()
    {
        bool value = m_isPlainBlock || m_blockOwners.Count > 0;
        if (value == m_isScreenBlocked) return;
        m_isScreenBlocked = value;
        if (CurrController) CurrController!.ManageRaycasts(!value);
        if (Persistent) Persistent!.ManageRaycasts(!value);
    }

    /// <summary>The in-match menu of the current screen: only the match screen and the tournament room have one.</summary>
    public static Menu? Menu => CurrController is IMenuScreenController owner && CurrController ? owner.Menu : null;

    /// <summary>Chooses the screen format and hooks the scene changes; the application object calls it once at start.</summary>
    public static void Init()
    {
        var format = ScreenFormat.Choose(Device.ScreenWidth, Device.ScreenHeight, IsPhonePlatform(Viz.Platform));
        IsPortrait = true;
        IsBigFormat = format.IsBigFormat;
        IsBigPhoneFormat = format.IsBigPhoneFormat;
        CanvasScalerMatch = format.CanvasScalerMatch;
        UIConstants.REFERENCE_SCREEN_W = format.ReferenceW;
        UIConstants.REFERENCE_SCREEN_H = format.ReferenceH;
        SetFrameRate(30, 2);
        PlayGameObjs = m_makePlayGameObjs?.Invoke();

        Unhook();
        if (Viz.HasInstance && Viz.Scene is { } scenes)
        {
            m_hookedScenes = scenes;
            scenes.SignalOnSceneChanging += _onSceneChanging;
            scenes.SignalOnSceneChanged += _onSceneChanged;
        }
        if (GameLoop.Current is { } loop)
        {
            m_hookedBuilds = loop.Scenes;
            loop.Scenes.SceneLoaded += _onSceneBuilt;
        }
    }

    public static bool IsPhonePlatform(PlatformType platform) => platform is PlatformType.ANDROID or PlatformType.IOS;

    public static void ShowPreloader() => UIServices.Spinner.Show("", "");

    public static void HidePreloader() => UIServices.Spinner.Hide();

    private static void SetFrameRate(int fps, int vSync)
    {
        TargetFrameRate = fps;
        VSyncCount = vSync;
    }

    private static void _onSceneBuilt(Scene scene, LoadSceneMode mode)
    {
        SignalOnSceneBuilt?.Invoke(scene.Name);
        // The room's menu must know its type before it starts and builds its buttons.
        if (scene.Name == SceneNames.SCENE_TOURNAMENT_ROOM && FindMenuIn(scene) is { } menu) menu.Type = MenuType.TOURNAMENT;
    }

    private static Menu? FindMenuIn(Scene scene)
    {
        if (Menu is { } current && ReferenceEquals(current.GameObject.Scene, scene)) return current;
        foreach (var root in scene.RootObjects)
            foreach (var owner in root.GetComponentsInChildren<IMenuScreenController>(includeInactive: true))
                if (owner.Menu is { } menu) return menu;
        return null;
    }

    private static void _onSceneChanging(string currSceneName, string nextSceneName)
    {
        if (Menu is { } menu) menu.SignalOnClickBtn -= _onMenuBtnClick;
        PlayGameObjs?.ClearReferences();

        // A change that starts while the last one's hide is pending keeps the cover up.
        StopHideClearUI();
        if (GameClearUI && !GameClearUI!.ActiveSelf)
        {
            GameClearUI.SetActive(true);
            if (currSceneName == SceneNames.SCENE_GAME && Camera.Main is { } cam) cam.ClearFlags = CameraClearFlags.Depth;
        }

        if (nextSceneName == SceneNames.SCENE_GAME) SetFrameRate(60, 1);
        else SetFrameRate(30, 2);
    }

    private static void _onSceneChanged(string currScene, string prevScene)
    {
        if (currScene == SceneNames.SCENE_GAME)
        {
            if (Menu is { } menu)
            {
                menu.SignalOnClickBtn -= _onMenuBtnClick;
                menu.SignalOnClickBtn += _onMenuBtnClick;
            }
            PlayGameObjs?.FindGameObjects();
        }
        else if (currScene == SceneNames.SCENE_TOURNAMENT_ROOM && Menu is { } menu)
        {
            menu.SignalOnClickBtn -= _onMenuBtnClick;
            menu.SignalOnClickBtn += _onMenuBtnClick;
            menu.Type = MenuType.TOURNAMENT;
        }

        if (GameClearUI && GameClearUI!.ActiveSelf && Viz.HasInstance)
        {
            StopHideClearUI();
            m_hideClearUIRoutine = Viz.instance!.StartRoutine(_hideGameClearUI(M_HIDE_CLEAR_UI_DELAY_S));
        }
    }

    private static void StopHideClearUI()
    {
        m_hideClearUIRoutine?.Stop();
        m_hideClearUIRoutine = null;
    }

    private static IEnumerator _hideGameClearUI(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (GameClearUI) GameClearUI!.SetActive(false);
        if (Viz.Scene?.CurrSceneName == SceneNames.SCENE_GAME && Camera.Main is { } cam) cam.ClearFlags = CameraClearFlags.SolidColor;
        m_hideClearUIRoutine = null;
    }

    private static void _onMenuBtnClick(MenuBtnType type) => ApplyMenuPress(type, Menu?.Settings());

    /// <summary>Applies a press on an in-match menu button to the settings store its menu shows.</summary>
    internal static void ApplyMenuPress(MenuBtnType type, ISettingsManager? settings)
    {
        UIServices.PlayClick();
        if (settings is null) return;
        switch (type)
        {
            case MenuBtnType.SOUND_ON: settings.Sound = false; break;
            case MenuBtnType.SOUND_OFF: settings.Sound = true; break;
            case MenuBtnType.MUSIC_ON: settings.Music = false; break;
            case MenuBtnType.MUSIC_OFF: settings.Music = true; break;
            case MenuBtnType.CHAT_ON: settings.ChatStatus = (int)EnumChatSettings.NOT_ALLOW; break;
            case MenuBtnType.CHAT_OFF: settings.ChatStatus = (int)EnumChatSettings.ALLOW; break;
            case MenuBtnType.LEAVE:
                if (CurrController is IMatchScreenController match && CurrController) match.TryToQuitGame();
                break;
        }
    }

    private static void Unhook()
    {
        if (m_hookedScenes is not null)
        {
            m_hookedScenes.SignalOnSceneChanging -= _onSceneChanging;
            m_hookedScenes.SignalOnSceneChanged -= _onSceneChanged;
            m_hookedScenes = null;
        }
        if (m_hookedBuilds is not null)
        {
            m_hookedBuilds.SceneLoaded -= _onSceneBuilt;
            m_hookedBuilds = null;
        }
    }

    /// <summary>Back to the state before <see cref="Init"/>; for tests.</summary>
    internal static void ResetForTests()
    {
        Unhook();
        StopHideClearUI();
        SignalOnSceneBuilt = null;
        Persistent = null;
        GameClearUI = null;
        CurrController = null;
        PlayGameObjs = null;
        m_makePlayGameObjs = null;
        m_isScreenBlocked = m_isPlainBlock = false;
        m_blockOwners.Clear();
        IsPortrait = IsBigFormat = IsBigPhoneFormat = false;
        CanvasScalerMatch = 0f;
        TargetFrameRate = 30;
        VSyncCount = 2;
        UIConstants.REFERENCE_SCREEN_W = UIConstants.REFERENCE_SCREEN_H = 0f;
    }
}
