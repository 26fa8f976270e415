using Quorvel;

namespace Golf.Wire;

/// <summary>The tunable values that the server can change without a new app (energy cap, bonus and price parameters).</summary>
public class VarConstant : CABEntity
{
    public const string KEY_LOCATION = "VarConstant.";

    private static VarConstant? m_instance;

    /// <summary>The store the cached entity is taken from; the app's own unless a test puts another.</summary>
    internal static Func<LocalDB?> Store { get; set; } = () => Viz.LocalDB;

    public int ZenithCardVictoriesNumCards;
    public int ZenithCardVictoriesNumVictories;
    public int OneVThreeCoinsSecond;
    public int OneVThreeCoinsThird;
    public int MaxEnergy;
    public bool IsBlockedIfNoEnergy;
    public int DailyBonusMaxCards;
    public int DailyBonusSpecialCardRarity = 1;
    public int DailyBonusCardPrice;
    public int DailyBonusCardPriceIncrease;
    public int DailyBonusCardPriceMoneyType = 1;
    public int DailyBonusWeeklySpecialCardDay = 7;
    public int DailyBonusWeeklySpecialCardRarity;
    public int HourlyBonusHours;
    public int RankNotchLossStarterPrice;
    public int RankNotchLossPriceMoneyType = 1;
    public int RankNotchLossIncrement;
    public int SoloStarterPrice;
    public int SoloPriceMoneyType = 1;
    public int SoloIncrement;
    public int RewardedAdHourlySecondaryAmount;
    public int RewardedAdHourlySecondaryMoneyType = 1;
    public int RewardedAdHourlyAmount;
    public int RewardedAdHourlyMoneyType;
    public int RewardedAdCardAmount;

    public VarConstant()
    {
        ServerClassName = "com.quorvel.zenith.server.model.varconstant.VarConstant";
        KeyLocation = KEY_LOCATION;
    }

    /// <summary>The tunable values in use: the first "VarConstant." entity of the store, cached; null while there is none.</summary>
    public static VarConstant? instance
    {
        get
        {
            if (m_instance is not null) return m_instance;
            var found = Store()?.GetByLocation<VarConstant>(KEY_LOCATION, null);
            if (found is { Count: > 0 }) m_instance = found[0];
            return m_instance;
        }
    }

    /// <summary>Forgets the cached entity, so that the next read takes a newly stored one.</summary>
    public static void Reset() => m_instance = null;

    public override string ToString() => "[VarConstant key: " + Key + "]";
}

public class VarConstantsJSON : DataJSON<VarConstant>
{
}
