using StbImageSharp;

namespace Window.Tests.Levels;

/// <summary>The app builds a shipped course level and draws its playfield in a real window.</summary>
public class PlayfieldWindowTests
{
    [Fact]
    public void A_built_course_level_is_drawn_by_the_app()
    {
        var (result, image) = SceneShot.Take("Level209", 5, "--scene", "Playfield", "--level", "Level209");
        Assert.DoesNotContain("cannot be read", result.Stderr);

        (int R, int G, int B) At(int x, int y) => image.At(x, y);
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
