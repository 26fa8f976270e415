using System.Numerics;
using Golf.Game.Levels;

namespace Golf.LocalServer.Bot;

/// <summary>
/// The distance along the course to the hole from a point: over the tiles a ball rolls on (eight
/// ways, in world units), plus the way from the point to its tile's centre. Water, lava, empty tiles,
/// walls other than breakable ones and bumpers stop it; a breakable wall still standing (as the
/// playfield has it now) costs a way of its own to pass, as a shot must break it first. A ball that
/// rolls into a teleporter's entry leaves its exit heading the same way and the exit's push rolls it on
/// a few tiles, where the shot ends: a tile beside an entry is as near as the place that push leaves it
/// for the way from the tile into the entry (the farthest of them where the entry has several exits),
/// plus a way of its own for the shot. A point from which no way leads is infinitely far.
/// </summary>
public sealed class CourseDistances
{
    private readonly Level m_level;
    private readonly float[,] m_far;

    // How far an exit's push rolls a ball on, in tiles, however gently it went in.
    private const float M_EXIT_ROLL_TILES = 5f;

    public CourseDistances(Level level, Vector2 hole, float standingWallCost = 0f, float teleporterCost = 0f)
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
        var ways = _teleporterWays(level);
        if (level.GetTile(hole.X, hole.Y) is { } h) Reach(h.Row, h.Col, 0f);
        while (queue.TryDequeue(out var at, out float d))
        {
            if (d > m_far[at.R, at.C]) continue;
            if (ways.TryGetValue((at.R, at.C), out var into))
                foreach (var way in into)
                {
                    // Only once the farthest of its exits' landings is known.
                    if (--way.Left != 0) continue;
                    Reach(way.From.R, way.From.C, d + way.Step + teleporterCost);
                    ref float entry = ref m_far[way.Entry.R, way.Entry.C];
                    entry = Math.Min(entry, d);
                }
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

    // A way into an entry from a tile beside it, one of eight directions, waiting on the landings of its exits.
    private sealed class TeleporterWay((int R, int C) from, (int R, int C) entry, float step, int landings)
    {
        public (int R, int C) From { get; } = from;
        public (int R, int C) Entry { get; } = entry;
        public float Step { get; } = step;
        public int Left { get; set; } = landings;
    }

    // For each tile where an exit's push leaves a ball, the ways into the entries that lead there.
    private Dictionary<(int R, int C), List<TeleporterWay>> _teleporterWays(Level level)
    {
        var ways = new Dictionary<(int R, int C), List<TeleporterWay>>();
        var tiles = level.Tiles ?? [];
        float size = level.TileSizeWorld;
        foreach (var entry in tiles)
        {
            if (entry.Type != TileType.TELEPORTER_IN) continue;
            var exits = tiles.Where(t => t.Type == TileType.TELEPORTER_OUT && t.Val == entry.Val).ToList();
            if (exits.Count == 0) continue;
            for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
            {
                if (dr == 0 && dc == 0) continue;
                int r = entry.Row - dr, c = entry.Col - dc;
                if (!_rolls(r, c) || (dr != 0 && dc != 0 && (!_rolls(r, entry.Col) || !_rolls(entry.Row, c)))) continue;
                float step = size * (dr != 0 && dc != 0 ? MathF.Sqrt(2f) : 1f);
                // Two exits that leave a ball on one tile are waited on once.
                var landings = exits.Select(e => _landing(e.Row, e.Col, dr, dc)).Distinct().ToList();
                var way = new TeleporterWay((r, c), (entry.Row, entry.Col), step, landings.Count);
                foreach (var landing in landings)
                {
                    if (!ways.TryGetValue(landing, out var list)) ways[landing] = list = [];
                    list.Add(way);
                }
            }
        }
        return ways;
    }

    // Where an exit's push leaves a ball heading this way: tiles on along the way, short of anything it
    // cannot roll over or another entry.
    private (int R, int C) _landing(int r, int c, int dr, int dc)
    {
        int steps = (int)MathF.Round(M_EXIT_ROLL_TILES / (dr != 0 && dc != 0 ? MathF.Sqrt(2f) : 1f));
        for (int i = 0; i < steps; i++)
        {
            int nr = r + dr, nc = c + dc;
            if (!_rolls(nr, nc) || (dr != 0 && dc != 0 && (!_rolls(r, nc) || !_rolls(nr, c)))) break;
            (r, c) = (nr, nc);
        }
        return (r, c);
    }

    /// <summary>The distance from a local point, <see cref="float.MaxValue"/> where no way leads to the hole.</summary>
    public float From(Vector2 p)
    {
        if (m_level.GetTile(p.X, p.Y) is not { } t || m_far[t.Row, t.Col] == float.MaxValue) return float.MaxValue;
        float size = m_level.TileSizeWorld;
        var centre = new Vector2((t.Col + 0.5f) * size, (t.Row + 0.5f) * size);
        return m_far[t.Row, t.Col] + Vector2.Distance(p, centre);
    }

    // An entry is no floor to roll over: a ball on it is sent to an exit.
    private bool _rolls(int r, int c) => m_level.GetTile(r, c) is { } t
        && t.Type is not (TileType.WATER or TileType.LAVA or TileType.EMPTY or TileType.TELEPORTER_IN)
        && t.Obstacle is not (ObstacleType.WALL or ObstacleType.ROUND_WALL or ObstacleType.BUMPER or ObstacleType.ROUND_BUMPER);
}
