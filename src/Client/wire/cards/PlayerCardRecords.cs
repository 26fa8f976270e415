using System.Text.Json.Serialization;
using Engine;
using Quorvel;

namespace Golf.Wire;

/// <summary>
/// The player's cards of the card-collection event: event points, seven families (entry f for family
/// f) and the all-families prize. A family outside the list has no record: counts read 0, changes do
/// nothing, claims are not possible.
/// </summary>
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

    public static int GetMaxNumCards(GOCCard card) => card.RarityAsCardRarity.GetGOCRarityMax();

    /// <summary>Sets the card's count, clamped to 0 … its rarity maximum.</summary>
    public void SetCardsNum(GOCCard card, int num) =>
        GetPlayerGOCFamily(card.FamilyAsGOCFamilyType)?.SetNumCards(card, Math.Clamp(num, 0, GetMaxNumCards(card)));

    /// <summary>Adds up to what the card's rarity still lacks; returns how many were really added.</summary>
    public int AddCards(GOCCard card, int num) => GetPlayerGOCFamily(card.FamilyAsGOCFamilyType)?.AddCards(card, num) ?? 0;

    /// <summary>One copy per key, in order; keys the catalog does not know are skipped. Returns the total really added.</summary>
    public int AddCards(IEnumerable<string?>? cardKeys, Func<string, GOCCard?> findCard)
    {
        int added = 0;
        foreach (var key in cardKeys ?? [])
            if (key is not null && findCard(key) is { } card) added += AddCards(card, 1);
        return added;
    }

    /// <summary>Adds each card the catalog holds, each capped at its rarity maximum; other keys are skipped.</summary>
    public void AddCards(IReadOnlyDictionary<string, int> cards, Func<string, GOCCard?> findCard)
    {
        foreach (var (key, count) in cards)
            if (findCard(key) is { } card) AddCards(card, count);
    }

    /// <summary>Every family record is finished (and there are records).</summary>
    [JsonIgnore] public bool IsAllFinished => Families is { Count: > 0 } list && list.TrueForAll(f => f is not null && f.IsFinished);

    /// <summary>Some family is finished and its prize not claimed yet.</summary>
    [JsonIgnore] public bool CanClaimAnyFamilyComplete => Families?.Exists(f => f is not null && f.CanClaimComplete) == true;

    public bool CanClaimFamilyComplete(GOCFamilyType family) => GetPlayerGOCFamily(family)?.CanClaimComplete == true;

    public void ClaimFamilyComplete(GOCFamilyType family)
    {
        if (GetPlayerGOCFamily(family) is { } record) record.Claimed = true;
    }

    public bool CanClaimAllFamiliesComplete() => IsAllFinished && !Claimed;

    public void ClaimAllFamiliesComplete() => Claimed = true;

    public bool CanAfford(GOCCard card, int numToBuy) => (long)Points >= (long)numToBuy * card.Cost;

    /// <summary>The price of <paramref name="numToBuy"/> copies, as <see cref="CanAfford"/> counts it.</summary>
    public static long GetCostForCards(GOCCard card, int numToBuy) => (long)numToBuy * card.Cost;

    /// <summary>Completes the family list to seven records; a longer list is left as it is.</summary>
    public void EnsureFamilies()
    {
        Families ??= new List<PlayerGOCFamily>((int)GOCFamilyType.TOTAL);
        for (int i = 0; i < Families.Count; i++) Families[i] ??= new PlayerGOCFamily();
        while (Families.Count < (int)GOCFamilyType.TOTAL) Families.Add(new PlayerGOCFamily());
    }

    /// <summary>
    /// What a record from the server must hold before the client reads it: seven families, each count
    /// within 0 … its rarity maximum.
    /// </summary>
    public void Sanitise()
    {
        EnsureFamilies();
        foreach (var family in Families!) family.Clamp();
        if (Points < 0) Points = 0;
    }

    public override void Destroy()
    {
        base.Destroy();
        Families = null;
    }
}

/// <summary>One family of the card event: the stickers held by rarity and whether its prize was claimed.</summary>
public class PlayerGOCFamily : CDTOBase
{
    public PlayerGOCFamily() => ServerClassName = "com.quorvel.zenith.server.model.gameofcrowns.PlayerGOCFamily";

    public int NumCommon { get; set; }
    public int NumRare { get; set; }
    public int NumLegendary { get; set; }
    public bool Claimed { get; set; }

    /// <summary>Each rarity at its maximum (30, 10, 5): more of one rarity never makes up for another.</summary>
    [JsonIgnore]
    public bool IsFinished =>
        NumCommon >= CardRarity.COMMON.GetGOCRarityMax() && NumRare >= CardRarity.RARE.GetGOCRarityMax() && NumLegendary >= CardRarity.LEGENDARY.GetGOCRarityMax();

    [JsonIgnore] public bool CanClaimComplete => IsFinished && !Claimed;

    /// <summary>The count of the card's rarity; 0 for a rarity without a counter.</summary>
    public int GetCurrNum(GOCCard card) => card.Rarity switch
    {
        GOCCard.COMMON => NumCommon,
        GOCCard.RARE => NumRare,
        GOCCard.LEGENDARY => NumLegendary,
        _ => 0,
    };

