using Golf.Game.Levels;

namespace Golf.Game.Playfield;

/// <summary>
/// How border tiles continue the course outward: walls go on as wall, half walls only where their
/// wall half faces out, a plain edge becomes lava and a water edge water; holes are never repeated.
/// </summary>
public sealed partial class MapLevel
{
    private void _initBorderTile(MapTile mapTile, Tile tile, Tile? source, bool levelIsTiebreaker)
    {
        var level = Level!;
        var rowsAdded = m_rowOffset != 0;

        // 1. Strips repeat the one derived row (column) nearest the level.
        MapTile? copyFrom = null;
        if (rowsAdded)
        {
            if (mapTile.Row > m_rowOffset && mapTile.Row < 0) copyFrom = GetMapTile(m_rowOffset, mapTile.Col);
            else if (mapTile.Row > level.Rows) copyFrom = GetMapTile(level.Rows, mapTile.Col);
        }
        else
        {
            if (mapTile.Col > m_colOffset && mapTile.Col < 0) copyFrom = GetMapTile(mapTile.Row, m_colOffset);
            else if (mapTile.Col > level.Cols) copyFrom = GetMapTile(mapTile.Row, level.Cols);
        }
        if (copyFrom is not null)
        {
            tile.Type = copyFrom.Tile.Type;
            tile.Obstacle = copyFrom.Tile.Obstacle;
            mapTile.Init(tile, false, levelIsTiebreaker);
            return;
        }
        if (source is null)
        {
            tile.Type = TileType.LAVA;
            tile.Obstacle = ObstacleType.EMPTY;
            mapTile.Init(tile, false, levelIsTiebreaker);
            return;
        }

        // 2-3. The filler outside a course is lava, or water where the course's edge is water.
        var w = source.Type == TileType.WATER;
        var filler = w || source.Obstacle == ObstacleType.HALF_WATER ? TileType.WATER : TileType.LAVA;
        tile.Type = w || source.Obstacle.IsSolidWall() ? source.Type : filler;
        tile.Obstacle = source.Obstacle;
        tile.RotationType = source.RotationType;
        tile.RotationObstacle = source.RotationObstacle;

        // 4. Walls that are not full continue as wall only on the outer side.
        var r = tile.RotationObstacle;
        var below = mapTile.Row < 0;
        var left = mapTile.Col < 1;
        switch (tile.Obstacle)
        {
            case ObstacleType.ROUND_WALL or ObstacleType.BUMPER or ObstacleType.ROUND_BUMPER:
                tile.Type = filler;
                tile.Obstacle = ObstacleType.EMPTY;
                break;
            case ObstacleType.HALF_WALL or ObstacleType.QUARTER_ROUND_WALL or ObstacleType.HALF_BUMPER or ObstacleType.QUARTER_ROUND_BUMPER:
            {
                (int, int) a = rowsAdded ? below ? (0, 90) : (180, -90) : left ? (0, -90) : (180, 90);
                var inA = r == a.Item1 || r == a.Item2;
                tile.Type = inA || w ? source.Type : filler;
                tile.Obstacle = inA ? ObstacleType.WALL : ObstacleType.EMPTY;
                break;
            }
            case ObstacleType.HALF_ROUND_WALL or ObstacleType.HALF_ROUND_BUMPER:
            {
                var a = rowsAdded ? below ? 90 : -90 : left ? 0 : 180;
                tile.Type = r == a || w ? source.Type : filler;
                tile.Obstacle = r == a ? ObstacleType.WALL : ObstacleType.EMPTY;
                break;
            }
        }

        // 5-8.
        if (tile.Type is TileType.WATER or TileType.LAVA) tile.Obstacle = ObstacleType.EMPTY;
        if (tile.Obstacle.IsSolidWall())
        {
            if (tile.Type == TileType.GRASS)
            {
                mapTile.Init(tile, false, levelIsTiebreaker);
                return;
            }
            tile.Obstacle = ObstacleType.EMPTY;
        }
        if (tile.Type is TileType.EMPTY or TileType.ACCEL or TileType.ACCEL_DIAG)
        {
            tile.Type = TileType.EMPTY;
            tile.Obstacle = ObstacleType.WALL;
        }
        mapTile.Init(tile, false, levelIsTiebreaker);
    }
}
