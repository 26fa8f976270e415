using Golf.Wire;

namespace Golf.Features.Promos;

public delegate void SignalOnPromoStoreInitHandler(bool success);

/// <summary>The store as the promotions use it: its readiness and its one purchase flow.</summary>
public interface IPromoStore
{
    /// <summary>The store is ready to sell.</summary>
    bool IsInited { get; }

    /// <summary>The store's start has ended, ready or not.</summary>
    bool IsInitFinished { get; }

    event SignalOnPromoStoreInitHandler? SignalOnInit;

    /// <summary>The store's one purchase at a time, or none without a store.</summary>
    IStorePurchase? Purchase { get; }
}

/// <summary>The lists of packs the home promotion chooses from, all for the home placement.</summary>
public enum HomePromoList
{
    TARGETED_PROMO,
    BIG_PACK_AVAILABLE,
    SPECIAL_LEAGUE_AVAILABLE,
    LEAGUE_AVAILABLE,
    SINGLE_AVAILABLE,
}

/// <summary>One store item of a pack as the pack popup shows it: store id, title, the store's price, whether it grants a ball.</summary>
public readonly record struct PromoItem(string ProductID, string Title, string Price, bool IncludesBall);

/// <summary>The pack catalogue as the home promotion asks it.</summary>
public interface IPromoPacks
{
    /// <summary>True from the app's start until a pack popup has been shown.</summary>
    bool ShouldShowHomePromo { get; set; }

    /// <summary>No purchase is pending and an available promotion may show on the home screen.</summary>
    bool ShouldShowHomePromoPlacement();

    List<PackProduct> GetHomePromos(HomePromoList list);

    PackProduct? FindPackProductByKey(string key);

    void ForceUpdatePackProducts();

    IReadOnlyList<PromoItem> ItemsOf(PackProduct pack);
}

/// <summary>The store and the pack catalogue; the composition root sets them, and either may be missing (the promotion then passes on).</summary>
public static class PromoServices
{
    public static Func<IPromoStore?> Store { get; set; } = () => null;
    public static Func<IPromoPacks?> Packs { get; set; } = () => null;

    internal static void ResetForTests()
    {
        Store = () => null;
        Packs = () => null;
    }
}
