using Quorvel;

namespace Golf.Features.Ads;

/// <summary>
/// What an ad offer on any screen needs: whether to show the offer at all, and the way to play a
/// rewarded video that then leads to a given state. The reward arrives through
/// <see cref="StateAds.SignalOnGetRewardedVideoBonus"/> (server-side rewards) or is granted by "Ads"
/// itself (the energy video's energy).
/// </summary>
public static class AdOffers
{
    /// <summary>False on a desktop without the "testAds" setting: every ad offer stays hidden.</summary>
    public static bool CanShowAds => AdsController.Instance is { CanShowAds: true } controller && controller;

    /// <summary>
    /// Fills the ad request and changes to "Ads"; false (nothing done) when ads cannot show or the app
    /// has no "Ads" state. <paramref name="onReward"/>, when given, hears the server-side reward of this video.
    /// </summary>
    public static bool WatchRewardedVideo(AdsRewardType reward, string nextStateName, object? nextStateArg,
        string? ballTrialKey = null, SignalOnGetRewardedVideoObjectHandler? onReward = null)
    {
        if (!CanShowAds || Viz.FSM?.GetState<StateAds>() is not { } ads) return false;
        ads.AdsParam.Init(AdsConstants.ZONE_ID_REWARDED_VIDEO, nextStateName, nextStateArg, ballTrialKey, reward);
        if (onReward is not null)
        {
            ads.SignalOnGetRewardedVideoBonus -= onReward;
            ads.SignalOnGetRewardedVideoBonus += onReward;
        }
        Viz.FSM.ChangeState(StateNames.STATE_ADS);
        return true;
    }
}
