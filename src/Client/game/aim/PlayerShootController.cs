using System.Numerics;
using Engine;
using Engine.Animation;
using Golf.Account;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Sync;
using Golf.Wire;

namespace Golf.Game.Aim;

public delegate void SignalOnWrongStartPosHandler(Vector3 pos, float radius);
public delegate void SignalOnStartShootHandler(Vector3 startPos);
public delegate void SignalOnAimHandler(Vec3Int dir, int forcePC);
public delegate void SignalOnShootHandler(Vec3Int dir, int force);
public delegate void SignalOnStopTouchingHandler(bool didShoot);

/// <summary>
/// Turns the local player's drag into a shot, like a slingshot: the drag length sets the force, a
/// pull past the full length adds force up to the ball's force rating at the cost of a random turn
/// of the direction. Reports the aim while dragging and, at the physics step after the release,
/// the shot as two integers (direction in thousandths, force in thousandths) that every client
/// starts the ball from. The ball enables it while it is the local player's turn to shoot.
/// </summary>
public sealed class PlayerShootController : Component
{
    // Made once: the aim joins the match's boosters every turn.
    private Golf.Game.Match.SignalOnActiveBoostersChangeHandler? m_onActiveBoostersChange;

    public const float START_CENTER_Z = 2.9f;
    private const float M_TUTORIAL_NEAR_BALL_FACTOR = 1.8f;
    private const int M_BEGINNER_MAX_LEVEL = 4;

    public event SignalOnWrongStartPosHandler? SignalOnWrongStartPos;
    public event SignalOnStartShootHandler? SignalOnStartShoot;
    public event SignalOnAimHandler? SignalOnAim;
    public event SignalOnShootHandler? SignalOnShoot;
    public event SignalOnStopTouchingHandler? SignalOnStopTouching;

    /// <summary>Raised when a drag is let go short of the least force: nothing is shot and the turn goes on.</summary>
    public event Action? SignalOnPullTooShort;

    /// <summary>The least drag, in inches, whose release under the least force is told: a tap without a drag is not a pull.</summary>
    public const float M_TOLD_PULL_INCHES = 0.02f;

    public float ForceAt100PC = Golf.Wire.Constants.FORCE_AT_100_PC;
    public float MaxDistInches = 1f;
    public float FreezeDistInches = 0.15f;
    public float MaxDeviationDistInches = 0.15f;
    public float StartCenterPC = 0.6f;
    /// <summary>Drag fraction 0..1 to force fraction; the ball's template sets it.</summary>
    public AnimationCurve? ForceCurve = DefaultForceCurve();
    public float ForceMinPC = 0.01f;
    public float MaxDeviationAngle = Golf.Wire.Constants.MAX_DEVIATION_ANGLE;
    public Match.GamePlayer? Owner;

    /// <summary>The match around the ball (its rules, the screen's format, the draw): the ball's once bound.</summary>
    public BallContext Context = new();

    private Match.Game? m_game;
    private Transform? m_transform;
    private Vector3 m_startPos;
    private Vector3 m_shootDir;
    private Vec3Int? m_v3i = new();
    private float m_forcePC;
    private float m_maxForcePC;
    private bool m_hasGottenStartPos;
    private bool m_hasFiredBall;
    private bool m_hasToMuchFinger;
    private Vector3 m_startCenterWorld = new(0, 0, START_CENTER_Z);
    private float m_startCenterRadiusWorld;
    private readonly float m_startCenterFromBallRadiusWorldPC = 0.5f;
    private bool m_hasFiredWrongStartSignal;
    private bool m_isControlledByAI;
    private bool m_shouldShoot;
    private float m_maxDist, m_freezeDist, m_maxDeviationDist;
    private float m_pullPixels;
    private float m_ballTotalForcePC = 0.6f, m_ballTotalPrecisionPC = 0.5f;
    private float m_ballMaxDeviationAngle;
    private bool m_startScreenOrientation = true;
    private readonly float m_boundScreenX = 20f, m_boundScreenY = 20f;

