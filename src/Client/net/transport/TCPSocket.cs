/*
 * Opens a connection to a game server and keeps it until it is lost or closed. Connect stores the
 * target and starts the _tryConnection routine, which makes one Attempt per port; the connect
 * callback, after a TLS handshake if needed, ends in _handOver, which gives the stream to the send
 * and receive sides. From then on Update has to be called regularly: it raises received events,
 * reports sent ones and turns a loss flagged by either side into Disconnect plus an error.
 * m_attempt, under its lock, decides whether a callback may still install its stream.
 */
using System.Collections;
using System.Net.Security;
using System.Net.Sockets;
using Engine;

namespace Quorvel;

/// <summary>
/// The TCP transport: tries the host's ports in turn, then writes frames from its send thread and
/// reads them on a worker; envelopes reach the client on the main thread, in <see cref="Update"/>.
/// A secure host is reached over TLS.
/// </summary>
public sealed class TCPSocket : SocketBase
{
    /// <summary>
    /// The limit holds per port and covers the TLS handshake too, so three silent ports take about
    /// 9 seconds before the connect error.
    /// </summary>
    public const float M_CONNECT_WAIT_S = 3f;
    private const int M_DEFAULT_PORT = 8082;

    /// <summary>Certificate check for secure hosts; null uses the system's trust. Tests set their own.</summary>
    internal static RemoteCertificateValidationCallback? CertificateValidation { get; set; }

    private RoutineHandle? m_connectRoutine;
    private TcpClient? m_socket;
    private Stream? m_sharedStream;
    /// <summary>
    /// Filled by the receive side's worker and drained by Update, both under the lock below; null
    /// once Destroy has run.
    /// </summary>
    private Queue<CEventDTO>? m_sharedReceivedEvents = new();
    private readonly object m_sharedReceivedEventsLock = new();
    private string? m_host;
    private int[]? m_ports;
    private bool m_isHostIPv6;
    private bool m_isSecure;
    private bool m_useCompression;
    private int m_currPortIndex;
    private readonly TCPSocketSend m_send = new();
    private readonly TCPSocketReceive m_receive;
    /// <summary>
    /// Compared by reference: a callback whose attempt is no longer this one must not touch the
    /// connection. It stays set after a successful connect, until _stopConnectRoutine clears it.
    /// </summary>
    private Attempt? m_attempt;
    // The hand-over of the current attempt: the connect callback installs its stream, or the
    // routine gives the attempt up, never both.
    private readonly object m_attemptLock = new();

    /// <summary>Called on the connect callback's thread with the attempt's port, inside the hand-over; for tests.</summary>
    internal static Action<int>? BeforeHandOver { get; set; }

    /// <summary>The port of the attempt under way or connected; for tests.</summary>
    internal int CurrentPort => m_ports is { } p && m_currPortIndex < p.Length ? p[m_currPortIndex] : -1;

    private sealed class Attempt(TcpClient client, int port)
    {
        public readonly TcpClient Client = client;
        public readonly int Port = port;
        /// <summary>
        /// Set on a callback thread and read by the routine on each frame, to end the wait before
        /// the limit.
        /// </summary>
        public volatile bool Failed;

        /// <summary>Cancelled when the attempt is given up, so a TLS handshake never outlives the connect limit.</summary>
        public readonly CancellationTokenSource Abandon = new();
    }

    public TCPSocket(CClient? client) : base(client)
    {
        m_receive = new TCPSocketReceive(GameLoop.Current);
        m_send.SignalOnMsgSent += _onMsgSent;
    }

