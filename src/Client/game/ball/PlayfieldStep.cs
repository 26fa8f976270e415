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
    [NotCopied] private readonly List<Ball> m_balls = [];
    [NotCopied] private readonly List<HoleController> m_holes = [];

    public IReadOnlyList<Ball> Balls => m_balls;

    public IReadOnlyList<HoleController> Holes => m_holes;

    /// <summary>The balls and holes of the playfield (holes in grid order), replacing any earlier ones.</summary>
    public void Set(IReadOnlyList<Ball> balls, IReadOnlyList<HoleController> holes)
    {
        m_balls.Clear();
        m_balls.AddRange(balls);
        m_holes.Clear();
        m_holes.AddRange(holes);
    }

    protected override void FixedUpdate()
    {
        SortByPlayerIndex();
        for (int i = 0; i < m_balls.Count; i++)
            if (m_balls[i] is { IsDestroyed: false } ball) ball.PhysicsStep();
        for (int i = 0; i < m_holes.Count; i++)
            if (m_holes[i] is { IsDestroyed: false, IsActiveAndEnabled: true } hole) hole.PhysicsStep();
    }

    // Owners can be handed over after the balls were; a stable insertion sort of a few balls allocates nothing.
    private void SortByPlayerIndex()
    {
        for (int i = 1; i < m_balls.Count; i++)
        {
            var b = m_balls[i];
            int key = Index(b);
            int j = i - 1;
            while (j >= 0 && Index(m_balls[j]) > key)
            {
                m_balls[j + 1] = m_balls[j];
                j--;
            }
            m_balls[j + 1] = b;
        }
    }

    private static int Index(Ball b) => b.IsDestroyed || b.Owner is null ? int.MaxValue : b.Owner.PlayerIndex;
}
