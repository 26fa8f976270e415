using Engine;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>The home offer buttons' pictures, drawn in code: the two role backgrounds and the warning mark (the deal sizes are the kit's).</summary>
public static class HomeOfferArt
{
    public const string BG_GREEN = "home/offer_green", BG_YELLOW = "home/offer_yellow", WARNING = "home/offer_warning";
    public const string SUPER_DEAL = DealArt.SUPER_DEAL, MEGA_DEAL = DealArt.MEGA_DEAL, MASSIVE_DEAL = DealArt.MASSIVE_DEAL;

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
        DealArt.Register();
    }
}
