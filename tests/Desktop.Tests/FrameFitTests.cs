using Desktop;

namespace Desktop.Tests;

public class FrameFitTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the reference shape fills the window
    [InlineData(1000, 700, 303, 0, 394, 700)]   // landscape: full height, bars left and right
    [InlineData(600, 1400, 0, 166, 600, 1067)]  // taller than 9:16: full width, bars above and below
    [InlineData(0, 0, 0, 0, 1, 1)]              // a window not yet sized still gives a frame
    public void The_frame_keeps_nine_by_sixteen_centred_in_the_window(int w, int h, int x, int y, int fw, int fh)
    {
        Assert.Equal((x, y, fw, fh), FrameFit.Fit(w, h));
    }

    [Fact]
    public void Input_is_taken_in_the_frame_and_the_default_window_takes_most_of_the_screen()
    {
        var frame = FrameFit.Fit(1000, 700);
        Assert.Equal(new System.Numerics.Vector2(97, 350), FrameFit.ToFrame(frame, new System.Numerics.Vector2(400, 350)));
        // A 1200-pixel-high screen shows the 1080×1920 reference at more than half size.
        Assert.Equal((608, 1080), FrameFit.DefaultWindow(1200));
        Assert.Equal((389, 691), FrameFit.DefaultWindow(768));
    }
}
