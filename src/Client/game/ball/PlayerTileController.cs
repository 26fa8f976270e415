using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Physics;
using Golf.Game.Match;
using Golf.Game.Sync;
using Golf.Wire;

namespace Golf.Game.Ball;

using Golf.Game.Levels;

public delegate void SignalOnHitResetHandler(Ball ball, Vector3 returnPos);

/// <summary>
/// Makes the floor act on the ball at each physics step of the moving phase: drag, the put-backs
/// of water and lava, teleporter entries, accelerator and teleporter-exit pushes, and the two
/// booster pushes (drunk, repulsion). The order of the steps and every rounding are part of what
/// keeps the clients alike.
/// </summary>
public sealed class PlayerTileController : BallPart, ICollisionHandler
{
    public const float M_MAX_VEL = 200f;
    public const float M_MIN_SFX_PC = 0.2f;
    public const int M_DRUNK_TIME_FRAMES = 12;
    public const int M_DRUNK_INITIAL_FRAME = 6;

    /// <summary>An accelerated ball that stays this close to one point (bouncing on a wall) counts as held.</summary>
    private const float M_HELD_RADIUS = 0.5f;

    private static readonly TileFloorProps? s_none = null;

    // Kept as lists: the hole and the turn's state listen to the same floor, and a second handler on
    // an event field would make a combined delegate at every turn's subscription.
    private readonly HandlerList<SignalOnHitResetHandler> m_onHitWater = new();
    private readonly HandlerList<SignalOnHitResetHandler> m_onHitLava = new();
    private readonly HandlerList<Action<Vector2, Vector2>> m_onHitTeleport = new();

    public event SignalOnHitResetHandler? SignalOnHitWater { add => m_onHitWater.Add(value); remove => m_onHitWater.Remove(value); }
    public event SignalOnHitResetHandler? SignalOnHitLava { add => m_onHitLava.Add(value); remove => m_onHitLava.Remove(value); }
    public event Action<Vector2, Vector2>? SignalOnHitTeleport { add => m_onHitTeleport.Add(value); remove => m_onHitTeleport.Remove(value); }
    public event Action<TileFloorProps>? SignalOnCurrFloorTilePropsChange;

    /// <summary>A floor imposed for the next step by the ball's own collision check.</summary>
    public TileType ForceTileType = TileType.EMPTY;

    [NotCopied] private GamePlayer? m_owner;
    [NotCopied] private Rigidbody2D? m_rigidBody;
    [NotCopied] private Ball? m_ball;
    [NotCopied] private Tile? m_currTile;
    [NotCopied] private TileFloorProps? m_currTileFloorProps;
    [NotCopied] private Tile? m_lastTile;
    private Vector2 m_floorForce;
    private TileType m_currTileType;
    private int m_currRotation;
    private TileType m_isInType;
    private int m_isInTypeRotation;
    private bool m_shouldForceTileCheck;
    private TileType m_tileResetType;
    private Vector3 m_tileResetPos;
    private bool m_playerHasShot;
    private bool m_isPlayerDrunk;
    private bool m_stateBallMovingStarted;
    private int m_drunkTimeFrame = M_DRUNK_INITIAL_FRAME;
    private float m_drunkAngle;
    private int m_shotStep;
    private int m_heldSteps;
    private Vector2 m_holdAnchor;
    [NotCopied] private readonly List<RepulseBall> m_repulseBalls = [];
    // The tile this step's floor read and where: the keeper, next in the ball's step, looks at the same point.
    [NotCopied] private Level? m_readLevel;
    [NotCopied] private Tile? m_readTile;
    private Vector2 m_readAt;

