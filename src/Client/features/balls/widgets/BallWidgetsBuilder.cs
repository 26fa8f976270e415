/*
 * Assembles UI object trees in code: parent rects, then images and texts, then a displayer
 * component whose fields are pointed at those children. Several methods do the wiring inside a
 * DeferAwake scope, so a component's Awake comes after its fields are filled. CreateGauges calls
 * CreateGauge twice, and CreateGauge calls CreateBar for its two-layer bar. The shared state is
 * the sprite registry, which RegisterArt must fill before the names it draws are used. Child order
 * matters throughout, because later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Engine;
using Golf.Game.Ball.Looks;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// Builds the ball widgets in code in the screens' style (rounded panels, one palette): the large
/// turning ball, the gauge pair, the league-ball announcement, a player's ball icon, a rarity tile.
/// </summary>
public static class BallWidgetsBuilder
{
    public const string ICON_NO_ENERGY = "balls/icon_no_energy";
    public const string BAR = "balls/bar";

    /// <summary>The widgets' own pictures: the no-energy bolt and the gauge's rounded bar.</summary>
    public static void RegisterArt()
    {
        // One name stands for the whole set: the four sprites are drawn in one pass, so finding
        // the first means the rest are there too. This makes repeated calls from the create
        // methods cheap. A sprite added to this method must stay below this check and be drawn in
        // the same pass.
        if (Sprites.Contains(ICON_NO_ENERGY)) return;
        SpriteArt.Draw(ICON_NO_ENERGY, 48, 48, c =>
        {
            c.FillCircle(24, 24, 23, UIPalette.Alert);
            c.Polygon([new(27, 6), new(13, 27), new(23, 27), new(20, 42), new(35, 19), new(25, 19)], Color.White);
        });
        // White, so that the colour given to each image tints it. The border equals the 14-pixel
        // corner radius, which keeps the round corners out of the middle part: 32 - 2 * 14 leaves
        // 4 pixels between the borders.
        SpriteArt.RoundedRect(BAR, 32, 32, 14, Color.White, border: 14);
        // The bonus figures' marks: power's bolt in the power gauge's red, precision's target in its blue.
        SpriteArt.Draw(ICON_BONUS_POWER, 40, 40, c =>
        {
            c.FillCircle(20, 20, 19, UIPalette.Ink.WithAlpha(0.85f));
            c.Polygon([new(23, 5), new(11, 22), new(19, 22), new(16, 35), new(29, 16), new(21, 16)], UIPalette.Alert);
        });
        SpriteArt.Draw(ICON_BONUS_PRECISION, 40, 40, c =>
        {
            c.FillCircle(20, 20, 19, UIPalette.Ink.WithAlpha(0.85f));
            c.FillRing(20, 20, 13, 3.5f, BallRarityElement.M_TRENDY_MEDIUM_COLOR);
            c.FillCircle(20, 20, 4.5f, BallRarityElement.M_TRENDY_MEDIUM_COLOR);
        });
    }

    /// <summary>
    /// Drawn by RegisterArt together with the bolt and the bar, so a widget showing these names
    /// needs that call first.
    /// </summary>
    public const string ICON_BONUS_POWER = "balls/icon_bonus_power";
    public const string ICON_BONUS_PRECISION = "balls/icon_bonus_precision";

    /// <summary>
    /// The ball is a stack of flat images that Ball3DDisplayer drives: body at the back, marks over
    /// it, gloss on top. Creating them in another order would hide the marks or put them over the
    /// shine.
    /// </summary>
    public static Ball3DDisplayer CreateBall3D(Transform parent, float size)
    {
        RegisterArt();
        // The shared ball pictures (marks, gloss) and the default body.
        BallArt.RegisterBall(null);
        var rt = UIFactory.CreateRect("Ball3D", parent, new Vector2(size, size));
        Ball3DDisplayer ball;
        // Awake is held back until the scope closes, so Ball3DDisplayer starts with its body,
        // gloss and marks already set.
        using (GameLoop.Require().DeferAwake())
        {
            var body = UIFactory.CreateImage("Body", rt, null, Color.White, new Vector2(size, size), ImageType.Simple);
            // Neither this image nor the marks and gloss take pointer hits, so a touch on the ball
            // reaches whatever lies behind the widget.
            body.RaycastTarget = false;
            var marks = new List<Image>(Ball3DDisplayer.M_MAX_MARKS);
            // The full pool of marks is made up front, and the displayer gets the list once. Each
            // mark starts as a dimple at a fifth of the ball's size: a ball of 300 gets marks of
            // 60.
            for (int i = 0; i < Ball3DDisplayer.M_MAX_MARKS; i++)
            {
                var mark = UIFactory.CreateImage("Mark" + i, rt, BallArt.MARK_DIMPLE, Color.White, new Vector2(size * 0.2f, size * 0.2f), ImageType.Simple);
                mark.RaycastTarget = false;
                marks.Add(mark);
            }
            var gloss = UIFactory.CreateImage("Gloss", rt, BallArt.GLOSS, Color.White, new Vector2(size, size), ImageType.Simple);
            gloss.RaycastTarget = false;
            ball = rt.GameObject.AddComponent<Ball3DDisplayer>();
            ball.Body = body;
            ball.Gloss = gloss;
            ball.PlayerBallGraphicsTransform = rt;
            ball.SetMarkImages(marks);
        }
        return ball;
    }

    /// <summary>One gauge: name and numbers over a rounded two-layer bar, the no-energy bolt at its end.</summary>
    public static AbilityDisplayer CreateGauge(Transform parent, string name, Color colour, Transform perfUpContainer, Image? screenBG)
    {
        // The bolt and bar sprites used below come from here, and CreateBar does not register them
        // itself.
        RegisterArt();
        var rt = UIFactory.CreateRect(name, parent, new Vector2(620f, 120f));
        AbilityDisplayer gauge;
        using (GameLoop.Require().DeferAwake())
        {
            var container = UIFactory.Stretch(UIFactory.CreateRect("JaugeContainer", rt));
            var panel = UIFactory.CreateImage("Panel", container, "ui/panel", UIPalette.Panel);
            UIFactory.Stretch(panel.RectTransform);
            // The name passed in serves as object name and first title. BallsAbilityDisplayer
            // replaces the wording with the localised one through abilityName when it starts.
            var title = UIFactory.CreateText("TxtName", container, name, 34, UIPalette.Muted, TextAnchor.MiddleLeft);
            UIFactory.AnchorAt(title.RectTransform, new Vector2(0f, 1f), new Vector2(170f, -28f), new Vector2(300f, 44f));
            var value = UIFactory.CreateText("TxtValue", container, "", 46, Color.White, TextAnchor.MiddleRight);
            UIFactory.AnchorAt(value.RectTransform, new Vector2(1f, 1f), new Vector2(-170f, -28f), new Vector2(160f, 50f));
            var bonus = UIFactory.CreateText("TxtBonus", container, "", 34, UIPalette.Accent, TextAnchor.MiddleLeft);
            // Value and bonus hang from the same top right corner, their centres 120 apart. That
            // is half of 160 plus half of 80, so the two boxes meet without overlapping; widening
            // one means moving the other.
            UIFactory.AnchorAt(bonus.RectTransform, new Vector2(1f, 1f), new Vector2(-50f, -28f), new Vector2(80f, 44f));

            // The back layer is the gauge colour moved 55% of the way to white, so a channel of
            // 0.2 becomes 0.2 + 0.8 * 0.55 = 0.64. It stays distinguishable where it reaches past
            // the front layer.
            var jauge = CreateBar(container, "AbilityJauge", new Vector2(560f, 30f), new Vector2(-10f, -22f), BAR, colour, Color.Lerp(colour, Color.White, 0.55f));

            var bolt = UIFactory.CreateImage("IcnEnegryLess", container, ICON_NO_ENERGY, Color.White, new Vector2(48f, 48f), ImageType.Simple);
            UIFactory.AnchorAt(bolt.RectTransform, new Vector2(1f, 0.5f), new Vector2(-2f, -22f), new Vector2(48f, 48f));
            // Starts hidden; BallsAbilityDisplayer tells the gauge about missing energy through
            // NoEnergy.
            bolt.GameObject.SetActive(false);

            gauge = rt.GameObject.AddComponent<AbilityDisplayer>();
            (gauge.TxtName, gauge.TxtValue, gauge.TxtBonus, gauge.AbilityJauge, gauge.IcnEnegryLess) = (title, value, bonus, jauge, bolt);
            (gauge.JaugeContainer, gauge.PerfUpContainer, gauge.ScreenBG) = (container, perfUpContainer, screenBG);
            gauge.TxtValueBumpComponent = value.GameObject.AddComponent<BumpComponent>();
            // The bump sits on the value text but is switched off, so building the gauge does not
            // set it going.
            gauge.TxtValueBumpComponent.Enabled = false;
        }
        return gauge;
    }

    /// <summary>The force and precision gauges stacked, under one canvas group.</summary>
    public static BallsAbilityDisplayer CreateGauges(Transform parent, Transform perfUpContainer, Image? screenBG = null)
    {
        var rt = UIFactory.CreateRect("BallsAbility", parent, new Vector2(620f, 260f));
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        var pair = rt.GameObject.AddComponent<BallsAbilityDisplayer>();
        pair.PerfCanvasGroup = group;
        pair.Power = CreateGauge(rt, "Power", UIPalette.Alert, perfUpContainer, screenBG);
        // The gauges are 120 high and sit 132 apart, which leaves a gap of 12. Together they take
        // 252 of the parent's 260, so a taller gauge needs both offsets and the parent's height
        // changed.
        pair.Power.RectTransform().AnchoredPosition = new Vector2(0f, 66f);
        pair.Precision = CreateGauge(rt, "Precision", BallRarityElement.M_TRENDY_MEDIUM_COLOR, perfUpContainer, screenBG);
        pair.Precision.RectTransform().AnchoredPosition = new Vector2(0f, -66f);
        return pair;
    }

    /// <summary>A player's ball icon, hidden until a ball is set.</summary>
    public static PlayerBallDisplayer CreatePlayerIcon(Transform parent, float size)
    {
        var rt = UIFactory.CreateRect("PlayerBall", parent, new Vector2(size, size));
        PlayerBallDisplayer icon;
        // IcnBall is assigned before the scope closes, so PlayerBallDisplayer can already reach
        // its image in Awake. The image has no sprite yet.
        using (GameLoop.Require().DeferAwake())
        {
            var image = UIFactory.CreateImage("IcnBall", rt, null, Color.White, new Vector2(size, size), ImageType.Simple);
            icon = rt.GameObject.AddComponent<PlayerBallDisplayer>();
            icon.IcnBall = image;
        }
        return icon;
    }

    /// <summary>A ball tile coloured by category: top band, container, three point bars, the magic, legend and exclusive marks.</summary>
    public static BallRarityElement CreateRarityTile(Transform parent, Vector2 size)
    {
        var shadow = UIFactory.CreateImage("ShadowBg", parent, "ui/panel", Color.White, size + new Vector2(0f, 10f));
        var rt = shadow.RectTransform;
        var container = UIFactory.CreateImage("ContainerBg", rt, "ui/panel", Color.White, size - new Vector2(12f, 12f));
        // Raised by 5 so the shadow shows mostly below. For a size of 300 x 400 the shadow is 300
        // x 410 and the container 288 x 388, leaving 6 at the sides and top and 16 at the bottom.
        container.RectTransform.AnchoredPosition = new Vector2(0f, 5f);
        var top = UIFactory.CreateImage("TopBg", rt, "ui/panel_small", Color.White, new Vector2(size.X - 24f, 48f));
        UIFactory.AnchorAt(top.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(size.X - 24f, 48f));
        // AnchorAt hands back the rect, so the image is fetched again from its object; it cannot
        // be missing, as CreateImage has just put it there. The three calls below step by 22 with
        // bars 16 high, leaving gaps of 6.
        Image Points(string name, float y) => UIFactory.AnchorAt(
            UIFactory.CreateImage(name, rt, "ui/panel_small", Color.White).RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(size.X - 40f, 16f))
            .GameObject.GetComponent<Image>()!;
        var tile = shadow.GameObject.AddComponent<BallRarityElement>();
        tile.ShadowBg = shadow;
        tile.ContainerBg = container;
        tile.TopBg = top;
        tile.TopPointsBg = Points("TopPointsBg", 78f);
        tile.MiddlePointsBg = Points("MiddlePointsBg", 56f);
        tile.BottomPointsBg = Points("BottomPointsBg", 34f);
        // The three marks share one spot in the top right corner and start hidden, so showing two
        // at once would lay one over the other. The icon is drawn white and takes its colour from
        // the image.
        Image Mark(string name, IconShape shape, Color colour)
        {
            SpriteArt.Icon("balls/mark_" + name, shape, 40, Color.White);
            var image = UIFactory.CreateImage(name, rt, "balls/mark_" + name, colour, new Vector2(40f, 40f), ImageType.Simple);
            UIFactory.AnchorAt(image.RectTransform, new Vector2(1f, 1f), new Vector2(-30f, -36f), new Vector2(40f, 40f));
            image.GameObject.SetActive(false);
            return image;
        }
        tile.MagicalBg = Mark("MagicalBg", IconShape.Star, Color.White);
        tile.LegendaryBg = Mark("LegendaryBg", IconShape.Heart, UIPalette.Accent);
        tile.ExclusiveBg = Mark("ExclusiveBg", IconShape.Gear, Color.White);
        return tile;
    }

    /// <summary>The league-ball announcement over the whole screen, hidden until <see cref="BallLeagueUnlockedAnim.Init"/>.</summary>
    public static BallLeagueUnlockedAnim CreateLeagueAnim(Transform parent)
    {
        // The dimmer is a sibling of the animation's root, created first so that it lies behind
        // the steps. Since it is not a child, hiding the root does not hide it; the animation
        // therefore gets it as ScreenBG.
        var bg = UIFactory.CreateImage("ScreenBG", parent, SpriteArt.White, UIPalette.Dim);
        UIFactory.Stretch(bg.RectTransform);
        bg.GameObject.SetActive(false);
        var rt = UIFactory.Stretch(UIFactory.CreateRect("BallLeagueUnlockedAnim", parent));
        BallLeagueUnlockedAnim anim;
        using (GameLoop.Require().DeferAwake())
        {
            // Each step has its own canvas group, so its contents can be faded as one.
            RectTransform Step(string name, float y, Vector2 size)
            {
                var step = UIFactory.CreateRect(name, rt, size, new Vector2(0f, y));
                step.GameObject.AddComponent<CanvasGroup>();
                return step;
            }
            var titleStep = Step("TitleStep", 520f, new Vector2(900f, 140f));
            var title = UIFactory.CreateText("TxtTitle", titleStep, "", 72, UIPalette.Accent, TextAnchor.MiddleCenter);
            UIFactory.Stretch(title.RectTransform);
            var ballStep = Step("BallStep", 150f, new Vector2(420f, 420f));
            var halo = UIFactory.CreateImage("Halo", ballStep, "ui/circle", UIPalette.Accent with { A = 0.35f }, new Vector2(420f, 420f), ImageType.Simple);
            halo.RaycastTarget = false;
            var ball = UIFactory.CreateImage("BallImg", ballStep, null, Color.White, new Vector2(320f, 320f), ImageType.Simple);
            var descStep = Step("DescStep", -200f, new Vector2(860f, 200f));
            var desc = UIFactory.CreateText("TxtDesc", descStep, "", 44, Color.White, TextAnchor.MiddleCenter);
            UIFactory.Stretch(desc.RectTransform);
            var buttonStep = Step("ButtonStep", -420f, new Vector2(560f, 130f));
            var button = UIFactory.CreateButton("BtnGoToBall", buttonStep, "", new Vector2(560f, 130f), UIPalette.Accent, UIPalette.Ink);
            anim = rt.GameObject.AddComponent<BallLeagueUnlockedAnim>();
            (anim.TxtTitle, anim.TxtDesc, anim.BallImg, anim.BtnGoToBall, anim.ScreenBG) = (title, desc, ball, button, bg.GameObject);
            // CreateButton returns only the button, so its label is looked up among the children;
            // true includes inactive ones.
            anim.TxtBtnGoToBall = button.GetComponentInChildren<Text>(true);
            // The array follows the layout from top to bottom: title, ball, description, button.
            anim.Steps = [titleStep, ballStep, descStep, buttonStep];
        }
        // Hidden only after the scope has closed and the deferred Awake calls have been released.
        rt.GameObject.SetActive(false);
        return anim;
    }

    /// <summary>A rounded bar on a dark back: one filled layer, or two (the second drawn first, behind).</summary>
    public static PcBarDisplayer CreateBar(Transform parent, string name, Vector2 size, Vector2 at, string fillSprite, Color fillColour, Color? secondColour = null)
    {
        var rt = UIFactory.CreateRect(name, parent, size, at);
        var back = UIFactory.CreateImage("Background", rt, BAR, UIPalette.Night);
        UIFactory.Stretch(back.RectTransform);
        Image? second = null;
        // Without a second colour no back layer is made and ImagePC2 stays null. When there is
        // one, it must be created before the front fill, or it would cover it.
        if (secondColour is { } c2)
        {
            second = UIFactory.CreateImage("ImagePC2", rt, fillSprite, c2, default, ImageType.Filled);
            UIFactory.Stretch(second.RectTransform);
        }
        var fill = UIFactory.CreateImage("ImagePC", rt, fillSprite, fillColour, default, ImageType.Filled);
        UIFactory.Stretch(fill.RectTransform);
        var bar = rt.GameObject.AddComponent<PcBarDisplayer>();
        (bar.Background, bar.ImagePC, bar.ImagePC2) = (back, fill, second);
        return bar;
    }

    /// <summary>
    /// The cast throws if the component sits on an object with a plain transform, so use it only on
    /// widgets whose root came from CreateRect or CreateImage.
    /// </summary>
    private static RectTransform RectTransform(this Component component) => (RectTransform)component.Transform;
}
