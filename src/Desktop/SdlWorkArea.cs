using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// What the window's screen leaves to windows (its work area, without panels and docks) and the size of
/// the window's frame, read from SDL, which the MonoGame window runs on.
/// </summary>
internal static class SdlWorkArea
{
    private const string LIB = "libSDL2-2.0.so.0";

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X, Y, W, H;
    }

    [DllImport(LIB)] private static extern int SDL_GetWindowDisplayIndex(IntPtr window);
    [DllImport(LIB)] private static extern int SDL_GetDisplayUsableBounds(int displayIndex, out SdlRect rect);
    [DllImport(LIB)] private static extern int SDL_GetWindowBordersSize(IntPtr window, out int top, out int left, out int bottom, out int right);

    /// <summary>The work area and the frame's borders of this SDL window; none where SDL cannot tell.</summary>
    public static ((int X, int Y, int Width, int Height) Area, (int Top, int Left, int Bottom, int Right) Borders)? Read(IntPtr window)
    {
        if (window == IntPtr.Zero || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        try
        {
            int display = Math.Max(0, SDL_GetWindowDisplayIndex(window));
            if (SDL_GetDisplayUsableBounds(display, out var r) != 0 || r.W <= 0 || r.H <= 0) return null;
            // A window manager that has not framed the window yet reports no borders: a title bar's worth is kept free.
            if (SDL_GetWindowBordersSize(window, out int top, out int left, out int bottom, out int right) != 0 || top <= 0)
                (top, left, bottom, right) = (M_TITLE_BAR_GUESS, 0, 0, 0);
            return ((r.X, r.Y, r.W, r.H), (top, left, bottom, right));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Pixels kept above the window for a title bar the window manager has not drawn yet.</summary>
    private const int M_TITLE_BAR_GUESS = 32;
}
