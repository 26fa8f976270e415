namespace Desktop;

/// <summary>
/// Whether a driven window's frame keeps to real time. A harness that drives the app from outside
/// (--paced) gets unpaced frames while it only waits, and real time where the wall's seconds mean
/// something to the game: round its input (a held button, a drag's speed, the gap between two presses
/// are measured in game time), while it asks for it (a turn's clock runs while it works out a shot),
/// and while the app waits on the network.
/// </summary>
internal sealed class DrivenPacing
{
    /// <summary>How long after an input event the frames stay on real time: longer than the pauses within a gesture.</summary>
    public static readonly TimeSpan AfterInput = TimeSpan.FromSeconds(1);

    private TimeSpan m_inputUntil = TimeSpan.MinValue;
    private volatile bool m_asked;

    /// <summary>Real time asked for until further notice (by hand: always; a harness: between "pace" and "free").</summary>
    public bool Asked
    {
        get => m_asked;
        set => m_asked = value;
    }

    /// <summary>Input came in at <paramref name="now"/> (real time since start).</summary>
    public void InputAt(TimeSpan now) => m_inputUntil = now + AfterInput;

    public bool Paces(TimeSpan now, bool waitedOnRealTime) => m_asked || waitedOnRealTime || now < m_inputUntil;
}
