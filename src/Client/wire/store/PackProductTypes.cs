namespace Golf.Wire;

/// <summary>Where a pack may be offered.</summary>
[Flags]
public enum PackProductPlacementFlags
{
    NONE = 0,
    HOME = 1,
    HOME_BTN = 2,
    SHOP = 4,
    COURSE_CHOOSE = 8,
    BALLS = 16,
    NEW_PLAYER = 16,
}

public enum PackProductIAPType
{
    PRODUCT = 0,
    SUBSCRIPTION = 1,
    TOTAL = 2,
}

/// <summary>The badge of a store product in the shop.</summary>
public enum ProductOfferType
{
    NONE = 0,
    BEST = 1,
    POPULAR = 2,
    TOTAL = 3,
}

public static class PackProductPlacementFlagsExtensions
{
    /// <summary>Every bit of <paramref name="valueToCheck"/> is set in <paramref name="type"/>.</summary>
    public static bool Contains(this PackProductPlacementFlags type, PackProductPlacementFlags valueToCheck) => (type & valueToCheck) == valueToCheck;
}
