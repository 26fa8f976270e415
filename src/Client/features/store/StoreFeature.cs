using Golf.Api;
using Golf.Wire;
using Golf.Players;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>The store: the player's purchases and membership, the offer lists and personal promotions (<see cref="StoreServices"/>), and the membership offer's screen.</summary>
public static class StoreFeature
{
    // One report for the app: a tag given to the player is told once, whatever tag list holds it.
    private static LeagueTagReport? s_leagueTags;

    public static readonly FeatureRegistration Registration = new("Store")
    {
        PlayerPart = _ => new PlayerStorePart(),
        States = context => [new StateMembership(context)],
        Scenes = _ => [(SceneNames.SCENE_MEMBERSHIP, MembershipScene.Build)],
        // The league promotions' tags are the store's.
        Compose = context =>
        {
            if (context.Services() is { } services)
            {
                StoreServices.Create(context).KeepIn(services);
                services.Add<IPromoGames>(new PromoGames(services.Get<PersonalPromoManager>));
                services.Add<IInGameItems>(new InGameItems(context.Tracking, services.Get<PackProductsManager>, services.Get<IStoreTexts>));
            }
            s_leagueTags = new LeagueTagReport(tag => PromoLeagueTags.Get().IsLeagueTag(tag), context.SendClientLog);
        },
        Release = () =>
        {
            s_leagueTags?.Dispose();
            s_leagueTags = null;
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
