using Golf.Account;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Notifications;

/// <summary>
/// The facts of the local player, read at each question. The player's bonus record holds one hourly
/// time for both moneys, and the big-tournament schedule and the personal promotions are not in the
/// client yet: those rules answer "none".
/// </summary>
public sealed class PlayerNotificationFacts(TimeProvider clock) : INotificationFacts
{
    private const int M_FREE_WORLD_CUPS_TIMED_BONUS = 4;

    private static Player? P => LocalPlayer.Current;

    private long NowMs => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public bool HasPlayer => P is not null;

    public int Level => P is { } p ? PlayerXPLevelUtil.GetLevel(p.CurrXP, out _) : 0;

    public int? RankDisplayNum => P?.PlayerRank is { } rank && AccountServices.FindRank(rank) is { } found ? found.DisplayNum : null;

    public int? Num2v2Victories => P?.Stats?.Num2v2Victories;

    public bool HasUnlocked2v2Flag => P is { } p && (p.UnlockedFlags & (int)ProductAdvantageFlag.UNLOCK_2V2) != 0;

    public bool HasTeam => P?.TeamKey is not null;

    public bool HasFreeWorldCupsFromSpecial => Player.HasFreeWorldCupsFromSpecial;

    public bool HasFreeWorldCupsTimedBonus =>
        P?.TimedBonuses?.Bonuses?.Exists(b => b.Type == M_FREE_WORLD_CUPS_TIMED_BONUS && b.FinishTS > NowMs) == true;

    public int? FreeWorldCupItems =>
        P?.InGamePurchases?.Purchases is { } purchases ? purchases.GetValueOrDefault(Player.FREE_WORLD_CUP_ITEM_KEY) : null;

    public bool HasTag(string tag) => P?.Tags.HasTag(tag) == true;

    public int? SecondsUntilNextDaily => P?.Bonus is { } bonus ? _secondsUntil(bonus.NextDailyBonusTS) : null;

    // The record keeps the next hourly time, which already includes the period.
    public int? SecondsUntilNextHourly(MoneyType type, long bonusTimeMS) =>
        P?.Bonus is { } bonus ? (type == MoneyType.PRIMARY ? _secondsUntil(bonus.NextHourlyBonusTS) : -1) : null;

    public int? HourlyBonusHours => VarConstant.instance?.HourlyBonusHours;

    public int? ShortestSecsLeftForRepair =>
        P?.AllBalls is { } balls ? balls.GetShortestSecsLeftForRepair(AccountServices.FindBall, NowMs) : null;

    public IReadOnlyList<int>? BigTournamentFreeHours => null;

    public bool HasPersonalPromotions => false;

    // Whole seconds up to the next second; −1 once the moment has passed.
    private int _secondsUntil(long timestampMs)
    {
        long left = timestampMs - NowMs;
        return left <= 0 ? -1 : (int)Math.Min(int.MaxValue, (left + 999) / 1000);
    }
}
