using Golf.Wire;

namespace Golf.Kit;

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

    /// <summary>The offer lists' first welcome pack on the home placement, or none.</summary>
    PackProduct? FirstWelcomePack() => null;

    void ForceUpdatePackProducts();

    IReadOnlyList<PromoItem> ItemsOf(PackProduct pack);
}
