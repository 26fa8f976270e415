using StbImageSharp;

namespace Window.Tests.Bonuses;

/// <summary>The achievements in the real window over the shipped definitions: the screen's rows and the toast.</summary>
public class AchievementsWindowTests
{
    private static ImageResult Scene(string scene, string line)
    {
        var shot = SceneShot.Take(scene, 45, "--scene", scene);
        Assert.Contains(line, shot.Result.Stdout);
        Assert.DoesNotContain("exception", shot.Result.Stdout + shot.Result.Stderr, StringComparison.OrdinalIgnoreCase);
        return shot.Image;
    }

    private static bool Accent((int R, int G, int B) p) => p.R > 230 && p.G > 160 && p.B < 100;
    private static bool Grass((int R, int G, int B) p) => p.G > 140 && p.R < 120 && p.B < 120;
    private static bool Diamond((int R, int G, int B) p) => p.B > 220 && p.G > 170 && p.R < 150;

    [Fact]
    public void The_screen_opens_at_the_waiting_row_between_pending_and_complete_ones()
    {
        var image = Scene("Achievements", "[Achievements] screen shown with 7 rows, start 3");
        // Screen pixels are half the reference: the waiting row's redeem under way, a pending row's diamonds, the complete row's mark and stars.
        Assert.True(image.Count(385, 540, 495, 600, Diamond) > 150, "the waiting row's diamonds");
        Assert.True(image.Count(385, 685, 495, 780, Grass) > 5000, "the complete row's mark");
        Assert.True(image.Count(390, 645, 495, 675, Accent) > 600, "the complete row's three stars");
        Assert.True(image.Count(385, 365, 495, 420, Diamond) > 150, "a pending row's diamonds");
        Assert.True(image.Count(160, 55, 380, 90, Accent) > 1500, "the title");
        // A pending row's bar is whole: its ends, half its height each, meet without the panel showing through between them.
        static bool Panel((int R, int G, int B) p) => p.B > 70;
        Assert.Equal(0, image.Count(60, 390, 170, 407, Panel));
    }

    [Fact]
    public void The_toast_shows_the_reached_level_with_its_medal()
    {
        var image = Scene("AchievementToast", "[Achievements] toast shown: Play 5 matches");
        Assert.True(image.Count(165, 128, 205, 178, Accent) > 300, "the medal");
        static bool Light((int R, int G, int B) p) => p.R > 190 && p.G > 190 && p.B > 190;
        Assert.True(image.Count(220, 125, 360, 152, Light) > 120, "the level's description");
    }
}

/// <summary>The achievements reached from home in the running app, against the local server.</summary>
public class AchievementsLiveWindowTests
{
    [Fact]
    public void The_home_tile_opens_the_screen_with_every_shipped_row_from_the_local_server()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        var file = AppProcess.ShotFile("AchievementsLive");
        using var live = AppProcess.Live.Fresh(null, "--frames", "100000", "--screenshot", file);
        string window = live.Focus("[StateHome] Home:");
        Xdo.Click(window, 218, 892);    // the achievements tile, second row of the feature tiles
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[Main] state Home -> Achivements"), 15), live.Out);
        live.WaitFrames(120);
        var image = live.ShotNow(file);
        static bool Accent((int R, int G, int B) p) => p.R > 230 && p.G > 160 && p.B < 100;
        static bool Diamond((int R, int G, int B) p) => p.B > 220 && p.G > 170 && p.R < 150;
        // A new player: every row pending, its diamonds and the title in the header.
        Assert.True(image.Count(160, 55, 380, 90, Accent) > 1500, "the title");
        Assert.True(image.Count(385, 150, 495, 900, Diamond) > 600, "the rows' diamonds");
    }
}
