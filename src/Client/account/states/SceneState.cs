using Quorvel;

namespace Golf.Account.States;

/// <summary>
/// A start-up state with a screen: a screen state over whatever controller its scene carries.
/// Without a scene name it works on the current scene.
/// </summary>
public abstract class SceneState(string name, string? sceneName, StartupContext startup) : StateUIBase<UIControllerBase>(name, sceneName)
{
    /// <summary>The app's saved record, login screen and back-off.</summary>
    protected StartupContext Startup { get; } = startup;

    /// <summary>The login screen of the current scene, when it is one.</summary>
    protected ILoginScreen? Screen => Startup.LoginScreen;

    protected static void Change(string name, object? arg = null) => Viz.FSM?.ChangeState(name, arg);

    protected static bool IsChangeQueued => Viz.FSM?.NextState is not null;

    protected static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
