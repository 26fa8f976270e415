using Golf.Kit;
using Golf.Wire;

namespace Golf.Features.Balls;

/// <summary>What the balls screen asks of the offers: the league promotion and its packs, the repair-slot pack, the trial's answers.</summary>
public interface IBallsOffers
{
    /// <summary>The tag of the first league promotion that may show now, or none.</summary>
    string? FirstLeaguePromoTag();

    /// <summary>The league packs available on the home placement, in the offers' order.</summary>
    List<PackProduct> LeaguePacks();

    /// <summary>The ball the league promotion now shown gives, or none.</summary>
    CBall? LeagueBall();

    /// <summary>The first repair-slot pack offered on the balls screen, or none.</summary>
    PackProduct? RepairSlotPack();

    /// <summary>Records the answer to the promotion of that tag; nothing for no tag or an inactive promotion.</summary>
    void RespondToOffer(string? tag, bool didAccept, string? key);
}

/// <summary>The offers as the balls screen sees them, over the store's offer lists and personal promotions as the kit names them.</summary>
public sealed class BallsOffers(Func<IShopOffers?> offers, Func<IEndGamePacks?> packs, Func<IBallTrials?> trials) : IBallsOffers
{
    public string? FirstLeaguePromoTag() => offers()?.GetFirstLeaguePromoTag();

    public List<PackProduct> LeaguePacks() => offers()?.GetAllPromoPerType(PackProductType.LEAGUE_AVAILABLE, PackProductPlacementFlags.HOME) ?? [];

    public CBall? LeagueBall() => offers()?.GetLeagueBall();

    public PackProduct? RepairSlotPack() => packs()?.GetFirstPack(PackProductType.REPAIR_SLOT_AVAILABLE, PackProductPlacementFlags.BALLS);

    public void RespondToOffer(string? tag, bool didAccept, string? key) => trials()?.RespondToOffer(tag, didAccept, key);
}
