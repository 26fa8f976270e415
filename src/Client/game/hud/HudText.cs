using System.Text;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>Texts of the match screen: localised keys, and texts from players or the server made safe to show.</summary>
public static class HudText
{
    public const int M_MAX_FOREIGN_LENGTH = 64;

    /// <summary>The text of a localisation key: the app's texts, or the shipped ones where there is no root.</summary>
    public static string Get(string key) => (Viz.Localise ?? LocaliseManager.Shipped).Get(key);

    /// <summary>The keys of a family of texts ("GameMsg."), in the texts' order.</summary>
    public static IEnumerable<string> Keys(string prefix) => (Viz.Localise ?? LocaliseManager.Shipped).KeysStartingWith(prefix);

    /// <summary>A text that came from another player or the server: control characters out, at most 64 characters.</summary>
    public static string Foreign(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        // A clean name is shown as it is: a row asks again at every turn.
        if (IsClean(text)) return text;
        var sb = new StringBuilder(Math.Min(text.Length, M_MAX_FOREIGN_LENGTH));
        foreach (var c in text)
        {
            if (char.IsControl(c)) continue;
            if (sb.Length >= M_MAX_FOREIGN_LENGTH) break;
            sb.Append(c);
        }
        // Never end on half of a surrogate pair.
        if (sb.Length > 0 && char.IsHighSurrogate(sb[^1])) sb.Length--;
        return sb.ToString();
    }

    private static bool IsClean(string text)
    {
        if (text.Length > M_MAX_FOREIGN_LENGTH || char.IsHighSurrogate(text[^1])) return false;
        foreach (var c in text)
            if (char.IsControl(c)) return false;
        return true;
    }

    private static readonly string?[] s_counts = new string?[100];

    /// <summary>A whole number as text, the small ones made once: counts rewritten as a match runs allocate nothing.</summary>
    public static string Count(int n)
    {
        if ((uint)n >= (uint)s_counts.Length) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return s_counts[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows a text with markup off (texts here carry names of players and teams).</summary>
    public static void Set(Engine.Text? text, string value)
    {
        if (text is null) return;
        text.SupportRichText = false;
        if (text.Value != value) text.Value = value;
    }
}
