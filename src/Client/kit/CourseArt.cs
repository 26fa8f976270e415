/*
 * Paints shapes at literal pixel coordinates and stores each picture under its path constant, so
 * that widgets can ask for it by name. Register draws the whole batch and has to run before one of
 * these names is looked up. For each flag, Flag gives the name and DrawFlag the shapes, with
 * Stripes laying the plain bands. Later shapes cover earlier ones, so the order of calls within a
 * picture matters.
 */
using System.Numerics;
using Engine;

namespace Golf.Kit;

/// <summary>The course widgets' pictures, drawn in code: the flag sheet, the card, the play button, the energy bolt and the notch.</summary>
public static class CourseArt
{
    /// <summary>The flag sheet; a flag is named by its lower-case country code.</summary>
    public const string FLAGS_SHEET = "assets_flags";
    public const string CARD = "courses/card";
    public const string PLAY = "courses/play";
    public const string ENERGY = "courses/energy";
    public const string NOTCH = "courses/notch";
    public const string MARKER = "courses/marker";
    public const string TOUR_TOP = "courses/tour_top";
    public const string CROWN = "courses/crown";
    public const string CROWN_EMPTY = "courses/crown_empty";
    public const string TICKER_INFO = "courses/ticker_info";
    public const string TICKER_WARNING = "courses/ticker_warning";
    /// <summary>
    /// The flag canvas in pixels. Many coordinates in DrawFlag are literals made for 96 × 64, so
    /// changing these two does not scale the flags.
    /// </summary>
    private const int FW = 96, FH = 64;

    /// <summary>
    /// The code is joined on unchecked and in the case given: "fr" gives
    /// "Spritesheets/assets_flags/fr".
    /// </summary>
    public static string Flag(string code) => "Spritesheets/" + FLAGS_SHEET + "/" + code;

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>The flags drawn: the courses' countries.</summary>
    public static readonly string[] FlagCodes = ["fr", "gb", "us", "ch", "ie", "jp", "au", "ca", "br", "de", "it", "es"];

    public static void Register()
    {
        // The card is drawn first and stands for the whole batch: once it exists, a repeated call
        // draws nothing.
        if (Sprites.Contains(CARD)) return;
        var w = Color.White;
        // The border of 32 exceeds the corner radius of 28, so the rounded corners lie wholly
        // inside it. The other bordered pictures keep this rule too: 40 over 36, 30 over 24, 32
        // over 28.
        SpriteArt.Draw(CARD, 128, 128, c => c.FillRoundedRect(0, 0, 128, 128, 28, w), border: new Vector4(32, 32, 32, 32));
        SpriteArt.Draw(PLAY, 128, 128, c =>
        {
            // The dark plate reaches down to y = 128 and the lighter face over it only to 118,
            // which leaves a dark lip of 10 pixels below.
            c.FillRoundedRect(0, 6, 128, 122, 36, Color.FromBytes(34, 120, 52));
            c.FillRoundedRectGradient(0, 0, 128, 118, 36, Color.FromBytes(120, 214, 96), Color.FromBytes(56, 164, 70));
        }, border: new Vector4(40, 40, 40, 40));
        SpriteArt.Draw(ENERGY, 96, 96, c =>
            c.Polygon([P(56, 4), P(18, 54), P(44, 54), P(36, 92), P(78, 38), P(52, 38), P(62, 4)], Color.FromBytes(120, 220, 255)));
        SpriteArt.Draw(NOTCH, 48, 48, c => c.FillCircle(24, 24, 20, w));
        SpriteArt.Draw(MARKER, 64, 64, c =>
        {
            c.Polygon([P(32, 62), P(6, 26), P(58, 26)], w);
            c.FillCircle(32, 24, 22, w);
            c.FillCircle(32, 24, 10, new Color(0, 0, 0, 0.35f));
        });
        SpriteArt.Draw(TOUR_TOP, 128, 128, c =>
        {
            c.FillRoundedRect(0, 0, 128, 128, 24, w);
            for (int i = 0; i < 6; i++) c.FillCircle(10 + i * 22, 118, 7, new Color(1, 1, 1, 0.5f));
        }, border: new Vector4(30, 30, 30, 30));
        SpriteArt.Draw(CROWN, 128, 96, c =>
        {
            c.Polygon([P(8, 86), P(8, 24), P(38, 52), P(64, 10), P(90, 52), P(120, 24), P(120, 86)], Color.FromBytes(255, 204, 64));
            foreach (var x in new[] { 8f, 64f, 120f }) c.FillCircle(x, x == 64 ? 10 : 24, 8, Color.FromBytes(255, 236, 140));
        });
        SpriteArt.GradientRoundedRect(TICKER_INFO, 96, 96, 28, Color.FromBytes(64, 120, 200), Color.FromBytes(40, 84, 150), border: 32);
        SpriteArt.GradientRoundedRect(TICKER_WARNING, 96, 96, 28, Color.FromBytes(236, 132, 52), Color.FromBytes(196, 84, 30), border: 32);
        SpriteArt.Draw(CROWN_EMPTY, 128, 96, c =>
        {
            // These are the same seven corners as the full crown's; change both together or the
            // two outlines no longer match.
            var shape = new[] { P(8, 86), P(8, 24), P(38, 52), P(64, 10), P(90, 52), P(120, 24), P(120, 86) };
            c.Polygon(shape, new Color(1, 1, 1, 0.35f));
            // The modulo closes the outline: at i = 6 the line runs from the last corner back to
            // the first.
            for (int i = 0; i < shape.Length; i++) c.Line(shape[i], shape[(i + 1) % shape.Length], 5f, new Color(1, 1, 1, 0.75f));
        });
        foreach (var code in FlagCodes) SpriteArt.Draw(Flag(code), FW, FH, c => DrawFlag(c, code));
    }

