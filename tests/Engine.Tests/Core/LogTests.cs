/*
 * Checks the static log hub from both ends: lines go in through the Log methods, and small private
 * sinks note what reaches them. Sink keeps the text and type of each line, CountingSink only
 * counts so that it allocates nothing itself, and CountingPart reveals whether an interpolated
 * value was formatted. Because the hub outlives a test, each added sink or listener has to be
 * taken off again, by Dispose or by a finally block.
 */
using System.Text;

namespace Engine.Tests.Core;

/// <summary>
/// The log hub hands each line to the sinks whose level takes it, and builds a line only when one
/// does: the parts of an interpolated line nobody takes are never formatted, and a line taken is
/// handed over from a pooled buffer, without a text of its own.
/// </summary>
public sealed class LogTests : IDisposable
{
    private readonly List<Sink> m_sinks = [];

    /// <summary>
    /// The test framework makes a new instance for each test and disposes of it afterwards, so one
    /// test's sinks do not hear the next one's lines.
    /// </summary>
    public void Dispose()
    {
        foreach (var sink in m_sinks) Log.RemoveSink(sink);
    }

    /// <summary>
    /// Sinks registered here are removed by Dispose, even when an assertion fails.
    /// </summary>
    private Sink Add(LogSeverity level)
    {
        var sink = new Sink(level);
        m_sinks.Add(sink);
        Log.AddSink(sink);
        return sink;
    }

    [Theory]
    [InlineData(LogSeverity.Debug, "debug info info warning error exception")]
    [InlineData(LogSeverity.Info, "info info warning error exception")]
    [InlineData(LogSeverity.Warning, "warning error exception")]
    [InlineData(LogSeverity.Error, "error exception")]
    public void A_sink_takes_the_lines_at_or_above_its_level(LogSeverity level, string taken)
    {
        var sink = Add(level);
        int n = 7;
        Log.Write(LogType.Debug, $"debug {n}");
        Log.Info($"info {n}");
        // Info is called with an interpolated line and with a plain string, which is why "info"
        // stands twice in the expected words.
        Log.Info("info");
        Log.Warning("warning");
        Log.Error("error");
        Log.Exception(new InvalidOperationException("boom"));
        Assert.Equal(taken, string.Join(' ', sink.Types.Select(Word)));
    }

    private static string Word(LogType type) => type switch
    {
        LogType.Debug => "debug",
        LogType.Log => "info",
        LogType.Warning => "warning",
        LogType.Error => "error",
        LogType.Exception => "exception",
        _ => type.ToString(),
    };

    [Fact]
    public void A_line_no_sink_takes_formats_none_of_its_parts()
    {
        // A Warning sink is attached so that the hub has a taker to ask, but one whose level lies
        // above the Info and Debug lines below.
        var sink = Add(LogSeverity.Warning);
        var part = new CountingPart();
        Log.Info($"[Test] part {part} and {part:X}");
        Log.Write(LogType.Debug, $"[Test] part {part}");
        var builder = new StringBuilder("[Test] built");
        Log.Info(builder);
        Assert.Equal(0, part.Formatted);
        Assert.Empty(sink.Lines);

        // The same kind of line at a level the sink takes: the part is now formatted exactly once.
        Log.Write(LogType.Warning, $"[Test] part {part}");
        Assert.Equal(1, part.Formatted);
        Assert.Equal(["[Test] part 42"], sink.Lines);
    }

    [Fact]
    public void Sinks_and_listeners_read_the_same_text_as_plain_interpolation()
    {
        var sink = Add(LogSeverity.Info);
        var heard = new List<string>();
        LogMessageHandler listen = (message, _, _) => heard.Add(message);
        Log.MessageReceived += listen;
        try
        {
            string name = "com.quorvel.Event";
            string? none = null;
            // Makes the line more than 700 characters long, so a long part must arrive whole and
            // not cut short.
            var longName = new string('n', 700);
            // Mixes a null string, a negative number, a float, a character and an enum, so each
            // must come out as in the plain interpolation below.
            Log.Info($"[CClient] Received {name}{none} ({-3}) {1.5f} {'c'} {LogType.Warning} {longName}");
            Log.Info(new StringBuilder("[MatchLog] ").Append("end of turn ").Append(3));
            string expected = $"[CClient] Received {name}{none} ({-3}) {1.5f} {'c'} {LogType.Warning} {longName}";
            Assert.Equal([expected, "[MatchLog] end of turn 3"], sink.Lines);
            Assert.Equal(sink.Lines, heard);
        }
        finally
        {
            Log.MessageReceived -= listen;
        }
    }

    [Fact]
    public void A_failing_sink_does_not_stop_the_others()
    {
        // Registered ahead of the good sink, so its exception comes up before the good one has had
        // the line.
        Add(LogSeverity.Info).Fails = true;
        var sink = Add(LogSeverity.Info);
        Log.Info($"[Test] {1}");
        Assert.Equal(["[Test] 1"], sink.Lines);
    }

    [Fact]
    public void A_line_taken_by_a_span_sink_allocates_nothing()
    {
        var sink = new CountingSink();
        Log.AddSink(sink);
        try
        {
            string name = "com.quorvel.zenith.server.event.game.notify.NotifyPlayerAction";
            var line = new StringBuilder(256).Append("[MatchLog] end of turn level ").Append(2);
            // Sends one line by each route, interpolated, from a builder and as a plain string,
            // and returns the bytes this thread allocated meanwhile.
            long Lines(int i)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                Log.Info($"[CClient] Received {name} {i} {i * 0.5f}");
                Log.Info(line);
                Log.Info("[Main] state TakeShot -> BallMoving");
                return GC.GetAllocatedBytesForCurrentThread() - before;
            }
            // A warm-up whose result is ignored, since first use may allocate buffers that later
            // lines reuse.
            Lines(0);
            Assert.Equal(0, Lines(1));
            // Three lines in each of two rounds; this shows that the measured round did deliver
            // its lines.
            Assert.Equal(6, sink.Count);
            Assert.True(sink.Characters > 100);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    private sealed class Sink(LogSeverity level) : ILogSink
    {
        public readonly List<string> Lines = [];
        public readonly List<LogType> Types = [];
        public bool Fails;

        public LogSeverity Level => level;

        public void Write(ReadOnlySpan<char> message, string stackTrace, LogType type)
        {
            if (Fails) throw new InvalidOperationException("sink down");
            // A span is valid only during the call, so the text is copied to be kept. That
            // allocates, which is why the allocation test uses CountingSink.
            Lines.Add(message.ToString());
            Types.Add(type);
        }
    }

    private sealed class CountingSink : ILogSink
    {
        public int Count;
        public long Characters;

        public LogSeverity Level => LogSeverity.Info;

        public void Write(ReadOnlySpan<char> message, string stackTrace, LogType type)
        {
            Count++;
            Characters += message.Length;
        }
    }

    /// <summary>
    /// Counts both ways of formatting, so a part touched by either route is noticed.
    /// </summary>
    private sealed class CountingPart : ISpanFormattable
    {
        public int Formatted;

        public string ToString(string? format, IFormatProvider? formatProvider)
        {
            Formatted++;
            return "42";
        }

        public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
        {
            Formatted++;
            charsWritten = 2;
            // Returns false when the destination has room for fewer than two characters; such a
            // try is counted too.
            return "42".TryCopyTo(destination);
        }
    }
}
