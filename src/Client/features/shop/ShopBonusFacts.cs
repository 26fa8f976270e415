using Golf.Api;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Shop;

/// <summary>
/// The shop's bonus tiles over the local player's bonus record and the tunable values. Without a record
/// or the tunables nothing is due and no countdown runs. Videos show only when the ads can show one.
/// </summary>
public sealed class ShopBonusFacts(Func<PlayerBonus?> bonus, Func<VarConstant?> tunables, Func<bool>? adsShowable = null) : IShopBonusFacts
{
    public int DailyCardsLeft => bonus() is { } b && tunables() is { } t ? t.DailyBonusMaxCards - b.DailyNumCardsDrawn : 0;

    public int SecondsUntilNextDaily => bonus()?.SecondsUntilNextDaily() ?? -1;

    public Price DailyBonusCardPrice => bonus()?.GetDailyBonusCardPrice(tunables()) ?? new Price(0, MoneyType.SECONDARY);

    public long HourlyPeriodMs => tunables() is { } t ? t.HourlyBonusHours * BonusHandler.HOUR_MS : 0;

    public bool CanGetHourly(MoneyType money, long periodMs) => bonus()?.CanGetHourly(money, periodMs, BonusHandler.BUFFER_MS) == true;

    public int SecondsUntilNextHourly(MoneyType money, long periodMs) => bonus()?.SecondsUntilNextHourly(money, periodMs) ?? -1;

    public bool CanShowAds => adsShowable?.Invoke() == true;

    public bool CanGetHourlyVideo(MoneyType money) => money switch
    {
        MoneyType.PRIMARY => bonus()?.CanGetHourlyRewardedVideoBonus == true,
        MoneyType.SECONDARY => bonus()?.CanGetHourlySecondaryRewardedVideoBonus == true,
        _ => false,
    };

    public bool CanGetFreeWorldCupVideo => bonus()?.CanGetFreeWorldCupRewardedVideoBonus == true;

    /// <summary>
    /// The tunables' amounts of the hourly rewards, coins and diamonds (the videos pay them, the local server's
    /// hourly bonus too); unknown (0) when their money is not the tile's.
    /// </summary>
    public long HourlyAmount(MoneyType money) => (tunables(), money) switch
    {
        ({ } t, MoneyType.PRIMARY) when t.RewardedAdHourlyMoneyType == (int)MoneyType.PRIMARY => Math.Max(0, t.RewardedAdHourlyAmount),
        ({ } t, MoneyType.SECONDARY) when t.RewardedAdHourlySecondaryMoneyType == (int)MoneyType.SECONDARY => Math.Max(0, t.RewardedAdHourlySecondaryAmount),
        _ => 0,
    };
}
