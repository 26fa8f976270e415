using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>The ranked views' texts: the localised text of a key, the key itself without a text table.</summary>
public static class RankedText
{
    public static string Get(string key) => (Viz.HasInstance ? Viz.Localise?.Get(key) : null) ?? key;

    public static string Tag(string key, string tag, int value) =>
        Get(key).Replace(tag, value.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
