using Quorvel;

namespace Golf.Kit;

/// <summary>The player's settings store as the settings screen and the match camera use it: the menu's switches, the notification switch and the zoom.</summary>
public interface IPlayerSettings : ISettingsManager, INotificationSettings
{
    /// <summary>A double tap zooms the match camera.</summary>
    bool ZoomIsActive { get; set; }
}
