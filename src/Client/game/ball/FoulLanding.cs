using System.Numerics;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Ball;

/// <summary>
/// A ball back from the water put down among the others, once every ball rests: on its return point,
/// and when that lies on another ball, the returned ball is destroyed itself unless it is a ghost or
/// protected; then the ball under it is destroyed, or pushed aside when it is a ghost or protected too.
/// The match's foul state and the server's shot simulation both settle fouls with it, so that they agree.
/// </summary>
public static class FoulLanding
{
    /// <summary>Candidate angles on each side when a protected ball is pushed aside.</summary>
    private const int M_PUSH_STEPS = 36;
    private const float M_PUSH_STEP_DEG = 5f;

    /// <summary>
    /// Puts the ball on its return point, its body too, as the physics step keeps it (hundredths). The
    /// glide's last frame and the physics steps within it fall by the frame pace: left there, the ball
    /// would rest elsewhere on every client and in a replay.
    /// </summary>
    public static void Land(Ball ball, Vector3 at)
    {
        var p = new Vector2(ServerNumbers.RoundToHundredths(at.X), ServerNumbers.RoundToHundredths(at.Y));
        ball.Transform.LocalPosition = new Vector3(p, ball.Transform.LocalPosition.Z);
        if (ball.Body is not { } body) return;
        body.Velocity = Vector2.Zero;
        body.Position = p;
    }

    /// <summary>
    /// Settles a landed ball against the others of <paramref name="balls"/>: false when it lands on one and
    /// must be destroyed itself (nothing else is changed); otherwise the balls it destroys are added to
    /// <paramref name="destroyed"/>, those it pushes are moved, and it is back in play.
    /// </summary>
    public static bool Settle(Ball returned, IReadOnlyList<Ball> balls, List<Ball> destroyed)
    {
        var rules = returned.Context.Rules;
        float r = returned.BallCollider?.Radius ?? BallConstants.M_RADIUS;
        for (int i = 0; i < balls.Count; i++)
        {
            var other = balls[i];
            if (ReferenceEquals(other, returned) || !other || other.Status == BallStatus.DEAD || !other.GameObject.ActiveInHierarchy) continue;
            if (Vector2.Distance(_plane(returned.Transform.LocalPosition), _plane(other.Transform.LocalPosition)) >= 2f * r - 0.001f) continue;
            if (!returned.IsGhost && rules.CanBeDestroyed(returned.Owner)) return false;
            if (other.IsGhost || !rules.CanBeDestroyed(other.Owner)) _pushAside(returned, other, r);
            else destroyed.Add(other);
        }
        returned.Status = BallStatus.ALIVE;
        returned.TileController?.SetInitialRigidbodySettings();
        if (returned.Body is { IsKinematic: false } body && returned.CanBeKinematic) body.IsKinematic = true;
        return true;
    }

    /// <summary>Moves a protected ball to the first free point two radii from the returned one, 5° at a time on both sides.</summary>
    private static void _pushAside(Ball returned, Ball other, float r)
    {
        var rp = returned.Transform.LocalPosition;
        var op = other.Transform.LocalPosition;
        float a = MathF.Atan2(op.Y - rp.Y, op.X - rp.X);
        float z = other.Owner is { IsMainPlayer: true } ? BallConstants.M_MAIN_BALL_Z : BallConstants.M_OTHER_BALL_Z;
        var parent = other.Transform.Parent;
        var from = _plane(other.Transform.Position);
        for (int step = 0; step <= M_PUSH_STEPS; step++)
        {
            for (int side = step == 0 ? 1 : -1; side <= 1; side += 2)
            {
                float angle = a + side * step * M_PUSH_STEP_DEG * MathF.PI / 180f;
                var candidate = Vec3Int.RoundVector3(new Vector3(rp.X + 2f * r * MathF.Cos(angle), rp.Y + 2f * r * MathF.Sin(angle), z));
                var to = _plane(parent?.TransformPoint(candidate) ?? candidate);
                float dist = Vector2.Distance(from, to);
                if (dist > 0f && PhysicsHelper.RayCast(from, (to - from) / dist, dist, LayerConstants.RESET_OBSTACLES).Hit) continue;
                other.Transform.LocalPosition = candidate;
                other.LastPosition = candidate;
                return;
            }
        }
        other.LastPosition = op;
    }

    private static Vector2 _plane(Vector3 v) => new(v.X, v.Y);
}
