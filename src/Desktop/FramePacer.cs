namespace Desktop;

/// <summary>
/// When the window's loop steps and draws. At rest a tick is a display frame: one step and one
/// draw at the rate the screens ask for, on MonoGame's fixed step. While the app waits on the
/// world outside (a connection being made, a reply awaited, the flow moving on), the host waits
/// between frames itself: a tick steps as soon as work waits that can be taken now (a reply came
/// in, a state moved on as it began) and draws only when a display frame is due. So a login's
/// replies and hops each cost the time to handle them, not a display frame, and the frames drawn
/// keep their rate.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The display rate assumed: SDL gives MonoGame no refresh rate.</summary>
    public const double DisplayHz = 60.0;

    // A frame this close to due is drawn now rather than waited for.
    private static readonly TimeSpan s_early = TimeSpan.FromMilliseconds(1);
    private TimeSpan m_lastDrawn;
    private bool m_hasDrawn;
    // The step of the frame due has been taken: further steps before it is drawn are for work that waits.
    private bool m_frameStepped;

    /// <summary>The app waits on something outside: the host waits between frames itself.</summary>
    public bool Waiting { get; private set; }

    /// <summary>The time between frames drawn, as the screens ask.</summary>
    public TimeSpan DisplayFrame { get; private set; } = FrameTimeFor(-1, 0);

    /// <summary>After a step: the rate the screens ask for, and whether the app waits on something outside.</summary>
    public void Follow(int targetFrameRate, int vSyncCount, bool waiting)
    {
        Waiting = waiting;
        DisplayFrame = FrameTimeFor(targetFrameRate, vSyncCount, waiting);
    }

    /// <summary>How long a waiting host may wait at <paramref name="now"/> before the next frame is due.</summary>
    public TimeSpan UntilFrame(TimeSpan now) => m_frameStepped ? TimeSpan.Zero : DueIn(now);

    /// <summary>Whether a tick at <paramref name="now"/> steps the loop, given whether work waits to be taken now.</summary>
    public bool ShouldStep(TimeSpan now, bool workWaits)
    {
        if (!Waiting || workWaits) return true;
        if (m_frameStepped || DueIn(now) > TimeSpan.Zero) return false;
        m_frameStepped = true;
        return true;
    }

    /// <summary>Whether a tick at <paramref name="now"/> draws; a frame drawn is told with <see cref="Drawn"/>.</summary>
    public bool ShouldDraw(TimeSpan now) => !Waiting || DueIn(now) <= TimeSpan.Zero;

    public void Drawn(TimeSpan now)
    {
        m_lastDrawn = now;
        m_hasDrawn = true;
        m_frameStepped = false;
    }

    private TimeSpan DueIn(TimeSpan now)
    {
        if (!m_hasDrawn) return TimeSpan.Zero;
        var left = m_lastDrawn + DisplayFrame - now;
        return left <= s_early ? TimeSpan.Zero : left;
    }

    /// <summary>
    /// The frame time for what the screens ask: a count of vertical blanks per frame wins (at most 4),
    /// else the frame rate, else the display's rate; a hurried frame (a reply awaited, the flow
    /// moving on) comes at the display's rate. The engine's fixed physics step is not touched.
    /// </summary>
    internal static TimeSpan FrameTimeFor(int targetFrameRate, int vSyncCount, bool hurried = false)
    {
        double fps = hurried ? DisplayHz : vSyncCount > 0 ? DisplayHz / Math.Min(vSyncCount, 4) : targetFrameRate > 0 ? targetFrameRate : DisplayHz;
        return TimeSpan.FromTicks((long)Math.Round(TimeSpan.TicksPerSecond / fps));
    }
}
