using System.Numerics;
using Engine;
using Engine.Physics;
using Golf.Game.Sync;
using Golf.Wire;

namespace Golf.Game.Aim;

/// <summary>
/// Draws an aim, the local player's or one relayed from another client or the AI: an arrow from
/// the ball whose length follows the force and whose tip widens into the cone of the possible
/// deviation and turns red with the over-pull, and for the local player the force in percent beside
/// the finger. It is also what applies a shot's force to the ball's body. The ball enables it while
/// its status is SHOOTING.
/// </summary>
public sealed class BallFeedbackController : Component
{
    /// <summary>The least drawn arrow, in widths of the drawn ball beyond it: the lowest power still shows where it goes.</summary>
    public const float M_LEAST_ARROW_BALLS = 3f;

    public float ArrowStartOffset = 0.25f;
    public float MaxArrowLength = 6f;
    public float ArrowWidth = 0.1f;
    public bool ShouldShowPowerValue;
    public Vector3 LastForceHit;
    public Match.GamePlayer? Owner;

    /// <summary>The match around the ball (its rules, the screen's format): the ball's once bound.</summary>
    public Golf.Game.Ball.BallContext Context = new();

    private Match.Game? m_game;
    private Transform? m_transform;
    private Rigidbody2D? m_rigidbody;
    private bool m_arrowIsWhite;
    private Color m_colourStartWhite = Color.White, m_colourEndWhite = Color.White;
    private Color m_colourStartBlack = Color.Black, m_colourEndBlack = Color.Black;
    private float m_ballTotalForcePC = 0.6f, m_ballTotalPrecisionPC = 0.5f;
    private float m_ballMaxDeviationAngle = Golf.Wire.Constants.MAX_DEVIATION_ANGLE;
    private bool m_isAwake;

    public ShotRatings Ratings => new(m_ballTotalForcePC, m_ballTotalPrecisionPC, m_ballMaxDeviationAngle);

    public bool ArrowIsPlain => m_arrowIsWhite;

    /// <summary>Arrow start, arrow end, border start, border end, as last handed to the display.</summary>
    public (Color Start, Color End, Color BorderStart, Color BorderEnd) PlainColours =>
        (m_colourStartWhite, m_colourEndWhite, m_colourStartBlack, m_colourEndBlack);

    protected override void Awake()
    {
        m_transform = Transform;
        m_rigidbody = GetComponent<Rigidbody2D>();
        m_isAwake = true;
        SetVisible(false);
        ApplyPowerValueAlphas();
        m_ballMaxDeviationAngle = Golf.Wire.Constants.MAX_DEVIATION_ANGLE;
    }

    /// <summary>
    /// The arrow is solid for the local player (who sees the force text too) and fainter for an aim
    /// watched from afar; both fade out towards the tip.
    /// </summary>
    public void ApplyPowerValueAlphas()
    {
        float x = ShouldShowPowerValue ? 1f : 0.65f;
        m_colourStartWhite = m_colourStartWhite.WithAlpha(x);
        m_colourEndWhite = m_colourEndWhite.WithAlpha(0f);
        m_colourStartBlack = m_colourStartBlack.WithAlpha(0.6f * x);
        m_colourEndBlack = m_colourEndBlack.WithAlpha(0f);
        if (Enabled && m_isAwake) StartTurn();
    }

    protected override void OnEnable()
    {
        if (m_isAwake) StartTurn();
    }

    protected override void OnDisable()
    {
        if (m_isAwake) SetVisible(false);
    }

    protected override void OnDestroy()
    {
        Unfollow();
        m_rigidbody = null;
        Owner = null;
        m_transform = null;
    }

    /// <summary>Back to the plain arrow colours; hides the start-point marker (each new turn).</summary>
    public void StartTurn()
    {
        HandPlainColours();
        Context.AimDisplay()?.HideStartShootPos();
    }

    private void HandPlainColours()
    {
        Context.AimDisplay()?.SetArrowColours(m_colourStartWhite, m_colourEndWhite, m_colourStartBlack, m_colourEndBlack);
        m_arrowIsWhite = true;
    }

    public bool IsVisible
    {
        get => Context.AimDisplay()?.IsArrowVisible ?? false;
        set => SetVisible(value);
    }

    private void SetVisible(bool visible)
    {
        var display = Context.AimDisplay();
        if (display is null) return;
        display.SetArrowVisible(visible);
        display.SetForceTextVisible(visible && ShouldShowPowerValue);
        if (visible)
        {
            Unfollow();
            m_game = Context.CurrentGame();
            if (m_game is not null) m_game.SignalOnActiveBoostersChange += _onActiveBoostersChange;
            _onActiveBoostersChange(m_game?.ActiveBoosters);
        }
        else
        {
            Unfollow();
        }
    }

