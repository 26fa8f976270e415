/*
 * Checks how ClientStateReport turns a state snapshot into JSON, and how ClientLogger puts a
 * player key before a message, attaches that report and hands both to the root's logger. A fake
 * source supplies the snapshot and notes which thread asked for it, while a recording sink takes
 * the network logger's place. Tests that send need a live VizRootFixture, with the sink set before
 * the first send. Engine messages are tested without a root, through the client's Reporter
 * callback. Clients are destroyed at the end of a test because they listen to the shared log hub.
 */
using Engine;
using Quorvel;

namespace Golf.Tests.Logging;

public class ClientLoggerTests
{
    /// <summary>
    /// The same instant as the 1772698150123 passed to the full report below; the milliseconds are
    /// non-zero so that a timestamp cut to whole seconds would fail.
    /// </summary>
    private static readonly DateTimeOffset s_at = new(2026, 3, 5, 8, 9, 10, 123, TimeSpan.Zero);

    private sealed class FakeSource : IClientStateSource
    {
        public ClientStateSnapshot Snapshot = new();
        public bool ReportErrors = true;
        /// <summary>
        /// One entry per Capture call, so the list shows both how often the state was read and on
        /// which thread.
        /// </summary>
        public readonly List<int> CaptureThreads = [];

        public ClientStateSnapshot Capture()
        {
            CaptureThreads.Add(Environment.CurrentManagedThreadId);
            return Snapshot;
        }

        public bool ShouldReportEngineErrors => ReportErrors;
    }

    private sealed class RecordingSink : INetLogger
    {
        public readonly List<(LogLevel Level, string Message, string? Data)> Sent = [];

        /// <summary>
        /// Copies the fields out at once instead of keeping the LogMsg, because the logger's ring
        /// reuses its records and a kept one could later hold another message.
        /// </summary>
        public void LogToServer(LogMsg msg) => Sent.Add((msg.Level, msg.Message, msg.DataJSON));
    }

    private static ClientStateSnapshot FullSnapshot()
    {
        // Values picked to show the report's rounding and gaps: 12.345 s is written as 12.35, an
        // average of 80.2 ms goes up to 81, a missing disconnect time becomes -1, and a ping with
        // a null name becomes -1 where a ping that is null altogether stays null.
        var conn = new ClientStateSnapshot.ConnectionInfo
        {
            IsConnected = true, IsConnectedViaIPv6 = false, LocalIP = "10.1.2.3", HasMeta = true,
            SecondsSinceConnect = 12.345, SecondsSinceDisconnect = null, InternetStatus = "SLOW",
            AverageRTTMS = 80.2, LastRTTMS = 95, LastPingSent = new("ping", 1.5), LastPingReceived = new(null, 0),
            LastNeedsHeartbeatReceived = null, LastEventSent = new("PlayerAction", 0.25),
            LastErrorMsg = "socket \"reset\"", LastErrorAgeS = 3,
        };
        // Twelve events, more than the tests ask for, with E0 first and the age equal to the
        // index. With a history of 3 the report takes E0 as "last" and E1 and E2 as "prev"; the
        // rest are cut.
        for (int i = 0; i < 12; i++) conn.LastEventsReceived.Add(new("E" + i, i));
        // Player and save carry different keys and ids, so the expected "CUser.9" and 77 prove
        // that a logged-in player wins over the saved one. The null level in CurrGame comes out as
        // the string "null", and the booster list goes in as raw JSON.
        return new ClientStateSnapshot
        {
            HasPlayer = true, PlayerKey = "CUser.9", PlayerGolfUID = 77, PlayerNickname = "Bo",
            HasSave = true, SavedUserKey = "CUser.1", SavedGolfUID = 1,
            State = new("Game", "Home", 4.5),
            CurrGame = new("Game.5", "ONE_V_ONE", null, 2, 3, true, "[\"b1\"]"),
            Session = new(61, 2),
            Connection = conn,
            LastDTOErrorMsg = "null", LastDTOErrorAgeS = 9,
        };
    }

