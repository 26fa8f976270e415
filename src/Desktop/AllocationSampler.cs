using System.Diagnostics.Tracing;

namespace Desktop;

/// <summary>
/// Counts the runtime's allocation samples (one per ~100 KB allocated) by type while the frame
/// probe measures, so a probe run can say what allocates (GOLF_PROBE_ALLOCS=1).
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> m_bytes = new(StringComparer.Ordinal);
    private readonly object m_lock = new();
    internal volatile bool Counting;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Counting || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        if (i < 0 || e.Payload[i] is not string type) return;
        lock (m_lock) m_bytes[type] = m_bytes.GetValueOrDefault(type) + 1;
    }

    internal void Print()
    {
        lock (m_lock)
            foreach (var (type, samples) in m_bytes.OrderByDescending(p => p.Value).Take(12))
                Console.WriteLine($"[Probe] allocation samples: {samples} × {type}");
    }
}
