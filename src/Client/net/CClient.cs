using Engine;

namespace Quorvel;

public delegate void SignalOnConnectHandler(CConnectResponse response);
public delegate void SignalOnDisconnectHandler(CDisconnectReason reason);
public delegate void SignalOnMaintenanceHandler(CMaintenanceStatus status);
public delegate void SignalOnClientErrorHandler(string? eventName, CError error);
public delegate void SignalOnHostRedirectHandler(string? oldHost, string? newHost);

/// <summary>
/// The client of the game server's protocol: a component on the root object. It owns the transport,
/// runs the "Connect" / "Version" / "Auth" handshake, keeps one callback per event name, publishes
/// requests and drives the keep-alive. Socket callbacks reach game code only from <see cref="Update"/>,
/// on the main thread.
/// </summary>
public sealed partial class CClient : Component
{
    public const string M_REQUEST_UID_SIMULATION = "simulation";
    public const string M_REQUEST_UID_CLIENT_ERROR = "clientError";

    /// <summary>The address of the maintenance status document, a setting.</summary>
    public const string M_DEFAULT_MAINTENANCE_URL = "http://localhost:8080/maintenance.json";

    /// <summary>Once the server has spoken, the rest of the handshake must finish within this many seconds.</summary>
    public const float M_HANDSHAKE_TIMEOUT_S = 10f;

    public const float M_MAINTENANCE_CHECK_TIMEOUT_S = 5f;

    public event SignalOnConnectHandler? SignalOnConnect;
    public event SignalOnDisconnectHandler? SignalOnDisconnect;
    public event SignalOnMaintenanceHandler? SignalOnMaintenance;
    public event SignalOnClientErrorHandler? SignalOnError;
    public event SignalOnSocketExceptionHandler? SignalOnSocketException;
    public event SignalOnHostRedirectHandler? SignalOnHostRedirect;

    public ICUser? User;
    public string? SessionToken;
    public string Version = "1.0.0";
    public string? MaintenanceCheckJSONURL = M_DEFAULT_MAINTENANCE_URL;
    public string? Environment;
    public long ServerTimeDiffMS;
    public bool ShouldLogEvents = true;
    public bool ShouldLogHeartBeatEvents;
    public bool ShouldLogPingEvents;
    public bool ShouldPrefixMsgLen = true;
    public bool ShouldUseCompression = true;
    public bool ShouldAutoGenerateRequestUIDs;

    private Dictionary<string, CEventHandlers>? m_eventCallbacks = new(StringComparer.Ordinal);
    private CConnectParams? m_connectParams;
    private CConnectHost? m_currConnectHost;
    private CDisconnectReason m_disconnectReason = CDisconnectReason.NONE;
    private CConnectResponse m_connectResponse = CConnectResponse.NONE;
    private SocketBase? m_socket;
    private MaxTimeWWW? m_checkForMaintenanceWWW;
    private CError? m_connectError;
    private Dictionary<Type, List<CResetDTOBase>>? m_reusableAttachments = new();
    private float m_handshakeWaitS = -1;

    public CClient()
    {
        Meta = new CClientMeta();
        Ping = new CClientPing(this);
    }

    public bool IsHTTPSocket { get; private set; }
    public bool IsConnecting { get; private set; }
    public bool IsInMaintenance { get; private set; }
    public CRestlet? Restlet { get; private set; }
    public CClientMeta? Meta { get; private set; }
    public CClientPing? Ping { get; private set; }

    public string? Host => m_currConnectHost?.Host;
    public string? AppName => m_connectParams?.AppName;
    public bool IsConnected => m_socket is { IsConnected: true };
    public bool IsConnectedViaIPv6 => m_socket is { IsConnectedViaIPv6: true };
    public bool IsConnectedAndAuthed => IsConnected && !IsConnecting && User is { IsStale: false };
    public string LocalIP => m_socket?.LocalIP ?? "[no socket]";
    public bool IsOnPreProd => Environment == CEnvironmentConstants.PREPROD;

    /// <summary>The transport in use; for tests and diagnostics.</summary>
    internal SocketBase? Socket => m_socket;

    public bool ShouldAutomaticallyReconnectOnFocus
    {
        get => Ping?.ShouldAutomaticallyReconnectOnFocus ?? false;
        set
        {
            if (Ping is not null) Ping.ShouldAutomaticallyReconnectOnFocus = value;
        }
    }

    protected override void Awake()
    {
        Restlet = new CRestlet(this);
        _registerClasses();
    }

