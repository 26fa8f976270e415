using System.Net.Sockets;
using System.Text.Json;
using System.Text.Json.Nodes;
using Golf.LocalServer.Accounts;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// One client of the local server: reads its frames with the client's own decoder (strict, so any
/// bad input closes this connection and only it), hands each envelope to the server and writes replies.
/// </summary>
public sealed class ServerConnection : IDisposable
{
    private readonly LocalGameServer m_server;
    private readonly TcpClient m_client;
    private readonly NetworkStream m_stream;
    private readonly FrameDecoder m_decoder = new(useCompression: true, strict: true);
    private readonly object m_writeLock = new();
    private volatile bool m_closed;
    private long m_lastHeardTicks;

    internal ServerConnection(LocalGameServer server, TcpClient client, int id)
    {
        m_server = server;
        m_client = client;
        m_stream = client.GetStream();
        Id = id;
        m_lastHeardTicks = Environment.TickCount64;
    }

    public int Id { get; }

    public bool IsClosed => m_closed;

    /// <summary>The account logged in on this connection; null until Auth succeeds.</summary>
    public LocalAccount? Account { get; internal set; }

    /// <summary>Milliseconds since the client last sent anything.</summary>
    internal long SilentMS => Environment.TickCount64 - Interlocked.Read(ref m_lastHeardTicks);

    /// <summary>Writes one envelope, compressed, in one frame.</summary>
    public void Send(string eventName, object? attachment, bool success = true, string? requestUID = null)
    {
        if (m_closed) return;
        var dto = new CEventDTO { Event = eventName, Success = success, Attachment = attachment, RequestUID = requestUID, Timestamp = m_server.NowMS };
        var payload = Zlib.Compress(JsonSerializer.SerializeToUtf8Bytes(dto, SocketHelper.SerialiseSettings));
        var length = SocketHelper.GetLengthBytes(payload, false);
        try
        {
            lock (m_writeLock)
            {
                m_stream.Write(length);
                m_stream.Write(payload);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException)
        {
            Close("write failed");
        }
    }

    /// <summary>A failed reply carrying an error of the given code.</summary>
    public void SendError(string eventName, int type, string message, string? requestUID) =>
        Send(eventName, new JsonObject { ["class"] = CConstants.C_ERROR, ["type"] = type, ["message"] = message, ["data"] = null }, false, requestUID);

    public void Close(string reason)
    {
        if (m_closed) return;
        m_closed = true;
        m_server.Log($"client {Id} closed: {reason}");
        try { m_client.Client.Shutdown(SocketShutdown.Both); } catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        m_client.Dispose();
        m_server.Forget(this);
    }

    public void Dispose() => Close("server stopped");

    internal async Task RunAsync(CancellationToken stop)
    {
        var buffer = new byte[16 * 1024];
        try
        {
            Send(CConstants.C_EVENT_CONNECT, new JsonObject { ["class"] = CConstants.C_SERVER_ENVIRONMENT_DTO, ["currentTimeMS"] = m_server.NowMS });
            while (!m_closed)
            {
                int n = await m_stream.ReadAsync(buffer, stop);
                if (n == 0)
                {
                    Close("client left");
                    return;
                }
                Interlocked.Exchange(ref m_lastHeardTicks, Environment.TickCount64);
                if (!m_decoder.Feed(buffer.AsSpan(0, n), _onEnvelope))
                {
                    Close("bad input: " + m_decoder.FatalReason);
                    return;
                }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException or OperationCanceledException)
        {
            Close("connection lost");
        }
        catch (Exception e)
        {
            // A request that breaks a handler costs its sender the connection, never the server.
            Close("handler failed: " + e.GetType().Name);
        }
    }

    private void _onEnvelope(CEventDTO dto)
    {
        if (m_closed) return;
        if (string.IsNullOrEmpty(dto.Event))
        {
            Close("bad input: an envelope with no event");
            return;
        }
        m_server.Handle(this, dto);
    }
}
