/*
 * Draws the in-match menu's icons into the sprite store under the names held here, so they can be
 * fetched by name. Register passes each name to Icon with a glyph method and an off flag. Icon
 * paints disc, rim, glyph and slash in that order, each over the last. MenuBuilder calls Register
 * before it looks up a sprite.
 */
using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>The in-match menu's icons, drawn in code: a light glyph on a round slate disc, with a red slash for "off".</summary>
internal static class MenuIcons
{
    /// <summary>
    /// Also the menu's button size. The glyphs use fixed coordinates, so changing this resizes the
    /// disc but not them.
    /// </summary>
    public const int M_SIZE = 132;

    public const string SOUND_ON = "menu/sound_on", SOUND_OFF = "menu/sound_off";
    public const string MUSIC_ON = "menu/music_on", MUSIC_OFF = "menu/music_off";
    public const string CHAT_ON = "menu/chat_on", CHAT_OFF = "menu/chat_off";
    public const string LEAVE = "menu/leave", TOGGLE = "menu/toggle";

    public static void Register()
    {
        // One name stands for the whole set: once it is present, repeat calls draw nothing.
        if (Sprites.Contains(SOUND_ON)) return;
        Icon(SOUND_ON, Speaker, false);
        Icon(SOUND_OFF, Speaker, true);
        Icon(MUSIC_ON, Note, false);
        Icon(MUSIC_OFF, Note, true);
        Icon(CHAT_ON, Bubble, false);
        Icon(CHAT_OFF, Bubble, true);
        Icon(LEAVE, Door, false);
        Icon(TOGGLE, Bars, false);
    }

    private static void Icon(string name, Action<PixelCanvas, Color> glyph, bool off) =>
        SpriteArt.Draw(name, M_SIZE, M_SIZE, c =>
        {
            // Centre 66 gives a disc radius of 64, leaving 2 pixels free at each edge.
            float h = M_SIZE / 2f;
            c.FillCircle(h, h, h - 2, UIPalette.PanelLight);
            c.FillRing(h, h, h - 2, 5, UIPalette.Accent);
            glyph(c, off ? UIPalette.Muted : UIPalette.Paper);
            if (off) c.Line(new Vector2(34, 34), new Vector2(98, 98), 9, UIPalette.Alert);
        });

    // Coordinates are pixels with y down, on the 132-pixel disc.
    private static void Speaker(PixelCanvas c, Color ink)
    {
        c.FillRoundedRect(36, 54, 18, 24, 3, ink);
        // Starts at x 50, inside the box that ends at 54, so no seam shows.
        c.Polygon([new(50, 54), new(72, 36), new(72, 96), new(50, 78)], ink);
        c.Line(new Vector2(82, 52), new Vector2(86, 66), 5, ink);
        c.Line(new Vector2(86, 66), new Vector2(82, 80), 5, ink);
        c.Line(new Vector2(92, 44), new Vector2(98, 66), 5, ink);
        c.Line(new Vector2(98, 66), new Vector2(92, 88), 5, ink);
    }

    private static void Note(PixelCanvas c, Color ink)
    {
        c.FillCircle(50, 88, 11, ink);
        c.FillCircle(86, 80, 11, ink);
        c.Line(new Vector2(59, 88), new Vector2(59, 40), 6, ink);
        c.Line(new Vector2(95, 80), new Vector2(95, 32), 6, ink);
        // Spans x 56 to 98, the outer edges of the two 6-pixel stems.
        c.Polygon([new(56, 38), new(98, 30), new(98, 42), new(56, 50)], ink);
    }

    private static void Bubble(PixelCanvas c, Color ink)
    {
        c.FillRoundedRect(32, 38, 68, 46, 14, ink);
        c.Polygon([new(46, 80), new(62, 80), new(42, 98)], ink);
        // Dots take the disc's colour, so they look like holes in the bubble.
        foreach (float x in new[] { 50f, 66f, 82f }) c.FillCircle(x, 61, 5, UIPalette.PanelLight);
    }

    private static void Door(PixelCanvas c, Color ink)
    {
        c.StrokeRoundedRect(36, 34, 40, 64, 4, 6, ink);
        c.Line(new Vector2(60, 66), new Vector2(96, 66), 7, ink);
        c.Polygon([new(90, 54), new(104, 66), new(90, 78)], ink);
    }

    private static void Bars(PixelCanvas c, Color ink)
    {
        foreach (float y in new[] { 46f, 66f, 86f }) c.Line(new Vector2(40, y), new Vector2(92, y), 8, ink);
    }
}
