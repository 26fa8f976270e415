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
    // Made once: the aim joins the match's boosters every turn.
    private Golf.Game.Match.SignalOnActiveBoostersChangeHandler? m_onActiveBoostersChange;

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
            if (m_game is not null) m_game.SignalOnActiveBoostersChange += m_onActiveBoostersChange ??= _onActiveBoostersChange;
            _onActiveBoostersChange(m_game?.ActiveBoosters);
        }
        else
        {
            Unfollow();
        }
    }

    private void Unfollow()
    {
        if (m_game is not null) m_game.SignalOnActiveBoostersChange -= m_onActiveBoostersChange;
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
        if (Camera.Main is { } seen)
        {
            // A cup's picture lies over the aim: a short aim at a cup would end under it, unseen.
            m_cups.Clear();
            Context.CupsOnScreen(seen, m_cups);
            var s0 = seen.WorldToScreenPoint(start);
            var e0 = seen.WorldToScreenPoint(end);
            float past = PastCups(new Vector2(s0.X, s0.Y), new Vector2(e0.X, e0.Y), m_cups, M_LEAST_ARROW_BALLS * 2f * DrawnBallRadiusPixels(seen));
            end = start + (end - start) * past;
        }
        display.ShowArrow(new Vector3(start.X, start.Y, Golf.Wire.Constants.ARROW_Z_DEPTH),
            new Vector3(end.X, end.Y, Golf.Wire.Constants.ARROW_Z_DEPTH), ArrowWidth * k, EndWidth(f, pc) * k);

        if (ShouldShowPowerValue && Camera.Main is { } camera)
        {
            if (!wasShown) m_textTurn = 0;
            display.ShowAimForceFeedback(f, ForceTextScreenPoint(camera, ballAt, u, end), wasShown);
        }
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

    /// <summary>The force text's half size on the screen, in shares of its height: wide across ("100%"), low up and down.</summary>
    public const float M_TEXT_HALF_WIDTH = 0.042f, M_TEXT_HALF_HEIGHT = 0.024f;

    /// <summary>The turns tried round the ball from the finger's side, each a twelfth of a circle, nearest first, on a near ring and a farther one.</summary>
    private const int M_TURNS = 12, M_RINGS = 2;
    private const float M_TURN_RADIANS = MathF.PI / 6f;

    /// <summary>The least gap, in pixels, between the text and what it keeps clear of.</summary>
    public const float M_TEXT_GAP_PIXELS = 2f;

    private readonly List<Golf.Game.Hud.ScreenDisc> m_marks = [], m_cups = [];

    /// <summary>
    /// How much an arrow from <paramref name="from"/> to <paramref name="to"/> (screen pixels) is stretched so that
    /// its tip shows <paramref name="beyond"/> pixels past every cup it runs under (a cup is drawn over the aim);
    /// 1 where none hides its tip. Only a cup ahead of the ball, on the arrow's line, stretches it.
    /// </summary>
    public static float PastCups(Vector2 from, Vector2 to, List<Golf.Game.Hud.ScreenDisc> cups, float beyond)
    {
        float length = Vector2.Distance(from, to);
        if (length <= 1e-3f) return 1f;
        var d = (to - from) / length;
        float want = length;
        // Stretching past one cup can run the tip under the next: go round until it rests in the open.
        for (int round = 0; round < 3; round++)
        {
            float was = want;
            foreach (var cup in cups)
            {
                var c = cup.Centre - from;
                float along = Vector2.Dot(c, d), across = MathF.Abs(c.X * d.Y - c.Y * d.X);
                if (along <= 0f || across >= cup.Radius) continue;
                float far = along + MathF.Sqrt(cup.Radius * cup.Radius - across * across);
                // The tip under the cup, or short of showing clear beyond it.
                if (want > along - cup.Radius && want < far + beyond) want = far + beyond;
            }
            if (want == was) break;
        }
        return want / length;
    }
    private int m_textTurn;

    /// <summary>The force text's box on the screen round a point.</summary>
    public static Rect TextBox(Vector3 at, float screenHeight)
    {
        float w = (int)(screenHeight * M_TEXT_HALF_WIDTH), h = (int)(screenHeight * M_TEXT_HALF_HEIGHT);
        return new Rect(at.X - w, at.Y - h, 2f * w, 2f * h);
    }

    /// <summary>Where the force text goes for an arrow as long as the full pull's.</summary>
    public Vector3 ForceTextScreenPoint(Camera camera, Vector3 ballPos, Vector3 u) =>
        ForceTextScreenPoint(camera, ballPos, u, ballPos + u * (ArrowStartOffset + MaxArrowLength));

    /// <summary>
    /// Where the force text goes: beside the finger, opposite the shot, unless there it would cover a ball,
    /// a cup or the arrow (out to <paramref name="arrowTip"/>): then the nearest turn round the ball that
    /// covers none, or failing one the turn that comes least near them. The turn found is tried first at
    /// the next frame, so the text does not hop between two places. Each place is kept on the screen,
    /// below the menu bar and off the drawn ball.
    /// </summary>
    public Vector3 ForceTextScreenPoint(Camera camera, Vector3 ballPos, Vector3 u, Vector3 arrowTip)
    {
        float h = Device.ScreenHeight;
        m_marks.Clear();
        Context.MarksOnScreen(camera, m_marks);
        var b = camera.WorldToScreenPoint(ballPos);
        float radius = DrawnBallRadiusPixels(camera);
        m_marks.Add(new Golf.Game.Hud.ScreenDisc(new Vector2(b.X, b.Y), radius));
        var tip = camera.WorldToScreenPoint(arrowTip);
        var arrow = (From: new Vector2(b.X, b.Y), To: new Vector2(tip.X, tip.Y), Half: 0.6f * radius);
        float a = MathF.Atan2(-u.Y, -u.X);

        Vector3 best = default;
        float bestGap = float.NegativeInfinity;
        int bestTurn = 0;
        for (int i = 0; i <= M_TURNS * M_RINGS; i++)
        {
            // The last frame's place, then every place in order.
            int turn = i == 0 ? m_textTurn : i - 1;
            if (i > 0 && turn == m_textTurn) continue;
            var at = PlaceAround(camera, ballPos, b, a, turn, radius);
            float gap = Clearance(TextBox(at, h), m_marks, arrow);
            if (gap >= M_TEXT_GAP_PIXELS)
            {
                m_textTurn = turn;
                return at;
            }
            if (gap > bestGap) (best, bestGap, bestTurn) = (at, gap, turn);
        }
        m_textTurn = bestTurn;
        return best;
    }

    /// <summary>The least gap between the box and the marks and the arrow (a stroke of a half width): below zero where it covers one.</summary>
    public static float Clearance(Rect box, List<Golf.Game.Hud.ScreenDisc> marks, (Vector2 From, Vector2 To, float Half) arrow)
    {
        float gap = Golf.Game.Hud.PlayfieldMarks.Gap(box, marks);
        // The stroke as a row of discs a half width apart at most.
        float length = Vector2.Distance(arrow.From, arrow.To);
        int steps = Math.Clamp((int)(length / MathF.Max(1f, arrow.Half)), 1, 64);
        for (int i = 0; i <= steps; i++)
            gap = MathF.Min(gap, new Golf.Game.Hud.ScreenDisc(Vector2.Lerp(arrow.From, arrow.To, i / (float)steps), arrow.Half).GapTo(box));
        return gap;
    }

    /// <summary>
    /// The text's place on one bearing from the ball, at the finger's reach, kept on the screen and off the
    /// drawn ball: never nearer its centre than the ball's drawn radius and the text's half size, which a
    /// far view would otherwise bring onto it.
    /// </summary>
    private Vector3 PlaceAround(Camera camera, Vector3 ballPos, Vector3 b, float finger, int turn, float radius)
    {
        // The places in order: round the near ring 0, +1, -1, +2, -2 … to the far side, then the farther ring.
        int ring = turn / M_TURNS, m = turn % M_TURNS;
        float a = finger + (m % 2 == 1 ? 1 : -1) * ((m + 1) / 2) * M_TURN_RADIANS;
        float reach = 12f * (1 + ring);
        var world = ballPos + new Vector3(MathF.Cos(a) * reach * 0.5555556f, MathF.Sin(a) * reach, 0f);
        var s = camera.WorldToScreenPoint(world);
        float w = Device.ScreenWidth, h = Device.ScreenHeight;
        float bottom = (int)(h * M_TEXT_HALF_HEIGHT);
        float top = h - (Hud.MatchScreen.Camera?.MenuBarHeightPixels ?? 0f) - (int)(h * M_TEXT_HALF_HEIGHT);
        float side = MathF.Max((int)(w * (Context.IsPortrait() ? 0.075f : 0.03f)), (int)(h * M_TEXT_HALF_WIDTH));
        float sideBand = (int)(h * M_TEXT_HALF_HEIGHT) + radius;
        float bottomBand = (int)(h * M_TEXT_HALF_WIDTH) + radius;
        // At least as far along the bearing as the box first clears the drawn ball (the farther ring twice that).
        var own = new Golf.Game.Hud.ScreenDisc(new Vector2(b.X, b.Y), radius + M_TEXT_GAP_PIXELS);
        var d = new Vector2(s.X - b.X, s.Y - b.Y);
        float dist = d.Length();
        d = dist > 1e-5f ? d / dist : -Vector2.UnitY;
        float near = 0f, far = bottomBand + sideBand + M_TEXT_GAP_PIXELS;
        for (int i = 0; i < 10; i++)
        {
            float mid = 0.5f * (near + far);
            if (own.GapTo(TextBox(new Vector3(b.X + d.X * mid, b.Y + d.Y * mid, 0f), h)) < 0f) near = mid;
            else far = mid;
        }
        dist = MathF.Max(dist, far * (1 + ring));
        (s.X, s.Y) = (b.X + d.X * dist, b.Y + d.Y * dist);
        if (s.X < side || s.X > w - side)
        {
            s.X = s.X < side ? side : w - side;
            if (b.Y <= s.Y && s.Y <= b.Y + sideBand) s.Y = b.Y + sideBand;
            else if (b.Y - sideBand <= s.Y && s.Y < b.Y) s.Y = b.Y - sideBand;
        }
        if (s.Y < bottom || s.Y > top)
        {
            s.Y = s.Y < bottom ? bottom : top;
            if (b.X <= s.X && s.X <= b.X + bottomBand) s.X = b.X + bottomBand;
            else if (b.X - bottomBand <= s.X && s.X < b.X) s.X = b.X - bottomBand;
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
