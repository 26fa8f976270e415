using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Whether the player can see the window, from SDL's window flags: a phone app in the background is
/// one its player no longer sees, which on a desktop is a minimised or hidden window. A window that
/// only loses the focus stays in view, drawing and playing, and is not in the background.
/// </summary>
internal static class WindowShown
{
    private const uint SDL_WINDOW_HIDDEN = 0x8, SDL_WINDOW_MINIMIZED = 0x40;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    private static GetWindowFlags? s_flags;
    private static bool s_tried;

    /// <summary>False for a minimised or hidden window; true for one in view, and where SDL cannot say.</summary>
    public static bool IsShown(IntPtr sdlWindow)
    {
        if (!s_tried)
        {
            s_tried = true;
            string library = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
            if (NativeLibrary.TryLoad(library, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out IntPtr sdl) &&
                NativeLibrary.TryGetExport(sdl, "SDL_GetWindowFlags", out IntPtr get))
                s_flags = Marshal.GetDelegateForFunctionPointer<GetWindowFlags>(get);
        }
        return sdlWindow == IntPtr.Zero || s_flags is null || IsShownFlags(s_flags(sdlWindow));
    }

    /// <summary>The rule on SDL's flags alone.</summary>
    internal static bool IsShownFlags(uint flags) => (flags & (SDL_WINDOW_HIDDEN | SDL_WINDOW_MINIMIZED)) == 0;
}
