namespace Window.Tests.Shop;

/// <summary>The shop's tiles and money bars in the real window.</summary>
public class ShopWidgetsWindowTests
{
    [Fact]
    public void Every_tile_face_shows_and_the_coin_bar_counts_a_gain_up()
    {
        var (result, image) = SceneShot.Take("ShopWidgets", 90, "--scene", "ShopWidgets");
        var log = result.Stdout + result.Stderr;
        Assert.Contains("[ShopWidgets] tiles 16 coins '", log);
        Assert.Contains("counting True diamonds '30'", log);
        Assert.Contains("[ShopWidgets] tile 'Big diamonds' price True not-enough False timer False '' badge True", log);
        Assert.Contains("[ShopWidgets] tile 'Gold' price True not-enough True", log);
        Assert.Contains("[ShopWidgets] tile 'Unlimited energy' price False not-enough False timer True '01h 03m'", log);
        Assert.Contains("[ShopWidgets] tile 'Hourly diamonds' price False not-enough False timer True '02h 06m'", log);
        Assert.DoesNotContain("Exception", log);

        Assert.Equal((540, 960), (image.Width, image.Height));
        // The first tile's head is the diamond blue, the fourth's the green of a small spin pack.
        var diamonds = image.At(45, 170);
        Assert.True(diamonds.B > diamonds.R + 100, $"diamond head {diamonds}");
        var spins = image.At(403, 170);
        Assert.True(spins.G > spins.R + 60 && spins.G > spins.B + 30, $"spin head {spins}");
    }
}
