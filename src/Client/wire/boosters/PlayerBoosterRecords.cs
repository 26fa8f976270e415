using Quorvel;

namespace Golf.Wire;

/// <summary>The player's owned boosters, count by booster key.</summary>
public class PlayerBoosters : CEntity
{
    public PlayerBoosters() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerBoosters";

    public Dictionary<string, int>? Boosters { get; set; } = [];
}

/// <summary>The energy refill timer of a player; it keeps the player it was made for.</summary>
public class PlayerEnergyManager
{
    public PlayerEnergyManager(Golf.Account.Player player) => Owner = player;

    public Golf.Account.Player? Owner { get; private set; }

    /// <summary>How many times the timer was (re)started.</summary>
    public int NumInits { get; private set; }

    public void Init() => NumInits++;

    public void Destroy() => Owner = null;
}
