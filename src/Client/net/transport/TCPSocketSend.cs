namespace Quorvel;

/// <summary>
/// The send side of the TCP transport: a background thread that writes queued publish events as
/// frames, each in one write, serialised and compressed into buffers it keeps; finished events are
/// reported back on the main thread.
/// </summary>
public sealed class TCPSocketSend
{
    private Stream? m_sharedStream;
    private bool m_useCompression;
    // The send thread's own buffers, kept from frame to frame.
    private readonly CByteBuffer m_sendBuffer = new(512);
    private readonly MemoryStream m_json = new(1024);
    private readonly MemoryStream m_compressed = new(512);
    private volatile bool m_isConnected;
    private readonly Queue<CPublishEvent> m_toTreat = new();
    private readonly object m_toTreatLock = new();
    private readonly Queue<CPublishEvent> m_treated = new();
    private readonly object m_treatedLock = new();
    private AutoResetEvent? m_threadNotif;
    private Thread? m_threadSend;

    public event SignalOnMsgSentHandler? SignalOnMsgSent;

    public volatile bool IsDisconnected;
    public string? DisconnectedReason;

    public void Init(Stream sharedStream, bool useCompression)
    {
        m_sharedStream = sharedStream;
        m_useCompression = useCompression;
        m_isConnected = true;
        var notif = new AutoResetEvent(false);
        m_threadNotif = notif;
        m_threadSend = new Thread(() => _threadSend(notif, sharedStream)) { IsBackground = true, Name = "TCPSocketSend" };
        m_threadSend.Start();
    }

    /// <summary>Queues the event; null when accepted, else the event carrying its failure.</summary>
    public CPublishEvent? Send(CPublishEvent pEvent)
    {
        var stream = m_sharedStream;
        if (m_isConnected && stream is not null)
        {
            if (!stream.CanWrite)
            {
                pEvent.Fail(CErrorType.PUBLISH_CANT_WRITE_TO_STREAM, "[TCPSocketSend] " + NetTime.Stamp + " Can't send event " + pEvent.Event + " as we can't write on our stream");
                return pEvent;
            }
            lock (m_toTreatLock) m_toTreat.Enqueue(pEvent);
            m_threadNotif?.Set();
            return null;
        }
        pEvent.Fail(CErrorType.NOT_AUTHENTICATED, "[TCPSocketSend] " + NetTime.Stamp + " Can't send event " + pEvent.Event +
            " as we're either not connected (" + (!m_isConnected ? "True" : "False") + "), or our stream is null (" + (stream is null ? "True" : "False") + ")");
        return pEvent;
    }

    /// <summary>Reports the events the thread has finished (main thread).</summary>
    public void Update()
    {
        while (true)
        {
            CPublishEvent? done;
            lock (m_treatedLock)
            {
                if (!m_treated.TryDequeue(out done)) return;
                SignalOnMsgSent?.Invoke(done);
            }
        }
    }

    public void Disconnect()
    {
        IsDisconnected = false;
        DisconnectedReason = null;
        m_isConnected = false;
        m_sharedStream = null;
        lock (m_toTreatLock)
        {
            foreach (var e in m_toTreat) e.Destroy();
            m_toTreat.Clear();
        }
        lock (m_treatedLock)
        {
            foreach (var e in m_treated) e.Destroy();
            m_treated.Clear();
        }
        var notif = m_threadNotif;
        m_threadNotif = null;
        m_threadSend = null;
        notif?.Set();
    }

    public void Destroy()
    {
        SignalOnMsgSent = null;
        // The frame buffer is the send thread's alone: emptied here, it failed a frame that thread was
        // still writing, and the exception ended the process. It goes with this object.
        Disconnect();
    }

    private void _threadSend(AutoResetEvent notif, Stream stream)
    {
        while (true)
        {
            notif.WaitOne();
            if (!ReferenceEquals(m_threadNotif, notif)) break;
            // Drain: events queued while one was being written go out right after it.
            while (true)
            {
                CPublishEvent? pEvent;
                lock (m_toTreatLock)
                    if (!m_toTreat.TryDequeue(out pEvent)) break;
                _write(pEvent, stream);
                // An event finished after a disconnection belongs to no connection: it is not reported.
                lock (m_treatedLock)
                    if (ReferenceEquals(m_threadNotif, notif)) m_treated.Enqueue(pEvent);
            }
        }
        notif.Dispose();
    }

    private void _write(CPublishEvent pEvent, Stream stream)
    {
        if (!pEvent.WriteFrame(m_sendBuffer, m_json, m_compressed, m_useCompression, SocketHelper.SerialiseSettings)) return;
        try
        {
            stream.Write(m_sendBuffer.Buffer, 0, m_sendBuffer.Length);
            stream.Flush();
        }
        catch (Exception e)
        {
            string reason = "There was an error when writing the " + pEvent.Event + " event to the socket: " + SocketHelper.GetExceptionStr(e);
            DisconnectedReason = reason;
            IsDisconnected = true;
            pEvent.Fail(CErrorType.PUBLISH_EXCEPTION_ON_WRITE_TO_STREAM, reason);
        }
    }
}
