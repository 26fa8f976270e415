using System.Collections;
using System.Text.Json;
using Engine;

namespace Quorvel;

// The handshake, the server's framework events, transport failures and the maintenance check.
public sealed partial class CClient
{
    private void _onConnectEvent(CEventDTO dto)
    {
        if (!IsConnecting)
        {
            _dispatchError(CConstants.C_EVENT_CONNECT, new CError("[CClient] Received a Connect event, but we're not trying to connect, ignoring", CErrorType.DUPLICATE_CONNECT_EVENT), true, true);
            return;
        }
        if (!dto.Validate<CServerEnvironmentDTO>(true, true))
        {
            m_connectResponse = CConnectResponse.FAIL_NO_RESPONSE_FROM_SERVER;
            _handleError(CConstants.C_EVENT_CONNECT, dto.Error ?? new CError(CEventDTO.LastErrorMsg, CErrorType.CONNECT_ERROR));
            return;
        }
        var env = (CServerEnvironmentDTO)dto.Attachment!;
        ServerTimeDiffMS = env.CurrentTimeMS - NetTime.UtcTimestampMS();
        m_handshakeWaitS = 0;
        Publish(CConstants.C_EVENT_VERSION, new CVersionCheckDTO(Version, Viz.Platform.ToLowerCaseString(), m_connectParams?.AppName), null);
    }

    private void _onVersionEvent(CEventDTO dto)
    {
        if (!IsConnecting)
        {
            _dispatchError(CConstants.C_EVENT_VERSION, new CError("[CClient] Received a Version event, but we're not trying to connect, ignoring", CErrorType.DUPLICATE_CONNECT_EVENT), true, true);
            return;
        }
        if (dto.Success)
        {
            if (dto.Validate<CServerRedirectDTO>(false, true))
            {
                RedirectToServer(((CServerRedirectDTO)dto.Attachment!).NewServerIP);
                return;
            }
            Environment = dto.Attachment as string;
            Publish(CConstants.C_EVENT_AUTH, m_connectParams?.AuthAttachment, null);
            return;
        }
        var error = dto.Error ?? new CError("The server refused the version", CErrorType.VERSION_ERROR);
        m_connectResponse = CConnectResponse.FAIL_BAD_VERSION_CLIENT_OLDER;
        if (error.Data is string serverVersion)
        {
            if (new CVersion(Version) > new CVersion(serverVersion)) m_connectResponse = CConnectResponse.FAIL_BAD_VERSION_CLIENT_NEWER;
        }
        else if (error.Data is not null)
            _logError("[CClient] " + NetTime.Stamp + " Couldn't get the server version from the error data attachment: " + error.Data);
        _handleError(CConstants.C_EVENT_VERSION, error);
    }

    private void _onAuthEvent(CEventDTO dto)
    {
        if (!IsConnecting)
        {
            _dispatchError(CConstants.C_EVENT_AUTH, new CError("[CClient] Received an Auth event, but we're not trying to connect, ignoring", CErrorType.DUPLICATE_CONNECT_EVENT), true, true);
            return;
        }
        if (dto.Validate<CUserAuthSession>(true, true))
        {
            var session = (CUserAuthSession)dto.Attachment!;
            if (session.User is not null)
            {
                User = session.User;
                User.IsStale = false;
                SessionToken = session.SessionToken;
                // The user now belongs to the client: keep the dispatch's release from clearing it.
                dto.Attachment = null;
                IsConnecting = false;
                m_handshakeWaitS = -1;
                m_disconnectReason = CDisconnectReason.NONE;
                m_connectResponse = CConnectResponse.OK;
                Meta?.OnConnect();
                Ping?.OnConnect();
                SignalOnConnect?.Invoke(CConnectResponse.OK);
                return;
            }
            m_connectResponse = CConnectResponse.FAIL_BAD_USER;
            _handleError(CConstants.C_EVENT_AUTH, new CError("Bad user data in Auth: Did you forget to register your custom user class?", CErrorType.BAD_USER_OBJECT));
            return;
        }
        var error = dto.Error ?? new CError(CEventDTO.LastErrorMsg, CErrorType.AUTH_ERROR);
        m_connectResponse = error.TypeEnum switch
        {
            CErrorType.AUTH_ERROR_INVALID_CREDENTIALS => CConnectResponse.FAIL_USER_COULDNT_AUTH_INVALID_CREDS,
            CErrorType.AUTH_ERROR_USER_ALREADY_EXISTS => CConnectResponse.FAIL_USER_COULDNT_AUTH_ALREADY_EXISTS,
            CErrorType.AUTH_ERROR_USER_DOES_NOT_EXIST => CConnectResponse.FAIL_USER_COULDNT_AUTH_DOESNT_EXIST,
            CErrorType.AUTH_ERROR_USER_BANNED => CConnectResponse.FAIL_USER_COULDNT_AUTH_BANNED,
            _ => CConnectResponse.FAIL_USER_COULDNT_AUTH,
        };
        _handleError(CConstants.C_EVENT_AUTH, error);
    }

