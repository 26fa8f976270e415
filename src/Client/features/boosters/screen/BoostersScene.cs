/*
 * Builds the booster screen's objects in code and hands them to a BoostersUIController through its
 * public fields; the controller and StateBoosters then give them their behaviour. Build makes the
 * fixed parts, calls List for each of the three grids and ends with CreateBuyPopup, which uses
 * _hold for its plus and minus buttons. The grids start without tiles: each list only receives a
 * factory to make them with. The lists are not placed here either, because the controller stacks
 * them and sets the content height whenever a list reports a new size. Art is registered before
 * the widgets that use it are created.
 */
using Golf.Game.Hud;
using System.Numerics;
using Engine;
using Quorvel;
using Golf.Kit;
using Golf.Wire;

namespace Golf.Features.Boosters;

/// <summary>
/// The scene "Boosters" in code at the 1080×1920 reference: header with back, the money bars, and the
/// scrolled chosen, owned and locked lists (3-column grids), with the purchase popup over them.
/// </summary>
public static class BoostersScene
{
    public const int M_COLUMNS = 3;
    /// <summary>
    /// Width of one list. The scroll view is 40 wider, so 1040 of the 1080 reference width, which
    /// leaves 20 free on each side.
    /// </summary>
    private const float M_LIST_W = 1000f;

