using System.Numerics;
using Engine;
using Engine.Physics;
using Golf.Game.Match;
using Golf.Game.Playfield;
using Golf.Game.Sync;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Game.Ball;

public delegate void SignalOnStatusChangeHandler(BallStatus status);

/// <summary>
/// A player's ball on the playfield. Its status is the one switch of the physics body, the
/// colliders and the controllers; <see cref="Shoot"/> is the one place where a shot starts, from
/// the two integers that travel between clients, so every client simulates the same path.
/// </summary>
public sealed partial class Ball : Component, IGameBall, IMapBall, IComparable
{
    public event Action<bool>? SignalOnStopTouching;
    public event Action? SignalOnShoot;
    public event Action<int>? SignalOnCurrNumShotsChange;
    public event Action<int>? SignalOnCurrNumItemsCollectedChange;
    public event SignalOnStatusChangeHandler? SignalOnStatusChange;

    public PlayerTileController? TileController;
    public PlayerColliderController? ColliderController;
    public PlayerContinuousCollisionDetection? ContinuousCollisionController;
    public PlayerSetPosition? SetPosController;
    public Collider2D? BaseCollider;

    public float MinVel = BallConstants.M_MIN_VEL;

    /// <summary>The match around the ball (its rules, sounds, moving phase), shared by the balls of a match; given when it is made.</summary>
    [field: NotCopied] public BallContext Context { get; internal set; } = new();

    /// <summary>The shot input and aim feedback of this ball's object, when bound.</summary>
    [NotCopied] public IBallAim? Aim;

    /// <summary>The hole that holds the ball; cleared whenever the status becomes anything but PUTTED.</summary>
    [NotCopied] public HoleController? IsPuttedHole;

    [NotCopied] private MatchGame? m_game;
    [NotCopied] private GamePlayer? m_owner;
    private int m_currNumShots;
    private int m_currItemsCollected;
    private BallStatus m_status = BallStatus.NONE;
    private Vector3 m_startPosition;
    private Vector3 m_lastPosition;
    private int m_lastShotForceI;
    private Vector2 m_lastForceHit;

    [field: NotCopied] public Rigidbody2D? Body { get; private set; }
    [field: NotCopied] public CircleCollider2D? BallCollider { get; private set; }
    [NotCopied] private PlayerRoundPosition? m_rounding;

    public bool IsGhost { get; set; }
    public bool IsNinja { get; set; }
    public bool IsMainNinja { get; set; }
    public bool IsRepulsor { get; set; }

    protected override void Awake()
    {
        Body = GetComponent<Rigidbody2D>();
        BallCollider = GetComponent<CircleCollider2D>();
        TileController ??= GetComponent<PlayerTileController>();
        ColliderController ??= GetComponent<PlayerColliderController>();
        ContinuousCollisionController ??= GetComponent<PlayerContinuousCollisionDetection>();
        SetPosController ??= GetComponent<PlayerSetPosition>();
        m_rounding = GetComponent<PlayerRoundPosition>();
    }

    /// <summary>
    /// This ball's work of one physics step, always in this order: the tunnelling check (from the
    /// safe position of the step before, so that a floor it forces acts in this same step), the
    /// floor, the safe-position keeper, the contact controller, the rounding. Each part runs while
    /// it is enabled on the active ball; when it was switched on or off makes no difference.
    /// </summary>
    internal void PhysicsStep()
    {
        if (!GameObject.ActiveInHierarchy) return;
        // The flow changes state only in the frame's late step: the moving phase holds for the whole
        // physics step, so it is read once for every part.
        bool moving = Context.IsBallMoving;
        // Nor does the match change its level within the step: the floor and the keeper share one read.
        var level = moving ? Context.Level : null;
        // Each part's own mark of IsActiveAndEnabled (BallPart).
        if (ContinuousCollisionController is { m_stepping: true } ccd) ccd.PhysicsStep(moving);
        if (TileController is { m_stepping: true } tiles) tiles.PhysicsStep(moving, level);
        if (SetPosController is { m_stepping: true } keeper) keeper.PhysicsStep(moving, level);
        if (ColliderController is { m_stepping: true } contacts) contacts.PhysicsStep(moving);
        if (m_rounding is { m_stepping: true } rounding) rounding.PhysicsStep();
    }

    protected override void OnDestroy()
    {
        Game = null;
        Owner = null;
        SignalOnShoot = null;
        SignalOnStatusChange = null;
        SignalOnCurrNumShotsChange = null;
        SignalOnCurrNumItemsCollectedChange = null;
        SignalOnStopTouching = null;
    }

    public GamePlayer? Owner
    {
        get => m_owner;
        set
        {
            m_owner = value;
            if (TileController is not null) TileController.Owner = value;
            if (ColliderController is not null) ColliderController.Owner = value;
            if (ContinuousCollisionController is not null) ContinuousCollisionController.Owner = value;
            if (SetPosController is not null) SetPosController.Owner = value;
            if (value is null) return;
            // Re-apply so that the depths follow the new owner.
            m_startPosition = WithOwnerZ(m_startPosition);
            m_lastPosition = WithOwnerZ(m_lastPosition);
        }
    }

    public MatchGame? Game
    {
        get => m_game;
        set => m_game = value;
    }

    /// <summary>Depth of this ball: the main player's ball is drawn over the others.</summary>
    public float OwnerZ => m_owner is not null && m_owner.IsMainPlayer ? BallConstants.M_MAIN_BALL_Z : BallConstants.M_OTHER_BALL_Z;

