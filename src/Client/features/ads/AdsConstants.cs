namespace Golf.Features.Ads;

/// <summary>The ad placements, the player tags that allow interstitials, and the energy video's gain.</summary>
public static class AdsConstants
{
    public const string ADS_TAG = "ads";
    public const string ADS_TAG_ANDROID = "ads_android";
    public const string ZONE_ID_REWARDED_VIDEO = "rewardedVideo";
    public const string ZONE_ID_INTERSTITIAL = "interstitial";
    public const int ENERGY_GIVE_PER_WATCH = 2;
}
