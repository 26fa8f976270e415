using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>A GL entry point of the window's context, looked up through SDL (MonoGame binds only what it uses).</summary>
internal static class GlProc
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    private static GetProcAddress? s_get;
    private static bool s_tried;

    /// <summary>The entry point as a delegate, or null where SDL or the GL lacks it.</summary>
    public static T? Get<T>(string name) where T : Delegate
    {
        if (!s_tried)
        {
            s_tried = true;
            string library = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
            if (NativeLibrary.TryLoad(library, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out IntPtr sdl) &&
                NativeLibrary.TryGetExport(sdl, "SDL_GL_GetProcAddress", out IntPtr get))
                s_get = Marshal.GetDelegateForFunctionPointer<GetProcAddress>(get);
        }
        IntPtr proc = s_get?.Invoke(name) ?? IntPtr.Zero;
        return proc == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<T>(proc);
    }
}
