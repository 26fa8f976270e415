using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Game.Aim;
using Golf.Features.Offline;
using Golf.Game.Hud;
using Golf.Game.Match;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Hud;

/// <summary>
/// The match screen's controller as the app's scene "Game" makes it: the screen, seen by the match
/// states through their interface. The screen lies below the states, so the binding lives here.
/// The boosters' menu and rows, the player card, the offline popup and bar are added to the scene; parts that other areas
/// bring are absent until they do. The end-of-match popup and the daily challenge's verdict get the cards' reveal.
/// </summary>
public sealed class MatchFlowScreen : GameUIController, IMatchScreen, ILevelBuildScreen, IShotEffects, IEndLevelScreen, IEndGameScreen, ITieBreakScreen, ITutoMatchScreen
{
    private CameraAdapter? m_camera;
    private MatchScreenChat? m_chat;
    private Func<IMatchFlowHost?> m_matchHost = () => null;
    private FeatureContext? m_context;
    private TieBreakDisplay? m_tieBreak;
    private PopupOfflineMode? m_offlinePopup;
    private PopupEndSolo? m_popupEndSolo;
    private SoloPlayerChallengeUIContainer? m_dailyTop;
    private TutoUIBaseController? m_tuto;
    private bool m_tutoChosen;

    /// <summary>The player's settings store the menu, the chat rules and the spectators' bubbles follow; none by default.</summary>
    public Func<ISettingsManager?> Settings { get; set; } = () => null;

    public TutoGameUIController? TutoUIController { get; private set; }

    public TutoGameV2UIController? TutoV2UIController { get; private set; }

    /// <summary>The overlay of the local player's version of the first game ("tuto_v2": the second), chosen once for the screen's life.</summary>
    public TutoUIBaseController? Tuto
    {
        get
        {
            if (m_tutoChosen) return m_tuto;
            m_tutoChosen = true;
            bool v2 = Golf.Account.LocalPlayer.Current?.Tags.HasTag(Golf.Wire.Constants.TAG_TUTO_V2) == true;
            m_tuto = v2 ? TutoV2UIController : TutoUIController;
            return m_tuto;
        }
    }

    /// <summary>The scene "Game" with this controller, the chat's and the boosters' parts, the offline popup and bar.</summary>
    public static void BuildScene(Scene scene, FeatureContext context) => Build(context);

    /// <summary>The screen for the local player's match as the app has it when the scene loads (without a context: for every kind of match).</summary>
    public static MatchFlowScreen Build(FeatureContext? context = null) =>
        Build(context, context is null ? MatchScreenKind.Any : KindOf(Golf.Account.LocalPlayer.Current?.CurrGame, context));

    /// <summary>The screen with the parts of one kind of match.</summary>
    public static MatchFlowScreen Build(FeatureContext? context, MatchScreenKind kind)
    {
        var ui = GameScene.Build<MatchFlowScreen>(context is null ? null : () => context.Service<Golf.Kit.IPlayerSettings>()?.ZoomIsActive ?? true, kind);
        ui.m_context = context;
        if (context is not null)
        {
            ui.m_matchHost = context.MatchHost;
            ui.Settings = context.Service<Golf.Kit.IPlayerSettings>;
            var leaving = context.PlayerMatchHost;
            ui.QuitGameAction = () => Golf.Account.LocalPlayer.Current?.QuitGame(Golf.Wire.EndGameReason.WITHDRAW, leaving());
        }
        if (ui.MenuRef is { } menu) menu.Settings = () => ui.Settings();
        Chat.ChatScene.Build(ui, () => ui.Settings());
        Spectate.SpectateScene.Build(ui, context?.PlayerMatchHost);
        if (ui.MenusContainer?.Transform is RectTransform menus) Boosters.BoosterHud.AddTo(ui, menus);
        if (ui.PlayerInformationPlace is { } card) ui.PopupPlayerInformation = Profile.PlayerInformationBuilder.Build(card, context);
        // A friend's invitation reaches a solo challenge, in the place the end popups share (never up at a shot).
        if (ui.EndPopupsPlace is { } invitations) ui.PopupPlayerChallenge = context?.Service<Golf.Kit.IFriendPopups>()?.InvitationPopup(invitations);
        // The cards won show over the end-of-match popup, in the place the popups share.
        if (ui.PopupEndGame is { } popup && ui.EndPopupsPlace is { } place) popup.CardAnimation = Cards.CardRevealBuilder.Create(place);
        if (kind.IsTutorial) ui.PlaceTutorials(context);
        return kind.HasSolo ? ui.PlaceOfflineParts() : ui;
    }

