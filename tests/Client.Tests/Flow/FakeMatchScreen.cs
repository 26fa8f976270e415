/*
 * Takes the place of the match screen while flow tests run the app's real states. Calls from the
 * states become short strings in one list, in call order, and zoom requests go to a second list,
 * so a test can check both content and sequence. Build fills a new scene: it makes the screen,
 * gives it popups from the app's own builders and hands it to the controller manager. The same
 * object also answers as camera and boosters menu, and Select works the other way, raising the
 * event a booster choice raises.
 */
using Golf.Features.Hud;
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Game.Match;
using Quorvel;

namespace Client.Tests.Flow;

/// <summary>The match screen as a recording controller: what the states show, and a camera that maps screen to world 1:1.</summary>
internal sealed class FakeMatchScreen : UIControllerBase, IMatchScreen, IMatchCamera, IBoostersMenu, IEndGameScreen, IEndLevelScreen
{
    /// <summary>The app's end-of-match popup, on a canvas of its own.</summary>
    public PopupEndGame? PopupEndGame { get; private set; }
    public void BlockMenu() => Calls.Add("block menu");
    public void ShowLivingChatMsgs() => Calls.Add("living chats");
    public PopupEndSolo? PopupEndSolo { get; private set; }
    /// <summary>
    /// Forwards to the inherited UIMessageInfo, which stays unset until Build assigns the message
    /// popup.
    /// </summary>
    public UIMessageDisplayer? MessageInfo => UIMessageInfo;
    public InGamePlayerMsg? PlayerUIMsg => null;
    public EndGameScore? EndGameScore => null;
    public PopupEndLevel4Players? PopupEndLevel4Players { get; private set; }
    public PopupEndLevel2v2? PopupEndLevel2v2 { get; private set; }
    public void LevelHasEnded(int levelIndex) => Calls.Add("level ended " + levelIndex);

    /// <summary>
    /// One list for the different kinds of call keeps their relative order. Nothing here clears it,
    /// so entries add up for as long as the screen lives.
    /// </summary>
    public readonly List<string> Calls = [];
    public readonly List<bool> Zooms = [];

    public IMatchCamera? Camera => this;
    public IBoostersMenu? CurrentBoostersMenu => this;
    /// <summary>The app's daily challenge bar and its verdict popup.</summary>
    public SoloPlayerChallengeUIContainer? DailyTop { get; private set; }
    public IDailyChallengeTop? SoloPlayerChallengeTop => DailyTop;
    /// <summary>The offline popup a test gives the screen; none by default.</summary>
    public GamePopup? OfflinePopup;
    public GamePopup? PopupOfflineMode => OfflinePopup;

    public event Action<string>? SignalOnSelectBooster;

    /// <summary>
    /// Does nothing while no state has subscribed to the event.
    /// </summary>
    public void Select(string boosterKey) => SignalOnSelectBooster?.Invoke(boosterKey);

    public void ManageZoom(bool isDeactive) => Zooms.Add(isDeactive);
    public Vector3 ScreenToWorldPoint(Vector3 screenPosition) => screenPosition;
    /// <summary>
    /// A null player adds nothing to the entry, which then ends in the space after "popup".
    /// </summary>
    public void InitOfflinePopup(GamePlayer? localGamePlayer) => Calls.Add("offline popup " + localGamePlayer?.Key);
    public void UpdateCurrLevel() => Calls.Add("level");
    public void UpdateCurrPlayer(GamePlayer player) => Calls.Add("player " + player.Key);
    public void UpdateGameUI(GamePlayer player, float secondsToPlay) => Calls.Add("ui " + player.Key + " " + secondsToPlay);
    /// <summary>
    /// Only the player key and the text are recorded; the hide delay and the two flags are dropped,
    /// so a test can't check them here. A null player leaves two spaces between "text" and the
    /// message.
    /// </summary>
    public void ShowGamePlayerText(GamePlayer? player, string text, float autoHideSeconds, bool isSkippable, bool shouldShowPlayer) =>
        Calls.Add("text " + player?.Key + " " + text);
    public void HideGamePlayerText(GamePlayer? player) => Calls.Add("hide text");
    public void ShowBottomMessage(string text) => Calls.Add("bottom " + text);
    public void ShowFeedbackText(GameFeedbackEnum feedback) => Calls.Add("feedback " + feedback);
    public void HideFeedbackText() => Calls.Add("hide feedback");
    public void UpdateChatsAlpha(float alpha) => Calls.Add("chats " + alpha);
    public void ShowHomeBackground() => Calls.Add("home background");
    public void Clean() => Calls.Add("clean");

    /// <summary>The match scene with this screen as its controller.</summary>
    public static void Build(Scene scene)
    {
        // Comes first because the holder on the next line is created with one of these tags.
        TagConstants.DefineEngineTags();
        var holder = new GameObject("UIController") { Tag = TagConstants.UIController };
        var screen = new GameObject("MatchScreen").AddComponent<FakeMatchScreen>();
        HudArt.Register();
        var canvas = UIFactory.CreateCanvas("EndPopups", 5);
        screen.PopupEndGame = GameSceneEndGame.Build((RectTransform)canvas.Transform);
        screen.PopupEndLevel4Players = GameSceneEndGame.BuildEndLevel4Players((RectTransform)canvas.Transform);
        screen.PopupEndLevel2v2 = GameSceneEndGame.BuildEndLevel2v2((RectTransform)canvas.Transform);
        screen.PopupEndSolo = Golf.Features.Solo.SoloScreenBuilder.CreatePopupEndSolo((RectTransform)canvas.Transform);
        screen.UIMessageInfo = PopupBuilder.CreateMessagePopup((RectTransform)canvas.Transform);
        screen.DailyTop = DailyChallengeScreenBuilder.CreateBar((RectTransform)canvas.Transform);
        screen.DailyTop.PopupResult = DailyChallengeScreenBuilder.CreatePopup((RectTransform)canvas.Transform);
        // The screen is handed over last, once its popups are in place, so whoever reaches it
        // through the manager finds them set.
        holder.AddComponent<UIControllerManager>().UIPhoneController = screen;
    }
}
