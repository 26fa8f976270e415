using Quorvel;

namespace Golf.Wire;

/// <summary>
/// The player's consumable items and the in-game products he bought (both by the name after the key's
/// last dot, so "InGameProduct.1FreeSolo" and "1FreeSolo" are one item), and the pack groups he bought from.
/// </summary>
public class PlayerInGamePurchases : CEntity
{
    /// <summary>A group key that is never recorded and never counts as bought.</summary>
    public const string PROMO_IGNORE_KEY = "promo_ignore_this_key";

    public PlayerInGamePurchases() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerInGamePurchases";

    /// <summary>Count of each consumable item.</summary>
    public Dictionary<string, int>? Items { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Times each product was bought.</summary>
    public Dictionary<string, int>? Purchases { get; set; } = new(StringComparer.Ordinal);

    public List<string>? BoughtPromoGroupKeys { get; set; }

    public static string GetDBKey(string sanitisedInGameProductKey) => InGameProduct.KEY_LOCATION + sanitisedInGameProductKey;

    private static string _sanitiseKey(string key) => key[(key.LastIndexOf('.') + 1)..];

    public void AddItem(string? itemKey, int amount) => _addItem(itemKey, amount);

    public void AddItems(Dictionary<string, int>? items)
    {
        if (items is null) return;
        foreach (var (key, amount) in items) _addItem(key, amount);
    }

    public int GetNumItems(string? itemKey) =>
        itemKey is null || Items is null ? 0 : Items.GetValueOrDefault(_sanitiseKey(itemKey));

    public bool HasItem(string? itemKey, int amount) => GetNumItems(itemKey) >= amount;

    /// <summary>Takes that many items when enough are held (never below 0); false and nothing changes otherwise.</summary>
    public bool UseItem(string? itemKey, int amount)
    {
        if (itemKey is null || GetNumItems(itemKey) < amount) return false;
        string key = _sanitiseKey(itemKey);
        if (Items!.ContainsKey(key)) Items[key] = Math.Max(0, Items[key] - amount);
        return true;
    }

    public bool HasPurchase(string? inGameProductKey) =>
        inGameProductKey is not null && Purchases is not null && Purchases.ContainsKey(_sanitiseKey(inGameProductKey));

    public void AddPurchase(string? inGameProductKey)
    {
        if (inGameProductKey is null) return;
        Purchases ??= new(StringComparer.Ordinal);
        string key = _sanitiseKey(inGameProductKey);
        Purchases[key] = Purchases.GetValueOrDefault(key) + 1;
    }

    public bool HasBoughtFromPromoGroup(string? groupKey) =>
        groupKey is not null && groupKey != PROMO_IGNORE_KEY && BoughtPromoGroupKeys is not null && BoughtPromoGroupKeys.Contains(groupKey);

    public bool HasBoughtFromAnyPromoGroup(List<string>? groupKeys) => groupKeys is not null && groupKeys.Any(HasBoughtFromPromoGroup);

    /// <summary>True for a first purchase from the group (and for the ignored key, never recorded); false for a repeat.</summary>
    public bool AddBoughtPromoGroupKey(string? promoGroupKey)
    {
        if (promoGroupKey is null) return false;
        if (promoGroupKey == PROMO_IGNORE_KEY) return true;
        if (HasBoughtFromPromoGroup(promoGroupKey)) return false;
        BoughtPromoGroupKeys ??= [];
        BoughtPromoGroupKeys.Add(promoGroupKey);
        return true;
    }

    private void _addItem(string? itemKey, int amount)
    {
        if (itemKey is null) return;
        Items ??= new(StringComparer.Ordinal);
        string key = _sanitiseKey(itemKey);
        // A count never goes below 0, whatever a grant says.
        Items[key] = Math.Max(0, Items.GetValueOrDefault(key) + amount);
    }

    public override void Destroy()
    {
        base.Destroy();
        Items = null;
        Purchases = null;
        BoughtPromoGroupKeys = null;
    }
}
