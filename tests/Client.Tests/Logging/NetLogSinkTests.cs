using System.Net;
using System.Text;
using Quorvel;

namespace Golf.Tests.Logging;

public class NetLogSinkTests
{
    private const string Key = "0123456789abcdef0123456789abcdef";

    private static LogMsg LastRecord(Logger logger) => logger.GetLog(typeof(Viz))!.Messages.Last();

    [Fact]
    public void Datadog_posts_the_documented_body_to_the_keyed_path()
    {
        using var root = new RootFixture();
        using var server = new CaptureServer();
        var logger = root.Logger;
        logger.NetLogger = new DatadogLogger(new LogIntakeSettings { IntakeUrl = server.BaseUrl, ApiKey = Key }, "Zenith", "3.18.1");

        logger.Error("[Main] boom \"x\"", true, false, "{\"a\":1}");
        var req = server.WaitFor();

        var record = LastRecord(logger);
        string recordJson = "{\\\"logTS\\\":\\\"" + record.TimestampText + "\\\",\\\"level\\\":\\\"ERROR\\\",\\\"message\\\":\\\"[Main] boom \\\\\\\"x\\\\\\\"\\\",\\\"data\\\":{\\\"a\\\":1}}";
        string expected = "{\"env\":\"production\",\"appname\":\"Zenith\",\"level\":\"ERROR\",\"version\":\"3.18.1\",\"uid\":\""
            + logger.TempUserID + "\",\"sessionid\":\"" + logger.SessionID + "\",\"context\":\"applog\",\"message\":\"" + recordJson + "\"}";
        Assert.Equal("POST", req.Method);
        Assert.Equal("/v1/input/" + Key + "?ddsource=android", req.RawUrl);
        Assert.Equal("application/json", req.ContentType);
        Assert.Equal(expected, req.BodyText);
        Assert.Null(req.Authorization);
    }

    [Fact]
    public void Logmatic_posts_a_form_in_field_order()
    {
        using var root = new RootFixture();
        using var server = new CaptureServer();
        var logger = root.Logger;
        logger.UserSource = () => new NetLogUser("CUser.42", NeedsNickname: true, Nickname: null);
        logger.NetLogger = new LogmaticLogger(new LogIntakeSettings { IntakeUrl = server.BaseUrl, ApiKey = "abcdefghij-klmnopqrstu" }, "Zenith", "3.18.1");

        logger.Warn("w", true, false, null);
        var req = server.WaitFor();

        var fields = req.BodyText.Split('&').Select(p => p.Split('=')).Select(kv => (kv[0], WebUtility.UrlDecode(kv[1]))).ToList();
        Assert.Equal("/v1/input/abcdefghij-klmnopqrstu", req.RawUrl);
        Assert.Equal(["env", "appname", "level", "version", "uid", "sessionid", "context", "message"], fields.Select(f => f.Item1));
        Assert.Equal(["production", "Zenith", "WARN", "3.18.1", "CUser.42", logger.SessionID, "applog"], fields.Take(7).Select(f => f.Item2));
        Assert.Equal(LastRecord(logger).FormatToJSON(null, true, LogDateOutput.FULL), fields[7].Item2);
    }

    [Fact]
    public void Trellis_sink_posts_to_the_client_log_address_with_basic_auth_and_one_segment_per_value()
    {
        using var root = new RootFixture();
        using var server = new CaptureServer();
        var logger = root.Logger;
        logger.UserSource = () => new NetLogUser("CUser.42", NeedsNickname: false, Nickname: "a/b c");
        var rest = new ClientLogRestClient(new ClientLogServiceSettings
        {
            Host = "127.0.0.1", Port = server.Port, UserName = "logger", Password = "s3cret",
        });
        logger.NetLogger = new TrellisLogger("3.18.1", () => rest);

        logger.Info("[Main] hi", true, false, null);
        var req = server.WaitFor();

        var record = LastRecord(logger);
        Assert.Equal("/logs/Trellis/add/Zenith/INFO/a%2Fb%20c/" + Uri.EscapeDataString(logger.SessionID) + "/"
            + record.TimestampUtcMS + "/3.18.1/", req.RawUrl);
        Assert.Equal("Basic " + Convert.ToBase64String(Encoding.ASCII.GetBytes("logger:s3cret")), req.Authorization);
        Assert.StartsWith("application/x-www-form-urlencoded", req.ContentType);
        Assert.Equal("data=" + WebUtility.UrlEncode(record.FormatToJSON(null, true, LogDateOutput.FULL)), req.BodyText.Replace("%20", "+"));
    }

