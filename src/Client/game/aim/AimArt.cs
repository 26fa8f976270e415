using System.Numerics;
using Engine;

namespace Golf.Game.Aim;

/// <summary>The aim's pictures, drawn in code: the start-point marker and the quarter of the start circle.</summary>
public static class AimArt
{
    public const string START_MARKER = "aim/start_marker";
    public const string CIRCLE_QUARTER = "aim/circle_quarter";

    /// <summary>Pixels per world unit of the aim's pictures.</summary>
    public const float PIXELS_PER_UNIT = 40f;

    public static void Register()
    {
        if (Sprites.Contains(START_MARKER)) return;
        // A finger mark: a soft halo, a white ring and a dot.
        SpriteArt.Draw(START_MARKER, 64, 64, c =>
        {
            c.FillCircle(32, 32, 31, new Color(1, 1, 1, 0.18f));
            c.FillRing(32, 32, 24, 5, new Color(1, 1, 1, 0.9f));
            c.FillCircle(32, 32, 7, Color.White);
        }, PIXELS_PER_UNIT);
        // The upper-right quarter of a ring, its centre at the bottom-left corner.
        SpriteArt.Draw(CIRCLE_QUARTER, 128, 128, c =>
            c.FillShape(p =>
            {
                float d = Vector2.Distance(p, new Vector2(0, 128));
                return MathF.Abs(d - 122f) - 6f;
            }, Color.White), PIXELS_PER_UNIT);
    }
}
