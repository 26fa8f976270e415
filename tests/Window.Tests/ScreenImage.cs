using StbImageSharp;

namespace Window.Tests;

/// <summary>A screenshot the app saved, read back: its size and its pixels by position from the bottom left.</summary>
internal sealed class ScreenImage
{
    private readonly ImageResult m_image;

    private ScreenImage(ImageResult image) => m_image = image;

    public int Width => m_image.Width;
    public int Height => m_image.Height;

    /// <summary>Runs the app to a screenshot in the tests' "Screenshots" folder, in a data folder of its own that goes afterwards.</summary>
    public static (AppProcess.Result Result, ScreenImage? Image) Take(string name, TimeSpan timeout, params string[] args)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Screenshots");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, name + ".png");
        var data = Path.Combine(Path.GetTempPath(), $"golf-data-{Guid.NewGuid():N}");
        try
        {
            var result = AppProcess.Run(timeout, [.. args, "--screenshot", file, "--data-dir", data]);
            var image = result.ExitCode == 0 && File.Exists(file)
                ? new ScreenImage(ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha)) : null;
            return (result, image);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>A screenshot file the app saved.</summary>
    public static ScreenImage Read(string file) => new(ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha));

    public (int R, int G, int B) At(int x, int yUp)
    {
        int y = m_image.Height - 1 - yUp;
        var i = (y * m_image.Width + x) * 4;
        return (m_image.Data[i], m_image.Data[i + 1], m_image.Data[i + 2]);
    }
}

/// <summary>Pixels of a saved frame read back, by position from the top left.</summary>
internal static class ImagePixels
{
    public static (int R, int G, int B) At(this StbImageSharp.ImageResult image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
