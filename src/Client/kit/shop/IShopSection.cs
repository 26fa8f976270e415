using Golf.Wire;

namespace Golf.Kit;

/// <summary>The shop's state as other screens open it: the section it shows first, and what a screen lacked to buy.</summary>
public interface IShopSection
{
    ShopProductType ShopProductType { get; set; }

    /// <summary>The amount of the section's money the player was missing (0 when none).</summary>
    long MoneyNeed { get; set; }

    /// <summary>Opened from the club's booster screen: the shop returns there.</summary>
    bool IsForTeam { get; set; }
}