    [Fact]
    public void Report_matches_fixture_with_everything_set()
    {
        // Device and OS are passed as finished JSON and inserted as they are, which is why the OS
        // text brings its own quotes. The DTO error message "null" is reported with age -1,
        // although the snapshot gives 9 seconds.
        var json = ClientStateReport.Build(FullSnapshot(), includeErrors: true, numEventsReceivedHistory: 3,
            "{\"model\":\"M\",\"type\":\"Desktop\"}", "\"Linux\"", 7.5, 1772698150123, "3.18.3");
        Assert.Equal(
            "{\"key\":\"CUser.9\",\"gUID\":77,\"gNick\":\"Bo\",\"device\":{\"model\":\"M\",\"type\":\"Desktop\"},\"os\":\"Linux\","
            + "\"state\":{\"curr\":\"Game\",\"prev\":\"Home\",\"timeS\":4.50},"
            + "\"currGame\":{\"key\":\"Game.5\",\"type\":\"ONE_V_ONE\",\"currLvl\":\"null\",\"currLvlIndex\":2,\"currShots\":3,\"myTurn\":true,\"actBoost\":[\"b1\"]},"
            + "\"session\":{\"awakeS\":61.00,\"awakeCt\":2,\"engineTimeS\":7.50},"
            + "\"conn\":{\"connS\":12.35,\"lastDisconnS\":-1,\"isConn\":true,\"isConnIPv6\":false,\"localIP\":\"10.1.2.3\"},"
            + "\"netStat\":{\"status\":\"SLOW\",\"avRTTMS\":81,\"lastRTTMS\":95},"
            + "\"ping\":{\"lastPS\":1.50,\"lastPR\":-1,\"lastHR\":null},"
            + "\"lastES\":{\"event\":\"PlayerAction\",\"timeS\":0.25},"
            + "\"lastER\":{\"last\":{\"event\":\"E0\",\"timeS\":0.00},\"prev\":[{\"event\":\"E1\",\"timeS\":1.00},{\"event\":\"E2\",\"timeS\":2.00}]},"
            + "\"lastCErr\":\"(3.00s) socket \\\"reset\\\"\",\"lastDTOErr\":\"(-1) null\","
            + "\"ts\":1772698150123,\"cVer\":\"3.18.3\"}",
            json);
    }

    [Fact]
    public void Report_before_login_and_for_info_messages()
    {
        // An empty snapshot must still give the whole set of keys: unknown numbers are -1, the
        // nickname falls back to "Guest-1", and sections with nothing to show are null.
        var json = ClientStateReport.Build(new ClientStateSnapshot(), includeErrors: false, 1, "{}", "\"os\"", 0, 5, "v");
        Assert.Equal(
            "{\"key\":null,\"gUID\":-1,\"gNick\":\"Guest-1\",\"device\":{},\"os\":\"os\","
            + "\"state\":{\"curr\":\"null\",\"prev\":\"null\",\"timeS\":-1},\"currGame\":null,"
            + "\"session\":{\"awakeS\":null,\"awakeCt\":-1,\"engineTimeS\":0.00},"
            + "\"conn\":{\"connS\":-1,\"lastDisconnS\":-1,\"isConn\":false,\"isConnIPv6\":false,\"localIP\":null},"
            + "\"netStat\":{\"status\":\"DISCONNECTED\",\"avRTTMS\":-1,\"lastRTTMS\":-1},"
            + "\"ping\":{\"lastPS\":null,\"lastPR\":null,\"lastHR\":null},\"lastES\":null,\"lastER\":null,"
            + "\"lastCErr\":null,\"lastDTOErr\":null,\"ts\":5,\"cVer\":\"v\"}",
            json);

        // The snapshot has both errors set, yet includeErrors false writes them as null; a history
        // of 1 leaves out the "prev" array altogether instead of writing an empty one.
        var info = ClientStateReport.Build(FullSnapshot(), includeErrors: false, 1, "{}", "\"os\"", 0, 5, "v");
        Assert.Contains("\"lastER\":{\"last\":{\"event\":\"E0\",\"timeS\":0.00}},\"lastCErr\":null,\"lastDTOErr\":null", info);
    }

