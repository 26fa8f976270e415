/*
 * Builds the course choice's widget tree and hands each widget to the CoursesChooseUIController,
 * which the end-game sequence then drives. BuildCourseChoice spreads the widgets over three
 * parents: header buttons and the card reveal under root, the ladder, card, boosters and play
 * under body, dialogs under popups. Order matters there, since later siblings draw over earlier
 * ones and some steps need widgets made before them. Values that can change, such as the rank
 * connection or shop offers, are passed as functions and read on demand. PreGameCup and CupHeader
 * each assemble a cup header that starts hidden, the first free-standing, the second on the course
 * card.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Features.Balls;
using Golf.Features.Boosters;
using Golf.Features.Cards;
using Golf.Features.Lobby;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Lobby;

public static partial class CoursesChooseScene
{
    /// <summary>The ladder's band: its foot stays above the boosters' panel (440 + 200), which would hide the rows under it.</summary>
    public const float M_LADDER_TOP = 440f, M_LADDER_BOTTOM = 660f;
    /// <summary>
    /// Applied as local scale on x and y after anchoring, so the sizes given to AnchorAt are the
    /// unscaled ones: a card 100 wide would show 135 wide.
    /// </summary>
    public const float M_CARD_SCALE = 1.35f, M_PLAY_SCALE = 1.4f;
    /// <summary>
    /// The height is tied to the ladder's band: with the panel's foot at 440 its top is at 640, 20
    /// under M_LADDER_BOTTOM. A taller panel needs a higher M_LADDER_BOTTOM.
    /// </summary>
    public static readonly Vector2 M_BOOSTERS_SIZE = new(900, 200);
    /// <summary>A won card's place: over the ladder's header, its gauge above the first row (over the rows it read as one of them).</summary>
    public static readonly Vector2 M_REVEAL_AT = new(0, 564);

    /// <summary>The course choice's widgets: over the body, the ladder or the card; at the bottom, boosters and play.</summary>
    private static void BuildCourseChoice(CoursesChooseUIController ui, RectTransform root, RectTransform body, RectTransform popups, FeatureContext context)
    {
        // The INIT_UI step switches this object on again, so whatever is parented to body shows
        // and hides with it; the header buttons under root do not.
        ui.BodyContainer = body.GameObject;
        ui.TxtSubTitle = Label(root, "TxtSubTitle", "", 40, UIPalette.Muted, new Vector2(0, 0), new Vector2(820, 50));
        // Pins the line to the top edge, so its distance from the header stays the same on screens
        // of different heights.
        UIFactory.AnchorAt(ui.TxtSubTitle.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -318), new Vector2(820, 50));
        ui.TxtSubTitle.GameObject.SetActive(false);
        ui.TxtWarning = Label(root, "TxtWarning", "", 40, UIPalette.Alert, new Vector2(0, 0), new Vector2(960, 60));
        UIFactory.AnchorAt(ui.TxtWarning.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -384), new Vector2(960, 56));
        ui.TxtWarning.GameObject.SetActive(false);

        // The header row runs in steps of 146, a width of 130 plus a gap of 16: back at 90,
        // ranking at 236, challenge at 382, progress at 528. A hidden button leaves its place
        // empty; nothing closes up.
        ui.BtnBackHome = UIFactory.CreateButton("BtnBackHome", root, "<", new Vector2(130, 120), UIPalette.PanelLight, UIPalette.Paper, 72);
        UIFactory.AnchorAt((RectTransform)ui.BtnBackHome.Transform, new Vector2(0, 1), new Vector2(90, -80), new Vector2(130, 120));
        ui.BtnRanking = UIFactory.CreateButton("BtnRanking", root, "", new Vector2(130, 120), UIPalette.PanelLight, UIPalette.Paper, 40);
        UIFactory.AnchorAt((RectTransform)ui.BtnRanking.Transform, new Vector2(0, 1), new Vector2(236, -80), new Vector2(130, 120));
        // Comes before the first picture taken from HomeArt. The two cup builders make the same
        // call, so none of them relies on another having run first.
        Kit.HomeArt.Register();
        var cup = UIFactory.CreateImage("Icon", ui.BtnRanking.Transform, Kit.HomeArt.RANKING, UIPalette.Accent, new Vector2(76, 76), ImageType.Simple);
        // The icon lies over its button and takes no pointer hits itself, leaving the press to the
        // button's own surface.
        cup.RaycastTarget = false;
        ui.BtnRanking.GameObject.SetActive(false);
        // The progress event's button, beside the ranking's and the partner choice's: shown while the event runs.
        ui.BtnProgress = UIFactory.CreateButton("BtnProgress", root, "", new Vector2(130, 120), UIPalette.Grass, UIPalette.Paper, 40);
        UIFactory.AnchorAt((RectTransform)ui.BtnProgress.Transform, new Vector2(0, 1), new Vector2(528, -80), new Vector2(130, 120));
        var steps = UIFactory.CreateImage("Icon", ui.BtnProgress.Transform, Kit.HomeArt.UPGRADE, UIPalette.Paper, new Vector2(76, 76), ImageType.Simple);
        steps.RaycastTarget = false;
        ui.BtnProgress.GameObject.SetActive(false);
        // The service is looked up at each call, not while building; without it the result is null
        // and no popup is made.
        ui.MakeProgressPopup = special => context.Service<Golf.Kit.IEventWidgets>()?.ProgressPopup(popups, special);
        ui.BtnChallengeFriends = UIFactory.CreateButton("BtnChallengeFriends", root, "", new Vector2(130, 120), UIPalette.PanelLight, UIPalette.Paper, 40);
        UIFactory.AnchorAt((RectTransform)ui.BtnChallengeFriends.Transform, new Vector2(0, 1), new Vector2(382, -80), new Vector2(130, 120));
        var partner = UIFactory.CreateImage("Icon", ui.BtnChallengeFriends.Transform, Kit.HomeArt.FRIENDS, UIPalette.Accent, new Vector2(80, 80), ImageType.Simple);
        partner.RaycastTarget = false;
        ui.BtnChallengeFriends.OnClick.AddListener(ui.ClickChallengeFriends);
        ui.BtnChallengeFriends.GameObject.SetActive(false);
        var energy = UIFactory.CreateRect("EnergySlot", root, new Vector2(200, 88));
        UIFactory.AnchorAt(energy, new Vector2(1, 1), new Vector2(-120, -80), new Vector2(200, 88));
        ui.BtnEnergy = EnergyButtonBuilder.Create(energy, popups, context);

        var ladderArea = UIFactory.CreateRect("LadderArea", body);
        // Insets from the body's edges, not a fixed height: a body 1920 high leaves the ladder
        // 1920 - 440 - 660 = 820.
        UIFactory.Stretch(ladderArea, 0, 0, M_LADDER_TOP, M_LADDER_BOTTOM);
        ui.MiddleContainer = ladderArea;
        // The rank connection is fetched whenever the ladder asks, so one that appears after
        // building is still found; it is null without an API.
        ui.AllToursDisplayer = TourWidgets.CreateLadder(ladderArea, () => context.Api()?.Rank);
        // INIT_UI waits for the ladder's build only while it is active in the hierarchy, so a
        // ladder left hidden cannot hold up the end-game sequence.
        ui.AllToursDisplayer.GameObject.SetActive(false);
        ui.CourseDisplayer = CourseWidgets.CreateCard(body);
        UIFactory.AnchorAt((RectTransform)ui.CourseDisplayer.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 160), CourseWidgets.CardSize);
        ui.CourseDisplayer.Transform.LocalScale = new Vector3(M_CARD_SCALE, M_CARD_SCALE, 1);
        ui.CourseDisplayer.GameObject.SetActive(false);
        // Moves the card's own facts and rewards into new groups, so it has to come after
        // CreateCard.
        ui.CupUI = CupHeader(ui.CourseDisplayer);

        ui.BoostersChoose = BoosterTiles.Choose(body, M_BOOSTERS_SIZE);
        UIFactory.AnchorAt((RectTransform)ui.BoostersChoose.Transform, new Vector2(0.5f, 0), new Vector2(0, 440), M_BOOSTERS_SIZE);
        ui.BoostersChoose.GameObject.SetActive(false);
        ui.BtnGameChoosePlay = CourseWidgets.CreatePlayButton(body);
        UIFactory.AnchorAt((RectTransform)ui.BtnGameChoosePlay.Transform, new Vector2(0.5f, 0), new Vector2(0, 170), CourseWidgets.PlaySize);
        ui.BtnGameChoosePlay.Transform.LocalScale = new Vector3(M_PLAY_SCALE, M_PLAY_SCALE, 1);
        ui.BtnGameChoosePlay.GameObject.SetActive(false);

        // Filled by the RELOAD_VICTORY step through Init. That step does not wait for it, so the
        // offer stays up after the sequence has finished.
        ui.ReloadVictories = ReloadWidgets.CreateReload(body);
        // Same anchor and offset as the boosters, so the two share one band and are not meant to
        // be seen together.
        UIFactory.AnchorAt((RectTransform)ui.ReloadVictories.Transform, new Vector2(0.5f, 0), new Vector2(0, 440), ReloadWidgets.Size);
        ui.ReloadVictories.GameObject.SetActive(false);
        ui.ZenithUI = CourseWidgets.CreateModePanel(body);
        // The mode panel gets a reference only: the button stays a child of root, outside the
        // panel, and keeps its place in the header row.
        ui.ZenithUI.BtnRanking = ui.BtnRanking.GameObject;
        // Without the partner choice the challenge button would open nothing: the panel never shows it then.
        ui.PopupChallengePlayers = context.Service<Golf.Kit.IFriendPopups>()?.PartnerChoicePopup(popups);
        if (ui.PopupChallengePlayers is not null) ui.ZenithUI.BtnChallenge = ui.BtnChallengeFriends.GameObject;
        // Under play and its row of last results, which the panel would cover (it is drawn later): the boosters take the band above.
        UIFactory.AnchorAt((RectTransform)ui.ZenithUI.VictoriesGiftDisplayer!.Transform, new Vector2(0.5f, 0), new Vector2(0, 30), CourseWidgets.VictoriesSize);
        // Over the whole screen: the cards fly from the victories' gift to the middle, one at a time.
        ui.CardAnimation = CardRevealBuilder.Create(root);
        // Only the end of the flight is fixed here. The card steps set the start before each
        // reveal: the victories gift, else the play button, else the reveal's own position.
        ui.CardAnimation.AnimationEndPosition = M_REVEAL_AT;
        ui.BallLeagueAnim = BallWidgetsBuilder.CreateLeagueAnim(popups);

        ui.PopupNoBalls = CourseChoicePopups.NoBalls(popups);
        ui.PopupRateUs = CourseChoicePopups.RateUs(popups);
        // One instance serves the first offer and the repeat after an unavailable video, so the
        // sequence swaps its hide handlers around each showing and passes the card amount through
        // Init.
        ui.PopupGetMoreCards = CourseChoicePopups.GetMoreCards(popups);
        ui.PopupBuyTestBall = TestBallPopupBuilder.Create(popups);
        // A function, not a value: whether ads can be shown is asked anew each time.
        ui.PopupBuyTestBall.CanShowAds = () => Ads.AdOffers.CanShowAds;
        ui.PrestigeLevelUpAnim = PrestigeWidgets.CreateLevelUp(popups);
        // The last argument is true only with a rank connection and a connected Trellis.
        // HasInstance is tested before Viz.Trellis is read, and a null Trellis counts as not
        // connected. The quit popup below uses the same test.
        ui.PopupPrestigeTry = PrestigeWidgets.CreateTry(popups, () => context.Api()?.Rank, () => context.Api()?.Rank is not null && Quorvel.Viz.HasInstance && Quorvel.Viz.Trellis is { IsConnected: true });
        ui.PopupPrestigeQuit = PrestigeWidgets.CreateQuit(popups, () => context.Api()?.Rank, () => context.Api()?.Rank is not null && Quorvel.Viz.HasInstance && Quorvel.Viz.Trellis is { IsConnected: true });
        // Each offer is looked up when the popup asks for it and is null while there is no shop
        // service.
        ui.PopupPromoPack = Promos.PromoPopupsBuilder.CreatePromoPack(popups, () => context.Service<Golf.Kit.IShopOffers>()?.GetLeagueBall(), context.Country, group => context.Service<Golf.Kit.IShopOffers>()?.GetCurrentLeaguePromo(group), context.Service<Golf.Kit.IPromoPacks>);
        ui.PopupPromoConfirmPurchase = Promos.PromoPopupsBuilder.CreateConfirmPurchase(popups, (place, size) => context.Service<Golf.Kit.ICardWidgets>()?.Draw(place, size));
    }

    /// <summary>The pre-game's cup header over the stage's title: the cup and the big tournament's free badge, no countdown.</summary>
    private static Kit.CupUI PreGameCup(RectTransform lobby)
    {
        Kit.HomeArt.Register();
        var root = UIFactory.CreateRect("CupUI", lobby, new Vector2(420, 150));
        UIFactory.AnchorAt(root, new Vector2(0.5f, 0.5f), new Vector2(0, 460), new Vector2(420, 150));
        // The timer and the two card groups that CupHeader fills stay unset on this cup, so code
        // reading them has to accept null.
        var cup = root.GameObject.AddComponent<Kit.CupUI>();
        cup.SpriteCup = Kit.HomeArt.CUP;
        cup.SpriteWorldCup = Kit.HomeArt.BIG_CUP;
        cup.BgCup = UIFactory.CreateImage("BgCup", root, Kit.HomeArt.CUP, UIPalette.Accent, new Vector2(140, 140), ImageType.Simple);
        cup.BgCup.RaycastTarget = false;
        cup.BgCup.GameObject.SetActive(false);
        var free = UIFactory.CreateImage("FreeContainer", root, "ui/panel_small", UIPalette.Grass, new Vector2(150, 60));
        free.RectTransform.AnchoredPosition = new Vector2(150, 40);
        cup.TxtFree = UIFactory.CreateText("TxtFree", free.RectTransform, "", 34, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(150, 60), FontStyle.Bold);
        // The label follows the badge's size from here on; the size passed at creation no longer
        // decides it.
        UIFactory.Stretch(cup.TxtFree.RectTransform);
        free.GameObject.SetActive(false);
        cup.FreeContainer = free.GameObject;
        root.GameObject.SetActive(false);
        return cup;
    }

    /// <summary>
    /// The cup on the course card: its picture in the card's top and, for the big tournament, the free badge
    /// and the countdown where the card's facts and rewards were (the header hides those two groups).
    /// </summary>
    private static Kit.CupUI CupHeader(CourseDisplayer card)
    {
        Kit.HomeArt.Register();
        var face = (RectTransform)card.Transform;
        // Fills the whole face, so children moved in with their local placement kept (the false in
        // SetParent) land where they stood on the face.
        var facts = UIFactory.Stretch(UIFactory.CreateRect("NumPlayersAndLevelsContainer", face));
        // Either entry may be null and is then skipped.
        foreach (var fact in new[] { card.GoLevels, card.GoPlayers })
            fact?.Transform.SetParent(facts, false);
        var gains = UIFactory.Stretch(UIFactory.CreateRect("GainContainer", face));
        foreach (var row in card.GainsContainers) row.Transform.SetParent(gains, false);

        // Created after the two groups, so the cup, badge and countdown draw over them.
        var root = UIFactory.Stretch(UIFactory.CreateRect("CupUI", face));
        var cup = root.GameObject.AddComponent<Kit.CupUI>();
        cup.NumPlayersAndLevelsContainer = facts.GameObject;
        cup.GainContainer = gains.GameObject;
        cup.SpriteCup = Kit.HomeArt.CUP;
        cup.SpriteWorldCup = Kit.HomeArt.BIG_CUP;
        cup.BgCup = UIFactory.CreateImage("BgCup", root, Kit.HomeArt.CUP, UIPalette.Accent, new Vector2(100, 100), ImageType.Simple);
        // In the top left corner: the cup pictures put the hole at the top's middle, which a cup there stood on.
        UIFactory.AnchorAt(cup.BgCup.RectTransform, new Vector2(0, 1), new Vector2(CourseWidgets.M_BODY_INSET + 10, -(CourseWidgets.M_BODY_INSET + 10)), new Vector2(100, 100));
        cup.BgCup.RaycastTarget = false;
        cup.BgCup.GameObject.SetActive(false);
        var free = UIFactory.CreateImage("FreeContainer", root, "ui/panel_small", UIPalette.Grass, new Vector2(170, 64));
        UIFactory.AnchorAt(free.RectTransform, new Vector2(1, 1), new Vector2(-24, -44), new Vector2(170, 64));
        cup.TxtFree = UIFactory.CreateText("TxtFree", free.RectTransform, "", 36, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(170, 64), FontStyle.Bold);
        UIFactory.Stretch(cup.TxtFree.RectTransform);
        free.GameObject.SetActive(false);
        cup.FreeContainer = free.GameObject;
        // With centred pivots the start line covers 10 to 70 and the timer box -75 to -5, which
        // leaves 15 between them and keeps both inside the holder's 85 either way.
        var holder = UIFactory.CreateRect("TournamentTimer", root, new Vector2(560, 170));
        UIFactory.AnchorAt(holder, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(560, 170));
        var timer = holder.GameObject.AddComponent<Kit.TournamentTimer>();
        timer.TxtTournamentStart = UIFactory.CreateText("TxtTournamentStart", holder, "", 40, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(560, 60), FontStyle.Bold);
        timer.TxtTournamentStart.RectTransform.AnchoredPosition = new Vector2(0, 40);
        var box = UIFactory.CreateImage("Container", holder, "ui/panel_small", UIPalette.Night.WithAlpha(0.85f), new Vector2(300, 70));
        box.RectTransform.AnchoredPosition = new Vector2(0, -40);
        timer.TxtTimer = UIFactory.CreateText("TxtTimer", box.RectTransform, "", 44, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(300, 70), FontStyle.Bold);
        UIFactory.Stretch(timer.TxtTimer.RectTransform);
        // Holds only the box with the running time; the start line is its sibling, so hiding
        // Container leaves that line visible.
        timer.Container = box.GameObject;
        // Hidden apart from the root, so the cup can show without a countdown.
        holder.GameObject.SetActive(false);
        cup.TournamentTimer = timer;
        // Facts and rewards lie outside this root: switching it off hides the cup but does not
        // bring those two groups back.
        root.GameObject.SetActive(false);
        return cup;
    }
}
