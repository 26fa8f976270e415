using Golf.Api;
using Golf.App;
using Golf.Wire;
using Golf.Players;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>The store: the player's purchases and membership, and the membership offer's screen.</summary>
public static class StoreFeature
{
    public static readonly FeatureRegistration Registration = new("Store")
    {
        PlayerPart = _ => new PlayerStorePart(),
        States = context => [new StateMembership(context)],
        Scenes = _ => [(SceneNames.SCENE_MEMBERSHIP, MembershipScene.Build)],
        // The league promotions' tags are the store's.
        Compose = _ => Account.PlayerTags.IsLeagueTag = tag => PromoLeagueTags.Get().IsLeagueTag(tag),
        Release = () => Account.PlayerTags.IsLeagueTag = _ => false,
        Areas = [c => new PurchaseTrellisConnection(c.Client, c.Host, c.Tracking)],
        Classes =
        [
            typeof(PurchaseInGameItemDTO), typeof(PurchaseInGameItemRetDTO), typeof(ChooseBallDTO), typeof(ValidateStorePurchaseDTO),
            typeof(StorePurchaseRetDTO), typeof(PackProductIAP), typeof(PersonalPromoBallTrialType),
            typeof(PlayerInGamePurchases), typeof(PlayerSubscriptions),
        ],
    };
}
