using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Engine;

/// <summary>The desktop window's mouse, keyboard, touch panel and typed text.</summary>
public sealed class MonoGameInputSource : IInputSource
{
    private readonly GameWindow m_window;
    private readonly System.Text.StringBuilder m_typed = new();
    private int m_lastWheel;
    private readonly List<Keys> m_tapped = new();
    // Guarded by m_tapped's lock, with m_typed: the presses since the last poll, each after so many typed characters.
    private readonly List<(Keys Key, int TextAt)> m_presses = new();
    private readonly List<Keys> m_down = new();
    private readonly PointerButtonLatch m_button = new();

    public MonoGameInputSource(GameWindow window)
    {
        m_window = window;
        window.TextInput += OnText;
        window.KeyDown += (_, e) => OnKeyDown(e.Key);
        window.KeyUp += (_, e) => { lock (m_tapped) m_down.Remove(e.Key); };
        m_lastWheel = Mouse.GetState().ScrollWheelValue;
        SdlMouseButtons.Watch(m_button);
    }

    /// <summary>Maps window pixels to frame pixels when the window is shown scaled.</summary>
    public Func<System.Numerics.Vector2, System.Numerics.Vector2>? MapPosition { get; set; }

    private void OnText(object? sender, TextInputEventArgs e)
    {
        // Control characters arrive as keys; only printable text is typed.
        if (!char.IsControl(e.Character)) lock (m_tapped) m_typed.Append(e.Character);
    }

    private void OnKeyDown(Keys key)
    {
        lock (m_tapped)
        {
            m_tapped.Add(key);
            // The window repeats a held key's down: only the first since its release is a press.
            if (m_down.Contains(key)) return;
            m_down.Add(key);
            m_presses.Add((key, m_typed.Length));
        }
    }

    private static readonly bool[] s_known = MakeKnown();

    private static bool[] MakeKnown()
    {
        var known = new bool[256];
        foreach (KeyCode k in Enum.GetValues<KeyCode>()) if ((int)k is > 0 and < 256) known[(int)k] = true;
        return known;
    }

    private static void AddKey(RawInput into, Keys key)
    {
        if ((int)key is > 0 and < 256 && s_known[(int)key]) into.Keys.Add((KeyCode)(int)key);
    }

    private const int M_RIGHT_DRAG_ID = 1000;
    private const float M_RIGHT_DRAG_SPREAD = 40f;

    public void Poll(RawInput into)
    {
        var mouse = Mouse.GetState(m_window);
        var pos = new System.Numerics.Vector2(mouse.X, mouse.Y);
        // A click pressed and let go between two frames still counts as down for one frame.
        into.PointerDown = m_button.Read(mouse.LeftButton == ButtonState.Pressed, ref pos);
        into.Pointer = MapPosition?.Invoke(pos) ?? pos;
        // With no second finger on a desktop, a right-button drag is two fingers moved side by side.
        if (!into.PointerDown && mouse.RightButton == ButtonState.Pressed)
        {
            into.ExtraTouches.Add((M_RIGHT_DRAG_ID, into.Pointer - new System.Numerics.Vector2(M_RIGHT_DRAG_SPREAD, 0)));
            into.ExtraTouches.Add((M_RIGHT_DRAG_ID + 1, into.Pointer + new System.Numerics.Vector2(M_RIGHT_DRAG_SPREAD, 0)));
        }
        into.Wheel = (mouse.ScrollWheelValue - m_lastWheel) / 120f;
        m_lastWheel = mouse.ScrollWheelValue;
        var keyboard = Keyboard.GetState();
        foreach (var key in keyboard.GetPressedKeys()) AddKey(into, key);
        // A key pressed and let go between two frames still counts as down for one frame.
        lock (m_tapped)
        {
            foreach (var key in m_tapped) AddKey(into, key);
            m_tapped.Clear();
            int textAt = into.Text.Length;
            foreach (var (key, at) in m_presses)
                if ((int)key is > 0 and < 256 && s_known[(int)key]) into.Presses.Add(new KeyPress((KeyCode)(int)key, textAt + at));
            m_presses.Clear();
            // A release the window did not report (the focus lost while held) must not make the next press a repeat.
            for (int i = m_down.Count - 1; i >= 0; i--)
                if (keyboard.IsKeyUp(m_down[i])) m_down.RemoveAt(i);
            into.Text.Append(m_typed);
            m_typed.Clear();
        }
        try
        {
            var touches = TouchPanel.GetState();
            for (int i = 0; i < touches.Count; i++)
            {
                var t = touches[i];
                if (t.State is TouchLocationState.Pressed or TouchLocationState.Moved)
                {
                    var p = new System.Numerics.Vector2(t.Position.X, t.Position.Y);
                    if (i == 0 && !into.PointerDown) { into.Pointer = MapPosition?.Invoke(p) ?? p; into.PointerDown = true; }
                    else into.ExtraTouches.Add((t.Id, MapPosition?.Invoke(p) ?? p));
                }
            }
        }
        catch (InvalidOperationException)
        {
            // No touch panel on this machine.
        }
    }
}
