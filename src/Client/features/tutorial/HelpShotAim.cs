using System.Numerics;
using Golf.Game.Levels;

namespace Golf.Features.Tutorial;

/// <summary>
/// Where the help shot's hint aims from where the ball lies: the hole when the straight line to it is
/// open, else the open tile that starts the shortest way round the walls and hazards between. What
/// depends on the level and its hole alone is worked out once for them.
/// </summary>
internal sealed class HelpShotAim
{
    /// <summary>How far either side of a line a ball must find the way clear, in tiles.</summary>
    private const float M_CLEARANCE_TILES = 0.4f;

    /// <summary>
    /// The point (level coordinates) to aim at: the hole when the way is open; else the open spot on the
    /// shortest way of two straight legs, the second one to the hole; else the first bend of the shortest
    /// way round over open tiles; the hole itself when no way is found.
    /// </summary>
    public Vector2 Toward(Level level, Vector2 ball, Vector2 hole)
    {
        float size = level.TileSizeWorld;
        if (size <= 0f || level.Rows <= 0 || level.Cols <= 0 || IsOpenLine(level, ball, hole)) return hole;
        if (!ReferenceEquals(level, m_level) || hole != m_hole || m_seesHole is null || m_toHole is null)
        {
            (m_level, m_hole) = (level, hole);
            m_toHole = _distancesToHole(level, hole);
            m_seesHole = new bool[level.Rows * level.Cols];
            for (int i = 0; i < m_seesHole.Length; i++) m_seesHole[i] = IsOpenLine(level, _centre(level, i), hole);
        }
        var sees = m_seesHole;
        var toHole = m_toHole;
        if (_best(level, ball, hole, (centre, index) => sees[index] ? Vector2.Distance(centre, hole) : float.PositiveInfinity) is { } twoLegs)
            return twoLegs;
        return _best(level, ball, hole, (_, index) => toHole[index] * size) ?? hole;
    }

    private Level? m_level;
    private Vector2 m_hole;
    private bool[]? m_seesHole;
    private float[]? m_toHole;

    /// <summary>The roomy tile centre in the open from the ball with the least way: to it, then the rest (never shorter than straight).</summary>
    private static Vector2? _best(Level level, Vector2 ball, Vector2 hole, Func<Vector2, int, float> rest)
    {
        float size = level.TileSizeWorld;
        // Tried by the straight way through them, the least first: none left can beat the best once that bound passes it.
        var order = new List<(float Bound, int Index)>();
        for (int row = 0; row < level.Rows; row++)
            for (int col = 0; col < level.Cols; col++)
            {
                if (!_isRoomy(level, row, col)) continue;
                var centre = _centre(level, row * level.Cols + col);
                order.Add((Vector2.Distance(ball, centre) + Vector2.Distance(centre, hole), row * level.Cols + col));
            }
        order.Sort((a, b) => a.Bound.CompareTo(b.Bound));
        float bestTotal = float.PositiveInfinity;
        Vector2? best = null;
        foreach (var (bound, index) in order)
        {
            if (bound >= bestTotal) break;
            var centre = _centre(level, index);
            float total = Vector2.Distance(ball, centre) + rest(centre, index);
            if (total >= bestTotal || !IsOpenLine(level, ball, centre)) continue;
            bestTotal = total;
            best = centre;
        }
        return best;
    }

    private static Vector2 _centre(Level level, int index) =>
        new Vector2(index % level.Cols + 0.5f, index / level.Cols + 0.5f) * level.TileSizeWorld;

    /// <summary>Whether a ball rolled straight between two points of the level meets no wall and no water or lava (a breakable wall is on the way, not in it).</summary>
    public static bool IsOpenLine(Level level, Vector2 from, Vector2 to)
    {
        float size = level.TileSizeWorld;
        if (size <= 0f) return false;
        var d = to - from;
        float length = d.Length();
        if (length <= 0f) return true;
        var side = new Vector2(-d.Y, d.X) / length * (M_CLEARANCE_TILES * size);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (size * 0.25f)));
        for (int i = 1; i < steps; i++)
        {
            float k = i / (float)steps;
            var p = from + d * k;
            if (!_isOpenAt(level, p)) return false;
            // A ball at rest against a wall leaves it along the line: the room either side counts from half a tile on.
            if (k * length > size * 0.5f && (!_isOpenAt(level, p + side) || !_isOpenAt(level, p - side))) return false;
        }
        return true;
    }

    private static bool _isOpenAt(Level level, Vector2 p) =>
        p.X >= 0f && p.Y >= 0f && level.GetTile(p.X, p.Y) is { } tile && IsOpen(tile);

    /// <summary>A tile a ball rolls over without being put back or stopped by a wall.</summary>
    public static bool IsOpen(Tile tile) =>
        tile.Type != TileType.EMPTY && !tile.Type.IsResetType() && tile.Obstacle is ObstacleType.EMPTY or ObstacleType.HOLE or ObstacleType.LARGE_HOLE
            or ObstacleType.BREAK_WALL or ObstacleType.DEFAULT_START_POS or ObstacleType.HALF_SAND or ObstacleType.HALF_ACCEL
            or ObstacleType.HALF_ACCEL_DIAG or ObstacleType.HALF_FLOWERS or ObstacleType.HALF_ICE or ObstacleType.HALF_GLUE;

    // A tile to make for has open tiles all round, so a ball sent at it does not clip a corner.
    private static bool _isRoomy(Level level, int row, int col)
    {
        for (int r = row - 1; r <= row + 1; r++)
            for (int c = col - 1; c <= col + 1; c++)
                if (level.GetTile(r, c) is not { } tile || !IsOpen(tile)) return false;
        return true;
    }

    /// <summary>Each tile's length of way to the hole over open tiles (in tiles, diagonal steps √2); infinity where none.</summary>
    private static float[] _distancesToHole(Level level, Vector2 hole)
    {
        int cols = level.Cols, count = level.Rows * cols;
        var distance = new float[count];
        Array.Fill(distance, float.PositiveInfinity);
        int start = (int)(hole.Y / level.TileSizeWorld) * cols + (int)(hole.X / level.TileSizeWorld);
        if (start < 0 || start >= count) return distance;
        var queue = new PriorityQueue<int, float>();
        distance[start] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out int at, out float d))
        {
            if (d > distance[at]) continue;
            int row = at / cols, col = at % cols;
            for (int dr = -1; dr <= 1; dr++)
                for (int dc = -1; dc <= 1; dc++)
                {
                    if (dr == 0 && dc == 0 || level.GetTile(row + dr, col + dc) is not { } tile || !IsOpen(tile)) continue;
                    // A diagonal step squeezes between its two sides: both must be open.
                    if (dr != 0 && dc != 0 && (level.GetTile(row + dr, col) is not { } a || !IsOpen(a) || level.GetTile(row, col + dc) is not { } b || !IsOpen(b)))
                        continue;
                    int next = (row + dr) * cols + col + dc;
                    float nd = d + (dr != 0 && dc != 0 ? MathF.Sqrt(2f) : 1f);
                    if (nd >= distance[next]) continue;
                    distance[next] = nd;
                    queue.Enqueue(next, nd);
                }
        }
        return distance;
    }
}
