using StbImageSharp;

namespace Window.Tests.Balls;

/// <summary>The ball widgets' showcase in the real window: the turning ball, gauges, tiles, icons and the announcement on screen.</summary>
public class BallWidgetsWindowTests
{
    [Fact]
    public void The_showcase_turns_its_ball_and_shows_every_widget()
    {
        var shot = SceneShot.Take("BallWidgets", 180, "--scene", "BallWidgets");
        var log = shot.Log;
        var turned = System.Text.RegularExpressions.Regex.Match(log, @"\[BallWidgets\] ball turned ([0-9.]+) degrees spin 0\.5");
        Assert.True(turned.Success, log);
        Assert.InRange(double.Parse(turned.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 10, 180);
        Assert.Contains("[BallWidgets] gauges energy: power '85' '+12' precision '70' '+8' bolt False", log);
        Assert.Contains("[BallWidgets] gauges no energy: power '60' '' precision '50' '' bolt True", log);
        Assert.Contains("[BallWidgets] icons ball/body/Ball.Nebula,ball/body/Ball.DefaultBall,ball/body/Ball.Nebula,ball/body/Ball.Nebula", log);
        Assert.Contains("[BallWidgets] announcement 'NEW LEAGUE BALL!' 'SEE THE BALL' stoppable False", log);
        // The repair cells: a ball an hour from repaired ticks each second, one days away does not, the temporary slot counts its own time.
        // (The frame's pace decides how many seconds have gone.)
        Assert.Matches(@"\[BallWidgets\] slot repairing time '(58m|57m \d+s)' every 1s button 'Repair now' slot time '' counting False", log);
        Assert.Matches(@"\[BallWidgets\] slot repairing time '2d 16h' every -1s button 'Repair now' slot time '(30m|29m \d+s)' counting True", log);
        Assert.Contains("[BallWidgets] slot free time '' every -1s button '' slot time '' counting False", log);
        Assert.Contains("[BallWidgets] slot to buy time '' every -1s button '' slot time '' counting False", log);
        Assert.Contains("[BallWidgets] popup 'Repair your ball' price 380 SECONDARY showing True", log);
        // Owned tiles: worn (the tapped one with its buttons), unlimited, whole; the worn current ball offers repair.
        Assert.Contains("[BallWidgets] owned Ball.Wave '0' '0' uses '2/20' worn True buttons True", log);
        Assert.Contains("[BallWidgets] owned Ball.Ember '+3' '0' uses '' worn False buttons False", log);
        Assert.Contains("[BallWidgets] owned Ball.Cake '+5' '+12' uses '20/20' worn False buttons False", log);
        Assert.Contains("[BallWidgets] current Ball.Nebula uses '1/20' repair True", log);
        Assert.Contains("[BallWidgets] upgrade '85' cards Card.Force3 13 / 12 True,Card.Force5 2 / 12 False", log);
        Assert.Contains("[BallWidgets] card Card.BallTrendy 'TRENDY' counts '' button True veil False", log);
        Assert.Contains("[BallWidgets] card Card.BallMagic 'MAGIC' counts '2 / 6' button False veil False", log);
        Assert.Contains("[BallWidgets] card Card.BallLegend 'LEGEND' counts '7' button False veil True", log);

        var image = shot.Image;
        (int R, int G, int B) At(float fx, float fy)
        {
            int x = (int)(fx * image.Width), y = (int)(fy * image.Height);
            var i = (y * image.Width + x) * 4;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }
        // The violet legend ball top left, the red force bar, the green classic tile and the red exclusive one, the announcement's button,
        // the repair cells' green buttons and the buy button.
        var ball = At(0.2f, 0.15f);
        var repair = At(0.08f, 0.965f);
        Assert.True(repair.G > repair.R + 40 && repair.G > repair.B, $"repair button {repair}");
        var buy = At(0.8f, 0.965f);
        Assert.True(buy.R > 200 && buy.G > 150 && buy.B < 120, $"buy button {buy}");
        Assert.True(ball.B > 150 && ball.R > 100 && ball.G < ball.B - 40, $"ball {ball}");
        var force = At(0.15f, 0.347f);
        Assert.True(force.R > 180 && force.G < 120, $"force bar {force}");
        // The fill keeps the bar's round end: by its left end it is about as tall as in its middle (drawn stretched, it ran to a point).
        static bool Red((int R, int G, int B) c) => c.R > 180 && c.G < 120;
        int end = shot.Count(28, 612, 31, 641, Red), middle = shot.Count(100, 612, 103, 641, Red);
        Assert.True(middle > 40 && end * 10 >= middle * 8, $"force bar's fill by its end {end}, in its middle {middle}");
        var classic = At(0.1f, 0.775f);
        Assert.True(classic.G > classic.R + 20 && classic.G > classic.B, $"classic tile {classic}");
        var exclusive = At(0.7f, 0.664f);
        Assert.True(exclusive.R > 180 && exclusive.G < 120, $"exclusive tile {exclusive}");
        var button = At(0.848f, 0.178f);
        Assert.True(button.R > 200 && button.G > 150 && button.B < 120, $"announcement button {button}");
    }
}
