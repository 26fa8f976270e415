using Golf.Features.Store;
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

/// <summary>The offers as the balls screen sees them, over the pack and personal-promotion managers of the app.</summary>
public sealed class BallsOffers(Func<PackProductsManager?> packs, Func<PersonalPromoManager?> promos) : IBallsOffers
{
    /// <summary>The app's offers; none until the app is composed (the screen then offers no pack).</summary>
    public static IBallsOffers? Current { get; set; }

    public string? FirstLeaguePromoTag() => packs()?.GetFirstLeaguePromoTag();

    public List<PackProduct> LeaguePacks() => packs()?.GetAllPromoPerType(PackProductType.LEAGUE_AVAILABLE, PackProductPlacementFlags.HOME) ?? [];

    public CBall? LeagueBall() => packs()?.GetLeagueBall();

    public PackProduct? RepairSlotPack() => packs()?.GetFirstPack(PackProductType.REPAIR_SLOT_AVAILABLE, PackProductPlacementFlags.BALLS);

    public void RespondToOffer(string? tag, bool didAccept, string? key) => promos()?.RespondToOffer(tag, didAccept, key);
}
