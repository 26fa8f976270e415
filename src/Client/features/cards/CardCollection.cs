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

    public int? GetGocCardCount(string cardKey)
    {
        if (LocalPlayer.Current?.GOCCards?.Cards is not { } owned) return null;
        if (owned.TryGetValue(cardKey, out int n)) return n;
        return Quorvel.Viz.LocalDB?.Get<GOCCard>(cardKey) is null ? null : 0;
    }

    public void AddGocCards(IReadOnlyDictionary<string, int> cards)
    {
        if (LocalPlayer.Current?.GOCCards is not { } goc) return;
        goc.Cards ??= [];
        foreach (var (key, count) in cards) goc.Cards[key] = goc.Cards.GetValueOrDefault(key) + count;
    }

    // The event's point total is shown by the event screen, which is not in the client yet.
    public void AddGocPoints(int points) { }
}
