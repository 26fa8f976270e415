using Golf.App;

namespace Golf.Features.Ads;

/// <summary>The ads: "CheckAds" after matches, "Ads" running one ad, the controller's offers.</summary>
public static class AdsFeature
{
    public static readonly FeatureRegistration Registration = new("Ads")
    {
        States = context => [new StateCheckAds(), new StateAds(context)],
    };
}
