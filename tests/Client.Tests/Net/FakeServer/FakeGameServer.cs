using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json.Nodes;

namespace Client.Tests.Net.FakeServer;

/// <summary>
/// A game server for tests: a real listener on 127.0.0.1 (a free port) that speaks the framing and
/// the envelope, answers the handshake and pings by script, and records every frame it receives.
/// Replace an answer with <see cref="On"/>; push with <see cref="FakeConnection.Send"/>.
/// </summary>
public sealed class FakeGameServer : IDisposable
{
    public const string UserClass = "com.quorvel.trellis.entity.User";

    private readonly TcpListener m_listener;
    private readonly List<ReceivedFrame> m_received = [];
    private readonly List<FakeConnection> m_connections = [];
    private readonly Dictionary<string, Action<FakeConnection, JsonObject>> m_handlers = new(StringComparer.Ordinal);
    private readonly X509Certificate2? m_certificate;
    private readonly CancellationTokenSource m_stop = new();

    public FakeGameServer(bool useCompression = true, X509Certificate2? tlsCertificate = null)
    {
        UseCompression = useCompression;
        m_certificate = tlsCertificate;
        m_listener = new TcpListener(IPAddress.Loopback, 0);
        m_listener.Start();
        Port = ((IPEndPoint)m_listener.LocalEndpoint).Port;
        _ = Task.Run(_acceptLoop);
    }

    public int Port { get; }
    public bool UseCompression { get; }

    /// <summary>Send "Connect" as soon as a client connects (the server speaks first).</summary>
    public bool SendConnectOnAccept { get; set; } = true;

    public bool AnswerPings { get; set; } = true;

    public long ServerTimeMS { get; set; } = 1_700_000_000_000;

    /// <summary>The environment the Version reply carries.</summary>
    public string Environment { get; set; } = "production";

    public string UserKey { get; set; } = "User.player1";
    public string SessionToken { get; set; } = "token-abc";

    public IReadOnlyList<ReceivedFrame> Received
    {
        get { lock (m_received) return m_received.ToList(); }
    }

    public IReadOnlyList<FakeConnection> Connections
    {
        get { lock (m_connections) return m_connections.ToList(); }
    }

    public FakeConnection? Last => Connections.LastOrDefault();

    /// <summary>Drops the frames recorded so far: a long test's record grows with each login, not the client.</summary>
    public void ForgetReceived()
    {
        lock (m_received) m_received.Clear();
    }

    public int Count(string eventName) => Received.Count(f => f.Event == eventName);

    public ReceivedFrame? LastOf(string eventName) => Received.LastOrDefault(f => f.Event == eventName);

    /// <summary>Replaces the scripted answer to an event; an empty handler makes the server silent.</summary>
    public void On(string eventName, Action<FakeConnection, JsonObject> handler)
    {
        lock (m_handlers) m_handlers[eventName] = handler;
    }

    public void Silent(string eventName) => On(eventName, static (_, _) => { });

    /// <summary>Closes every connection, as a server that drops its clients.</summary>
    public void DropAll()
    {
        foreach (var c in Connections) c.Close();
    }

    /// <summary>Events a test sends through the client to learn that what it sent before has come in; kept apart from <see cref="Received"/>.</summary>
    public const string MARKER_PREFIX = "test.Marker.";

    private readonly HashSet<string> m_markers = new(StringComparer.Ordinal);

    public bool HasReceivedMarker(string marker)
    {
        lock (m_markers) return m_markers.Contains(marker);
    }

    internal void Record(ReceivedFrame frame)
    {
        if (frame.Event is { } name && name.StartsWith(MARKER_PREFIX, StringComparison.Ordinal))
        {
            lock (m_markers) m_markers.Add(name);
            return;
        }
        lock (m_received) m_received.Add(frame);
    }

    internal void Answer(FakeConnection conn, JsonObject envelope)
    {
        string? name = (string?)envelope["event"];
        if (name is null) return;
        Action<FakeConnection, JsonObject>? handler;
        lock (m_handlers) m_handlers.TryGetValue(name, out handler);
        if (handler is not null)
        {
            handler(conn, envelope);
            return;
        }
        switch (name)
        {
            case "Version":
                conn.Send("Version", Environment);
                break;
            case "Auth":
                conn.Send("Auth", SessionReply(UserKey, SessionToken));
                break;
            case "Ping":
                if (AnswerPings) conn.Send("Ping", null);
                break;
        }
    }

    public static JsonObject SessionReply(string userKey, string token) => new()
    {
        ["class"] = "com.quorvel.trellis.server.auth.UserAuthSession",
        ["user"] = new JsonObject { ["class"] = UserClass, ["key"] = userKey, ["nickname"] = "Putter", ["isRealUser"] = true },
        ["sessionToken"] = token,
    };

    private async Task _acceptLoop()
    {
        while (!m_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await m_listener.AcceptTcpClientAsync(m_stop.Token); }
            catch (Exception) { return; }
            client.NoDelay = true;
            Stream stream = client.GetStream();
            if (m_certificate is not null)
            {
                var ssl = new SslStream(stream, false);
                try { await ssl.AuthenticateAsServerAsync(m_certificate); }
                catch (Exception) { client.Dispose(); continue; }
                stream = ssl;
            }
            var conn = new FakeConnection(this, client, stream);
            lock (m_connections) m_connections.Add(conn);
            _ = Task.Run(conn.RunAsync);
        }
    }

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
        DropAll();
    }
}
