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
    private readonly List<KeyPress> m_presses = new();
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

    /// <summary>A press and its release both before the next frame, after the text injected so far.</summary>
    public void InjectKeyPress(KeyCode key)
    {
        var raw = Inject();
        raw.Presses.Add(new KeyPress(key, raw.Text.Length));
    }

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

    /// <summary>
    /// The keys that went down this frame, in order, each as often as it was pressed, placed among the
    /// typed text (<see cref="TextTyped"/>); a key seen down with no press reported went down before the text.
    /// </summary>
    public IReadOnlyList<KeyPress> KeyPresses => m_presses;

    public bool GetKey(KeyCode key) => m_held.Contains(key);

    /// <summary>Went down this frame: newly held, or pressed again after a release between two frames.</summary>
    public bool GetKeyDown(KeyCode key) => (m_held.Contains(key) && !m_prevHeld.Contains(key)) || PressedThisFrame(key);

    public bool GetKeyUp(KeyCode key) => !m_held.Contains(key) && m_prevHeld.Contains(key);

    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyDown => m_presses.Count > 0;

    private bool PressedThisFrame(KeyCode key)
    {
        foreach (var press in m_presses)
            if (press.Key == key) return true;
        return false;
    }

    public void BeginFrame()
    {
        m_raw.Keys.Clear();
        m_raw.Text.Clear();
        m_raw.ExtraTouches.Clear();
        m_raw.Presses.Clear();
        m_raw.Wheel = 0;
        if (Injecting)
        {
            m_raw.CopyFrom(m_injected);
            m_injected.Text.Clear();
            m_injected.Presses.Clear();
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
        GatherPresses();

        BuildTouches(pos);
        m_prevPointerDown = m_raw.PointerDown;
        m_prevPointer = pos;
    }

    private void GatherPresses()
    {
        m_presses.Clear();
        m_presses.AddRange(m_raw.Presses);
        int first = 0;
        foreach (var key in m_held)
        {
            if (m_prevHeld.Contains(key) || PressedThisFrame(key)) continue;
            m_presses.Insert(first++, new KeyPress(key, 0));
        }
        // A press is held for its frame at least, so a frame's reads of held keys agree with its presses.
        foreach (var press in m_raw.Presses) m_held.Add(press.Key);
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
