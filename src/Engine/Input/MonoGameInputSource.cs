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
    private readonly KeyPressLatch m_keys = new();
    private readonly PointerButtonLatch m_button = new();

    public MonoGameInputSource(GameWindow window)
    {
        m_window = window;
        window.TextInput += OnText;
        window.KeyDown += (_, e) => { if (Known(e.Key)) m_keys.Down((KeyCode)(int)e.Key); };
        window.KeyUp += (_, e) => { if (Known(e.Key)) m_keys.Up((KeyCode)(int)e.Key); };
        m_lastWheel = Mouse.GetState().ScrollWheelValue;
        SdlMouseButtons.Watch(m_button);
    }

    /// <summary>Maps window pixels to frame pixels when the window is shown scaled.</summary>
    public Func<System.Numerics.Vector2, System.Numerics.Vector2>? MapPosition { get; set; }

    private void OnText(object? sender, TextInputEventArgs e)
    {
        // Control characters arrive as keys; only printable text is typed.
        if (!char.IsControl(e.Character)) m_typed.Append(e.Character);
    }

    private static readonly bool[] s_known = MakeKnown();

    private static bool[] MakeKnown()
    {
        var known = new bool[256];
        foreach (KeyCode k in Enum.GetValues<KeyCode>()) if ((int)k is > 0 and < 256) known[(int)k] = true;
        return known;
    }

    private static bool Known(Keys key) => (int)key is > 0 and < 256 && s_known[(int)key];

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
        foreach (var key in Keyboard.GetState().GetPressedKeys())
            if (Known(key)) into.Keys.Add((KeyCode)(int)key);
        // Every press since the last frame counts, however quick: one let go before the frame is down for it.
        m_keys.Read(into);
        into.Text.Append(m_typed);
        m_typed.Clear();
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
