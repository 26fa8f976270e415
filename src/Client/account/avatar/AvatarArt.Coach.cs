using System.Numerics;
using Engine;
using Golf.Wire;

namespace Golf.Account;

public static partial class AvatarArt
{
    /// <summary>The coach's picture, which his player record names as a resource in the first game ("Avatars/tuto_ai").</summary>
    public static readonly string COACH = Constants.AVATAR_TUTO_PATH;

    // The tutorial's coach as the figure shows him: a round face under a white cap with a yellow band
    // and its visor to the left, a red polo with a white collar, on the avatars' pale ground.
    internal static void DrawCoach(AvatarPen pen)
    {
        var outline = Color.FromBytes(38, 36, 44);
        var skin = Color.FromBytes(250, 212, 176);
        var skinShade = Color.FromBytes(226, 180, 144);
        var shirt = Color.FromBytes(236, 98, 66);
        var shirtDark = Color.FromBytes(190, 68, 46);
        var cap = Color.FromBytes(246, 248, 252);
        var band = Color.FromBytes(255, 196, 48);
        DrawGround(pen);
        // Shoulders in the polo, the neck and the collar.
        pen.Ellipse(V(80, 172), 64, 48, outline);
        pen.Ellipse(V(80, 172), 61, 45, shirt);
        pen.RoundRect(68, 112, 24, 22, 6, skinShade);
        pen.Polygon([V(58, 128), V(80, 146), V(70, 152)], Color.White);
        pen.Polygon([V(102, 128), V(80, 146), V(90, 152)], Color.White);
        pen.Line(V(80, 146), V(80, 168), 3, shirtDark);
        // Ears, then the face over them.
        foreach (float x in (ReadOnlySpan<float>)[38f, 122f])
        {
            pen.Circle(V(x, 86), 11, outline);
            pen.Circle(V(x, 86), 8, skinShade);
        }
        pen.Circle(V(80, 84), 42, outline);
        pen.Circle(V(80, 84), 39, skin);
        // The cap: its crown cut level above the brows, the band, the visor out to the left, the button on top.
        pen.Fill(p => Math.Max(Shapes.Ellipse(p, V(80, 58), V(43, 32)), p.Y - 58), outline, V(37, 26), V(123, 58));
        pen.Fill(p => Math.Max(Shapes.Ellipse(p, V(80, 58), V(40, 29)), p.Y - 56), cap, V(40, 29), V(120, 56));
        pen.RoundRect(40, 51, 80, 6, 2, band);
        pen.Fill(p => Math.Max(Shapes.Ellipse(p, V(57, 61), V(36, 8)), 57 - p.Y), outline, V(21, 57), V(93, 69));
        pen.Fill(p => Math.Max(Shapes.Ellipse(p, V(57, 61), V(33, 5.5f)), 58 - p.Y), cap, V(24, 58), V(90, 67));
        pen.Circle(V(80, 28), 5, band);
        // Cheeks, eyes with their light, and a smile.
        foreach (float x in (ReadOnlySpan<float>)[52f, 108f])
            pen.Circle(V(x, 100), 7, Color.FromBytes(244, 160, 150).WithAlpha(0.6f));
        foreach (float x in (ReadOnlySpan<float>)[64f, 96f])
        {
            pen.Ellipse(V(x, 82), 5, 7, outline);
            pen.Circle(V(x + 1.5f, 79.5f), 1.8f, Color.White);
        }
        pen.Arc(V(80, 96), 13, 25, 155, 4, outline);
    }
}
