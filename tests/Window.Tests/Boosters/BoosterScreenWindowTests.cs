using System.Globalization;
using System.Text.RegularExpressions;

namespace Window.Tests.Boosters;

/// <summary>The booster screen in the real window: the chosen, owned and locked lists, an owned tile open, the buy popup.</summary>
public class BoosterScreenWindowTests
{
    [Fact]
    public void The_screen_stacks_the_chosen_owned_and_locked_boosters_in_their_colours()
    {
        var (result, image) = SceneShot.Take("Boosters", 40, "--scene", "BoostersShowcase");
        var log = result.Stdout + result.Stderr;
        // Preselection tops the saved choice up with the dearest owned booster; the owned grid runs
        // dearest first with the short row on top; the locked ones follow.
        Assert.Contains("[Boosters] chosen Oil,Kill at", log);
        Assert.Contains("[Boosters] owned Kill,Unsinkable,Ghost,Power,Oil at", log);
        Assert.Matches(@"\[Boosters\] locked (\w+,){6}\w+ at", log);
        var power = Regex.Match(log, @"\[Boosters\] power open True count 'x3' price '200 ●' icon (\d+) (\d+)");
        Assert.True(power.Success, log);
        Assert.Contains("[Boosters] coins '1,250' diamonds '40'", log);

        Assert.Equal((540, 960), (image.Width, image.Height));
        var chosen = Regex.Match(log, @"\[Boosters\] chosen \S+ at (\d+) (\d+) (\d+) (\d+)");
        int top = int.Parse(chosen.Groups[4].Value, CultureInfo.InvariantCulture);
        // The first chosen tile's icon is the oil's green, the second the kill's red.
        var oil = image.Up(187 - 25, top - 92);
        Assert.True(oil.G > oil.R + 30 && oil.G > oil.B + 30, $"oil {oil}");
        var kill = image.Up(352 - 25, top - 92);
        Assert.True(kill.R > kill.G + 80 && kill.R > kill.B + 80, $"kill {kill}");
        // The open tile's buy button is the accent yellow.
        int px = int.Parse(power.Groups[1].Value, CultureInfo.InvariantCulture), py = int.Parse(power.Groups[2].Value, CultureInfo.InvariantCulture);
        var buy = image.Up(px, py - 15);
        Assert.True(buy.R > 200 && buy.G > 150 && buy.B < 100, $"buy {buy}");
    }

    [Fact]
    public void The_buy_popup_shows_the_booster_the_amount_and_its_total_on_the_buy_button()
    {
        var (result, image) = SceneShot.Take("BoostersBuy", 120, "--scene", "BoostersBuy");
        Assert.Contains("[Boosters] buy popup True 'Buy Power' 'x9' price '600'", result.Stdout + result.Stderr);
        // The booster's red icon in its tile under the title, the yellow buy button with the coin total.
        var icon = image.Up(250, 960 - 365);
        Assert.True(icon.R > 200 && icon.G < 120, $"icon {icon}");
        var buy = image.Up(180, 960 - 647);
        Assert.True(buy.R > 200 && buy.G > 150 && buy.B < 100, $"buy {buy}");
    }

    [Fact]
    public void A_locked_booster_shows_its_dimmed_picture_under_a_lock_and_a_click_says_why()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        var file = AppProcess.ShotFile("BoostersLocked");
        using var live = AppProcess.Live.Fresh(null, "--scene", "BoostersLocked", "--frames", "6000", "--screenshot", file);
        string window = live.Focus("[Boosters] locked tile Booster.Drunk", settleMs: 300);
        var drunk = Regex.Match(live.Out, @"\[Boosters\] locked tile Booster.Drunk icon (\d+) (\d+) size (\d+)");
        Assert.True(drunk.Success, live.Out);
        int x = int.Parse(drunk.Groups[1].Value, CultureInfo.InvariantCulture), y = int.Parse(drunk.Groups[2].Value, CultureInfo.InvariantCulture);
        int size = int.Parse(drunk.Groups[3].Value, CultureInfo.InvariantCulture);
        Xdo.Click(window, x, 960 - y);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateBoosters] Booster.Drunk is locked: 'Boosters you will unlock later.'"), 10), live.Out);
        live.WaitFrames(20);
        var image = live.ShotNow(file);

        // The disc keeps the booster's own colour, dimmed (its yellow, not the slate a black tint left).
        var disc = Enumerable.Range(-4, 9).Select(d => image.Up(x - size / 3, y + d)).ToList();
        double r = disc.Average(p => p.R), g = disc.Average(p => p.G), b = disc.Average(p => p.B);
        Assert.True(r > b + 30 && g > b + 20 && r > 70, $"drunk disc {r:0} {g:0} {b:0}");
        // The padlock's white on its badge at the icon's lower right.
        bool white = Enumerable.Range(x, size).Any(px => Enumerable.Range(y - size / 2 - 10, size / 2).Any(py =>
            image.Up(px, py) is var p && p.R > 200 && p.G > 200 && p.B > 200));
        Assert.True(white, "no padlock on the locked tile");
    }
}
