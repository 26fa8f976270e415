using System.Text;
using Engine;

namespace Quorvel;

/// <summary>
/// A text from another player or the server kept inside its box: markup off, one line (line breaks and
/// tabs read as spaces, other control characters dropped), cut with an ellipsis where the box ends.
/// </summary>
public static class TextFit
{
    public const string ELLIPSIS = "…";

    public static void OneLine(Text? text, string? value)
    {
        if (text is null) return;
        text.SupportRichText = false;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        string line = Flatten(value);
        text.Value = line;
        float width = text.RectTransform.Rect.Width;
        if (width <= 0f) return;
        // A text that shrinks to fit is measured at the smallest size it may take: cut only where even that is too wide.
        int size = text.FontSize;
        if (text.ResizeTextForBestFit && text.ResizeTextMinSize > 0 && text.ResizeTextMinSize < size) text.FontSize = text.ResizeTextMinSize;
        if (text.PreferredWidth > width)
        {
            // The longest start of the line that fits with the ellipsis after it.
            int lo = 0, hi = line.Length;
            while (lo < hi)
            {
                int mid = (lo + hi + 1) / 2;
                text.Value = _cut(line, mid);
                if (text.PreferredWidth <= width) lo = mid;
                else hi = mid - 1;
            }
            text.Value = _cut(line, lo);
        }
        text.FontSize = size;
    }

    /// <summary>
    /// A one-line field whose typed text is longer than the field: clipped to the field, and its end (where
    /// the typing goes on) kept in view, rather than running out over the buttons beside it.
    /// </summary>
    public static void KeepEndInView(InputField field)
    {
        if (field.GetComponent<RectMask2D>() is null) field.GameObject.AddComponent<RectMask2D>();
        field.OnValueChanged.AddListener(_ => _alignToEnd(field));
        _alignToEnd(field);
    }

    private static void _alignToEnd(InputField field)
    {
        if (field.TextComponent is not { } text) return;
        bool over = text.PreferredWidth > text.RectTransform.Rect.Width;
        text.Alignment = over ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
    }

    /// <summary>The text on one line: each run of line breaks, tabs and spaces is one space, none at the ends; other control characters go.</summary>
    public static string Flatten(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        if (_isFlat(value)) return value;
        var sb = new StringBuilder(value.Length);
        bool space = false;
        foreach (var c in value)
        {
            if (char.IsWhiteSpace(c))
            {
                space = sb.Length > 0;
                continue;
            }
            if (char.IsControl(c)) continue;
            if (space) sb.Append(' ');
            space = false;
            sb.Append(c);
        }
        return sb.ToString();
    }

    // Most names are flat already: they are shown as they are, with nothing made.
    private static bool _isFlat(string value)
    {
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (c == ' ') { if (i == 0 || i == value.Length - 1 || value[i - 1] == ' ') return false; }
            else if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        }
        return true;
    }

    // Never ends on half of a surrogate pair.
    private static string _cut(string line, int length)
    {
        if (length > 0 && char.IsHighSurrogate(line[length - 1])) length--;
        return line[..length].TrimEnd() + ELLIPSIS;
    }
}
