using Engine;

namespace Quorvel;

// Callbacks by event name, publishing, and the dispatch of received, simulated and local events.
public sealed partial class CClient
{
    // The handlers of one event name: the persistent one and, in the order sent, the one-shot handlers
    // of the requests still waiting for their reply. A new request of a kind waits behind the one before
    // it instead of replacing it: each reply goes to the request whose request id it carries, and one
    // that carries none (the default: ids are not generated) to the oldest, as one connection answers
    // its requests in the order they were sent. A dropped one-shot stays as a placeholder (its handler
    // cleared) so that its late reply is not taken for the next request's.
    private sealed class CEventHandlers
    {
        public CCallback? Persistent;
        public readonly List<CCallback> Waiting = [];

        public bool IsEmpty => Persistent is null && Waiting.Count == 0;
    }

    private long m_requestsSent;

    public void AddCallback(string callbackEvent, OnTrellisEventHandler? callback, bool shouldTriggerOnce)
    {
        if (shouldTriggerOnce) _wait(callbackEvent, new CCallback(callback, true));
        else if (m_eventCallbacks is not null)
        {
            var handlers = _handlers(callbackEvent);
            if (handlers.Persistent is { } entry) entry.Callback = callback;
            else handlers.Persistent = new CCallback(callback, false);
        }
    }

    private CEventHandlers _handlers(string callbackEvent)
    {
        if (!m_eventCallbacks!.TryGetValue(callbackEvent, out var handlers)) m_eventCallbacks[callbackEvent] = handlers = new CEventHandlers();
        return handlers;
    }

    private void _wait(string callbackEvent, CCallback entry)
    {
        if (m_eventCallbacks is null) return;
        entry.Sent = ++m_requestsSent;
        _handlers(callbackEvent).Waiting.Add(entry);
    }

    /// <summary>A handler is registered for the name: the persistent one, or a request's that waits.</summary>
    public bool HasCallback(string callbackEvent) =>
        m_eventCallbacks is not null && m_eventCallbacks.TryGetValue(callbackEvent, out var handlers) &&
        (handlers.Persistent is not null || handlers.Waiting.Exists(w => w.Callback is not null));

    /// <summary>Removes the name's handlers: the persistent one, and those of the requests still waiting.</summary>
    public void RemoveCallback(string callbackEvent)
    {
        if (m_eventCallbacks is null || !m_eventCallbacks.TryGetValue(callbackEvent, out var handlers)) return;
        handlers.Persistent?.Destroy();
        handlers.Persistent = null;
        foreach (var entry in handlers.Waiting) entry.Destroy();
        // Without a connection no reply comes that a placeholder would have to take.
        if (!IsConnected) handlers.Waiting.Clear();
        if (handlers.IsEmpty) m_eventCallbacks.Remove(callbackEvent);
    }

    public void RemoveAllCallbacks()
    {
        if (m_eventCallbacks is null) return;
        foreach (var handlers in m_eventCallbacks.Values)
        {
            handlers.Persistent?.Destroy();
            foreach (var entry in handlers.Waiting) entry.Destroy();
        }
        m_eventCallbacks.Clear();
    }

    /// <summary>
    /// The handler a received envelope goes to: a waiting request's (taken out), else the persistent one.
    /// A transport that knows the exchange an answer came on (<paramref name="exchange"/> not 0) names its
    /// request; an answer to no waiting request then goes where an unasked one does.
    /// </summary>
    private CCallback? _takeHandler(string? name, string? requestUID, long exchange)
    {
        if (name is null || m_eventCallbacks is null || !m_eventCallbacks.TryGetValue(name, out var handlers)) return null;
        var waiting = handlers.Waiting;
        if (waiting.Count == 0) return handlers.Persistent;
        int at = 0;
        if (exchange != 0)
        {
            at = -1;
            for (int i = 0; i < waiting.Count && at < 0; i++)
                if (waiting[i].Exchange == exchange) at = i;
            if (at < 0) return handlers.Persistent;
        }
        if (exchange == 0 && requestUID is not null)
            for (int i = 0; i < waiting.Count; i++)
                if (waiting[i].RequestUID == requestUID)
                {
                    at = i;
                    break;
                }
        var entry = waiting[at];
        waiting.RemoveAt(at);
        if (handlers.IsEmpty) m_eventCallbacks.Remove(name);
        return entry;
    }

    private CCallback? _persistent(string? name) =>
        name is not null && m_eventCallbacks is not null && m_eventCallbacks.TryGetValue(name, out var handlers) ? handlers.Persistent : null;

