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
            s_flags = SdlLibrary.Export<GetWindowFlags>("SDL_GetWindowFlags");
        }
        return sdlWindow == IntPtr.Zero || s_flags is null || (s_flags(sdlWindow) & (SDL_WINDOW_HIDDEN | SDL_WINDOW_MINIMIZED)) == 0;
    }
}
