using Engine;
using Golf.Wire;

namespace Golf.Account;

public static partial class AvatarArt
{
    /// <summary>The robot opponent's picture, which its player record names as a resource ("Avatars/avatar_ai").</summary>
    public static readonly string ROBOT = Constants.AVATAR_AI_PATH;

    // A friendly machine on the avatars' pale ground: a rounded steel head, round lit eyes, a grille
    // of a mouth, ears and an antenna with a red light, on a steel body.
    private static void DrawRobot(AvatarPen pen)
    {
        var steel = new Color(0.55f, 0.62f, 0.72f);
        var dark = new Color(0.27f, 0.31f, 0.38f);
        var light = new Color(0.36f, 0.86f, 0.95f);
        PaleGround(pen);
        pen.Ellipse(V(80, 170), 60, 46, steel);
        pen.RoundRect(62, 116, 36, 14, 5, dark);
        pen.Line(V(80, 38), V(80, 20), 5, dark);
        pen.Circle(V(80, 17), 8, new Color(0.93f, 0.27f, 0.24f));
        pen.RoundRect(32, 62, 10, 34, 4, dark);
        pen.RoundRect(118, 62, 10, 34, 4, dark);
        pen.RoundRect(40, 36, 80, 84, 22, steel);
        pen.RoundRect(48, 48, 64, 42, 14, dark);
        foreach (float x in (ReadOnlySpan<float>)[64f, 96f])
        {
            pen.Circle(V(x, 69), 10, light);
            pen.Circle(V(x + 3, 66), 3.5f, Color.White);
        }
        pen.RoundRect(58, 98, 44, 12, 4, dark);
        foreach (float x in (ReadOnlySpan<float>)[68f, 80f, 92f])
            pen.Line(V(x, 100), V(x, 108), 2.5f, steel);
    }

    /// <summary>The first game's coach's picture, which its player record names as a resource ("Avatars/tuto_ai").</summary>
    public static readonly string COACH = Constants.AVATAR_TUTO_PATH;

    // The coach as the first game draws him, head and shoulders: a smiling face under a white cap with a
    // yellow band, in a red polo, on the avatars' pale ground.
    private static void DrawCoach(AvatarPen pen)
    {
        var outline = new Color(0.15f, 0.14f, 0.17f);
        var skin = new Color(0.98f, 0.83f, 0.69f);
        var shade = new Color(0.89f, 0.71f, 0.56f);
        var cap = new Color(0.96f, 0.97f, 0.99f);
        var band = new Color(1f, 0.77f, 0.19f);
        PaleGround(pen);
        pen.Ellipse(V(80, 172), 62, 46, new Color(0.93f, 0.38f, 0.26f));
        pen.Polygon([V(62, 127), V(98, 127), V(80, 148)], Color.White);
        pen.Polygon([V(69, 127), V(91, 127), V(80, 140)], shade);
        foreach (float x in (ReadOnlySpan<float>)[42f, 118f])
        {
            pen.Circle(V(x, 90), 10, outline);
            pen.Circle(V(x, 90), 7.5f, shade);
        }
        pen.Circle(V(80, 88), 40, outline);
        pen.Circle(V(80, 88), 37.5f, skin);
        pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(80, 62), V(42, 31)), p.Y - 64), outline, V(36, 28), V(124, 66));
        pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(80, 62), V(39.5f, 28.5f)), p.Y - 62), cap, V(38, 30), V(122, 64));
        pen.RoundRect(41, 55, 78, 6, 2, band);
        pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(60, 66), V(38, 9)), 61 - p.Y), outline, V(20, 60), V(100, 76));
        pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(60, 66), V(35, 6.5f)), 62 - p.Y), cap, V(24, 61), V(96, 74));
        pen.Circle(V(80, 33), 4.5f, band);
        foreach (float x in (ReadOnlySpan<float>)[66f, 94f])
        {
            pen.Ellipse(V(x, 90), 4.5f, 6f, outline);
            pen.Circle(V(x + 1.5f, 87.5f), 1.6f, Color.White);
            pen.Circle(V(x < 80 ? x - 10 : x + 10, 104), 6, new Color(0.96f, 0.63f, 0.59f, 0.6f));
        }
        pen.Arc(V(80, 100), 12, 20, 160, 3.5f, outline);
    }

    /// <summary>The avatars' pale round ground behind a drawn player.</summary>
    private static void PaleGround(AvatarPen pen) => pen.Circle(V(80, 80), 79, new Color(0.82f, 0.86f, 0.91f));
}
