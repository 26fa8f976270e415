using System.Numerics;
using Engine;

namespace Golf.Account;

/// <summary>
/// Draws the avatar's shapes in frame coordinates (a <see cref="AvatarArt.FRAME"/>-pixel square, y
/// down) onto a canvas of any size: a part's own picture, a preview or a whole face. Each shape fills
/// only its bounding box, so a face of some forty shapes draws in a few milliseconds.
/// </summary>
public sealed class AvatarPen
{
    private readonly PixelCanvas m_canvas;
    private readonly float m_scale;
    private readonly Vector2 m_origin;

    /// <param name="origin">The frame point drawn at the canvas's top left corner.</param>
    public AvatarPen(PixelCanvas canvas, float scale, Vector2 origin, Color tint)
    {
        m_canvas = canvas;
        m_scale = scale;
        m_origin = origin;
        Tint = tint;
    }

    /// <summary>Multiplied onto every colour drawn (the hair colour of a composed face; white in the sheets).</summary>
    public Color Tint { get; set; }

    /// <summary>A disc (frame units) nothing is drawn outside of, or none.</summary>
    public (Vector2 Centre, float Radius)? Clip { get; set; }

    /// <summary>Fills where <paramref name="sdf"/> (frame units, negative inside) is below zero, within the box.</summary>
    public void Fill(Func<Vector2, float> sdf, Color colour, Vector2 min, Vector2 max)
    {
        var c = colour * Tint;
        int x0 = Math.Max(0, (int)MathF.Floor((min.X - m_origin.X) * m_scale) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor((min.Y - m_origin.Y) * m_scale) - 1);
        int x1 = Math.Min(m_canvas.Width, (int)MathF.Ceiling((max.X - m_origin.X) * m_scale) + 1);
        int y1 = Math.Min(m_canvas.Height, (int)MathF.Ceiling((max.Y - m_origin.Y) * m_scale) + 1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) / m_scale + m_origin;
                float d = sdf(p);
                if (Clip is { } clip) d = MathF.Max(d, Vector2.Distance(p, clip.Centre) - clip.Radius);
                d *= m_scale;
                if (d < 0.5f) m_canvas.Blend(x, y, c, 0.5f - d);
            }
    }

    public void Circle(Vector2 centre, float r, Color colour) =>
        Fill(p => Vector2.Distance(p, centre) - r, colour, centre - new Vector2(r), centre + new Vector2(r));

    public void Ellipse(Vector2 centre, float rx, float ry, Color colour)
    {
        var radii = new Vector2(rx, ry);
        Fill(p => Shapes.Ellipse(p, centre, radii), colour, centre - radii, centre + radii);
    }

    /// <summary>A stroke with round ends from a to b.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color colour)
    {
        var h = new Vector2(width / 2);
        Fill(p => Shapes.Segment(p, a, b) - width / 2, colour, Vector2.Min(a, b) - h, Vector2.Max(a, b) + h);
    }

    /// <summary>A stroked arc of a circle, angles in degrees from +x turning towards +y (clockwise on screen).</summary>
    public void Arc(Vector2 centre, float r, float fromDeg, float toDeg, float width, Color colour)
    {
        const int steps = 16;
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        Polyline(points, width, colour);
    }

    public void Polyline(Vector2[] points, float width, Color colour)
    {
        var (min, max) = Bounds(points, width / 2);
        Fill(p =>
        {
            float d = float.MaxValue;
            for (int i = 1; i < points.Length; i++) d = Math.Min(d, Shapes.Segment(p, points[i - 1], points[i]));
            return d - width / 2;
        }, colour, min, max);
    }

    public void Polygon(Vector2[] points, Color colour)
    {
        var (min, max) = Bounds(points, 0);
        Fill(p => Shapes.Polygon(p, points), colour, min, max);
    }

    public void RoundRect(float x, float y, float w, float h, float r, Color colour) =>
        Fill(p => Shapes.RoundedRect(p, x, y, w, h, r), colour, new Vector2(x, y), new Vector2(x + w, y + h));

    private static (Vector2 Min, Vector2 Max) Bounds(Vector2[] points, float pad)
    {
        Vector2 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min - new Vector2(pad), max + new Vector2(pad));
    }
}
