using System.Net.Sockets;
using System.Threading.Channels;
using System.Text.Json;
using System.Text.Json.Nodes;
using Golf.LocalServer.Accounts;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// One client of the local server: reads its frames with the client's own decoder (strict, so any
/// bad input closes this connection and only it; frames capped to what a client sends), hands each
/// envelope to the server, and writes what it is sent from a queue of its own on its own task, so a
/// client that does not read never holds up whoever sends to it: a full queue or a write that does
/// not finish in time closes that connection.
/// </summary>
public sealed class ServerConnection : IDisposable
{
    /// <summary>The longest frame a client sends (its ends of turn are a few kilobytes).</summary>
    public const int M_MAX_FRAME_BYTES = 256 * 1024;

    /// <summary>Frames waiting to be written before the client counts as not reading.</summary>
    public const int M_MAX_QUEUED_FRAMES = 1024;

    public const int M_WRITE_TIMEOUT_MS = 10_000;

    private readonly LocalGameServer m_server;
    private readonly TcpClient m_client;
    private readonly NetworkStream m_stream;
    private readonly FrameDecoder m_decoder = new(useCompression: true, strict: true, M_MAX_FRAME_BYTES);
    private readonly Channel<byte[]> m_outgoing = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(M_MAX_QUEUED_FRAMES) { SingleReader = true });
    private readonly CancellationTokenSource m_closing = new();
    private int m_closed, m_socketEnded;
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

    public bool IsClosed => Volatile.Read(ref m_closed) != 0;

    /// <summary>The account logged in on this connection; null until Auth succeeds.</summary>
    public LocalAccount? Account { get; internal set; }

    /// <summary>Milliseconds since the client last sent anything.</summary>
    internal long SilentMS => Environment.TickCount64 - Interlocked.Read(ref m_lastHeardTicks);

    /// <summary>Queues one envelope, compressed, in one frame; never waits for the client.</summary>
    public void Send(string eventName, object? attachment, bool success = true, string? requestUID = null)
    {
        if (IsClosed) return;
        var dto = new CEventDTO { Event = eventName, Success = success, Attachment = attachment, RequestUID = requestUID, Timestamp = m_server.NowMS };
        var payload = Zlib.Compress(JsonSerializer.SerializeToUtf8Bytes(dto, ServerJson.Write));
        var frame = new byte[payload.Length + 4];
        SocketHelper.GetLengthBytes(payload, false).CopyTo(frame, 0);
        payload.CopyTo(frame, 4);
        if (!m_outgoing.Writer.TryWrite(frame)) Close("does not read: " + M_MAX_QUEUED_FRAMES + " messages waiting");
    }

    private async Task _writeLoop()
    {
        try
        {
            await foreach (var frame in m_outgoing.Reader.ReadAllAsync(m_closing.Token))
            {
                using var limit = CancellationTokenSource.CreateLinkedTokenSource(m_closing.Token);
                limit.CancelAfter(M_WRITE_TIMEOUT_MS);
                await m_stream.WriteAsync(frame, limit.Token);
            }
        }
        catch (OperationCanceledException) when (!m_closing.IsCancellationRequested)
        {
            Close("a write did not finish in " + M_WRITE_TIMEOUT_MS / 1000 + " s");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException or OperationCanceledException)
        {
            Close("write failed");
        }
        // The queue is done (closed, or drained after a last message): the socket goes with it.
        _endSocket();
    }

    /// <summary>A failed reply carrying an error of the given code.</summary>
    public void SendError(string eventName, int type, string message, string? requestUID, object? data = null) =>
        Send(eventName, new JsonObject
        {
            ["class"] = CConstants.C_ERROR, ["type"] = type, ["message"] = message,
            ["data"] = data is null ? null : JsonSerializer.SerializeToNode(data, ServerJson.Write),
        }, false, requestUID);

    /// <summary>Closes once: the reader, the writer, the idle watch and the server's stop can all race here.</summary>
    public void Close(string reason)
    {
        if (Interlocked.Exchange(ref m_closed, 1) != 0) return;
        m_outgoing.Writer.TryComplete();
        m_server.Log($"client {Id} closed: {reason}");
        _endSocket();
        m_server.Forget(this);
    }

    /// <summary>
    /// Closes for the server at once, but lets what is queued and a last message (the framework's
    /// event naming why) reach the client before the socket goes; a client that does not read costs at
    /// most the write timeout.
    /// </summary>
    public void CloseAfter(string lastEvent, string reason)
    {
        Send(lastEvent, null);
        if (Interlocked.Exchange(ref m_closed, 1) != 0) return;
        m_outgoing.Writer.TryComplete();
        m_server.Log($"client {Id} closed: {reason}");
        m_server.Forget(this);
    }

    private void _endSocket()
    {
        if (Interlocked.Exchange(ref m_socketEnded, 1) != 0) return;
        m_closing.Cancel();
        try { m_client.Client.Shutdown(SocketShutdown.Both); } catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        m_client.Dispose();
    }

    public void Dispose() => Close("server stopped");

    internal async Task RunAsync(CancellationToken stop)
    {
        var buffer = new byte[16 * 1024];
        _ = Task.Run(_writeLoop);
        try
        {
            Send(CConstants.C_EVENT_CONNECT, new JsonObject { ["class"] = CConstants.C_SERVER_ENVIRONMENT_DTO, ["currentTimeMS"] = m_server.NowMS });
            while (!IsClosed)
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
        if (IsClosed) return;
        if (string.IsNullOrEmpty(dto.Event))
        {
            Close("bad input: an envelope with no event");
            return;
        }
        m_server.Handle(this, dto);
    }
}
