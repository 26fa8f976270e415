using Quorvel;

namespace Golf.Wire;

/// <summary>
/// The player's owned balls (uses left by name, -1 unlimited), trails and repair slots: the server's model,
/// replaced whole by its game data and changed here between two messages. Keys are taken by the text after
/// their last ".", so a full key and the bare name reach one entry.
/// </summary>
public class PlayerAllBalls : CEntity
{
    public PlayerAllBalls() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerAllBalls";

    public Dictionary<string, int>? Balls { get; set; } = [];
    public Dictionary<string, int>? BallTrails { get; set; } = [];
    public Dictionary<string, string>? BallToBallTrails { get; set; } = [];
    public PlayerAllBallsRepair? Repair { get; set; }

    public static string Sanitise(string key) => key[(key.LastIndexOf('.') + 1)..];

    public static string GetDBKey(string sanitisedBallKey) => "Ball." + sanitisedBallKey;

    public bool HasBall(string ballKey) => Balls?.ContainsKey(Sanitise(ballKey)) ?? false;

    /// <summary>Uses left: -1 unlimited, 0 when not owned (or no key).</summary>
    public int GetNumUsesLeft(string? ballKey) =>
        ballKey is not null && Balls is not null && Balls.TryGetValue(Sanitise(ballKey), out int uses) ? uses : 0;

    public void SetNumUsesLeft(string ballKey, int numUsesLeft)
    {
        if (HasBall(ballKey)) Balls![Sanitise(ballKey)] = numUsesLeft;
    }

    /// <summary>Takes one use (unlimited and worn balls keep theirs); whether the ball had uses.</summary>
    public bool UseBall(string? ballKey)
    {
        int uses = GetNumUsesLeft(ballKey);
        if (uses is 0 or ServerConstants.BALL_INFINITE_USES) return uses != 0;
        Balls![Sanitise(ballKey!)] = uses - 1 < 1 ? 0 : uses - 1;
        return true;
    }

    /// <summary>Sets the ball's uses (replacing any count) and gives it its trail.</summary>
    public void AddBall(CBall ball, int numUses)
    {
        if (ball.Key is null) return;
        (Balls ??= [])[Sanitise(ball.Key)] = numUses;
        if (ball.TrailKey is { } trail)
        {
            AddBallTrail(trail, 1);
            SetTrailOnBall(ball.Key, trail, false);
        }
    }

    public void RemoveBall(CBall ball)
    {
        if (ball.Key is null) return;
        RemoveBall(ball.Key);
        if (ball.TrailKey is { } trail)
        {
            RemoveBallTrail(trail);
            RemoveTrailFromBall(ball.Key, trail);
        }
    }

    public void RemoveBall(string ballKey) => Balls?.Remove(Sanitise(ballKey));

    public void AddBallTrail(string trailKey, int num)
    {
        BallTrails ??= [];
        string key = Sanitise(trailKey);
        BallTrails[key] = Math.Max(0, BallTrails.GetValueOrDefault(key) + num);
    }

    public void RemoveBallTrail(string trailKey)
    {
        string key = Sanitise(trailKey);
        if (BallTrails is null || !BallTrails.TryGetValue(key, out int count) || count < 1) return;
        if (count - 1 == 0) BallTrails.Remove(key);
        else BallTrails[key] = count - 1;
    }

    /// <summary>Puts the trail on the ball; with the count check, only while an owned copy is not worn elsewhere.</summary>
    public bool SetTrailOnBall(string ballKey, string trailKey, bool shouldCheckNums)
    {
        BallToBallTrails ??= [];
        string ball = Sanitise(ballKey);
        if (BallToBallTrails.TryGetValue(ball, out var worn) && worn == trailKey) return true;
        if (shouldCheckNums)
        {
            int owned = BallTrails?.GetValueOrDefault(Sanitise(trailKey)) ?? 0;
            if (BallToBallTrails.Values.Count(v => v == trailKey) >= owned) return false;
        }
        BallToBallTrails[ball] = trailKey;
        return true;
    }

    public void RemoveTrailFromBall(string ballKey, string trailKey)
    {
        string ball = Sanitise(ballKey);
        if (BallToBallTrails is not null && BallToBallTrails.TryGetValue(ball, out var worn) && worn == trailKey)
            BallToBallTrails.Remove(ball);
    }

