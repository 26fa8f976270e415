namespace Golf.Kit;

/// <summary>The player's notification switch as the notification manager reads and answers it; the settings store keeps it.</summary>
public interface INotificationSettings
{
    bool NotificationIsActive { get; }

    /// <summary>Keeps the player's answer to the notification request and the switch.</summary>
    void UpdateNotificationSettings(bool hasAnswered, bool isActive);
}