    public override void Connect(CConnectHost? hostData)
    {
        if (IsConnected) return;
        base.Connect(hostData);
        if (hostData is null)
        {
            m_host = "127.0.0.1";
            m_isHostIPv6 = false;
            m_isSecure = false;
            m_ports = [M_DEFAULT_PORT];
        }
        else
        {
            string host = hostData.Host ?? "";
            if (host.Contains("http://", StringComparison.Ordinal)) host = host[7..];
            else if (host.Contains("https://", StringComparison.Ordinal)) host = host[8..];
            m_host = host;
            m_isHostIPv6 = hostData.IsIPv6;
            m_isSecure = hostData.IsSecure;
            m_ports = hostData.Ports is { Length: > 0 } ? hostData.Ports : [M_DEFAULT_PORT];
        }
        m_currPortIndex = 0;
        m_useCompression = Client?.ShouldUseCompression ?? true;
        // The routine runs on the client, so without a live client the target is stored but no
        // attempt starts.
        if (Client is not null && !Client.IsDestroyed) m_connectRoutine = Client.StartRoutine(_tryConnection());
    }

    public override void Update()
    {
        // Runs first because it may flag a missing first event, which the check further down then
        // handles in the same call.
        m_receive.Update();
        m_send.Update();
        while (true)
        {
            // Read again on each turn, since a handler run by RaiseEvent may destroy the socket
            // and so null the queue. The lock covers only the dequeue, so handlers don't hold up
            // the worker.
            var queue = m_sharedReceivedEvents;
            if (queue is null) return;
            CEventDTO? dto;
            lock (m_sharedReceivedEventsLock)
                if (!queue.TryDequeue(out dto)) break;
            // Once the read side has flagged a loss, waiting events are dropped, except a client
            // conflict, which is still raised ahead of the disconnect error.
            if (m_receive.IsDisconnected && dto.Event != CConstants.C_EVENT_CLIENT_CONFLICT) continue;
            RaiseEvent(dto);
        }
        if (m_sharedReceivedEvents is null) return;
        if (m_receive.IsDisconnected || m_send.IsDisconnected)
        {
            // Reason and fault are copied before Disconnect, which resets them on both sides. If
            // both sides failed, the read side's reason wins.
            string reason = (m_receive.IsDisconnected ? m_receive.DisconnectedReason : m_send.DisconnectedReason) ?? "Disconnected";
            bool ownFault = m_receive.IsDisconnected && m_receive.IsOwnFault;
            Disconnect();
            RaiseError(new CError(reason, CErrorType.DISCONNECT_ERROR) { Data = ownFault ? CDisconnectReason.CLIENT_ERROR : null });
        }
    }

    protected override CErrorType _endPublish(CPublishEvent pEvent)
    {
        // m_socket is set as soon as an attempt starts, so an event published while connecting
        // passes this check and is refused by m_send instead, which isn't initialised yet.
        if (m_socket is null)
        {
            _returnPublishEvent(pEvent);
            return CErrorType.NOT_AUTHENTICATED;
        }
        var refused = m_send.Send(pEvent);
        return refused is null ? CErrorType.NONE : _handlePublishEventError(refused);
    }

    public override bool Disconnect()
    {
        base.Disconnect();
        // Both sides are switched off before the socket closes, so the read that the closing
        // breaks off belongs to an old generation and isn't flagged as a new loss.
        m_send.Disconnect();
        m_receive.Disconnect();
        IsConnected = false;
        m_host = null;
        m_ports = null;
        lock (m_sharedReceivedEventsLock) m_sharedReceivedEvents?.Clear();
        _stopConnectRoutine();
        _killSocket();
        return true;
    }

    public override void Destroy()
    {
        base.Destroy();
        _killSocket();
        m_send.SignalOnMsgSent -= _onMsgSent;
        m_send.Destroy();
        m_receive.Destroy();
        _stopConnectRoutine();
        lock (m_sharedReceivedEventsLock) m_sharedReceivedEvents = null;
    }

    /// <summary>
    /// Runs inside m_send.Update while that holds the lock on finished events, so slow work here
    /// delays the send thread when it files its next one.
    /// </summary>
    private void _onMsgSent(CPublishEvent pEvent)
    {
        RaiseMsgSent(pEvent);
        if (pEvent.Result == CErrorType.NONE) _returnPublishEvent(pEvent);
        else _handlePublishEventError(pEvent);
    }

