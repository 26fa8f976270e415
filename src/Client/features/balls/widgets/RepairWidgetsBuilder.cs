/*
 * Builds the repair widgets from UIFactory and BallWidgetsBuilder parts and wires them into the
 * components that drive them. Each Create method calls RegisterArt first, because the images look
 * their sprites up by name, then makes the children and adds the component inside a DeferAwake
 * scope so that its fields are set before Awake. CreateRepairSlot nests a whole
 * CreateRepairComponent in its occupied face, so a change to that layout shows in the cell too.
 * Texts and ball pictures start empty and are filled later through the components.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>Builds the repair widgets in code: the repair state, the repair-slot cell in its three faces, the repair popup.</summary>
public static class RepairWidgetsBuilder
{
    public const string ICON_LIFE = "balls/icon_life";
    public const string ICON_TIME = "balls/icon_time";
    public const string ICON_WARNING = "balls/icon_warning";
    public const string ICON_LOCK = "balls/icon_lock";
    /// <summary>
    /// Both bar sprites carry their own colour. PopupRepairBall swaps one for the other when the
    /// share left is at or below its warning share, so the bar using them is tinted white.
    /// </summary>
    public const string BAR_DEFAULT = "balls/bar_default";
    public const string BAR_WARNING = "balls/bar_warning";
    /// <summary>
    /// Most widths inside the cell derive from this one, such as 280 for the repair state and 260
    /// for the buy button. The vertical offsets are fixed numbers and have to be revisited if the
    /// height changes.
    /// </summary>
    public static readonly Vector2 M_CELL_SIZE = new(300f, 420f);

    public static void RegisterArt()
    {
        BallWidgetsBuilder.RegisterArt();
        // ICON_LIFE stands for the whole set: once it is registered, everything below is skipped.
        // That makes repeated calls cheap, and new art for this set belongs below this line.
        if (Sprites.Contains(ICON_LIFE)) return;
        SpriteArt.Icon(ICON_LIFE, IconShape.Heart, 48, Color.White);
        // A border of 14 on each side of a 32 sprite leaves a middle of 4 to stretch, so the
        // rounded ends keep their shape at any bar length.
        SpriteArt.RoundedRect(BAR_DEFAULT, 32, 32, 14, UIPalette.Grass, border: 14);
        SpriteArt.RoundedRect(BAR_WARNING, 32, 32, 14, UIPalette.Alert, border: 14);
        // The dark disc of radius 17 over the white one of radius 22 leaves a rim of 5, and the
        // two hands start from the centre. Order matters, as each shape paints over the last.
        SpriteArt.Draw(ICON_TIME, 48, 48, c =>
        {
            c.FillCircle(24, 24, 22, Color.White);
            c.FillCircle(24, 24, 17, UIPalette.Night);
            c.Line(new(24, 24), new(24, 12), 4, Color.White);
            c.Line(new(24, 24), new(33, 28), 4, Color.White);
        });
        // The colours are painted in, so the image that shows this icon is tinted white; another
        // tint would change both the triangle and its mark.
        SpriteArt.Draw(ICON_WARNING, 48, 48, c =>
        {
            c.Polygon([new(24, 3), new(46, 44), new(2, 44)], UIPalette.Accent);
            c.Line(new(24, 16), new(24, 30), 5, UIPalette.Ink);
            c.FillCircle(24, 37, 3, UIPalette.Ink);
        });
        // Drawn in white only, so the image's tint gives the colour. The body starts at y 26 and
        // hides the lower part of the ring centred at y 24, which leaves an arch above it.
        SpriteArt.Draw(ICON_LOCK, 64, 64, c =>
        {
            c.FillRing(32, 24, 13, 5, Color.White);
            c.FillRoundedRect(12, 26, 40, 32, 6, Color.White);
        });
    }

    /// <summary>The repair state: icons, time left, a wear bar and the repair button with its light sweep.</summary>
    public static BallsRepairComponent CreateRepairComponent(Transform parent, float width)
    {
        RegisterArt();
        // Three rows share the height of 190 around the centre: icons and time from 44 to 88, the
        // bar from 11 to 33, the button from -90 to -6.
        var rt = UIFactory.CreateRect("BallsRepairComponent", parent, new Vector2(width, 190f));
        BallsRepairComponent repair;
        using (GameLoop.Require().DeferAwake())
        {
            // The life and time icons take the same spot, so only one of them should be active at
            // a time; both are handed to the component as separate objects.
            var life = _icon(rt, ICON_LIFE, UIPalette.Alert, new Vector2(-width / 2f + 34f, 66f));
            var time = _icon(rt, ICON_TIME, Color.White, new Vector2(-width / 2f + 34f, 66f));
            var warning = _icon(rt, ICON_WARNING, Color.White, new Vector2(width / 2f - 34f, 66f));
            var txtTime = UIFactory.CreateText("TxtTimeRemaining", rt, "", 34, Color.White, TextAnchor.MiddleLeft);
            // For a width of 280 the box runs from -67 to 123. The left icon ends at -84, which
            // leaves 17 before the text; the box reaches under the warning icon, so a long text
            // would meet it.
            UIFactory.AnchorAt(txtTime.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(28f, 66f), new Vector2(width - 90f, 44f));

            // This bar uses the shared BAR sprite and takes its colour from the tint, unlike the
            // popup's bar, whose sprites are already coloured.
            var jauge = BallWidgetsBuilder.CreateBar(rt, "LifePcBar", new Vector2(width - 20f, 22f), new Vector2(0f, 22f), BallWidgetsBuilder.BAR, UIPalette.Alert);
            var fill = jauge.ImagePC!;

            var button = UIFactory.CreateButton("BtnRepairNow", rt, "", new Vector2(width - 20f, 84f), UIPalette.Grass, Color.White, 28);
            ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0f, -48f);
            var sweepHolder = UIFactory.Stretch(UIFactory.CreateRect("LightHolder", button.Transform));
            // The mask clips the light to the shape of the Image added next, and that shape itself
            // is not drawn. Without it the tilted strip would show outside the button.
            sweepHolder.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
            sweepHolder.GameObject.AddComponent<Image>().Sprite = Sprites.Get("ui/panel");
            // At 120 tall the strip still spans the button's height of 84 once tilted by 20
            // degrees.
            var sweep = UIFactory.CreateImage("Light", sweepHolder, SpriteArt.White, Color.White with { A = 0.35f }, new Vector2(40f, 120f));
            sweep.RaycastTarget = false;
            sweep.RectTransform.Rotation = 20f;
            // Starts the strip at the left end: for a width of 280 its centre is at -140, 10 past
            // the button's edge at -130.
            sweep.RectTransform.AnchoredPosition = new Vector2(-width / 2f, 0f);

            repair = rt.GameObject.AddComponent<BallsRepairComponent>();
            repair.BtnRepairNow = button;
            repair.TxtRepairNow = button.GetComponentInChildren<Text>(true);
            (repair.TxtTimeRemaining, repair.IcnLife, repair.IcnTime, repair.WarningGO) = (txtTime, life.GameObject, time.GameObject, warning.GameObject);
            (repair.LifePcBar, repair.ImgFilled) = (jauge, fill);
            repair.LightEffect = sweep.GameObject.AddComponent<LightEffect>();
        }
        return repair;
    }

    /// <summary>A repair-slot cell with its three faces (occupied, free, to buy) and the temporary slot's border and time.</summary>
    public static BallRepairSlotDisplayer CreateRepairSlot(Transform parent)
    {
        RegisterArt();
        // The cell is the parent of all the faces, which lie on top of one another; this method
        // leaves the three of them active, and the displayer receives their containers to switch.
        var cell = UIFactory.CreateImage("BallRepairSlot", parent, "ui/panel", UIPalette.Panel, M_CELL_SIZE);
        BallRepairSlotDisplayer slot;
        using (GameLoop.Require().DeferAwake())
        {
            var repairing = UIFactory.Stretch(UIFactory.CreateRect("RepairingBallContainer", cell.Transform));
            var halo = UIFactory.CreateImage("Halo", repairing, "ui/circle", UIPalette.PanelLight, new Vector2(150f, 150f), ImageType.Simple);
            halo.RectTransform.AnchoredPosition = new Vector2(0f, 110f);
            var image = UIFactory.CreateImage("ProdutImage", repairing, null, Color.White, new Vector2(130f, 130f), ImageType.Simple);
            image.RectTransform.AnchoredPosition = new Vector2(0f, 110f);
            // At 280 wide and 190 high, placed at -90, it covers -185 to 5 and stays below the
            // halo, whose lower edge is at 35.
            var repair = CreateRepairComponent(repairing, M_CELL_SIZE.X - 20f);
            ((RectTransform)repair.Transform).AnchoredPosition = new Vector2(0f, -90f);
            var accelerate = UIFactory.CreateImage("AccelerateContainer", repairing, "ui/panel_small", UIPalette.Accent, new Vector2(M_CELL_SIZE.X - 20f, 50f));
            // The band covers 171 to 221, so it stands 11 above the cell's top edge at 210 and
            // overlaps the halo, over which it draws as a later child.
            accelerate.RectTransform.AnchoredPosition = new Vector2(0f, 196f);
            var txtAccelerate = UIFactory.CreateText("TxtAccelerateTime", accelerate.Transform, "", 26, UIPalette.Ink, TextAnchor.MiddleCenter);
            UIFactory.Stretch(txtAccelerate.RectTransform);

            // The button is the whole free face, 270 by 390, so a tap nearly anywhere in the cell
            // reaches it, and its own object serves as the container.
            var free = UIFactory.CreateButton("BtnFreeSlot", cell.Transform, "+", M_CELL_SIZE - new Vector2(30f, 30f), UIPalette.PanelLight, UIPalette.Muted, 120);

            var iap = UIFactory.Stretch(UIFactory.CreateRect("IAPContainer", cell.Transform));
            var title = UIFactory.CreateText("TxtTitle", iap, "", 32, Color.White, TextAnchor.MiddleCenter);
            UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(M_CELL_SIZE.X - 30f, 90f));
            var lockIcon = UIFactory.CreateImage("Lock", iap, ICON_LOCK, UIPalette.Muted, new Vector2(96f, 96f), ImageType.Simple);
            lockIcon.RectTransform.AnchoredPosition = new Vector2(0f, 20f);
            var buy = UIFactory.CreateButton("BtnBuy", iap, "", new Vector2(M_CELL_SIZE.X - 40f, 90f), UIPalette.Accent, UIPalette.Ink, 30);
            ((RectTransform)buy.Transform).AnchoredPosition = new Vector2(0f, -140f);

            // A temporary slot's own time: a border that empties as it runs out, and its time left.
            var extra = UIFactory.Stretch(UIFactory.CreateRect("AdditionnalRepairingSlotContainer", cell.Transform));
            // At 312 by 432 the frame stands 6 outside the cell on each side.
            var border = UIFactory.CreateImage("ImgBorderTime", extra, "ui/frame", UIPalette.Accent, M_CELL_SIZE + new Vector2(12f, 12f), ImageType.Filled);
            // The border covers the cell and comes after the faces, so it must let taps through or
            // it would block the free and buy buttons.
            border.RaycastTarget = false;
            border.FillMethod = FillMethod.Radial360;
            var label = UIFactory.CreateImage("SlotTime", extra, "ui/panel_small", UIPalette.Night, new Vector2(200f, 48f));
            UIFactory.AnchorAt(label.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(200f, 48f));
            var txtExtra = UIFactory.CreateText("TxtRemainingTime", label.Transform, "", 28, UIPalette.Accent, TextAnchor.MiddleCenter);
            UIFactory.Stretch(txtExtra.RectTransform);

            slot = cell.GameObject.AddComponent<BallRepairSlotDisplayer>();
            (slot.RepairingBallContainer, slot.FreeRepairContainer, slot.IAPContainer) = (repairing.GameObject, free.GameObject, iap.GameObject);
            (slot.AdditionnalRepairingSlotContainer, slot.AccelerateContainer) = (extra.GameObject, accelerate.GameObject);
            // Off from the start, so a slot with no time limit shows neither border nor time
            // unless something switches them on.
            extra.GameObject.SetActive(false);
            (slot.ProdutImage, slot.ImgBorderTime, slot.BallsRepairComponent) = (image, border, repair);
            (slot.BtnFreeSlot, slot.BtnBuy, slot.TxtPrice, slot.TxtTitle) = (free, buy, buy.GetComponentInChildren<Text>(true), title);
            (slot.TxtRemainingTime, slot.TxtAccelerateTime) = (txtExtra, txtAccelerate);
        }
        return slot;
    }

    /// <summary>The repair popup over a dim, switched off until shown.</summary>
    public static PopupRepairBall CreateRepairPopup(RectTransform layer)
    {
        RegisterArt();
        // The dim is made before the panel in the same layer, so it lies behind it. It is a
        // sibling and not a child, which is why it is switched off separately and handed over as
        // ScreenBg.
        var dim = UIFactory.CreateImage("PopupRepairBallScreenBg", layer, null, UIPalette.Dim);
        UIFactory.Stretch(dim.RectTransform);
        dim.GameObject.SetActive(false);
        // From the top: title, the ball's tile, its wear, the text, then the button on the foot, each clear of the next.
        var bg = UIFactory.CreateImage("PopupRepairBall", layer, "ui/panel", UIPalette.Panel, new Vector2(860f, 1060f));
        PopupRepairBall popup;
        using (GameLoop.Require().DeferAwake())
        {
            // Tile, wear bar and text cover -60 to 340, -110 to -80 and -205 to -125, leaving gaps
            // of 20 and 15.
            var rarity = BallWidgetsBuilder.CreateRarityTile(bg.Transform, new Vector2(320f, 400f));
            ((RectTransform)rarity.Transform).AnchoredPosition = new Vector2(0f, 140f);
            // A child of the rarity tile, so it moves with it. It has no sprite until
            // PopupRepairBall.Init sets one for the ball.
            var ball = UIFactory.CreateImage("ImgBall", rarity.Transform, null, Color.White, new Vector2(200f, 200f), ImageType.Simple);
            ball.RectTransform.AnchoredPosition = new Vector2(0f, 10f);
            var title = UIFactory.CreateText("TxtTitle", bg.Transform, "", UIPalette.TitleSize, UIPalette.Accent, TextAnchor.MiddleCenter);
            UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(760f, 100f));
            var desc = UIFactory.CreateText("TxtDesc", bg.Transform, "", UIPalette.SmallSize, UIPalette.Paper, TextAnchor.MiddleCenter);
            UIFactory.AnchorAt(desc.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -165f), new Vector2(760f, 80f));

            // The white tint lets the coloured sprites show as painted when Init swaps them.
            var jauge = BallWidgetsBuilder.CreateBar(bg.Transform, "PcBarDisplayer", new Vector2(600f, 30f), new Vector2(0f, -95f), BAR_DEFAULT, Color.White);

            var repair = UIFactory.CreateButton("BtnRepair", bg.Transform, "", new Vector2(520f, 150f), UIPalette.Grass, Color.White, UIPalette.BodySize);
            UIFactory.AnchorAt((RectTransform)repair.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(520f, 150f));
            // The button's own label moves up by 26 to make room for the price, which is centred
            // 32 below the middle.
            var label = repair.GetComponentInChildren<Text>(true)!;
            UIFactory.AnchorAt(label.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 26f), new Vector2(500f, 60f));
            var price = Golf.Kit.MoneyWidgets.CreateMoneyType(repair.Transform, new Vector2(260f, 64f), UIPalette.BodySize, UIPalette.Paper, 56f);
            UIFactory.AnchorAt((RectTransform)price.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -32f), new Vector2(260f, 64f));
            var close = UIFactory.CreateButton("BtnClose", bg.Transform, "×", new Vector2(96f, 96f), UIPalette.PanelLight, UIPalette.Paper, 60);
            UIFactory.AnchorAt((RectTransform)close.Transform, new Vector2(1f, 1f), new Vector2(-26f, -26f), new Vector2(96f, 96f));

            // PopupRepairBall.Awake writes the title, description and button texts and skips
            // fields that are null, so they have to be assigned before it runs or those texts
            // would stay blank.
            popup = bg.GameObject.AddComponent<PopupRepairBall>();
            (popup.BG, popup.ScreenBg, popup.BtnClose, popup.BtnRepair) = (bg, dim, close, repair);
            (popup.TxtTitle, popup.TxtDesc, popup.TxtFixNow, popup.MoneyTypeDisplayer) = (title, desc, label, price);
            (popup.PcBarDisplayer, popup.ImgBall, popup.BallRarityElement) = (jauge, ball, rarity);
            (popup.JaugeDefault, popup.JaugeWarning) = (Sprites.Get(BAR_DEFAULT), Sprites.Get(BAR_WARNING));
        }
        // Switched off after the deferral scope has closed, not inside it, so the panel is still
        // active when the deferred Awake falls due.
        bg.GameObject.SetActive(false);
        return popup;
    }

    private static Image _icon(RectTransform parent, string sprite, Color colour, Vector2 at)
    {
        // The object is named after the last part of the sprite path, so balls/icon_life gives
        // icon_life.
        var image = UIFactory.CreateImage(System.IO.Path.GetFileName(sprite), parent, sprite, colour, new Vector2(44f, 44f), ImageType.Simple);
        image.RectTransform.AnchoredPosition = at;
        image.RaycastTarget = false;
        return image;
    }
}
