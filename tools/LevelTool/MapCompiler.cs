/*
 * Compiles the text source of a map into a level with its tiles, outlines and collectable
 * positions. Compile reads the header lines, checks them, and translates each map character
 * through s_legend into a tile. The later steps need those tiles: AssignLargeHoleRotations sets
 * the large holes' rotations, MapOutlines makes the outlines, and MapChecks judges the level. Each
 * problem ends the work at once through Fail, so a caller gets either a whole map or one message.
 */
using System.Globalization;
using Golf.Game.Levels;

namespace Golf.Tools.LevelTool;

/// <summary>A compiled map source: the level and the tiles that carry a collectable, in placement order.</summary>
public sealed record CompiledMap(Level Level, List<int[]> Collectables);

/// <summary>
/// Our compact level source: a few "key: value" lines (name, title, par, moving) and then "map:"
/// followed by one text line per level row, one character per column. The outlines of walls, water,
/// lava and bumpers are made from the tiles, so they always match them.
/// </summary>
public static class MapCompiler
{
    public const int TILE_SIZE_PIXELS = 50;

    /// <summary>
    /// What one character stands for. Rot is copied to both the floor's and the obstacle's
    /// rotation, and Val stays -1 on tiles that are not teleporters.
    /// </summary>
    private readonly record struct Cell(TileType Type, ObstacleType Obstacle = ObstacleType.EMPTY, int Rot = 0, int Val = -1);

    /// <summary>
    /// Case matters: a is an entry and A its exit, tied by an equal Val, while o is a round wall
    /// and O part of a large hole. The character $ gives plain grass; Compile notes its position
    /// separately.
    /// </summary>
    private static readonly Dictionary<char, Cell> s_legend = new()
    {
        ['.'] = new(TileType.GRASS), ['s'] = new(TileType.START_AREA), ['~'] = new(TileType.WATER),
        ['^'] = new(TileType.LAVA), ['f'] = new(TileType.FLOWERS), [':'] = new(TileType.SAND),
        ['g'] = new(TileType.GLUE), ['i'] = new(TileType.ICE),
        ['>'] = new(TileType.ACCEL, Rot: 0), ['v'] = new(TileType.ACCEL, Rot: 90),
        ['<'] = new(TileType.ACCEL, Rot: 180), ['n'] = new(TileType.ACCEL, Rot: -90),
        ['d'] = new(TileType.ACCEL_DIAG, Rot: 0),
        ['a'] = new(TileType.TELEPORTER_IN, Val: 0), ['b'] = new(TileType.TELEPORTER_IN, Val: 1),
        ['c'] = new(TileType.TELEPORTER_IN, Val: 2),
        ['A'] = new(TileType.TELEPORTER_OUT, Val: 0), ['B'] = new(TileType.TELEPORTER_OUT, Val: 1),
        ['C'] = new(TileType.TELEPORTER_OUT, Val: 2),
        ['#'] = new(TileType.GRASS, ObstacleType.WALL), ['x'] = new(TileType.GRASS, ObstacleType.BREAK_WALL),
        ['o'] = new(TileType.GRASS, ObstacleType.ROUND_WALL), ['*'] = new(TileType.GRASS, ObstacleType.BUMPER),
        ['@'] = new(TileType.GRASS, ObstacleType.ROUND_BUMPER),
        ['1'] = new(TileType.GRASS, ObstacleType.HALF_WALL, 0), ['2'] = new(TileType.GRASS, ObstacleType.HALF_WALL, 90),
        ['3'] = new(TileType.GRASS, ObstacleType.HALF_WALL, 180), ['4'] = new(TileType.GRASS, ObstacleType.HALF_WALL, -90),
        ['h'] = new(TileType.GRASS, ObstacleType.HOLE), ['O'] = new(TileType.GRASS, ObstacleType.LARGE_HOLE),
        ['t'] = new(TileType.GRASS, ObstacleType.TIE_BREAK_TARGET), ['$'] = new(TileType.GRASS),
    };

