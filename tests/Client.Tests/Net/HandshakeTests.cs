/*
 * Drives the client's login against a FakeGameServer, from opening the socket through the Connect,
 * Version and Auth events to the single result that the client signals. Tests change the server's
 * part with On, Silent or SendConnectOnAccept before connecting, because the handshake starts with
 * Connect. They then pump the loop through NetHarness and read the signals it has collected. The
 * cases cover success, refusals and how they are refined, silent servers, a redirect, bad
 * parameters and what may be written to the log.
 */
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using Quorvel;

namespace Client.Tests.Net;

public sealed class HandshakeTests : IDisposable
{
    private readonly FakeGameServer m_server = new();
    private readonly NetHarness m_net = new();

    public void Dispose()
    {
        m_net.Dispose();
        m_server.Dispose();
    }

    [Fact]
    public void A_connect_that_finishes_as_its_wait_gives_up_keeps_the_socket_on_one_attempt()
    {
        using var next = new FakeGameServer();
        TCPSocket? socket = null;
        // Set from inside the hook if the socket is seen on the second port while the first port's
        // callback is still held.
        bool movedOn = false;
        // The callback of the first port is held inside its hand-over until the 3 s wait is over (at
        // most 2 s of real time): the wait must not give the attempt up under the callback's feet.
        TCPSocket.BeforeHandOver = port =>
        {
            // Only the first port's hand-over is held up; a connection to the second port would
            // pass straight through.
            if (port != m_server.Port) return;
            var held = System.Diagnostics.Stopwatch.StartNew();
            while (held.Elapsed.TotalSeconds < 2 && !(movedOn = socket?.CurrentPort == next.Port)) Thread.Sleep(5);
        };
        try
        {
            var p = new CConnectParams("zenith", false);
            // Two ports on one host give the client somewhere to move on to if it wrongly gives up
            // the first.
            p.AddHost("127.0.0.1", false, false, [m_server.Port, next.Port]);
            p.AuthUsingSession("User.player1", "token-abc", null);
            Assert.True(m_net.Client.Connect(p));
            // The hook may run before this assignment, which is why it reads the variable with a
            // null check.
            socket = Assert.IsType<TCPSocket>(m_net.Client.Socket);
            // Runs one second of game time past the connect wait, so the wait runs out while the
            // hook still holds the callback.
            m_net.RunFor(TCPSocket.M_CONNECT_WAIT_S + 1);
            Assert.True(m_net.PumpUntil(() => m_net.Connects.Count > 0), "no connect result");
            Assert.False(movedOn);
            Assert.Equal(CConnectResponse.OK, m_net.Connects[^1]);
            Assert.Equal(m_server.Port, socket.CurrentPort);
            // Not even a stray connection may have reached the second server, or two attempts
            // would have been alive at once.
            Assert.Empty(next.Connections);
        }
        finally
        {
            // The hook is static, so leaving it set would hold up connections made by other tests.
            TCPSocket.BeforeHandOver = null;
        }
    }

    [Fact]
    public void Connect_version_and_auth_log_the_user_in()
    {
        // Set before connecting, since the handshake sends it in the Version event that is checked
        // below.
        m_net.Client.Version = "3.18.1";
        Assert.Equal(CConnectResponse.OK, m_net.ConnectAndWait(NetHarness.Params(m_server.Port)));

        Assert.True(m_net.Client.IsConnectedAndAuthed);
        var user = Assert.IsType<CUser>(m_net.Client.User);
        Assert.Equal("User.player1", user.Key);
        Assert.Equal("Putter", user.Nickname);
        Assert.Equal("token-abc", m_net.Client.SessionToken);
        Assert.Equal("production", m_net.Client.Environment);

        var version = m_server.LastOf("Version")!.Attachment!.AsObject();
        Assert.Equal("com.quorvel.trellis.server.dtos.VersionCheckDTO", (string?)version["class"]);
        Assert.Equal("3.18.1", (string?)version["version"]);
        Assert.Equal("android", (string?)version["platform"]);
        Assert.Equal("zenith", (string?)version["appName"]);
        // The server's clock is far in the past of ours.
        Assert.True(m_net.Client.ServerTimeDiffMS < 0);
        Assert.Empty(m_net.Disconnects);
    }

