using Engine;

namespace Quorvel;

/// <summary>
/// A state that owns a screen: it binds a named state to a scene and to that scene's controller
/// of class <typeparamref name="T"/>. Entering it loads the scene when it is not in place yet,
/// binds the controller as <see cref="KLUI.CurrController"/>, and only then calls
/// <see cref="Begin"/> with the argument the change carried. A state without a scene uses the
/// current screen.
/// </summary>
public class StateUIBase<T> : State where T : UIControllerBase
{
    /// <summary>How long the home background stays after arriving from the home screen.</summary>
    public const float HIDE_HOMESKY_TIMER = 1.0f;

    private object? m_beginArg;
    private float m_hideHomeBackgroundTimer;
    private SceneController? m_subscribedScenes;

    public StateUIBase(string name, string? sceneName) : base(name) => SceneName = sceneName;

    /// <summary>The scene of the state's screen; none: the state has no scene of its own.</summary>
    public string? SceneName { get; set; }

    /// <summary>The bound controller; none until found, cleared by <see cref="End"/>.</summary>
    public T? UI { get; set; }

    /// <summary>The state waits for its scene before it begins.</summary>
    public bool IsWaitingForScene => m_subscribedScenes is not null;

    protected float HideHomeBackgroundTimer => m_hideHomeBackgroundTimer;

    public override string ToString() => "[" + GetType().Name + " name:" + Name + ", sceneName: " + SceneName + "]";

    public override void Destroy()
    {
        base.Destroy();
        End();
    }

    public override void PreBegin(object? arg)
    {
        m_beginArg = arg;
        var scenes = Viz.Scene;
        // A scene that is still coming in (its change is running) is not in place yet: wait for it too.
        if (!string.IsNullOrEmpty(SceneName) && scenes is not null && (SceneName != scenes.CurrSceneName || scenes.IsChangingScene))
        {
            Subscribe(scenes);
            scenes.ChangeScene(SceneName!, false);
            return;
        }
        string curr = scenes?.CurrSceneName ?? "";
        _onSceneLoaded(curr);
        _onSceneChanged(curr, scenes?.PrevSceneName ?? "");
    }

    public override void Begin(object? arg)
    {
        var scenes = Viz.Scene;
        if (scenes?.PrevSceneName == SceneNames.SCENE_HOME)
        {
            _activateHome(true);
            m_hideHomeBackgroundTimer = HIDE_HOMESKY_TIMER;
        }
        else if (scenes?.CurrSceneName != SceneNames.SCENE_HOME)
        {
            _activateHome(false);
        }
    }

    public override void End()
    {
        Unsubscribe();
        UI = null;
        m_beginArg = null;
    }

    public override void Update()
    {
        base.Update();
        if (m_hideHomeBackgroundTimer <= 0f) return;
        m_hideHomeBackgroundTimer -= Time.DeltaTime;
        if (m_hideHomeBackgroundTimer <= 0f) _activateHome(false);
    }

    /// <summary>Shows or hides the current screen's home background.</summary>
    protected void _activateHome(bool value)
    {
        if (KLUI.CurrController) KLUI.CurrController!.ActiveHomeBackground(value);
        m_hideHomeBackgroundTimer = 0f;
    }

    private void Subscribe(SceneController scenes)
    {
        Unsubscribe();
        m_subscribedScenes = scenes;
        scenes.SignalOnSceneLoaded += _onSceneLoaded;
        scenes.SignalOnSceneChanged += _onSceneChanged;
        KLUI.SignalOnSceneBuilt += _onSceneBuilt;
    }

    private void Unsubscribe()
    {
        // Only a state that waits on a scene is subscribed: a method converted for nothing is a new delegate at each change of state.
        if (m_subscribedScenes is null) return;
        KLUI.SignalOnSceneBuilt -= _onSceneBuilt;
        m_subscribedScenes.SignalOnSceneLoaded -= _onSceneLoaded;
        m_subscribedScenes.SignalOnSceneChanged -= _onSceneChanged;
        m_subscribedScenes = null;
    }

    // The scene's objects exist and have not started: bind now, so they see the binding.
    private void _onSceneBuilt(string sceneName)
    {
        if (!string.IsNullOrEmpty(SceneName) && SceneName != sceneName) return;
        _findUI(sceneName, freshScene: true);
    }

    private void _onSceneLoaded(string sceneName)
    {
        if (!string.IsNullOrEmpty(SceneName) && SceneName != sceneName) return;
        _findUI(sceneName, freshScene: false);
    }

    private void _onSceneChanged(string currSceneName, string prevSceneName)
    {
        if (!string.IsNullOrEmpty(SceneName) && SceneName != currSceneName) return;
        Unsubscribe();
        _moveToBegin();
    }

    /// <summary>
    /// Finds the scene's controller and makes it current. States that share a scene reuse the live
    /// controller; a freshly built scene is always searched, since the current controller then
    /// still belongs to the screen being left.
    /// </summary>
    protected bool _findUI(string sceneName, bool freshScene = false)
    {
        if (!freshScene && KLUI.CurrController is T current && current)
        {
            UI = current;
            return true;
        }
        if (GameLoop.Current is null) return false;
        var manager = GameObject.FindWithTag(TagConstants.UIController)?.GetComponent<UIControllerManager>();
        var controller = manager is not null && manager ? manager.UIPhoneController : null;
        if (controller is null || !controller) return false;
        if (controller is not T found)
        {
            controller.GameObject.SetActive(true);
            UI = null;
            return false;
        }
        // Bound before it is switched on, so its own first steps already see it as current.
        UI = found;
        found.ManageRaycasts(!KLUI.IsScreenBlocked);
        KLUI.CurrController = found;
        found.GameObject.SetActive(true);
        return true;
    }

    private void _moveToBegin()
    {
        var arg = m_beginArg;
        m_beginArg = null;
        Begin(arg);
        IsReadyToUpdate = true;
    }
}
