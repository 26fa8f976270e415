/*
 * Assembles the booster widgets from UIFactory parts and stores those parts in the fields of the
 * components that drive them. Owned, Selected, Slot and Choose all get their tiles from Tile,
 * which hands over to BoostTileBuilder; the first two add count, price and buttons through
 * OwnedParts, while the other two strip the tile down. The widgets come without booster data: most
 * texts are empty and several parts start hidden until their component fills or shows them. The
 * class keeps no state of its own.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>
/// The booster widgets built in code in the screens' style (slate panels, paper texts, the accent for
/// actions): tiles, the owned and chosen tiles, the menu's slots, the menu and a score panel's row.
/// </summary>
public static class BoosterTiles
{
    public static Vector2 TileSize => BoostTileBuilder.TileSize;

    /// <summary>A plain tile: panel, icon, name and the marker rows under the icon.</summary>
    public static T Tile<T>(Transform parent, Vector2 size, string name = "BoostTile") where T : BoostDisplayer, new() =>
        BoostTileBuilder.Tile<T>(parent, size, name);

    /// <summary>A padlock over the tile's icon, for a booster the player has not been given yet.</summary>
    public static void AddLock(BoostDisplayer tile)
    {
        // A tile without an icon gets no lock, and its name keeps its colour.
        if (tile.IcnBoost is not { } icon) return;
        Golf.Kit.HomeArt.Register();
        // A badge on the icon's lower right corner, so the picture itself still reads.
        var size = icon.RectTransform.Size * 0.48f;
        var badge = UIFactory.CreateImage("Lock", icon.Transform, "ui/panel", UIPalette.Night.WithAlpha(0.92f), size);
        // For an icon of 100 by 100 the badge is 48 by 48 and sits 14.4 to the right of and 7.2
        // below the icon's lower right corner, so it hangs slightly over the edge. The padlock
        // inside it is 33.6 wide.
        UIFactory.AnchorAt(badge.RectTransform, new Vector2(1f, 0f), new Vector2(size.X * 0.3f, -size.Y * 0.15f), size);
        // Neither badge nor padlock takes raycasts, so a press on them still reaches the tile,
        // which reports the locked booster.
        badge.RaycastTarget = false;
        var padlock = UIFactory.CreateImage("Padlock", badge.Transform, Golf.Kit.HomeArt.LOCK, UIPalette.Paper, size * 0.7f);
        UIFactory.AnchorAt(padlock.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.7f);
        padlock.RaycastTarget = false;
        if (tile.TxtBoostName is { } name) name.Color = UIPalette.Muted;
    }

    public static BoostOwned Owned(Transform parent) => OwnedParts(Tile<BoostOwned>(parent, TileSize, "BoostOwned"));

    public static BoostSelected Selected(Transform parent)
    {
        var tile = OwnedParts(Tile<BoostSelected>(parent, TileSize, "BoostSelected"));
        var t = tile.Transform;
        // Icon, name and description move under one stretched container, so BoostSelected can hide
        // them with a single call. The count, price and buttons stay directly on the tile.
        var on = UIFactory.CreateRect("Selected", t);
        UIFactory.Stretch(on);
        foreach (var child in new Transform?[] { tile.IcnBoost?.Transform, tile.TxtBoostName?.Transform, tile.InfoContainer?.Transform })
            child?.SetParent(on, true);
        tile.BoostSelectedContainer = on.GameObject;
        var off = UIFactory.CreateRect("NotSelected", t);
        UIFactory.Stretch(off);
        tile.TxtChooseBoster = UIFactory.CreateText("ChooseOne", off, "", UIPalette.SmallSize, UIPalette.Muted, TextAnchor.MiddleCenter);
        UIFactory.Stretch(tile.TxtChooseBoster.RectTransform, 16, 16, 16, 16);
        // The tile starts on its chosen side; BoostSelected.Init(null) swaps the two containers.
        off.GameObject.SetActive(false);
        tile.BoostNotSelectedContainer = off.GameObject;
        return tile;
    }

    /// <summary>
    /// Adds the parts BoostOwned works with and returns the tile in its own type, so Selected can
    /// go on to set BoostSelected's fields.
    /// </summary>
    private static T OwnedParts<T>(T tile) where T : BoostOwned
    {
        var t = tile.Transform;
        // Widths come from the tile's size at this moment, so it must already be final: a tile 260
        // wide gets a description and price of 240 and buttons of 210.
        var size = ((RectTransform)t).Size;
        tile.TxtNumOwned = Text(t, "NumOwned", new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(90, 44), UIPalette.Accent, FontStyle.Bold);
        tile.InfoContainer = Text(t, "Desc", new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(size.X - 20, 56), UIPalette.Muted, FontStyle.Normal, 21);
        // The price takes heights 8 to 54 from the tile's bottom edge and the description 56 to
        // 112, so changing one height means moving the other.
        tile.MoneyTypeDisplayer = Text(t, "Price", new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(size.X - 20, 46), UIPalette.Paper, FontStyle.Bold);
        // This panel covers the whole tile and stays hidden until a click runs
        // BoostOwned._onClick, which also attaches the handlers of the two buttons.
        var choose = UIFactory.CreateImage("ChooseContainer", t, "ui/panel", UIPalette.Dim, size);
        UIFactory.Stretch(choose.RectTransform);
        tile.BtnBuy = UIFactory.CreateButton("BtnBuy", choose.Transform, "Buy", new Vector2(size.X - 50, 90), UIPalette.Accent, UIPalette.Ink, 38);
        // The button centres lie 60 above and 60 below the middle; at a height of 90 each, that
        // leaves a gap of 30 between them.
        UIFactory.AnchorAt((RectTransform)tile.BtnBuy.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(size.X - 50, 90));
        tile.BtnSelect = UIFactory.CreateButton("BtnSelect", choose.Transform, "", new Vector2(size.X - 50, 90), UIPalette.Grass, UIPalette.Paper, 38);
        UIFactory.AnchorAt((RectTransform)tile.BtnSelect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(size.X - 50, 90));
        // The button is made with an empty label, kept here so that BoostOwned.Init can write the
        // localised word into it.
        tile.TxtSelect = tile.BtnSelect.GetComponentInChildren<Text>();
        choose.GameObject.SetActive(false);
        tile.ChooseContainer = choose.GameObject;
        var added = UIFactory.CreateRect("BoosterAdded", t, new Vector2(120, 60));
        UIFactory.AnchorAt(added, new Vector2(0f, 1f), new Vector2(10, -10), new Vector2(120, 60));
        tile.TxtNumBoosterAdded = UIFactory.CreateText("NumAdded", added, "", UIPalette.BodySize, UIPalette.Grass, TextAnchor.MiddleCenter, new Vector2(120, 60), FontStyle.Bold);
        // The bump component and its object both start off. BoostOwned.HasBeenPurchased writes the
        // added number, enables the component and then shows the object.
        tile.BumpComponent = added.GameObject.AddComponent<BumpComponent>();
        tile.BumpComponent.Repeat = false;
        tile.BumpComponent.StartWithDelay = false;
        tile.BumpComponent.Enabled = false;
        added.GameObject.SetActive(false);
        tile.BoosterAddAnimator = added.GameObject;
        return tile;
    }

    private static Text Text(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color colour, FontStyle style, int fontSize = UIPalette.SmallSize)
    {
        var text = UIFactory.CreateText(name, parent, "", fontSize, colour, TextAnchor.MiddleCenter, size, style);
        UIFactory.AnchorAt(text.RectTransform, anchor, at, size);
        return text;
    }

    /// <summary>A slot of the menu or a row: a small tile without name.</summary>
    public static BoostSelectable Slot(Transform parent, Vector2 size, string name)
    {
        // The holder carries BoostSelectable and the bump, with the tile stretched over it as a
        // child, so hiding the slot hides the tile too.
        var holder = UIFactory.CreateRect(name, parent, size);
        var slot = holder.GameObject.AddComponent<BoostSelectable>();
        var tile = Tile<BoostDisplayer>(holder, size, MenuName(name));
        UIFactory.Stretch((RectTransform)tile.Transform);
        if (tile.TxtBoostName is not null) tile.TxtBoostName.GameObject.SetActive(false);
        // The label is hidden first and then dropped, so code going through TxtBoostName no longer
        // reaches it.
        tile.TxtBoostName = null;
        slot.BoostDisplayer = tile;
        slot.BumpComponent = holder.GameObject.AddComponent<BumpComponent>();
        // BoostSelectable.UpdateChosenBooster turns the bump on while the booster is delayed or
        // active.
        slot.BumpComponent.Enabled = false;
        return slot;
    }

    /// <summary>The booster block of a screen leading to a match: title, two places, the locked text.</summary>
    public static BoostersChoose Choose(Transform parent, Vector2 size)
    {
        BoosterArt.Register();
        var bg = UIFactory.CreateImage("BoostersChoose", parent, "ui/panel", UIPalette.PanelLight, size);
        var block = bg.GameObject.AddComponent<BoostersChoose>();
        block.BtnGoToBoostersScene = bg.GameObject.AddComponent<Button>();
        // The background is the button's own graphic, so the press area is the whole block.
        block.BtnGoToBoostersScene.TargetGraphic = bg;
        var on = UIFactory.Stretch(UIFactory.CreateRect("BoosterContainer", bg.Transform));
        block.TxtTitle = UIFactory.CreateText("TxtTitle", on, "", UIPalette.SmallSize, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(size.X * 0.5f, size.Y), FontStyle.Bold);
        UIFactory.AnchorAt(block.TxtTitle.RectTransform, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(size.X * 0.5f, size.Y));
        // The places are squares that leave 15 above and below: a block 150 high gives 120.
        float icon = size.Y - 30;
        for (int i = 0; i < 2; i++)
        {
            // Offsets run from the block's right edge. With an icon of 120 the first place ends at
            // -212 and the second at -80, which leaves a gap of 12 between them.
            var at = new Vector2(-icon * (1.6f - i * 1.1f) - 20, 0);
            // An empty place reads as a slot waiting for a booster (the block leads to the choice), not as a bare ring.
            var empty = UIFactory.CreateImage("EmptyBoost" + i, on, "ui/panel", UIPalette.Panel, new Vector2(icon, icon));
            UIFactory.AnchorAt(empty.RectTransform, new Vector2(1f, 0.5f), at, new Vector2(icon, icon));
            empty.RaycastTarget = false;
            var plus = UIFactory.CreateText("Plus", empty.Transform, "+", (int)(icon * 0.6f), UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(icon, icon), FontStyle.Bold);
            UIFactory.Stretch(plus.RectTransform);
            plus.RaycastTarget = false;
            var tile = Tile<BoostDisplayer>(on, new Vector2(icon, icon), "Boost" + i);
            UIFactory.AnchorAt((RectTransform)tile.Transform, new Vector2(1f, 0.5f), at, new Vector2(icon, icon));
            // Clearing the tile's own panel leaves only the icon visible. The tile must carry an
            // Image, as the result is used without a null check.
            tile.GetComponent<Image>()!.Color = Color.Clear;
            // The place only displays a booster; its own button must not act here.
            if (tile.Button is not null) tile.Button.Interactable = false;
            if (tile.TxtBoostName is not null) tile.TxtBoostName.GameObject.SetActive(false);
            tile.TxtBoostName = null;
            // With the name hidden, the icon can fill the tile less 6 on each side: 108 of 120.
            if (tile.IcnBoost is not null) UIFactory.Stretch(tile.IcnBoost.RectTransform, 6, 6, 6, 6);
            tile.TurnsListDisplayers = null;
            tile.GameObject.SetActive(false);
            // The tile and its empty box share one position and are added in the same order, so an
            // index means the same place in both lists. The box starts visible and the tile
            // hidden.
            block.Boosts!.Add(tile);
            block.EmptyBoosts!.Add(empty.GameObject);
        }
        block.BoosterContainer = on.GameObject;
        var off = UIFactory.Stretch(UIFactory.CreateRect("LockedContainer", bg.Transform));
        block.TxtLocked = UIFactory.CreateText("TxtLocked", off, "", UIPalette.SmallSize, UIPalette.Muted, TextAnchor.MiddleCenter);
        UIFactory.Stretch(block.TxtLocked.RectTransform, 20, 20, 8, 8);
        // Both containers cover the same area, so the locked one starts hidden and the block first
        // appears unlocked.
        off.GameObject.SetActive(false);
        block.LockedContainer = off.GameObject;
        return block;
    }

    // Presses on the menu's own parts keep its list open: their names hold "Booster".
    private static string MenuName(string name) => name + " " + BoostersMenu.M_MENU_BUTTON_NAME;
}
