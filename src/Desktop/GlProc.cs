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
            s_get = SdlLibrary.Export<GetProcAddress>("SDL_GL_GetProcAddress");
        }
        IntPtr proc = s_get?.Invoke(name) ?? IntPtr.Zero;
        return proc == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<T>(proc);
    }
}