    private static void _registerClasses()
    {
        ClassUtil.RegisterClass(typeof(CEntity), CConstants.C_ENTITY);
        ClassUtil.RegisterClass(typeof(CError), CConstants.C_ERROR);
        ClassUtil.RegisterClass(typeof(CEventDTO), CConstants.C_EVENT_DTO);
        ClassUtil.RegisterClass(typeof(CAttachment), CConstants.C_EVENT_ATTACHMENT);
        ClassUtil.RegisterClass(typeof(CAuthAttachment), CConstants.C_EVENT_AUTH_ATTACHMENT);
        ClassUtil.RegisterClass(typeof(CUserAuthSession), CConstants.C_EVENT_AUTH_USER_SESSION);
        ClassUtil.RegisterClass(typeof(CUser), CConstants.C_USER);
        ClassUtil.RegisterClass(typeof(CUserBanInfo), CConstants.C_USER_BAN_INFO);
        ClassUtil.RegisterClass(typeof(CVersionCheckDTO), CConstants.C_VERSION_CHECK_DTO);
        ClassUtil.RegisterClass(typeof(CServerEnvironmentDTO), CConstants.C_SERVER_ENVIRONMENT_DTO);
        ClassUtil.RegisterClass(typeof(CServerRedirectDTO), CConstants.C_SERVER_REDIRECT_DTO);
        ClassUtil.RegisterClass(typeof(CMobileDeviceDTO), CConstants.C_MOBILE_DEVICE_DTO);
        ClassUtil.RegisterClass(typeof(CServerMaintenanceDTO), CConstants.C_SERVER_MAINTENANCE_DTO);
        SocketHelper.AddForcedClassConversion(typeof(ICUser));
    }

    /// <summary>Starts a connection; false only when the parameters carry no valid login.</summary>
    public bool Connect(CConnectParams connectParams)
    {
        IsHTTPSocket = connectParams.IsHTTPSocket;
        if (IsConnecting || IsConnected) return true;
        if (connectParams.AuthAttachment is not { isValid: true })
        {
            _logError("[CClient] " + NetTime.Stamp + " We can't connect because the auth parameters passed aren't valid. Make sure to set the appName, and call the appropriate AuthWithX() method in CConnectParams");
            return false;
        }
        m_connectParams = connectParams;
        AddCallback(CConstants.C_EVENT_CONNECT, _onConnectEvent, false);
        AddCallback(CConstants.C_EVENT_VERSION, _onVersionEvent, false);
        AddCallback(CConstants.C_EVENT_AUTH, _onAuthEvent, false);
        AddCallback(CConstants.C_EVENT_NEED_HEARTBEAT, _onNeedHeartbeatEvent, false);
        AddCallback(CConstants.C_EVENT_MAINTENANCE, _onMaintenanceEvent, false);
        AddCallback(CConstants.C_EVENT_CLIENT_CONFLICT, _onClientsConflictEvent, false);
        var host = connectParams.GetNextHost(true) ?? new CConnectHost(null, false, false, null);
        _connectToHost(host);
        return true;
    }

    public void Disconnect(CDisconnectReason reason) => _disconnect(reason, true);

    /// <summary>Decides whether a redirect may go to a host; none accepts every host.</summary>
    public Func<string?, bool>? AcceptRedirect;

    /// <summary>Whether a host that a redirect names is reached over TLS (the app's settings); null keeps the current host's choice.</summary>
    public Func<string?, bool>? IsSecureHost;

    public void RedirectToServer(string? serverIP)
    {
        var host = m_currConnectHost;
        if (host is null) return;
        if (AcceptRedirect is { } accept && !accept(serverIP))
        {
            // Refused before any connection to that host; a handshake under way ends as a failure.
            if (IsConnecting)
            {
                m_connectResponse = CConnectResponse.FAIL_UNKNOWN;
                _dispatchError(CConstants.C_EVENT_VERSION, new CError("The redirect to " + serverIP + " was refused", CErrorType.CONNECT_ERROR), true, false);
            }
            return;
        }
        string? old = host.Host;
        host.Host = serverIP;
        if (IsSecureHost is { } secure) host.IsSecure = secure(serverIP);
        SignalOnHostRedirect?.Invoke(old, serverIP);
        Log.Info(" [CClient] We're being redirected to another server: " + serverIP + ", with ports: [" + string.Join(",", host.Ports ?? []) + "] (isIPv6: " + host.IsIPv6 + ")");
        m_socket?.Disconnect();
        // The old host answers nothing more: each request still waiting gets its failure once, as at a drop.
        _failWaitingRequests();
        _connectToHost(host);
    }

    /// <summary>An instance from T's pool (the most recently returned first) or a new one.</summary>
    public T GetReusableAttachment<T>() where T : CResetDTOBase, new()
    {
        var pools = m_reusableAttachments ??= new();
        if (!pools.TryGetValue(typeof(T), out var list)) pools[typeof(T)] = list = [];
        if (list.Count == 0)
        {
            // A new attachment starts where a recycled one does (an action's "no force", say).
            var fresh = new T();
            fresh.Reset();
            return fresh;
        }
        var item = (T)list[^1];
        list.RemoveAt(list.Count - 1);
        return item;
    }

