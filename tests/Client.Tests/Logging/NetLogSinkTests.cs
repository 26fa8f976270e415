/*
 * Checks DatadogLogger against a local capture server: the request it posts, its silence when the
 * server fails or is absent, and the cases in which it sends nothing. Sending needs a live root
 * and the main thread, so those tests open a VizRootFixture first. Sends run as tasks, so a test
 * waits for the request to arrive or for LastSend to end before it checks anything. The remaining
 * tests cover record timestamps and the choice of user id.
 */
using System.Net;
using System.Text;
using Quorvel;

namespace Golf.Tests.Logging;

public class NetLogSinkTests
{
    private const string Key = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Records logged without a class go to the ring of Viz, so the newest one there is the message
    /// just logged.
    /// </summary>
    private static LogMsg LastRecord(Logger logger) => logger.GetLog(typeof(Viz))!.Messages.Last();

    [Fact]
    public void Datadog_posts_the_documented_body_to_the_keyed_path()
    {
        using var root = new VizRootFixture();
        using var server = new CaptureServer();
        var logger = root.Logger;
        logger.NetLogger = new DatadogLogger(new LogIntakeSettings { IntakeUrl = server.BaseUrl, ApiKey = Key }, "Zenith", "3.18.1");

        logger.Error("[Main] boom \"x\"", true, false, "{\"a\":1}");
        var req = server.WaitFor();

        var record = LastRecord(logger);
        // The root's logger is not on a manual clock, so the timestamp is read back from the
        // record. The record is JSON carried as a string inside JSON, hence the double escaping:
        // the quote before x is \" in the record and \\\" in the body.
        string recordJson = "{\\\"logTS\\\":\\\"" + record.TimestampText + "\\\",\\\"level\\\":\\\"ERROR\\\",\\\"message\\\":\\\"[Main] boom \\\\\\\"x\\\\\\\"\\\",\\\"data\\\":{\\\"a\\\":1}}";
        string expected = "{\"env\":\"production\",\"appname\":\"Zenith\",\"level\":\"ERROR\",\"version\":\"3.18.1\",\"uid\":\""
            + logger.TempUserID + "\",\"sessionid\":\"" + logger.SessionID + "\",\"context\":\"applog\",\"message\":\"" + recordJson + "\"}";
        Assert.Equal("POST", req.Method);
        Assert.Equal("/v1/input/" + Key + "?ddsource=android", req.RawUrl);
        Assert.Equal("application/json", req.ContentType);
        Assert.Equal(expected, req.BodyText);
        // The key travels in the path alone, not in a header.
        Assert.Null(req.Authorization);
    }

    [Fact]
    public void Record_timestamp_in_the_address_is_utc()
    {
        // Half past eleven at night, so that the one-hour zone also changes the date and a mix-up
        // of local and UTC time shows at once.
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
        using var root = new VizRootFixture();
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
            // The request's arrival does not mean the send has finished; its task ends only after
            // the 500 answer has been handled.
            TestWait.For(failing.LastSend!);

            var closed = new DatadogLogger(new LogIntakeSettings { IntakeUrl = "http://127.0.0.1:1", ApiKey = Key }, "Zenith", "3.18.1");
            logger.NetLogger = closed;
            logger.Error("e2", true, false, null);
            TestWait.For(closed.LastSend!);
            // Even with nothing listening the task must end without a fault: the connection error
            // is swallowed inside the send.
            Assert.True(closed.LastSend!.IsCompletedSuccessfully);
        }
        finally
        {
            Engine.Log.MessageReceived -= listen;
        }
        // The key is part of the request address, which an error text could quote, so no message
        // on the hub may contain it.
        Assert.DoesNotContain(reported, m => m.Contains(Key));
    }

    [Fact]
    public void Nothing_is_sent_off_the_main_thread_or_without_settings()
    {
        using var root = new VizRootFixture();
        using var server = new CaptureServer();
        var logger = root.Logger;
        var datadog = new DatadogLogger(new LogIntakeSettings { IntakeUrl = server.BaseUrl, ApiKey = Key }, "Zenith", "3.18.1");
        // Logged only to obtain a record; the sink is then called directly with it.
        logger.Info("r", false, false, null);
        var record = LastRecord(logger);

        // Test code may block; the thread matters, not the wait.
        TestWait.OnWorkerThread(() => datadog.LogToServer(record));
        new DatadogLogger(new LogIntakeSettings { IntakeUrl = server.BaseUrl }, "Zenith", "3.18.1").LogToServer(record);

        // The same record sent with a key from the main thread does go out, which shows that the
        // two attempts above were stopped by thread and settings.
        datadog.LogToServer(record);
        server.WaitFor(1);
        // Gives a stray request from the earlier attempts time to arrive before the count is
        // checked.
        Thread.Sleep(100);
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// The user's key is used whenever there is one, even while a nickname is still needed; with no
    /// user or a null key the logger's temporary id is used.
    /// </summary>
    public static TheoryData<string, NetLogUser?, string> UserCases => new()
    {
        { "before login", null, "TEMP" },
        { "needs a nickname", new NetLogUser("CUser.7", true, null), "CUser.7" },
        { "needs a nickname, no key", new NetLogUser(null, true, null), "TEMP" },
        { "nickname chosen", new NetLogUser("CUser.7", false, "Ann"), "CUser.7" },
    };

    [Theory]
    [MemberData(nameof(UserCases))]
    public void User_id_choice(string name, NetLogUser? user, string intake)
    {
        _ = name;
        // A fixed temporary id replaces the generated one, so the fallback can be compared
        // exactly.
        var logger = new Logger { TempUserID = "TEMP", UserSource = () => user };
        Assert.Equal(intake, NetLogIdentity.UserIDForIntake(logger));
    }
}