    /// <summary>
    /// Returns the map with a null error, or null with the reason.
    /// </summary>
    public static CompiledMap? Compile(string source, out string? error)
    {
        error = null;
        var header = new Dictionary<string, string>(StringComparer.Ordinal);
        var rows = new List<string>();
        var inMap = false;
        foreach (var raw in LevelText.SplitLines(source))
        {
            // Spaces at the end of a line are dropped, so they can't make map rows differ in
            // length; those at its start stay and count as characters.
            var line = raw.TrimEnd();
            if (inMap)
            {
                // Blank lines are skipped inside the map too, so row numbers in messages count
                // only the filled lines. Comments end with the header: here a line starting with
                // // is a row like any other.
                if (line.Length > 0) rows.Add(line);
                continue;
            }
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            // Has to come before the split at the colon, which would take this line for a key
            // "map" with an empty value.
            if (line == "map:")
            {
                inMap = true;
                continue;
            }
            var colon = line.IndexOf(':');
            if (colon < 0) return Fail(out error, $"not a 'key: value' line: {line}");
            // Split at the first colon, so "title: Bend: Two" keeps "Bend: Two". A repeated key
            // takes its last value, and unknown keys are ignored.
            header[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        if (!header.TryGetValue("name", out var name) || !LevelNames.IsValidBuiltInName(name))
            return Fail(out error, "a name of the form LevelNNN is needed");
        if (!header.TryGetValue("title", out var title) || title.Length == 0 || title.Contains(','))
            return Fail(out error, "a title without commas is needed");
        if (!header.TryGetValue("par", out var parText) || !int.TryParse(parText, CultureInfo.InvariantCulture, out var par) || par < 1)
            return Fail(out error, "a par of at least 1 is needed");
        var moving = false;
        // Without this line moving stays false; a value that is present but unreadable is an
        // error.
        if (header.TryGetValue("moving", out var m) && !bool.TryParse(m, out moving))
            return Fail(out error, "moving is true or false");
        if (rows.Count == 0) return Fail(out error, "the map is empty");
        var cols = rows[0].Length;
        if (rows.Any(r => r.Length != cols)) return Fail(out error, "every map line must have the same length");

        var level = new Level(name) { DisplayName = title, Par = par, Rows = rows.Count, Cols = cols, TileSizePixels = TILE_SIZE_PIXELS, HasMovingHole = moving };
        // Filled row by row, so the tile of row r and column c stands at index r * cols + c.
        level.Tiles = new List<Tile>(rows.Count * cols);
        var collectables = new List<int[]>();
        for (var r = 0; r < rows.Count; r++)
        for (var c = 0; c < cols; c++)
        {
            var ch = rows[r][c];
            if (!s_legend.TryGetValue(ch, out var cell)) return Fail(out error, $"unknown map character '{ch}' at row {r}, col {c}");
            level.Tiles.Add(new Tile(r, c) { Type = cell.Type, Obstacle = cell.Obstacle, RotationType = cell.Rot, RotationObstacle = cell.Rot, Val = cell.Val });
            if (ch == '$') collectables.Add([r, c]);
        }
        // Has to run before the level is returned, as the legend gives all four tiles of a large
        // hole rotation 0.
        var largeHoleError = AssignLargeHoleRotations(level);
        if (largeHoleError is not null) return Fail(out error, largeHoleError);
        MapOutlines.Make(level);
        // Comes last because it judges the finished tiles together with Rows, Cols and
        // HasMovingHole.
        var check = MapChecks.Check(level);
        if (check is not null) return Fail(out error, check);
        return new CompiledMap(level, collectables);
    }

    /// <summary>A large hole is a 2 x 2 block; its tile of largest row and column carries rotation 0.</summary>
    private static string? AssignLargeHoleRotations(Level level)
    {
        foreach (var t in level.Tiles!)
        {
            // Tiles whose rotation was already set by their block's last tile are done.
            if (t.Obstacle != ObstacleType.LARGE_HOLE || t.RotationObstacle != 0) continue;
            var right = level.GetTile(t.Row, t.Col + 1);
            var below = level.GetTile(t.Row + 1, t.Col);
            // Only a tile with no large hole to its right or below ends a block. In a block at
            // rows 3 and 4, columns 5 and 6, that is (4, 6); the other three are passed over here.
            if (right?.Obstacle == ObstacleType.LARGE_HOLE || below?.Obstacle == ObstacleType.LARGE_HOLE) continue;
            var others = new[] { level.GetTile(t.Row - 1, t.Col), level.GetTile(t.Row, t.Col - 1), level.GetTile(t.Row - 1, t.Col - 1) };
            // A neighbour outside the map is null and counts as missing, so a block cut off by the
            // edge is refused, and the three tiles are known to exist below.
            if (others.Any(o => o?.Obstacle != ObstacleType.LARGE_HOLE))
                return $"the large hole ending at row {t.Row}, col {t.Col} is not a 2 x 2 block";
            // For the block ending at (4, 6) this gives (3, 6) rotation 90, (4, 5) 180 and (3, 5)
            // -90, while (4, 6) keeps 0.
            others[0]!.RotationObstacle = others[0]!.RotationType = 90;
            others[1]!.RotationObstacle = others[1]!.RotationType = 180;
            others[2]!.RotationObstacle = others[2]!.RotationType = -90;
        }
        return null;
    }

    /// <summary>
    /// Sets the message and gives back null in one expression, so that Compile can leave with a
    /// single return.
    /// </summary>
    private static CompiledMap? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
