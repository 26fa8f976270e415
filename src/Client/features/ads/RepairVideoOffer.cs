using Golf.Account;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Ads;

/// <summary>
/// The faster-repair video of the first repair slot: offered while ads can show, the ball there still
/// needs a day of repair and the player has watched fewer than five (a player with the
/// <see cref="StateCheckAds.M_PID_OFFLINE_VIDEOS"/> id is not held to that count).
/// </summary>
public static class RepairVideoOffer
{
    public const int M_MAX_REPAIR_ADS = 4;
    public const int M_MIN_GAIN_S = 7200;

    /// <summary>The hours the video would take off, when it is offered; none otherwise.</summary>
    public static int? GainHours() =>
        AdOffers.CanShowAds && LocalPlayer.Current is { Bonus: not null } player && CanGetRepairBallRewardedVideoBonus(player, AccountServices.NowUtcMs)
            ? GetRepairBallRewardedVideoGainsH(player, AccountServices.NowUtcMs)
            : null;

    public static bool CanGetRepairBallRewardedVideoBonus(Player player, long nowMs)
    {
        if (PlayerSave.Get().NumRepairAdsSeen > M_MAX_REPAIR_ADS && player.Pid != StateCheckAds.M_PID_OFFLINE_VIDEOS) return false;
        return _secsLeftInFirstSlot(player, nowMs) >= ServerConstants.REWARDED_VIDEO_REPAIR_BALL_MIN_TIME_S;
    }

    /// <summary>5 % of the first slot's repair left, in whole hours; 1 under two hours; 0 with no ball there.</summary>
    public static int GetRepairBallRewardedVideoGainsH(Player player, long nowMs)
    {
        int left = _secsLeftInFirstSlot(player, nowMs);
        if (left <= 0) return 0;
        int secs = (int)(left * ServerConstants.REWARDED_VIDEO_REPAIR_BALL_PC);
        return secs < M_MIN_GAIN_S ? 1 : secs / PlayerAllBallsRepairSlot.M_HOUR_S;
    }

    private static int _secsLeftInFirstSlot(Player player, long nowMs)
    {
        if (player.AllBalls is not { } balls || balls.Repair?.GetBallRepairingKeyInSlot(0) is not { } key) return 0;
        return player.Catalog.FindBall(key) is { } ball ? balls.GetSecsLeftForRepair(ball, nowMs) : 0;
    }
}