    /// <summary>What the rarity still lacks; never below 0.</summary>
    public int GetNumNeeded(GOCCard card) => Math.Max(0, card.RarityAsCardRarity.GetGOCRarityMax() - GetCurrNum(card));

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
        int added = Math.Clamp(num, 0, GetNumNeeded(card));
        if (added > 0) SetNumCards(card, GetCurrNum(card) + added);
        return added;
    }

    /// <summary>Brings each count into 0 … its rarity maximum.</summary>
    public void Clamp()
    {
        NumCommon = Math.Clamp(NumCommon, 0, CardRarity.COMMON.GetGOCRarityMax());
        NumRare = Math.Clamp(NumRare, 0, CardRarity.RARE.GetGOCRarityMax());
        NumLegendary = Math.Clamp(NumLegendary, 0, CardRarity.LEGENDARY.GetGOCRarityMax());
    }
}

/// <summary>The card event's families, 0 to 6 (the server's numbers); -1 stands for the all-families prize.</summary>
public enum GOCFamilyType
{
    NONE = -1,
    TIDES = 0,
    STARS = 1,
    DUNES = 2,
    PINES = 3,
    PEAKS = 4,
    EMBERS = 5,
    SHADOWS = 6,
    TOTAL = 7,
}

/// <summary>The seven family slots of the event's screens: slot s shows family 6 − s.</summary>
public enum CardsCollectFamilyEnum
{
    NONE = -1,
    FAMILY_1 = 0,
    FAMILY_2 = 1,
    FAMILY_3 = 2,
    FAMILY_4 = 3,
    FAMILY_5 = 4,
    FAMILY_6 = 5,
    FAMILY_7 = 6,
}

public static class GOCFamilyTypeExtension
{
    public static bool IsValid(this GOCFamilyType family) => (int)family is >= 0 and <= 6;

    /// <summary>The screen slot of a family; NONE outside 0 to 6.</summary>
    public static CardsCollectFamilyEnum GetCorrespondantType(this GOCFamilyType family) =>
        family.IsValid() ? (CardsCollectFamilyEnum)(6 - (int)family) : CardsCollectFamilyEnum.NONE;

    /// <summary>"Prize.GOC" + the family's name; none outside 0 to 6.</summary>
    public static string? GetPrizeKey(this GOCFamilyType family) =>
        family.IsValid() ? ServerConstants.GAME_OF_CROWNS_FAMILY_PRIZE_KEYS[(int)family] : null;

    /// <summary>The family's name as the prize keys and texts write it ("Tides").</summary>
    public static string GetName(this GOCFamilyType family)
    {
        if (!family.IsValid()) return "";
        string name = family.ToString();
        return name[..1] + name[1..].ToLowerInvariant();
    }
}

public static class CardsCollectFamilyEnumExtensions
{
    /// <summary>The family a slot shows; NONE outside 0 to 6.</summary>
    public static GOCFamilyType GetCorrespondantType(this CardsCollectFamilyEnum slot) =>
        (int)slot is >= 0 and <= 6 ? (GOCFamilyType)(6 - (int)slot) : GOCFamilyType.NONE;

    public static Color GetColor(this CardsCollectFamilyEnum slot) => slot switch
    {
        CardsCollectFamilyEnum.FAMILY_2 => CardsCollectConst.FAMILY_2_COLOR,
        CardsCollectFamilyEnum.FAMILY_3 => CardsCollectConst.FAMILY_3_COLOR,
        CardsCollectFamilyEnum.FAMILY_4 => CardsCollectConst.FAMILY_4_COLOR,
        CardsCollectFamilyEnum.FAMILY_5 => CardsCollectConst.FAMILY_5_COLOR,
        CardsCollectFamilyEnum.FAMILY_6 => CardsCollectConst.FAMILY_6_COLOR,
        CardsCollectFamilyEnum.FAMILY_7 => CardsCollectConst.FAMILY_7_COLOR,
        _ => CardsCollectConst.FAMILY_1_COLOR,
    };
}

/// <summary>The colours of the event's seven family slots.</summary>
public static class CardsCollectConst
{
    public static readonly Color FAMILY_1_COLOR = Color.FromBytes(17, 15, 16);
    public static readonly Color FAMILY_2_COLOR = Color.FromBytes(187, 30, 12);
    public static readonly Color FAMILY_3_COLOR = new(0.6509434f, 0.6509434f, 0.6509434f);
    public static readonly Color FAMILY_4_COLOR = Color.FromBytes(50, 129, 63);
    public static readonly Color FAMILY_5_COLOR = Color.FromBytes(255, 190, 64);
    public static readonly Color FAMILY_6_COLOR = Color.FromBytes(26, 26, 57);
    public static readonly Color FAMILY_7_COLOR = Color.FromBytes(35, 57, 98);
}

/// <summary>An event card dressed as a <see cref="Card"/>, so the card tile, the reveal and the draw can show it.</summary>
public class CardWrapperGOC : Card
{
    public int Family = -1;
    public int Cost;
    public int Worth;

    [JsonIgnore] public GOCFamilyType FamilyAsGOCFamilyType => (GOCFamilyType)Family;

    public void UpdateFrom(GOCCard card)
    {
        ServerClassName = card.ServerClassName;
        Key = card.Key;
        KeyLocation = card.KeyLocation;
        OriginalKey = card.OriginalKey;
        SpriteName = card.SpriteName;
        SpritesheetName = card.SpritesheetName;
        SpritesheetPath = card.SpritesheetPath;
        Category = (int)CardCategory.EIGHT;
        Rarity = card.Rarity;
        Type = (int)CardType.CARD_COLLECT_EVENT;
        TypeValue = 0;
        TypeValueKey = null;
        (Family, Cost, Worth) = (card.Family, card.Cost, card.Worth);
    }

    /// <summary>The wrapper of a catalog card; none for no card.</summary>
    public static CardWrapperGOC? Of(GOCCard? card)
    {
        if (card is null) return null;
        var wrapper = new CardWrapperGOC();
        wrapper.UpdateFrom(card);
        return wrapper;
    }
}
