/*
 * Keeps one solo challenge object that loads write into, and offers it on the player.
 */
using Golf.Account;
using Golf.Wire;

namespace Golf.Players;

/// <summary>The player's solo challenge (game data "playerSoloChallenge"), updated in place.</summary>
public sealed class PlayerSoloPart : PlayerPart
{
    /// <summary>
    /// The object stays the same across loads, so references to it remain valid. After Destroy a
    /// load changes nothing.
    /// </summary>
    public PlayerSoloPart() => ReadsGameDataKey<PlayerSoloChallenge>("playerSoloChallenge", solo => SoloChallenge?.UpdateFrom(solo));

    public PlayerSoloChallenge? SoloChallenge { get; private set; } = new();

    public override void Destroy()
    {
        SoloChallenge?.Destroy();
        SoloChallenge = null;
    }
}

public static class PlayerSoloExtensions
{
    extension(Player player)
    {
        public PlayerSoloChallenge? SoloChallenge => player.Part<PlayerSoloPart>()?.SoloChallenge;
    }
}
