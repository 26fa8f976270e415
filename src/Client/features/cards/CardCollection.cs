using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Cards;

/// <summary>
/// The local player's card and event-card collections as the area connections fill them. Every grant
/// of cards comes here: kept cards go into the inventory, cards used at once go straight back to the
/// server in one "UseCards" request, whose answer applies what they give.
/// </summary>
public sealed class CardCollection(Func<CardsTrellisConnection?> cardsArea, Func<string, Card?>? findCard = null, Func<string, GOCCard?>? findGocCard = null)
    : ICardCollection
{
    public CardCollection() : this(() => null) { }

    public bool HasCards => LocalPlayer.Current?.Cards is not null;

    public PlayerCards? Cards => LocalPlayer.Current?.Cards;

    /// <summary>A catalog card by key (a short name gets "Card." first); by default from the root's catalog.</summary>
    public Card? FindCard(string? cardKey)
    {
        if (cardKey is null) return null;
        string key = PlayerCards.CatalogKey(cardKey);
        return findCard is not null ? findCard(key) : Quorvel.Viz.HasInstance ? Quorvel.Viz.LocalDB?.Get<Card>(key) : null;
    }

    public void AddCards(IReadOnlyDictionary<string, int> cards, CardEarnType earnType) =>
        LocalPlayer.Current?.Cards?.Grant(cards, _find, _useNow);

    public void AddCards(IEnumerable<string?> cardKeys) => LocalPlayer.Current?.Cards?.Grant(cardKeys, _find, _useNow);

    public void AddCard(string cardKey) => AddCards([cardKey]);

    public void UseImmediateUseCards()
    {
        if (LocalPlayer.Current?.Cards?.GetImmediateUseCards(_find) is { } now) _useNow(now);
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

    public GOCCard? FindGocCard(string? cardKey) =>
        cardKey is null ? null : findGocCard is not null ? findGocCard(cardKey) : Quorvel.Viz.HasInstance ? Quorvel.Viz.LocalDB?.Get<GOCCard>(cardKey) : null;

    public int? GetGocCardCount(string cardKey)
    {
        if (LocalPlayer.Current?.GOCCards is not { } owned || FindGocCard(cardKey) is not { } card) return null;
        return owned.GetCurrNumCards(card);
    }

    public void AddGocCards(IReadOnlyDictionary<string, int> cards) => LocalPlayer.Current?.GOCCards?.AddCards(cards, FindGocCard);

    public void AddGocPoints(int points)
    {
        if (LocalPlayer.Current?.GOCCards is { } goc) goc.Points = Math.Max(0, goc.Points + points);
    }

    private Card? _find(string key) => FindCard(key);

    private void _useNow(IReadOnlyDictionary<string, int> cards) => cardsArea()?.UseCards(cards);
}
