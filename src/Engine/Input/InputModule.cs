using System.Numerics;

namespace Engine;

/// <summary>
/// Reads the input source at the start of each frame and finds what changed (down, up this frame).
/// Tests, and scripts in the window, inject input: while injecting, the injected state replaces
/// the source's. Screen positions given out are in pixels with y up from the bottom.
/// </summary>
public sealed class InputModule : IFrameStartModule, IDisposable
{
    private readonly IInputSource? m_source;
    private readonly RawInput m_raw = new();
    private readonly RawInput m_injected = new();
    private readonly HashSet<KeyCode> m_held = new(), m_prevHeld = new();
    private readonly List<Touch> m_touches = new();
    private readonly Dictionary<int, Vector2> m_lastTouch = new();
    private bool m_prevPointerDown;
    private Vector2 m_prevPointer;
    private string m_text = "";

    public InputModule(IInputSource? source = null)
    {
        m_source = source;
        Current = this;
    }

    /// <summary>The module of the running loop (the last one made).</summary>
    public static InputModule? Current { get; private set; }

    /// <summary>The loop that ran this module ended: its last frame's state (a release, a key) must not answer a later loop's reads.</summary>
    public void Dispose()
    {
        if (Current == this) Current = null;
    }

    public bool Injecting { get; private set; }

    /// <summary>The injected state: set fields, then step a frame. Starts injecting.</summary>
    public RawInput Inject()
    {
        Injecting = true;
        return m_injected;
    }

    public void StopInjecting()
    {
        Injecting = false;
        m_injected.PointerDown = false;
        m_injected.Keys.Clear();
        m_injected.Presses.Clear();
    }

    // Helpers for tests and scripts, in screen pixels with y up (the app's convention).
    public void InjectPointer(Vector2 screenYUp, bool down)
    {
        var raw = Inject();
        raw.Pointer = new Vector2(screenYUp.X, Device.ScreenHeight - screenYUp.Y);
        raw.PointerDown = down;
    }

    public void InjectKey(KeyCode key, bool down)
    {
        if (down) Inject().Keys.Add(key); else Inject().Keys.Remove(key);
    }

    /// <summary>A press of the key for the next frame, let go before it (a quick tap, or one of several within the frame).</summary>
    public void InjectKeyPress(KeyCode key) => Inject().Presses.Add(key);

    public void InjectText(string text) => Inject().Text.Append(text);

    public void InjectWheel(float notches) => Inject().Wheel += notches;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public float Wheel { get; private set; }
    public string TextTyped => m_text;
    public IReadOnlyList<Touch> Touches => m_touches;

    public bool GetKey(KeyCode key) => m_held.Contains(key);

    /// <summary>The key went down this frame: newly held, or pressed again since the last frame though it looked held.</summary>
    public bool GetKeyDown(KeyCode key) => GetKeyPressCount(key) > 0;

    /// <summary>How many times the key went down this frame: presses quicker than the frames each count.</summary>
    public int GetKeyPressCount(KeyCode key)
    {
        int count = 0;
        foreach (var pressed in m_raw.Presses)
            if (pressed == key) count++;
        return count > 0 || !m_held.Contains(key) || m_prevHeld.Contains(key) ? count : 1;
    }

    public bool GetKeyUp(KeyCode key) => !m_held.Contains(key) && m_prevHeld.Contains(key);

    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyDown
    {
        get
        {
            if (m_raw.Presses.Count > 0) return true;
            foreach (var key in m_held)
                if (!m_prevHeld.Contains(key)) return true;
            return false;
        }
    }

    public void BeginFrame()
    {
        m_raw.Keys.Clear();
        m_raw.Presses.Clear();
        m_raw.Text.Clear();
        m_raw.ExtraTouches.Clear();
        m_raw.Wheel = 0;
        if (Injecting)
        {
            m_raw.CopyFrom(m_injected);
            m_raw.Keys.UnionWith(m_injected.Presses);
            m_injected.Presses.Clear();
            m_injected.Text.Clear();
            m_injected.Wheel = 0;
        }
        else
        {
            m_source?.Poll(m_raw);
        }

        var pos = new Vector2(m_raw.Pointer.X, Device.ScreenHeight - m_raw.Pointer.Y);
        PointerDelta = pos - m_prevPointer;
        PointerPosition = pos;
        PointerHeld = m_raw.PointerDown;
        PointerPressedThisFrame = m_raw.PointerDown && !m_prevPointerDown;
        PointerReleasedThisFrame = !m_raw.PointerDown && m_prevPointerDown;
        Wheel = m_raw.Wheel;
        m_text = m_raw.Text.Length == 0 ? "" : m_raw.Text.ToString();

        m_prevHeld.Clear();
        m_prevHeld.UnionWith(m_held);
        m_held.Clear();
        m_held.UnionWith(m_raw.Keys);

        BuildTouches(pos);
        m_prevPointerDown = m_raw.PointerDown;
        m_prevPointer = pos;
    }

    private void BuildTouches(Vector2 pos)
    {
        m_touches.Clear();
        if (PointerHeld || PointerReleasedThisFrame)
        {
            var phase = PointerPressedThisFrame ? TouchPhase.Began
                : PointerReleasedThisFrame ? TouchPhase.Ended
                : PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            m_touches.Add(new Touch { FingerId = 0, Position = pos, DeltaPosition = PointerDelta, Phase = phase });
        }
        foreach (var (id, p) in m_raw.ExtraTouches)
        {
            var yUp = new Vector2(p.X, Device.ScreenHeight - p.Y);
            bool known = m_lastTouch.TryGetValue(id, out var last);
            m_touches.Add(new Touch
            {
                FingerId = id, Position = yUp, DeltaPosition = known ? yUp - last : Vector2.Zero,
                Phase = known ? (yUp == last ? TouchPhase.Stationary : TouchPhase.Moved) : TouchPhase.Began,
            });
        }
        m_lastTouch.Clear();
        foreach (var (id, p) in m_raw.ExtraTouches) m_lastTouch[id] = new Vector2(p.X, Device.ScreenHeight - p.Y);
    }
}
