using System.Diagnostics;
using System.Text;

namespace Desktop.Tests;

/// <summary>The desktop app in a child process, as a person starts it.</summary>
internal static class AppProcess
{
    /// <summary>Runs the app on a data folder until it exits, a line holds <paramref name="stopAt"/> or the time is up; returns what it printed.</summary>
    public static string Run(IEnumerable<string> args, string dataDir, string? stopAt, TimeSpan timeout) =>
        Start(args, dataDir, stopAt, timeout).Output;

    /// <summary>Runs the app on a data folder until it exits or the time is up; the exit code is null when it had to be killed.</summary>
    public static (int? ExitCode, string Output) RunToExit(IEnumerable<string> args, string dataDir, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null) =>
        Start(args, dataDir, null, timeout, environment);

    private static (int? ExitCode, string Output) Start(IEnumerable<string> args, string dataDir, string? stopAt, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        using var process = Process.Start(info)!;
        var text = new StringBuilder();
        var done = new TaskCompletionSource();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (text) text.AppendLine(e.Data);
            if (stopAt is not null && e.Data.Contains(stopAt, StringComparison.Ordinal)) done.TrySetResult();
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (text) text.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var exited = process.WaitForExitAsync();
        Task.WhenAny(done.Task, exited, Task.Delay(timeout)).GetAwaiter().GetResult();
        bool killed = !process.HasExited;
        if (killed) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        lock (text) return (killed ? null : process.ExitCode, text.ToString());
    }
}