    private IEnumerator _tryConnection()
    {
        while (true)
        {
            // Taken afresh for each port, as Disconnect sets the field to null.
            var ports = m_ports;
            if (ports is null || ports.Length == 0)
            {
                _endConnectAttempts("No ports were passed");
                yield break;
            }
            if (m_currPortIndex >= ports.Length)
            {
                _endConnectAttempts("The server isn't responding on host: " + m_host + ", ports: [" + string.Join(",", ports) + "], isIPv6: " + (m_isHostIPv6 ? "True" : "False"));
                yield break;
            }
            int port = ports[m_currPortIndex];
            var tcp = new TcpClient(m_isHostIPv6 ? AddressFamily.InterNetworkV6 : AddressFamily.InterNetwork) { SendTimeout = 200, NoDelay = true };
            var attempt = new Attempt(tcp, port);
            m_socket = tcp;
            // Must be set before ConnectAsync: a callback that came first would take its own
            // attempt for an abandoned one and dispose the client.
            m_attempt = attempt;
            Log.Info(NetTime.Stamp + " [TCPSocket] Trying to connect to host " + m_host + ":" + port + " (isIPv6: " + m_isHostIPv6 + ")");
            bool started = true;
            try
            {
                // Copies for the callback, which may run after Disconnect or another Connect has
                // changed the fields.
                string host = m_host!;
                bool secure = m_isSecure;
                tcp.ConnectAsync(host, port).ContinueWith(t => _onConnect(attempt, t, host, secure), TaskScheduler.Default);
            }
            catch (Exception e)
            {
                // A throw at the start skips the wait below and goes on to the clean-up and the
                // next port.
                started = false;
                RaiseException("[TCPSocket] " + NetTime.Stamp + " Error when trying to connect to host " + m_host + ":" + port + " (isIPv6: " + m_isHostIPv6 + "): " + SocketHelper.GetExceptionStr(e));
            }
            // Up to the limit on the engine's clock; a refused port moves on at once.
            float waited = 0;
            while (started && !IsConnected && !attempt.Failed && waited < M_CONNECT_WAIT_S)
            {
                yield return null;
                waited += Time.UnscaledDeltaTime;
            }
            bool connected;
            // The limit can pass just as a callback hands over. Under the lock one of them wins:
            // either IsConnected is already true here, or m_attempt becomes null and _handOver
            // disposes its stream.
            lock (m_attemptLock)
            {
                connected = IsConnected;
                // From here a late callback of this attempt leaves the socket alone.
                if (!connected) m_attempt = null;
            }
            if (connected)
            {
                m_connectRoutine = null;
                yield break;
            }
            // m_attempt is null by now, so a handshake cancelled here ends without reporting an
            // exception.
            attempt.Abandon.Cancel();
            _killSocket();
            m_currPortIndex++;
        }
    }

    private void _endConnectAttempts(string msg)
    {
        // Cleared before the error is raised, so a handler that calls Connect at once doesn't lose
        // its new handle.
        m_connectRoutine = null;
        RaiseError(new CError(msg, CErrorType.CONNECT_ERROR));
    }

    private void _onConnect(Attempt attempt, Task task, string host, bool secure)
    {
        // An early exit without the lock; _handOver repeats the check under it, which is the one
        // that counts.
        if (!ReferenceEquals(attempt, m_attempt))
        {
            // An abandoned attempt: leave the current one alone.
            try { attempt.Client.Dispose(); } catch (Exception) { }
            return;
        }
        if (task.IsFaulted || task.IsCanceled)
        {
            var e = task.Exception?.GetBaseException();
            RaiseException("[TCPSocket] " + NetTime.Stamp + " Error when trying to finish the connect on host " + host + ":" + attempt.Port +
                           " (isIPv6: " + m_isHostIPv6 + ") - " + (e is null ? "cancelled" : SocketHelper.GetExceptionStr(e)));
            // Set after the report, because the routine may close this client and try the next
            // port as soon as it sees the flag.
            attempt.Failed = true;
            return;
        }
        if (secure)
        {
            _ = _finishTls(attempt, host);
            return;
        }
        // GetStream is passed uncalled, so that if it throws on a closed client, the catch in
        // _handOver marks the attempt as failed.
        _handOver(attempt, attempt.Client.GetStream, host);
    }

