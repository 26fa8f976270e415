using System.Globalization;
using Engine;
using Quorvel;

namespace Golf.Wire;

/// <summary>How rare a card is; any value outside 1 to 4 reads as NONE.</summary>
public enum CardRarity
{
    NONE = 0,
    COMMON = 1,
    RARE = 2,
    EPIC = 3,
    LEGENDARY = 4,
    TOTAL = 5,
}

/// <summary>A card's category: its weight in a random draw. Event stickers are EIGHT.</summary>
public enum CardCategory
{
    NONE = 0,
    ONE = 1,
    TWO = 2,
    THREE = 3,
    FOUR = 4,
    FIVE = 5,
    SIX = 6,
    SEVEN = 7,
    EIGHT = 8,
    TOTAL = 9,
}

/// <summary>The kinds of card prize.</summary>
public enum CardTypePrize
{
    NONE = 0,
    RANDOM = 1,
    BALL = 2,
    BALL_CLASSIC = 3,
    BALL_NATIONAL = 4,
    BALL_MAGIC = 5,
    BALL_LEGENDARY = 6,
    UPGRADE = 7,
    UPGRADE_COMMON = 8,
    UPGRADE_MAGIC = 9,
    UPGRADE_LEGENDARY = 10,
    TOTAL = 11,
}

/// <summary>What a card type does; every operation answers any number (outside the ranges: false or NONE).</summary>
public static class CardTypeExtensions
{
    public static bool IsValid(this CardType type) => (int)type is >= 1 and <= 10;
    public static bool IsForBall(this CardType type) => (int)type is >= 1 and <= 3;
    public static bool IsForMoney(this CardType type) => (int)type is >= 4 and <= 6;
    public static bool IsForMoneyExceptEnergy(this CardType type) => (int)type is 5 or 6;
    public static bool IsForPrimaryMoney(this CardType type) => (int)type == 5;
    public static bool IsForSecondaryMoney(this CardType type) => (int)type == 6;
    public static bool IsForBooster(this CardType type) => (int)type == 7;

    /// <summary>Coins, diamonds, boosters, timed bonuses and products are sent to the server at once; energy is kept.</summary>
    public static bool ShouldImmediatelyUse(this CardType type) => (int)type is >= 5 and <= 9;

    public static MoneyType GetMoneyType(this CardType type) => (int)type switch
    {
        5 => MoneyType.PRIMARY,
        6 => MoneyType.SECONDARY,
        4 => MoneyType.ENERGY,
        _ => MoneyType.NONE,
    };
}

/// <summary>A rarity's colour, name and event maximum; a value outside 1 to 4 gets white, "" and 0.</summary>
public static class CardRarityExtensions
{
    public const string COMMON_COLOR_CODE = "#1dcc49", RARE_COLOR_CODE = "#3bb4d0", EPIC_COLOR_CODE = "#f1bc24", LEGENDARY_COLOR_CODE = "#be4dd5";
    private const string M_NONE_CODE = "#FFFFFF";

    public static readonly Color COMMON_COLOR = new(0.11372549f, 0.8f, 0.28627452f);
    public static readonly Color RARE_COLOR = new(0.23137255f, 0.7058824f, 0.8156863f);
    public static readonly Color EPIC_COLOR = new(0.94509804f, 0.7372549f, 0.14117648f);
    public static readonly Color LEGENDARY_COLOR = new(0.74509805f, 0.3019608f, 0.8352941f);

    private static readonly string[] s_keys =
        [LocaliseConstants.RARITY_COMMON, LocaliseConstants.RARITY_RARE, LocaliseConstants.RARITY_EPIC, LocaliseConstants.RARITY_LEGENDARY];

    public static bool IsValid(this CardRarity rarity) => (int)rarity is >= 1 and <= 4;

    public static Color GetRarityColor(this CardRarity rarity) => rarity switch
    {
        CardRarity.COMMON => COMMON_COLOR,
        CardRarity.RARE => RARE_COLOR,
        CardRarity.EPIC => EPIC_COLOR,
        CardRarity.LEGENDARY => LEGENDARY_COLOR,
        _ => Color.White,
    };

    public static string GetRarityColorCode(this CardRarity rarity) => rarity switch
    {
        CardRarity.COMMON => COMMON_COLOR_CODE,
        CardRarity.RARE => RARE_COLOR_CODE,
        CardRarity.EPIC => EPIC_COLOR_CODE,
        CardRarity.LEGENDARY => LEGENDARY_COLOR_CODE,
        _ => M_NONE_CODE,
    };

    /// <summary>The localised name; "" for no rarity or without texts.</summary>
    public static string GetRarityLocalisation(this CardRarity rarity) =>
        rarity.GetRarityLocalisation(Viz.HasInstance ? Viz.Localise : null);

    public static string GetRarityLocalisation(this CardRarity rarity, LocaliseManager? texts) =>
        rarity.IsValid() && texts is not null ? texts.Get(s_keys[(int)rarity - 1]) : "";

    /// <summary>A rich-text span for labels that show catalog texts only.</summary>
    public static string GetColouredRarityLocalisation(this CardRarity rarity) =>
        rarity.GetColouredRarityLocalisation(Viz.HasInstance ? Viz.Localise : null);

    public static string GetColouredRarityLocalisation(this CardRarity rarity, LocaliseManager? texts) =>
        "<color=" + rarity.GetRarityColorCode() + ">" + TextCase.Lower(rarity.GetRarityLocalisation(texts)) + "</color>";

    /// <summary>Copies of that rarity in one family of the card event: 30, 10, 5; EPIC and the rest 0.</summary>
    public static int GetGOCRarityMax(this CardRarity rarity) => rarity switch
    {
        CardRarity.COMMON => 30,
        CardRarity.RARE => 10,
        CardRarity.LEGENDARY => 5,
        _ => 0,
    };
}

public static class CardCategoryExtensions
{
    public static bool IsValid(this CardCategory category) => (int)category is >= 1 and <= 8;

    /// <summary>The category's weight in a random draw (the server's constants); 0 for the eighth and any other.</summary>
    public static float GetProbability(this CardCategory category) => category switch
    {
        CardCategory.ONE => ServerConstants.CARD_CATEGORY_ONE_PROB,
        CardCategory.TWO => ServerConstants.CARD_CATEGORY_TWO_PROB,
        CardCategory.THREE => ServerConstants.CARD_CATEGORY_THREE_PROB,
        CardCategory.FOUR => ServerConstants.CARD_CATEGORY_FOUR_PROB,
        CardCategory.FIVE => ServerConstants.CARD_CATEGORY_FIVE_PROB,
        CardCategory.SIX => ServerConstants.CARD_CATEGORY_SIX_PROB,
        CardCategory.SEVEN => ServerConstants.CARD_CATEGORY_SEVEN_PROB,
        _ => 0f,
    };
}

public static class CardTypePrizeExtensions
{
    public static bool IsValid(this CardTypePrize type) => (int)type is >= 1 and <= 10;
    public static bool IsForBall(this CardTypePrize type) => (int)type is >= 2 and <= 6;
    public static bool IsForUpgrade(this CardTypePrize type) => (int)type is >= 7 and <= 10;
}

/// <summary>An enumerator's name, or the plain number for a value without one.</summary>
internal static class EnumNames
{
    public static string Of<T>(int value) where T : struct, Enum =>
        Enum.GetName(typeof(T), value) ?? value.ToString(CultureInfo.InvariantCulture);
}