    /// <summary>
    /// Each row gives the login kind, the plugin name expected on the wire and the keys of its data
    /// in the order they must be written.
    /// </summary>
    public static TheoryData<string, string, string[]> Plugins => new()
    {
        { "session", "SessionAuthPlugin", ["class", "user_id", "session_token"] },
        { "facebook", "FacebookAuthPlugin", ["class", "facebook_id", "access_token", "social_network_type", "social_network_id", "create_new_account", "nickname"] },
        { "login", "LoginAuthPlugin", ["class", "nickname", "hashedpassword"] },
        { "register", "RegisterAuthPlugin", ["class", "nickname", "hashedpassword", "temp_user_id"] },
        { "temp", "TempAuthPlugin", ["class", "desired_id"] },
    };

    [Theory]
    [MemberData(nameof(Plugins))]
    public void Each_login_plugin_sends_its_parameters(string kind, string plugin, string[] keys)
    {
        var p = new CConnectParams("zenith", false);
        p.AddHost("127.0.0.1", false, false, [m_server.Port]);
        // The switch needs a value from every arm, but only the effect on p matters, so the result
        // is discarded. The last arm serves "temp".
        _ = kind switch
        {
            "session" => p.AuthUsingSession("User.player1", "secret-token", null),
            "facebook" => p.AuthUsingFacebook("fb1", "fb-token", "Putter", 1, "sn1", null, true),
            "login" => p.AuthUsingLogin("Putter", "hash", null),
            "register" => p.AuthUsingRegister("Putter", "hash", "User.temp", 0, null, null),
            _ => p.AuthUsingTempPlayer("User.wanted"),
        };
        Assert.Equal(CConnectResponse.OK, m_net.ConnectAndWait(p));

        var auth = m_server.LastOf("Auth")!.Attachment!.AsObject();
        Assert.Equal("com.quorvel.trellis.server.auth.AuthAttachment", (string?)auth["class"]);
        Assert.Equal(plugin, (string?)auth["authPluginName"]);
        Assert.Equal("zenith", (string?)auth["appName"]);
        var data = auth["data"]!.AsObject();
        // Compares sequences, so a key that is missing, added or out of order fails, and "class"
        // has to come first.
        Assert.Equal(keys, data.Select(kv => kv.Key).ToArray());
        Assert.Equal("java.util.HashMap", (string?)data["class"]);
    }

    [Fact]
    public void A_session_from_one_login_logs_in_again_and_the_sent_attachment_returns_to_its_pool()
    {
        Assert.Equal(CConnectResponse.OK, m_net.ConnectAndWait(NetHarness.Params(m_server.Port)));
        // Key and token are taken before the disconnect, so the second login uses just what the
        // first one yielded.
        string key = ((CUser)m_net.Client.User!).Key!;
        string token = m_net.Client.SessionToken!;
        m_net.Client.Disconnect(CDisconnectReason.RECONNECTING);
        // The user object outlives the connection but is marked stale.
        Assert.True(m_net.Client.User!.IsStale);

        var p = new CConnectParams("zenith", false);
        p.AddHost("127.0.0.1", false, false, [m_server.Port]);
        p.AuthUsingSession(key, token, null);
        // Keeps the reference from before the login, to recognise the same object when the pool
        // hands it out again.
        var attachment = p.AuthAttachment;
        Assert.Equal(CConnectResponse.OK, m_net.ConnectAndWait(p));

        var data = m_server.LastOf("Auth")!.Attachment!["data"]!;
        Assert.Equal("User.player1", (string?)data["user_id"]);
        Assert.Equal("token-abc", (string?)data["session_token"]);
        // Once the frame is out, the attachment is reset and taken again first.
        Assert.True(m_net.PumpUntil(() => attachment!.AuthPluginName is null));
        Assert.Same(attachment, m_net.Client.GetReusableAttachment<CAuthAttachment>());
    }

    [Theory]
    [InlineData("1.0.0", "2.0.0", CConnectResponse.FAIL_BAD_VERSION_CLIENT_OLDER)]
    [InlineData("3.18.1", "3.9", CConnectResponse.FAIL_BAD_VERSION_CLIENT_NEWER)]
    [InlineData("1.0.0", "1.0.0.1", CConnectResponse.FAIL_BAD_VERSION_CLIENT_OLDER)]
    [InlineData("1.0.0.1", "1.0.0", CConnectResponse.FAIL_BAD_VERSION_CLIENT_NEWER)]
    public void A_refused_version_tells_older_from_newer(string client, string server, CConnectResponse expected)
    {
        m_net.Client.Version = client;
        // The refusal carries the server's version as the error's data, which gives the client the
        // other side of the comparison.
        m_server.On("Version", (c, _) => c.Send("Version", WireFormat.Error(2, "Bad version", server), success: false));

        Assert.Equal(expected, m_net.ConnectAndWait(NetHarness.Params(m_server.Port)));
        Assert.Equal("Version", m_net.Errors.Single().Event);
        Assert.False(m_net.Client.IsConnecting);
        Assert.Null(m_net.Client.Socket);
        // A refusal during the handshake is reported as a connect result and an error, not as a
        // disconnection as well.
        Assert.Empty(m_net.Disconnects);
    }

