/*
 * Decides whether a compiled level can be played and returns the first reason against it, or null
 * when there is none. Check counts the needed tiles first, then tests the border, and last floods
 * the map from the start tiles, with Passable deciding which tiles the flood enters.
 */
using Golf.Game.Levels;

namespace Golf.Tools.LevelTool;

/// <summary>What makes a map playable: start tiles, complete teleporters and a hole a ball can reach.</summary>
public static class MapChecks
{
    public static string? Check(Level level)
    {
        var tiles = level.Tiles!;
        var starts = tiles.Where(t => t.Type == TileType.START_AREA).ToList();
        if (starts.Count == 0) return "no start tile";
        var holes = tiles.Where(t => t.Obstacle is ObstacleType.HOLE or ObstacleType.LARGE_HOLE or ObstacleType.TIE_BREAK_TARGET).ToList();
        if (holes.Count == 0) return "no hole or tie-break target";
        // Only plain holes count here; large holes and tie-break targets don't.
        if (level.HasMovingHole && holes.Count(t => t.Obstacle == ObstacleType.HOLE) < 2) return "a moving hole needs at least two holes";
        // Entries and exits belong together by Val: one entry with two exits passes, two entries
        // fail.
        foreach (var group in tiles.Where(t => t.Type is TileType.TELEPORTER_IN or TileType.TELEPORTER_OUT).GroupBy(t => t.Val))
        {
            if (group.Count(t => t.Type == TileType.TELEPORTER_IN) != 1) return $"teleporter {group.Key} needs exactly one entry";
            if (!group.Any(t => t.Type == TileType.TELEPORTER_OUT)) return $"teleporter {group.Key} has no exit";
        }
        // Only a full WALL closes the border; a breakable or round one is refused.
        foreach (var edge in tiles.Where(t => t.Row == 0 || t.Col == 0 || t.Row == level.Rows - 1 || t.Col == level.Cols - 1))
            if (edge.Obstacle != ObstacleType.WALL) return $"the course must be closed by walls (row {edge.Row}, col {edge.Col})";

        // A ball rolls over every floor but water and lava, breaks breakable walls and takes teleporters.
        var seen = new HashSet<Tile>(starts);
        // All start tiles are searched at once. A tile is queued only when first added to seen,
        // which ends the search even where teleporters form a loop.
        var queue = new Queue<Tile>(starts);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            var next = new List<Tile?>
            {
                level.GetTile(t.Row + 1, t.Col), level.GetTile(t.Row - 1, t.Col),
                level.GetTile(t.Row, t.Col + 1), level.GetTile(t.Row, t.Col - 1),
            };
            // Teleporters work one way: an entry leads to its exits, an exit only to its
            // neighbours.
            if (t.Type == TileType.TELEPORTER_IN) next.AddRange(tiles.Where(o => o.Type == TileType.TELEPORTER_OUT && o.Val == t.Val));
            foreach (var n in next)
                if (n is not null && Passable(n) && seen.Add(n)) queue.Enqueue(n);
        }
        if (!holes.Any(seen.Contains)) return "no hole can be reached from the start tiles";
        return null;
    }

    /// <summary>
    /// Half walls and breakable walls count as open on all four sides.
    /// </summary>
    private static bool Passable(Tile t) =>
        t.Type is not (TileType.WATER or TileType.LAVA)
        && t.Obstacle is not (ObstacleType.WALL or ObstacleType.ROUND_WALL or ObstacleType.BUMPER or ObstacleType.ROUND_BUMPER);
}
