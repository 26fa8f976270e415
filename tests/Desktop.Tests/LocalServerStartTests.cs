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
    public void With_no_settings_a_new_player_logs_in_on_a_local_server_and_starts_the_tutorial()
    {
        // Ended by the test at the tutorial's line or its bound: a frame count of its own would be a shorter bound
        // (headless frames keep to real time: 3,600 were 60 s, which a start at a load of 280 outlasted).
        var output = _run(["--headless", "--frames", "200000"], stopAt: "[Tutorial] state");
        // The whole run in the message: Contains shows only its first line, which cannot say where it stopped.
        foreach (var line in (string[])["[LocalServer] listening on 127.0.0.1:", "--server 127.0.0.1:", "[Main] state GetGameData -> PlayGame", "[Tutorial] state"])
            Assert.True(output.Contains(line, StringComparison.Ordinal), $"never printed \"{line}\"; the run:\n{output}");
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

    [Fact]
    public void A_run_on_a_server_named_on_the_command_line_never_loads_the_local_server()
    {
        // Compiled optimised at its first call, the host's frame would take in what it calls of the local
        // server's there, as a window's recompiled frame does after a thousand.
        string maps = "";
        var output = AppProcess.RunUntil(["--headless", "--frames", "200000", "--server", "127.0.0.1:1"], m_dir, "login failed", TimeSpan.FromSeconds(90),
            new Dictionary<string, string> { ["DOTNET_TieredCompilation"] = "0" }, pid => maps = File.ReadAllText($"/proc/{pid}/maps"));
        Assert.True(output.Contains("login failed", StringComparison.Ordinal), $"never refused; the run:\n{output}");
        Assert.DoesNotContain("LocalServer.dll", maps);
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "{ \"serverHost\": \"127.0.0.1\", \"serverPorts\": [1] }")]
    public void A_window_on_a_named_server_prepares_no_local_server(bool onCommandLine, string? settings)
    {
        if (settings is not null) File.WriteAllText(Path.Combine(m_dir, "settings.json"), settings);
        var options = CommandLine.Parse(onCommandLine ? ["--server", "127.0.0.1:1"] : []);
        Assert.False(AppBoot.PrepareLocalServerAhead(options, m_dir));
    }

    private string _run(string[] args, string? stopAt) => AppProcess.Run(args, m_dir, stopAt, TimeSpan.FromSeconds(90));
}
