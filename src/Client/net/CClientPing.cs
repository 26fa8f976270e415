/*
 * Runs two accumulating timers, one for the next ping and one for silence from the server, both
 * advanced by Update. OnConnect starts them and needs the client to report IsConnected by then,
 * since the restart helpers leave a timer stopped otherwise, or when the client uses an HTTP
 * socket. OnReceiveEvent winds the silence timer back and clears the count of unanswered pings.
 * When a limit is passed, only ShouldDisconnect and its reason are set; the owner has to read them
 * and close the connection.
 */
using Engine;

namespace Quorvel;

/// <summary>
/// The keep-alive: a "Ping" every period while authenticated, and a request to disconnect after too
/// many pings in a row without any server message, or after too long without any message at all.
/// Runs on the clock of the world outside the loop (<see cref="Time.OutsideDeltaTime"/>).
/// </summary>
public sealed class CClientPing
{
    public enum PingMode
    {
        CONTINUOUS = 0,
        ON_NO_EVENTS = 1,
    }

    public const int M_MAX_UNANSWERED_PINGS = 4;

    public bool ShouldAutomaticallyReconnectOnFocus = true;

    private CClient? m_trellis;
    private PingMode m_mode = PingMode.CONTINUOUS;
    private int m_maxWaitTimeS = 30;
    private bool m_isWaitingForMsg;
    private float m_currWaitTimeS;
    private float m_pingTimeS = 3.0f;
    private bool m_isSendingPing;
    private float m_currPingTimeS;
    private int m_unansweredPings;

    public CClientPing(CClient trellis) => m_trellis = trellis;

    /// <summary>A ping went out and nothing came back since.</summary>
    public bool IsAwaitingReply => m_unansweredPings > 0;

    public bool ShouldDisconnect { get; private set; }
    public string? ShouldDisconnectReason { get; private set; }

    public int UnansweredPings => m_unansweredPings;

    public int MaxWaitTimeS
    {
        get => m_maxWaitTimeS;
        set
        {
            // Negative values become 0, and 0 leaves the silence timer stopped, so no silence
            // limit applies.
            m_maxWaitTimeS = Math.Max(0, value);
            _restartWaitTimer();
        }
    }

    public float PingTimeS
    {
        get => m_pingTimeS;
        set
        {
            m_pingTimeS = Math.Max(0, value);
            _restartPingTimer();
        }
    }

    public PingMode Mode
    {
        get => m_mode;
        set
        {
            if (m_mode == value) return;
            m_mode = value;
            _restartPingTimer();
        }
    }

    /// <summary>One ping that does not count as unanswered; the silence limit then falls waitTimeS later.</summary>
    public void PingServer(int waitTimeS) => _sendPing(waitTimeS, counted: false);

    public void StartConnect()
    {
        ShouldDisconnect = false;
        ShouldDisconnectReason = null;
        // The callback is empty because a reply takes effect through OnReceiveEvent, not here.
        m_trellis?.AddCallback(CConstants.C_EVENT_PING, static _ => { }, false);
    }

    public void OnConnect()
    {
        m_unansweredPings = 0;
        _restartWaitTimer();
        _restartPingTimer();
    }

    public void OnDisconnect()
    {
        ShouldDisconnect = false;
        ShouldDisconnectReason = null;
        m_unansweredPings = 0;
        m_isWaitingForMsg = false;
        m_isSendingPing = false;
    }

    public void OnSendEvent(string serverEventName)
    {
        // In ON_NO_EVENTS mode any sent event postpones the next ping; in CONTINUOUS mode only a
        // ping does.
        if (m_mode == PingMode.ON_NO_EVENTS || serverEventName == CConstants.C_EVENT_PING) _restartPingTimer();
    }

    public void OnReceiveEvent(string? eventName, bool didHitServer)
    {
        // Events that did not come from the server prove nothing about the connection, so they
        // leave the timer and the count alone.
        if (!didHitServer) return;
        _restartWaitTimer();
        m_unansweredPings = 0;
    }

    public void Update()
    {
        // The server counts the pings and the silence on its own clock, whatever pace the loop runs at.
        float dt = Time.OutsideDeltaTime;
        if (m_isSendingPing)
        {
            m_currPingTimeS += dt;
            if (m_pingTimeS > 0 && m_currPingTimeS >= m_pingTimeS)
            {
                // Keeps the overshoot: 3.2 s against a period of 3 s leaves 0.2 s. It has to
                // precede the send, because a restart during the publish sets the timer to 0 and a
                // later subtraction would make it -3.
                m_currPingTimeS -= m_pingTimeS;
                _sendPing(0, counted: true);
            }
        }
        if (m_isWaitingForMsg)
        {
            m_currWaitTimeS += dt;
            if (m_currWaitTimeS >= m_maxWaitTimeS)
            {
                m_currWaitTimeS -= m_maxWaitTimeS;
                // Stays set even if a message arrives afterwards; StartConnect or OnDisconnect
                // clears it.
                ShouldDisconnect = true;
                ShouldDisconnectReason = "Disconnecting as we've haven't had a response after waiting " + m_maxWaitTimeS + "s for one";
            }
        }
    }

    public void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus || !Viz.HasInstance || m_trellis is null) return;
        m_unansweredPings = 0;
        if (!ShouldAutomaticallyReconnectOnFocus) return;
        _restartPingTimer();
        // On return from a pause the next ping is due after 0.1 s instead of a full period (3.0
        // starts at 2.9), so a dead connection shows early. Periods under 0.1 s start at 0.
        if (m_isSendingPing) m_currPingTimeS = Math.Max(0, m_pingTimeS - 0.1f);
    }

    public void Destroy()
    {
        m_trellis = null;
        m_isWaitingForMsg = false;
        m_isSendingPing = false;
    }

    private void _sendPing(int waitTimeS, bool counted)
    {
        if (m_trellis is null || !m_trellis.IsConnectedAndAuthed) return;
        // Counts before comparing: pings one to four go out, the fifth is not sent and asks for
        // the disconnect instead. At a period of 3 s that is about 15 s without a reply. Pings
        // skipped above for lack of authentication are not counted.
        if (counted && ++m_unansweredPings > M_MAX_UNANSWERED_PINGS)
        {
            ShouldDisconnect = true;
            ShouldDisconnectReason = "Disconnecting as we've had too many unanswered pings";
            return;
        }
        m_trellis.Publish(CConstants.C_EVENT_PING, null, null);
        if (waitTimeS > 0)
        {
            _restartWaitTimer();
            // Starts the timer part-way: with a limit of 30 and a waitTimeS of 5 it begins at 25
            // and expires 5 s later. A waitTimeS of 40 begins at -10, which lengthens the wait.
            m_currWaitTimeS = m_maxWaitTimeS - waitTimeS;
        }
    }

    private bool _canRun => m_trellis is { IsHTTPSocket: false, IsConnected: true };

    private void _restartWaitTimer()
    {
        if (m_trellis is null || m_trellis.IsHTTPSocket) return;
        // Stopped first, so that a failed condition on the next line leaves the timer off.
        m_isWaitingForMsg = false;
        if (!_canRun || m_maxWaitTimeS <= 0) return;
        m_currWaitTimeS = 0;
        m_isWaitingForMsg = true;
    }

    private void _restartPingTimer()
    {
        if (m_trellis is null || m_trellis.IsHTTPSocket) return;
        m_isSendingPing = false;
        if (!_canRun || m_pingTimeS <= 0) return;
        m_currPingTimeS = 0;
        m_isSendingPing = true;
    }
}
