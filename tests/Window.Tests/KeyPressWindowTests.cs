namespace Window.Tests;

public class KeyPressWindowTests
{
    [Fact]
    public void Backspaces_sent_back_to_back_each_erase_a_character()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var live = AppProcess.Live.Fresh(null, "--scene", "UiTest", "--frames", "1500");
        string window = live.Focus("[Desktop] started", 30, settleMs: 0);
        Xdo.Click(window, 270, 222); // the input field
        live.WaitFor("[UiTest] field focused");
        Xdo.Type(window, "Bobby", 80);
        Thread.Sleep(300);
        live.WaitFrameAfterNow();
        // Frames at the window's pace: the three presses and releases fall within one frame or two. Sent
        // closer than 5 ms apart, the window would take them for one key held down and repeating.
        using (live.RealTime())
        {
            Xdo.Run("key --delay 5 BackSpace BackSpace BackSpace");
            live.WaitFrameAfterNow();
        }
        Xdo.Run("key Return");
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[UiTest] end edit '"), 10), "the edit did not end:\n" + live.Out);
        Assert.True(live.Out.Contains("[UiTest] end edit 'Bo'"), live.Out);
    }
}
