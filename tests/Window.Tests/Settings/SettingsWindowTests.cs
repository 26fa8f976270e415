using StbImageSharp;

namespace Window.Tests.Settings;

/// <summary>The settings screen and the credits, reached from the home screen by real clicks.</summary>
public class SettingsWindowTests
{
    [Fact]
    public void The_settings_screen_shows_its_switches_and_rows_and_the_credits_their_headings()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        var (log, settings) = AppProcess.ClickThrough("Settings", 300, (424, 892));
        Assert.Contains("[Main] state Home -> Settings", log);
        // A switch's green check, the yellow locked name row, the green offline row.
        var check = settings.At(230, 183);
        Assert.True(check.G > check.R + 50 && check.G > check.B + 30, $"music check {check}");
        var name = settings.At(100, 470);
        Assert.True(name.R > name.B + 20, $"change-name row {name}");
        var offline = settings.At(100, 605);
        Assert.True(offline.G > offline.R + 40, $"play-offline row {offline}");

        var (log2, credits) = AppProcess.ClickThrough("Credits", 300, (424, 892), (270, 537));
        Assert.Contains("[Main] state Settings -> Credits", log2);
        var heading = credits.At(70, 200);
        Assert.True(heading.B > heading.R, $"credits panel {heading}");
    }
}
