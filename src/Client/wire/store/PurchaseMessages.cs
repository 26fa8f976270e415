using Quorvel;

namespace Golf.Wire;

/// <summary>A purchase of an in-game product with game money: its key and how many.</summary>
public class PurchaseInGameItemDTO : CDTOBase
{
    public PurchaseInGameItemDTO() => ServerClassName = "com.quorvel.zenith.server.event.purchase.dto.PurchaseInGameItemDTO";

    public string? ItemKey { get; set; }
    public int ProductAmount { get; set; }
}

/// <summary>What an in-game purchase brought: the new balances and the booster or item bought.</summary>
public class PurchaseInGameItemRetDTO : CDTOBase
{
    public PurchaseInGameItemRetDTO() => ServerClassName = "com.quorvel.zenith.server.event.purchase.dto.PurchaseInGameItemRetDTO";

    public string? InGameProductKey { get; set; }
    public string? BallKey { get; set; }
    public string? BoosterKey { get; set; }
    public string? ItemKey { get; set; }
    public int ProductAmount { get; set; }
    public List<long>? Money { get; set; }
    public List<long>? PricePaid { get; set; }
    public long Energy { get; set; }

    public override void Destroy()
    {
        Money = null;
        PricePaid = null;
    }

    public override string ToString() => "[PurchaseInGameItemRetDTO] productKey: " + InGameProductKey;
}
