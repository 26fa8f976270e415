namespace Window.Tests.Home;

/// <summary>The home offer buttons and the starter pack's invitation in the real window (--scene HomeOffers, HomeOffersDiscover).</summary>
public class HomeOffersWindowTests
{
    [Fact]
    public void Every_role_deal_size_and_countdown_shows()
    {
        var shot = SceneShot.Take("HomeOffers", 60, "--scene", "HomeOffers");
        var log = shot.Log;
        Assert.Contains("[HomeOffers] roles GIFT,PROMO_SHOP,HOURLY_SECONDARY_REWARDED_VIDEO,NO_ADS,CARDS", log);
        Assert.Contains("[HomeOffers] deal PackProduct.TargetedMassiveDeal super False mega False massive True", log);
        Assert.Contains("[HomeOffers] promo 3599 s every 1 s", log);
        Assert.DoesNotContain("Exception", log);
        // Screen pixels are half the reference: the gift role's yellow first, then the green roles.
        static bool Yellow((int R, int G, int B) p) => p.R > 220 && p.G > 140 && p.B < 90;
        static bool Green((int R, int G, int B) p) => p.G > 120 && p.R < 110 && p.B < 110;
        Assert.True(shot.Count(20, 880, 110, 890, Yellow) > 300, "gift role");
        Assert.True(shot.Count(130, 820, 520, 830, Green) > 1500, "green roles");
        // No missing picture (the engine's magenta) anywhere.
        static bool Magenta((int R, int G, int B) p) => p.R > 230 && p.G < 30 && p.B > 230;
        Assert.Equal(0, shot.Count(0, 0, 539, 959, Magenta));
    }

    [Fact]
    public void The_starter_pack_invitation_shows_its_title_picture_and_button()
    {
        var shot = SceneShot.Take("HomeOffersDiscover", 60, "--scene", "HomeOffersDiscover");
        Assert.Contains("[HomeOffers] discover popup queued", shot.Log);
        static bool Green((int R, int G, int B) p) => p.G > 140 && p.R < 110 && p.B < 110;
        Assert.True(shot.Count(160, 330, 380, 390, Green) > 5000, "get it button");
        static bool Magenta((int R, int G, int B) p) => p.R > 230 && p.G < 30 && p.B > 230;
        Assert.Equal(0, shot.Count(0, 0, 539, 959, Magenta));
    }
}
