using Golf.Account;
using Golf.Features.Promos;
using Golf.Features.Store;
using Golf.Players;
using Golf.Wire;

namespace Golf.App;

/// <summary>
/// The home promotion's view of the store: the purchase manager's readiness and outcomes by product,
/// and the local player's grants. It hooks the manager and the current player each time it is listened to.
/// </summary>
internal sealed class MainPromoStore(Main main) : IPromoStore
{
    private PurchaseManagerBase? m_manager;
    private PlayerStorePart? m_part;
    private SignalOnPromoStoreInitHandler? m_init;
    private SignalOnPromoTransactionHandler? m_succeeded, m_failed;
    private SignalOnPromoGrantHandler? m_granted;

    public bool IsInited => main.Purchase?.IsInited == true;
    public bool IsInitFinished => main.Purchase?.IsInitFinished == true;

    public event SignalOnPromoStoreInitHandler? SignalOnInit
    {
        add { _hook(); m_init += value; }
        remove => m_init -= value;
    }

    public event SignalOnPromoTransactionHandler? SignalTransactionSucceeded
    {
        add { _hook(); m_succeeded += value; }
        remove => m_succeeded -= value;
    }

    public event SignalOnPromoTransactionHandler? SignalTransactionFailed
    {
        add { _hook(); m_failed += value; }
        remove => m_failed -= value;
    }

    public event SignalOnPromoGrantHandler? SignalOnGranted
    {
        add { _hook(); m_granted += value; }
        remove => m_granted -= value;
    }

    public bool BuyItem(string productID, string? packChosenBallKey) => main.Purchase?.BuyItem(productID, packChosenBallKey) == true;

    public void WaitForGrant(string productID, Action<PurchaseGrantOutcome> done)
    {
        if (main.Purchase is { } manager) manager.GrantWait.Start(productID, done);
        else done(PurchaseGrantOutcome.Disconnected);
    }

    private void _hook()
    {
        if (!ReferenceEquals(m_manager, main.Purchase))
        {
            if (m_manager is not null)
            {
                m_manager.SignalOnInit -= _onInit;
                m_manager.SignalTransactionSucceeded -= _onSucceeded;
                m_manager.SignalTransactionFailed -= _onFailed;
            }
            m_manager = main.Purchase;
            if (m_manager is not null)
            {
                m_manager.SignalOnInit += _onInit;
                m_manager.SignalTransactionSucceeded += _onSucceeded;
                m_manager.SignalTransactionFailed += _onFailed;
            }
        }
        var part = LocalPlayer.Current?.Part<PlayerStorePart>();
        if (ReferenceEquals(part, m_part)) return;
        if (m_part is not null) m_part.SignalOnVerifiedIAPPurchase -= _onGranted;
        m_part = part;
        if (part is not null) part.SignalOnVerifiedIAPPurchase += _onGranted;
    }

    private void _onInit(bool success) => m_init?.Invoke(success);

    private void _onSucceeded(string? productID)
    {
        if (productID is not null) m_succeeded?.Invoke(productID);
    }

    private void _onFailed(string? productID)
    {
        if (productID is not null) m_failed?.Invoke(productID);
    }

    private void _onGranted(PackProductIAP iap, Dictionary<string, int>? cardKeysMap, List<string>? ballKeys) =>
        m_granted?.Invoke(iap.ProductID, iap.PackProduct, iap.IncludesBall, cardKeysMap, ballKeys);
}

/// <summary>The pack catalogue as the home promotion asks it, over the pack manager, for the home placement.</summary>
internal sealed class MainPromoPacks(Main main) : IPromoPacks
{
    public bool ShouldShowHomePromo
    {
        get => main.PackProductsManager?.ShouldShowHomePromo == true;
        set
        {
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
        foreach (var iap in pack.IAPs ?? [])
            if (iap?.ProductID is { } id) items.Add(new PromoItem(id, iap.GetLocalisedTitle(), iap.LocalisedPriceStr ?? "", iap.IncludesBall));
        return items;
    }
}
