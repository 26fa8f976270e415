using Quorvel;

namespace Golf.Wire;

/// <summary>A pack of real-money store products offered together.</summary>
public class PackProduct : CABEntity
{
    public string? GroupKey;
    public int PlacementFlags;
    /// <summary>Top, body and dots colours as 0xRRGGBB.</summary>
    public List<long>? Colours;

    public PackProduct()
    {
        ServerClassName = "com.quorvel.zenith.server.model.purchase.PackProduct";
        KeyLocation = "PackProduct.";
    }
}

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
