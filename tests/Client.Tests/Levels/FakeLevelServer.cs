/*
 * Runs an HttpListener on a free loopback port, with a background thread that answers requests one
 * at a time until the listener stops. Each request is recorded under the lock on m_requests before
 * its answer is written, so a test that has its answer can already read the request. Status and
 * Body are read anew for each answer.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Golf.Tests.Levels;

/// <summary>A level server on 127.0.0.1 that records each request and answers with a scripted status and body.</summary>
internal sealed class FakeLevelServer : IDisposable
{
    private readonly HttpListener m_listener = new();
    private readonly Thread m_thread;

    public FakeLevelServer()
    {
        var port = FreePort();
        BaseAddress = $"http://127.0.0.1:{port}/";
        m_listener.Prefixes.Add(BaseAddress);
        m_listener.Start();
        m_thread = new Thread(Serve) { IsBackground = true };
        m_thread.Start();
    }

    public string BaseAddress { get; }
    public int Status { get; set; } = 200;
    public string Body { get; set; } = "{}";
    private readonly List<(string Method, string Url)> m_requests = [];

    /// <summary>The requests served so far (the server's thread adds to them).</summary>
    public IReadOnlyList<(string Method, string Url)> RequestsSoFar
    {
        // Copied under the lock, so a test can walk the result while the server's thread goes on
        // adding.
        get { lock (m_requests) return [.. m_requests]; }
    }

    public int RequestCount
    {
        get { lock (m_requests) return m_requests.Count; }
    }

    private static int FreePort()
    {
        // Port 0 makes the system pick a free port; it is released again because the HttpListener
        // prefix needs a number.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private void Serve()
    {
        while (m_listener.IsListening)
        {
            HttpListenerContext ctx;
            try
            {
                // Blocks until a request comes and throws once Dispose stops the listener, which
                // ends the thread.
                ctx = m_listener.GetContext();
            }
            catch (Exception)
            {
                return;
            }
            lock (m_requests) m_requests.Add((ctx.Request.HttpMethod, ctx.Request.RawUrl ?? ""));
            var bytes = Encoding.UTF8.GetBytes(Body);
            try
            {
                ctx.Response.StatusCode = Status;
                ctx.Response.ContentType = "application/json";
                ctx.Response.OutputStream.Write(bytes);
                ctx.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
                // The client gave up (a timeout test hangs up early): the next request is served.
            }
        }
    }

    public void Dispose()
    {
        m_listener.Stop();
        m_listener.Close();
    }
}
