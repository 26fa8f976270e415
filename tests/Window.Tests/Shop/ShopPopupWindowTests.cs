namespace Window.Tests.Shop;

/// <summary>The shop's product popup, a card pack's draw in it, and the promotions tab in the real window.</summary>
public class ShopPopupWindowTests
{
    [Theory]
    [InlineData("ShopPopup", "[Shop] popup True min cards True '1 ball card'")]
    [InlineData("ShopReveal", "[Shop] revealing True can close False gold bar 1,250 held 500")]
    [InlineData("ShopPromos", "[Shop] promo tiles 3 showing promos True ball offer True")]
    [InlineData("ShopFlight", "[Shop] flight True particles 80")]
    [InlineData("ShopDeal", "[Shop] deal True '2,000 coins,\n200 diamonds, 5 cards'")]
    public void The_popup_the_draw_and_the_promotions_show(string scene, string line)
    {
        var (result, image) = SceneShot.Take(scene, 60, "--scene", scene);
        var log = result.Stdout + result.Stderr;
        Assert.Contains(line, log);
        Assert.DoesNotContain("Exception", log);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // Something drawn over the dimmed screen in the middle: the popup's tile or the promotion tiles' colours.
        static bool Bright((int R, int G, int B) p) => p.R + p.G + p.B > 360;
        Assert.True(image.Count(60, 250, 480, 900, Bright) > 3000, "popup or tiles");
    }
}
