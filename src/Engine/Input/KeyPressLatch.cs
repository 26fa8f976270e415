namespace Engine;

/// <summary>
/// Keeps every key press the window's events report between two frames until the next frame reads them.
/// Polling alone sees whether a key is down at the frame: a key let go and pressed again between two
/// frames, or pressed again in the frame after the one that read its last press, looks held, and two or
/// three quick presses within one slow frame look like one. A key held down repeats its down events
/// (the system's key repeat): those are not presses.
/// </summary>
public sealed class KeyPressLatch
{
    private readonly object m_gate = new();
    private readonly HashSet<KeyCode> m_down = new();
    private readonly List<KeyCode> m_pressed = new();
    private readonly List<KeyCode> m_stale = new();

    /// <summary>A key-down event; a repeat of a key already down is not a press.</summary>
    public void Down(KeyCode key)
    {
        lock (m_gate)
            if (m_down.Add(key)) m_pressed.Add(key);
    }

    public void Up(KeyCode key)
    {
        lock (m_gate) m_down.Remove(key);
    }

    /// <summary>
    /// Adds the presses since the last read to <paramref name="into"/>'s presses, and their keys to its held
    /// keys (a key pressed and let go between two frames is down for one frame). Its held keys must be the
    /// polled ones: a key the events left down but the keyboard no longer holds (a release missed while the
    /// window had no focus) is up again, so its next press counts.
    /// </summary>
    public void Read(RawInput into)
    {
        lock (m_gate)
        {
            foreach (var key in m_down)
                if (!into.Keys.Contains(key)) m_stale.Add(key);
            foreach (var key in m_stale) m_down.Remove(key);
            m_stale.Clear();
            foreach (var key in m_pressed)
            {
                into.Presses.Add(key);
                into.Keys.Add(key);
            }
            m_pressed.Clear();
        }
    }
}
