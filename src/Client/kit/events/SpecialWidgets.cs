/*
 * Builds the node trees of the group board popup and the ended event's rewards popup, and wires
 * the created nodes into the fields their components read. The Create methods register the sprites
 * they draw with first, then make the panel, then its contents; text is mostly left empty for the
 * components to fill. CreateLeaderboard hands CreateRow to the popup as a factory, so rows come
 * into being when the popup asks for them. Small private helpers keep plates, icons and amounts
 * alike across both popups. Reward parts start switched off and are shown later by the component's
 * Init.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>The specials' popups drawn in code: the group board with its prize headers and description page, the ended event's rewards.</summary>
public static class SpecialWidgets
{
    /// <summary>A card prize's icon: one card face, not the plain rounded plate that backs panels.</summary>
    public const string CARD_ICON = "events/card";
    public static readonly Vector2 M_BOARD_SIZE = new(980, 1560);
    public static readonly Vector2 M_REWARDS_SIZE = new(940, 1000);
    /// <summary>
    /// The row pitch is ROW_H + ROW_GAP = 130, so a list height of 940 shows a little over seven
    /// rows at once. The board popup and the rows share these values, so change them together.
    /// </summary>
    public const float ROW_W = 900f, ROW_H = 120f, ROW_GAP = 10f, LIST_H = 940f;
    public static readonly Color BAND = Color.FromBytes(34, 120, 110);
    private static readonly Color s_gold = Color.FromBytes(240, 200, 90);

    /// <summary>The group board; <paramref name="eventBall"/> gives the ball a ball prize's header shows.</summary>
    public static PopupSpecialLeaderboard CreateLeaderboard(RectTransform layer, Func<CBall?>? eventBall = null)
    {
        // The sprites must be registered before images are created under their names further down.
        SpecialTreasureChestDisplayer.RegisterArt();
        HomeArt.Register();
        RegisterArt();
        var popup = PopupBuilder.CreatePanel<PopupSpecialLeaderboard>(layer, "PopupSpecialLeaderboard", M_BOARD_SIZE);
        var bg = popup.BG!.Transform;
        // The fields are passed as out arguments, so the helper fills the popup's title fields
        // directly.
        _header(bg, out popup.TxtPopupTitle, out popup.TxtPopupTitle2);
        popup.BtnClose = CloseButton(bg);
        var timer = UIFactory.CreateText("TimerDisplayer", bg, "", 36, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(600, 50), FontStyle.Bold);
        UIFactory.AnchorAt(timer.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -215), new Vector2(600, 50));
        // The timer component lives on the text's own object and writes into that same text, which
        // is why it is assigned to itself here.
        popup.TimerDisplayer = timer.GameObject.AddComponent<TimerDisplayer>();
        popup.TimerDisplayer.TxtTimer = timer;

        var board = UIFactory.CreateRect("PageBoard", bg, new Vector2(ROW_W + 40, 1140));
        UIFactory.AnchorAt(board, new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(ROW_W + 40, 1140));
        popup.TxtPlayerScore = Line(board, "TxtPlayerScore", 40, s_gold, -10, FontStyle.Bold);
        var scroll = UIFactory.CreateScrollView("ScrollContainer", board, new Vector2(ROW_W + 20, LIST_H), true, UIPalette.Night.WithAlpha(0.6f));
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(ROW_W + 20, LIST_H));
        scroll.MovementType = MovementType.Elastic;
        popup.ScrollContainer = scroll;
        (popup.RowPitch, popup.PaddingTop, popup.PaddingBottom, popup.SpacingY) = (ROW_H + ROW_GAP, ROW_GAP, ROW_GAP, ROW_GAP);
        // The delegate keeps eventBall, so rows made later still reach the ball source given at
        // creation.
        popup.MakeRow = parent => CreateRow(parent, eventBall);
        popup.TxtNoBoard = UIFactory.CreateText("TxtNoBoard", board, "", 40, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(800, 200));
        UIFactory.AnchorAt(popup.TxtNoBoard.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 200));
        // The order of adding is the page order: the board first, the description second. The dots
        // below are added in the same order.
        popup.AllPages.Add(board.GameObject);

        var about = UIFactory.CreateRect("PageDescription", bg, new Vector2(ROW_W, 1140));
        UIFactory.AnchorAt(about, new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(ROW_W, 1140));
        var chest = UIFactory.CreateImage("Chest", about, SpecialTreasureChestDisplayer.CHEST_SPRITE, Color.White, new Vector2(260, 260), ImageType.Simple);
        UIFactory.AnchorAt(chest.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(260, 260));
        popup.TxtDesc = Paragraph(about, "TxtDesc", 44, UIPalette.Paper, -310, 130, FontStyle.Bold);
        // The four description lines stand 140 apart with plates 124 high, which leaves 16 between
        // them. A fifth line would follow at -1020.
        popup.TxtSoloTitle = _descLine(about, "TxtSoloTitle", HomeArt.SOLO, -460);
        popup.TxtWorldCupTitle = _descLine(about, "TxtWorldCupTitle", HomeArt.CUP, -600);
        popup.Txt1v1Title = _descLine(about, "Txt1v1Title", HomeArt.BALL, -740);
        popup.TxtCardsTitle = _descLine(about, "TxtCardsTitle", CARD_ICON, -880);
        popup.AllPages.Add(about.GameObject);

        var dots = UIFactory.CreateRect("PaginationContainer", bg, new Vector2(600, 100));
        UIFactory.AnchorAt(dots, new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(600, 100));
        popup.PaginationContainer = dots.GameObject;
        // One dot for each page, two in all; a third page would need the count and the centring
        // changed. The offsets (i - 0.5) * 60 come out as -30 and 30, even about the middle.
        for (int i = 0; i < 2; i++)
        {
            var well = UIFactory.CreateImage("Dot" + i, dots, "ui/circle", UIPalette.Accent, new Vector2(30, 30), ImageType.Simple);
            UIFactory.AnchorAt(well.RectTransform, new Vector2(0.5f, 0.5f), new Vector2((i - 0.5f) * 60, 0), new Vector2(30, 30));
            // The dot of the page shown is the lit one under: the others cover it in grey.
            var off = UIFactory.CreateImage("Off", well.Transform, "ui/circle", UIPalette.Muted, new Vector2(30, 30), ImageType.Simple);
            // The list holds the grey covers, not the dots, so a page is marked as current by
            // switching its cover off.
            popup.AllPaginiation.Add(off.GameObject);
        }
        popup.BtnGoLeft = _arrow(dots, "BtnGoLeft", "<", -200);
        popup.BtnGoRight = _arrow(dots, "BtnGoRight", ">", 200);
        var ok = UIFactory.CreateButton("BtnOK", bg, "", new Vector2(420, 120), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)ok.Transform, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(420, 120));
        popup.BtnOK = ok;
        // The label is the text the button factory made, looked up among the children so that the
        // popup can fill it. Inactive children are included in the search.
        popup.TxtBtnOK = ok.GetComponentInChildren<Text>(includeInactive: true);
        return popup;
    }

    /// <summary>One board row: the player part and the prize header in the same place.</summary>
    public static SpecialLeaderboardDisplayer CreateRow(RectTransform parent, Func<CBall?>? eventBall = null)
    {
        // Rows can be created without going through CreateLeaderboard, so the card art is ensured
        // here as well; once registered, the call returns at once.
        RegisterArt();
        var root = UIFactory.CreateRect("SpecialLeaderboardDisplayer", parent, new Vector2(ROW_W, ROW_H));
        UIFactory.AnchorAt(root, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ROW_W, ROW_H));
        // The pivot at the top edge makes a row's Y position the place of its top, so rows can be
        // stacked downwards by the pitch.
        root.Pivot = new Vector2(0.5f, 1f);
        var row = root.GameObject.AddComponent<SpecialLeaderboardDisplayer>();

        var player = UIFactory.CreateImage("PlayerDisplayer", root, "ui/panel", UIPalette.PanelLight);
        UIFactory.Stretch(player.RectTransform);
        row.PlayerDisplayer = player.GameObject;
        // A frame over the whole row that marks the local player. It does not take raycasts, so it
        // cannot catch touches meant for what lies under it.
        var mine = UIFactory.CreateImage("BgMainPlayer", player.Transform, "ui/frame", UIPalette.Accent);
        UIFactory.Stretch(mine.RectTransform);
        mine.RaycastTarget = false;
        row.BgMainPlayer = mine.GameObject;
        row.ImgRank = UIFactory.CreateImage("ImgRank", player.Transform, "ui/circle", UIPalette.Panel, new Vector2(90, 90), ImageType.Simple);
        UIFactory.AnchorAt(row.ImgRank.RectTransform, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(90, 90));
        row.TxtRank = UIFactory.CreateText("TxtRank", row.ImgRank.Transform, "", 56, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(90, 90), FontStyle.Bold);
        row.PlayerImage = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(player.Transform, 90);
        UIFactory.AnchorAt((RectTransform)row.PlayerImage.Transform, new Vector2(0, 0.5f), new Vector2(170, 0), new Vector2(90, 90));
        // The name's box ends where the score's begins (the row's right, 40 + 200): a long name is cut there.
        row.TxtPlayerName = UIFactory.CreateText("TxtPlayerName", player.Transform, "", 38, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(365, 60), FontStyle.Bold);
        // 285 + 365 = 650, while the score begins at 900 - 40 - 200 = 660, so the two never touch.
        // Widening either box uses up that gap of 10.
        UIFactory.AnchorAt(row.TxtPlayerName.RectTransform, new Vector2(0, 0.5f), new Vector2(285, 0), new Vector2(365, 60));
        row.TxtScore = UIFactory.CreateText("TxtScore", player.Transform, "", 42, s_gold, TextAnchor.MiddleRight, new Vector2(200, 60), FontStyle.Bold);
        UIFactory.AnchorAt(row.TxtScore.RectTransform, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(200, 60));
        // Points alone, no chest beside them: under the "no reward" separator a chest read as a prize won.

        row.RewardsDisplayer = _header(root, eventBall);
        // Both parts were created active and lie on top of each other; this hides them until an
        // Init chooses one.
        row.Clear();
        return row;
    }

    /// <summary>
    /// Builds the header part of a row and fills all the fields that
    /// SpecialLeaderboardRewardsDisplayer works with. The background image fills the row and
    /// carries the component itself, so switching that object off hides the whole header.
    /// </summary>
    private static SpecialLeaderboardRewardsDisplayer _header(RectTransform root, Func<CBall?>? eventBall)
    {
        var bg = UIFactory.CreateImage("RewardsDisplayer", root, "ui/panel", Color.White);
        UIFactory.Stretch(bg.RectTransform);
        var header = bg.GameObject.AddComponent<SpecialLeaderboardRewardsDisplayer>();
        header.ImgBG = bg;
        // Without a source the component keeps its default, which gives no ball, and a ball prize
        // then shows no block.
        if (eventBall is not null) header.EventBall = eventBall;
        header.ImgMedal = UIFactory.CreateImage("ImgMedal", bg.Transform, "ui/circle", SpecialLeaderboardRewardsDisplayer.MEDAL_1, new Vector2(90, 90), ImageType.Simple);
        UIFactory.AnchorAt(header.ImgMedal.RectTransform, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(90, 90));
        // The ring and the number are children of the medal, so they vanish with it for headers
        // past the third.
        var ribbon = UIFactory.CreateImage("Ring", header.ImgMedal.Transform, "ui/ring", UIPalette.Paper.WithAlpha(0.8f), new Vector2(90, 90), ImageType.Simple);
        ribbon.RaycastTarget = false;
        header.TxtMedal = UIFactory.CreateText("TxtMedal", header.ImgMedal.Transform, "1", 50, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(90, 90), FontStyle.Bold);
        header.TxtRewardsName = UIFactory.CreateText("TxtRewardsName", bg.Transform, "", 40, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(300, 60), FontStyle.Bold);
        UIFactory.AnchorAt(header.TxtRewardsName.RectTransform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(300, 60));
        header.TxtRewardsNone = UIFactory.CreateText("TxtRewardsNone", bg.Transform, "", 40, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(ROW_W, 60), FontStyle.Bold);
        UIFactory.AnchorAt(header.TxtRewardsNone.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ROW_W, 60));

        // The three blocks take the same place on the right of the row, which works because the
        // component shows at most one of them at a time.
        var simple = _block(bg.Transform, "SimpleBlock");
        header.SimpleBlock = simple.GameObject;
        header.ImgSimpleRewards = _icon(simple, "ImgSimpleRewards", new Vector2(-120, 0));
        header.TxtSimpleMoneyAmount = _amount(simple, "TxtSimpleMoneyAmount", new Vector2(60, 0));

        var both = _block(bg.Transform, "DoubleBlock");
        header.DoubleBlock = both.GameObject;
        var card = _icon(both, "ImgCard", new Vector2(-180, 0));
        // The helper starts each icon with the coin. The card picture is set once here because the
        // component only switches this icon on or off and never changes its sprite.
        card.Sprite = Sprites.Get(CARD_ICON);
        header.ImgDoubleCard = card;
        // The narrower boxes make room for two pairs in one block. Around its centre the card icon
        // spans -215 to -145, its amount -140 to -20, the money icon -5 to 65 and its amount 70 to
        // 230.
        header.TxtDoubleCardAmount = _amount(both, "TxtDoubleCardAmount", new Vector2(-80, 0), 120);
        header.ImgDoubleRewards = _icon(both, "ImgDoubleRewards", new Vector2(30, 0));
        header.TxtDoubleMoneyAmount = _amount(both, "TxtDoubleMoneyAmount", new Vector2(150, 0), 160);

        var ball = _block(bg.Transform, "BallBlock");
        header.BallBlock = ball.GameObject;
        header.ImgBall = UIFactory.CreateImage("ImgBall", ball, "ui/circle", Color.White, new Vector2(80, 80), ImageType.Simple);
        UIFactory.AnchorAt(header.ImgBall.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-150, 0), new Vector2(80, 80));
        // The ball spans -190 to -110, the force text -80 to 40 and the accuracy text 50 to 170,
        // so both 120 wide texts fit beside it.
        header.TxtBallForce = _amount(ball, "TxtBallForce", new Vector2(-20, 0), 120);
        header.TxtBallAccuracy = _amount(ball, "TxtBallAccuracy", new Vector2(110, 0), 120);
        return header;
    }

    public static void RegisterArt()
    {
        // Makes the call repeatable: the card is drawn only the first time, however many popups
        // and rows ask for it.
        if (Sprites.Contains(CARD_ICON)) return;
        // Square, so that square icon slots do not stretch it.
        SpriteArt.Draw(CARD_ICON, 128, 128, c =>
        {
            // Shapes are painted in order, so the shadow comes first. It is the face moved by 2
            // and 4 in quarter-opaque black.
            c.FillRoundedRect(27, 10, 78, 114, 12, new Color(0, 0, 0, 0.25f));
            // The face is 78 wide on a canvas of 128, with 25 left free on both sides: 25 + 78 +
            // 25 = 128.
            c.FillRoundedRect(25, 6, 78, 114, 12, Color.FromBytes(70, 150, 205));
            // The border line is inset by 8 on every side of the face: 25 + 8 = 33, 78 - 16 = 62
            // and 114 - 16 = 98. Move it along when the face changes.
            c.StrokeRoundedRect(33, 14, 62, 98, 8, 4, new Color(1, 1, 1, 0.75f));
            // Ten points, outer tips and inner corners by turns, make a five-pointed star that
            // starts at its top tip.
            c.Polygon([P(64, 40), P(71, 55), P(87, 57), P(75, 68), P(78, 84), P(64, 76), P(50, 84), P(53, 68), P(41, 57), P(57, 55)], Color.FromBytes(255, 200, 60));
        });
    }

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// A container for one reward layout, anchored to the right side so that the medal or name on
    /// the left stays free. It starts switched off.
    /// </summary>
    private static RectTransform _block(Transform parent, string name)
    {
        var block = UIFactory.CreateRect(name, parent, new Vector2(420, ROW_H));
        UIFactory.AnchorAt(block, new Vector2(1, 0.5f), new Vector2(-230, 0), new Vector2(420, ROW_H));
        block.GameObject.SetActive(false);
        return block;
    }

    /// <summary>
    /// The coin is only a starting sprite; the component replaces it on the money icons when a
    /// prize is set.
    /// </summary>
    private static Image _icon(RectTransform parent, string name, Vector2 at)
    {
        var icon = UIFactory.CreateImage(name, parent, HomeArt.COIN, Color.White, new Vector2(70, 70), ImageType.Simple);
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(0.5f, 0.5f), at, new Vector2(70, 70));
        return icon;
    }

    private static Text _amount(RectTransform parent, string name, Vector2 at, float width = 220)
    {
        var text = UIFactory.CreateText(name, parent, "", 40, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(width, 60), FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), at, new Vector2(width, 60));
        return text;
    }

    /// <summary>
    /// Builds a plate with an icon and a text and returns only the text, since the popup has
    /// nothing else to change later. The plate is named after the text with "Plate" added.
    /// </summary>
    private static Text _descLine(RectTransform parent, string name, string icon, float y)
    {
        var plate = UIFactory.CreateImage(name + "Plate", parent, "ui/panel", UIPalette.PanelLight, new Vector2(ROW_W, 124));
        UIFactory.AnchorAt(plate.RectTransform, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(ROW_W, 124));
        var image = UIFactory.CreateImage("Icon", plate.Transform, icon, Color.White, new Vector2(90, 90), ImageType.Simple);
        UIFactory.AnchorAt(image.RectTransform, new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(90, 90));
        var text = UIFactory.CreateText(name, plate.Transform, "", 36, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(680, 110));
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0, 0.5f), new Vector2(200, 0), new Vector2(680, 110));
        // The text may shrink from 36 down to 24 to fit its 680 by 110 box, so longer translations
        // still have room.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 24;
        text.ResizeTextMaxSize = 36;
        return text;
    }

    private static Button _arrow(RectTransform parent, string name, string label, float x)
    {
        var btn = UIFactory.CreateButton(name, parent, label, new Vector2(90, 90), UIPalette.PanelLight, UIPalette.Paper, 50);
        UIFactory.AnchorAt((RectTransform)btn.Transform, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(90, 90));
        return btn;
    }

    /// <summary>The ended event's rewards; <paramref name="cardReveal"/> makes the card reveal in its place, <paramref name="cardView"/> a product prize's card.</summary>
    public static PopupSpecialRewards CreateRewards(RectTransform layer, Func<RectTransform, IEndGameCardReveal?>? cardReveal = null, Func<RectTransform, (GameObject View, Action<Card> Show)?>? cardView = null)
    {
        // No chest is drawn in this popup, so the chest art that the board registers is not needed
        // here.
        HomeArt.Register();
        RegisterArt();
        var popup = PopupBuilder.CreatePanel<PopupSpecialRewards>(layer, "PopupSpecialRewards", M_REWARDS_SIZE);
        var bg = popup.BG!.Transform;
        _header(bg, out popup.TxtPopupTitle, out popup.TxtPopupTitle2);
        popup.BtnClose = CloseButton(bg);
        var place = UIFactory.CreateImage("PlaceBadge", bg, "ui/circle", s_gold, new Vector2(150, 150), ImageType.Simple);
        UIFactory.AnchorAt(place.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -230), new Vector2(150, 150));
        // The badge shows the player's final position, which the popup writes into TxtScore.
        popup.TxtScore = UIFactory.CreateText("TxtScore", place.Transform, "", 70, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(150, 150), FontStyle.Bold);

        // The row is 860 wide, while the popup spreads its panels over its own RowWidth, 820 by
        // default. Changing one does not change the other.
        var row = UIFactory.CreateRect("Rewards", bg, new Vector2(860, 300));
        UIFactory.AnchorAt(row, new Vector2(0.5f, 1), new Vector2(0, -420), new Vector2(860, 300));
        (popup.GoldContainer, popup.TxtGoldAmount) = _moneyPanel(row, "GoldContainer", HomeArt.COIN, Color.White);
        (popup.DiamondsContainer, popup.TxtDiamondAmount) = _moneyPanel(row, "DiamondsContainer", HomeArt.DIAMOND, Color.White);
        (popup.CardsContainer, popup.TxtCardsAmount) = _moneyPanel(row, "CardsContainer", CARD_ICON, Color.White);

        var ball = Plate(row, "BallContainer", new Vector2(300, 300));
        popup.BallContainer = ball.GameObject;
        popup.BallImg = UIFactory.CreateImage("BallImg", ball.Transform, "ui/circle", Color.White, new Vector2(120, 120), ImageType.Simple);
        UIFactory.AnchorAt(popup.BallImg.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(120, 120));
        // Four figures in two columns and two rows below the ball. Columns are 140 apart for boxes
        // 130 wide, rows 60 apart for boxes 50 high, so neighbours keep a gap of 10.
        popup.TxtBallStrength = _stat(ball.Transform, "TxtBallStrength", new Vector2(-70, -170));
        popup.TxtBallAccuracy = _stat(ball.Transform, "TxtBallAccuracy", new Vector2(70, -170));
        popup.TxtBallLife = _stat(ball.Transform, "TxtBallLife", new Vector2(-70, -230));
        popup.TxtBallRepairTime = _stat(ball.Transform, "TxtBallRepairTime", new Vector2(70, -230));

        var product = Plate(row, "ProductContainer", new Vector2(260, 300));
        popup.ProductContainer = product.GameObject;
        // The element is built inside the product plate, so it shows and hides with
        // ProductContainer, while its content comes from the popup's call to its Init.
        popup.ProductElement = SpinRewardElement.Create(product.RectTransform, 150, 44).WithCardView(cardView);

        var lost = UIFactory.CreateRect("LostContainer", row, new Vector2(820, 300));
        UIFactory.AnchorAt(lost, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 300));
        popup.LostContainer = lost.GameObject;
        popup.TxtLost = UIFactory.CreateText("TxtLost", lost, "", 44, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(820, 300), FontStyle.Bold);
        // This is a bare rectangle and not a Plate, so it has to be switched off by hand to start
        // hidden like the other containers.
        lost.GameObject.SetActive(false);

        var ok = UIFactory.CreateButton("BtnOk", bg, "", new Vector2(420, 130), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)ok.Transform, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(420, 130));
        popup.BtnOk = ok;
        popup.TxtOk = ok.GetComponentInChildren<Text>(includeInactive: true);
        // The reveal is optional. Without a factory, or when it returns null, CardGiftManager
        // stays null and the popup closes at the first OK even with cards won.
        if (cardReveal is not null)
        {
            // Its place is stretched over the layer and not put into the panel, so the reveal is
            // not confined to the 940 by 1000 of the popup.
            var revealPlace = UIFactory.Stretch(UIFactory.CreateRect("CardGiftManager", layer));
            popup.CardGiftManager = cardReveal(revealPlace);
            popup.CardGiftManager?.GameObject.SetActive(false);
        }
        return popup;
    }

    /// <summary>
    /// Returns the panel's object to switch on and the text to fill, so that one tuple assignment
    /// wires both fields of the popup.
    /// </summary>
    private static (GameObject, Text) _moneyPanel(RectTransform row, string name, string icon, Color tint)
    {
        var panel = Plate(row, name, new Vector2(240, 300));
        var image = UIFactory.CreateImage("Icon", panel.Transform, icon, tint, new Vector2(150, 150), ImageType.Simple);
        UIFactory.AnchorAt(image.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(150, 150));
        var amount = UIFactory.CreateText("TxtAmount", panel.Transform, "", 52, s_gold, TextAnchor.MiddleCenter, new Vector2(240, 70), FontStyle.Bold);
        UIFactory.AnchorAt(amount.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(240, 70));
        return (panel.GameObject, amount);
    }

    /// <summary>A plate of the popups' panels, switched off, centred in its row.</summary>
    public static Image Plate(RectTransform row, string name, Vector2 size)
    {
        var panel = UIFactory.CreateImage(name, row, "ui/panel", UIPalette.PanelLight, size);
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // A plate appears only once a popup has something to put in it. All plates of a row start
        // at its centre; the rewards popup moves the shown ones apart in _layout.
        panel.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Positions count from the top centre of the parent, so a negative Y goes down.
    /// </summary>
    private static Text _stat(Transform parent, string name, Vector2 at)
    {
        var text = UIFactory.CreateText(name, parent, "", 34, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(130, 50), FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1), at, new Vector2(130, 50));
        return text;
    }

    /// <summary>
    /// Adds the coloured band and the two title lines shared by both popups. The titles are created
    /// after the band and are children of the panel, not of the band, so their Y values count from
    /// the panel's top.
    /// </summary>
    private static void _header(Transform bg, out Text? title, out Text? title2)
    {
        var band = UIFactory.CreateImage("Band", bg, "ui/panel", BAND);
        UIFactory.AnchorAt(band.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(900, 170));
        title = Line(bg, "TxtPopupTitle", 40, UIPalette.Paper, -55);
        title2 = Line(bg, "TxtPopupTitle2", 62, s_gold, -125, FontStyle.Bold);
    }

    /// <summary>The popups' close button in the top right corner.</summary>
    public static Button CloseButton(Transform bg)
    {
        var close = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(90, 90), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)close.Transform, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(90, 90));
        return close;
    }

    /// <summary>
    /// A single line is a paragraph with a fixed height of 70; text that needs more room should use
    /// Paragraph with its own height.
    /// </summary>
    public static Text Line(Transform parent, string name, int size, Color colour, float y, FontStyle style = FontStyle.Normal) =>
        Paragraph(parent, name, size, colour, y, 70, style);

    /// <summary>
    /// The box is 860 wide and hangs from the parent's top centre. The text starts empty, and the
    /// caller keeps the returned object to fill it.
    /// </summary>
    public static Text Paragraph(Transform parent, string name, int size, Color colour, float y, float height, FontStyle style = FontStyle.Normal)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, new Vector2(860, height), style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(860, height));
        return text;
    }
}