    [Theory]
    [InlineData("..", "%2E%2E")]
    [InlineData(".", "%2E")]
    [InlineData("a?b#c", "a%3Fb%23c")]
    public void Trellis_user_segment_never_changes_the_path(string nickname, string segment)
    {
        using var root = new RootFixture();
        using var server = new CaptureServer();
        var logger = root.Logger;
        logger.UserSource = () => new NetLogUser("CUser.42", NeedsNickname: false, Nickname: nickname);
        var rest = new ClientLogRestClient(new ClientLogServiceSettings { Host = "127.0.0.1", Port = server.Port });
        logger.NetLogger = new TrellisLogger("3.18.1", () => rest);

        logger.Info("m", true, false, null);
        var req = server.WaitFor();

        Assert.StartsWith("/logs/Trellis/add/Zenith/INFO/" + segment + "/", req.RawUrl);
        Assert.Null(req.Authorization);
    }

    [Fact]
    public void Record_timestamp_in_the_address_is_utc()
    {
        var clock = LogClock.At(new DateTimeOffset(2026, 1, 2, 23, 30, 0, TimeSpan.Zero));
        var msg = new LogMsg(clock);
        msg.Init(LogLevel.INFO, "m");
        // Local time is an hour ahead (the next day), the instant is the same.
        Assert.Equal("03/01/2026 00:30:00:000", msg.TimestampText);
        Assert.Equal(new DateTimeOffset(2026, 1, 2, 23, 30, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), msg.TimestampUtcMS);
    }

    [Fact]
    public void Failing_endpoint_and_no_listener_are_silent()
    {
        using var root = new RootFixture();
        using var server = new CaptureServer(status: 500);
        var logger = root.Logger;
        var reported = new List<string>();
        Engine.LogMessageHandler listen = (m, _, _) => reported.Add(m);
        Engine.Log.MessageReceived += listen;
        try
        {
            var failing = new DatadogLogger(new LogIntakeSettings { IntakeUrl = server.BaseUrl, ApiKey = Key }, "Zenith", "3.18.1");
            logger.NetLogger = failing;
            logger.Error("e", true, false, null);
            server.WaitFor();
            TestWait.For(failing.LastSend!);

            var closed = new DatadogLogger(new LogIntakeSettings { IntakeUrl = "http://127.0.0.1:1", ApiKey = Key }, "Zenith", "3.18.1");
            logger.NetLogger = closed;
            logger.Error("e2", true, false, null);
            TestWait.For(closed.LastSend!);
            Assert.True(closed.LastSend!.IsCompletedSuccessfully);
        }
        finally
        {
            Engine.Log.MessageReceived -= listen;
        }
        Assert.DoesNotContain(reported, m => m.Contains(Key));
    }

    [Fact]
    public void Nothing_is_sent_off_the_main_thread_or_without_settings_or_rest_client()
    {
        using var root = new RootFixture();
        using var server = new CaptureServer();
        var logger = root.Logger;
        var datadog = new DatadogLogger(new LogIntakeSettings { IntakeUrl = server.BaseUrl, ApiKey = Key }, "Zenith", "3.18.1");
        logger.Info("r", false, false, null);
        var record = LastRecord(logger);

        // Test code may block; the thread matters, not the wait.
        TestWait.OnWorkerThread(() => datadog.LogToServer(record));
        new DatadogLogger(new LogIntakeSettings { IntakeUrl = server.BaseUrl }, "Zenith", "3.18.1").LogToServer(record);
        new TrellisLogger("3.18.1", () => null).LogToServer(record);
        new TrellisLogger("3.18.1", () => new ClientLogRestClient(new ClientLogServiceSettings())).LogToServer(record);

        datadog.LogToServer(record);
        server.WaitFor(1);
        Thread.Sleep(100);
        Assert.Single(server.Requests);
    }

    public static TheoryData<string, NetLogUser?, string, string> UserCases => new()
    {
        { "before login", null, "TEMP", "TEMP" },
        { "needs a nickname", new NetLogUser("CUser.7", true, null), "CUser.7", "CUser.7" },
        { "needs a nickname, no key", new NetLogUser(null, true, null), "TEMP", "TEMP" },
        { "nickname chosen", new NetLogUser("CUser.7", false, "Ann"), "CUser.7", "Ann" },
    };

    [Theory]
    [MemberData(nameof(UserCases))]
    public void User_id_choice(string name, NetLogUser? user, string intake, string trellis)
    {
        _ = name;
        var logger = new Logger { TempUserID = "TEMP", UserSource = () => user };
        Assert.Equal(intake, NetLogIdentity.UserIDForIntake(logger));
        Assert.Equal(trellis, NetLogIdentity.UserIDForTrellis(logger));
    }
}
