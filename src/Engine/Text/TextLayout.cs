using System.Text;
using FontStashSharp;

namespace Engine;

/// <summary>
/// A text broken into lines of styled segments, in canvas units. Y of a segment is the distance of
/// its line's top below the block's top. Glyph sizes come from the font at the shown pixel size.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// One styled word; <paramref name="PixelSize"/> 0 is the layout's own size. A word laid out from
    /// characters (<see cref="BuildChars"/>) is in <paramref name="Chars"/>, a builder the layout
    /// reuses, and its <paramref name="Text"/> is empty.
    /// </summary>
    public readonly record struct Segment(string Text, float X, float Y, float Width, int Line, Color? Color, bool Bold, string? Link, int Start, int PixelSize = 0,
        StringBuilder? Chars = null);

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

    // The words of a layout made from characters, kept from one build to the next, and the copy of
    // the characters they came from.
    private readonly List<StringBuilder> m_words = new();
    private readonly StringBuilder m_measured = new();
    private char[] m_chars = [];
    private int m_wordsUsed;
    private readonly List<string> m_lastWords = new();
    // While a build runs: the text's book of words laid out before, and whether this build adds to it.
    private HashSet<string>? m_wordBook;
    private bool m_addWords;

    internal float Measure(string s, bool bold, int pixelSize = 0) =>
        s.Length == 0 ? 0 : FontFor(bold, pixelSize).MeasureString(s).X / Scale;

    private float Measure(ReadOnlySpan<char> s, bool bold, int pixelSize)
    {
        if (s.Length == 0) return 0;
        m_measured.Clear().Append(s);
        return FontFor(bold, pixelSize).MeasureString(m_measured).X / Scale;
    }

    /// <summary>
    /// Lays the text out, into <paramref name="reuse"/> when given (its lists are refilled: a text
    /// that changes at every frame, a countdown or a strength, then allocates no new layout).
    /// </summary>
    public static TextLayout Build(string text, bool rich, int fontSize, FontStyle style, float lineSpacing, float wrapWidth,
        float scale, TextAnchor alignment = TextAnchor.UpperLeft, float alignWidth = 0, TextLayout? reuse = null)
        => Build(text, rich, fontSize, style, lineSpacing, wrapWidth, scale, alignment, alignWidth, reuse, null, false);

    /// <summary>
    /// As <see cref="Build(string, bool, int, FontStyle, float, float, float, TextAnchor, float, TextLayout?)"/>, its
    /// words taken from <paramref name="words"/> when there (the words of values laid out before), and added to it
    /// when <paramref name="addWords"/>.
    /// </summary>
    internal static TextLayout Build(string text, bool rich, int fontSize, FontStyle style, float lineSpacing, float wrapWidth,
        float scale, TextAnchor alignment, float alignWidth, TextLayout? reuse, HashSet<string>? words, bool addWords)
    {
        var l = Begin(reuse, fontSize, style, lineSpacing, scale);
        l.m_wordBook = words;
        l.m_addWords = addWords && words is not null;
        var at = new Cursor();
        if (rich)
            foreach (var run in RichText.Parse(text)) l.Lay(run.Text, run.Text, run.Color, run.Bold, run.Link, run.Size, style, wrapWidth, ref at);
        else l.Lay(text, text, null, false, null, null, style, wrapWidth, ref at);
        l.m_wordBook = null;
        return l.End(ref at, alignment, alignWidth);
    }

    /// <summary>
    /// Lays plain characters out without making strings: the words go into builders this layout
    /// keeps, so a text whose characters change (a countdown formatted into a buffer) laid out into
    /// the same layout again allocates nothing once its builders have grown.
    /// </summary>
    public static TextLayout BuildChars(ReadOnlySpan<char> text, int fontSize, FontStyle style, float lineSpacing, float wrapWidth,
        float scale, TextAnchor alignment = TextAnchor.UpperLeft, float alignWidth = 0, TextLayout? reuse = null)
    {
        var l = Begin(reuse, fontSize, style, lineSpacing, scale);
        if (l.m_chars.Length < text.Length) l.m_chars = new char[Math.Max(text.Length, 2 * l.m_chars.Length)];
        text.CopyTo(l.m_chars);
        var at = new Cursor();
        l.Lay(l.m_chars.AsSpan(0, text.Length), null, null, false, null, null, style, wrapWidth, ref at);
        return l.End(ref at, alignment, alignWidth);
    }

    private static TextLayout Begin(TextLayout? reuse, int fontSize, FontStyle style, float lineSpacing, float scale)
    {
        var l = reuse ?? new TextLayout();
        l.FontSize = Math.Max(1, fontSize);
        l.Scale = scale > 0 ? scale : 1f;
        l.Width = l.Height = 0;
        // The words laid out last, taken again where the same word comes at the same place: a best fit's
        // trials and a value laid out again make no new strings.
        l.m_lastWords.Clear();
        foreach (var seg in l.Segments) l.m_lastWords.Add(seg.Text);
        l.Segments.Clear();
        l.LineWidths.Clear();
        l.m_wordsUsed = 0;
        var font = Fonts.Get(style, l.PixelSize);
        l.LineHeight = font.LineHeight / l.Scale * lineSpacing;
        return l;
    }

    private TextLayout End(ref Cursor at, TextAnchor alignment, float alignWidth)
    {
        EndLine(ref at.X, ref at.Line, at.LineStart);
        LineCount = at.Line;
        Height = at.Line * LineHeight;
        Align(alignment, alignWidth);
        return this;
    }

    // Where the next word goes: x on the line, the line, the line's first segment, the run's offset in the text.
    private struct Cursor
    {
        public float X;
        public int Line, LineStart, Offset;
    }

    // A run's words; with no source string (characters laid out) each word goes into a kept builder.
    private void Lay(ReadOnlySpan<char> text, string? source, Color? color, bool runBold, string? link, float? size, FontStyle style,
        float wrapWidth, ref Cursor at)
    {
        bool bold = runBold || style == FontStyle.Bold;
        int px = size is float s ? Math.Max(1, (int)MathF.Round(s * Scale)) : 0;
        int p = 0;
        while (p < text.Length)
        {
            if (text[p] == '\n')
            {
                EndLine(ref at.X, ref at.Line, at.LineStart);
                at.LineStart = Segments.Count;
                p++;
                continue;
            }
            // The next word with the spaces after it.
            int e = p;
            while (e < text.Length && text[e] != '\n' && text[e] != ' ') e++;
            while (e < text.Length && text[e] == ' ') e++;
            string word = source is null ? "" : Word(source, p, e);
            var chars = source is null ? NextWord(text[p..e]) : null;
            float w = source is null ? Measure(text[p..e], bold, px) : Measure(word, bold, px);
            float inkW = source is null ? Measure(text[p..e].TrimEnd(' '), bold, px) : MeasureInk(word, bold, px);
            if (at.X > 0 && at.X + inkW > wrapWidth + 0.01f)
            {
                EndLine(ref at.X, ref at.Line, at.LineStart);
                at.LineStart = Segments.Count;
            }
            Segments.Add(new Segment(word, at.X, at.Line * LineHeight, w, at.Line, color, bold, link, at.Offset + p, px, chars));
            at.X += w;
            p = e;
        }
        at.Offset += text.Length;
    }

    // The word source[p..e] as a string: the source itself, the word at this place in the build before, one
    // from the book, else a new one (added to the book when this build adds).
    private string Word(string source, int p, int e)
    {
        if (p == 0 && e == source.Length) return source;
        var span = source.AsSpan(p, e - p);
        int at = Segments.Count;
        if (at < m_lastWords.Count && span.SequenceEqual(m_lastWords[at])) return m_lastWords[at];
        if (m_wordBook is { } book && book.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(span, out var known)) return known;
        var word = source[p..e];
        if (m_addWords) m_wordBook!.Add(word);
        return word;
    }

    private StringBuilder NextWord(ReadOnlySpan<char> word)
    {
        if (m_wordsUsed == m_words.Count) m_words.Add(new StringBuilder());
        return m_words[m_wordsUsed++].Clear().Append(word);
    }

    private void EndLine(ref float x, ref int line, int firstSegment)
    {
        float width = 0;
        for (int i = firstSegment; i < Segments.Count; i++)
        {
            var s = Segments[i];
            width = Math.Max(width, s.X + (i == Segments.Count - 1 ? InkWidth(s) : s.Width));
        }
        LineWidths.Add(width);
        Width = Math.Max(Width, width);
        x = 0;
        line++;
    }

    private float InkWidth(in Segment s) => s.Chars is { } chars
        ? Measure(m_chars.AsSpan(s.Start, chars.Length).TrimEnd(' '), s.Bold, s.PixelSize)
        : MeasureInk(s.Text, s.Bold, s.PixelSize);

    // A word's width without its trailing spaces, measured without a trimmed copy.
    private float MeasureInk(string word, bool bold, int pixelSize)
    {
        var ink = word.AsSpan().TrimEnd(' ');
        return ink.Length == word.Length ? Measure(word, bold, pixelSize) : Measure(ink, bold, pixelSize);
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
