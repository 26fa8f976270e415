using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle: X, Y is the minimum corner (bottom left with y up).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public static Rect MinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public Rect Intersect(Rect o) =>
        MinMax(Vector2.Max(Min, o.Min), Vector2.Max(Vector2.Max(Min, o.Min), Vector2.Min(Max, o.Max)));

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##}, {Height:0.##})";
}

/// <summary>Padding of a layout group, in canvas units.</summary>
public sealed record RectOffset(int Left = 0, int Right = 0, int Top = 0, int Bottom = 0)
{
    public int Horizontal => Left + Right;
    public int Vertical => Top + Bottom;
}

/// <summary>Where content sits inside a rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

internal static class Anchor
{
    /// <summary>0, 0.5 or 1 along x for the anchor's column.</summary>
    internal static float X(TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0 (top), 0.5 or 1 (bottom) down the rectangle for the anchor's row.</summary>
    internal static float YDown(TextAnchor a) => (int)a / 3 * 0.5f;
}
