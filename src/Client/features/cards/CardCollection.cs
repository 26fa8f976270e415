using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Cards;

/// <summary>The local player's card and event-card collections as the area connections fill them.</summary>
public sealed class CardCollection(Func<CardsTrellisConnection?> cardsArea, Func<string, Card?>? findCard = null) : ICardCollection
{
    public CardCollection() : this(() => null) { }

    public bool HasCards => LocalPlayer.Current?.Cards is not null;

    public PlayerCards? Cards => LocalPlayer.Current?.Cards;

    /// <summary>A catalog card by key; by default from the root's catalog.</summary>
    public Card? FindCard(string? cardKey) => cardKey is null ? null : findCard is not null ? findCard(cardKey) : Quorvel.Viz.LocalDB?.Get<Card>(cardKey);

    /// <summary>Adds the cards the catalog knows; those used at once go straight to the server in one request instead.</summary>
    public void AddCards(IReadOnlyDictionary<string, int> cards, CardEarnType earnType)
    {
        if (LocalPlayer.Current?.Cards is not { } owned) return;
        Dictionary<string, int>? useNow = null;
        foreach (var (key, count) in cards)
        {
            if (FindCard(key) is not { Key: { } fullKey } card) continue;
            if (card.ShouldImmediatelyUse) (useNow ??= new(StringComparer.Ordinal))[fullKey] = count;
            else owned.AddCard(fullKey, count);
        }
        if (useNow is not null) cardsArea()?.UseCards(useNow);
    }

    public bool HasGocCards => LocalPlayer.Current?.GOCCards is not null;

    public PlayerGOCCards? GocCards
    {
        get => LocalPlayer.Current?.GOCCards;
        set
        {
            if (LocalPlayer.Current is { } player) player.GOCCards = value;
        }
    }

    public GOCCard? FindGocCard(string? cardKey) => cardKey is null ? null : Quorvel.Viz.LocalDB?.Get<GOCCard>(cardKey);

    public int? GetGocCardCount(string cardKey)
    {
        if (LocalPlayer.Current?.GOCCards is not { } owned || FindGocCard(cardKey) is not { } card) return null;
        return owned.GetCurrNumCards(card);
    }

    public void AddGocCards(IReadOnlyDictionary<string, int> cards) => LocalPlayer.Current?.GOCCards?.AddCards(cards, FindGocCard);

    public void AddGocPoints(int points)
    {
        if (LocalPlayer.Current?.GOCCards is { } goc) goc.Points += points;
    }
}
