using System.Numerics;
using Engine;
using Golf.Game.Match;
using Golf.Game.Sync;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Game.Ball;

/// <summary>Placing the ball at a start point and the ball's part of a saved game.</summary>
public sealed partial class Ball
{
    /// <summary>
    /// Moves the ball to a point (rounded to thousandths) and tells whether no shown, living ball of
    /// the list lies within two radii of it.
    /// </summary>
    public bool CanPlaceBall(Vector3 worldPos, IReadOnlyList<Ball>? otherBalls)
    {
        var p = new Vec3Int(worldPos).ToVector3();
        Transform.Position = new Vector3(p.X, p.Y, OwnerZ);
        var local = Transform.LocalPosition;
        float r = BallCollider?.Radius ?? BallConstants.M_RADIUS;
        if (otherBalls is null) return true;
        foreach (var other in otherBalls)
        {
            if (other is null || ReferenceEquals(other, this) || other.IsDestroyed) continue;
            if (!other.GameObject.ActiveInHierarchy || other.Status == BallStatus.DEAD) continue;
            var o = other.Transform.LocalPosition;
            if (Vector2.Distance(new Vector2(local.X, local.Y), new Vector2(o.X, o.Y)) <= 2f * r) return false;
        }
        return true;
    }

    public Vec3Int? TryPlaceBall(Vector3 worldPos, IReadOnlyList<Ball>? otherBalls)
    {
        if (!CanPlaceBall(worldPos, otherBalls)) return null;
        var at = new Vec3Int(Transform.LocalPosition);
        PlaceBall(at, false);
        return at;
    }

    /// <summary>Puts the ball at a start point (no glide here: the glide belongs to the ball's looks).</summary>
    public void PlaceBall(Vec3Int localPosition, bool shouldTweenToPlace)
    {
        if (m_owner is null) return;
        Context.Sound("PLACE_BALL_STARTING_ZONE", 1f);
        StartPosition = localPosition.ToVector3();
        MoveTo(m_startPosition);
        Status = BallStatus.ALIVE;
        TileController?.SetInitialRigidbodySettings();
        Context.Effects?.PlayPositionBallFX(Transform.Position);
    }

    /// <summary>Moves the body and the transform to a local point at once.</summary>
    public void MoveTo(Vector3 local)
    {
        Transform.LocalPosition = new Vector3(local.X, local.Y, OwnerZ);
        if (Body is not null) Body.Position = new Vector2(Transform.Position.X, Transform.Position.Y);
    }

    public void MoveBodyTo(Vector2 position)
    {
        Transform.Position = new Vector3(position.X, position.Y, Transform.Position.Z);
        if (Body is not null) Body.Position = position;
    }

    public void ForcePosition(Vector2 position)
    {
        LastPosition = new Vector3(position.X, position.Y, 0f);
        MoveTo(m_lastPosition);
        if (Body is not null) Body.Velocity = Vector2.Zero;
        TileController?.Reset();
    }

    public BallSerialise Serialise() => new()
    {
        Status = (int)m_status,
        CurrNumShots = m_currNumShots,
        CurrNumItemsCollected = m_currItemsCollected,
        StartPosition = new Vec3Int(m_startPosition),
        LastPosition = new Vec3Int(m_lastPosition),
        CurrRotation = new Vec3Int(0, 0, 0),
        CurrPosition = new Vec3Int(Transform.LocalPosition),
    };

    public bool Deserialise(BallSerialise record, MatchGame game)
    {
        if (record?.StartPosition is null || record.LastPosition is null || record.CurrPosition is null || record.CurrRotation is null)
            return false;
        StartPosition = record.StartPosition.ToVector3();
        LastPosition = record.LastPosition.ToVector3();
        MoveTo(record.CurrPosition.ToVector3());
        CurrNumShots = record.CurrNumShots;
        CurrNumItemsCollected = record.CurrNumItemsCollected;
        Status = (BallStatus)record.Status;
        // A ball holed on the tie-break level goes back into its closest target, with its distance.
        if (m_status == BallStatus.PUTTED && game.IsOnTieBreakLevel && game.CurrLevel is Levels.Level level && m_owner is { } owner &&
            level.GetClosestTieBreakTarget(this, false, CurrNumShots > 8, out float distPC) is { } target)
            owner.SetInTieBreakTarget(target, distPC, true);
        return true;
    }
}
