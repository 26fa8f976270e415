using Golf.Wire;

namespace Golf.Kit;

/// <summary>
/// What the shop's bonus tiles read of the player's bonus record, the tunable values and the ads:
/// handed to the tiles by the screen that makes them; a tile without it shows no bonus state.
/// </summary>
public interface IShopBonusFacts
{
    /// <summary>Daily cards the player may still take today (the maximum minus those drawn).</summary>
    int DailyCardsLeft { get; }

    /// <summary>Seconds until the next daily bonus, −1 when it has passed.</summary>
    int SecondsUntilNextDaily { get; }

    /// <summary>The price of the next daily card (0 for the first of the day).</summary>
    Price DailyBonusCardPrice { get; }

    /// <summary>The hourly bonuses' period in milliseconds.</summary>
    long HourlyPeriodMs { get; }

    bool CanGetHourly(MoneyType money, long periodMs);

    /// <summary>Seconds until the hourly bonus of that money, −1 when available.</summary>
    int SecondsUntilNextHourly(MoneyType money, long periodMs);

    /// <summary>The ads controller can show a video now.</summary>
    bool CanShowAds { get; }

    /// <summary>The rewarded video of that money's hourly bonus is still paid today.</summary>
    bool CanGetHourlyVideo(MoneyType money);

    bool CanGetFreeWorldCupVideo { get; }

    /// <summary>What the hourly bonus of that money gives, 0 where it is not known before it is taken.</summary>
    long HourlyAmount(MoneyType money) => 0;
}
