/*
 * Runs a reconnection as a small state machine advanced by Trellis.Update. Disconnect closes the
 * connection and marks the helper active; Reconnect puts the saved session into the connect area's
 * parameters, subscribes to its player signal and arms the wait timer. Update then alternates
 * between waiting and trying until _onPlayer receives a player or the tries run out. Both endings
 * go through _moveOn, which resets the state and raises SignalOnReconnect.
 */
using Engine;
using Golf.Account;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// Closes the connection when the game asks (a store purchase, an advert) and brings it back with
/// the saved session: at most two tries one second apart, each with its own time limit.
/// </summary>
public sealed class TrellisDisconnectHelper
{
    public const int M_MAX_CONNECT_TRIES = 2;
    public const float M_MAX_WAIT_CONNECT_TIME_S = 1.0f;
    /// <summary>
    /// The comparison is strict: 119.9 s still counts as quick, 120 s does not.
    /// </summary>
    public const double M_MAX_QUICK_RECONNECT_LIMIT_S = 120.0;

    /// <summary>A try with no answer by then is a failed try, so the blocked screen never hangs.</summary>
    public const float M_MAX_TRY_TIME_S = 15.0f;

    private readonly Func<CClient?> m_client;
    private readonly Func<TrellisConnection?> m_connect;
    private int m_currConnectCount;
    private float m_currWaitingTime;
    private float m_currTryTime;
    private bool m_isWaiting;
    private bool m_isTrying;
    private bool m_isReconnecting;
    /// <summary>
    /// Null means the connect area's own parameters are used.
    /// </summary>
    private string? m_forceServerIP;

    private readonly StartupContext m_startup;

    /// <param name="startup">the saved session a reconnection logs in with</param>
    public TrellisDisconnectHelper(Func<CClient?> client, Func<TrellisConnection?> connect, StartupContext startup)
    {
        m_client = client;
        m_connect = connect;
        m_startup = startup;
    }

    public event Action<bool>? SignalOnReconnect;

    public bool IsActive { get; private set; }

    public bool IsReconnecting => m_isReconnecting;

    public void Disconnect(CDisconnectReason reason)
    {
        var client = m_client();
        if (client is not null)
        {
            client.Disconnect(reason);
            client.ShouldAutomaticallyReconnectOnFocus = false;
        }
        // Clearing m_isReconnecting as well lets a following Reconnect pass its guard and makes
        // _onPlayer ignore an answer that still arrives.
        IsActive = true;
        m_isReconnecting = false;
    }

    public void Reconnect(string? forceServerIP)
    {
        if (m_isReconnecting) return;
        var save = m_startup.Save;
        if (string.IsNullOrEmpty(save.UserKey) || string.IsNullOrEmpty(save.SessionToken))
        {
            _moveOn(false);
            return;
        }
        var connect = m_connect();
        if (connect?.ConnectParams is null) return;
        connect.ConnectParams.AuthUsingSession(save.UserKey, save.SessionToken, null);
        connect.ConnectParams.AddUserAuthData(IsQuickReconnect(m_client()?.Meta?.DisconnectTimestamp, Quorvel.NetTime.LocalNow));
        // Removing first keeps a single subscription, since Disconnect leaves the handler of an
        // interrupted run attached.
        connect.SignalOnPlayer -= _onPlayer;
        connect.SignalOnPlayer += _onPlayer;
        m_isReconnecting = true;
        m_isWaiting = true;
        m_isTrying = false;
        m_forceServerIP = forceServerIP;
        m_currConnectCount = 0;
        // The wait starts out full, so the next Update makes the first try at once; only later
        // ones wait a second.
        m_currWaitingTime = M_MAX_WAIT_CONNECT_TIME_S;
        KLUI.IsScreenBlocked = true;
    }

    /// <summary>A quick reconnection: less than 120 s since the connection was lost.</summary>
    public static bool IsQuickReconnect(DateTime? disconnectTime, DateTime now) =>
        disconnectTime is { } t && t != DateTime.MinValue && (now - t).TotalSeconds < M_MAX_QUICK_RECONNECT_LIMIT_S;

