/*
 * Assembles ball tiles, the card section and the tab button from UI primitives and hands back the
 * component that drives each. The ball tiles and tabs follow one pattern: create the root, open a
 * DeferAwake scope, build the children, then add the displayer and fill its fields before the
 * scope ends. The private helpers place the bonus figures, uses bar, warning mark and repair
 * button, so the owned and current tiles look alike. A tile comes back without data; its displayer
 * must still be given a ball or product.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>Builds the ball tiles in code: an owned ball, the current ball, and a tab of the balls screen.</summary>
public static class BallTilesBuilder
{
    /// <summary>An owned ball's cell: as tall as the current ball's, whose layout the two tiles share.</summary>
    public static readonly Vector2 M_TILE_SIZE = new(240f, 420f);

    // Below its cell by the shadow under it: the tile then fills its cell, and what stands at its
    // edges (the top band, the marks at its foot) stays where its centred figures expect them.
    private static Vector2 _tileFor(Vector2 cell) => cell - new Vector2(0f, 10f);

    // The bonus figures' height over the tile's centre: on the top band (36 to 84 below the top), the figures' box 14 below it.
    private static float _bonusY(Vector2 cell) => cell.Y / 2f - 60f + 14f;

    /// <summary>An owned ball: a rarity-coloured tile that is one button, with its bonuses, uses bar and the worn ball's buttons.</summary>
    public static BallsOwnedDisplayer CreateOwnedTile(Transform parent)
    {
        // Comes before the lookups below, which fetch this art by name through Sprites.Get and the
        // image names.
        RepairWidgetsBuilder.RegisterArt();
        var rarity = BallWidgetsBuilder.CreateRarityTile(parent, _tileFor(M_TILE_SIZE));
        BallsOwnedDisplayer tile;
        // Awake is held back until the scope ends, so the displayer added at the end has its
        // fields filled before its Awake runs.
        using (GameLoop.Require().DeferAwake())
        {
            var rt = (RectTransform)rarity.Transform;
            var global = rt.GameObject.AddComponent<Button>();
            // The whole tile is the button, so its press feedback goes to the rarity tile's own
            // background and no extra graphic is needed.
            global.TargetGraphic = rarity.ShadowBg;
            var image = UIFactory.CreateImage("ProdutImage", rt, null, Color.White, new Vector2(140f, 140f), ImageType.Simple);
            image.RectTransform.AnchoredPosition = new Vector2(0f, 40f);
            // For the 420-high cell _bonusY gives 210 - 60 + 14 = 164. _bonusTexts takes the 14
            // off again, so the figures are centred at 150, which is 60 below the cell's top.
            var (force, precision) = _bonusTexts(rt, _bonusY(M_TILE_SIZE));
            var (bar, icon, life) = _lifeBar(rt, -70f);
            var warning = _warning(rt);
            // The buttons lie on a layer of their own over a dim panel, so the displayer can show
            // or hide them together through ButtonsContainer.
            var buttons = UIFactory.Stretch(UIFactory.CreateRect("ButtonsContainer", rt));
            var dim = UIFactory.CreateImage("Dim", buttons, "ui/panel", UIPalette.Dim);
            UIFactory.Stretch(dim.RectTransform);
            var select = UIFactory.CreateButton("BtnSelect", buttons, "", new Vector2(200f, 70f), UIPalette.Accent, UIPalette.Ink, 26);
            ((RectTransform)select.Transform).AnchoredPosition = new Vector2(0f, 50f);
            // With select centred at 50 and 70 high (15 to 85) and repair at -50 and 90 high (-95
            // to -5), a gap of 20 stays between them. Changing either height or position changes
            // that gap.
            var (repair, repairLabel, repairTime) = _repairButton(buttons, new Vector2(200f, 90f), -50f, 26);
            // Starts hidden; the displayer receives this container and decides when it shows.
            buttons.GameObject.SetActive(false);

            tile = rt.GameObject.AddComponent<BallsOwnedDisplayer>();
            (tile.ProdutImage, tile.BtnGlobalContainer, tile.BtnSelect, tile.BtnRepair) = (image, global, select, repair);
            (tile.TxtStrength, tile.TxtPrecision, tile.TxtBallLife) = (force, precision, life);
            (tile.TxtSelect, tile.TxtRepair, tile.TxtRepairTime) = (select.GetComponentInChildren<Text>(true), repairLabel, repairTime);
            (tile.IcnLife, tile.ButtonsContainer, tile.WarningLifeContainer, tile.LifePcBar) = (icon.GameObject, buttons.GameObject, warning, bar);
            (tile.JaugeDefault, tile.JaugeWarning, tile.BallRarityElement) = (Sprites.Get(RepairWidgetsBuilder.BAR_DEFAULT), Sprites.Get(RepairWidgetsBuilder.BAR_WARNING), rarity);
        }
        return tile;
    }

    /// <summary>The current ball: the turning ball on a rarity-coloured tile, its bonuses, uses and repair button.</summary>
    public static BallSelectedDisplayer CreateSelectedTile(Transform parent)
    {
        RepairWidgetsBuilder.RegisterArt();
        // Takes its height from the repair cell rather than M_TILE_SIZE, and the same _tileFor and
        // _bonusY keep the figures on the top band.
        var rarity = BallWidgetsBuilder.CreateRarityTile(parent, _tileFor(RepairWidgetsBuilder.M_CELL_SIZE));
        BallSelectedDisplayer tile;
        using (GameLoop.Require().DeferAwake())
        {
            var rt = (RectTransform)rarity.Transform;
            // The ball and the bonuses get a container each because PrepareBuyAnimation hides both
            // while a bought ball lands. The uses bar is built on the tile itself and isn't hidden
            // with them.
            var containerBall = UIFactory.CreateRect("ContainerBall", rt, new Vector2(150f, 150f), new Vector2(0f, 40f));
            var ball = BallWidgetsBuilder.CreateBall3D(containerBall, 150f);
            var containerBonus = UIFactory.Stretch(UIFactory.CreateRect("ContainerBonus", rt));
            var (force, precision) = _bonusTexts(containerBonus, _bonusY(RepairWidgetsBuilder.M_CELL_SIZE));
            var (bar, icon, life) = _lifeBar(rt, -70f);
            var unlimited = UIFactory.CreateImage("IcnUnlimitedLife", rt, RepairWidgetsBuilder.ICON_LIFE, BallTileTexts.M_GOLD_COLOR, new Vector2(44f, 44f), ImageType.Simple);
            // The same spot as the life icon that _lifeBar makes, since the displayer shows one or
            // the other; move them together.
            unlimited.RectTransform.AnchoredPosition = new Vector2(-90f, -70f);
            unlimited.GameObject.SetActive(false);
            var warning = _warning(rt);
            var (repair, repairLabel, repairTime) = _repairButton(rt, new Vector2(200f, 80f), -125f, 24);
            // Hidden until the displayer finds the ball worn.
            repair.GameObject.SetActive(false);

            // Added after its children exist, so every reference can be filled at once within the
            // scope.
            tile = rt.GameObject.AddComponent<BallSelectedDisplayer>();
            (tile.TxtStrength, tile.TxtPrecision, tile.TxtBallLife, tile.TxtRepair, tile.TxtRepairTime) = (force, precision, life, repairLabel, repairTime);
            (tile.IcnLife, tile.WarningLifeContainer, tile.ContainerBall, tile.ContainerBonus) = (icon.GameObject, warning, containerBall.GameObject, containerBonus.GameObject);
            (tile.IcnUnlimitedLife, tile.LifePcBar, tile.BtnRepair, tile.BallRarityElement, tile.Ball3DDisplayer) = (unlimited.GameObject, bar, repair, rarity, ball);
            (tile.JaugeDefault, tile.JaugeWarning) = (Sprites.Get(RepairWidgetsBuilder.BAR_DEFAULT), Sprites.Get(RepairWidgetsBuilder.BAR_WARNING));
        }
        return tile;
    }

    /// <summary>
    /// Shared by the tile's root and both its panels; the gold border adds 12 to each side length,
    /// 232 by 292, so it shows 6 beyond every edge.
    /// </summary>
    public static readonly Vector2 M_SELECT_TILE_SIZE = new(220f, 280f);

    /// <summary>A ball of the promotions' chooser: picture and bonuses on a plain panel that a gold border replaces when it is the chosen one.</summary>
    public static BallSelectDisplayer CreateSelectTile(Transform parent)
    {
        var rt = UIFactory.CreateRect("BallSelect", parent, M_SELECT_TILE_SIZE);
        BallSelectDisplayer tile;
        // BallSelectDisplayer hooks its click in Awake and nowhere else, so BtnToSelect has to be
        // filled before this scope ends.
        using (GameLoop.Require().DeferAwake())
        {
            var bg = UIFactory.CreateImage("Background", rt, "ui/panel", UIPalette.PanelLight, M_SELECT_TILE_SIZE);
            var chosen = UIFactory.CreateImage("ChosenBg", rt, "ui/panel", UIPalette.Panel, M_SELECT_TILE_SIZE);
            // The selection panel and border take no presses, which leaves them to the button on
            // the body.
            chosen.RaycastTarget = false;
            var border = UIFactory.CreateImage("Border", rt, "ui/frame", BallTileTexts.M_GOLD_COLOR, M_SELECT_TILE_SIZE + new Vector2(12f, 12f));
            border.RaycastTarget = false;
            var body = UIFactory.Stretch(UIFactory.CreateRect("Body", rt));
            // A clear image stretched over the body gives the button a surface to be pressed
            // across the whole tile, not just on the picture. It sits on Body, so hiding the body
            // for a null product removes it too.
            var hit = body.GameObject.AddComponent<Image>();
            hit.Color = Color.Clear;
            var button = body.GameObject.AddComponent<Button>();
            button.TargetGraphic = hit;
            var image = UIFactory.CreateImage("ProdutImage", body, null, Color.White, new Vector2(130f, 130f), ImageType.Simple);
            image.RectTransform.AnchoredPosition = new Vector2(0f, 30f);
            // The figures are centred at 130 - 14 = 116, which is 24 below the top edge of the
            // 280-high tile.
            var (force, precision) = _bonusTexts(body, 130f);
            var current = UIFactory.CreateImage("ImgIsCurrent", rt, "ui/circle", UIPalette.Grass, new Vector2(44f, 44f), ImageType.Simple);
            // Placed in from the top right corner by half its 44 size, so the mark lies inside the
            // tile's corner.
            UIFactory.AnchorAt(current.RectTransform, new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(44f, 44f));
            tile = rt.GameObject.AddComponent<BallSelectDisplayer>();
            (tile.ProdutImage, tile.ImgIsCurrent, tile.Background, tile.BtnToSelect) = (image, current, bg, button);
            (tile.Border, tile.Body, tile.TxtStrength, tile.TxtPrecision) = (border.GameObject, body.GameObject, force, precision);
            // Puts the tile in its plain state: mark and border off, background on. The border and
            // mark were created visible.
            tile.IsSelected = false;
        }
        return tile;
    }

    public const string CARD_PICTURE = "balls/card";

    /// <summary>A ball-card tile: the card on a rarity-coloured tile, its name, the counts, the get button and the veil.</summary>
    public static BallCardDisplayer CreateBallCardTile(Transform parent)
    {
        RepairWidgetsBuilder.RegisterArt();
        // Drawn for the first tile only; later tiles find the name already registered.
        if (!Sprites.Contains(CARD_PICTURE))
            SpriteArt.Draw(CARD_PICTURE, 64, 88, c =>
            {
                // A white card 2 in from the edges, then a grey face 6 further in, then a white
                // disc at the middle of the 64 by 88 picture (32, 44). The order matters, as each
                // shape is painted over the one before.
                c.FillRoundedRect(2, 2, 60, 84, 10, Color.White);
                c.FillRoundedRect(8, 8, 48, 72, 7, Color.FromBytes(214, 218, 226));
                c.FillCircle(32, 44, 14, Color.White);
            });
        var rarity = BallWidgetsBuilder.CreateRarityTile(parent, new Vector2(200f, 300f));
        BallCardDisplayer tile;
        using (GameLoop.Require().DeferAwake())
        {
            var rt = (RectTransform)rarity.Transform;
            var title = UIFactory.CreateText("TxtTitle", rt, "", 24, Color.White, TextAnchor.MiddleCenter);
            UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(180f, 40f));
            // The category's ball card, drawn by the card tile.
            var cardTile = Golf.Features.Cards.CardTilesBuilder.CreateTile(rt, false);
            ((RectTransform)cardTile.Transform).AnchoredPosition = new Vector2(0f, 20f);
            // Scales the whole card tile, its children included, to 0.8 so that it fits the 200 by
            // 300 tile.
            cardTile.Transform.LocalScale = new System.Numerics.Vector3(0.8f, 0.8f, 1f);
            // Relies on CreateTile having set ImgCard. With its raycast off, the card doesn't take
            // presses meant for the tile.
            cardTile.ImgCard!.RaycastTarget = false;
            var card = cardTile.ImgCard;
            var count = UIFactory.CreateText("TxtNumCards", rt, "", 30, UIPalette.Ink, TextAnchor.MiddleCenter);
            // 55 above the bottom of a 300-high tile is -150 + 55 = -95 from its centre, the same
            // height as BtnContainer below, so moving one calls for a look at the other.
            UIFactory.AnchorAt(count.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 55f), new Vector2(180f, 44f));
            // The button has a holder of its own so that the displayer can switch it through
            // BtnContainer.
            var holder = UIFactory.CreateRect("BtnContainer", rt, new Vector2(170f, 70f), new Vector2(0f, -95f));
            var get = UIFactory.CreateButton("ButtonObject", holder, "", new Vector2(170f, 70f), UIPalette.Accent, UIPalette.Ink, 28);
            var veil = UIFactory.CreateImage("BgDisabled", rt, "ui/panel", UIPalette.Dim, new Vector2(200f, 300f));
            // The veil covers the tile, but presses pass through it: it dims without blocking the
            // button.
            veil.RaycastTarget = false;
            tile = rt.GameObject.AddComponent<BallCardDisplayer>();
            (tile.ImgCard, tile.ButtonObject, tile.BtnContainer, tile.BgDisabled) = (card, get, holder.GameObject, veil.GameObject);
            (tile.TxtTitle, tile.TxtBtnGet, tile.TxtNumCards, tile.BallRarityElement) = (title, get.GetComponentInChildren<Text>(true), count, rarity);
            tile.CardTile = cardTile;
            // Both animations are added switched off, so a new tile stands still until one is
            // enabled.
            tile.BumpComponent = rt.GameObject.AddComponent<BumpComponent>();
            (tile.BumpComponent.Repeat, tile.BumpComponent.StartWithDelay, tile.BumpComponent.Enabled) = (false, false, false);
            tile.RotateShake = rt.GameObject.AddComponent<RotateShake>();
            (tile.RotateShake.ShakeAmplitude, tile.RotateShake.ShakeFrequency, tile.RotateShake.Enabled) = (6f, 40f, false);
        }
        return tile;
    }

    /// <summary>The card section: a grid of ball-card tiles made from a hidden template.</summary>
    public static BallsCardsDisplayer CreateCardsSection(Transform parent, Vector2 size)
    {
        var rt = UIFactory.CreateRect("BallsCardsDisplayer", parent, size);
        BallsCardsDisplayer section;
        // CreateBallCardTile opens a scope of its own inside this one, so the scopes have to nest.
        using (GameLoop.Require().DeferAwake())
        {
            var grid = UIFactory.Stretch(UIFactory.CreateRect("Grid", rt));
            // Cells repeat the card tile's 200 by 300 and must change with it. Four columns with
            // 16 between them take 4 * 200 + 3 * 16 = 848, so a narrower size lets the grid run
            // over.
            var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
            (layout.CellSize, layout.Spacing, layout.Constraint, layout.ConstraintCount) = (new Vector2(200f, 300f), new Vector2(16f, 16f), GridConstraint.FixedColumnCount, 4);
            // The template's parent is the section, not the grid, so it takes up no cell. It stays
            // inactive, as a pattern for the section's displayer to use.
            var template = CreateBallCardTile(rt);
            template.GameObject.SetActive(false);
            section = rt.GameObject.AddComponent<BallsCardsDisplayer>();
            (section.GridLayout, section.GameObjectReference, section.BallsDisplayerType) = (layout, template.GameObject, BallsDisplayerType.BALLS_CARDS);
        }
        return section;
    }

    /// <summary>A tab button with its news mark.</summary>
    public static ToggleBall CreateToggle(Transform parent, string label)
    {
        // The label serves as both the caption and the end of the object's name, so two tabs with
        // one label also share a name.
        var button = UIFactory.CreateButton("Toggle" + label, parent, label, new Vector2(360f, 110f), UIPalette.PanelLight, Color.White, ToggleBall.M_UNSELECTED_TEXT_SIZE);
        ToggleBall toggle;
        using (GameLoop.Require().DeferAwake())
        {
            var mark = UIFactory.CreateImage("IcnNewEvent", button.Transform, "ui/circle", UIPalette.Alert, new Vector2(36f, 36f), ImageType.Simple);
            // The 36-wide mark is centred 14 in from the corner, so it stands out 4 beyond the tab
            // on both edges.
            UIFactory.AnchorAt(mark.RectTransform, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(36f, 36f));
            mark.GameObject.SetActive(false);
            toggle = button.GameObject.AddComponent<ToggleBall>();
            (toggle.BtnToggle, toggle.Background, toggle.TxtBtn, toggle.IcnNewEvent) = (button, button.GetComponent<Image>(), button.GetComponentInChildren<Text>(true), mark.GameObject);
            // Has to come before the lookup of the same name just below.
            SpriteArt.RoundedRect("balls/tab_selected", 64, 64, 20, UIPalette.Accent, border: 24);
            (toggle.SpriteToggleSelected, toggle.SpriteToggleUnselected) = (Sprites.Get("balls/tab_selected"), Sprites.Get("ui/panel"));
        }
        return toggle;
    }

    /// <summary>
    /// The figures are centred 14 below y, so callers pass a height 14 above the line they want.
    /// The two 100-wide boxes meet at the parent's middle, and each figure's mark is centred 34 to
    /// the left of its figure.
    /// </summary>
    private static (Text Force, Text Precision) _bonusTexts(RectTransform parent, float y)
    {
        var force = UIFactory.CreateText("TxtStrength", parent, "", BallsOwnedDisplayer.M_FONT_SIZE_DEFAULT, Color.White, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(force.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-50f, y - 14f), new Vector2(100f, 50f));
        var precision = UIFactory.CreateText("TxtPrecision", parent, "", BallsOwnedDisplayer.M_FONT_SIZE_DEFAULT, Color.White, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(precision.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(50f, y - 14f), new Vector2(100f, 50f));
        // Each figure with its rating's mark: two bare numbers said nothing.
        BallWidgetsBuilder.RegisterArt();
        foreach (var (icon, x) in new[] { (BallWidgetsBuilder.ICON_BONUS_POWER, -50f), (BallWidgetsBuilder.ICON_BONUS_PRECISION, 50f) })
        {
            var mark = UIFactory.CreateImage("IcnBonus", parent, icon, Color.White, new Vector2(34f, 34f), ImageType.Simple);
            UIFactory.AnchorAt(mark.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(x - 34f, y - 14f), new Vector2(34f, 34f));
            // Keeps the mark from taking a press meant for the button behind it.
            mark.RaycastTarget = false;
        }
        return (force, precision);
    }

    /// <summary>
    /// Lays out one row at height y: the icon spans -110 to -70 and the bar -60 to 80, with the
    /// count 28 lower under the bar. The bar starts with the default look, and the displayer swaps
    /// its sprite when the ball is worn.
    /// </summary>
    private static (PcBarDisplayer Bar, Image Icon, Text Life) _lifeBar(RectTransform parent, float y)
    {
        var icon = UIFactory.CreateImage("IcnLife", parent, RepairWidgetsBuilder.ICON_LIFE, UIPalette.Alert, new Vector2(40f, 40f), ImageType.Simple);
        icon.RectTransform.AnchoredPosition = new Vector2(-90f, y);
        var bar = BallWidgetsBuilder.CreateBar(parent, "LifePcBar", new Vector2(140f, 20f), new Vector2(10f, y), RepairWidgetsBuilder.BAR_DEFAULT, Color.White);
        var life = UIFactory.CreateText("TxtBallLife", parent, "", 26, UIPalette.Ink, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(life.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(10f, y - 28f), new Vector2(140f, 34f));
        return (bar, icon, life);
    }

    /// <summary>The repair button: its caption over the time a repair would take.</summary>
    private static (Button Button, Text Label, Text Time) _repairButton(RectTransform parent, Vector2 size, float y, int fontSize)
    {
        var repair = UIFactory.CreateButton("BtnRepair", parent, "", size, UIPalette.Grass, Color.White, fontSize);
        ((RectTransform)repair.Transform).AnchoredPosition = new Vector2(0f, y);
        // Taken before the time text is added to the button, so this lookup can't return that one
        // instead. It needs CreateButton to make a text even for an empty label.
        var label = repair.GetComponentInChildren<Text>(true)!;
        // Both boxes are shares of the button's height, so one layout serves the 90-high and the
        // 80-high button. At 200 by 90 the caption is centred 13.5 above the middle and the time
        // 19.8 below it, each 190 wide.
        UIFactory.AnchorAt(label.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, size.Y * 0.15f), new Vector2(size.X - 10f, size.Y * 0.45f));
        var time = UIFactory.CreateText("TxtRepairTime", repair.Transform, "", fontSize - 4, Color.White, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(time.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -size.Y * 0.22f), new Vector2(size.X - 10f, size.Y * 0.36f));
        return (repair, label, time);
    }

    /// <summary>
    /// The mark spans 80 to 116, so it begins where the uses bar ends. Its height of -70 is fixed
    /// here and must follow the y that the tiles pass to _lifeBar.
    /// </summary>
    private static GameObject _warning(RectTransform parent)
    {
        // Beside the uses bar.
        var warning = UIFactory.CreateImage("WarningLifeContainer", parent, RepairWidgetsBuilder.ICON_WARNING, Color.White, new Vector2(36f, 36f), ImageType.Simple);
        warning.RectTransform.AnchoredPosition = new Vector2(98f, -70f);
        // Hidden until the displayer finds the ball worn.
        warning.GameObject.SetActive(false);
        return warning.GameObject;
    }
}
