using System.Globalization;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// The display's density: SDL's report of the first display, else on X11 the desktop's "Xft.dpi"
/// setting, else the screen's size in millimetres. The aim measures its drags in inches by it, and the
/// default window grows with it.
/// </summary>
internal static class DisplayScale
{
    /// <summary>The density a scale of 1 stands for (the desktop's usual 96 dots per inch; 72 on macOS).</summary>
    public static float BaseDpi => OperatingSystem.IsMacOS() ? 72f : 96f;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetDisplayDpi(int displayIndex, out float diagonal, out float horizontal, out float vertical);

    /// <summary>The first display's dots per inch; 0 when nothing tells.</summary>
    public static float ReadDpi()
    {
        float sdl = _sdl();
        if (sdl > 0f || !OperatingSystem.IsLinux()) return sdl;
        try
        {
            return _x11();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0f;
        }
    }

    private static float _sdl()
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out IntPtr sdl) ||
            !NativeLibrary.TryGetExport(sdl, "SDL_GetDisplayDPI", out IntPtr get))
            return 0f;
        var read = Marshal.GetDelegateForFunctionPointer<GetDisplayDpi>(get);
        return read(0, out float diagonal, out float horizontal, out _) == 0 ? Sane(diagonal > 0f ? diagonal : horizontal) : 0f;
    }

    private static float _x11()
    {
        IntPtr display = X11.XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return 0f;
        try
        {
            if (FromResources(Marshal.PtrToStringUTF8(X11.XResourceManagerString(display))) is > 0f and var xft) return xft;
            int screen = X11.XDefaultScreen(display);
            int px = X11.XDisplayWidth(display, screen), mm = X11.XDisplayWidthMM(display, screen);
            return mm > 0 ? Sane(px * 25.4f / mm) : 0f;
        }
        finally
        {
            _ = X11.XCloseDisplay(display);
        }
    }

    /// <summary>The "Xft.dpi" entry of an X resource string ("Xft.dpi:\t192"); 0 without one.</summary>
    public static float FromResources(string? resources)
    {
        foreach (var line in (resources ?? "").Split('\n'))
        {
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon < 0 || line[..colon].Trim() != "Xft.dpi") continue;
            return float.TryParse(line[(colon + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float dpi) ? Sane(dpi) : 0f;
        }
        return 0f;
    }

    /// <summary>A reported density kept only when it is one a screen can have.</summary>
    public static float Sane(float dpi) => float.IsFinite(dpi) && dpi is >= 50f and <= 1000f ? dpi : 0f;

    /// <summary>How many window pixels a reference half-size pixel takes on this display: 1 up to 4.</summary>
    public static float ScaleOf(float dpi) => dpi <= 0f ? 1f : Math.Clamp(dpi / BaseDpi, 1f, 4f);

    private static class X11
    {
        private const string LIB = "libX11.so.6";

        [DllImport(LIB)] public static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(LIB)] public static extern int XCloseDisplay(IntPtr display);
        [DllImport(LIB)] public static extern IntPtr XResourceManagerString(IntPtr display);
        [DllImport(LIB)] public static extern int XDefaultScreen(IntPtr display);
        [DllImport(LIB)] public static extern int XDisplayWidth(IntPtr display, int screen);
        [DllImport(LIB)] public static extern int XDisplayWidthMM(IntPtr display, int screen);
    }
}