    /// <summary>The trail key worn by the ball; a stored value may be a full key or a bare name.</summary>
    public string? GetTrailKeyForBall(string ballKey)
    {
        if (BallToBallTrails is null || !BallToBallTrails.TryGetValue(Sanitise(ballKey), out var value)) return null;
        return value.StartsWith("BallTrail.", StringComparison.Ordinal) ? value : "BallTrail." + value;
    }

    /// <summary>
    /// The best other playable ball: enough uses (or unlimited), not being repaired, known to the catalog,
    /// with the highest bonus force plus precision; of equal scores the first met. Null when none.
    /// </summary>
    public string? GetBestBallKey(string? ignoreBallKey, int minUsesLeft, Func<string?, CBall?> findBall)
    {
        CBall? best = null;
        long bestScore = long.MinValue;
        foreach (var (name, uses) in Balls ?? [])
        {
            if (uses < minUsesLeft && uses != ServerConstants.BALL_INFINITE_USES) continue;
            string key = GetDBKey(name);
            if (key == ignoreBallKey || (Repair?.IsRepairing(key) ?? false) || findBall(key) is not { } ball) continue;
            long score = (long)ball.BonusForcePCI + ball.BonusPrecisionPCI;
            if (score > bestScore)
            {
                best = ball;
                bestScore = score;
            }
        }
        return best?.Key;
    }

    /// <summary>The price of repairing at once: price × (1 − share of uses) × cost factor, halves to even.</summary>
    public static int GetPriceToFixBall(CBall? ball, int priceAmount, float numUsesPc)
    {
        float cost = ball?.RepairCostPC ?? 1f;
        float x = priceAmount * (1f - numUsesPc) * cost;
        return (int)MathF.Round(x, MidpointRounding.ToEven);
    }

    [System.Text.Json.Serialization.JsonIgnore] public bool IsRepairingAnyBall => Repair?.IsRepairingAnyBall ?? false;
    public bool CanRepairABall(long nowMs) => Repair?.CanRepairABall(nowMs) ?? false;
    [System.Text.Json.Serialization.JsonIgnore] public List<PlayerAllBallsRepairSlot?>? RepairSlots => Repair?.Slots;
    public bool IsRepairing(string? ballKey) => Repair?.IsRepairing(ballKey) ?? false;
    public PlayerAllBallsRepairSlot? GetRepairingSlot(string? ballKey) => Repair?.GetRepairingSlot(ballKey);
    public string? GetBallRepairingKeyInSlot(int slotIndex) => Repair?.GetBallRepairingKeyInSlot(slotIndex);
    public bool RemoveBallFromRepair(string? ballKey) => Repair?.RemoveBallFromRepair(ballKey) ?? false;
    private PlayerAllBallsRepair _repair => Repair ??= new PlayerAllBallsRepair();
    public bool CanRemoveBallForFree(CBall ball, long nowMs) => _repair.CanRemoveBallForFree(ball, GetNumUsesLeft(ball.Key), nowMs);
    public void UpdateBallRepair(PlayerAllBallsRepair? repair) => _repair.UpdateFrom(repair);
    public void UpdateRepairSlotStartTS(int slotIndex, long startTS) => _repair.UpdateRepairSlotStartTS(slotIndex, startTS);
    public int GetSecsLeftForRepair(CBall ball, long nowMs) => _repair.SecsLeft(ball, GetNumUsesLeft(ball.Key), nowMs);
    public int GetProjectedRepairSecs(CBall ball) => _repair.GetProjectedRepairSecs(ball, GetNumUsesLeft(ball.Key));

    public int GetNumUsesLeftFromRepair(CBall ball, long nowMs) =>
        Repair?.NumUsesFake(ball, GetNumUsesLeft(ball.Key), nowMs) ?? GetNumUsesLeft(ball.Key);

    /// <summary>The shortest time left of the balls in repair (0 when none).</summary>
    public int GetShortestSecsLeftForRepair(Func<string?, CBall?> findBall, long nowMs)
    {
        int result = 0;
        foreach (var slot in RepairSlots ?? [])
        {
            if (slot?.BallKey is not { } key || findBall(key) is not { } ball) continue;
            int secs = GetSecsLeftForRepair(ball, nowMs);
            result = result == 0 ? secs : Math.Min(result, secs);
        }
        return result;
    }

    public override void Destroy()
    {
        base.Destroy();
        Repair?.Destroy();
        Balls = null;
        Repair = null;
    }
}
