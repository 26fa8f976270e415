using Quorvel;

namespace Golf.Wire;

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

    public PlayerOwnedBall? Find(string? key) => key is null ? null : Balls?.Find(b => b.BallKey == key);

    /// <summary>Takes one use at the start of a match (unlimited balls keep -1); whether the ball had uses.</summary>
    public bool UseBall(string? key)
    {
        if (Find(key) is not { } owned) return false;
        int uses = owned.NumUsesLeft;
        if (uses is not (0 or -1)) owned.NumUsesLeft = Math.Max(0, uses - 1);
        return uses != 0;
    }

    /// <summary>Uses left of an owned ball: -1 for unlimited, 0 when the ball is not owned.</summary>
    public int GetNumUsesLeft(string? key) => Find(key)?.NumUsesLeft ?? 0;

    public bool IsRepairing(string? key, long nowUtcMs) => Find(key) is { RepairEndTS: > 0 } ball && ball.RepairEndTS > nowUtcMs;

    /// <summary>
    /// The best other ball to play: enough uses left (or unlimited), not being repaired, known to the
    /// catalog, with the highest bonus force plus bonus precision; null when there is none.
    /// </summary>
    public string? GetBestBallKey(string? currentKey, int minUsesLeft, long nowUtcMs, Func<string?, CBall?> findBall)
    {
        string? best = null;
        int bestScore = int.MinValue;
        foreach (var owned in Balls ?? [])
        {
            if (owned.BallKey is null || owned.BallKey == currentKey) continue;
            if (owned.NumUsesLeft != -1 && owned.NumUsesLeft < minUsesLeft) continue;
            if (IsRepairing(owned.BallKey, nowUtcMs) || findBall(owned.BallKey) is not { } ball) continue;
            int score = ball.BonusForcePCI + ball.BonusPrecisionPCI;
            if (score > bestScore)
            {
                best = owned.BallKey;
                bestScore = score;
            }
        }
        return best;
    }
}
