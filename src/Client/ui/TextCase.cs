using System.Globalization;

namespace Quorvel;

/// <summary>
/// Texts in upper or lower case by the current culture. The runtime's first case change in a culture
/// of its own asks ICU's collator whether that culture cases "i" the Turkish way, which opens the
/// collator (1 MiB) for the rest of the process. Only the Turkic languages do; every other culture
/// cases as the invariant one but for the dotless and the dotted i, which it maps to "I" and "i"
/// (the invariant culture keeps them).
/// </summary>
public static class TextCase
{
    public static string Upper(string text)
    {
        var culture = CultureInfo.CurrentCulture;
        if (_turkic(culture)) return text.ToUpper(culture);
        string upper = text.ToUpperInvariant();
        return culture.Name.Length > 0 && upper.Contains('\u0131') ? upper.Replace('\u0131', 'I') : upper;
    }

    public static string Lower(string text)
    {
        var culture = CultureInfo.CurrentCulture;
        if (_turkic(culture)) return text.ToLower(culture);
        string lower = text.ToLowerInvariant();
        return culture.Name.Length > 0 && lower.Contains('\u0130') ? lower.Replace('\u0130', 'i') : lower;
    }

    // The languages whose collation pairs "ı" with "I": Turkish and Azerbaijani, in any script or region.
    private static bool _turkic(CultureInfo culture) => culture.TwoLetterISOLanguageName is "tr" or "az";
}
