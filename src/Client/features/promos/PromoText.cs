using Golf.Kit;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Promos;

/// <summary>The texts and colours the pack popups take from a pack.</summary>
public static class PromoText
{
    public static string Get(string key) => Viz.Localise?.Get(key) ?? key;

    /// <summary>The first item's title, else the special-offer title.</summary>
    public static string Title(PackProduct pack, IReadOnlyList<PromoItem> items) =>
        items.Count > 0 && items[0].Title.Length > 0 ? items[0].Title : Get("Promo.SpecialOffer");

    /// <summary>The pack's colour at that place (top 0, body 1, dots 2), or the fallback.</summary>
    public static Color Colour(PackProduct pack, int index, Color fallback)
    {
        if (pack.Colours is not { } colours || colours.Count <= index) return fallback;
        var c = ColourUtil.FromFlashRGB(colours[index]);
        return new Color(c.X, c.Y, c.Z, 1f);
    }
}
