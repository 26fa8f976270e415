using Quorvel;

namespace Golf.Wire;

/// <summary>The player's owned boosters, count by booster key.</summary>
public class PlayerBoosters : CEntity
{
    public PlayerBoosters() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerBoosters";

    public Dictionary<string, int>? Boosters { get; set; } = [];
}

