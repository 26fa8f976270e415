/*
 * Tests how the app sends client log messages to the server, keeps its end-turn trail and asks the
 * platform about the device. The logging tests put a list-backed sink on a fixture's root logger,
 * build a ClientLogger on a clock set to a fixed time, and reach the code under test through
 * AppLifecycle's Messages or Trail. The root has to exist before the sink can be set on it, and
 * the logger is destroyed when the test ends. The native tests feed Native canned bridge answers
 * or a chosen culture.
 */
using Golf.Api;
using Golf.App;
using Golf.Tests.Logging;
using Quorvel;

namespace Golf.Tests.App;

public class ClientMessagesTests
{
    /// <summary>
    /// Joins level and message into one string, such as "ERROR boom", so a test can compare
    /// everything sent with one list.
    /// </summary>
    private sealed class Sink(List<string> sent) : INetLogger
    {
        public void LogToServer(LogMsg msg) => sent.Add(msg.Level + " " + msg.Message);
    }

    /// <summary>
    /// The quiet window after a return ends somewhere between 0.5 and 1.5 seconds, and it holds
    /// back the error but not the warning. An error tagged [StorePurchaseManager] gets through
    /// inside the window, while one that merely has the word purchase in its text is dropped. The
    /// first row shows the same error going out when there was no return.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5, LogLevel.ERROR, "boom", true)]
    [InlineData(true, 0.5, LogLevel.ERROR, "boom", false)]
    [InlineData(true, 0.5, LogLevel.ERROR, "[StorePurchaseManager] purchase failed", true)]
    [InlineData(true, 0.5, LogLevel.ERROR, "the purchase failed", false)]
    [InlineData(true, 0.5, LogLevel.WARN, "boom", true)]
    [InlineData(true, 1.5, LogLevel.ERROR, "boom", true)]
    public void Errors_right_after_a_return_from_the_background_are_dropped(bool returned, double secondsLater, LogLevel level,
        string message, bool sent)
    {
        using var root = new VizRootFixture();
        var got = new List<string>();
        root.Logger.NetLogger = new Sink(got);
        var clock = LogClock.At(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));
        var clientLogger = new ClientLogger(null, clock);
        try
        {
            var lifecycle = new AppLifecycle(new FakeLifecycleHost { IsConnected = false }, () => clientLogger, new FakeTrailSource(), clock);
            if (returned)
            {
                // The clock stands still between the two calls, so secondsLater is measured from
                // the return itself.
                lifecycle.OnApplicationPause(true);
                lifecycle.OnApplicationPause(false);
            }
            clock.Advance(TimeSpan.FromSeconds(secondsLater));

            lifecycle.Messages.SendClientMsgToServer(message, level, false, 1);

            Assert.Equal(sent ? [level + " " + message] : [], got);
        }
        finally { clientLogger.Destroy(); }
    }

    [Fact]
    public void Without_a_client_logger_nothing_is_sent_and_one_made_later_is_used()
    {
        using var root = new VizRootFixture();
        var got = new List<string>();
        root.Logger.NetLogger = new Sink(got);
        var clock = LogClock.At(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));
        // The lambda below captures the variable, not its value, so the assignment further down
        // changes what the lifecycle is given.
        ClientLogger? clientLogger = null;
        var lifecycle = new AppLifecycle(new FakeLifecycleHost { IsConnected = false }, () => clientLogger, new FakeTrailSource(), clock);
        lifecycle.Messages.SendClientMsgToServer("before", LogLevel.ERROR, false, 1);
        Assert.Empty(got);
        clientLogger = new ClientLogger(null, clock);
        try
        {
            lifecycle.Messages.SendClientMsgToServer("after", LogLevel.ERROR, false, 1);
            // "before" is absent here, so it was dropped and not held for a later logger.
            Assert.Equal(["ERROR after"], got);
        }
        finally { clientLogger.Destroy(); }
    }
}

public class EndTurnTrailTests
{
    private static readonly DateTimeOffset s_at = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The root and the logger outlive this method, so the caller must run Done in a finally block.
    /// It destroys the logger while the root still exists.
    /// </summary>
    private static (EndTurnTrail Trail, FakeTrailSource Source, List<string> Sent, Action Done) Setup()
    {
        var root = new VizRootFixture();
        var sent = new List<string>();
        root.Logger.NetLogger = new SinkTo(sent);
        var clock = LogClock.At(s_at);
        var clientLogger = new ClientLogger(null, clock);
        var source = new FakeTrailSource();
        var lifecycle = new AppLifecycle(new FakeLifecycleHost(), () => clientLogger, source, clock);
        return (lifecycle.Trail, source, sent, () => { clientLogger.Destroy(); root.Dispose(); });
    }

    private sealed class SinkTo(List<string> sent) : INetLogger
    {
        public void LogToServer(LogMsg msg) => sent.Add(msg.Level + " " + msg.Message);
    }

