using System.Numerics;
using Engine;
using Engine.Physics;
using Golf.Game.Match;

namespace Golf.Game.Ball;

/// <summary>
/// Reacts to the ball's contacts, after the physics step: sounds, the event of two balls touching,
/// bumpers that kick the ball on along its new direction, and breakable walls that break during a shot.
/// </summary>
public sealed class PlayerColliderController : BallPart, ICollisionHandler
{
    public const float M_MIN_VEL = 5f;
    public const float M_MIN_VEL_COLLISION_FX = 50f;
    public const float M_MAX_VEL = 200f;
    public const float M_MIN_PC = 0.2f;

    public const string TAG_BALL = "Ball";
    public const string TAG_BREAKABLE_WALL = "BreakableWall";
    public const string TAG_BUMPER = "Bumper";

    // A list, as the floor's: every ball's touches are listened to by the turn's state beside others.
    private readonly HandlerList<Action<GamePlayer?, GamePlayer?>> m_onCollideWithPlayer = new();

    public event Action<GamePlayer?, GamePlayer?>? SignalOnCollideWithPlayer { add => m_onCollideWithPlayer.Add(value); remove => m_onCollideWithPlayer.Remove(value); }

    /// <summary>Raised when this ball breaks a wall (the playfield records it for the end of the turn).</summary>
    public event Action<GameObject>? SignalOnWallBroken;

    [NotCopied] public GamePlayer? Owner;

    [NotCopied] private Ball? m_ball;
    private bool m_stateBallMovingStarted;
    [NotCopied] private readonly ContactPoint2D[] m_contacts = new ContactPoint2D[1];

    public bool IsBallMovingStarted => m_stateBallMovingStarted;

    public static float CollideVolume(float relCollisionVel) => Math.Clamp(relCollisionVel / M_MAX_VEL, M_MIN_PC, 1f);

    private void PlayCollideSound(string sound, float relCollisionVel) => m_ball?.Context.Sound(sound, CollideVolume(relCollisionVel));

    public void OnStartStateBallMoving() => m_stateBallMovingStarted = true;

    /// <summary>The contact controller's part of one physics step (the playfield's step runs it).</summary>
    internal void PhysicsStep(bool moving)
    {
        if (m_ball is null || !moving) m_stateBallMovingStarted = false;
    }

    protected override void Awake() => m_ball = GetComponent<Ball>();

    protected override void OnDestroy()
    {
        m_ball = null;
        Owner = null;
        m_onCollideWithPlayer.Clear();
        SignalOnWallBroken = null;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        int n = collision.GetContacts(m_contacts);
        float v = collision.RelativeVelocity.Length();
        var other = collision.Collider.GameObject;
        bool isBall = other.CompareTag(TAG_BALL);
        if (v >= M_MIN_VEL) PlayCollideSound(isBall ? "SOUND_TOUCH_BALL" : "SOUND_TOUCH_WALL", v);
        if (v >= M_MIN_VEL_COLLISION_FX && n >= 1) m_ball?.Context.Effects?.PlayCollisionFX(new System.Numerics.Vector3(m_contacts[0].Point, 0f));
        if (isBall && m_onCollideWithPlayer.Count > 0 && other.GetComponent<Ball>() is { } otherBall)
        {
            using var raise = m_onCollideWithPlayer.Raise();
            foreach (var handler in raise.Handlers) handler!(Owner, otherBall.Owner);
        }
        if (!(v > 0f)) return;
        if (other.CompareTag(TAG_BREAKABLE_WALL)) BreakWall(other, v);
        else if (other.CompareTag(TAG_BUMPER) && GameObject.CompareTag(TAG_BALL) && n >= 1
                 && GetComponent<Rigidbody2D>() is { } body && body.Velocity.LengthSquared() > 0f)
        {
            // The velocity here is the one after the bounce: the bumper kicks the ball on.
            body.AddForce(Vector2.Normalize(body.Velocity) * BallConstants.M_BUMPER_BOOST_MULT, ForceMode2D.Impulse);
        }
    }

    public void OnCollisionExit2D(Collision2D collision)
    {
        var other = collision.Collider.GameObject;
        if (!other.CompareTag(TAG_BREAKABLE_WALL)) return;
        var ball = Owner?.Ball as Ball ?? GetComponent<Ball>();
        if (ball is null) return;
        int n = collision.GetContacts(m_contacts);
        if (n >= 1)
        {
            var hit = ball.LastForceHit;
            var d = hit.LengthSquared() > 0f ? Vector2.Normalize(hit) : Vector2.Zero;
            if (Vector2.Dot(d, m_contacts[0].Normal) > 0f) return;
        }
        BreakWall(other, collision.RelativeVelocity.Length());
    }

    private void BreakWall(GameObject wall, float relVel)
    {
        if (!m_stateBallMovingStarted || !GameObject.ActiveInHierarchy || !wall.ActiveInHierarchy) return;
        PlayCollideSound("SOUND_TOUCH_WALL", relVel);
        wall.SetActive(false);
        m_ball?.Context.Effects?.PlayWallBrokenFX(wall.Transform.Position);
        SignalOnWallBroken?.Invoke(wall);
    }
}
