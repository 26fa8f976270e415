using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The prize wheel's small icons, free and premium, for the buttons that open it, drawn in the wheel's
/// default colours; and the art a prize view stands on.
/// </summary>
public static class SpinArt
{
    public const string ICON_FREE = "spin/icon_free", ICON_PREMIUM = "spin/icon_premium";

    /// <summary>The default theme's slot colours, free and premium.</summary>
    public static readonly Color FreeLight = Color.FromBytes(40, 132, 214), FreeDark = Color.FromBytes(26, 92, 160),
        PremiumLight = Color.FromBytes(128, 54, 170), PremiumDark = Color.FromBytes(84, 30, 124);

    public static void Register()
    {
        CourseArt.Register();
        HomeArt.Register();
        if (Sprites.Contains(ICON_FREE)) return;
        _icon(ICON_FREE, FreeLight, FreeDark);
        _icon(ICON_PREMIUM, PremiumLight, PremiumDark);
    }

    // A small wheel of the home button: wedges of the theme's two colours, a hub and the pointer.
    private static void _icon(string name, Color a, Color b) => SpriteArt.Draw(name, 96, 96, canvas =>
    {
        canvas.FillShape(p => Vector2.Distance(p, new(48, 52)) - 40, p =>
        {
            int wedge = (int)MathF.Floor((MathF.Atan2(52 - p.Y, p.X - 48) * 180f / MathF.PI + 360f) / 45f);
            return wedge % 2 == 0 ? a : b;
        });
        canvas.FillRing(48, 52, 40, 5, UIPalette.Paper);
        canvas.FillCircle(48, 52, 9, UIPalette.Accent);
        canvas.Polygon([new(38, 2), new(58, 2), new(48, 20)], UIPalette.Accent);
    });
}
