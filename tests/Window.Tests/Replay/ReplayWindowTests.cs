using StbImageSharp;

namespace Window.Tests.Replay;

/// <summary>A replay recorded by `--record` (a seeded AI course played by the AI's shot chooser), watched with `--replay` in the window.</summary>
public class ReplayWindowTests
{
    [Fact]
    public void A_recorded_match_plays_in_the_window_as_a_spectated_match()
    {
        var replay = Path.Combine(AppContext.BaseDirectory, "Replay", "Fixtures", "Course15.seed7.replay.txt");
        // No server named: the app logs in on its local server and reaches home, where the replay starts.
        var shot = SceneShot.Take("Replay", 900, new AppProcess.Ready("[Main] state HandlePlayerAction -> BallMoving", 60), null, "--replay", replay);
        var log = shot.Log;
        Assert.Contains("[AppLaunch] replaying", log);
        Assert.Contains("[Main] state Home -> LoadLevels", log);
        Assert.Contains("[GamePlaybackTrellis] Handling section [SHOOT_BALL]", log);
        Assert.Contains("[Main] state HandlePlayerAction -> BallMoving", log);
        // Watched, never played: no shot of the device's own.
        Assert.DoesNotContain("-> TakeShot", log);

        var image = shot.Image;
        (int R, int G, int B) At(int x, int yDown) => image.At(x, yDown);
        // The two players' rows at the top, the replayed course's grass below them.
        var first = At(150, 55);
        Assert.True(first.B > 150 && first.R > 150, $"first row {first}");
        var second = At(180, 128);
        Assert.True(second.B > second.R + 60, $"second row {second}");
        var grass = At(260, 300);
        Assert.True(grass.G > grass.R + 20 && grass.G > grass.B, $"grass {grass}");
    }
}
