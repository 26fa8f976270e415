using Quorvel;

namespace Golf.Wire;

/// <summary>The state of one player's ball at the end of a turn, as the shooting client reports it.</summary>
public sealed class BallState : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.notify.dto.BallState";

    /// <summary>The "no tie-break distance" value: minus the server integer of 1.0.</summary>
    public static readonly int NO_TIE_BREAK_DISTANCE = -(1.0f.ToServerInt());

    public BallState() => ServerClassName = SERVER_CLASS_NAME;

    /// <summary>Position in thousandths; (0, 0, 0) means the ball is not on the playfield.</summary>
    public Vec3Int? Position { get; set; }

    public bool IsPutted { get; set; }

    /// <summary>Tie-break distance ratio in thousandths (1000 = on the target's rim); -1000 = none.</summary>
    public int TieBreakDistanceI { get; set; } = NO_TIE_BREAK_DISTANCE;

    public int CurrShots { get; set; }

    /// <summary>A state of its own with the same values (its own position).</summary>
    public override CDTOBase Clone() => new BallState
    {
        ServerClassName = ServerClassName,
        Position = Position is { } p ? new Vec3Int(p.X, p.Y, p.Z) : null,
        IsPutted = IsPutted,
        TieBreakDistanceI = TieBreakDistanceI,
        CurrShots = CurrShots,
    };

    /// <summary>Takes the values of another state, its position into this one's own.</summary>
    public void SetFrom(BallState other)
    {
        ServerClassName = other.ServerClassName;
        if (other.Position is not { } p) Position = null;
        else if (Position is null) Position = new Vec3Int(p.X, p.Y, p.Z);
        else Position.SetTo(p.X, p.Y, p.Z);
        IsPutted = other.IsPutted;
        TieBreakDistanceI = other.TieBreakDistanceI;
        CurrShots = other.CurrShots;
    }

    public override void Destroy() => Position = null;
}