    // The connection is gone: no reply comes for the requests still waiting, so each one's handler
    // gets its failure now, once, in the order they were sent.
    private void _failWaitingRequests()
    {
        if (m_eventCallbacks is null) return;
        List<(string Name, CCallback Entry)>? failed = null;
        foreach (var (name, handlers) in m_eventCallbacks)
        {
            foreach (var entry in handlers.Waiting)
                if (entry.Callback is not null) (failed ??= []).Add((name, entry));
            handlers.Waiting.Clear();
        }
        if (failed is null) return;
        foreach (var (name, handlers) in m_eventCallbacks.ToList())
            if (handlers.IsEmpty) m_eventCallbacks.Remove(name);
        failed.Sort((a, b) => a.Entry.Sent.CompareTo(b.Entry.Sent));
        foreach (var (name, entry) in failed)
            _localErrorReply(name, "The connection closed before the server answered " + name, CErrorType.DISCONNECT_ERROR, entry);
    }

    /// <summary>How long after a request frames need not keep a menu's slower rate: most replies come well within it.</summary>
    public const double M_HURRY_FOR_REPLY_S = 0.25;

    private double m_hurryUntilS = double.MinValue;

    // A reply is handled in the frame after it comes: the frames after a request come at the
    // display's rate for a moment, so a reply costs a display frame, not a menu's slower one.
    private void _hurryFramesForReply()
    {
        m_hurryUntilS = NetTime.EngineSeconds + M_HURRY_FOR_REPLY_S;
        GameLoop.Current?.AskNextFrameSoon();
    }

    private void _keepHurryingForReply()
    {
        if (NetTime.EngineSeconds < m_hurryUntilS) GameLoop.Current?.AskNextFrameSoon();
    }

    public bool Publish(string serverEvent, object? data, OnTrellisEventHandler? callback) =>
        _publish(serverEvent, null, null, null, null, data, callback, 0);

    public bool PublishToTarget(string serverEvent, string? target, string? targetClassString, object? data, OnTrellisEventHandler? callback) =>
        _publish(serverEvent, null, target, targetClassString, null, data, callback, 1);

    public bool PublishToTargetMethod(string serverEvent, string? target, string? targetClassString, string? methodToCall, object? data, OnTrellisEventHandler? callback) =>
        _publish(serverEvent, null, target, targetClassString, methodToCall, data, callback, 2);

    public bool PublishWithUID(string serverEvent, string? uid, string? target, string? targetClassString, string? methodToCall, object? data, OnTrellisEventHandler? callback) =>
        _publish(serverEvent, uid, target, targetClassString, methodToCall, data, callback, 3);

    /// <summary>Delivers a local event as if the server had sent it.</summary>
    public void SimulateEvent(string eventName, object? attachment, string? origin)
    {
        var dto = new CEventDTO
        {
            Event = eventName,
            Origin = origin ?? (User as CEntity)?.Key,
            Attachment = attachment,
            RequestUID = M_REQUEST_UID_SIMULATION,
            Success = attachment is not CError,
        };
        _onSocketEvent(dto);
    }

    private bool _publish(string serverEvent, string? uid, string? target, string? targetClass, string? method, object? data, OnTrellisEventHandler? callback, int form)
    {
        // Waits for its reply once the request is on its way; a refusal is answered to it alone.
        var entry = callback is null ? null : new CCallback(callback, true);
        if (m_socket is null)
        {
            string msg = form switch
            {
                1 => "Can't send event to target " + target + ", as we don't have a socket",
                2 => "Can't send event to target " + target + ", method " + method + ", as we don't have a socket",
                3 => "Can't send event to uid " + uid + ", as we don't have a socket",
                _ => "Can't send event, as we don't have a socket",
            };
            _localErrorReply(serverEvent, msg, CErrorType.NOT_AUTHENTICATED, entry);
            return false;
        }
        // A failure the transport reports while it takes the event is this request's own.
        (m_publishing, m_publishingEntry) = (serverEvent, entry);
        CErrorType result;
        try
        {
            result = form switch
            {
                1 => m_socket.PublishToTarget(serverEvent, target, targetClass, data),
                2 => m_socket.PublishToTargetMethod(serverEvent, target, targetClass, method, data),
                3 => m_socket.PublishWithUID(serverEvent, uid, target, targetClass, method, data),
                _ => m_socket.Publish(serverEvent, data),
            };
        }
        finally
        {
            // Answered by the transport's failure already: the client's own goes where a handler-less one does.
            if (m_publishingEntry is null) entry = null;
            (m_publishing, m_publishingEntry) = (null, null);
        }
        if (result == CErrorType.NONE)
        {
            if (_shouldLog(serverEvent)) Log.Info($"[CClient] Sent {serverEvent}");
            if (entry is not null)
            {
                entry.RequestUID = m_socket?.LastRequestUID;
                entry.Exchange = m_socket?.LastExchange ?? 0;
                _wait(serverEvent, entry);
                _hurryFramesForReply();
            }
            Meta?.OnSendEvent(serverEvent);
            Ping?.OnSendEvent(serverEvent);
            return true;
        }
        string fail = form switch
        {
            1 => "There was a problem publishing the event to target " + target,
            2 => "There was a problem publishing the event to target " + target + ", method " + method,
            3 => "There was a problem publishing the event to uid " + uid,
            _ => "There was a problem when publishing the event",
        };
        _localErrorReply(serverEvent, fail, result, entry);
        return false;
    }

