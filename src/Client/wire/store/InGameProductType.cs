/*
 * Names the numbers held as plain integers in InGameProduct.Type, whose cast does not check that a
 * number is listed here.
 */
namespace Golf.Wire;

/// <summary>What an in-game product gives.</summary>
public enum InGameProductType
{
    NONE = 0,
    BALL = 1,
    CARDS = 2,
    GOLD = 3,
    ENERGY = 4,
    BOOSTER = 5,
    NOTCH_LOSS_CANCEL = 6,
    CREATE_TEAM = 7,
    ELO_LOSS_CANCEL = 8,
    TIMED_BONUS = 9,
    EMOJI = 10,
    FREE_WORLD_CUP = 11,
    FREE_SPIN_TICKET = 12,
    FREE_SOLO = 13,
    TOTAL = 14,
}