    private void Unfollow()
    {
        if (m_game is not null) m_game.SignalOnActiveBoostersChange -= _onActiveBoostersChange;
        m_game = null;
    }

    private void _onActiveBoostersChange(List<ChosenBooster>? boosters)
    {
        var r = Context.Rules.Ratings(Owner, boosters);
        m_ballTotalForcePC = r.ForcePC;
        m_ballTotalPrecisionPC = r.PrecisionPC;
        m_ballMaxDeviationAngle = r.MaxDeviationAngle;
    }

    /// <summary>Draws an aim: dir in thousandths, powerPCI the force per mille of the reference force.</summary>
    public void ShowAim(Vec3Int dir, int powerPCI)
    {
        var display = Context.AimDisplay();
        if (powerPCI < 1 || dir.IsZero)
        {
            IsVisible = false;
            return;
        }
        if (display is null || m_transform is null) return;
        var u = dir.ToVector3();
        // Show first: showing takes the ratings of the current match, which the clamp needs.
        bool wasShown = display.IsArrowVisible;
        if (!wasShown) IsVisible = true;
        float f = Math.Clamp(powerPCI.ToClientFloat(), 0f, m_ballTotalForcePC);

        // The aim starts where the ball is drawn (near a cup that can be a little off its place).
        var ballAt = m_transform.Position + new Vector3(DrawnShift(), 0f);
        var geometry = ArrowGeometry(ballAt, u, f);
        float pc = DeviationShare(f);
        ColourByDeviation(pc);
        // Where the ball is drawn larger than its size (a whole course in a small window), its aim grows with it.
        float k = Camera.Main is { } view ? Golf.Game.Ball.Looks.BallSprite.Enlargement(view) : 1f;
        var start = ballAt + (geometry.Start - ballAt) * k;
        var end = ballAt + (geometry.End - ballAt) * k;
        end = start + (end - start) * DrawnLengthFactor(Vector3.Distance(start, end), MaxArrowLength * k, Camera.Main);
        display.ShowArrow(new Vector3(start.X, start.Y, Golf.Wire.Constants.ARROW_Z_DEPTH),
            new Vector3(end.X, end.Y, Golf.Wire.Constants.ARROW_Z_DEPTH), ArrowWidth * k, EndWidth(f, pc) * k);

        if (ShouldShowPowerValue && Camera.Main is { } camera)
            display.ShowAimForceFeedback(f, ForceTextScreenPoint(camera, ballAt, u), wasShown);
    }

    private Vector2 DrawnShift() => GetComponentInChildren<Golf.Game.Ball.Looks.BallSprite>(true)?.DrawShift ?? Vector2.Zero;

    /// <summary>
    /// How much a drawn arrow this long (world units), of <paramref name="fullLength"/> at full power, is
    /// stretched so that the lowest power still shows a stroke of <see cref="M_LEAST_ARROW_BALLS"/> drawn
    /// balls beyond the ball and the power still reads in its length: the stroke runs from that least length
    /// at no power to the full length at full power, or to twice the least where the full length is
    /// shorter (a far view), so that a stronger pull always draws a longer arrow.
    /// </summary>
    public static float DrawnLengthFactor(float length, float fullLength, Camera? camera)
    {
        if (camera is null || length <= 1e-5f || fullLength <= 1e-5f || camera.PixelsPerWorldUnit <= 0f) return 1f;
        float ppu = camera.PixelsPerWorldUnit;
        float ball = MathF.Max(Golf.Game.Ball.Looks.BallSprite.LeastPixels(camera.PixelHeight), Golf.Game.Ball.Looks.BallArt.DIAMETER * ppu);
        float least = M_LEAST_ARROW_BALLS * ball / ppu;
        float top = MathF.Max(fullLength, 2f * least);
        return (least + length * (top - least) / fullLength) / length;
    }

    public (Vector3 Start, Vector3 End) ArrowGeometry(Vector3 ballPos, Vector3 u, float f)
    {
        var start = ballPos + u * ArrowStartOffset;
        return (start, start + u * f * MaxArrowLength);
    }

    /// <summary>How far the aim is into the zone of random deviation, 0..1.</summary>
    public float DeviationShare(float f)
    {
        if (f <= m_ballTotalPrecisionPC) return 0f;
        float span = m_ballTotalForcePC - m_ballTotalPrecisionPC;
        return span <= 0f ? 0f : Math.Clamp((f - m_ballTotalPrecisionPC) / span, 0f, 1f);
    }