    /// <summary>
    /// Splits the flag into equal bands, left to right or top to bottom. Each band is one pixel
    /// thicker than its step, so the next one overlaps it and a fractional step (64 / 3 ≈ 21.33)
    /// leaves no seam. The last band therefore runs one pixel past the flag's edge.
    /// </summary>
    private static void Stripes(PixelCanvas c, bool vertical, params Color[] colours)
    {
        float step = (vertical ? FW : FH) / (float)colours.Length;
        for (int i = 0; i < colours.Length; i++)
            if (vertical) c.FillRoundedRect(i * step, 0, step + 1, FH, 0, colours[i]);
            else c.FillRoundedRect(0, i * step, FW, step + 1, 0, colours[i]);
    }

    /// <summary>
    /// A code without a case paints nothing, so a new entry in FlagCodes needs its own case here.
    /// </summary>
    private static void DrawFlag(PixelCanvas c, string code)
    {
        var white = Color.FromBytes(250, 250, 250);
        var red = Color.FromBytes(214, 40, 48);
        var blue = Color.FromBytes(0, 56, 150);
        switch (code)
        {
            case "fr": Stripes(c, true, blue, white, red); break;
            case "it": Stripes(c, true, Color.FromBytes(0, 146, 70), white, red); break;
            case "ie": Stripes(c, true, Color.FromBytes(22, 155, 98), white, Color.FromBytes(255, 136, 62)); break;
            case "de": Stripes(c, false, Color.FromBytes(20, 20, 20), red, Color.FromBytes(255, 206, 0)); break;
            // Naming the yellow twice doubles the middle band: 16, 32 and 16 pixels high.
            case "es": Stripes(c, false, red, Color.FromBytes(255, 196, 0), Color.FromBytes(255, 196, 0), red); break;
            case "ca":
                Stripes(c, true, red, white, white, red);
                c.Polygon([P(48, 12), P(58, 30), P(66, 26), P(60, 46), P(36, 46), P(30, 26), P(38, 30)], red);
                break;
            case "jp":
                c.Fill(white);
                c.FillCircle(48, 32, 18, Color.FromBytes(188, 0, 45));
                break;
            case "ch":
                c.Fill(red);
                c.FillRoundedRect(42, 14, 12, 36, 0, white);
                c.FillRoundedRect(30, 26, 36, 12, 0, white);
                break;
            case "gb":
                c.Fill(blue);
                // Wide white strokes go down before the narrow red ones, and the diagonals before
                // the upright cross; otherwise white would hide the red, or the diagonals would
                // cut through the cross.
                c.Line(P(0, 0), P(FW, FH), 10, white);
                c.Line(P(FW, 0), P(0, FH), 10, white);
                c.Line(P(0, 0), P(FW, FH), 4, red);
                c.Line(P(FW, 0), P(0, FH), 4, red);
                c.FillRoundedRect(38, 0, 20, FH, 0, white);
                c.FillRoundedRect(0, 22, FW, 20, 0, white);
                c.FillRoundedRect(42, 0, 12, FH, 0, red);
                c.FillRoundedRect(0, 26, FW, 12, 0, red);
                break;
            case "us":
                // Thirteen bands of 64 / 13 ≈ 4.92 pixels. FH / 6.5 is the height of a red and
                // white pair, so the reds start at 0, 9.85, 19.69 and so on, and each white starts
                // one band below its red.
                for (int i = 0; i < 7; i++) c.FillRoundedRect(0, i * FH / 6.5f, FW, FH / 13f, 0, red);
                for (int i = 0; i < 6; i++) c.FillRoundedRect(0, i * FH / 6.5f + FH / 13f, FW, FH / 13f, 0, white);
                c.FillRoundedRect(0, 0, 42, 34, 0, Color.FromBytes(60, 59, 110));
                for (int x = 0; x < 4; x++) for (int y = 0; y < 3; y++) c.FillCircle(7 + x * 10, 7 + y * 10, 2.2f, white);
                break;
            case "au":
                c.Fill(Color.FromBytes(0, 36, 125));
                c.FillRoundedRect(0, 12, 44, 8, 0, white);
                c.FillRoundedRect(18, 0, 8, 32, 0, white);
                c.FillRoundedRect(0, 14, 44, 4, 0, red);
                c.FillRoundedRect(20, 0, 4, 32, 0, red);
                // The test on x gives only the circle at (22, 48) the larger radius.
                foreach (var (x, y) in new[] { (22, 48), (70, 16), (82, 32), (64, 40), (72, 54) }) c.FillCircle(x, y, x == 22 ? 6 : 3.5f, white);
                break;
            case "br":
                c.Fill(Color.FromBytes(0, 151, 57));
                c.Polygon([P(48, 6), P(88, 32), P(48, 58), P(8, 32)], Color.FromBytes(254, 221, 0));
                c.FillCircle(48, 32, 14, Color.FromBytes(1, 33, 105));
                break;
        }
    }
}
