/*
 * Draws the wheel's sprites and assembles two popups from them: the prize wheel with its prize
 * list and reward panels, and the spin event's invitation. Create and CreateSpinEvent each call
 * Register first, since their images name the sprites by key, then build the object tree and hand
 * the parts to the popup's public fields. Nothing here fills in texts or prizes or binds a button;
 * the popups do that in their Init. Children made later lie over earlier ones, so the order of
 * creation matters. The wheel art, the slot positions and PopupSpinner's prize list must agree on
 * ten slots, numbered clockwise from the top.
 */
using System.Numerics;
using Engine;
using Quorvel;
using Golf.Kit;

namespace Golf.Features.Spin;

/// <summary>Builds the prize wheel's popup in code, switched off: header, wheel of ten slots, pointer, spin button, prize list and reward panels.</summary>
public static class SpinPopupBuilder
{
    public const string WHEEL = "spin/wheel", POINTER = "spin/pointer", HUB = "spin/hub", SLOT_SHADOW = "spin/slot_shadow";
    public static readonly Vector2 M_SIZE = new(1000, 1500);
    /// <summary>
    /// Serves as both the sprite's pixel size and the wheel's size on screen; the slot and light
    /// radii are worked out from it.
    /// </summary>
    public const int M_WHEEL = 820;

    /// <summary>The wheel: ten wedges, the even ones white and the odd ones darker, so one tint gives both slot colours; slot i centred at the top when the wheel turns by i × 36°.</summary>
    public static void Register()
    {
        SpinArt.Register();
        // The wheel's key stands for the four sprites drawn below, so a second call draws none of
        // them again.
        if (Sprites.Contains(WHEEL)) return;
        const int d = M_WHEEL;
        // The centre is 410 and the radius 404, which leaves a 6 pixel margin inside the sprite's
        // edge.
        float c = d / 2f, r = d / 2f - 6;
        var light = Color.White;
        var dark = new Color(0.72f, 0.72f, 0.78f, 1f);
        SpriteArt.Draw(WHEEL, d, d, canvas =>
        {
            // The first function gives the signed distance to the rim, negative inside the disc;
            // the second picks the colour of each point.
            canvas.FillShape(p => Vector2.Distance(p, new(c, c)) - r, p =>
            {
                // Canvas y grows downwards, so it is subtracted from the centre to give the usual
                // angle: 90 at the top, 0 at the right.
                float deg = MathF.Atan2(c - p.Y, p.X - c) * 180f / MathF.PI;
                // Rounding puts each wedge's middle, not its edge, on a multiple of 36 degrees. A
                // point at 54 degrees gives (90 - 54) / 36 = 1, and slot 1 covers about 36 to 72
                // degrees.
                int slot = (int)MathF.Round((90f - deg) / 36f);
                // The angle runs from -180 to 180, so points to the upper left give negative
                // slots; this wraps them, as -1 to 9. A plain remainder would keep the minus sign.
                slot = ((slot % 10) + 10) % 10;
                return slot % 2 == 0 ? light : dark;
            });
            canvas.FillRing(c, c, r, 10, new Color(1f, 1f, 1f, 0.9f));
            for (int i = 0; i < 10; i++)
            {
                // Dividers lie half a wedge away from the slot middles: i = 0 gives 72 degrees,
                // the edge between slots 0 and 1. The sine is subtracted below because canvas y
                // grows downwards.
                float a = (90f - 18f - 36f * i) * MathF.PI / 180f;
                canvas.Line(new(c, c), new(c + r * MathF.Cos(a), c - r * MathF.Sin(a)), 4, new Color(1f, 1f, 1f, 0.85f));
                // A stud at the end of each divider: its centre is 400 from the middle and its
                // radius 9, so it reaches 409 and stays inside the 410 half-width of the sprite.
                canvas.FillCircle(c + (r - 4) * MathF.Cos(a), c - (r - 4) * MathF.Sin(a), 9, Color.White);
            }
        });
        SpriteArt.Draw(POINTER, 96, 120, canvas =>
        {
            // The tip is at the bottom, pointing down at the wheel; the smaller dark triangle
            // drawn next leaves a bright rim around it.
            canvas.Polygon([new(8, 8), new(88, 8), new(48, 112)], UIPalette.Accent);
            canvas.Polygon([new(24, 16), new(72, 16), new(48, 84)], UIPalette.AccentDark);
        });
        SpriteArt.Draw(HUB, 160, 160, canvas =>
        {
            canvas.FillCircleShaded(80, 80, 74, UIPalette.Accent, UIPalette.AccentDark, new Vector2(-16, -16));
            canvas.FillRing(80, 80, 74, 6, UIPalette.Paper);
        });
        // Has the size of a slot's rectangle, 180 by 230, so it covers the prize without being
        // stretched.
        SpriteArt.Draw(SLOT_SHADOW, 180, 230, canvas => canvas.FillRoundedRect(0, 0, 180, 230, 30, new Color(0, 0, 0, 0.55f)));
    }

