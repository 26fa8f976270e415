using Engine;
using Golf.Wire;

namespace Golf.Account;

public static partial class AvatarArt
{
    /// <summary>The robot opponent's picture, which its player record names as a resource ("Avatars/avatar_ai").</summary>
    public static readonly string ROBOT = Constants.AVATAR_AI_PATH;

    // A friendly machine on the avatars' pale ground: a rounded steel head, round lit eyes, a grille
    // of a mouth, ears and an antenna with a red light, on a steel body.
    internal static void DrawRobot(AvatarPen pen)
    {
        var steel = new Color(0.55f, 0.62f, 0.72f);
        var dark = new Color(0.27f, 0.31f, 0.38f);
        var light = new Color(0.36f, 0.86f, 0.95f);
        DrawGround(pen);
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
}
