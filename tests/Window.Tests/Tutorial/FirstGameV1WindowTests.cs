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

    /// <summary>A data folder whose local server plays the first version.</summary>
    internal static void FirstVersion(string data)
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

    private static bool Finger((int R, int G, int B) p) => p.R > 235 && p.G > 215 && p.B is > 185 and < 222;

    [Fact]
    public void The_demonstration_hand_stands_where_the_drag_begins_and_a_drag_there_plays_the_shot()
    {
        var file = AppProcess.ShotFile("FirstGameV1_Hand");
        var shotFile = AppProcess.ShotFile("FirstGameV1_Shot");
        using var live = AppProcess.Live.Fresh(FirstVersion, "--frames", "99999", "--screenshot", shotFile);
        string window = live.Focus(STEP + "START_1", 90, 2500);
        Xdo.Click(window, 270, 700);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains(STEP + "PLACE_BALL_1"), 30), live.Out);
        live.WaitFrames(60);
        // The start tiles, bottom left: the ball set down there.
        Xdo.Click(window, 80, 724);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains(STEP + "WE_GONNA_SHOOT"), 30), live.Out);
        live.WaitFrames(90);
        Xdo.Click(window, 270, 700);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains(STEP + "SHOOT_BALL_DEMO_1"), 30), live.Out);
        // The hand's clip shows its finger for part of each loop: a few frames a quarter-second apart.
        StbImageSharp.ImageResult? hand = null;
        for (int i = 0; i < 8 && (hand is null || hand.Count(200, 480, 360, 680, Finger) <= 150); i++)
        {
            live.WaitFrames(15);
            hand = live.Snap(file);
        }
        Assert.True(hand!.Count(200, 480, 360, 680, Finger) > 150, "the hand at the middle, where the drag begins");
        Assert.True(hand!.Count(0, 600, 200, 900, Finger) < 50, "no hand by the ball");
        // The player's drag from there plays the shot the demonstration waits for.
        Xdo.Drag(live, window, 270, 540, 270, 580);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("SHOOT_BALL (1000,0,0)"), 20), live.Out);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains(STEP + "SHOOT_BALL_TARGET") || live.Out.Contains(STEP + "PUTT_BALL_1"), 30), live.Out);
        live.WaitFrames(60);
        var shot = live.ShotNow(shotFile);
        // The ball has left the start tiles.
        static bool Ball((int R, int G, int B) p) => p.R < 90 && p.G < 90 && p.B < 150;
        int before = hand!.Count(40, 690, 110, 760, Ball), after = shot.Count(40, 690, 110, 760, Ball);
        Assert.True(before > 20 && after < before / 3, $"the ball on the start {before}, after the shot {after}");
    }
}

