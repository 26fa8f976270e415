using Engine.Audio;

namespace Quorvel;

/// <summary>
/// What every screen reaches without being handed it: the app's sounds on the root object, and the
/// platform's blocking spinner (a test puts its own in).
/// </summary>
public static class UIServices
{
    /// <summary>The app's sound clips on the root object, or none before it exists.</summary>
    public static MainSounds? Sounds() => Viz.HasInstance ? Viz.instance!.GetComponent<MainSounds>() : null;

    /// <summary>The platform's blocking spinner.</summary>
    public static IBlockingSpinner Spinner { get; set; } = new DesktopBlockingSpinner();

    /// <summary>Plays one of the app's clips on the effects source at full volume scale; nothing without sounds.</summary>
    public static void PlaySound(Func<MainSounds, AudioClip?> pick)
    {
        if (Sounds() is not { } sounds || Viz.SoundManager is not { } player) return;
        player.PlaySound(pick(sounds), 1f);
    }

    public static void PlayClick() => PlaySound(s => s.SOUND_CLICK);

    internal static void ResetForTests() => Spinner = new DesktopBlockingSpinner();
}

/// <summary>The phone platform's native spinner that blocks the whole screen.</summary>
public interface IBlockingSpinner
{
    bool IsShowing { get; }

    void Show(string title, string message);

    void Hide();
}

/// <summary>
/// The desktop has no native spinner: the state is kept so callers behave alike, and the screens'
/// own input block (<see cref="KLUI.IsScreenBlocked"/>) does the blocking.
/// </summary>
public sealed class DesktopBlockingSpinner : IBlockingSpinner
{
    public bool IsShowing { get; private set; }

    public int ShowCount { get; private set; }

    public void Show(string title, string message)
    {
        IsShowing = true;
        ShowCount++;
    }

    public void Hide() => IsShowing = false;
}
