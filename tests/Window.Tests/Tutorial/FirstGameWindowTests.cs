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

    // Sand, lit or dimmed: redder than it is blue, not greener than it is red (grass is, walls are grey).
    private static bool Sand((int R, int G, int B) p) => p.R > p.B + 30 && p.R >= p.G;

    /// <summary>Taps through the presentation, then waits for <paramref name="until"/> and keeps the frame.</summary>
    private static (string Log, StbImageSharp.ImageResult Image) Run(string name, string until, int frames)
    {
        var file = AppProcess.ShotFile(name);
        using var live = AppProcess.Live.Fresh(AppProcess.NewPlayer, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", file);
        _tapUntil(live, until);
        live.WaitFrames(60);
        var image = live.Shot(file);
        return (live.Out, image);
    }

    private static void _tapUntil(AppProcess.Live live, string until)
    {
        string window = live.Focus(STEP + "SHOW_TUTO_BOY_1", 90, 2500);
        Xdo.Click(window, 270, 520);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains(STEP + "SHOW_HOLE_1"), 30), live.Out);
        if (until == "SHOW_HOLE_1") return;
        // The line unlocks after its second; a tap then lets the ball be placed.
        live.WaitFrames(120);
        Xdo.Click(window, 270, 520);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains(STEP + until), 30), live.Out);
    }

    [Fact]
    public void The_first_game_opens_with_the_coach_then_lights_the_hole_under_a_dark_sheet()
    {
        var (log, image) = Run("FirstGame_Hole", "SHOW_HOLE_1", 900);
        Assert.Contains("[Tutorial] state GAME_INSTRUCTION", log);
        Assert.DoesNotContain(STEP + "PLACE_BALL_1", log);
        // The top bar's small coach and his line; the course darkened around the lit hole.
        Assert.True(image.Count(20, 30, 130, 145, Shirt) > 300, "the small coach");
        Assert.True(image.Count(140, 50, 500, 130, Paper) > 10000, "the coach's line");
        var dark = image.At(300, 360);
        Assert.True(dark.G < 120, $"the dark sheet over the green {dark}\n" + string.Join("\n", log.Split('\n').Where(l => l.Contains("[TutorialGameV2]"))));
    }

    [Fact]
    public void The_hint_sets_the_ball_down_and_the_hand_shows_the_shot()
    {
        var file = AppProcess.ShotFile("FirstGame_Hand");
        using var live = AppProcess.Live.Fresh(AppProcess.NewPlayer, "--frames", "100000", "--screenshot", file);
        _tapUntil(live, "HOW_TO_SHOOT_1");
        Assert.Contains(STEP + "PLACE_BALL_1", live.Out);
        Assert.Contains("[Main] state ChooseStartingPoint -> TakeShot", live.Out);
        // The hand's loop lifts the finger for half of its two seconds, and a tap it counts stops it for two:
        // frames a fifth of a second apart, on real time, until one shows the finger where the drag begins.
        static bool Finger((int R, int G, int B) p) => p.R > 235 && p.G > 215 && p.B is > 185 and < 222;
        StbImageSharp.ImageResult image;
        int i = 0;
        do
        {
            live.WaitFrames(12);
            image = live.Snap(file);
        } while (image.Count(200, 480, 360, 680, Finger) <= 150 && ++i < 30);
        // The green is lit again, and the hand's finger stands over it.
        var green = image.At(300, 360);
        Assert.True(green.G > 140, $"the green {green}");
        Assert.True(i < 30, "the hand at the middle, where the drag begins");
    }

    private static bool Ring((int R, int G, int B) p) => p.R > 230 && p.G is > 170 and < 215 && p.B < 80;

    private static void Await(AppProcess.Live live, string line, int seconds = 60) =>
        Assert.True(Xdo.WaitFor(() => live.Out.Contains(line), seconds), "never shown: " + line + "\n" + live.Out);

    /// <summary>Taps once the step's line has unlocked (the script says so in its log).</summary>
    private static void TapWhenAsked(AppProcess.Live live, string window, string step)
    {
        Await(live, "[TutorialGameV2] tap to go on in " + step);
        live.WaitFrames(20);
        Xdo.Click(window, 270, 700);
    }

    [Fact]
    public void A_putt_dragged_from_the_middle_holes_the_first_hole_and_the_second_shows_its_sand_below_the_bar()
    {
        var sandFile = AppProcess.ShotFile("FirstGame_Sand");
        var file = AppProcess.ShotFile("FirstGame_SandAfter");
        var puttFile = AppProcess.ShotFile("FirstGame_Putt");
        using var live = AppProcess.Live.Fresh(AppProcess.NewPlayer, "--frames", "99999", "--screenshot", file);
        string window = live.Focus(STEP + "SHOW_TUTO_BOY_1", 90, 2500);
        TapWhenAsked(live, window, "SHOW_TUTO_BOY_1");
        TapWhenAsked(live, window, "SHOW_HOLE_1");
        Await(live, STEP + "HOW_TO_SHOOT_1");
        live.WaitFrames(60);
        // As the hand shows it: pressed at the middle, pulled straight back, let go; as far as the putt that drops
        // (ShotSim --find putt on Level672: drag 0 30), where the hole glows.
        Xdo.Drag(live, window, 270, 540, 270, 570);
        Await(live, STEP + "HAS_PUTT_1", 30);
        Await(live, "PUTTED shots 1", 10);
        live.WaitFrames(60);
        var putt = live.Snap(puttFile);
        // The big coach, happy, and his bubble over the course.
        Assert.True(putt.Count(300, 620, 460, 840, Shirt) > 1500, "the coach");
        Assert.True(putt.Count(40, 460, 460, 590, Paper) > 20000, "the bubble");
        TapWhenAsked(live, window, "HAS_PUTT_1");
        // The level-up closes on a tap once shown; the second hole follows with its sand.
        Await(live, STEP + "PLAYER_LEVEL_UP_1");
        live.WaitFrames(240);
        Xdo.Click(window, 270, 700);
        Await(live, "[TutorialGameV2] tap to go on in SHOW_SAND_2", 60);
        live.WaitFrames(30);
        var sand = live.Snap(sandFile);
        // The ring on the sand beside the lane, the bar with the small coach and his line above the course.
        Assert.True(sand.Count(85, 480, 235, 630, Ring) > 300, "the sand mark");
        Assert.True(sand.Count(20, 30, 130, 145, Shirt) > 300, "the small coach in the bar");
        Assert.True(sand.Count(140, 50, 500, 130, Paper) > 10000, "the coach's line");
        // The far end of the course (the hole's end of the lane) lies below the bar.
        Assert.True(sand.Count(130, 290, 350, 380, p => p.G > p.B + 10) > 1000, "the course's far end");

        // Past the lit elements' lines (the baked course remade meanwhile for the view of the whole
        // field), the sand is drawn still, under the sheet that dims the course until the ball is set.
        TapWhenAsked(live, window, "SHOW_SAND_2");
        TapWhenAsked(live, window, "SHOW_ACCELERATOR_2");
        Await(live, STEP + "PLACE_BALL_2");
        live.WaitFrames(30);
        var after = live.ShotNow(file);
        Assert.True(after.Count(130, 475, 185, 630, Sand) > 4000, "the sand on the lane's left");
        Assert.True(after.Count(295, 475, 350, 630, p => p.B > p.R + 60) > 4000, "the water on the lane's right");
    }
}
