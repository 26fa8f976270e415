/*
 * Runs a scripted chat scene, reads the positions the program logged, then checks pixels of the
 * screenshot at offsets from them. Run gives both tests their log and picture, and N turns a regex
 * group into a number. The log match must be asserted first, since a failed match leaves empty
 * groups that N cannot parse.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using StbImageSharp;

namespace Window.Tests.Hud;

/// <summary>A chat bubble beside a ball, and a spectator's screen with a spectator's bubble, in the real window.</summary>
public class ChatWindowTests
{
    private static (string Log, ImageResult Image) Run(string scene)
    {
        var shot = SceneShot.Take(scene, 60, "--scene", scene);
        return (shot.Log, shot.Image);
    }

    private static int N(Match m, int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);

    [Fact]
    public void The_rivals_message_stands_above_and_right_of_his_ball_in_his_colour()
    {
        var (log, image) = Run("MatchChat");
        // Groups 1 and 2 are the ball, 3 and 4 the bubble, 5 its width; a reworded log line breaks
        // the match.
        var row = Regex.Match(log, @"\[Chat\] row 1 text 'Nice putt!' emoji False choice 'above right' ball (\d+) (\d+) bubble (\d+) (\d+) size (\d+) (\d+) padding 10");
        Assert.True(row.Success, log);
        // x is the bubble's middle, so with x 300 and w 180 the left edge is 210: red is read at
        // 213, grass at 198.
        int ballX = N(row, 1), ballY = N(row, 2), x = N(row, 3), y = N(row, 4), w = N(row, 5);
        Assert.True(x > ballX && y > ballY, $"bubble {x} {y} beside ball {ballX} {ballY}");
        // The bubble's red background at its left edge, the grass beside it.
        var bg = image.Up(x - w / 2 + 3, y);
        Assert.True(bg.R > bg.G + 30 && bg.R > bg.B + 30, $"bubble background {bg}");
        var grass = image.Up(x - w / 2 - 12, y + 30);
        Assert.True(grass.G > grass.R + 20, $"grass beside the bubble {grass}");
        // The white text inside.
        bool white = Enumerable.Range(x - w / 3, 2 * w / 3).Any(px => image.Up(px, y) is { R: > 220, G: > 220, B: > 220 });
        Assert.True(white, "no text in the bubble");
    }

    [Fact]
    public void A_spectator_sees_the_back_button_the_count_of_watchers_and_a_watchers_bubble_on_the_right()
    {
        var (log, image) = Run("Spectator");
        var line = Regex.Match(log, @"\[Chat\] spectator back True at (\d+) (\d+) count '3' at (\d+) (\d+) menu False bubble (\d+) (\d+) place 0 name 'Watcher2'");
        Assert.True(line.Success, log);
        int bx = N(line, 5), by = N(line, 6);
        // Logged y grows upwards; the bounds are exclusive, so by may be 681 to 739.
        Assert.True(bx > 380 && by is > 680 and < 740, $"bubble {bx} {by}");
        // The spectator colours: the blue back button and the blue bubble panel.
        var back = image.Up(N(line, 1) - 25, N(line, 2) + 25);
        Assert.True(back.B > back.R + 60, $"back button {back}");
        var bubble = image.Up(bx - 100, by - 30);
        Assert.True(bubble.B > bubble.R + 50 && bubble.B > bubble.G, $"spectator bubble {bubble}");
        var count = image.Up(N(line, 3) - 70, N(line, 4));
        Assert.True(count.B > count.R + 60, $"spectators button {count}");
    }
}
