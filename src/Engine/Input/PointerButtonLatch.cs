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
    private Vector2 m_lastAt;
    private bool m_knowsLast;

    /// <summary>The button went down at <paramref name="at"/> (window pixels, y down).</summary>
    public void Press(Vector2 at)
    {
        lock (m_gate)
        {
            m_pressed = true;
            m_pressedAt = at;
            m_lastAt = at;
            m_knowsLast = true;
        }
    }

    /// <summary>
    /// The pointer moved to <paramref name="at"/> (window pixels, y down). The window's polled position
    /// can stay where a press began while the button is held (SDL on X11), which froze every drag.
    /// </summary>
    public void Move(Vector2 at)
    {
        lock (m_gate)
        {
            m_lastAt = at;
            m_knowsLast = true;
        }
    }

    /// <summary>
    /// The frame's button state from the polled one: down when it is, or when a press came since the
    /// last frame and is already let go; the position is then where the press was, and while the button
    /// is held, where the pointer last moved.
    /// </summary>
    public bool Read(bool polledDown, ref Vector2 position)
    {
        lock (m_gate)
        {
            bool latched = m_pressed && !polledDown;
            if (latched) position = m_pressedAt;
            else if (polledDown && m_knowsLast) position = m_lastAt;
            m_pressed = false;
            return polledDown || latched;
        }
    }
}
