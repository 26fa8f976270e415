/*
 * Turns marked-up text into styled runs in one pass from left to right. Parse gathers plain
 * characters and, at each tag TryTag accepts, closes the run under the old style before changing
 * it, so "a<b>c</b>" gives "a" plain and "c" bold. TextLayout lays the runs out in order, and
 * Strip joins their text.
 */
namespace Engine;

/// <summary>A run of text with one style.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold, string? Link, float? Size = null);

/// <summary>
/// Reads the app's own markup: &lt;b&gt;…&lt;/b&gt;, &lt;color=#rrggbb&gt;…&lt;/color&gt; and
/// &lt;link=id&gt;…&lt;/link&gt; and &lt;size=N&gt;…&lt;/size&gt; (N in canvas units). An unknown or broken
/// tag is kept as plain text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var links = new Stack<string>();
        var sizes = new Stack<float>();
        int bold = 0, i = 0;
        var sb = new System.Text.StringBuilder();
        // Must run before the style state changes, since it stamps the gathered text with the
        // innermost open color, link and size. Between adjacent tags there is no text, so no empty
        // run is added.
        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, links.Count > 0 ? links.Peek() : null,
                sizes.Count > 0 ? sizes.Peek() : null));
            sb.Clear();
        }
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                // A rejected tag gives up only its '<' and scanning resumes at the next character:
                // in "1 < 2 <b>x" the first try reads " 2 <b" and fails, yet the real <b> is still
                // found.
                int end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    string tag = text[(i + 1)..end];
                    if (TryTag(tag, out var kind, out var arg))
                    {
                        Flush();
                        switch (kind)
                        {
                            case "b": bold++; break;
                            // A closing tag with nothing open is swallowed without effect.
                            case "/b": bold = Math.Max(0, bold - 1); break;
                            // Cannot be null here: TryTag has already parsed the same argument.
                            case "color": colors.Push(Color.FromHex(arg!)!.Value); break;
                            case "/color": if (colors.Count > 0) colors.Pop(); break;
                            case "link": links.Push(arg!); break;
                            case "/link": if (links.Count > 0) links.Pop(); break;
                            case "size": sizes.Push(_size(arg!)); break;
                            case "/size": if (sizes.Count > 0) sizes.Pop(); break;
                        }
                        i = end + 1;
                        continue;
                    }
                }
            }
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>Removes the markup this parser knows, leaving the plain text.</summary>
    public static string Strip(string text)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var r in Parse(text)) sb.Append(r.Text);
        return sb.ToString();
    }

    /// <summary>
    /// On false, kind and arg may hold leftovers and must not be used.
    /// </summary>
    private static bool TryTag(string tag, out string kind, out string? arg)
    {
        arg = null;
        kind = tag;
        if (tag is "b" or "/b" or "/color" or "/link" or "/size") return true;
        int eq = tag.IndexOf('=');
        if (eq < 0) return false;
        kind = tag[..eq];
        arg = tag[(eq + 1)..].Trim('"', '\'');
        return kind switch
        {
            "color" => Color.FromHex(arg) is not null,
            "link" => arg.Length > 0,
            "size" => _size(arg) > 0,
            _ => false,
        };
    }

    /// <summary>
    /// Returns 0 for anything unparsable or outside 0 to 1000, both ends excluded, which TryTag
    /// takes as a rejection.
    /// </summary>
    private static float _size(string arg) =>
        float.TryParse(arg, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v) && v > 0 && v < 1000 ? v : 0;
}
