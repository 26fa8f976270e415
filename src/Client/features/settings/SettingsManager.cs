using Golf.Account;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Settings;

public delegate void SignalOnZoomSettingsHandler(bool isActive);

/// <summary>
/// The player's device settings while the app runs (music, sound effects, local notifications, the
/// match camera's zoom, the chat filter), copied from <see cref="PlayerSave"/> and written back on
/// each real change. A change raises its event; setting a value it already has does nothing.
/// </summary>
public sealed class SettingsManager : IPlayerSettings
{
    private readonly Func<SoundManager?> m_sounds;
    private bool m_musicOn = true;
    private bool m_soundOn = true;
    private bool m_notificationIsActive = true;
    private bool m_zoomActive = true;
    private int m_chatSettings;

    public event SignalOnMusicSettingsHandler? SignalOnMusicSettingsChange;
    public event SignalOnSFXSettingsHandler? SignalOnSFXSettingsChange;
    public event SignalOnZoomSettingsHandler? SignalOnZoomSettingsChange;
    public event SignalOnChatSettingsChangeHandler? SignalOnChatSettingsChange;

    public SettingsManager() : this(() => Viz.SoundManager) { }

    public SettingsManager(Func<SoundManager?> sounds)
    {
        m_sounds = sounds;
        Reload();
    }

    /// <summary>Copies the saved values again: a new account (or a deleted save) brings its own settings.</summary>
    public void Reload()
    {
        var save = PlayerSave.Get();
        m_musicOn = save.MusicOn;
        m_soundOn = save.SoundOn;
        m_notificationIsActive = save.NotificationIsActive;
        m_zoomActive = save.ZoomActive;
        m_chatSettings = save.ChatSettings;
    }

    public bool Music
    {
        get => m_musicOn;
        set
        {
            if (value == m_musicOn) return;
            m_musicOn = value;
            if (m_sounds() is { } sounds) sounds.MusicVol = value ? 1f : 0f;
            SignalOnMusicSettingsChange?.Invoke(value);
            _write(save => save.MusicOn == value, save => save.MusicOn = value);
        }
    }

    public bool Sound
    {
        get => m_soundOn;
        set
        {
            if (value == m_soundOn) return;
            m_soundOn = value;
            if (m_sounds() is { } sounds) sounds.SFXVol = value ? 1f : 0f;
            SignalOnSFXSettingsChange?.Invoke(value);
            _write(save => save.SoundOn == value, save => save.SoundOn = value);
        }
    }

    public bool ZoomIsActive
    {
        get => m_zoomActive;
        set
        {
            if (value == m_zoomActive) return;
            m_zoomActive = value;
            SignalOnZoomSettingsChange?.Invoke(value);
            _write(save => save.ZoomActive == value, save => save.ZoomActive = value);
        }
    }

    /// <summary>An <see cref="EnumChatSettings"/> value.</summary>
    public int ChatStatus
    {
        get => m_chatSettings;
        set
        {
            if (value == m_chatSettings) return;
            m_chatSettings = value;
            SignalOnChatSettingsChange?.Invoke(value);
            _write(save => save.ChatSettings == value, save => save.ChatSettings = value);
        }
    }

    public bool NotificationIsActive => m_notificationIsActive;

    /// <summary>The notification switch, with whether the player has answered; the save is written only when either changes.</summary>
    public void UpdateNotificationSettings(bool hasAnswered, bool isActive)
    {
        m_notificationIsActive = isActive;
        PlayerSave.Get().UpdateNotificationSettings(hasAnswered, isActive);
    }

    /// <summary>Sets the sound player's volumes from the settings (at start-up).</summary>
    public void ApplyVolumes()
    {
        if (m_sounds() is not { } sounds) return;
        sounds.SFXVol = m_soundOn ? 1f : 0f;
        sounds.MusicVol = m_musicOn ? 1f : 0f;
    }

    // The record may already hold the value (another path wrote it): then nothing is written.
    private static void _write(Func<PlayerSave, bool> isStored, Action<PlayerSave> store)
    {
        var save = PlayerSave.Get();
        if (isStored(save)) return;
        store(save);
        save.Save();
    }

    public void Destroy()
    {
        SignalOnMusicSettingsChange = null;
        SignalOnSFXSettingsChange = null;
        SignalOnZoomSettingsChange = null;
        SignalOnChatSettingsChange = null;
    }
}
