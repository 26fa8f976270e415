/*
 * Works out which rewarded videos a player is due and grants the one he claims. VideoFlags derives
 * the flags from the player's record, the tunables and the time alone; _video computes them again
 * inside the record update, so a claim is judged on the same record it changes. Each flagged claim
 * then moves the clock, day or amount its flag was read from, and the reply carries the flags
 * computed afresh.
 */
using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Wire;

namespace Golf.LocalServer;

// The rewarded videos' rewards (house rule H28): the hourly videos are the hourly bonuses of their money,
// due on the same clock; the card and free cup videos once a UTC day; the match coins video once per
// match that paid coins, paying them again; a ball trial lends the ball asked. The tunables give the amounts.
internal sealed partial class BonusHandlers
{
    private const long DAY_VIDEO_MS = 86_400_000L;

    /// <summary>The videos the server pays now, as the client's flags.</summary>
    public static int VideoFlags(PlayerRecord r, VarConstant? tunables, long now)
    {
        var flags = RewardedVideoFlags.NONE;
        // Missing tunables or zero hours give an interval of 0, which the two tests below take as
        // hourly videos switched off, not as due at once.
        long interval = (tunables?.HourlyBonusHours ?? 0) * BonusHandler.HOUR_MS;
        if (interval > 0 && (tunables?.RewardedAdHourlySecondaryAmount ?? 0) > 0 && now >= r.Bonus.LastHourlyBonusSecondaryTS + interval) flags |= RewardedVideoFlags.CAN_GET_HOURLY_SECONDARY;
        if (interval > 0 && (tunables?.RewardedAdHourlyAmount ?? 0) > 0 && now >= r.Bonus.LastHourlyBonusTS + interval) flags |= RewardedVideoFlags.CAN_GET_HOURLY;
        // Whole days, so the limit turns over at midnight and not 24 hours after a claim:
        // 172,799,999 ms is day 1, one millisecond later is day 2.
        long day = now / DAY_VIDEO_MS;
        if (r.Bonus.CardVideoDay != day && (tunables?.RewardedAdCardAmount ?? 0) > 0) flags |= RewardedVideoFlags.CAN_GET_CARD;
        if (r.Bonus.MatchCoinsVideo > 0) flags |= RewardedVideoFlags.CAN_GET_MATCH_COINS;
        if (r.Bonus.CupVideoDay != day) flags |= RewardedVideoFlags.CAN_GET_FREE_WORLD_CUP;
        return (int)flags;
    }

    private Answer _video(LocalAccount account, GetRewardedVideoBonusDTO? dto)
    {
        if (dto is null) return _error(ErrorTypes.BAD_ATTACHMENT, "A video bonus names its type");
        var tunables = catalogs.Tunables;
        long now = nowMS();
        // The cast checks nothing; a number that names no type matches no case below and ends in
        // the refusal.
        var type = (RewardedVideoBonusType)dto.Type;
        return records.With(account.Key, account.GolfUID, r =>
        {
            var flags = (RewardedVideoFlags)VideoFlags(r, tunables, now);
            var reply = new GetRewardedVideoBonusRetDTO { Type = dto.Type };
            long day = now / DAY_VIDEO_MS;
            switch (type)
            {
                // A type whose flag is off falls through to the default. The flag also implies
                // non-null tunables, which the null-forgiving access relies on.
                case RewardedVideoBonusType.HOURLY when flags.HasFlag(RewardedVideoFlags.CAN_GET_HOURLY):
                    r.Bonus.LastHourlyBonusTS = now;
                    _pay(r, reply, tunables!.RewardedAdHourlyMoneyType, tunables.RewardedAdHourlyAmount);
                    break;
                case RewardedVideoBonusType.HOURLY_SECONDARY when flags.HasFlag(RewardedVideoFlags.CAN_GET_HOURLY_SECONDARY):
                    r.Bonus.LastHourlyBonusSecondaryTS = now;
                    _pay(r, reply, tunables!.RewardedAdHourlySecondaryMoneyType, tunables.RewardedAdHourlySecondaryAmount);
                    break;
                case RewardedVideoBonusType.CARD when flags.HasFlag(RewardedVideoFlags.CAN_GET_CARD):
                    r.Bonus.CardVideoDay = day;
                    // OfType drops any null draw, so fewer cards than the amount may be granted.
                    // The record takes counts by key, while the reply lists each card, duplicates
                    // included.
                    var cards = Enumerable.Range(0, tunables!.RewardedAdCardAmount).Select(_ => draws.One()).OfType<Card>().ToList();
                    Grants.AddCards(r, Grants.CountByKey(cards));
                    reply.CardKeys = [.. cards.Select(c => c.Key!)];
                    break;
                case RewardedVideoBonusType.MATCH_COINS when flags.HasFlag(RewardedVideoFlags.CAN_GET_MATCH_COINS):
                    // Paid before the reset, since the field itself holds the amount.
                    _pay(r, reply, (int)MoneyType.PRIMARY, r.Bonus.MatchCoinsVideo);
                    r.Bonus.MatchCoinsVideo = 0;
                    break;
                case RewardedVideoBonusType.FREE_WORLD_CUP when flags.HasFlag(RewardedVideoFlags.CAN_GET_FREE_WORLD_CUP):
                    r.Bonus.CupVideoDay = day;
                    r.Items[Golf.Account.Player.FREE_WORLD_CUP_ITEM_KEY] = r.Items.GetValueOrDefault(Golf.Account.Player.FREE_WORLD_CUP_ITEM_KEY) + 1;
                    reply.InGameProductKey = Golf.Account.Player.FREE_WORLD_CUP_ITEM_KEY;
                    break;
                // Needs no flag, only a ball the catalog knows, and leaves the record unchanged.
                case RewardedVideoBonusType.BALL_TRIAL when catalogs.Get<CBall>(dto.BallTrialKey) is { } ball:
                    reply.BallTrialKey = ball.Key;
                    break;
                default:
                    return _error(ErrorTypes.BONUS_CANT_GET_BONUS, "No such video bonus is due", new List<long>(r.Money.Take(2)));
            }
            reply.VideoFlags = VideoFlags(r, tunables, now);
            reply.Money = [.. r.Money.Take(2), -1];
            return new Answer(reply, 0, null);
        }, true);
    }

    private static void _pay(PlayerRecord r, GetRewardedVideoBonusRetDTO reply, int moneyType, long amount)
    {
        // The full amount goes to the record; only the reply's figure is capped, 3,000,000,000
        // showing as 2,147,483,647.
        r.AddMoney(moneyType, amount);
        (reply.BonusAmount, reply.BonusMoneyType) = ((int)Math.Min(int.MaxValue, amount), moneyType);
    }
}
