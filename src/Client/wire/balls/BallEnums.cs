namespace Golf.Wire;

/// <summary>A ball's category: the first four are the shop's rarity ladder, 8, 9 and 49 the progress unlocks.</summary>
public enum BallCategory
{
    NONE = -1, CLASSIC, TRENDY, MAGIC, LEGEND, HALLOWEEN, CHRISTMAS_LEGACY, NEW_YEAR, BIRTHDAY, LEAGUE_UNLOCKS,
    COURSE_UNLOCKS, CHRISTMAS_1, CHRISTMAS_2, CHRISTMAS_3, NEW_YEAR_2018_1, NEW_YEAR_2018_2, NEW_YEAR_2018_3,
    VALENTIN_2018, CHINESE_NEW_YEAR_2018, ST_PATRICKS_2018_1, ST_PATRICKS_2018_2, EASTER_2018_1, EASTER_2018_2,
    BALL_TRIAL_1, BALL_TRIAL_2, SOCCER_SEMIS_2018, USA_SPORTS_2018, WORLD_CUP_2018_1, WORLD_CUP_2018_2,
    WORLD_CUP_2018_PROGRESS, WORLD_CUP_2018_CHAMPIONSHIP, WORLD_CUP_2018_WINNERS, BALL_TRIAL_3, OKTOBERFEST,
    HALLOWEEN_2018, THANKSGIVING_2018, CHRISTMAS_2018, NEW_YEAR_2019, CHINESE_NEW_YEAR_2019, SPIN_PREMIUM,
    VALENTIN_2019, PRIZE, SUPERHERO, MARDI_GRAS, ST_PATRICKS_2019, GOLF_ZENITH_2019_1, GOLF_ZENITH_2019_2,
    GOLF_ZENITH_2019_3, GAME_OF_CROWNS_1, GAME_OF_CROWNS_2, PRESTIGE_UNLOCK, TOTAL,
}

/// <summary>What unlocks a ball.</summary>
public enum BallConstraintType
{
    NONE = 0,
    LEAGUE = 1,
    COURSE = 2,
    PRESTIGE = 3,
    TOTAL = 4,
}

/// <summary>Repair hours, card rarity, text key and unlock rule of a ball category.</summary>
public static class BallCategoryExtensions
{
    public static bool IsValid(this BallCategory category) => category >= 0 && category < BallCategory.TOTAL;

    public static int GetRepairHours(this BallCategory category) => ServerConstants.GetBallRepairHours((int)category);

    /// <summary>Category + 1: classic is common, legend legendary; higher categories name no rarity.</summary>
    public static int ToCardRarity(this BallCategory category) => (int)category + 1;

    public static string ToBallCategoryName(this BallCategory category) =>
        "BallCategory." + ((int)category).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool CanBeUnlocked(this BallCategory category) =>
        category is BallCategory.LEAGUE_UNLOCKS or BallCategory.COURSE_UNLOCKS or BallCategory.PRESTIGE_UNLOCK;
}

/// <summary>The unlock rules and the progress balls' sort order of a constraint kind.</summary>
public static class BallConstraintTypeExtensions
{
    public static bool IsValid(this BallConstraintType constraint) => constraint >= 0 && constraint < BallConstraintType.TOTAL;

    public static bool CanBeUnlockedByLeague(this BallConstraintType constraint) =>
        constraint is BallConstraintType.LEAGUE or BallConstraintType.COURSE;

    public static bool CanBeUnlockedByPrestige(this BallConstraintType constraint) => constraint == BallConstraintType.PRESTIGE;

    public static int GetOrderNum(this BallConstraintType constraint) => constraint switch
    {
        BallConstraintType.LEAGUE or BallConstraintType.COURSE => 0,
        BallConstraintType.PRESTIGE => 1,
        _ => (int)constraint,
    };

    public static bool IsAscendingSort(this BallConstraintType constraint) => constraint == BallConstraintType.PRESTIGE;

    /// <summary>The ball screen's order of two progress balls: league and course first, then by constraint.</summary>
    public static int CompareProgress(CBall a, CBall b)
    {
        var ta = a.ConstraintTypeAsBallConstraintType;
        int byKind = ta.GetOrderNum().CompareTo(b.ConstraintTypeAsBallConstraintType.GetOrderNum());
        if (byKind != 0) return byKind;
        int byConstraint = a.Constraint.CompareTo(b.Constraint);
        return ta.IsAscendingSort() ? byConstraint : -byConstraint;
    }
}
