using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Golf.Game.Levels;
using Golf.Game.Playfield;

namespace Golf.Tools.LevelTool;

/// <summary>
/// A course card's picture: the course's first hole as the playfield draws it (its tile pictures, built by the
/// match's own builder), its playing area around the cup across the card's panel, shaded a little in the
/// course's colour so that the card's white and yellow facts read over it.
/// </summary>
public static class CoursePicture
{
    /// <summary>How much of the shade lies over the hole, and how dark the shade is beside the course's colour.</summary>
    public const float M_WASH = 0.38f, M_WASH_SHADE = 0.3f;
    private const float M_MOST_ZOOM = 1.5f, M_CUP_ZOOM = 6f, M_CUP_HEIGHT = 0.3f;
    // Samples a side of each picture pixel: a tile's 64 texels fall on a few pixels of a card.
    private const int M_SAMPLES = 4;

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

    /// <summary>Where the cup stands on the card's picture, in fractions of its width and height from its top left (the middle when the hole has none).</summary>
    public static (float X, float Y) CupAt(Level level, int width, int height)
    {
        var (_, left, top, cupX, cupY) = _frame(level, width, height);
        // After the half turn.
        return (1 - (left + cupX) / (float)width, 1 - (top + cupY) / (float)height);
    }

    public static PixelCanvas Draw(Level level, Color colour, int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        canvas.Fill(colour);
        var (c0, _, r0, _) = _area(level);
        var (tile, left, top, _, _) = _frame(level, width, height);
        (left, top) = (left - c0 * tile, top - r0 * tile);
        // The pixel (x, y) shows the world point (x, y) / k - origin: columns along x, rows down the picture.
        float k = tile / PlayfieldConstants.TILE_PITCH;
        _drawPlayfield(canvas, level, k, new Vector2(left, top) / k);
        // Half a turn more: the screen turned the other way on its side, so the cup's flag stands upright.
        for (int i = 0, n = width * height; i < n / 2; i++)
        {
            int x = i % width, y = i / width;
            var c = canvas.GetPixel(x, y);
            canvas.SetPixel(x, y, canvas.GetPixel(width - 1 - x, height - 1 - y));
            canvas.SetPixel(width - 1 - x, height - 1 - y, c);
        }
        canvas.FillShape(_ => -1f, new Color(colour.R * M_WASH_SHADE, colour.G * M_WASH_SHADE, colour.B * M_WASH_SHADE, M_WASH));
        return canvas;
    }

    // The playing area's tiles (inside the walls), or all of them.
    private static (int C0, int C1, int R0, int R1) _area(Level level)
    {
        var open = level.Tiles!.Where(t => t.Obstacle != ObstacleType.WALL).ToList();
        if (open.Count == 0) open = [.. level.Tiles!];
        return (open.Min(t => t.Col), open.Max(t => t.Col) + 1, open.Min(t => t.Row), open.Max(t => t.Row) + 1);
    }

    // A tile's size in pixels, the area's place (its start's pixel) and the cup's pixel inside the area, before the half turn.
    private static (int Tile, int Left, int Top, int CupX, int CupY) _frame(Level level, int width, int height)
    {
        // The playing area covers the picture, the cup as near its middle as the area allows; whole pixels a
        // tile, so that every tile's picture falls alike.
        var (c0, c1, r0, r1) = _area(level);
        // Its width at least across the picture, its height across it too unless that zooms in further than
        // M_MOST_ZOOM times (a long narrow area would show a stretch of bare grass).
        float across = (float)width / (c1 - c0);
        int tile = (int)MathF.Ceiling(MathF.Max(across, MathF.Min((float)height / (r1 - r0), across * M_MOST_ZOOM)));
        var cup = level.Tiles!.FirstOrDefault(t => t.Obstacle == ObstacleType.HOLE);
        // The card's facts stand left and right of its middle, from its middle down: closer in, up to M_CUP_ZOOM
        // times, until the cup can stand in the middle above them (below, before the half turn). A cup too near
        // the area's end for that stays out at the picture's edge, beside the facts: zoomed in part of the way,
        // it stood under one of them.
        if (cup is not null)
        {
            float wide = width / 2f / MathF.Min(cup.Col - c0 + 0.5f, c1 - cup.Col - 0.5f);
            float high = MathF.Max(height * (1 - M_CUP_HEIGHT) / (cup.Row - r0 + 0.5f), height * M_CUP_HEIGHT / (r1 - cup.Row - 0.5f));
            if (wide <= across * M_CUP_ZOOM) tile = Math.Max(tile, (int)MathF.Ceiling(MathF.Min(MathF.Max(wide, high), across * M_CUP_ZOOM)));
        }
        int cupX = ((cup?.Col ?? (c0 + c1) / 2) - c0) * tile + tile / 2, cupY = ((cup?.Row ?? (r0 + r1) / 2) - r0) * tile + tile / 2;
        // The cup above the facts, in the picture's top third (its bottom before the half turn below).
        int left = _place(width, (c1 - c0) * tile, cupX, width / 2);
        int top = _place(height, (r1 - r0) * tile, cupY, (int)(height * (1 - M_CUP_HEIGHT)));
        return (tile, left, top, cupX, cupY);
    }

