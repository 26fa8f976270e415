


/*
 * Gives each offer list an explicit number, with NONE at 0, so an unset field of this type reads
 * as NONE.
 */
namespace Golf.Kit;

/// <summary>The offer lists the screens ask for.</summary>
public enum PackProductType
{
    NONE = 0,
    ALL = 1,
    ALL_AVAILABLE = 2,
    LEAGUE_AVAILABLE = 3,
    BALL_AVAIALBLE = 4,
    TRIAL_AVAILABLE = 5,
    REPAIR_SLOT_AVAILABLE = 6,
    SHOP_AVAILABLE = 7,
    SINGLE_AVAILABLE = 8,
    BIG_PACK_AVAILABLE = 9,
    SPIN_PREMIUM_TICKET = 10,
    SPECIAL_LEAGUE_AVAILABLE = 11,
    TARGETED_PROMO = 12,
}
