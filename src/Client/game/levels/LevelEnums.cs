/*
 * Defines the vocabulary of a level's tiles and its load status, with the lookups that translate
 * between floors, obstacles and joinable materials. The numeric values matter as well as the
 * names: LevelBinary casts stored bytes straight to TileType and ObstacleType, and some checks
 * here compare ranges. The extension methods are pure functions of their argument, and the
 * mappings answer an unlisted value with a fallback instead of throwing.
 */
using System.Runtime.CompilerServices;

namespace Golf.Game.Levels;

/// <summary>The floor of a tile.</summary>
public enum TileType
{
    /// <summary>
    /// The order is part of the binary level form, so a floor inserted in the middle would change
    /// the meaning of stored levels. TOTAL is no floor but the count, 14, used as the upper bound
    /// when reading.
    /// </summary>
    EMPTY, GRASS, START_AREA, WATER, FLOWERS, SAND, GLUE, LAVA, ICE, ACCEL, ACCEL_DIAG, GRASS_DETAIL,
    TELEPORTER_IN, TELEPORTER_OUT, TOTAL,
}

/// <summary>What stands on a tile.</summary>
public enum ObstacleType
{
    /// <summary>
    /// Stored by number like the floors, with TOTAL = 26 as the bound. IsHalfTile relies on
    /// HALF_WATER to HALF_FLOWERS staying one unbroken run.
    /// </summary>
    EMPTY, WALL, BREAK_WALL, ROUND_WALL, HOLE, HALF_WATER, HALF_SAND, HALF_WALL, HALF_BREAK_WALL,
    HALF_ROUND_WALL_DIAG, HALF_LAVA, HALF_ICE, HALF_GLUE, HALF_ACCEL, HALF_ACCEL_DIAG, HALF_FLOWERS,
    DEFAULT_START_POS, HALF_ROUND_WALL, QUARTER_ROUND_WALL, TIE_BREAK_TARGET, BUMPER, ROUND_BUMPER,
    HALF_BUMPER, HALF_ROUND_BUMPER, QUARTER_ROUND_BUMPER, LARGE_HOLE, TOTAL,
}

public enum LevelStatus
{
    /// <summary>
    /// The state of a new Level; it is neither playable nor cacheable.
    /// </summary>
    NOT_LOADED = -1,
    DOESNT_EXIST = 0,
    NOT_PUBLISHED = 1,
    PLAYABLE = 2,
    BANNED = 3,
    CANT_PARSE = 4,
}

/// <summary>The material class of a tile side, which the playfield grid joins with equal neighbours.</summary>
public enum TileableType { EMPTY, START_AREA, WATER, SAND, GLUE, LAVA, ICE, WALL }

public static class TileTypeExtensions
{
    /// <summary>
    /// The cast turns a negative value into a huge one, so one comparison checks both ends; TOTAL
    /// itself is not valid.
    /// </summary>
    public static bool IsValid(this TileType t) => (uint)t < (uint)TileType.TOTAL;

    // Read at every step of a rolling ball: inlined where code is compiled ahead too.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsResetType(this TileType t) => t is TileType.WATER or TileType.LAVA;

    public static bool IsAcceleratorType(this TileType t) => t is TileType.ACCEL or TileType.ACCEL_DIAG;

    /// <summary>
    /// Floors without a material class of their own, such as grass, accelerators and teleporters,
    /// give EMPTY.
    /// </summary>
    public static TileableType ToTileableType(this TileType t) => t switch
    {
        TileType.START_AREA => TileableType.START_AREA,
        TileType.WATER => TileableType.WATER,
        TileType.SAND => TileableType.SAND,
        TileType.GLUE => TileableType.GLUE,
        TileType.LAVA => TileableType.LAVA,
        TileType.ICE => TileableType.ICE,
        _ => TileableType.EMPTY,
    };

    /// <summary>
    /// ToTileType on the obstacle side undoes this for the eight floors listed: SAND to HALF_SAND
    /// and back to SAND. A floor with no half form, such as GRASS, gives EMPTY and does not come
    /// back.
    /// </summary>
    public static ObstacleType ToHalfObstacleType(this TileType t) => t switch
    {
        TileType.WATER => ObstacleType.HALF_WATER,
        TileType.FLOWERS => ObstacleType.HALF_FLOWERS,
        TileType.SAND => ObstacleType.HALF_SAND,
        TileType.GLUE => ObstacleType.HALF_GLUE,
        TileType.LAVA => ObstacleType.HALF_LAVA,
        TileType.ICE => ObstacleType.HALF_ICE,
        TileType.ACCEL => ObstacleType.HALF_ACCEL,
        TileType.ACCEL_DIAG => ObstacleType.HALF_ACCEL_DIAG,
        _ => ObstacleType.EMPTY,
    };

    public static bool CanHaveCollectable(this TileType t) => t is TileType.EMPTY or TileType.GRASS or TileType.FLOWERS
        or TileType.ICE or TileType.ACCEL or TileType.ACCEL_DIAG;
}

