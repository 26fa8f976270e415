using Golf.LocalServer.Rules;
using Golf.Wire;

namespace Golf.LocalServer;

/// <summary>
/// Cards drawn from the catalog: a rarity by the house odds (<see cref="EconomyRules.CardRarityWeights"/>)
/// among the rarities that hold a card of the kind asked, then a card of that rarity by the client's weights
/// of its category (<see cref="CardCategoryExtensions.GetProbability"/>). Packs hold every minimum their
/// catalog record gives before the rest is drawn; prizes draw the kind of cards they name. The card event's
/// stickers are never drawn. Thread-safe; seeded for a repeatable run.
/// </summary>
public sealed class CardDraw
{
    private readonly List<Card> m_cards;
    private readonly Dictionary<int, double> m_rarityWeights = [];
    private readonly object m_lock = new();
    private Random m_random;

    public CardDraw(ServerCatalogs catalogs, EconomyRules rules, int? seed = null)
    {
        m_cards = [.. catalogs.All<Card>().Where(c => c.TypeAsCardType.IsValid() && c.TypeAsCardType != CardType.CARD_COLLECT_EVENT)];
        foreach (var (name, weight) in rules.CardRarityWeights)
            if (Enum.TryParse<CardRarity>(name, out var rarity) && rarity.IsValid()) m_rarityWeights[(int)rarity] = Math.Max(0, weight);
        m_random = seed is int s ? new Random(s) : new Random();
    }

    public void Reseed(int seed)
    {
        lock (m_lock) m_random = new Random(seed);
    }

    public static bool IsUpgrade(Card c) => c.TypeAsCardType is CardType.FORCE_INCREASE or CardType.PRECISION_INCREASE;

    public static bool IsBall(Card c) => c.TypeAsCardType == CardType.BALL;

    /// <summary>
    /// A pack's cards: its upgrade cards, ball cards and special cards (of its special rarity or rarer) at the
    /// least, then any cards up to its count, in a shuffled order.
    /// </summary>
    public List<Card> Pack(CardPack pack)
    {
        int special = Math.Max((int)CardRarity.COMMON, pack.MinNumSpecialCardType);
        var asked = new List<(Func<Card, bool> Kind, int MinRarity)>();
        for (int i = 0; i < pack.MinNumUpdateCards; i++) asked.Add((IsUpgrade, 1));
        for (int i = 0; i < pack.MinNumBallCards; i++) asked.Add((IsBall, 1));
        for (int i = 0; i < pack.MinNumSpecialCards; i++) asked.Add((_ => true, special));
        while (asked.Count < pack.NumCards) asked.Add((_ => true, 1));
        lock (m_lock)
        {
            var drawn = new List<Card>();
            foreach (var (kind, minRarity) in asked.Take(Math.Max(0, pack.NumCards)))
                if (_one(kind, minRarity) is { } card) drawn.Add(card);
            return [.. drawn.OrderBy(_ => m_random.Next())];
        }
    }

    /// <summary>The cards of a prize: its count of the kind it names (any card for a kind this server does not know).</summary>
    public List<Card> Prize(CardTypePrize kind, int count)
    {
        var (filter, minRarity, maxRarity) = kind switch
        {
            CardTypePrize.BALL => (IsBall, 1, 4),
            CardTypePrize.BALL_CLASSIC => (c => IsBall(c) && c.TypeValue == (int)BallCategory.CLASSIC, 1, 4),
            CardTypePrize.BALL_NATIONAL => (c => IsBall(c) && c.TypeValue == (int)BallCategory.TRENDY, 1, 4),
            CardTypePrize.BALL_MAGIC => (c => IsBall(c) && c.TypeValue == (int)BallCategory.MAGIC, 1, 4),
            CardTypePrize.BALL_LEGENDARY => (c => IsBall(c) && c.TypeValue == (int)BallCategory.LEGEND, 1, 4),
            CardTypePrize.UPGRADE => (IsUpgrade, 1, 4),
            CardTypePrize.UPGRADE_COMMON => (IsUpgrade, 1, 1),
            CardTypePrize.UPGRADE_MAGIC => (IsUpgrade, 2, 3),
            CardTypePrize.UPGRADE_LEGENDARY => (IsUpgrade, 4, 4),
            _ => ((Func<Card, bool>)(_ => true), 1, 4),
        };
        lock (m_lock)
        {
            var drawn = new List<Card>();
            for (int i = 0; i < count; i++)
                if (_one(c => filter(c) && c.Rarity <= maxRarity, minRarity) is { } card) drawn.Add(card);
            return drawn;
        }
    }

    /// <summary>One card of at least that rarity, by the house odds; none when the catalog has none.</summary>
    public Card? One(int minRarity = 1)
    {
        lock (m_lock) return _one(_ => true, minRarity);
    }

    private Card? _one(Func<Card, bool> kind, int minRarity)
    {
        var rarities = m_cards.Where(c => c.Rarity >= minRarity && kind(c)).Select(c => c.Rarity).Distinct().Order().ToList();
        if (rarities.Count == 0) return null;
        double total = rarities.Sum(r => m_rarityWeights.GetValueOrDefault(r));
        int rarity = rarities[0];
        if (total > 0)
        {
            double at = m_random.NextDouble() * total;
            foreach (int r in rarities)
            {
                rarity = r;
                at -= m_rarityWeights.GetValueOrDefault(r);
                if (at < 0 && m_rarityWeights.GetValueOrDefault(r) > 0) break;
            }
        }
        return _ofRarity(m_cards.Where(c => c.Rarity == rarity && kind(c)).ToList());
    }

    // The client's draw of a card of a rarity: by its category's weight; all weightless, the first.
    private Card _ofRarity(List<Card> cards)
    {
        double total = cards.Sum(c => (double)((CardCategory)c.Category).GetProbability());
        if (total <= 0) return cards[0];
        double at = m_random.NextDouble() * total;
        foreach (var card in cards)
        {
            at -= ((CardCategory)card.Category).GetProbability();
            if (at < 0) return card;
        }
        return cards.Last(c => ((CardCategory)c.Category).GetProbability() > 0);
    }
}
