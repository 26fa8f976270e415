using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ads;

/// <summary>The rewarded videos for the screens of other features, kept in the run's services as <see cref="IRewardedVideos"/>.</summary>
public sealed class RewardedVideos : IRewardedVideos
{
    public bool CanShow => AdOffers.CanShowAds;

    public bool WatchForEnergy(string next, object? arg) => AdOffers.WatchRewardedVideo(AdsRewardType.GET_ENERGY, next, arg);

    // The reward handler lets go of the ads state once heard.
    public bool WatchForShop(int rewardType, string next, object? arg, Action<Price?> done)
    {
        SignalOnGetRewardedVideoObjectHandler? heard = null;
        heard = reward =>
        {
            if (Viz.FSM?.GetState<StateAds>() is { } ads) ads.SignalOnGetRewardedVideoBonus -= heard;
            done(reward?.Price);
        };
        return AdOffers.WatchRewardedVideo((AdsRewardType)rewardType, next, arg, onReward: heard);
    }
}
