using System.Text.RegularExpressions;
using StbImageSharp;

namespace Window.Tests;

/// <summary>The lists showcase in the real window, driven by its own injected input.</summary>
public class WidgetsListsWindowTests
{
    private static bool Near((int R, int G, int B) p, (int R, int G, int B) q, int tolerance) =>
        Math.Abs(p.R - q.R) <= tolerance && Math.Abs(p.G - q.G) <= tolerance && Math.Abs(p.B - q.B) <= tolerance;

    /// <summary>Lengths of the runs of matching pixels down a column, leaving out runs cut by the ends.</summary>
    private static List<int> RunsDown(ImageResult image, int x, int y0, int y1, Func<(int R, int G, int B), bool> match)
    {
        var runs = new List<int>();
        int start = -1;
        for (int y = y0; y <= y1; y++)
        {
            bool m = y < y1 && match(image.At(x, y));
            if (m && start < 0) start = y;
            if (!m && start >= 0)
            {
                if (start > y0 && y < y1) runs.Add(y - start);
                start = -1;
            }
        }
        return runs;
    }

    private static int LongestRunAcross(ImageResult image, int y, Func<(int R, int G, int B), bool> match)
    {
        int best = 0, run = 0;
        for (int x = 0; x < image.Width; x++)
        {
            run = match(image.At(x, y)) ? run + 1 : 0;
            best = Math.Max(best, run);
        }
        return best;
    }

    [Fact]
    public void The_feed_carousel_cards_strip_and_ticker_move_under_injected_input()
    {
        var (result, image) = SceneShot.Take("WidgetsListsScripted", 420, "--scene", "WidgetsListsScripted");
        Assert.DoesNotContain("exception", result.Stdout + result.Stderr, StringComparison.OrdinalIgnoreCase);
        var log = result.Stdout;
        // The carousel starts on colour 2: a drag brings the next one, the right arrow the one after.
        Assert.Contains("[WidgetsLists] dragged carousel to 3", log);
        Assert.Contains("[WidgetsLists] arrow to 4", log);
        Assert.Contains("[WidgetsLists] cards on page 2", log);
        var camera = Regex.Match(log, @"\[WidgetsLists\] camera moved (-?\d+\.\d+)");
        Assert.True(camera.Success, log);
        Assert.InRange(double.Parse(camera.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), -2.5, -0.8);
        var done = Regex.Match(log, @"\[WidgetsLists\] done: rows (\d+), views (\d+)");
        Assert.True(done.Success, log);
        Assert.InRange(int.Parse(done.Groups[1].Value), 8, 15);
        // Five seconds in, the ticker has gone on from its first message.
        var ticker = Regex.Match(log, @"\[WidgetsLists\] ticker on message (\d+)");
        Assert.True(ticker.Success, log);
        Assert.True(int.Parse(ticker.Groups[1].Value) >= 1, log);


        // Feed rows of different heights: chat bubbles, game cards and member lines down a column of the feed.
        var rows = RunsDown(image, 60, 56, 322, p => Near(p, (52, 76, 108), 6) || Near(p, (64, 168, 80), 6) || Near(p, (36, 54, 80), 3));
        Assert.True(rows.Count >= 2 && rows.Max() - rows.Min() >= 10, "row heights " + string.Join(",", rows));

        // The centred card is a quarter larger than its 270-pixel cell.
        int card = LongestRunAcross(image, 516, p => Near(p, (244, 246, 250), 6));
        Assert.InRange(card, 315, 345);

        // The carousel's centre shows the selected colour (Violet).
        var centre = image.At(270, 418);
        Assert.True(Near(centre, (150, 96, 220), 12), $"carousel centre {centre}");

        // Balls show through the band.
        int ballPixels = 0;
        for (int y = 740; y < 880; y += 2)
            for (int x = 0; x < 540; x += 2)
                if (!Near(image.At(x, y), (52, 146, 68), 10)) ballPixels++;
        Assert.True(ballPixels > 2000, $"ball pixels {ballPixels}");

    }
}
