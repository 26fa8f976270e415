using Engine;
using Engine.Audio;

namespace Quorvel;

/// <summary>
/// What the widgets need of the app around them, behind small settable hooks: the application
/// object, the app-wide UI state and the local player are built elsewhere. Each hook has the
/// behaviour the app wants when nothing else is wired; tests set their own and call
/// <see cref="ResetForTests"/>.
/// </summary>
public static class WidgetHost
{
    /// <summary>The canvases' reference size (the app-wide UI constants are to take these over).</summary>
    public const float REFERENCE_SCREEN_W = 1080f;
    public const float REFERENCE_SCREEN_H = 1920f;

    /// <summary>The screen is a big (tablet) format.</summary>
    public static Func<bool> IsBigFormat { get; set; } = () => false;

    /// <summary>The main canvas scaler's width-height match.</summary>
    public static Func<float> CanvasScalerMatch { get; set; } = () => 0f;

    /// <summary>Row selections go out only while the app is connected to its user area.</summary>
    public static Func<bool> HasUserConnection { get; set; } = () => false;

    /// <summary>The local player's level, or null when there is no application object or player.</summary>
    public static Func<int?> LocalPlayerLevel { get; set; } = () => null;

    /// <summary>The click clip; by default the root's <see cref="MainSounds"/>.</summary>
    public static Func<AudioClip?> ClickSound { get; set; } = DefaultClickSound;

    /// <summary>Plays the app's click clip at volume scale 1.</summary>
    public static void PlayClick()
    {
        var sm = Viz.SoundManager;
        if (sm is null) return;
        sm.PlaySound(ClickSound(), 1f);
        ClicksPlayed++;
    }

    /// <summary>Clicks handed to the sound manager; tests read it.</summary>
    public static int ClicksPlayed { get; private set; }

    private static AudioClip? DefaultClickSound() => Viz.instance?.GetComponent<MainSounds>()?.SOUND_CLICK;

    public static void ResetForTests()
    {
        IsBigFormat = () => false;
        CanvasScalerMatch = () => 0f;
        HasUserConnection = () => false;
        LocalPlayerLevel = () => null;
        ClickSound = DefaultClickSound;
        ClicksPlayed = 0;
    }
}
