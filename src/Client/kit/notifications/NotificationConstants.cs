
/*
 * Supplies NotificationRules with its numbers: names ending in _S hold delays in seconds, while
 * the level and rank values are limits that IsValid compares with the player's facts. The enum
 * keys say which comparison a limit goes through.
 */
namespace Golf.Kit;

/// <summary>The numbers of the notification table.</summary>
public static class NotificationConstants
{
    public const int DAILY_BONUS_FREQUENCE_S = 86400;
    public const int HOURLY_BONUS_FREQUENCE_S = 14400;
    public const int RECALL_NEW_PLAYER_FREQUENCE_S = 43200;
    public const int RECALL_NEW_PLAYERS = 16;
    public const int ONE_VS_THREE_FREQUENCE_S = 259200;
    public const int ONE_VS_THREE_MIN_LEVEL = 4;
    public const int ONE_VS_THREE_MAX_LEVEL = 6;
    public const int ZENITH_FREQUENCE_S = 86400;
    public const int ZENITH_MAX_RANK = 15;
    public const int WORLD_CUP_MIN_LEVEL = 7;
    public const int TRIAL_NOTIFICATION_FREQUENCE_S = 10800;
    public const int DAILY_TEAM_OBJECTIVE_MIN = 50;
    public const int DAILY_TEAM_OBJECTIVE_1_HOUR = 13;
    public const int DAILY_TEAM_OBJECTIVE_2_HOUR = 20;
    public const int WORLD_CUP_TICKET_REQUESTED = 1;
}

/// <summary>The conditions a notification kind can carry.</summary>
public enum NotificationConstraintEnum
{
    LEVEL_MIN = 0,
    LEVEL_MAX = 1,
    /// <summary>
    /// The comparison is strict: with a limit of 16, display rank 17 passes, while 16 or a missing
    /// rank fails.
    /// </summary>
    MIN_RANK_EXCLUDE = 2,
    INCLUDE_TAG = 3,
    NUM_2_VS_2_MEDALS = 4,
    HAS_UNLOCKED_2_VS_2 = 5,
    DAILY_TEAM_OBJECTIVE = 6,
    HAS_WORLD_CUP_TICKET = 7,
}
