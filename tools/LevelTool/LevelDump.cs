/*
 * Turns a loaded level into one indented JSON text. ToJson passes over the tiles once, filling the
 * full tile list and, from the same pass, the short lists of holes and start tiles. It then adds
 * the teleporters and hands the outline lists to Polys and Circles, which turn them into arrays.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Golf.Game.Levels;

namespace Golf.Tools.LevelTool;

/// <summary>A level as JSON: size, par, every tile, holes, start area, teleporters and every outline list.</summary>
public static class LevelDump
{
    /// <summary>
    /// The level must already have its tiles: a null Tiles throws here, while null teleporters or
    /// outline lists are accepted.
    /// </summary>
    public static string ToJson(Level level)
    {
        var tiles = new JsonArray();
        var holes = new JsonArray();
        var start = new JsonArray();
        foreach (var t in level.Tiles!)
        {
            tiles.Add(new JsonObject
            {
                ["row"] = t.Row, ["col"] = t.Col, ["type"] = t.Type.ToString(), ["obstacle"] = t.Obstacle.ToString(),
                ["rotationType"] = t.RotationType, ["rotationObstacle"] = t.RotationObstacle, ["val"] = t.Val,
            });
            // Every tile of a large hole gets its own entry, so a 2 x 2 block adds four. The entry
            // is a new object because a JSON node can have only one parent.
            if (t.Obstacle is ObstacleType.HOLE or ObstacleType.LARGE_HOLE or ObstacleType.TIE_BREAK_TARGET)
                holes.Add(new JsonObject { ["row"] = t.Row, ["col"] = t.Col, ["obstacle"] = t.Obstacle.ToString(), ["rotationObstacle"] = t.RotationObstacle });
            if (t.Type == TileType.START_AREA) start.Add(new JsonObject { ["row"] = t.Row, ["col"] = t.Col });
        }
        var teleporters = new JsonArray();
        foreach (var tp in level.Teleporters ?? [])
        {
            var exits = new JsonArray();
            foreach (var e in tp.Exits) exits.Add(new JsonObject { ["row"] = e.Row, ["col"] = e.Col });
            // A teleporter without an entry tile keeps its place in the list, with "entry" as
            // null.
            teleporters.Add(new JsonObject
            {
                ["id"] = tp.ID,
                ["entry"] = tp.Entry is { } en ? new JsonObject { ["row"] = en.Row, ["col"] = en.Col } : null,
                ["exits"] = exits,
            });
        }
        var root = new JsonObject
        {
            ["rows"] = level.Rows, ["cols"] = level.Cols, ["tileSizePixels"] = level.TileSizePixels,
            ["width"] = level.Width, ["height"] = level.Height, ["par"] = level.Par,
            ["displayName"] = level.DisplayName, ["hasMovingHole"] = level.HasMovingHole, ["numHoles"] = level.NumHoles,
            ["holes"] = holes, ["startArea"] = start, ["teleporters"] = teleporters,
            ["walls"] = Polys(level.Walls), ["wallsCircular"] = Circles(level.WallsCircular),
            ["water"] = Polys(level.Water), ["lava"] = Polys(level.Lava),
            ["bumpers"] = Polys(level.Bumpers), ["bumpersCircular"] = Circles(level.BumpersCircular),
            ["tiles"] = tiles,
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private static JsonNode? Polys(List<Poly>? list)
    {
        // A missing list becomes JSON null and an empty one [], so the dump keeps the two apart.
        if (list is null) return null;
        var arr = new JsonArray();
        foreach (var p in list)
        {
            var pts = new JsonArray();
            // A point is written as a pair [x, y]; an outline with null Points gives an empty
            // array.
            foreach (var pt in p.Points ?? []) pts.Add(new JsonArray(pt.X, pt.Y));
            arr.Add(pts);
        }
        return arr;
    }

    private static JsonNode? Circles(List<PolyCircular>? list)
    {
        if (list is null) return null;
        var arr = new JsonArray();
        foreach (var c in list) arr.Add(new JsonObject { ["x"] = c.Center.X, ["y"] = c.Center.Y, ["radius"] = c.Radius });
        return arr;
    }
}
