using Quorvel;

namespace Golf.Wire;

/// <summary>The names of the card rarities (1 common … 4 legendary), plain or as coloured rich text.</summary>
public static class CardRarityTexts
{
    private static readonly string[] s_keys =
        [LocaliseConstants.RARITY_COMMON, LocaliseConstants.RARITY_RARE, LocaliseConstants.RARITY_EPIC, LocaliseConstants.RARITY_LEGENDARY];
    private static readonly string[] s_colours = ["#9AA4B1", "#3F8CFF", "#B24CFF", "#FFB400"];

    /// <summary>The localised name; empty for a value that names no rarity.</summary>
    public static string Name(LocaliseManager texts, int rarity, bool coloured)
    {
        if (rarity < 1 || rarity > s_keys.Length) return "";
        string name = texts.Get(s_keys[rarity - 1]);
        return coloured ? "<color=" + s_colours[rarity - 1] + ">" + name.ToLowerInvariant() + "</color>" : name;
    }
}