    /// <summary>
    /// The prefix is "[key (uid)] ". The player's key is used first, then the saved key with the
    /// saved uid; with neither, the message stays bare. A message that already contains the key is
    /// not prefixed again, as the second row shows.
    /// </summary>
    [Theory]
    [InlineData("player key", true, "CUser.9", null, "hello", "[CUser.9 (77)] hello")]
    [InlineData("already named", true, "CUser.9", null, "about CUser.9 again", "about CUser.9 again")]
    [InlineData("saved key before login", false, null, "CUser.1", "hello", "[CUser.1 (1)] hello")]
    [InlineData("no key at all", false, null, null, "hello", "hello")]
    public void Identity_prefix(string name, bool hasPlayer, string? playerKey, string? savedKey, string message, string expected)
    {
        // The name only labels the row in the test runner's output.
        _ = name;
        using var root = new VizRootFixture();
        var sink = new RecordingSink();
        root.Logger.NetLogger = sink;
        var source = new FakeSource
        {
            Snapshot = new ClientStateSnapshot
            {
                HasPlayer = hasPlayer, PlayerKey = playerKey, PlayerGolfUID = 77,
                HasSave = savedKey is not null, SavedUserKey = savedKey, SavedGolfUID = 1,
            },
        };
        var client = new ClientLogger(source, LogClock.At(s_at));
        try
        {
            client.Send(message, LogLevel.INFO, false, 1);
            var sent = Assert.Single(sink.Sent);
            Assert.Equal(expected, sent.Message);
            using var doc = System.Text.Json.JsonDocument.Parse(sent.Data!);
            // The report's "ts" is taken from the clock handed to the client, as a UTC instant, so
            // the clock's one-hour zone must not shift it.
            Assert.Equal(s_at.ToUnixTimeMilliseconds(), doc.RootElement.GetProperty("ts").GetInt64());
        }
        finally { client.Destroy(); }
    }

    [Fact]
    public void Message_from_a_worker_thread_is_reported_when_the_main_thread_drains_the_queue()
    {
        using var root = new VizRootFixture();
        var sink = new RecordingSink();
        root.Logger.NetLogger = sink;
        var source = new FakeSource();
        var client = new ClientLogger(source, LogClock.At(s_at));
        try
        {
            // Off the main thread Send only queues the message: nothing is captured until Update
            // runs, so the state reported is that of the drain and not of the call.
            TestWait.OnWorkerThread(() => client.Send("from worker", LogLevel.WARN, false, 1));
            Assert.Equal(1, client.PendingCount);
            Assert.Empty(source.CaptureThreads);

            client.Update();
            // Exactly one capture, made on the thread that called Update, which here is the test's
            // own.
            Assert.Equal([Environment.CurrentManagedThreadId], source.CaptureThreads);
            Assert.Equal("from worker", Assert.Single(sink.Sent).Message);
            Assert.Equal(0, client.PendingCount);
        }
        finally { client.Destroy(); }
    }

