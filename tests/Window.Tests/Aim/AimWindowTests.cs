using System.Globalization;
using System.Text.RegularExpressions;
using StbImageSharp;

namespace Window.Tests.Aim;

/// <summary>A ball on a level aimed by a scripted drag in the real window: the arrow and the force show.</summary>
public class AimWindowTests
{
    [Fact]
    public void A_ball_being_aimed_shows_its_arrow_and_force()
    {
        var shot = SceneShot.Take("Aim", 24, "--scene", "Aim", "--level", "Level209");
        var log = shot.Log;
        var m = Regex.Match(log, @"\[Aim\] ball (\d+) (\d+) arrow (\d+) (\d+) (\d+) (\d+) text (\d+) (\d+) force (\d+)% shown True");
        Assert.True(m.Success, log);
        int N(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        // An over-pull of the 950 ‰ ball: the force text reads its force rating.
        Assert.Equal(95, N(9));

        var image = shot.Image;
        (int R, int G, int B) At(int x, int yUp) => image.Up(x, yUp);

        var ball = At(N(1), N(2));
        Assert.True(ball.B > ball.R + 80 && ball.B > ball.G + 40, $"ball {ball}");

        // The arrow leaves the ball white, and its far part is tinted red by the over-pull.
        int x0 = N(3), x1 = N(5), y = N(4);
        var solid = At(x0 + (x1 - x0) / 4, y);
        Assert.True(solid.R > 220 && solid.G > 220 && solid.B > 220, $"arrow {solid}");
        var tip = At(x0 + (x1 - x0) * 3 / 5, y);
        Assert.True(tip.R > tip.G + 25 && tip.R > tip.B + 25, $"arrow tip {tip}");
        var grass = At(x0 + (x1 - x0) / 2, y + 60);
        Assert.True(grass.G > grass.R + 20, $"beside the arrow {grass}");

        // The force text: white glyphs with a dark outline around its place (canvas units at half scale).
        int tx = N(7) / 2, ty = N(8) / 2;
        int white = 0, dark = 0;
        for (int dy = -14; dy <= 14; dy++)
            for (int dx = -34; dx <= 34; dx++)
            {
                var p = At(Math.Clamp(tx + dx, 0, 539), Math.Clamp(ty + dy, 0, 959));
                if (p.R > 235 && p.G > 235 && p.B > 235) white++;
                if (p.R < 60 && p.G < 70 && p.B < 80) dark++;
            }
        Assert.True(white > 40 && dark > 40, $"force text: {white} white, {dark} dark pixels");
    }
}

/// <summary>The same aim seen from as far as a whole course in the default window: ball, opponent and arrow stay readable.</summary>
public class AimFarWindowTests
{
    [Fact]
    public void A_far_ball_is_drawn_large_enough_with_its_outline_and_an_arrow_as_thick()
    {
        var shot = SceneShot.Take("AimFar", 24, "--scene", "AimFar", "--level", "Level209");
        var m = Regex.Match(shot.Log, @"\[Aim\] ball (\d+) (\d+) arrow (\d+) (\d+) (\d+) (\d+) .* shown True");
        Assert.True(m.Success, shot.Log);
        int N(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        int bx = N(1), by = N(2);

        static bool Blue((int R, int G, int B) p) => p.B > p.R + 40 && p.B > p.G + 25;
        static bool Dark((int R, int G, int B) p) => p.R < 50 && p.G < 50 && p.B < 60;
        static bool Light((int R, int G, int B) p) => p.R > 225 && p.G > 225 && p.B > 225;
        // The player's blue ball is at least 14 pixels across, a dark ring and a light ring round it.
        Assert.True(shot.Count(bx - 16, by, bx + 16, by, Blue) >= 14, "ball width");
        Assert.True(shot.Count(bx, by - 16, bx, by + 16, Blue) >= 14, "ball height");
        Assert.True(shot.Count(bx, by - 16, bx, by - 6, Dark) >= 1 && shot.Count(bx, by - 16, bx, by - 6, Light) >= 1, "ball outline");

        // The arrow, a third of the way along, is at least as thick as the ball and at least 40 pixels long.
        int ax = N(3) + (N(5) - N(3)) / 3;
        Assert.True(N(5) - N(3) >= 40, $"arrow {N(3)}..{N(5)}");
        static bool Pale((int R, int G, int B) p) => p.R > 220 && p.G > 200 && p.B > 200;
        Assert.True(shot.Count(ax, by - 15, ax, by + 15, Pale) >= 8, "arrow thickness");

        // The opponent's ball lies on ice (a light floor): its dark ring shows there.
        int ox = 190, oy = 364;
        Assert.True(shot.Count(ox - 12, oy, ox + 12, oy, Dark) >= 2, "opponent's outline on ice");
        Assert.True(shot.Count(ox - 12, oy, ox + 12, oy, p => p.R > p.B + 30) >= 6, "opponent's body");
    }
}

/// <summary>A short putt beside the cup, seen from as far: the aim runs under the cup and on past it, and the cup stays in view over it.</summary>
public class AimPuttWindowTests
{
    [Fact]
    public void A_short_putts_aim_leaves_the_cup_in_view()
    {
        var shot = SceneShot.Take("AimPutt", 24, "--scene", "AimPutt", "--level", "Level209");
        var cupAt = Regex.Match(shot.Log, @"\[Aim\] cup (\d+) (\d+)");
        var aim = Regex.Match(shot.Log, @"\[Aim\] ball (\d+) (\d+) arrow (\d+) (\d+) (\d+) (\d+) .* shown True");
        Assert.True(cupAt.Success && aim.Success, shot.Log);
        int N(Match m, int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        int cx = N(cupAt, 1), cy = N(cupAt, 2), bx = N(aim, 1);
        // The drawn aim reaches past the cup's middle (its least length), so it crosses the cup.
        Assert.True(N(aim, 5) > cx, aim.Value);

        static bool Dark((int R, int G, int B) p) => p.R < 60 && p.G < 70 && p.B < 60;
        static bool White((int R, int G, int B) p) => p.R > 225 && p.G > 225 && p.B > 225;
        // The cup's dark middle shows on the aim's line (its pin runs right of the middle), and the aim's white runs between ball and cup.
        Assert.True(shot.Count(cx - 5, cy - 3, cx - 1, cy + 3, Dark) >= 20, "cup under the aim");
        Assert.True(shot.Count(bx + 10, cy - 1, cx - 9, cy + 1, White) >= 3, "aim between the ball and the cup");
        // And it is drawn on past the cup's picture (its flag's bar ends some 40 px right of the middle): the
        // way it points shows beyond the cup, not only under it.
        static bool Aim((int R, int G, int B) p) => p.R > 140 && p.B > 140;
        Assert.True(shot.Count(cx + 45, cy - 1, cx + 75, cy + 1, Aim) >= 30, "aim beyond the cup");
    }
}

public class CupLipWindowTests
{
    [Theory]
    [InlineData("CupLip")]
    [InlineData("CupLipFar")]
    public void Balls_resting_on_the_lip_leave_the_cups_middle_open(string scene)
    {
        var shot = SceneShot.Take(scene, 30, "--scene", scene);
        var cupAt = Regex.Match(shot.Log, @"\[CupLip\] cup (\d+) (\d+)");
        Assert.True(cupAt.Success, shot.Log);
        int cx = int.Parse(cupAt.Groups[1].Value, CultureInfo.InvariantCulture), cy = int.Parse(cupAt.Groups[2].Value, CultureInfo.InvariantCulture);
        static bool Dark((int R, int G, int B) p) => p.R < 60 && p.G < 70 && p.B < 60;
        // Two balls lie 0.95 and 0.99 units off the centre, just outside the catch, which is the cup at its own size:
        // its dark middle still shows (the pin runs right from the middle).
        Assert.True(shot.Count(cx - 6, cy - 2, cx - 1, cy + 2, Dark) >= 20, $"cup at {cx},{cy}");
    }
}
