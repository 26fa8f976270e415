/*
 * Chooses the sprite of a tile object that has just been created by comparing its edges with those
 * of the neighbouring map tiles. _handleTile calls the obstacle pass or the floor pass, which
 * gathers one flag per joined side, sets the sprite and, for types with corner graphics, goes on
 * to the corner checks. Those look at the tiles above and below and may place extra objects on the
 * same tile through _makeCorner. Neighbours are read from the MapLevel grid, so it must be
 * resolved for the level before either pass runs.
 */
using Engine;
using Golf.Game.Levels;

namespace Golf.Game.Playfield;

/// <summary>Neighbour-dependent pictures and the corner pieces where half tiles meet.</summary>
public sealed partial class MapBuilder
{
    private void _obstacleContextSprite(MapLevel mapLevel, MapTile tile, GameObject g, Transform parent)
    {
        var obstacle = tile.Obstacle;
        var e = obstacle.ToTileableType();
        // Up and down are steps in column, right and left are steps in row: the tile at row 2,
        // column 5 has row 2, column 6 above it. Past the edge of the grid the neighbour is null.
        var top = mapLevel.GetMapTile(tile.Row, tile.Col + 1);
        var right = mapLevel.GetMapTile(tile.Row + 1, tile.Col);
        var bottom = mapLevel.GetMapTile(tile.Row, tile.Col - 1);
        var left = mapLevel.GetMapTile(tile.Row - 1, tile.Col);
        var flags = 0;
        if (e != TileableType.EMPTY)
        {
            // Both touching edges must carry the obstacle's type. A null neighbour compares
            // unequal, so the outer sides of the grid stay unjoined.
            if (tile.EdgeT == e && top?.EdgeB == e) flags |= TileHelper.FLAG_TILES_TOP;
            if (tile.EdgeR == e && right?.EdgeL == e) flags |= TileHelper.FLAG_TILES_RIGHT;
            if (tile.EdgeB == e && bottom?.EdgeT == e) flags |= TileHelper.FLAG_TILES_BOTTOM;
            if (tile.EdgeL == e && left?.EdgeR == e) flags |= TileHelper.FLAG_TILES_LEFT;
        }
        if (TileHelper.GetContextSpecificSpriteForObstacleType(obstacle, tile.Tile.RotationObstacle, flags) is { } sprite
            && g.GetComponent<TileSprite>() is { } s)
            s.SpriteName = sprite;
        if (TileHelper.HasCornerGraphics(obstacle))
            _checkForCorners(mapLevel, tile, top, bottom, obstacle.ToHalfType(), parent);
    }

    private void _floorContextSprite(MapLevel mapLevel, MapTile tile, GameObject g, Transform parent)
    {
        var type = tile.Type;
        var top = mapLevel.GetMapTile(tile.Row, tile.Col + 1);
        var right = mapLevel.GetMapTile(tile.Row + 1, tile.Col);
        var bottom = mapLevel.GetMapTile(tile.Row, tile.Col - 1);
        var left = mapLevel.GetMapTile(tile.Row - 1, tile.Col);
        var flags = 0;
        if (tile.TilesTop(top)) flags |= TileHelper.FLAG_TILES_TOP;
        if (tile.TilesRight(right)) flags |= TileHelper.FLAG_TILES_RIGHT;
        if (tile.TilesBottom(bottom)) flags |= TileHelper.FLAG_TILES_BOTTOM;
        if (tile.TilesLeft(left)) flags |= TileHelper.FLAG_TILES_LEFT;
        string? sprite;
        if (tile.Obstacle == ObstacleType.HALF_WALL)
        {
            // The floor fills the other half of the tile and is drawn as the half floor of its type.
            if (tile.EdgeT == TileableType.WALL) flags &= ~TileHelper.FLAG_TILES_TOP;
            // A side taken by the wall half must not look joined to the floor beyond it, even if
            // the neighbour matched above.
            if (tile.EdgeR == TileableType.WALL) flags &= ~TileHelper.FLAG_TILES_RIGHT;
            if (tile.EdgeB == TileableType.WALL) flags &= ~TileHelper.FLAG_TILES_BOTTOM;
            if (tile.EdgeL == TileableType.WALL) flags &= ~TileHelper.FLAG_TILES_LEFT;
            // The floor half lies opposite the wall half, so the wall's rotation is turned by 180:
            // 90 becomes -90, and -90 reaches the last arm and becomes 90.
            var turned = tile.Tile.RotationObstacle switch { 0 => 180, 90 => -90, 180 => 0, _ => 90 };
            sprite = TileHelper.GetContextSpecificSpriteForObstacleType(type.ToHalfObstacleType(), turned, flags);
        }
        else sprite = TileHelper.GetContextSpecificSpriteForTileType(type, flags);
        if (sprite is not null && g.GetComponent<TileSprite>() is { } s) s.SpriteName = sprite;
        if (!TileHelper.HasCornerGraphics(type)) return;
        _checkForCorners(mapLevel, tile, top, bottom, type.ToHalfObstacleType(), parent);
        if (type is TileType.LAVA or TileType.WATER) _checkForSpecialCorners(mapLevel, tile, top, parent);
    }

