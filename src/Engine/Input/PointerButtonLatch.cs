using System.Numerics;

namespace Engine;

/// <summary>
/// Keeps a press of the pointer's button seen between two frames until the next frame reads it, so a
/// click whose press and release both fall between frames (a touchpad tap, a brisk click) is down for
/// one frame and counts once. Presses may be reported from the event pump, on any thread.
/// </summary>
public sealed class PointerButtonLatch
{
    private readonly object m_gate = new();
    private bool m_pressed;
    private Vector2 m_pressedAt;

    /// <summary>The button went down at <paramref name="at"/> (window pixels, y down).</summary>
    public void Press(Vector2 at)
    {
        lock (m_gate)
        {
            m_pressed = true;
            m_pressedAt = at;
        }
    }

    /// <summary>
    /// The frame's button state from the polled one: down when it is, or when a press came since the
    /// last frame and is already let go; the position is then where the press was.
    /// </summary>
    public bool Read(bool polledDown, ref Vector2 position)
    {
        lock (m_gate)
        {
            bool latched = m_pressed && !polledDown;
            if (latched) position = m_pressedAt;
            m_pressed = false;
            return polledDown || latched;
        }
    }
}
