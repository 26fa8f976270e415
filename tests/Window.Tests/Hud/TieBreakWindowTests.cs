namespace Window.Tests.Hud;

/// <summary>
/// The tie-break displays in the real window (--scene TieBreak): the announcement, the two balls'
/// result rings around the target after the zoom, the winner popup; and the AI's arrow mid-aim
/// (--scene AIAim).
/// </summary>
public class TieBreakWindowTests
{
    private static bool Blue((int R, int G, int B) p) => p.B > 180 && p.R < 110 && p.G > 80 && p.G < 170;

    private static bool Red((int R, int G, int B) p) => p.R > 180 && p.G < 120 && p.B < 120;

    [Fact]
    public void The_announcement_then_the_rings_the_closest_on_top_then_the_winner_popup()
    {
        var shown = SceneShot.Take("TieBreak_Announce", 60, "--scene", "TieBreak");
        Assert.Contains("[TieBreak] announce shown, target 152.5 62.5", shown.Log);
        Assert.Contains("[TieBreak] measured 0.223 PUTTED 0.571 PUTTED", shown.Log);
        // The announcement's amber panel over the course, under the bar.
        var panel = shown.At(270, 960 - 330);
        Assert.True(panel.R > 180 && panel.G > 110 && panel.B < 80, $"announcement {panel}");

        var rings = SceneShot.Take("TieBreak_Rings", 330, "--scene", "TieBreak");
        Assert.Contains("[TieBreak] zoomed", rings.Log);
        Assert.Contains("[TieBreak] rings 2 closest Match.Me", rings.Log);
        Assert.Contains("[TieBreak] announce hidden", rings.Log);
        // Zoomed on the target: the local player's blue ring close round it, the rival's red one wider.
        int blue = rings.Count(190, 960 - 520, 350, 960 - 340, Blue);
        int red = rings.Count(150, 960 - 560, 390, 960 - 300, Red);
        Assert.True(blue > 150, $"blue ring pixels {blue}");
        Assert.True(red > 400, $"red ring pixels {red}");
        // Grass beyond the rings.
        var grass = rings.At(270, 200);
        Assert.True(grass.G > grass.R + 30, $"grass {grass}");

        var popup = SceneShot.Take("TieBreak_Winner", 470, "--scene", "TieBreak");
        Assert.Contains("[TieBreak] popup showing True 'You win the tie-break!' ring 7.81 animating False", popup.Log);
        // The dark popup in the middle, the winner's blue box in it, the course dimmed around.
        var box = popup.At(460, 960 - 530);
        Assert.True(Blue(box), $"winner box {box}");
        var dark = popup.At(270, 960 - 580);
        Assert.True(dark.B > dark.R && dark.B < 120, $"popup panel {dark}");
        var dimmed = popup.At(270, 150);
        Assert.True(dimmed.G < 110 && dimmed.G > dimmed.R, $"dimmed grass {dimmed}");
    }

    [Fact]
    public void The_AI_shows_its_arrow_while_it_aims()
    {
        var shot = SceneShot.Take("AIAim", 300, "--scene", "AIAim");
        Assert.Matches(@"\[AIAim\] aim \d+ dir \d+ -?\d+ force [1-9]\d*", shot.Log);
        Assert.Contains("[AIAim] held mid-aim", shot.Log);
        Assert.DoesNotContain("[AIAim] action SHOOT_BALL", shot.Log);
        // The arrow: a pale line running up the screen (the course's +x, the way to the hole) from the AI's red ball.
        int ball = shot.Count(255, 960 - 710, 285, 960 - 680, p => p.R > 180 && p.G < 130);
        Assert.True(ball > 10, $"red ball pixels {ball}");
        int arrow = shot.Count(262, 960 - 680, 276, 960 - 610, p => p.R > 170 && p.G < p.R + 25);
        Assert.True(arrow > 25, $"arrow pixels {arrow}");
        int beside = shot.Count(230, 960 - 680, 244, 960 - 610, p => p.R > 170 && p.G < p.R + 25);
        Assert.True(beside < 5, $"pale pixels beside the arrow {beside}");
    }
}
