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
}
