using System.Numerics;
using Engine;
using Quorvel;

namespace Showcases;

/// <summary>
/// The widget test scene of the lists and scrollers, built as a screen of the game would use them:
/// a team feed receiving chat, member and game rows; an avatar-colour carousel with its arrows and a
/// random spin; three course cards on a paged scroll with a page indicator; a strip of balls seen
/// through the following camera; and the ticker. "WidgetsListsScripted" also drives it through the
/// engine's injected input and logs "[WidgetsLists] …" lines for the window tests.
/// </summary>
internal static partial class WidgetsListsScene
{
    internal const string Name = "WidgetsLists";
    internal const string ScriptedName = "WidgetsListsScripted";

    // Sections, in canvas units from the top of the 1080×1920 reference.
    private const float FEED_TOP = 30f, FEED_H = 640f;
    private const float CAROUSEL_TOP = 690f, CAROUSEL_H = 240f;
    private const float CARDS_TOP = 950f, CARDS_H = 490f;
    private const float STRIP_TOP = 1460f, STRIP_H = 300f;
    private const float TICKER_TOP = 1780f, TICKER_H = 120f;
    private const float PANEL_W = 1020f;

    internal static void Build(bool scripted)
    {
        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        camera.OrthographicSize = 5f;   // 10 world units show the 1920 units of the canvas
        camera.BackgroundColor = UIPalette.Night;
        UIFactory.CreateEventSystem();
        DrawArt();

        var canvas = UIFactory.CreateCanvas("WidgetsListsCanvas", 1);
        var root = canvas.Transform;
        // The strip's band is left open: the balls are drawn by the camera underneath this canvas.
        Cover(root, 0f, STRIP_TOP);
        Cover(root, STRIP_TOP + STRIP_H, 1920f - STRIP_TOP - STRIP_H);

        var parts = new Parts
        {
            Feed = BuildFeed(root),
            Carousel = BuildCarousel(root),
            Snap = BuildCards(root),
            Strip = BuildStrip(root),
            Ticker = BuildTicker(root),
        };
        if (scripted) canvas.GameObject.AddComponent<WidgetsListsScript>().Parts = parts;
    }

    /// <summary>What the script drives and reports on.</summary>
    internal sealed class Parts
    {
        public FeedArrivals? Feed;
        public AvatarColourSelector? Carousel;
        public ScrollRectSnap? Snap;
        public ScrollRectCamera? Strip;
        public TextsListAnimation? Ticker;
    }

    private static void Cover(Transform root, float top, float height)
    {
        var cover = UIFactory.CreateImage("Cover", root, null, UIPalette.Night, new Vector2(1080, height));
        UIFactory.AnchorAt(cover.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -top), new Vector2(1080, height));
        cover.RaycastTarget = false;
    }

    /// <summary>A rounded panel of the full width at a height from the top, with its caption.</summary>
    private static RectTransform Section(Transform root, string name, string caption, float top, float height)
    {
        var panel = UIFactory.CreateImage(name, root, "ui/panel", UIPalette.Panel, new Vector2(PANEL_W, height));
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -top), new Vector2(PANEL_W, height));
        var title = UIFactory.CreateText("Caption", panel.Transform, caption, 40, UIPalette.Accent, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0f, 1f), new Vector2(36, -10), new Vector2(600, 60));
        return panel.RectTransform;
    }

    private static readonly (string Name, Color Colour)[] s_avatarColours =
    [
        ("Sunflower", UIPalette.Accent), ("Fairway", UIPalette.Grass), ("Lagoon", Color.FromBytes(40, 170, 210)),
        ("Coral", UIPalette.Alert), ("Violet", Color.FromBytes(150, 96, 220)), ("Snow", UIPalette.Paper),
        ("Bunker", Color.FromBytes(226, 196, 130)), ("Lava", Color.FromBytes(240, 120, 40)), ("Ice", Color.FromBytes(170, 226, 250)),
        ("Rose", Color.FromBytes(240, 130, 180)), ("Slate", Color.FromBytes(120, 136, 160)), ("Moss", Color.FromBytes(110, 140, 60)),
    ];

    private static readonly (Color Light, Color Dark)[] s_balls =
    [
        (UIPalette.Paper, Color.FromBytes(170, 178, 192)), (Color.FromBytes(255, 214, 90), UIPalette.AccentDark),
        (Color.FromBytes(250, 120, 110), Color.FromBytes(170, 40, 40)), (Color.FromBytes(120, 200, 255), Color.FromBytes(30, 90, 170)),
        (Color.FromBytes(150, 230, 140), Color.FromBytes(40, 130, 60)), (Color.FromBytes(200, 160, 255), Color.FromBytes(100, 50, 170)),
    ];

    private static void DrawArt()
    {
        for (int i = 0; i < s_balls.Length; i++) SpriteArt.Ball("widgets/ball" + i, 170, s_balls[i].Light, s_balls[i].Dark);
        SpriteArt.Icon("widgets/arrow-left", IconShape.ArrowLeft, 64, UIPalette.Ink);
        SpriteArt.Icon("widgets/arrow-right", IconShape.ArrowRight, 64, UIPalette.Ink);
        SpriteArt.Icon("widgets/star", IconShape.Star, 80, UIPalette.Accent);
        SpriteArt.Icon("widgets/play", IconShape.Play, 80, UIPalette.Grass);
        SpriteArt.Icon("widgets/heart", IconShape.Heart, 80, UIPalette.Alert);
        SpriteArt.Draw("widgets/dice", 64, 64, c =>
        {
            c.StrokeRoundedRect(4, 4, 56, 56, 12, 5, UIPalette.Ink);
            foreach (var (x, y) in new[] { (20, 20), (44, 20), (32, 32), (20, 44), (44, 44) }) c.FillCircle(x, y, 5, UIPalette.Ink);
        });
        CourseArt("widgets/course-meadow", UIPalette.Grass, UIPalette.GrassDark);
        CourseArt("widgets/course-dunes", Color.FromBytes(232, 200, 120), Color.FromBytes(200, 160, 80));
        CourseArt("widgets/course-glacier", Color.FromBytes(170, 222, 246), Color.FromBytes(110, 180, 220));
    }

    /// <summary>A course picture: bands of ground, a hole and its flag.</summary>
    private static void CourseArt(string name, Color ground, Color band) =>
        SpriteArt.Draw(name, 250, 120, c =>
        {
            c.FillRoundedRectGradient(0, 0, 250, 120, 18, ground, band);
            for (int i = 0; i < 4; i++) c.FillRoundedRect(0, 30 + i * 24, 250, 10, 0, band.WithAlpha(0.35f));
            c.FillCircle(170, 80, 12, UIPalette.Ink);
            c.Line(new Vector2(170, 80), new Vector2(170, 22), 3, UIPalette.Paper);
            c.Polygon([new Vector2(171, 22), new Vector2(205, 32), new Vector2(171, 44)], UIPalette.Alert);
        });
}
