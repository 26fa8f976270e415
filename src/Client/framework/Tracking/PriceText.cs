using System.Globalization;

namespace Quorvel;

/// <summary>Reads a store's localised price text as an amount.</summary>
public static class PriceText
{
    /// <summary>
    /// The amount of a price text ("4,99 €", "$1,234.56") read with the store's culture and written
    /// with a decimal point ("4.99"); none when the text holds no number of that culture.
    /// </summary>
    public static string? ToAmount(string? priceText, CultureInfo? storeCulture)
    {
        if (string.IsNullOrWhiteSpace(priceText)) return null;
        var nf = (storeCulture ?? Engine.Device.Culture).NumberFormat;
        string dec = nf.CurrencyDecimalSeparator;
        string group = nf.CurrencyGroupSeparator;
        var kept = new System.Text.StringBuilder(priceText.Length);
        for (int i = 0; i < priceText.Length; i++)
        {
            char c = priceText[i];
            if (char.IsDigit(c)) kept.Append(c);
            else if (string.CompareOrdinal(priceText, i, dec, 0, dec.Length) == 0) { kept.Append('.'); i += dec.Length - 1; }
            else if (char.IsWhiteSpace(c) || c == '\u202F' || c == '\u00A0') { }
            else if (string.CompareOrdinal(priceText, i, group, 0, group.Length) == 0) i += group.Length - 1;
        }
        return decimal.TryParse(kept.ToString(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var amount)
            ? amount.ToString(CultureInfo.InvariantCulture)
            : null;
    }
}
