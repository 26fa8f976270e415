using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Engine;

/// <summary>
/// Texts a screen may show, laid out before it shows them: the font library makes its glyph records for
/// each new character at each size, and with the renderer's device their pictures on the atlas pages,
/// as the frame that first drew them would have. The first frame that shows one then finds its glyphs
/// made. On the main thread only (the font library is not thread-safe).
/// </summary>
public static class GlyphsAhead
{
    private static Sink? s_sink;

    /// <summary>
    /// Lays <paramref name="value"/> out as <paramref name="text"/> will show it once its canvas fits the
    /// screen (a screen built ahead and asleep has not yet), and makes its glyphs; the text's value is unchanged.
    /// A text not yet laid out keeps the layouts made (its first layout is built into them, with no objects of its own).
    /// </summary>
    public static void LayOut(Text text, string value)
    {
        if (Layout(text, value, kept: true) is not { } layout || SpriteAtlas.DevicePages.Device is not { } device) return;
        if (s_sink?.GraphicsDevice != device) s_sink = new Sink(device);
        foreach (var seg in layout.Segments)
            if (seg.Text.Length > 0) layout.FontFor(seg.Bold, seg.PixelSize).DrawText(s_sink, seg.Text, XVec.Zero, XColor.White);
    }

    /// <summary>The layout <see cref="LayOut"/> makes the glyphs of; none for an empty value.</summary>
    internal static TextLayout? Layout(Text text, string value, bool kept = false)
    {
        if (string.IsNullOrEmpty(value)) return null;
        // A screen built ahead is asleep: its canvas is fitted to the screen as its waking will fit it, so the
        // text's rectangle (a best fit's) and scale are those it shows at.
        text.Canvas?.FitToScreen();
        return kept ? text.LayOutAheadKept(value) : text.LayOutAhead(value);
    }

    // Takes the glyphs' quads and draws nothing: the library makes each glyph's picture on the way.
    private sealed class Sink(GraphicsDevice device) : IFontStashRenderer
    {
        public GraphicsDevice GraphicsDevice => device;

        public void Draw(Texture2D texture, XVec pos, Microsoft.Xna.Framework.Rectangle? src, XColor color, float rotation, XVec scale, float depth) { }
    }
}
