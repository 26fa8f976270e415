namespace Golf.Wire;

/// <summary>Bits of the game modes and advantages a purchase unlocks (the account's bought unlocks).</summary>
[Flags]
public enum ProductAdvantageFlag
{
    NOT_SET = -1,
    NONE = 0,
    UNLOCK_TOURNAMENT = 1,
    UNLOCK_4PLAYER = 2,
    UNLOCK_TEAMS = 4,
    UNLOCK_2V2 = 8,
    UNLIMITED_ENERGY = 16,
    FREE_WORLD_CUPS = 32,
}

public static class ProductAdvantageFlagExtensions
{
    /// <summary>Every bit of the value is set in the set: <c>NONE</c> is in every set, <c>NOT_SET</c> only in itself.</summary>
    public static bool Contains(this ProductAdvantageFlag type, ProductAdvantageFlag valueToCheck) => (type & valueToCheck) == valueToCheck;
}
