using Quorvel;

namespace Golf.Wire;

/// <summary>The player's collected cards, by card key.</summary>
public class PlayerCards : CEntity
{
    public PlayerCards() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerCards";

    public Dictionary<string, int>? Cards { get; set; } = [];

    public void AddCards(Dictionary<string, int>? cards)
    {
        if (cards is null) return;
        Cards ??= [];
        foreach (var (key, count) in cards) Cards[key] = Cards.GetValueOrDefault(key) + count;
    }
}

/// <summary>The player's cards of the card-collection event.</summary>
public class PlayerGOCCards : CEntity
{
    public PlayerGOCCards() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerGOCCards";

    public Dictionary<string, int>? Cards { get; set; } = [];
}
