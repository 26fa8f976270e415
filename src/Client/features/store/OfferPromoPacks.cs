/*
 * Answers the home promotion's questions by passing them to the pack manager with the HOME
 * placement filled in. The manager and the price source are asked for again on each call, so
 * either may appear or go away later; without a manager the answers are false, null or an empty
 * list.
 */
using Golf.Kit;
using Golf.Wire;

namespace Golf.Features.Store;

/// <summary>The pack catalogue as the home promotion asks it, over the pack manager, for the home placement; the items' prices are the store's (<paramref name="prices"/>).</summary>
public sealed class OfferPromoPacks(Func<PackProductsManager?> manager, Func<IStoreTexts?> prices) : IPromoPacks
{
    public bool ShouldShowHomePromo
    {
        get => manager()?.ShouldShowHomePromo == true;
        set
        {
            // Only false has an effect: it marks the promotion as seen. Setting true does nothing.
            if (!value) manager()?.HasSeenHomePromo();
        }
    }

    public bool ShouldShowHomePromoPlacement() => manager()?.ShouldShowPromo(PackProductPlacementFlags.HOME) == true;

    /// <summary>
    /// A list kind not named in the switch gets the single packs.
    /// </summary>
    public List<PackProduct> GetHomePromos(HomePromoList list) =>
        manager()?.GetAllPromoPerType(list switch
        {
            HomePromoList.TARGETED_PROMO => PackProductType.TARGETED_PROMO,
            HomePromoList.BIG_PACK_AVAILABLE => PackProductType.BIG_PACK_AVAILABLE,
            HomePromoList.SPECIAL_LEAGUE_AVAILABLE => PackProductType.SPECIAL_LEAGUE_AVAILABLE,
            HomePromoList.LEAGUE_AVAILABLE => PackProductType.LEAGUE_AVAILABLE,
            _ => PackProductType.SINGLE_AVAILABLE,
        }, PackProductPlacementFlags.HOME) ?? [];

    public PackProduct? FindPackProductByKey(string key) => manager()?.FindPackProductByKey(key);

    public PackProduct? FirstWelcomePack() => manager()?.GetFirstWelcomePack(PackProductType.ALL_AVAILABLE, PackProductPlacementFlags.HOME);

    public void ForceUpdatePackProducts() => manager()?.ForceUpdatePackProducts();

    public IReadOnlyList<PromoItem> ItemsOf(PackProduct pack)
    {
        var items = new List<PromoItem>();
        // Items without a product id are left out, so the result can be shorter than the pack; an
        // unknown price becomes an empty string.
        foreach (var iap in pack.IAPs ?? [])
            if (iap?.ProductID is { } id) items.Add(new PromoItem(id, iap.GetLocalisedTitle(), prices()?.GetLocalisedPriceStr(id) ?? "", iap.IncludesBall));
        return items;
    }
}
