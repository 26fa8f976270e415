using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using Quorvel;

namespace Golf.Tests.Logging;

/// <summary>The logging tests' clock: a manual one in a zone one hour east of UTC.</summary>
internal static class LogClock
{
    public static ManualClock At(DateTimeOffset utcNow) => new(utcNow, ManualClock.FixedZone(1));
}

/// <summary>A loop with a live root object, so code that needs the main thread and <c>Viz</c> runs as in the app.</summary>
internal sealed class VizRootFixture : IDisposable
{
    /// <param name="withFsm">the root also carries the app's state machine</param>
    public VizRootFixture(bool withFsm = false)
    {
        Viz.ResetForTests();
        Runner = new HeadlessRunner();
        var root = new GameObject("Viz");
        if (withFsm) root.AddComponent<FSM>();
        Viz = root.AddComponent<Viz>();
        Runner.Frame();
    }

    public HeadlessRunner Runner { get; }

    public Viz Viz { get; }

    public Logger Logger => Quorvel.Viz.Log!;

    public void Dispose()
    {
        Runner.Dispose();
        Viz.ResetForTests();
    }
}

/// <summary>One request that the capture server received.</summary>
internal sealed record CapturedRequest(string Method, string RawUrl, string? Authorization, string? ContentType, byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);
}

/// <summary>An HTTP listener on 127.0.0.1 that records every request and answers with a chosen status.</summary>
internal sealed class CaptureServer : IDisposable
{
    private readonly HttpListener m_listener = new();
    private readonly List<CapturedRequest> m_requests = [];
    private readonly SemaphoreSlim m_arrived = new(0);

    public CaptureServer(int status = 200)
    {
        Status = status;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        m_listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        m_listener.Start();
        _ = Loop();
    }

    public int Port { get; }

    public int Status { get; set; }

    public string BaseUrl => $"http://127.0.0.1:{Port}";

    public string Host => $"127.0.0.1:{Port}";

    public IReadOnlyList<CapturedRequest> Requests { get { lock (m_requests) return m_requests.ToList(); } }

    /// <summary>Waits (in the test, not in game code) for the n-th request.</summary>
    public CapturedRequest WaitFor(int count = 1)
    {
        var timer = System.Diagnostics.Stopwatch.StartNew();
        while (Requests.Count < count)
        {
            var left = TimeSpan.FromSeconds(10) - timer.Elapsed;
            if (left <= TimeSpan.Zero || !m_arrived.Wait(left)) break;
        }
        var all = Requests;
        Assert.True(all.Count >= count, $"expected {count} request(s), got {all.Count}");
        return all[count - 1];
    }

    private async Task Loop()
    {
        while (m_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await m_listener.GetContextAsync(); }
            catch { return; }
            using var body = new MemoryStream();
            await ctx.Request.InputStream.CopyToAsync(body);
            var req = new CapturedRequest(ctx.Request.HttpMethod, ctx.Request.RawUrl ?? "", ctx.Request.Headers["Authorization"],
                ctx.Request.ContentType, body.ToArray());
            lock (m_requests) m_requests.Add(req);
            ctx.Response.StatusCode = Status;
            ctx.Response.Close();
            m_arrived.Release();
        }
    }

    public void Dispose()
    {
        try { m_listener.Stop(); m_listener.Close(); } catch { }
    }
}

internal static class TestWait
{
    /// <summary>Blocks the test's thread (which is the loop's main thread) until the task ends.</summary>
    public static void For(Task task) => Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "task did not end");

    /// <summary>Runs an action on a thread of its own and waits for it; what it throws is thrown on the test's thread.</summary>
    public static void OnWorkerThread(Action action)
    {
        // Thrown on the worker, a failed assertion would end the test host instead of failing the test.
        System.Runtime.ExceptionServices.ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                failure = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e);
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }
}