    /// <summary>The arrow's width at its tip: wide enough to span the cone of the possible deviation.</summary>
    public float EndWidth(float f, float pc)
    {
        if (pc * m_ballMaxDeviationAngle <= 0f) return ArrowWidth;
        return ArrowWidth + f * (MathF.Tan(pc * m_ballMaxDeviationAngle * 0.5f * AimMath.DEG_TO_RAD) * MaxArrowLength) * 2f;
    }

    private void ColourByDeviation(float pc)
    {
        pc = Math.Clamp(pc, 0f, 1f);
        if (pc == 0f)
        {
            if (!m_arrowIsWhite) HandPlainColours();
            return;
        }
        m_arrowIsWhite = false;
        var end = Color.Lerp(Color.Red, Color.White, 1f - pc).WithAlpha(0f);
        Context.AimDisplay()?.SetArrowColours(m_colourStartWhite, end, m_colourStartBlack, m_colourEndBlack);
    }

    /// <summary>
    /// Where the force text goes: beside the finger, opposite the shot, kept on the screen and off the
    /// drawn ball: never nearer its centre than the ball's drawn radius and the text's half size (wide
    /// across, low up and down), which a far view would otherwise bring onto it.
    /// </summary>
    public Vector3 ForceTextScreenPoint(Camera camera, Vector3 ballPos, Vector3 u)
    {
        float a = MathF.Atan2(-u.Y, -u.X);
        var world = ballPos + new Vector3(MathF.Cos(a) * 12f * 0.5555556f, MathF.Sin(a) * 12f, 0f);
        var s = camera.WorldToScreenPoint(world);
        var b = camera.WorldToScreenPoint(ballPos);
        float w = Device.ScreenWidth, h = Device.ScreenHeight;
        float bottom = (int)(h * 0.015f);
        float side = (int)(w * (Context.IsPortrait() ? 0.075f : 0.03f));
        float radius = DrawnBallRadiusPixels(camera);
        float sideBand = (int)(h * 0.024f) + radius;
        float bottomBand = (int)(h * 0.034f) + radius;
        // Out of the ellipse of those half sizes round the ball, along the same bearing.
        float dx = s.X - b.X, dy = s.Y - b.Y;
        float reach = MathF.Sqrt(dx * dx / (bottomBand * bottomBand) + dy * dy / (sideBand * sideBand));
        if (reach < 1f)
        {
            if (reach <= 1e-5f) (dx, dy, reach) = (0f, -sideBand, 1f);
            s.X = b.X + dx / reach;
            s.Y = b.Y + dy / reach;
        }
        if (s.Y < bottom || s.X < side || s.X > w - side)
        {
            if (s.X < side || s.X > w - side)
            {
                s.X = s.X < side ? side : w - side;
                if (b.Y <= s.Y && s.Y <= b.Y + sideBand) s.Y = b.Y + sideBand;
                else if (b.Y - sideBand <= s.Y && s.Y < b.Y) s.Y = b.Y - sideBand;
            }
            if (s.Y < bottom)
            {
                s.Y = bottom;
                if (b.X <= s.X && s.X <= b.X + bottomBand) s.X = b.X + bottomBand;
                else if (b.X - bottomBand <= s.X && s.X < b.X) s.X = b.X - bottomBand;
            }
        }
        return s;
    }

    /// <summary>The ball's radius on the screen as it is drawn (never under its least size), with its ring.</summary>
    public static float DrawnBallRadiusPixels(Camera camera) =>
        0.5f * MathF.Max(Golf.Game.Ball.Looks.BallSprite.LeastPixels(camera.PixelHeight),
            Golf.Game.Ball.Looks.BallArt.DIAMETER * camera.PixelsPerWorldUnit) + 2f * Golf.Game.Ball.Looks.BallSprite.OUTLINE_PIXELS;

    /// <summary>Applies a shot: hides the arrow and adds the force once, acting over the next physics step.</summary>
    public void Shoot(Vec3Int dir, float forceF)
    {
        IsVisible = false;
        var force = new Vector3(dir.X / 1000f, dir.Y / 1000f, dir.Z / 1000f) * forceF;
        LastForceHit = force;
        m_rigidbody?.AddForce(new Vector2(force.X, force.Y), ForceMode2D.Force);
    }

    public void ShowStartShootPos(Vector3 startPos)
    {
        var display = Context.AimDisplay();
        if (display is null || display.IsStartShootPosShown) return;
        display.ShowStartShootPos(new Vector3(startPos.X, startPos.Y, Golf.Wire.Constants.ARROW_Z_DEPTH));
    }

    public void HideStartShootPos() => Context.AimDisplay()?.HideStartShootPos();
}
