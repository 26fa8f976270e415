using System.Globalization;
using StbImageSharp;

namespace Window.Tests.Home;

/// <summary>The home screen in windows of other shapes: the portrait frame letterboxed in the middle, PLAY seen and clicked.</summary>
public class WindowSizeTests
{
    public static TheoryData<int, int> Sizes => new() { { 1000, 700 }, { 600, 1200 } };

    /// <summary>The 9:16 frame's rectangle in a window of this size: the largest that fits, centred.</summary>
    private static (int X, int Y, int W, int H) Frame(int w, int h)
    {
        int fw = w, fh = (int)Math.Round(w * 16.0 / 9.0);
        if (fh > h) (fw, fh) = ((int)Math.Round(h * 9.0 / 16.0), h);
        return ((w - fw) / 2, (h - fh) / 2, fw, fh);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_home_screen_keeps_its_shape_letterboxed_and_play_answers_a_click(int w, int h)
    {
        string size = string.Create(CultureInfo.InvariantCulture, $"{w}x{h}");
        var file = AppProcess.ShotFile("WindowSize" + size);
        var data = AppProcess.NewDataFolder();
        AppProcess.Result run;
        try
        {
            run = AppProcess.Run(TimeSpan.FromSeconds(120), null, AppProcess.Ready.Home, "--window", size, "--frames", "600", "--screenshot", file, "--data-dir", data);
        }
        finally
        {
            AppProcess.RemoveDataFolder(data);
        }
        Assert.True(run.ExitCode == 0, run.Stderr);
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((w, h), (image.Width, image.Height));

        var f = Frame(w, h);
        // Reference points of the 540×960 home screen, in the window.
        (int R, int G, int B) At(int x, int y) => image.At(f.X + x * f.W / 540, f.Y + y * f.H / 960);
        var play = At(150, 440);
        Assert.True(play.G > play.R + 60 && play.G > play.B + 40, $"play button {play}");
        var tile = At(30, 760);
        Assert.True(tile.B > tile.R && tile.B > 80, $"feature tile {tile}");
        // The settings tile, the lowest on the screen, is not cut off.
        var settings = At(460, 920);
        Assert.True(settings.B > settings.R && settings.B > 60, $"settings tile {settings}");
        // Outside the frame: the plain letterbox, one colour on both sides.
        var (bx, by) = f.X > 0 ? (f.X / 2, h / 2) : (w / 2, f.Y / 2);
        var (ex, ey) = f.X > 0 ? (w - 1 - f.X / 2, h / 2) : (w / 2, h - 1 - f.Y / 2);
        Assert.Equal(image.At(bx, by), image.At(ex, ey));
        Assert.True(image.At(bx, by).B < 60, $"letterbox {image.At(bx, by)}");

        if (!Xdo.Available)
        {
            Console.WriteLine("skipped the click: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var live = AppProcess.Live.Fresh(null, "--window", size);
        string window = live.Focus("[StateHome] Home:");
        Xdo.Click(window, f.X + 270 * f.W / 540, f.Y + 455 * f.H / 960);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[Main] state Home -> CoursesChoose"), 15), live.Out);
    }
}
