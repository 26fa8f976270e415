using System.Globalization;
using Quorvel;

namespace Golf.Kit;

/// <summary>The season-end popup's texts: a key's text (the key without a text table) with its tags filled.</summary>
public static class SeasonText
{
    public static string Get(string key) => (Viz.HasInstance ? Viz.Localise?.Get(key) : null) ?? key;

    public static string Fill(string key, params (string Tag, string Value)[] tags)
    {
        string text = Get(key);
        foreach (var (tag, value) in tags) text = text.Replace(tag, value, StringComparison.Ordinal);
        return text;
    }

    public static string N(long value) => value.ToString(CultureInfo.InvariantCulture);
}
