using Engine.Audio;

namespace Quorvel;

/// <summary>
/// What the screens reach of the rest of the app: the settings store, the app's sounds, the local
/// player's invitations, and the phone's blocking spinner. The application object points these at its
/// services; until then each answers "none", and tests set what they need.
/// </summary>
public static class UIServices
{
    /// <summary>The player's settings store, or none.</summary>
    public static Func<ISettingsManager?> Settings { get; set; } = () => null;

    /// <summary>The app's sound clips, or none (by default those on the root object).</summary>
    public static Func<MainSounds?> Sounds { get; set; } = DefaultSounds;


    /// <summary>The platform's blocking spinner.</summary>
    public static IBlockingSpinner Spinner { get; set; } = new DesktopBlockingSpinner();

    /// <summary>Plays one of the app's clips on the effects source at full volume scale; nothing without sounds.</summary>
    public static void PlaySound(Func<MainSounds, AudioClip?> pick)
    {
        if (Sounds() is not { } sounds || Viz.SoundManager is not { } player) return;
        player.PlaySound(pick(sounds), 1f);
    }

    public static void PlayClick() => PlaySound(s => s.SOUND_CLICK);

    private static MainSounds? DefaultSounds() => Viz.HasInstance ? Viz.instance!.GetComponent<MainSounds>() : null;

    internal static void ResetForTests()
    {
        Settings = () => null;
        Sounds = DefaultSounds;
        Spinner = new DesktopBlockingSpinner();
    }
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
