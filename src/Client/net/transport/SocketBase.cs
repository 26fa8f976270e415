namespace Quorvel;

public delegate void SignalOnEventHandler(CEventDTO dto);
public delegate void SignalOnErrorHandler(CError error);
public delegate void SignalOnExceptionHandler(string exception);
public delegate void SignalOnMsgSentHandler(CPublishEvent pEvent);

/// <summary>
/// The base of the transports: the publish pipeline, the gate that holds back everything but the
/// handshake until the user is authenticated, request ids, and the pool of publish events.
/// </summary>
public abstract class SocketBase
{
    private Queue<CPublishEvent>? m_publishEventsPool = new();
    private readonly object m_publishEventsPoolLock = new();
    private CPublishEvent? m_pingPublishEvent;

    public event SignalOnEventHandler? SignalOnEvent;
    public event SignalOnErrorHandler? SignalOnError;
    public event SignalOnExceptionHandler? SignalOnException;
    public event SignalOnMsgSentHandler? SignalOnMsgSent;

    /// <summary>The client this socket reports to; its settings and login state are read through it.</summary>
    protected CClient? Client { get; }

    protected SocketBase(CClient? client) => Client = client;

    public bool IsConnected { get; protected set; }
    public bool IsConnectedViaIPv6 { get; protected set; }
    public string LocalIP { get; protected set; } = "[unknown]";

    protected bool HasErrorListeners => SignalOnError is not null;
    protected bool HasEventListeners => SignalOnEvent is not null;

    public virtual void Connect(CConnectHost? hostData)
    {
        SocketHelper.SignalOnException -= _onHelperException;
        SocketHelper.SignalOnException += _onHelperException;
    }

    public virtual bool Disconnect()
    {
        SocketHelper.SignalOnException -= _onHelperException;
        return true;
    }

    public virtual void Update() { }

    public virtual void Destroy()
    {
        SocketHelper.SignalOnException -= _onHelperException;
        IsConnected = false;
        SignalOnEvent = null;
        SignalOnError = null;
        SignalOnException = null;
        SignalOnMsgSent = null;
        lock (m_publishEventsPoolLock)
        {
            if (m_publishEventsPool is not null)
                foreach (var e in m_publishEventsPool) e.Destroy();
            m_publishEventsPool = null;
        }
        m_pingPublishEvent?.Destroy();
        m_pingPublishEvent = null;
    }

    public CErrorType Publish(string serverEvent, object? data)
    {
        bool allowed = serverEvent is CConstants.C_EVENT_CONNECT or CConstants.C_EVENT_VERSION or CConstants.C_EVENT_AUTH or CConstants.C_EVENT_PING
                       || (Client?.IsConnectedAndAuthed ?? false);
        if (!allowed || m_publishEventsPool is null)
        {
            RaiseException("[SocketBase] " + NetTime.Stamp + " Can't publish event " + serverEvent + ", as we're either not connected or not authed");
            return CErrorType.NOT_AUTHENTICATED;
        }
        return _publish(serverEvent, data, null, null, null, null);
    }

    public CErrorType PublishToTarget(string serverEvent, string? target, string? targetClassString, object? data)
    {
        if (!IsConnected || m_publishEventsPool is null)
        {
            RaiseException("Can't publish event " + serverEvent + " to target " + target + ", as we're not connected");
            return CErrorType.NOT_AUTHENTICATED;
        }
        return _publish(serverEvent, data, target, targetClassString, null, null);
    }

    public CErrorType PublishToTargetMethod(string serverEvent, string? target, string? targetClassString, string? methodToCall, object? data)
    {
        if (!IsConnected || m_publishEventsPool is null)
        {
            RaiseException("Can't publish event " + serverEvent + " to target " + target + " (method: " + methodToCall + "), as we're not connected");
            return CErrorType.NOT_AUTHENTICATED;
        }
        return _publish(serverEvent, data, target, targetClassString, methodToCall, null);
    }

    public CErrorType PublishWithUID(string serverEvent, string? uid, string? target, string? targetClassString, string? methodToCall, object? data)
    {
        if (!IsConnected || m_publishEventsPool is null)
        {
            RaiseException("Can't publish event " + serverEvent + " to target " + target + " (method: " + methodToCall + ", uid: " + uid + "), as we're not connected");
            return CErrorType.NOT_AUTHENTICATED;
        }
        return _publish(serverEvent, data, target, targetClassString, methodToCall, uid);
    }

