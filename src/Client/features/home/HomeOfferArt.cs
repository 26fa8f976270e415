using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>The home offer buttons' pictures, drawn in code: the two role backgrounds, the warning mark and the three deal sizes.</summary>
public static class HomeOfferArt
{
    public const string BG_GREEN = "home/offer_green", BG_YELLOW = "home/offer_yellow", WARNING = "home/offer_warning";
    public const string SUPER_DEAL = "home/deal_super", MEGA_DEAL = "home/deal_mega", MASSIVE_DEAL = "home/deal_massive";

    public static void Register()
    {
        if (Sprites.Contains(BG_GREEN)) return;
        SpriteArt.Draw(BG_GREEN, 196, 170, c => c.FillRoundedRectGradient(0, 0, 196, 170, 26, Color.FromBytes(92, 200, 96), Color.FromBytes(34, 132, 60)));
        SpriteArt.Draw(BG_YELLOW, 196, 170, c => c.FillRoundedRectGradient(0, 0, 196, 170, 26, Color.FromBytes(255, 214, 80), Color.FromBytes(236, 150, 20)));
        SpriteArt.Draw(WARNING, 48, 48, c =>
        {
            c.FillCircle(24, 24, 22, Color.FromBytes(228, 60, 60));
            c.FillRoundedRect(20, 10, 8, 18, 4, Color.White);
            c.FillCircle(24, 36, 4.5f, Color.White);
        });
        _burst(SUPER_DEAL, 7, Color.FromBytes(80, 190, 255));
        _burst(MEGA_DEAL, 9, Color.FromBytes(190, 100, 255));
        _burst(MASSIVE_DEAL, 12, Color.FromBytes(255, 120, 60));
    }

    // A star burst: more points for a bigger deal.
    private static void _burst(string name, int points, Color colour) => SpriteArt.Draw(name, 128, 128, c =>
    {
        var star = new Vector2[points * 2];
        for (int i = 0; i < star.Length; i++)
        {
            float r = i % 2 == 0 ? 62 : 40;
            float a = MathF.PI * i / points - MathF.PI / 2;
            star[i] = new Vector2(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a));
        }
        c.Polygon(star, colour);
        c.FillCircle(64, 64, 30, Color.White.WithAlpha(0.35f));
    });
}
