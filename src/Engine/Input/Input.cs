using System.Numerics;

namespace Engine;

/// <summary>
/// The app's view of input: the primary touch (the mouse on a desktop), more touches where the
/// platform has them, keys, and the wheel. The phone's back key arrives as Escape.
/// Positions are screen pixels with y up from the bottom. With no input module, nothing is pressed.
/// </summary>
public static class Input
{
    private static InputModule? M => InputModule.Current;

    public static Vector3 MousePosition => M is { } m ? new Vector3(m.PointerPosition, 0) : Vector3.Zero;

    public static bool GetMouseButton(int button) => button == 0 && (M?.PointerHeld ?? false);

    public static bool GetMouseButtonDown(int button) => button == 0 && (M?.PointerPressedThisFrame ?? false);

    public static bool GetMouseButtonUp(int button) => button == 0 && (M?.PointerReleasedThisFrame ?? false);

    /// <summary>Wheel notches this frame on y (positive: scroll up).</summary>
    public static Vector2 MouseScrollDelta => new(0, M?.Wheel ?? 0);

    public static int TouchCount => M?.Touches.Count ?? 0;

    public static Touch GetTouch(int index) => M is { } m ? m.Touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public static bool GetKey(KeyCode key) => M?.GetKey(key) ?? false;

    public static bool GetKeyDown(KeyCode key) => M?.GetKeyDown(key) ?? false;

    /// <summary>How many times the key went down this frame (a quick player's presses within one slow frame each count).</summary>
    public static int GetKeyPressCount(KeyCode key) => M?.GetKeyPressCount(key) ?? 0;

    public static bool GetKeyUp(KeyCode key) => M?.GetKeyUp(key) ?? false;

    /// <summary>A key, the pointer or a touch went down this frame.</summary>
    public static bool AnyPressDown => M is { } m && (m.AnyKeyDown || m.PointerPressedThisFrame);

    /// <summary>Characters typed this frame.</summary>
    public static string InputString => M?.TextTyped ?? "";
}
