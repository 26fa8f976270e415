using System.Numerics;
using Engine;
using Golf.Game.Playfield;

namespace Golf.Game.Ball.Looks;

/// <summary>
/// Where a whole course fits the window, balls are drawn several times their size but their distances
/// are not, so a ball resting on a cup's lip, or two balls beside it, would cover the cup as if holed.
/// Near each cup a ball's distance from its centre is drawn up to <see cref="MAX_SCALE"/> times larger,
/// easing back to the true distance a few cup widths out: the cup stays in view and the side the ball
/// lies on reads at a glance. Only the pictures move (ball, shadow and the aim that starts at it).
/// </summary>
public sealed class CupLens : Component
{
    /// <summary>The most a distance from a cup's centre is drawn larger.</summary>
    public const float MAX_SCALE = 2.5f;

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
    }

    /// <summary>
    /// How far a ball at <paramref name="ball"/> is drawn from where it is, near a cup centred at
    /// <paramref name="cup"/> whose picture and a ball overlap within <paramref name="reach"/>, when balls
    /// are drawn <paramref name="enlargement"/> times their size.
    /// </summary>
    public static Vector2 Shift(Vector2 ball, Vector2 cup, float reach, float enlargement)
    {
        float s = MathF.Min(enlargement, MAX_SCALE);
        var offset = ball - cup;
        float d = offset.Length();
        float outer = 2f * s * reach;
        if (s <= 1f || reach <= 0f || d <= 1e-6f || d >= outer) return Vector2.Zero;
        // Scaled by s while ball and cup overlap, then linearly back to the true distance at the outer edge.
        float drawn = d <= reach ? s * d : s * reach + (d - reach) * (outer - s * reach) / (outer - reach);
        return offset * (drawn / d - 1f);
    }

    /// <summary>The reach of a hole: its cup's radius as its picture draws it at its own size, plus a ball's.</summary>
    public static float Reach(HoleController hole)
    {
        float cup = hole.GetComponent<TileSprite>() is { } picture
            ? 0.5f * picture.Size.X * picture.LeastShare * hole.Transform.LossyScale.X
            : 0f;
        return cup <= 0f ? 0f : cup + 0.5f * BallArt.DIAMETER;
    }

    /// <summary>The shift of a ball at <paramref name="at"/> from the nearest cup whose lens it is in.</summary>
    public Vector2 ShiftAt(Vector2 at, float enlargement)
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
            best = Shift(at, cup, Reach(hole), enlargement);
        }
        return best;
    }

    protected override void LateUpdate()
    {
        float k = Camera.Main is { } view ? BallSprite.Enlargement(view) : 1f;
        // Balls drawn at their size (a close view, or no view at all in a simulation) need nothing.
        if (k <= 1f && !m_shifted) return;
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
            var p = ball.Transform.Position;
            // A ball being placed follows the finger as it is.
            var shift = ball.Status.IsMoving() || ball.Status == BallStatus.PUTTED ? ShiftAt(new Vector2(p.X, p.Y), k) : Vector2.Zero;
            m_shifted |= shift != Vector2.Zero;
            sprite.DrawShift = shift;
            if (m_shadows[i] is { } shadow) shadow.LocalPosition = BallLooksBinding.ShadowOffset + new Vector3(shift, 0f);
        }
    }
}