    /// <summary>The request id the last publish was sent with (null without one); the client matches its reply by it.</summary>
    public string? LastRequestUID { get; private set; }

    /// <summary>
    /// The exchange the last publish went out on, numbered from 1 for each publish. A transport that answers
    /// each request on its own exchange (HTTP: one POST each) raises its answers with it; one that answers in
    /// the order sent (TCP) raises with it only its own failure of that publish.
    /// </summary>
    public long LastExchange { get; private set; }

    /// <summary>The exchange whose answer is being raised (0: not known, the order sent holds).</summary>
    public long AnsweringExchange { get; private set; }

    private long m_exchanges;

    /// <summary>Raises an envelope as the answer of one exchange (0: not known).</summary>
    protected void RaiseAnswer(CEventDTO dto, long exchange)
    {
        long before = AnsweringExchange;
        AnsweringExchange = exchange;
        try { SignalOnEvent?.Invoke(dto); }
        finally { AnsweringExchange = before; }
    }

    /// <summary>A request id: a random draw in lower-case hex, its first two digits dropped when it has 5 or more.</summary>
    public static string GenerateRequestUID()
    {
        if (!Viz.HasInstance || !Viz.IsOnMainThread) return "0x000NOMT";
        string hex = Random.Shared.Next(0, int.MaxValue).ToString("x");
        return hex.Length >= 5 ? hex[2..] : hex;
    }

    protected CErrorType _publish(string serverEvent, object? data, string? target, string? targetClassString, string? methodToCall, string? requestUID)
    {
        if (requestUID is null && (Client?.ShouldAutoGenerateRequestUIDs ?? false)) requestUID = GenerateRequestUID();
        LastRequestUID = requestUID;
        LastExchange = ++m_exchanges;
        var pEvent = _getPublishEvent(serverEvent);
        pEvent.Exchange = LastExchange;
        if (!pEvent.Set(serverEvent, data, target, targetClassString, methodToCall, requestUID)) return _handlePublishEventError(pEvent);
        return _endPublish(pEvent);
    }

    protected virtual CErrorType _endPublish(CPublishEvent pEvent) => CErrorType.NONE;

    protected CErrorType _handlePublishEventError(CPublishEvent pEvent)
    {
        var result = pEvent.Result;
        // A publish that fails on its way (a TCP frame the send thread could not write) answers its own request.
        RaiseAnswer(pEvent.ErrorDTO, pEvent.Exchange);
        _returnPublishEvent(pEvent);
        return result;
    }

    protected void RaiseEvent(CEventDTO dto) => SignalOnEvent?.Invoke(dto);
    protected void RaiseError(CError error) => SignalOnError?.Invoke(error);
    protected void RaiseException(string text) => SignalOnException?.Invoke(text);
    protected void RaiseMsgSent(CPublishEvent pEvent) => SignalOnMsgSent?.Invoke(pEvent);

    private CPublishEvent _getPublishEvent(string eventName)
    {
        if (eventName == CConstants.C_EVENT_PING && m_pingPublishEvent is { IsValid: true }) return m_pingPublishEvent;
        lock (m_publishEventsPoolLock)
        {
            if (m_publishEventsPool is { Count: > 0 }) return m_publishEventsPool.Dequeue();
        }
        return new CPublishEvent();
    }

    protected void _returnPublishEvent(CPublishEvent pEvent)
    {
        if (ReferenceEquals(pEvent, m_pingPublishEvent))
        {
            if (pEvent.IsValid) return;
            m_pingPublishEvent = null;
        }
        else if (pEvent.Event == CConstants.C_EVENT_PING && pEvent.Result == CErrorType.NONE && m_pingPublishEvent is not { IsValid: true })
        {
            m_pingPublishEvent = pEvent;
            return;
        }
        pEvent.Reset();
        lock (m_publishEventsPoolLock) m_publishEventsPool?.Enqueue(pEvent);
    }

    private void _onHelperException(string msg) => SignalOnException?.Invoke(msg);
}
