/*
 * Builds the effects scene row by row, from the shop panel at the top to the scrolling ball list.
 * A row places its widgets from the top centre of the content, attaches the effect components and
 * sets their timing. Shop, CardAndWheel and ShadowList also store widgets in the EffectsDriver,
 * which runs them afterwards; the remaining rows run through their own components. InAndOut gives
 * a panel its entrance and exit, and the sprites come from EffectsArt, which must be registered
 * first.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Features.Home;
using Golf.Features.Store;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>The rows of the effects scene: each builds its widgets with the components of one effect and hands the driver what it runs.</summary>
internal static class EffectsRows
{
    /// <summary>An element that comes in from the side and fades in after <paramref name="delay"/>, and leaves at a scene change.</summary>
    public static void InAndOut(GameObject obj, float delay, float fromX)
    {
        // The fades work on a CanvasGroup; one that is already there is kept.
        if (obj.GetComponent<CanvasGroup>() is null) obj.AddComponent<CanvasGroup>();
        var inAnim = obj.AddComponent<LoadAnimation>();
        inAnim.MoveIn = true;
        inAnim.MoveInAnimation = new() { Easing = Transitions.Type.EASE_OUT_BACK, Delay = delay, Duration = 0.6f, Value = new Vector3(fromX, 0, 0) };
        inAnim.FadeIn = true;
        inAnim.FadeInAnimation = new() { Easing = Transitions.Type.EASE_OUT, Delay = delay, Duration = 0.4f, Value = 0f };
        var outAnim = obj.AddComponent<UnloadAnimation>();
        outAnim.MoveOut = true;
        // Leaves on the side opposite to the entrance, with half its delay: something that came
        // from -700 goes out to +700.
        outAnim.MoveOutAnimation = new() { Easing = Transitions.Type.EASE_IN_BACK, Delay = delay * 0.5f, Duration = 0.5f, Value = new Vector3(-fromX, 0, 0) };
        outAnim.FadeOut = true;
        // The extra 0.2 s lets the fade end together with the move: with a delay of 0.35 both end
        // at 0.675 s.
        outAnim.FadeOutAnimation = new() { Easing = Transitions.Type.EASE_IN, Delay = delay * 0.5f + 0.2f, Duration = 0.3f, Value = 0f };
    }

    public static void Shop(Transform content, EffectsDriver driver)
    {
        var panel = EffectsArt.Panel(content, "ShopPanel", new Vector2(0, -250), new Vector2(1000, 330));
        InAndOut(panel.GameObject, 0.1f, -700f);
        var tile = UIFactory.CreateImage("ShopTile", panel.Transform, "ui/panel", UIPalette.PanelLight, new Vector2(300, 280));
        UIFactory.AnchorAt(tile.RectTransform, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(300, 280));
        EffectsArt.Icon(tile.Transform, EffectsArt.COIN, new Vector2(0, 30), 150);
        EffectsArt.Label(tile.Transform, "1 200", UIPalette.SmallSize, UIPalette.Paper, new Vector2(0, -95), new Vector2(280, 60));

        // The gain over the tile: icon and amount rising and fading, sparks while it plays.
        var gainRoot = UIFactory.CreateRect("CoinGain", tile.Transform, new Vector2(300, 280));
        gainRoot.GameObject.AddComponent<CanvasGroup>();
        var fade = gainRoot.GameObject.AddComponent<FadingComponent>();
        fade.ResetAlphaOnDisable = false;
        var money = UIFactory.CreateRect("MoneyContainer", gainRoot, new Vector2(260, 90), new Vector2(0, 40));
        var icons = new List<GameObject>();
        // The three icons share one spot, as a gain has one kind of money. Their order follows the
        // driver's s_gifts: primary, secondary, energy.
        foreach (var sprite in new[] { EffectsArt.COIN, EffectsArt.DIAMOND, EffectsArt.ENERGY })
            icons.Add(EffectsArt.Icon(money, sprite, new Vector2(-70, 0), 80, "Icon" + icons.Count).GameObject);
        var amount = EffectsArt.Label(money, "", UIPalette.BodySize, UIPalette.Accent, new Vector2(40, 0), new Vector2(160, 80), TextAnchor.MiddleLeft);
        amount.OutlineColor = UIPalette.Ink;
        amount.OutlineWidth = 3;
        var sparks = EffectsArt.Rainbow("CoinSparks", gainRoot, 40f, 240f, 22f, 0.8f);
        // Off at first; the gain gets it as FxGO, to be run along with the animation.
        sparks.GameObject.SetActive(false);
        var gain = gainRoot.GameObject.AddComponent<GetCoinsAnimation>();
        gain.FadingComponent = fade;
        gain.MoneyContainer = money.GameObject;
        gain.FxGO = sparks.GameObject;
        gain.Icons = icons;
        gain.TxtAmount = amount;
        // The driver sets the gift and starts the animation, so the amount label stays empty until
        // then.
        driver.Gain = gain;

        // The money bar: its text counts up and down with a bump.
        var bar = UIFactory.CreateImage("MoneyBar", panel.Transform, "ui/panel", UIPalette.Ink.WithAlpha(0.6f), new Vector2(560, 130));
        UIFactory.AnchorAt(bar.RectTransform, new Vector2(1, 0.5f), new Vector2(-40, 40), new Vector2(560, 130));
        // A shine without a mask crosses the bar, growing from nothing and shrinking to nothing at its edges.
        // The shine moves about its container's centre: an area over the bar with its pivot in the middle.
        var area = UIFactory.Stretch(UIFactory.CreateRect("GleamArea", bar.Transform));
        area.Pivot = new Vector2(0.5f, 0.5f);
        var gleam = UIFactory.CreateImage("Gleam", area, EffectsArt.SHINE, Color.White.WithAlpha(0.6f), new Vector2(90, 130), ImageType.Simple);
        gleam.RaycastTarget = false;
        var sweep = gleam.GameObject.AddComponent<LightEffectWithoutMask>();
        sweep.Container = area;
        sweep.FirstDelay = 0.8f;
        sweep.Time = 1.2f;
        sweep.Delay = 1.6f;
        EffectsArt.Icon(bar.Transform, EffectsArt.COIN, new Vector2(-205, 0), 100);
        // The 500 has to match the driver's starting m_balance, or the first count would jump.
        var txt = EffectsArt.Label(bar.Transform, StringFormatUtil.FormatLong(500, 0), UIPalette.TitleSize, UIPalette.Paper, new Vector2(50, 0), new Vector2(400, 110));
        var bump = txt.GameObject.AddComponent<BumpComponent>();
        bump.TimeTween = 0.12f;
        bump.TimeDelay = 0f;
        bump.ScaleCoef = 1.12f;
        bump.Enabled = false;
        var counter = bar.GameObject.AddComponent<AnimationAddCoins>();
        counter.MoneyType = MoneyType.PRIMARY;
        counter.BumpComponent = bump;
        // Starts disabled: the driver takes that as the sign to call Play once a count has begun.
        counter.Enabled = false;
        driver.Counter = counter;
        driver.CounterText = txt;
        EffectsArt.Label(panel.Transform, "Shop gain · money count", UIPalette.SmallSize, UIPalette.Muted, new Vector2(190, -95), new Vector2(560, 60));
    }

    public static void CardAndWheel(Transform content, EffectsDriver driver)
    {
        var card = EffectsArt.Panel(content, "Card", new Vector2(-320, -620), new Vector2(300, 420), UIPalette.Grass);
        InAndOut(card.GameObject, 0.25f, -700f);
        // Clips the shine to the card, as the strip is taller than the card and travels past both
        // its sides.
        card.GameObject.AddComponent<RectMask2D>();
        EffectsArt.Icon(card.Transform, EffectsArt.STAR, new Vector2(0, 30), 170);
        EffectsArt.Label(card.Transform, "Rare card", UIPalette.SmallSize, UIPalette.Paper, new Vector2(0, -150), new Vector2(280, 60));
        // Longer than the card's 420 because it is tilted by 20 degrees: covering the full height
        // across its width takes about 487, and 560 leaves some to spare.
        var shine = UIFactory.CreateImage("Shine", card.Transform, EffectsArt.SHINE, Color.White, new Vector2(110, 560), ImageType.Simple);
        shine.RaycastTarget = false;
        // Starts out of sight. Tilted, the strip reaches about 147 to either side of its centre,
        // so its right end is at -153, just beyond the card's left edge at -150.
        shine.RectTransform.AnchoredPosition = new Vector2(-300, 0);
        shine.Transform.LocalRotation = -20f;
        var light = shine.GameObject.AddComponent<LightEffect>();
        // A slow sweep, so the window test's screenshot finds it on the card.
        light.FirstDelay = 0.5f;
        light.Time = 3f;

        var wheel = UIFactory.CreateRect("Wheel", content, new Vector2(480, 480));
        UIFactory.AnchorAt(wheel, new Vector2(0.5f, 1f), new Vector2(170, -600), new Vector2(480, 480));
        InAndOut(wheel.GameObject, 0.35f, 700f);
        EffectsArt.Icon(wheel, EffectsArt.WHEEL, Vector2.Zero, 440, "WheelDisc");
        // Children are drawn in the order they are created, so the glow turns above the disc and
        // beneath the ball.
        var glow = EffectsArt.Icon(wheel, EffectsArt.GLOW, Vector2.Zero, 300, "Glow");
        var turn = glow.GameObject.AddComponent<ImgBallEffect>();
        turn.Image = glow;
        turn.RotationPerMinute = 12f;
        EffectsArt.Icon(wheel, EffectsArt.BALL, Vector2.Zero, 130, "Ball");
        var lights = wheel.GameObject.AddComponent<LightAnimComponent>();
        for (int i = 0; i < 12; i++)
        {
            // Starts at the top and goes clockwise in steps of 30 degrees: light 0 is at (0, 200)
            // and light 3 at (200, 0). AllLights is filled in that order. The radius of 200 sets
            // them near the disc's ring, which shows at 112 / 128 * 220 = 192.5.
            float a = MathF.PI / 2 - i * MathF.PI / 6;
            lights.AllLights.Add(EffectsArt.Icon(wheel, EffectsArt.LIGHT, new Vector2(MathF.Cos(a) * 200, MathF.Sin(a) * 200), 38, "Light" + i));
        }
        driver.Lights = lights;
    }

    /// <summary>
    /// Three buttons with the same entrance and a different repeated effect each. The index picks
    /// the name, the side it comes from, the colours and the delay, so names and sides must stay in
    /// step.
    /// </summary>
    public static void Buttons(Transform content)
    {
        string[] names = ["Bump", "Shake", "Wobble"];
        var sides = new[] { OrientationEffect.LEFT, OrientationEffect.BOTTOM, OrientationEffect.RIGHT };
        for (int i = 0; i < 3; i++)
        {
            // The holder keeps the place in the row, while the button sits at zero inside it and
            // is free to be moved by its effects.
            var holder = UIFactory.CreateRect(names[i] + "Holder", content, new Vector2(300, 130));
            UIFactory.AnchorAt(holder, new Vector2(0.5f, 1f), new Vector2(-340 + i * 340, -1170), new Vector2(300, 130));
            var btn = UIFactory.CreateButton("Btn" + names[i], holder, names[i], new Vector2(300, 130), i == 0 ? UIPalette.Accent : UIPalette.PanelLight,
                i == 0 ? UIPalette.Ink : UIPalette.Paper, UIPalette.BodySize);
            var rect = (RectTransform)btn.Transform;
            rect.AnchoredPosition = Vector2.Zero;
            btn.GameObject.AddComponent<CanvasGroup>();
            var fade = btn.GameObject.AddComponent<FadingComponent>();
            fade.Enabled = false;
            fade.ResetAlphaOnDisable = false;
            var show = btn.GameObject.AddComponent<AnimShowComponent>();
            // Fetched after the CanvasGroup has been added to the button.
            show.CanvasGroup = UiTargets.Group(btn.GameObject);
            show.FadingComponent = fade;
            show.OrientationEffect = sides[i];
            // Staggers the entrances: 0.4, 0.55 and 0.7 s.
            btn.GameObject.AddComponent<ShowOnStart>().Delay = 0.4f + i * 0.15f;
            switch (i)
            {
                case 0:
                    var bump = btn.GameObject.AddComponent<BumpComponent>();
                    bump.TimeTween = 0.35f;
                    bump.TimeDelay = 1.2f;
                    bump.ScaleCoef = 1.15f;
                    break;
                case 1:
                    var shake = btn.GameObject.AddComponent<Shake>();
                    shake.ShakeAmplitude = 14f;
                    shake.ShakeFrequency = 40f;
                    shake.ShakeDuration = 0.45f;
                    shake.ShakeDelay = 1.4f;
                    shake.ShakeDirection = Vector3.UnitX;
                    break;
                default:
                    // A turned image is drawn whole, not sliced: the wobbling button gets a picture of its own size.
                    var face = btn.GetComponent<Image>()!;
                    // Drawn at 300 by 130, the very size of the button, so showing it unsliced
                    // does not distort its corners.
                    face.Sprite = Sprites.Get(EffectsArt.BUTTON);
                    face.Type = ImageType.Simple;
                    var wobble = btn.GameObject.AddComponent<RotateShake>();
                    wobble.ShakeAmplitude = 6f;
                    wobble.ShakeFrequency = 30f;
                    wobble.ShakeDuration = 0.6f;
                    wobble.ShakeDelay = 1.1f;
                    break;
            }
        }
    }

    /// <summary>
    /// Builds the rotating home button on the left and the fireworks box on the right of the same
    /// row.
    /// </summary>
    public static void CarouselAndFireworks(Transform content)
    {
        var carousel = UIFactory.CreateRect("Carousel", content, new Vector2(440, 220));
        UIFactory.AnchorAt(carousel, new Vector2(0.5f, 1f), new Vector2(-270, -1380), new Vector2(440, 220));
        carousel.GameObject.AddComponent<CanvasGroup>();
        var appear = carousel.GameObject.AddComponent<LoadAnimation>();
        // The RotatedContainer below is handed this animation to play for its buttons, so it must
        // not start by itself.
        appear.ShouldPlayOnAwake = false;
        appear.MoveIn = true;
        // Comes in from 60 below, while the exit further down goes to 60 above, so successive
        // buttons seem to roll upwards.
        appear.MoveInAnimation = new() { Easing = Transitions.Type.EASE_OUT_BACK, Duration = 0.5f, Value = new Vector3(0, -60, 0) };
        appear.FadeIn = true;
        appear.FadeInAnimation = new() { Duration = 0.3f, Value = 0f };
        var leave = carousel.GameObject.AddComponent<UnloadAnimation>();
        leave.ShouldRegisterAnimation = false;
        leave.MoveOut = true;
        leave.MoveOutAnimation = new() { Easing = Transitions.Type.EASE_IN, Duration = 0.35f, Value = new Vector3(0, 60, 0) };
        leave.FadeOut = true;
        leave.FadeOutAnimation = new() { Duration = 0.35f, Value = 0f };
        var buttons = new List<BtnHomeDisplayer>();
        (string Label, string Icon, Color Colour)[] kinds = [("Shop", EffectsArt.COIN, UIPalette.Accent), ("Events", EffectsArt.STAR, UIPalette.Alert), ("Gems", EffectsArt.DIAMOND, UIPalette.Grass)];
        for (int i = 0; i < kinds.Length; i++)
        {
            // The buttons lie on top of one another, each as large as the carousel, and are all
            // inactive at first, so that no two show together before the container picks one.
            var btn = UIFactory.CreateButton("BtnHome" + kinds[i].Label, carousel, "", new Vector2(440, 220), kinds[i].Colour, UIPalette.Ink);
            EffectsArt.Icon(btn.Transform, kinds[i].Icon, new Vector2(-120, 0), 130);
            EffectsArt.Label(btn.Transform, kinds[i].Label, UIPalette.TitleSize, UIPalette.Ink, new Vector2(70, 0), new Vector2(260, 120));
            var home = btn.GameObject.AddComponent<BtnHomeDisplayer>();
            home.CanClick = i != 1;   // the second is unavailable: it never shows
            buttons.Add(home);
            btn.GameObject.SetActive(false);
        }
        var rotated = carousel.GameObject.AddComponent<RotatedContainer>();
        rotated.LoadAnimation = appear;
        rotated.UnloadAnimation = leave;
        rotated.AllBtns = buttons;

        var box = EffectsArt.Panel(content, "FireworksBox", new Vector2(250, -1380), new Vector2(500, 220), UIPalette.Ink.WithAlpha(0.75f));
        InAndOut(box.GameObject, 0.45f, 700f);
        // Cuts off sparks that fly beyond the box.
        box.GameObject.AddComponent<RectMask2D>();
        var fountain = EffectsArt.Rainbow("Fountain", box.Transform, 40f, 300f, 30f, 1.2f, arc: 40f, gravity: 25f);
        // Turns the 40 degree arc so that it sprays upwards; the start point at y -100 is 10 above
        // the bottom of the box, whose half height is 110.
        fountain.Transform.LocalRotation = 90f;
        ((RectTransform)fountain.Transform).AnchoredPosition = new Vector2(0, -100);
        var templates = UIFactory.CreateRect("Templates", box.Transform);
        // The area for the bursts is smaller than the box of 500 by 220, leaving 40 at the sides
        // and 35 above and below, so that fireworks do not start at the clipped edge.
        var shows = UIFactory.CreateRect("Sky", box.Transform, new Vector2(420, 150));
        var fireworks = box.GameObject.AddComponent<FireworkSystem>();
        // Two templates that differ in their number of sparks. They stay inactive under
        // "Templates", apart from the "Sky" object given as Contener.
        fireworks.Firework = [EffectsArt.Firework(templates, 40), EffectsArt.Firework(templates, 24)];
        fireworks.MinSpeed = 1.5f;
        fireworks.MaxSpeed = 2.5f;
        fireworks.Contener = shows.GameObject;
    }

    public static void ShadowList(Transform content, EffectsDriver driver)
    {
        var scroll = UIFactory.CreateScrollView("BallList", content, new Vector2(1000, 210), vertical: false, background: UIPalette.Panel);
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 1f), new Vector2(0, -1640), new Vector2(1000, 210));
        InAndOut(scroll.GameObject, 0.55f, -700f);
        var list = scroll.Content!;
        // Room for ten tiles at a pitch of 190 plus 10. Tiles are 170 wide with centres at 100 + i
        // * 190, so the first covers 15 to 185 and the last 1725 to 1895 of 1910: a margin of 15
        // at both ends. Change the count here and in the loop together.
        list.SizeDelta = new Vector2(10 * 190 + 10, 0);
        Color[] colours = [UIPalette.Accent, EffectsArt.Diamond, UIPalette.Alert, EffectsArt.Energy, UIPalette.Paper];
        for (int i = 0; i < 10; i++)
        {
            var tile = UIFactory.CreateImage("Item" + i, list, "ui/panel", UIPalette.PanelLight, new Vector2(170, 170));
            UIFactory.AnchorAt(tile.RectTransform, new Vector2(0, 0.5f), new Vector2(100 + i * 190, 0), new Vector2(170, 170));
            var ball = EffectsArt.Icon(tile.Transform, EffectsArt.BALL, Vector2.Zero, 110);
            // Five colours for ten balls, so ball 5 starts again with the first.
            ball.Color = colours[i % colours.Length];
        }
        var shadows = scroll.GameObject.AddComponent<ContainerShadowsDisplayer>();
        var view = scroll.Viewport!;
        // The shadows are children of the viewport and not of the content, so they stay at the
        // edges while the tiles scroll beneath.
        shadows.LeftShadow = Edge(view, EffectsArt.SHADOW_L, 0f);
        shadows.RightShadow = Edge(view, EffectsArt.SHADOW_R, 1f);
        driver.List = scroll;
    }

    /// <summary>
    /// The side, 0 for left and 1 for right, serves as both anchor and pivot, which keeps the strip
    /// of 70 inside the view at either edge. Anchors from 0 to 1 with a height delta of 0 stretch
    /// it to the full height.
    /// </summary>
    private static GameObject Edge(RectTransform view, string sprite, float side)
    {
        var shadow = UIFactory.CreateImage("Shadow", view, sprite, Color.White, default, ImageType.Simple);
        // Lets drags that begin on a shadow reach the list.
        shadow.RaycastTarget = false;
        var rt = shadow.RectTransform;
        rt.AnchorMin = new Vector2(side, 0);
        rt.AnchorMax = new Vector2(side, 1);
        rt.Pivot = new Vector2(side, 0.5f);
        rt.SizeDelta = new Vector2(70, 0);
        rt.AnchoredPosition = Vector2.Zero;
        return shadow.GameObject;
    }

    /// <summary>Slides its element in once, after a delay (the home screen's buttons are shown this way).</summary>
    internal sealed class ShowOnStart : Component
    {
        /// <summary>
        /// Set by Buttons right after the component is added, and therefore read in Start and not
        /// earlier.
        /// </summary>
        public float Delay;

        /// <summary>
        /// Does nothing on an object without an AnimShowComponent.
        /// </summary>
        protected override void Start() => GetComponent<AnimShowComponent>()?.ShowWithTween(0.6f, Delay);
    }
}
