using Quorvel;

namespace Golf.Kit;

/// <summary>The player's settings store as the settings screen, the match camera and the start-up flow use it: the menu's switches, the notification switch, the zoom, and reading the save again.</summary>
public interface IPlayerSettings : ISettingsManager, INotificationSettings
{
    /// <summary>A double tap zooms the match camera.</summary>
    bool ZoomIsActive { get; set; }

    /// <summary>Copies the saved values again: a new account (or a deleted save) brings its own settings.</summary>
    void Reload();

    /// <summary>Sets the sound player's volumes from the settings.</summary>
    void ApplyVolumes();
}
