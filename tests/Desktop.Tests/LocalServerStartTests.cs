using System.Diagnostics;
using System.Text;

namespace Desktop.Tests;

/// <summary>The desktop app started as a person starts it, in a child process with a fresh data folder.</summary>
public sealed class LocalServerStartTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "golf-desktop-" + Guid.NewGuid().ToString("N"));

    public LocalServerStartTests() => Directory.CreateDirectory(m_dir);

    public void Dispose()
    {
        try { Directory.Delete(m_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void With_no_settings_the_app_plays_on_a_local_server_and_reaches_home()
    {
        var output = _run(["--headless", "--frames", "3600"], stopAt: "[StateHome] Home:");
        Assert.Contains("[LocalServer] listening on 127.0.0.1:", output);
        Assert.Contains("--server 127.0.0.1:", output);
        Assert.Contains("[StateHome] Home:", output);
        Assert.True(File.Exists(Path.Combine(m_dir, "LocalServer", "accounts.json")));
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "{ \"serverHost\": \"127.0.0.1\", \"serverPorts\": [1] }")]
    public void A_named_server_is_used_and_no_local_server_starts(bool onCommandLine, string? settings)
    {
        if (settings is not null) File.WriteAllText(Path.Combine(m_dir, "settings.json"), settings);
        string[] args = onCommandLine ? ["--headless", "--frames", "30", "--server", "127.0.0.1:1"] : ["--headless", "--frames", "30"];
        var output = _run(args, stopAt: null);
        Assert.Contains("game server 127.0.0.1:1", output);
        Assert.DoesNotContain("[LocalServer]", output);
        Assert.False(Directory.Exists(Path.Combine(m_dir, "LocalServer")));
    }

    // Runs the app until it exits or a line holds stopAt; returns what it printed.
    private string _run(string[] args, string? stopAt)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(m_dir);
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
        Task.WhenAny(done.Task, exited, Task.Delay(TimeSpan.FromSeconds(90))).GetAwaiter().GetResult();
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        lock (text) return text.ToString();
    }
}
