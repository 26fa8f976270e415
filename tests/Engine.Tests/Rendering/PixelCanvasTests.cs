/*
 * Compares PixelCanvas's shape methods with FillShape, which is given a distance formula, negative
 * inside, for the same outline. The theory lays one background on two canvases, runs the named
 * case on both and compares the bytes from ToRgba, then checks against Background that the shape
 * left a mark. A separate test measures allocations to show that a new canvas reuses the float
 * storage of a disposed one and still starts transparent.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>The shapes paint only round themselves; what they paint must be what a fill of the whole canvas paints.</summary>
public class PixelCanvasTests
{
    private const int W = 40, H = 30;
    /// <summary>
    /// Alpha below 1, so the pixels underneath show through and a wrong blend changes the result.
    /// </summary>
    private static readonly Color Ink = new(0.9f, 0.3f, 0.1f, 0.8f);

    // Each shape drawn by its brush, and the same distance filled over the whole canvas.
    public static TheoryData<string> Shapes() =>
    [
        "rect inside", "rect past the corner", "rect of negative size", "gradient", "stroke", "stroke of negative thickness",
        "circle", "circle cut by the edge", "circle of sub-pixel radius", "ring", "ring thicker than its radius",
        "shaded circle", "line", "vertical line", "dot (a line of no length)", "polygon", "polygon past the edges",
    ];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_paints_the_pixels_a_fill_of_the_whole_canvas_paints(string shape)
    {
        var brush = new PixelCanvas(W, H);
        var whole = new PixelCanvas(W, H);
        // Something below, so blending over painted pixels is compared too.
        foreach (var c in new[] { brush, whole }) c.FillShape(p => p.X - 20, new Color(0.2f, 0.4f, 0.9f, 0.6f));
        Vector2 a = new(6.3f, 4.7f), b = new(33.2f, 21.9f);
        // Ten points, outer and inner in turn, so the outline is concave.
        Vector2[] star = [new(20, 2), new(24, 12), new(35, 13), new(26, 19), new(29, 28), new(20, 23), new(11, 28), new(14, 19), new(5, 13), new(16, 12)];
        // All three corners lie off the canvas, so clipping has to work from the edges, not from
        // the corners.
        Vector2[] beyond = [new(-8, -5), new(52, 4), new(18, 41)];
        switch (shape)
        {
            case "rect inside":
                brush.FillRoundedRect(5.5f, 4.2f, 20, 12, 4, Ink);
                whole.FillShape(p => Engine.Shapes.RoundedRect(p, 5.5f, 4.2f, 20, 12, 4), Ink);
                break;
            case "rect past the corner":
                brush.FillRoundedRect(28, -6, 30, 15, 6, Ink);
                whole.FillShape(p => Engine.Shapes.RoundedRect(p, 28, -6, 30, 15, 6), Ink);
                break;
            case "rect of negative size":
                brush.FillRoundedRect(30, 20, -18, -11, 2, Ink);
                whole.FillShape(p => Engine.Shapes.RoundedRect(p, 30, 20, -18, -11, 2), Ink);
                break;
            case "gradient":
                brush.FillRoundedRectGradient(3, 3, 30, 22, 7, Ink, Color.White);
                // The blend runs down the rectangle's height: Ink at y = 3, halfway at y = 14,
                // White at y = 25.
                whole.FillShape(p => Engine.Shapes.RoundedRect(p, 3, 3, 30, 22, 7), p => Color.Lerp(Ink, Color.White, (p.Y - 3) / 22));
                break;
            case "stroke":
                brush.StrokeRoundedRect(2.5f, 3, 34, 24, 8, 3.5f, Ink);
                // The rectangle is inset by half the thickness, 1.75, and the band reaches 1.75 to
                // either side of it. The stroke therefore stays inside the given bounds: on the
                // left it covers x from 2.5 to 6.
                whole.FillShape(p => MathF.Abs(Engine.Shapes.RoundedRect(p, 2.5f + 1.75f, 3 + 1.75f, 34 - 3.5f, 24 - 3.5f, 8 - 1.75f)) - 1.75f, Ink);
                break;
            case "stroke of negative thickness":
                brush.StrokeRoundedRect(8, 8, 20, 12, 3, -0.8f, Ink);
                // The stroke formula with half a thickness of -0.4: the inset becomes an outset,
                // and the distance never drops below 0.4. The last assertion still expects a faint
                // mark from it.
                whole.FillShape(p => MathF.Abs(Engine.Shapes.RoundedRect(p, 8 - 0.4f, 8 - 0.4f, 20 + 0.8f, 12 + 0.8f, 3 + 0.4f)) + 0.4f, Ink);
                break;
            case "circle":
                brush.FillCircle(14.2f, 15.6f, 7.3f, Ink);
                whole.FillShape(p => Vector2.Distance(p, new(14.2f, 15.6f)) - 7.3f, Ink);
                break;
            case "circle cut by the edge":
                brush.FillCircle(38, 1, 9, Ink);
                whole.FillShape(p => Vector2.Distance(p, new(38, 1)) - 9, Ink);
                break;
            case "circle of sub-pixel radius":
                brush.FillCircle(10.5f, 10.5f, 0.3f, Ink);
                whole.FillShape(p => Vector2.Distance(p, new(10.5f, 10.5f)) - 0.3f, Ink);
                break;
            case "ring":
                brush.FillRing(20, 15, 11, 3, Ink);
                // The given radius is the outer one: a middle radius of 11 - 1.5 = 9.5, give or
                // take 1.5, covers 8 to 11.
                whole.FillShape(p => MathF.Abs(Vector2.Distance(p, new(20, 15)) - 9.5f) - 1.5f, Ink);
                break;
            case "ring thicker than its radius":
                brush.FillRing(20, 15, 4, 12, Ink);
                // The middle radius is 4 - 6 = -2, so for any distance d the formula |d + 2| - 6
                // comes to d - 4: a full disc of radius 4 with no hole.
                whole.FillShape(p => MathF.Abs(Vector2.Distance(p, new(20, 15)) + 2) - 6, Ink);
                break;
            case "shaded circle":
                brush.FillCircleShaded(20, 14, 10, Color.White, Ink, new Vector2(-0.3f, -0.3f));
                // The offset is in radii, which puts the light's centre at (17, 11). The blend is
                // spread over 16, or 1.6 radii, and the disc's farthest point is about 14.2 away,
                // so full Ink is not reached.
                whole.FillShape(p => Vector2.Distance(p, new(20, 14)) - 10,
                    p => Color.Lerp(Color.White, Ink, Vector2.Distance(p, new Vector2(20, 14) + new Vector2(-0.3f, -0.3f) * 10) / 16));
                break;
            case "line":
                brush.Line(a, b, 4.5f, Ink);
                whole.FillShape(p => Engine.Shapes.Segment(p, a, b) - 2.25f, Ink);
                break;
            case "vertical line":
                brush.Line(new(12, 29), new(12, 3), 1.2f, Ink);
                whole.FillShape(p => Engine.Shapes.Segment(p, new(12, 29), new(12, 3)) - 0.6f, Ink);
                break;
            case "dot (a line of no length)":
                brush.Line(a, a, 6, Ink);
                // Both ends are the same point, leaving half the width, 3, as the reach around it.
                whole.FillShape(p => Engine.Shapes.Segment(p, a, a) - 3, Ink);
                break;
            case "polygon":
                brush.Polygon(star, Ink);
                whole.FillShape(p => Engine.Shapes.Polygon(p, star), Ink);
                break;
            case "polygon past the edges":
                brush.Polygon(beyond, Ink);
                whole.FillShape(p => Engine.Shapes.Polygon(p, beyond), Ink);
                break;
            // A name added to Shapes without a case here fails by its name.
            default:
                throw new ArgumentException(shape);
        }
        // Compared byte for byte with no tolerance, so a pixel missed at a shape's soft edge fails
        // too.
        Assert.Equal(whole.ToRgba(), brush.ToRgba());
        // A rectangle of negative size has no inside: only that case may leave the canvas as it was.
        if (shape != "rect of negative size") Assert.NotEqual(Background(), brush.ToRgba());
    }

    /// <summary>
    /// Must stay the same fill as the theory's first one; if they differed, the check that a shape
    /// painted something would pass without any paint.
    /// </summary>
    private static byte[] Background()
    {
        var c = new PixelCanvas(W, H);
        c.FillShape(p => p.X - 20, new Color(0.2f, 0.4f, 0.9f, 0.6f));
        return c.ToRgba();
    }

    [Fact]
    public void A_canvas_made_after_one_is_disposed_takes_its_floats_and_starts_clear()
    {
        // Painted to the last pixel, so storage handed on without clearing would show up below.
        using (var first = new PixelCanvas(64, 64)) first.FillRoundedRect(0, 0, 64, 64, 0, Ink);
        using (var again = new PixelCanvas(64, 64)) again.FillRoundedRect(0, 0, 64, 64, 0, Ink);

        // The counter is this thread's own, so tests running on other threads do not add to it.
        // Only the constructor may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var canvas = new PixelCanvas(64, 64);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // The canvas object alone, not its 64 KB of floats.
        Assert.InRange(made, 0, 200);
        Assert.Equal(0f, canvas.GetPixel(10, 10).A);
        Assert.Equal(0f, canvas.GetPixel(63, 63).A);
        Assert.All(canvas.ToRgba(), b => Assert.Equal(0, b));
        canvas.Dispose();
    }
}
