namespace Golf.Game.Ball;

/// <summary>
/// The physical make-up of a ball and of what it meets, fixed once for every client: a shot must
/// travel alike everywhere, so none of these is a setting. Calibrated so that a full-force shot
/// (18000) on grass (drag 1.3) rolls about <see cref="M_TILES_AT_FULL_FORCE"/> tiles before it stops.
/// </summary>
public static class BallConstants
{
    public const float GHOST_ALPHA = 0.5f;
    public const float NINJA_ALPHA_SELF = 0.5f;
    public const float NINJA_ALPHA_OPPONENT = 0.0f;
    public const float FADE_ALPHA_ANIM_TIME = 0.3f;
    public const string WHITE_WALKER_SPECIAL_KEY = Golf.Wire.CBall.WHITE_WALKER_SPECIAL_KEY;

    /// <summary>Force of a 100 % shot, in physics units.</summary>
    public const float M_FULL_FORCE = 18000f;

    /// <summary>Tiles a full-force shot on grass carries the ball (the AI's calibration).</summary>
    public const float M_TILES_AT_FULL_FORCE = 44f;

    /// <summary>
    /// Mass of a ball. A shot's force acts for one step (Δv = F·dt/m); with drag 1.3 the ball then
    /// rolls about v0 × 0.79 units, so 18000 × 0.02 / 1.27 ≈ 283 u/s gives 44 tiles of 5 units.
    /// </summary>
    public const float M_MASS = 1.27f;

    /// <summary>
    /// Library steps per physics step: the physics library moves a body at most 2 units per step of
    /// its own, which would cap a ball at 100 u/s; four give room up to 400 u/s.
    /// </summary>
    public const int M_PHYSICS_SUBSTEPS = 4;

    /// <summary>Radius of the ball's circle collider in world units (a tenth of a tile).</summary>
    public const float M_RADIUS = 0.5f;

    /// <summary>Speed under which a moving ball counts as stopping.</summary>
    public const float M_MIN_VEL = 0.224f;

    /// <summary>The ball spins freely but its spin has no effect on the path.</summary>
    public const float M_ANGULAR_DRAG = 0f;

    /// <summary>Restitution and friction of walls (and breakable walls): a lively, slightly damped bounce.</summary>
    public const float M_WALL_BOUNCINESS = 0.8f;
    public const float M_WALL_FRICTION = 0f;

    /// <summary>Bumpers bounce fully; their kick is the bumper boost on top.</summary>
    public const float M_BUMPER_BOUNCINESS = 1f;
    public const float M_BUMPER_FRICTION = 0f;

    /// <summary>
    /// The ball itself: the physics library takes the larger restitution of the two sides, so the
    /// ball carries the wall value, which also makes ball against ball bounce at 0.8.
    /// </summary>
    public const float M_BALL_BOUNCINESS = 0.8f;
    public const float M_BALL_FRICTION = 0f;

    /// <summary>Impulse a bumper adds along the ball's new direction.</summary>
    public const float M_BUMPER_BOOST_MULT = 100f;

    /// <summary>Depth of the main player's ball and of the other balls.</summary>
    public const float M_MAIN_BALL_Z = 4f;
    public const float M_OTHER_BALL_Z = 3f;

    /// <summary>Where a dead ball is parked, off the playfield.</summary>
    public const float M_DEAD_POS = -100f;

    /// <summary>Only colliders between these depths are seen by the ball's rays (balls lie at 3 and 4).</summary>
    public const float M_RAY_MIN_DEPTH = 0f;
    public const float M_RAY_MAX_DEPTH = 2.999f;

    /// <summary>
    /// Physics steps a ball may be held still on an accelerator (against a wall) before it counts as
    /// stopped: 3 s, so a shot always ends.
    /// </summary>
    public const int M_MAX_ACCEL_HOLD_STEPS = 150;

    /// <summary>Steps after which a shot is ended whatever happens (10 minutes of play): a guard, never reached in play.</summary>
    public const int M_MAX_SHOT_STEPS = 30000;
}
