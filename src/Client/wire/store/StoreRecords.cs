using Quorvel;

namespace Golf.Wire;

/// <summary>A personal promotion as it is stored and used.</summary>
public class PersonalPromo : CABEntity
{
    public PersonalPromo()
    {
        ServerClassName = "com.quorvel.zenith.server.model.promo.PersonalPromo";
        KeyLocation = "PersonalPromo.";
    }
}

/// <summary>A personal promotion as the catalog file writes it; converted to <see cref="PersonalPromo"/> after reading.</summary>
public class PersonalPromoJSON
{
    public string? Key;

    public PersonalPromo ToPersonalPromo() => new() { Key = Key };
}

public class PackProductsJSON : DataJSON<PackProduct>
{
    /// <summary>Empty group keys and bonus texts mean none.</summary>
    public override void OnDeserialise()
    {
        foreach (var pack in entities ?? [])
        {
            if (pack is null) continue;
            if (string.IsNullOrEmpty(pack.GroupKey)) pack.GroupKey = null;
            foreach (var iap in pack.IAPs ?? [])
                if (iap is not null && string.IsNullOrEmpty(iap.BonusStr)) iap.BonusStr = null;
        }
    }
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
