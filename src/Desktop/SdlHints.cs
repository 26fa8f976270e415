using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Settings SDL reads from the process environment when its video opens. .NET keeps its own copy of
/// the environment on Unix, which the native library never sees, so they go to the C library's.
/// </summary>
internal static class SdlHints
{
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    /// <summary>Sets a variable unless it is set already, for this process and its native libraries.</summary>
    public static void SetDefault(string name, string value)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name))) return;
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsWindows()) return;
        try
        {
            _ = SetEnv(name, value, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to tell: the class stays the executable's name.
        }
    }
}
