/*
 * Tests the app's command-line run itself: a plain run to a frame count, a rejected switch, and a
 * run the harness drives past its frame count. The first goes through SceneShot, which already
 * requires exit code 0; the others use AppProcess directly because they look at a failing exit or
 * at a process still running.
 */
using StbImageSharp;

namespace Window.Tests;

public class ScreenshotTests
{
    [Fact]
    public void The_app_writes_a_540_by_960_screenshot_that_is_not_one_colour()
    {
        var image = SceneShot.Take("Startup", 10).Image;
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);
        Assert.True(image.Colours() > 1, "the frame is a single colour");
    }

    [Fact]
    public void A_bad_switch_exits_non_zero_with_a_clear_message()
    {
        var result = AppProcess.Run(TimeSpan.FromSeconds(30), "--frames", "x");
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--frames needs a whole number", result.Stderr);
    }

    [Fact]
    public void A_driven_run_past_its_frame_count_goes_on_until_the_harness_is_done_then_keeps_its_frame()
    {
        var file = AppProcess.ShotFile("HeldPastBound");
        using var live = AppProcess.Live.Fresh(null, "--scene", "UiPopups", "--frames", "30", "--screenshot", file);
        live.WaitFor("[Desktop] frame 30 reached while driven");
        // Going 45 frames beyond the bound of 30 shows that the app neither exits nor saves there
        // by itself.
        live.WaitFrames(45);
        Assert.False(live.Process.HasExited, live.Out);
        Assert.False(File.Exists(file), "saved before the harness was done");
        var image = live.Shot(file);
        // Read only after the shot has ended the run: ExitCode throws while a process is still
        // running.
        Assert.Equal(0, live.Process.ExitCode);
        Assert.True(image.Colours() > 1, "the frame is a single colour");
    }
}
