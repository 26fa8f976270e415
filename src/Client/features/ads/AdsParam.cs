/*
 * Holds one mutable request that StateAds reads when it begins, when the ad reports back and when
 * it moves on. Callers fill it, usually through Init, before changing to that state, whose End
 * calls Clear so that no reward or target carries over to the next ad.
 */
using Quorvel;

namespace Golf.Features.Ads;

/// <summary>The pending ad request: the placement, the reward, and the state (with its argument) that follows the ad.</summary>
public sealed class AdsParam
{
    public string? ZoneId { get; set; } = AdsConstants.ZONE_ID_INTERSTITIAL;
    public object? NextStateArg { get; set; }
    public string NextStateName { get; set; } = StateNames.STATE_HOME;
    public AdsRewardType AdsRewardType { get; set; } = AdsRewardType.NONE;
    public string? BallTrialKey { get; set; }

    public bool IsRewardedVideo => ZoneId == AdsConstants.ZONE_ID_REWARDED_VIDEO;

    public void Init(string zoneId, string nextStateName, object? nextStateArg, string? ballTrialKey, AdsRewardType adsRewardType)
    {
        ZoneId = zoneId;
        NextStateName = nextStateName;
        NextStateArg = nextStateArg;
        BallTrialKey = ballTrialKey;
        AdsRewardType = adsRewardType;
    }

    /// <summary>
    /// Restores the initial values of the properties: an interstitial with no reward that leads
    /// home.
    /// </summary>
    public void Clear() => Init(AdsConstants.ZONE_ID_INTERSTITIAL, StateNames.STATE_HOME, null, null, AdsRewardType.NONE);

    public override string ToString() =>
        "zoneID:" + (ZoneId ?? "null") + ", next state arg:" + NextStateArg + ", nextStateName:" + NextStateName + " adsRewardType:" + AdsRewardType;
}