    /// <summary>
    /// The curve of a plain ball: up to <see cref="M_FORCE_CURVE_BEND"/> of a full pull the force grows with
    /// the square of the drag, so the gentlest putts take pulls two to five times longer than their force's
    /// share and a pixel of the pull turns them the less; from there it is straight up to full force, a
    /// little steeper than the pull (by 8 %).
    /// </summary>
    public static AnimationCurve DefaultForceCurve()
    {
        const float c = M_FORCE_CURVE_BEND;
        // f = p² / 2c below the bend, then (p − c/2) / (1 − c/2): the slope runs on unbroken.
        static float F(float p) => p < c ? p * p / (2f * c) / (1f - c / 2f) : (p - c / 2f) / (1f - c / 2f);
        var keys = new (float, float)[M_FORCE_CURVE_KEYS + 2];
        for (int i = 0; i <= M_FORCE_CURVE_KEYS; i++)
        {
            float p = c * i / M_FORCE_CURVE_KEYS;
            keys[i] = (p, F(p));
        }
        keys[^1] = (1f, 1f);
        return new AnimationCurve(keys);
    }

    /// <summary>The share of a full pull up to which the force curve bends, and its keys up to there.</summary>
    private const float M_FORCE_CURVE_BEND = 0.15f;
    private const int M_FORCE_CURVE_KEYS = 3;

    public bool IsAiming => m_hasGottenStartPos;

    /// <summary>An aim played without a touch (the autoplayer), raised as a drag raises it.</summary>
    public void PlayAim(Vec3Int dir, int forcePCI) => SignalOnAim?.Invoke(dir, forcePCI);

    /// <summary>A shot played without a touch (the autoplayer), raised as a release raises it at a physics step.</summary>
    public void PlayShot(Vec3Int dir, int force) => SignalOnShoot?.Invoke(dir, force);

    public bool ShouldShoot => m_shouldShoot;

    public float ForcePC => m_forcePC;

    public float MaxForcePC => m_maxForcePC;

    /// <summary>The current direction: the drag vector while it is short, the unit direction after an aim.</summary>
    public Vector3 ShootDir => m_shootDir;

    public Vector3 StartCenterWorld => m_startCenterWorld;

    public float StartCenterRadiusWorld => m_startCenterRadiusWorld;

    /// <summary>Height in pixels of the match camera's menu bar at the top; 0 outside the match screen.</summary>
    private static float MenuBarHeightPixels => Hud.MatchScreen.Camera?.MenuBarHeightPixels ?? 0f;

    /// <summary>A beginner's aim starts in the start circle, not on the ball: the hints show it there.</summary>
    public static bool UsesStartCircle => LocalPlayer.Current is { CurrLevel: <= M_BEGINNER_MAX_LEVEL } && !(Hud.MatchScreen.Camera?.IsZoomed() ?? false);

    public ShotRatings Ratings => new(m_ballTotalForcePC, m_ballTotalPrecisionPC, m_ballMaxDeviationAngle);

    public static int forcePCToForceI(float totalForcePC, float forceAt100PC) => AimMath.forcePCToForceI(totalForcePC, forceAt100PC);

    public static float forceIToForcePC(int forceI, float forceAt100PC) => AimMath.forceIToForcePC(forceI, forceAt100PC);

    protected override void Start()
    {
        if (m_maxDist == 0f) Setup();
    }

    private void Setup()
    {
        m_transform = Transform;
        float dpi = AimMath.DpiOrDefault(Device.Dpi);
        m_maxDist = MaxDistInches * dpi;
        m_maxDeviationDist = dpi * MaxDeviationDistInches;
        m_freezeDist = dpi * FreezeDistInches;
        m_ballMaxDeviationAngle = MaxDeviationAngle;
    }

    protected override void OnEnable()
    {
        if (m_maxDist == 0f) Setup();
        PlaceStartCircle();
        m_hasFiredWrongStartSignal = false;
        m_startScreenOrientation = Context.IsPortrait();
        if (Owner is null) return;
        var game = Context.CurrentGame();
        if (game is not null)
        {
            m_game = game;
            m_game.SignalOnActiveBoostersChange -= m_onActiveBoostersChange;
            m_game.SignalOnActiveBoostersChange += m_onActiveBoostersChange ??= _onActiveBoostersChange;
            _onActiveBoostersChange(game.ActiveBoosters ?? []);
        }
        else
        {
            _onActiveBoostersChange(null);
        }
    }

    protected override void OnDisable()
    {
        if (m_game is not null) m_game.SignalOnActiveBoostersChange -= m_onActiveBoostersChange;
        m_game = null;
        m_shouldShoot = false;
        m_forcePC = 0f;
        m_maxForcePC = 0f;
        m_hasGottenStartPos = false;
        m_hasFiredBall = false;
    }

