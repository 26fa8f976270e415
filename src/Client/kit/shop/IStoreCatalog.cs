using Golf.Wire;

namespace Golf.Kit;

/// <summary>The store as the game-data step hands it the catalogs: the packs on sale, then, once a player is in, the offers worked out from them.</summary>
public interface IStoreCatalog
{
    /// <summary>The catalog's packs, in sale order, for the purchases.</summary>
    void TakePacks(List<PackProduct> packs);

    /// <summary>Builds the offer lists, then examines the personal promotions, so that the lists' tags reach them.</summary>
    void BuildOffers();
}
