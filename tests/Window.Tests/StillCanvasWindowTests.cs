using System.Globalization;
using System.Text.RegularExpressions;

namespace Window.Tests;

/// <summary>
/// A standing screen is not drawn again: the window shows the frame target as the frame before left
/// it; a screen whose picture moves in places is drawn again only there, the rest kept. Either way
/// the frame is the one drawn anew, pixel for pixel (GOLF_DRAW_ANEW=1 turns the keeping of quads and
/// frames off).
/// </summary>
public class StillCanvasWindowTests
{
    public enum Moves { Not, InPlaces }

    [Theory]
    [InlineData("BallsAll", Moves.Not)]
    [InlineData("Ranking", Moves.Not)]
    [InlineData("FriendsList", Moves.Not)]
    // Its repair slot's sweep turns on every frame.
    [InlineData("BallsMine", Moves.InPlaces)]
    // The glows behind the players still in play pulse, far apart.
    [InlineData("TournamentRoom", Moves.InPlaces)]
    // The daily bonus's card bobs.
    [InlineData("ShopScreen", Moves.InPlaces)]
    public void A_screen_kept_whole_or_in_part_from_the_frame_before_is_the_frame_drawn_anew(string scene, Moves moves)
    {
        SceneShot Shot(bool anew)
        {
            var env = new Dictionary<string, string> { ["GOLF_PROBE_WARMUP"] = "120", ["GOLF_PROBE_FRAMES"] = "30" };
            if (anew) env["GOLF_DRAW_ANEW"] = "1";
            return SceneShot.Run("StillCanvas" + scene + (anew ? "Anew" : "Kept"), TimeSpan.FromSeconds(120), null, env, ["--scene", scene, "--frames", "160"]);
        }
        int Count(SceneShot shot, string pattern)
        {
            var line = Regex.Match(shot.Result.Stdout, pattern);
            Assert.True(line.Success, shot.Log);
            return int.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        int FramesKept(SceneShot shot) => Count(shot, @"\[Probe\] canvases drawn: \d+, of them sent again as the frame before drew them: \d+; frames not drawn again, the frame before shown: (\d+)");
        int FramesInPart(SceneShot shot) => Count(shot, @"\[Probe\] frames drawn again only where they changed: (\d+)");
        var kept = Shot(anew: false);
        var anew = Shot(anew: true);
        if (moves == Moves.Not) Assert.InRange(FramesKept(kept), 1, 30);
        else Assert.InRange(FramesInPart(kept), 1, 30);
        Assert.Equal(0, FramesKept(anew));
        Assert.Equal(0, FramesInPart(anew));
        Assert.True(kept.Image.Data.AsSpan().SequenceEqual(anew.Image.Data), $"{scene}: the kept frame differs from the one drawn anew");
    }
}