    public TileFloorProps? CurrTileFloorProps => m_currTileFloorProps;
    public TileType CurrTileType => m_currTileType;
    // Read several times a step: compared by component and inlined, as code compiled ahead calls out
    // for the vector's operators and does not inline this on its own.
    public bool IsOnAccelerator
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => m_floorForce.X != 0f || m_floorForce.Y != 0f;
    }

    public bool IsResetting
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => m_tileResetType != TileType.EMPTY;
    }

    /// <summary>Pushed by a floor but held still past the bound: the shot may end.</summary>
    public bool IsHeldByAccelerator => m_heldSteps >= BallConstants.M_MAX_ACCEL_HOLD_STEPS;

    public IReadOnlyList<RepulseBall> RepulseBalls => m_repulseBalls;

    public GamePlayer? Owner
    {
        get => m_owner;
        set
        {
            if (m_owner is not null) m_owner.SignalOnUpdateBooster -= OnUpdateBooster;
            m_owner = value;
            if (m_owner is not null) m_owner.SignalOnUpdateBooster += OnUpdateBooster;
        }
    }

    protected override void Awake()
    {
        m_ball = GetComponent<Ball>();
        m_rigidBody = GetComponent<Rigidbody2D>();
        if (m_ball is not null) m_ball.SignalOnShoot += OnShoot;
    }

    protected override void OnDestroy()
    {
        m_onHitWater.Clear();
        m_onHitLava.Clear();
        m_onHitTeleport.Clear();
        SignalOnCurrFloorTilePropsChange = null;
        if (m_ball is not null) m_ball.SignalOnShoot -= OnShoot;
        Owner = null;
        m_ball = null;
        m_rigidBody = null;
        m_repulseBalls.Clear();
    }

    private void OnShoot()
    {
        m_playerHasShot = true;
        m_shouldForceTileCheck = true;
        m_shotStep = 0;
        m_heldSteps = 0;
    }

    // A booster (oil) may change the drag of sand and glue; evaluating again costs one look-up.
    private void OnUpdateBooster(GamePlayer player, Golf.Wire.ChosenBooster booster) => m_shouldForceTileCheck = true;

    public void OnCollisionEnter2D(Collision2D collision) => m_shouldForceTileCheck = true;

    public void OnStartStateBallMoving() => m_stateBallMovingStarted = true;

    public void SetInitialRigidbodySettings() => Evaluate(true);

    public void SetDrunk(bool isDrunk, float drunkAngle)
    {
        m_isPlayerDrunk = isDrunk;
        m_drunkTimeFrame = M_DRUNK_INITIAL_FRAME;
        m_drunkAngle = MathF.Min(drunkAngle, 180f);
    }

    public float DrunkAngle => m_drunkAngle;

    public void AddRepulseBall(Ball ball, int tileRadius, int force)
    {
        if (ReferenceEquals(ball, m_ball)) return;
        foreach (var r in m_repulseBalls)
        {
            if (!ReferenceEquals(r.Ball, ball)) continue;
            r.Radius = tileRadius;
            r.Force = force;
            return;
        }
        m_repulseBalls.Add(new RepulseBall(ball, tileRadius, force));
    }

    public void RemoveRepulseBall(Ball ball)
    {
        int i = m_repulseBalls.FindIndex(r => ReferenceEquals(r.Ball, ball));
        if (i >= 0) m_repulseBalls.RemoveAt(i);
    }

    public void Reset() => m_floorForce = Vector2.Zero;

    /// <summary>The tile this step's floor found at exactly this point of this level, when it looked there.</summary>
    internal bool TryTileReadAt(Level level, Vector2 p, out Tile? tile)
    {
        tile = m_readTile;
        return ReferenceEquals(level, m_readLevel) && p.X == m_readAt.X && p.Y == m_readAt.Y;
    }

    /// <summary>The floor's work of one physics step (the playfield's step runs it).</summary>
    internal void PhysicsStep(bool moving, Level? level)
    {
        m_readLevel = null;
        if (m_ball is null || !moving)
        {
            m_currTile = null;
            m_currTileFloorProps = s_none;
            m_stateBallMovingStarted = false;
            m_drunkTimeFrame = M_DRUNK_INITIAL_FRAME;
            return;
        }
        new FloorEvaluation(this, false, level).Run();
        if (!m_stateBallMovingStarted) return;
        m_shotStep++;
        TrackHold();
        if (m_isPlayerDrunk && ++m_drunkTimeFrame >= M_DRUNK_TIME_FRAMES)
        {
            m_drunkTimeFrame = 0;
            ApplyDrunkPush();
        }
        if (m_repulseBalls.Count > 0) ApplyRepulsion();
    }

    // Raises a reset the physics step found; with none pending the step leaves the loop's walk.
    protected override void Update()
    {
        var type = m_tileResetType;
        m_tileResetType = TileType.EMPTY;
        Idle = true;
        if (m_ball is null) return;
        var list = type == TileType.LAVA ? m_onHitLava : type == TileType.WATER ? m_onHitWater : null;
        if (list is null) return;
        using var raise = list.Raise();
        foreach (var handler in raise.Handlers) handler!(m_ball, m_tileResetPos);
    }

    // Raised in the frame's step, after the physics steps.
    private void PendReset(TileType type, Vector3 at)
    {
        m_tileResetType = type;
        m_tileResetPos = at;
        Idle = false;
    }

    // A ball pushed by a floor but going nowhere (pressed or bouncing on a wall) is counted, so the
    // shot can end: the count restarts whenever it gets clear of the point where the count began.
    private void TrackHold()
    {
        if (m_rigidBody is null) return;
        // Off a pushing floor the count is nought, and the anchor is read only after a step that set it on one.
        if (!IsOnAccelerator)
        {
            m_heldSteps = 0;
            return;
        }
        var p = m_rigidBody.Position;
        if (m_heldSteps > 0 && Vector2.DistanceSquared(p, m_holdAnchor) < M_HELD_RADIUS * M_HELD_RADIUS)
        {
            m_heldSteps++;
            return;
        }
        m_heldSteps = 1;
        m_holdAnchor = p;
    }

    private void ApplyDrunkPush()
    {
        if (m_rigidBody is null || m_ball is null) return;
        int seed = BallPushes.DrunkSeed(m_owner?.PlayerRanSeed ?? 0, m_ball.CurrNumShots, m_shotStep);
        var push = BallPushes.Drunk(m_rigidBody.Velocity, m_drunkAngle, m_currTileType == TileType.ICE, seed);
        if (push != Vector2.Zero) m_rigidBody.AddForce(push);
    }

    private void ApplyRepulsion()
    {
        if (m_rigidBody is null || m_ball?.Context.Level is not { } level) return;
        var p = m_rigidBody.Position;
        int count = m_repulseBalls.Count;
        for (int i = 0; i < count && i < m_repulseBalls.Count; i++)
        {
            var r = m_repulseBalls[i];
            if (r.Ball.IsDestroyed || r.Ball.Status != BallStatus.ALIVE) continue;
            var push = BallPushes.Repulse(p, r.Ball.PhysicsPosition, level.TileSizeWorld, r.Radius, r.Force);
            if (push != Vector2.Zero) m_rigidBody.AddForce(push);
        }
    }

    private void Forget()
    {
        m_currTile = null;
        m_currTileFloorProps = s_none;
    }

    /// <summary>Works out the floor under the ball and applies it (no sound and no force when initial).</summary>
    private void Evaluate(bool initial) => new FloorEvaluation(this, initial, m_ball?.Context.Level).Run();

    // The evaluation reads and writes this controller's state; kept apart for its length. The level
    // is the match's current one, read by the caller.
    private readonly ref struct FloorEvaluation(PlayerTileController c, bool initial, Level? level)
    {
        public void Run()
        {
            var ball = c.m_ball;
            var body = c.m_rigidBody;
            if (level is null || ball is null || ball.Status.IsInactive() || body is null)
            {
                c.Forget();
                return;
            }
            var p = body.Position;
            if ((p.X < 0f || p.Y < 0f || p.X > level.Width || p.Y > level.Height) && ball.Context.IsBallMoving)
            {
                c.m_isInType = TileType.LAVA;
                c.m_isInTypeRotation = 0;
                c.m_shouldForceTileCheck = true;
            }
            var t = level.GetTile(p.X, p.Y);
            c.m_readLevel = level;
            c.m_readAt = p;
            c.m_readTile = t;
            bool lavaPending = c.m_isInType == TileType.LAVA && c.m_shouldForceTileCheck;
            bool inHalf = false;
            if (t is not null && c.ForceTileType == TileType.EMPTY && !lavaPending
                && (t.Obstacle).IsHalfTile() && ball.SetPosController is not null)
            {
                inHalf = PlayerSetPosition.IsInHalfTile(t, p);
                var halfType = inHalf ? (t.Obstacle).ToTileType() : t.Type;
                if (!ReferenceEquals(t, c.m_currTile) || halfType != c.m_currTileType || t.RotationObstacle != c.m_currRotation)
                {
                    c.m_isInType = halfType;
                    c.m_isInTypeRotation = t.RotationObstacle;
                    c.m_shouldForceTileCheck = true;
                }
            }
            if (c.ForceTileType != TileType.EMPTY)
            {
                c.m_isInType = c.ForceTileType;
                c.m_isInTypeRotation = 0;
                c.m_shouldForceTileCheck = true;
                c.ForceTileType = TileType.EMPTY;
            }
            if (!ReferenceEquals(t, c.m_currTile) || c.m_shouldForceTileCheck)
            {
                if (!ApplyNewFloor(level, ball, body, t, p, inHalf)) return;
            }
            c.m_playerHasShot = false;
            if (!initial && c.IsOnAccelerator) body.AddForce(c.m_floorForce);
        }

        /// <summary>Returns false when the step ends here (no force this step).</summary>
        private bool ApplyNewFloor(Level level, Ball ball, Rigidbody2D body, Tile? t, Vector2 p, bool inHalf)
        {
            c.m_lastTile = c.m_currTile;
            c.m_currTile = t;
            c.m_shouldForceTileCheck = false;
            TileType type;
            if (t is not null && t.Type == TileType.EMPTY)
            {
                type = c.m_isInType;
                if (type == TileType.EMPTY) return false;
            }
            else if (c.m_isInType != TileType.EMPTY) type = c.m_isInType;
            else if (t is not null && t.Obstacle is ObstacleType.HOLE or ObstacleType.LARGE_HOLE
                     && t.WasHoleCreated && !level.IsTieBreaker)
            {
                type = TileType.GRASS;
                c.m_isInType = TileType.GRASS;
                c.m_isInTypeRotation = 0;
            }
            else type = t?.Type ?? TileType.LAVA;
            c.m_currTileType = type;
            c.m_currRotation = c.m_isInType != TileType.EMPTY ? c.m_isInTypeRotation : t?.RotationType ?? 0;
            c.m_isInType = TileType.EMPTY;
            c.m_isInTypeRotation = 0;

            var rules = ball.Context.Rules;
            var props = TileHelper.GetFloorPropsForTileType(type);
            if (type == TileType.ICE && rules.GetBallKey(c.m_owner) == M_NO_SLIDE_BALL_KEY)
            {
                type = TileType.GRASS;
                props = TileHelper.GetFloorPropsForTileType(type);
            }
            if (props is null)
            {
                PlayFloorSound(ball.Context, body, type);
                return true;
            }
            if (!Equals(props, c.m_currTileFloorProps))
            {
                c.m_currTileFloorProps = props;
                c.SignalOnCurrFloorTilePropsChange?.Invoke(props);
            }
            if (props.ShouldResetShot)
            {
                body.Velocity = Vector2.Zero;
                if ((type == TileType.WATER && rules.CanDrown(c.m_owner)) || (type == TileType.LAVA && rules.CanBeDestroyed(c.m_owner)))
                {
                    c.PendReset(type, props.ShouldResetShotToStart ? ball.StartPosition : ball.LastPosition);
                    return false;
                }
                if (type is TileType.WATER or TileType.LAVA)
                {
                    var q = new Vector2(
                        p.X < 0f ? 0.1f : p.X > level.Width ? level.Width - 0.1f : p.X,
                        p.Y < 0f ? 0.1f : p.Y > level.Height ? level.Height - 0.1f : p.Y);
                    ball.SetPosController?.SetPosition(q, true);
                }
            }
            if ((type).IsAcceleratorType() && c.m_currTile is not null) level.ActiveAcceleratorAnim(c.m_currTile);
            if (type == TileType.TELEPORTER_IN && t is not null)
            {
                Teleport(level, ball, body, t, p);
                return false;
            }
            float m = rules.GetFloorDragMult(c.m_owner, type);
            body.LinearDrag = BallPushes.Thousandths(m * props.LinearDrag);
            body.AngularDrag = BallPushes.Thousandths(m * props.AngularDrag);
            var f = props.AcceleratorForce;
            if (type == TileType.TELEPORTER_OUT)
            {
                var v = body.Velocity;
                var n = v.LengthSquared() > 0f ? Vector2.Normalize(v) : Vector2.Zero;
                c.m_floorForce = new Vector2(n.X * f.X, n.Y * f.Y);
            }
            else
            {
                int r = c.m_currTile is null ? 0
                    : inHalf && (c.m_currTile.Obstacle).IsAcceleratorType() ? c.m_currTile.RotationObstacle
                    : c.m_currTile.RotationType;
                c.m_floorForce = BallPushes.Rotate(f, r);
            }
            PlayFloorSound(ball.Context, body, type);
            return true;
        }

        private void Teleport(Level level, Ball ball, Rigidbody2D body, Tile entry, Vector2 p)
        {
            int shots = ball.CurrNumShots;
            int index = c.m_owner?.PlayerIndex ?? 0;
            var offset = p - entry.TilePos;
            var exit = level.GetRandomTeleporterExitTile(entry, index, shots);
            c.m_shouldForceTileCheck = true;
            if (exit is null) return;
            var q = exit.TilePos + offset;
            using (var raise = c.m_onHitTeleport.Raise())
                foreach (var handler in raise.Handlers) handler!(entry.TilePos, exit.TilePos);
            q = new Vector2(BallPushes.Thousandths(q.X), BallPushes.Thousandths(q.Y));
            var v = body.Velocity;
            ball.Status = BallStatus.DRAGGING;
            body.Position = q;
            ball.Transform.LocalPosition = new Vector3(q, ball.OwnerZ);
            if (ball.SetPosController is not null) ball.SetPosController.LastSafePos = exit.TilePos;
            ball.Status = BallStatus.ALIVE;
            body.IsKinematic = false;
            body.Velocity = v;
        }

        private void PlayFloorSound(BallContext context, Rigidbody2D body, TileType type)
        {
            var v = body.Velocity;
            bool moving = v != Vector2.Zero;
            bool sameAsBefore = c.m_lastTile is not null && c.m_lastTile.Type == type && !c.m_playerHasShot;
            bool sand = type == TileType.SAND && moving && !sameAsBefore;
            bool glue = type == TileType.GLUE && moving && !sameAsBefore;
            if (initial || !(sand || glue)) return;
            float volume = Math.Clamp(v.Length() / M_MAX_VEL, M_MIN_SFX_PC, 1f);
            context.Sound(sand ? "SOUND_ON_SAND" : "SOUND_ON_GLUE", volume);
            // A landing loud enough to hear shows its splash too.
            if (volume > M_MIN_FX_VOLUME && context.Effects is { } fx)
            {
                var at = new System.Numerics.Vector3(body.Position, 0f);
                if (sand) fx.PlaySandFX(at);
                else fx.PlayGlueFX(at);
            }
        }
    }

    /// <summary>The landing volume above which sand and glue show their effect.</summary>
    public const float M_MIN_FX_VOLUME = 0.3f;

    /// <summary>The catalog ball that keeps its grip on ice.</summary>
    public const string M_NO_SLIDE_BALL_KEY = "Ball.Ball_ZuV_2019_08";
}
