using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using Golf.LocalServer;
using Golf.LocalServer.Accounts;
using Golf.LocalServer.Rules;

namespace Client.Tests.LocalServer;

/// <summary>A local server on a free port with a fresh data folder, and raw clients that speak the wire by hand.</summary>
public sealed class LocalServerFixture : IDisposable
{
    public readonly string DataDir = Path.Combine(Path.GetTempPath(), "golf-localserver-" + Guid.NewGuid().ToString("N"));
    public readonly List<string> Lines = [];
    public LocalGameServer Server { get; private set; }

    private readonly HouseRules? m_rules;

    /// <param name="rules">The house rules the server plays by; null for the shipped file's.</param>
    public LocalServerFixture(HouseRules? rules = null)
    {
        m_rules = rules;
        Server = _start();
    }

    public int Port => Server.Port;

    /// <summary>The server's opponent acting at once: no thinking, aiming or pause, no time for the roll.</summary>
    public static readonly OpponentPace NoPause = new()
    {
        ThinkMS = 0, ThinkSpreadMS = 0, AimMS = 0, AimSpreadMS = 0, ShootMS = 0, ShootSpreadMS = 0, StepMS = 0, AfterRestMS = 0,
    };

    public string AccountsText => File.ReadAllText(Path.Combine(DataDir, AccountStore.FILE_NAME));

    /// <summary>Stops the server and starts a new one on the same data folder (the accounts survive).</summary>
    public void Restart()
    {
        Server.Dispose();
        Server = _start();
    }

    /// <summary>The server's clock: it moves only when a test moves it.</summary>
    public ManualClock Clock { get; } = new();

    /// <summary>Moves the server's clock and lets it act on what fell due (countdowns, time-outs, rejoin windows).</summary>
    public void Advance(TimeSpan by)
    {
        Clock.Advance(by);
        Server.Tick();
    }

    /// <summary>
    /// Waits for what the server's workers do after their reply (a match let go, a connection dropped); the
    /// bound is a loaded machine's, it only ends a stopped run.
    /// </summary>
    public static bool Eventually(Func<bool> condition) =>
        SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(Client.Tests.Startup.StartupFixture.LOADED_GUARD_S));

    private LocalGameServer _start() => new(DataDir, 0, Clock, l => { lock (Lines) Lines.Add(l); }, m_rules);

    public void Dispose()
    {
        Server.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}

/// <summary>A client written from the wire's description: length-prefixed zlib JSON envelopes.</summary>
public sealed class RawClient : IDisposable
{
    private readonly TcpClient m_tcp = new();
    private readonly NetworkStream m_stream;

    /// <summary>How long a read waits for what must come: a loaded machine's server can take seconds; the bound only ends a stopped run.</summary>
    public const int LOADED_READ_TIMEOUT_MS = 60_000;

    private readonly object m_sendLock = new();
    private long m_lastSentTicks = Environment.TickCount64;
    private readonly Timer m_keepAlive;

    public RawClient(int port, int readTimeoutMS = LOADED_READ_TIMEOUT_MS)
    {
        m_tcp.Connect("127.0.0.1", port);
        m_stream = m_tcp.GetStream();
        m_stream.ReadTimeout = readTimeoutMS;
        m_keepAlive = new Timer(_ => _keepAlive(), null, 1000, 1000);
    }

    /// <summary>
    /// The app answers the server's call for a heartbeat whenever it comes; this client reads only when its test
    /// does, so one that waits while another plays (eleven matches reckoned on a loaded machine) would be dropped
    /// for its silence after a minute. It sends the heartbeat itself once it has been as silent as the call waits.
    /// </summary>
    private void _keepAlive()
    {
        if (Environment.TickCount64 - Interlocked.Read(ref m_lastSentTicks) < LocalGameServer.HeartbeatAfterMS) return;
        try { Send(Quorvel.CConstants.C_EVENT_HEARTBEAT, null); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException) { }
    }

    public void Send(string eventName, JsonNode? attachment, string? requestUID = null)
    {
        var envelope = WireFormat.Envelope(eventName, attachment, true, requestUID);
        SendRaw(WireFormat.Frame(WireFormat.Deflate(Encoding.UTF8.GetBytes(envelope.ToJsonString()))));
    }

    public void SendRaw(byte[] bytes)
    {
        // The keep-alive's heartbeat comes from a timer's thread: whole frames, one at a time.
        lock (m_sendLock)
        {
            m_stream.Write(bytes);
            Interlocked.Exchange(ref m_lastSentTicks, Environment.TickCount64);
        }
    }

    /// <summary>Reads wait this long until the returned scope ends (for answers a slow worker reckons).</summary>
    public IDisposable Patient(TimeSpan wait)
    {
        int before = m_stream.ReadTimeout;
        m_stream.ReadTimeout = (int)wait.TotalMilliseconds;
        return new Restore(() => m_stream.ReadTimeout = before);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>The next envelope, or null when the server closed the connection.</summary>
    public JsonObject? Read()
    {
        var header = new byte[4];
        if (!_readExactly(header)) return null;
        var payload = new byte[BinaryPrimitives.ReadInt32BigEndian(header)];
        if (!_readExactly(payload)) return null;
        return JsonNode.Parse(WireFormat.Inflate(payload))!.AsObject();
    }

    /// <summary>Reads envelopes until one of this event (skipping pushes such as NeedHeartbeat).</summary>
    public JsonObject Expect(string eventName)
    {
        while (Read() is { } env)
            if ((string?)env["event"] == eventName) return env;
        throw new Xunit.Sdk.XunitException("the server closed before " + eventName);
    }

    /// <summary>True when the server has closed this connection (reads end).</summary>
    public bool IsClosedByServer()
    {
        try
        {
            while (Read() is not null) { }
            return true;
        }
        // A read that times out means the connection is still open; a reset means it was closed.
        catch (IOException e) { return e.InnerException is not System.Net.Sockets.SocketException { SocketErrorCode: System.Net.Sockets.SocketError.TimedOut }; }
    }

    private bool _readExactly(byte[] buffer)
    {
        int read = 0;
        while (read < buffer.Length)
        {
            int n = m_stream.Read(buffer, read, buffer.Length - read);
            if (n == 0) return false;
            read += n;
        }
        return true;
    }

    public void Dispose()
    {
        m_keepAlive.Dispose();
        m_tcp.Dispose();
    }
}
