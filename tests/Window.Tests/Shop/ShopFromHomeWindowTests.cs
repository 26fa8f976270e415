namespace Window.Tests.Shop;

/// <summary>The shop reached from Home in the real app against its local server: the shop tile, the diamond bar's "+", a tile's popup, and back.</summary>
public sealed class ShopFromHomeWindowTests
{
    [Fact]
    public void Homes_shop_tile_and_the_diamond_plus_open_the_shop_a_tile_opens_its_popup_and_back_returns_home()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        var file = AppProcess.ShotFile("ShopFromHome");
        using var live = AppProcess.Live.Fresh(null, "--screenshot", file, "--frames", "3000");
        string window = live.Focus("[StateHome] Home:");
        Xdo.Click(window, 321, 900);    // the shop tile
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateShop] GIFT from Home"), 15), live.Out);
        live.WaitFrames(120);
        Xdo.Click(window, 67, 72);      // back, inside the header
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[Main] state Shop -> Home"), 15), live.Out);
        live.WaitFrames(150);
        Xdo.Click(window, 498, 83);     // the diamond bar's "+"
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateShop] SECONDARY from Home"), 15), live.Out);
        live.WaitFrames(120);
        Xdo.Click(window, 190, 560);    // the small card pack, affordable
        live.WaitFrames(90);
        var image = live.ShotNow(file);
        Assert.DoesNotContain("exception", live.Out, StringComparison.OrdinalIgnoreCase);
        // The popup dims the list behind it and shows its tile enlarged with its green buy button.
        static bool Green((int R, int G, int B) p) => p.G > 140 && p.R < 110 && p.B < 110;
        Assert.True(image.Count(0, 0, 540, 960, Green) > 3000, "the popup's buy button");
    }
}
