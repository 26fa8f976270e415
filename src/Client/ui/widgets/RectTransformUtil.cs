/*
 * Turns a wanted corner, pivot position or size into the local position and offsets of a
 * rectangle. The corner setters read the current pivot and size, work out where the pivot must lie
 * and pass it to SetXY, which leaves depth alone. Nothing is remembered, so size and pivot must be
 * set before a corner is placed.
 */
using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>Places and sizes a UI element's rectangle by its corners or pivot; positions are local, depth kept.</summary>
public static class RectTransformUtil
{
    public static void SetDefaultScale(RectTransform trans) => trans.LocalScale = Vector3.One;

    public static void SetPivotAndAnchors(RectTransform trans, Vector2 aVec)
    {
        trans.Pivot = aVec;
        trans.AnchorMin = aVec;
        trans.AnchorMax = aVec;
    }

    public static void SetAnchors(RectTransform trans, Vector2 aVecMin, Vector2 aVecMax)
    {
        trans.AnchorMin = aVecMin;
        trans.AnchorMax = aVecMax;
        // Clears depth as well as X and Y, so a position has to be set after the anchors.
        trans.LocalPosition = Vector3.Zero;
    }

    public static Vector2 GetSize(RectTransform trans) => trans.Rect.Size;

    public static float GetWidth(RectTransform trans) => trans.Rect.Width;

    public static float GetHeight(RectTransform trans) => trans.Rect.Height;

    public static void SetPositionOfPivot(RectTransform trans, Vector2 newPos) => SetXY(trans, newPos.X, newPos.Y);

    public static void SetLeftBottomPosition(RectTransform trans, Vector2 newPos)
    {
        var (p, s) = (trans.Pivot, GetSize(trans));
        // With pivot (0.5, 0.5), size 100 by 40 and corner (10, 20), the pivot goes to (60, 40).
        SetXY(trans, newPos.X + p.X * s.X, newPos.Y + p.Y * s.Y);
    }

    public static void SetLeftTopPosition(RectTransform trans, Vector2 newPos)
    {
        var (p, s) = (trans.Pivot, GetSize(trans));
        // The top edge is (1 - p.Y) of the height above the pivot: with p.Y 0.25, height 40 and
        // top 100, Y becomes 70.
        SetXY(trans, newPos.X + p.X * s.X, newPos.Y - (1f - p.Y) * s.Y);
    }

    public static void SetRightBottomPosition(RectTransform trans, Vector2 newPos)
    {
        var (p, s) = (trans.Pivot, GetSize(trans));
        SetXY(trans, newPos.X - (1f - p.X) * s.X, newPos.Y + p.Y * s.Y);
    }

    public static void SetRightTopPosition(RectTransform trans, Vector2 newPos)
    {
        var (p, s) = (trans.Pivot, GetSize(trans));
        SetXY(trans, newPos.X - (1f - p.X) * s.X, newPos.Y - (1f - p.Y) * s.Y);
    }

    /// <summary>Resizes around the pivot: the pivot keeps its place.</summary>
    public static void SetSize(RectTransform trans, Vector2 newSize)
    {
        var d = newSize - GetSize(trans);
        var p = trans.Pivot;
        // The growth is shared out by the pivot: from width 100 to 140 with pivot X 0.25, the left
        // edge moves 10 left and the right edge 30 right.
        trans.OffsetMin -= new Vector2(d.X * p.X, d.Y * p.Y);
        trans.OffsetMax += new Vector2(d.X * (1f - p.X), d.Y * (1f - p.Y));
    }

    public static void SetWidth(RectTransform trans, float newSize) => SetSize(trans, new Vector2(newSize, GetHeight(trans)));

    public static void SetHeight(RectTransform trans, float newSize) => SetSize(trans, new Vector2(GetWidth(trans), newSize));

    private static void SetXY(RectTransform trans, float x, float y)
    {
        var z = trans.LocalPosition.Z;
        trans.LocalPosition = new Vector3(x, y, z);
    }
}