    private void _connectToHost(CConnectHost host)
    {
        m_currConnectHost = host;
        IsConnecting = true;
        m_disconnectReason = CDisconnectReason.NONE;
        m_connectResponse = CConnectResponse.NONE;
        m_handshakeWaitS = -1;
        Meta?.StartConnect();
        Ping?.StartConnect();
        // The server greets a new connection at once: the frame after it is not a menu's slower one.
        _hurryFramesForReply();
        if (m_socket is null)
        {
            m_socket = IsHTTPSocket ? new HTTPSocket(this) : new TCPSocket(this);
            m_socket.SignalOnEvent += _onSocketEvent;
            m_socket.SignalOnError += _onSocketError;
            m_socket.SignalOnException += _onSocketException;
            m_socket.SignalOnMsgSent += _onSocketMsgSent;
        }
        m_socket.Connect(host);
    }

    protected override void Update()
    {
        if (m_socket is null) return;
        m_socket.Update();
        _updateHandshakeWatch();
        _keepHurryingForReply();
        // The server answers in real time: a loop driven faster must not let these waits lapse early.
        if (IsConnecting || (m_socket is { IsConnected: true } && (Meta?.IsAwaitingReply == true || Ping?.IsAwaitingReply == true)))
            Engine.GameLoop.Current?.WaitOnRealTime();
        if (m_socket is null || !m_socket.IsConnected || User is null) return;
        if (Meta is not null)
        {
            Meta.Update();
            if (Meta.ShouldDisconnect)
            {
                _logError("[CClient] " + NetTime.Stamp + " " + Meta.ShouldDisconnectReason);
                _disconnect(CDisconnectReason.WAITING_TOO_LONG_FOR_EVENT, true);
                return;
            }
        }
        if (Ping is not null && !IsConnecting)
        {
            Ping.Update();
            if (Ping.ShouldDisconnect)
            {
                _logError("[CClient] " + NetTime.Stamp + " " + Ping.ShouldDisconnectReason);
                _disconnect(CDisconnectReason.LOST_SERVER, true);
            }
        }
    }

    /// <summary>Forwarded by the app when it goes to the background or returns.</summary>
    public void OnApplicationPause(bool paused) => Ping?.OnApplicationPause(paused);

    private void _disconnect(CDisconnectReason reason, bool dispatchSignals)
    {
        m_socket?.Disconnect();
        // Before the signal: a request's handler that moves the app on failing (to an error screen)
        // must not replace the move the disconnection's listeners make.
        _failWaitingRequests();
        if (dispatchSignals) SignalOnDisconnect?.Invoke(reason == CDisconnectReason.NONE ? CDisconnectReason.FROM_CLIENT : reason);
        Meta?.OnDisconnect();
        Ping?.OnDisconnect();
        IsInMaintenance = false;
        IsConnecting = false;
        m_connectParams = null;
        m_currConnectHost = null;
        m_disconnectReason = CDisconnectReason.NONE;
        m_connectResponse = CConnectResponse.NONE;
        m_handshakeWaitS = -1;
        if (m_socket is not null)
        {
            m_socket.SignalOnEvent -= _onSocketEvent;
            m_socket.SignalOnError -= _onSocketError;
            m_socket.SignalOnException -= _onSocketException;
            m_socket.SignalOnMsgSent -= _onSocketMsgSent;
            m_socket.Destroy();
            m_socket = null;
        }
        if (User is not null) User.IsStale = true;
        m_checkForMaintenanceWWW?.Destroy();
        m_checkForMaintenanceWWW = null;
        m_connectError?.Destroy();
        m_connectError = null;
    }

    protected override void OnDestroy()
    {
        m_connectParams?.Destroy();
        User?.Destroy();
        Meta?.Destroy();
        Ping?.Destroy();
        // The component goes: no request's handler runs for its failure.
        RemoveAllCallbacks();
        if (m_socket is not null) _disconnect(CDisconnectReason.FROM_CLIENT, true);
        if (m_reusableAttachments is not null)
            foreach (var list in m_reusableAttachments.Values)
                foreach (var item in list) item.Destroy();
        RemoveAllCallbacks();
        StopAllRoutines();
        SignalOnConnect = null;
        SignalOnDisconnect = null;
        SignalOnMaintenance = null;
        SignalOnError = null;
        SignalOnSocketException = null;
        SignalOnHostRedirect = null;
        Restlet?.Destroy();
        m_checkForMaintenanceWWW?.Destroy();
        m_connectError?.Destroy();
        User = null;
        Meta = null;
        Ping = null;
        m_eventCallbacks = null;
        m_connectParams = null;
        m_socket = null;
        m_checkForMaintenanceWWW = null;
        m_connectError = null;
        m_reusableAttachments = null;
    }

    private void _logError(string msg)
    {
        if (Meta is not null) Meta.LogError(msg);
        else Log.Warning(msg);
    }
}
