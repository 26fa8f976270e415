/*
 * Pins down the logger's own behaviour: the exact text of a record as JSON and as a console line,
 * the ring of recent records kept per class, the level gate, the session and temporary user ids,
 * and what is left after Destroy. Records are built directly for the format tests and through a
 * Logger for the others. A manual clock one hour east of UTC makes timestamps exact and shows
 * which outputs use local time and which use UTC.
 */
using System.Text.RegularExpressions;
using Quorvel;

namespace Golf.Tests.Logging;

public class LoggerTests
{
    // 08:09:10.123 UTC is 09:09:10.123 in the test clock's zone.
    private static readonly DateTimeOffset s_at = new(2026, 3, 5, 8, 9, 10, 123, TimeSpan.Zero);

    private sealed class RecordingSink : INetLogger
    {
        public readonly List<string> Sent = [];

        /// <summary>
        /// Formats inside the call because the record may be reused for a later message; the stored
        /// text keeps what was sent at that moment.
        /// </summary>
        public void LogToServer(LogMsg msg) => Sent.Add(msg.FormatToJSON(null, true, LogDateOutput.FULL));
    }

    private static LogMsg Record(LogLevel level, string message, string? data = null)
    {
        var msg = new LogMsg(LogClock.At(s_at));
        msg.Init(level, message);
        msg.DataJSON = data;
        return msg;
    }

    /// <summary>
    /// Columns are name, level, message, data, class, show level, date form and expected text.
    /// Parts that are null or switched off leave no key behind. The expected texts are raw strings,
    /// so a \n there is a backslash and a letter, while in the message column it is a real line
    /// break; é stays unescaped.
    /// </summary>
    public static TheoryData<string, LogLevel, string, string?, string?, bool, LogDateOutput, string> JsonCases => new()
    {
        { "sink form", LogLevel.INFO, "hello", null, null, true, LogDateOutput.FULL,
            """{"logTS":"05/03/2026 09:09:10:123","level":"INFO","message":"hello"}""" },
        { "with data", LogLevel.ERROR, "boom", """{"a":1,"b":[true]}""", null, true, LogDateOutput.FULL,
            """{"logTS":"05/03/2026 09:09:10:123","level":"ERROR","message":"boom","data":{"a":1,"b":[true]}}""" },
        { "time only", LogLevel.WARN, "w", null, null, true, LogDateOutput.TIME_ONLY,
            """{"logTS":"09:09:10:123","level":"WARN","message":"w"}""" },
        { "escaped message", LogLevel.INFO, "say \"x\"\n\\ tab\t\u0001 é", null, null, false, LogDateOutput.NONE,
            """{"message":"say \"x\"\n\\ tab\t\u0001 é"}""" },
        { "class name is escaped too", LogLevel.INFO, "m", null, "A\"B\nC", false, LogDateOutput.NONE,
            """{"cls":"A\"B\nC","message":"m"}""" },
        { "data that is not JSON travels as a string", LogLevel.INFO, "m", "not {json", null, false, LogDateOutput.NONE,
            """{"message":"m","data":"not {json"}""" },
    };

    [Theory]
    [MemberData(nameof(JsonCases))]
    public void FormatToJSON_matches_fixture(string name, LogLevel level, string message, string? data, string? cls,
        bool showLevel, LogDateOutput date, string expected)
    {
        _ = name;
        var json = Record(level, message, data).FormatToJSON(cls, showLevel, date);
        Assert.Equal(expected, json);
        // Parsing throws on malformed JSON, so a wrongly written expected text cannot pass just by
        // matching.
        using var parsed = System.Text.Json.JsonDocument.Parse(json);
    }

    [Fact]
    public void Format_is_one_line_in_order()
    {
        var msg = Record(LogLevel.WARN, "text", "{}");
        Assert.Equal("09:09:10:123 - [WARN] - Main - text - {}", msg.Format("Main", true, LogDateOutput.TIME_ONLY));
        // Parts that are left out take their " - " separator with them.
        Assert.Equal("text", Record(LogLevel.INFO, "text").Format(null, false, LogDateOutput.NONE));
    }

    [Fact]
    public void Sixth_record_reuses_the_first_and_the_ring_holds_the_last_five()
    {
        var logger = new Logger(LogClock.At(s_at));
        for (int i = 1; i <= 5; i++) logger.Info("m" + i, typeof(LoggerTests));
        var ring = logger.GetLog(typeof(LoggerTests))!;
        // Held before the sixth message so that the object itself can be compared afterwards.
        var first = ring.Messages.First();
        logger.Info("m6", typeof(LoggerTests));

        Assert.Equal(["m2", "m3", "m4", "m5", "m6"], ring.Messages.Select(m => m.Message));
        // The oldest record is refilled with m6 and moved to the end, so code that keeps a LogMsg
        // will see its content change after five more messages of that class.
        Assert.Same(first, ring.Messages.Last());
        // Another class has a ring of its own.
        logger.Warn("other", typeof(string));
        Assert.Equal(5, ring.Messages.Count);
        Assert.Single(logger.GetLog(typeof(string))!.Messages);
    }

