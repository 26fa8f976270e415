using Quorvel;

namespace Golf.Wire;

/// <summary>The kind of a team feed entry; the feed list separates entries of different kinds more widely.</summary>
public enum TeamInteractionType
{
    NONE = 0,
    JOIN = 1,
    LEAVE = 2,
    REMOVED = 3,
    ADMIN = 4,
    ADMIN_PERMS = 5,
    NAME = 6,
    DESC = 7,
    ICON = 8,
    STATUS = 9,
    CHAT = 10,
    GAME_INVITE = 11,
    GAME_LIVE = 12,
    GAME_RESULTS = 13,
    MEMBERS_ONLINE = 14,
    TOTAL = 15,
}

public static class TeamInteractionTypeExtension
{
    /// <summary>A team game open for joining or being played: such entries sort after the rest.</summary>
    public static bool IsLiveGameType(this TeamInteractionType type) => type is TeamInteractionType.GAME_INVITE or TeamInteractionType.GAME_LIVE;

    /// <summary>Entries that change the team's own fields and never stay in the feed.</summary>
    public static bool IsTeamStateType(this TeamInteractionType type) => type is TeamInteractionType.ADMIN or TeamInteractionType.ADMIN_PERMS
        or TeamInteractionType.NAME or TeamInteractionType.DESC or TeamInteractionType.ICON or TeamInteractionType.STATUS or TeamInteractionType.MEMBERS_ONLINE;

    public static bool IsMemberType(this TeamInteractionType type) => type is TeamInteractionType.JOIN or TeamInteractionType.LEAVE or TeamInteractionType.REMOVED;

    public const string PLAYER_NAME_TAG = "%playerName%";

    /// <summary>The feed line of a member event, with the member's name; null for other types.</summary>
    public static string? GetMsg(this TeamInteractionType type, UserTeamDTO? from)
    {
        string? key = type switch
        {
            TeamInteractionType.JOIN => "Team.MessagePlayerJoined",
            TeamInteractionType.LEAVE => "Team.MessagePlayerLeft",
            TeamInteractionType.REMOVED => "Team.MessagePlayerRemoved",
            _ => null,
        };
        if (key is null) return null;
        string? text = Viz.HasInstance && Viz.Localise is { } localise ? localise.Get(key) : null;
        if (text is null || from is null) return text;
        return text.Replace(PLAYER_NAME_TAG, PlayerNicknameUtil.GetNicknameForDisplay(from.GolfNickname, from.GolfUID), StringComparison.Ordinal);
    }
}
