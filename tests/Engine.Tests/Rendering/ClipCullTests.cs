using System.Numerics;
using Engine;
using Engine.Tests.UI;

namespace Engine.Tests.Rendering;

/// <summary>What the drawer skips as outside its clip: only what cannot draw a pixel inside it.</summary>
public class ClipCullTests
{
    // A clip of 40×40 whose near edge stands `gap` world units (half a canvas unit here) beyond the given side of the graphic's rectangle.
    private static Rect ClipBeside(Graphic g, string side, float gap)
    {
        var r = g.RectTransform.WorldRect;
        return side switch
        {
            "right" => new Rect(r.XMax + gap, r.Y, 40, 40),
            "left" => new Rect(r.XMin - gap - 40, r.Y, 40, 40),
            "above" => new Rect(r.X, r.YMax + gap, 40, 40),
            _ => new Rect(r.X, r.YMin - gap - 40, 40, 40),
        };
    }

    [Theory]
    // A box: out just past its edge, in when the clip reaches it.
    [InlineData("box", "right", 1, true)]
    [InlineData("box", "below", 1, true)]
    [InlineData("box", "right", -1, false)]
    // A line wider than its rectangle, centred: it spills out on both sides.
    [InlineData("spilling line", "right", 10, false)]
    [InlineData("spilling line", "left", 10, false)]
    [InlineData("spilling line", "right", 400, true)]
    // Lines wrapped in a short rectangle, aligned to its bottom: they rise above it, not below.
    [InlineData("rising lines", "above", 30, false)]
    [InlineData("rising lines", "below", 100, true)]
    // A box turned 45°: its corners reach a fifth of its side past the rectangle it had unturned.
    [InlineData("turned box", "right", 3, false)]
    [InlineData("turned box", "right", 8, true)]
    public void Only_what_cannot_reach_the_clip_is_culled(string graphic, string side, float gap, bool culled)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        Graphic g;
        switch (graphic)
        {
            case "box":
                g = ui.Box(canvas.Transform, 200, 400, 50, 50);
                break;
            case "spilling line":
                var line = UIFactory.CreateText("line", canvas.Transform, "a line much wider than its box", 30, Color.White, TextAnchor.MiddleCenter, new Vector2(40, 40));
                UIFactory.AnchorAt(line.RectTransform, Vector2.Zero, new Vector2(250, 400), new Vector2(40, 40));
                line.HorizontalOverflow = HorizontalWrapMode.Overflow;
                g = line;
                break;
            case "rising lines":
                var lines = UIFactory.CreateText("lines", canvas.Transform, "one two three four five six seven", 30, Color.White, TextAnchor.LowerLeft, new Vector2(80, 30));
                UIFactory.AnchorAt(lines.RectTransform, Vector2.Zero, new Vector2(200, 400), new Vector2(80, 30));
                g = lines;
                break;
            default:
                g = ui.Box(canvas.Transform, 200, 400, 50, 50);
                g.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
                g.RectTransform.LocalRotation = 45;
                break;
        }
        ui.Frame();
        // The turned box's test is against its unturned rectangle's neighbourhood.
        if (graphic == "turned box") g.RectTransform.LocalRotation = 0;
        var clip = ClipBeside(g, side, gap);
        if (graphic == "turned box") g.RectTransform.LocalRotation = 45;
        Assert.True(culled == UiDrawer.OutsideClip(g, clip), $"{g.RectTransform.WorldRect} clip {clip}");
    }
}
