using Golf.Wire;

namespace Golf.Features.Ads;

/// <summary>What a screen asks a video for.</summary>
public enum AdsRewardType
{
    NONE = -1,
    GET_ENERGY = 0,
    HOURLY_SECONDARY = 1,
    HOURLY = 2,
    GET_CARD = 3,
    MATCH_COINS = 4,
    BALL_TRIAL = 5,
    OFFLINE = 6,
    FREE_WORLD_CUP = 7,
    ACCELERATE_BALL_REPAIR = 8,
}

public static class AdsRewardTypeExtensions
{
    /// <summary>The bonus the server grants for that video; none for the rewards the client grants itself.</summary>
    public static RewardedVideoBonusType ToRewardedVideoBonusType(this AdsRewardType type) => type switch
    {
        AdsRewardType.HOURLY_SECONDARY => RewardedVideoBonusType.HOURLY_SECONDARY,
        AdsRewardType.HOURLY => RewardedVideoBonusType.HOURLY,
        AdsRewardType.GET_CARD => RewardedVideoBonusType.CARD,
        AdsRewardType.MATCH_COINS => RewardedVideoBonusType.MATCH_COINS,
        AdsRewardType.BALL_TRIAL => RewardedVideoBonusType.BALL_TRIAL,
        AdsRewardType.FREE_WORLD_CUP => RewardedVideoBonusType.FREE_WORLD_CUP,
        AdsRewardType.ACCELERATE_BALL_REPAIR => RewardedVideoBonusType.REPAIR_BALL,
        _ => RewardedVideoBonusType.NONE,
    };
}
