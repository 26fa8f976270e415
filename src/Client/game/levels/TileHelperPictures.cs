/*
 * Finds the picture for a tile and flashes chosen tiles. For types with a stub, a name is composed
 * into one reused buffer and looked up through a cache that asks PlayfieldTemplates only on a
 * miss; flowers and breakable walls use fixed name lists instead. For flashing, tiles are gathered
 * with AddTileToTint, a start method hands a copy of that list to the single tinter, and Update
 * must then run each frame to move the colours. Buffer, cache and tinter are static and unlocked,
 * so these calls must not overlap on several threads.
 */
using System.Numerics;
using System.Text;
using Golf.Game.Playfield;

namespace Golf.Game.Levels;

/// <summary>Picture names composed from a type's stub, shape, side and tiling flags; the start-tile flasher.</summary>
public static partial class TileHelper
{
    private static readonly Dictionary<string, string?> m_contextSpecificGraphics = new(StringComparer.Ordinal);
    private static readonly StringBuilder m_nameBuilder = new();
    private static readonly TileTintFlashController m_tileTinter = new();
    private static readonly List<ITintable> m_tilesToTint = [];

    /// <summary>stub_A_[shape_][dir_]LTRB, each flag digit "0" when set and "1" when not.</summary>
    public static string ComposeName(string stub, TileShape shape, TileDir dir, int flags, bool variantB = false) =>
        new(_compose(stub, shape, dir, flags, variantB));

    // The name written into a kept buffer: a name looked up again makes no string.
    private static ReadOnlySpan<char> _compose(string stub, TileShape shape, TileDir dir, int flags, bool variantB)
    {
        // Stub "wall", HALF, side T and flags 5 (left and right) give "wall_A_half_T_0101".
        var sb = m_nameBuilder.Clear();
        sb.Append(stub).Append(M_UNDERSCORE).Append(variantB ? M_B_STR : M_A_STR).Append(M_UNDERSCORE);
        if (shape != TileShape.FULL)
        {
            switch (shape)
            {
                case TileShape.HALF: sb.Append(M_HALF).Append(M_UNDERSCORE); break;
                case TileShape.ROUND: sb.Append(M_ROUND).Append(M_UNDERSCORE); break;
                case TileShape.HALF_ROUND: sb.Append(M_ROUND).Append(M_UNDERSCORE).Append(M_HALF).Append(M_UNDERSCORE); break;
                case TileShape.QUARTER: sb.Append(M_ROUND).Append(M_UNDERSCORE).Append(M_QUARTER).Append(M_UNDERSCORE); break;
                case TileShape.CORNER: sb.Append(M_CORNER).Append(M_UNDERSCORE); break;
            }
            if (dir != TileDir.NONE)
                sb.Append(dir switch { TileDir.T => M_DIR_T, TileDir.R => M_DIR_R, TileDir.B => M_DIR_B, _ => M_DIR_L })
                    .Append(M_UNDERSCORE);
        }
        // The order left, top, right, bottom is part of the picture names; another order would
        // look up different pictures.
        foreach (var flag in (ReadOnlySpan<int>)[FLAG_TILES_LEFT, FLAG_TILES_TOP, FLAG_TILES_RIGHT, FLAG_TILES_BOTTOM])
            sb.Append(HasTilingFlag(flags, flag) ? M_0_STR : M_1_STR);
        // The returned span looks into this shared array and the next call overwrites it, so it
        // must be used or copied before another name is composed.
        if (m_nameChars.Length < sb.Length) m_nameChars = new char[sb.Length * 2];
        sb.CopyTo(0, m_nameChars, sb.Length);
        return m_nameChars.AsSpan(0, sb.Length);
    }

    private static char[] m_nameChars = new char[64];

    /// <summary>
    /// Tile stores its fourth rotation as -90, which falls to L along with any value not listed.
    /// The result is never NONE, which the lookup in HalfBreakWallSpriteNames relies on.
    /// </summary>
    public static TileDir DirFromRotation(int rotation) => rotation switch
    {
        0 => TileDir.T,
        90 => TileDir.R,
        180 => TileDir.B,
        _ => TileDir.L,
    };

