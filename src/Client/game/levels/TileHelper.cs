/*
 * Looks up how each floor and obstacle type is built and how its ground behaves, using the type's
 * number as an index into static tables. The rows are fixed apart from their Template, which stays
 * null until FetchTileTemplates loads them; the two template getters trigger that on first use.
 * Fetching also empties the cache of drawn pictures that the sprite lookups fill, so those are
 * looked up anew afterwards. All of this state is static and shared by all callers, without locks.
 */
using System.Numerics;
using Engine;
using Golf.Game.Playfield;

namespace Golf.Game.Levels;

/// <summary>
/// The tables of every floor and obstacle type: template, shape, picture names, rotation and corner
/// rules, and the floor physics; plus the flasher of the start tiles.
/// </summary>
public static partial class TileHelper
{
    /// <summary>
    /// The shape picks the middle words of a composed picture name. FULL adds none and also drops
    /// the side, so a full wall has the same picture at any rotation.
    /// </summary>
    public enum TileShape { FULL, HALF, ROUND, HALF_ROUND, QUARTER, CORNER }

    /// <summary>
    /// NONE must stay 0 and the sides in this order: HalfBreakWallSpriteNames is indexed by the
    /// side's number minus 1, so R, which is 2, reads entry 1.
    /// </summary>
    public enum TileDir { NONE, T, R, B, L }

    public const float HOLE_RADIUS = 0.25f;
    public const float LARGE_HOLE_RADIUS = 0.5f;
    public const float TIEBREAK_RADIUS = 1.75f;
    public const float BUMPER_BOOST_MULT = 100;
    /// <summary>
    /// Bits that combine into one number, such as 5 for left and right together.
    /// </summary>
    public const int FLAG_TILES_LEFT = 1;
    public const int FLAG_TILES_TOP = 2;
    public const int FLAG_TILES_RIGHT = 4;
    public const int FLAG_TILES_BOTTOM = 8;
    public const string M_SPRITESHEET_PATH = "Spritesheets/spritesheet_assets";
    /// <summary>
    /// Radians added per unit of frame time: a full swing to the tint and back takes 2π / 9, about
    /// 0.70 units, against about 2.09 at the plain target's speed of 3.
    /// </summary>
    public const float M_STARTING_TILES_TINT_SPEED = 9;
    public const float M_PLAIN_TARGET_TINT_SPEED = 3;
    public const string M_TEMPLATE_FOLDER = "Templates/";
    public const string M_TEMPLATE_DIR_FLOORS = M_TEMPLATE_FOLDER + "Tiles/Floors/";
    public const string M_TEMPLATE_DIR_OBSTACLES = M_TEMPLATE_FOLDER + "Tiles/Obstacles/";
    public const string M_TEMPLATE_CORNER = M_TEMPLATE_FOLDER + "Tiles/Obstacles/Corner";
    public const string M_UNDERSCORE = "_", M_A_STR = "A", M_B_STR = "B", M_1_STR = "1", M_0_STR = "0";
    public const string M_HALF = "half", M_ROUND = "round", M_QUARTER = "quarter", M_CORNER = "corner";
    public const string M_DIR_T = "T", M_DIR_R = "R", M_DIR_B = "B", M_DIR_L = "L";

    public static readonly Vector4 M_STARTING_TILES_TINT_COLOUR = new(210 / 255f, 220 / 255f, 200 / 255f, 1);
    /// <summary>
    /// White at about 0.59 alpha, so a flash that starts from opaque white changes only the
    /// transparency.
    /// </summary>
    public static readonly Vector4 M_PLAIN_TARGET_TINT_COLOUR = new(1, 1, 1, 150 / 255f);

    public static readonly string[] FlowerSpriteNames = ["flowers_1", "flowers_2"];
    public static readonly string[] BreakWallSpriteNames = ["wallDestructible_A_1111", "wallDestructible_B_1111", "wallDestructible_C_1111"];
    /// <summary>
    /// These are sides rather than variants: the rotation chooses the entry, whereas
    /// BreakWallSpriteNames is chosen by the look seed.
    /// </summary>
    public static readonly string[] HalfBreakWallSpriteNames =
        ["wallDestructible_A_half_T_1111", "wallDestructible_A_half_R_1111", "wallDestructible_A_half_B_1111", "wallDestructible_A_half_L_1111"];