    [Fact]
    public void Level_gate_drops_below_level_even_for_the_server_and_never_drops_warnings()
    {
        var sink = new RecordingSink();
        var logger = new Logger(LogClock.At(s_at)) { NetLogger = sink };

        // At the default level debug is dropped and info passes, so only "i" reaches the sink.
        logger.Debug("d", true, false, null);
        logger.Info("i", true, false, "{\"k\":1}");
        Assert.Single(sink.Sent);
        Assert.Contains("\"message\":\"i\",\"data\":{\"k\":1}", sink.Sent[0]);

        // With the level at ERROR an info message is dropped but a warning still goes out, which
        // makes two sent in all: "i" and "kept".
        logger.LogLevel = LogLevel.ERROR;
        logger.Info("dropped", true, false, null);
        logger.Warn("kept", true, false, null);
        Assert.Equal(2, sink.Sent.Count);

        logger.IsNetLoggingEnabled = false;
        logger.Error("ring only", true, false, null);
        Assert.Equal(2, sink.Sent.Count);
        // Turning net logging off stops the sink only; the ring still takes the record.
        Assert.Equal("ring only", logger.GetLog(typeof(Viz))!.Messages.Last().Message);
    }

    [Fact]
    public void Session_and_temporary_ids()
    {
        var clock = LogClock.At(s_at);
        var logger = new Logger(clock);

        var session = logger.SessionID;
        // Five random-looking characters, then the UTC date and time: the hour is 08, not the 09
        // of the clock's zone.
        Assert.Matches(@"^[A-Za-z0-9_-]{5}\.2026\.03\.05\.08\.09\.10$", session);
        Assert.Same(session, logger.SessionID);
        clock.Advance(TimeSpan.FromSeconds(3));
        // A disconnect drops the session id, and the next read makes a new one; until then
        // repeated reads return the same string object.
        logger.OnDisconnect();
        Assert.NotEqual(session, logger.SessionID);

        var temp = logger.TempUserID!;
        // The id carries the advanced time, so it was not made together with the logger. It then
        // stays the same until it is set to null, after which a read creates another.
        Assert.Matches(new Regex("^CUser\\.TEMP_UID_" + s_at.AddSeconds(3).ToUnixTimeMilliseconds() + "_[0-9]+$"), temp);
        Assert.Equal(temp, logger.TempUserID);
        logger.TempUserID = null;
        Assert.StartsWith("CUser.TEMP_UID_", logger.TempUserID);
    }

    [Fact]
    public void After_destroy_every_call_does_nothing()
    {
        var sink = new RecordingSink();
        var logger = new Logger(LogClock.At(s_at)) { NetLogger = sink };
        logger.Info("before", typeof(LoggerTests));
        logger.Destroy();

        logger.Error("after", true, true, null, typeof(LoggerTests));
        // Destroy discards the rings too: the record logged before it can no longer be read.
        Assert.Null(logger.GetLog(typeof(LoggerTests)));
        Assert.Empty(sink.Sent);
    }

    [Fact]
    public void Console_line_uses_class_name_level_and_time()
    {
        var lines = new List<string>();
        // Setting ConsoleOutput sends the lines to this list; the last test covers the default,
        // the log hub.
        var logger = new Logger(LogClock.At(s_at)) { ConsoleOutput = lines.Add };
        logger.Info("shown", typeof(LoggerTests));
        logger.Info("hidden", false, false, null, typeof(LoggerTests));
        Assert.Equal(["09:09:10:123 - [INFO] - LoggerTests - shown"], lines);
    }

    [Fact]
    public void Console_lines_go_to_the_log_hub_by_default()
    {
        var received = new List<(string Message, Engine.LogType Type)>();
        // Kept in a variable because unsubscribing needs the same delegate; the hub is shared, so
        // a listener left behind would go on collecting other tests' messages.
        Engine.LogMessageHandler listen = (m, _, t) => received.Add((m, t));
        Engine.Log.MessageReceived += listen;
        try
        {
            var logger = new Logger(LogClock.At(s_at));
            logger.Warn("to the hub", typeof(LoggerTests));
            logger.Warn("not shown", false, false, null, typeof(LoggerTests));
        }
        finally
        {
            Engine.Log.MessageReceived -= listen;
        }
        // A warning arrives at the hub as a plain Log; its level survives only in the text.
        Assert.Equal([("09:09:10:123 - [WARN] - LoggerTests - to the hub", Engine.LogType.Log)], received);
    }
}
