using Golf.App;

namespace Golf.Features.Boosters;

/// <summary>Boosters, energy and adverts: for now the advert check between a match and the next screen.</summary>
public static class BoostersFeature
{
    public static readonly FeatureRegistration Registration = new("Boosters")
    {
        States = () => [new StateCheckAds()],
    };
}
