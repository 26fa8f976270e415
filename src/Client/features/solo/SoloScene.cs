/*
 * Builds the widgets of the solo screen and wires them into the components that drive them. Build
 * sets up the art and the screen, then adds the course card, the list, the play button and the
 * popups to a SoloUIController. Most texts are created empty, to be filled by those components.
 * CreateList and RegisterArt also serve the daily result popup, so a change to either shows there
 * too. Sizes and offsets are fixed numbers that depend on each other, and art must be registered
 * before a widget that uses it is created.
 */
using System.Numerics;
using Engine;
using Golf.Game.Players;
using Golf.Kit;
using Quorvel;
using Color = Engine.Color;

namespace Golf.Features.Solo;

/// <summary>
/// The "Solo" scene in code: the title and the day's countdown, the course card, the group of twelve
/// in a scroll view, the play button with its waiting block and tickets, and Back.
/// </summary>
public static class SoloScene
{
    /// <summary>
    /// A row takes 110 units with its gap, so twelve rows need 1320 while the list shows 760, a
    /// little under seven rows at a time.
    /// </summary>
    public const float ROW_H = 100f, ROW_GAP = 10f, LIST_W = 980f, LIST_H = 760f;
    /// <summary>
    /// Sprite names: RegisterArt draws under them, and the row and the play button look them up.
    /// </summary>
    public const string PLACE = "solo/place", CUP = "solo/cup", TICKET = "solo/ticket";

    public static void Build(Scene scene, FeatureContext? context)
    {
        TagConstants.DefineEngineTags();
        // The art comes before any widget: images name their sprites, and CreatePlayButton fetches
        // the coin and diamond sprites directly.
        HomeArt.Register();
        RegisterArt();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<SoloUIController>("Solo", out var content, out var popups);
        // A friend's invitation shows on this screen too (the friends feature builds it).
        ui.PopupPlayerChallenge = context?.Service<Golf.Kit.IFriendPopups>()?.InvitationPopup(popups);
        ScreenArt.Backdrop(content);
        ui.TxtTitle = ScreenKit.CreateHeader(content, "");
        ui.TxtSubTitle = _text(content, "TxtSubTitle", UIPalette.SmallSize, UIPalette.Paper, new Vector2(0, -270), new Vector2(960, 60));
        _courseCard(ui, content);
        // The offsets form a column measured from the top edge. The course card starts at 330 and
        // is 220 high, so it ends at 550, and the list follows 20 lower.
        ui.PlayersSoloList = CreateList(content, new Vector2(0, -570));
        ui.BtnPlaySolo = CreatePlayButton(content, new Vector2(0, 330));
        // Measured from the bottom edge: Back fills 120 to 240 and the play button starts at 330.
        // Making Back taller uses up that gap of 90.
        ui.BtnBackHome = UIFactory.CreateButton("BtnBackHome", content, "", new Vector2(420, 120), UIPalette.PanelLight, UIPalette.Paper, 44);
        UIFactory.AnchorAt((RectTransform)ui.BtnBackHome.Transform, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(420, 120));
        // Takes the label that CreateButton made, relying on it being the button's first child.
        ui.TxtBack = ui.BtnBackHome.Transform.GetChild(0).GameObject.GetComponent<Text>();
        // Without a context or the player card service this stays null, and the screen is built
        // without the popup.
        ui.PopupPlayerInformation = context?.Service<Golf.Kit.IPlayerCardPopups>()?.PlayerCard(popups);
        // A new team game of the player's team is announced here too.
        Golf.Kit.TeamNotificationDisplayer.Create(content, () => context?.Service<Golf.Kit.TeamManager>());
    }

