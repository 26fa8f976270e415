using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>The backdrop and panels the account screens share.</summary>
public static class ScreenArt
{
    public static void Camera()
    {
        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Engine.Camera>();
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = UIPalette.Night;
    }

    public static void Backdrop(Transform parent)
    {
        // Drawn once: drawing it again at every build (each login shows two screens) would place a
        // new copy in the sprite atlas each time, and the pages would grow with the logins.
        // Night falling to two soft hills of dark green at the foot: a course at dusk behind the panels.
        // The login's first frame shows it: drawn on a worker while the rest of the screen is built.
        if (!Sprites.Contains("screens/backdrop")) SpriteArt.DrawAhead("screens/backdrop", 216, 384, c =>
        {
            c.FillGradient(UIPalette.Night, Color.FromBytes(30, 50, 74));
            c.FillShape(p => Shapes.Ellipse(p, new Vector2(40, 430), new Vector2(190, 120)), UIPalette.GrassDark.WithAlpha(0.22f));
            c.FillShape(p => Shapes.Ellipse(p, new Vector2(200, 450), new Vector2(170, 120)), UIPalette.GrassDark.WithAlpha(0.3f));
        }, pixelsPerUnit: 20);
        var bg = UIFactory.CreateImage("Backdrop", parent, "screens/backdrop", Color.White, default, ImageType.Simple);
        UIFactory.Stretch(bg.RectTransform);
    }

    public static Text Title(Transform parent, string value, float y)
    {
        var panel = UIFactory.CreateImage("TitlePanel", parent, "ui/panel", UIPalette.Panel.WithAlpha(0.92f), new Vector2(860, 240));
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(860, 240));
        var title = UIFactory.CreateText("Title", panel.Transform, value, 120, UIPalette.Accent, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(title.RectTransform, 20, 20, 20, 20);
        title.ShadowColor = new Color(0, 0, 0, 0.45f);
        title.ShadowOffset = new Vector2(5, -6);
        return title;
    }

    public static Button Button(Transform parent, string name, string label, float y, Color colour)
    {
        var button = UIFactory.CreateButton(name, parent, label, new Vector2(720, 150), colour, UIPalette.Ink, 52);
        UIFactory.AnchorAt(button.GameObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(720, 150));
        return button;
    }
}
