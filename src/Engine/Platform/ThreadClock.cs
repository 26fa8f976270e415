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

    /// <summary>
    /// The kernel's count of the calling thread's time on a processor and of its time waiting for one,
    /// as start-up lines print it (" (main thread: 263 ms on a processor, 4 ms waiting for one)"); empty where it cannot tell.
    /// </summary>
    public static string ScheduleNote(string thread = "main thread")
    {
        try
        {
            var fields = File.ReadAllText("/proc/thread-self/schedstat").Split(' ');
            double run = long.Parse(fields[0], System.Globalization.CultureInfo.InvariantCulture) / 1e6;
            double wait = long.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture) / 1e6;
            return $" ({thread}: {run:F0} ms on a processor, {wait:F0} ms waiting for one)";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return "";
        }
    }
}
