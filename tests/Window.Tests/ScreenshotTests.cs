using StbImageSharp;

namespace Window.Tests;

public class ScreenshotTests
{
    [Fact]
    public void The_app_writes_a_540_by_960_screenshot_that_is_not_one_colour()
    {
        var file = Path.Combine(Path.GetTempPath(), $"golf-shot-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"golf-data-{Guid.NewGuid():N}");
        try
        {
            var result = AppProcess.Run(TimeSpan.FromSeconds(60), "--screenshot", file, "--frames", "10", "--data-dir", data);
            Assert.True(result.ExitCode == 0, result.Stderr);
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            var colours = new HashSet<int>();
            for (int i = 0; i < image.Data.Length; i += 4 * 97)
                colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
            Assert.True(colours.Count > 1, "the frame is a single colour");
        }
        finally
        {
            File.Delete(file);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_bad_switch_exits_non_zero_with_a_clear_message()
    {
        var result = AppProcess.Run(TimeSpan.FromSeconds(30), "--frames", "x");
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--frames needs a whole number", result.Stderr);
    }
}
