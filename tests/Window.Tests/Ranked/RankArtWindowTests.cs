/*
 * Checks the rank and league icons by combining what the app logs with what it draws. One run of
 * the RankArt scene to 40 frames supplies both: the log gives each icon's sprite, label and
 * rectangle, and the rectangle tells the test which pixel of the screenshot to sample.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Window.Tests.Ranked;

/// <summary>The rank and league icons drawn in code, in the real window.</summary>
public class RankArtWindowTests
{
    [Fact]
    public void Every_league_icon_is_drawn_in_its_league_colour()
    {
        var shot = SceneShot.Take("RankArt", 40, "--scene", "RankArt");
        var log = shot.Log;
        // Only icons logged as "drawn True" match, so one that failed to draw lowers the count
        // below 19.
        var icons = Regex.Matches(log, @"\[RankArt\] icon (\S+) drawn True label '([^']*)' at (\d+) (\d+) (\d+) (\d+)");
        Assert.True(icons.Count == 19, log);
        int N(Match m, int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        // The body just above the icon's centre (clear of the chevrons and the star), in the league's colour.
        (int R, int G, int B) Body(string sprite)
        {
            var m = icons.First(i => i.Groups[1].Value == sprite);
            // Integer arithmetic, with y counted from the bottom: a 100×100 icon at (0, 0) is
            // sampled at x 50 - 20 = 30, y 62.
            return shot.Image.Up(N(m, 3) + N(m, 5) / 2 - N(m, 5) / 5, N(m, 4) + N(m, 6) * 62 / 100);
        }
        Assert.Equal("Gold league 4", icons.First(i => i.Groups[1].Value == "icn_GoldenLeague_1").Groups[2].Value);
        var gold = Body("icn_GoldenLeague_1");
        Assert.True(gold.R > 200 && gold.G > 180 && gold.B < 90, $"gold {gold}");
        var diamond = Body("icn_DiamondLeague_4");
        Assert.True(diamond.B > 200 && diamond.G > 140 && diamond.R < 120, $"diamond {diamond}");
        var ruby = Body("icn_RubisLeague_2");
        Assert.True(ruby.R > 200 && ruby.G < 140 && ruby.B < 80, $"ruby {ruby}");
        var platinum = Body("icn_PlatineLeague_3");
        Assert.True(platinum.R > 200 && platinum.G > 200 && platinum.B > 200, $"platinum {platinum}");
        var plain = Body("icnRank_large");
        Assert.True(plain.R > 200 && plain.B > 220, $"plain rank {plain}");
    }
}
