using System.Numerics;

namespace Engine;

/// <summary>
/// A CPU image that code draws into with anti-aliased shapes (rounded rectangles, circles, rings,
/// gradients, icon strokes). It is the procedural art's brush: no device is needed.
/// Coordinates are pixels, x from the left and y from the top. Its floats come from the scratch pool:
/// a canvas disposed once its bytes are taken gives them to the next picture painted.
/// </summary>
public sealed class PixelCanvas : IDisposable
{
    private float[] m_px; // straight RGBA floats, the first Width × Height × 4 of them
    private readonly int m_count;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width;
        Height = height;
        m_count = width * height * 4;
        m_px = ScratchPool<float>.Rent(m_count);
        Array.Clear(m_px, 0, m_count);
    }

    /// <summary>Gives the floats back to the pool; the canvas draws no more.</summary>
    public void Dispose()
    {
        var px = m_px;
        if (px.Length == 0) return;
        m_px = [];
        ScratchPool<float>.Return(px);
    }

    public int Width { get; }
    public int Height { get; }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(m_px[i], m_px[i + 1], m_px[i + 2], m_px[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        m_px[i] = c.R; m_px[i + 1] = c.G; m_px[i + 2] = c.B; m_px[i + 3] = c.A;
    }

    /// <summary>Blends a colour over a pixel with coverage 0..1 ("over" compositing, straight alpha).</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        float a = c.A * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        float da = m_px[i + 3], oa = a + da * (1 - a);
        if (oa <= 0) return;
        m_px[i] = (c.R * a + m_px[i] * da * (1 - a)) / oa;
        m_px[i + 1] = (c.G * a + m_px[i + 1] * da * (1 - a)) / oa;
        m_px[i + 2] = (c.B * a + m_px[i + 2] * da * (1 - a)) / oa;
        m_px[i + 3] = oa;
    }

    /// <summary>Fills every pixel whose signed distance (negative inside) is below zero, anti-aliased over one pixel.</summary>
    public void FillShape(Func<Vector2, float> signedDistance, Func<Vector2, Color> colour) =>
        _fill(0, 0, Width, Height, signedDistance, colour);

    public void FillShape(Func<Vector2, float> signedDistance, Color colour) => FillShape(signedDistance, _ => colour);

    // The shapes below know their box: a shape's distance is at least the box's, so a pixel more
    // than a pixel outside it is never touched, and only the box is evaluated (a small shape on a
    // large canvas cost the whole canvas; the art of a screen's first frame is painted from these).
    private void FillShapeWithin(float left, float top, float right, float bottom, Func<Vector2, float> signedDistance, Func<Vector2, Color> colour)
    {
        if (!(float.IsFinite(left) && float.IsFinite(top) && float.IsFinite(right) && float.IsFinite(bottom)))
        {
            FillShape(signedDistance, colour);
            return;
        }
        _fill(_clip(MathF.Floor(MathF.Min(left, right)) - 2, Width), _clip(MathF.Floor(MathF.Min(top, bottom)) - 2, Height),
            _clip(MathF.Ceiling(MathF.Max(left, right)) + 2, Width), _clip(MathF.Ceiling(MathF.Max(top, bottom)) + 2, Height),
            signedDistance, colour);
    }

    private void FillShapeWithin(float left, float top, float right, float bottom, Func<Vector2, float> signedDistance, Color colour) =>
        FillShapeWithin(left, top, right, bottom, signedDistance, _ => colour);

    private static int _clip(float v, int max) => v <= 0 ? 0 : v >= max ? max : (int)v;

    private void _fill(int x0, int y0, int x1, int y1, Func<Vector2, float> signedDistance, Func<Vector2, Color> colour)
    {
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = signedDistance(p);
                if (d < 0.5f) Blend(x, y, colour(p), 0.5f - d);
            }
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++) for (int x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color c) =>
        FillShapeWithin(x, y, x + w, y + h, p => Shapes.RoundedRect(p, x, y, w, h, radius), c);

    /// <summary>A rounded rectangle filled with a vertical gradient from top to bottom.</summary>
    public void FillRoundedRectGradient(float x, float y, float w, float h, float radius, Color top, Color bottom) =>
        FillShapeWithin(x, y, x + w, y + h, p => Shapes.RoundedRect(p, x, y, w, h, radius), p => Color.Lerp(top, bottom, (p.Y - y) / h));

    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Color c)
    {
        float t = MathF.Abs(thickness);
        FillShapeWithin(x - t, y - t, x + w + t, y + h + t,
            p => MathF.Abs(Shapes.RoundedRect(p, x + thickness / 2, y + thickness / 2, w - thickness, h - thickness, Math.Max(0, radius - thickness / 2))) - thickness / 2, c);
    }

    public void FillCircle(float cx, float cy, float r, Color c)
    {
        float e = MathF.Abs(r);
        FillShapeWithin(cx - e, cy - e, cx + e, cy + e, p => Vector2.Distance(p, new(cx, cy)) - r, c);
    }

    public void FillRing(float cx, float cy, float r, float thickness, Color c)
    {
        float e = MathF.Abs(r) + MathF.Abs(thickness);
        FillShapeWithin(cx - e, cy - e, cx + e, cy + e, p => MathF.Abs(Vector2.Distance(p, new(cx, cy)) - (r - thickness / 2)) - thickness / 2, c);
    }

    /// <summary>A radial shading: <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    public void FillCircleShaded(float cx, float cy, float r, Color inner, Color outer, Vector2 highlightOffset = default)
    {
        float e = MathF.Abs(r);
        FillShapeWithin(cx - e, cy - e, cx + e, cy + e, p => Vector2.Distance(p, new(cx, cy)) - r,
            p => Color.Lerp(inner, outer, Vector2.Distance(p, new Vector2(cx, cy) + highlightOffset * r) / (r * 1.6f)));
    }

    /// <summary>A linear gradient over the whole canvas, vertical (top to bottom) or horizontal (left to right).</summary>
    public void FillGradient(Color from, Color to, bool vertical = true)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, Color.Lerp(from, to, vertical ? (y + 0.5f) / Height : (x + 0.5f) / Width));
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color c)
    {
        float e = MathF.Abs(thickness) / 2;
        FillShapeWithin(MathF.Min(a.X, b.X) - e, MathF.Min(a.Y, b.Y) - e, MathF.Max(a.X, b.X) + e, MathF.Max(a.Y, b.Y) + e,
            p => Shapes.Segment(p, a, b) - thickness / 2, c);
    }

    public void Polygon(Vector2[] points, Color c)
    {
        if (points.Length == 0)
        {
            FillShape(p => Shapes.Polygon(p, points), c);
            return;
        }
        Vector2 min = points[0], max = points[0];
        foreach (var v in points)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        FillShapeWithin(min.X, min.Y, max.X, max.Y, p => Shapes.Polygon(p, points), c);
    }

    /// <summary>Straight-alpha RGBA bytes, rows from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[m_count];
        ToRgba(bytes);
        return bytes;
    }

    /// <summary>The same bytes, written into the first Width × Height × 4 of <paramref name="into"/> (a pooled buffer).</summary>
    public void ToRgba(byte[] into)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(into.Length, m_count, nameof(into));
        for (int i = 0; i < m_count; i++) into[i] = (byte)Math.Clamp(MathF.Round(m_px[i] * 255f), 0, 255);
    }
}

/// <summary>Signed distance functions of the shapes the canvas draws (negative inside).</summary>
public static class Shapes
{
    public static float RoundedRect(Vector2 p, float x, float y, float w, float h, float r)
    {
        r = Math.Min(r, Math.Min(w, h) / 2);
        var c = new Vector2(x + w / 2, y + h / 2);
        var q = Vector2.Abs(p - c) - new Vector2(w / 2 - r, h / 2 - r);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) - r;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>An ellipse's distance, close to exact near its edge (where anti-aliasing reads it).</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = p - centre;
        float k0 = (q / radii).Length();
        float k1 = (q / (radii * radii)).Length();
        return k1 <= 0 ? -Math.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    }

    public static float Polygon(Vector2 p, Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            d = Math.Min(d, Segment(p, v[j], v[i]) is float s ? s * s : d);
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }
}
