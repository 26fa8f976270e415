using Engine;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>
/// The ways to get the energy a game lacks, set in a screen's own panel: the player's energy cards when they
/// cover it, else the energy product bought with diamonds.
/// </summary>
public interface IEnergyOptions
{
    GameObject GameObject { get; }

    /// <summary>Offers <paramref name="energyMissing"/> energy; false (and hidden) when no way is on offer.</summary>
    bool Show(int energyMissing);

    /// <summary>Hides the options and forgets a refill under way.</summary>
    void Clear();

    /// <summary>A refill's bolt is still flying.</summary>
    bool IsPlayingAnimation { get; }

    /// <summary>A refill delivered its energy (after its animation).</summary>
    event Action? SignalHasGetEnergy;

    /// <summary>The energy product's money is short: its shop section and the amount missing.</summary>
    event Action<ShopProductType, long>? SignalCantAfford;
}
