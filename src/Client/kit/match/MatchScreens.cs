using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Game.Match;
using MatchGame = Golf.Game.Match.Game;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>The match camera as the states use it: the touch zoom switch and the tap's world position.</summary>
public interface IMatchCamera
{
    /// <summary>True switches the touch zoom off (zooming back out), false allows it.</summary>
    void ManageZoom(bool isDeactive);

    Vector3 ScreenToWorldPoint(Vector3 screenPosition);
}

/// <summary>The match screen's boosters menu.</summary>
public interface IBoostersMenu
{
    event Action<string>? SignalOnSelectBooster;
}

/// <summary>The daily challenge's top bar on the match screen.</summary>
public interface IDailyChallengeTop
{
    event Action? SignalOnDailyChallengeMsgHidden;

    /// <summary>Shows the level's opening message.</summary>
    void ShowStartLevel();

    /// <summary>Shows the message of a hole finished at or under the par.</summary>
    void ShowEndLevelMessage(int par);

    /// <summary>Shots played on the current hole.</summary>
    int CurrentNumShot { get; }

    /// <summary>The day's prize may still be doubled.</summary>
    bool CanDoubleIt { get; }

    /// <summary>The day being played; none when the game's key names no day.</summary>
    DailyChallenge? CurrentDailyChallenge { get; }

    /// <summary>The verdict's popup; none on screens without it.</summary>
    IDailyChallengeVerdict? PopupResult { get; }
}

/// <summary>The daily challenge's verdict after the last hole, as the end of the match shows it.</summary>
public interface IDailyChallengeVerdict
{
    event Quorvel.SignalOnHiddenHandler? SignalOnHide;

    /// <summary>The player asked for another game of this type.</summary>
    event Action<GameType>? SignalOnPlayGame;

    /// <summary>False once the popup's object is gone.</summary>
    bool IsAlive { get; }

    void Init(PrizeWon? prize, DailyChallengeStatus status, bool canDouble);

    void Show();

    void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true);
}

/// <summary>
/// The match screen as the match states drive it. The screen's controller implements it; every
/// member may find its part missing and then does nothing.
/// </summary>
public interface IMatchScreen
{
    IMatchCamera? Camera { get; }

    IBoostersMenu? CurrentBoostersMenu { get; }

    IDailyChallengeTop? SoloPlayerChallengeTop { get; }

    /// <summary>The offline match's first-level popup; none on screens without it.</summary>
    Quorvel.GamePopup? PopupOfflineMode { get; }

    /// <summary>Fills the offline popup with the local player's ball.</summary>
    void InitOfflinePopup(GamePlayer? localGamePlayer);

    void UpdateCurrLevel();

    void UpdateCurrPlayer(GamePlayer player);

    void UpdateGameUI(GamePlayer player, float secondsToPlay);

    void ShowGamePlayerText(GamePlayer? player, string text, float autoHideSeconds, bool isSkippable, bool shouldShowPlayer);

    /// <summary>Hides the text over a player (none: over every player).</summary>
    void HideGamePlayerText(GamePlayer? player);

    void ShowBottomMessage(string text);

    void ShowFeedbackText(GameFeedbackEnum feedback);

    void HideFeedbackText();

    void UpdateChatsAlpha(float alpha);

    void ShowHomeBackground();

    /// <summary>Clears the screen at the end of a match.</summary>
    void Clean();
}

/// <summary>The countdown widget of the pre-game lobby.</summary>
public interface ICountdownWidget
{
    event Action? SignalOnCountdownFinished;

    void Show();

    void StartCountdown(int seconds, bool withSound);

    void Reset();
}

/// <summary>The pre-game panel of the course-choice screen: the players of the coming match.</summary>
public interface IPreGameLobby
{
    Button? BtnBack { get; }

    GameObject? VersusContainer { get; }

    ICountdownWidget? CountdownDisplayer { get; }

    void ShowBtnBack();

    void HideBtnBack();

    void HideCountdown();

    void ClearPlayers();

    void AddPlayer(GamePlayer player, int index);

    void AddRandomPlayer(int index);

    void UpdatePlayer(List<UserDTO> players);

    void RemovePlayer(string? playerKey);
}

/// <summary>The course-choice screen as the matchmaking and lobby states use it.</summary>
public interface ILobbyScreen
{
    ChallengeBase? Challenge { get; set; }

    /// <summary>Stops opening the player information popup.</summary>
    bool CanDisplayPopupInfo { get; set; }

    /// <summary>Opens the pre-game panel for a challenge (matchmaking).</summary>
    IPreGameLobby? InitPreGame(ChallengeBase challenge);

    /// <summary>Shows a match in the pre-game panel.</summary>
    IPreGameLobby? InitPreGame(MatchGame game, bool isRejoining);

    /// <summary>The screen's title names the invited friend, who takes the panel's second place.</summary>
    void SetInvitedFriend(string friendKey);
}

/// <summary>The match screen's effects and free feedback text that the shot's states play.</summary>
public interface IShotEffects
{
    void PlayFallInWaterFX(Vector3 position);

    void PlayFallInBlackHoleFX(Vector3 position);

    void PlayKillBallFX(Vector3 position);

    void PlayTeleportFX(Vector2 inPos, Vector2 outPos);

    void PlayPositionBallFX(Vector3 position);

    void ShowFeedbackText(string msg, float fontScale = 1f, float autoHideSeconds = 0f, bool useScaleTween = true, float yOffset = 0f);

    /// <summary>The circle that shows a beginner where an aim must start; none on screens without it.</summary>
    Golf.Game.Aim.ShootFromCenterDisplayer? ShootFromCenterDisplayer { get; }

    /// <summary>The drag-to-shoot help; none on screens without it.</summary>
    Golf.Game.Aim.TutoAnimHowToShot? TutoAnimHowToShot { get; }

    /// <summary>The camera runs an automatic zoom.</summary>
    bool IsCameraZooming { get; }
}

/// <summary>The match screen's end-of-level widgets: the player message bubble, the total-score panel and the four-player popups.</summary>
public interface IEndLevelScreen
{
    Golf.Game.Hud.InGamePlayerMsg? PlayerUIMsg { get; }

    Golf.Game.Hud.EndGameScore? EndGameScore { get; }

    Golf.Game.Hud.PopupEndLevel4Players? PopupEndLevel4Players { get; }

    Golf.Game.Hud.PopupEndLevel2v2? PopupEndLevel2v2 { get; }

    void LevelHasEnded(int levelIndex);
}

/// <summary>The match screen's end-of-match parts: the popup and the menu that is blocked meanwhile.</summary>
public interface IEndGameScreen
{
    PopupEndGame? PopupEndGame { get; }

    void BlockMenu();

    /// <summary>Shows again the chat messages still alive, so that they stand over the result popup.</summary>
    void ShowLivingChatMsgs();

    /// <summary>The end-of-solo popup; none on screens without it.</summary>
    PopupEndSolo? PopupEndSolo { get; }

    /// <summary>The message panel for short texts over the screen.</summary>
    Quorvel.UIMessageDisplayer? MessageInfo { get; }
}
