/*
 * Pins down the small rules behind showing ads, mostly without a running game. The first three
 * tests call plain code: the mapping from an ad's reward to the bonus claimed from the server, the
 * bit operations on video flags, and the reset of an ad request. The last one needs a RootFixture,
 * because the controller is an engine object held in a static Instance. It therefore destroys that
 * controller at its end, which empties Instance again for whichever test runs next.
 */
using Client.Tests.Framework;
using Golf.Features.Ads;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Ads;

/// <summary>The ad types' rules: the reward translation, the video flags, the request's defaults and the controller's set-up.</summary>
public sealed class AdsRulesTests
{
    /// <summary>
    /// GET_ENERGY and OFFLINE are real rewards that still map to NONE, so watching such a video
    /// leads to no server claim.
    /// </summary>
    [Theory]
    [InlineData(AdsRewardType.NONE, RewardedVideoBonusType.NONE)]
    [InlineData(AdsRewardType.GET_ENERGY, RewardedVideoBonusType.NONE)]
    [InlineData(AdsRewardType.HOURLY_SECONDARY, RewardedVideoBonusType.HOURLY_SECONDARY)]
    [InlineData(AdsRewardType.HOURLY, RewardedVideoBonusType.HOURLY)]
    [InlineData(AdsRewardType.GET_CARD, RewardedVideoBonusType.CARD)]
    [InlineData(AdsRewardType.MATCH_COINS, RewardedVideoBonusType.MATCH_COINS)]
    [InlineData(AdsRewardType.BALL_TRIAL, RewardedVideoBonusType.BALL_TRIAL)]
    [InlineData(AdsRewardType.OFFLINE, RewardedVideoBonusType.NONE)]
    [InlineData(AdsRewardType.FREE_WORLD_CUP, RewardedVideoBonusType.FREE_WORLD_CUP)]
    [InlineData(AdsRewardType.ACCELERATE_BALL_REPAIR, RewardedVideoBonusType.REPAIR_BALL)]
    public void Each_reward_claims_its_server_bonus_and_client_side_rewards_claim_none(AdsRewardType reward, RewardedVideoBonusType bonus) =>
        Assert.Equal(bonus, reward.ToRewardedVideoBonusType());

    [Fact]
    public void The_flag_operations_work_on_bits()
    {
        // Adding is 1 | 4 = 5, and removing clears only the named bit, so 5 without 1 is 4.
        // HasFlag wants the whole mask: 4 & 5 gives 4, not 5, hence false. HasAnyFlag is content
        // with one shared bit, so 4 passes and 2 does not.
        Assert.Equal(5, RewardedVideoFlagsExtensions.AddFlag(1, 4));
        Assert.Equal(4, RewardedVideoFlagsExtensions.RemoveFlag(5, 1));
        Assert.True(RewardedVideoFlagsExtensions.HasFlag(5, 5));
        Assert.False(RewardedVideoFlagsExtensions.HasFlag(4, 5));
        Assert.True(RewardedVideoFlagsExtensions.HasAnyFlag(4, 5));
        Assert.False(RewardedVideoFlagsExtensions.HasAnyFlag(2, 5));
        // 2 | 16 sets the hourly and the free world cup bits, and the three other getters must
        // stay false.
        var bonus = new PlayerBonus { VideoFlags = 2 | 16 };
        Assert.Equal((false, true, false, false, true), (bonus.CanGetHourlySecondaryRewardedVideoBonus, bonus.CanGetHourlyRewardedVideoBonus,
            bonus.CanGetCardRewardedVideoBonus, bonus.CanGetMatchCoinsRewardedVideoBonus, bonus.CanGetFreeWorldCupRewardedVideoBonus));
    }

    [Fact]
    public void A_cleared_request_is_an_interstitial_back_to_Home()
    {
        var request = new AdsParam();
        // Each argument differs from its cleared value, so a member that Clear forgot would show
        // up below.
        request.Init(AdsConstants.ZONE_ID_REWARDED_VIDEO, StateNames.STATE_BALLS, GameType.UNKNOWN, "Ball.X", AdsRewardType.BALL_TRIAL);
        Assert.Equal("zoneID:rewardedVideo, next state arg:UNKNOWN, nextStateName:Balls adsRewardType:BALL_TRIAL", request.ToString());
        request.Clear();
        Assert.Equal((AdsConstants.ZONE_ID_INTERSTITIAL, StateNames.STATE_HOME, null, null, AdsRewardType.NONE),
            (request.ZoneId, request.NextStateName, request.NextStateArg, request.BallTrialKey, request.AdsRewardType));
    }

    /// <summary>
    /// The limit is inclusive: 512 is enough and 511 is not.
    /// </summary>
    [Theory]
    [InlineData(512, true)]
    [InlineData(511, false)]
    public void Ads_need_512_MB_and_a_device_with_less_never_sets_the_SDK_up(long memoryMB, bool canShow)
    {
        using var root = new RootFixture();
        var sdk = new TestAdsSdk();
        var controller = AdsController.Create(sdk, memoryMB);
        Assert.Equal(canShow, controller.CanShowAds);
        Assert.True(controller.IsAvailable);
        // The SDK shows an ad only if the controller has set it up, so this result reveals whether
        // set-up happened.
        Assert.Equal(canShow, sdk.Show(AdsConstants.ZONE_ID_INTERSTITIAL));
        // A repeated Setup is ignored. With 4096 MB it would otherwise turn ads on in the 511 row.
        controller.Setup(new TestAdsSdk(), 4096);
        Assert.Equal(canShow, controller.CanShowAds);

        // A second controller goes, the first stays the one.
        var second = AdsController.Create(null, 4096);
        // The surplus controller is gone only after a frame. Assert.False then relies on the
        // engine object's conversion to bool, which is false once it is destroyed.
        root.Frame();
        Assert.Same(controller, AdsController.Instance);
        Assert.False(second);
        Engine.EngineObject.DestroyImmediate(controller.GameObject);
        Assert.Null(AdsController.Instance);
    }
}
