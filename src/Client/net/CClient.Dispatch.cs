using Engine;

namespace Quorvel;

// Callbacks by event name, publishing, and the dispatch of received, simulated and local events.
public sealed partial class CClient
{
    public void AddCallback(string callbackEvent, OnTrellisEventHandler? callback, bool shouldTriggerOnce)
    {
        if (m_eventCallbacks is null) return;
        if (m_eventCallbacks.TryGetValue(callbackEvent, out var entry))
        {
            entry.Callback = callback;
            entry.ShouldTriggerOnce = shouldTriggerOnce;
        }
        else m_eventCallbacks[callbackEvent] = new CCallback(callback, shouldTriggerOnce);
    }

    public bool HasCallback(string callbackEvent) => m_eventCallbacks?.ContainsKey(callbackEvent) ?? false;

    public void RemoveCallback(string callbackEvent)
    {
        if (m_eventCallbacks is null || !m_eventCallbacks.Remove(callbackEvent, out var entry)) return;
        entry.Destroy();
    }

    public void RemoveAllCallbacks()
    {
        if (m_eventCallbacks is null) return;
        foreach (var entry in m_eventCallbacks.Values) entry.Destroy();
        m_eventCallbacks.Clear();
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
        if (callback is not null) AddCallback(serverEvent, callback, true);
        if (m_socket is null)
        {
            string msg = form switch
            {
                1 => "Can't send event to target " + target + ", as we don't have a socket",
                2 => "Can't send event to target " + target + ", method " + method + ", as we don't have a socket",
                3 => "Can't send event to uid " + uid + ", as we don't have a socket",
                _ => "Can't send event, as we don't have a socket",
            };
            _localErrorReply(serverEvent, msg, CErrorType.NOT_AUTHENTICATED);
            return false;
        }
        var result = form switch
        {
            1 => m_socket.PublishToTarget(serverEvent, target, targetClass, data),
            2 => m_socket.PublishToTargetMethod(serverEvent, target, targetClass, method, data),
            3 => m_socket.PublishWithUID(serverEvent, uid, target, targetClass, method, data),
            _ => m_socket.Publish(serverEvent, data),
        };
        if (result == CErrorType.NONE)
        {
            if (_shouldLog(serverEvent)) Log.Info($"[CClient] Sent {serverEvent}");
            if (callback is not null) _hurryFramesForReply();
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
        _localErrorReply(serverEvent, fail, result);
        return false;
    }

    private void _localErrorReply(string serverEvent, string msg, CErrorType type) => _onSocketEvent(new CEventDTO
    {
        Event = serverEvent,
        Origin = (User as CEntity)?.Key,
        RequestUID = M_REQUEST_UID_CLIENT_ERROR,
        Success = false,
        Attachment = new CError(msg, type),
    });

    // Only names: attachments may carry passwords and tokens and never reach the log.
    private bool _shouldLog(string? name) => ShouldLogEvents &&
        (name != CConstants.C_EVENT_PING || ShouldLogPingEvents) &&
        (name is not (CConstants.C_EVENT_HEARTBEAT or CConstants.C_EVENT_NEED_HEARTBEAT) || ShouldLogHeartBeatEvents);

    /// <summary>Dispatches an envelope as if the transport had handed it over; for tests and benchmarks.</summary>
    internal void Dispatch(CEventDTO dto) => _onSocketEvent(dto);

    private void _onSocketEvent(CEventDTO dto)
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

        CCallback? entry = null;
        if (name is not null) m_eventCallbacks.TryGetValue(name, out entry);
        if (!dto.Success && entry is null)
        {
            _handleError(name, error ?? new CError("The event " + name + " failed", CErrorType.UNKNOWN_ERROR));
            return;
        }
        if (!dto.Success && error is { TypeEnum: CErrorType.NOT_AUTHENTICATED })
        {
            if (entry is { ShouldTriggerOnce: true }) RemoveCallback(name!);
            _handleError(name, error);
            return;
        }
        if (entry is null) return;
        var handler = entry.Callback;
        if (entry.ShouldTriggerOnce) RemoveCallback(name!);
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
