using StbImageSharp;

namespace Window.Tests.Hud;

/// <summary>The close view of a ranked match in the real window: a double click zooms in, a straight right-button drag pans it.</summary>
public class CloseViewWindowTests
{
    // The start area's pale green, lighter than the grass around it.
    private static bool StartArea((int R, int G, int B) p) => p.R > 130 && p.G > 195;

    [Fact]
    public void A_straight_right_button_drag_down_pans_the_close_view_with_the_pointer()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var live = AppProcess.Live.Fresh(AppProcess.TutorialPlayed, "--frames", "999999", "--screenshot", AppProcess.ShotFile("CloseView_End"),
            "--play", "Course.Course9", "--seed", "1");
        string window = live.Focus("ChooseStartingPoint", 120);
        ImageResult zoomed, panned;
        using (live.RealTime())
        {
            // The ball set down on the start area, then a double click over the course.
            Xdo.Click(window, 270, 888);
            live.WaitFor("ChooseStartingPoint -> TakeShot");
            Xdo.Run($"mousemove --window {window} 270 400");
            Thread.Sleep(100);
            // The double click's two clicks 9 frames apart (0.15 s of the game's time), however slow the frames.
            live.Hold();
            Xdo.Run("click 1");
            live.Step(9);
            Xdo.Run("click 1");
            live.Go();
            live.WaitFrames(60);
            zoomed = live.Snap(AppProcess.ShotFile("CloseView_Zoomed"));
            // Straight down, as a hand on a mouse drags: no sideways move at all.
            Xdo.Run($"mousemove --window {window} 270 500 mousedown 3");
            for (int i = 1; i <= 20; i++)
            {
                Xdo.Run("mousemove_relative -- 0 10");
                Thread.Sleep(30);
            }
            Xdo.Run("mouseup 3");
            live.WaitFrames(10);
            panned = live.Snap(AppProcess.ShotFile("CloseView_Panned"));
        }
        // Zoomed in on the ball's end of the course, the start area fills the bottom; dragged down, the course follows the pointer and the start area leaves the screen.
        int before = zoomed.Count(180, 850, 360, 950, StartArea);
        int after = panned.Count(180, 850, 360, 950, StartArea);
        Assert.True(before > 5000, "the close view's start area: " + before);
        Assert.True(after < before / 10, "after the drag: " + after + " of " + before);
    }
}
