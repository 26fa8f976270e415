using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Particles;
using Engine.Physics;
using Golf.Game.Levels;
using Golf.Game.Sync;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Ball.Looks;

/// <summary>
/// Draws a ball: its catalog picture on the main sprite and an optional light over it; turns the
/// picture as the ball rolls (faster on floors with little drag), plays the ball's trail, and gives
/// the fades and scale changes that the ball, the hole, fouls and boosters use. Looks only: nothing
/// here feeds back into the physics.
/// </summary>
public sealed class PlayerBallGraphics : Component
{
    public const int M_MAIN_SPRITE = 0;
    public const int M_SORTING_ORDER = 15;

    /// <summary>A floor's drag / 25 to a rolling factor: slippery floors spin the ball more.</summary>
    public AnimationCurve? FrictionCurve = DefaultFrictionCurve();
    public TileFloorProps? CurrTileFloorProps;
    public bool IsDead;
    public BallSprite? BallLight;
    public Transform? TrailsContainer;

    private Rigidbody2D? m_parentRigidBody;
    private Vector3 m_prevPos;
    private Vec3Int m_inGameRotation = new();
    private List<GraphicsSprite> m_sprites = [];
    private GameObject? m_trailGO;
    private ParticleSystem? m_trailFX;

    /// <summary>The screen is in portrait format: the picture rests a quarter turned (the ball's context's once bound).</summary>
    public Func<bool> IsPortrait = () => KLUI.IsPortrait;

    public static AnimationCurve DefaultFrictionCurve() => new((0f, 1.6f), (0.1f, 1.2f), (0.5f, 0.7f), (1f, 0.4f));

    public IReadOnlyList<GraphicsSprite> GraphicsSprites => m_sprites;

    public GameObject? TrailObject => m_trailGO;

    public ParticleSystem? TrailEffect => m_trailFX;

    private GraphicsSprite? Main => m_sprites.Count > M_MAIN_SPRITE ? m_sprites[M_MAIN_SPRITE] : null;

    protected override void Awake()
    {
        m_parentRigidBody = GetComponentInParent<Rigidbody2D>();
        m_sprites = [];
        if (GetComponent<BallSprite>() is { } main)
        {
            main.SortingOrder = M_SORTING_ORDER;
            m_sprites.Add(new GraphicsSprite(main));
        }
        if (BallLight is not null)
        {
            var parentScale = Main?.DefaultScaleV3 ?? Vector3.One;
            m_sprites.Add(new GraphicsSprite(BallLight, parentScale));
            if (!IsPortrait()) BallLight.Transform.LocalRotation = 90f;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var s in m_sprites) s.Destroy();
        m_sprites.Clear();
        m_parentRigidBody = null;
        m_trailGO = null;
        m_trailFX = null;
        BallLight = null;
        TrailsContainer = null;
    }

    // Operations on every sprite.
    public float Scale
    {
        get => Main?.Scale ?? 0f;
        set { foreach (var s in m_sprites) s.Scale = value; }
    }

    public float Alpha
    {
        get => Main?.Alpha ?? 0f;
        set { foreach (var s in m_sprites) s.Alpha = value; }
    }

    public float MaxAlpha
    {
        get => Main?.MaxAlpha ?? 1f;
        set { foreach (var s in m_sprites) s.MaxAlpha = value; }
    }

    public Vector3 Rotation
    {
        get => Main?.Rotation ?? Vector3.Zero;
        set
        {
            if (Main is { } m) m.Rotation = value;
        }
    }

    public float HighestColourComponent => Main?.HighestColourComponent ?? 0f;

    public Vector3 DefaultScale => Main?.DefaultScaleV3 ?? Vector3.One;

    public void FadeToBlack(float pc, float alpha)
    {
        foreach (var s in m_sprites) s.FadeToBlack(pc, alpha);
    }

    public void Reset(bool resetScale, bool resetColour)
    {
        foreach (var s in m_sprites) s.Reset(resetScale, resetColour);
    }

    public void StartDeathAnim(float time, List<Tween> outTweens, Tween.SignalOnFinishedHandler? onFinished = null) =>
        Each(onFinished, (s, i) => s.StartDeathAnim(time, i == M_MAIN_SPRITE, outTweens));

    public void FadeIn(float alpha, float time, List<Tween> outTweens, Tween.SignalOnFinishedHandler? onFinished = null) =>
        Each(onFinished, (s, _) => s.FadeIn(alpha, time, outTweens));

    public void FadeOut(float time, List<Tween> outTweens, Tween.SignalOnFinishedHandler? onFinished = null) =>
        Each(onFinished, (s, _) => s.FadeOut(time, outTweens));

