using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;

namespace Client.Tests.LocalServer;

/// <summary>
/// A relay on 127.0.0.1 between the app and a server that notes, on the client's side of the wire,
/// each envelope's direction, event name and attachment class, and passes the bytes on unchanged;
/// one envelope for the app may be held back until another has passed (<see cref="HoldFirst"/>).
/// </summary>
public sealed class WireTap : IDisposable
{
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly List<string> m_seen = [];
    private readonly List<TcpClient> m_sockets = [];
    private readonly int m_serverPort;

    public WireTap(int serverPort)
    {
        m_serverPort = serverPort;
        m_listener.Start();
        _ = Task.Run(_acceptLoop);
    }

    public int Port => ((IPEndPoint)m_listener.LocalEndpoint).Port;

    private Func<JsonObject, bool>? m_hold, m_releaseAfter;
    private readonly List<byte[]> m_held = [];

    /// <summary>The first envelope for the app that <paramref name="hold"/> picks is sent only after the next one <paramref name="releaseAfter"/> picks.</summary>
    public void HoldFirst(Func<JsonObject, bool> hold, Func<JsonObject, bool> releaseAfter) => (m_hold, m_releaseAfter) = (hold, releaseAfter);

    /// <summary>Whether an envelope was held and then sent on.</summary>
    public bool Released { get; private set; }

    /// <summary>"&gt; event class" for what the client sent, "&lt; event class" for what it received.</summary>
    public List<string> Seen
    {
        get { lock (m_seen) return m_seen.ToList(); }
    }

    private async Task _acceptLoop()
    {
        while (true)
        {
            TcpClient app;
            try { app = await m_listener.AcceptTcpClientAsync(); }
            catch (Exception) { return; }
            var server = new TcpClient();
            try { await server.ConnectAsync(IPAddress.Loopback, m_serverPort); }
            catch (SocketException) { app.Dispose(); continue; }
            lock (m_sockets) m_sockets.AddRange([app, server]);
            _ = Task.Run(() => _pump(app.GetStream(), server.GetStream(), ">"));
            _ = Task.Run(() => _pump(server.GetStream(), app.GetStream(), "<"));
        }
    }

    private async Task _pump(NetworkStream from, NetworkStream to, string direction)
    {
        var header = new byte[4];
        try
        {
            while (await _readExactly(from, header))
            {
                var payload = new byte[BinaryPrimitives.ReadInt32BigEndian(header)];
                if (!await _readExactly(from, payload)) break;
                var envelope = _note(direction, payload);
                if (direction == "<" && m_hold is { } hold && m_held.Count == 0 && !Released && hold(envelope))
                {
                    m_held.Add([.. header, .. payload]);
                    continue;
                }
                await to.WriteAsync(header);
                await to.WriteAsync(payload);
                if (direction == "<" && m_held.Count > 0 && m_releaseAfter!(envelope))
                {
                    foreach (var frame in m_held) await to.WriteAsync(frame);
                    m_held.Clear();
                    Released = true;
                }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException) { }
        try { to.Socket.Shutdown(SocketShutdown.Both); } catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    }

    private JsonObject _note(string direction, byte[] payload)
    {
        // A JSON text starts with '{'; otherwise the envelope is one zlib stream.
        string json = payload.Length > 0 && payload[0] == (byte)'{' ? Encoding.UTF8.GetString(payload) : Encoding.UTF8.GetString(WireFormat.Inflate(payload));
        var envelope = JsonNode.Parse(json)!.AsObject();
        string? cls = envelope["attachment"] is JsonObject a ? (string?)a["class"] : envelope["attachment"]?.GetValueKind().ToString();
        lock (m_seen) m_seen.Add($"{direction} {(string?)envelope["event"]} {cls}");
        return envelope;
    }

    private static async Task<bool> _readExactly(NetworkStream stream, byte[] buffer)
    {
        int read = 0;
        while (read < buffer.Length)
        {
            int n = await stream.ReadAsync(buffer.AsMemory(read));
            if (n == 0) return false;
            read += n;
        }
        return true;
    }

    public void Dispose()
    {
        m_listener.Stop();
        lock (m_sockets) foreach (var s in m_sockets) s.Dispose();
    }
}