    // The handshake runs without blocking a thread and ends when the attempt is given up.
    private async Task _finishTls(Attempt attempt, string host)
    {
        SslStream? ssl = null;
        try
        {
            // Disposing the SslStream also closes the network stream below it, so _killSocket
            // needs to keep only the outer one.
            ssl = new SslStream(attempt.Client.GetStream(), leaveInnerStreamOpen: false);
            var options = new SslClientAuthenticationOptions { TargetHost = host, RemoteCertificateValidationCallback = CertificateValidation };
            await ssl.AuthenticateAsClientAsync(options, attempt.Abandon.Token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            ssl?.Dispose();
            if (!ReferenceEquals(attempt, m_attempt)) return;
            RaiseException("[TCPSocket] " + NetTime.Stamp + " The TLS handshake with host " + host + ":" + attempt.Port + " failed - " + SocketHelper.GetExceptionStr(e));
            attempt.Failed = true;
            return;
        }
        _handOver(attempt, () => ssl!, host);
    }

    private void _handOver(Attempt attempt, Func<Stream> open, string host)
    {
        try
        {
            var tcp = attempt.Client;
            Stream stream = open();
            lock (m_attemptLock)
            {
                if (!ReferenceEquals(attempt, m_attempt))
                {
                    stream.Dispose();
                    return;
                }
                BeforeHandOver?.Invoke(attempt.Port);
                m_sharedStream = stream;
                try { LocalIP = tcp.Client.LocalEndPoint?.ToString() ?? "[unknown]"; } catch (Exception) { }
                Log.Info("[TCPSocket] Connected to remote IP " + (tcp.Client.RemoteEndPoint?.ToString() ?? "[unknown]") + " from " + LocalIP + " (isIPv6: " + m_isHostIPv6 + ")");
                m_send.Init(stream, m_useCompression);
                m_receive.Init(stream, m_sharedReceivedEvents ?? new(), m_sharedReceivedEventsLock, m_useCompression);
                IsConnectedViaIPv6 = m_isHostIPv6;
                // Set last, as the routine polls it without the lock: once it is true, both sides
                // already have their stream.
                IsConnected = true;
            }
        }
        catch (Exception e)
        {
            RaiseException("[TCPSocket] " + NetTime.Stamp + " Error when trying to finish the connect on host " + host + ":" + attempt.Port +
                           " (isIPv6: " + m_isHostIPv6 + ") - " + SocketHelper.GetExceptionStr(e));
            attempt.Failed = true;
        }
    }

    private void _stopConnectRoutine()
    {
        m_connectRoutine?.Stop();
        m_connectRoutine = null;
        lock (m_attemptLock)
        {
            m_attempt?.Abandon.Cancel();
            m_attempt = null;
        }
    }

    private void _killSocket()
    {
        // The fields are emptied first, so a second call finds no client and returns.
        var tcp = m_socket;
        var stream = m_sharedStream;
        m_socket = null;
        m_sharedStream = null;
        if (tcp is null) return;
        try
        {
            // Shutdown throws on a socket that never connected, as after a refused port; the
            // closing below must still run.
            try { tcp.Client.Shutdown(SocketShutdown.Both); } catch (Exception) { }
            // Lets the close wait up to one second for data not yet sent.
            tcp.LingerState = new LingerOption(true, 1);
            stream?.Dispose();
            tcp.Dispose();
        }
        catch (Exception e)
        {
            RaiseException("[TCPSocket] " + NetTime.Stamp + " There was an error when trying to close the socket: " + SocketHelper.GetExceptionStr(e));
        }
    }
}
