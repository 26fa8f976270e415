using Engine;
using Quorvel;

namespace Client.Tests.Net;

/// <summary>
/// The network client's "Received" line goes to a console that takes it without a text of its own:
/// an event dispatched again once the client's history of events is full makes nothing on the heap,
/// line included.
/// </summary>
public sealed class ReceivedLineBytesTests : IDisposable
{
    private const string EVENT = "com.quorvel.zenith.server.event.game.notify.NotifyPlayerAction";
    private readonly HeadlessRunner m_runner = new();
    private readonly Console m_console = new();

    public ReceivedLineBytesTests() => Log.AddSink(m_console);

    public void Dispose()
    {
        Log.RemoveSink(m_console);
        m_runner.Dispose();
    }

    [Fact]
    public void A_received_event_and_its_line_allocate_nothing_once_the_history_is_full()
    {
        var root = new GameObject("Root");
        var client = root.AddComponent<CClient>();
        root.AddComponent<Viz>();
        m_runner.Frame();
        int handled = 0;
        client.AddCallback(EVENT, _ => handled++, false);
        // The client's history of received events fills first (its records are then reused).
        int first = CClientMeta.M_MAX_EVENTS_RECEIVED_HISTORY + 1;
        var envelopes = Enumerable.Range(0, first + 1).Select(_ => new CEventDTO { Event = EVENT, Success = true, Attachment = "x" }).ToArray();

        for (int i = 0; i < first; i++) client.Dispatch(envelopes[i]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        client.Dispatch(envelopes[first]);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(first + 1, handled);
        Assert.Equal("[CClient] Received " + EVENT, m_console.Last);
        Assert.Equal(0, made);
    }

    // Keeps the last line it was handed as characters, as the desktop's console writes them out.
    private sealed class Console : ILogSink
    {
        private readonly char[] m_last = new char[256];
        private int m_length;

        public string Last => new(m_last, 0, m_length);

        public LogSeverity Level => LogSeverity.Info;

        public void Write(ReadOnlySpan<char> message, string stackTrace, LogType type)
        {
            if (!message.StartsWith("[CClient]")) return;
            m_length = Math.Min(message.Length, m_last.Length);
            message[..m_length].CopyTo(m_last);
        }
    }
}
