using Quorvel;

namespace Golf.Wire;

/// <summary>
/// The lists the booster screens show, built from the booster and product catalogs on first use and
/// dropped by <see cref="Reset"/> when the catalogs are loaded again. The display order of boosters is
/// their products' from the cheapest; products of equal price come by key (ordinal), so it is the same
/// on every run. A booster without a product comes first.
/// </summary>
public static class PlayerBoosterUtil
{
    private static List<Booster>? m_boosters;
    private static List<InGameProduct>? m_boosterIGPs;
    private static List<string>? m_boosterKeysInOrder;

    public static void Reset()
    {
        m_boosters = null;
        m_boosterIGPs = null;
        m_boosterKeysInOrder = null;
    }

    /// <summary>Every booster of the catalog, in the store's order.</summary>
    public static IReadOnlyList<Booster> AllBoosters => m_boosters ??= Viz.LocalDB?.GetByLocation<Booster>(Booster.KEY_LOCATION, null) ?? [];

    /// <summary>The booster products from the cheapest.</summary>
    public static IReadOnlyList<InGameProduct> BoosterProducts
    {
        get
        {
            if (m_boosterIGPs is not null) return m_boosterIGPs;
            var products = Viz.LocalDB?.GetByLocation<InGameProduct>(InGameProduct.KEY_LOCATION, null) ?? [];
            products.RemoveAll(p => p.TypeAsInGameProductType != InGameProductType.BOOSTER);
            products.Sort((a, b) =>
            {
                int byPrice = a.PriceAmount.CompareTo(b.PriceAmount);
                return byPrice != 0 ? byPrice : string.CompareOrdinal(a.Key, b.Key);
            });
            m_boosterIGPs = products;
            return products;
        }
    }

    /// <summary>The booster keys of <see cref="BoosterProducts"/>, in the same order.</summary>
    public static IReadOnlyList<string> BoosterKeysInOrder =>
        m_boosterKeysInOrder ??= [.. BoosterProducts.Select(p => p.ProductKey ?? "")];

    /// <summary>A full key's place in the display order; -1 (first) for a booster without a product.</summary>
    public static int DisplayIndex(string? boosterKey)
    {
        if (boosterKey is null) return -1;
        var keys = BoosterKeysInOrder;
        for (int i = 0; i < keys.Count; i++)
            if (string.Equals(keys[i], boosterKey, StringComparison.Ordinal)) return i;
        return -1;
    }

    public static List<Booster> GetAllOwnedBoosters(PlayerBoosters? playerBoosters) =>
        InDisplayOrder(AllBoosters.Where(b => playerBoosters?.GetBoosterCount(b.Key) > 0));

    public static List<Booster> GetAllLockedBoosters(PlayerBoosters? playerBoosters) =>
        InDisplayOrder(AllBoosters.Where(b => playerBoosters?.HasUnlockedBooster(b.Key) != true));

    /// <summary>The products of the boosters the player has unlocked, from the cheapest.</summary>
    public static List<InGameProduct> GetAllUnlockedBoosterIGPs(PlayerBoosters? playerBoosters) =>
        [.. BoosterProducts.Where(p => playerBoosters?.HasUnlockedBooster(p.ProductKey) == true)];

    // OrderBy is stable: boosters of one place keep the store's order.
    private static List<Booster> InDisplayOrder(IEnumerable<Booster> boosters) => [.. boosters.OrderBy(b => DisplayIndex(b.Key))];
}
