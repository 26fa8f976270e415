using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>The player's cards of the card-collection event: event points, seven families and the all-families prize.</summary>
public class PlayerGOCCards : CEntity
{
    public PlayerGOCCards() => ServerClassName = "com.quorvel.zenith.server.model.gameofcrowns.PlayerGOCCards";

    public int Points { get; set; }

    /// <summary>One record per family of the event, entry f for family f.</summary>
    public List<PlayerGOCFamily>? Families { get; set; }

    /// <summary>The all-families prize was claimed.</summary>
    public bool Claimed { get; set; }

    /// <summary>The record of a family; none outside the list.</summary>
    public PlayerGOCFamily? GetPlayerGOCFamily(GOCFamilyType family) =>
        Families is { } list && (int)family >= 0 && (int)family < list.Count ? list[(int)family] : null;

    /// <summary>How many of that event card the player holds.</summary>
    public int GetCurrNumCards(GOCCard card) => GetPlayerGOCFamily(card.FamilyAsGOCFamilyType)?.GetCurrNum(card) ?? 0;

    /// <summary>Sets the card's count, clamped to 0 … its rarity maximum.</summary>
    public void SetCardsNum(GOCCard card, int num) =>
        GetPlayerGOCFamily(card.FamilyAsGOCFamilyType)?.SetNumCards(card, Math.Clamp(num, 0, GOCCard.GetRarityMax(card.Rarity)));

    /// <summary>Adds each card the catalog holds, each capped at its rarity maximum; other keys are skipped.</summary>
    public void AddCards(IReadOnlyDictionary<string, int> cards, Func<string, GOCCard?> findCard)
    {
        foreach (var (key, count) in cards)
            if (findCard(key) is { } card) GetPlayerGOCFamily(card.FamilyAsGOCFamilyType)?.AddCards(card, count);
    }

    public void ClaimFamilyComplete(GOCFamilyType family)
    {
        if (GetPlayerGOCFamily(family) is { } record) record.Claimed = true;
    }

    public void ClaimAllFamiliesComplete() => Claimed = true;

    /// <summary>Completes the family list to seven records; a longer list is left as it is.</summary>
    public void EnsureFamilies()
    {
        Families ??= new List<PlayerGOCFamily>((int)GOCFamilyType.TOTAL);
        while (Families.Count < (int)GOCFamilyType.TOTAL) Families.Add(new PlayerGOCFamily());
    }

    /// <summary>Some family is finished and its prize not claimed yet.</summary>
    [JsonIgnore] public bool CanClaimAnyFamilyComplete => Families?.Exists(f => f is not null && f.CanClaimComplete) == true;

    public override void Destroy()
    {
        base.Destroy();
        Families = null;
    }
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

    [JsonIgnore] public bool IsFinished => NumCommon + NumRare + NumLegendary >= M_NUM_TO_FINISH;

    [JsonIgnore] public bool CanClaimComplete => IsFinished && !Claimed;

    /// <summary>The count of the card's rarity; 0 for a rarity without a counter.</summary>
    public int GetCurrNum(GOCCard card) => card.Rarity switch
    {
        GOCCard.COMMON => NumCommon,
        GOCCard.RARE => NumRare,
        GOCCard.LEGENDARY => NumLegendary,
        _ => 0,
    };

    public void SetNumCards(GOCCard card, int num)
    {
        switch (card.Rarity)
        {
            case GOCCard.COMMON: NumCommon = num; break;
            case GOCCard.RARE: NumRare = num; break;
            case GOCCard.LEGENDARY: NumLegendary = num; break;
        }
    }

    /// <summary>Adds up to what the rarity still lacks and returns how many were added.</summary>
    public int AddCards(GOCCard card, int num)
    {
        int added = Math.Clamp(num, 0, Math.Max(0, GOCCard.GetRarityMax(card.Rarity) - GetCurrNum(card)));
        if (added > 0) SetNumCards(card, GetCurrNum(card) + added);
        return added;
    }
}

/// <summary>The card event's families: 0 to 6; -1 stands for the all-families prize.</summary>
public enum GOCFamilyType
{
    NONE = -1,
    FAMILY_0 = 0,
    FAMILY_1 = 1,
    FAMILY_2 = 2,
    FAMILY_3 = 3,
    FAMILY_4 = 4,
    FAMILY_5 = 5,
    FAMILY_6 = 6,
    TOTAL = 7,
}
