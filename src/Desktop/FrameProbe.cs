using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop;

/// <summary>
/// Times the main thread's Update+Draw over a number of frames after a warm-up and prints the
/// figures (median and 95th percentile time, bytes allocated and draw calls per frame, resident
/// memory), then asks the host to close. Turned on by GOLF_PROBE_FRAMES=N (GOLF_PROBE_WARMUP=M,
/// default 120; GOLF_PROBE_ALLOCS=1 adds what allocates). It also prints when the first frame has been drawn, for start-up
/// measurements, and the memory every N frames with GOLF_PROBE_MEMORY=N. GOLF_PROBE_UNTIL=STATE ends
/// the measure early at the first frame that ends in that state (a course's frames up to its end);
/// GOLF_PROBE_UNTIL=STATE:K at the K-th time that state is entered, each state's frames after the first
/// time counted apart by round ("Countdown (2)": a second match in the same process).
/// </summary>
internal sealed class FrameProbe
{
    private readonly int m_warmup;
    private readonly AllocationSampler? m_sampler =
        Environment.GetEnvironmentVariable("GOLF_PROBE_ALLOCS") == "1" ? new AllocationSampler() : null;
    // GOLF_PROBE_ALLOCS=2: every byte the loop's callbacks allocate, by what ran.
    private readonly Engine.AllocationTally? m_tally =
        Environment.GetEnvironmentVariable("GOLF_PROBE_ALLOCS") == "2" ? Engine.AllocationTally.Current = new Engine.AllocationTally() : null;
    private readonly double[] m_ticks;
    // The same frames' time on a processor: what a loaded machine's waits do not swell.
    private readonly double[] m_cpu;
    private double m_cpuStart;
    private readonly long[] m_frameBytes;
    private readonly string?[] m_frameStates;
    // The split of each frame that allocated this much or more, by what ran in it.
    private const long M_SPLIT_FROM = 100_000;
    private readonly List<string> m_splits = new();
    private int m_frame, m_measured;
    private readonly string? m_until;
    private readonly int m_untilTimes = 1;
    // How many times the measure has entered the state it ends in, and whether the frame before ended there.
    private int m_untilEntered;
    private bool m_inUntil;
    private bool m_ended;
    // An update the loop ran again before drawing (catching up on a late frame) is that frame's: its bytes count there.
    private bool m_inFrame;
    private long m_canvasesAtStart, m_reusedAtStart, m_keptAtStart, m_inPartAtStart;
    private double m_sharesAtStart;
    private long m_bytesAtStart, m_drawCalls, m_frameStart, m_drawsAtStart, m_frameBytesAtStart;

    private FrameProbe(int frames, int warmup)
    {
        m_ticks = new double[frames];
        m_cpu = new double[frames];
        m_frameBytes = new long[frames];
        m_frameStates = new string?[frames];
        m_warmup = warmup;
        (m_until, m_untilTimes) = ParseUntil(Environment.GetEnvironmentVariable("GOLF_PROBE_UNTIL"));
    }

    private readonly Dictionary<(string, int), string> m_roundLabels = new();

    // Made once each: the probe's own strings are not the frames'.
    private string RoundLabel(string state, int round)
    {
        if (!m_roundLabels.TryGetValue((state, round), out var label)) m_roundLabels[(state, round)] = label = $"{state} ({round})";
        return label;
    }

    /// <summary>"STATE" or "STATE:K" (K ≥ 1): the state the measure ends in and at which of its entries; null for none.</summary>
    internal static (string? State, int Times) ParseUntil(string? value)
    {
        if (string.IsNullOrEmpty(value)) return (null, 1);
        int colon = value.LastIndexOf(':');
        if (colon > 0 && int.TryParse(value.AsSpan(colon + 1), out int times) && times >= 1) return (value[..colon], times);
        return (value, 1);
    }

