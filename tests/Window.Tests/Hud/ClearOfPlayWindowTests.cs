using System.Globalization;
using System.Text.RegularExpressions;
using StbImageSharp;

namespace Window.Tests.Hud;

/// <summary>
/// The match screen's texts over the course leave the balls and the cup in sight, in the real window:
/// the aim's force text beside a ball set where it used to stand, the turn's bubble over a cup under
/// the top bar (--scene MatchAimCrowded and Match, Level209).
/// </summary>
public class ClearOfPlayWindowTests
{
    private static SceneShot Run(string scene, string name, int frames) => SceneShot.Take(name, frames, "--scene", scene, "--level", "Level209");

    private static (int X, int Y) Point(string log, string pattern)
    {
        var m = Regex.Match(log, pattern);
        Assert.True(m.Success, string.Join("\n", log.Split('\n').Where(l => l.Contains("[Match]"))));
        return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>Pixels within the radius of a point (y up) that pass the test.</summary>
    private static int Disc(SceneShot shot, (int X, int Y) at, int radius, Func<(int R, int G, int B), bool> test)
    {
        int n = 0;
        for (int y = -radius; y <= radius; y++)
            for (int x = -radius; x <= radius; x++)
                if (x * x + y * y <= radius * radius && test(shot.At(at.X + x, at.Y + y))) n++;
        return n;
    }

    private static bool Red((int R, int G, int B) p) => p.R > p.G + 60 && p.R > p.B + 60;
    private static bool Blue((int R, int G, int B) p) => p.B > p.R + 60 && p.B > p.G + 20;
    private static bool White((int R, int G, int B) p) => p.R > 235 && p.G > 235 && p.B > 235;

    [Fact]
    public void The_force_text_stands_aside_from_a_ball_where_it_would_stand()
    {
        // Just before the drag, then mid-aim with the text shown.
        var before = Run("MatchAimCrowded", "ClearOfPlay_BeforeAim", 469);
        var aiming = Run("MatchAimCrowded", "ClearOfPlay_Aim", 492);
        var rival = Point(aiming.Log, @"\[Match\] rival set at (\d+) (\d+)");
        var ball = Point(aiming.Log, @"\[Match\] cup -?\d+ -?\d+ ball (\d+) (\d+)");
        int radius = int.Parse(Regex.Match(aiming.Log, @"\[Match\] rival set at \d+ \d+ radius (\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
        int inner = Math.Max(3, radius - 4);
        // Both balls keep their colours under the text.
        int redBefore = Disc(before, rival, inner, Red), redAiming = Disc(aiming, rival, inner, Red);
        int blueBefore = Disc(before, ball, inner, Blue), blueAiming = Disc(aiming, ball, inner, Blue);
        Assert.True(redBefore > 20 && redAiming >= 0.9 * redBefore, $"rival's ball: {redBefore} red pixels before the aim, {redAiming} aiming");
        Assert.True(blueBefore > 20 && blueAiming >= 0.9 * blueBefore, $"own ball: {blueBefore} blue pixels before the aim, {blueAiming} aiming");
        // And the text is shown near them: white glyphs beside the balls, none before the aim.
        int Glyphs(SceneShot s) => Disc(s, ball, 90, White) - Disc(s, ball, radius + 2, White) - Disc(s, rival, radius + 2, White);
        Assert.True(Glyphs(aiming) > Glyphs(before) + 60, $"force text: {Glyphs(aiming)} white pixels aiming, {Glyphs(before)} before");
    }

    [Fact]
    public void A_pull_too_short_to_shoot_is_told_in_a_bubble_and_a_longer_one_shoots()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        var file = AppProcess.ShotFile("ClearOfPlay_PullFurther");
        var end = AppProcess.ShotFile("ClearOfPlay_PullFurtherShot");
        ImageResult before, told;
        string log;
        // The chat's scene: the local ball waits for a drag and nothing else drags it.
        using (var live = AppProcess.Live.Fresh(null, "--scene", "MatchChat", "--level", "Level209", "--frames", "20000", "--screenshot", end))
        {
            string window = live.Focus("[Chat] row 1");
            before = live.Snap(AppProcess.ShotFile("ClearOfPlay_PullFurtherBefore"));
            // In the middle of the screen (the start circle), a pull of 3 px.
            // Held at the release: the hint stands 1.6 s of the game's time (96 frames), which unpaced frames
            // race through while a loaded machine's test reads the log; the picture is taken 20 frames in.
            Xdo.Drag(live, window, 270, 528, 270, 531, 3, beforeRelease: live.Hold);
            live.Step(20);
            live.WaitFor("[Hud] hint Pull back further to shoot.");
            told = live.SnapHeld(file);
            live.Go();
            Assert.DoesNotContain("[Match] shoot", live.Out);
            Xdo.Drag(live, window, 270, 528, 270, 640);
            live.WaitFor("[Match] shoot");
            log = live.Out;
            live.ShotNow(end);
        }
        Assert.Single(Regex.Matches(log, @"\[Hud\] hint "));
        // The bubble's white words over the course, none before.
        var (a, b) = (new SceneShot(default!, before), new SceneShot(default!, told));
        int words = b.Count(0, 0, 539, 800, White) - a.Count(0, 0, 539, 800, White);
        Assert.True(words > 300, $"hint: {words} more white pixels");
    }

    [Fact]
    public void The_turns_bubble_leaves_the_cup_in_sight()
    {
        var bubble = Run("Match", "ClearOfPlay_Bubble", 50);
        var clear = Run("Match", "ClearOfPlay_NoBubble", 150);
        var cup = Point(bubble.Log, @"\[Match\] cup (-?\d+) (-?\d+)");
        // The cup's dark inside, about 10 px across.
        static bool Dark((int R, int G, int B) p) => p.R < 70 && p.G < 80 && p.B < 70;
        int withBubble = Disc(bubble, cup, 8, Dark), without = Disc(clear, cup, 8, Dark);
        Assert.True(without > 20 && withBubble >= 0.9 * without, $"cup: {without} dark pixels, {withBubble} with the bubble");
        // The bubble is up, in the local player's blue, somewhere on the screen.
        int blue = bubble.Count(0, 0, 539, 959, Blue) - clear.Count(0, 0, 539, 959, Blue);
        Assert.True(blue > 5000, $"bubble: {blue} more blue pixels");
    }
}
