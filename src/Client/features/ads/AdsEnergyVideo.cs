using Golf.Features.Energy;

namespace Golf.Features.Ads;

/// <summary>The energy screens' video: the energy reward of a rewarded video, through the ad state.</summary>
public sealed class AdsEnergyVideo : IEnergyVideo
{
    public static readonly AdsEnergyVideo Instance = new();

    public bool CanShowAds => AdOffers.CanShowAds;

    public void WatchForEnergy(string nextState, object? nextStateArg) =>
        AdOffers.WatchRewardedVideo(AdsRewardType.GET_ENERGY, nextState, nextStateArg);
}
