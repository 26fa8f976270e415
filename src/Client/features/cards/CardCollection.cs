using Golf.Account;
using Golf.Api;
using Golf.Wire;

namespace Golf.Features.Cards;

/// <summary>The local player's card and event-card collections as the area connections fill them.</summary>
public sealed class CardCollection : ICardCollection
{
    public bool HasCards => LocalPlayer.Current?.Cards is not null;

    public void AddCards(IReadOnlyDictionary<string, int> cards, CardEarnType earnType) =>
        LocalPlayer.Current?.Cards?.AddCards(new Dictionary<string, int>(cards, StringComparer.Ordinal));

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
