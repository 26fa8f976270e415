/*
 * Two adapters give the home promotion a view of the store and the pack catalogue without holding
 * either itself. Members read the purchase or pack manager through the application object at the
 * moment of the call, so a manager that does not exist yet answers false, null or an empty list
 * instead of failing. Only the store adapter keeps state: its subscribers, and the manager whose
 * start signal it relays to them.
 */
using Golf.Features.Promos;
using Golf.Features.Store;
using Golf.Kit;
using Golf.Wire;

namespace Golf.App;

/// <summary>
/// The promotions' view of the store: the purchase manager's readiness and its one purchase flow.
/// It hooks the manager each time its start is listened to.
/// </summary>
internal sealed class MainPromoStore(Main main) : IPromoStore
{
    private PurchaseManagerBase? m_manager;
    private SignalOnPromoStoreInitHandler? m_init;

    public bool IsInited => main.Purchase?.IsInited == true;
    public bool IsInitFinished => main.Purchase?.IsInitFinished == true;
    public IStorePurchase? Purchase => main.Purchase?.StorePurchase;

    public event SignalOnPromoStoreInitHandler? SignalOnInit
    {
        // The hook is set before the handler is added, so a first subscriber already has a manager
        // behind it if one exists. While there is none the handler is just kept, and a later
        // subscription that finds a manager serves it too.
        add { _hook(); m_init += value; }
        remove => m_init -= value;
    }

    private void _hook()
    {
        // The same manager is never hooked twice, so one start reaches subscribers once; when the
        // manager was replaced, the old one is let go first.
        if (ReferenceEquals(m_manager, main.Purchase)) return;
        if (m_manager is not null) m_manager.SignalOnInit -= _onInit;
        m_manager = main.Purchase;
        if (m_manager is not null) m_manager.SignalOnInit += _onInit;
    }

    private void _onInit(bool success) => m_init?.Invoke(success);
}

/// <summary>The pack catalogue as the home promotion asks it, over the pack manager, for the home placement.</summary>
internal sealed class MainPromoPacks(Main main) : IPromoPacks
{
    public bool ShouldShowHomePromo
    {
        get => main.PackProductsManager?.ShouldShowHomePromo == true;
        set
        {
            // Only false does something: it marks the promotion as seen. Setting true is ignored.
            if (!value) main.PackProductsManager?.HasSeenHomePromo();
        }
    }

    public bool ShouldShowHomePromoPlacement() => main.PackProductsManager?.ShouldShowPromo(PackProductPlacementFlags.HOME) == true;

    public List<PackProduct> GetHomePromos(HomePromoList list) =>
        main.PackProductsManager?.GetAllPromoPerType(list switch
        {
            HomePromoList.TARGETED_PROMO => PackProductType.TARGETED_PROMO,
            HomePromoList.BIG_PACK_AVAILABLE => PackProductType.BIG_PACK_AVAILABLE,
            HomePromoList.SPECIAL_LEAGUE_AVAILABLE => PackProductType.SPECIAL_LEAGUE_AVAILABLE,
            HomePromoList.LEAGUE_AVAILABLE => PackProductType.LEAGUE_AVAILABLE,
            _ => PackProductType.SINGLE_AVAILABLE,
        }, PackProductPlacementFlags.HOME) ?? [];

    public PackProduct? FindPackProductByKey(string key) => main.PackProductsManager?.FindPackProductByKey(key);

    public void ForceUpdatePackProducts() => main.PackProductsManager?.ForceUpdatePackProducts();

    public IReadOnlyList<PromoItem> ItemsOf(PackProduct pack)
    {
        var items = new List<PromoItem>();
        // Entries that are null or lack a product ID are skipped, so the result can be shorter
        // than the pack's list, and empty for a pack without one.
        foreach (var iap in pack.IAPs ?? [])
            if (iap?.ProductID is { } id) items.Add(new PromoItem(id, iap.GetLocalisedTitle(), iap.LocalisedPriceStr ?? "", iap.IncludesBall));
        return items;
    }
}
