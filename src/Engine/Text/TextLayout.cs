using FontStashSharp;

namespace Engine;

/// <summary>
/// A text broken into lines of styled segments, in canvas units. Y of a segment is the distance of
/// its line's top below the block's top. Glyph sizes come from the font at the shown pixel size.
/// </summary>
public sealed class TextLayout
{
    /// <summary>One styled word; <paramref name="PixelSize"/> 0 is the layout's own size.</summary>
    public readonly record struct Segment(string Text, float X, float Y, float Width, int Line, Color? Color, bool Bold, string? Link, int Start, int PixelSize = 0);

    private TextLayout(int fontSize, float scale) { FontSize = fontSize; Scale = scale; }

    public int FontSize { get; }
    /// <summary>Screen pixels per canvas unit the glyphs were measured at.</summary>
    public float Scale { get; }
    public float LineHeight { get; private set; }
    public float Width { get; private set; }
    public float Height { get; private set; }
    public int LineCount { get; private set; }
    public List<Segment> Segments { get; } = new();
    /// <summary>Width of each line, for alignment and carets.</summary>
    public List<float> LineWidths { get; } = new();

    public int PixelSize => Math.Max(1, (int)MathF.Round(FontSize * Scale));

    internal float Measure(string s, bool bold, int pixelSize = 0) =>
        s.Length == 0 ? 0 : FontFor(bold, pixelSize).MeasureString(s).X / Scale;

    public static TextLayout Build(string text, bool rich, int fontSize, FontStyle style, float lineSpacing, float wrapWidth,
        float scale, TextAnchor alignment = TextAnchor.UpperLeft, float alignWidth = 0)
    {
        var l = new TextLayout(Math.Max(1, fontSize), scale > 0 ? scale : 1f);
        var font = Fonts.Get(style, l.PixelSize);
        l.LineHeight = font.LineHeight / l.Scale * lineSpacing;
        List<TextRun> runs = rich ? RichText.Parse(text) : [new TextRun(text, null, false, null)];
        float x = 0;
        int line = 0, offset = 0;
        var lineStart = 0;
        foreach (var run in runs)
        {
            bool bold = run.Bold || style == FontStyle.Bold;
            int px = run.Size is float size ? Math.Max(1, (int)MathF.Round(size * l.Scale)) : 0;
            int p = 0;
            while (p < run.Text.Length)
            {
                if (run.Text[p] == '\n')
                {
                    l.EndLine(ref x, ref line, lineStart);
                    lineStart = l.Segments.Count;
                    p++;
                    continue;
                }
                // The next word with the spaces after it.
                int e = p;
                while (e < run.Text.Length && run.Text[e] != '\n' && run.Text[e] != ' ') e++;
                while (e < run.Text.Length && run.Text[e] == ' ') e++;
                string word = run.Text[p..e];
                float w = l.Measure(word, bold, px);
                float inkW = l.Measure(word.TrimEnd(' '), bold, px);
                if (x > 0 && x + inkW > wrapWidth + 0.01f)
                {
                    l.EndLine(ref x, ref line, lineStart);
                    lineStart = l.Segments.Count;
                }
                l.Segments.Add(new Segment(word, x, line * l.LineHeight, w, line, run.Color, bold, run.Link, offset + p, px));
                x += w;
                p = e;
            }
            offset += run.Text.Length;
        }
        l.EndLine(ref x, ref line, lineStart);
        l.LineCount = line;
        l.Height = line * l.LineHeight;
        l.Align(alignment, alignWidth);
        return l;
    }

    private void EndLine(ref float x, ref int line, int firstSegment)
    {
        float width = 0;
        for (int i = firstSegment; i < Segments.Count; i++)
        {
            var s = Segments[i];
            width = Math.Max(width, s.X + (i == Segments.Count - 1 ? Measure(s.Text.TrimEnd(' '), s.Bold, s.PixelSize) : s.Width));
        }
        LineWidths.Add(width);
        Width = Math.Max(Width, width);
        x = 0;
        line++;
    }

    private void Align(TextAnchor alignment, float alignWidth)
    {
        float ax = Anchor.X(alignment);
        if (ax == 0) return;
        float box = Math.Max(alignWidth, 0);
        for (int i = 0; i < Segments.Count; i++)
        {
            var s = Segments[i];
            float shift = (box - LineWidths[s.Line]) * ax;
            Segments[i] = s with { X = s.X + shift };
        }
    }

    /// <summary>Where a caret before character <paramref name="index"/> of the plain text stands: x and line.</summary>
    public (float X, int Line) CaretAt(string plain, int index)
    {
        for (int i = Segments.Count - 1; i >= 0; i--)
        {
            var s = Segments[i];
            if (index >= s.Start)
            {
                int k = Math.Min(index - s.Start, s.Text.Length);
                if (i < Segments.Count - 1 && index > s.Start + s.Text.Length) break;
                return (s.X + Measure(s.Text[..k], s.Bold, s.PixelSize), s.Line);
            }
        }
        int lines = 0;
        for (int i = 0; i < Math.Min(index, plain.Length); i++) if (plain[i] == '\n') lines++;
        return (0, lines);
    }

    /// <summary>The character index nearest a point (x from the left, y down from the top), for carets.</summary>
    public int IndexAt(float x, float yDown)
    {
        int line = Math.Max(0, (int)(yDown / Math.Max(1, LineHeight)));
        int best = 0;
        float bestD = float.MaxValue;
        foreach (var s in Segments)
        {
            if (s.Line != Math.Min(line, LineCount - 1)) continue;
            for (int k = 0; k <= s.Text.Length; k++)
            {
                float cx = s.X + Measure(s.Text[..k], s.Bold, s.PixelSize);
                float d = MathF.Abs(cx - x);
                if (d < bestD) { bestD = d; best = s.Start + k; }
            }
        }
        return best;
    }

    internal SpriteFontBase FontFor(bool bold, int pixelSize = 0) =>
        Fonts.Get(bold ? FontStyle.Bold : FontStyle.Normal, pixelSize > 0 ? pixelSize : PixelSize);
}
