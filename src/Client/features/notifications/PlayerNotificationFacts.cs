/*
 * Answers the notification rules' questions from the current local player, the account catalogue
 * and the game constants. Nothing is cached: each property looks the player up again, so answers
 * follow a change of player. A missing player or record gives false, 0 or null instead of an
 * exception.
 */
using Golf.Account;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Notifications;

/// <summary>
/// The facts of the local player, read at each question. The big-tournament schedule and the personal
/// promotions are not in the client yet: those rules answer "none".
/// </summary>
public sealed class PlayerNotificationFacts(TimeProvider clock) : INotificationFacts
{
    private static Player? P => LocalPlayer.Current;

    private long NowMs => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public bool HasPlayer => P is not null;

    public int Level => P is { } p ? PlayerXPLevelUtil.GetLevel(p.CurrXP, out _) : 0;

    /// <summary>
    /// Null when there is no player, no rank, or no catalogue entry for that rank.
    /// </summary>
    public int? RankDisplayNum => P?.PlayerRank is { } rank && AccountCatalog.Of(P).FindRank(rank) is { } found ? found.DisplayNum : null;

    public int? Num2v2Victories => P?.Stats?.Num2v2Victories;

    /// <summary>
    /// Tests a single bit, so other unlocked flags don't matter.
    /// </summary>
    public bool HasUnlocked2v2Flag => P is { } p && (p.UnlockedFlags & (int)ProductAdvantageFlag.UNLOCK_2V2) != 0;

    public bool HasTeam => P?.TeamKey is not null;

    /// <summary>
    /// Read from a static member, so it doesn't depend on a player being present.
    /// </summary>
    public bool HasFreeWorldCupsFromSpecial => Player.HasFreeWorldCupsFromSpecial;

    public bool HasFreeWorldCupsTimedBonus => P?.TimedBonuses?.HasValidBonus(PlayerTimedBonusType.FREE_WORLD_CUPS) == true;

    /// <summary>
    /// Null means there is no purchase list; a list without this item gives the default count
    /// instead.
    /// </summary>
    public int? FreeWorldCupItems =>
        P?.InGamePurchases?.Purchases is { } purchases ? purchases.GetValueOrDefault(Player.FREE_WORLD_CUP_ITEM_KEY) : null;

    public bool HasTag(string tag) => P?.Tags.HasTag(tag) == true;

    public int? SecondsUntilNextDaily => P?.Bonus?.SecondsUntilNextDaily();

    public int? SecondsUntilNextHourly(MoneyType type, long bonusTimeMS) => P?.Bonus?.SecondsUntilNextHourly(type, bonusTimeMS);

    public int? HourlyBonusHours => VarConstant.instance?.HourlyBonusHours;

    /// <summary>
    /// The catalogue lookup is passed in as a function, along with the current time in Unix
    /// milliseconds.
    /// </summary>
    public int? ShortestSecsLeftForRepair =>
        P?.AllBalls is { } balls ? balls.GetShortestSecsLeftForRepair(AccountCatalog.Of(P).FindBall, NowMs) : null;

    public IReadOnlyList<int>? BigTournamentFreeHours => null;

    public bool HasPersonalPromotions => false;
}
