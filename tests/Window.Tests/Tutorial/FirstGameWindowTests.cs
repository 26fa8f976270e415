namespace Window.Tests.Tutorial;

/// <summary>
/// A new player's first game in the real window, from a fresh data folder against the in-process
/// local server (whose new accounts carry "tuto_v2"), driven by taps: the coach's presentation, the lit
/// hole with its locked line, the place-ball hint setting the ball down, then the hand showing the shot.
/// </summary>
public class FirstGameWindowTests
{
    private const string STEP = "[TutorialGameV2] step ";

    private static bool Shirt((int R, int G, int B) p) => p.R > 180 && p.G is > 50 and < 120 && p.B is > 30 and < 90;

    private static bool Paper((int R, int G, int B) p) => p.R > 235 && p.G > 235 && p.B > 240;

    /// <summary>Taps through the presentation, then waits for <paramref name="until"/> and keeps the frame.</summary>
    private static (string Log, StbImageSharp.ImageResult Image) Run(string name, string until, int frames)
    {
        var file = AppProcess.ShotFile(name);
        using var live = AppProcess.Live.Fresh(AppProcess.NewPlayer, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", file);
        string window = live.Focus(STEP + "SHOW_TUTO_BOY_1", 90, 2500);
        Xdo.Click(window, 270, 520);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains(STEP + "SHOW_HOLE_1"), 30), live.Out);
        if (until != "SHOW_HOLE_1")
        {
            // The line unlocks after its second; a tap then lets the ball be placed.
            live.WaitFrames(120);
            Xdo.Click(window, 270, 520);
            Assert.True(Xdo.WaitFor(() => live.Out.Contains(STEP + until), 30), live.Out);
        }
        live.WaitFrames(60);
        var image = live.Shot(file);
        return (live.Out, image);
    }

    [Fact]
    public void The_first_game_opens_with_the_coach_then_lights_the_hole_under_a_dark_sheet()
    {
        var (log, image) = Run("FirstGame_Hole", "SHOW_HOLE_1", 900);
        Assert.Contains("[Tutorial] state GAME_INSTRUCTION", log);
        Assert.DoesNotContain(STEP + "PLACE_BALL_1", log);
        // The top bar's small coach and his line; the course darkened around the lit hole.
        Assert.True(image.Count(40, 150, 110, 215, Shirt) > 300, "the small coach");
        Assert.True(image.Count(140, 140, 500, 220, Paper) > 10000, "the coach's line");
        var dark = image.At(300, 360);
        Assert.True(dark.G < 120, $"the dark sheet over the green {dark}\n" + string.Join("\n", log.Split('\n').Where(l => l.Contains("[TutorialGameV2]"))));
    }

    [Fact]
    public void The_hint_sets_the_ball_down_and_the_hand_shows_the_shot()
    {
        var (log, image) = Run("FirstGame_Hand", "HOW_TO_SHOOT_1", 1400);
        Assert.Contains(STEP + "PLACE_BALL_1", log);
        Assert.Contains("[Main] state ChooseStartingPoint -> TakeShot", log);
        // The green is lit again, and the hand's finger stands over it.
        var green = image.At(300, 360);
        Assert.True(green.G > 140, $"the green {green}");
        Assert.True(image.Count(0, 600, 270, 900, p => p.R > 235 && p.G > 215 && p.B is > 185 and < 222) > 150, "the hand");
    }
}