    /// <summary>
    /// Callers convert full types to their half type first, so full and half tiles share these
    /// rules. A tile can get two corners, one from each call path below.
    /// </summary>
    private void _checkForCorners(MapLevel mapLevel, MapTile tile, MapTile? top, MapTile? bottom, ObstacleType h, Transform parent)
    {
        var e = h.ToTileableType();
        // Water, lava and ice get no corner from the tile below. A half tile turned to 90 must
        // also match this tile's right edge, and one turned to 180 its left edge.
        if (bottom is not null && bottom.Obstacle == h && bottom.EdgeT == tile.EdgeB && bottom.EdgeT == e
            && h is not (ObstacleType.HALF_WATER or ObstacleType.HALF_LAVA or ObstacleType.HALF_ICE)
            && (bottom.Tile.RotationObstacle != 90 || bottom.EdgeT == tile.EdgeR)
            && (bottom.Tile.RotationObstacle != 180 || bottom.EdgeT == tile.EdgeL))
            _makeCorner(mapLevel, tile, bottom.Obstacle, bottom.Tile.RotationObstacle == 90 ? 12 : 9, parent);

        if (top is null || top.Obstacle != h || top.EdgeB != tile.EdgeT || h == ObstacleType.HALF_SAND || top.EdgeB != e) return;
        var rot = top.Tile.RotationObstacle;
        // With half water above at rotation 0, a right edge that is not water is a mismatch and
        // gives flags 4; a water right edge gives 6. Types other than lava and water get nothing
        // on a mismatch.
        var mismatch = (rot == 0 && top.EdgeB != tile.EdgeR) || (rot == -90 && top.EdgeB != tile.EdgeL);
        if (mismatch)
        {
            if (h is ObstacleType.HALF_LAVA or ObstacleType.HALF_WATER)
                _makeCorner(mapLevel, tile, top.Obstacle, rot == 0 ? 4 : 2, parent);
            return;
        }
        _makeCorner(mapLevel, tile, top.Obstacle, rot == 0 ? 6 : 3, parent);
    }

    private void _checkForSpecialCorners(MapLevel mapLevel, MapTile tile, MapTile? top, Transform parent)
    {
        // _checkForCorners needs the liquid's own half type above, so it passes over a half wall
        // whose other half is that liquid. This covers that case.
        if (top is null || top.Obstacle != ObstacleType.HALF_WALL || top.EdgeB != tile.EdgeT
            || top.EdgeB != tile.Type.ToTileableType() || top.Tile.RotationObstacle is not (90 or 180))
            return;
        _makeCorner(mapLevel, tile, tile.Type.ToHalfObstacleType(), top.Tile.RotationObstacle == 90 ? 3 : 6, parent);
    }

    private void _makeCorner(MapLevel mapLevel, MapTile tile, ObstacleType obstacle, int flags, Transform parent)
    {
        if (TileHelper.CornerTemplate is not { } template) return;
        // The rotation is fixed, so the flags alone tell corners apart, through the sprite chosen
        // next.
        var g = _createTileGraphics(mapLevel, tile, template, 90, PlayfieldConstants.CORNER_Z_DEPTH, parent, true);
        if (TileHelper.GetCornerSpriteForObstacleTile(obstacle, flags) is { } sprite && g.GetComponent<TileSprite>() is { } s)
            s.SpriteName = sprite;
    }
}
