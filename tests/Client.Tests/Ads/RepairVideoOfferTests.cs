/*
 * Tests the two questions asked about the repair video: may this player see it, and how many hours
 * would it save. LeaveSecs moves the first slot's start time so that an exact number of seconds
 * remains, and the tests then ask both methods at the same moment.
 */
using Client.Tests.Api.Balls;
using Golf.Account;
using Golf.Features.Ads;

namespace Client.Tests.Ads;

/// <summary>The faster-repair video of the first repair slot: when it is offered and the hours it takes off.</summary>
public sealed class RepairVideoOfferTests : BallAreasTestBase
{
    private long Now => AccountServices.NowUtcMs;

    /// <summary>Puts the first slot's ball (Gold) at that many seconds of repair left.</summary>
    private void LeaveSecs(int secs)
    {
        // The full length is measured with a start of now, then the start is moved back by the
        // surplus. If a repair takes 100 seconds and 30 should remain, it started 70,000 ms ago.
        var slot = Owned.Repair!.Slots![0]!;
        slot.SpeedMult = 0.01f;
        slot.StartTS = Now;
        int full = Owned.GetSecsLeftForRepair(Balls["Ball.Gold"], Now);
        slot.StartTS = Now - (full - secs) * 1000L;
        Assert.Equal(secs, Owned.GetSecsLeftForRepair(Balls["Ball.Gold"], Now));
    }

    /// <summary>
    /// The gain is five percent of the hours left, rounded down: 143,999 seconds give 1.99, so 1,
    /// while 144,000 are 40 hours and give 2. It is worked out even where the offer is closed, as
    /// in the first row. The last row shows that the offline-video id lifts the limit of five.
    /// </summary>
    [Theory]
    [InlineData(86_399, 0, 1, false, 1)]
    [InlineData(86_400, 0, 1, true, 1)]
    [InlineData(143_999, 4, 1, true, 1)]
    [InlineData(144_000, 4, 1, true, 2)]
    [InlineData(1_000_000, 4, 1, true, 13)]
    [InlineData(1_000_000, 5, 1, false, 13)]
    [InlineData(1_000_000, 5, StateCheckAds.M_PID_OFFLINE_VIDEOS, true, 13)]
    public void A_day_of_repair_left_and_fewer_than_five_videos_open_the_offer_of_five_percent_in_hours(int secsLeft, int videosSeen, int pid, bool offered, int hours)
    {
        LeaveSecs(secsLeft);
        PlayerSave.Get().NumRepairAdsSeen = videosSeen;
        Me.Pid = pid;
        Assert.Equal(offered, RepairVideoOffer.CanGetRepairBallRewardedVideoBonus(Me, Now));
        Assert.Equal(hours, RepairVideoOffer.GetRepairBallRewardedVideoGainsH(Me, Now));
        // Without ads nothing is offered.
        Assert.Null(RepairVideoOffer.GainHours());
    }

    [Fact]
    public void Without_a_ball_in_the_first_slot_there_is_nothing_to_take_off()
    {
        // The slot itself remains; an empty ball key is what marks it as free.
        Owned.Repair!.Slots![0]!.BallKey = null;
        Assert.False(RepairVideoOffer.CanGetRepairBallRewardedVideoBonus(Me, Now));
        Assert.Equal(0, RepairVideoOffer.GetRepairBallRewardedVideoGainsH(Me, Now));
    }
}
