/*
 * Turns a level's tile grid into outline shapes in world units and stores them on the level
 * itself. Make drives it: straight walls, water, lava and bumpers go through a greedy rectangle
 * merge, while half walls and round obstacles give one shape per tile. Columns map to x and rows
 * to y. The level's tiles, Rows and Cols must be filled in before the call.
 */
using System.Numerics;
using Golf.Game.Levels;

namespace Golf.Tools.LevelTool;

/// <summary>The outline lists made from the tiles: merged rectangles, half-tile triangles and circles.</summary>
public static class MapOutlines
{
    /// <summary>World units per tile of our sources (50 authoring pixels).</summary>
    private const float S = MapCompiler.TILE_SIZE_PIXELS / 10f;

    public static void Make(Level level)
    {
        level.Walls = Rectangles(level, t => t.Obstacle == ObstacleType.WALL);
        level.Walls.AddRange(HalfWalls(level));
        level.WallsCircular = Circles(level, ObstacleType.ROUND_WALL);
        // A water tile that carries an obstacle is left out here; lava follows the same rule.
        level.Water = Rectangles(level, t => t.Type == TileType.WATER && t.Obstacle == ObstacleType.EMPTY);
        level.Lava = Rectangles(level, t => t.Type == TileType.LAVA && t.Obstacle == ObstacleType.EMPTY);
        level.Bumpers = Rectangles(level, t => t.Obstacle == ObstacleType.BUMPER);
        level.BumpersCircular = Circles(level, ObstacleType.ROUND_BUMPER);
        // Empty lists become null, except Walls, which stays a list even with no entries.
        if (level.WallsCircular.Count == 0) level.WallsCircular = null;
        if (level.Water.Count == 0) level.Water = null;
        if (level.Lava.Count == 0) level.Lava = null;
        if (level.Bumpers.Count == 0) level.Bumpers = null;
        if (level.BumpersCircular.Count == 0) level.BumpersCircular = null;
    }

    /// <summary>Runs along each row, then equal runs of following rows merged into one rectangle.</summary>
    private static List<Poly> Rectangles(Level level, Func<Tile, bool> covered)
    {
        var used = new bool[level.Rows, level.Cols];
        var result = new List<Poly>();
        for (var r = 0; r < level.Rows; r++)
        for (var c = 0; c < level.Cols; c++)
        {
            // The scan goes row by row, so the first free covered tile is the top-left corner of a
            // new rectangle.
            if (used[r, c] || !covered(level.GetTile(r, c)!)) continue;
            var c1 = c;
            while (c1 + 1 < level.Cols && !used[r, c1 + 1] && covered(level.GetTile(r, c1 + 1)!)) c1++;
            // Grows down only while the whole run fits. With columns 0-2 covered in row 0 and 0-3
            // in row 1, one rectangle takes 0-2 of both rows and tile (1, 3) gets its own.
            var r1 = r;
            while (r1 + 1 < level.Rows && RunIsFree(level, used, covered, r1 + 1, c, c1)) r1++;
            for (var rr = r; rr <= r1; rr++)
            for (var cc = c; cc <= c1; cc++) used[rr, cc] = true;
            // c1 and r1 are inclusive, hence the + 1: columns 2 to 4 span 2S to 5S.
            result.Add(Rect(c * S, r * S, (c1 + 1) * S, (r1 + 1) * S));
        }
        return result;
    }

    private static bool RunIsFree(Level level, bool[,] used, Func<Tile, bool> covered, int r, int c0, int c1)
    {
        for (var c = c0; c <= c1; c++)
            if (used[r, c] || !covered(level.GetTile(r, c)!)) return false;
        return true;
    }

    private static Poly Rect(float x0, float y0, float x1, float y1) =>
        new() { Points = [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)] };

    /// <summary>A half wall covers the two sides its rotation names; its outline is that triangle.</summary>
    private static IEnumerable<Poly> HalfWalls(Level level)
    {
        foreach (var t in level.Tiles!)
        {
            if (t.Obstacle != ObstacleType.HALF_WALL) continue;
            float x0 = t.Col * S, y0 = t.Row * S, x1 = x0 + S, y1 = y0 + S;
            // The right-angle corner comes first, and the points wind the same way as in Rect. Any
            // rotation other than 0, 90 or 180 takes the last case.
            Vector2[] pts = t.RotationObstacle switch
            {
                0 => [new(x0, y0), new(x1, y0), new(x0, y1)],
                90 => [new(x1, y0), new(x1, y1), new(x0, y0)],
                180 => [new(x1, y1), new(x0, y1), new(x1, y0)],
                _ => [new(x0, y1), new(x0, y0), new(x1, y1)],
            };
            yield return new Poly { Points = [.. pts] };
        }
    }

    private static List<PolyCircular> Circles(Level level, ObstacleType type) =>
        level.Tiles!.Where(t => t.Obstacle == type)
            .Select(t => new PolyCircular { Center = new((t.Col + 0.5f) * S, (t.Row + 0.5f) * S), Radius = S * 0.5f })
            .ToList();
}