    /// <summary>The probe the environment asks for, or null.</summary>
    internal static FrameProbe? FromEnvironment()
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable("GOLF_PROBE_FRAMES"), out int n) || n <= 0) return null;
        int warmup = int.TryParse(Environment.GetEnvironmentVariable("GOLF_PROBE_WARMUP"), out int w) && w >= 0 ? w : 120;
        return new FrameProbe(n, warmup);
    }

    /// <summary>Printed once the first frame is shown; a harness that started the process times up to this line.</summary>
    internal static void ReportFirstFrame(long sinceMainTimestamp) =>
        Console.WriteLine($"[Probe] first frame shown, {Stopwatch.GetElapsedTime(sinceMainTimestamp).TotalMilliseconds:F0} ms after Main{MainThreadTimes()}");

    // On a busy machine the wall time mostly says how long the thread waited for a processor: the
    // kernel's count of the thread's time on one, and of its time waiting for one, says what it did.
    private static string MainThreadTimes() => Engine.ThreadClock.ScheduleNote();

    private static readonly int s_memoryEvery =
        int.TryParse(Environment.GetEnvironmentVariable("GOLF_PROBE_MEMORY"), out int every) && every > 0 ? every : 0;
    private static long s_framesShown;

    /// <summary>
    /// GOLF_PROBE_MEMORY=N: every N frames shown, the resident memory, the managed heap, the atlas's
    /// device pages, the pictures' kept scratch arrays and the state, to follow a match's memory through it and back at home.
    /// </summary>
    internal static void ReportMemory()
    {
        if (s_memoryEvery == 0 || ++s_framesShown % s_memoryEvery != 0) return;
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"[Probe] memory at frame {s_framesShown}: resident {process.WorkingSet64 / (1024 * 1024)} MB, " +
            $"managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1024 * 1024)} MB, atlas pages {Engine.SpriteAtlas.DeviceBytes / (1024 * 1024)} MB, " +
            $"scratch {Engine.ScratchPool.KeptBytes / (1024 * 1024)} MB, state {Quorvel.Viz.FSM?.CurrState?.Name ?? "-"}");
    }

    /// <summary>Printed once, when the first frame of the home screen is shown (after the login): the state entered and its scene built.</summary>
    internal static void ReportHomeOnce(long sinceMainTimestamp)
    {
        if (s_homeReported || Quorvel.Viz.FSM?.CurrState?.Name != Quorvel.StateNames.STATE_HOME) return;
        // The state is entered before its scene is built, which may take frames more.
        if (Quorvel.Viz.Scene is not { CurrSceneName: Quorvel.SceneNames.SCENE_HOME, IsChangingScene: false }) return;
        s_homeReported = true;
        Console.WriteLine($"[Probe] home shown, {Stopwatch.GetElapsedTime(sinceMainTimestamp).TotalMilliseconds:F0} ms after Main{MainThreadTimes()}");
    }

    private static bool s_homeReported;

    internal bool Done => m_ended || m_measured >= m_ticks.Length;

    // The warm-up frames take the same readings, thrown away: the readings' own first calls (their
    // native stubs) allocated in the first frame measured.
    internal void BeginFrame(GraphicsDevice device)
    {
        if (Done) return;
        if (m_frame >= m_warmup && m_measured == 0)
        {
            (m_canvasesAtStart, m_reusedAtStart, m_keptAtStart) = (Engine.RenderSystem.CanvasesDrawn, Engine.RenderSystem.CanvasesReused, Engine.RenderSystem.FramesKept);
            (m_inPartAtStart, m_sharesAtStart) = (Engine.RenderSystem.FramesInPart, Engine.RenderSystem.SharesInPart);
            m_bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
            if (m_sampler is not null) m_sampler.Counting = true;
            if (m_tally is not null) m_tally.Counting = true;
        }
        m_drawsAtStart = device.Metrics.DrawCount;
        if (!m_inFrame)
        {
            m_tally?.NewFrame();
            m_frameBytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        }
        m_inFrame = true;
        m_frameStart = Stopwatch.GetTimestamp();
        m_cpuStart = Engine.ThreadClock.ProcessorMs();
    }

    /// <summary>After Draw, before the frame is presented (the device's counters are per frame).</summary>
    internal void EndFrame(GraphicsDevice device)
    {
        if (Done) return;
        m_inFrame = false;
        if (m_frame++ < m_warmup)
        {
            _ = (Stopwatch.GetElapsedTime(m_frameStart), Engine.ThreadClock.ProcessorMs(), GC.GetAllocatedBytesForCurrentThread(), Quorvel.Viz.FSM?.CurrState?.Name, device.Metrics.DrawCount);
            return;
        }
        m_ticks[m_measured] = Stopwatch.GetElapsedTime(m_frameStart).TotalMilliseconds;
        m_cpu[m_measured] = Engine.ThreadClock.ProcessorMs() - m_cpuStart;
        m_frameBytes[m_measured] = GC.GetAllocatedBytesForCurrentThread() - m_frameBytesAtStart;
        string? state = Quorvel.Viz.FSM?.CurrState?.Name;
        bool inUntil = m_until is not null && state == m_until;
        if (inUntil && !m_inUntil) m_untilEntered++;
        m_inUntil = inUntil;
        // After the first round a state's frames are told apart from the first round's (a round ends as the state is left).
        int round = m_untilEntered + (inUntil ? 0 : 1);
        if (m_untilTimes > 1 && state is not null && round > 1) state = RoundLabel(state, round);
        if (m_tally is not null && m_frameBytes[m_measured] >= M_SPLIT_FROM)
            m_splits.Add($"[Probe] frame {m_warmup + m_measured} ({m_frameBytes[m_measured]} B) split: " +
                string.Join(", ", m_tally.LargestThisFrame(8).Select(p => $"{p.What} {p.Bytes}")));
        m_frameStates[m_measured++] = state;
        m_ended = inUntil && m_untilEntered >= m_untilTimes;
        // The device's counters may or may not restart at each present: count this frame's own.
        long draws = device.Metrics.DrawCount;
        m_drawCalls += draws >= m_drawsAtStart ? draws - m_drawsAtStart : draws;
        if (Done) Print();
    }

    // Which frames allocated, by the state they ended in: a frame that builds a hole or opens a
    // popup is an event, one that allocates a little on every frame of a state is a leak to find.
    private void PrintAllocatingFrames()
    {
        int n = m_measured, allocating = 0;
        var byState = new Dictionary<string, (int Frames, int Allocating, long Bytes, long Largest)>(StringComparer.Ordinal);
        for (int i = 0; i < n; i++)
        {
            string state = m_frameStates[i] ?? "(none)";
            var (frames, allocated, bytes, largest) = byState.GetValueOrDefault(state);
            bool allocates = m_frameBytes[i] > 0;
            if (allocates) allocating++;
            byState[state] = (frames + 1, allocated + (allocates ? 1 : 0), bytes + m_frameBytes[i], Math.Max(largest, m_frameBytes[i]));
        }
        Console.WriteLine($"[Probe] {allocating} of {n} frames allocated");
        // The first few by their place in the run: a one-off at its start is the probe's own.
        var first = Enumerable.Range(0, n).Where(i => m_frameBytes[i] > 0).Take(8).Select(i => $"{m_warmup + i} ({m_frameBytes[i]} B)");
        if (allocating > 0) Console.WriteLine($"[Probe] the first frames that allocated: {string.Join(", ", first)}");
        foreach (var (state, (frames, allocated, bytes, largest)) in byState.OrderByDescending(p => p.Value.Bytes))
            Console.WriteLine($"[Probe] in {state}: {allocated} of {frames} frames allocated {bytes} B (largest {largest} B)");
        if (m_tally is null) return;
        // Looking for what allocates, each frame that did, in order: the events of a match read as its story.
        for (int i = 0, shown = 0; i < n && shown < 400; i++)
        {
            if (m_frameBytes[i] <= 0) continue;
            shown++;
            Console.WriteLine($"[Probe] frame {m_warmup + i} in {m_frameStates[i] ?? "(none)"}: {m_frameBytes[i]} B");
        }
    }

    private void Print()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - m_bytesAtStart;
        int n = m_measured;
        var sorted = m_ticks[..n];
        Array.Sort(sorted);
        Array.Sort(m_cpu, 0, n);
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"[Probe] {n} frames after {m_warmup}: update+draw median {sorted[n / 2]:F3} ms, p95 {sorted[Math.Min(n - 1, n * 95 / 100)]:F3} ms, " +
            $"on a processor median {m_cpu[n / 2]:F3} ms, " +
            $"{(double)bytes / n:F0} B allocated per frame, {(double)m_drawCalls / n:F1} draw calls per frame, " +
            $"resident {process.WorkingSet64 / (1024 * 1024)} MB (managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1024 * 1024)} MB, " +
            $"atlas pages {Engine.SpriteAtlas.DeviceBytes / (1024 * 1024)} MB on the device)");
        Console.WriteLine($"[Probe] canvases drawn: {Engine.RenderSystem.CanvasesDrawn - m_canvasesAtStart}, of them sent again as the frame before drew them: {Engine.RenderSystem.CanvasesReused - m_reusedAtStart}; " +
            $"frames not drawn again, the frame before shown: {Engine.RenderSystem.FramesKept - m_keptAtStart}");
        long inPart = Engine.RenderSystem.FramesInPart - m_inPartAtStart;
        double share = inPart == 0 ? 0 : 100.0 * (Engine.RenderSystem.SharesInPart - m_sharesAtStart) / inPart;
        Console.WriteLine($"[Probe] frames drawn again only where they changed: {inPart}, on average {share:F1} % of the frame's pixels");
        PrintAllocatingFrames();
        if (m_tally is not null)
        {
            m_tally.Counting = false;
            foreach (var (what, made, times) in m_tally.Largest(40)) Console.WriteLine($"[Probe] allocated by {what}: {made} B in {times} calls");
            foreach (var split in m_splits) Console.WriteLine(split);
        }
        if (m_sampler is null) return;
        m_sampler.Counting = false;
        m_sampler.Print();
        m_sampler.Dispose();
    }
}
