using System.Numerics;
using Engine;
using Golf.Game.Playfield;

namespace Golf.Game.Ball.Looks;

/// <summary>
/// A hole takes a ball whose centre comes over its cup as the cup is drawn at its own size, but wherever the view
/// is far balls and cups are drawn larger than that, and a ringed ball is wider than its collider anyway, so a ball
/// resting just outside the catch would be drawn over the cup and read as holed. Near each cup a ball the hole does
/// not hold is drawn at least so far from the cup's centre that its edge stops <see cref="LIP_REACH"/> of the cup's
/// radius short of it (the cup stays open beside it); the distances from the catch's rim out to
/// <see cref="LENS_SPAN"/> times that are squeezed in behind, so their order is kept. In a near view, where that
/// least distance is about the catch's, balls are drawn where they are. The shift grows as the ball slows and eases
/// in time, so a ball rolling by or dropping in glides instead of jumping. Only the pictures move (ball, shadow
/// and the aim that starts at it).
/// </summary>
public sealed class CupLens : Component
{
    /// <summary>How near the cup's centre, in cup radii, the drawn edge of a ball beside it may come.</summary>
    public const float LIP_REACH = 0.4f;

    /// <summary>How far out the lens reaches, in least distances: beyond it balls are drawn where they are.</summary>
    public const float LENS_SPAN = 1.25f;

    /// <summary>Speed (units a second) from which a ball is drawn where it is: it is rolling by, not lying there.</summary>
    public const float SETTLE_SPEED = 3f;

    /// <summary>How fast the drawn shift follows its aim, per second.</summary>
    public const float EASE_RATE = 10f;

    [NotCopied] private Ball[] m_balls = [];
    [NotCopied] private HoleController[] m_holes = [];
    [NotCopied] private BallSprite?[] m_sprites = [];
    [NotCopied] private Transform?[] m_shadows = [];
    private bool m_shifted;

    /// <summary>The playfield's balls and holes, replacing any earlier ones.</summary>
    public void Set(IReadOnlyList<Ball> balls, IReadOnlyList<HoleController> holes)
    {
        m_balls = [.. balls];
        m_holes = [.. holes];
        m_sprites = new BallSprite?[m_balls.Length];
        m_shadows = new Transform?[m_balls.Length];
        Idle = false;
    }

    /// <summary>
    /// How far a ball at <paramref name="ball"/> is drawn from where it is near a cup centred at <paramref name="cup"/>
    /// that takes balls within <paramref name="catchRadius"/>, when it must be drawn at least <paramref name="least"/>
    /// from the centre.
    /// </summary>
    public static Vector2 Shift(Vector2 ball, Vector2 cup, float catchRadius, float least)
    {
        var offset = ball - cup;
        float d = offset.Length();
        float outer = LENS_SPAN * least;
        if (least <= catchRadius || d <= 1e-6f || d >= outer) return Vector2.Zero;
        // Within the catch (a ball rolling out of the cup) out to the least distance at its rim, then linearly out to
        // the true distance at the lens's edge.
        float drawn = d < catchRadius ? least * d / catchRadius : least + (d - catchRadius) * (outer - least) / (outer - catchRadius);
        return offset * (drawn / d - 1f);
    }

    /// <summary>
    /// The least drawn distance of a ball from a cup's centre: the drawn ball's radius with its rings plus
    /// <see cref="LIP_REACH"/> of the drawn cup's, in world units, at this scale and view height.
    /// </summary>
    public static float LeastDistance(HoleController hole, float pixelsPerUnit, int viewHeight)
    {
        if (pixelsPerUnit <= 0f || hole.GetComponent<TileSprite>() is not { LeastShare: > 0f } picture) return 0f;
        float cup = 0.5f * picture.DrawnSize(pixelsPerUnit, viewHeight).X * picture.LeastShare;
        return 0.5f * BallSprite.RingedPixels(pixelsPerUnit, viewHeight) / pixelsPerUnit + LIP_REACH * cup;
    }

    /// <summary>The shift of a resting ball at <paramref name="at"/> from the nearest cup whose lens it is in.</summary>
    public Vector2 ShiftAt(Vector2 at, float pixelsPerUnit, int viewHeight)
    {
        var best = Vector2.Zero;
        float nearest = float.MaxValue;
        foreach (var hole in m_holes)
        {
            if (hole is null || hole.IsDestroyed || !hole.IsActiveAndEnabled) continue;
            var p = hole.HoleTransform.Position;
            var cup = new Vector2(p.X, p.Y);
            float d = Vector2.DistanceSquared(at, cup);
            if (d >= nearest) continue;
            nearest = d;
            best = Shift(at, cup, hole.BallAttractRadius, LeastDistance(hole, pixelsPerUnit, viewHeight));
        }
        return best;
    }

    /// <summary>Share of the lens's shift a ball at this speed is drawn with: all of it at rest, none from <see cref="SETTLE_SPEED"/>.</summary>
    public static float Settled(float speed) => Math.Clamp(1f - speed / SETTLE_SPEED, 0f, 1f);

    protected override void LateUpdate()
    {
        // Simulations have no view: their balls are never drawn. With no camera at all the step
        // leaves the loop's walk until one is enabled.
        if (Camera.AllCamerasSpan.Length == 0)
        {
            Idle = true;
            return;
        }
        if (Camera.Main is not { } view) return;
        if (m_holes.Length == 0 && !m_shifted) return;
        float ppu = view.PixelsPerWorldUnit;
        int height = view.PixelHeight;
        float ease = 1f - MathF.Exp(-EASE_RATE * Time.DeltaTime);
        m_shifted = false;
        for (int i = 0; i < m_balls.Length; i++)
        {
            var ball = m_balls[i];
            if (ball is null || ball.IsDestroyed) continue;
            // Looked up until found: a ball's looks can be added after the playfield is rigged.
            if (m_sprites[i] is null)
            {
                m_sprites[i] = ball.GetComponentInChildren<BallSprite>(true);
                m_shadows[i] = ball.Transform.Find(BallLooksBinding.SHADOW_NAME);
            }
            if (m_sprites[i] is not { } sprite) continue;
            var shift = sprite.DrawShift;
            switch (ball.Status)
            {
                case BallStatus.ALIVE or BallStatus.SHOOTING:
                    var p = ball.Transform.Position;
                    float speed = ball.Body?.Velocity.Length() ?? 0f;
                    var aim = ShiftAt(new Vector2(p.X, p.Y), ppu, height) * Settled(speed);
                    shift += (aim - shift) * ease;
                    break;
                case BallStatus.PUTTING or BallStatus.PUTTED:
                    // Held by the hole: it glides to where it truly is, into the cup.
                    shift -= shift * ease;
                    break;
                default:
                    // Placed, dragged, fouled or gone: drawn where it is at once.
                    shift = Vector2.Zero;
                    break;
            }
            if (shift.LengthSquared() < 1e-8f) shift = Vector2.Zero;
            m_shifted |= shift != Vector2.Zero;
            sprite.DrawShift = shift;
            if (m_shadows[i] is { } shadow) shadow.LocalPosition = BallLooksBinding.ShadowOffset + new Vector3(shift, 0f);
        }
    }
}
