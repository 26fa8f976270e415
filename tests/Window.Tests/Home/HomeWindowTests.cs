using StbImageSharp;

namespace Window.Tests.Home;

/// <summary>The home screen after a fresh login against the app's own local server, in the real window.</summary>
public class HomeWindowTests
{
    [Fact]
    public void A_fresh_player_sees_the_finished_home_screen()
    {
        var shot = SceneShot.Take("Home", 600, AppProcess.Ready.Home, null);
        var result = shot.Result;
        Assert.Contains("[StateHome] Home:", result.Stdout);
        Assert.DoesNotContain("exception", result.Stdout + result.Stderr, StringComparison.OrdinalIgnoreCase);

        var image = shot.Image;
        (int R, int G, int B) At(int x, int y) => image.At(x, y);
        // Screen pixels are half the 1080×1920 reference. The play button's green, below the ball.
        var play = At(150, 440);
        Assert.True(play.G > play.R + 60 && play.G > play.B + 40, $"play button {play}");
        // The coin on the top bar, the yellow mode buttons, a feature tile's panel.
        var coin = At(349, 42);
        Assert.True(coin.R > 200 && coin.G > 140 && coin.B < 110, $"coin {coin}");
        var mode = At(270, 585);
        Assert.True(mode.R > 200 && mode.G > 150 && mode.B < 110, $"4-player button {mode}");
        var tile = At(30, 760);
        Assert.True(tile.B > tile.R && tile.B > 80, $"feature tile {tile}");
    }

    [Fact]
    public void Real_clicks_reach_the_locked_message_and_the_balls_screen_and_two_escapes_quit()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var live = AppProcess.Live.Fresh(null);
        string window = live.Focus("[StateHome] Home:");   // the in-animations settle

        Xdo.Click(window, 95, 612);     // 2 vs 2, locked below level 6
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateHome] GAME_2V2 is locked: '2 vs 2 unlocks at level 6.'"), 10), live.Out);
        live.WaitFrames(150);           // the message goes
        Xdo.Click(window, 64, 787);     // My ball
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[Main] state Home -> Balls"), 10), live.Out);
        live.WaitFrames(180);           // the lists are laid out and the screen unblocked
        Xdo.Click(window, 70, 72);      // Back
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[Main] state Balls -> Home"), 10), live.Out);
        live.WaitFrames(90);

        // The first Escape shows the quit message and the second, within its two seconds, quits: each press is
        // seen in the log before the next. Those seconds are the game's: the frames keep to real time meanwhile.
        using (live.RealTime())
        {
            Xdo.Run("key Escape");
            Assert.True(Xdo.WaitFor(() => live.Out.Contains(FIRST) || live.Process.HasExited, 10), "the first Escape was not seen:\n" + live.Out);
            Xdo.Run("key Escape");
            Assert.True(live.WaitForExit(15_000 * Xdo.SLACK), "two Escapes did not quit:\n" + live.Out);
        }
        Assert.Equal(1, Count(live.Out, FIRST));
        Assert.Contains(QUIT, live.Out);
        Assert.Equal(0, live.Process.ExitCode);
    }

    [Fact]
    public void Two_escapes_pressed_as_quickly_as_the_keyboard_sends_them_quit()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var live = AppProcess.Live.Fresh(null);
        live.Focus("[StateHome] Home:");
        // Both presses, each let go, 12 ms apart: within one frame or in two frames one after the other.
        using (live.RealTime())
        {
            Xdo.Run("key Escape Escape");
            Assert.True(live.WaitForExit(15_000 * Xdo.SLACK), "two quick Escapes did not quit:\n" + live.Out);
        }
        Assert.Equal(1, Count(live.Out, FIRST));
        Assert.Contains(QUIT, live.Out);
        Assert.Equal(0, live.Process.ExitCode);
    }

    private const string FIRST = "[StateHome] back press: a second one quits", QUIT = "[StateHome] second back press: quitting";

    private static int Count(string log, string line)
    {
        int n = 0;
        for (int at = log.IndexOf(line, StringComparison.Ordinal); at >= 0; at = log.IndexOf(line, at + line.Length, StringComparison.Ordinal)) n++;
        return n;
    }
}
