/*
 * Checks what the client does when its hosts fail: it tries the next one and, if a maintenance
 * address is set, finally fetches a JSON document to tell maintenance from a plain lack of
 * response. A silent game server, which accepts but never greets, stands for both hosts, and a
 * FakeHttpServer serves the document. Most tests set the document's body and call RunToResult,
 * which pumps one attempt to its single result. Engine time then shows which time-outs were spent.
 */
using Client.Tests.Net.FakeServer;
using Quorvel;

namespace Client.Tests.Net;

public sealed class MaintenanceTests : IDisposable
{
    private readonly FakeGameServer m_silent = new() { SendConnectOnAccept = false };
    private readonly FakeHttpServer m_http = new();
    private readonly NetHarness m_net = new();
    private CMaintenanceStatus? m_statusSeen;

    public MaintenanceTests()
    {
        m_net.Client.MaintenanceCheckJSONURL = m_http.Url("/maintenance.json");
        // Each error overwrites the field, so it holds the status only if the last error carried
        // one, and is null otherwise.
        m_net.Client.SignalOnError += (_, e) => m_statusSeen = e.Data as CMaintenanceStatus;
    }

    public void Dispose()
    {
        m_net.Dispose();
        m_http.Dispose();
        m_silent.Dispose();
    }

    // Two hosts (IPv4 then IPv6 in the app; here two records of the same listener), neither sends "Connect".
    private CConnectParams TwoSilentHosts() => NetHarness.Params("zenith", (m_silent.Port, false), (m_silent.Port, false));

    // The hosts' and the document's time-outs run fast; a host's connect and the document's request are real time.
    private CConnectResponse RunToResult()
    {
        Assert.True(m_net.Client.Connect(TwoSilentHosts()));
        // Frames keep to real time only while no host is connected and no request has reached the
        // HTTP server. After that, they may run ahead through the five-second waits.
        Assert.True(m_net.PumpUntil(() => m_net.Connects.Count > 0, waitsOnRealTime: () => !m_net.Client.IsConnected && m_http.Requests.Count == 0),
            "no connect result");
        return m_net.Connects.Single();
    }

    [Fact]
    public void Under_maintenance_after_both_hosts_time_out()
    {
        m_http.Body = "{\"isUnderMaintenance\":true}";
        Assert.Equal(CConnectResponse.FAIL_SERVER_MAINTENANCE, RunToResult());

        // Each host had its 5 s, then the document was read.
        Assert.Equal(2, m_silent.Connections.Count);
        // Two waits of 5 s make 10, and the rest allows for connecting and the request.
        Assert.InRange(m_net.EngineSeconds, 10, 11.5);
        Assert.Single(m_http.Requests);
        Assert.Equal("Connect", m_net.Errors.Single().Event);
        Assert.NotNull(m_statusSeen);
        Assert.True(m_statusSeen.IsUnderMaintenance);
        Assert.Equal(0, m_statusSeen.EstimatedDurationMS);
        Assert.False(m_net.Client.IsConnecting);
    }

    /// <summary>
    /// An empty object, an explicit false, an empty body and text that is not JSON all count as no
    /// maintenance, and none of them may break the attempt.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"isUnderMaintenance\":false}")]
    [InlineData("")]
    [InlineData("<html>not json</html>")]
    public void Anything_else_is_no_response(string body)
    {
        m_http.Body = body;
        Assert.Equal(CConnectResponse.FAIL_NO_RESPONSE_FROM_SERVER, RunToResult());
        Assert.Null(m_statusSeen);
    }

    [Fact]
    public void A_slow_document_is_given_up_after_five_seconds()
    {
        // The request is accepted but its answer is held until SetResult, so the body set below
        // does not arrive in time.
        m_http.Hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        m_http.Body = "{\"isUnderMaintenance\":true}";
        Assert.Equal(CConnectResponse.FAIL_NO_RESPONSE_FROM_SERVER, RunToResult());

        // Two hosts at 5 s each and then 5 s for the document make 15.
        Assert.InRange(m_net.EngineSeconds, 15, 16.5);
        Assert.Contains(m_net.Errors, e => e.Error.TypeEnum == CErrorType.DISCONNECT_ERROR);
        // Releases the held answer before the HTTP server is disposed.
        m_http.Hold.SetResult();
    }

    [Fact]
    public void Without_an_address_the_first_host_failure_ends_the_attempt()
    {
        // With no document to ask for, the second host is not tried either, as the single
        // connection shows.
        m_net.Client.MaintenanceCheckJSONURL = null;
        Assert.Equal(CConnectResponse.NONE, RunToResult());
        Assert.Single(m_silent.Connections);
        Assert.Empty(m_http.Requests);
    }

    [Fact]
    public void Closed_ports_move_on_to_the_next_host_without_a_signal()
    {
        // Port 0 lets the system pick a free port. Stopping the listener then leaves a port number
        // where nothing listens, so connecting is refused.
        var closed = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        closed.Start();
        int port = ((System.Net.IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        m_http.Body = "{}";
        using var live = new FakeGameServer();
        var p = NetHarness.Params("zenith", (port, false), (live.Port, false));

        Assert.True(m_net.Client.Connect(p));
        Assert.True(m_net.PumpUntil(() => m_net.Connects.Count > 0, realSeconds: 20));
        Assert.Equal(CConnectResponse.OK, m_net.Connects.Single());
        // A refused port passes without an error signal, unlike a host that accepts and then stays
        // silent.
        Assert.Empty(m_net.Errors);
    }
}
