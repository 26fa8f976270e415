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

    private TextLayout() { }

    public int FontSize { get; private set; }
    /// <summary>Screen pixels per canvas unit the glyphs were measured at.</summary>
    public float Scale { get; private set; }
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

    /// <summary>
    /// Lays the text out, into <paramref name="reuse"/> when given (its lists are refilled: a text
    /// that changes at every frame, a countdown or a strength, then allocates no new layout).
    /// </summary>
    public static TextLayout Build(string text, bool rich, int fontSize, FontStyle style, float lineSpacing, float wrapWidth,
        float scale, TextAnchor alignment = TextAnchor.UpperLeft, float alignWidth = 0, TextLayout? reuse = null)
    {
        var l = reuse ?? new TextLayout();
        l.FontSize = Math.Max(1, fontSize);
        l.Scale = scale > 0 ? scale : 1f;
        l.Width = l.Height = 0;
        l.Segments.Clear();
        l.LineWidths.Clear();
        var font = Fonts.Get(style, l.PixelSize);
        l.LineHeight = font.LineHeight / l.Scale * lineSpacing;
        var at = new Cursor();
        if (rich)
            foreach (var run in RichText.Parse(text)) l.Lay(run, style, wrapWidth, ref at);
        else l.Lay(new TextRun(text, null, false, null), style, wrapWidth, ref at);
        l.EndLine(ref at.X, ref at.Line, at.LineStart);
        l.LineCount = at.Line;
        l.Height = at.Line * l.LineHeight;
        l.Align(alignment, alignWidth);
        return l;
    }

    // Where the next word goes: x on the line, the line, the line's first segment, the run's offset in the text.
    private struct Cursor
    {
        public float X;
        public int Line, LineStart, Offset;
    }

    private void Lay(in TextRun run, FontStyle style, float wrapWidth, ref Cursor at)
    {
        bool bold = run.Bold || style == FontStyle.Bold;
        int px = run.Size is float size ? Math.Max(1, (int)MathF.Round(size * Scale)) : 0;
        int p = 0;
        while (p < run.Text.Length)
        {
            if (run.Text[p] == '\n')
            {
                EndLine(ref at.X, ref at.Line, at.LineStart);
                at.LineStart = Segments.Count;
                p++;
                continue;
            }
            // The next word with the spaces after it.
            int e = p;
            while (e < run.Text.Length && run.Text[e] != '\n' && run.Text[e] != ' ') e++;
            while (e < run.Text.Length && run.Text[e] == ' ') e++;
            string word = run.Text[p..e];
            float w = Measure(word, bold, px);
            float inkW = Measure(word.TrimEnd(' '), bold, px);
            if (at.X > 0 && at.X + inkW > wrapWidth + 0.01f)
            {
                EndLine(ref at.X, ref at.Line, at.LineStart);
                at.LineStart = Segments.Count;
            }
            Segments.Add(new Segment(word, at.X, at.Line * LineHeight, w, at.Line, run.Color, bold, run.Link, at.Offset + p, px));
            at.X += w;
            p = e;
        }
        at.Offset += run.Text.Length;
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
