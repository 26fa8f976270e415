namespace Window.Tests.Hud;

/// <summary>A real match played by the shot chooser: nothing blank is drawn over the course's corner.</summary>
public class MatchCornerWindowTests
{
    [Fact]
    public void No_blank_square_covers_the_bottom_right_of_the_course()
    {
        var shot = SceneShot.Take("MatchCorner", 1100, new AppProcess.Ready("[Main] state HandlePlayerAction -> BallMoving", 90), null, "--play", "Course.Course9", "--autoplay", "--seed", "7");
        Assert.Contains("[Main] state StartGame -> Countdown", shot.Log);
        // The course's side walls mirror each other: the right corner, where the booster button sits, is
        // no lighter than the left one (a blank translucent square there made it about 25 levels lighter;
        // a new player's locked booster button, dark with its picture, makes it darker).
        double Mean(int x0, int x1) => Enumerable.Range(875, 65).SelectMany(y => Enumerable.Range(x0, x1 - x0).Select(x => shot.Top(x, y)))
            .Average(p => (p.R + p.G + p.B) / 3.0);
        double right = Mean(455, 520), left = Mean(20, 85);
        Assert.True(right - left < 10, $"right corner {right:0.0}, left {left:0.0}");
    }
}