    public void Update(float deltaTime)
    {
        if (m_isTrying)
        {
            m_currTryTime += deltaTime;
            if (m_currTryTime >= M_MAX_TRY_TIME_S)
            {
                Log.Warning("[TrellisDisconnectHelper] A reconnection try had no answer in " + M_MAX_TRY_TIME_S + "s");
                // The client is disconnected before the retry because TrellisConnection.Connect
                // does nothing while it is connecting or connected.
                m_isTrying = false;
                m_client()?.Disconnect(CDisconnectReason.FROM_CLIENT);
                _retryLater();
            }
            return;
        }
        if (!m_isWaiting) return;
        m_currWaitingTime += deltaTime;
        if (m_currWaitingTime < M_MAX_WAIT_CONNECT_TIME_S) return;
        m_isWaiting = false;
        m_currWaitingTime = 0;
        _tryConnection();
    }

    private void _tryConnection()
    {
        // Counted before the check: calls 1 and 2 try, call 3 reports failure. Two unanswered
        // tries therefore end after about 15 + 1 + 15 + 1 = 32 s.
        m_currConnectCount++;
        if (m_currConnectCount > M_MAX_CONNECT_TRIES)
        {
            _moveOn(false);
            return;
        }
        var connect = m_connect();
        var client = m_client();
        if (connect is null || client is null)
        {
            _moveOn(false);
            return;
        }
        // TrellisConnection.Connect does not check the host it is given, so a forced address is
        // checked here; a refusal ends the run without using the remaining try.
        if (m_forceServerIP is not null && !Quorvel.GameSettings.Current.IsGameServer(m_forceServerIP))
        {
            Log.Error("[TrellisDisconnectHelper] Refused to reconnect to " + m_forceServerIP + ": not one of the game's servers");
            _moveOn(false);
            return;
        }
        // Set before connecting because Connect can fail synchronously and reach _onPlayer, which
        // clears the flag and schedules the retry; setting it afterwards would undo that and wait
        // out the 15 s limit.
        m_isTrying = true;
        m_currTryTime = 0;
        if (m_forceServerIP is null)
        {
            connect.Connect();
        }
        else if (client.Host is null)
        {
            // Nothing to redirect from: connect straight to the given server with the saved session.
            var p = new CConnectParams(connect.ConnectParams?.AppName, false) { AuthAttachment = connect.ConnectParams?.AuthAttachment };
            p.AddHost(m_forceServerIP, Quorvel.GameSettings.Current.IsSecureHost(m_forceServerIP), false, TrellisConstants.Ports.Count > 0 ? [.. TrellisConstants.Ports] : null);
            // Connect reads the ConnectParams property, so the temporary parameters are swapped in
            // for this call only and later logins keep the usual ones.
            var saved = connect.ConnectParams;
            connect.ConnectParams = p;
            connect.Connect();
            connect.ConnectParams = saved;
        }
        else
        {
            client.RedirectToServer(m_forceServerIP);
        }
    }

    private void _onPlayer(CConnectResponse response, Player? player)
    {
        if (!m_isReconnecting) return;
        m_isTrying = false;
        if (player is not null)
        {
            _moveOn(true);
            return;
        }
        // Another try would meet the same refusal, so the count jumps to 2; a second later
        // _tryConnection makes it 3 and reports failure.
        if (response is CConnectResponse.FAIL_SERVER_MAINTENANCE or CConnectResponse.FAIL_BAD_VERSION_CLIENT_OLDER
            or CConnectResponse.FAIL_BAD_VERSION_CLIENT_NEWER || response.IsAuthError())
            m_currConnectCount = M_MAX_CONNECT_TRIES;
        _retryLater();
    }

    private void _retryLater()
    {
        m_isWaiting = true;
        m_currWaitingTime = 0;
    }

    /// <summary>
    /// The signal comes last, when the state is already reset, so a listener may call Reconnect
    /// from its handler without being turned away or overwritten.
    /// </summary>
    private void _moveOn(bool success)
    {
        var connect = m_connect();
        if (connect is not null) connect.SignalOnPlayer -= _onPlayer;
        var client = m_client();
        if (client is not null) client.ShouldAutomaticallyReconnectOnFocus = true;
        IsActive = false;
        m_isReconnecting = false;
        m_isWaiting = false;
        m_isTrying = false;
        KLUI.IsScreenBlocked = false;
        m_forceServerIP = null;
        SignalOnReconnect?.Invoke(success);
    }

    public void Destroy()
    {
        // Needs the connect area to be still reachable; Trellis.Destroy calls this before it drops
        // its Connect reference.
        var connect = m_connect();
        if (connect is not null) connect.SignalOnPlayer -= _onPlayer;
        SignalOnReconnect = null;
    }
}
