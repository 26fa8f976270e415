/*
 * Creates the objects of the level-up announcement under one root and hands them to the two
 * components that run it. Build registers the pictures first, then lays out the parts, and gives
 * their transforms to LevelUpAnimator and their texts, sprites and particle systems to
 * LevelUpAnimationDisplayer. Number and Sparks make the parts that occur twice. The texts start
 * empty because the displayer's Init fills them in, and the closing call to Clean puts the whole
 * into its hidden starting state.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Quorvel;

namespace Golf.Game.Players;

/// <summary>
/// Builds the level-up announcement over the whole of its parent at the 1080×1920 reference: the dark
/// backdrop, the title, the turning star with the two numbers, the unlocked mode's group, the tap prompt, the two
/// particle effects (drawn in the canvas by the engine) and the mode icons, drawn in code. It starts hidden.
/// </summary>
public static class LevelUpAnimationBuilder
{
    public const string ICON_TOURNAMENT = "levelup/tournament", ICON_4PLAYER = "levelup/four_players", ICON_SOLO = "levelup/solo",
        ICON_ZENITH = "levelup/zenith", ICON_2V2 = "levelup/two_v_two", STAR = "levelup/star";

    private static readonly Color Gold = Color.FromBytes(255, 204, 64);

    public static LevelUpAnimationDisplayer Build(RectTransform parent)
    {
        // Has to run before STAR and the icons are used by name below.
        RegisterArt();
        var root = UIFactory.Stretch(UIFactory.CreateRect("LevelUpAnimationDisplayer", parent));
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var backdrop = UIFactory.CreateImage("Backdrop", root, null, new Color(0.02f, 0.05f, 0.1f, 0.85f));
        UIFactory.Stretch(backdrop.RectTransform);

        var title = UIFactory.CreateText("TxtLevelUp", root, "", 130, Gold, TextAnchor.MiddleCenter, new Vector2(1000, 180), FontStyle.Bold);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 560), new Vector2(1000, 180));
        title.OutlineWidth = 6f;
        title.OutlineColor = new Color(0.1f, 0.14f, 0.2f, 1f);

        // The star, both numbers and both particle effects share this parent, so moving it moves
        // them together.
        var levels = UIFactory.CreateRect("Levels", root, new Vector2(620, 620));
        UIFactory.AnchorAt(levels, new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(620, 620));
        var star = UIFactory.CreateImage("StarContainer", levels, STAR, Gold, new Vector2(620, 620), ImageType.Simple);
        star.RaycastTarget = false;
        var xpBar = Sparks("ParticleXPBar", levels, 70, 420f, 44f, 1.1f, Gold);
        // Both numbers take the same spot on the star. The displayer sets their text, while their
        // transforms go to the animator.
        var old = Number("TxtOldLevel", levels);
        var next = Number("TxtNextLevel", levels);
        var burst = Sparks("ParticleLevelUp", levels, 140, 900f, 56f, 1.4f, Color.White);

        var unlocked = UIFactory.CreateImage("UnlockedContainer", root, "ui/panel", UIPalette.Panel.WithAlpha(0.95f), new Vector2(900, 300));
        UIFactory.AnchorAt(unlocked.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -470), new Vector2(900, 300));
        // ICON_SOLO is just a starting picture; the displayer's Init replaces it with the icon of
        // the mode that was unlocked.
        var icon = UIFactory.CreateImage("IcnUnlocked", unlocked.Transform, ICON_SOLO, Color.White, new Vector2(200, 200), ImageType.Simple);
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(200, 200));
        // The icons are not all square: the zenith one is 128 by 96, so in this 200 by 200 box it
        // is shown at 200 by 150 instead of being stretched.
        icon.PreserveAspect = true;
        var message = UIFactory.CreateText("TxtUnlocked", unlocked.Transform, "", 58, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(580, 260), FontStyle.Bold);
        UIFactory.AnchorAt(message.RectTransform, new Vector2(0f, 0.5f), new Vector2(290, 0), new Vector2(580, 260));
        // Translated messages differ in length, so the text may shrink from 58 down to 30 to stay
        // inside its box.
        message.ResizeTextForBestFit = true;
        message.ResizeTextMinSize = 30;
        message.ResizeTextMaxSize = 58;

        var tap = UIFactory.CreateText("TxtTapToContinue", root, "", 52, UIPalette.Paper.WithAlpha(0.85f), TextAnchor.MiddleCenter, new Vector2(1000, 90));
        UIFactory.AnchorAt(tap.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -700), new Vector2(1000, 90));
        // The displayer reads the tap from Input.AnyPressDown, so this text does not need to
        // receive it.
        tap.RaycastTarget = false;

        var animator = root.GameObject.AddComponent<LevelUpAnimator>();
        (animator.Group, animator.Backdrop) = (group, backdrop);
        (animator.Title, animator.Star, animator.OldLevel, animator.NextLevel, animator.Unlocked) =
            (title.Transform, star.Transform, old.Transform, next.Transform, unlocked.Transform);

        var display = root.GameObject.AddComponent<LevelUpAnimationDisplayer>();
        // Set before any Init, because the displayer subscribes to the animator there and skips
        // that step while Animator is null.
        display.Animator = animator;
        (display.TxtLevelUp, display.TxtOldLevel, display.TxtNextLevel, display.TxtUnlocked) = (title, old, next, message);
        display.TxtTapToContinue = tap;
        display.IcnUnlocked = icon;
        display.SpriteTournament = Sprites.Get(ICON_TOURNAMENT);
        display.Sprite4Player = Sprites.Get(ICON_4PLAYER);
        display.SpriteSolo = Sprites.Get(ICON_SOLO);
        display.SpriteZenith = Sprites.Get(ICON_ZENITH);
        display.Sprite2v2 = Sprites.Get(ICON_2V2);
        (display.UnlockedContainer, display.Backdrop, display.StarContainer) = (unlocked.GameObject, backdrop.GameObject, star.GameObject);
        (display.ParticleXPBar, display.ParticleLevelUp) = (xpBar, burst);
        // Must stay after the assignments above: Clean passes over null references, so a part not
        // yet assigned would not be hidden.
        display.Clean();
        return display;
    }

    private static Text Number(string name, RectTransform parent)
    {
        var text = UIFactory.CreateText(name, parent, "", 220, new Color(0.1f, 0.14f, 0.2f, 1f), TextAnchor.MiddleCenter, new Vector2(400, 300), FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(400, 300));
        text.RaycastTarget = false;
        // Hidden here because the displayer's Clean does not touch the two numbers.
        text.GameObject.SetActive(false);
        return text;
    }

    // One burst from the star's centre, drawn in the canvas.
    private static ParticleSystem Sparks(string name, RectTransform parent, int count, float speed, float size, float life, Color colour)
    {
        // A single burst of count particles at time 0 with no steady emission, so MaxParticles
        // needs no more than count. Speed, size and life are spread below the values given: 420,
        // 44 and 1.1 become speeds of 168 to 420, sizes of 22 to 44 and lives of 0.66 to 1.1.
        var go = new GameObject(name, typeof(RectTransform)) { Layer = Layers.UI };
        go.Transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        system.Looping = false;
        // The displayer starts the effect at the animator's signal, so it must neither play on its
        // own nor be active before that.
        system.PlayOnAwake = false;
        system.Duration = life;
        system.EmissionRate = 0f;
        system.Bursts = [new ParticleBurst(0f, count)];
        system.StartSpeed = new FloatRange(speed * 0.4f, speed);
        system.StartSize = new FloatRange(size * 0.5f, size);
        system.StartLifetime = new FloatRange(life * 0.6f, life);
        system.StartColor = new Vector4(colour.R, colour.G, colour.B, 1f);
        // Full strength for the first 60% of a particle's life, then a fade to transparent.
        system.ColorOverLifetime = new ColorGradient((0f, Vector4.One), (0.6f, Vector4.One), (1f, new Vector4(1, 1, 1, 0)));
        system.MaxParticles = count;
        go.AddComponent<UiParticleRenderer>();
        go.SetActive(false);
        return system;
    }

    private static Vector2 P(float x, float y) => new(x, y);

    public static void RegisterArt()
    {
        // One icon stands for the whole set, so a second Build does not draw the pictures again.
        if (Sprites.Contains(ICON_SOLO)) return;
        var w = Color.White;
        // Drawn in white because the star's Image tints it Gold; the mode icons carry their own
        // colours and are shown with a white tint.
        SpriteArt.Icon(STAR, IconShape.Star, 512, w);
        SpriteArt.Draw(ICON_TOURNAMENT, 128, 128, c =>
        {
            c.Polygon([P(24, 14), P(104, 14), P(94, 62), P(34, 62)], Gold);
            c.FillCircle(64, 56, 32, Gold);
            c.FillRoundedRect(56, 80, 16, 22, 4, Gold);
            c.FillRoundedRect(36, 100, 56, 16, 6, Gold);
            c.FillRing(20, 34, 14, 6, Gold);
            c.FillRing(108, 34, 14, 6, Gold);
        });
        SpriteArt.Draw(ICON_4PLAYER, 128, 128, c =>
        {
            foreach (var (x, y) in new[] { (36f, 36f), (92f, 36f), (36f, 92f), (92f, 92f) }) c.FillCircle(x, y, 24, w);
        });
        SpriteArt.Draw(ICON_SOLO, 128, 128, c =>
        {
            c.FillCircle(64, 86, 30, w);
            c.Line(P(90, 14), P(90, 70), 6, w);
            c.Polygon([P(92, 14), P(122, 26), P(92, 38)], Color.FromBytes(239, 69, 61));
        });
        SpriteArt.Draw(ICON_ZENITH, 128, 96, c =>
        {
            c.Polygon([P(8, 86), P(8, 24), P(38, 52), P(64, 10), P(90, 52), P(120, 24), P(120, 86)], Gold);
            // The dots sit on the crown's three tips: the middle one at height 10, the outer two
            // at 24, the same points as in the polygon above. Change both together.
            foreach (var x in new[] { 8f, 64f, 120f }) c.FillCircle(x, x == 64 ? 10 : 24, 8, Color.FromBytes(255, 236, 140));
        });
        SpriteArt.Draw(ICON_2V2, 128, 128, c =>
        {
            // Two blue and two red dots stand for the two sides. Centres 24 apart with radius 20
            // make neighbours overlap.
            c.FillCircle(28, 64, 20, Color.FromBytes(90, 170, 255));
            c.FillCircle(52, 64, 20, Color.FromBytes(90, 170, 255));
            c.FillCircle(76, 64, 20, Color.FromBytes(239, 69, 61));
            c.FillCircle(100, 64, 20, Color.FromBytes(239, 69, 61));
        });
    }
}
