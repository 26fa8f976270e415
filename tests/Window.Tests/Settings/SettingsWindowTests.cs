using StbImageSharp;

namespace Window.Tests.Settings;

/// <summary>The settings screen and the credits, reached from the home screen by real clicks.</summary>
public class SettingsWindowTests
{
    /// <summary>Runs the app on a fresh folder, clicks at the given window pixels once home shows, and returns the log and the screenshot.</summary>
    private static (string Log, ImageResult Image) ClickThrough(string name, int frames, params (int X, int Y)[] clicks)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Screenshots");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, name + ".png");
        var data = Path.Combine(Path.GetTempPath(), $"golf-data-{Guid.NewGuid():N}");
        try
        {
            using var live = new AppProcess.Live("--data-dir", data, "--frames", frames.ToString(), "--screenshot", file);
            Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateHome] Home:"), 60), "no home screen:\n" + live.Out);
            string window = Xdo.FocusWindowOf(live.Process);
            Assert.True(window.Length > 0, "no window");
            Thread.Sleep(1500);
            foreach (var (x, y) in clicks)
            {
                Xdo.Click(window, x, y);
                Thread.Sleep(1500);
            }
            Assert.True(live.Process.WaitForExit(90_000), "the app did not end:\n" + live.Out);
            return (live.Out, ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void The_settings_screen_shows_its_switches_and_rows_and_the_credits_their_headings()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        var (log, settings) = ClickThrough("Settings", 1000, (424, 892));
        Assert.Contains("[Main] state Home -> Settings", log);
        // A switch's green check, the yellow locked name row, the green offline row.
        var check = settings.At(230, 183);
        Assert.True(check.G > check.R + 50 && check.G > check.B + 30, $"music check {check}");
        var name = settings.At(100, 470);
        Assert.True(name.R > name.B + 20, $"change-name row {name}");
        var offline = settings.At(100, 605);
        Assert.True(offline.G > offline.R + 40, $"play-offline row {offline}");

        var (log2, credits) = ClickThrough("Credits", 1100, (424, 892), (270, 537));
        Assert.Contains("[Main] state Settings -> Credits", log2);
        var heading = credits.At(70, 200);
        Assert.True(heading.B > heading.R, $"credits panel {heading}");
    }
}
