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

    /// <summary>One record per family of the event.</summary>
    public List<PlayerGOCFamily>? Families { get; set; }

    /// <summary>Some family is finished and its prize not claimed yet.</summary>
    public bool CanClaimAnyFamilyComplete => Families?.Exists(f => f is not null && f.CanClaimComplete) == true;
}

/// <summary>One family of the card event: the stickers held by rarity and whether its prize was claimed.</summary>
public class PlayerGOCFamily : CDTOBase
{
    /// <summary>A family is finished at 45 stickers (30 common, 10 rare, 5 legendary).</summary>
    public const int M_NUM_TO_FINISH = 45;

    public PlayerGOCFamily() => ServerClassName = "com.quorvel.zenith.server.model.gameofcrowns.PlayerGOCFamily";

    public int NumCommon { get; set; }
    public int NumRare { get; set; }
    public int NumLegendary { get; set; }
    public bool Claimed { get; set; }

    public bool IsFinished => NumCommon + NumRare + NumLegendary >= M_NUM_TO_FINISH;

    public bool CanClaimComplete => IsFinished && !Claimed;
}
