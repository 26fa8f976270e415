namespace Window.Tests.Tutorial;

/// <summary>
/// The tutorial's overlays in the real window (--scene Tutorial, 540×960): the coach with its bubble
/// over the top bar, the start mark and the place-ball hint; the coach's looks; the rewards popup.
/// </summary>
public class TutorialWindowTests
{
    private static bool Shirt((int R, int G, int B) p) => p.R > 180 && p.G is > 50 and < 120 && p.B is > 30 and < 90;

    private static bool Skin((int R, int G, int B) p) => p.R > 230 && p.G is > 190 and < 225 && p.B is > 150 and < 195;

    private static bool Paper((int R, int G, int B) p) => p.R > 235 && p.G > 235 && p.B > 240;

    private static bool Accent((int R, int G, int B) p) => p.R > 230 && p.G is > 170 and < 215 && p.B < 80;

    [Fact]
    public void The_coach_comes_in_with_its_bubble_over_the_top_bar_the_mark_and_the_hint()
    {
        var shot = SceneShot.Take("Tutorial_Coach", 120, "--scene", "Tutorial");
        Assert.Contains("[Tutorial] coach True bubble True top locked False hint True mark True small True", shot.Log);
        // The big coach in the lower right: his green polo and his face.
        Assert.True(shot.Image.Count(330, 690, 430, 770, Shirt) > 1500, "the coach's shirt");
        Assert.True(shot.Image.Count(340, 630, 420, 700, Skin) > 600, "the coach's face");
        // The white bubble over the course, with dark text in it.
        Assert.True(shot.Image.Count(60, 460, 440, 590, Paper) > 20000, "the bubble");
        Assert.True(shot.Image.Count(70, 480, 430, 540, p => p.R < 80 && p.G < 80 && p.B < 80) > 300, "the bubble's text");
        // The top bar: its speech bubble and the small coach beside it.
        Assert.True(shot.Image.Count(140, 50, 500, 130, Paper) > 10000, "the top bar's speech");
        Assert.True(shot.Image.Count(20, 30, 130, 145, Shirt) > 300, "the small coach");
        // The yellow start-area mark.
        Assert.True(shot.Image.Count(220, 395, 320, 470, Accent) > 400, "the mark");
        // The place-ball hint's finger on the start area.
        Assert.True(shot.Image.Count(40, 690, 130, 770, p => p.R > 235 && p.G > 215 && p.B is > 185 and < 222) > 100, "the hint's finger");
    }

    [Fact]
    public void The_coach_has_fourteen_looks_one_of_them_empty_over_the_dimmed_course()
    {
        var shot = SceneShot.Take("Tutorial_Looks", 240, "--scene", "Tutorial");
        Assert.Contains("[Tutorial] looks dim True 0.5", shot.Log);
        // Twelve drawn coaches in the grid's cells (HAPPY_USE_POINTER shows none), each with his shirt.
        int filled = 0;
        for (int i = 0; i < 14; i++)
        {
            int cx = 75 + (i % 4) * 130, cy = 200 + (i / 4) * 195;
            if (shot.Image.Count(cx - 35, cy - 20, cx + 35, cy + 40, Shirt) > 300) filled++;
        }
        Assert.Equal(13, filled);
        // The course under the dimmer is dark.
        var dimmed = shot.Top(270, 930);
        Assert.True(dimmed.R + dimmed.G + dimmed.B < 200, $"dimmed {dimmed}");
    }

    // The cards' reveal dims the screen behind the card it turns, the popup with it.
    private static bool DimAccent((int R, int G, int B) p) => p.R > 100 && p.G > 75 && p.B < 70 && p.R > p.G;

    [Fact]
    public void The_rewards_popup_shows_the_congratulation_the_two_prizes_and_the_card_its_button_gone_once_pressed()
    {
        var shown = SceneShot.Take("Tutorial_RewardsShown", 300, "--scene", "Tutorial");
        Assert.True(shown.Image.Count(120, 205, 420, 250, Accent) > 1200, "the title");
        Assert.True(shown.Image.Count(80, 385, 130, 435, Accent) > 600, "the coins");
        Assert.True(shown.Image.Count(280, 385, 330, 435, p => p.B > p.R + 40 && p.B > 90) > 600, "the diamonds");

        var shot = SceneShot.Take("Tutorial_Rewards", 340, "--scene", "Tutorial");
        Assert.Contains("[Tutorial] rewards shown True card True", shot.Log);
        Assert.True(shot.Image.Count(120, 205, 420, 250, DimAccent) > 1200, "the title, dimmed");
        Assert.True(shot.Image.Count(180, 320, 360, 560, p => p.G > 170 && p.R < 90) > 2500, "the card being turned");
        // Pressed (the scene presses it before the card flies out), the collect button is gone: a second tap
        // on it would land on what follows the popup.
        Assert.True(shot.Image.Count(140, 680, 400, 748, DimAccent) < 500, "the collect button, pressed");
    }
}
