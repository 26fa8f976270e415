namespace Window.Tests.Tutorial;

/// <summary>
/// The first version of a new player's first game in the real window, from a fresh data folder whose
/// local server is set to "tutorialVersion" v1: the coach's welcome, then the place-ball step with the
/// start-area mark, driven by a tap.
/// </summary>
public class FirstGameV1WindowTests
{
    private const string STEP = "[TutorialGame] step ";

    private static bool Shirt((int R, int G, int B) p) => p.R > 180 && p.G is > 50 and < 120 && p.B is > 30 and < 90;

    private static bool Paper((int R, int G, int B) p) => p.R > 235 && p.G > 235 && p.B > 240;

    private static bool Accent((int R, int G, int B) p) => p.R > 230 && p.G is > 170 and < 215 && p.B < 80;

    private static void FirstVersion(string data)
    {
        Directory.CreateDirectory(Path.Combine(data, "LocalServer"));
        File.WriteAllText(Path.Combine(data, "LocalServer", "settings.json"), "{\"tutorialVersion\": \"v1\"}");
    }

    [Fact]
    public void The_welcome_shows_the_title_the_coach_and_his_bubble()
    {
        var file = AppProcess.ShotFile("FirstGameV1_Welcome");
        using var live = AppProcess.Live.Fresh(FirstVersion, "--frames", "1400", "--screenshot", file);
        live.Focus(STEP + "START_1", 90, 2500);
        live.WaitFrames(90);
        var welcome = live.Shot(file);
        Assert.DoesNotContain("[TutorialGameV2]", live.Out);
        Assert.True(welcome.Count(60, 60, 480, 125, Accent) > 400, "the title");
        Assert.True(welcome.Count(60, 470, 440, 590, Paper) > 20000, "the bubble");
        Assert.True(welcome.Count(340, 690, 430, 770, Shirt) > 1500, "the coach");
    }

    [Fact]
    public void A_tap_moves_to_placing_the_ball_on_the_marked_start()
    {
        var file = AppProcess.ShotFile("FirstGameV1_PlaceBall");
        using var live = AppProcess.Live.Fresh(FirstVersion, "--frames", "1400", "--screenshot", file);
        string window = live.Focus(STEP + "START_1", 90, 2500);
        Xdo.Click(window, 270, 520);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains(STEP + "PLACE_BALL_1"), 30), live.Out);
        live.WaitFrames(60);
        var place = live.Shot(file);
        Assert.True(place.Count(60, 470, 440, 590, Paper) > 20000, "the place-ball bubble");
        // The yellow start-area mark turning over the start tiles.
        Assert.True(place.Count(0, 600, 270, 900, Accent) > 300, "the start-area mark");
    }
}
