/*
 * Looks up a challenge's level names in the JSON catalogs and paints the loaded levels on one
 * canvas. Find only returns names; the caller loads the levels and passes them to Draw, which
 * sizes the grid, writes the captions and calls DrawLevel for each cell. DrawLevel paints every
 * tile in three layers: floor colour, floor mark, obstacle. All positions are in pixels, with y
 * growing downwards.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Golf.Game.Levels;

namespace Golf.Tools.LevelTool;

/// <summary>
/// A review picture of a challenge's levels: each drawn small, tile by tile, in a grid under its
/// name, title and par. The challenge is looked up by key in the course, tournament and daily
/// challenge catalogs.
/// </summary>
public static class LevelSheet
{
    /// <summary>
    /// Sizes in pixels, apart from COLUMNS. HEADER is the strip for the sheet's title, CAPTION the
    /// strip above each level, and GAP the space around the cells.
    /// </summary>
    private const int TILE = 8, COLUMNS = 3, CAPTION = 26, GAP = 14, HEADER = 40;
    /// <summary>
    /// Searched in this order, so a key present in two catalogs gives the entry of the earlier one.
    /// </summary>
    private static readonly string[] s_catalogs = ["Courses", "Tournaments", "DailyChallenges"];

    /// <summary>The level names of a challenge of the catalogs under ASSETS/GameData, with its display name; null when no challenge has the key.</summary>
    public static (string Title, List<string> Levels)? Find(string assets, string key)
    {
        foreach (var catalog in s_catalogs)
        {
            var file = Path.Combine(assets, "GameData", catalog + ".json");
            // A catalog that is absent is passed over, and one without "entities" counts as empty,
            // so the search goes on with the next.
            if (!File.Exists(file)) continue;
            var entities = JsonNode.Parse(File.ReadAllText(file))?["entities"]?.AsArray() ?? [];
            foreach (var e in entities)
            {
                if (e?["Key"]?.GetValue<string>() != key) continue;
                // A challenge without level names is still found, with an empty list; a missing
                // display name falls back to the key.
                var names = e["LevelNames"]?.AsArray().Select(n => n!.GetValue<string>()).ToList() ?? [];
                return (e["DisplayName"]?.GetValue<string>() ?? key, names);
            }
        }
        return null;
    }

    public static PixelCanvas Draw(string title, IReadOnlyList<Level> levels, SheetText text)
    {
        // All cells share the size of the widest and the tallest level, so the grid stays even:
        // levels 20 and 30 columns wide give cells of 30 * 8 = 240 pixels. With no levels, 320
        // keeps some width for the title.
        int cellW = levels.Count == 0 ? 320 : levels.Max(l => l.Cols) * TILE, cellH = (levels.Count == 0 ? 0 : levels.Max(l => l.Rows) * TILE) + CAPTION;
        // The row count is a division rounded up: 7 levels give (7 + 2) / 3 = 3 rows. Two levels
        // make a sheet of two columns, and none still leaves one cell.
        int columns = Math.Clamp(levels.Count, 1, COLUMNS), rows = Math.Max(1, (levels.Count + COLUMNS - 1) / COLUMNS);
        var sheet = new PixelCanvas(GAP + columns * (cellW + GAP), HEADER + rows * (cellH + GAP));
        sheet.Fill(new Color(0.93f, 0.93f, 0.9f));
        text.Draw(sheet, title, GAP, 8, 22f, new Color(0.1f, 0.1f, 0.12f));
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            // The remainder picks the column and the whole division the row: level 4, counted from
            // 0, goes to column 1 of row 1. With cells 240 wide its x is 14 + 254 = 268.
            int x = GAP + i % COLUMNS * (cellW + GAP), y = HEADER + i / COLUMNS * (cellH + GAP);
            var caption = $"{level.Name}  {level.DisplayName}  par {level.Par}" + (level.HasMovingHole ? "  (moving hole)" : "");
            text.Draw(sheet, caption, x, y + 4, 15f, new Color(0.1f, 0.1f, 0.12f));
            DrawLevel(sheet, level, x, y + CAPTION, TILE);
        }
        return sheet;
    }

    /// <summary>A level tile by tile, its top left corner at (ox, oy), each tile <paramref name="tile"/> pixels wide.</summary>
    public static void DrawLevel(PixelCanvas sheet, Level level, float ox, float oy, float tile)
    {
        // The order matters: the floor fills the whole square and would hide anything painted
        // there before it, and an obstacle has to cover the floor's mark.
        foreach (var t in level.Tiles!)
        {
            float x = ox + t.Col * tile, y = oy + t.Row * tile;
            sheet.FillRoundedRect(x, y, tile, tile, 0f, Floor(t));
            DrawFloorMark(sheet, t, x, y, tile);
            DrawObstacle(sheet, t, x, y, tile);
        }
    }

    /// <summary>
    /// Types without an arm of their own, grass among them, take the last green.
    /// </summary>
    private static Color Floor(Tile t) => t.Type switch
    {
        TileType.START_AREA => new(0.62f, 0.86f, 0.5f),
        TileType.WATER => new(0.2f, 0.45f, 0.85f),
        TileType.LAVA => new(0.9f, 0.3f, 0.08f),
        TileType.FLOWERS => new(0.35f, 0.66f, 0.3f),
        TileType.SAND => new(0.9f, 0.8f, 0.52f),
        TileType.GLUE => new(0.6f, 0.4f, 0.7f),
        TileType.ICE => new(0.78f, 0.93f, 0.98f),
        TileType.ACCEL or TileType.ACCEL_DIAG => new(0.95f, 0.78f, 0.2f),
        TileType.TELEPORTER_IN or TileType.TELEPORTER_OUT => new(0.42f, 0.7f, 0.35f),
        _ => new(0.38f, 0.7f, 0.32f),
    };

    private static void DrawFloorMark(PixelCanvas sheet, Tile t, float x, float y, float tile)
    {
        var c = new Vector2(x + tile / 2f, y + tile / 2f);
        switch (t.Type)
        {
            case TileType.FLOWERS:
                // These offsets and radii are fixed pixels and don't grow with the tile; at 8
                // pixels a tile the dots reach 2.7 from the centre and stay inside it.
                sheet.FillCircle(c.X - 1.5f, c.Y - 1.5f, 1.2f, new Color(0.95f, 0.5f, 0.7f));
                sheet.FillCircle(c.X + 1.5f, c.Y + 1.5f, 1.2f, new Color(1f, 0.9f, 0.4f));
                break;
            case TileType.ACCEL or TileType.ACCEL_DIAG:
                // An arrow along the push: the diagonal one points down and right.
                var angle = (t.Type == TileType.ACCEL_DIAG ? 45f : t.RotationType) * MathF.PI / 180f;
                // As y grows downwards, 90 degrees points down and -90 up. The arrow's half length
                // is 0.32 of a tile, 2.56 pixels at a tile of 8.
                var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (tile * 0.32f);
                // The same length turned by a right angle; it spreads the two base corners to
                // either side of the tail, with the tip at c + d.
                var side = new Vector2(-d.Y, d.X);
                sheet.Polygon([c + d, c - d + side, c - d - side], new Color(0.55f, 0.3f, 0.05f));
                break;
            case TileType.TELEPORTER_IN:
                // Entry and exit take their colour from the same Val, so a ring and the discs it
                // leads to can be matched by eye.
                sheet.FillRing(c.X, c.Y, tile * 0.42f, tile * 0.2f, Portal(t.Val));
                break;
            case TileType.TELEPORTER_OUT:
                sheet.FillCircle(c.X, c.Y, tile * 0.42f, Portal(t.Val));
                break;
        }
    }

    /// <summary>
    /// Every value other than 0 and 1 shares the last colour.
    /// </summary>
    private static Color Portal(int val) => val switch
    {
        0 => new(0.85f, 0.2f, 0.85f),
        1 => new(0.1f, 0.8f, 0.9f),
        _ => new(1f, 0.55f, 0.1f),
    };

    /// <summary>
    /// An obstacle kind without a case, such as EMPTY, draws nothing and leaves the floor visible.
    /// </summary>
    private static void DrawObstacle(PixelCanvas sheet, Tile t, float x, float y, float tile)
    {
        var wall = new Color(0.3f, 0.3f, 0.34f);
        var bumper = new Color(0.85f, 0.15f, 0.2f);
        var c = new Vector2(x + tile / 2f, y + tile / 2f);
        switch (t.Obstacle)
        {
            case ObstacleType.WALL:
                sheet.FillRoundedRect(x, y, tile, tile, 0f, wall);
                break;
            case ObstacleType.BREAK_WALL:
                sheet.FillRoundedRect(x, y, tile, tile, 0f, new Color(0.66f, 0.36f, 0.2f));
                sheet.Line(new(x, y + tile / 2f), new(x + tile, y + tile / 2f), tile / 8f, new Color(0.9f, 0.8f, 0.7f));
                break;
            case ObstacleType.ROUND_WALL:
                sheet.FillCircle(c.X, c.Y, tile / 2f, wall);
                break;
            case ObstacleType.BUMPER:
                sheet.FillRoundedRect(x + tile / 16f, y + tile / 16f, tile - tile / 8f, tile - tile / 8f, tile * 0.19f, bumper);
                break;
            case ObstacleType.ROUND_BUMPER:
                sheet.FillCircle(c.X, c.Y, tile / 2f, bumper);
                break;
            case ObstacleType.HALF_WALL:
                // The tile's corners clockwise from the top left: a, b, d, e.
                Vector2 a = new(x, y), b = new(x + tile, y), d = new(x + tile, y + tile), e = new(x, y + tile);
                // The rotation moves the filled corner clockwise: 0 fills the top left, 90 the top
                // right, 180 the bottom right, and any other value, such as -90, the bottom left.
                // The floor shows in the other half.
                Vector2[] pts = t.RotationObstacle switch { 0 => [a, b, e], 90 => [a, b, d], 180 => [b, d, e], _ => [a, d, e] };
                sheet.Polygon(pts, wall);
                break;
            case ObstacleType.HOLE:
                sheet.FillCircle(c.X, c.Y, tile * 0.5f, Color.White);
                // Painted after the white disc, so that a rim stays: radius 4 against 2.88 at a
                // tile of 8.
                sheet.FillCircle(c.X, c.Y, tile * 0.36f, new Color(0.05f, 0.05f, 0.05f));
                break;
            case ObstacleType.LARGE_HOLE:
                // Fills the square to its edges, so the four tiles of a large hole join into one
                // dark block.
                sheet.FillRoundedRect(x, y, tile, tile, 0f, new Color(0.05f, 0.05f, 0.05f));
                break;
            case ObstacleType.TIE_BREAK_TARGET:
                sheet.FillRing(c.X, c.Y, tile * 0.45f, tile * 0.19f, bumper);
                sheet.FillCircle(c.X, c.Y, tile * 0.18f, bumper);
                break;
        }
    }
}
