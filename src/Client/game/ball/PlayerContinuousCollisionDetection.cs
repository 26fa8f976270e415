using System.Numerics;
using Engine;
using Engine.Physics;
using Golf.Game.Match;
using Quorvel;

namespace Golf.Game.Ball;

using Golf.Game.Levels;

/// <summary>
/// The ball's own guard against tunnelling: each step of a shot it casts a ray from its last safe
/// position to where it now is; a ball that passed through a wall is put back in front of it, one
/// that passed into water, lava or a teleporter is put just inside (or, protected by a booster,
/// just outside). The check runs only once the shot's moving phase has started for this ball, a
/// state every client shares, never on a clock.
/// </summary>
public sealed class PlayerContinuousCollisionDetection : BallPart, ICollisionHandler
{
    public const string TAG_COLLECTABLE = "Collectable";
    public const string TAG_WATER = "Water";
    public const string TAG_LAVA = "Lava";
    public const string TAG_TELEPORTER = "Teleporter";

    private const float M_EDGE_MARGIN = 0.1f;

    /// <summary>Everything the check looks for: walls, bumpers, breakable walls and the floor triggers.</summary>
    public int layerMask = DefaultLayerMask;

    /// <summary>The solid walls.</summary>
    public int wallLayerMask = DefaultWallLayerMask;

    public float skinWidth = 0.1f;

    [NotCopied] public GamePlayer? Owner;

    [NotCopied] private Rigidbody2D? m_myRigidBody;
    [NotCopied] private CircleCollider2D? m_myCollider;
    [NotCopied] private Ball? m_ball;
    private float m_radius;
    private float m_partialExtentOuter;
    private float m_sqrMinMovement;
    private bool m_stateBallMovingStarted;
    [NotCopied] private readonly ContactPoint2D[] m_contacts = new ContactPoint2D[1];

    /// <summary>Raised when a collectable is met by the check (the collectables area collects it).</summary>
    public event Action<Collider2D>? SignalOnCollectable;

    /// <summary>Walls and bumpers, water and lava, breakable walls (with the playfield's moving parts), teleporters, collectables.</summary>
    public static int DefaultLayerMask => PhysicsHelper.Mask(LayerConstants.WALLS, LayerConstants.RESET_OBSTACLES,
        LayerConstants.DYNAMIC_MAP_ELEMENT, LayerConstants.TELEPORTERS, LayerConstants.COLLECTABLES);

    public static int DefaultWallLayerMask => PhysicsHelper.Mask(LayerConstants.WALLS);

    protected override void Awake()
    {
        m_myRigidBody = GetComponent<Rigidbody2D>();
        m_myCollider = GetComponent<CircleCollider2D>();
        m_ball = GetComponent<Ball>();
        m_radius = m_myCollider?.Radius ?? 0f;
        m_partialExtentOuter = m_radius * (1f - skinWidth);
        m_sqrMinMovement = m_radius * 0.1f;
    }

    protected override void OnDestroy()
    {
        Owner = null;
        m_myRigidBody = null;
        m_myCollider = null;
        m_ball = null;
        SignalOnCollectable = null;
    }

    public void OnStartStateBallMoving() => m_stateBallMovingStarted = true;

    /// <summary>This ball's tunnelling check of one physics step (the playfield's step runs it).</summary>
    internal void PhysicsStep(bool moving)
    {
        if (m_ball is null || !moving)
        {
            m_stateBallMovingStarted = false;
            return;
        }
        if (!m_stateBallMovingStarted || m_myRigidBody is null || m_myCollider is not { Enabled: true }) return;
        Check(m_myRigidBody.Position, null);
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        int n = collision.GetContacts(m_contacts);
        if (m_ball is { Context.IsBallMoving: true } && n >= 1) Check(m_contacts[0].Point, collision.Collider);
    }

    private void Check(Vector2 end, Collider2D? ignored)
    {
        var keeper = m_ball?.SetPosController;
        var floor = m_ball?.TileController;
        if (m_ball is null || keeper is null || floor is null || floor.ForceTileType != TileType.EMPTY) return;
        var from = keeper.LastSafePos;
        var move = end - from;
        if (!(move.LengthSquared() > m_sqrMinMovement)) return;
        float dist = move.Length();
        var dir = move / dist;
        var hit = PhysicsHelper.RayCast(from, dir, dist, layerMask);
        if (hit.Collider is null || ReferenceEquals(hit.Collider, ignored)) return;
        if (hit.Collider.IsTrigger)
        {
            var obj = hit.Collider.GameObject;
            if (obj.CompareTag(TAG_COLLECTABLE))
            {
                SignalOnCollectable?.Invoke(hit.Collider);
                return;
            }
            bool water = obj.CompareTag(TAG_WATER), lava = obj.CompareTag(TAG_LAVA), teleporter = obj.CompareTag(TAG_TELEPORTER);
            if (!water && !lava && !teleporter) return;
            var hit2 = PhysicsHelper.RayCast(hit.Point, dir, m_radius, wallLayerMask);
            if (hit2.Collider is not null && !hit2.Collider.IsTrigger)
            {
                if (ReferenceEquals(hit2.Collider, ignored)) return;
                hit = hit2;
            }
            else
            {
                var rules = m_ball.Context.Rules;
                if ((water && !rules.CanDrown(Owner)) || (lava && !rules.CanBeDestroyed(Owner)))
                {
                    keeper.SetPosition(hit.Point + hit.Normal * M_EDGE_MARGIN, true);
                    return;
                }
                floor.ForceTileType = water ? TileType.WATER : lava ? TileType.LAVA : TileType.TELEPORTER_IN;
                var p = hit.Point - hit.Normal * M_EDGE_MARGIN;
                var inside = Physics2D.OverlapPoint(p, layerMask, BallConstants.M_RAY_MIN_DEPTH, BallConstants.M_RAY_MAX_DEPTH);
                if (!ReferenceEquals(inside, hit.Collider)) p = hit.Point + hit.Normal * M_EDGE_MARGIN;
                keeper.SetPosition(p, false);
                return;
            }
        }
        // A solid hit: back along the path to nearly a radius before the wall.
        keeper.SetPosition(hit.Point - move / dist * m_partialExtentOuter, false);
    }
}
