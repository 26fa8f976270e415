using Engine;

namespace Client.Tests.Widgets;

/// <summary>Where laid-out boxes stand against each other, for the tests that hold a widget inside its box and clear of its neighbours.</summary>
internal static class RectChecks
{
    public static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>Whether <paramref name="inner"/> lies within <paramref name="outer"/>, half a unit of rounding allowed.</summary>
    public static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
