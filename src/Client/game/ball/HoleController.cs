using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Physics;

namespace Golf.Game.Ball;

/// <summary>
/// A hole on the playfield: a ball within the attraction radius is slowed, tied to the hole by a
/// rope that shortens step by step and marked PUTTED near the centre; a ball reaching the far rim
/// drops if its line took long enough over the cup, else it lips out along its line.
/// </summary>
public sealed class HoleController : Component
{
    public const float HOLE_RADIUS = 0.25f;
    public const float LARGE_HOLE_RADIUS = 0.5f;

    private const float M_CENTRE_EPSILON = 0.001f;
    private const float M_CENTRE_NUDGE = 0.01f;

    public float BallAttractRadius = 0.35f;
    public float BallSlowingMult = 0.93f;
    public float BallMaxAttractAccel = 0.03f;
    public float BallBreakoutMinVel = 0.5f;
    public float BallBreakoutMinAttractRadiusPC = 0.5f;
    /// <summary>Physics steps a ball's line must take over the cup (chord / speed) for it to drop at the far rim.</summary>
    public float BallDropMinStepsOverCup = 2.5f;

    [NotCopied] private Rigidbody2D? m_rigidbody;
    // An array: walked at every step, and code compiled ahead calls out for a list's count and indexer.
    [NotCopied] private HoleBallData[] m_data = [];

    /// <summary>Raised when a ball breaks out (the match screen plays the crowd's sound).</summary>
    public event Action<Ball>? SignalOnBreakout;

    public Transform HoleTransform => Transform;

    public IReadOnlyList<HoleBallData> Data => m_data;

    public bool IsLargeHole
    {
        set
        {
            float s = Transform.LocalScale.X;
            float r = s * (value ? LARGE_HOLE_RADIUS : HOLE_RADIUS);
            if (r > BallAttractRadius) BallAttractRadius = r;
        }
    }

    protected override void Awake() => m_rigidbody = GetComponent<Rigidbody2D>();

    protected override void OnDestroy()
    {
        foreach (var d in m_data) d.Destroy();
        m_data = [];
        SignalOnBreakout = null;
    }

    /// <summary>Makes one record per ball; the builder calls it once the balls exist.</summary>
    public void InitHole(IEnumerable<Ball> balls)
    {
        foreach (var d in m_data) d.Destroy();
        m_data = [];
        var made = new List<HoleBallData>();
        foreach (var ball in balls)
        {
            var data = new HoleBallData(ball);
            data.CreateDistJoint(GameObject);
            made.Add(data);
        }
        m_data = [.. made];
    }

