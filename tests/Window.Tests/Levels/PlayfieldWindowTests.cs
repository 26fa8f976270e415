using StbImageSharp;

namespace Window.Tests.Levels;

/// <summary>The app builds a shipped course level and draws its playfield in a real window.</summary>
public class PlayfieldWindowTests
{
    [Fact]
    public void A_built_course_level_is_drawn_by_the_app()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Screenshots");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "Level209.png");
        var data = Path.Combine(Path.GetTempPath(), $"golf-data-{Guid.NewGuid():N}");
        try
        {
            var result = AppProcess.Run(TimeSpan.FromSeconds(60),
                "--scene", "Playfield", "--level", "Level209", "--screenshot", file, "--frames", "5", "--data-dir", data);
            Assert.True(result.ExitCode == 0, result.Stderr);
            Assert.DoesNotContain("cannot be read", result.Stderr);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }

        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((540, 960), (image.Width, image.Height));
        (int R, int G, int B) At(int x, int y)
        {
            var i = (y * image.Width + x) * 4;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }
        // Level209 holds a green, a pool of water on the right of its middle band and a lava gap in the wall below it.
        var grass = At(270, 240);
        Assert.True(grass.G > grass.R + 30 && grass.G > grass.B + 30, $"grass {grass}");
        var water = At(430, 400);
        Assert.True(water.B > water.R + 60 && water.B > water.G, $"water {water}");
        var lava = At(270, 520);
        Assert.True(lava.R > lava.G + 40 && lava.R > lava.B + 80, $"lava {lava}");
        var wall = At(100, 40);
        Assert.True(Math.Abs(wall.R - wall.G) < 40 && Math.Abs(wall.G - wall.B) < 40, $"stone {wall}");
    }
}
