using System.Numerics;
using Golf.Game.Levels;

namespace Golf.LocalServer.Bot;

/// <summary>
/// The distance along the course to the hole from a point: over the tiles a ball rolls on (eight
/// ways, in world units), plus the way from the point to its tile's centre. Water, lava, empty tiles,
/// walls other than breakable ones and bumpers stop it; a breakable wall still standing (as the
/// playfield has it now) costs a way of its own to pass, as a shot must break it first; a teleporter's
/// entry is as near as its exits. A point from which no way leads is infinitely far.
/// </summary>
public sealed class CourseDistances
{
    private readonly Level m_level;
    private readonly float[,] m_far;

    public CourseDistances(Level level, Vector2 hole, float standingWallCost = 0f)
    {
        m_level = level;
        float size = level.TileSizeWorld;
        var standing = new bool[level.Rows, level.Cols];
        foreach (var wall in level.BreakableWallGObjs ?? [])
        {
            var at = wall?.Transform.LocalPosition;
            if (wall is { ActiveSelf: true } && at is { } p && level.GetTile(p.X, p.Y) is { } t) standing[t.Row, t.Col] = true;
        }
        m_far = new float[level.Rows, level.Cols];
        for (int r = 0; r < level.Rows; r++)
        for (int c = 0; c < level.Cols; c++) m_far[r, c] = float.MaxValue;
        var queue = new PriorityQueue<(int R, int C), float>();
        void Reach(int r, int c, float d)
        {
            if (d >= m_far[r, c]) return;
            m_far[r, c] = d;
            queue.Enqueue((r, c), d);
        }
        if (level.GetTile(hole.X, hole.Y) is { } h) Reach(h.Row, h.Col, 0f);
        while (queue.TryDequeue(out var at, out float d))
        {
            if (d > m_far[at.R, at.C]) continue;
            if (level.GetTile(at.R, at.C) is { Type: TileType.TELEPORTER_OUT } exit)
                foreach (var t in level.Tiles ?? [])
                    if (t.Type == TileType.TELEPORTER_IN && t.Val == exit.Val) Reach(t.Row, t.Col, d);
            for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
            {
                int r = at.R + dr, c = at.C + dc;
                if ((dr == 0 && dc == 0) || !_rolls(r, c)) continue;
                // A diagonal step passes both side tiles: a wall on either blocks it.
                if (dr != 0 && dc != 0 && (!_rolls(at.R, c) || !_rolls(r, at.C))) continue;
                // Walked from the hole: the wall is passed on the way from the tile to it.
                float wall = standing[at.R, at.C] ? standingWallCost : 0f;
                Reach(r, c, d + wall + size * (dr != 0 && dc != 0 ? MathF.Sqrt(2f) : 1f));
            }
        }
    }

    /// <summary>The distance from a local point, <see cref="float.MaxValue"/> where no way leads to the hole.</summary>
    public float From(Vector2 p)
    {
        if (m_level.GetTile(p.X, p.Y) is not { } t || m_far[t.Row, t.Col] == float.MaxValue) return float.MaxValue;
        float size = m_level.TileSizeWorld;
        var centre = new Vector2((t.Col + 0.5f) * size, (t.Row + 0.5f) * size);
        return m_far[t.Row, t.Col] + Vector2.Distance(p, centre);
    }

    private bool _rolls(int r, int c) => m_level.GetTile(r, c) is { } t
        && t.Type is not (TileType.WATER or TileType.LAVA or TileType.EMPTY)
        && t.Obstacle is not (ObstacleType.WALL or ObstacleType.ROUND_WALL or ObstacleType.BUMPER or ObstacleType.ROUND_BUMPER);
}