    private Vector2 Centre
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (m_rigidbody is { } body) return body.Position;
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The hole's work of one physics step, ball by ball (the playfield's step runs it).</summary>
    internal void PhysicsStep()
    {
        var data = m_data;
        for (int i = 0; i < data.Length; i++) Step(data[i]);
    }

    private void Step(HoleBallData data)
    {
        var ball = data.Ball;
        if (ball is null || ball.IsDestroyed || !ball.GameObject.ActiveInHierarchy || !ball.Context.IsBallMoving) return;
        if (ball.Status is not (BallStatus.ALIVE or BallStatus.PUTTING or BallStatus.PUTTED)) return;
        if (ball.IsPuttedHole is not null && !ReferenceEquals(ball.IsPuttedHole, this))
        {
            if (data.IsAttracting) data.Reset();
            return;
        }
        if (data.BallRigidbody is not { } body || data.DistJoint is not { } joint) return;
        var offset = body.Position - Centre;
        float sq = offset.LengthSquared();
        if (sq < M_CENTRE_EPSILON * M_CENTRE_EPSILON)
        {
            // The rope cannot hold a ball lying exactly on its anchor (its direction is undefined and
            // the solver's numbers become NaN): move it a hair off, along its path or else along +x.
            var v0 = body.Velocity;
            var away = v0.LengthSquared() > 0f ? Vector2.Normalize(v0) : Vector2.UnitX;
            body.Position = Centre + away * M_CENTRE_NUDGE;
            offset = body.Position - Centre;
            sq = offset.LengthSquared();
        }
        float r2 = BallAttractRadius * BallAttractRadius;
        // Most steps of a shot find the ball far from every hole: nothing more to work out then.
        if (sq > r2 && !joint.Enabled)
        {
            if (data.HasBallBrokenOut) data.Reset();
            return;
        }
        var outDir = sq > 0f ? Vector2.Normalize(offset) : Vector2.Zero;
        var vel = body.Velocity;
        bool approaching = vel != Vector2.Zero && Vector2.Dot(Vector2.Normalize(vel), outDir) < 0f;
        float speed = vel.Length();
        float minVel = ball.MinVel;
        if (!approaching && data.HasBallBrokenOut && speed >= minVel) return;
        // A captured ball never drops below MinVel, so it is never left at rest inside the radius.
        if (speed == 0f) vel = outDir * minVel;
        else if (speed > minVel) vel *= BallSlowingMult;
        else vel = Vector2.Normalize(vel) * minVel;
        body.Velocity = vel;
        // Where this step takes the ball: a ball is judged there, not where it lies, because a rope that stops a fast
        // ball at its end turns the ball's run sideways, and it would leave the hole at right angles to its path.
        var next = offset + vel * Time.FixedDeltaTime;
        bool leaving = Vector2.Dot(vel, next) >= 0f;
        if (joint.Enabled)
        {
            float w = vel.Length();
            float len = MathF.Sqrt(sq);
            float jointDist = joint.Distance;
            if (sq > r2)
            {
                BreakOut(data, ball);
                return;
            }
            if (jointDist / BallAttractRadius > BallBreakoutMinAttractRadiusPC && w > BallBreakoutMinVel && leaving
                && next.Length() >= jointDist - data.CurrAttractVel - 0.01f)
            {
                // At the far rim heading out: a ball that spent long enough over the cup came at a putt's pace, hits
                // the back wall and drops; a faster one lips out along its line (a rope stopping it would turn it sideways).
                float side = offset.X * vel.Y - offset.Y * vel.X;
                float chordSq = 4f * (r2 - side * side / (w * w));
                float stepRun = w * Time.FixedDeltaTime * BallDropMinStepsOverCup;
                if (chordSq < stepRun * stepRun)
                {
                    BreakOut(data, ball);
                    return;
                }
                body.Velocity = -outDir * minVel;
            }
            data.PrevJointDist = jointDist;
            joint.Distance = jointDist - data.CurrAttractVel;
            data.CurrAttractVel += Math.Clamp(1f - sq / r2, 0.1f, 1f) * BallMaxAttractAccel;
            // A rope at its least length no longer shortens, so the ball is in at the next step anyway; it is taken now,
            // because that step's solver would pull it onto the anchor, where the rope's numbers become NaN.
            bool stopped = data.PrevJointDist - joint.Distance < 0.01f || joint.Distance <= DistanceJoint2D.M_MIN_DISTANCE;
            if (stopped && len <= 0.2f && data.CurrAttractVel > 0.1f)
                ball.Status = BallStatus.PUTTED;
            return;
        }
        // A ball that crosses the rim within this step rides over the cup.
        if (leaving && next.LengthSquared() > r2)
        {
            BreakOut(data, ball);
            return;
        }
        data.Reset();
        joint.Distance = BallAttractRadius;
        data.PrevJointDist = joint.Distance;
        joint.ConnectedBody = body;
        joint.Enabled = true;
        ball.Status = BallStatus.PUTTING;
        ball.IsPuttedHole = this;
    }

    private void BreakOut(HoleBallData data, Ball ball)
    {
        data.Reset();
        data.HasBallBrokenOut = true;
        ball.Context.Sound("OOOH", 1f);
        SignalOnBreakout?.Invoke(ball);
    }
}