    private static string? Cached(string name)
    {
        // A null result is stored as well, so a name without a picture is asked for only once
        // until the cache is cleared.
        if (!m_contextSpecificGraphics.TryGetValue(name, out var sprite))
            m_contextSpecificGraphics[name] = sprite = PlayfieldTemplates.DrawnSprite(name);
        return sprite;
    }

    /// <summary>
    /// Only a miss makes a string, which the dictionary keeps as its key; the span cannot serve as
    /// one because its buffer is reused.
    /// </summary>
    private static string? Cached(ReadOnlySpan<char> name) =>
        m_contextSpecificGraphicsByChars.TryGetValue(name, out var sprite) ? sprite : Cached(new string(name));

    /// <summary>
    /// Must stay below m_contextSpecificGraphics: static fields are initialised in textual order
    /// and this one reads that dictionary. It is a view of the same entries, so clearing the
    /// dictionary empties it too.
    /// </summary>
    private static readonly Dictionary<string, string?>.AlternateLookup<ReadOnlySpan<char>> m_contextSpecificGraphicsByChars =
        m_contextSpecificGraphics.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>
    /// A tile's look, drawn from its level's name and its place: the same level looks the same in every
    /// run (a string's own hash differs between runs, so the name is hashed here).
    /// </summary>
    public static uint LookSeed(string? levelName, int col, int row)
    {
        uint hash = 2166136261;
        // A null name counts as an empty one. Each step xors and then multiplies, so column 2, row
        // 3 is mixed differently from column 3, row 2. The products rely on 32-bit wraparound, and
        // changing a constant or a step changes the look of existing levels.
        foreach (char c in levelName ?? "") hash = (hash ^ c) * 16777619;
        hash = (hash ^ (uint)col) * 16777619;
        hash = (hash ^ (uint)row) * 16777619;
        // The low bits of the product mix the last values least: fold the high ones down.
        hash ^= hash >> 15;
        hash *= 0x2C1B3C6D;
        return hash ^ (hash >> 12);
    }

    /// <summary>
    /// The remainder is taken unsigned, before the cast: seed 4294967295 with count 2 gives 1,
    /// whereas casting first would give -1 and a negative index.
    /// </summary>
    private static int _look(uint seed, int count) => (int)(seed % (uint)count);

    public static string? GetRandomSpriteForTileType(TileType type, uint look) =>
        type == TileType.FLOWERS ? Cached(FlowerSpriteNames[_look(look, FlowerSpriteNames.Length)]) : null;

    public static string? GetContextSpecificSpriteForTileType(TileType type, int tilingFlags) =>
        HasContextSpecificGraphics(type)
            ? Cached(_compose(m_tileProps[(int)type].ContextSpecificGraphicsNameStub!, TileShape.FULL, TileDir.NONE, tilingFlags, false))
            : null;

    /// <summary>
    /// A full breakable wall varies with the look seed; a half one ignores it, since its picture
    /// must match the side it stands on.
    /// </summary>
    public static string? GetRandomSpriteForObstacleType(ObstacleType type, int originalRotation, uint look) => type switch
    {
        ObstacleType.BREAK_WALL => Cached(BreakWallSpriteNames[_look(look, BreakWallSpriteNames.Length)]),
        ObstacleType.HALF_BREAK_WALL => Cached(HalfBreakWallSpriteNames[(int)DirFromRotation(originalRotation) - 1]),
        _ => null,
    };

    public static string? GetContextSpecificSpriteForObstacleType(ObstacleType type, int tileOrigRotation, int tilingFlags)
    {
        if (!HasContextSpecificGraphics(type)) return null;
        var props = m_obstacleProps[(int)type];
        // HalfCircleWall at rotation 90 without flags becomes "wall_A_round_half_R_1111".
        return Cached(_compose(props.ContextSpecificGraphicsNameStub!, props.Shape, DirFromRotation(tileOrigRotation), tilingFlags, false));
    }

