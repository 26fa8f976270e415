/*
 * Assembles the home screen by running the section builders one after another on a single
 * HomeUIController. The builders share that controller: they store the parts it drives on it and
 * add their buttons to its BtnHomeDisplayers list. The order in Build matters, because art must be
 * registered before images use it, objects created later lie over earlier ones, and the last loop
 * searches the finished button list. Popups are either built at once or registered as factories
 * that run when the popup is first asked for. Data from other features comes through the context,
 * and most lookups accept that a service is missing.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Game.Ball.Looks;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// The "Home" scene at the 1080×1920 reference: the top bar (profile, money, energy), the current ball,
/// the play button with the player's competition, the mode buttons and two rows of feature buttons.
/// </summary>
public static partial class HomeScene
{
    /// <summary>
    /// Height kept free for the top bar. The panel itself is 20 lower, from 10 to 240 below the top
    /// edge. The ball, the sliders and the play button are offset from this value and move with it;
    /// tiles anchored to the middle or the bottom do not.
    /// </summary>
    public const float TOP_BAR = 250f;

    /// <summary>
    /// Short form that passes FeatureContext.None. The service lookups use ?., so an absent service
    /// gives null instead of an exception.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, FeatureContext.None);

    public static void Build(Scene scene, FeatureContext context)
    {
        // Tags and art come first, as the builders below refer to sprites by name.
        TagConstants.DefineEngineTags();
        HomeArt.Register();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<HomeUIController>("Home", out var content, out var popups);
        // Only where the social network's SDK works: never on a desktop.
        if (Friends.Social.IsAvailable)
        {
            ui.FacebookConnect = Friends.SocialScreenBuilder.CreateFacebookConnectPopup(popups);
            ui.PopupInviteFriends = Friends.SocialPopupsBuilder.InviteFriends(popups);
        }
        // Created before the other content so that it lies behind all of it.
        ScreenArt.Backdrop(content);
        BuildTopBar(ui, content, popups, context);
        BuildBall(ui, content);
        BuildPlay(ui, content);
        BuildModes(ui, content);
        BuildFeatures(ui, content);
        BuildOffers(ui, content, context);
        BuildArrivalPopups(ui, popups, context);
        // Only the factory is stored here. It closes over the controller, so the money bars are
        // read when the money is counted in, long after BuildTopBar has set them.
        ui.SeasonEnd.BuildWhenAsked(popups, layer => SeasonEndPopup(ui, layer, context));
        // Where the cards service is missing the factory returns null and there is no popup to
        // open.
        ui.CardsCollect.BuildWhenAsked(popups, layer => context.Service<Golf.Kit.ICardWidgets>()?.CollectPopup(layer));
        ui.Gifts.BuildWhenAsked(popups, Friends.GiftsPopupBuilder.Build);
        ui.PopupPlayerChallenge = Friends.InvitationPopupBuilder.Build(popups, context);
        ui.SoloResult.BuildWhenAsked(popups, layer => context.Service<Golf.Kit.ISoloWidgets>()?.ResultsPopup(layer));
        BuildDailySpin(ui, content, popups, context);
        BuildDailyChallenge(ui, content, popups, context);
        BuildAdventCalendar(content, popups, context);
        BuildSpecial(ui, content, popups, context);
        // Over the screen: a new team game of the player's team is announced here.
        TeamNotificationDisplayer.Create(content, context.Service<Golf.Kit.TeamManager>);
        // Over everything on the screen, under its popups.
        ui.TutoUIController = TutoOverlayBuilder.BuildBase(content);
        // Has to follow all the builders: the welcome packs are found by type in the finished
        // list, and one added later would be left without its pack and its promotion rule.
        foreach (var welcome in ui.BtnHomeDisplayers.OfType<BtnHomeWelcomePack>())
        {
            welcome.FirstWelcomePack = HomeFeature.FirstWelcomePack(context);
            welcome.IsWelcomePromo = PackRules.IsWelcomePromo;
        }
    }

    /// <summary>The arrival's popups of the features on the screen; the others' steps pass on.</summary>
    private static void BuildArrivalPopups(HomeUIController ui, RectTransform popups, FeatureContext context)
    {
        // This popup and the failed-prestige one are built at once; the three between them wait
        // until they are asked for.
        ui.PopupNotice = Notifications.PopupNoticeBuilder.Create(popups);
        ui.PromoPack.BuildWhenAsked(popups, layer => Promos.PromoPopupsBuilder.CreatePromoPack(layer, () => context.Service<Golf.Kit.IShopOffers>()?.GetLeagueBall(), context.Country, group => context.Service<Golf.Kit.IShopOffers>()?.GetCurrentLeaguePromo(group), context.Service<Golf.Kit.IPromoPacks>));
        ui.DiscoverStarterPack.BuildWhenAsked(popups, Promos.PromoPopupsBuilder.CreateDiscoverStarterPack);
        ui.PromoConfirm.BuildWhenAsked(popups, layer => Promos.PromoPopupsBuilder.CreateConfirmPurchase(layer, (place, size) => context.Service<Golf.Kit.ICardWidgets>()?.Draw(place, size)));
        ui.PopupPrestigeFailed = PrestigeWidgets.CreateFailed(popups);
    }

    /// <summary>The season's end: on closing, the bars count the season's coins and diamonds in.</summary>
    private static PopupZenithResult SeasonEndPopup(HomeUIController ui, RectTransform popups, FeatureContext context)
    {
        var popup = SeasonEndWidgets.Create(popups, place => context.Service<Golf.Kit.ICardWidgets>()?.Reveal(place), context.Service<Golf.Kit.TeamManager>, (place, size) => context.Service<Golf.Kit.ILobbyPopups>()?.TourHeader(place, size),
            card => context.Service<Golf.Kit.ICardWidgets>()?.Back(card));
        // The player's balance is taken to include the winnings already. With a balance of 500 and
        // 120 won, the bar is set back to 380 and then counts 120 up, ending on the true balance.
        popup.CountMoneyIn = (coins, diamonds, delay) =>
        {
            // Without a local player there is no balance to count towards, so the bars stay as
            // they are.
            if (Golf.Account.LocalPlayer.Current is not { } player) return;
            foreach (var (bar, type, won) in new[] { (ui.GoldBarDisplayer, MoneyType.PRIMARY, coins), (ui.DiamondBarDisplayer, MoneyType.SECONDARY, diamonds) })
            {
                // Skips only this currency: a season that won diamonds but no coins still animates
                // the diamond bar.
                if (bar is null || won <= 0) continue;
                long balance = player.GetMoneyBalance(type);
                // The delay must be in place before AddCoins starts the count.
                bar.DelayToStartAnimation = delay;
                bar.SetCoins(balance - won, type);
                bar.AddCoins(balance - won, won, type);
            }
        };
        return popup;
    }

    /// <summary>
    /// Lays out the bar with the profile plate on the left, the two money bars on the right and the
    /// energy slot hanging below. It has to run before anything reads the money bars from the
    /// controller.
    /// </summary>
    private static void BuildTopBar(HomeUIController ui, RectTransform content, RectTransform popups, FeatureContext context)
    {
        var bar = UIFactory.CreateImage("TopBar", content, "ui/panel", UIPalette.Panel.WithAlpha(0.96f), new Vector2(1040, TOP_BAR - 20));
        UIFactory.AnchorAt(bar.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(1040, TOP_BAR - 20));

        var plate = PlayerWidgets.CreateNamePlate(bar.Transform, new Vector2(600, 190));
        UIFactory.AnchorAt((RectTransform)plate.Transform, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(600, 190));
        // Takes the first image found in the plate, active or not, and makes it the press area,
        // because the plate has no button background of its own.
        var panel = plate.GetComponentInChildren<Image>(includeInactive: true)!;
        panel.RaycastTarget = true;
        // The button component goes on the plate's own object, so the plate is both the picture of
        // the player and the profile button.
        var profile = Clickable<BtnHomeProfileDisplayer>(plate.GameObject, panel, BtnHomeNameEnums.PROFILE);
        profile.PlayerImage = plate;
        profile.XPBarDisplayer = plate.XPBarDisplayer;
        var zenith = UIFactory.CreateRect("Zenith", plate.Transform, new Vector2(200, 60));
        // The width becomes 320 instead of the 200 given at creation: the level text starts at 210
        // and is 110 wide, which ends exactly at 320.
        UIFactory.AnchorAt(zenith, new Vector2(0, 0.2f), new Vector2(196, 0), new Vector2(320, 60));
        // On the top league the plate shows the rank's badge with its Elo, then the level.
        var badge = RankBadgeWidgets.Create(zenith, "ZenithRank", 56f, eloRight: true);
        UIFactory.AnchorAt((RectTransform)badge.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(56, 56));
        // The Elo is the plate's headline on the top league: as large as the level beside it.
        if (badge.TxtElo is { } elo)
        {
            elo.FontSize = 32;
            elo.RectTransform.SizeDelta = new Vector2(130, 44);
            elo.RectTransform.AnchoredPosition = new Vector2(100, 0);
        }
        profile.ZenithRank = badge;
        profile.TxtLevelForZenith = UIFactory.CreateText("TxtLevelForZenith", zenith, "", 40, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(200, 60), FontStyle.Bold);
        UIFactory.AnchorAt(profile.TxtLevelForZenith.RectTransform, new Vector2(0, 0.5f), new Vector2(210, 0), new Vector2(110, 60));
        profile.ZenithDisplayer = zenith.GameObject;
        // The top league's row starts hidden, so the plate shows its ordinary look until the
        // profile button switches over.
        zenith.GameObject.SetActive(false);
        ui.BtnHomeDisplayers.Add(profile);

        // The two bars sit 42 above and 42 below the middle of the panel, so their centres are 84
        // apart.
        ui.GoldBarDisplayer = MoneyBar(bar.RectTransform, "GoldBar", HomeArt.COIN, MoneyType.PRIMARY, 42);
        ui.DiamondBarDisplayer = MoneyBar(bar.RectTransform, "DiamondBar", HomeArt.DIAMOND, MoneyType.SECONDARY, -42);
        ui.EnergySlot = UIFactory.CreateRect("EnergySlot", bar.Transform, new Vector2(180, 80));
        // The negative offset places the slot outside the panel: with a height of 80 and its lower
        // edge 90 below, its top is 10 under the bar.
        UIFactory.AnchorAt(ui.EnergySlot, new Vector2(1, 0), new Vector2(-20, -90), new Vector2(180, 80));
        ui.BtnEnergy = Boosters.EnergyButtonBuilder.Create(ui.EnergySlot, popups, context);
    }

    private static MoneyBarDisplayer MoneyBar(RectTransform bar, string name, string icon, MoneyType type, float y) =>
        MoneyBarBuilder.Create(bar, name, icon, type, new Vector2(1, 0.5f), new Vector2(-24, y));

    private static void BuildBall(HomeUIController ui, RectTransform content)
    {
        var halo = UIFactory.CreateImage("BallHalo", content, "ui/circle", UIPalette.PanelLight.WithAlpha(0.55f), new Vector2(520, 520));
        // The halo reaches from 290 to 810 below the top edge. The play button starts at 850, so a
        // larger halo soon uses up the gap of 40.
        UIFactory.AnchorAt(halo.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -TOP_BAR - 40), new Vector2(520, 520));
        // The default ball with its own colour: a body registered without a ball is white, and it keeps the default ball's name.
        var ball = UIFactory.CreateImage("Ball", halo.Transform, BallArt.RegisterBall(PlayerBall.DEFAULT_CBALL), Color.White, new Vector2(380, 380));
        UIFactory.AnchorAt(ball.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(380, 380));
        var gloss = UIFactory.CreateImage("Gloss", ball.Transform, BallArt.GLOSS, Color.White);
        // The gloss is a child of the ball and fills it, so it follows when the ball is moved or
        // scaled, and it keeps its own sprite when the ball's changes.
        UIFactory.Stretch(gloss.RectTransform);
        ui.BallImage = ball;

        var upgrade = Tile<BtnHomeSliderUpgradePerformance>(content, "SliderUpgrade", BtnHomeNameEnums.SLIDER_PERFORMANCE_UPGRADE, HomeArt.UPGRADE, UIPalette.Grass, new Vector2(300, 120));
        // The sliders beside the ball keep to two heights, 290 and 670 below the top edge, on the
        // left and on the right, 30 in from the side.
        UIFactory.AnchorAt((RectTransform)upgrade.Transform, new Vector2(1, 1), new Vector2(-30, -TOP_BAR - 420), new Vector2(300, 120));
        var action = Tile<BtnHomeSliderBallActionAvailable>(content, "SliderBallAction", BtnHomeNameEnums.SLIDER_BALL_ACTION, HomeArt.BALL, UIPalette.Grass, new Vector2(300, 120));
        UIFactory.AnchorAt((RectTransform)action.Transform, new Vector2(0, 1), new Vector2(30, -TOP_BAR - 420), new Vector2(300, 120));
        var welcome = Tile<BtnHomeWelcomePack>(content, "SliderWelcomePack", BtnHomeNameEnums.SLIDER_WELCOME_PACK, HomeArt.DIAMOND, UIPalette.AccentDark, new Vector2(300, 120));
        UIFactory.AnchorAt((RectTransform)welcome.Transform, new Vector2(0, 1), new Vector2(30, -TOP_BAR - 40), new Vector2(300, 120));
        // The welcome pack writes its "see" text into the tile's ordinary label, so both names
        // refer to one text.
        welcome.TxtSee = welcome.BtnText;
        // Shown only where a social network can be linked; the home state decides.
        var social = Tile<BtnHomeDisplayer>(content, "BtnFacebook", BtnHomeNameEnums.FACEBOOK, HomeArt.FRIENDS, Color.FromBytes(66, 103, 178), new Vector2(300, 120));
        UIFactory.AnchorAt((RectTransform)social.Transform, new Vector2(1, 1), new Vector2(-30, -TOP_BAR - 40), new Vector2(300, 120));
        ui.BtnHomeDisplayers.AddRange([upgrade, action, welcome, social]);
    }

    /// <summary>
    /// Builds the large play button with three lines: a small text on top, the play label in the
    /// middle and the league below. They start empty and are reached through the button's fields.
    /// </summary>
    private static void BuildPlay(HomeUIController ui, RectTransform content)
    {
        var bg = UIFactory.CreateImage("BtnPlay", content, "ui/panel", UIPalette.Grass, new Vector2(760, 250));
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -TOP_BAR - 600), new Vector2(760, 250));
        var play = Clickable<BtnHomePlayDisplayer>(bg.GameObject, bg, BtnHomeNameEnums.GAME);
        play.TxtZenith = Label(bg.RectTransform, "TxtZenith", 40, UIPalette.Paper.WithAlpha(0.85f), 0.84f, FontStyle.Normal);
        play.BtnText = Label(bg.RectTransform, "TxtPlay", 104, UIPalette.Paper, 0.5f, FontStyle.Bold);
        play.BtnText.ShadowColor = new Color(0, 0, 0, 0.3f);
        play.BtnText.ShadowOffset = new Vector2(4, -5);
        play.TxtLeague = Label(bg.RectTransform, "TxtLeague", 38, UIPalette.Accent, 0.16f, FontStyle.Bold);
        // The in-animation needs a canvas group to run; its end starts the arrival.
        bg.GameObject.AddComponent<CanvasGroup>();
        var pulse = bg.GameObject.AddComponent<LoadAnimation>();
        pulse.ScaleIn = true;
        // Delay and duration add up to 0.55, the time before the end of the animation can start
        // the arrival. Longer values here hold back the arrival too.
        pulse.ScaleInAnimation = new LoadAnimation.FloatAnimation { Easing = Transitions.Type.EASE_OUT_BACK, Delay = 0.1f, Duration = 0.45f, Value = 0.6f };
        ui.BtnGameLoadAnimation = pulse;
        ui.BtnHomeDisplayers.Add(play);
    }

    private static Text Label(RectTransform parent, string name, int size, Color colour, float y, FontStyle style)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, new Vector2(720, size * 1.3f), style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, y), Vector2.Zero, new Vector2(720, size * 1.3f));
        text.SupportRichText = false;
        return text;
    }
}
