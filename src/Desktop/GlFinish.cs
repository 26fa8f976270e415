using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Waits for the GL to finish every command given so far. Reading a render target back right after
/// drawing it can otherwise catch a software rasteriser mid-frame (SDL's offscreen driver presents
/// nothing, so nothing else makes it wait).
/// </summary>
internal static class GlFinish
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Finish();

    private static Finish? s_finish;
    private static bool s_tried;

    public static void Now()
    {
        if (!s_tried)
        {
            s_tried = true;
            s_finish = _load();
        }
        s_finish?.Invoke();
    }

    private static Finish? _load()
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out IntPtr sdl) ||
            !NativeLibrary.TryGetExport(sdl, "SDL_GL_GetProcAddress", out IntPtr get))
            return null;
        IntPtr finish = Marshal.GetDelegateForFunctionPointer<GetProcAddress>(get)("glFinish");
        return finish == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<Finish>(finish);
    }
}
