using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Physics;
using Golf.Game.Sync;
using Golf.Wire;

namespace Golf.Game.Ball;

/// <summary>
/// Quantises the ball's physics state at every step (position and velocity to hundredths), so
/// that the tiny float differences of a long path cannot grow, and stops a ball that has moved and
/// become slower than its <see cref="Ball.MinVel"/>.
/// </summary>
public sealed class PlayerRoundPosition : BallPart
{
    [NotCopied] private Ball? m_ball;
    [NotCopied] private Rigidbody2D? m_rigidbody;
    private bool m_wasMoving;

    protected override void Awake()
    {
        m_ball = GetComponent<Ball>();
        m_rigidbody = GetComponent<Rigidbody2D>();
    }

    /// <summary>
    /// Velocities go to hundredths toward zero, never up: rounded to the nearest, a slow ball on a
    /// low-drag floor (ice) gets back each step the little speed the drag took, and never stops.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float TruncateToHundredths(float v) => MathF.Truncate(v * 100f) / 100f + 0f;

    /// <summary>The rounding of one physics step (the playfield's step runs it).</summary>
    internal void PhysicsStep()
    {
        if (m_rigidbody is null) return;
        var p = m_rigidbody.Position;
        // Compared and made by component: code compiled ahead calls out for the vector's operators and constructor.
        Vector2 rounded = default;
        rounded.X = ServerNumbers.RoundToHundredths(p.X);
        rounded.Y = ServerNumbers.RoundToHundredths(p.Y);
        if (rounded.X != p.X || rounded.Y != p.Y) m_rigidbody.Position = rounded;
        var v = m_rigidbody.Velocity;
        Vector2 rv = default;
        rv.X = TruncateToHundredths(v.X);
        rv.Y = TruncateToHundredths(v.Y);
        float speed = rv.Length();
        if (speed < (m_ball?.MinVel ?? 0f) && (m_ball is null || m_ball.Status != BallStatus.PUTTING) && m_wasMoving)
            rv = default;
        else if (speed > 0f)
            m_wasMoving = true;
        if (rv.X != v.X || rv.Y != v.Y) m_rigidbody.Velocity = rv;
    }
}
