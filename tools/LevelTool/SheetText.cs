using Engine;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using FontStashSharp.Interfaces;

namespace Golf.Tools.LevelTool;

/// <summary>Captions of a review sheet, rasterised on the CPU from the app's own face.</summary>
public sealed class SheetText
{
    private const string FONT_FILE = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly IFontSource m_font;

    private SheetText(IFontSource font) => m_font = font;

    /// <summary>The face, or null with the reason when its file cannot be read.</summary>
    public static SheetText? Load(out string? error)
    {
        error = null;
        try
        {
            return new SheetText(new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(FONT_FILE)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot read the font {FONT_FILE}: {e.Message}";
            return null;
        }
    }

    /// <summary>Draws a line of text with its top-left corner at (x, y).</summary>
    public void Draw(PixelCanvas canvas, string text, int x, int y, float size, Color colour)
    {
        m_font.GetMetricsForSize(size, out var ascent, out _, out _);
        int? previous = null;
        foreach (var ch in text)
        {
            if (m_font.GetGlyphId(ch) is not { } glyph) continue;
            if (previous is { } p) x += m_font.GetGlyphKernAdvance(p, glyph, size);
            m_font.GetGlyphMetrics(glyph, size, out var advance, out var x0, out var y0, out var x1, out var y1);
            int w = x1 - x0, h = y1 - y0;
            if (w > 0 && h > 0)
            {
                var pixels = new byte[w * h];
                m_font.RasterizeGlyphBitmap(glyph, size, pixels, 0, w, h, w);
                for (int gy = 0; gy < h; gy++)
                for (int gx = 0; gx < w; gx++)
                    canvas.Blend(x + x0 + gx, y + ascent + y0 + gy, colour, pixels[gy * w + gx] / 255f);
            }
            x += advance;
            previous = glyph;
        }
    }
}