    /// <summary>
    /// A row's place must equal the TileType's number, and m_floorProps must keep the same order:
    /// row 3 is Water here, and drag 5 with a reset of the shot there. A row inserted or moved in
    /// one table alone would give later types another type's look or physics.
    /// </summary>
    private static readonly TileProps[] m_tileProps =
    [
        new(null, TileShape.FULL),
        new("Grass", TileShape.FULL),
        new("StartArea", TileShape.FULL, "startZone"),
        new("Water", TileShape.FULL, "water", hasCorners: true),
        new("Flowers", TileShape.FULL),
        new("Sand", TileShape.FULL, "sand", hasCorners: true),
        new("Glue", TileShape.FULL, "glue", hasCorners: true),
        new("Lava", TileShape.FULL, "lava", hasCorners: true),
        new("Ice", TileShape.FULL, "ice", hasCorners: true),
        new("Accelerator", TileShape.FULL, shouldKillRotation: false),
        new("AcceleratorDiag", TileShape.FULL, shouldKillRotation: false),
        new("GrassDetail", TileShape.FULL),
        new("TeleporterIn", TileShape.FULL),
        new("TeleporterOut", TileShape.FULL),
    ];

    /// <summary>
    /// Indexed by the ObstacleType's number. The nameless rows 0, 9 and 16 hold their places so
    /// that later rows keep their numbers: without row 9, number 10 would read HalfIce instead of
    /// HalfLava. Types may share a stub, as Wall, HalfWall and the circle walls do; the shape in
    /// the composed name tells them apart.
    /// </summary>
    private static readonly TileProps[] m_obstacleProps =
    [
        new(null, TileShape.FULL),
        new("Wall", TileShape.FULL, "wall", hasCorners: true),
        new("BreakableWall", TileShape.FULL),
        new("RoundWall", TileShape.ROUND),
        new("Hole", TileShape.ROUND),
        new("HalfWater", TileShape.HALF, "water", hasCorners: true),
        new("HalfSand", TileShape.HALF, "sand", hasCorners: true),
        new("HalfWall", TileShape.HALF, "wall", hasCorners: true),
        new("HalfBreakableWall", TileShape.HALF),
        new(null, TileShape.FULL),
        new("HalfLava", TileShape.HALF, "lava", hasCorners: true),
        new("HalfIce", TileShape.HALF, "ice", hasCorners: true),
        new("HalfGlue", TileShape.HALF, "glue", hasCorners: true),
        new("HalfAccelerator", TileShape.HALF, shouldKillRotation: false),
        new("HalfAcceleratorDiag", TileShape.HALF, shouldKillRotation: false),
        new("HalfFlowers", TileShape.HALF, shouldKillRotation: false),
        new(null, TileShape.FULL),
        new("HalfCircleWall", TileShape.HALF_ROUND, "wall"),
        new("QuarterCircleWall", TileShape.QUARTER, "wall"),
        new("TieBreakTarget", TileShape.ROUND),
        new("Bumper", TileShape.FULL, shouldKillRotation: false),
        new("RoundBumper", TileShape.ROUND),
        new("HalfBumper", TileShape.HALF, shouldKillRotation: false),
        new("HalfCircleBumper", TileShape.HALF_ROUND, shouldKillRotation: false),
        new("QuarterCircleBumper", TileShape.QUARTER, shouldKillRotation: false),
        new("LargeHole", TileShape.ROUND, shouldKillRotation: false),
    ];

    /// <summary>
    /// Row 11, GrassDetail, yields null just as an invalid type does, so callers of
    /// GetFloorPropsForTileType must allow for null. The straight and the diagonal accelerator push
    /// equally hard: 120.20815 on each axis is 170 / √2, which gives a length of 170.
    /// </summary>
    private static readonly TileFloorProps?[] m_floorProps =
    [
        null,
        new(1.3f),
        new(1.3f),
        new(5, shouldResetShot: true),
        new(2.6f),
        new(10),
        new(25),
        new(10, shouldResetShot: true, shouldResetShotToStart: true),
        new(0.45f),
        new(1.3f, acceleratorForce: new Vector2(170, 0)),
        new(1.3f, acceleratorForce: new Vector2(120.20815f, 120.20815f)),
        null,
        new(1.3f),
        new(1.3f, acceleratorForce: new Vector2(170, 170)),
    ];

    private static bool m_hasGottenTemplates;
    private static GameObject? m_tieBreakTemplate;
    /// <summary>
    /// Kept apart from the template because the lookup may yield null: with this flag a null answer
    /// is remembered too, instead of being looked up on each call.
    /// </summary>
    private static bool m_tieBreakTemplateLooked;

    public static GameObject? CornerTemplate { get; private set; }

