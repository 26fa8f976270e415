using System.Numerics;

namespace Engine;

public enum FontStyle { Normal, Bold }

public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>
/// A text in its rectangle: font size in canvas units, colour, alignment, wrapping, best fit,
/// outline and shadow. Markup is read only when <see cref="SupportRichText"/> is on: turn it on
/// for the app's own texts, never for texts that come from other players or the server.
/// </summary>
public sealed class Text : Graphic
{
    private string m_value = "";
    private TextLayout? m_layout;
    private LayoutKey m_key;
    // Set from characters: they stay here, the string of Value is made only when read.
    private char[] m_chars = [];
    private int m_charCount, m_charsStamp;
    private bool m_fromChars;

    public string Value
    {
        get
        {
            if (m_fromChars)
            {
                m_value = new string(m_chars, 0, m_charCount);
                m_fromChars = false;
            }
            return m_value;
        }
        set
        {
            if (!m_fromChars)
            {
                UISystem.Set(ref m_value, value ?? "");
                return;
            }
            m_fromChars = false;
            m_value = value ?? "";
            UISystem.MarkChanged();
        }
    }

    /// <summary>
    /// Sets the value from characters, laid out as plain text without a string made for it or its
    /// words: for a value that changes while a screen stands (a countdown formatted into a buffer).
    /// The same characters again change nothing; reading <see cref="Value"/> makes the string.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(m_fromChars ? m_chars.AsSpan(0, m_charCount) : m_value)) return;
        if (m_chars.Length < chars.Length) m_chars = new char[Math.Max(chars.Length, 2 * m_chars.Length)];
        chars.CopyTo(m_chars);
        m_charCount = chars.Length;
        m_fromChars = true;
        m_charsStamp++;
        UISystem.MarkChanged();
    }

    /// <summary>The input field that shows its text here (the renderer draws its caret).</summary>
    internal InputField? OwnerField { get; set; }
    private int m_fontSize = 36;
    public int FontSize { get => m_fontSize; set => UISystem.Set(ref m_fontSize, value); }
    private FontStyle m_fontStyle;
    public FontStyle FontStyle { get => m_fontStyle; set => UISystem.Set(ref m_fontStyle, value); }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    private HorizontalWrapMode m_horizontalOverflow = HorizontalWrapMode.Wrap;
    public HorizontalWrapMode HorizontalOverflow { get => m_horizontalOverflow; set => UISystem.Set(ref m_horizontalOverflow, value); }
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Overflow;
    private float m_lineSpacing = 1f;
    public float LineSpacing { get => m_lineSpacing; set => UISystem.Set(ref m_lineSpacing, value); }
    public bool ResizeTextForBestFit { get; set; }
    public int ResizeTextMinSize { get; set; } = 10;
    public int ResizeTextMaxSize { get; set; } = 60;
    private bool m_supportRichText;
    /// <summary>Reads &lt;b&gt;, &lt;color=#rrggbb&gt; and &lt;link=id&gt;; off by default.</summary>
    public bool SupportRichText { get => m_supportRichText; set => UISystem.Set(ref m_supportRichText, value); }
    public Color? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 2f;
    public Color? ShadowColor { get; set; }
    public Vector2 ShadowOffset { get; set; } = new(2, -2);

    private bool m_zoomsWithOwnScale;
    /// <summary>
    /// The text's own scale zooms its laid-out glyphs rather than laying them out again at each size:
    /// for a text whose scale is animated, which then lays out and makes nothing per frame.
    /// </summary>
    public bool ZoomsWithOwnScale { get => m_zoomsWithOwnScale; set => UISystem.Set(ref m_zoomsWithOwnScale, value); }

    /// <summary>The size actually used after best fit.</summary>
    public int ResolvedFontSize => Layout().FontSize;

    public override Vector2 PreferredSize => new(PreferredWidth, Measured(float.PositiveInfinity).Y);

    /// <summary>The width of the longest line, unwrapped.</summary>
    public float PreferredWidth => Measured(float.PositiveInfinity).X;

    /// <summary>The height the text needs at the rectangle's width.</summary>
    public float PreferredHeight =>
        Measured(HorizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Size.X : float.PositiveInfinity).Y;

    // Layout groups ask every frame: remember the last two measurements (unwrapped and at the width).
    private (LayoutKey Key, Vector2 Size) m_measureA, m_measureB;
    private TextLayout? m_measuring;

    // A text set from characters has no string to key its layouts by: the count of its settings does.
    private string? KeyText => m_fromChars ? null : m_value;

    private Vector2 Measured(float width)
    {
        var key = new LayoutKey(KeyText, m_fromChars ? m_charsStamp : 0, FontSize, FontStyle, LineSpacing, new Vector2(width, 0), LayoutScale(), SupportRichText,
            HorizontalOverflow, false, 0, 0);
        if (m_measureA.Key == key) return m_measureA.Size;
        if (m_measureB.Key == key) return m_measureB.Size;
        var l = m_measuring = LayOut(FontSize, width, TextAnchor.UpperLeft, 0, m_measuring);
        m_measureB = m_measureA;
        m_measureA = (key, new Vector2(l.Width, l.Height));
        return m_measureA.Size;
    }

    /// <summary>The link id under a point in the canvas's world space (screen pixels for screen canvases), or null.</summary>
    public string? FindLinkAt(Vector2 worldPoint)
    {
        if (!SupportRichText) return null;
        var local = RectTransform.InverseTransformPoint(new Vector3(worldPoint, 0));
        var l = Layout();
        var origin = LayoutOrigin(l);
        foreach (var seg in l.Segments)
        {
            if (seg.Link is null) continue;
            var r = new Rect(origin.X + seg.X, origin.Y - seg.Y - l.LineHeight, seg.Width, l.LineHeight);
            if (r.Contains(new Vector2(local.X, local.Y))) return seg.Link;
        }
        return null;
    }

    /// <summary>How many times the layout was built: a layout built again into the same object reads as new.</summary>
    internal int LayoutBuilds { get; private set; }

    /// <summary>The current layout, rebuilt only when something it depends on changed.</summary>
    internal TextLayout Layout()
    {
        var size = RectTransform.Size;
        var key = new LayoutKey(KeyText, m_fromChars ? m_charsStamp : 0, FontSize, FontStyle, LineSpacing, size, LayoutScale(), SupportRichText,
            HorizontalOverflow, ResizeTextForBestFit, ResizeTextMinSize, ResizeTextMaxSize);
        if (m_layout is not null && !m_holdsAhead && (key == m_key || SameButRounding(key, m_key))) return m_layout;
        m_key = key;
        m_holdsAhead = false;
        LayoutBuilds++;
        m_layout = ResizeTextForBestFit ? BestFit(size) : Build(FontSize, size.X, m_layout);
        return m_layout;
    }

    /// <summary>Top-left of the text block in local space, after alignment.</summary>
    internal Vector2 LayoutOrigin(TextLayout l)
    {
        var r = RectTransform.Rect;
        float y = r.YMax - (r.Height - l.Height) * Anchor.YDown(Alignment);
        return new Vector2(r.XMin, y);
    }

    // A scale worked out from animated transforms (a zoom divided out) wavers in its last bits from
    // frame to frame: that is no new size, and laying out again made glyph runs every frame.
    private static bool SameButRounding(in LayoutKey key, in LayoutKey last) =>
        MathF.Abs(key.Scale - last.Scale) <= last.Scale * 1e-5f && key == last with { Scale = key.Scale };

    /// <summary>
    /// <paramref name="value"/> laid out as this text would show it now (its size or best fit, style, markup, wrap,
    /// scale), in layouts of its own: the text's value and layout stay.
    /// </summary>
    internal TextLayout LayOutAhead(string value)
    {
        var size = RectTransform.Size;
        m_bookWords = true;
        TextLayout? spare = null;
        var layout = ResizeTextForBestFit ? BestFit(size, null, ref spare, value) : Build(FontSize, size.X, null, value);
        m_bookWords = false;
        return layout;
    }

    // The words of the values laid out ahead, which its layouts take rather than make when it shows them
    // (made on the first value laid out ahead; only those add to it).
    private HashSet<string>? m_wordBook;
    private bool m_bookWords;

    // The layouts hold a value laid out ahead, not the text's: the next layout is built again into them.
    private bool m_holdsAhead;

    /// <summary>
    /// As <see cref="LayOutAhead"/>, into layouts the text keeps as its own when it has not laid its value out yet,
    /// their lists grown to the longest value laid out ahead: its first layout is then built into them. A text
    /// already laid out keeps its layouts, and the value is laid out into new ones.
    /// </summary>
    internal TextLayout LayOutAheadKept(string value)
    {
        if (m_layout is not null && !m_holdsAhead) return LayOutAhead(value);
        var size = RectTransform.Size;
        m_holdsAhead = true;
        m_bookWords = true;
        m_layout = ResizeTextForBestFit ? BestFit(size, m_layout, ref m_fitSpare, value) : Build(FontSize, size.X, m_layout, value);
        m_bookWords = false;
        return m_layout;
    }

    // A value given lays that string out (ahead of showing it); else the text's own.
    private TextLayout Build(int size, float width, TextLayout? reuse = null, string? value = null) =>
        LayOut(size, HorizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity, Alignment, width, reuse, value);

    private TextLayout LayOut(int size, float wrapWidth, TextAnchor alignment, float alignWidth, TextLayout? reuse, string? value = null) =>
        m_fromChars && value is null
        ? TextLayout.BuildChars(m_chars.AsSpan(0, m_charCount), size, FontStyle, LineSpacing, wrapWidth, LayoutScale(), alignment, alignWidth, reuse)
        : TextLayout.Build(value ?? m_value, SupportRichText, size, FontStyle, LineSpacing, wrapWidth, LayoutScale(), alignment, alignWidth, reuse,
            m_bookWords ? m_wordBook ??= new(StringComparer.Ordinal) : m_wordBook, m_bookWords);

    // The fit's trial layout, kept with the chosen one: a text that fits again (a timer, a score)
    // lays out into the same two layouts each time.
    private TextLayout? m_fitSpare;

    private TextLayout BestFit(Vector2 size) => BestFit(size, m_layout, ref m_fitSpare, null);

    private TextLayout BestFit(Vector2 size, TextLayout? reuse, ref TextLayout? spare, string? value)
    {
        int lo = Math.Max(1, ResizeTextMinSize), hi = Math.Max(lo, ResizeTextMaxSize);
        TextLayout best = Build(lo, size.X, reuse, value);
        var trial = spare;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            trial = Build(mid, size.X, trial, value);
            if (trial.Height <= size.Y + 0.5f && trial.Width <= size.X + 0.5f)
            {
                (best, trial) = (trial, best);
                lo = mid + 1;
            }
            else hi = mid - 1;
        }
        spare = trial;
        return best;
    }

    /// <summary>Screen pixels per canvas unit, so glyphs are made at the size they are shown.</summary>
    internal float LayoutScale()
    {
        var s = Transform.LossyScale;
        if (ZoomsWithOwnScale && OwnZoom() is float own && own > 0) s /= own;
        return s.Y > 0 && Canvas is { RenderMode: not RenderMode.WorldSpace } ? s.Y : 1f;
    }

    /// <summary>How much the drawn glyphs are zoomed beyond their laid-out size (1 unless <see cref="ZoomsWithOwnScale"/>).</summary>
    internal float OwnZoom() => ZoomsWithOwnScale ? Transform.LocalScale.Y : 1f;

    private readonly record struct LayoutKey(string? Text, int CharsStamp, int Size, FontStyle Style, float Spacing, Vector2 Rect, float Scale,
        bool Rich, HorizontalWrapMode Wrap, bool BestFit, int Min, int Max);
}
