using System.Globalization;
using System.Text.RegularExpressions;

namespace Window.Tests;

/// <summary>
/// A standing screen is not drawn again: the window shows the frame target as the frame before left
/// it, and a screen whose picture moves is drawn each frame. Either way the frame is the one drawn
/// anew, pixel for pixel (GOLF_DRAW_ANEW=1 turns the keeping of quads and frames off).
/// </summary>
public class StillCanvasWindowTests
{
    [Theory]
    [InlineData("BallsAll", true)]
    [InlineData("Ranking", true)]
    [InlineData("FriendsList", true)]
    // Its ball turns on every frame.
    [InlineData("BallsMine", false)]
    public void A_still_screen_shown_again_from_its_kept_frame_is_the_frame_drawn_anew(string scene, bool stands)
    {
        SceneShot Shot(bool anew)
        {
            var env = new Dictionary<string, string> { ["GOLF_PROBE_WARMUP"] = "120", ["GOLF_PROBE_FRAMES"] = "30" };
            if (anew) env["GOLF_DRAW_ANEW"] = "1";
            return SceneShot.Run("StillCanvas" + scene + (anew ? "Anew" : "Kept"), TimeSpan.FromSeconds(120), null, env, ["--scene", scene, "--frames", "160"]);
        }
        int FramesKept(SceneShot shot)
        {
            var line = Regex.Match(shot.Result.Stdout, @"\[Probe\] canvases drawn: \d+, of them sent again as the frame before drew them: \d+; frames not drawn again, the frame before shown: (\d+)");
            Assert.True(line.Success, shot.Log);
            return int.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        var kept = Shot(anew: false);
        var anew = Shot(anew: true);
        if (stands) Assert.InRange(FramesKept(kept), 1, 30);
        else Assert.Equal(0, FramesKept(kept));
        Assert.Equal(0, FramesKept(anew));
        Assert.True(kept.Image.Data.AsSpan().SequenceEqual(anew.Image.Data), $"{scene}: the kept frame differs from the one drawn anew");
    }
}
