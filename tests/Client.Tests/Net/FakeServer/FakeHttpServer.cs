/*
 * Serves scripted HTTP replies on loopback. The constructor starts a loop that accepts requests
 * and passes each to its own _answer task, which stores the request, waits on Hold if it is set,
 * then builds the reply from the settable properties. Those are read per request, so a test can
 * change them while the server runs.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Client.Tests.Net.FakeServer;

/// <summary>An HTTP listener on 127.0.0.1 that answers every request with a scripted reply and records it.</summary>
public sealed class FakeHttpServer : IDisposable
{
    private readonly HttpListener m_listener = new();
    private readonly List<RecordedRequest> m_requests = [];

    public FakeHttpServer()
    {
        // An HttpListener prefix needs a definite port, so one is first obtained from the system
        // by binding a TcpListener to port 0.
        Port = _freePort();
        m_listener.Prefixes.Add("http://127.0.0.1:" + Port + "/");
        m_listener.Start();
        _ = Task.Run(_loop);
    }

    public int Port { get; }

    public string Url(string path) => "http://127.0.0.1:" + Port + path;

    /// <summary>The body sent back; set per test.</summary>
    public string Body { get; set; } = "{}";

    public int StatusCode { get; set; } = 200;

    /// <summary>When set, computes the reply body from the request (the JSON endpoint of the HTTP transport).</summary>
    public Func<RecordedRequest, byte[]?>? Reply { get; set; }

    public string? StatusHeader { get; set; }

    /// <summary>When set, the status code and "STATUS" header of each reply, from its request.</summary>
    public Func<RecordedRequest, (int Code, string? Header)>? StatusFor { get; set; }

    /// <summary>When set, replies wait until it is released (a slow server).</summary>
    public TaskCompletionSource? Hold { get; set; }

    public IReadOnlyList<RecordedRequest> Requests
    {
        get { lock (m_requests) return m_requests.ToList(); }
    }

    private async Task _loop()
    {
        while (m_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending wait throw, which is how the loop ends.
            try { ctx = await m_listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a reply kept back by Hold doesn't stop later requests from being
            // accepted.
            _ = Task.Run(() => _answer(ctx));
        }
    }

    private async Task _answer(HttpListenerContext ctx)
    {
        using var input = new MemoryStream();
        await ctx.Request.InputStream.CopyToAsync(input);
        var raw = input.ToArray();
        var headers = ctx.Request.Headers.AllKeys.Where(k => k is not null).ToDictionary(k => k!, k => ctx.Request.Headers[k] ?? "", StringComparer.OrdinalIgnoreCase);
        var request = new RecordedRequest(ctx.Request.HttpMethod, ctx.Request.Url!.AbsolutePath, ctx.Request.Headers["Authorization"], Encoding.UTF8.GetString(raw))
        {
            BodyBytes = raw,
            Headers = headers,
        };
        // Stored before the wait on Hold, so a test can see that a request has arrived while its
        // reply is still pending.
        lock (m_requests) m_requests.Add(request);
        if (Hold is { } hold) await hold.Task;
        try
        {
            // StatusFor replaces the code and header as a pair: if it returns a null header, no
            // STATUS is sent, even when StatusHeader is set.
            var (code, header) = StatusFor?.Invoke(request) ?? (StatusCode, StatusHeader);
            ctx.Response.StatusCode = code;
            if (header is not null) ctx.Response.Headers["STATUS"] = header;
            // Body is used both when Reply is unset and when it returns null.
            var bytes = Reply?.Invoke(request) ?? Encoding.UTF8.GetBytes(Body);
            await ctx.Response.OutputStream.WriteAsync(bytes);
            ctx.Response.Close();
        }
        catch (Exception) { }
    }

    private static int _freePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Dispose()
    {
        // Frees replies still waiting on Hold, which would otherwise never finish.
        Hold?.TrySetResult();
        try { m_listener.Stop(); } catch (Exception) { }
        m_listener.Close();
    }
}

/// <summary>
/// Body is the UTF-8 decoding of the request; for compressed or other binary content compare
/// BodyBytes.
/// </summary>
public sealed record RecordedRequest(string Method, string Path, string? Authorization, string Body)
{
    public byte[] BodyBytes { get; init; } = [];
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();
}
