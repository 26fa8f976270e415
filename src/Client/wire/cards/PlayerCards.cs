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
        Cards = null;
        PerfValueIForCards = null;
        BallsBought = null;
    }
}
