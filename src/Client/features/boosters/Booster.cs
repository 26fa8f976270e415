using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>One kind of booster, as the booster catalog describes it.</summary>
public class Booster : CABEntity
{
    /// <summary>Shown when the texts have none for the key.</summary>
    public string? Name;
    /// <summary>A booster type number (1 adds force and precision, 5 lock, 10 unsinkable, ...).</summary>
    public int Type;
    public int Target;
    /// <summary>The booster's colour as 0xRRGGBB.</summary>
    public long SpriteColourRaw;
    public int Value1;
    /// <summary>Turns the booster lasts.</summary>
    public int Duration;

    public Booster()
    {
        KeyLocation = "Booster.";
    }
}

public class BoostersJSON : Golf.App.DataJSON<Booster>
{
}