    private void _onNeedHeartbeatEvent(CEventDTO dto) => StartRoutine(_sendHeartbeat());

    private IEnumerator _sendHeartbeat()
    {
        yield return new WaitForSecondsUnscaled(0.1f);
        if (IsConnectedAndAuthed) Publish(CConstants.C_EVENT_HEARTBEAT, null, null);
    }

    private void _onMaintenanceEvent(CEventDTO dto)
    {
        var status = dto.Validate<CServerMaintenanceDTO>(true, true)
            ? CMaintenanceStatus.FromMaintenanceDTO((CServerMaintenanceDTO)dto.Attachment!, ServerTimeDiffMS)
            : new CMaintenanceStatus { IsUnderMaintenance = true, StartTimeMS = NetTime.TimestampMS(NetTime.LocalNow), EstimatedDurationMS = 1_200_000, IsSoftTransition = true };
        IsInMaintenance = true;
        m_disconnectReason = CDisconnectReason.MAINTENANCE;
        SignalOnMaintenance?.Invoke(status);
    }

    private void _onClientsConflictEvent(CEventDTO dto)
    {
        _logError("[CClient] " + NetTime.Stamp + " Another client is connecting with our credentials, disconnecting");
        m_disconnectReason = CDisconnectReason.CLIENT_CONFLICT;
    }

    // A server that spoke first and then stalls must not keep the client connecting for ever.
    private void _updateHandshakeWatch()
    {
        if (m_handshakeWaitS < 0 || !IsConnecting) return;
        m_handshakeWaitS += Time.UnscaledDeltaTime;
        if (m_handshakeWaitS < M_HANDSHAKE_TIMEOUT_S) return;
        m_handshakeWaitS = -1;
        m_connectResponse = CConnectResponse.FAIL_NO_RESPONSE_FROM_SERVER;
        _dispatchError(CConstants.C_EVENT_AUTH,
            new CError("The server didn't finish the handshake within " + M_HANDSHAKE_TIMEOUT_S + "s", CErrorType.CONNECT_ERROR), true, false);
    }

    private void _handleError(string? eventName, CError error)
    {
        if (eventName == CConstants.C_EVENT_CONNECT)
        {
            if (MaintenanceCheckJSONURL is not null)
            {
                var parameters = m_connectParams;
                var next = parameters?.GetNextHost(false);
                if (parameters is not null && next is not null)
                {
                    _disconnect(CDisconnectReason.FROM_CLIENT, false);
                    m_connectParams = parameters;
                    _connectToHost(next);
                    return;
                }
                _startMaintenanceCheck(error);
                return;
            }
            _logError("[CClient] " + NetTime.Stamp + " We have an error in the CConnect event, but we don't have a JSON URL to check if the server is under maintenance or not");
        }
        _dispatchError(eventName, error, true, false);
    }

