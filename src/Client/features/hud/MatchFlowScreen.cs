using System.Numerics;
using Engine;
using Golf.Features.Levels;
using Golf.Game.Aim;
using Golf.Features.Match;
using Golf.Game.Hud;
using Golf.Game.Match;
using Quorvel;

namespace Golf.Features.Hud;

/// <summary>
/// The match screen's controller as the app's scene "Game" makes it: the screen, seen by the match
/// states through their interface. The screen lies below the states, so the binding lives here.
/// Parts that other areas bring (boosters menu, daily challenge bar, offline popup, chat) are absent until they do.
/// </summary>
public sealed class MatchFlowScreen : GameUIController, IMatchScreen, ILevelBuildScreen, IShotEffects, IEndLevelScreen, IEndGameScreen
{
    private CameraAdapter? m_camera;

    /// <summary>The scene "Game" with this controller.</summary>
    public static void BuildScene(Scene scene) => GameScene.Build<MatchFlowScreen>();

    IMatchCamera? IMatchScreen.Camera =>
        (KLUI.PlayGameObjs as PlaySceneGameObjects)?.MainCamera is { } camera ? m_camera = m_camera?.For(camera) ?? new CameraAdapter(camera) : null;

    IBoostersMenu? IMatchScreen.CurrentBoostersMenu => null;

    InGamePlayerMsg? IEndLevelScreen.PlayerUIMsg => PlayerUIMsg;

    EndGameScore? IEndLevelScreen.EndGameScore => EndGameScore;

    PopupEndGame? IEndGameScreen.PopupEndGame => PopupEndGame;

    ShootFromCenterDisplayer? IShotEffects.ShootFromCenterDisplayer => ShootFromCenterDisplayer;

    bool IShotEffects.IsCameraZooming => (KLUI.PlayGameObjs as PlaySceneGameObjects)?.MainCamera?.IsZooming ?? false;

    PopupEndLevel4Players? IEndLevelScreen.PopupEndLevel4Players => PopupEndLevel4Players;

    PopupEndLevel2v2? IEndLevelScreen.PopupEndLevel2v2 => PopupEndLevel2v2;

    IDailyChallengeTop? IMatchScreen.SoloPlayerChallengeTop => null;

    GamePopup? IMatchScreen.PopupOfflineMode => null;

    void IMatchScreen.InitOfflinePopup(GamePlayer? localGamePlayer) { }

    void IMatchScreen.UpdateCurrPlayer(GamePlayer player) => UpdateCurrPlayer(player);

    void IMatchScreen.UpdateGameUI(GamePlayer player, float secondsToPlay) => UpdateGameUI(player, secondsToPlay);

    /// <summary>The bubble shows one text at a time, so hiding "over a player" hides it.</summary>
    void IMatchScreen.HideGamePlayerText(GamePlayer? player) => HideGamePlayerText((string?)null);

    void IMatchScreen.ShowFeedbackText(GameFeedbackEnum feedback) => ShowFeedbackText(feedback);

    /// <summary>The chat bubbles are the chat area's.</summary>
    void IMatchScreen.UpdateChatsAlpha(float alpha) { }

    // "BuildLevel" frames the playfield with the screen's camera and readies its rows. The tutorial and
    // the chat button are other areas' parts, absent until they exist.
    ILevelBuildTutorial? ILevelBuildScreen.Tuto => null;

    GameObject? ILevelBuildScreen.TutoUIBG => TutoUIBG;

    IMatchChatButton? ILevelBuildScreen.ChatButton => null;

    void ILevelBuildScreen.PlayerJoined(GamePlayer player, int index) => PlayerJoined(player, index);

    private sealed class CameraAdapter(CameraController camera) : IMatchCamera
    {
        public CameraAdapter For(CameraController other) => ReferenceEquals(other, camera) ? this : new CameraAdapter(other);

        public void ManageZoom(bool isDeactive) => camera.ManageZoom(isDeactive);

        public Vector3 ScreenToWorldPoint(Vector3 screenPosition) => camera.camera?.ScreenToWorldPoint(screenPosition) ?? screenPosition;
    }
}
