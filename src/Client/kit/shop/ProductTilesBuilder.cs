/*
 * Turns plain sizes, colours and sprite names into ready-wired shop widgets: each Create method
 * hangs a tree of objects under the given parent, adds the controlling component, fills its fields
 * and returns it. The builders fill in no product data; that is left to the returned components.
 * CreateTile is the largest path, and pulls in CreateButton, CreateGain and the shared _item and
 * _text helpers. CreateTile and CreateTab register the shop art and then hold back waking while
 * they wire. The other builders open no DeferAwake themselves, so a caller who needs the fields
 * set before waking must open one round the call.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// Builds the shop's tiles in code: the product tile (coloured head, picture, amount, price button,
/// badges, countdown), the titled grid, the two tabs, the bonus badge and the repair-slot reward.
/// Components are wired before they wake, as a scene's would be.
/// </summary>
public static class ProductTilesBuilder
{
    /// <summary>
    /// The head's width and the title's box are worked out from this size, but most offsets in
    /// CreateTile are plain numbers chosen to suit 300 by 440, so a new size means checking those
    /// too.
    /// </summary>
    public static readonly Vector2 M_TILE = new(300, 440);
    /// <summary>
    /// Shared by the price button and the countdown panel, which take the same place on the tile
    /// and must stay equal in size for one to cover the other.
    /// </summary>
    public static readonly Vector2 M_BUTTON = new(250, 86);
    private static readonly Color M_BODY = Color.FromBytes(238, 242, 248);
    private static readonly Color M_STRIKE = Color.FromBytes(228, 84, 72);

    /// <summary>
    /// Returns an empty tile: the optional pieces are built once here and start inactive, to be
    /// switched on later through the fields of ProductDisplayer. A running GameLoop is required,
    /// because the wiring happens under its DeferAwake.
    /// </summary>
    public static ProductDisplayer CreateTile(Transform parent, string name = "ProductDisplayer")
    {
        // Comes first because the sprites fetched and named below by ShopArt constants have to
        // exist by then, the button's video icon included.
        ShopArt.Register();
        var root = UIFactory.CreateRect(name, parent, M_TILE);
        ProductDisplayer tile;
        // Components added inside this block wake only when it ends, so the tile wakes with its
        // fields filled. That is also why the variable is declared outside: the tile is returned
        // after the block has closed.
        using (GameLoop.Require().DeferAwake())
        {
            // The offsets of each pair add up to zero, so the shadow keeps the tile's full size
            // and is only shifted by 4 one way and 8 the other. It is made before the body so that
            // it lies behind it.
            var shadow = UIFactory.CreateImage("Shadow", root, "ui/panel", new Color(0, 0, 0, 0.3f), M_TILE);
            UIFactory.Stretch(shadow.RectTransform, 4, -4, 8, -8);
            shadow.RaycastTarget = false;
            // Unlike the shadow and the head, the body keeps its raycast setting, since it is the
            // graphic the tile's button reacts through.
            var body = UIFactory.CreateImage("Body", root, "ui/panel", M_BODY, M_TILE);
            UIFactory.Stretch(body.RectTransform);
            var head = UIFactory.CreateImage("BackgroundTop", root, "ui/panel", ProductDisplayer.GoldTopBgColor, new Vector2(M_TILE.X, 96));
            UIFactory.AnchorAt(head.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(M_TILE.X, 96));
            head.RaycastTarget = false;
            var title = _text("TxtProductName", head.Transform, 32, UIPalette.Paper, new Vector2(M_TILE.X - 24, 86));
            // A long product name shrinks to fit instead of spilling over, from size 32 down to
            // 20. The insets set below give the same box as the one asked for above: 300 - 12 - 12
            // = 276 wide and 96 - 4 - 6 = 86 high.
            title.ResizeTextForBestFit = true;
            (title.ResizeTextMinSize, title.ResizeTextMaxSize) = (20, 32);
            UIFactory.Stretch(title.RectTransform, 12, 12, 4, 6);

            // Made before the content parts so that the glow lies behind their pictures.
            var glow = UIFactory.CreateImage("IcnCardEffect", root, "ui/circle", new Color(1f, 0.86f, 0.35f, 0.45f), new Vector2(210, 210), ImageType.Simple);
            UIFactory.AnchorAt(glow.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(210, 210));
            glow.RaycastTarget = false;
            glow.GameObject.SetActive(false);

            // The content parts made from here on share one centred box, so showing two at once
            // would stack them. This one and the ball part get no default picture and rely on the
            // sprite passed to Init; the others are given one here, which Init keeps when its
            // sprite is null.
            var purchase = _item<ProductItemDisplayer>(root, "ProductPurchaseDisplayer");
            var cards = _item<ProductItemDisplayer>(root, "CardDisplayer");
            // The shake sits on the picture, not on the whole part, so the text below stays still.
            // It starts disabled and is handed to the tile, which can switch it on. The
            // null-forgiving mark holds because _item sets ImgProduct on the parts it makes.
            var shake = cards.ImgProduct!.GameObject.AddComponent<RotateShake>();
            (shake.ShakeAmplitude, shake.ShakeFrequency, shake.Enabled) = (0.12f, 40f, false);
            cards.ImgProduct.Sprite = Sprites.Get(ShopArt.CARDS);
            var free = _item<ProductItemDisplayer>(root, "FreeItemDisplayer");
            var emoji = _item<ProductItemDisplayer>(root, "EmojiDisplayer");
            var cup = _item<ProductItemDisplayer>(root, "FreeWorldCupDisplayer");
            emoji.ImgProduct!.Sprite = Sprites.Get(ShopArt.EMOJI);
            cup.ImgProduct!.Sprite = Sprites.Get(ShopArt.CUP);
            free.ImgProduct!.Sprite = Sprites.Get(ShopArt.GIFT);
            var spin = _item<ProductItemDisplayer>(root, "PremiumSpinDisplayer");
            spin.ImgProduct!.Sprite = Sprites.Get(ShopArt.TICKET);
            // Overrides the size of 40 that _item gives, for this part only.
            spin.TxtDesc!.FontSize = 50;
            var ball = _item<ProductItemBallDisplayer>(root, "UnlimitedBallDisplayer");
            // Has no sprite yet: ProductItemBallDisplayer.Init gives it the current player's ball,
            // or hides the image when there is none.
            ball.ImgBall = UIFactory.CreateImage("ImgBall", ball.Transform, null, Color.White, new Vector2(90, 90), ImageType.Simple);
            UIFactory.AnchorAt(ball.ImgBall.RectTransform, new Vector2(0.5f, 1f), new Vector2(70, -10), new Vector2(90, 90));
            ball.ImgBall.RaycastTarget = false;

            var old = _text("TxtOldAmount", root, 28, UIPalette.Muted, new Vector2(200, 36));
            UIFactory.AnchorAt(old.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -38), new Vector2(200, 32));
            // A child of the old amount, so hiding or moving that text takes the line with it.
            var strike = UIFactory.CreateImage("Strike", old.Transform, null, M_STRIKE, new Vector2(110, 4));
            UIFactory.AnchorAt(strike.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 4));
            strike.RaycastTarget = false;
            old.GameObject.SetActive(false);

            var extra = _text("TxtAdditionnalDesc", root, 24, UIPalette.Ink, new Vector2(270, 60));
            UIFactory.AnchorAt(extra.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(270, 60));
            extra.GameObject.SetActive(false);

            // Carries no Button component of its own; a tap on it counts as a tap on the tile.
            var button = CreateButton(root);
            UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(0.5f, 0f), new Vector2(0, 18), M_BUTTON);

            // Has the same anchor, offset and size as the price button and is made after it, so
            // switching it on covers the price with the countdown without touching the button.
            var timer = UIFactory.CreateImage("TimerContainer", root, "ui/panel", new Color(0.1f, 0.14f, 0.22f, 0.92f), M_BUTTON);
            UIFactory.AnchorAt(timer.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 18), M_BUTTON);
            var clock = UIFactory.CreateImage("Icon", timer.Transform, ShopArt.CLOCK, Color.White, new Vector2(52, 52), ImageType.Simple);
            UIFactory.AnchorAt(clock.RectTransform, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(52, 52));
            var timerText = _text("TxtTimer", timer.Transform, 34, UIPalette.Paper, new Vector2(180, 70));
            // Shifted 28 right of centre to leave room for the clock at the left edge.
            UIFactory.AnchorAt(timerText.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(28, 0), new Vector2(180, 70));
            timer.GameObject.SetActive(false);

            // The positive offsets from the top right corner push the ribbon out past the tile's
            // edge, as the thumb is at the top left. A mask drawn tight round the tile would cut
            // both.
            var ribbon = UIFactory.CreateImage("BestOfferContainer", root, "ui/panel", ProductDisplayer.RedColor, new Vector2(130, 56));
            UIFactory.AnchorAt(ribbon.RectTransform, new Vector2(1f, 1f), new Vector2(10, 18), new Vector2(130, 56));
            ribbon.Transform.LocalRotation = -0.2f;
            var ribbonText = _text("TxtBestOffer", ribbon.Transform, ProductDisplayer.RedcutionFontSize, UIPalette.Paper, new Vector2(130, 56));
            UIFactory.Stretch(ribbonText.RectTransform);
            ribbon.GameObject.SetActive(false);
            var thumb = UIFactory.CreateImage("ThumbUp", root, ShopArt.THUMB_UP, Color.White, new Vector2(76, 76), ImageType.Simple);
            UIFactory.AnchorAt(thumb.RectTransform, new Vector2(0f, 1f), new Vector2(-12, 20), new Vector2(76, 76));
            thumb.GameObject.SetActive(false);

            // Hangs under the tile: the offset of -50 is measured from the bottom edge, so this
            // strip lies outside M_TILE and is not counted in the cell size.
            var stickers = UIFactory.CreateImage("CardsCollectEventAdditionalStickers", root, "ui/panel", UIPalette.Grass, new Vector2(280, 44));
            UIFactory.AnchorAt(stickers.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, -50), new Vector2(280, 44));
            var stickersText = _text("TxtAdditionalStickers", stickers.Transform, 24, UIPalette.Paper, new Vector2(270, 44));
            UIFactory.Stretch(stickersText.RectTransform);
            stickers.GameObject.SetActive(false);

            // Made after the other visuals so that the effect plays on top of them.
            var gain = CreateGain(root);

            // The button goes on the root, which makes the whole tile one tap area, and it shows
            // its pressed state on the body.
            var btn = root.GameObject.AddComponent<Button>();
            btn.TargetGraphic = body;
            // Added once its pieces exist, then filled in one go. PriceDisplayer is the very
            // object the button holds as MoneyTypeDisplayer, so a change made through either one
            // shows in both.
            tile = root.GameObject.AddComponent<ProductDisplayer>();
            (tile.BtnProduct, tile.BackgroundTop, tile.TxtProductName, tile.IcnCardEffect) = (btn, head, title, glow.GameObject);
            (tile.ProductPurchaseDisplayer, tile.CardDisplayer, tile.FreeItemDisplayer, tile.EmojiDisplayer) = (purchase, cards, free, emoji);
            (tile.FreeWorldCupDisplayer, tile.PremiumSpinDisplayer, tile.UnlimitedBallDisplayer) = (cup, spin, ball);
            (tile.TxtOldAmount, tile.TxtAdditionnalDesc, tile.ButtonDisplayer, tile.PriceDisplayer) = (old, extra, button, button.MoneyTypeDisplayer);
            (tile.TimerContainer, tile.TxtTimer, tile.BestOfferContainer, tile.TxtBestOffer, tile.ThumbUp) = (timer.GameObject, timerText, ribbon.GameObject, ribbonText, thumb.GameObject);
            (tile.CardsCollectEventAdditionalStickers, tile.TxtAdditionalStickers, tile.RotateShake, tile.GetCoinsAnimation) = (stickers.GameObject, stickersText, shake, gain);
            // Both Clean calls come after the wiring, because they work on the fields just set,
            // and still inside the block, so they run before the tile wakes.
            tile.Clean();
            button.Clean();
        }
        return tile;
    }

    /// <summary>A price button with its faces: price, free, video, not enough.</summary>
    public static ProductButtonDisplayer CreateButton(Transform parent)
    {
        // The faces lie on top of each other inside this one image. The raycast is off so that the
        // tap reaches the tile below; a caller using the button elsewhere has to provide the click
        // itself.
        var img = UIFactory.CreateImage("ButtonDisplayer", parent, "ui/panel", UIPalette.Grass, M_BUTTON);
        img.RaycastTarget = false;
        var button = img.GameObject.AddComponent<ProductButtonDisplayer>();
        button.ImgButton = img;
        // The same panel picture as the normal button, so changing to the video face keeps the
        // shape.
        button.SpriteRewardedVideo = Sprites.Get("ui/panel");
        // Centred in the button, 220 by 70 leaves a margin of 15 at each side and 8 above and
        // below.
        button.MoneyTypeDisplayer = MoneyWidgets.CreateMoneyType(img.Transform, new Vector2(220, 70), 40, UIPalette.Paper, 52);
        UIFactory.AnchorAt((RectTransform)button.MoneyTypeDisplayer.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 70));

        var free = UIFactory.CreateRect("FreeContainer", img.Transform, M_BUTTON);
        UIFactory.Stretch(free);
        button.FreeContainer = free.GameObject;
        button.TxtFree = _text("TxtFree", free, 40, UIPalette.Paper, M_BUTTON);
        UIFactory.Stretch(button.TxtFree.RectTransform);

        var ads = UIFactory.CreateRect("AdsContainer", img.Transform, M_BUTTON);
        UIFactory.Stretch(ads);
        button.AdsContainer = ads.GameObject;
        var video = UIFactory.CreateImage("Icon", ads, ShopArt.VIDEO, Color.White, new Vector2(50, 50), ImageType.Simple);
        UIFactory.AnchorAt(video.RectTransform, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(50, 50));
        button.TxtWatchAds = _text("TxtWatchAds", ads, 26, UIPalette.Paper, new Vector2(170, 76));
        // Moved right of centre to clear the video icon on the left.
        UIFactory.AnchorAt(button.TxtWatchAds.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(26, 0), new Vector2(170, 76));

        var notEnough = UIFactory.CreateRect("NotEnoughContainer", img.Transform, M_BUTTON);
        UIFactory.Stretch(notEnough);
        button.NotEnoughContainer = notEnough.GameObject;
        // Opaque red over the full button, made after the price, so this face hides the price
        // instead of sharing the space with it.
        var shade = UIFactory.CreateImage("Shade", notEnough, "ui/panel", ProductDisplayer.RedColor, M_BUTTON);
        UIFactory.Stretch(shade.RectTransform);
        shade.RaycastTarget = false;
        button.TxtGetCoins = _text("TxtGetCoins", notEnough, 30, UIPalette.Paper, new Vector2(240, 50));
        UIFactory.AnchorAt(button.TxtGetCoins.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -12), new Vector2(240, 50));
        // The two lines fit the button's half height of 43: this one reaches up to 22 + 15 = 37,
        // and the larger one reaches down to -12 - 25 = -37.
        button.TxtNotEnough = _text("TxtNotEnough", notEnough, 22, new Color(1, 1, 1, 0.85f), new Vector2(240, 30));
        UIFactory.AnchorAt(button.TxtNotEnough.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 22), new Vector2(240, 30));
        // With these three off, the price is the face that shows until ProductButtonDisplayer
        // changes it.
        free.GameObject.SetActive(false);
        ads.GameObject.SetActive(false);
        notEnough.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The coin-gain effect over a tile, shown when a bonus is collected.</summary>
    internal static GetCoinsAnimation CreateGain(RectTransform parent)
    {
        var go = UIFactory.CreateRect("GetCoinsAnimation", parent, new Vector2(240, 80));
        UIFactory.AnchorAt(go, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(240, 80));
        // The group goes on before the fade, so that it is already there when FadingComponent
        // joins the object.
        go.GameObject.AddComponent<CanvasGroup>();
        var fade = go.GameObject.AddComponent<FadingComponent>();
        // Faded out, the gain stays out: the play switches the fade off at its end, which would put the alpha back.
        fade.ResetAlphaOnDisable = false;
        var money = UIFactory.CreateRect("Money", go, new Vector2(240, 80));
        var icons = new List<GameObject>();
        // One icon per kind of money, stacked in one spot and inactive, so only the wanted one
        // should be switched on. The list keeps the order of M_ICONS; code that picks an icon by
        // index depends on that.
        foreach (var sprite in MoneyWidgets.M_ICONS)
        {
            var icon = UIFactory.CreateImage("Icon", money, sprite, Color.White, new Vector2(64, 64), ImageType.Simple);
            UIFactory.AnchorAt(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(64, 64));
            icon.GameObject.SetActive(false);
            icons.Add(icon.GameObject);
        }
        var amount = _text("TxtAmount", money, 48, UIPalette.Accent, new Vector2(160, 80));
        UIFactory.AnchorAt(amount.RectTransform, new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(160, 80));
        var fx = UIFactory.CreateImage("Fx", go, "ui/circle", new Color(1f, 0.9f, 0.4f, 0.5f), new Vector2(160, 160), ImageType.Simple);
        fx.RaycastTarget = false;
        fx.GameObject.SetActive(false);
        var gain = go.GameObject.AddComponent<GetCoinsAnimation>();
        (gain.FadingComponent, gain.MoneyContainer, gain.FxGO, gain.Icons, gain.TxtAmount) = (fade, money.GameObject, fx.GameObject, icons, amount);
        // Switched off last, once the component holds its pieces; playing the gain has to start by
        // activating this object.
        go.GameObject.SetActive(false);
        return gain;
    }

    /// <summary>A titled grid of tiles.</summary>
    public static ProductsContainer CreateContainer(Transform parent, string name, int columns, Vector2 cell)
    {
        // The 20 added to each cell is the grid's horizontal spacing, and the two must change
        // together. Four columns of 300 give 4 * 320 = 1280, while the cells and the gaps between
        // them need 4 * 300 + 3 * 20 = 1260, so the row fits with 20 to spare.
        var root = UIFactory.CreateRect(name, parent, new Vector2(columns * (cell.X + 20), 80));
        var container = root.GameObject.AddComponent<ProductsContainer>();
        container.TxtTile = _text("TxtTile", root, UIPalette.BodySize, UIPalette.Paper, new Vector2(1000, 70));
        UIFactory.AnchorAt(container.TxtTile.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1000, 70));
        // This strip and the cards event banner below take the same place, just under the 70-high
        // title, so at most one of them should be visible.
        var special = UIFactory.CreateImage("SpecialOffers", root, "ui/panel", ProductDisplayer.RedColor, new Vector2(420, 56));
        UIFactory.AnchorAt(special.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -72), new Vector2(420, 56));
        container.SpecialOffers = special.GameObject;
        container.TxtSpecialOffers = _text("TxtSpecialOffers", special.Transform, 32, UIPalette.Paper, new Vector2(400, 56));
        UIFactory.Stretch(container.TxtSpecialOffers.RectTransform);
        special.GameObject.SetActive(false);
        var banner = UIFactory.CreateImage("CardsCollectionEvent", root, "ui/panel", UIPalette.Grass, new Vector2(600, 56));
        UIFactory.AnchorAt(banner.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -72), new Vector2(600, 56));
        container.CardsCollectionEvent = banner.GameObject;
        container.TxtCardsCollectionEvent = _text("TxtCardsCollectionEvent", banner.Transform, 30, UIPalette.Paper, new Vector2(580, 56));
        UIFactory.Stretch(container.TxtCardsCollectionEvent.RectTransform);
        banner.GameObject.SetActive(false);
        var grid = UIFactory.CreateRect("GridLayout", root, new Vector2(columns * (cell.X + 20), cell.Y));
        UIFactory.AnchorAt(grid, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(columns * (cell.X + 20), cell.Y));
        // No column count is set on the layout, so it follows from the grid's width: at 1280, four
        // cells of 300 fit and a fifth would need 1580.
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.ChildAlignment) = (cell, new Vector2(20, 24), TextAnchor.UpperCenter);
        container.GridLayout = layout;
        return container;
    }

    /// <summary>One of the two tabs, closed (small, tappable) or open (large) as its owner sets it.</summary>
    public static TogglePromoDisplayer CreateTab(Transform parent, string name, string label, bool isPromo, Vector2 size)
    {
        // Needed before the icon below, which names a ShopArt sprite.
        ShopArt.Register();
        var root = UIFactory.CreateRect(name, parent, size);
        TogglePromoDisplayer tab;
        using (GameLoop.Require().DeferAwake())
        {
            var container = UIFactory.CreateRect("Container", root, size);
            // The container fills a fraction of the tab given by its anchors, so changing
            // AnchorMax is enough to make it larger or smaller. The offsets are zeroed after the
            // anchors are set; otherwise the fixed size from CreateRect would be added to the
            // stretched area.
            container.AnchorMin = Vector2.Zero;
            container.AnchorMax = TogglePromoDisplayer.M_ORIGINAL_ANCHORS_MAX;
            (container.OffsetMin, container.OffsetMax) = (Vector2.Zero, Vector2.Zero);
            // The tab's faces are drawn before the image that names one.
            var selected = _tabSprite("shop/tab_selected", UIPalette.PanelLight);
            var unselected = _tabSprite("shop/tab_unselected", UIPalette.Panel);
            // Starts on the selected face whichever tab this is; TogglePromoDisplayer holds both
            // sprites to swap between them.
            var bg = UIFactory.CreateImage("Background", container, "shop/tab_selected", Color.White, size);
            UIFactory.Stretch(bg.RectTransform);
            var icon = UIFactory.CreateImage("Icon", container, isPromo ? ShopArt.TAB_PROMO : ShopArt.TAB_SHOP, UIPalette.Paper, new Vector2(100, 100), ImageType.Simple);
            UIFactory.AnchorAt(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(100, 100));
            icon.RaycastTarget = false;
            var element = icon.GameObject.AddComponent<LayoutElement>();
            // The box is 150 narrower than the tab and moved 50 to the right, which leaves 125 at
            // the left for the icon and 25 at the right. At a width of 500 the label runs from 125
            // to 475. The tab must be wider than 150 for the label to have any room.
            var text = _text("TxtBtn", container, TogglePromoDisplayer.M_ORIGINAL_FONT_SIZE, UIPalette.Paper, new Vector2(size.X - 150, size.Y));
            UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(size.X - 150, size.Y));
            text.Value = label;
            var button = root.GameObject.AddComponent<Button>();
            button.TargetGraphic = bg;
            tab = root.GameObject.AddComponent<TogglePromoDisplayer>();
            (tab.BtnToggle, tab.Background, tab.TxtBtn, tab.Container, tab.IcnLayoutElement, tab.IsPromo) = (button, bg, text, container.GameObject, element, isPromo);
            (tab.SpriteToggleSelected, tab.SpriteToggleUnselected) = (selected, unselected);
        }
        return tab;
    }

    /// <summary>The bonus badge: a round percentage, or the value face.</summary>
    public static ReductionContainer CreateReduction(Transform parent)
    {
        var root = UIFactory.CreateRect("ReductionContainer", parent, new Vector2(170, 170));
        var badge = root.GameObject.AddComponent<ReductionContainer>();
        var percent = UIFactory.CreateImage("ContainerDefaultReduc", root, "ui/circle", ProductDisplayer.RedColor, new Vector2(150, 150), ImageType.Simple);
        badge.ContainerDefaultReduc = percent.GameObject;
        badge.TxtDefaultReducValue = _text("TxtDefaultReducValue", percent.Transform, 44, UIPalette.Paper, new Vector2(140, 80));
        var value = UIFactory.CreateImage("ContainerValueReduc", root, "ui/panel", UIPalette.Accent, new Vector2(170, 120));
        badge.ContainerValueReduc = value.GameObject;
        badge.TxtValueReduc = _text("TxtValueReduc", value.Transform, 36, UIPalette.Ink, new Vector2(160, 50));
        // Moves the value 24 up and its description 24 down from the same starting place, so the
        // two 50-high lines sit one above the other within the 120-high face.
        badge.TxtValueReduc.RectTransform.AnchoredPosition = new Vector2(0, 24);
        badge.TxtValueDescReduc = _text("TxtValueDescReduc", value.Transform, 26, UIPalette.Ink, new Vector2(160, 50));
        badge.TxtValueDescReduc.RectTransform.AnchoredPosition = new Vector2(0, -24);
        // Both faces start hidden, so the badge shows nothing until one is chosen.
        percent.GameObject.SetActive(false);
        value.GameObject.SetActive(false);
        return badge;
    }

    /// <summary>A repair-slot reward card with its gauge border.</summary>
    public static RepairSlotProduct CreateRepairSlot(Transform parent)
    {
        var root = UIFactory.CreateImage("RepairSlotProduct", parent, "ui/panel", UIPalette.Panel, new Vector2(220, 280));
        var slot = root.GameObject.AddComponent<RepairSlotProduct>();
        // Three layers on one centre make the gauge: this accent disc, a smaller disc in the
        // card's own colour, and the clock. The ring seen is what the inner disc leaves free, (130
        // - 104) / 2 = 13 wide. The order of creation matters, and so does the Filled type,
        // without which the fill method has no effect.
        var border = UIFactory.CreateImage("ImgBorderCard1", root.Transform, "ui/circle", UIPalette.Accent, new Vector2(130, 130), ImageType.Filled);
        // A ring round the clock, swept as far as the hours go.
        border.FillMethod = FillMethod.Radial360;
        border.RectTransform.AnchoredPosition = new Vector2(0, 20);
        var inner = UIFactory.CreateImage("Inner", root.Transform, "ui/circle", UIPalette.Panel, new Vector2(104, 104), ImageType.Simple);
        inner.RectTransform.AnchoredPosition = new Vector2(0, 20);
        var clock = UIFactory.CreateImage("Icon", root.Transform, ShopArt.CLOCK, Color.White, new Vector2(72, 72), ImageType.Simple);
        clock.RectTransform.AnchoredPosition = new Vector2(0, 20);
        slot.ImgBorderCard1 = border;
        slot.TxtCardTitle1 = _text("TxtCardTitle1", root.Transform, 28, UIPalette.Paper, new Vector2(210, 44));
        UIFactory.AnchorAt(slot.TxtCardTitle1.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(210, 44));
        slot.TxtCardTime1 = _text("TxtCardTime1", root.Transform, 40, UIPalette.Accent, new Vector2(210, 56));
        UIFactory.AnchorAt(slot.TxtCardTime1.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(210, 56));
        return slot;
    }

    /// <summary>
    /// The name is the key: the picture is drawn on the first call only, and a later call with the
    /// same name gets that picture back whatever colour it passes.
    /// </summary>
    private static Sprite? _tabSprite(string name, Color colour)
    {
        if (!Sprites.Contains(name)) SpriteArt.Draw(name, 96, 96, c =>
        {
            c.FillRoundedRect(0, 0, 96, 96, 28, colour);
            // Squares off the two corners on one side. The strip covers 60 to 96, more than the 28
            // the rounding takes there, so no curve is left. The slice border of 30 also exceeds
            // the 28 radius, which keeps the round corners from being stretched when the tab is
            // resized.
            c.FillRoundedRect(0, 60, 96, 36, 0, colour);
        }, border: new System.Numerics.Vector4(30, 30, 30, 30));
        return Sprites.Get(name);
    }

    /// <summary>
    /// Makes one content part with its picture at the top and its text at the bottom. The type
    /// parameter lets the ball part reuse this layout and come back as its own type, so that the
    /// caller can add its extra image.
    /// </summary>
    private static T _item<T>(RectTransform root, string name) where T : ProductItemDisplayer, new()
    {
        var rt = UIFactory.CreateRect(name, root, new Vector2(280, 240));
        UIFactory.AnchorAt(rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 240));
        var item = rt.GameObject.AddComponent<T>();
        item.ImgProduct = UIFactory.CreateImage("ImgProduct", rt, null, Color.White, new Vector2(140, 140), ImageType.Simple);
        UIFactory.AnchorAt(item.ImgProduct.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(140, 140));
        item.ImgProduct.RaycastTarget = false;
        item.TxtDesc = _text("TxtDesc", rt, 40, UIPalette.Ink, new Vector2(280, 56));
        // Turns back on what _text turns off, so markup in a description is rendered here.
        item.TxtDesc.SupportRichText = true;
        UIFactory.AnchorAt(item.TxtDesc.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(280, 56));
        // Stays hidden until one of its Init methods activates it; Clean hides it again.
        rt.GameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Makes a bold, centred and empty label. Rich text is off, so markup in a name or price
    /// appears as plain characters, and the raycast is off, so that the label does not take the tap
    /// meant for the graphic behind it.
    /// </summary>
    private static Text _text(string name, Transform parent, int size, Color colour, Vector2 box)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, box, FontStyle.Bold);
        text.SupportRichText = false;
        text.RaycastTarget = false;
        return text;
    }
}
