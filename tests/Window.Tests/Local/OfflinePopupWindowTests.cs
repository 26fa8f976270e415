using System.Globalization;
using System.Text.RegularExpressions;
using StbImageSharp;

namespace Window.Tests.Local;

/// <summary>The offline greeting popup and the offline bar over a built level, in the real window.</summary>
public class OfflinePopupWindowTests
{
    [Fact]
    public void The_popup_shows_the_drawn_ball_and_its_bonuses_over_the_offline_bar()
    {
        var shot = SceneShot.Take("OfflinePopup", 40, "--scene", "OfflinePopup", "--level", "Level209");
        var log = shot.Log;
        var popup = Regex.Match(log, @"\[OfflinePopup\] popup shown True title 'Offline play' play 'PLAY' strength '\+5' accuracy '\+3' panel (\d+) (\d+) (\d+) (\d+) ball (\d+) (\d+)");
        Assert.True(popup.Success, log);
        Assert.Contains("[OfflinePopup] bar current '0' best '4' par '5' titles 'CURRENT SCORE' 'BEST SCORE' 'PAR'", log);
        int N(int g) => int.Parse(popup.Groups[g].Value, CultureInfo.InvariantCulture);

        var image = shot.Image;
        (int R, int G, int B) At(int x, int yUp) => image.Up(x, yUp);

        // The ball's orange body in the middle of the popup, the dark blue panel beside it.
        var ball = At(N(5), N(6));
        Assert.True(ball.R > ball.B + 40 && ball.R > 150, $"ball {ball}");
        var panel = At(N(1) + 30, (N(2) + N(4)) / 2);
        Assert.True(panel.B > panel.R && panel.B < 140, $"panel {panel}");
        // The yellow edge of the popup and the playfield's grass outside it.
        var edge = At(N(1) + 1, (N(2) + N(4)) / 2);
        Assert.True(edge.R > 180 && edge.G > 140 && edge.B < 120, $"edge {edge}");
        // Beside the hole, which is drawn large enough to find under the popup's foot.
        var grass = At(400, N(2) - 30);
        Assert.True(grass.G > grass.R + 20 && grass.G > grass.B, $"grass below the popup {grass}");
        // The bar across the top: dark panel behind the numbers.
        var bar = At(270, 960 - 25);
        Assert.True(bar.B > bar.R && bar.B < 140, $"bar {bar}");
    }
}
