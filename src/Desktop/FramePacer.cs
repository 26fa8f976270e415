namespace Desktop;

/// <summary>
/// When the window's loop steps and draws. A tick is normally a display frame: one step and one
/// draw, at the rate the screens ask for. While the app waits on the world outside (a connection
/// being made, a reply awaited, the flow moving on), ticks come at <see cref="PollHz"/>: a tick
/// steps when a display frame is due or when work waits that can be taken now (a reply came in, a
/// state moved on as it began), and draws only when a display frame is due. So a login's replies
/// and hops each cost a poll tick rather than a display frame, and the frames drawn keep their rate.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The display rate assumed: SDL gives MonoGame no refresh rate.</summary>
    public const double DisplayHz = 60.0;

    /// <summary>How often a waiting app looks for work between display frames.</summary>
    public const double PollHz = 240.0;

    private static readonly TimeSpan s_pollTick = TimeSpan.FromSeconds(1.0 / PollHz);
    private TimeSpan m_lastDrawn;
    private bool m_hasDrawn;
    // The step of the frame due has been taken: ticks the host runs to catch up before the draw
    // step only for work that waits.
    private bool m_frameStepped;

    /// <summary>Ticks come at the poll rate: the app waits on something outside.</summary>
    public bool Polling { get; private set; }

    /// <summary>The time between frames drawn, as the screens ask.</summary>
    public TimeSpan DisplayFrame { get; private set; } = FrameTimeFor(-1, 0);

    /// <summary>The time between ticks that the host asks of its loop.</summary>
    public TimeSpan TickTime => Polling ? s_pollTick : DisplayFrame;

    /// <summary>After a step: the rate the screens ask for, and whether the app waits on something outside.</summary>
    public void Follow(int targetFrameRate, int vSyncCount, bool waiting)
    {
        Polling = waiting;
        DisplayFrame = FrameTimeFor(targetFrameRate, vSyncCount, waiting);
    }

    /// <summary>Whether a tick at <paramref name="now"/> steps the loop, given whether work waits to be taken now.</summary>
    public bool ShouldStep(TimeSpan now, bool workWaits)
    {
        if (!Polling || workWaits) return true;
        if (m_frameStepped || !IsFrameDue(now)) return false;
        m_frameStepped = true;
        return true;
    }

    /// <summary>Whether a tick at <paramref name="now"/> draws; a frame drawn is told with <see cref="Drawn"/>.</summary>
    public bool ShouldDraw(TimeSpan now) => !Polling || IsFrameDue(now);

    public void Drawn(TimeSpan now)
    {
        m_lastDrawn = now;
        m_hasDrawn = true;
        m_frameStepped = false;
    }

    // Half a poll tick early counts: ticks come at the poll rate, not exactly on the frame.
    private bool IsFrameDue(TimeSpan now) => !m_hasDrawn || now - m_lastDrawn >= DisplayFrame - s_pollTick / 2;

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
