using Desktop;

namespace Desktop.Tests;

public class FramePacingTests
{
    [Theory]
    [InlineData(30, 2, 30.0)]    // menus: every second blank of a 60 Hz display
    [InlineData(60, 1, 60.0)]    // the match
    [InlineData(45, 0, 45.0)]    // no blank count: the frame rate asked for
    [InlineData(-1, 0, 60.0)]    // neither: the display's rate
    [InlineData(30, 9, 15.0)]    // at most four blanks a frame
    public void The_window_paces_frames_as_the_screens_ask(int targetFrameRate, int vSyncCount, double framesPerSecond)
    {
        var frame = WindowHost.FrameTimeFor(targetFrameRate, vSyncCount);
        Assert.Equal(1.0 / framesPerSecond, frame.TotalSeconds, 1e-6);
    }
}
