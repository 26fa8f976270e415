using System.Numerics;

namespace Engine;

/// <summary>What an input source reports for a frame: the raw state, before edges are found.</summary>
public sealed class RawInput
{
    /// <summary>Pointer position in screen pixels, y down from the top (as windows report it).</summary>
    public Vector2 Pointer;
    public bool PointerDown;
    /// <summary>Wheel movement since the last frame, in notches (positive: away from the user).</summary>
    public float Wheel;
    public readonly HashSet<KeyCode> Keys = new();
    /// <summary>Each key press since the last frame, in order: a key pressed three times is here three times.</summary>
    public readonly List<KeyCode> Presses = new();
    /// <summary>Characters typed since the last frame ('\b' for a backspace typed through text input is not used).</summary>
    public readonly System.Text.StringBuilder Text = new();
    /// <summary>Extra fingers where the platform has a touch screen; the first one is the pointer.</summary>
    public readonly List<(int Id, Vector2 Position)> ExtraTouches = new();

    public void CopyFrom(RawInput other)
    {
        Pointer = other.Pointer;
        PointerDown = other.PointerDown;
        Wheel = other.Wheel;
        Keys.Clear();
        Keys.UnionWith(other.Keys);
        Presses.Clear();
        Presses.AddRange(other.Presses);
        Text.Clear().Append(other.Text);
        ExtraTouches.Clear();
        ExtraTouches.AddRange(other.ExtraTouches);
    }
}

/// <summary>Fills the raw state for a frame: the desktop window, or nothing.</summary>
public interface IInputSource
{
    void Poll(RawInput into);
}
