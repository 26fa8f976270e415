using Engine;

namespace Golf.Game.Ball;

/// <summary>
/// The one driver of a playfield's physics-step work: at each step, every ball's work (in the order
/// of <see cref="Ball.PhysicsStep"/>) ball by ball in the owners' player-index order, then every
/// hole's in grid order. The engine schedules components by when they were enabled, and a ball's
/// controllers are switched on and off with its status; stepping them from here gives every client
/// the same order whatever their history.
/// </summary>
public sealed class PlayfieldStep : Component
{
    // Arrays, as long as the playfield's: walked at every step, and code compiled ahead calls out
    // for every list access.
    [NotCopied] private Ball[] m_balls = [];
    [NotCopied] private HoleController[] m_holes = [];

    public IReadOnlyList<Ball> Balls => m_balls;

    public IReadOnlyList<HoleController> Holes => m_holes;

    /// <summary>The balls and holes of the playfield (holes in grid order), replacing any earlier ones.</summary>
    public void Set(IReadOnlyList<Ball> balls, IReadOnlyList<HoleController> holes)
    {
        m_balls = [.. balls];
        m_holes = [.. holes];
    }

    protected override void FixedUpdate()
    {
        var balls = m_balls;
        if (balls.Length > 1) SortByPlayerIndex(balls);
        for (int i = 0; i < balls.Length; i++)
            if (balls[i] is { IsDestroyed: false } ball) ball.PhysicsStep();
        var holes = m_holes;
        for (int i = 0; i < holes.Length; i++)
            if (holes[i] is { IsDestroyed: false, IsActiveAndEnabled: true } hole) hole.PhysicsStep();
    }

    // Owners can be handed over after the balls were; a stable insertion sort of a few balls allocates nothing.
    private static void SortByPlayerIndex(Ball[] balls)
    {
        for (int i = 1; i < balls.Length; i++)
        {
            var b = balls[i];
            int key = Index(b);
            int j = i - 1;
            while (j >= 0 && Index(balls[j]) > key)
            {
                balls[j + 1] = balls[j];
                j--;
            }
            balls[j + 1] = b;
        }
    }

    private static int Index(Ball b) => b.IsDestroyed || b.Owner is null ? int.MaxValue : b.Owner.PlayerIndex;
}
