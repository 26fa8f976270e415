using System.Globalization;
using StbImageSharp;

namespace Window.Tests;

/// <summary>A test scene run in the real window to a frame, with its screenshot (540×960) and its log.</summary>
public sealed record SceneShot(string Log, ImageResult Image)
{
    /// <summary>The pixel at x from the left and y from the bottom.</summary>
    public (int R, int G, int B) At(int x, int yUp)
    {
        int y = Image.Height - 1 - Math.Clamp(yUp, 0, Image.Height - 1);
        var i = (y * Image.Width + Math.Clamp(x, 0, Image.Width - 1)) * 4;
        return (Image.Data[i], Image.Data[i + 1], Image.Data[i + 2]);
    }

    public int Count(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test)
    {
        int n = 0;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (test(At(x, y))) n++;
        return n;
    }

    /// <summary>Runs the app with the scene's switches to <paramref name="frames"/> frames on a fresh data folder; the screenshot is kept as NAME.png.</summary>
    public static SceneShot Take(string name, int frames, params string[] sceneArgs)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Screenshots");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, name + ".png");
        var data = Path.Combine(Path.GetTempPath(), $"golf-data-{Guid.NewGuid():N}");
        AppProcess.Result result;
        try
        {
            result = AppProcess.Run(TimeSpan.FromSeconds(90),
                [.. sceneArgs, "--screenshot", file, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data]);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
        Assert.True(result.ExitCode == 0, result.Stderr);
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((540, 960), (image.Width, image.Height));
        return new SceneShot(result.Stdout + result.Stderr, image);
    }
}
