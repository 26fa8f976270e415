namespace Desktop;

/// <summary>
/// Where the game's portrait frame sits in a window of any size: the largest 9:16 rectangle that fits,
/// centred, the rest left to the letterbox. Input is mapped back into the frame's pixels.
/// </summary>
internal static class FrameFit
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    /// <summary>Share of the screen's height the default window takes.</summary>
    public const double DefaultHeightShare = 0.9;

    /// <summary>The frame's rectangle (left, top, width, height) in a window of this size.</summary>
    public static (int X, int Y, int Width, int Height) Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        int fw = w, fh = (int)Math.Round((double)w * ReferenceHeight / ReferenceWidth);
        if (fh > h)
        {
            fh = h;
            fw = Math.Max(1, (int)Math.Round((double)h * ReferenceWidth / ReferenceHeight));
        }
        return ((w - fw) / 2, (h - fh) / 2, fw, fh);
    }

    /// <summary>A window point in the frame's pixels (outside the frame it lies beyond its edges).</summary>
    public static System.Numerics.Vector2 ToFrame((int X, int Y, int Width, int Height) frame, System.Numerics.Vector2 window) =>
        new(window.X - frame.X, window.Y - frame.Y);

    /// <summary>
    /// The default window on a screen this many pixels high at this display scale: about 90 % of it, at
    /// 9:16; a screen of unknown height gets the half-size reference grown by the scale, and no window is
    /// smaller than a third of the reference at that scale.
    /// </summary>
    public static (int Width, int Height) DefaultWindow(int screenHeight, float scale = 1f)
    {
        double k = Math.Max(1f, scale);
        int h = screenHeight > 0 ? (int)Math.Round(screenHeight * DefaultHeightShare) : (int)Math.Round(ReferenceHeight / 2 * k);
        h = Math.Max((int)Math.Round(320 * k), h);
        return ((int)Math.Round((double)h * ReferenceWidth / ReferenceHeight), h);
    }

    /// <summary>
    /// The window's client rectangle inside a screen's work area (what the panels and docks leave), its
    /// frame's borders (title bar on top) included: the asked size shrunk at 9:16 to fit when it does not,
    /// centred in what is left.
    /// </summary>
    public static (int X, int Y, int Width, int Height) PlaceInWorkArea((int X, int Y, int Width, int Height) workArea,
        (int Top, int Left, int Bottom, int Right) borders, (int Width, int Height) asked)
    {
        int roomW = Math.Max(1, workArea.Width - borders.Left - borders.Right);
        int roomH = Math.Max(1, workArea.Height - borders.Top - borders.Bottom);
        int w = asked.Width, h = asked.Height;
        if (h > roomH || w > roomW)
        {
            double k = Math.Min((double)roomH / Math.Max(1, h), (double)roomW / Math.Max(1, w));
            (w, h) = (Math.Max(1, (int)Math.Floor(w * k)), Math.Max(1, (int)Math.Floor(h * k)));
        }
        int x = workArea.X + borders.Left + (roomW - w) / 2;
        int y = workArea.Y + borders.Top + (roomH - h) / 2;
        return (x, y, w, h);
    }
}
