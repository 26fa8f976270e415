using Quorvel;

namespace Golf.Wire;

/// <summary>
/// A personal promotion as the catalog file writes it (the reader cannot choose the offer's subclass);
/// read from the file only, so it carries no server class of its own.
/// </summary>
public class PersonalPromoJSON
{
    public string? Key;
    public string? OriginalKey;
    public List<string>? ActiveOnTags = [];
    public string? Tag;
    public int Freq;
    public string? FreqSessionStr;
    public int FreqType;
    public float CooloffPC;
    public PersonalPromoTypeJSON? Type;

    public PersonalPromo ToPersonalPromo() => new()
    {
        Key = Key,
        OriginalKey = string.IsNullOrEmpty(OriginalKey) ? null : OriginalKey,
        ActiveOnTags = ActiveOnTags,
        Tag = string.IsNullOrEmpty(Tag) ? null : Tag,
        Freq = Freq,
        FreqSessionStr = string.IsNullOrEmpty(FreqSessionStr) ? null : FreqSessionStr,
        FreqType = FreqType,
        CooloffPC = CooloffPC,
        Type = Type?.ToPersonalPromoType(),
    };
}

/// <summary>The flat offer record of the catalog file.</summary>
public class PersonalPromoTypeJSON
{
    public int Type;
    public int Category = -1;
    public bool IsForAll;
    public int PurchaseType;
    public string? PackProductKey;

    public PersonalPromoType ToPersonalPromoType() => Type == (int)PersonalPromoOfferType.BALL_TRIAL
        ? new PersonalPromoBallTrialType
        {
            Type = Type, Category = Category, IsForAll = IsForAll, PurchaseType = PurchaseType,
            PackProductKey = string.IsNullOrEmpty(PackProductKey) ? null : PackProductKey,
        }
        : new PersonalPromoType { Type = Type };
}

public class PersonalPromosJSON : DataJSON
{
    public List<PersonalPromoJSON>? entities;
    public List<PersonalPromo>? promoEntities;

    public override void OnDeserialise()
    {
        promoEntities = [];
        foreach (var entry in entities ?? [])
            if (entry is not null) promoEntities.Add(entry.ToPersonalPromo());
    }

    public override IReadOnlyList<CEntity> Records => (IReadOnlyList<CEntity>?)promoEntities ?? [];
}
