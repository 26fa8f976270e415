using System.Diagnostics;
using System.Text;

namespace Golf.Tests.Support;

/// <summary>
/// The stacks of a child process that has stood still past its test's bound, taken before it is killed: the
/// managed stacks of all its threads (dotnet-dump's small dump read by SOS) and the native ones (gdb). A tool
/// that is not on this machine is skipped with a line saying so; the tests never fetch one.
/// </summary>
public static class ProcessStacks
{
    // A tool that hangs itself (a loaded machine, a process that cannot be stopped) must not hold the test.
    private static readonly TimeSpan s_toolBound = TimeSpan.FromMinutes(2);

    /// <summary>The stacks of process <paramref name="pid"/>, headed by <paramref name="why"/>.</summary>
    public static string Take(int pid, string why)
    {
        var text = new StringBuilder();
        text.AppendLine($"[stacks] process {pid}: {why}");
        var watch = Stopwatch.StartNew();
        if (DotnetDump() is { } dotnetDump) text.Append(Managed(dotnetDump, pid));
        else text.AppendLine("[stacks] no dotnet-dump on this machine: managed stacks skipped");
        if (OnPath("gdb") is { } gdb) text.Append(Native(gdb, pid));
        else text.AppendLine("[stacks] no gdb on this machine: native stacks skipped");
        text.AppendLine($"[stacks] process {pid}: taken in {watch.Elapsed.TotalSeconds:0.0} s");
        return text.ToString();
    }

    private static string Managed(string dotnetDump, int pid)
    {
        var file = Path.Combine(Path.GetTempPath(), $"golf-stacks-{pid}-{Guid.NewGuid():N}.dmp");
        try
        {
            var (collected, collectOut) = Tool(dotnetDump, ["collect", "-p", pid.ToString(), "--type", "Mini", "-o", file]);
            if (!collected || !File.Exists(file)) return "[stacks] dotnet-dump collect failed:\n" + collectOut;
            var (_, stacks) = Tool(dotnetDump, ["analyze", file, "-c", "clrthreads", "-c", "clrstack -all", "-c", "exit"]);
            return "[stacks] managed (dotnet-dump, clrstack -all):\n" + stacks;
        }
        finally
        {
            try { File.Delete(file); } catch (IOException) { }
        }
    }

    private static string Native(string gdb, int pid)
    {
        var (_, output) = Tool(gdb, ["-p", pid.ToString(), "-batch", "-nx", "-ex", "thread apply all bt"]);
        var text = new StringBuilder("[stacks] native (gdb, thread apply all bt):\n");
        // Frames of jitted code have no symbols: a run of them is one line.
        int unnamed = 0;
        foreach (var line in output.Split('\n'))
        {
            if (line.StartsWith("[New LWP", StringComparison.Ordinal)) continue;
            if (line.StartsWith('#') && line.Contains(" in ?? ()", StringComparison.Ordinal))
            {
                unnamed++;
                continue;
            }
            if (unnamed > 0) text.AppendLine($"    ({unnamed} frames without symbols)");
            unnamed = 0;
            text.AppendLine(line);
        }
        if (unnamed > 0) text.AppendLine($"    ({unnamed} frames without symbols)");
        return text.ToString();
    }

    private static (bool Ok, string Output) Tool(string file, string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_toolBound))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (false, $"{Path.GetFileName(file)} did not end within {s_toolBound}\n{stdout.Result}{stderr.Result}");
        }
        return (process.ExitCode == 0, stdout.Result + stderr.Result);
    }

    // On the path, else where `dotnet tool install -g` puts it.
    private static string? DotnetDump() =>
        OnPath("dotnet-dump") ?? Existing(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".dotnet", "tools", "dotnet-dump"));

    private static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Existing(Path.Combine(dir, name))).FirstOrDefault(f => f is not null);

    private static string? Existing(string file) => File.Exists(file) ? file : null;
}

/// <summary>
/// Watches a child process's output while its test waits on it: once it has printed nothing for
/// <see cref="Bound"/> its stacks are taken into its log (once), so a hang says where it stands long before the
/// test's own bound kills it. A process its test holds on purpose (its frames held) is not watched meanwhile.
/// </summary>
public sealed class QuietWatch : IDisposable
{
    /// <summary>
    /// The window tests' apps print a frame count every 15 frames, or a log line at each step of a run bounded
    /// by frames: their longest quiet step was 22 s at a load average of 180-200 on 15 cores (a screen's first
    /// frames before its scene's line), so this is about the tests' slack of five times that.
    /// </summary>
    public static readonly TimeSpan Bound = TimeSpan.FromMinutes(2);

    private readonly Process m_process;
    private readonly Action<string> m_log;
    private readonly TimeSpan m_bound;
    private readonly Stopwatch m_quiet = Stopwatch.StartNew();
    private readonly Timer m_timer;
    private int m_taken;
    private volatile bool m_paused;

    public QuietWatch(Process process, Action<string> log) : this(process, log, Bound)
    {
    }

    /// <summary>The same with a bound of its own (the harness's own test).</summary>
    public QuietWatch(Process process, Action<string> log, TimeSpan bound)
    {
        m_process = process;
        m_log = log;
        m_bound = bound;
        var tick = TimeSpan.FromMilliseconds(Math.Clamp(bound.TotalMilliseconds / 10, 100, 5000));
        m_timer = new Timer(_ => Check(), null, tick, tick);
    }

    /// <summary>The process printed a line.</summary>
    public void Heard()
    {
        lock (m_quiet) m_quiet.Restart();
    }

    /// <summary>Set while the test holds the process on purpose; the quiet is counted again from its end.</summary>
    public bool Paused
    {
        get => m_paused;
        set
        {
            m_paused = value;
            Heard();
        }
    }

    private void Check()
    {
        TimeSpan quiet;
        lock (m_quiet) quiet = m_quiet.Elapsed;
        if (m_paused || quiet < m_bound || Volatile.Read(ref m_taken) != 0) return;
        try
        {
            if (m_process.HasExited) return;
            if (Interlocked.Exchange(ref m_taken, 1) != 0) return;
            m_log(ProcessStacks.Take(m_process.Id, $"printed nothing for {quiet.TotalSeconds:0} s"));
        }
        catch (InvalidOperationException)
        {
            // The process was disposed meanwhile: its test has ended.
        }
    }

    public void Dispose() => m_timer.Dispose();
}
