using Golf.Wire;

namespace Golf.Kit;

/// <summary>What the shop asks of the offers logic: the packs the player may see by list and placement, the league promotion's check and ball.</summary>
public interface IShopOffers
{
    List<PackProduct> GetAllPromoPerType(PackProductType type, PackProductPlacementFlags placement);

    /// <summary>Whether the league pack of this group may show now.</summary>
    bool CheckShowLeaguePromo(string? groupKey);

    /// <summary>The tag of the first league promotion that may show now, or none.</summary>
    string? GetFirstLeaguePromoTag() => null;

    /// <summary>The league ball of the moment, the one league and course unlocks may give.</summary>
    CBall? GetLeagueBall();

    /// <summary>The player's active league tag of a pack group, or null (offers that know no league have none).</summary>
    string? GetCurrentLeaguePromo(string? groupKey) => null;

    /// <summary>The store is still starting: its lists hold its products only once <see cref="SignalOnStoreInit"/> comes.</summary>
    bool IsStoreStarting => false;

    /// <summary>The store finished starting (true when it can sell) after the lists were first built.</summary>
    event Action<bool>? SignalOnStoreInit { add { } remove { } }

    bool ShouldShowPromo(PackProductPlacementFlags placement);

    /// <summary>Works the lists out again from the player's tags (after a pack was bought).</summary>
    void ForceUpdatePackProducts();
}
