namespace Golf.Features.Ads;

/// <summary>The ad placements and the energy video's gain (the tags that allow interstitials are <see cref="Account.PlayerTags"/>'s).</summary>
public static class AdsConstants
{
    public const string ZONE_ID_REWARDED_VIDEO = "rewardedVideo";
    public const string ZONE_ID_INTERSTITIAL = "interstitial";
    public const int ENERGY_GIVE_PER_WATCH = 2;
}