    [Fact]
    public void Debug_is_dropped_by_the_logger_and_net_logging_off_sends_nothing()
    {
        using var root = new VizRootFixture();
        var sink = new RecordingSink();
        root.Logger.NetLogger = sink;
        var source = new FakeSource { Snapshot = new ClientStateSnapshot { HasPlayer = true, PlayerKey = "CUser.9" } };
        var client = new ClientLogger(source);
        try
        {
            client.Send("dbg", LogLevel.DEBUG, false, 1);
            Assert.Empty(sink.Sent);

            // Counted after the debug message, so the check below concerns only the send made
            // while net logging is off.
            int captures = source.CaptureThreads.Count;
            root.Logger.IsNetLoggingEnabled = false;
            client.Send("quiet", LogLevel.ERROR, false, 1);
            Assert.Empty(sink.Sent);
            // With net logging off the message still reaches the ring of Viz, the class used when
            // none is named, but without data, since no state was captured for it.
            var kept = root.Logger.GetLog(typeof(Viz))!.Messages.Last();
            Assert.Equal("quiet", kept.Message);
            Assert.Null(kept.DataJSON);
            Assert.Equal(captures, source.CaptureThreads.Count);
        }
        finally { client.Destroy(); }
    }

    /// <summary>
    /// Only errors and exceptions can pass. Text naming ClientLogger is dropped, and since reports
    /// themselves begin with "ClientLogger: ", a report that came back through the hub would not be
    /// reported again. Stacks that mention CRestlet or lastEventReceived and the "Routine not
    /// started" error are dropped too, and the source's switch can turn an otherwise reported error
    /// off.
    /// </summary>
    [Theory]
    [InlineData(LogType.Exception, "NullReferenceException: x", "at Game.Step()", true, true)]
    [InlineData(LogType.Exception, "failure in ClientLogger", "at Game.Step()", true, false)]
    [InlineData(LogType.Exception, "x", "at Quorvel.CRestlet.Post()", true, false)]
    [InlineData(LogType.Exception, "x", "lastEventReceived parse", true, false)]
    [InlineData(LogType.Error, "Routine not started: 'a' is inactive", "", true, false)]
    [InlineData(LogType.Error, "bad thing", "at Game.Step()", true, true)]
    [InlineData(LogType.Error, "bad thing", "at Game.Step()", false, false)]
    [InlineData(LogType.Warning, "w", "", true, false)]
    [InlineData(LogType.Log, "l", "", true, false)]
    public void Engine_log_filter(LogType type, string condition, string stack, bool reportErrors, bool reported)
    {
        var source = new FakeSource { ReportErrors = reportErrors };
        var client = new ClientLogger(source);
        var got = new List<(string Msg, LogLevel Level, bool Console, int Events)>();
        // The callback receives the report in place of the root's logger, so no root object is
        // needed here.
        client.Reporter = (m, l, c, n) => got.Add((m, l, c, n));
        try
        {
            client.Write(condition, stack, type);
            // For a filtered row the empty list is the whole check; the asserts below apply only
            // to reported rows.
            if (!reported) { Assert.Empty(got); return; }
            var r = Assert.Single(got);
            Assert.Equal(LogLevel.ERROR, r.Level);
            Assert.False(r.Console);
            Assert.Equal(1, r.Events);
            Assert.Equal("ClientLogger: " + condition + ": " + stack, r.Msg);
        }
        finally { client.Destroy(); }
    }

    [Fact]
    public void Empty_stack_trace_is_replaced_by_the_current_one_and_destroy_unsubscribes()
    {
        // The constructor itself subscribes to the hub: nothing else connects the client to the
        // exception logged below.
        var client = new ClientLogger(new FakeSource());
        var got = new List<string>();
        client.Reporter = (m, _, _, _) => got.Add(m);
        // Through the hub: an exception never thrown has no stack trace of its own.
        Engine.Log.Exception(new InvalidOperationException("boom"));
        Assert.StartsWith("ClientLogger: InvalidOperationException: boom: at ", Assert.Single(got));

        client.Destroy();
        Engine.Log.Exception(new InvalidOperationException("boom"));
        // After Destroy neither a hub message nor a direct Send may add a report or leave one
        // waiting in the queue; the single entry is the one from before.
        client.Send("late", LogLevel.ERROR, false, 1);
        Assert.Single(got);
        Assert.Equal(0, client.PendingCount);
    }
}
