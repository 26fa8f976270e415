using Quorvel;

namespace Golf.Game.Hud;

/// <summary>
/// The match screen's part of the app (its registration is in the app's feature list): the scene "Game" and the play
/// scene's objects holder, whose camera the aim and the playfield grid read.
/// </summary>
public static class MatchScreen
{
    public const string SCENE = SceneNames.SCENE_GAME;

    /// <summary>The match camera of the loaded match scene, or none.</summary>
    public static CameraController? Camera => (KLUI.PlayGameObjs as PlaySceneGameObjects)?.MainCamera;

    /// <summary>The aim objects of the loaded match scene, once found, or none.</summary>
    public static Golf.Game.Aim.IAimDisplay? AimDisplay => KLUI.PlayGameObjs is PlaySceneGameObjects { IsFound: true } objects ? objects : null;

    public static void Compose()
    {
        KLUI.UsePlayGameObjs(() => new PlaySceneGameObjects());
    }
}
