/*
 * Resolves a level tile into the floor and obstacle to draw, then gives each side one material, so
 * that neighbouring squares can be compared across their shared side. Init does this work and must
 * run before the resolved values or the Tiles methods mean anything. Later changes to the tile's
 * floor or obstacle don't reach those values until Init runs again.
 */
using Golf.Game.Levels;

namespace Golf.Game.Playfield;

/// <summary>
/// One square of the playfield grid: the floor and obstacle actually drawn there and the material of
/// each of its four sides, from which neighbour-dependent pictures and corner pieces are chosen.
/// </summary>
public sealed class MapTile(bool isBorderTile, int row, int col)
{
    /// <summary>
    /// One bit per side, so corners are sums: TR is 1 + 2 = 3, BL is 4 + 8 = 12.
    /// </summary>
    public const int M_EDGE_NONE = 0;
    public const int M_EDGE_T = 1;
    public const int M_EDGE_R = 2;
    public const int M_EDGE_B = 4;
    public const int M_EDGE_L = 8;
    public const int M_EDGE_TR = 3;
    public const int M_EDGE_BR = 6;
    public const int M_EDGE_BL = 12;
    public const int M_EDGE_TL = 9;
    public const int M_EDGE_ALL = 15;

    /// <summary>The level's tile; a border tile has a tile of its own.</summary>
    public Tile Tile { get; private set; } = new(row, col);

    /// <summary>
    /// Border tiles can lie outside the level's own range, with negative rows for instance.
    /// </summary>
    public int Row { get; } = row;
    public int Col { get; } = col;
    public bool IsBorderTile { get; } = isBorderTile;
    public TileType Type { get; private set; }
    public ObstacleType Obstacle { get; private set; }
    public int EdgeFlags { get; private set; }
    public TileableType EdgeT { get; private set; }
    public TileableType EdgeR { get; private set; }
    public TileableType EdgeB { get; private set; }
    public TileableType EdgeL { get; private set; }

    /// <summary>
    /// Tile keeps the values as given, while Type and Obstacle hold the resolved ones, so the two
    /// can differ.
    /// </summary>
    public void Init(Tile tile, bool shouldCreateHole, bool levelIsTiebreaker)
    {
        Tile = tile;
        var o = tile.Obstacle;
        // The negation covers the whole pattern: without shouldCreateHole, all three hole kinds
        // become EMPTY, even in a tiebreaker.
        Obstacle = !shouldCreateHole && o is ObstacleType.HOLE or ObstacleType.TIE_BREAK_TARGET or ObstacleType.LARGE_HOLE
            ? ObstacleType.EMPTY
            : o is ObstacleType.EMPTY or ObstacleType.DEFAULT_START_POS
                ? ObstacleType.EMPTY
                : o == ObstacleType.HOLE && levelIsTiebreaker ? ObstacleType.TIE_BREAK_TARGET : o;
        // Tests the resolved obstacle, so this must follow the assignment above.
        Type = TileHelper.IsObstacleSolid(Obstacle) ? TileType.EMPTY : tile.Type;
        EdgeFlags = EdgeFlagsFor(Obstacle, tile.RotationObstacle);
        var f = Type.ToTileableType();
        var ob = Obstacle.ToTileableType();
        // A flagged side takes the obstacle's material, the others the floor's: HALF_WALL at 90
        // gives 9, so top and left are obstacle, right and bottom floor.
        EdgeT = (EdgeFlags & M_EDGE_T) != 0 ? ob : f;
        EdgeR = (EdgeFlags & M_EDGE_R) != 0 ? ob : f;
        EdgeB = (EdgeFlags & M_EDGE_B) != 0 ? ob : f;
        EdgeL = (EdgeFlags & M_EDGE_L) != 0 ? ob : f;
    }

    /// <summary>
    /// Rotations other than 0, 90 and 180 share the last arm, which is how -90 is handled.
    /// </summary>
    public static int EdgeFlagsFor(ObstacleType obstacle, int rotation) => obstacle switch
    {
        ObstacleType.EMPTY or ObstacleType.BREAK_WALL or ObstacleType.ROUND_WALL or ObstacleType.HOLE
            or ObstacleType.HALF_BREAK_WALL or ObstacleType.DEFAULT_START_POS or ObstacleType.TIE_BREAK_TARGET
            or ObstacleType.ROUND_BUMPER or ObstacleType.LARGE_HOLE => M_EDGE_NONE,
        ObstacleType.WALL or ObstacleType.BUMPER => M_EDGE_ALL,
        ObstacleType.HALF_ROUND_WALL or ObstacleType.HALF_ROUND_BUMPER => rotation switch
        {
            0 => M_EDGE_B,
            90 => M_EDGE_L,
            180 => M_EDGE_T,
            _ => M_EDGE_R,
        },
        _ => rotation switch
        {
            0 => M_EDGE_BL,
            90 => M_EDGE_TL,
            180 => M_EDGE_TR,
            _ => M_EDGE_BR,
        },
    };

    /// <summary>
    /// Sides join only on equal, non-EMPTY materials; a missing neighbour never joins.
    /// </summary>
    public bool TilesTop(MapTile? top) => top is not null && EdgeT != TileableType.EMPTY && EdgeT == top.EdgeB;
    public bool TilesRight(MapTile? right) => right is not null && EdgeR != TileableType.EMPTY && EdgeR == right.EdgeL;
    public bool TilesBottom(MapTile? bottom) => bottom is not null && EdgeB != TileableType.EMPTY && EdgeB == bottom.EdgeT;
    public bool TilesLeft(MapTile? left) => left is not null && EdgeL != TileableType.EMPTY && EdgeL == left.EdgeR;

    public override string ToString() => $"[MapTile row:{Row}, col:{Col}, type:{Type}, obstacle:{Obstacle}]";
}
