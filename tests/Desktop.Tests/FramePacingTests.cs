using Desktop;

namespace Desktop.Tests;

public class FramePacingTests
{
    [Theory]
    [InlineData(30, 2, false, 30.0)]    // menus: every second blank of a 60 Hz display
    [InlineData(60, 1, false, 60.0)]    // the match
    [InlineData(45, 0, false, 45.0)]    // no blank count: the frame rate asked for
    [InlineData(-1, 0, false, 60.0)]    // neither: the display's rate
    [InlineData(30, 9, false, 15.0)]    // at most four blanks a frame
    [InlineData(30, 2, true, 60.0)]     // a reply awaited or the flow moving on: the display's rate
    [InlineData(30, 9, true, 60.0)]
    public void The_window_paces_frames_as_the_screens_ask(int targetFrameRate, int vSyncCount, bool hurried, double framesPerSecond)
    {
        var frame = WindowHost.FrameTimeFor(targetFrameRate, vSyncCount, hurried);
        Assert.Equal(1.0 / framesPerSecond, frame.TotalSeconds, 1e-6);
    }

    // A driven run drawn for a harness: unpaced while it only waits; real time round its input (for a
    // second after the last event), while it asks for it, and while the network is waited on.
    [Theory]
    [InlineData(false, -1.0, false, 5.0, false)]   // no input yet: unpaced
    [InlineData(false, 4.5, false, 5.0, true)]     // half a second after input
    [InlineData(false, 3.9, false, 5.0, false)]    // over a second after it
    [InlineData(true, -1.0, false, 5.0, true)]     // asked for
    [InlineData(false, -1.0, true, 5.0, true)]     // a reply awaited
    public void A_driven_frame_keeps_to_real_time_round_input_when_asked_and_on_the_network(bool asked, double inputAt, bool waitedOnRealTime, double now, bool paced)
    {
        var pacing = new DrivenPacing { Asked = asked };
        if (inputAt >= 0) pacing.InputAt(TimeSpan.FromSeconds(inputAt));
        Assert.Equal(paced, pacing.Paces(TimeSpan.FromSeconds(now), waitedOnRealTime));
    }
}
