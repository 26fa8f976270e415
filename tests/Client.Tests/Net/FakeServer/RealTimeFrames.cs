using Engine;

namespace Client.Tests.Net.FakeServer;

/// <summary>
/// Steps a headless loop as the app's driven hosts do: frames run ahead of real time, but one that
/// follows a frame which waited on the world outside (a connection being made, a reply awaited) starts
/// no sooner than a frame's real time after that one began. The client's connect and reply time-outs
/// are counted in game time; without this a loaded machine's socket threads and server lag behind a
/// clock that runs many times faster than theirs.
/// </summary>
public sealed class RealTimeFrames(HeadlessRunner runner)
{
    private readonly System.Diagnostics.Stopwatch m_watch = System.Diagnostics.Stopwatch.StartNew();
    private TimeSpan m_frameStart;

    /// <summary>Gives the threads <paramref name="minRealMs"/> of real time (more after a frame that waited on it), then runs a frame.</summary>
    public void Frame(int minRealMs = 1)
    {
        var wait = TimeSpan.FromMilliseconds(minRealMs);
        if (runner.Loop.WaitedOnRealTime)
        {
            var due = m_frameStart + TimeSpan.FromSeconds(runner.FrameSeconds) - m_watch.Elapsed;
            if (due > wait) wait = due;
        }
        if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        m_frameStart = m_watch.Elapsed;
        runner.Frame();
    }
}
