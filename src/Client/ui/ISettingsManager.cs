namespace Quorvel;

public delegate void SignalOnSFXSettingsHandler(bool isActive);
public delegate void SignalOnMusicSettingsHandler(bool isActive);
#pragma warning disable IDE1006 // the system's own name for the chat setting's value
public delegate void SignalOnChatSettingsChangeHandler(int IntEnumChatSettings);
#pragma warning restore IDE1006

/// <summary>
/// What the screens need of the player's settings store: the three switches of the in-match menu
/// and their change events, raised only when a value really changes. The settings area provides
/// the store; the screens that show a switch are handed it.
/// </summary>
public interface ISettingsManager
{
    bool Sound { get; set; }

    bool Music { get; set; }

    /// <summary>An <see cref="EnumChatSettings"/> value.</summary>
    int ChatStatus { get; set; }

    event SignalOnSFXSettingsHandler? SignalOnSFXSettingsChange;

    event SignalOnMusicSettingsHandler? SignalOnMusicSettingsChange;

    event SignalOnChatSettingsChangeHandler? SignalOnChatSettingsChange;
}