    public static PopupSpinner Create(RectTransform layer, SpinServices services)
    {
        Register();
        var popup = PopupBuilder.CreatePanel<PopupSpinner>(layer, "PopupSpinner", M_SIZE);
        // The slots and panels below take their card view from this same object while being built,
        // so giving the popup other services later would not change those views.
        popup.Services = services;
        var bg = popup.BG!.RectTransform;

        // The ribbon leaves the close button's corner on both sides, as the panels' headers do.
        float ribbon = M_SIZE.X - 2 * (20 + 96 + 8);
        // The width comes to 1000 - 2 × 124 = 752: the close button's inset, its width and a gap,
        // kept free on both sides so that the title stays centred.
        popup.SkinRuban = UIFactory.CreateImage("SkinRuban", bg, CourseArt.CARD, UIPalette.PanelLight, new Vector2(ribbon, 150));
        UIFactory.AnchorAt(popup.SkinRuban.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(ribbon, 150));
        popup.TxtTitle = UIFactory.CreateFittedText("TxtTitle", popup.SkinRuban.RectTransform, UIPalette.TitleSize, UIPalette.Paper, Vector2.Zero, ribbon - 40);
        popup.TxtDesc = UIFactory.CreateFittedText("TxtDesc", bg, UIPalette.SmallSize, UIPalette.Muted, new Vector2(0, 540), 880);
        popup.ImagePremiumEffect = UIFactory.CreateImage("ImagePremiumEffect", bg, HomeArt.DIAMOND, Color.White, new Vector2(110, 110)).GameObject;
        UIFactory.AnchorAt((RectTransform)popup.ImagePremiumEffect.Transform, new Vector2(0, 1), new Vector2(70, -60), new Vector2(110, 110));

        // The wheel turns under a fixed pointer; its slots turn with it.
        var holder = UIFactory.CreateRect("WheelHolder", bg, new Vector2(M_WHEEL, M_WHEEL));
        // Raised by 40, the wheel spans from -370 to 450 around the panel's middle, which keeps it
        // clear of the description at 540 and the message at -430.
        UIFactory.AnchorAt(holder, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(M_WHEEL, M_WHEEL));
        // The tint is only a starting value: PopupSpinner.Init sets it again from the player's
        // template and the kind of spin.
        popup.ImgWheel = UIFactory.CreateImage("SpinWheel", holder, WHEEL, SpinnerTemplate.Default.ColorElement1Free, new Vector2(M_WHEEL, M_WHEEL));
        popup.SpinWheel = popup.ImgWheel.GameObject.AddComponent<SpinWheel>();
        popup.SpinWheel.PlayTick = _tick;
        for (int i = 0; i < PopupSpinner.M_NUM_ITEM; i++)
        {
            // Slot i sits a third of the wheel's width from its centre, 36 degrees further
            // clockwise each time. Slot 0 is at (0, 270.6) and slot 1, at 54 degrees, is near
            // (159, 219). Here y grows upwards, so the sine is not negated as it is on the canvas.
            float deg = 90f - 36f * i, rad = deg * MathF.PI / 180f, radius = M_WHEEL * 0.33f;
            var slotRoot = UIFactory.CreateRect("SpinElement" + i, popup.ImgWheel.RectTransform, new Vector2(180, 230));
            UIFactory.AnchorAt(slotRoot, new Vector2(0.5f, 0.5f), new Vector2(radius * MathF.Cos(rad), radius * MathF.Sin(rad)), new Vector2(180, 230));
            // Turns the slot so its top faces the rim: slot 0 stays upright and slot 1 is turned
            // by -36 degrees.
            slotRoot.LocalRotation = deg - 90f;
            // The slot's own Background is not assigned here, so the colour passed to its Init has
            // nothing to tint; the wedges of the wheel's sprite show the two colours instead.
            var slot = slotRoot.GameObject.AddComponent<SpinElement>();
            slot.SpinRewardElement = _withCards(SpinRewardElement.Create(slotRoot, 150, 44), services);
            // Made after the prize so that it covers it. It stays off until a spin ends, when
            // PopupSpinner turns it on for the slots that did not win.
            var shadow = UIFactory.CreateImage("BackgroundShadow", slotRoot, SLOT_SHADOW, Color.White, new Vector2(180, 230));
            shadow.RaycastTarget = false;
            slot.BackgroundShadow = shadow.GameObject;
            shadow.GameObject.SetActive(false);
            // The position in this list is the slot number: PopupSpinner fills the slots by index
            // and gives the winning index to the wheel, so the list must follow the clockwise
            // order of the art.
            popup.SpinElements.Add(slot);
        }
        popup.LightAnimComponent = _lights(holder);
        // Added to the holder, not to the wheel, so the hub and the pointer stay still while the
        // wheel turns.
        var hub = UIFactory.CreateImage("Hub", holder, HUB, Color.White, new Vector2(160, 160));
        hub.RaycastTarget = false;
        var pointer = UIFactory.CreateImage("Pointer", holder, POINTER, Color.White, new Vector2(96, 120));
        UIFactory.AnchorAt(pointer.RectTransform, new Vector2(0.5f, 1), new Vector2(0, 50), new Vector2(96, 120));

        popup.TxtMessage = UIFactory.CreateFittedText("TxtMessage", bg, UIPalette.SmallSize, UIPalette.Accent, new Vector2(0, -430), 880);
        popup.TxtMessage.GameObject.SetActive(false);
        popup.BtnSpin = UIFactory.CreateButton("BtnSpin", bg, "", new Vector2(560, 150), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)popup.BtnSpin.Transform, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(560, 150));
        // The button's built-in label is switched off because two texts replace it, the action
        // above and the price below. It must be found here: a button without a Text child would
        // fail on the next line.
        var spinLabel = popup.BtnSpin.GetComponentInChildren<Text>(includeInactive: true)!;
        spinLabel.GameObject.SetActive(false);
        popup.TxtSpin = UIFactory.CreateFittedText("TxtSpin", (RectTransform)popup.BtnSpin.Transform, UIPalette.BodySize, UIPalette.Ink, new Vector2(0, 24), 520);
        popup.TxtPrice = UIFactory.CreateFittedText("TxtPrice", (RectTransform)popup.BtnSpin.Transform, UIPalette.SmallSize, UIPalette.Ink, new Vector2(0, -34), 520);
        popup.BtnPrizeInfo = UIFactory.CreateButton("BtnPrizeInfo", bg, "i", new Vector2(100, 100), UIPalette.PanelLight, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)popup.BtnPrizeInfo.Transform, new Vector2(0, 0), new Vector2(80, 95), new Vector2(100, 100));
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(96, 96));

        // Both panels come after the wheel and its buttons so that they cover them when opened.
        popup.DailySpinPrizesDisplayer = _prizes(bg, services);
        popup.DailySpinRewardDisplayer = _reward(bg, services);
        // Over the reward panel: the confetti falls in front of it.
        popup.Confettis.AddRange(UiConfetti.AlongTop(bg, 600, -60));
        return popup;
    }

    public const int M_LIGHTS = 20;

    // Bulbs on a ring just outside the wheel; they do not turn with it.
    private static LightAnimComponent _lights(RectTransform holder)
    {
        var ring = UIFactory.CreateRect("Lights", holder, new Vector2(M_WHEEL, M_WHEEL));
        var lights = ring.GameObject.AddComponent<LightAnimComponent>();
        // The ring's radius is 410 + 22 = 432; a bulb 30 wide reaches inwards to 417, just clear
        // of the wheel.
        float radius = M_WHEEL / 2f + 22;
        for (int i = 0; i < M_LIGHTS; i++)
        {
            // Twenty bulbs are 18 degrees apart, clockwise from the top: bulb 5 is at 0 degrees,
            // on the far right. They join AllLights in that order.
            float a = (90f - 360f / M_LIGHTS * i) * MathF.PI / 180f;
            var bulb = UIFactory.CreateImage("Light" + i, ring, "ui/circle", Color.White, new Vector2(30, 30));
            UIFactory.AnchorAt(bulb.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a)), new Vector2(30, 30));
            bulb.RaycastTarget = false;
            lights.AllLights.Add(bulb);
        }
        return lights;
    }

    private static void _tick()
    {
        // HasInstance is checked before the instance is read; without an app, its sounds or this
        // clip, the wheel turns silently.
        if (Viz.HasInstance && Viz.instance!.GetComponent<MainSounds>() is { SOUND_SPIN_PLAY: { } clip }) Viz.SoundManager?.PlaySound(clip, 0.25f);
    }

    /// <summary>The spin event's invitation: its ball over a glow, four facts, play and close.</summary>
    public static PopupSpinEvent CreateSpinEvent(RectTransform layer)
    {
        // The glow below uses the hub's sprite, so the art must be registered even if the wheel's
        // popup was never built.
        Register();
        var size = new Vector2(900, 1180);
        var popup = PopupBuilder.CreatePanel<PopupSpinEvent>(layer, "PopupSpinEvent", size);
        var bg = popup.BG!.RectTransform;
        var ribbon = UIFactory.CreateImage("ImgBody", bg, CourseArt.CARD, SpinnerTemplate.Default.ColorElement1Premium, new Vector2(820, 200));
        UIFactory.AnchorAt(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(820, 200));
        popup.TxtTitle = UIFactory.CreateFittedText("TxtTitle", ribbon.RectTransform, UIPalette.TitleSize, UIPalette.Accent, new Vector2(0, 36), 760);
        popup.TxtSubTitle = UIFactory.CreateFittedText("TxtSubTitle", ribbon.RectTransform, UIPalette.SmallSize, UIPalette.Paper, new Vector2(0, -46), 760);
        // The hub's art at 35 per cent opacity, made before the ball and centred on the same point
        // so that it shows around it.
        var glow = UIFactory.CreateImage("ImgEffect", bg, HUB, new Color(1f, 1f, 1f, 0.35f), new Vector2(380, 380));
        UIFactory.AnchorAt(glow.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(380, 380));
        // Has no sprite yet: PopupSpinEvent.Init sets it once it finds the ball.
        popup.ImgBall = UIFactory.CreateImage("ImgBall", bg, null, Color.White, new Vector2(260, 260));
        UIFactory.AnchorAt(popup.ImgBall.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(260, 260));
        // The four facts form two columns at x -200 and 200: force and precision on the first row,
        // uses and repair hours on the second.
        popup.TxtBallForce = UIFactory.CreateFittedText("TxtBallForce", bg, UIPalette.BodySize, UIPalette.Paper, new Vector2(-200, -90), 300);
        popup.TxtBallPrecision = UIFactory.CreateFittedText("TxtBallPrecision", bg, UIPalette.BodySize, UIPalette.Paper, new Vector2(200, -90), 300);
        popup.TxtBallLife = UIFactory.CreateFittedText("TxtBallLife", bg, UIPalette.BodySize, UIPalette.Paper, new Vector2(-200, -180), 300);
        popup.TxtBallRepairTime = UIFactory.CreateFittedText("TxtBallRepairTime", bg, UIPalette.BodySize, UIPalette.Paper, new Vector2(200, -180), 300);
        popup.TxtOddsInformations = UIFactory.CreateFittedText("TxtOddsInformations", bg, UIPalette.SmallSize, UIPalette.Muted, new Vector2(0, -280), 800);
        popup.BtnPlay = UIFactory.CreateButton("BtnPlay", bg, "", new Vector2(520, 150), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)popup.BtnPlay.Transform, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(520, 150));
        // Here the button's own label is kept and given its text by Init, unlike the spin button,
        // which needs two lines.
        popup.TxtPlay = popup.BtnPlay.GetComponentInChildren<Text>(includeInactive: true);
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(96, 96));
        return popup;
    }

    /// <summary>
    /// Builds what the prize list and the reward panel share: a dimmed layer over the whole popup
    /// that carries the component, and on it a card with header, OK and close. The caller adds its
    /// own content to the card, returned as face.
    /// </summary>
    private static T _panel<T>(RectTransform bg, string name, Vector2 size, out RectTransform face) where T : DailySpinPanel, new()
    {
        var locker = UIFactory.CreateImage(name, bg, null, UIPalette.Dim, M_SIZE);
        UIFactory.Stretch(locker.RectTransform);
        var panel = locker.GameObject.AddComponent<T>();
        var card = UIFactory.CreateImage("Face", locker.RectTransform, CourseArt.CARD, UIPalette.Panel, size);
        face = card.RectTransform;
        // The header leaves the close button's corner on both sides, so its title stays in the middle.
        float header = size.X - 2 * (16 + 90 + 8);
        panel.ImgTop = UIFactory.CreateImage("ImgTop", face, CourseArt.CARD, UIPalette.PanelLight, new Vector2(header, 130));
        UIFactory.AnchorAt(panel.ImgTop.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(header, 130));
        panel.BtnOk = UIFactory.CreateButton("BtnOk", face, "", new Vector2(420, 130), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)panel.BtnOk.Transform, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(420, 130));
        panel.TxtOk = panel.BtnOk.GetComponentInChildren<Text>(includeInactive: true);
        panel.BtnClose = UIFactory.CreateButton("BtnClose", face, "X", new Vector2(90, 90), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)panel.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(90, 90));
        // Starts closed; PopupSpinner calls the panel's Init when the player asks for the list or
        // a prize is won.
        locker.GameObject.SetActive(false);
        return panel;
    }

    private static DailySpinPrizesDisplayer _prizes(RectTransform bg, SpinServices services)
    {
        // As tall as the header, the two rows, the odds line and OK need: a taller panel showed empty bands between them.
        var panel = _panel<DailySpinPrizesDisplayer>(bg, "DailySpinPrizesDisplayer", new Vector2(920, 960), out var face);
        var top = panel.ImgTop!.RectTransform;
        // The header is 920 - 2 × 114 = 692 wide, which leaves 652 for the titles.
        float titles = top.SizeDelta.X - 40;
        // The free title and the two premium lines take the same space in the header, so only one
        // set can be readable at a time.
        panel.TxtFreeTitle = UIFactory.CreateFittedText("TxtFreeTitle", top, UIPalette.TitleSize, UIPalette.Paper, Vector2.Zero, titles);
        panel.TxtPremiumTitle1 = UIFactory.CreateFittedText("TxtPremiumTitle1", top, UIPalette.BodySize, UIPalette.Paper, new Vector2(0, 26), titles);
        panel.TxtPremiumTitle2 = UIFactory.CreateFittedText("TxtPremiumTitle2", top, UIPalette.SmallSize, UIPalette.Accent, new Vector2(0, -34), titles);
        for (int i = 0; i < PopupSpinner.M_NUM_ITEM; i++)
        {
            var cell = UIFactory.CreateImage("Prize" + i, face, CourseArt.CARD, UIPalette.Paper, new Vector2(150, 200));
            // Two rows of five: cell 7 is in column 2 of the second row, at (0, -40). Steps of 170
            // across and 220 down leave gaps of 20 between cells of 150 by 200.
            UIFactory.AnchorAt(cell.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-340 + (i % 5) * 170, i < 5 ? 180 : -40), new Vector2(150, 200));
            panel.PrizesElements.Add(_withCards(SpinRewardElement.Create(cell.RectTransform, 120, 36), services));
        }
        panel.TxtOddsInformations = UIFactory.CreateFittedText("TxtOddsInformations", face, UIPalette.SmallSize, UIPalette.Muted, new Vector2(0, -205), 820);
        return panel;
    }

    private static DailySpinRewardDisplayer _reward(RectTransform bg, SpinServices services)
    {
        var panel = _panel<DailySpinRewardDisplayer>(bg, "DailySpinRewardDisplayer", new Vector2(860, 900), out var face);
        panel.TxtTitle = UIFactory.CreateFittedText("TxtTitle", panel.ImgTop!.RectTransform, UIPalette.TitleSize, UIPalette.Paper, Vector2.Zero, panel.ImgTop.RectTransform.SizeDelta.X - 40);
        panel.TxtSubTitle = UIFactory.CreateFittedText("TxtSubTitle", face, UIPalette.BodySize, UIPalette.Muted, new Vector2(0, 230), 780);
        // The plate spans from -170 to 190 around the card's middle, below the subtitle at 230 and
        // above the OK button.
        var plate = UIFactory.CreateImage("PrizePlate", face, CourseArt.CARD, UIPalette.Paper, new Vector2(320, 360));
        UIFactory.AnchorAt(plate.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(320, 360));
        panel.PrizeElement = _withCards(SpinRewardElement.Create(plate.RectTransform, 240, 64), services);
        return panel;
    }

    // A product's card shows through the card view, made when a prize first needs it.
    private static SpinRewardElement _withCards(SpinRewardElement element, SpinServices services) => element.WithCardView(CardTileView.Of(services.CardTile));
}
