/*
 * Draws the title picture in code and assembles it from world sprites with a canvas on top. Build
 * first registers the artwork under "title/…" names, because the Sprite helper looks it up by
 * those names when it creates the objects. After that the only motion comes from RollingBall,
 * which places the ball and its separate shadow anew each frame.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Showcases;

/// <summary>The first scene until the client's start-up states exist: a ball rolling on a green under the title.</summary>
internal static class TitleScene
{
    internal const string Name = "Title";

    internal static void Build(Scene scene)
    {
        // 216 by 384 pixels at 20 per unit give 10.8 by 19.2 units, and 19.2 is twice the camera's
        // orthographic size of 9.6, so the green just fills the view's height. Change these
        // numbers together.
        SpriteArt.Draw("title/green", 216, 384, c =>
        {
            c.Fill(UIPalette.GrassDark);
            // Stepping by two paints six bands of 32 pixels and leaves the dark ground showing
            // between them.
            for (int i = 0; i < 12; i += 2) c.FillRoundedRect(0, i * 32, 216, 32, 0, UIPalette.Grass);
        }, pixelsPerUnit: 20);
        SpriteArt.Ball("title/ball", 64, Color.White, Color.FromBytes(190, 196, 206), pixelsPerUnit: 100);
        SpriteArt.Circle("title/shadow", 64, new Color(0, 0, 0, 0.25f), pixelsPerUnit: 100);
        SpriteArt.Circle("title/hole", 64, Color.FromBytes(18, 40, 22), pixelsPerUnit: 100);
        SpriteArt.Draw("title/flag", 64, 48, c => c.Polygon([new(0, 0), new(64, 14), new(0, 40)], Color.FromBytes(230, 60, 60)), pixelsPerUnit: 64, pivot: new Vector2(0, 1));

        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = UIPalette.Night;

        Sprite("Green", "title/green", Vector3.Zero, -1);
        Sprite("Hole", "title/hole", new Vector3(2.5f, 0.5f, 0.85f), 0, 0.9f);
        var pole = new GameObject("Pole").AddComponent<LineRenderer>();
        pole.SetPositions([new Vector3(2.5f, 0.5f, 1.75f), new Vector3(2.5f, 4f, 1.75f)]);
        pole.Width = 0.12f;
        pole.Color = UIPalette.Paper;
        // X is the pole's 2.5 plus half its 0.12 width, so the flag, whose pivot is on its left
        // edge, starts where the pole ends.
        Sprite("Flag", "title/flag", new Vector3(2.56f, 4f, 1.75f), 0);

        var ball = Sprite("Ball", "title/ball", new Vector3(0, 0, 4), 0, 1.1f);
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Color = new Color(1, 1, 1, 0.5f);
        trail.StartWidth = 0.45f;
        trail.Time = 0.6f;
        var shadow = Sprite("BallShadow", "title/shadow", new Vector3(0.12f, -0.15f, 3.9f), 0, 1.1f);
        // The shadow is not a child of the ball, so it follows only through this reference.
        ball.AddComponent<RollingBall>().Shadow = shadow.Transform;

        var canvas = UIFactory.CreateCanvas("Canvas");
        var root = canvas.Transform;
        var panel = UIFactory.CreateImage("TitlePanel", root, "ui/panel", UIPalette.Panel.WithAlpha(0.92f), new Vector2(860, 300));
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(860, 300));
        var title = UIFactory.CreateText("Title", panel.Transform, "Mini Golf", 132, UIPalette.Accent, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(title.RectTransform, 20, 20, 20, 110);
        title.ShadowColor = new Color(0, 0, 0, 0.45f);
        title.ShadowOffset = new Vector2(5, -6);
        var sub = UIFactory.CreateText("Subtitle", panel.Transform, "Turn-based matches on tiny courses", 46, UIPalette.Muted, TextAnchor.MiddleCenter);
        UIFactory.Stretch(sub.RectTransform, 20, 20, 180, 30);
        UIFactory.CreateEventSystem();
    }

    private static GameObject Sprite(string name, string sprite, Vector3 position, int order, float scale = 1f)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingOrder = order;
        return go;
    }
}

/// <summary>Rolls its object round a slow loop on the green.</summary>
internal sealed class RollingBall : Component
{
    public Transform? Shadow;

    protected override void Update()
    {
        // The position depends on elapsed time alone, not on the frame rate. X swings between -2.8
        // and 2.8 and Y between -7.1 and 0.1; Y runs at 0.7 of X's pace, so successive turns
        // differ.
        float t = Time.Elapsed * 0.8f;
        var p = new Vector3(2.8f * MathF.Cos(t), -3.5f + 3.6f * MathF.Sin(t * 0.7f), 4);
        Transform.LocalPosition = p;
        // The same offset as in Build, where the shadow starts at Z 3.9 under a ball at 4.
        if (Shadow is not null) Shadow.LocalPosition = p + new Vector3(0.12f, -0.15f, -0.1f);
    }
}
