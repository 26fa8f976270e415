using Engine;
using Golf.Features.Levels;
using Golf.Game.Hud;
using Golf.Game.Playfield;

namespace Golf.Features.Hud;

/// <summary>
/// The match screen's controller as the app's scene "Game" makes it: the screen, seen by the
/// level-building state through its interface (the screen lies below the states, so the binding lives here).
/// </summary>
public sealed class LevelBuildMatchScreen : GameUIController, ILevelBuildScreen
{
    /// <summary>The tutorials' part of the screen; the tutorials' area brings it.</summary>
    ILevelBuildTutorial? ILevelBuildScreen.Tuto => null;

    GameObject? ILevelBuildScreen.TutoUIBG => TutoUIBG;

    /// <summary>The chat's button; the chat area brings it.</summary>
    IMatchChatButton? ILevelBuildScreen.ChatButton => null;

    IMapCamera? ILevelBuildScreen.MapCamera => MapCamera;

    /// <summary>The scene "Game" with this controller.</summary>
    public static void BuildScene(Scene scene) => GameScene.Build<LevelBuildMatchScreen>();
}
