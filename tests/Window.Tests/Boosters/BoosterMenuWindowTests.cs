using System.Globalization;
using System.Text.RegularExpressions;

namespace Window.Tests.Boosters;

/// <summary>The match screen's booster parts in the real window: the open menu, a panel's row and the banner.</summary>
public class BoosterMenuWindowTests
{
    [Fact]
    public void The_open_menu_shows_the_ready_booster_and_the_banner_the_active_one()
    {
        var (result, image) = SceneShot.Take("BoosterMenu", 40, "--scene", "BoosterMenuShowcase");
        var log = result.Stdout + result.Stderr;
        var menu = Regex.Match(log, @"\[BoosterMenu\] menu open True available True active True slots Oil:READY:True Ghost:ACTIVE:False first (\d+) (\d+)");
        Assert.True(menu.Success, log);
        var row = Regex.Match(log, @"\[BoosterMenu\] row Oil:True Ghost:False first (\d+) (\d+)");
        Assert.True(row.Success, log);
        Assert.Contains("[BoosterMenu] banner True Booster.Ghost name 'Ghost' at 270 480", log);
        int N(Match m, int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);

        // The oil's green disc in the open list and in the panel's row, left of the bolt.
        foreach (var (x, y) in new[] { (N(menu, 1) - 12, N(menu, 2)), (N(row, 1) - 5, N(row, 2)) })
        {
            var oil = image.Up(x, y);
            Assert.True(oil.G > oil.R + 30 && oil.G > oil.B + 30, $"oil at {x} {y}: {oil}");
        }
        // The ghost's pale disc on the banner above the centre of the screen.
        var ghost = image.Up(270 - 22, 480 + 62);
        Assert.True(ghost.R > 150 && ghost.G > 150 && ghost.B > 170, $"ghost {ghost}");
        // The menu button's accent ring in the bottom right corner.
        var ring = image.Up(540 - 15 - 37, 15 + 1);
        Assert.True(ring.R > 180 && ring.G > 140 && ring.B < 120, $"ring {ring}");
    }
}
