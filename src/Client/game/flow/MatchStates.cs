using Engine;
using Golf.App;
using Quorvel;

namespace Golf.Game.Flow;

/// <summary>A match state on the match screen (scene "Game").</summary>
public abstract class MatchScreenState(string name) : StateUIBase<UIControllerBase>(name, SceneNames.SCENE_GAME)
{
    /// <summary>The match screen, when the bound controller is one.</summary>
    protected IMatchScreen? Screen => UI as IMatchScreen ?? KLUI.CurrController as IMatchScreen;

    protected IMatchCamera? Camera => Screen?.Camera;
}

/// <summary>
/// A state on the course-choice screen (scene "CoursesChoose"). Until that screen is in the client
/// the state works over the current screen, whose lobby parts are then simply missing.
/// </summary>
public abstract class LobbyState(string name) : StateUIBase<UIControllerBase>(name, SceneNames.SCENE_COURSE_CHOOSE)
{
    protected ILobbyScreen? Lobby => UI as ILobbyScreen ?? KLUI.CurrController as ILobbyScreen;

    public override void PreBegin(object? arg)
    {
        bool registered = GameLoop.Current?.Scenes.IsRegistered(SceneNames.SCENE_COURSE_CHOOSE) == true;
        SceneName = registered ? SceneNames.SCENE_COURSE_CHOOSE : null;
        base.PreBegin(arg);
    }
}
