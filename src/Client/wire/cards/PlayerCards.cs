using Quorvel;

namespace Golf.Wire;

/// <summary>
/// The player's card inventory: the count held of each card, the ball rating at which each upgrade
/// card was last used, and the balls obtained with ball cards by category. Cards are keyed by their
/// short name (the text after the key's last "."), so a full key and the name reach one entry.
/// </summary>
public class PlayerCards : CEntity
{
    /// <summary>Ball cards needed for the first ball of a category; each ball bought adds as many again.</summary>
    public const int M_BALL_CARDS_STEP = 3;

    public PlayerCards() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerCards";

    /// <summary>A card arrived in the counts, or the server confirmed one used. Not carried over when the inventory is replaced.</summary>
    public event Action<Card>? SignalOnCardAddedOrUsed;

    public Dictionary<string, int>? Cards { get; set; } = [];
    public Dictionary<string, int>? PerfValueIForCards { get; set; } = [];
    public Dictionary<int, int>? BallsBought { get; set; } = [];

    public static string Sanitise(string cardKey) => cardKey[(cardKey.LastIndexOf('.') + 1)..];

    public static string GetDBKey(string sanitisedCardKey) => "Card." + sanitisedCardKey;

    public int GetCardCount(string? cardKey) => cardKey is null || Cards is null ? 0 : Cards.GetValueOrDefault(Sanitise(cardKey));

    /// <summary>The rating recorded when the card was last used for an upgrade; -1 when none is.</summary>
    public int GetPerfValueIForCard(string? cardKey) =>
        cardKey is not null && PerfValueIForCards is not null && PerfValueIForCards.TryGetValue(Sanitise(cardKey), out int v) ? v : -1;

    public void SetPerfValueIForCard(string cardKey, int perfValueI) => (PerfValueIForCards ??= [])[Sanitise(cardKey)] = perfValueI;

    /// <summary>3 for the first ball of a category, 6 for the second, 9 for the third …</summary>
    public int GetNumCardsNeededForBall(int ballCategory) =>
        M_BALL_CARDS_STEP + M_BALL_CARDS_STEP * (BallsBought?.GetValueOrDefault(ballCategory) ?? 0);

    public void AddNumBallsBought(int ballCategory)
    {
        BallsBought ??= [];
        BallsBought[ballCategory] = BallsBought.GetValueOrDefault(ballCategory) + 1;
    }

    /// <summary>The first ball card of the category in the catalog's order is held in the number needed; false without one.</summary>
    public bool HasEnoughCardsForBall(int ballCategory, IEnumerable<Card> catalog)
    {
        foreach (var card in catalog)
            if (card.Type == (int)CardType.BALL && card.TypeValue == ballCategory)
                return GetCardCount(card.Key) >= GetNumCardsNeededForBall(ballCategory);
        return false;
    }

    /// <summary>Adds to a card's count (making the entry).</summary>
    public void AddCard(string cardKey, int count)
    {
        Cards ??= [];
        string name = Sanitise(cardKey);
        Cards[name] = Cards.GetValueOrDefault(name) + count;
    }

    public void AddCards(Dictionary<string, int>? cards)
    {
        foreach (var (key, count) in cards ?? []) AddCard(key, count);
    }

    /// <summary>The full key of the first entry in map order, whatever its count; none for no entry.</summary>
    public string? GetFirstCardKey()
    {
        if (Cards is null) return null;
        foreach (var name in Cards.Keys) return GetDBKey(name);
        return null;
    }

    /// <summary>
    /// Grants cards by key, a key once per copy. Kept cards are counted at once (one event per copy);
    /// cards used at once are gathered under their full key and handed to <paramref name="useNow"/> in
    /// one map. Keys that name no catalog card are skipped.
    /// </summary>
    public void Grant(IEnumerable<string?> cardKeys, Func<string, Card?> findCard, Action<IReadOnlyDictionary<string, int>> useNow)
    {
        Dictionary<string, int>? now = null;
        foreach (var key in cardKeys)
        {
            if (key is null || findCard(CatalogKey(key)) is not { } card) continue;
            string full = card.Key ?? CatalogKey(key);
            if (card.ShouldImmediatelyUse) (now ??= new(StringComparer.Ordinal))[full] = now.GetValueOrDefault(full) + 1;
            else _counted(card, key, 1);
        }
        if (now is not null) useNow(now);
    }

    /// <summary>Grants n of each card (one event per card); cards used at once go to <paramref name="useNow"/> under the card's own key.</summary>
    public void Grant(IReadOnlyDictionary<string, int> cards, Func<string, Card?> findCard, Action<IReadOnlyDictionary<string, int>> useNow)
    {
        Dictionary<string, int>? now = null;
        foreach (var (key, count) in cards)
        {
            if (count <= 0 || findCard(CatalogKey(key)) is not { } card) continue;
            if (card.ShouldImmediatelyUse) (now ??= new(StringComparer.Ordinal))[card.Key ?? CatalogKey(key)] = count;
            else _counted(card, key, count);
        }
        if (now is not null) useNow(now);
    }

    /// <summary>Every held card of a type used at once, by full key, with its count; none when there is none. The counts stay until the server confirms.</summary>
    public Dictionary<string, int>? GetImmediateUseCards(Func<string, Card?> findCard)
    {
        Dictionary<string, int>? now = null;
        foreach (var (name, count) in Cards ?? [])
        {
            if (count < 1 || findCard(GetDBKey(name)) is not { ShouldImmediatelyUse: true } card) continue;
            (now ??= new(StringComparer.Ordinal))[card.Key ?? GetDBKey(name)] = count;
        }
        return now;
    }

    /// <summary>Tells the listeners that the server confirmed the card used.</summary>
    public void RaiseCardUsed(Card card) => SignalOnCardAddedOrUsed?.Invoke(card);

    /// <summary>The catalog key of a card key: "Card." + its short name (a short name, or a key the wire wrote "card.…").</summary>
    public static string CatalogKey(string cardKey) => GetDBKey(Sanitise(cardKey));

    private void _counted(Card card, string key, int count)
    {
        AddCard(key, count);
        SignalOnCardAddedOrUsed?.Invoke(card);
    }

    /// <summary>
    /// Lowers a held card's count (the entry stays, also at 0). Without enough of it nothing changes,
    /// and the answer is true only for a card used at once, which is never held.
    /// </summary>
    public bool RemoveCards(string cardKey, int numToRemove, Func<string, Card?> findCard)
    {
        string name = Sanitise(cardKey);
        if (Cards is not null && Cards.TryGetValue(name, out int held) && held >= numToRemove)
        {
            Cards[name] = held - numToRemove;
            return true;
        }
        return findCard(cardKey.Contains('.') ? cardKey : GetDBKey(name)) is { ShouldImmediatelyUse: true };
    }

    public override void Destroy()
    {
        base.Destroy();
        SignalOnCardAddedOrUsed = null;
        Cards = null;
        PerfValueIForCards = null;
        BallsBought = null;
    }
}
