namespace Engine;

/// <summary>
/// The application's focus as the host reports it: a desktop window minimised or hidden is what a
/// phone calls going to the background. Raised on the main thread, between frames.
/// </summary>
public static class Application
{
    /// <summary>False when the window is minimised or hidden (the app pauses), true when it shows again.</summary>
    public static event Action<bool>? FocusChanged;

    public static bool HasFocus { get; private set; } = true;

    /// <summary>The host's call; a repeat of the current focus is ignored.</summary>
    public static void SetFocus(bool hasFocus)
    {
        if (hasFocus == HasFocus) return;
        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }

    /// <summary>Back to a focused app with no listeners; for tests.</summary>
    public static void ResetForTests()
    {
        HasFocus = true;
        FocusChanged = null;
    }
}
