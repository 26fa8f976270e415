/*
 * Draws one star picture per deal size under a fixed sprite name, with Register calling _burst
 * three times, for 7, 9 and 12 points.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Kit;

/// <summary>The targeted deals' size pictures, drawn in code: a burst with more points for a bigger deal.</summary>
public static class DealArt
{
    public const string SUPER_DEAL = "promos/deal_super", MEGA_DEAL = "promos/deal_mega", MASSIVE_DEAL = "promos/deal_massive";

    public static void Register()
    {
        // The first name stands for all three, so a repeated call draws nothing.
        if (Sprites.Contains(SUPER_DEAL)) return;
        _burst(SUPER_DEAL, 7, Color.FromBytes(80, 190, 255));
        _burst(MEGA_DEAL, 9, Color.FromBytes(190, 100, 255));
        _burst(MASSIVE_DEAL, 12, Color.FromBytes(255, 120, 60));
    }

    private static void _burst(string name, int points, Color colour) => SpriteArt.Draw(name, 128, 128, c =>
    {
        var star = new Vector2[points * 2];
        for (int i = 0; i < star.Length; i++)
        {
            // Even corners lie at radius 62 and odd ones at 40, beginning straight up at (64, 2);
            // 7 points give 14 corners, about 25.7° apart.
            float r = i % 2 == 0 ? 62 : 40;
            float a = MathF.PI * i / points - MathF.PI / 2;
            star[i] = new Vector2(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a));
        }
        c.Polygon(star, colour);
        c.FillCircle(64, 64, 30, Color.White.WithAlpha(0.35f));
    });
}
