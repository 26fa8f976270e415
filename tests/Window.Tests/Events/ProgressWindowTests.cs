using StbImageSharp;

namespace Window.Tests.Events;

/// <summary>The progress event in the real window: its button on the course choice against the app's own local server, and the showcases' path and sequence.</summary>
public class ProgressWindowTests
{
    private const int HOME_PLAY_X = 150, HOME_PLAY_Y = 440, PROGRESS_X = 296, PROGRESS_Y = 70;

    private static bool Reached((int R, int G, int B) p) => p.R < 90 && p.G > 170 && p.B > 220;
    private static bool NotReached((int R, int G, int B) p) => p.R > 230 && p.G > 190 && p.B < 120;

    [Fact]
    public void The_course_choices_progress_button_opens_the_path_of_the_running_event()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        var file = AppProcess.ShotFile("ProgressCourseChoice");
        using var live = AppProcess.Live.Fresh(null, "--frames", "100000", "--screenshot", file);
        string window = live.Focus("[StateHome] Home:");
        Xdo.Click(window, HOME_PLAY_X, HOME_PLAY_Y);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateCoursesChoose] ZENITH"), 15), live.Out);
        live.WaitFrames(120);
        Xdo.Click(window, PROGRESS_X, PROGRESS_Y);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateCoursesChoose] progress event Special.ProgressSpring at 0 games"), 10), live.Out);
        live.WaitFrames(60);
        var image = live.ShotNow(file);
        // Screen pixels are half the reference: at 0 games only the start is reached, the four steps ahead are gold.
        Assert.True(image.Count(40, 300, 500, 700, NotReached) > 3000, "the steps ahead");
        Assert.True(image.Count(40, 300, 500, 700, Reached) > 300, "the start");
    }

    [Theory]
    [InlineData("EventsProgress", 90, "[Events] progress path, player on step 1")]
    [InlineData("EventsProgressReward", 150, "[Events] progress path, player on step 1")]
    public void The_showcased_path_shows_reached_and_coming_steps(string scene, int frames, string line)
    {
        var shot = SceneShot.Take(scene, frames, "--scene", scene);
        Assert.Contains(line, shot.Result.Stdout);
        Assert.DoesNotContain("exception", shot.Result.Stdout + shot.Result.Stderr, StringComparison.OrdinalIgnoreCase);
        Assert.True(shot.Image.Count(40, 200, 500, 760, Reached) > 800, "reached steps and lines");
        Assert.True(shot.Image.Count(40, 200, 500, 760, NotReached) > 800, "steps to come");
    }
}