    private void _dispatchError(string? eventName, CError error, bool shouldLogError, bool ignoreAsConnectEvent)
    {
        bool connectPhase = !ignoreAsConnectEvent && CConstants.IsHandshakeEvent(eventName);
        if (!connectPhase && shouldLogError)
            _logError(eventName is null
                ? "[CClient] " + NetTime.Stamp + " Error: " + error
                : "[CClient] " + NetTime.Stamp + " Error on event " + eventName + ": " + error);
        SignalOnError?.Invoke(eventName, error);
        if (!connectPhase) return;
        var response = m_connectResponse;
        _disconnect(CDisconnectReason.FROM_CLIENT, false);
        SignalOnConnect?.Invoke(response);
    }

    private void _onSocketError(CError error)
    {
        if (error.TypeEnum == CErrorType.CONNECT_ERROR)
        {
            _handleError(CConstants.C_EVENT_CONNECT, error);
            return;
        }
        if (error.TypeEnum != CErrorType.DISCONNECT_ERROR)
        {
            _handleError(null, error);
            return;
        }
        // The transport names the client as the closing side when it found the stream broken itself.
        var reason = m_disconnectReason != CDisconnectReason.NONE ? m_disconnectReason
            : error.Data is CDisconnectReason own ? own : CDisconnectReason.FROM_SERVER;
        if (IsConnecting)
        {
            _logError("[CClient] " + NetTime.Stamp + " We were disconnected from Trellis (reason: " + reason + ") before we've been connected - handling like a normal connection problem. Error: " + error);
            _handleError(CConstants.C_EVENT_CONNECT, error);
            return;
        }
        double lastS = Meta?.LastAnyEventReceivedS ?? 10000;
        if (lastS < (Ping?.MaxWaitTimeS ?? 10001))
            _logError("[CClient] " + NetTime.Stamp + " We were disconnected from Trellis (reason: " + reason + "), is connected: " + IsConnected + ", error: " + error);
        _disconnect(reason, true);
    }

    private void _onSocketException(string message)
    {
        Log.Warning(message);
        SignalOnSocketException?.Invoke(message);
    }

    private void _startMaintenanceCheck(CError error)
    {
        m_connectError = error;
        m_checkForMaintenanceWWW?.Destroy();
        m_checkForMaintenanceWWW = new MaxTimeWWW(MaintenanceCheckJSONURL!, M_MAINTENANCE_CHECK_TIMEOUT_S, _onMaintenanceCheckResult);
    }

    private void _onMaintenanceCheckResult(string? text, string? error)
    {
        if (!Viz.HasInstance || IsDestroyed || m_eventCallbacks is null) return;
        m_checkForMaintenanceWWW = null;
        var connectError = m_connectError ??= new CError("The server isn't responding (checked maintenance url)", CErrorType.CONNECT_ERROR);
        bool log = true;
        if (!string.IsNullOrEmpty(error) || string.IsNullOrEmpty(text))
        {
            _logError("[CClient] " + NetTime.Stamp + " Couldn't check our JSON URL '" + MaintenanceCheckJSONURL + "' to see if the server is under maintenance: " + error);
            m_connectResponse = CConnectResponse.FAIL_NO_RESPONSE_FROM_SERVER;
        }
        else
        {
            CMaintenanceStatus? status = null;
            try
            {
                status = JsonSerializer.Deserialize<CMaintenanceStatus>(text, JsonProfiles.WireRead);
            }
            catch (Exception e)
            {
                string cut = text.Length > 200 ? text[..200] + "..." : text;
                _logError("[CClient] " + NetTime.Stamp + " Couldn't deserialise our maintenance JSON from string (" + cut + "): " + e.Message);
            }
            if (status is { IsUnderMaintenance: true })
            {
                m_connectResponse = CConnectResponse.FAIL_SERVER_MAINTENANCE;
                connectError.Data = status;
                log = false;
            }
            else m_connectResponse = CConnectResponse.FAIL_NO_RESPONSE_FROM_SERVER;
        }
        if (log) _logError("[CClient] " + NetTime.Stamp + " Error on event " + CConstants.C_EVENT_CONNECT + ": " + connectError);
        _dispatchError(CConstants.C_EVENT_CONNECT, connectError, log, false);
    }
}
