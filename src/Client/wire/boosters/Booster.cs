using Quorvel;

namespace Golf.Wire;

/// <summary>One kind of booster, as the booster catalog describes it.</summary>
public class Booster : CImageEntity
{
    /// <summary>Shown when the texts have none for the key.</summary>
    public string? Name;
    /// <summary>A booster type number (1 adds force and precision, 5 lock, 10 unsinkable, ...).</summary>
    public int Type;
    public int Target;
    /// <summary>The booster's colour as 0xRRGGBB.</summary>
    public long SpriteColourRaw;
    public int Value1;
    public int Value2;
    /// <summary>Turns the booster lasts.</summary>
    public int Duration;
    /// <summary>Turns between its use and its activation; 0 or less activates at once.</summary>
    public int Delay;

    public Booster()
    {
        ServerClassName = "com.quorvel.zenith.server.model.booster.Booster";
        KeyLocation = "Booster.";
    }
}

public class BoostersJSON : Golf.Wire.DataJSON<Booster>
{
}
