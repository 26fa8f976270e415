using Quorvel;

namespace Golf.Wire;

/// <summary>A purchase of an in-game product with game money: its key and how many.</summary>
public class PurchaseInGameItemDTO : CDTOBase
{
    public PurchaseInGameItemDTO() => ServerClassName = "com.quorvel.zenith.server.event.purchase.dto.PurchaseInGameItemDTO";

    public string? ItemKey { get; set; }
    public int ProductAmount { get; set; }
}

/// <summary>What an in-game purchase brought: the new balances and whatever the product gives.</summary>
public class PurchaseInGameItemRetDTO : CDTOBase
{
    public PurchaseInGameItemRetDTO() => ServerClassName = "com.quorvel.zenith.server.event.purchase.dto.PurchaseInGameItemRetDTO";

    public string? InGameProductKey { get; set; }
    public string? BallKey { get; set; }
    public string? BoosterKey { get; set; }
    public string? ItemKey { get; set; }
    public PlayerTimedBonus? TimedBonus { get; set; }
    public Dictionary<string, int>? CardKeysMap { get; set; }
    public int ProductAmount { get; set; } = 1;
    public List<long>? Money { get; set; }
    public int PricePaid { get; set; }
    public long Energy { get; set; }
    public PlayerRank? PlayerRank { get; set; }
    public bool GotTags { get; set; }
    public List<string>? Tags { get; set; }

    public override void Destroy()
    {
        Money = null;
        CardKeysMap = null;
        PlayerRank?.Destroy();
        PlayerRank = null;
    }

    public override string ToString() => "[PurchaseInGameItemRetDTO] productKey: " + InGameProductKey;
}

/// <summary>The ball a player chose for a pack that gives a ball of a category.</summary>
public class ChooseBallDTO : CDTOBase
{
    public ChooseBallDTO() => ServerClassName = "com.quorvel.zenith.server.event.purchase.dto.ChooseBallDTO";

    public string? BallKey { get; set; }
    public string? ProductID { get; set; }
}

/// <summary>A store purchase handed to the server: the product, the store's transaction, a payload and the chosen ball.</summary>
public class ValidateStorePurchaseDTO : CDTOBase
{
    public ValidateStorePurchaseDTO() => ServerClassName = "com.quorvel.zenith.server.event.purchase.dto.ValidateStorePurchaseDTO";

    public string? ProductID { get; set; }
    public string? TransactionID { get; set; }
    public string? Payload { get; set; }
    public string? BallKey { get; set; }
}

/// <summary>The server's record of a completed store purchase: what the player has after it.</summary>
public class StorePurchaseRetDTO : CDTOBase
{
    public StorePurchaseRetDTO() => ServerClassName = "com.quorvel.zenith.server.event.purchase.dto.StorePurchaseRetDTO";

    public List<string>? ProductIDs { get; set; }
    public List<string>? TransactionIDs { get; set; }
    public List<long>? Money { get; set; }
    /// <summary>0 leaves the player's id alone.</summary>
    public int Pid { get; set; }
    public List<string>? Tags { get; set; }
    /// <summary>-1 leaves the flags alone.</summary>
    public int UnlockedFlags { get; set; } = -1;
    public List<PlayerTimedBonus>? TimedBonuses { get; set; }
    public List<string>? BallKeys { get; set; }
    public Dictionary<string, int>? CardKeysMap { get; set; }
    public PlayerAllBallsRepair? Repair { get; set; }
    public Dictionary<string, int>? Items { get; set; }
    public PlayerSubscriptions? Subscriptions { get; set; }

    public override string ToString() => "[StorePurchaseRetDTO] productIDs: " + string.Join(",", ProductIDs ?? []);
}
