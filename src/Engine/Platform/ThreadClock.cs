using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The calling thread's time on a processor, for frame measurements that a loaded machine does not
/// swell with the time the thread waited for one (where the kernel gives no such clock: 0).
/// </summary>
public static class ThreadClock
{
    private const int ThreadCpuTime = 3;
    private static bool s_missing;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds this thread has run on a processor since it started.</summary>
    public static double ProcessorMs()
    {
        if (s_missing || !OperatingSystem.IsLinux()) return 0;
        try
        {
            return ClockGetTime(ThreadCpuTime, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_missing = true;
            return 0;
        }
    }
}
