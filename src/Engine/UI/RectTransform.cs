using System.Numerics;

namespace Engine;

/// <summary>
/// The layout rectangle of a UI object. Anchors (0..1 of the parent's rectangle) place the minimum
/// and maximum corners; the pivot (0..1 of its own rectangle) is the point the object's position
/// names; the anchored position is the pivot's offset from the anchor reference point and the size
/// delta is the size beyond the anchors' span. Setting the local position directly (as list code
/// does) moves the anchored position with it. Y is up.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 m_anchorMin = new(0.5f), m_anchorMax = new(0.5f), m_pivot = new(0.5f);
    private Vector2 m_anchoredPosition, m_sizeDelta = new(100, 100);
    private Vector2 m_placed;
    private bool m_placing;

    // What the last change saw of the transform, so a set to the same value does not count as a change.
    private Vector3 m_seenPosition, m_seenScale = Vector3.One;
    private float m_seenRotation;

    public Vector2 AnchorMin { get => m_anchorMin; set => Set(ref m_anchorMin, value); }
    public Vector2 AnchorMax { get => m_anchorMax; set => Set(ref m_anchorMax, value); }
    public Vector2 Pivot { get => m_pivot; set => Set(ref m_pivot, value); }
    public Vector2 AnchoredPosition { get => m_anchoredPosition; set => Set(ref m_anchoredPosition, value); }
    public Vector2 SizeDelta { get => m_sizeDelta; set => Set(ref m_sizeDelta, value); }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value) { field = value; UISystem.MarkChanged(); }
        Place();
    }

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => m_anchoredPosition - m_sizeDelta * m_pivot;
        set
        {
            var d = value - OffsetMin;
            m_sizeDelta -= d;
            m_anchoredPosition += d * (Vector2.One - m_pivot);
            if (d != Vector2.Zero) UISystem.MarkChanged();
            Place();
        }
    }

    /// <summary>The upper right corner relative to the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => m_anchoredPosition + m_sizeDelta * (Vector2.One - m_pivot);
        set
        {
            var d = value - OffsetMax;
            m_sizeDelta += d;
            m_anchoredPosition += d * m_pivot;
            if (d != Vector2.Zero) UISystem.MarkChanged();
            Place();
        }
    }

    private RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>The size of the rectangle, in its own units.</summary>
    public Vector2 Size => (m_anchorMax - m_anchorMin) * (ParentRect?.Size ?? Vector2.Zero) + m_sizeDelta;

    /// <summary>The rectangle in its own local space (the pivot is the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-m_pivot.X * size.X, -m_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the pivot keeps its place).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentRect?.Size ?? Vector2.Zero;
        var d = m_sizeDelta;
        if (axis == 0) d.X = size - (m_anchorMax.X - m_anchorMin.X) * parent.X;
        else d.Y = size - (m_anchorMax.Y - m_anchorMin.Y) * parent.Y;
        SizeDelta = d;
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        PlaceChain();
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>The axis-aligned world rectangle (for overlay canvases: screen pixels, y up).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>The anchor reference point in the parent's local space.</summary>
    private Vector2 AnchorReference()
    {
        if (ParentRect is not { } p) return Vector2.Zero;
        var pr = p.Rect;
        var a = m_anchorMin + (m_anchorMax - m_anchorMin) * m_pivot;
        return pr.Min + pr.Size * a;
    }

    /// <summary>Puts the local position where the anchors and anchored position say.</summary>
    internal void Place()
    {
        var xy = AnchorReference() + m_anchoredPosition;
        m_placed = xy;
        var local = LocalPosition;
        if (local.X == xy.X && local.Y == xy.Y) return;
        m_placing = true;
        try { LocalPosition = new Vector3(xy, local.Z); }
        finally { m_placing = false; }
    }

    /// <summary>Places every ancestor from the top, so world positions are current.</summary>
    internal void PlaceChain()
    {
        if (ParentRect is { } p) p.PlaceChain();
        Place();
    }

    protected override void OnChanged()
    {
        var local = LocalPosition;
        if (local != m_seenPosition || LocalScale != m_seenScale || LocalRotation != m_seenRotation)
        {
            m_seenPosition = local;
            m_seenScale = LocalScale;
            m_seenRotation = LocalRotation;
            UISystem.MarkChanged();
        }
        if (m_placing) return;
        if (local.X == m_placed.X && local.Y == m_placed.Y) return;
        // Someone set the position directly: keep it, and name it by the anchors.
        m_placed = new Vector2(local.X, local.Y);
        m_anchoredPosition = m_placed - AnchorReference();
    }
}