    private Vector3 WithOwnerZ(Vector3 p) => new(p.X, p.Y, OwnerZ);

    public Vector3 StartPosition
    {
        get => m_startPosition;
        set { m_startPosition = WithOwnerZ(value); m_lastPosition = m_startPosition; }
    }

    public Vector3 LastPosition
    {
        get => m_lastPosition;
        set => m_lastPosition = WithOwnerZ(value);
    }

    public Vector3 DeadBallPos => new(BallConstants.M_DEAD_POS, BallConstants.M_DEAD_POS, OwnerZ);

    public int CurrNumShots
    {
        get => m_currNumShots;
        set
        {
            m_currNumShots = Math.Max(value, -2);
            SignalOnCurrNumShotsChange?.Invoke(m_currNumShots);
        }
    }

    public int CurrNumItemsCollected
    {
        get => m_currItemsCollected;
        set
        {
            m_currItemsCollected = value;
            SignalOnCurrNumItemsCollectedChange?.Invoke(value);
        }
    }

    public int LastShotForceI => m_lastShotForceI;

    /// <summary>The force vector of the last shot, or zero without one.</summary>
    public Vector2 LastForceHit => m_lastForceHit;

    public Vector2 PhysicsPosition => Body?.Position ?? new Vector2(Transform.Position.X, Transform.Position.Y);

    public bool IsAiming => Aim?.IsAiming ?? false;

    public bool CanBeKinematic =>
        m_status == BallStatus.ALIVE && !Context.Rules.CanMove(m_owner) && Body is not null && Body.Velocity.LengthSquared() == 0f;

    /// <summary>
    /// The ball takes no further part in the shot: holed, inactive, or still with nothing left to
    /// happen (no reset pending, not pushed by an accelerator, unless held there past the bound).
    /// </summary>
    public bool IsAtRest
    {
        get
        {
            if (m_status == BallStatus.PUTTED || m_status.IsInactive()) return true;
            if (m_status == BallStatus.PUTTING) return false;
            if (Body is null) return true;
            if (TileController is { IsResetting: true }) return false;
            if (TileController is { IsOnAccelerator: true }) return TileController.IsHeldByAccelerator;
            return Body.Velocity.Length() < MinVel;
        }
    }

    /// <summary>Starts a shot: direction in thousandths, force in thousandths.</summary>
    public void Shoot(Vec3Int dir, int force)
    {
        if (Body is not null) Body.IsKinematic = false;
        CurrNumShots = m_currNumShots + 1;
        m_lastShotForceI = force;
        // The shot ends the turn's time: a time-out during the roll would cost a second stroke.
        m_owner?.StopTimeoutCountdown();
        float forceF = force / 1000f;
        Context.Sound("SOUND_PUTT", Math.Clamp(forceF / BallConstants.M_FULL_FORCE, 0.1f, 1.2f));
        SignalOnShoot?.Invoke();
        var hit = new Vector2(dir.X / 1000f, dir.Y / 1000f) * forceF;
        m_lastForceHit = hit;
        Body?.AddForce(hit, ForceMode2D.Force);
    }

    /// <summary>Called for every ball at the first physics step of the moving phase.</summary>
    public void OnStartStateBallMoving()
    {
        TileController?.OnStartStateBallMoving();
        ColliderController?.OnStartStateBallMoving();
        ContinuousCollisionController?.OnStartStateBallMoving();
    }

    public void StartTurn() => Aim?.StartTurn();

    public void HideFeedbackArrow() => Aim?.HideArrow();

    public void ShowPowerValue() => Aim?.ShowPowerValue();

    public void ShowAim(Vec3Int dir, int forcePCI) => Aim?.ShowAim(dir, forcePCI);

    public void AddRepulseBall(IGameBall repulsor, float tileRadius, float force)
    {
        if (repulsor is Ball ball) TileController?.AddRepulseBall(ball, (int)tileRadius, (int)force);
    }

    public void RemoveRepulseBall(IGameBall repulsor)
    {
        if (repulsor is Ball ball) TileController?.RemoveRepulseBall(ball);
    }

    public void SetInitialRigidbodySettings() => TileController?.SetInitialRigidbodySettings();

    public void DestroyObject() => EngineObject.Destroy(GameObject);

    /// <summary>Parents the ball to the playfield, keeping its local position.</summary>
    public void SetParent(Transform holder) => Transform.SetParent(holder, false);

    public void SetParent(Transform holder, Vector3 localPosition)
    {
        Transform.SetParent(holder, false);
        MoveTo(localPosition);
    }

    public void SetDead() => Status = BallStatus.DEAD;

    /// <summary>Takes the ball off the playfield and hides it.</summary>
    public void ClearParent()
    {
        Transform.SetParent(null, true);
        GameObject.SetActive(false);
    }

    internal void RaiseStopTouching(bool didShoot) => SignalOnStopTouching?.Invoke(didShoot);

    /// <summary>Fewer shots first; on equal shots a present owner before an absent one.</summary>
    public int CompareTo(object? obj)
    {
        if (obj is not Ball other || other.IsDestroyed) return -1;
        if (m_currNumShots != other.m_currNumShots) return m_currNumShots < other.m_currNumShots ? -1 : 1;
        bool mine = m_owner?.IsPresent ?? true, theirs = other.m_owner?.IsPresent ?? true;
        if (mine == theirs) return 0;
        return mine ? -1 : 1;
    }
}