    /// <summary>
    /// Types 6, 7 and 5 have results of their own, while type 3 shows the general one. IsAuthError
    /// must hold for all four.
    /// </summary>
    [Theory]
    [InlineData(6, CConnectResponse.FAIL_USER_COULDNT_AUTH_INVALID_CREDS)]
    [InlineData(7, CConnectResponse.FAIL_USER_COULDNT_AUTH_DOESNT_EXIST)]
    [InlineData(5, CConnectResponse.FAIL_USER_COULDNT_AUTH_ALREADY_EXISTS)]
    [InlineData(3, CConnectResponse.FAIL_USER_COULDNT_AUTH)]
    public void A_refused_login_is_refined_by_the_error_type(int type, CConnectResponse expected)
    {
        m_server.On("Auth", (c, _) => c.Send("Auth", WireFormat.Error(type, "no"), success: false));
        Assert.Equal(expected, m_net.ConnectAndWait(NetHarness.Params(m_server.Port)));
        Assert.True(expected.IsAuthError());
    }

    [Fact]
    public void A_ban_carries_its_details()
    {
        // The ban lasts 36 hours, or 1.5 days, which NumDays reports as 2.
        var ban = new JsonObject { ["class"] = "com.quorvel.trellis.user.UserBanInfo", ["startTS"] = 0, ["endTS"] = 36L * 3600 * 1000, ["reason"] = "cheating" };
        m_server.On("Auth", (c, _) => c.Send("Auth", WireFormat.Error(8, "banned", ban), success: false));
        CUserBanInfo? info = null;
        // The details come through the error signal and not the connect result. The cast leaves
        // null if the data was not read as a ban.
        m_net.Client.SignalOnError += (_, e) => info = e.Data as CUserBanInfo;

        Assert.Equal(CConnectResponse.FAIL_USER_COULDNT_AUTH_BANNED, m_net.ConnectAndWait(NetHarness.Params(m_server.Port)));
        Assert.NotNull(info);
        Assert.Equal(2, info.NumDays);
        Assert.Equal("cheating", info.Reason);
    }

    [Theory]
    [InlineData("Version")]
    [InlineData("Auth")]
    public void A_server_that_stalls_after_Connect_fails_as_no_response(string silentStep)
    {
        m_server.Silent(silentStep);
        Assert.True(m_net.Client.Connect(NetHarness.Params(m_server.Port)));
        // Timing starts only once the server has received the step it will ignore, so the time
        // spent connecting is not counted.
        Assert.True(m_net.PumpUntil(() => m_server.Count(silentStep) == 1));
        double start = m_net.EngineSeconds;
        // Nothing outside is awaited any more, so frames may run ahead of real time and the ten
        // game seconds pass quickly.
        Assert.True(m_net.PumpUntil(() => m_net.Connects.Count > 0, realSeconds: 20, waitsOnRealTime: false));

        Assert.Equal(CConnectResponse.FAIL_NO_RESPONSE_FROM_SERVER, m_net.Connects.Single());
        // The reply time-out is ten seconds of game time, checked with half a second either way.
        Assert.InRange(m_net.EngineSeconds - start, 9.5, 10.5);
        Assert.False(m_net.Client.IsConnecting);
    }

    [Fact]
    public void A_server_that_never_speaks_is_dropped_after_five_seconds()
    {
        // The socket is accepted but the greeting is held back, so the client is connected and
        // still has no Connect event.
        m_server.SendConnectOnAccept = false;
        Assert.True(m_net.Client.Connect(NetHarness.Params(m_server.Port)));
        Assert.True(m_net.PumpUntil(() => m_net.Connects.Count > 0, realSeconds: 20, waitsOnRealTime: false));

        // Without a maintenance address the attempt ends with the response so far.
        Assert.Equal(CConnectResponse.NONE, m_net.Connects.Single());
        var (name, error) = m_net.Errors.Single();
        Assert.Equal("Connect", name);
        Assert.Equal(CErrorType.DISCONNECT_ERROR, error.TypeEnum);
        Assert.Contains("haven't received a Connect event", error.Message);
        // No start time is subtracted, so the extra second leaves room for opening the socket.
        Assert.InRange(m_net.EngineSeconds, 5, 6);
    }

