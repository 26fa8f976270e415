using System.Numerics;
using Golf.Game.Ball;
using Golf.Game.Match;
using Golf.Game.Sync;
using Golf.Wire;

namespace Golf.LocalServer.Matches;

/// <summary>
/// A player's ball as the server knows it: where the last end of turn left it, its status and its
/// shots on the level. It is what the referee reads; nothing is drawn or simulated here.
/// </summary>
internal sealed class ServerBall : IGameBall
{
    public GamePlayer? Owner { get; set; }
    public BallStatus Status { get; set; } = BallStatus.DEAD;
    public int CurrNumShots { get; set; }

    /// <summary>In thousandths, as it travels; (0, 0) is off the playfield.</summary>
    public int X { get; set; }
    public int Y { get; set; }

    public Vector2 PhysicsPosition => new(X.ToClientFloat(), Y.ToClientFloat());
    public Vector3 StartPosition { get; set; }
    public Vector3 LastPosition { get; set; }
    public bool IsAiming => false;

    public event Action<bool>? SignalOnStopTouching
    {
        add { }
        remove { }
    }

    /// <summary>Takes the state an end of turn reports.</summary>
    public void Apply(BallState state)
    {
        CurrNumShots = state.CurrShots;
        X = state.Position?.X ?? 0;
        Y = state.Position?.Y ?? 0;
        Status = state.IsPutted ? BallStatus.PUTTED : X == 0 && Y == 0 ? BallStatus.DEAD : BallStatus.ALIVE;
    }

    public BallState ToState() => new()
    {
        Position = Status == BallStatus.DEAD ? new Vec3Int(0, 0, 0) : new Vec3Int(X, Y, 0),
        IsPutted = Status == BallStatus.PUTTED,
        CurrShots = CurrNumShots,
        TieBreakDistanceI = Owner is { TieBreakDistPC: >= 0f } owner ? owner.TieBreakDistPC.ToServerInt() : BallState.NO_TIE_BREAK_DISTANCE,
    };

    /// <summary>
    /// A turn that timed out costs a stroke, as every client counts it on the time-out: the shot's own when
    /// one was taken (the server's count has only what the last end of turn gave), else one for the turn.
    /// Where shots are limited, a count that reaches nine outside a tie-break is ten, which ends the hole.
    /// </summary>
    public void CountTimedOutTurn(Golf.Game.Match.Game game)
    {
        CurrNumShots++;
        if (CurrNumShots == Constants.MAX_SHOTS - 1 && GameTypeExtension.ShouldUseMaxShots(game.Type) && !game.IsOnTieBreakLevel)
            CurrNumShots = Constants.MAX_SHOTS;
    }

    public void ResetForLevel()
    {
        Status = BallStatus.DEAD;
        CurrNumShots = 0;
        X = Y = 0;
    }

    public void MoveBodyTo(Vector2 position) => (X, Y) = (position.X.ToServerInt(), position.Y.ToServerInt());
    public void ForcePosition(Vector2 position) => MoveBodyTo(position);
    public void StartTurn() { }
    public void HideFeedbackArrow() { }
    public void ShowPowerValue() { }
    public void AddRepulseBall(IGameBall repulsor, float tileRadius, float force) { }
    public void RemoveRepulseBall(IGameBall repulsor) { }
    public void SetInitialRigidbodySettings() { }
    public BallSerialise Serialise() => new();
    public bool Deserialise(BallSerialise record, Golf.Game.Match.Game game) => false;
    public void DestroyObject() { }
}
