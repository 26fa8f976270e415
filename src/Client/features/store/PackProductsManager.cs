/*
 * Keeps one list of packs per offer type and answers the screens from them. Init or
 * ForceUpdatePackProducts starts a rebuild; if the store is not ready, the manager waits for its
 * signal and _purchaseProductsInited rebuilds then. After a completed rebuild, _listen ties the
 * lists to the player's tags, so a tag change runs the rebuild again. The queries only read what
 * the last rebuild left, and Destroy ends both subscriptions and empties the lists.
 */
using Golf.Account;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>
/// Sorts the pack catalog into the lists the screens ask for, by the player's tags, the groups he
/// bought from and the store's state. The lists follow every tag change, the store's readiness and
/// every granted purchase; they stay empty while the store is not ready.
/// </summary>
public sealed partial class PackProductsManager(Func<PurchaseManagerBase?> purchases) : IShopOffers
{
    public const int M_MIN_NUM_PROMO_FOR_BIG_PACK = 3;
    public const string SHOW_DIAMONDS_OFFER_TAG = "show_diamonds_offer_1";
    public const string STOP_SHOW_REPAIR_SLOT_TAG = "stop_show_repair_slot";
    public const string TIMED_TO_ADD = "timed_to_add";
    public const int TARGETED_TAG_DAYS = 2;

    private readonly Dictionary<PackProductType, List<PackProduct>> m_lists = [];
    private bool m_built;
    private bool m_reminderStarted;
    private PlayerTags? m_listenedTags;
    /// <summary>
    /// The store manager whose init signal is awaited. It is remembered so the handler is removed
    /// from that same object, even if purchases() later returns another.
    /// </summary>
    private PurchaseManagerBase? m_waitingFor;

    /// <summary>
    /// Starts true and turns false once the promotion has been seen; neither Init nor Destroy sets
    /// it back.
    /// </summary>
    public bool ShouldShowHomePromo { get; private set; } = true;

    public event Action<bool>? SignalOnStoreInit;

    public bool IsStoreStarting => m_waitingFor is not null;

    public void HasSeenHomePromo() => ShouldShowHomePromo = false;

    public void Init()
    {
        _unlisten();
        // The rebuild must come before ResetLeaguePromoCheck, which does nothing until league
        // groups are recorded.
        _updatePackProducts(LocalPlayer.Current?.Tags);
        // The league reminder's hour starts with the app's first lists (the daily bonus reset restarts it once it exists).
        if (m_reminderStarted || LocalPlayer.Current is null) return;
        m_reminderStarted = true;
        ResetLeaguePromoCheck();
    }

    public void ForceUpdatePackProducts() => _updatePackProducts(LocalPlayer.Current?.Tags);

    public List<PackProduct> GetAllPromoPerType(PackProductType type, PackProductPlacementFlags placement)
    {
        if (type is PackProductType.NONE or PackProductType.TRIAL_AVAILABLE || !m_lists.TryGetValue(type, out var list)) return [];
        // FindAll makes a new list, so callers may change the result without touching the stored
        // one; the priority order is kept.
        return list.FindAll(p => p.PlacementFlagsAsPackProductPlacementFlags.Contains(placement));
    }

    public PackProduct? GetFirstPack(PackProductType type, PackProductPlacementFlags placement) =>
        GetAllPromoPerType(type, placement) is { Count: > 0 } list ? list[0] : null;

    public PackProduct? GetFirstWelcomePack(PackProductType type, PackProductPlacementFlags placement) =>
        GetAllPromoPerType(type, placement).Find(PackRules.IsWelcomePromo);

    public PackProduct? GetFirstPackProduct() => _list(PackProductType.ALL_AVAILABLE) is { Count: > 0 } list ? list[0] : null;

    /// <summary>
    /// Looks among the available packs only, so shop, repair slot and premium spin packs are not
    /// found by key here.
    /// </summary>
    public PackProduct? FindPackProductByKey(string? packProductKey) => _list(PackProductType.ALL_AVAILABLE)?.Find(p => p.Key == packProductKey);

    /// <summary>
    /// Looks through the full catalogue list, so it can return a pack the player is not currently
    /// offered.
    /// </summary>
    public PackProduct? FindPackProductByStoreByTag(string? tag) =>
        tag is null ? null : _list(PackProductType.ALL)?.Find(p => p.ShowOnTags?.Contains(tag) == true);

    public bool IsSpecialLeaguePromo(PackProduct? pack) => pack is not null && _list(PackProductType.SPECIAL_LEAGUE_AVAILABLE)?.Contains(pack) == true;

    public static bool IsTargetedPromo(PackProduct? pack) => pack?.GroupKey?.Contains("Targeted_Deal", StringComparison.Ordinal) == true;

    public PackProduct? GetFirstBigPack()
    {
        foreach (var pack in _list(PackProductType.ALL_AVAILABLE) ?? [])
        {
            if (pack.NumIAPs < M_MIN_NUM_PROMO_FOR_BIG_PACK) continue;
            int category = pack.FirstIAPBallCategory;
            // The items must share one ball category: 2, 2, 2 passes and 2, 2, 5 does not.
            if (pack.IAPs!.TrueForAll(iap => iap?.BallCategoryType == category)) return pack;
        }
        return null;
    }

    public bool ShouldShowPromo(PackProductPlacementFlags placement)
    {
        if (!m_built) return false;
        // One pending promotion purchase holds back promotions for every placement.
        if (purchases()?.HasPendingPromo() == true) return false;
        foreach (var pack in _list(PackProductType.ALL_AVAILABLE) ?? [])
        {
            if (!pack.PlacementFlagsAsPackProductPlacementFlags.Contains(placement)) continue;
            // A pack outside the leagues is enough by itself, while a league pack counts only when
            // its own time rule lets it show.
            if (pack.GroupKey?.Contains(PromoLeagueTags.LEAGUE_GROUP_KEY_BASE, StringComparison.Ordinal) != true || CheckShowLeaguePromo(pack.GroupKey)) return true;
        }
        return false;
    }

    private List<PackProduct>? _list(PackProductType type) => m_lists.GetValueOrDefault(type);

    private void _listen(PlayerTags tags)
    {
        // Dropping the old subscription first means one tags object at most is listened to, even
        // after the player changes.
        _unlisten();
        tags.SignalOnTagsUpdate += _updatePackProducts;
        m_listenedTags = tags;
    }

    private void _unlisten()
    {
        if (m_listenedTags is { } tags) tags.SignalOnTagsUpdate -= _updatePackProducts;
        m_listenedTags = null;
    }

    private void _purchaseProductsInited(bool success)
    {
        if (m_waitingFor is { } manager) manager.SignalOnInit -= _purchaseProductsInited;
        // Cleared before the rebuild, which may set it again if the store still isn't ready. The
        // event is raised last, so its listeners read the rebuilt lists; after a failure there is
        // no rebuild.
        m_waitingFor = null;
        if (success && LocalPlayer.Current is { } player) _updatePackProducts(player.Tags);
        SignalOnStoreInit?.Invoke(success);
    }

    /// <summary>
    /// The reminder flag is left as it is, so a later Init doesn't start the league reminder's hour
    /// a second time.
    /// </summary>
    public void Destroy()
    {
        _unlisten();
        if (m_waitingFor is { } manager) manager.SignalOnInit -= _purchaseProductsInited;
        m_waitingFor = null;
        m_lists.Clear();
        m_built = false;
    }
}
