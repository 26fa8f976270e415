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

    [Theory]
    // screen height, dpi → default window
    [InlineData(1024, 96f, 519, 922)]      // a plain screen: 90 % of its height
    [InlineData(2160, 192f, 1094, 1944)]   // a 4K screen at twice the density: still 90 %, twice the pixels
    [InlineData(0, 192f, 1080, 1920)]      // height unknown: the half-size reference at the scale
    [InlineData(300, 192f, 360, 640)]      // a tiny report never gives less than a third of the reference at the scale
    [InlineData(1024, 0f, 519, 922)]       // density unknown: scale 1
    public void The_default_window_is_sized_by_the_screen_and_its_density(int screenHeight, float dpi, int w, int h)
    {
        Assert.Equal((w, h), FrameFit.DefaultWindow(screenHeight, DisplayScale.ScaleOf(dpi)));
    }

    [Theory]
    [InlineData("Xft.antialias:\t1\nXft.dpi:\t192\n", 192f)]
    [InlineData("Xft.dpi: 144.5", 144.5f)]
    [InlineData("Xcursor.size:\t24\n", 0f)]
    [InlineData("Xft.dpi:\tlarge", 0f)]
    [InlineData(null, 0f)]
    public void The_desktop_s_xft_dpi_setting_is_read_from_the_x_resources(string? resources, float dpi)
    {
        Assert.Equal(dpi, DisplayScale.FromResources(resources));
    }

    [Theory]
    [InlineData(96f, 96f, 1f)]
    [InlineData(192f, 192f, 2f)]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(5000f, 0f, 1f)]            // a nonsense report is no density
    public void A_reported_density_is_kept_when_sane_and_gives_the_scale(float reported, float kept, float scale)
    {
        Assert.Equal(kept, DisplayScale.Sane(reported));
        if (!OperatingSystem.IsMacOS()) Assert.Equal(scale, DisplayScale.ScaleOf(DisplayScale.Sane(reported)));
    }

    [Theory]
    // A 1366x768 screen whose panels leave 700 px, with a 30-px title bar: the default 389x691 window no
    // longer fits, so it shrinks at 9:16 and sits wholly inside, title bar included.
    [InlineData(0, 0, 1366, 700, 30, 389, 691, 494, 30, 377)]
    // The same screen with a top panel of 27 px: the window fits below it.
    [InlineData(0, 27, 1366, 741, 30, 389, 691, 488, 67, 389)]
    // A 1024-px screen with a bottom panel: the window fits and is centred in what is left.
    [InlineData(0, 0, 1280, 984, 30, 519, 922, 380, 46, 519)]
    // A second screen to the right keeps the window on its own screen.
    [InlineData(1920, 0, 1080, 1920, 30, 540, 960, 2190, 495, 540)]
    public void The_window_is_placed_inside_the_screens_work_area(int ax, int ay, int aw, int ah, int titleBar,
        int askedW, int askedH, int x, int y, int w)
    {
        var at = FrameFit.PlaceInWorkArea((ax, ay, aw, ah), (titleBar, 0, 0, 0), (askedW, askedH));
        Assert.Equal((x, y, w), (at.X, at.Y, at.Width));
        Assert.True(at.Y - titleBar >= ay && at.Y + at.Height <= ay + ah, $"window {at} outside the work area");
        Assert.True(at.X >= ax && at.X + at.Width <= ax + aw);
        // The shape stays 9:16 within a pixel.
        Assert.InRange(at.Height - at.Width * 16 / 9, -2, 2);
    }
}