    // A player with a tutorial under way may have its first game's script drive any match.
    private static MatchScreenKind KindOf(MatchGame? game, FeatureContext? context) =>
        MatchScreenKind.Of(game, context is null || context.Service<ITutorials>()?.HasTutorial == true);

    protected override MatchScreenKind KindOf(MatchGame game) => KindOf(game, m_context);

    protected override void BuildPartsFor(MatchScreenKind kind)
    {
        if (GameScene.BuildParts(this, kind)) Boosters.BoosterHud.AddRows(this);
        if (kind.IsTutorial) PlaceTutorials(m_context);
        if (kind.HasSolo) PlaceOfflineParts();
    }

    /// <summary>The two overlays of the first game in the tutorial place, each with the screen's hand and a card reveal of its own.</summary>
    public MatchFlowScreen PlaceTutorials(FeatureContext? context)
    {
        if (TutoPlace is not { } place || EndPopupsPlace is not { } popups || TutoUIController is not null) return this;
        // Chosen again once both exist.
        m_tutoChosen = false;
        TutoUIController = TutoOverlayBuilder.BuildMatchV1(place, TutoAnimHowToShot, Cards.CardRevealBuilder.Create(place));
        var changeName = Profile.PopupChangeNameBuilder.Create(popups);
        TutoV2UIController = TutoOverlayBuilder.BuildMatchV2(place, popups, TutoAnimHowToShot, null, changeName);
        if (TutoV2UIController.TutorialGetRewards is { } rewards)
        {
            rewards.CardGiftManager = Cards.CardRevealBuilder.Create(popups);
            // The card to collect waits face down in its place until it flies out to be turned.
            if (rewards.CardsGainContainer is { } cardPlace) Cards.CardTilesBuilder.CreateBack(cardPlace, new System.Numerics.Vector2(200, 280));
        }
        var tutorials = context?.Service<ITutorials>();
        TutoUIController.Tutorials = TutoV2UIController.Tutorials = tutorials;
        return this;
    }

    /// <summary>The greeting popup of offline play, the offline and daily challenge bars and their end popups, in the places the screen keeps for them.</summary>
    public MatchFlowScreen PlaceOfflineParts()
    {
        if (m_offlinePopup is not null || SoloOfflineTop is not null) return this;
        if (PopupOfflineModePlace is { } popups)
        {
            m_offlinePopup = OfflineScreenBuilder.CreatePopup(popups);
            m_popupEndSolo = Solo.SoloScreenBuilder.CreatePopupEndSolo(popups);
        }
        if (OfflineBarPlace is { } place)
        {
            var bar = OfflineScreenBuilder.CreateBar(place);
            bar.GameObject.SetActive(false);
            SoloOfflineTop = new OfflineTopBar(bar);
            // The daily challenge's bar takes the same place: the two never show together.
            var context = m_context;
            var cardTile = CardTileView.Of(at => context?.Service<ICardWidgets>()?.Tile(at, false));
            var daily = DailyChallengeScreenBuilder.CreateBar(place, cardTile);
            daily.GameObject.SetActive(false);
            if (PopupOfflineModePlace is { } layer)
            {
                daily.PopupResult = DailyChallengeScreenBuilder.CreatePopup(layer, cardTile);
                daily.PopupResult.CardGiftManager = Cards.CardRevealBuilder.Create(layer);
            }
            SoloPlayerChallengeTop = m_dailyTop = daily;
            // The item-collecting specials count the solo game's items.
            SoloChallengeTop = Solo.SoloScreenBuilder.CreateSoloBar(place, () => Api.Trellis.Host.Specials.IsSpecialActive(3) || Api.Trellis.Host.Specials.IsSpecialActive(4));
        }
        return this;
    }

    private MatchScreenChat ChatPart => m_chat ??= new MatchScreenChat(this, () => m_matchHost()?.GameConnection, () => Settings());

    public override void Init()
    {
        bool first = !IsInited;
        base.Init();
        if (first) ChatPart.Init();
        ChatPart.ListenToPress();
    }

    protected override void OnGameBound(MatchGame? game) => ChatPart.Bind(game);

