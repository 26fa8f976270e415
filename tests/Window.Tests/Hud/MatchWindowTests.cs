using System.Globalization;
using System.Text.RegularExpressions;
using StbImageSharp;

namespace Window.Tests.Hud;

/// <summary>
/// The match screen over a built level in the real window (--scene Match): the course framed under
/// the menu bar, the two-player top bar with a running timer and the hurry-up panel, the water
/// banner, the quit popup and a shot taken by a scripted drag.
/// </summary>
public class MatchWindowTests
{
    private static SceneShot Run(string name, int frames) => SceneShot.Take(name, frames, "--scene", "Match", "--level", "Level209");

    private static string MatchLines(string log) => string.Join("\n", log.Split('\n').Where(l => l.Contains("[Match]")));

    private static bool Bar((int R, int G, int B) p) => p.B > p.R + 20 && p.R < 70 && p.G < 90;

    [Fact]
    public void The_course_is_framed_under_the_bar_with_the_timer_running_and_the_hurry_up_shown()
    {
        var shot = Run("Match_HurryUp", 150);
        var m = Regex.Match(shot.Log, @"\[Match\] framed size ([\d.]+) bar (\d+) origin (-?\d+) (-?\d+) far (-?\d+) (-?\d+) screen (\d+) (\d+)");
        Assert.True(m.Success, shot.Log);
        int N(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        // The course's x runs up to the bar (15 % of 960), its y across the width, origin bottom left.
        Assert.Equal(144, N(2));
        Assert.Equal(960 - 144, N(6));
        Assert.Equal(0, N(4));
        Assert.True(N(3) >= 0 && N(3) < 20 && N(5) > 520 && N(5) <= 540, m.Value);
        Assert.Matches(@"\[Match\] timer True hurried True panel True", shot.Log);

        // The bar above the course, the course right below it.
        Assert.True(Bar(shot.At(270, 950)), $"bar {shot.At(270, 950)}");
        var under = shot.At(270, 800);
        Assert.False(Bar(under), $"under the bar {under}");
        var grass = shot.At(270, 720);
        Assert.True(grass.G > grass.R + 30 && grass.G > grass.B + 30, $"grass {grass}");
        // The hurry-up panel in the alert red over the bar, with its white countdown ring, and none of it
        // where it used to cover the course under the bar.
        int red = shot.Count(60, 830, 400, 940, p => p.R > 190 && p.G < 120 && p.B < 120);
        Assert.True(red > 4000, $"hurry-up panel: {red} red pixels");
        int ring = shot.Count(390, 820, 500, 950, p => p.R > 235 && p.G > 235 && p.B > 235);
        Assert.True(ring > 300, $"countdown ring: {ring} white pixels");
        int onCourse = shot.Count(120, 640, 330, 760, p => p.R > 190 && p.G < 120 && p.B < 120);
        Assert.True(onCourse < 400, $"hurry-up over the course: {onCourse} red pixels");

        // Before the hurry-up, the two rows: the local player's in blue, the opponent's in red.
        var rows = Run("Match_Rows", 40);
        var me = rows.At(190, 919);
        var rival = rows.At(190, 854);
        Assert.True(me.B > me.R + 60, $"own row {me}");
        Assert.True(rival.R > rival.B + 60, $"opponent's row {rival}");
    }

    [Fact]
    public void The_water_banner_shows_over_the_course()
    {
        var shot = Run("Match_Water", 230);
        Assert.Matches(@"\[Match\] water WATER", shot.Log);
        int light = shot.Count(20, 560, 520, 640, p => p.B > 230 && p.G > 200 && p.R > 150 && p.R < 235);
        int outline = shot.Count(20, 560, 520, 640, p => p.B > 120 && p.R < 40 && p.G < 110);
        Assert.True(light > 500 && outline > 500, $"banner: {light} light, {outline} outline pixels");
    }

    [Fact]
    public void The_quit_popup_asks_over_a_dimmed_screen_and_a_drag_shoots_up_the_screen()
    {
        var shot = Run("Match_Quit", 380);
        Assert.Matches(@"\[Match\] quit popup True", shot.Log);
        var panel = shot.At(60, 460);
        Assert.True(Bar(panel), $"popup panel {panel}");
        var cancel = shot.At(120, 393);
        var quit = shot.At(320, 393);
        Assert.True(cancel.G > cancel.R + 60, $"cancel {cancel}");
        Assert.True(quit.R > quit.G + 80, $"quit {quit}");
        var dimmed = shot.At(270, 100);
        Assert.True(dimmed.G < 120, $"dimmed course {dimmed}");

        var done = Run("Match_Shot", 580);
        var s = Regex.Match(done.Log, @"\[Match\] shoot dir (-?\d+) (-?\d+) force (\d+)");
        Assert.True(s.Success, MatchLines(done.Log));
        // A pull down the screen is a shot toward +x, which the camera shows up the screen.
        Assert.True(int.Parse(s.Groups[1].Value, CultureInfo.InvariantCulture) > 900, s.Value);
        Assert.True(Regex.IsMatch(done.Log, @"\[Match\] shot moved -?[\d.]+ -?[\d.]+ shots 1"), MatchLines(done.Log));
    }
}
