namespace Golf.LocalServer.Promotions;

/// <summary>An offer made to an account, as its record keeps it.</summary>
public sealed class OfferRecord
{
    /// <summary>The rule that made it ("starterPack", "defeatDeal").</summary>
    public string Campaign { get; set; } = "";
    public string PackKey { get; set; } = "";
    public List<string> Tags { get; set; } = [];
    public int Days { get; set; }
    public long StartTS { get; set; }
    public long EndTS { get; set; }

    /// <summary>Its pack was bought: the offer is over.</summary>
    public bool Bought { get; set; }

    public bool IsRunningAt(long nowMS) => !Bought && nowMS >= StartTS && nowMS < EndTS;
}
