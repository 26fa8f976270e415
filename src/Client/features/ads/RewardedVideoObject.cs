using Golf.Wire;

namespace Golf.Features.Ads;

/// <summary>What a watched video brought, for the screen that asked for it.</summary>
public sealed class RewardedVideoObject(Price price, string? zoneID, List<string>? cardKeys, AdsRewardType adsRewardType)
{
    public Price Price { get; } = price;
    public string? ZoneID { get; } = zoneID;
    public List<string>? CardKeys { get; } = cardKeys;
    public AdsRewardType AdsRewardType { get; } = adsRewardType;
}
