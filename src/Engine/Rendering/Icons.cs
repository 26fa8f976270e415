/*
 * Paints one icon onto a canvas from lines, circles, polygons and rounded rectangles. Positions
 * are fractions of the icon's size, measured from the canvas's top-left corner with y growing
 * downwards, so an icon keeps its proportions at any size. The pieces are blended over what the
 * canvas already holds, and a shape without a case leaves it untouched.
 */
using System.Numerics;

namespace Engine;

/// <summary>Strokes and shapes of the simple icons, drawn in a square of the given size.</summary>
internal static class Icons
{
    internal static void Draw(PixelCanvas c, IconShape shape, int size, Color colour)
    {
        // Stroke width follows the size too: a 50 pixel icon gets 7 pixel lines.
        float s = size, t = s * 0.14f;
        Vector2 P(float x, float y) => new(x * s, y * s);
        switch (shape)
        {
            case IconShape.Check:
                c.Line(P(0.2f, 0.52f), P(0.42f, 0.74f), t, colour);
                c.Line(P(0.42f, 0.74f), P(0.8f, 0.28f), t, colour);
                break;
            case IconShape.Cross:
                c.Line(P(0.25f, 0.25f), P(0.75f, 0.75f), t, colour);
                c.Line(P(0.75f, 0.25f), P(0.25f, 0.75f), t, colour);
                break;
            case IconShape.Plus:
                c.Line(P(0.5f, 0.2f), P(0.5f, 0.8f), t, colour);
                c.Line(P(0.2f, 0.5f), P(0.8f, 0.5f), t, colour);
                break;
            case IconShape.Minus:
                c.Line(P(0.2f, 0.5f), P(0.8f, 0.5f), t, colour);
                break;
            case IconShape.ArrowLeft: Arrow(c, s, t, colour, new Vector2(-1, 0)); break;
            case IconShape.ArrowRight: Arrow(c, s, t, colour, new Vector2(1, 0)); break;
            case IconShape.ArrowUp: Arrow(c, s, t, colour, new Vector2(0, -1)); break;
            case IconShape.ArrowDown: Arrow(c, s, t, colour, new Vector2(0, 1)); break;
            case IconShape.Star:
                var pts = new Vector2[10];
                for (int i = 0; i < 10; i++)
                {
                    // Ten points 36° apart, starting straight up, alternate between the outer and
                    // inner radius.
                    float a = -MathF.PI / 2 + i * MathF.PI / 5, r = (i % 2 == 0 ? 0.45f : 0.19f) * s;
                    // The lower tips reach only 0.36 of the size below the centre, against 0.45
                    // for the top one, so the centre sits at 0.53 to even the margins.
                    pts[i] = new Vector2(s / 2 + r * MathF.Cos(a), s * 0.53f + r * MathF.Sin(a));
                }
                c.Polygon(pts, colour);
                break;
            case IconShape.Heart:
                c.FillCircle(0.33f * s, 0.38f * s, 0.19f * s, colour);
                c.FillCircle(0.67f * s, 0.38f * s, 0.19f * s, colour);
                // The triangle's top edge runs through the lower half of both circles, so the
                // three pieces join without a gap.
                c.Polygon([P(0.15f, 0.45f), P(0.85f, 0.45f), P(0.5f, 0.85f)], colour);
                break;
            case IconShape.Gear:
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // Teeth start at 0.25, inside the ring's band of 0.16 to 0.3, so they stay
                    // attached to it.
                    c.Line(P(0.5f, 0.5f) + d * 0.25f * s, P(0.5f, 0.5f) + d * 0.4f * s, t * 1.2f, colour);
                }
                c.FillRing(s / 2, s / 2, 0.3f * s, 0.14f * s, colour);
                break;
            case IconShape.Play:
                c.Polygon([P(0.3f, 0.2f), P(0.8f, 0.5f), P(0.3f, 0.8f)], colour);
                break;
            case IconShape.Pause:
                // The bars span 0.25 to 0.42 and 0.58 to 0.75, mirrored about the middle.
                c.FillRoundedRect(0.25f * s, 0.2f * s, 0.17f * s, 0.6f * s, 0.04f * s, colour);
                c.FillRoundedRect(0.58f * s, 0.2f * s, 0.17f * s, 0.6f * s, 0.04f * s, colour);
                break;
            case IconShape.Dot:
                c.FillCircle(s / 2, s / 2, 0.25f * s, colour);
                break;
        }
    }

    /// <summary>
    /// Expects a dir of length 1, since it scales shaft and head alike. At size 100, pointing
    /// right, the shaft runs from x 20 to 80 and the head's strokes end at (58, 72) and (58, 28).
    /// </summary>
    private static void Arrow(PixelCanvas c, float s, float t, Color colour, Vector2 dir)
    {
        var centre = new Vector2(s / 2, s / 2);
        var tip = centre + dir * 0.3f * s;
        // A quarter turn of dir, which lets one head serve all four directions.
        var side = new Vector2(-dir.Y, dir.X);
        c.Line(centre - dir * 0.3f * s, tip, t, colour);
        c.Line(tip, tip - dir * 0.22f * s + side * 0.22f * s, t, colour);
        c.Line(tip, tip - dir * 0.22f * s - side * 0.22f * s, t, colour);
    }
}