    private void _localErrorReply(string serverEvent, string msg, CErrorType type, CCallback? entry) =>
        _dispatch(CEventDTO.Failure(serverEvent, new CError(msg, type), M_REQUEST_UID_CLIENT_ERROR, (User as CEntity)?.Key), entry, true);

    // Only names: attachments may carry passwords and tokens and never reach the log.
    private bool _shouldLog(string? name) => ShouldLogEvents &&
        (name != CConstants.C_EVENT_PING || ShouldLogPingEvents) &&
        (name is not (CConstants.C_EVENT_HEARTBEAT or CConstants.C_EVENT_NEED_HEARTBEAT) || ShouldLogHeartBeatEvents);

    /// <summary>Dispatches an envelope as if the transport had handed it over; for tests and benchmarks.</summary>
    internal void Dispatch(CEventDTO dto) => _onSocketEvent(dto);

    private string? m_publishing;
    private CCallback? m_publishingEntry;

    private void _onSocketEvent(CEventDTO dto)
    {
        if (m_publishing is not null && !dto.Success && dto.Event == m_publishing)
        {
            var entry = m_publishingEntry;
            (m_publishing, m_publishingEntry) = (null, null);
            _dispatch(dto, entry, true);
            return;
        }
        _dispatch(dto, null, false);
    }

    /// <param name="only">The one request's handler a local failure answers (null for none), when <paramref name="isLocal"/>.</param>
    private void _dispatch(CEventDTO dto, CCallback? only, bool isLocal)
    {
        if (m_eventCallbacks is null) return;
        string? name = dto.Event;
        bool isHandshake = CConstants.IsHandshakeEvent(name);
        var error = dto.Error;
        bool didHitServer = dto.Success || error is null || (dto.RequestUID != M_REQUEST_UID_SIMULATION && dto.RequestUID != M_REQUEST_UID_CLIENT_ERROR);
        string debugName = name ?? "";
        if (dto.RequestUID == M_REQUEST_UID_SIMULATION) debugName += " (simulated)";
        if (!dto.Success)
            debugName += (dto.RequestUID == M_REQUEST_UID_CLIENT_ERROR ? " (client error " : " (error ") + (error?.Type ?? -1) + ")";
        if (_shouldLog(name)) Log.Info($"[CClient] Received {debugName}");
        Meta?.OnReceiveEvent(name, debugName, didHitServer);
        if (!isHandshake) Ping?.OnReceiveEvent(name, didHitServer);

        // A waiting request's handler is taken out before it runs; a dropped request's placeholder
        // takes its reply as no handler would.
        var handler = only is not null ? only.Callback : isLocal ? _persistent(name)?.Callback : _takeHandler(name, dto.RequestUID, m_socket?.AnsweringExchange ?? 0)?.Callback;
        if (!dto.Success && handler is null)
        {
            _handleError(name, error ?? new CError("The event " + name + " failed", CErrorType.UNKNOWN_ERROR));
            return;
        }
        if (!dto.Success && error is { TypeEnum: CErrorType.NOT_AUTHENTICATED })
        {
            _handleError(name, error);
            return;
        }
        if (handler is null) return;
        handler(dto);
        (dto.Attachment as CDTOBase)?.Destroy();
        dto.Destroy();
    }

    private void _onSocketMsgSent(CPublishEvent pEvent)
    {
        var pools = m_reusableAttachments;
        var type = pEvent.GetAttachmentType();
        if (pools is null || type is null || !pools.ContainsKey(type)) return;
        if (pEvent.GetAndClearAttachment() is not CResetDTOBase item) return;
        item.Reset();
        if (!pools.TryGetValue(type, out var list)) pools[type] = list = [];
        list.Add(item);
    }
}
