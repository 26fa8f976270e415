using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>The boosters' pictures, drawn in code in white so each takes its booster's colour as a tint.</summary>
public static class BoosterArt
{
    public const string ICON = "booster/icon";
    public const string MARKER = "booster/marker";
    public const string MENU = "booster/menu";
    private const int M_ICON = 128;

    public static void Register()
    {
        if (Sprites.Contains(ICON)) return;
        SpriteArt.Draw(ICON, M_ICON, M_ICON, c =>
        {
            float h = M_ICON / 2f;
            c.FillCircle(h, h, h - 2, Color.White);
            c.FillRing(h, h, h - 2, 6, new Color(1f, 1f, 1f, 0.55f));
            // A bolt in the disc, cut out so the tint shows around it.
            c.Polygon([new(72, 18), new(38, 70), new(62, 70), new(52, 110), new(92, 52), new(66, 52)], new Color(0.1f, 0.12f, 0.16f, 0.85f));
        });
        SpriteArt.Draw(MARKER, 24, 24, c => c.FillRoundedRect(2, 2, 20, 20, 6, Color.White));
        SpriteArt.Draw(MENU, M_ICON, M_ICON, c =>
        {
            float h = M_ICON / 2f;
            c.FillCircle(h, h, h - 2, UIPalette.PanelLight);
            c.FillRing(h, h, h - 2, 5, UIPalette.Accent);
            c.Polygon([new(72, 22), new(42, 70), new(62, 70), new(54, 106), new(88, 54), new(66, 54)], Color.White);
        });
    }

    /// <summary>The icon's size in the screens' reference pixels.</summary>
    public static readonly Vector2 IconSize = new(150, 150);
}
