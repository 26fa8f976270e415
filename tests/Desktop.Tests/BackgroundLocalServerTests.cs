/*
 * Checks that a BackgroundLocalServer listens as soon as it is constructed, while the server
 * behind the port and its data folder are made only after Begin. The tests follow three courses:
 * begun and made, begun but failing, and disposed without having begun. Each works on its own
 * random path under the temp folder, which Dispose removes afterwards.
 */
using System.Net.Sockets;
using Golf.LocalServer;

namespace Desktop.Tests;

/// <summary>The in-process local server made off the main thread, against a real client socket on 127.0.0.1.</summary>
public sealed class BackgroundLocalServerTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "golf-bgserver-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The path may hold a folder, a plain file (the failure test) or nothing; File.Delete accepts
    /// a missing file, so the else branch covers the last two.
    /// </summary>
    public void Dispose()
    {
        try
        {
            if (Directory.Exists(m_dir)) Directory.Delete(m_dir, recursive: true);
            else File.Delete(m_dir);
        }
        catch (IOException) { }
    }

    [Fact]
    public async Task A_client_that_connects_before_the_server_is_made_waits_and_is_greeted()
    {
        using var server = new BackgroundLocalServer(m_dir, s_clock, _ => { }, seed: null);
        // Before the host begins it, as a login that connects while the first frame is drawn.
        using var client = new TcpClient();
        await client.ConnectAsync("127.0.0.1", server.Port);
        Assert.False(Directory.Exists(m_dir));
        server.Begin();
        // The repeated call checks that beginning twice causes no failure.
        server.Begin();
        var stream = client.GetStream();
        var greeting = new byte[4096];
        int read = await stream.ReadAsync(greeting).AsTask().WaitAsync(TimeSpan.FromSeconds(30));
        // The server's first frame (its Connect event, compressed) arrives once the server is made.
        Assert.True(read > 0);
        Assert.Null(server.Failure);
        Assert.True(Directory.Exists(m_dir));
    }

    [Fact]
    public async Task A_server_that_cannot_be_made_reports_why_and_stops_listening()
    {
        // With a file in the parent's place, the data folder beneath it cannot be created.
        File.WriteAllText(m_dir, "a file where the server's folder should be");
        using var server = new BackgroundLocalServer(Path.Combine(m_dir, LocalGameServer.DATA_FOLDER), s_clock, _ => { }, seed: null);
        server.Begin();
        // Failure is set in the background, so it is polled for up to 300 × 100 ms, or 30 seconds.
        for (int i = 0; i < 300 && server.Failure is null; i++) await Task.Delay(100);
        Assert.NotNull(server.Failure);
        using var client = new TcpClient();
        await Assert.ThrowsAsync<SocketException>(() => client.ConnectAsync("127.0.0.1", server.Port));
    }

    [Fact]
    public async Task A_server_never_begun_makes_nothing_and_stops_listening_when_disposed()
    {
        var server = new BackgroundLocalServer(m_dir, s_clock, _ => { }, seed: null);
        server.Dispose();
        // Begin after Dispose must do nothing: Begun stays false and no folder appears.
        server.Begin();
        Assert.False(server.Begun);
        Assert.Null(server.Failure);
        using var client = new TcpClient();
        await Assert.ThrowsAsync<SocketException>(() => client.ConnectAsync("127.0.0.1", server.Port));
        Assert.False(Directory.Exists(m_dir));
    }

    private static readonly TimeProvider s_clock = new FixedClock();

    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2026, 12, 28, 12, 0, 0, TimeSpan.Zero);
    }
}
