using System.Numerics;
using Engine;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Wire;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.Game.Match.TieBreak;

/// <summary>
/// A tie-break target: a ball that rests within its radius is in, and its distance from the centre
/// as a fraction of the radius is its owner's result. Positions are compared in thousandths, so
/// every client measures the same fraction from the same synchronised ball position.
/// </summary>
public sealed class TieBreakController : Component, ITieBreakTarget
{
    /// <summary>The target radius in playfield units, whatever the target's drawn size.</summary>
    public const float M_RADIUS = 1.75f * 10f;

    /// <summary>The distance of a ball that has none to measure (inactive or unplaced).</summary>
    public const float M_NO_DISTANCE = 1000f;

    private Transform? m_transform;

    protected override void Awake() => m_transform = Transform;

    protected override void OnDestroy() => m_transform = null;

    /// <summary>The target's playfield position in thousandths.</summary>
    public Vector2 Pos => m_transform is null ? Vector2.Zero : Round(new Vector2(m_transform.LocalPosition.X, m_transform.LocalPosition.Y));

    public static Vector2 Round(Vector2 v) => new(ServerNumbers.RoundToThousandths(v.X), ServerNumbers.RoundToThousandths(v.Y));

    public bool IsBallInside(object ball, bool shouldUseInfiniteRadius, out float distPC)
    {
        distPC = -1f;
        if (ball is not BallComponent b) return false;
        var local = b.Transform.LocalPosition;
        var pos = Round(new Vector2(local.X, local.Y));
        return IsInside(pos, b.Status, Pos, shouldUseInfiniteRadius, out distPC);
    }

    /// <summary>The measuring rule on rounded positions.</summary>
    public static bool IsInside(Vector2 ballPos, BallStatus status, Vector2 targetPos, bool shouldUseInfiniteRadius, out float distPC)
    {
        float d = Vector2.Distance(ballPos, targetPos);
        if (shouldUseInfiniteRadius)
            distPC = status.IsInactive() || (ballPos.X < 0f && ballPos.Y < 0f) ? M_NO_DISTANCE : d / M_RADIUS;
        else if (d > M_RADIUS)
        {
            distPC = -1f;
            return false;
        }
        else distPC = d / M_RADIUS;
        return distPC >= 0f;
    }
}