    /// <summary>Shows a received message by the display rules.</summary>
    public void AddChatMsg(Golf.Wire.NotifyChatDTO message) => ChatPart.AddChatMsg(message);

    protected override void OnDestroy()
    {
        m_chat?.Release();
        base.OnDestroy();
    }

    IMatchCamera? IMatchScreen.Camera =>
        (KLUI.PlayGameObjs as PlaySceneGameObjects)?.MainCamera is { } camera ? m_camera = m_camera?.For(camera) ?? new CameraAdapter(camera) : null;

    IBoostersMenu? IMatchScreen.CurrentBoostersMenu => CurrentBoostersMenu as IBoostersMenu;

    InGamePlayerMsg? IEndLevelScreen.PlayerUIMsg => PlayerUIMsg;

    EndGameScore? IEndLevelScreen.EndGameScore => EndGameScore;

    PopupEndGame? IEndGameScreen.PopupEndGame => PopupEndGame;

    void IEndGameScreen.ShowLivingChatMsgs() => ChatPart.ShowLivingMessages();

    PopupEndSolo? IEndGameScreen.PopupEndSolo => m_popupEndSolo;

    UIMessageDisplayer? IEndGameScreen.MessageInfo => UIMessageInfo;

    ShootFromCenterDisplayer? IShotEffects.ShootFromCenterDisplayer => ShootFromCenterDisplayer;

    TutoAnimHowToShot? IShotEffects.TutoAnimHowToShot => TutoAnimHowToShot;

    bool IShotEffects.IsCameraZooming => (KLUI.PlayGameObjs as PlaySceneGameObjects)?.MainCamera?.IsZooming ?? false;

    PopupEndLevel4Players? IEndLevelScreen.PopupEndLevel4Players => PopupEndLevel4Players;

    PopupEndLevel2v2? IEndLevelScreen.PopupEndLevel2v2 => PopupEndLevel2v2;

    IDailyChallengeTop? IMatchScreen.SoloPlayerChallengeTop => m_dailyTop;

    GamePopup? IMatchScreen.PopupOfflineMode => m_offlinePopup;

    /// <summary>The popup shows the ball drawn for the offline player.</summary>
    void IMatchScreen.InitOfflinePopup(GamePlayer? localGamePlayer) => m_offlinePopup?.Init(localGamePlayer?.PlayerBall?.Ball);

    void IMatchScreen.UpdateCurrPlayer(GamePlayer player) => UpdateCurrPlayer(player);

    void IMatchScreen.UpdateGameUI(GamePlayer player, float secondsToPlay) => UpdateGameUI(player, secondsToPlay);

    /// <summary>The bubble shows one text at a time, so hiding "over a player" hides it.</summary>
    void IMatchScreen.HideGamePlayerText(GamePlayer? player) => HideGamePlayerText((string?)null);

    void IMatchScreen.ShowFeedbackText(GameFeedbackEnum feedback) => ShowFeedbackText(feedback);

    void IMatchScreen.UpdateChatsAlpha(float alpha) => (ChatGameController as Chat.ChatGameController)?.UpdateChatsAlpha(alpha);

    // "BuildLevel" frames the playfield with the screen's camera and readies its rows; it hands the builder to the overlay.
    ILevelBuildTutorial? ILevelBuildScreen.Tuto => Tuto;

    GameObject? ILevelBuildScreen.TutoUIBG => TutoUIBG;

    IMatchChatButton? ILevelBuildScreen.ChatButton => ChatButton as IMatchChatButton;

    void ILevelBuildScreen.PlayerJoined(GamePlayer player, int index) => PlayerJoined(player, index);

    ITieBreakDisplay? ITieBreakScreen.TieBreakUI =>
        TieBreakUI is TieBreakUIController display ? m_tieBreak = m_tieBreak is { } d && ReferenceEquals(d.Display, display) ? d : new TieBreakDisplay(this, display) : null;

    ITieBreakCamera? ITieBreakScreen.TieBreakCamera => MatchCameraZoom.ForPlayScene();

    private sealed class CameraAdapter(CameraController camera) : IMatchCamera
    {
        public CameraAdapter For(CameraController other) => ReferenceEquals(other, camera) ? this : new CameraAdapter(other);

        public void ManageZoom(bool isDeactive) => camera.ManageZoom(isDeactive);

        public Vector3 ScreenToWorldPoint(Vector3 screenPosition) => camera.camera?.ScreenToWorldPoint(screenPosition) ?? screenPosition;
    }
}
