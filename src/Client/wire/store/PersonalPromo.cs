using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>What a personal promotion counts between two showings.</summary>
public enum PersonalPromoFreqType
{
    NONE = 0,
    SESSION = 1,
    ANY_GAME = 2,
    ZENITH = 3,
    TOURNAMENT = 4,
    ONE_V_THREE = 5,
    TWO_V_TWO = 6,
}

public enum PersonalPromoOfferType
{
    NONE = 0,
    BALL_TRIAL = 1,
}

/// <summary>After which result a ball trial's pack is offered.</summary>
public enum PersonalPromoBallPurchaseType
{
    NONE = 0,
    ANY = 1,
    WIN = 2,
    LOSS = 3,
}

public static class PersonalPromoFreqTypeExtension
{
    /// <summary>The game type whose results string a frequency type reads; unknown for sessions and any game.</summary>
    public static GameType ToGameType(this PersonalPromoFreqType type) => type switch
    {
        PersonalPromoFreqType.ZENITH => GameType.ZENITH,
        PersonalPromoFreqType.TOURNAMENT => GameType.TOURNAMENT,
        PersonalPromoFreqType.ONE_V_THREE => GameType.ONE_V_THREE,
        PersonalPromoFreqType.TWO_V_TWO => GameType.TWO_V_TWO,
        _ => GameType.UNKNOWN,
    };
}

/// <summary>A personal promotion: the tags it may apply to, its frequency rule, its local tag and its offer kind.</summary>
public class PersonalPromo : CABEntity
{
    public const string KEY_LOCATION = "PersonalPromo.";

    public List<string>? ActiveOnTags = [];
    public string? Tag;
    public int Freq;
    public string? FreqSessionStr;
    /// <summary>A <see cref="PersonalPromoFreqType"/> number.</summary>
    public int FreqType;
    public float CooloffPC;
    public PersonalPromoType? Type;

    public PersonalPromo()
    {
        ServerClassName = "com.quorvel.zenith.server.model.promo.PersonalPromo";
        KeyLocation = KEY_LOCATION;
    }

    [JsonIgnore] public PersonalPromoFreqType FreqTypeAsPersonalPromoFreqType => (PersonalPromoFreqType)FreqType;

    public override void Destroy()
    {
        base.Destroy();
        ActiveOnTags = null;
        Type = null;
    }

    public override string ToString() => "[PersonalPromo key: " + Key + ", tag: " + Tag + ", type: " + (Type is null ? PersonalPromoOfferType.NONE : (PersonalPromoOfferType)Type.Type) + "]";
}

/// <summary>The offer kind of a personal promotion.</summary>
public class PersonalPromoType : CDTOBase
{
    /// <summary>A <see cref="PersonalPromoOfferType"/> number.</summary>
    public int Type;
}

/// <summary>A ball trial: a free game with a ball of a category the player does not own, then perhaps its pack.</summary>
public class PersonalPromoBallTrialType : PersonalPromoType
{
    public const string M_LOSER_1_BALL_KEY = "Ball.EasterEgg_5_1";
    public const string M_LOSER_2_BALL_KEY = "Ball.Christmas_GoldXmas_2";
    public const string LOSER_1_PACK_KEY = "PackProduct.Zenith_Ball_Trial_Loser_1";
    public const string LOSER_2_PACK_KEY = "PackProduct.Zenith_Ball_Trial_Loser_2";

    public PersonalPromoBallTrialType() => ServerClassName = "com.quorvel.zenith.server.model.promo.PersonalPromoBallTrialType";

    /// <summary>A <see cref="BallCategory"/> number.</summary>
    public int Category = -1;
    public bool IsForAll;
    /// <summary>A <see cref="PersonalPromoBallPurchaseType"/> number.</summary>
    public int PurchaseType;
    public string? PackProductKey;

    [JsonIgnore] public BallCategory CategoryAsBallCategory => (BallCategory)Category;
    [JsonIgnore] public PersonalPromoBallPurchaseType PurchaseTypeAsPersonalPromoBallPurchaseType => (PersonalPromoBallPurchaseType)PurchaseType;

    /// <summary>The one ball the two loser packs fix, or none.</summary>
    [JsonIgnore]
    public string? FixedBallKey => PackProductKey switch
    {
        LOSER_1_PACK_KEY => M_LOSER_1_BALL_KEY,
        LOSER_2_PACK_KEY => M_LOSER_2_BALL_KEY,
        _ => null,
    };
}

/// <summary>The trial a ball-trial promotion offers now: its category and, unless it is for all, one ball.</summary>
public sealed class PersonalPromoBallTrialDetails
{
    public BallCategory Category = BallCategory.NONE;
    public string? BallKey;
}
