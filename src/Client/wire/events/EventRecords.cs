using Quorvel;

namespace Golf.Wire;

/// <summary>A reward as the catalogs describe it: moneys, cards and an in-game product.</summary>
public class Prize : CABEntity
{
    /// <summary>The category of the ball won; -1 for no ball.</summary>
    public int BallType = -1;
    public int MoneyPrimary;
    public int MoneySecondary;
    public int NumCards;
    /// <summary>The kind of cards won; 0 when the prize holds no cards.</summary>
    public int CardsType;
    public int ForceInc;
    public int PrecisionInc;
    public string? InGameProductKey;
    public int InGameProductAmount;

    public Prize()
    {
        ServerClassName = "com.quorvel.zenith.server.model.prize.Prize";
        KeyLocation = "Prize.";
    }
}

/// <summary>A timed event as it is stored and used.</summary>
public class Special : CABEntity
{
    public Special()
    {
        ServerClassName = "com.quorvel.zenith.server.model.specials.Special";
        KeyLocation = "Special.";
    }
}

/// <summary>A timed event as the catalog file writes it; converted to <see cref="Special"/> after reading.</summary>
public class SpecialJSON
{
    public string? Key;

    public Special ToSpecial() => new() { Key = Key };
}

public class PrizesJSON : DataJSON<Prize>
{
    // "No product" is always null.
    public override void OnDeserialise()
    {
        foreach (var prize in entities ?? [])
            if (prize is not null && string.IsNullOrEmpty(prize.InGameProductKey)) prize.InGameProductKey = null;
    }
}

/// <summary>The specials catalog file ("Specials.json"): its entries are converted to typed specials, which the store keeps.</summary>
public class SpecialsJSON : DataJSON
{
    public List<SpecialJSON>? entities;
    public List<Special>? specialEntities;

    public override void OnDeserialise()
    {
        specialEntities = [];
        foreach (var entry in entities ?? [])
            if (entry is not null) specialEntities.Add(entry.ToSpecial());
    }

    public override IReadOnlyList<CEntity> Records => (IReadOnlyList<CEntity>?)specialEntities ?? [];
}
