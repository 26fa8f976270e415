namespace Golf.Features.Teams;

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
