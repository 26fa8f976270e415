using System.Numerics;

namespace Engine;

public enum IconShape { Check, Cross, Plus, Minus, ArrowLeft, ArrowRight, ArrowUp, ArrowDown, Star, Heart, Gear, Play, Pause, Dot }

/// <summary>
/// Procedural art: describes a sprite in code and registers it by name; pixels are drawn when the
/// sprite is first used, into a page of <see cref="SpriteAtlas"/>. Client code calls these with no device at hand: the client describes,
/// the engine renders. Sizes are in pixels.
/// </summary>
public static class SpriteArt
{
    /// <summary>The plain white pixel that untextured images and lines use.</summary>
    public const string White = "white";

    /// <summary>Registers the engine's own sprites (white, round panels, circle); run again after <see cref="Sprites.Reset"/>.</summary>
    public static void RegisterBuiltIns()
    {
        Draw(White, 4, 4, c => c.Fill(Color.White), border: new Vector4(1, 1, 1, 1));
        RoundedRect("ui/panel", 64, 64, 20, Color.White, border: 24);
        RoundedRect("ui/panel_small", 32, 32, 10, Color.White, border: 12);
        OutlinedRoundedRect("ui/frame", 64, 64, 20, 4, Color.White, border: 24);
        Circle("ui/circle", 64, Color.White);
        Ring("ui/ring", 64, 6, Color.White);
    }

    /// <summary>Registers a sprite drawn by <paramref name="draw"/> on a canvas of the given size.</summary>
    public static void Draw(string name, int width, int height, Action<PixelCanvas> draw,
        float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default) =>
        _register(name, width, height, () => _paint(width, height, draw), pixelsPerUnit, pivot, border);

    /// <summary>
    /// As <see cref="Draw"/>, for a picture that the screen being built shows at once (a first
    /// screen's backdrop): with a device it is drawn on a worker from now on, so the frame that
    /// shows it only uploads it. Its pixels are held until then, so nothing else should use it.
    /// </summary>
    public static void DrawAhead(string name, int width, int height, Action<PixelCanvas> draw,
        float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default)
    {
        Func<byte[]?> paint = () => _paint(width, height, draw);
        if (DrawsAhead)
        {
            var ahead = new Lazy<byte[]?>(paint, LazyThreadSafetyMode.ExecutionAndPublication);
            ThreadPool.QueueUserWorkItem(static a =>
            {
                // A failure is met again where the picture is uploaded, which reports it.
                try { _ = a.Value; }
                catch (Exception) { }
            }, ahead, preferLocal: false);
            var drawn = paint;
            // Handed over once; a device made anew draws it again.
            paint = () => Interlocked.Exchange(ref ahead, null) is { } first ? first.Value : drawn();
        }
        _register(name, width, height, paint, pixelsPerUnit, pivot, border);
    }

    /// <summary>
    /// On while a device shows the frames (the renderer sets it, and a window that builds its first
    /// screen while the device is made): headless runs upload nothing, so draw nothing ahead.
    /// </summary>
    public static bool DrawsAhead
    {
        get => s_drawsAhead;
        set => s_drawsAhead = value;
    }

    private static volatile bool s_drawsAhead;

    // The bytes come from the scratch pool: the atlas gives them back once it has read them.
    private static byte[] _paint(int width, int height, Action<PixelCanvas> draw)
    {
        using var canvas = new PixelCanvas(width, height);
        draw(canvas);
        var bytes = ScratchPool<byte>.Rent(width * height * 4);
        canvas.ToRgba(bytes);
        return bytes;
    }

    private static void _register(string name, int width, int height, Func<byte[]?> pixels, float pixelsPerUnit, Vector2? pivot, Vector4 border) =>
        Sprites.Register(name, () =>
        {
            var (texture, rect) = SpriteAtlas.Place(name, width, height, pixels, pooled: true);
            return new Sprite(name, texture, rect, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border);
        });

    /// <summary>A sprite from a ready pixel array (row-major from the top).</summary>
    public static void FromPixels(string name, int width, int height, Color[] pixels, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        if (pixels.Length != width * height) throw new ArgumentException("The pixel array does not match the size.", nameof(pixels));
        Draw(name, width, height, c =>
        {
            for (int y = 0; y < height; y++) for (int x = 0; x < width; x++) c.SetPixel(x, y, pixels[y * width + x]);
        }, pixelsPerUnit, pivot);
    }

    /// <summary>A filled rounded rectangle; with a border it nine-slices to any size.</summary>
    public static void RoundedRect(string name, int width, int height, float radius, Color fill, float border = 0, float pixelsPerUnit = 100f) =>
        Draw(name, width, height, c => c.FillRoundedRect(0, 0, width, height, radius, fill), pixelsPerUnit, border: new Vector4(border));

    public static void OutlinedRoundedRect(string name, int width, int height, float radius, float thickness, Color colour, float border = 0, float pixelsPerUnit = 100f) =>
        Draw(name, width, height, c => c.StrokeRoundedRect(0, 0, width, height, radius, thickness, colour), pixelsPerUnit, border: new Vector4(border));

    /// <summary>A rounded rectangle with a vertical gradient and an optional outline.</summary>
    public static void GradientRoundedRect(string name, int width, int height, float radius, Color top, Color bottom,
        Color? outline = null, float outlineThickness = 0, float border = 0, float pixelsPerUnit = 100f) =>
        Draw(name, width, height, c =>
        {
            c.FillRoundedRectGradient(0, 0, width, height, radius, top, bottom);
            if (outline is Color o && outlineThickness > 0) c.StrokeRoundedRect(0, 0, width, height, radius, outlineThickness, o);
        }, pixelsPerUnit, border: new Vector4(border));

    public static void Circle(string name, int diameter, Color fill, float pixelsPerUnit = 100f) =>
        Draw(name, diameter, diameter, c => c.FillCircle(diameter / 2f, diameter / 2f, diameter / 2f, fill), pixelsPerUnit);

    /// <summary>A shaded ball: lighter towards the upper left.</summary>
    public static void Ball(string name, int diameter, Color light, Color dark, float pixelsPerUnit = 100f) =>
        Draw(name, diameter, diameter, c => c.FillCircleShaded(diameter / 2f, diameter / 2f, diameter / 2f - 0.5f, light, dark, new Vector2(-0.35f, -0.35f)), pixelsPerUnit);

    public static void Ring(string name, int diameter, float thickness, Color colour, float pixelsPerUnit = 100f) =>
        Draw(name, diameter, diameter, c => c.FillRing(diameter / 2f, diameter / 2f, diameter / 2f, thickness, colour), pixelsPerUnit);

    public static void Gradient(string name, int width, int height, Color from, Color to, bool vertical = true, float pixelsPerUnit = 100f) =>
        Draw(name, width, height, c => c.FillGradient(from, to, vertical), pixelsPerUnit);

    /// <summary>A simple icon in one colour on a transparent square.</summary>
    public static void Icon(string name, IconShape shape, int size, Color colour, float pixelsPerUnit = 100f) =>
        Draw(name, size, size, c => Icons.Draw(c, shape, size, colour), pixelsPerUnit);
}
