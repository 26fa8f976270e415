using Quorvel;

namespace Golf.Wire;

/// <summary>Items bought with game money, and the promotion groups bought.</summary>
public class PlayerInGamePurchases : CEntity
{
    public PlayerInGamePurchases() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerInGamePurchases";

    /// <summary>Count of each owned item by product key.</summary>
    public Dictionary<string, int>? Purchases { get; set; } = [];
    public List<string>? BoughtPromoGroupKeys { get; set; } = [];

    /// <summary>Countable items by item key (the text after the product key's last '.').</summary>
    public Dictionary<string, int>? Items { get; set; } = [];

    private static string ItemKey(string key) => key[(key.LastIndexOf('.') + 1)..];

    public bool HasItem(string itemKey, int amount) => Items is not null && Items.GetValueOrDefault(ItemKey(itemKey)) >= amount;

    public int GetNumItems(string itemKey) => Items?.GetValueOrDefault(ItemKey(itemKey)) ?? 0;

    /// <summary>Removes that many items when enough are held; false and nothing changes otherwise.</summary>
    public bool UseItem(string itemKey, int amount)
    {
        if (amount < 0 || !HasItem(itemKey, amount)) return false;
        string key = ItemKey(itemKey);
        Items![key] = Math.Max(0, Items[key] - amount);
        return true;
    }

    /// <summary>Adds to an item's count (the key is taken from the text after its last ".").</summary>
    public void AddItem(string itemKey, int amount)
    {
        Items ??= [];
        string key = ItemKey(itemKey);
        Items[key] = Items.GetValueOrDefault(key) + amount;
    }

    public void AddPurchase(string? key)
    {
        if (key is null) return;
        Purchases ??= [];
        Purchases[key] = Purchases.GetValueOrDefault(key) + 1;
    }

    public bool HasPurchased(string? key) => key is not null && Purchases is not null && Purchases.GetValueOrDefault(key) > 0;

    /// <summary>Uses up one item; false when there is none.</summary>
    public bool UsePurchase(string key)
    {
        if (!HasPurchased(key)) return false;
        Purchases![key]--;
        return true;
    }

    public void AddBoughtPromoGroupKey(string? key)
    {
        if (key is null) return;
        BoughtPromoGroupKeys ??= [];
        if (!BoughtPromoGroupKeys.Contains(key)) BoughtPromoGroupKeys.Add(key);
    }

    public bool HasBoughtFromPromoGroup(string? key) => key is not null && (BoughtPromoGroupKeys?.Contains(key) ?? false);
}

/// <summary>Membership state of the player.</summary>
public class PlayerSubscriptions : CDTOBase
{
    public PlayerSubscriptions() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerSubscriptions";

    public long EndTS { get; set; }

    /// <summary>UTC milliseconds from which the next membership bonus can be asked.</summary>
    public long NextBonusTS { get; set; }

    public virtual void UpdateFrom(PlayerSubscriptions server)
    {
        EndTS = server.EndTS;
        NextBonusTS = server.NextBonusTS;
    }

    public void UpdateNextBonusTime(long ts) => NextBonusTS = ts;

    /// <summary>The membership runs and its next daily bonus is due.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool CanGetDaily
    {
        get
        {
            long now = Quorvel.Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();
            return EndTS > now && now >= NextBonusTS;
        }
    }

    /// <summary>Forgets the membership: no bonus can be asked afterwards.</summary>
    public void Clear()
    {
        EndTS = 0;
        NextBonusTS = 0;
    }

    public override void Destroy() { }
}
