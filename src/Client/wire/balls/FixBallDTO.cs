using Quorvel;

namespace Golf.Wire;

/// <summary>The reply of "ball.FixBall": the ball repaired at once, its uses and what it cost.</summary>
public class FixBallDTO : CDTOBase
{
    public FixBallDTO() => ServerClassName = "com.quorvel.zenith.server.event.ball.dto.FixBallDTO";

    public string? BallKey { get; set; }
    public int NumUsesLeft { get; set; }
    public long MoneySpent { get; set; }

    /// <summary>A <see cref="MoneyType"/> number (NONE -1).</summary>
    public int MoneySpentType { get; set; } = -1;

    /// <summary>The balances after paying, by money type.</summary>
    public List<long>? Money { get; set; }
}
