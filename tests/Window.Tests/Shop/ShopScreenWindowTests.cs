namespace Window.Tests.Shop;

/// <summary>The shop screen in the real window: its sections, and the jump to the diamonds.</summary>
public class ShopScreenWindowTests
{
    [Theory]
    [InlineData("ShopScreen", "1.00")]
    [InlineData("ShopDiamonds", "0.39")]
    public void The_shop_lists_its_sections_and_opens_at_the_section_asked_for(string scene, string at)
    {
        var (result, image) = SceneShot.Take(scene, 60, "--scene", scene);
        var log = result.Stdout + result.Stderr;
        Assert.Contains("[Shop] tiles 13 diamonds True at " + at, log);
        Assert.DoesNotContain("Exception", log);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // Green price buttons on the tiles.
        static bool Green((int R, int G, int B) p) => p.G > 140 && p.R < 110 && p.B < 110;
        Assert.True(image.Count(30, 250, 510, 940, Green) > 8000, "price buttons");
    }
}