    protected override void OnDestroy()
    {
        if (m_game is not null) m_game.SignalOnActiveBoostersChange -= m_onActiveBoostersChange;
        ForceCurve = null;
        m_v3i = null;
        SignalOnWrongStartPos = null;
        SignalOnStartShoot = null;
        SignalOnAim = null;
        SignalOnShoot = null;
        SignalOnStopTouching = null;
        SignalOnPullTooShort = null;
        Owner = null;
        m_game = null;
        m_transform = null;
    }

    private void PlaceStartCircle()
    {
        if (Camera.Main is { } camera)
        {
            var screen = new Vector3(Device.ScreenWidth / 2, (Device.ScreenHeight - MenuBarHeightPixels) * 0.5f, 0f);
            var world = camera.ScreenToWorldPoint(screen);
            m_startCenterWorld = new Vector3(world.X, world.Y, START_CENTER_Z);
        }
        if (Context.CurrentGame()?.CurrLevel is Level level)
            m_startCenterRadiusWorld = level.Height * StartCenterPC * 0.5f;
    }

    private void _onActiveBoostersChange(List<ChosenBooster>? boosters)
    {
        var r = Context.Rules.Ratings(Owner, boosters);
        m_ballTotalForcePC = r.ForcePC;
        m_ballTotalPrecisionPC = r.PrecisionPC;
        m_ballMaxDeviationAngle = r.MaxDeviationAngle;
    }

    protected override void Update()
    {
        if (Quorvel.KLUI.IsScreenBlocked) return;
        bool portrait = Context.IsPortrait();
        bool orientationChanged = portrait != m_startScreenOrientation;
        if (orientationChanged) m_startScreenOrientation = portrait;
        int touches = Input.TouchCount;
        if (m_hasToMuchFinger)
        {
            if (touches > 0) return;
            m_hasToMuchFinger = false;
        }

        bool pressed = Input.GetMouseButton(0);
        if (!pressed) m_hasFiredWrongStartSignal = false;
        var pointer = Input.MousePosition;
        if (m_hasGottenStartPos)
        {
            if (touches >= 2)
            {
                m_hasToMuchFinger = true;
                CancelShoot();
                return;
            }
            if (orientationChanged || (pressed && IsInBorder(pointer)))
            {
                CancelShoot();
                return;
            }
        }

        if (!pressed)
        {
            if (m_hasGottenStartPos && !m_hasFiredBall && !m_isControlledByAI) m_shouldShoot = true;
            return;
        }
        if (m_hasGottenStartPos)
        {
            Aim(pointer);
            return;
        }
        TryStartAim(pointer);
    }

    /// <summary>Matches in which the touch is taken anywhere (the tutorial's scripted ones).</summary>
    private static bool IsTutorialLike(Match.Game? game) =>
        game is not null && (game.Type == (int)GameType.TUTORIAL || game.Type == (int)GameType.TRAINING || game.IsAIFromTutorial());

    private bool IsInBorder(Vector3 p) =>
        p.X <= m_boundScreenX || p.X >= Device.ScreenWidth - m_boundScreenX
        || p.Y <= m_boundScreenY || p.Y >= Device.ScreenHeight - m_boundScreenY;

    private void TryStartAim(Vector3 pointer)
    {
        bool tutorial = IsTutorialLike(Context.CurrentGame());
        if (!tutorial)
        {
            if (pointer.Y > Device.ScreenHeight - MenuBarHeightPixels) return;
            if (EventSystem.Current?.IsPointerOverGameObject() ?? false) return;
        }

        if (UsesStartCircle && Camera.Main is { } camera && m_transform is not null)
        {
            var w = camera.ScreenToWorldPoint(pointer);
            var touch = new Vector3(w.X, w.Y, m_startCenterWorld.Z);
            float k = tutorial ? M_TUTORIAL_NEAR_BALL_FACTOR : 1f;
            bool nearBall = Vector3.Distance(touch, m_transform.LocalPosition) <= m_startCenterRadiusWorld * m_startCenterFromBallRadiusWorldPC * k;
            bool outsideCircle = Vector2.Distance(new Vector2(touch.X, touch.Y), new Vector2(m_startCenterWorld.X, m_startCenterWorld.Y)) > m_startCenterRadiusWorld;
            if (nearBall && outsideCircle)
            {
                if (!m_hasFiredWrongStartSignal) SignalOnWrongStartPos?.Invoke(m_startCenterWorld, m_startCenterRadiusWorld);
                m_hasFiredWrongStartSignal = true;
                return;
            }
        }
        if (m_hasFiredWrongStartSignal) return;
        ChooseStartShootPos(pointer, false);
    }

