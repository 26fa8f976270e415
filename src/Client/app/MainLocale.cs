using Golf.Wire;
using Quorvel;

namespace Golf.App;

/// <summary>How the application object works out the interface language and the device country.</summary>
public static class MainLocale
{
    /// <summary>Two lower-case letters among the supported languages, else "en".</summary>
    public static string ResolveLang(string? deviceLang)
    {
        if (string.IsNullOrWhiteSpace(deviceLang)) return "en";
        var lang = deviceLang.Trim();
        lang = lang[..Math.Min(2, lang.Length)].ToLowerInvariant();
        return Array.IndexOf(Constants.SUPPORTED_LANGS, lang) >= 0 ? lang : "en";
    }

    /// <summary>The first two letters upper-cased, else "US".</summary>
    public static string ResolveCountry(string? deviceCountry)
    {
        if (string.IsNullOrWhiteSpace(deviceCountry)) return "US";
        var country = deviceCountry.Trim();
        return country[..Math.Min(2, country.Length)].ToUpperInvariant();
    }

    /// <summary>A country set by hand is kept only when it has two or three characters, as given.</summary>
    public static bool IsAcceptedCountry(string? value) => value is { Length: 2 or 3 };

    internal static string? DeviceLang() => Viz.Native?.Location.GetLang2Char();

    internal static string? DeviceCountry() => Viz.Native?.Location.GetCountry2CharISO();
}