public static class ObstacleTypeExtensions
{
    public static bool IsValid(this ObstacleType o) => (uint)o < (uint)ObstacleType.TOTAL;

    /// <summary>Exactly the half floors and half walls (5 to 15); the round halves and half bumpers are not.</summary>
    public static bool IsHalfTile(this ObstacleType o) => o >= ObstacleType.HALF_WATER && o <= ObstacleType.HALF_FLOWERS;

    public static bool IsSolidWall(this ObstacleType o) => o is ObstacleType.WALL or ObstacleType.ROUND_WALL
        or ObstacleType.HALF_WALL or ObstacleType.HALF_ROUND_WALL or ObstacleType.QUARTER_ROUND_WALL
        or ObstacleType.BUMPER or ObstacleType.ROUND_BUMPER or ObstacleType.HALF_BUMPER
        or ObstacleType.HALF_ROUND_BUMPER or ObstacleType.QUARTER_ROUND_BUMPER;

    /// <summary>
    /// Defined by exclusion, so EMPTY, holes and tie-break targets count as ground, and a new
    /// obstacle does too until it is listed as a wall.
    /// </summary>
    public static bool IsGroundType(this ObstacleType o) =>
        !o.IsSolidWall() && o is not ObstacleType.BREAK_WALL and not ObstacleType.HALF_BREAK_WALL;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsResetType(this ObstacleType o) => o is ObstacleType.HALF_WATER or ObstacleType.HALF_LAVA;

    public static bool IsAcceleratorType(this ObstacleType o) => o is ObstacleType.HALF_ACCEL or ObstacleType.HALF_ACCEL_DIAG;

    public static TileType ToTileType(this ObstacleType o) => o switch
    {
        ObstacleType.HALF_WATER => TileType.WATER,
        ObstacleType.HALF_SAND => TileType.SAND,
        ObstacleType.HALF_LAVA => TileType.LAVA,
        ObstacleType.HALF_ICE => TileType.ICE,
        ObstacleType.HALF_GLUE => TileType.GLUE,
        ObstacleType.HALF_ACCEL => TileType.ACCEL,
        ObstacleType.HALF_ACCEL_DIAG => TileType.ACCEL_DIAG,
        ObstacleType.HALF_FLOWERS => TileType.FLOWERS,
        _ => TileType.EMPTY,
    };

    /// <summary>
    /// Half and quarter round walls join as WALL, while ROUND_WALL, the break walls and the bumpers
    /// fall through to EMPTY.
    /// </summary>
    public static TileableType ToTileableType(this ObstacleType o) => o switch
    {
        ObstacleType.WALL or ObstacleType.HALF_WALL or ObstacleType.HALF_ROUND_WALL
            or ObstacleType.QUARTER_ROUND_WALL => TileableType.WALL,
        ObstacleType.HALF_WATER => TileableType.WATER,
        ObstacleType.HALF_SAND => TileableType.SAND,
        ObstacleType.HALF_LAVA => TileableType.LAVA,
        ObstacleType.HALF_ICE => TileableType.ICE,
        ObstacleType.HALF_GLUE => TileableType.GLUE,
        _ => TileableType.EMPTY,
    };

    /// <summary>
    /// An obstacle without an entry comes back unchanged, halves included, so a second call alters
    /// nothing: WALL gives HALF_WALL, which stays HALF_WALL.
    /// </summary>
    public static ObstacleType ToHalfType(this ObstacleType o) => o switch
    {
        ObstacleType.WALL => ObstacleType.HALF_WALL,
        ObstacleType.BREAK_WALL => ObstacleType.HALF_BREAK_WALL,
        ObstacleType.ROUND_WALL => ObstacleType.HALF_ROUND_WALL,
        ObstacleType.BUMPER => ObstacleType.HALF_BUMPER,
        ObstacleType.ROUND_BUMPER => ObstacleType.HALF_ROUND_BUMPER,
        _ => o,
    };

    public static bool CanHaveCollectable(this ObstacleType o) => o is ObstacleType.EMPTY or ObstacleType.HALF_ICE
        or ObstacleType.HALF_ACCEL or ObstacleType.HALF_ACCEL_DIAG or ObstacleType.HALF_FLOWERS;
}

public static class LevelStatusExtensions
{
    /// <summary>
    /// NOT_PUBLISHED is playable yet missing from CanStoreLocally, so LevelLoader does not cache
    /// such a level and loads it again on the next request.
    /// </summary>
    public static bool IsPlayable(this LevelStatus s) => s is LevelStatus.NOT_PUBLISHED or LevelStatus.PLAYABLE;

    /// <summary>Whether the loader may keep a level of this status in its cache.</summary>
    public static bool CanStoreLocally(this LevelStatus s) => s is LevelStatus.DOESNT_EXIST or LevelStatus.PLAYABLE
        or LevelStatus.BANNED or LevelStatus.CANT_PARSE;
}
