using Quorvel;

namespace Golf.Features.Balls;

/// <summary>One owned ball: its uses left and its repair.</summary>
public class PlayerOwnedBall : CDTOBase
{
    public string? BallKey { get; set; }

    /// <summary>-1 for unlimited uses.</summary>
    public int NumUsesLeft { get; set; } = -1;

    /// <summary>UTC milliseconds when the repair ends; 0 when not being repaired.</summary>
    public long RepairEndTS { get; set; }
}

/// <summary>The player's owned balls.</summary>
public class PlayerAllBalls : CEntity
{
    public PlayerAllBalls() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerAllBalls";

    public List<PlayerOwnedBall>? Balls { get; set; } = [];
}
