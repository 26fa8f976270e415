using Quorvel;

namespace Golf.Wire;

/// <summary>
/// Catalog look-ups with caches: the force card, the precision card and a weighted random card of a
/// rarity. The caches are built on first use and dropped by <see cref="Clear"/>, which the game-data
/// load calls whenever it stores a new card list.
/// </summary>
public static class CardHelper
{
    private static Card? s_forceCard, s_precisionCard;
    private static readonly Dictionary<int, List<Card>> s_cardsByRarity = [];
    private static readonly Dictionary<int, List<float>> s_cardsByRarityWeights = [];

    public static Card? GetForceCard(LocalDB? db = null) => s_forceCard ??= _first(db, CardType.FORCE_INCREASE);

    public static Card? GetPrecisionCard(LocalDB? db = null) => s_precisionCard ??= _first(db, CardType.PRECISION_INCREASE);

    /// <summary>A card of the rarity drawn by its category's weight; none when the catalog has none of it.</summary>
    public static Card? GetRandomCardByRarity(CardRarity rarity, LocalDB? db = null) =>
        GetRandomCardByRarity(rarity, Random.Shared.NextSingle(), db);

    /// <summary>The draw for a given r in [0, 1]: the first card whose running weight reaches r, else the last.</summary>
    public static Card? GetRandomCardByRarity(CardRarity rarity, float r, LocalDB? db = null)
    {
        if (!s_cardsByRarity.TryGetValue((int)rarity, out var cards)) _prepare(rarity, db ?? _db(), out cards);
        if (cards is null || cards.Count == 0) return null;
        var weights = s_cardsByRarityWeights[(int)rarity];
        for (int i = 0; i < cards.Count; i++)
            if (weights[i] >= r) return cards[i];
        return cards[^1];
    }

    /// <summary>The running weights of a rarity's cards, in catalog order (empty when none were drawn from).</summary>
    public static IReadOnlyList<float> GetRunningWeights(CardRarity rarity) =>
        s_cardsByRarityWeights.TryGetValue((int)rarity, out var w) ? w : [];

    public static void Clear()
    {
        s_forceCard = null;
        s_precisionCard = null;
        s_cardsByRarity.Clear();
        s_cardsByRarityWeights.Clear();
    }

    private static void _prepare(CardRarity rarity, LocalDB? db, out List<Card>? cards)
    {
        cards = null;
        if (db is null) return;
        var list = new List<Card>();
        var weights = new List<float>();
        float sum = 0f;
        foreach (var card in db.GetByLocation<Card>(Constants.CARD_COLLECTION_NAME, null))
        {
            if (card.Rarity != (int)rarity) continue;
            float w = ((CardCategory)card.Category).GetProbability();
            list.Add(card);
            weights.Add(w);
            sum += w;
        }
        if (list.Count == 0) return;
        float running = 0f;
        for (int i = 0; i < weights.Count; i++)
        {
            if (weights[i] != 0f) running += weights[i] / sum;
            weights[i] = running;
        }
        // The list always ends at exactly 1, whatever the sum's rounding.
        float last = weights[^1];
        for (int i = weights.Count - 1; i >= 0 && weights[i] == last; i--) weights[i] = 1f;
        s_cardsByRarity[(int)rarity] = list;
        s_cardsByRarityWeights[(int)rarity] = weights;
        cards = list;
    }

    private static Card? _first(LocalDB? db, CardType type)
    {
        foreach (var card in (db ?? _db())?.GetByLocation<Card>(Constants.CARD_COLLECTION_NAME, null) ?? [])
            if (card.Type == (int)type) return card;
        return null;
    }

    private static LocalDB? _db() => Viz.HasInstance ? Viz.LocalDB : null;
}
