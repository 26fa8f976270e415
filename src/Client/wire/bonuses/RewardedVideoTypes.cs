namespace Golf.Wire;

/// <summary>The bonus the server grants for a watched video.</summary>
public enum RewardedVideoBonusType
{
    NONE = 0,
    HOURLY_SECONDARY = 1,
    HOURLY = 2,
    CARD = 3,
    MATCH_COINS = 4,
    BALL_TRIAL = 5,
    FREE_WORLD_CUP = 6,
    REPAIR_BALL = 7,
    TOTAL = 8,
}

/// <summary>The bits of <see cref="PlayerBonus.VideoFlags"/>: the video rewards still open. Ball trials and repairs have none.</summary>
[Flags]
public enum RewardedVideoFlags
{
    NONE = 0,
    CAN_GET_HOURLY_SECONDARY = 1,
    CAN_GET_HOURLY = 2,
    CAN_GET_CARD = 4,
    CAN_GET_MATCH_COINS = 8,
    CAN_GET_FREE_WORLD_CUP = 16,
}

public static class RewardedVideoFlagsExtensions
{
    public static int AddFlag(int currFlags, int flagToAdd) => currFlags | flagToAdd;

    public static int RemoveFlag(int currFlags, int flagToRemove) => currFlags & ~flagToRemove;

    /// <summary>Every bit of <paramref name="flagToCheck"/> is set.</summary>
    public static bool HasFlag(int currFlags, int flagToCheck) => (currFlags & flagToCheck) == flagToCheck;

    public static bool HasAnyFlag(int currFlags, int flagsToCheck) => (currFlags & flagsToCheck) != 0;
}