    /// <summary>
    /// The type's own shape and rotation are left out, so Wall and HalfWall share corner pictures,
    /// told apart by the flags alone.
    /// </summary>
    public static string? GetCornerSpriteForObstacleTile(ObstacleType type, int tilingFlags)
    {
        if (!HasContextSpecificGraphics(type)) return null;
        return Cached(_compose(m_obstacleProps[(int)type].ContextSpecificGraphicsNameStub!, TileShape.CORNER, TileDir.NONE, tilingFlags, false));
    }

    public static void AddTileToTint(ITintable renderer, bool shouldClearList)
    {
        // Pass true for the first tile of a new set. A running flash keeps its own copy and is not
        // changed by this.
        if (shouldClearList) m_tilesToTint.Clear();
        m_tilesToTint.Add(renderer);
    }

    public static int NumTilesToTint => m_tilesToTint.Count;

    /// <summary>Forgets the playfield's tiles to tint, and those a flash tints: the playfield's copies live on for the next hole.</summary>
    public static void ClearTransientTiles()
    {
        m_tilesToTint.Clear();
        // Destroy lets go of the tiles without touching their colours, whereas Stop would write
        // the original colour back.
        m_tileTinter.Destroy();
    }

    public static void StartFlashingStartTiles() =>
        m_tileTinter.Start([.. m_tilesToTint], M_STARTING_TILES_TINT_COLOUR, new Vector4(1, 1, 1, 1), M_STARTING_TILES_TINT_SPEED);

    public static void StartFlashingPlainTarget(Vector4 origColour) =>
        m_tileTinter.Start([.. m_tilesToTint], M_PLAIN_TARGET_TINT_COLOUR, origColour, M_PLAIN_TARGET_TINT_SPEED);

    public static void StopFlashingTiles() => m_tileTinter.Stop();

    /// <summary>The per-frame step; the application object calls it once per frame.</summary>
    public static void Update(float deltaTime) => m_tileTinter.Update(deltaTime);
}

/// <summary>Blends a set of sprite colours between their own colour and a tint, on a cosine.</summary>
public sealed class TileTintFlashController
{
    private List<ITintable>? m_renderers;
    private float m_currColourRadians = MathF.PI;
    private Vector4 m_origColour = Vector4.One;
    private Vector4 m_tint = Vector4.One;
    private float m_speed = 6;

    public bool IsFlashing => m_renderers is not null;

    public void Start(List<ITintable> renderers, Vector4 tint, Vector4 origColour, float speed)
    {
        m_renderers = renderers;
        m_tint = tint;
        m_origColour = origColour;
        m_speed = speed;
        // At π the cosine is -1 and the blend 0, so a flash begins at the original colour without
        // a jump and reaches the full tint half a turn later.
        m_currColourRadians = MathF.PI;
    }

    public void Update(float deltaTime)
    {
        if (m_renderers is null) return;
        m_currColourRadians += deltaTime * m_speed;
        if (m_currColourRadians > MathF.Tau) m_currColourRadians -= MathF.Tau;
        // Maps the cosine from -1..1 to 0..1: 0.9 radians after the start it is about -0.62, a
        // blend of about 0.19 towards the tint.
        var t = (MathF.Cos(m_currColourRadians) + 1) / 2;
        var colour = Vector4.Lerp(m_origColour, m_tint, t);
        // Tiles may be destroyed while they flash, so each one is checked before its colour is
        // written.
        foreach (var r in m_renderers)
            if (r.IsStillThere) r.Colour = colour;
    }

    public void Stop()
    {
        if (m_renderers is not null)
            foreach (var r in m_renderers)
                if (r.IsStillThere) r.Colour = m_origColour;
        // Null is what marks the flash as over: Update then does nothing, and a second Stop has no
        // effect.
        m_renderers = null;
    }

    public void Destroy() => m_renderers = null;
}
