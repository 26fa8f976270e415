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
    // What the last frame saw, and a press kept for the frame after the one that lets the press before it go.
    private bool m_wasDown, m_pending;
    private Vector2 m_pendingAt;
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
    /// is held, where the pointer last moved. A press that comes after a frame saw the button down was let
    /// go and pressed again since (a second tap quicker than the frames): this frame sees it up, and the
    /// next one the new press, so that each tap is a press and a release.
    /// </summary>
    public bool Read(bool polledDown, ref Vector2 position)
    {
        lock (m_gate)
        {
            if (m_wasDown && m_pressed && !m_pending)
            {
                m_pending = true;
                m_pendingAt = m_pressedAt;
                m_pressed = false;
                return m_wasDown = false;
            }
            bool fresh = m_pending || m_pressed;
            bool latched = fresh && !polledDown;
            if (latched) position = m_pending ? m_pendingAt : m_pressedAt;
            else if (polledDown && m_knowsLast) position = m_lastAt;
            if (m_pending) m_pending = false;
            else m_pressed = false;
            return m_wasDown = polledDown || latched;
        }
    }
}
