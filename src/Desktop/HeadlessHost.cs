using System.Diagnostics;
using Engine;

namespace Desktop;

/// <summary>
/// Runs the game loop with no window at 60 frames per second, for end-to-end tests. With
/// --autoplay the loop runs on a driven clock, exactly 1/60 s a frame and unpaced, and with the
/// in-process server the app's wall clock follows it, so a seeded run plays the same match in every
/// process. Against a server of another process the wall clock and the loop's outside clock are real.
/// A frame that waits on the network (a connection, a reply) is paced to real time: the server lives on it.
/// </summary>
internal static class HeadlessHost
{
    private const double FrameSeconds = 1.0 / 60.0;

    /// <summary>The longest a driven frame waits for held work (a search that never ends) before time goes on.</summary>
    internal static readonly TimeSpan HeldWorkBound = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Waits for the work the last frame held time for (<see cref="GameLoop.HeldFor"/>), within the bound:
    /// the driven clock does not move meanwhile. False when it is still running at the bound.
    /// </summary>
    internal static bool WaitForHeldWork(GameLoop loop, TimeSpan bound)
    {
        if (loop.HeldFor is not { IsCompleted: false } work) return true;
        var waited = Stopwatch.StartNew();
#pragma warning disable RS0030 // the host, not game code, may sleep
        while (!work.IsCompleted && waited.Elapsed < bound) Thread.Sleep(1);
#pragma warning restore RS0030
        if (!work.IsCompleted) Log.Warning($"[Desktop] held work still running after {bound.TotalSeconds} s; the driven clock goes on");
        return work.IsCompleted;
    }

    /// <summary>
    /// The loop's outside clock and the app's wall clock (null: the system's) for a loop on the given
    /// clock. A server of another process lives on real time: what it sees or waits on (the wall clock,
    /// the pings, the waits for its messages) follows real time, and only the loop's own time is driven.
    /// The in-process server shares the driven clocks, so a seeded run stays the same run.
    /// </summary>
    internal static (IClock? Outside, TimeProvider? Wall) Clocks(DrivenClock? driven, bool outsideServer) =>
        driven is null ? (null, null)
        : outsideServer ? (new StopwatchClock(), null)
        : (null, new DrivenWallClock(driven, DrivenWallClock.FixedStart, TimeZoneInfo.Utc));

    internal static int Run(CommandLine options)
    {
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Cancel(); };

        var driven = options.AutoPlay ? new DrivenClock() : null;
        IClock clock = driven ?? (IClock)new StopwatchClock();
        using var loop = new GameLoop(clock);
        loop.AddModule(new InputModule());
        var (outside, wall) = Clocks(driven, AppBoot.NamesServer(options));
        loop.OutsideClock = outside;
        // The in-process server's clocks follow the driven one: a frame's held work (the autoplayer's
        // search) may take any real time while that clock stands, for every turn clock alike.
        bool holdsTime = driven is not null && outside is null;
        using var localServer = AppBoot.Start(loop, options, wall);
        // Nothing is drawn here: the server is made at once.
        localServer?.Begin();

        // A harness that feeds the app's standard input (--paced) holds the run past its frame count
        // until it closes it, as in a window: a screen reached late, after real-time waits on a loaded
        // machine, is not cut off.
        var harness = HarnessInput.Drives(options) ? new HarnessInput() : null;
        // GOLF_PROBE_ALLOCS=2: what each part of the loop allocated over the run, printed at its end.
        var tally = Environment.GetEnvironmentVariable("GOLF_PROBE_ALLOCS") == "2" ? AllocationTally.Current = new AllocationTally { Counting = true } : null;
        var timer = Stopwatch.StartNew();
        var frameStart = TimeSpan.Zero;
        for (long frame = 1; !stop.IsCancellationRequested; frame++)
        {
            if (localServer?.Failure is { } failed)
            {
                Console.Error.WriteLine($"error: {failed.Message}");
                return 1;
            }
            driven?.Advance(FrameSeconds);
            // No render modules: rendering only counts the frame, as the start-up waits for one.
            loop.RunFrame();
            if (harness is not null && frame % 15 == 0) Log.Info($"[Desktop] frame {frame}");
            if (options.Frames is int n && frame >= n && harness is not { Open: true }) break;
            if (loop.QuitRequested) break;
            if (holdsTime && loop.HeldFor is not null)
            {
                WaitForHeldWork(loop, HeldWorkBound);
                frameStart = timer.Elapsed;
                continue;
            }
            // Pace the loop; the host, not game code, may sleep. A driven one only while it waits on real time.
            var wait = driven is null
                ? TimeSpan.FromSeconds(frame * FrameSeconds) - timer.Elapsed
                : loop.WaitedOnRealTime ? frameStart + TimeSpan.FromSeconds(FrameSeconds) - timer.Elapsed : TimeSpan.Zero;
#pragma warning disable RS0030 // the host paces a driven run on real time; game code never sleeps
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
#pragma warning restore RS0030
            frameStart = timer.Elapsed;
        }
        if (tally is not null)
            foreach (var (what, made, times) in tally.Largest(80)) Console.WriteLine($"[Probe] allocated by {what}: {made} B in {times} calls");
        return 0;
    }
}
