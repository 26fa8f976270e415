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

    [Fact]
    public void After_a_match_that_reached_the_last_step_the_end_of_match_plays_its_celebration_coins_and_continue()
    {
        // Coloured confetti over the popup's plain sides in two frames of its fall, as the legend shows and while it waits.
        static bool Bright((int R, int G, int B) p) => Math.Max(p.R, Math.Max(p.G, p.B)) > 120 && Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 60;
        foreach (int frame in new[] { 420, 470 })
        {
            var shot = SceneShot.Take("EndOfMatchProgress" + frame, frame, "--scene", "EndOfMatchProgress");
            Assert.Contains("[EndOfMatch] progress SHOW_LEGEND at frame", shot.Result.Stdout);
            Assert.DoesNotContain("exception", shot.Log, StringComparison.OrdinalIgnoreCase);
            int confetti = shot.Image.Count(30, 210, 120, 480, Bright) + shot.Image.Count(420, 280, 510, 480, Bright);
            Assert.True(confetti > 40, $"frame {frame}: {confetti} confetti pixels");
            Assert.True(shot.Image.Count(100, 280, 440, 320, Gold) > 800, $"frame {frame}: the title");
        }
        // The coins' notice in its smoke: the coin and amount, grey puffs below it.
        var coins = SceneShot.Take("EndOfMatchProgressCoins", 535, "--scene", "EndOfMatchProgress");
        Assert.Contains("[EndOfMatch] progress SHOW_GOLD at frame", coins.Result.Stdout);
        int coin = coins.Image.Count(205, 615, 335, 665, Gold);
        Assert.True(coin > 600, $"the coins' notice: {coin}");
        // Pale grey over the slate panel, above and below the notice (clear of the games-left text it covers).
        static bool Smoke((int R, int G, int B) p) => p.R > 100 && p.G > 110 && p.B > 130 && Math.Abs(p.R - p.G) < 40;
        int smoke = coins.Image.Count(190, 555, 350, 590, Smoke) + coins.Image.Count(190, 668, 350, 720, Smoke);
        Assert.True(smoke > 120, $"the smoke: {smoke}");

        // The step's card revealed, the continue pressed: the end of the match goes on to its end.
        var end = SceneShot.Take("EndOfMatchProgressEnd", 900, "--scene", "EndOfMatchProgress");
        Assert.Contains("[EndOfMatch] card Card.Precision1 to 1 (1)", end.Result.Stdout);
        Assert.Contains("[EndOfMatch] finished; waited VICTORIES_ANIM,PROGRESS_REWARDS", end.Result.Stdout);
    }

    private static ImageResult Scene(string scene, string line)
    {
        var shot = SceneShot.Take(scene, 90, "--scene", scene);
        Assert.Contains(line, shot.Result.Stdout);
        Assert.DoesNotContain("exception", shot.Result.Stdout + shot.Result.Stderr, StringComparison.OrdinalIgnoreCase);
        return shot.Image;
    }

    private static bool Door((int R, int G, int B) p) => p.R > 150 && p.G < 70 && p.B < 80;
    private static bool Gold((int R, int G, int B) p) => p.R > 200 && p.G > 150 && p.B < 120;

    [Fact]
    public void The_calendar_on_10_December_shows_todays_door_and_the_ones_to_come()
    {
        var image = Scene("EventsCalendar", "[Events] calendar on day 10, today's door open");
        // Screen pixels are half the reference: fourteen red doors to come and today's, the GET IT button on day 10.
        Assert.True(image.Count(50, 490, 490, 845, Door) > 50000, "the doors to come");
        Assert.True(image.Count(170, 510, 260, 550, Gold) > 1500, "today's button");
        static bool Opened((int R, int G, int B) p) => p.G > p.R + 40 && p.G > p.B + 20 && p.G > 90;
        Assert.True(image.Count(50, 305, 490, 485, Opened) > 8000, "the opened doors");
    }

    [Fact]
    public void The_calendars_reward_panel_repeats_todays_door()
    {
        var image = Scene("EventsCalendarReward", "[Events] reward panel of Prize.AventCalendarDay10");
        static bool Grass((int R, int G, int B) p) => p.G > p.R + 60 && p.G > p.B + 40;
        Assert.True(image.Count(60, 300, 480, 700, Grass) > 3000, "the opened door and the continue button");
    }

    [Theory]
    [InlineData("Events", "[Events] end-of-year greeting: CHRISTMAS", false)]
    [InlineData("EventsProgressEvent", "[Events] tournament progress event, ball card True", true)]
    [InlineData("EventsProgressResult", "[Events] tournament progress event, rewards True", true)]
    public void The_seasonal_and_tournament_popups_are_finished(string scene, string line, bool tournament)
    {
        var image = Scene(scene, line);
        static bool Panel((int R, int G, int B) p) => p.B > p.R + 30 && p.B > 60 && p.B < 120;
        Assert.True(image.Count(40, 200, 500, 800, Panel) > 30000, "the panel");
        if (tournament) Assert.True(image.Count(40, 100, 500, 820, Gold) > 1500, "its gold texts, button or coin");
        // Christmas: the red top with its tree.
        else Assert.True(image.Count(55, 240, 485, 450, p => p.R > 220 && p.G < 40 && p.B < 40) > 40000, "the red top");
    }
}