    [Fact]
    public void A_redirect_moves_the_handshake_to_the_new_address()
    {
        // The first Version is answered with a redirect to another name of this machine.
        int versions = 0;
        m_server.On("Version", (c, _) =>
        {
            // The handler serves both connections and the counter is shared, so the increment is
            // atomic whichever thread runs it. The second Version gets the normal answer, or the
            // client would be redirected without end.
            if (Interlocked.Increment(ref versions) == 1)
                c.Send("Version", new JsonObject { ["class"] = "com.quorvel.trellis.server.dtos.ServerRedirectDTO", ["newServerIP"] = "localhost" });
            else c.Send("Version", "preprod");
        });
        (string? Old, string? New) redirect = default;
        m_net.Client.SignalOnHostRedirect += (o, n) => redirect = (o, n);

        Assert.Equal(CConnectResponse.OK, m_net.ConnectAndWait(NetHarness.Params(m_server.Port)));
        Assert.Equal(("127.0.0.1", "localhost"), redirect);
        Assert.Equal("localhost", m_net.Client.Host);
        // Follows from the "preprod" answer, which only the second Version received.
        Assert.True(m_net.Client.IsOnPreProd);
        // The redirect is part of one attempt: it gives no connect result of its own.
        Assert.Single(m_net.Connects);
        Assert.Equal(2, m_server.Connections.Count);
        // Two connections but one Auth, so the first was left before any login data was sent on
        // it.
        Assert.Equal(1, m_server.Count("Auth"));
    }

    [Fact]
    public void Invalid_login_parameters_are_refused_at_once()
    {
        var p = new CConnectParams("zenith", false);
        p.AddHost("127.0.0.1", false, false, [m_server.Port]);
        // No login method has been chosen yet, so there is nothing to authenticate with.
        Assert.False(m_net.Client.Connect(p));
        p.AuthUsingLogin("Putter", "hash", null);
        // The parameters were complete until the plugin name was changed to one that does not fit
        // them.
        p.AuthAttachment!.AuthPluginName = "OtherPlugin";
        Assert.False(m_net.Client.Connect(p));
        Assert.Null(m_net.Client.Socket);
    }

    /// <summary>
    /// The first text is cut off in the middle, the second lacks a comma between two members, and
    /// the third is well-formed JSON with a string where success needs a boolean.
    /// </summary>
    [Theory]
    [InlineData("""{"class":"com.quorvel.trellis.entity.event.EventDTO","event":"Auth","success":true,"attachment":{"class":"com.quorvel.trellis.server.auth.UserAuthSession","sessionToken":"SECRET-TOKEN-42","user":{"key":""")]
    [InlineData("""{"class":"com.quorvel.trellis.entity.event.EventDTO","event":"Auth","success":true,"attachment":{"sessionToken":"SECRET-TOKEN-42" "user":null}}""")]
    [InlineData("""{"class":"com.quorvel.trellis.entity.event.EventDTO","event":"Auth","attachment":{"sessionToken":"SECRET-TOKEN-42"},"success":"SECRET-TOKEN-42"}""")]
    public void A_damaged_auth_frame_is_logged_by_name_length_and_position_never_by_its_text(string damaged)
    {
        var logged = new List<string>();
        void OnLog(string message, string stack, Engine.LogType type)
        {
            // The lock is needed because log messages may be raised on a thread other than the
            // test's.
            lock (logged) logged.Add(message + stack);
        }
        Engine.Log.MessageReceived += OnLog;
        try
        {
            m_server.On("Auth", (c, _) => c.SendJson(damaged));
            // ConnectAndWait is not used, because what the test waits for is the report and not a
            // connect result.
            m_net.Client.Connect(NetHarness.Params(m_server.Port));
            Assert.True(m_net.PumpUntil(() => m_net.SocketExceptions.Count > 0));
        }
        finally
        {
            // The log event is static, so the handler would otherwise go on collecting from later
            // tests.
            Engine.Log.MessageReceived -= OnLog;
        }
        string report = Assert.Single(m_net.SocketExceptions, m => m.Contains("Couldn't deserialise an event"));
        Assert.Contains("event: Auth", report);
        // The size is that of the JSON text in UTF-8, without the length prefix and before any
        // compression.
        Assert.Contains(System.Text.Encoding.UTF8.GetByteCount(damaged) + " bytes", report);
        Assert.Matches(@"line \d+, byte \d+", report);
        // Searches messages, stacks and socket reports alike, and for the start of the token only,
        // so that a text cut short inside it is still caught.
        lock (logged) Assert.DoesNotContain(logged.Concat(m_net.SocketExceptions), m => m.Contains("SECRET-TOKEN"));
    }
}