    /// <summary>Starts an aim at a screen point (pixels, y up); an aim started by code is not shot on release.</summary>
    public void ChooseStartShootPos(Vector3 mousePositionPixel, bool isFromAI)
    {
        m_startPos = mousePositionPixel;
        m_pullPixels = 0f;
        m_hasFiredBall = false;
        m_hasGottenStartPos = true;
        m_isControlledByAI = isFromAI;
        if (SignalOnStartShoot is null) return;
        var world = Camera.Main?.ScreenToWorldPoint(mousePositionPixel) ?? mousePositionPixel;
        SignalOnStartShoot(new Vector3(world.X, world.Y, m_startCenterWorld.Z));
    }

    /// <summary>Updates the aim for the pointer (pixels, y up).</summary>
    public void Aim(Vector3 mousePositionPixel)
    {
        var v = AimMath.DragVector(m_startPos, mousePositionPixel, Context.IsPortrait());
        float length = v.Length();
        m_pullPixels = length;
        float p = m_maxDist > 0f ? Math.Clamp(length / m_maxDist, 0f, 1f) : 0f;
        m_forcePC = ForceCurve?.Evaluate(p) ?? 0f;
        if (m_forcePC < ForceMinPC)
        {
            m_forcePC = 0f;
            m_maxForcePC = 0f;
        }
        else
        {
            m_maxForcePC = m_forcePC > 0f ? AimMath.OverPull(length, m_maxDist, m_freezeDist, m_maxDeviationDist) : 0f;
        }
        m_shootDir = m_forcePC > 0f && length > 0f ? v / length : Vector3.Zero;
        if (SignalOnAim is null || m_v3i is null) return;
        float t = AimMath.TotalForcePC(m_forcePC, m_maxForcePC, m_ballTotalForcePC, m_ballTotalPrecisionPC);
        m_v3i.From(m_shootDir);
        SignalOnAim(m_v3i, t.ToServerInt());
    }

    protected override void FixedUpdate()
    {
        if (m_shouldShoot) Shoot();
    }

    /// <summary>Releases the shot: raises the two integers when the force is enough, then ends the touch.</summary>
    public void Shoot()
    {
        bool didShoot = false;
        if (m_forcePC >= ForceMinPC)
        {
            float angle = AimMath.DeviationRadians(m_maxForcePC, m_ballMaxDeviationAngle, m_ballTotalForcePC, m_ballTotalPrecisionPC,
                m_maxForcePC > 0f && m_ballTotalPrecisionPC < m_ballTotalForcePC ? Context.RandomValue() : 0.5f);
            m_shootDir = AimMath.Deviate(m_shootDir, angle);
            if (SignalOnShoot is not null && m_v3i is not null)
            {
                float t = AimMath.TotalForcePC(m_forcePC, m_maxForcePC, m_ballTotalForcePC, m_ballTotalPrecisionPC);
                m_v3i.From(m_shootDir);
                SignalOnShoot(m_v3i, forcePCToForceI(t, ForceAt100PC));
            }
            didShoot = true;
        }
        bool tooShort = !didShoot && m_pullPixels >= M_TOLD_PULL_INCHES * AimMath.DpiOrDefault(Device.Dpi);
        m_pullPixels = 0f;
        m_hasGottenStartPos = false;
        m_hasFiredBall = true;
        m_shouldShoot = false;
        m_hasFiredWrongStartSignal = false;
        SignalOnStopTouching?.Invoke(didShoot);
        if (tooShort) SignalOnPullTooShort?.Invoke();
    }

    /// <summary>Drops the current aim; the zero aim hides the arrow.</summary>
    public void CancelShoot()
    {
        m_shouldShoot = false;
        m_forcePC = 0f;
        m_maxForcePC = 0f;
        m_hasGottenStartPos = false;
        m_hasFiredBall = false;
        m_hasFiredWrongStartSignal = false;
        m_shootDir = Vector3.Zero;
        m_pullPixels = 0f;
        if (SignalOnAim is not null && m_v3i is not null)
        {
            m_v3i.SetTo(0, 0, 0);
            SignalOnAim(m_v3i, 0);
        }
        SignalOnStopTouching?.Invoke(false);
    }
}
