using Quorvel;

namespace Golf.Account.States;

/// <summary>
/// A state with a screen: it loads its scene when another is shown and begins once the scene is
/// there. Without a scene name it works on the current scene.
/// </summary>
public abstract class SceneState : State
{
    private object? m_pendingArg;
    private SceneController? m_waitingOn;

    protected SceneState(string name, string? sceneName) : base(name) => SceneName = sceneName;

    public string? SceneName { get; }

    public override void PreBegin(object? arg)
    {
        var scenes = Viz.Scene;
        if (SceneName is null || scenes is null || scenes.CurrSceneName == SceneName && !scenes.IsChangingScene)
        {
            base.PreBegin(arg);
            return;
        }
        m_pendingArg = arg;
        m_waitingOn = scenes;
        scenes.SignalOnSceneChanged += _onSceneChanged;
        if (scenes.QueuedSceneName != SceneName) scenes.ChangeScene(SceneName);
    }

    private void _onSceneChanged(string currName, string prevName)
    {
        if (currName != SceneName) return;
        _stopWaiting();
        if (!ReferenceEquals(FSM?.CurrState, this)) return;
        var arg = m_pendingArg;
        m_pendingArg = null;
        Begin(arg);
        IsReadyToUpdate = true;
    }

    private void _stopWaiting()
    {
        if (m_waitingOn is not null) m_waitingOn.SignalOnSceneChanged -= _onSceneChanged;
        m_waitingOn = null;
    }

    public override void End()
    {
        _stopWaiting();
        m_pendingArg = null;
    }

    protected static void Change(string name, object? arg = null) => Viz.FSM?.ChangeState(name, arg);

    protected static bool IsChangeQueued => Viz.FSM?.NextState is not null;

    protected static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
