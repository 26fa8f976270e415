using Golf.Wire;

namespace Golf.LocalServer.Accounts;

/// <summary>One repair slot as the server keeps it: the ball in it (full key, none when free), when its repair started, its speed, and a bought slot's hours from its activation (below 1: permanent).</summary>
public sealed class RepairSlotRecord
{
    public string? BallKey { get; set; }
    public long StartTS { get; set; }
    public float SpeedMult { get; set; } = 1f;
    public int DurationHours { get; set; } = -1;
    public long ActivationTS { get; set; } = -1;

    /// <summary>The slot as the client reads it, whose rules say how far a repair has come.</summary>
    public PlayerAllBallsRepairSlot ToWire() => new()
    {
        BallKey = BallKey, StartTS = StartTS, SpeedMult = SpeedMult, DurationHours = DurationHours, ActivationTS = ActivationTS,
    };
}