    // Builds the level with the match's builder and paints its tile pictures in their drawing order.
    private static void _drawPlayfield(PixelCanvas canvas, Level level, float k, Vector2 origin)
    {
        var ownLoop = GameLoop.Current is null ? new HeadlessRunner() : null;
        var (screenW, screenH) = (Device.ScreenWidth, Device.ScreenHeight);
        // The app runs in portrait: the picture's height is the screen's width, so the border fills alike.
        (Device.ScreenWidth, Device.ScreenHeight) = (canvas.Height, canvas.Width);
        var builder = new MapBuilder();
        GameObject? view = null;
        try
        {
            builder.BuildLevel(level, 0);
            view = new GameObject("CoursePictureView");
            var camera = view.AddComponent<Camera>();
            camera.OrthographicSize = canvas.Width / (2f * k);
            var sprites = builder.MapHolder!.GetComponentsInChildren<TileSprite>();
            sprites.Sort(Renderer.Compare);
            var drawer = new Painter(canvas, camera, k, origin);
            foreach (var s in sprites) s.Draw(drawer);
        }
        finally
        {
            builder.DestroyMapHolder();
            EngineObject.Destroy(view);
            (Device.ScreenWidth, Device.ScreenHeight) = (screenW, screenH);
            ownLoop?.Dispose();
        }
    }

    // Where an area's start goes along a side: centred when it is shorter, else its cup as near the point AT as
    // the area still covering the side allows.
    private static int _place(int side, int area, int cup, int at) => area <= side ? (side - area) / 2 : Math.Clamp(at - cup, side - area, 0);

    /// <summary>Paints the playfield's pictures into the canvas as the renderer places them in the world.</summary>
    private sealed class Painter(PixelCanvas canvas, Camera camera, float k, Vector2 origin) : IWorldDrawer
    {
        private readonly Dictionary<string, byte[]> m_pixels = new(StringComparer.Ordinal);

        public Camera Camera => camera;

        public void Sprite(Sprite sprite, Vector3 position, Vector2 scale, float rotation, Color colour, bool flipX = false, bool flipY = false)
        {
            int tw = sprite.Rect.Width, th = sprite.Rect.Height;
            if (!m_pixels.TryGetValue(sprite.Name, out var px)) m_pixels[sprite.Name] = px = TileArt.Paint(sprite.Name, tw);
            var size = scale * sprite.Bounds;
            if (size.X <= 0 || size.Y <= 0) return;
            float turn = rotation * MathF.PI / 180f, cos = MathF.Cos(turn), sin = MathF.Sin(turn);
            var centre = new Vector2(position.X, position.Y);
            // The turned picture's corners bound the pixels it may cover.
            float reach = 0.5f * (MathF.Abs(size.X * cos) + MathF.Abs(size.Y * sin)), reachY = 0.5f * (MathF.Abs(size.X * sin) + MathF.Abs(size.Y * cos));
            int x0 = Math.Max(0, (int)MathF.Floor((centre.X - reach + origin.X) * k)), x1 = Math.Min(canvas.Width - 1, (int)MathF.Ceiling((centre.X + reach + origin.X) * k));
            int y0 = Math.Max(0, (int)MathF.Floor((centre.Y - reachY + origin.Y) * k)), y1 = Math.Min(canvas.Height - 1, (int)MathF.Ceiling((centre.Y + reachY + origin.Y) * k));
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    Vector4 sum = default;
                    for (int sy = 0; sy < M_SAMPLES; sy++)
                        for (int sx = 0; sx < M_SAMPLES; sx++)
                        {
                            var world = new Vector2(x + (sx + 0.5f) / M_SAMPLES, y + (sy + 0.5f) / M_SAMPLES) / k - origin - centre;
                            // Into the picture's own axes, then its texels: row 0 lies at the picture's world top (+y).
                            float lx = world.X * cos + world.Y * sin, ly = -world.X * sin + world.Y * cos;
                            float u = lx / size.X + sprite.Pivot.X, v = (1 - sprite.Pivot.Y) - ly / size.Y;
                            if (flipX) u = 1 - u;
                            if (flipY) v = 1 - v;
                            if (u is < 0 or >= 1 || v is < 0 or >= 1) continue;
                            int i = ((int)(v * th) * tw + (int)(u * tw)) * 4;
                            float a = px[i + 3] / 255f;
                            sum += new Vector4(px[i] / 255f * a, px[i + 1] / 255f * a, px[i + 2] / 255f * a, a);
                        }
                    if (sum.W <= 0) continue;
                    canvas.Blend(x, y, new Color(sum.X / sum.W * colour.R, sum.Y / sum.W * colour.G, sum.Z / sum.W * colour.B, colour.A), sum.W / (M_SAMPLES * M_SAMPLES));
                }
        }

        public void Line(Vector3 from, Vector3 to, float width, Color colour) =>
            canvas.Line((new Vector2(from.X, from.Y) + origin) * k, (new Vector2(to.X, to.Y) + origin) * k, MathF.Max(1, width * k), colour);
    }
}
