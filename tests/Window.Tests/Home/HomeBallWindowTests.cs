namespace Window.Tests.Home;

/// <summary>The ball in the middle of the home screen, when the app starts straight on Home (no match played before it).</summary>
public class HomeBallWindowTests
{
    [Fact]
    public void The_default_ball_is_drawn_in_its_own_blue_not_white()
    {
        var shot = SceneShot.Take("HomeBall", 600, AppProcess.Ready.Home, null);
        Assert.Contains("[StateHome] Home:", shot.Result.Stdout);

        // Screen pixels are half the reference: the ball is 190 across around (270, 275); its lower right is out of the gloss.
        static bool Blue((int R, int G, int B) p) => p.B > p.R + 70 && p.B > p.G + 20;
        static bool Whitish((int R, int G, int B) p) => p.R > 150 && p.G > 150 && p.B > 150 && Math.Abs(p.R - p.B) < 40;
        int blue = 0, white = 0;
        for (int y = 275; y <= 335; y++)
            for (int x = 270; x <= 330; x++)
            {
                var p = shot.Top(x, y);
                if (Blue(p)) blue++;
                if (Whitish(p)) white++;
            }
        Assert.True(blue > 2500 && white < 200, $"the ball's lower right: {blue} blue, {white} white pixels");
    }
}
