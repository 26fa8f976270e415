using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>The SDL library MonoGame runs on, loaded once, for the few calls MonoGame does not expose.</summary>
internal static class SdlLibrary
{
    private static IntPtr s_handle;
    private static bool s_tried;

    /// <summary>An export of SDL as a delegate, or null where SDL or the export is missing.</summary>
    public static T? Export<T>(string name) where T : Delegate
    {
        if (!s_tried)
        {
            s_tried = true;
            string library = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
            if (!NativeLibrary.TryLoad(library, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out s_handle)) s_handle = IntPtr.Zero;
        }
        return s_handle != IntPtr.Zero && NativeLibrary.TryGetExport(s_handle, name, out IntPtr export)
            ? Marshal.GetDelegateForFunctionPointer<T>(export)
            : null;
    }
}
