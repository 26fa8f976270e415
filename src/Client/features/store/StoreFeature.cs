using Golf.Api;
using Golf.App;
using Golf.Wire;
using Golf.Players;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>The store: the player's purchases and membership, the offer lists and personal promotions (<see cref="StoreServices"/>), and the membership offer's screen.</summary>
public static class StoreFeature
{
    public static readonly FeatureRegistration Registration = new("Store")
    {
        PlayerPart = _ => new PlayerStorePart(),
        States = context => [new StateMembership(context)],
        Scenes = _ => [(SceneNames.SCENE_MEMBERSHIP, MembershipScene.Build)],
        // The packs' prices and titles are the store's, and so are the league promotions' tags.
        Compose = context =>
        {
            if (context.Services() is { } services) StoreServices.Create(context).KeepIn(services);
            Wire.PackProductIAP.Store = context.Service<PurchaseManagerBase>;
            Account.PlayerTags.IsLeagueTag = tag => PromoLeagueTags.Get().IsLeagueTag(tag);
        },
        Release = () =>
        {
            Wire.PackProductIAP.Store = () => null;
            Account.PlayerTags.IsLeagueTag = _ => false;
        },
        Areas = [c => new PurchaseTrellisConnection(c.Client, c.Host, c.Tracking)],
        Classes =
        [
            typeof(PurchaseInGameItemDTO), typeof(PurchaseInGameItemRetDTO), typeof(ChooseBallDTO), typeof(ValidateStorePurchaseDTO),
            typeof(StorePurchaseRetDTO), typeof(PackProductIAP), typeof(PersonalPromoBallTrialType),
            typeof(PlayerInGamePurchases), typeof(PlayerSubscriptions),
        ],
    };
}
