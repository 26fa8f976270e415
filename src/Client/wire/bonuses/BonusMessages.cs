using Quorvel;

namespace Golf.Wire;

/// <summary>Asks for one hourly bonus: 0 the primary-money one, 1 the secondary-money one.</summary>
public class GetHourlyBonusDTO : CDTOBase
{
    public GetHourlyBonusDTO() => ServerClassName = BonusMessages.P + "GetHourlyBonusDTO";

    public int BonusType { get; set; }
}

/// <summary>The card picked in the daily bonus (0 when refusing it) and the device's UTC hour offset.</summary>
public class GetDailyBonusCardDTO : CDTOBase
{
    public GetDailyBonusCardDTO() => ServerClassName = BonusMessages.P + "GetDailyBonusCardDTO";

    public int ChosenCardIndex { get; set; }
    public int TimezoneHourOffset { get; set; }
}

/// <summary>The reply of the hourly and daily bonuses: the bonus record after it, the balances and what was granted.</summary>
public class GetBonusDTO : CDTOBase
{
    public GetBonusDTO() => ServerClassName = BonusMessages.P + "GetBonusDTO";

    public PlayerBonus? PlayerBonus { get; set; }

    /// <summary>The new balances by money type; may be null or empty.</summary>
    public List<long>? CurrMoney { get; set; }

    /// <summary>The amounts granted by money type.</summary>
    public List<long>? BonusMoney { get; set; }
    public string? BonusCardKey { get; set; }
    public int BonusCardPrice { get; set; }
    public int BonusCardPriceMoneyType { get; set; } = (int)MoneyType.SECONDARY;

    public override void Destroy()
    {
        PlayerBonus?.Destroy();
        PlayerBonus = null;
        CurrMoney = null;
        BonusMoney = null;
    }
}

/// <summary>The claim of a watched video's bonus.</summary>
public class GetRewardedVideoBonusDTO : CDTOBase
{
    public GetRewardedVideoBonusDTO() => ServerClassName = BonusMessages.P + "GetRewardedVideoBonusDTO";

    /// <summary>A <see cref="RewardedVideoBonusType"/> number.</summary>
    public int Type { get; set; }

    /// <summary>The ball to try, for a ball-trial claim.</summary>
    public string? BallTrialKey { get; set; }
}

/// <summary>What the server granted for a watched video; a member left at its default changes nothing.</summary>
public class GetRewardedVideoBonusRetDTO : CDTOBase
{
    public GetRewardedVideoBonusRetDTO() => ServerClassName = BonusMessages.P + "GetRewardedVideoBonusRetDTO";

    public int Type { get; set; }
    public int BonusAmount { get; set; }

    /// <summary>The <see cref="MoneyType"/> number of <see cref="BonusAmount"/>; -1 when none.</summary>
    public int BonusMoneyType { get; set; } = -1;
    public int VideoFlags { get; set; }

    /// <summary>The new balances by money type; null or empty when unchanged.</summary>
    public List<long>? Money { get; set; }
    public List<string>? CardKeys { get; set; }
    public string? BallTrialKey { get; set; }
    public string? InGameProductKey { get; set; }

    /// <summary>The new start (UTC ms) of the first repair slot; -1 when unchanged.</summary>
    public long RepairBallStartTS { get; set; } = -1;

    public override void Destroy()
    {
        Money = null;
        CardKeys = null;
    }
}

/// <summary>A spin of the prize wheel.</summary>
public class GetSpinPrizeDTO : CDTOBase
{
    public GetSpinPrizeDTO() => ServerClassName = BonusMessages.P + "GetSpinPrizeDTO";

    public int TimezoneOffset { get; set; }
    public bool IsFree { get; set; }
}

public class GetSpinPrizeRetDTO : CDTOBase
{
    public GetSpinPrizeRetDTO() => ServerClassName = BonusMessages.P + "GetSpinPrizeRetDTO";

    public long NextFreeSpinTS { get; set; }
    public bool WasFree { get; set; }
    public PrizeWon? PrizeWon { get; set; }

    public override void Destroy() => PrizeWon = null;
}

public class GetAdventCalendarRetDTO : CDTOBase
{
    public GetAdventCalendarRetDTO() => ServerClassName = BonusMessages.P + "GetAdventCalendarRetDTO";

    /// <summary>Bits of the calendar days already opened.</summary>
    public int UncoveredDayFlags { get; set; }
    public PrizeWon? PrizeWon { get; set; }

    public override void Destroy() => PrizeWon = null;
}

/// <summary>The bonus area's event names and message classes.</summary>
public static class BonusMessages
{
    internal const string P = "com.quorvel.zenith.server.event.bonus.dto.";
    private const string E = "com.quorvel.zenith.server.event.bonus.";
    public const string EVENT_GET_HOURLY_BONUS = E + "GetHourlyBonus";
    public const string EVENT_GET_DAILY_BONUS_CARD = E + "GetDailyBonusCard";
    public const string EVENT_REFUSE_DAILY_BONUS = E + "RefuseDailyBonus";
    public const string EVENT_GET_SPIN_PRIZE = E + "GetSpinPrize";
    public const string EVENT_GET_REWARDED_VIDEO_BONUS = E + "GetRewardedVideoBonus";
    public const string EVENT_GET_ADVENT_CALENDAR_PRIZE = E + "GetAdventCalendarPrize";

    public static readonly IReadOnlyList<Type> Types =
    [
        typeof(GetHourlyBonusDTO), typeof(GetDailyBonusCardDTO), typeof(GetBonusDTO), typeof(GetRewardedVideoBonusDTO),
        typeof(GetRewardedVideoBonusRetDTO), typeof(GetSpinPrizeDTO), typeof(GetSpinPrizeRetDTO), typeof(GetAdventCalendarRetDTO),
    ];
}
