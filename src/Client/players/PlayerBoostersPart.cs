/*
 * Ties the player's boosters and energy manager to one part: the constructor creates the manager
 * and registers the reader that exchanges the boosters, the extension properties reach both
 * through the part, and Destroy ends both.
 */
using Golf.Account;
using Golf.Wire;

namespace Golf.Players;

/// <summary>The player's boosters (game data "playerBoosters") and his energy refill timer.</summary>
public sealed class PlayerBoostersPart : PlayerPart
{
    /// <param name="clientLog">where the energy manager tells of a device-time cheat</param>
    public PlayerBoostersPart(Player player, Action<string, Quorvel.LogLevel>? clientLog = null)
    {
        EnergyManager = new PlayerEnergyManager(player) { ClientLog = clientLog };
        ReadsGameDataKey<PlayerBoosters>("playerBoosters", value => Boosters = Replace(Boosters, value));
    }

    public PlayerBoosters? Boosters { get; private set; } = new();
    public PlayerEnergyManager? EnergyManager { get; private set; }

    public override void Destroy()
    {
        Boosters?.Destroy();
        // The manager's own Destroy takes its handler off the player's money signal and stops its
        // countdown, so it must run before the reference is dropped.
        EnergyManager?.Destroy();
        Boosters = null;
        EnergyManager = null;
    }
}

public static class PlayerBoostersExtensions
{
    extension(Player player)
    {
        public PlayerBoosters? Boosters => player.Part<PlayerBoostersPart>()?.Boosters;
        public PlayerEnergyManager? PlayerEnergyManager => player.Part<PlayerBoostersPart>()?.EnergyManager;
    }
}
