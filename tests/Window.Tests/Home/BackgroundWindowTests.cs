namespace Window.Tests.Home;

/// <summary>
/// The app's pause in the real window: a window out of view (hidden, as a minimised one) is the app in
/// the background, and a stay of over 30 s there logs in again; a window in view that only lost the
/// focus to another goes on as it was.
/// </summary>
public class BackgroundWindowTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Over_thirty_seconds_out_of_view_logs_in_again_and_as_long_without_the_focus_does_not(bool hidden)
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var live = AppProcess.Live.Fresh(null, "--frames", "999999");
        string window = live.Focus("[StateHome] Home:");
        if (hidden)
        {
            Xdo.Run($"windowunmap --sync {window}");
            live.WaitFor("[Desktop] window hidden");
        }
        else
        {
            // The root window takes the focus (there is no other window on the test's display).
            string root = Xdo.Run("search --maxdepth 0 --name .*").Split('\n')[0].Trim();
            Xdo.Run($"windowfocus {root}");
            Assert.True(Xdo.WaitFor(() => Xdo.Run("getwindowfocus").Trim() != window, 10), "the window kept the focus");
        }
        // Past the longest stay in the background that keeps the connection, in the app's time.
        live.WaitFrames(32 * 60);
        if (hidden)
        {
            Xdo.Run($"windowmap --sync {window}");
            live.WaitFor("[Desktop] window shown");
        }
        else
        {
            Xdo.Run($"windowfocus --sync {window}");
        }
        live.WaitFrames(120);
        Assert.Equal(hidden, live.Out.Contains("[Main] state Home -> Disconnect"));
        if (!hidden) Assert.DoesNotContain("[Desktop] window hidden", live.Out);
    }
}
