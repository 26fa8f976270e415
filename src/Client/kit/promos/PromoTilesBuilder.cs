/*
 * Builds the object trees of two shop tiles, the promotion tile and the targeted deal tile, and
 * returns each one's component with its fields filled in. Both public methods register art, create
 * a panel image as the body, then add the tile component and its children inside a deferred-awake
 * scope. What an offer contains is not known here: for the promotion tile,
 * PromoSmallDisplayer.Init later switches contents on, and its plus signs and row fitting depend
 * on the parents, widths and child order set up here. No state is kept between calls.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Kit;

/// <summary>Builds the shop's promotion tiles in code: a header in the pack's colours, a row of what the offer gives joined by plus signs, the badge and the two price buttons.</summary>
public static class PromoTilesBuilder
{
    /// <summary>
    /// The height leaves exactly one contents row: the row runs from 130 to 380 below the top, and
    /// the price buttons, 96 tall and 24 above the bottom, begin at 500 - 120 = 380. Changing one
    /// of these numbers means changing the others.
    /// </summary>
    public static readonly Vector2 M_TILE = new(1000, 500);
    /// <summary>
    /// Also the amount a tile grows for its second row, since _fitRow adds ContentsRow.SizeDelta.Y
    /// to the first height it saw: 500 becomes 750.
    /// </summary>
    public const float M_ROW_HEIGHT = 250;
    // One between each two of the six contents a tile can show (a sign goes only to contents 1 to count - 1).
    public const int M_PLUS_SIGNS = 6;
    public static readonly Color PremiumColour = Color.FromBytes(250, 190, 40);

    /// <summary>
    /// The type parameter lets one layout serve PromoSmallDisplayer and classes derived from it.
    /// The tile comes back active but without a product: its title and prices are empty and both
    /// price buttons hidden until its Init runs.
    /// </summary>
    public static T CreateTile<T>(Transform parent, string name = "PromoSmallDisplayer") where T : PromoSmallDisplayer, new()
    {
        // Registered before the images below ask for their pictures by name,
        // PromoWidgetsBuilder.DOTS among them.
        PromoWidgetsBuilder.Register();
        HomeArt.Register();
        var size = M_TILE;
        var body = UIFactory.CreateImage(name, parent, "ui/panel", UIPalette.Panel, size);
        T tile;
        // Components are added and their fields assigned within this scope, so that no Awake runs
        // on a half-filled tile. New fields belong inside it too.
        using (GameLoop.Require().DeferAwake())
        {
            tile = body.GameObject.AddComponent<T>();
            // The body is also the image that takes the pack's body colour and is made taller for
            // two rows. Children are therefore anchored to its top or bottom edge, so they keep
            // their distance from that edge when it grows.
            tile.ImgBottom = body;
            var button = body.GameObject.AddComponent<Button>();
            button.TargetGraphic = body;
            tile.BtnProduct = button;
            // The header takes the first 96 units, the dots run from 104 to 124 and the contents
            // start at 130, so a taller header has to push the other two down.
            var top = UIFactory.CreateImage("ImgTop", body.Transform, "ui/panel", UIPalette.PanelLight, new Vector2(size.X, 96));
            UIFactory.AnchorAt(top.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, 96));
            // Decorations laid over the body give up raycasts, which leaves a tap on them to the
            // body's button.
            top.RaycastTarget = false;
            tile.ImgTop = top;
            tile.TxtTitle1 = _label(top.Transform, "TxtTitle1", 40, UIPalette.Paper, new Vector2(size.X - 260, 86));
            UIFactory.AnchorAt(tile.TxtTitle1.RectTransform, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(size.X - 260, 86));
            tile.TxtTitle1.Alignment = TextAnchor.MiddleLeft;
            var dots = UIFactory.CreateImage("ImgPointsTop", body.Transform, PromoWidgetsBuilder.DOTS, UIPalette.Accent, new Vector2(size.X - 80, 20), ImageType.Simple);
            UIFactory.AnchorAt(dots.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -104), new Vector2(size.X - 80, 20));
            dots.RaycastTarget = false;
            tile.ImgPointsTop = dots;
            var ribbon = UIFactory.CreateImage("LastDayContainer", body.Transform, "ui/panel", UIPalette.Alert, new Vector2(220, 50));
            // In the header's corner, inside the tile: a sticker past its edge stood over the next tile or off the list.
            UIFactory.AnchorAt(ribbon.RectTransform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(220, 50));
            tile.TxtLastDay = _label(ribbon.Transform, "TxtLastDay", 28, UIPalette.Paper, new Vector2(210, 50));
            UIFactory.Stretch(tile.TxtLastDay.RectTransform);
            ribbon.GameObject.SetActive(false);
            tile.LastDayContainer = ribbon.GameObject;

            // _fitRow remembers this width, 960, on its first run as the space to fit. Repair
            // slot, money, cards and balls with three signs need 930 + 132 + 6 gaps of 6 = 1098;
            // 960 / 1098 is about 0.87, under the 0.9 limit, so they break at the second sign into
            // rows of 446 and 646.
            var row = UIFactory.CreateRect("Contents", body.Transform, new Vector2(size.X - 40, M_ROW_HEIGHT));
            UIFactory.AnchorAt(row, new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(size.X - 40, M_ROW_HEIGHT));
            tile.ContentsRow = row;
            var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            (layout.Spacing, layout.ChildAlignment, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (6, TextAnchor.MiddleCenter, false, false);
            // Starts where the first row ends, at 380, which is where a one-row tile has its price
            // buttons. It can only be shown once the tile has grown and the buttons have moved
            // down with the bottom edge, so it stays hidden until _fitRow does both.
            var row2 = UIFactory.CreateRect("Contents2", body.Transform, new Vector2(size.X - 40, M_ROW_HEIGHT));
            UIFactory.AnchorAt(row2, new Vector2(0.5f, 1f), new Vector2(0, -130 - M_ROW_HEIGHT), new Vector2(size.X - 40, M_ROW_HEIGHT));
            // The spacing is copied because _fitRow measures both rows with the first row's
            // spacing.
            var layout2 = row2.GameObject.AddComponent<HorizontalLayoutGroup>();
            (layout2.Spacing, layout2.ChildAlignment, layout2.ChildForceExpandWidth, layout2.ChildForceExpandHeight) = (layout.Spacing, TextAnchor.MiddleCenter, false, false);
            row2.GameObject.SetActive(false);
            tile.ContentsRow2 = row2;

            // Contents are created in the order in which Init counts them: repair slot, money,
            // cards, unlock icons, balls, single item. Init puts a sign before each content after
            // the first, so another order here could put a sign at the row's left end.
            tile.RepairSlotProduct = ProductTilesBuilder.CreateRepairSlot(row);
            _size(tile.RepairSlotProduct.GameObject, 190);
            tile.RepairSlotProduct.GameObject.SetActive(false);
            tile.MoneyAmountDisplayer = MoneyWidgets.CreateMoneyAmount(row, new Vector2(200, 220), 44);
            _size(tile.MoneyAmountDisplayer.GameObject, 200);
            tile.MoneyAmountDisplayer.GameObject.SetActive(false);
            tile.PackPromoCardsContainer = PromoWidgetsBuilder.CreateCards(row, new Vector2(240, 110));
            _size(tile.PackPromoCardsContainer.GameObject, 240);
            tile.PromoUnlockIconDisplayer = PromoWidgetsBuilder.CreateUnlockIcons(row, 70);
            _size(tile.PromoUnlockIconDisplayer.GameObject, 170);
            tile.PromoUnlockIconDisplayer.GameObject.SetActive(false);
            // One slot shared by the row of balls and the single ball, of which Init shows one.
            // _initBalls places the plus sign before the parent of the one shown, so both must sit
            // directly in this slot and the slot directly in the row.
            var balls = UIFactory.CreateRect("BallsContainer", row, new Vector2(300, M_ROW_HEIGHT));
            _size(balls.GameObject, 300);
            tile.PackBallsContainer = PromoWidgetsBuilder.CreateBallsRow(balls, 3, 80);
            UIFactory.AnchorAt((RectTransform)tile.PackBallsContainer.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(3 * 96, 240));
            tile.PackBallsContainer.GameObject.SetActive(false);
            tile.PackBallUniqueContainer = PromoWidgetsBuilder.CreateBallUnique(balls, new Vector2(220, M_ROW_HEIGHT));
            UIFactory.AnchorAt((RectTransform)tile.PackBallUniqueContainer.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, M_ROW_HEIGHT));
            tile.PackBallUniqueContainer.GameObject.SetActive(false);
            tile.PackPromoUniqueCardContainer = PromoWidgetsBuilder.CreateUniqueCard(row, new Vector2(230, 110));
            _size(tile.PackPromoUniqueCardContainer.GameObject, 230);
            // Signs must be children of the row itself, as _plus moves a sign only when it has the
            // same parent as the content. A sixth content has n = 5: it passes the check n < 6 and
            // takes sign 4.
            for (int i = 0; i < M_PLUS_SIGNS; i++)
            {
                var plus = _label(row, "IcnPlus" + i, 64, UIPalette.Accent, new Vector2(44, 80));
                plus.Value = "+";
                _size(plus.GameObject, 44);
                plus.GameObject.SetActive(false);
                tile.IcnPlus.Add(plus.GameObject);
            }

            tile.ReductionContainer = ProductTilesBuilder.CreateReduction(body.Transform);
            // In the header's right corner, inside the tile and above the contents (it stood past the tile's edge).
            UIFactory.AnchorAt((RectTransform)tile.ReductionContainer.Transform, new Vector2(1f, 1f), new Vector2(-16, 0), new Vector2(170, 170));
            // At 0.8 the badge is 136 wide and covers 848 to 984, clear of the title's box, which
            // ends at 30 + 740 = 770.
            tile.ReductionContainer.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            (tile.BtnDefault, tile.TxtDefaultPrice) = _price(body.Transform, "BtnDefault", UIPalette.Grass, UIPalette.Paper);
            (tile.BtnPremium, tile.TxtPremiumPrice) = _price(body.Transform, "BtnPremium", PremiumColour, UIPalette.Ink);
            // The money price stands on the same 360 by 96 spot as the two price buttons, so a
            // button shown with it would overlap it.
            if (tile is PromoBallDisplayer ball)
            {
                ball.TxtSuperPromo = _label(body.Transform, "TxtSuperPromo", 34, UIPalette.Accent, new Vector2(360, 60));
                UIFactory.AnchorAt(ball.TxtSuperPromo.RectTransform, new Vector2(0f, 0f), new Vector2(40, 40), new Vector2(360, 60));
                var priced = UIFactory.CreateImage("PriceDisplayer", body.Transform, "ui/panel", UIPalette.Grass, new Vector2(360, 96));
                UIFactory.AnchorAt(priced.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(360, 96));
                priced.RaycastTarget = false;
                ball.PriceDisplayer = MoneyWidgets.CreateMoneyType(priced.Transform, new Vector2(340, 90), 44, UIPalette.Paper, 60);
                ball.BtnDefault!.GameObject.SetActive(false);
            }
        }
        return tile;
    }

    public static readonly Vector2 M_TARGETED = new(1000, 420);
    public static readonly Vector2 M_PERCENTAGE_PLATE = new(200, 72);

    /// <summary>The shop's targeted deal tile: the size picture on its disc, the bonus, the rewards line, the gifted ball, the price and the countdown.</summary>
    public static PackTargetedSmallDisplayer CreateTargetedSmall(Transform parent)
    {
        // The three deal pictures below are named by DealArt constants, so their art is registered
        // first.
        PromoWidgetsBuilder.Register();
        DealArt.Register();
        var size = M_TARGETED;
        var body = UIFactory.CreateImage("PackTargetedSmallDisplayer", parent, "ui/panel", UIPalette.AccentDark, size);
        PackTargetedSmallDisplayer tile;
        using (GameLoop.Require().DeferAwake())
        {
            tile = body.GameObject.AddComponent<PackTargetedSmallDisplayer>();
            tile.ImgBody = body;
            var button = body.GameObject.AddComponent<Button>();
            button.TargetGraphic = body;
            tile.BtnProduct = button;
            tile.IlluBg = UIFactory.CreateImage("IlluBg", body.Transform, "ui/circle", UIPalette.Night, new Vector2(260, 260), ImageType.Simple);
            // Raised by 20 to clear the countdown: the disc spans 100 to 360 above the bottom
            // edge, and the countdown ends at 80.
            UIFactory.AnchorAt(tile.IlluBg.RectTransform, new Vector2(0f, 0.5f), new Vector2(30, 20), new Vector2(260, 260));
            tile.IlluBg.RaycastTarget = false;
            // The pictures share the disc's centre and, at 190 to 230, stay within its 260. None
            // is hidden here, so they overlap until one is chosen.
            GameObject Illu(string name, string sprite, float s)
            {
                var image = UIFactory.CreateImage(name, tile.IlluBg!.Transform, sprite, Color.White, new Vector2(s, s), ImageType.Simple);
                image.RaycastTarget = false;
                return image.GameObject;
            }
            (tile.SuperDealIllu, tile.MegaDealIllu, tile.MassiveDealIllu) = (Illu("SuperDealIllu", DealArt.SUPER_DEAL, 190), Illu("MegaDealIllu", DealArt.MEGA_DEAL, 210), Illu("MassiveDealIllu", DealArt.MASSIVE_DEAL, 230));
            // The bonus on a plate across the burst, as the deal's popup shows it, fitted inside the plate: bare on
            // the burst, "+200%" ran over its points in the burst's own dark colour.
            var plate = UIFactory.CreateImage("PercentagePlate", tile.IlluBg.Transform, "ui/panel", UIPalette.Paper.WithAlpha(0.92f), M_PERCENTAGE_PLATE);
            plate.RaycastTarget = false;
            tile.TxtPercentage = _label(plate.Transform, "TxtPercentage", 48, UIPalette.Paper, M_PERCENTAGE_PLATE - new Vector2(16, 8));
            tile.TxtPercentage.OutlineColor = UIPalette.Paper;
            tile.TxtRewards = _label(body.Transform, "TxtRewards", 38, UIPalette.Paper, new Vector2(620, 110));
            UIFactory.AnchorAt(tile.TxtRewards.RectTransform, new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(620, 110));
            tile.PackBallsContainer = PromoWidgetsBuilder.CreateBallsRow(body.Transform, 3, 70);
            UIFactory.AnchorAt((RectTransform)tile.PackBallsContainer.Transform, new Vector2(1f, 0.5f), new Vector2(-190, 10), new Vector2(3 * 86, 230));
            // The labels are hidden before their fields are cleared, since afterwards nothing here
            // could reach them. With the fields null, the balls row has no label left to fill.
            foreach (var text in new[] { tile.PackBallsContainer.TxtForce, tile.PackBallsContainer.TxtPrecision, tile.PackBallsContainer.TxtLife, tile.PackBallsContainer.TxtRepairTime })
                text?.GameObject.SetActive(false);
            (tile.PackBallsContainer.TxtForce, tile.PackBallsContainer.TxtPrecision, tile.PackBallsContainer.TxtLife, tile.PackBallsContainer.TxtRepairTime) = (null, null, null, null);
            tile.PackBallsContainer.GameObject.SetActive(false);
            var price = UIFactory.CreateImage("PriceDisplayer", body.Transform, "ui/panel", UIPalette.Grass, new Vector2(320, 96));
            UIFactory.AnchorAt(price.RectTransform, new Vector2(1f, 0f), new Vector2(-30, 24), new Vector2(320, 96));
            price.RaycastTarget = false;
            tile.PriceDisplayer = MoneyWidgets.CreateMoneyType(price.Transform, new Vector2(300, 90), 44, UIPalette.Paper, 60);
            var holder = UIFactory.CreateImage("TimerDisplayer", body.Transform, "ui/panel_small", UIPalette.Night.WithAlpha(0.85f), new Vector2(260, 60));
            UIFactory.AnchorAt(holder.RectTransform, new Vector2(0f, 0f), new Vector2(30, 20), new Vector2(260, 60));
            holder.RaycastTarget = false;
            var timer = holder.GameObject.AddComponent<TimerDisplayer>();
            timer.TxtTimer = _label(holder.Transform, "TxtTimer", 34, UIPalette.Accent, new Vector2(250, 60));
            UIFactory.Stretch(timer.TxtTimer.RectTransform);
            tile.TimerDisplayer = timer;
        }
        // Unlike the promotion tile, this one is returned hidden, and has to be activated to be
        // seen.
        body.GameObject.SetActive(false);
        return tile;
    }

    /// <summary>
    /// Both buttons get the same place because Init shows only one: the premium one when the badge
    /// is premium and the bonus text is not empty, otherwise the default one.
    /// </summary>
    private static (Button, Text) _price(Transform parent, string name, Color colour, Color ink)
    {
        var button = UIFactory.CreateButton(name, parent, "", new Vector2(360, 96), colour, ink, 44);
        UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(360, 96));
        button.GameObject.SetActive(false);
        // The button is already inactive at this point, so the search for its label has to include
        // inactive objects.
        return (button, button.GetComponentInChildren<Text>(true)!);
    }

    /// <summary>
    /// Gives a content the width that _fitRow adds up. A child without a LayoutElement is left out
    /// of that sum, and the row would then be scaled too little.
    /// </summary>
    private static void _size(GameObject item, float width)
    {
        // An element the widget already carries is reused, so that there is only one set of
        // preferred sizes.
        var element = item.GetComponent<LayoutElement>() ?? item.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (width, M_ROW_HEIGHT);
    }

    /// <summary>
    /// The given size is an upper limit: longer text shrinks to fit the box, down to 18, so a size
    /// passed in should not be below that.
    /// </summary>
    private static Text _label(Transform parent, string name, int size, Color colour, Vector2 box)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, box, FontStyle.Bold);
        text.RaycastTarget = false;
        text.ResizeTextForBestFit = true;
        (text.ResizeTextMinSize, text.ResizeTextMaxSize) = (18, size);
        return text;
    }
}
