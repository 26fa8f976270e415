using Engine;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Match;

/// <summary>
/// A state with a screen that may not be in the client yet: it shows its scene once a feature
/// registers that scene, and until then works over the current screen, whose parts are then missing.
/// </summary>
public abstract class ScreenWhenRegisteredState(string name, string sceneName, FeatureContext context) : StateUIBase<UIControllerBase>(name, null)
{
    private readonly Func<IMatchFlowHost?> m_appHost = context.MatchHost;
    private IMatchFlowHost? m_host;

    /// <summary>The app as the match flow needs it (the context's; none before the app object starts); a test may put its own.</summary>
    public IMatchFlowHost? Host { get => m_host ?? m_appHost(); set => m_host = value; }

    public override void PreBegin(object? arg)
    {
        SceneName = !KeepsCurrentScreen(arg) && GameLoop.Current?.Scenes.IsRegistered(sceneName) == true ? sceneName : null;
        base.PreBegin(arg);
    }

    /// <summary>This entry works over the screen that is up rather than the state's own.</summary>
    protected virtual bool KeepsCurrentScreen(object? arg) => false;
}

/// <summary>A match state that keeps whatever screen is up (it names no scene of its own).</summary>
public abstract class MatchState(string name, FeatureContext context) : State(name)
{
    private readonly Func<IMatchFlowHost?> m_appHost = context.MatchHost;
    private IMatchFlowHost? m_host;

    /// <summary>The app as the match flow needs it (the context's; none before the app object starts); a test may put its own.</summary>
    public IMatchFlowHost? Host { get => m_host ?? m_appHost(); set => m_host = value; }

    /// <summary>The screen that is up, when it is one of that kind and still there.</summary>
    protected static T? CurrentScreen<T>() where T : class => KLUI.CurrController is T screen && KLUI.CurrController ? screen : null;
}

/// <summary>A match state on the match screen (scene "Game").</summary>
public abstract class MatchScreenState(string name, FeatureContext context) : ScreenWhenRegisteredState(name, SceneNames.SCENE_GAME, context)
{
    /// <summary>The match screen, when the bound controller is one.</summary>
    protected IMatchScreen? Screen => UI as IMatchScreen ?? KLUI.CurrController as IMatchScreen;

    protected IMatchCamera? Camera => Screen?.Camera;

    /// <summary>The match screen's effects, when it has them.</summary>
    protected IShotEffects? Effects => Screen as IShotEffects;
}

/// <summary>A state on the course-choice screen (scene "CoursesChoose").</summary>
public abstract class LobbyState(string name, FeatureContext context) : ScreenWhenRegisteredState(name, SceneNames.SCENE_COURSE_CHOOSE, context)
{
    protected ILobbyScreen? Lobby => UI as ILobbyScreen ?? KLUI.CurrController as ILobbyScreen;

    /// <summary>Listens for the end of the screen's after-match sequence; without such a screen the sequence counts as finished at once.</summary>
    protected IAfterMatchScreen? WaitForSequence(Action onFinished)
    {
        var screen = UI as IAfterMatchScreen ?? KLUI.CurrController as IAfterMatchScreen;
        if (screen is null)
        {
            onFinished();
            return null;
        }
        screen.SignalOnAnimationFinish -= onFinished;
        screen.SignalOnAnimationFinish += onFinished;
        return screen;
    }
}
