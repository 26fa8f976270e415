using Engine;

namespace Quorvel;

/// <summary>
/// The read side of the TCP transport: reads on a worker, cuts and decodes frames there, and queues
/// the envelopes for the main thread. Watches for the server's first event.
/// </summary>
public sealed class TCPSocketReceive
{
    public const float M_WAIT_TIME_FIRST_EVENT_S = 5.0f;

    private Stream? m_sharedStream;
    private Queue<CEventDTO>? m_sharedReceivedEvents;
    private object? m_sharedReceivedEventsLock;
    private FrameDecoder? m_decoder;
    private volatile bool m_isConnected;
    private float m_firstEventWait = -1;
    private volatile bool m_firstEventSeen;
    private int m_generation;
    private readonly GameLoop? m_loop;

    /// <summary>A read side that tells <paramref name="loop"/> when an envelope waits for the main thread.</summary>
    public TCPSocketReceive(GameLoop? loop = null) => m_loop = loop;

    public volatile bool IsDisconnected;
    public string? DisconnectedReason;

    /// <summary>Set with <see cref="IsDisconnected"/> when the client itself found the stream broken (framing, inflating).</summary>
    public volatile bool IsOwnFault;

    public void Init(Stream stream, Queue<CEventDTO> receivedEvents, object receivedEventsLock, bool useCompression)
    {
        m_sharedStream = stream;
        m_sharedReceivedEvents = receivedEvents;
        m_sharedReceivedEventsLock = receivedEventsLock;
        m_decoder = new FrameDecoder(useCompression);
        m_firstEventSeen = false;
        m_firstEventWait = 0;
        m_isConnected = true;
        int generation = Interlocked.Increment(ref m_generation);
        _ = Task.Run(() => _readLoop(stream, m_decoder, generation));
    }

    /// <summary>The first-event watch (main thread).</summary>
    public void Update()
    {
        if (m_firstEventSeen) m_firstEventWait = -1;
        if (m_firstEventWait < 0 || !m_isConnected) return;
        m_firstEventWait += Time.UnscaledDeltaTime;
        if (m_firstEventWait < M_WAIT_TIME_FIRST_EVENT_S) return;
        m_firstEventWait = -1;
        DisconnectedReason = "We haven't received a Connect event from the server (waited " + M_WAIT_TIME_FIRST_EVENT_S + " seconds)";
        IsDisconnected = true;
    }

    public void Disconnect()
    {
        IsDisconnected = false;
        IsOwnFault = false;
        DisconnectedReason = null;
        m_isConnected = false;
        m_firstEventWait = -1;
        Interlocked.Increment(ref m_generation);
        m_decoder = null;
    }

    public void Destroy()
    {
        Disconnect();
        m_sharedReceivedEvents = null;
        m_sharedReceivedEventsLock = null;
        m_sharedStream = null;
    }

    private async Task _readLoop(Stream stream, FrameDecoder decoder, int generation)
    {
        // A buffer per connection: a read of an abandoned connection can never write into the next one's.
        var buffer = new byte[1024];
        try
        {
            while (m_isConnected && generation == m_generation)
            {
                int n = await stream.ReadAsync(buffer).ConfigureAwait(false);
                if (generation != m_generation) return;
                if (n == 0)
                {
                    _flag("Disconnecting from the server as we've read 0 bytes from the socket (normally means socket closed)");
                    return;
                }
                if (!decoder.Feed(buffer.AsSpan(0, n), _enqueue))
                {
                    IsOwnFault = true;
                    _flag(decoder.FatalReason ?? "The received data is out of step");
                    return;
                }
            }
        }
        catch (Exception e)
        {
            if (generation == m_generation && m_isConnected)
                _flag("There was an error when finishing the async read from the socket: " + SocketHelper.GetExceptionStr(e));
        }
    }

    private void _enqueue(CEventDTO dto)
    {
        var queue = m_sharedReceivedEvents;
        var gate = m_sharedReceivedEventsLock;
        if (queue is null || gate is null) return;
        lock (gate) queue.Enqueue(dto);
        m_firstEventSeen = true;
        // The main thread hands it over in its next step: a host between frames may take that now.
        m_loop?.AskStepAtOnce();
    }

    private void _flag(string reason)
    {
        DisconnectedReason = reason;
        IsDisconnected = true;
    }
}
