using Quorvel;

namespace Golf.Wire;

/// <summary>The request "card.UseCards": one card, several cards with their counts, or a ball card spent on a ball. Pooled by the network client.</summary>
public class UseCardsDTO : CResetDTOBase
{
    public UseCardsDTO() => ServerClassName = "com.quorvel.zenith.server.event.card.dto.UseCardsDTO";

    public string? CardKey { get; set; }

    /// <summary>The server's map: "class" first, then each card key with its count.</summary>
    public Dictionary<string, object>? CardKeysMap { get; set; }

    public string? BallKey { get; set; }

    public void AddCards(IReadOnlyDictionary<string, int> cards)
    {
        CardKeysMap = new Dictionary<string, object> { ["class"] = JavaCollections.HASH_MAP };
        foreach (var (key, count) in cards) CardKeysMap[key] = count;
    }

    public override void Reset()
    {
        CardKey = null;
        CardKeysMap = null;
        BallKey = null;
    }

    public override void Destroy() => CardKeysMap = null;
}

/// <summary>The reply of "card.UseCards": the cards used and what they gave.</summary>
public class UseCardsRetDTO : CDTOBase
{
    public UseCardsRetDTO() => ServerClassName = "com.quorvel.zenith.server.event.card.dto.UseCardsRetDTO";

    public Dictionary<string, int>? CardKeysUsedMap { get; set; }

    /// <summary>The current ball after the use (its ratings after an upgrade), or none.</summary>
    public PlayerBall? PlayerBall { get; set; }

    /// <summary>The balances after the use, by money type.</summary>
    public List<long>? Money { get; set; }

    public long PrimaryMoneySpent { get; set; }

    /// <summary>A ball obtained with a ball card, or none.</summary>
    public string? BallKey { get; set; }

    public Dictionary<string, int>? BoosterKeysMap { get; set; }
    public Dictionary<string, int>? ItemKeysMap { get; set; }
    public List<PlayerTimedBonus>? TimedBonuses { get; set; }

    /// <summary>Energy obtained, added to the balance.</summary>
    public int Energy { get; set; }

    public override void Destroy()
    {
        PlayerBall?.Destroy();
        PlayerBall = null;
    }
}
