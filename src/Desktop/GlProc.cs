using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>A GL entry point of the window's context, looked up through SDL (MonoGame binds only what it uses).</summary>
internal static class GlProc
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetString(uint name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetStringAt(uint name, uint index);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetIntegers(uint name, out int value);

    private const uint GL_VERSION = 0x1F02;
    private const uint GL_EXTENSIONS = 0x1F03;
    private const uint GL_NUM_EXTENSIONS = 0x821D;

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

    /// <summary>The context's GL version (major, minor); (0, 0) where it cannot be read.</summary>
    public static (int Major, int Minor) Version()
    {
        if (Get<GetString>("glGetString") is not { } getString) return (0, 0);
        // "3.3 (Compatibility Profile) Mesa …", "OpenGL ES 3.2 …": the first two numbers.
        string version = Marshal.PtrToStringUTF8(getString(GL_VERSION)) ?? "";
        int at = 0;
        while (at < version.Length && !char.IsAsciiDigit(version[at])) at++;
        int major = _number(version, ref at);
        if (at < version.Length && version[at] == '.') at++;
        return (major, _number(version, ref at));
    }

    private static int _number(string text, ref int at)
    {
        int value = 0;
        for (; at < text.Length && char.IsAsciiDigit(text[at]); at++) value = value * 10 + (text[at] - '0');
        return value;
    }

    /// <summary>Whether the context names this extension ("GL_ARB_copy_image").</summary>
    public static bool HasExtension(string name)
    {
        // A core context lists them one by one; a compatibility one also in one string.
        if (Get<GetStringAt>("glGetStringi") is { } getStringAt && Get<GetIntegers>("glGetIntegerv") is { } getIntegers)
        {
            getIntegers(GL_NUM_EXTENSIONS, out int count);
            for (uint i = 0; i < count; i++)
                if (Marshal.PtrToStringUTF8(getStringAt(GL_EXTENSIONS, i)) == name) return true;
            if (count > 0) return false;
        }
        if (Get<GetString>("glGetString") is not { } getString) return false;
        return (Marshal.PtrToStringUTF8(getString(GL_EXTENSIONS)) ?? "").Split(' ').Contains(name);
    }
}
