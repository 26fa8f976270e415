using System.Diagnostics;
using System.Text;

namespace Desktop.Tests;

/// <summary>The desktop app in a child process, as a person starts it.</summary>
internal static class AppProcess
{
    /// <summary>Runs the app on a data folder until it exits, a line holds <paramref name="stopAt"/> or the time is up; returns what it printed.</summary>
    public static string Run(IEnumerable<string> args, string dataDir, string? stopAt, TimeSpan timeout) =>
        Start(App, [.. args, "--data-dir", dataDir], stopAt, timeout).Output;

    /// <summary>Runs the app on a data folder until it exits or the time is up; the exit code is null when it had to be killed.</summary>
    public static (int? ExitCode, string Output) RunToExit(IEnumerable<string> args, string dataDir, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null) =>
        Start(App, [.. args, "--data-dir", dataDir], null, timeout, environment);

    /// <summary>As <see cref="Run"/>, with <paramref name="atStop"/> handed the process's id once the line is seen, before it is ended.</summary>
    public static string RunUntil(IEnumerable<string> args, string dataDir, string stopAt, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment, Action<int> atStop) =>
        Start(App, [.. args, "--data-dir", dataDir], stopAt, timeout, environment, atStop).Output;

    /// <summary>Another program (a .NET assembly) run the same way, with no arguments.</summary>
    public static (int? ExitCode, string Output) RunProgramToExit(string assembly, TimeSpan timeout) => Start(assembly, [], null, timeout);

    private static string App => typeof(Program).Assembly.Location;

    private static (int? ExitCode, string Output) Start(string assembly, IEnumerable<string> args, string? stopAt, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null,
        Action<int>? atStop = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        info.ArgumentList.Add(assembly);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var text = new StringBuilder();
        var done = new TaskCompletionSource();
        // Stacks taken while it stood quiet come after its own lines.
        var stacks = new StringBuilder();
        using var quiet = new QuietWatch(process, taken => { lock (stacks) stacks.Append(taken); });
        process.OutputDataReceived += (_, e) =>
        {
            quiet.Heard();
            if (e.Data is null) return;
            lock (text) text.AppendLine(e.Data);
            if (stopAt is not null && e.Data.Contains(stopAt, StringComparison.Ordinal)) done.TrySetResult();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            quiet.Heard();
            if (e.Data is not null) lock (text) text.AppendLine(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var exited = process.WaitForExitAsync();
        var timedOut = Task.Delay(timeout);
        bool outlived = Task.WhenAny(done.Task, exited, timedOut).GetAwaiter().GetResult() == timedOut && !process.HasExited;
        // Where it stands, taken before the kill.
        string now = outlived ? ProcessStacks.Take(process.Id, $"still running after {timeout}") : "";
        if (done.Task.IsCompleted && !process.HasExited) atStop?.Invoke(process.Id);
        bool killed = !process.HasExited;
        if (killed) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        lock (text) lock (stacks) return (killed ? null : process.ExitCode, text.ToString() + stacks + now);
    }
}
