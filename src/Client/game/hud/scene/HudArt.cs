using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>The match screen's drawn pictures: marker, hole marks, timer stripes, the bar's frame.</summary>
public static class HudArt
{
    public const string MARKER = "hud/marker";
    public const string DISC = "hud/disc";
    public const string RING = "hud/ring";
    public const string STRIPES = "hud/stripes";
    public const string BAR = "hud/bar";
    public const string FLAG = "hud/flag";

    public static void Register()
    {
        if (Sprites.Contains(MARKER)) return;
        SpriteArt.Draw(MARKER, 64, 64, c => c.Polygon([new Vector2(8, 6), new Vector2(58, 32), new Vector2(8, 58)], Color.White));
        SpriteArt.Circle(DISC, 96, Color.White);
        SpriteArt.Ring(RING, 96, 12, Color.White);
        SpriteArt.Draw(STRIPES, 64, 32, c =>
        {
            for (int i = -2; i < 6; i++)
                c.Polygon([new Vector2(i * 16, 0), new Vector2(i * 16 + 8, 0), new Vector2(i * 16 + 24, 32), new Vector2(i * 16 + 16, 32)], Color.White.WithAlpha(0.3f));
        });
        // The bar's panel: rounded at the bottom only, so it sits flush with the top of the screen.
        SpriteArt.Draw(BAR, 64, 64, c =>
        {
            c.Fill(new Color(0, 0, 0, 0));
            c.FillRoundedRect(0, 0, 64, 64, 22, Color.White);
            c.FillRoundedRect(0, 0, 64, 32, 0, Color.White);
        }, border: new Vector4(24, 24, 24, 24));
        SpriteArt.Draw(FLAG, 64, 64, c =>
        {
            c.FillRoundedRect(14, 6, 6, 54, 3, Color.White);
            c.Polygon([new Vector2(20, 58), new Vector2(56, 46), new Vector2(20, 34)], Color.White);
        });
    }
}
