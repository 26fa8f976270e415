using StbImageSharp;

namespace Window.Tests;

/// <summary>The earlier form of <see cref="SceneShot"/>: a run whose switches name the frames, its pixels from the bottom left.</summary>
internal sealed class ScreenImage
{
    private readonly ImageResult m_image;

    private ScreenImage(ImageResult image) => m_image = image;

    public int Width => m_image.Width;
    public int Height => m_image.Height;

    public static (AppProcess.Result Result, ScreenImage? Image) Take(string name, TimeSpan timeout, params string[] args)
    {
        var shot = SceneShot.Run(name, timeout, null, args);
        return (shot.Result, new ScreenImage(shot.Image));
    }

    public static ScreenImage Read(string file) => new(SceneShot.Read(file));

    public (int R, int G, int B) At(int x, int yUp) => m_image.Up(x, yUp);
}
