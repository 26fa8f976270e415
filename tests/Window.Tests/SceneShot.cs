using System.Globalization;
using StbImageSharp;

namespace Window.Tests;

/// <summary>
/// The app run in the real window to a saved frame (540×960) on a fresh data folder, removed afterwards;
/// the frame is kept as Screenshots/NAME.png to be looked at.
/// </summary>
internal sealed record SceneShot(AppProcess.Result Result, ImageResult Image)
{
    /// <summary>Both streams of the run.</summary>
    public string Log => Result.Stdout + Result.Stderr;

    /// <summary>The pixel at x from the left and y from the bottom.</summary>
    public (int R, int G, int B) At(int x, int yUp) => Image.Up(Math.Clamp(x, 0, Image.Width - 1), Math.Clamp(yUp, 0, Image.Height - 1));

    /// <summary>The pixel at x from the left and y from the top.</summary>
    public (int R, int G, int B) Top(int x, int y) => Image.At(x, y);

    public int Count(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test)
    {
        int n = 0;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (test(At(x, y))) n++;
        return n;
    }

    /// <summary>Runs the app with these switches to <paramref name="frames"/> frames; it must exit cleanly.</summary>
    public static SceneShot Take(string name, int frames, params string[] args) => Take(name, frames, null, args);

    /// <summary>The same on a data folder that <paramref name="prepare"/> fills first (a save, settings).</summary>
    public static SceneShot Take(string name, int frames, Action<string>? prepare, params string[] args) =>
        Run(name, TimeSpan.FromSeconds(120), prepare, [.. args, "--frames", frames.ToString(CultureInfo.InvariantCulture)]);

    /// <summary>
    /// A screen the app reaches after waiting on a server, to <paramref name="frames"/> frames or, where
    /// <paramref name="ready"/> comes later (the replies are real time), to its settling frames after it.
    /// </summary>
    public static SceneShot Take(string name, int frames, AppProcess.Ready ready, Action<string>? prepare, params string[] args) =>
        Run(name, TimeSpan.FromSeconds(120), prepare, null, ready, [.. args, "--frames", frames.ToString(CultureInfo.InvariantCulture)]);

    /// <summary>The run itself: <paramref name="args"/> name the frames.</summary>
    public static SceneShot Run(string name, TimeSpan timeout, Action<string>? prepare, string[] args) => Run(name, timeout, prepare, null, args);

    /// <summary>The same with variables added to the app's environment.</summary>
    public static SceneShot Run(string name, TimeSpan timeout, Action<string>? prepare, IReadOnlyDictionary<string, string>? environment, string[] args) =>
        Run(name, timeout, prepare, environment, null, args);

    private static SceneShot Run(string name, TimeSpan timeout, Action<string>? prepare, IReadOnlyDictionary<string, string>? environment, AppProcess.Ready? ready, string[] args)
    {
        var file = AppProcess.ShotFile(name);
        var data = AppProcess.NewDataFolder(prepare);
        AppProcess.Result result;
        try
        {
            result = AppProcess.Run(timeout, environment, ready, [.. args, "--screenshot", file, "--data-dir", data]);
        }
        finally
        {
            AppProcess.RemoveDataFolder(data);
        }
        Assert.True(result.ExitCode == 0, result.Stderr + result.Stacks);
        return new SceneShot(result, Read(file));
    }

    /// <summary>A frame the app saved, read back; it must be the window's 540×960.</summary>
    public static ImageResult Read(string file)
    {
        Assert.True(File.Exists(file), "no screenshot " + file);
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((540, 960), (image.Width, image.Height));
        return image;
    }
}

/// <summary>Pixels of a saved frame read back.</summary>
internal static class ImagePixels
{
    /// <summary>The pixel at x from the left and y from the top.</summary>
    public static (int R, int G, int B) At(this ImageResult image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>The pixel at x from the left and y from the bottom.</summary>
    public static (int R, int G, int B) Up(this ImageResult image, int x, int yUp) => image.At(x, image.Height - 1 - yUp);

    /// <summary>The pixels of [x0, x1) × [y0, y1), counted from the top left, that match.</summary>
    public static int Count(this ImageResult image, int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(image.At(x, y))) n++;
        return n;
    }

    /// <summary>The width and height of the box round the pixels of [x0, x1) × [y0, y1) that match (0 × 0 for none).</summary>
    public static (int Width, int Height) Extent(this ImageResult image, int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> match)
    {
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(image.At(x, y))) (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
        return maxX < 0 ? (0, 0) : (maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>How many colours a sample of every 97th pixel holds: a frame that drew nothing has one.</summary>
    public static int Colours(this ImageResult image)
    {
        var colours = new HashSet<int>();
        for (int i = 0; i < image.Data.Length; i += 4 * 97)
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return colours.Count;
    }
}
