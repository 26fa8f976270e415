namespace Engine;

/// <summary>
/// Bytes the frame loop's callbacks allocate on the main thread, by what ran (a component's type
/// and hook, a routine's iterator, a module): set by a frame probe to find which part of a
/// standing screen allocates. Off (null) the loop does not look at it per component.
/// </summary>
public sealed class AllocationTally
{
    private readonly Dictionary<(Type Type, string Hook), (long Bytes, int Times)> m_bytes = new();
    // The same since the frame began.
    private readonly Dictionary<(Type Type, string Hook), long> m_frame = new();

    /// <summary>The tally the loop adds to, or null.</summary>
    public static AllocationTally? Current { get; set; }

    /// <summary>Off while a probe warms up: the building of a screen is not what it looks for.</summary>
    public bool Counting { get; set; }

    /// <summary>Adds what a part of a callback allocated (a state's step, its begin), beside the loop's own counts.</summary>
    public void Note(Type type, string hook, long bytes) => Add(type, hook, bytes);

    internal void Add(Type type, string hook, long bytes)
    {
        if (bytes <= 0 || !Counting) return;
        var (total, times) = m_bytes.GetValueOrDefault((type, hook));
        m_bytes[(type, hook)] = (total + bytes, times + 1);
        m_frame[(type, hook)] = m_frame.GetValueOrDefault((type, hook)) + bytes;
    }

    /// <summary>Starts a frame's own count (<see cref="LargestThisFrame"/>).</summary>
    public void NewFrame() => m_frame.Clear();

    /// <summary>What allocated most since <see cref="NewFrame"/>, largest first: the split of a frame that built much.</summary>
    public IEnumerable<(string What, long Bytes)> LargestThisFrame(int count) =>
        m_frame.OrderByDescending(p => p.Value).Take(count).Select(p => ($"{p.Key.Type.FullName} {p.Key.Hook}", p.Value));

    /// <summary>What allocated most, largest first.</summary>
    public IEnumerable<(string What, long Bytes, int Times)> Largest(int count) =>
        m_bytes.OrderByDescending(p => p.Value.Bytes).Take(count).Select(p => ($"{p.Key.Type.FullName} {p.Key.Hook}", p.Value.Bytes, p.Value.Times));
}
