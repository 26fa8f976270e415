using System.Globalization;
using System.Text.RegularExpressions;

namespace Window.Tests;

/// <summary>
/// Menu screens draw in few calls however many rows and widgets they show: the galleries of
/// widgets with pictures and texts of both faces, and a popup over its screen, counted by the
/// device over frames once the screen stands (the app's frame probe).
/// </summary>
public class DrawCallWindowTests
{
    private const int MAX_CALLS = 12;

    [Theory]
    [InlineData("BallWidgets")]
    [InlineData("CardWidgets")]
    [InlineData("DailyChallenge")]
    [InlineData("OffersConfirm")]
    public void A_menu_screen_draws_in_at_most_twelve_calls_a_frame(string scene)
    {
        var probe = new Dictionary<string, string> { ["GOLF_PROBE_WARMUP"] = "90", ["GOLF_PROBE_FRAMES"] = "30" };
        var shot = SceneShot.Run("DrawCalls" + scene, TimeSpan.FromSeconds(120), null, probe, ["--scene", scene, "--frames", "130"]);
        var line = Regex.Match(shot.Result.Stdout, @"\[Probe\] 30 frames after 90: .*, ([0-9.]+) draw calls per frame");
        Assert.True(line.Success, shot.Log);
        double calls = double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.True(calls <= MAX_CALLS, $"{scene}: {calls} draw calls a frame\n{line.Value}");
    }
}