    /// <summary>
    /// Fills the controller's fields as it goes. The controller and the state check most of these
    /// fields for null, so a part left out here mostly goes missing on screen without an error.
    /// </summary>
    public static void Build(Scene scene)
    {
        TagConstants.DefineEngineTags();
        BoosterArt.Register();
        ScreenArt.Camera();
        // Two layers come back: everything that belongs to the screen goes under content, while
        // the purchase popup goes under popups so that it lies over the lists.
        var ui = ScreenKit.CreateScreen<BoostersUIController>("Boosters", out var content, out var popups);
        var root = content.Transform;
        ScreenArt.Backdrop(root);
        // The length pattern rejects both null and an empty text, so the header falls back to
        // "Boosters" when there is no localisation service or no translation.
        ScreenKit.CreateHeader(root, Viz.Localise?.Get(LocaliseConstants.BOOSTER) is { Length: > 0 } t ? t : "Boosters");

        ui.BtnBack = UIFactory.CreateButton("BtnBack", root, "<", new Vector2(120, 120), UIPalette.PanelLight, UIPalette.Paper, UIPalette.TitleSize);
        UIFactory.AnchorAt((RectTransform)ui.BtnBack.Transform, new Vector2(0f, 1f), new Vector2(80, -85), new Vector2(120, 120));
        // Must come before the two money bars, which name the coin and diamond art.
        HomeArt.Register();
        ui.GoldBarDisplayer = MoneyBarBuilder.Create((RectTransform)root, "GoldBar", HomeArt.COIN, MoneyType.PRIMARY, new Vector2(0.5f, 1f), new Vector2(-230, -300));
        ui.DiamondBarDisplayer = MoneyBarBuilder.Create((RectTransform)root, "DiamondBar", HomeArt.DIAMOND, MoneyType.SECONDARY, new Vector2(0.5f, 1f), new Vector2(230, -300));

        var scroll = UIFactory.CreateScrollView("ScrollRect", root, new Vector2(M_LIST_W + 40, 1500), true, new Color(0f, 0f, 0f, 0.18f));
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(M_LIST_W + 40, 1500));
        ui.ScrollRect = scroll;
        // The controller sets the height of this content to the sum of the visible lists, and that
        // height is what makes the view scrollable.
        ui.GlobalContainer = scroll.Content;
        // The three lists share one layout and differ in their component type, which decides the
        // signals they offer, and in the kind of tile their factory makes.
        ui.BoostersSelectedListDisplayer = List<BoostSelectedListDisplayer>(scroll.Content!, "BoostersSelected", p => BoosterTiles.Selected(p));
        ui.BoostersListOwned = List<BoostOwnedListDisplayer>(scroll.Content!, "BoostersOwned", p => BoosterTiles.Owned(p));
        ui.BoostersListLocked = List<BoostListDisplayer>(scroll.Content!, "BoostersLocked", p => BoosterTiles.Tile<BoostDisplayer>(p, BoosterTiles.TileSize));
        // A child of the scroll view and not of its content, so it stays at the top edge while the
        // lists move beneath it.
        var shadow = UIFactory.CreateImage("ImgDropShadow", scroll.Transform, null, new Color(0f, 0f, 0f, 0.3f), new Vector2(M_LIST_W + 40, 16));
        UIFactory.AnchorAt(shadow.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(M_LIST_W + 40, 16));
        // Lets presses and drags that start on the shadow reach the scroll view.
        shadow.RaycastTarget = false;
        // Hidden at first because the view opens at the top; the controller's Update shows it
        // whenever the view is scrolled away from there.
        shadow.GameObject.SetActive(false);
        ui.ImgDropShadow = shadow.GameObject;
        ui.TxtOwn = UIFactory.CreateText("TxtOwn", root, "", UIPalette.SmallSize, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(900, 60));
        UIFactory.AnchorAt(ui.TxtOwn.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(900, 60));
        ui.TxtOwn.GameObject.SetActive(false);
        ui.PopupBuyBoost = CreateBuyPopup(popups);
    }

    /// <summary>
    /// Makes one titled grid and attaches the list component T to its root. The title stays empty
    /// until the controller's Start fills it.
    /// </summary>
    private static T List<T>(RectTransform parent, string name, Func<Transform, BoostDisplayer> tile) where T : BoostListDisplayer, new()
    {
        var rect = UIFactory.CreateRect(name, parent, new Vector2(M_LIST_W, 400));
        var title = UIFactory.CreateText("TxtTitle", rect, "", UIPalette.BodySize, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(M_LIST_W, 80), FontStyle.Bold);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -45), new Vector2(M_LIST_W - 40, 80));
        // The grid sits on its own stretched child, so the layout group arranges the tiles and
        // leaves the title, its sibling, alone.
        var gridRect = UIFactory.CreateRect("Grid", rect);
        UIFactory.Stretch(gridRect);
        var grid = gridRect.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = BoosterTiles.TileSize;
        grid.Spacing = new Vector2(30, 30);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Three columns need three tile widths, two gaps of 30 and side padding of 20 + 20. Within
        // the list's 1000 that allows tiles up to (1000 - 60 - 40) / 3 = 300 wide; check this when
        // changing the columns, the spacing or the tile size.
        grid.ConstraintCount = M_COLUMNS;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The 100 at the top keeps a strip free for the title, which the grid does not know about.
        grid.Padding = new RectOffset(20, 20, 100, 30);
        var list = rect.GameObject.AddComponent<T>();
        list.GridLayout = grid;
        list.TxtTile = title;
        // Only stored here; the list calls it when it needs a tile, with the parent to put it
        // under.
        list.CreateTile = tile;
        return list;
    }

    // Press and hold: one at once, more while held.
    private static ButtonTrigger _hold(Button button)
    {
        // The trigger turns the time between pointer down and pointer up into step signals. The
        // popup's Start subscribes to them and turns each into a change of the amount.
        var hold = button.GameObject.AddComponent<ButtonTrigger>();
        var events = button.GameObject.AddComponent<EventTrigger>();
        events.Add(EventTriggerType.PointerDown, _ => hold.OnPointerDown());
        events.Add(EventTriggerType.PointerUp, _ => hold.OnPointerUp());
        return hold;
    }

    /// <summary>The buy popup's height: its parts and the line for the most, with no band left empty under the amount.</summary>
    private const float M_BUY_HEIGHT = 920f;

    /// <summary>
    /// Builds the popup and its dimmed background, both inactive, and returns the component with
    /// its fields set. The texts and the price stay empty until PopupBuyBoost.Init gets a product.
    /// </summary>
    public static PopupBuyBoost CreateBuyPopup(RectTransform layer)
    {
        // Created before the panel so that it is drawn behind it. As a sibling it does not follow
        // the panel's active state, so it is switched off on its own and given to the popup as
        // ScreenBg.
        var dim = UIFactory.CreateImage("PopupBuyBoostScreenBg", layer, null, UIPalette.Dim);
        UIFactory.Stretch(dim.RectTransform);
        dim.GameObject.SetActive(false);
        var bg = UIFactory.CreateImage("PopupBuyBoost", layer, "ui/panel", UIPalette.Panel, new Vector2(900, M_BUY_HEIGHT));
        var popup = bg.GameObject.AddComponent<PopupBuyBoost>();
        popup.BG = bg;
        popup.ScreenBg = dim;
        popup.TxtTitle = UIFactory.CreateText("TxtTitle", bg.Transform, "", UIPalette.BodySize, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(760, 100), FontStyle.Bold);
        UIFactory.AnchorAt(popup.TxtTitle.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(760, 100));
        // Keeps the usual tile width but fixes the height at 280, because the parts below it sit
        // at fixed offsets from the popup's top edge.
        var tileSize = new Vector2(BoosterTiles.TileSize.X, 280);
        popup.Tile = BoosterTiles.Tile<BoostDisplayer>(bg.Transform, tileSize, "Tile");
        UIFactory.AnchorAt((RectTransform)popup.Tile.Transform, new Vector2(0.5f, 1f), new Vector2(0, -160), tileSize);
        popup.TxtAmount = UIFactory.CreateText("TxtAmount", bg.Transform, "", UIPalette.TitleSize, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(300, 100), FontStyle.Bold);
        // Top to bottom: the description, the amount between its buttons, the line kept for the most, the price.
        UIFactory.AnchorAt(popup.TxtAmount.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -570), new Vector2(300, 100));
        popup.BtnLess = UIFactory.CreateButton("BtnLess", bg.Transform, "-", new Vector2(110, 110), UIPalette.PanelLight, UIPalette.Paper, UIPalette.TitleSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnLess.Transform, new Vector2(0.5f, 1f), new Vector2(-240, -565), new Vector2(110, 110));
        popup.BtnMore = UIFactory.CreateButton("BtnMore", bg.Transform, "+", new Vector2(110, 110), UIPalette.PanelLight, UIPalette.Paper, UIPalette.TitleSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnMore.Transform, new Vector2(0.5f, 1f), new Vector2(240, -565), new Vector2(110, 110));
        // Both triggers have to be set before the popup's Start runs. Start adds plain click
        // listeners to the plus and minus buttons only where a trigger is missing, so a trigger
        // set later would not be subscribed to.
        popup.BtnAdd = _hold(popup.BtnMore);
        popup.BtnRemove = _hold(popup.BtnLess);
        popup.TxtInfo = UIFactory.CreateText("TxtInfo", bg.Transform, "", UIPalette.SmallSize, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(760, 90));
        UIFactory.AnchorAt(popup.TxtInfo.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -470), new Vector2(760, 90));
        // Descriptions vary in length, so the font may shrink from the small size down to 20 to
        // fit the 760 by 90 box.
        popup.TxtInfo.ResizeTextForBestFit = true;
        (popup.TxtInfo.ResizeTextMinSize, popup.TxtInfo.ResizeTextMaxSize) = (20, UIPalette.SmallSize);
        popup.TxtMax = UIFactory.CreateText("TxtMax", bg.Transform, "", UIPalette.SmallSize, UIPalette.Alert, TextAnchor.MiddleCenter, new Vector2(600, 50));
        UIFactory.AnchorAt(popup.TxtMax.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -670), new Vector2(600, 50));
        // SetAmount shows this line only while the amount is at M_MAX_AMOUNT.
        popup.TxtMax.GameObject.SetActive(false);
        // The total with its money's icon is the buy button's face.
        popup.BtnBuy = UIFactory.CreateButton("BtnBuy", bg.Transform, "", new Vector2(480, 130), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        // Anchored to the bottom edge while the parts above hang from the top, so a change of
        // M_BUY_HEIGHT widens or narrows only the gap above this button.
        UIFactory.AnchorAt((RectTransform)popup.BtnBuy.Transform, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(480, 130));
        popup.MoneyTypeDisplayer = Golf.Kit.MoneyWidgets.CreateMoneyType(popup.BtnBuy.Transform, new Vector2(280, 110), 56, UIPalette.Ink, 80f);
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg.Transform, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        // Stays inactive until the state queues it with the popup manager.
        bg.GameObject.SetActive(false);
        return popup;
    }
}
