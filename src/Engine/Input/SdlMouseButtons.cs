using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Sees the left mouse button's presses as the window's event pump receives them (an SDL event
/// watch on the library the window already loaded), for a <see cref="PointerButtonLatch"/>. Where the
/// library cannot be reached, nothing is seen and polling alone reads the button.
/// </summary>
internal static class SdlMouseButtons
{
    private const uint M_MOUSE_MOTION = 0x400;
    private const uint M_MOUSE_BUTTON_DOWN = 0x401;
    private const byte M_LEFT_BUTTON = 1;

    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y;
    // SDL_MouseMotionEvent: type, timestamp, windowID, which, state (4 bytes each), x, y: the same x and y offsets.
    private const int M_BUTTON_OFFSET = 16;
    private const int M_X_OFFSET = 20;
    private const int M_Y_OFFSET = 24;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatch(EventFilter filter, IntPtr userData);

    private static readonly List<PointerButtonLatch> s_latches = [];
    // Kept for the life of the process: the library holds a pointer to it.
    private static EventFilter? s_filter;

    /// <summary>Reports presses to <paramref name="latch"/>; false when the library could not be reached.</summary>
    public static bool Watch(PointerButtonLatch latch)
    {
        lock (s_latches)
        {
            if (s_filter is null && !_install()) return false;
            s_latches.Add(latch);
            return true;
        }
    }

    private static bool _install()
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out IntPtr library) ||
            !NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out IntPtr add))
            return false;
        s_filter = _onEvent;
        Marshal.GetDelegateForFunctionPointer<AddEventWatch>(add)(s_filter, IntPtr.Zero);
        return true;
    }

    private static int _onEvent(IntPtr userData, IntPtr sdlEvent)
    {
        uint type = (uint)Marshal.ReadInt32(sdlEvent);
        if (type == M_MOUSE_MOTION)
        {
            var to = new System.Numerics.Vector2(Marshal.ReadInt32(sdlEvent, M_X_OFFSET), Marshal.ReadInt32(sdlEvent, M_Y_OFFSET));
            lock (s_latches)
                foreach (var latch in s_latches) latch.Move(to);
        }
        else if (type == M_MOUSE_BUTTON_DOWN && Marshal.ReadByte(sdlEvent, M_BUTTON_OFFSET) == M_LEFT_BUTTON)
        {
            var at = new System.Numerics.Vector2(Marshal.ReadInt32(sdlEvent, M_X_OFFSET), Marshal.ReadInt32(sdlEvent, M_Y_OFFSET));
            lock (s_latches)
                foreach (var latch in s_latches) latch.Press(at);
        }
        // A watch only looks: the event goes on to the window as before.
        return 1;
    }
}
