using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ads;

public delegate void SignalOnGetRewardedVideoBonusHandler(RewardedVideoBonusType type, Price bonus, List<string>? cardKeys,
    string? ballTrialKey, string? itemKey);

/// <summary>
/// Claims a watched video's bonus from the server and applies its answer to the local player. The
/// player's video flags gate the claim before anything is sent; every claim is answered exactly
/// once through <see cref="SignalOnGetRewardedVideoBonus"/>, a refused or failed one with
/// <see cref="RewardedVideoBonusType.NONE"/> and a zero bonus, and then nothing of the player changes.
/// </summary>
public sealed class RewardedVideoHandler(Func<BonusHandler?> area, Func<Tracking?> tracking, Func<ICardCollection>? cards = null)
{
    private static readonly Price s_zero = new(0, MoneyType.PRIMARY);

    public event SignalOnGetRewardedVideoBonusHandler? SignalOnGetRewardedVideoBonus;

    /// <summary>Whether the player's bonus record lets this claim go out.</summary>
    public static bool IsAllowed(RewardedVideoBonusType type, PlayerBonus? bonus) => type switch
    {
        RewardedVideoBonusType.BALL_TRIAL or RewardedVideoBonusType.REPAIR_BALL => true,
        RewardedVideoBonusType.HOURLY_SECONDARY => bonus?.CanGetHourlySecondaryRewardedVideoBonus ?? false,
        RewardedVideoBonusType.HOURLY => bonus?.CanGetHourlyRewardedVideoBonus ?? false,
        RewardedVideoBonusType.CARD => bonus?.CanGetCardRewardedVideoBonus ?? false,
        RewardedVideoBonusType.MATCH_COINS => bonus?.CanGetMatchCoinsRewardedVideoBonus ?? false,
        RewardedVideoBonusType.FREE_WORLD_CUP => bonus?.CanGetFreeWorldCupRewardedVideoBonus ?? false,
        _ => false,
    };

    public void GetRewardedVideoBonus(RewardedVideoBonusType type, string? ballTrialKey)
    {
        if (!IsAllowed(type, LocalPlayer.Current?.Bonus) || area() is not { } bonuses)
        {
            _answerNone();
            return;
        }
        var request = new GetRewardedVideoBonusDTO { Type = (int)type, BallTrialKey = ballTrialKey };
        // A request that cannot go out is answered by the client's own error reply.
        bonuses.GetRewardedVideoBonus(request, _onTrellisGetRewardedVideoBonus);
    }

    private void _onTrellisGetRewardedVideoBonus(CEventDTO dto)
    {
        if (Replies.Take<GetRewardedVideoBonusRetDTO>(dto) is not { } reply)
        {
            _answerNone();
            return;
        }
        if (LocalPlayer.Current is { } player)
        {
            if (player.Bonus is { } bonus) bonus.VideoFlags = reply.VideoFlags;
            if (reply.Money is { Count: > 0 } money) Replies.SetBalances(player, money, nameof(RewardedVideoHandler));
            if (reply.CardKeys is { Count: > 0 } cardKeys && player.Cards is not null)
            {
                tracking()?.TrackWonCard(cardKeys.Count, TrackCardEarnType.REWARDED_VIDEO_BONUS);
                (cards?.Invoke() ?? Trellis.Host.Cards).AddCards(cardKeys);
            }
            if (!string.IsNullOrEmpty(reply.BallTrialKey)) player.PlayerBall?.SetTrialBall(reply.BallTrialKey);
            if (!string.IsNullOrEmpty(reply.InGameProductKey)) player.InGamePurchases?.AddItem(reply.InGameProductKey, 1);
            if (reply.RepairBallStartTS > 0) player.AllBalls?.UpdateRepairSlotStartTS(0, reply.RepairBallStartTS);
        }
        tracking()?.TrackGetRewardedVideoBonus(reply.Type,
            reply.BonusMoneyType == (int)MoneyType.PRIMARY ? reply.BonusAmount : 0,
            reply.BonusMoneyType == (int)MoneyType.SECONDARY ? reply.BonusAmount : 0,
            reply.CardKeys, reply.BallTrialKey, reply.InGameProductKey);
        SignalOnGetRewardedVideoBonus?.Invoke((RewardedVideoBonusType)reply.Type, new Price(reply.BonusAmount, (MoneyType)reply.BonusMoneyType),
            reply.CardKeys, reply.BallTrialKey, reply.InGameProductKey);
    }

    private void _answerNone() => SignalOnGetRewardedVideoBonus?.Invoke(RewardedVideoBonusType.NONE, s_zero, null, null, null);

    public void Destroy() => SignalOnGetRewardedVideoBonus = null;
}