    public void FadeInFromDeathAnim(float time, float delay, List<Tween> outTweens, Tween.SignalOnFinishedHandler? onFinished = null) =>
        Each(onFinished, (s, _) => s.FadeInFromDeathAnim(time, delay, outTweens));

    /// <summary>Runs a sprite operation on every sprite; the callback rides on the main sprite's last tween, or runs at once.</summary>
    private void Each(Tween.SignalOnFinishedHandler? onFinished, Func<GraphicsSprite, int, Tween?> operation)
    {
        Tween? mainLast = null;
        for (int i = 0; i < m_sprites.Count; i++)
        {
            var last = operation(m_sprites[i], i);
            if (i == M_MAIN_SPRITE) mainLast = last;
        }
        if (onFinished is null) return;
        if (mainLast is not null) mainLast.SignalOnFinished += onFinished;
        else onFinished(null!);
    }

    /// <summary>
    /// Puts the catalog ball on the main sprite: the main player's own ball on his side, else the
    /// game player's ball for this match (the default ball when there is none); sets up its trail.
    /// </summary>
    public void SetInitialBallGraphics(PlayerBall? gamePlayersBall, PlayerBall? mainPlayersBall, bool isMainPlayer)
    {
        var gameBall = gamePlayersBall ?? PlayerBall.DEFAULT;
        var mainBall = mainPlayersBall ?? PlayerBall.DEFAULT;
        var cball = isMainPlayer ? mainBall.Ball : gameBall.GameBall;
        m_inGameRotation = cball?.InGameRotation ?? new Vec3Int();
        if (GetComponent<BallSprite>() is { } sprite && Main is not null)
        {
            ApplyBall(sprite, cball);
            ResetRotation();
        }
        if (cball?.TrailKey is { } trailKey && FindTrail(trailKey) is { } trail) SetUpTrail(trail);
    }

    /// <summary>The catalog ball's picture and pattern on a ball sprite.</summary>
    public static void ApplyBall(BallSprite sprite, CBall? ball)
    {
        sprite.BodySprite = BallArt.RegisterBall(ball);
        var (mark, points, colour) = BallArt.PatternOf(ball);
        sprite.MarkSprite = mark;
        sprite.Marks = points;
        sprite.MarkColour = colour;
    }

    public void SetUpTrail(BallTrail trail)
    {
        var parent = TrailsContainer ?? Transform;
        if (m_trailGO is null && trail.TrailGObjName is { } name) m_trailGO = BallTrails.CreateTrail(name, parent);
        if (m_trailFX is null && trail.EffectGObjName is { } fx) m_trailFX = BallTrails.CreateEffect(fx, parent);
    }

    public void ManageTrail(bool active)
    {
        m_trailGO?.SetActive(active);
        m_trailFX?.GameObject.SetActive(active);
    }

    /// <summary>The picture's rest rotation: a quarter turn on portrait screens, plus the ball's own and the camera's.</summary>
    public void ResetRotation()
    {
        var baseEuler = IsPortrait() ? new Vector3(0, 0, 90) : Vector3.Zero;
        var own = m_inGameRotation.ToVector3() * 1000f + Golf.Wire.Constants.CAMERA_ROTATION;
        if (Main is { } m) m.Rotation = baseEuler + own;
        var p = m_parentRigidBody?.Position ?? Vector2.Zero;
        m_prevPos = new Vector3(p, 0f);
    }

    protected override void FixedUpdate()
    {
        var body = m_parentRigidBody?.Position ?? new Vector2(Transform.Position.X, Transform.Position.Y);
        var p = new Vector3(body, 0f);
        var v = new Vector2(p.X - m_prevPos.X, p.Y - m_prevPos.Y) * 150f;
        m_prevPos = p;
        if (v == Vector2.Zero || CurrTileFloorProps is null || IsDead)
        {
            if (m_trailFX is { IsPlaying: true }) m_trailFX.Stop();
            return;
        }
        if (m_trailFX is { IsPlaying: false }) m_trailFX.Play();
        float c = FrictionCurve?.Evaluate(CurrTileFloorProps.LinearDrag / 25f) ?? 0f;
        var axis = new Vector3(-v.Y, v.X, 0f);
        Main?.RotateAround(axis, c * v.Length() * 0.25f);
    }

    /// <summary>A catalog trail by key, from the catalog store.</summary>
    private static BallTrail? FindTrail(string? key) =>
        key is null || Viz.LocalDB is not { } db ? null : db.FindOne<BallTrail>("BallTrail.", new Dictionary<string, object?> { ["Key"] = key });
}