    /// <summary>
    /// Fills the controller's course fields. Texts sit from the left edge beside the icon, while
    /// the rank name and badge hang from the right edge, so the two groups keep their places if the
    /// card's width changes.
    /// </summary>
    private static void _courseCard(SoloUIController ui, RectTransform content)
    {
        var card = UIFactory.CreateImage("SoloCourseDisplayer", content, "ui/panel", UIPalette.Panel, new Vector2(980, 220));
        UIFactory.AnchorAt(card.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(980, 220));
        var icon = UIFactory.CreateImage("IcnSolo", card.Transform, HomeArt.SOLO, UIPalette.Accent, new Vector2(150, 150), ImageType.Simple);
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(150, 150));
        ui.TxtCourseName = UIFactory.CreateText("TxtCourseName", card.Transform, "", UIPalette.BodySize, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(520, 70), FontStyle.Bold);
        UIFactory.AnchorAt(ui.TxtCourseName.RectTransform, new Vector2(0f, 0.5f), new Vector2(230, 45), new Vector2(520, 70));
        // A solo challenge has 6 holes and a group of 12.
        var holes = UIFactory.CreateText("TxtNumHoles", card.Transform, "", UIPalette.SmallSize, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(520, 60));
        UIFactory.AnchorAt(holes.RectTransform, new Vector2(0f, 0.5f), new Vector2(230, -40), new Vector2(520, 60));
        ui.TxtNumHoles = holes;
        // The object is called TxtLeague but is held as TxtRankName, which matters when searching
        // the scene by name.
        ui.TxtRankName = UIFactory.CreateText("TxtLeague", card.Transform, "", UIPalette.SmallSize - 6, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(200, 50));
        UIFactory.AnchorAt(ui.TxtRankName.RectTransform, new Vector2(1f, 0.5f), new Vector2(-30, 70), new Vector2(200, 50));
        ui.PlayerRankingDisplayer = RankBadgeWidgets.Create(card.Transform, "PlayerRankingDisplayer", 110, false);
        UIFactory.AnchorAt((RectTransform)ui.PlayerRankingDisplayer.Transform, new Vector2(1f, 0.5f), new Vector2(-75, -15), new Vector2(110, 110));
    }

    /// <summary>The group list: twelve rows in a scroll view, dimmed with its message when there is no group.</summary>
    public static PlayersSoloList CreateList(Transform parent, Vector2 topAt, float height = LIST_H)
    {
        var scroll = UIFactory.CreateScrollView("PlayersSoloList", parent, new Vector2(LIST_W, height), true, UIPalette.Panel.WithAlpha(0.85f));
        var rt = (RectTransform)scroll.Transform;
        UIFactory.AnchorAt(rt, new Vector2(0.5f, 1f), topAt, new Vector2(LIST_W, height));
        // Clamped, so the rows cannot be dragged past either end of the list.
        scroll.MovementType = MovementType.Clamped;
        // The group sits on the scroll view itself, so one alpha value dims the background and the
        // rows together.
        var group = scroll.GameObject.AddComponent<CanvasGroup>();
        var list = scroll.GameObject.AddComponent<PlayersSoloList>();
        (list.ScrollContainer, list.ScrollListCanvas, list.RowPitch) = (scroll, group, ROW_H + ROW_GAP);
        var rows = scroll.Content!;
        // The content must be as high as all the rows with their gaps, or the last places could
        // not be scrolled into view.
        rows.SizeDelta = new Vector2(0, PlayersSoloList.M_NUM_PLACES * (ROW_H + ROW_GAP));
        for (int i = 0; i < PlayersSoloList.M_NUM_PLACES; i++) list.Rows.Add(CreateRow(rows, i));
        // A child of the parent and not of the scroll view, so the message keeps its full strength
        // when the list behind it is dimmed.
        var empty = UIFactory.CreateRect("PlayFirstDisplayer", parent, new Vector2(LIST_W - 80, 200));
        // Centres the 200 high plate on the list. With the defaults its top is at -570 - 380 + 100
        // = -850 and its bottom at -1050, around the list's middle at -950.
        UIFactory.AnchorAt(empty, new Vector2(0.5f, 1f), new Vector2(0, topAt.Y - height / 2 + 100), new Vector2(LIST_W - 80, 200));
        var plate = UIFactory.CreateImage("Plate", empty, "ui/panel", UIPalette.PanelLight);
        UIFactory.Stretch(plate.RectTransform);
        list.TxtPlayFirstSolo = UIFactory.CreateText("TxtPlayFirstSolo", empty, "", UIPalette.BodySize - 4, UIPalette.Paper, TextAnchor.MiddleCenter, default, FontStyle.Bold);
        UIFactory.Stretch(list.TxtPlayFirstSolo.RectTransform, 30, 30, 10, 10);
        list.PlayFirstDisplayer = empty.GameObject;
        empty.GameObject.SetActive(false);
        return list;
    }

    public static PlayerSoloDisplayer CreateRow(RectTransform parent, int index)
    {
        float w = LIST_W - 16;
        var bg = UIFactory.CreateImage("PlayerSoloDisplayer" + index, parent, "ui/panel", Color.White.WithAlpha(0.08f), new Vector2(w, ROW_H));
        // Half a gap lies above the first row and half below the last. Row 0 starts at -5, row 1
        // at -115 and row 11 at -1215; that last row ends at -1315 within the 1320 of content.
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -(ROW_GAP / 2 + index * (ROW_H + ROW_GAP))), new Vector2(w, ROW_H));
        var row = bg.GameObject.AddComponent<PlayerSoloDisplayer>();
        row.BackgroundPlayer = bg;
        var mine = UIFactory.CreateImage("BackgroundMainPlayer", bg.Transform, "ui/frame", UIPalette.Accent);
        UIFactory.Stretch(mine.RectTransform);
        // The frame covers the whole row, so it is kept out of hit testing and the row's button
        // gets the tap.
        mine.RaycastTarget = false;
        row.BackgroundMainPlayer = mine.GameObject;
        row.ImageRank = UIFactory.CreateImage("ImageRank", bg.Transform, PLACE, Color.White, new Vector2(76, 76), ImageType.Simple);
        UIFactory.AnchorAt(row.ImageRank.RectTransform, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(76, 76));
        row.TxtRank = UIFactory.CreateText("TxtRank", row.ImageRank.Transform, "", 40, UIPalette.Paper, TextAnchor.MiddleCenter, default, FontStyle.Bold);
        UIFactory.Stretch(row.TxtRank.RectTransform);
        // The cup and the place number share the circle as their parent, so both move and hide
        // with it.
        row.IcnFirst = UIFactory.CreateImage("IcnFirst", row.ImageRank.Transform, CUP, UIPalette.Ink, new Vector2(52, 52), ImageType.Simple);
        row.FxWinner = UIFactory.CreateImage("FxWinner", bg.Transform, "ui/frame", UIPalette.Accent.WithAlpha(0.35f)).GameObject;
        UIFactory.Stretch((RectTransform)row.FxWinner.Transform, 2, 2, 2, 2);
        row.PlayerImageDisplayer = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(bg.Transform, 84);
        UIFactory.AnchorAt((RectTransform)row.PlayerImageDisplayer.Transform, new Vector2(0f, 0.5f), new Vector2(106, 0), new Vector2(84, 84));
        // The same object as the picture above: switching RandomAvatar off hides the player's
        // picture as well.
        row.RandomAvatar = row.PlayerImageDisplayer.GameObject;
        row.TxtPlayerName = UIFactory.CreateText("TxtPlayerName", bg.Transform, "", 38, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(360, 50), FontStyle.Bold);
        UIFactory.AnchorAt(row.TxtPlayerName.RectTransform, new Vector2(0f, 0.5f), new Vector2(206, 18), new Vector2(340, 50));
        var star = UIFactory.CreateImage("StarContainer", bg.Transform, PlayerWidgets.STAR, UIPalette.Accent, new Vector2(48, 48), ImageType.Simple);
        UIFactory.AnchorAt(star.RectTransform, new Vector2(0f, 0.5f), new Vector2(202, -22), new Vector2(48, 48));
        row.StarContainer = star.GameObject;
        row.TxtLevel = UIFactory.CreateText("TxtLevel", star.Transform, "", 26, UIPalette.Ink, TextAnchor.MiddleCenter, default, FontStyle.Bold);
        UIFactory.Stretch(row.TxtLevel.RectTransform);
        row.BadgeDisplayer = BadgeDisplayer.Create(bg.Transform, 56);
        // The columns are tight in a row 964 wide. The badge fills 556 to 612 and the shots 626 to
        // 776. The gain is placed from the right edge: its coin fills 778 to 818 and its text 826
        // to 950. Widening one column means moving its neighbours.
        UIFactory.AnchorAt((RectTransform)row.BadgeDisplayer.Transform, new Vector2(0f, 0.5f), new Vector2(556, 0), new Vector2(56, 56));
        row.TxtNumShots = UIFactory.CreateText("TxtNumShots", bg.Transform, "-", 40, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(150, 60), FontStyle.Bold);
        UIFactory.AnchorAt(row.TxtNumShots.RectTransform, new Vector2(0f, 0.5f), new Vector2(626, 0), new Vector2(150, 60));
        row.ImgGain = UIFactory.CreateImage("ImgGain", bg.Transform, HomeArt.COIN, Color.White, new Vector2(40, 40), ImageType.Simple);
        UIFactory.AnchorAt(row.ImgGain.RectTransform, new Vector2(1f, 0.5f), new Vector2(-146, 0), new Vector2(40, 40));
        row.TxtGain = UIFactory.CreateText("TxtGain", bg.Transform, "", 36, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(120, 60), FontStyle.Bold);
        UIFactory.AnchorAt(row.TxtGain.RectTransform, new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(124, 60));
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        // Off at first, because a fresh row has no player to select.
        button.Interactable = false;
        row.BtnSelectPlayer = button;
        // The result popup hands the same reward source to its scores, so a place is worth the
        // same coins in both.
        row.RewardOfPlace = Golf.Api.SoloChallengeTrellisConnection.RewardOfPlace;
        return row;
    }

    /// <summary>The play button: the label, or the waiting block (next free game, countdown, bar, price), and the tickets held.</summary>
    public static BtnPlaySolo CreatePlayButton(Transform parent, Vector2 bottomAt)
    {
        // The button's own label stays empty, as TxtPlay below takes its role with fitting and a
        // shadow.
        var button = UIFactory.CreateButton("BtnPlaySolo", parent, "", new Vector2(760, 230), UIPalette.Grass, UIPalette.Paper, 60);
        var rt = (RectTransform)button.Transform;
        UIFactory.AnchorAt(rt, new Vector2(0.5f, 0f), bottomAt, new Vector2(760, 230));
        var play = button.GameObject.AddComponent<BtnPlaySolo>();
        play.BtnClick = button;
        play.CanvasGroup = button.GameObject.AddComponent<CanvasGroup>();
        play.TxtPlay = UIFactory.CreateText("TxtPlay", rt, "", 80, UIPalette.Paper, TextAnchor.MiddleCenter, default, FontStyle.Bold);
        UIFactory.Stretch(play.TxtPlay.RectTransform);
        // Beside the price the label has less room: it shrinks to fit rather than run under it.
        (play.TxtPlay.ResizeTextForBestFit, play.TxtPlay.ResizeTextMinSize, play.TxtPlay.ResizeTextMaxSize) = (true, 40, 80);
        play.TxtPlay.ShadowColor = new Color(0, 0, 0, 0.35f);
        play.TxtPlay.ShadowOffset = new Vector2(3, -4);
        // Holds the countdown texts and the bar, so that one switch shows or hides the whole
        // waiting block.
        var wait = UIFactory.CreateRect("WaitGO", rt);
        UIFactory.Stretch(wait);
        play.WaitGO = wait.GameObject;
        // The waiting block has two columns in the 760 wide button. The countdown texts are
        // centred 120 left of the middle and fill 30 to 490, while TxtPlayEarly fills 520 to 740
        // above the price. Downwards, the texts and the bar start at 34, 82 and 140.
        play.TxtNextFreeGame = _text(wait, "TxtNextFreeGame", 34, UIPalette.Paper, new Vector2(-120, -34), new Vector2(460, 46));
        play.TxtTimeRemaining = _text(wait, "TxtTimeRemaining", 40, UIPalette.Accent, new Vector2(-120, -82), new Vector2(460, 50));
        var barBack = UIFactory.CreateImage("PcBar", wait, "ui/panel", UIPalette.Ink.WithAlpha(0.6f), new Vector2(400, 26));
        UIFactory.AnchorAt(barBack.RectTransform, new Vector2(0.5f, 1f), new Vector2(-140, -140), new Vector2(400, 26));
        var fill = UIFactory.CreateImage("Fill", barBack.Transform, "ui/panel", UIPalette.Accent);
        UIFactory.Stretch(fill.RectTransform, 3, 3, 3, 3);
        // A filled image is drawn only up to its fill amount, so progress changes no rectangle and
        // the 3 unit margin inside the bar stays.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var bar = barBack.GameObject.AddComponent<PcBarDisplayer>();
        bar.ImagePC = fill;
        play.PcBarDisplayer = bar;
        play.TxtPlayEarly = _text(wait, "TxtPlayEarly", 40, UIPalette.Paper, new Vector2(250, -60), new Vector2(220, 50));
        // A child of the button and not of the waiting block, so the price can be shown without
        // the countdown.
        var money = UIFactory.CreateRect("MoneyTypeDisplayer", rt, new Vector2(220, 70));
        // The width of 200 set here and the right offset of 30 are repeated in PriceRoom below,
        // which adds a margin of 10 and makes 240. Change them together, or the label's room no
        // longer matches the price.
        UIFactory.AnchorAt(money, new Vector2(1f, 0.5f), new Vector2(-30, -40), new Vector2(200, 70));
        var amount = money.GameObject.AddComponent<MoneyAmountDisplayer>();
        amount.Img = UIFactory.CreateImage("Img", money, HomeArt.DIAMOND, Color.White, new Vector2(60, 60), ImageType.Simple);
        UIFactory.AnchorAt(amount.Img.RectTransform, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(60, 60));
        amount.TxtAmount = UIFactory.CreateText("TxtAmount", money, "", 48, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(150, 70), FontStyle.Bold);
        UIFactory.AnchorAt(amount.TxtAmount.RectTransform, new Vector2(0f, 0.5f), new Vector2(140, 0), new Vector2(150, 70));
        // Fetched right now and not by name later, so HomeArt.Register must have run before this
        // method is called.
        amount.DiamondSprites = [Sprites.Get(HomeArt.DIAMOND)];
        amount.GoldSprites = [Sprites.Get(HomeArt.COIN)];
        play.MoneyTypeDisplayer = amount;
        // The price's rectangle from its right offset, and a margin before the label.
        play.PriceRoom = 30 + 200 + 10;
        money.GameObject.SetActive(false);
        var tickets = UIFactory.CreateImage("CardTicketsAvailable", rt, TICKET, UIPalette.Accent, new Vector2(140, 90), ImageType.Simple);
        // Hangs from the top left corner and stands 10 units above the button's edge.
        UIFactory.AnchorAt(tickets.RectTransform, new Vector2(0f, 1f), new Vector2(40, 10), new Vector2(140, 90));
        play.TxtTickets = UIFactory.CreateText("TxtTickets", tickets.Transform, "", 40, UIPalette.Ink, TextAnchor.MiddleCenter, default, FontStyle.Bold);
        UIFactory.Stretch(play.TxtTickets.RectTransform);
        play.CardTicketsAvailable = tickets.GameObject;
        // The price, the tickets and the waiting block all start hidden, which leaves a new button
        // with just its label.
        tickets.GameObject.SetActive(false);
        wait.GameObject.SetActive(false);
        return play;
    }

    public static void RegisterArt()
    {
        PlayerWidgets.RegisterArt();
        BadgeDisplayer.RegisterArt();
        // PLACE stands for the whole set: the three sprites are drawn in one go, so if it exists
        // the others do too. This lets the screen and the popup both call the method without
        // drawing twice.
        if (Sprites.Contains(PLACE)) return;
        // Drawn in white so that the colour given to each image tints it.
        SpriteArt.Draw(PLACE, 80, 80, c => c.FillCircle(40, 40, 38, Color.White));
        SpriteArt.Draw(CUP, 64, 64, c =>
        {
            // The parts meet without a gap: the bowl ends at 34, where the stem starts, and the
            // stem ends at 46, where the foot starts. All are centred on x = 32.
            c.Polygon([new(12, 8), new(52, 8), new(44, 34), new(20, 34)], Color.White);
            c.FillRoundedRect(28, 34, 8, 12, 2, Color.White);
            c.FillRoundedRect(18, 46, 28, 8, 3, Color.White);
        });
        SpriteArt.Draw(TICKET, 140, 90, c =>
        {
            c.FillRoundedRect(4, 8, 132, 74, 14, Color.White);
            // The clear circles sit on the two short ends and must follow the white shape, which
            // would otherwise cover them.
            c.FillCircle(4, 45, 12, Color.Clear);
            c.FillCircle(136, 45, 12, Color.Clear);
        });
    }

    /// <summary>
    /// Makes a bold, centred text placed from the parent's top centre, so a negative y goes down.
    /// It ignores raycasts, which lets taps on the play button's countdown reach the button.
    /// </summary>
    private static Text _text(Transform parent, string name, int size, Color colour, Vector2 at, Vector2 box)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, box, FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1f), at, box);
        text.RaycastTarget = false;
        return text;
    }

}
