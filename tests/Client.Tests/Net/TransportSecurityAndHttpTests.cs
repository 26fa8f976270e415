/*
 * Tests the client's two other ways to reach a server: TCP under TLS, and HTTP requests in place
 * of a lasting socket. The TLS tests steer the outcome through the static
 * TCPSocket.CertificateValidation, which Dispose resets. The HTTP tests route requests to one
 * scripted answer method, which unpacks the envelope, picks a reply by event name and can hold or
 * spoil chosen answers. A login there costs three requests (Connect, Version, Auth), and the
 * request counts in the tests build on that.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using Quorvel;

namespace Client.Tests.Net;

public sealed class TlsTests : IDisposable
{
    private readonly X509Certificate2 m_cert = SelfSigned();
    private readonly NetHarness m_net = new();

    public void Dispose()
    {
        // The callback is static and would otherwise go on accepting certificates in later tests,
        // such as the one that expects a refusal.
        TCPSocket.CertificateValidation = null;
        m_net.Dispose();
        m_cert.Dispose();
    }

    /// <summary>A certificate for 127.0.0.1, trusted only by tests that pin its thumbprint.</summary>
    internal static X509Certificate2 SelfSigned()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var san = new SubjectAlternativeNameBuilder();
        // TLS checks the certificate against the address connected to, and an IP address is
        // matched through this extension.
        san.AddIpAddress(System.Net.IPAddress.Loopback);
        request.CertificateExtensions.Add(san.Build());
#pragma warning disable RS0030 // the certificate is checked against the real date by the TLS stack
        var now = DateTimeOffset.UtcNow;
#pragma warning restore RS0030
        // Valid from a day before to a day after now, so small clock differences do not matter.
        using var cert = request.CreateSelfSigned(now.AddDays(-1), now.AddDays(1));
        // The export and reload give a certificate that carries its own private key. The key and
        // certificate made above are disposed when this method returns.
        return X509CertificateLoader.LoadPkcs12(cert.Export(X509ContentType.Pfx), null);
    }

    [Fact]
    public void A_secure_host_is_reached_over_tls()
    {
        using var server = new FakeGameServer(tlsCertificate: m_cert);
        string thumbprint = m_cert.Thumbprint;
        // Accepts exactly this certificate by its thumbprint, whatever errors the chain check
        // found for a self-signed one.
        TCPSocket.CertificateValidation = (_, cert, _, _) => cert is X509Certificate2 c && c.Thumbprint == thumbprint;

        Assert.Equal(CConnectResponse.OK, m_net.ConnectAndWait(NetHarness.Params("zenith", (server.Port, true))));
        Assert.Equal(1, server.Count("Auth"));
    }

    [Fact]
    public void A_peer_that_never_answers_the_tls_handshake_fails_within_the_connect_limit()
    {
        // Nothing accepts from this listener. The system still completes the TCP connection from
        // its backlog, so the client gets as far as the TLS handshake and then hears nothing.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        int port = ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;
        // Accepts any certificate, so the failure can only come from the missing handshake.
        TCPSocket.CertificateValidation = (_, _, _, _) => true;
        double start = m_net.EngineSeconds;
        Assert.True(m_net.Client.Connect(NetHarness.Params("zenith", (port, true))));
        Assert.True(m_net.PumpUntil(() => m_net.Connects.Count > 0, realSeconds: 10, waitsOnRealTime: false));

        Assert.NotEqual(CConnectResponse.OK, m_net.Connects.Single());
        // The lower bound shows that the client waited out the whole limit instead of failing
        // early for another reason. The time is engine time, not real time.
        Assert.InRange(m_net.EngineSeconds - start, TCPSocket.M_CONNECT_WAIT_S, TCPSocket.M_CONNECT_WAIT_S + 1);
    }

    [Fact]
    public void An_untrusted_certificate_is_refused()
    {
        using var server = new FakeGameServer(tlsCertificate: m_cert);
        // No validation callback is set here, so the default check meets a self-signed certificate
        // it has no reason to trust.
        Assert.True(m_net.Client.Connect(NetHarness.Params("zenith", (server.Port, true))));
        Assert.True(m_net.PumpUntil(() => m_net.Connects.Count > 0, realSeconds: 10));

        Assert.NotEqual(CConnectResponse.OK, m_net.Connects.Single());
        // The login data must not have been sent to the refused server.
        Assert.Equal(0, server.Count("Auth"));
    }
}

public sealed class HttpTransportTests : IDisposable
{
    private readonly FakeHttpServer m_http = new();
    private readonly NetHarness m_net = new();

    public HttpTransportTests() => m_http.Reply = _answer;

    public void Dispose()
    {
        // Releases an answer that may still be blocked in _answer, which would otherwise hold the
        // server for up to 60 seconds.
        m_firstMayAnswer.Set();
        m_net.Dispose();
        m_http.Dispose();
    }

    // The JSON endpoint: a little-endian length and a zlib payload in; 4 skipped bytes and a zlib payload out.
    private byte[]? _answer(RecordedRequest request)
    {
        // The first 4 bytes give the payload length: with a length of 50, the payload is bytes 4
        // to 53.
        var body = request.BodyBytes;
        int len = BinaryPrimitives.ReadInt32LittleEndian(body);
        var envelope = JsonNode.Parse(WireFormat.Inflate(body[4..(4 + len)]))!;
        string name = (string)envelope["event"]!;
        // The first three names are the handshake, and their replies must be good enough to
        // complete a login. Other events get "pong".
        JsonNode? attachment = name switch
        {
            "Connect" => new JsonObject { ["class"] = "com.quorvel.trellis.server.dtos.ServerEnvironmentDTO", ["currentTimeMS"] = 1 },
            "Version" => "staging",
            "Auth" => FakeGameServer.SessionReply("User.h1", "tok-h"),
            _ => "pong",
        };
        if (name == OP)
        {
            // The first request's answer is held until every other one has been answered.
            string what = (string)envelope["attachment"]!;
            if (what == "a") m_firstMayAnswer.Wait(TimeSpan.FromSeconds(60));
            // "unreadable" sends the 4 skipped bytes and then 5 that are no zlib stream, "empty"
            // sends no body at all, and "status" sends just the skipped bytes, as StatusFor
            // supplies the failure.
            if (what == "x" && m_failX is { } fail) return fail == "unreadable" ? [0, 0, 0, 0, 1, 2, 3, 4, 5] : fail == "empty" ? [] : [0, 0, 0, 0];
            attachment = "re:" + what;
        }
        var reply = WireFormat.Payload(WireFormat.Envelope(name, attachment).ToJsonString(), compress: true);
        // Counted once the reply is built. Requests are answered on several threads at once, since
        // one can be held while others finish, hence the interlocked add.
        if (name == OP) Interlocked.Increment(ref m_answered);
        return [0, 0, 0, 0, .. reply];
    }

    // How the server fails the requests that ask "x": "status" (500 with a STATUS header), "empty" (200, no body), "unreadable".
    private string? m_failX;

    private const string OP = "com.quorvel.zenith.server.event.user.GetProfile";
    private readonly ManualResetEventSlim m_firstMayAnswer = new();
    private int m_answered;

    private void _login()
    {
        var p = new CConnectParams("zenith", isHTTPSocket: true);
        p.AddHost("127.0.0.1", false, false, [m_http.Port]);
        p.AuthUsingSession("User.h1", "tok-h", null);
        Assert.Equal(CConnectResponse.OK, m_net.ConnectAndWait(p));
    }

    private bool _ask(string what, List<string> got) =>
        m_net.Client.Publish(OP, what, dto => { lock (got) got.Add(what + "<-" + (dto.Success ? dto.Attachment : "failed " + dto.Error?.TypeEnum)); });

    [Fact]
    public void Two_requests_of_one_kind_answered_out_of_order_each_get_their_own_answer_without_ids()
    {
        _login();
        // Makes sure that the client adds no ids of its own, which would make the pairing below
        // trivial.
        Assert.False(m_net.Client.ShouldAutoGenerateRequestUIDs);
        var got = new List<string>();
        Assert.True(_ask("a", got));
        Assert.True(_ask("b", got));
        // Only "b" can be answered yet, as the server holds "a" until the event is set. Its answer
        // must not go to "a", although "a" was sent first.
        Assert.True(m_net.PumpUntil(() => got.Count == 1));
        m_firstMayAnswer.Set();
        Assert.True(m_net.PumpUntil(() => got.Count == 2));
        Assert.Equal(["b<-re:b", "a<-re:a"], got);
        Assert.False(m_net.Client.HasCallback(OP));
        Assert.Empty(m_net.Errors);
        // The wire is as it was: no request id went out.
        Assert.All(m_http.Requests, r => Assert.DoesNotContain("requestUID\":\"", Inflated(r)));
    }

    [Fact]
    public void A_redirect_fails_each_waiting_request_once_and_the_old_host_s_late_answer_reaches_nobody()
    {
        _login();
        var got = new List<string>();
        var redirects = new List<string?>();
        m_net.Client.SignalOnHostRedirect += (_, to) => redirects.Add(to);
        Assert.True(_ask("a", got));
        // Three handshake requests and "a", which the server now holds.
        Assert.True(m_net.PumpUntil(() => m_http.Requests.Count == 4));
        m_net.Client.RedirectToServer("127.0.0.1");
        // RedirectToServer fails the waiting request during the call, before another frame runs.
        Assert.Equal(["a<-failed DISCONNECT_ERROR"], got);
        Assert.True(m_net.PumpUntil(() => m_net.Connects.Count == 2));
        Assert.Equal(CConnectResponse.OK, m_net.Connects[^1]);

        Assert.True(_ask("b", got));
        Assert.True(m_net.PumpUntil(() => got.Count == 2));
        m_firstMayAnswer.Set();
        // Two connections of four requests each make 8. Waiting for two answers makes sure that
        // the late one for "a" has been produced.
        Assert.True(m_net.PumpUntil(() => m_http.Requests.Count == 8 && Volatile.Read(ref m_answered) == 2));
        // Gives that late answer time to reach a handler, if it wrongly could.
        m_net.RunFor(0.5);
        Assert.Equal(["a<-failed DISCONNECT_ERROR", "b<-re:b"], got);
        Assert.Equal(["127.0.0.1"], redirects);
        Assert.Empty(m_net.Errors);
    }

    [Theory]
    [InlineData("status")]
    [InlineData("empty")]
    [InlineData("unreadable")]
    public void A_failed_request_is_answered_once_with_its_own_failure_and_one_nobody_waits_for_names_its_event(string how)
    {
        m_failX = how;
        // Only the requests that ask "x" get the 500, so the handshake and "b" still succeed in
        // the "status" case.
        m_http.StatusFor = r => how == "status" && Inflated(r).Contains("\"attachment\":\"x\"", StringComparison.Ordinal) ? (500, "HTTP/1.1 422") : (200, null);
        _login();
        var got = new List<string>();
        Assert.True(_ask("x", got));
        Assert.True(_ask("b", got));
        Assert.True(m_net.PumpUntil(() => got.Count == 2, realSeconds: 20), string.Join(", ", got));
        // Sorted, because the two requests run side by side and may finish in either order.
        Assert.Equal(["b<-re:b", "x<-failed UNKNOWN_ERROR"], got.Order());
        Assert.Empty(m_net.Errors);

        // Without a handler the failure reaches the error signal with its event's name.
        Assert.True(m_net.Client.Publish(OP, "x", null));
        Assert.True(m_net.PumpUntil(() => m_net.Errors.Count == 1, realSeconds: 20));
        var (name, error) = m_net.Errors.Single();
        Assert.Equal((OP, CErrorType.UNKNOWN_ERROR), (name, error.TypeEnum));
        // The status case also has to give a readable text; the other two are checked by type
        // alone.
        if (how == "status") Assert.EndsWith(" - Could not decode event", error.Message);
        // Answered once: the end of the connection has nothing left to fail.
        m_net.Client.Disconnect(CDisconnectReason.FROM_CLIENT);
        // A request left waiting by mistake would be failed by the disconnect and add a third
        // entry.
        Assert.Equal(2, got.Count);
    }

    /// <summary>
    /// Unpacks a recorded request in the same framing that _answer reads, to look at the JSON that
    /// was sent.
    /// </summary>
    private static string Inflated(RecordedRequest r)
    {
        int len = BinaryPrimitives.ReadInt32LittleEndian(r.BodyBytes);
        return System.Text.Encoding.UTF8.GetString(WireFormat.Inflate(r.BodyBytes[4..(4 + len)]));
    }

    [Fact]
    public void The_handshake_runs_over_http_requests()
    {
        var p = new CConnectParams("zenith", isHTTPSocket: true);
        p.AddHost("127.0.0.1", false, false, [m_http.Port]);
        p.AuthUsingSession("User.h1", "tok-h", null);
        Assert.Equal(CConnectResponse.OK, m_net.ConnectAndWait(p));
        Assert.True(m_net.Client.IsHTTPSocket);
        Assert.Equal("staging", m_net.Client.Environment);

        object? answer = null;
        Assert.True(m_net.Client.Publish("com.quorvel.zenith.server.event.user.Get", null, dto => answer = dto.Attachment));
        Assert.True(m_net.PumpUntil(() => answer is not null));
        Assert.Equal("pong", answer);

        var requests = m_http.Requests;
        Assert.All(requests, r => Assert.Equal("/trellis/json/", r.Path));
        // The handshake goes out under the name "Trellis". The fourth request, sent after login,
        // carries the application's name with the user and session token.
        Assert.All(requests.Take(3), r => Assert.Equal("Trellis", r.Headers["xap"]));
        Assert.False(requests[0].Headers.ContainsKey("xid"));
        Assert.Equal("zenith", requests[3].Headers["xap"]);
        Assert.Equal("User.h1", requests[3].Headers["xid"]);
        Assert.Equal("tok-h", requests[3].Headers["xat"]);
        // No keep-alive over HTTP.
        m_net.RunFor(10);
        // Ten seconds without traffic add no request to the four already made.
        Assert.Equal(4, m_http.Requests.Count);
    }

    [Fact]
    public void A_closed_first_port_is_retried_on_the_next_without_an_error()
    {
        // Port 0 lets the system choose a free port. Closing the listener leaves a number where a
        // connection should be refused.
        var closed = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        closed.Start();
        int port = ((System.Net.IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        var p = new CConnectParams("zenith", isHTTPSocket: true);
        // The closed port comes first, so a login is only possible if the client goes on to the
        // second.
        p.AddHost("127.0.0.1", false, false, [port, m_http.Port]);
        p.AuthUsingSession("User.h1", "tok-h", null);

        Assert.Equal(CConnectResponse.OK, m_net.ConnectAndWait(p));
        Assert.Empty(m_net.Errors);
        // The failed attempt is recorded as a socket exception only, since the connection as a
        // whole succeeded.
        Assert.Contains(m_net.SocketExceptions, m => m.StartsWith("Error when trying to connect to host http://127.0.0.1:" + port));
    }

    /// <summary>
    /// A scheme already in the host is replaced when it disagrees with the flag, and a bare host
    /// gets one.
    /// </summary>
    [Theory]
    [InlineData("example.org", true, "https://example.org")]
    [InlineData("http://example.org", true, "https://example.org")]
    [InlineData("https://example.org", false, "http://example.org")]
    [InlineData("example.org", false, "http://example.org")]
    public void The_scheme_follows_the_secure_flag(string host, bool secure, string expected) =>
        Assert.Equal(expected, HTTPSocket.SchemeFor(host, secure));

    /// <summary>
    /// The text is chosen by the code 406; the phrase the server sent after it does not appear.
    /// </summary>
    [Fact]
    public void Status_texts() => Assert.Equal("Invalid protocol (name)", HTTPSocket.GetErrorMessageFromStatus("HTTP/1.1 406 Not Acceptable"));
}
