/*
 * Draws the sprites that the effects rows use and builds their recurring pieces. Register must run
 * before a row asks for one of the sprite keys; it stores each picture under its key. Rainbow is
 * the base particle system, and Firework narrows it to a single burst. Icon, Panel and Label wrap
 * UIFactory with the placing and click settings that the rows share.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Quorvel;

namespace Showcases;

/// <summary>The pictures of the effects scene, drawn in code in the palette's colours, and its particle templates.</summary>
internal static class EffectsArt
{
    public const string COIN = "fx/coin", DIAMOND = "fx/diamond", ENERGY = "fx/energy", SHINE = "fx/shine", GLOW = "fx/glow",
        LIGHT = "fx/light", STAR = "fx/star", SHADOW_L = "fx/shadow_left", SHADOW_R = "fx/shadow_right", WHEEL = "fx/wheel", BALL = "fx/ball", BUTTON = "fx/button";

    public static readonly Color Diamond = Color.FromBytes(96, 210, 255);
    public static readonly Color Energy = Color.FromBytes(150, 230, 90);

    public static void Register()
    {
        // The first key stands for the whole set, so a second call draws nothing again.
        if (Sprites.Contains(COIN)) return;
        SpriteArt.Draw(COIN, 96, 96, c =>
        {
            c.FillCircleShaded(48, 48, 44, UIPalette.Accent, UIPalette.AccentDark, new Vector2(-10, -12));
            c.FillRing(48, 48, 32, 5, Color.FromBytes(255, 232, 150));
            c.FillRoundedRect(42, 28, 12, 40, 5, Color.FromBytes(170, 110, 10));
        });
        SpriteArt.Draw(DIAMOND, 96, 96, c =>
        {
            c.Polygon([new(48, 6), new(88, 38), new(48, 90), new(8, 38)], Diamond);
            c.Polygon([new(48, 6), new(66, 38), new(48, 90), new(30, 38)], Color.FromBytes(190, 240, 255));
            c.Line(new(8, 38), new(88, 38), 3, Color.FromBytes(40, 140, 200));
        });
        SpriteArt.Draw(ENERGY, 96, 96, c =>
            c.Polygon([new(58, 4), new(18, 54), new(44, 54), new(34, 92), new(78, 38), new(52, 38), new(66, 4)], Energy));
        SpriteArt.Draw(SHINE, 64, 256, c =>
        {
            for (int x = 0; x < 64; x++)
            {
                // Brightness falls from the middle column to both sides. At x = 31, k is 1 - 0.5 /
                // 32 = 0.98; at x = 0 it is 1 - 31.5 / 32 = 0.02. Squaring k in the alpha below
                // softens the edges, so the strip shows no hard border as it sweeps.
                float k = 1f - MathF.Abs(x - 31.5f) / 32f;
                for (int y = 0; y < 256; y++) c.SetPixel(x, y, new Color(1, 1, 1, 0.85f * k * k));
            }
        });
        SpriteArt.Draw(GLOW, 256, 256, c =>
        {
            // Twelve rays, 30 degrees apart, with tips 124 from the centre. Their base corners lie
            // at radius 40, inside the disc of radius 56 drawn afterwards, so no gap shows between
            // ray and disc.
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.PI / 6f;
                var tip = new Vector2(128 + MathF.Cos(a) * 124, 128 + MathF.Sin(a) * 124);
                var l = new Vector2(128 + MathF.Cos(a - 0.12f) * 40, 128 + MathF.Sin(a - 0.12f) * 40);
                var r = new Vector2(128 + MathF.Cos(a + 0.12f) * 40, 128 + MathF.Sin(a + 0.12f) * 40);
                c.Polygon([l, tip, r], new Color(1f, 0.9f, 0.5f, 0.55f));
            }
            c.FillCircle(128, 128, 56, new Color(1f, 0.95f, 0.7f, 0.6f));
        });
        // Drawn in white so that the image's colour can tint it at run time.
        SpriteArt.Circle(LIGHT, 48, Color.White);
        SpriteArt.RoundedRect(BUTTON, 300, 130, 26, Color.White);
        SpriteArt.Ball(BALL, 128, Color.White, UIPalette.Muted);
        SpriteArt.Draw(WHEEL, 256, 256, c =>
        {
            c.FillCircleShaded(128, 128, 124, UIPalette.PanelLight, UIPalette.Panel);
            c.FillRing(128, 128, 112, 8, UIPalette.Accent);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                // Eight spokes, 45 degrees apart, ending at 104, just short of the ring's radius
                // of 112.
                c.Line(new(128, 128), new(128 + MathF.Cos(a) * 104, 128 + MathF.Sin(a) * 104), 3, UIPalette.Muted.WithAlpha(0.5f));
            }
        });
        SpriteArt.Draw(STAR, 96, 96, c =>
        {
            var pts = new Vector2[10];
            for (int i = 0; i < 10; i++)
            {
                // Ten corners, 36 degrees apart, alternate between radius 44 and 18, which gives
                // five points. Corner 0 is at (48, 4) and corner 1 at about (58.6, 33.4).
                float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 44 : 18;
                pts[i] = new Vector2(48 + MathF.Cos(a) * r, 48 + MathF.Sin(a) * r);
            }
            c.Polygon(pts, UIPalette.Accent);
        });
        // The two shadows mirror each other: dark on the outer side, clear towards the middle of
        // the list.
        SpriteArt.Gradient(SHADOW_L, 32, 8, new Color(0, 0, 0, 0.7f), Color.Clear, vertical: false);
        SpriteArt.Gradient(SHADOW_R, 32, 8, Color.Clear, new Color(0, 0, 0, 0.7f), vertical: false);
    }

    /// <summary>A particle system drawn in a canvas, emitting black particles that its rainbow component colours.</summary>
    public static ParticleSystem Rainbow(string name, Transform parent, float rate, float speed, float size, float life, float arc = 360f, float gravity = 0f)
    {
        var go = new GameObject(name, typeof(RectTransform)) { Layer = Layers.UI };
        go.Transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        system.EmissionRate = rate;
        // The given values are upper bounds: a speed of 300 yields 150 to 300, while size and
        // lifetime start at 0.6 of theirs.
        system.StartSpeed = new FloatRange(speed * 0.5f, speed);
        system.StartSize = new FloatRange(size * 0.6f, size);
        system.StartLifetime = new FloatRange(life * 0.6f, life);
        system.StartColor = new Vector4(0, 0, 0, 1);
        // Full opacity for the first 70 % of a particle's life, then a fade to nothing, so that
        // none vanishes abruptly.
        system.ColorOverLifetime = new ColorGradient((0f, Vector4.One), (0.7f, Vector4.One), (1f, new Vector4(1, 1, 1, 0)));
        system.ShapeArc = arc;
        system.GravityModifier = gravity;
        // A cap well above what the scene needs: 40 a second living at most 1.2 s makes about 48
        // at a time.
        system.MaxParticles = 200;
        go.AddComponent<RainbowParticles>();
        go.AddComponent<UiParticleRenderer>();
        return system;
    }

    /// <summary>An inactive firework: one burst of rainbow sparks that fall a little.</summary>
    public static ParticleSystem Firework(Transform parent, int sparks)
    {
        // The rate is 0, so sparks come from the burst alone. They live 0.66 to 1.1 s, which fits
        // inside the duration of 1.2 s.
        var system = Rainbow("Firework", parent, 0f, 260f, 34f, 1.1f, gravity: 12f);
        system.Looping = false;
        system.Duration = 1.2f;
        system.Bursts = [new ParticleBurst(0f, sparks)];
        // Kept inactive because it is a template that FireworkSystem is given, not a show of its
        // own.
        system.GameObject.SetActive(false);
        return system;
    }

    public static Image Icon(Transform parent, string sprite, Vector2 at, float size, string name = "Icon")
    {
        var icon = UIFactory.CreateImage(name, parent, sprite, Color.White, new Vector2(size, size), ImageType.Simple);
        icon.RectTransform.AnchoredPosition = at;
        // Icons sit on buttons and tiles; without this they would catch the clicks meant for what
        // lies beneath.
        icon.RaycastTarget = false;
        return icon;
    }

    public static Image Panel(Transform parent, string name, Vector2 topCentre, Vector2 size, Color? colour = null)
    {
        var panel = UIFactory.CreateImage(name, parent, "ui/panel", colour ?? UIPalette.Panel, size);
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 1f), topCentre, size);
        // Set after AnchorAt, so that the position means the middle of the top edge. A panel at
        // -250 with a height of 330 reaches from 250 to 580 below the top of its parent.
        panel.RectTransform.Pivot = new Vector2(0.5f, 1f);
        return panel;
    }

    public static Text Label(Transform parent, string value, int size, Color colour, Vector2 at, Vector2 box, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        // The object's name comes from the text, so a label created empty is called just "Txt".
        var text = UIFactory.CreateText("Txt" + value, parent, value, size, colour, anchor, style: FontStyle.Bold);
        text.RectTransform.SizeDelta = box;
        text.RectTransform.AnchoredPosition = at;
        text.RaycastTarget = false;
        return text;
    }
}