    /// <summary>
    /// No range check here, unlike the helpers below: a number outside the table throws. The row
    /// returned is the shared one, so setting its Template changes it for all callers.
    /// </summary>
    public static TileProps GetProps(TileType type) => m_tileProps[(int)type];

    public static TileProps GetProps(ObstacleType type) => m_obstacleProps[(int)type];

    public static TileFloorProps? GetFloorPropsForTileType(TileType type) => type.IsValid() ? m_floorProps[(int)type] : null;

    /// <summary>
    /// An invalid type answers true here, while the graphics questions below answer false for it.
    /// </summary>
    public static bool ShouldKillRotation(TileType t) => !t.IsValid() || m_tileProps[(int)t].ShouldKillRotation;
    public static bool ShouldKillRotation(ObstacleType o) => !o.IsValid() || m_obstacleProps[(int)o].ShouldKillRotation;
    public static bool HasContextSpecificGraphics(TileType t) => t.IsValid() && m_tileProps[(int)t].HasContextSpecificGraphics;
    public static bool HasContextSpecificGraphics(ObstacleType o) => o.IsValid() && m_obstacleProps[(int)o].HasContextSpecificGraphics;
    public static bool HasCornerGraphics(TileType t) => t.IsValid() && m_tileProps[(int)t].HasCorners;
    public static bool HasCornerGraphics(ObstacleType o) => o.IsValid() && m_obstacleProps[(int)o].HasCorners;

    public static bool IsObstacleSolid(ObstacleType type) => type == ObstacleType.WALL;

    /// <summary>
    /// True only when all bits of flag are set: flags 5 contains 4 but not 6, which needs 2 as
    /// well.
    /// </summary>
    public static bool HasTilingFlag(int flags, int flag) => (flags & flag) == flag;

    public static GameObject? GetTemplateForTileType(TileType type)
    {
        // The first call loads the templates of both tables, even if the type asked for is
        // invalid.
        if (!m_hasGottenTemplates) FetchTileTemplates();
        return type.IsValid() ? m_tileProps[(int)type].Template : null;
    }

    public static GameObject? GetTemplateForObstacleType(ObstacleType type)
    {
        if (!m_hasGottenTemplates) FetchTileTemplates();
        return type.IsValid() ? m_obstacleProps[(int)type].Template : null;
    }

    public static bool IsTieBreakTemplate(GameObject? template)
    {
        if (!m_tieBreakTemplateLooked)
        {
            m_tieBreakTemplate = GetTemplateForObstacleType(ObstacleType.TIE_BREAK_TARGET);
            m_tieBreakTemplateLooked = true;
        }
        // Compares by identity, so a copy made from the template does not match. The null test
        // keeps a null argument from matching when the target template itself is null.
        return template is not null && ReferenceEquals(template, m_tieBreakTemplate);
    }

    public static void FetchTileTemplates()
    {
        CornerTemplate = PlayfieldTemplates.Load(M_TEMPLATE_CORNER);
        // Row 0 has no name to load; nameless rows further on are skipped by the pattern and keep
        // a null Template.
        for (var i = 1; i < m_tileProps.Length; i++)
            if (m_tileProps[i].TemplateName is { } n) m_tileProps[i].Template = PlayfieldTemplates.Load(M_TEMPLATE_DIR_FLOORS + n);
        for (var i = 1; i < m_obstacleProps.Length; i++)
            if (m_obstacleProps[i].TemplateName is { } n) m_obstacleProps[i].Template = PlayfieldTemplates.Load(M_TEMPLATE_DIR_OBSTACLES + n);
        // Misses are cached as null too, so without this a picture that was not found earlier
        // would stay missing.
        m_contextSpecificGraphics.Clear();
        // Set last, so that a fetch that throws is tried again by the next getter.
        m_hasGottenTemplates = true;
    }

    /// <summary>Forgets fetched templates and pictures, so a test starts afresh.</summary>
    public static void ResetForTests()
    {
        m_hasGottenTemplates = false;
        m_tieBreakTemplateLooked = false;
        m_tieBreakTemplate = null;
        CornerTemplate = null;
        foreach (var p in m_tileProps) p.Template = null;
        foreach (var p in m_obstacleProps) p.Template = null;
        m_contextSpecificGraphics.Clear();
        m_tilesToTint.Clear();
        // Stop gives the tinted tiles their own colour back. The tinter holds its own copy of the
        // list, so clearing m_tilesToTint first does not hinder that.
        m_tileTinter.Stop();
    }
}
