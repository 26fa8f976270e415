namespace Quorvel;

/// <summary>The kind and state of one button of the in-match menu.</summary>
public enum MenuBtnType
{
    NONE = 0,
    SOUND_ON = 1,
    SOUND_OFF = 2,
    MUSIC_ON = 3,
    MUSIC_OFF = 4,
    CHAT_ON = 5,
    CHAT_OFF = 6,
    SETTINGS = 7,
    LEAVE = 8,
}

/// <summary>The kind of screen a menu belongs to; it decides the menu's buttons.</summary>
public enum MenuType
{
    NONE = 0,
    START = 1,
    COURSES = 2,
    GAME = 3,
    TOURNAMENT = 4,
    SPECTATE = 5,
    FRIENDS = 6,
    SINGLE_PLAYER = 7,
}

/// <summary>The player's chat setting.</summary>
public enum EnumChatSettings
{
    /// <summary>Every chat message is shown.</summary>
    ALLOW = 0,
    /// <summary>No chat message is shown, players' and spectators' alike.</summary>
    NOT_ALLOW = 1,
    /// <summary>Spectators' messages are hidden; players' still show.</summary>
    NOT_ALLOW_SPECTATORS = 2,
}

public static class MenuBtnTypeExtensions
{
    /// <summary>
    /// The one rule for the chat button's look, used when it is built and when the setting changes:
    /// it shows "chat off" only when no chat is shown at all.
    /// </summary>
    public static MenuBtnType ChatButtonFor(int chatStatus) =>
        chatStatus == (int)EnumChatSettings.NOT_ALLOW ? MenuBtnType.CHAT_OFF : MenuBtnType.CHAT_ON;
}
