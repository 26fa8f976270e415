using System.Globalization;
using System.Text.RegularExpressions;

namespace Window.Tests;

/// <summary>
/// A standing screen's canvas is sent again from the quads it kept: the frame is the one drawn
/// anew, pixel for pixel (GOLF_DRAW_ANEW=1 turns the keeping off).
/// </summary>
public class StillCanvasWindowTests
{
    [Theory]
    [InlineData("BallsAll")]
    [InlineData("Ranking")]
    [InlineData("FriendsList")]
    public void A_still_screen_sent_from_its_kept_quads_is_the_frame_drawn_anew(string scene)
    {
        SceneShot Shot(bool anew)
        {
            var env = new Dictionary<string, string> { ["GOLF_PROBE_WARMUP"] = "120", ["GOLF_PROBE_FRAMES"] = "30" };
            if (anew) env["GOLF_DRAW_ANEW"] = "1";
            return SceneShot.Run("StillCanvas" + scene + (anew ? "Anew" : "Kept"), TimeSpan.FromSeconds(120), null, env, ["--scene", scene, "--frames", "160"]);
        }
        int Reused(SceneShot shot)
        {
            var line = Regex.Match(shot.Result.Stdout, @"\[Probe\] canvases drawn: (\d+), of them sent again as the frame before drew them: (\d+)");
            Assert.True(line.Success, shot.Log);
            return int.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture);
        }
        var kept = Shot(anew: false);
        var anew = Shot(anew: true);
        Assert.True(Reused(kept) > 0, kept.Result.Stdout);
        Assert.Equal(0, Reused(anew));
        Assert.True(kept.Image.Data.AsSpan().SequenceEqual(anew.Image.Data), $"{scene}: the kept frame differs from the one drawn anew");
    }
}
