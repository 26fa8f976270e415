namespace Golf.Game.Ball;

/// <summary>The floor types of the level model that the ball acts on, by value.</summary>
public static class FloorTypes
{
    public const int EMPTY = 0, GRASS = 1, START_AREA = 2, WATER = 3, FLOWERS = 4, SAND = 5, GLUE = 6,
        LAVA = 7, ICE = 8, ACCEL = 9, ACCEL_DIAG = 10, GRASS_DETAIL = 11, TELEPORTER_IN = 12, TELEPORTER_OUT = 13;

    public static bool IsResetType(int type) => type is WATER or LAVA;

    public static bool IsAcceleratorType(int type) => type is ACCEL or ACCEL_DIAG;
}

/// <summary>The obstacle types of the level model that the ball acts on, by value.</summary>
public static class ObstacleTypes
{
    public const int EMPTY = 0, WALL = 1, BREAK_WALL = 2, HOLE = 4, HALF_WATER = 5, HALF_SAND = 6,
        HALF_LAVA = 10, HALF_ICE = 11, HALF_GLUE = 12, HALF_ACCEL = 13, HALF_ACCEL_DIAG = 14,
        HALF_FLOWERS = 15, BUMPER = 20, LARGE_HOLE = 25;

    /// <summary>Obstacles that cover one half of their tile, split along a diagonal.</summary>
    public static bool IsHalfTile(int type) => type is >= 5 and <= 15;

    public static bool IsResetType(int type) => type is HALF_WATER or HALF_LAVA;

    public static bool IsAcceleratorType(int type) => type is HALF_ACCEL or HALF_ACCEL_DIAG;

    /// <summary>The floor that the obstacle half of a tile counts as.</summary>
    public static int ToTileType(int type) => type switch
    {
        HALF_WATER => FloorTypes.WATER,
        HALF_SAND => FloorTypes.SAND,
        HALF_LAVA => FloorTypes.LAVA,
        HALF_ICE => FloorTypes.ICE,
        HALF_GLUE => FloorTypes.GLUE,
        HALF_ACCEL => FloorTypes.ACCEL,
        HALF_ACCEL_DIAG => FloorTypes.ACCEL_DIAG,
        HALF_FLOWERS => FloorTypes.FLOWERS,
        _ => FloorTypes.EMPTY,
    };
}
