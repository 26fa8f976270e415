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
}
