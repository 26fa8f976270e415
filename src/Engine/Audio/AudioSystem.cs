using Microsoft.Xna.Framework.Audio;

namespace Engine.Audio;

/// <summary>
/// Whether sound reaches a device. Silent until the host turns audio on; a machine with no audio
/// device stays silent (and says so once) instead of failing.
/// </summary>
public static class AudioSystem
{
    public static bool IsSilent { get; private set; } = true;

    /// <summary>Volume of everything, 0 to 1.</summary>
    public static float MasterVolume { get; set; } = 1f;

    /// <summary>Tries the audio device once; true when sound will be heard.</summary>
    public static bool TryStart()
    {
        try
        {
            // Any sound creation proves the device; MonoGame throws when there is none.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            IsSilent = false;
        }
        catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException or InvalidOperationException)
        {
            IsSilent = true;
            Log.Warning($"No audio device; sound is off ({e.GetType().Name}).");
        }
        return !IsSilent;
    }

    /// <summary>Back to silence; for tests.</summary>
    public static void Reset()
    {
        IsSilent = true;
        MasterVolume = 1f;
    }
}
