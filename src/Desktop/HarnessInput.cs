namespace Desktop;

/// <summary>
/// The standard input of a driven run that a harness feeds (--paced, input redirected), read to its end
/// on a thread of its own: each line is a command, and closing it says the harness is done driving.
/// </summary>
internal sealed class HarnessInput
{
    private volatile bool m_open = true;

    /// <summary>Whether a harness drives this run: asked for pacing, with its standard input redirected.</summary>
    public static bool Drives(CommandLine options) => options.Paced && Console.IsInputRedirected;

    public HarnessInput(Action<string>? onCommand = null, Action? onClosed = null) =>
        new Thread(() =>
        {
            while (Console.In.ReadLine() is { } line) onCommand?.Invoke(line.Trim());
            m_open = false;
            onClosed?.Invoke();
        }) { IsBackground = true, Name = "HarnessInput" }.Start();

    /// <summary>True until the harness closes the input.</summary>
    public bool Open => m_open;
}

/// <summary>
/// A driven window's frames held by its harness ("hold"), let go a few at a time ("step N") or for good ("go"):
/// input sent while the app is held is read by the next frame it draws, so a gap between two presses (a double
/// tap's) is a number of the game's frames, not real time a loaded machine draws fewer frames in.
/// </summary>
internal sealed class HarnessSteps
{
    private readonly object m_gate = new();
    private bool m_holding;
    private int m_left;

    public void Hold()
    {
        lock (m_gate)
        {
            m_holding = true;
            m_left = 0;
        }
    }

    public void Step(int frames)
    {
        lock (m_gate)
        {
            m_left += Math.Max(0, frames);
            Monitor.PulseAll(m_gate);
        }
    }

    public void Go()
    {
        lock (m_gate)
        {
            m_holding = false;
            Monitor.PulseAll(m_gate);
        }
    }

    /// <summary>Returns once the next frame may be drawn; <paramref name="held"/> is told when it must wait first.</summary>
    public void WaitForFrame(Action held)
    {
        lock (m_gate)
        {
            if (!m_holding) return;
            if (m_left == 0) held();
            while (m_holding && m_left == 0) Monitor.Wait(m_gate);
            if (m_holding) m_left--;
        }
    }
}
