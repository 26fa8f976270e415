using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Golf.Game.Levels;

namespace Golf.Tools.LevelTool;

/// <summary>
/// A course card's picture: the course's first hole drawn across the card's panel, its playing area around the cup,
/// washed with the course's colour, darkened, so that the card's white and yellow facts read over it.
/// </summary>
public static class CoursePicture
{
    /// <summary>How much of the wash lies over the hole, and how dark the wash is beside the course's colour.</summary>
    public const float M_WASH = 0.7f, M_WASH_SHADE = 0.45f;
    private const float M_MOST_ZOOM = 1.5f;

    /// <summary>The card's face where the challenge has no colour of its own (a tournament's).</summary>
    public static readonly Color M_DEFAULT_COLOUR = Color.FromBytes(52, 76, 108);
    private static readonly string[] s_catalogs = ["Courses", "Tournaments"];

    /// <summary>The first level name and the card's colour of a course or tournament of ASSETS/GameData; null when none has the key.</summary>
    public static (string Level, Color Colour)? Find(string assets, string key)
    {
        foreach (var catalog in s_catalogs)
        {
            var file = Path.Combine(assets, "GameData", catalog + ".json");
            if (!File.Exists(file)) continue;
            foreach (var e in JsonNode.Parse(File.ReadAllText(file))?["entities"]?.AsArray() ?? [])
            {
                if (e?["Key"]?.GetValue<string>() != key) continue;
                if (e["LevelNames"]?.AsArray().FirstOrDefault()?.GetValue<string>() is not { } first) return null;
                if (e["ChallengeColourRaw"]?.GetValue<long>() is not { } rgb) return (first, M_DEFAULT_COLOUR);
                return (first, Color.FromBytes((int)(rgb >> 16) & 255, (int)(rgb >> 8) & 255, (int)rgb & 255));
            }
        }
        return null;
    }

    public static PixelCanvas Draw(Level level, Color colour, int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        canvas.Fill(colour);
        // The playing area (the tiles inside the walls) covers the picture, the cup as near its middle as the
        // area allows; whole pixels a tile and tiles on whole pixels, so that no seam shows between them.
        var open = level.Tiles!.Where(t => t.Obstacle != ObstacleType.WALL).ToList();
        if (open.Count == 0) open = [.. level.Tiles!];
        int c0 = open.Min(t => t.Col), c1 = open.Max(t => t.Col) + 1, r0 = open.Min(t => t.Row), r1 = open.Max(t => t.Row) + 1;
        // Its width at least across the picture, its height across it too unless that zooms in further than
        // M_MOST_ZOOM times (a long narrow area would show a stretch of bare grass).
        float across = (float)width / (c1 - c0);
        int tile = (int)MathF.Ceiling(MathF.Max(across, MathF.Min((float)height / (r1 - r0), across * M_MOST_ZOOM)));
        var cup = level.Tiles!.FirstOrDefault(t => t.Obstacle == ObstacleType.HOLE);
        int cupX = ((cup?.Col ?? (c0 + c1) / 2) - c0) * tile + tile / 2, cupY = ((cup?.Row ?? (r0 + r1) / 2) - r0) * tile + tile / 2;
        int left = _place(width, (c1 - c0) * tile, cupX) - c0 * tile, top = _place(height, (r1 - r0) * tile, cupY) - r0 * tile;
        LevelSheet.DrawLevel(canvas, level, left, top, tile);
        canvas.FillShape(_ => -1f, new Color(colour.R * M_WASH_SHADE, colour.G * M_WASH_SHADE, colour.B * M_WASH_SHADE, M_WASH));
        return canvas;
    }

    // Where an area's start goes along a side: centred when it is shorter, else its cup at the middle, the
    // area still covering the side.
    private static int _place(int side, int area, int cup) => area <= side ? (side - area) / 2 : Math.Clamp(side / 2 - cup, side - area, 0);
}
