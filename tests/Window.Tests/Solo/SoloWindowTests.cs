/*
 * Runs one scene of the solo challenge per test and checks it in two steps. Scene first requires
 * the exact line the app logs, which proves the state behind the screen, and returns the
 * screenshot. The test then counts pixels of a given colour inside fixed rectangles, each count
 * having to pass a minimum, so a missing or displaced element fails with its name.
 */
using StbImageSharp;

namespace Window.Tests.Solo;

/// <summary>The solo challenge's screens in the real window: the screen with its group, its waiting face, the match bar and the finished day's popup.</summary>
public class SoloWindowTests
{
    /// <summary>
    /// The expected line must be on standard output, while the word exception, in any case, fails
    /// the test on either stream.
    /// </summary>
    private static ImageResult Scene(string scene, int frames, string expectLine)
    {
        var shot = SceneShot.Take(scene, frames, "--scene", scene);
        Assert.Contains(expectLine, shot.Result.Stdout);
        Assert.DoesNotContain("exception", shot.Result.Stdout + shot.Result.Stderr, StringComparison.OrdinalIgnoreCase);
        return shot.Image;
    }

    /// <summary>
    /// Accent needs red above 230 and Grass red below 110, so no pixel counts as both.
    /// </summary>
    private static bool Accent((int R, int G, int B) p) => p.R > 230 && p.G > 160 && p.B < 100;
    private static bool Grass((int R, int G, int B) p) => p.G > 140 && p.R < 110 && p.B < 110;

    [Fact]
    public void The_solo_screen_shows_its_countdown_group_scrolled_to_the_player_and_play()
    {
        // Noah and Lea have the same score, so they share rank 2 and the same 1250.
        var image = Scene("Solo", 120, "[Solo] rows 1 Mia 14.250 2000 | 2 Noah 15.100 1250 | 2 Lea 15.100 1250");
        // Screen pixels are half the reference: the title, the player's framed row, the green play button.
        Assert.True(image.Count(120, 55, 420, 90, Accent) > 1500, "the title");
        Assert.True(image.Count(28, 400, 512, 452, Accent) > 600, "the player's row framed in view");
        Assert.True(image.Count(80, 680, 460, 795, Grass) > 30000, "the play button");
    }

    [Fact]
    public void The_waiting_face_shows_the_countdown_bar_and_price()
    {
        var image = Scene("SoloWaiting", 120, "[Solo] play '' waiting True 'IN 2H' price True '8'");
        Assert.True(image.Count(100, 745, 300, 762, Accent) > 800, "the wait's bar, half served");
        // The same rectangle as the play button's in the first test, with half its minimum,
        // because the waiting block covers part of the green.
        Assert.True(image.Count(80, 680, 460, 795, Grass) > 15000, "the button behind the waiting block");
    }

    [Fact]
    public void The_match_bar_shows_a_cell_a_hole_the_total_and_the_event_counter()
    {
        var image = Scene("SoloBar", 90, "[Solo] bar cells 7 total 6 items 3");
        // Blue above 120 keeps Accent's yellow, which has blue below 100, out of the cell count.
        static bool Cell((int R, int G, int B) p) => p.G > 200 && p.R > 90 && p.B > 120;
        Assert.True(image.Count(90, 60, 390, 102, Cell) > 5000, "the cells");
        Assert.True(image.Count(388, 62, 446, 102, Accent) > 1200, "the total");
    }

    [Fact]
    public void The_finished_day_popup_shows_the_medal_the_group_and_the_coins()
    {
        var image = Scene("SoloResult", 300, "[Solo] result popup shown, medal True, rows 6");
        Assert.True(image.Count(245, 205, 295, 255, Accent) > 1000, "the medal in place");
        Assert.True(image.Count(30, 302, 510, 350, Accent) > 600, "the winner's row");
        Assert.True(image.Count(140, 795, 400, 870, Accent) > 12000, "the collect button");
    }
}
