using Golf.Account;

namespace Golf.Features.Boosters;

/// <summary>The energy refill timer of a player; it keeps the player it was made for.</summary>
public class PlayerEnergyManager
{
    public PlayerEnergyManager(Player player) => Owner = player;

    public Player? Owner { get; private set; }

    /// <summary>How many times the timer was (re)started.</summary>
    public int NumInits { get; private set; }

    public void Init() => NumInits++;

    public void Destroy() => Owner = null;
}