    /// <summary>
    /// With no match an entry's numbers fall back to -1 and its flag to 0, giving
    /// 1|time|-1|-1|0|-1. With the match set, its 2, 1, true and 3 become 2|1|1|3. Times are Unix
    /// seconds.
    /// </summary>
    [Fact]
    public void Entries_and_print_format()
    {
        var (trail, source, sent, done) = Setup();
        try
        {
            long s = s_at.ToUnixTimeSeconds();
            trail.AETDebug(AckEndTurnDebug.AET_RECEIVED_END_TURN);
            source.Match = new TrailMatch(4, "Ch.9", 2, 1, true, 3);
            trail.AETDebug(AckEndTurnDebug.AET_SENT_RESPONSE);
            Assert.Equal([$"1|{s}|-1|-1|0|-1", $"4|{s}|2|1|1|3"], trail.Entries);

            trail.PrintAETDebug();
            Assert.Equal([$"WARN [Main] AETDebug for CUser.1 - {s}|4|Ch.9|1|3 - 1|{s}|-1|-1|0|-1,4|{s}|2|1|1|3"], sent);
            Assert.Equal(2, trail.Entries.Count);

            // Two entries were still held after printing, yet one is left after this call: the new
            // end turn does not add to the old trail.
            trail.AETDebug(AckEndTurnDebug.AET_RECEIVED_END_TURN);
            Assert.Single(trail.Entries);
            trail.AETDebugStartTurn();
            Assert.Empty(trail.Entries);

            // An empty trail with no match still prints a line: the header shows -1 and null, and
            // nothing follows the dash.
            source.Match = null;
            trail.PrintAETDebug();
            Assert.Equal($"WARN [Main] AETDebug for CUser.1 - {s}|-1|null|-1|-1 - ", sent[^1]);
        }
        finally { done(); }
    }

    [Fact]
    public void Players_without_the_extra_logs_mark_leave_no_trail()
    {
        var (trail, source, sent, done) = Setup();
        try
        {
            // Printing would send a header even for an empty trail, so the empty sink shows that
            // this flag stops the printing as well as the recording.
            source.ShouldRecord = false;
            trail.AETDebug(AckEndTurnDebug.AET_RECEIVED_END_TURN);
            trail.PrintAETDebug();
            Assert.Empty(trail.Entries);
            Assert.Empty(sent);
        }
        finally { done(); }
    }
}

public class NativeTests
{
    private sealed class Bridge(Func<string, string, string?> answer) : INativeBridge
    {
        public string? CallStatic(string helperClass, string method) => answer(helperClass, method);
        public string DeviceModel => "M";
        public string OperatingSystem => "OS";
        public string DeviceType => "Phone";
        public long SystemMemoryMB => 1;
        public long GraphicsMemoryMB => 1;
    }

    /// <summary>
    /// "usa" is cut to two letters and upper-cased to "US", and "ENGLISH" becomes "en". An empty
    /// answer stays empty and does not turn into null.
    /// </summary>
    [Theory]
    [InlineData("usa", "US", "ENGLISH", "en")]
    [InlineData("fr", "FR", "fr", "fr")]
    [InlineData("", "", "", "")]
    public void Location_answers_are_cut_and_cased(string country, string expectedCountry, string lang, string expectedLang)
    {
        var native = new Native(new Bridge((_, m) => m == "getLang2Char" ? lang : country));
        Assert.Equal(expectedCountry, native.Location.GetCountry2CharISO());
        Assert.Equal(expectedLang, native.Location.GetLang2Char());
    }

    [Fact]
    public void A_failing_bridge_gives_null()
    {
        // The exception must not reach the caller: text answers become null and yes/no answers
        // false.
        var native = new Native(new Bridge((_, _) => throw new InvalidOperationException("no helper class")));
        Assert.Null(native.Location.GetCountry2CharISO());
        Assert.Null(native.Location.GetLang2Char());
        Assert.Null(native.Device.GetAndroidID());
        Assert.Null(native.Ads.GetAdID());
        Assert.False(native.Device.IsMusicPlaying());
        Assert.False(NativeReviewRequest.CanRequestReview());
    }

    [Fact]
    public void Desktop_answers_come_from_the_culture()
    {
        try
        {
            // The culture is static and shared with other tests, hence the reset in the finally
            // block.
            Engine.Device.Culture = System.Globalization.CultureInfo.GetCultureInfo("de-AT");
            var native = new Native();
            Assert.Equal("AT", native.Location.GetCountry2CharISO());
            Assert.Equal("de", native.Location.GetLang2Char());
            Assert.Null(native.Device.GetAndroidID());
            Assert.Null(native.Ads.GetAdID());
            Assert.DoesNotContain(Environment.MachineName, native.Device.GetModel());

            // The invariant culture names no region, so the country is null. The same Native gives
            // the new answer, so the culture is read at the call and not at construction.
            Engine.Device.Culture = System.Globalization.CultureInfo.InvariantCulture;
            Assert.Null(native.Location.GetCountry2CharISO());
        }
        finally { Engine.Device.Reset(); }
    }
}
