using System.Globalization;

namespace Quorvel;

/// <summary>
/// Numbers in the player's language (grouped "n" format). The format is fixed once per run: by
/// <see cref="Init"/> with the language code, or by the first formatting call (the device's culture).
/// </summary>
public static class StringFormatUtil
{
    private static NumberFormatInfo? m_nfi;

    private static readonly Dictionary<string, string> m_languagesTags = new(StringComparer.Ordinal)
    {
        ["ar"] = "ar-DZ",
        ["en"] = "en-US",
        ["fr"] = "fr-FR",
        ["de"] = "de-DE",
        ["it"] = "it-IT",
        ["pt"] = "pt-PT",
        ["ru"] = "ru-RU",
        ["es"] = "es-ES",
        ["tr"] = "tr-TR",
    };

    /// <summary>Fixes the format of a language code ("en-US" for a code outside the table); nothing once fixed.</summary>
    public static void Init(string value)
    {
        if (m_nfi is not null) return;
        string name = value is not null && m_languagesTags.TryGetValue(value, out var culture) ? culture : "en-US";
        m_nfi = FromCulture(name);
    }

    public static NumberFormatInfo NFI => m_nfi ??= FromCulture(Engine.Device.Culture.Name);

    public static string FormatInteger(int value, int numDecimal) => value.ToString("N" + Math.Max(0, numDecimal), NFI);

    public static string FormatLong(long value, int numDecimal) => value.ToString("N" + Math.Max(0, numDecimal), NFI);

    public static string FormatFloat(float value, int numDecimal) =>
        NumberFormats.ToSevenDigits(value).ToString("N" + Math.Max(0, numDecimal), NFI);

    /// <summary>Forgets the fixed format; for tests.</summary>
    internal static void ResetForTests() => m_nfi = null;

    // The culture's own data, not the device user's overrides.
    private static NumberFormatInfo FromCulture(string name)
    {
        try
        {
            return (NumberFormatInfo)new CultureInfo(name, useUserOverride: false).NumberFormat.Clone();
        }
        catch (CultureNotFoundException)
        {
            return (NumberFormatInfo)new CultureInfo("en-US", useUserOverride: false).NumberFormat.Clone();
        }
    }
}

internal static class NumberFormats
{
    /// <summary>A float as the decimal value of its 7 significant digits, so formatting rounds what players see.</summary>
    public static decimal ToSevenDigits(float value)
    {
        if (float.IsNaN(value) || float.IsInfinity(value)) return 0m;
        return decimal.Parse(value.ToString("G7", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>The neutral format with a plain space between groups of three and no decimals.</summary>
    public static NumberFormatInfo SpaceGrouped()
    {
        var nfi = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        nfi.NumberGroupSeparator = " ";
        nfi.NumberDecimalDigits = 0;
        return nfi;
    }
}

public static class IntExtensions
{
    private static readonly NumberFormatInfo m_nfi = NumberFormats.SpaceGrouped();

    /// <summary>Grouped by a plain space: 1234567 gives "1 234 567".</summary>
    public static string ToFormattedString(this int i) => i.ToString("N0", m_nfi);

    /// <summary>Tenths of a percent to whole percent, toward zero.</summary>
    public static int toPCI(this int i) => i / 10;

    public static int fromPCI(this int i) => i * 10;

    public static int NumBitsSet(this int i) => System.Numerics.BitOperations.PopCount(unchecked((uint)i));
}

public static class FloatExtensions
{
    private static readonly NumberFormatInfo m_nfi = NumberFormats.SpaceGrouped();

    /// <summary>Rounded to a whole number and grouped by a plain space: 1234.5 gives "1 235".</summary>
    public static string ToFormattedString(this float f) => NumberFormats.ToSevenDigits(f).ToString("N0", m_nfi);
}
