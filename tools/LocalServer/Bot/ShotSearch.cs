using System.Numerics;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Wire;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.LocalServer.Bot;

/// <summary>A shot the opponent means to play: from where, along which world angle (radians), with which total force.</summary>
public readonly record struct PlannedShot(Vector2 Start, float Angle, float ForcePC, float Value, bool Fouls);

/// <summary>
/// The opponent's choice of shot, found by playing shots on the game's own physics: starts, angles all
/// round and around the line to the hole, forces up to what its ball gives, each simulated to rest and
/// valued by the strokes it leaves (none once holed; a foul costs the stroke and leaves the ball where it
/// was). The best few are refined and then valued again under the skill's error, so it prefers a shot
/// that a slightly wrong hand still plays well; a shot that fouls when played as meant is only chosen
/// when every shot does. On a tie-break level the value is the distance to the nearest target.
/// Every other ball is put back where it stood and every broken wall mended before each try.
/// </summary>
public sealed class ShotSearch
{
    /// <summary>The least total force tried: a tap gentle enough to drop a putt from the lip of the hole.</summary>
    public const float M_MIN_FORCE_PC = 0.008f;

    // Strokes: one to go per this many tiles of course past the putt; a ball with no way to the hole
    // stands this many tiles further.
    private const float M_TILES_PER_STROKE = 8f, M_UNREACHABLE_TILES = 30f, M_TIE_BREAK_FOUL = 10f;

    // The strokes a standing breakable wall tile costs to pass: a shot breaks it (a wall two tiles thick,
    // a stroke), and the ball comes back off it. Free, a shot that breaks it would gain nothing, and the
    // search stood in front of it, tapping, until the shot limit.
    private const float M_STANDING_WALL_STROKES = 0.5f;

    // The stroke a shot into a teleporter takes: the exit's push leaves the ball a few tiles on, however
    // hard it went in. Counted as a tile, a ball beside the entry on the wrong side looked a stroke nearer
    // than any shot could bring it, and one that can go round it would not.
    private const float M_TELEPORTER_STROKES = 1f;

    // What a foul costs beyond its stroke: a person avoids a foul more than the stroke alone says.
    private const float M_FOUL_DISLIKE = 3f;

    // The share of its hand's shots a shot may foul before each further foul costs the slope's strokes more.
    private const float M_RISK_SHARE = 0.1f, M_RISK_SLOPE = 20f;

    // The hand's errors a candidate is tried with, in deviations of angle and force: the normal's
    // quantiles at the middle of equal slices of probability, angle and force slices paired in a
    // shuffled order, so that a shot threading a gap narrower than the hand's spread shows its risk.
    // The screen tries many candidates with a few; the finalists are valued on the full set.
    private static readonly (float A, float F)[] s_screenSamples = _stratified(
        [-1.383f, -0.6745f, -0.2104f, 0.2104f, 0.6745f, 1.383f], [3, 0, 4, 1, 5, 2]);
    private static readonly (float A, float F)[] s_finalSamples = _stratified(
        [-1.8627f, -1.318f, -1.01f, -0.7764f, -0.5791f, -0.4023f, -0.2372f, -0.0784f, 0.0784f, 0.2372f, 0.4023f, 0.5791f, 0.7764f, 1.01f, 1.318f, 1.8627f],
        [7, 12, 2, 9, 14, 4, 0, 11, 5, 15, 8, 1, 13, 3, 10, 6]);

    // The shares of the budget the comparison of starts, the coarse grid and the refining may use up to;
    // the valuing under the hand's error has the rest.
    private const float M_STARTS_SHARE = 0.32f, M_COARSE_SHARE = 0.74f, M_REFINE_SHARE = 0.8f;

    // Shots of the chosen start a deadline never cuts: enough of the spread grid to find a safe shot.
    private const int M_MIN_TRIES = 60;

    // Candidates screened, and finalists of the screen valued on the full set.
    private const int M_SCREENED = 24, M_FINALISTS = 6;

    // The moves of the chosen shot off its line, in deviations of the hand, and how many rounds of them.
    private const float M_SHIFT = 0.6f;
    private const int M_SHIFT_ROUNDS = 2;

    private readonly ShotSimulation m_sim;
    private readonly IReadOnlyList<(BallComponent Ball, Vector2 At)> m_others;
    private readonly ShotRatings m_ratings;
    private readonly OpponentSkill m_skill;
    private readonly int m_shots;
    private readonly bool m_tieBreak;
    private readonly int m_maxSteps;
    private readonly IReadOnlyList<int> m_walls;
    private readonly CourseDistances m_course;
    // The distances once a try has broken walls, by the walls then broken.
    private readonly Dictionary<string, CourseDistances> m_courseAfter = new(StringComparer.Ordinal);
    private readonly Vector2 m_hole;
    private readonly Vector2 m_levelStart;
    private readonly float m_tile;
    private readonly SearchBudget m_budget;
    private readonly System.Diagnostics.Stopwatch m_watch = new();
    private int m_deadlineFloor;

    public ShotSearch(ShotSimulation sim, IReadOnlyList<(BallComponent Ball, Vector2 At)> others, ShotRatings ratings, OpponentSkill skill,
        int shots, bool tieBreak, int maxSteps, SearchBudget? budget = null)
    {
        m_budget = budget ?? SearchBudget.Unbounded;
        m_sim = sim;
        m_others = others;
        m_ratings = ratings;
        m_skill = skill;
        m_shots = shots;
        m_tieBreak = tieBreak;
        m_maxSteps = maxSteps;
        m_walls = BallPlayfield.BrokenWalls(sim.Level);
        m_hole = Vec3Int.ToVector2(new Vec3Int(sim.Layout.FirstHolePos));
        m_levelStart = new Vector2(sim.Layout.DefaultStartingPos.X, sim.Layout.DefaultStartingPos.Y);
        m_tile = sim.Level.TileSizeWorld > 0 ? sim.Level.TileSizeWorld : 5f;
        m_course = new CourseDistances(sim.Level, m_hole, _wallCost, _teleporterCost);
    }

    /// <summary>Shots simulated so far.</summary>
    public int Tries { get; private set; }

    /// <summary>Whether the last plan stopped short of the whole search, its budget spent.</summary>
    public bool Cut { get; private set; }

    private float MaxForce => Math.Max(m_ratings.ForcePC, M_MIN_FORCE_PC);

    /// <summary>The shot to play: from the best of the starts given (the ball's place when it has one), the best shot found.</summary>
    public PlannedShot Plan(IReadOnlyList<Vector2> starts)
    {
        if (starts.Count == 0) throw new ArgumentException("no start", nameof(starts));
        m_watch.Restart();
        Cut = false;
        m_deadlineFloor = 0;
        var start = starts[0];
        var compared = new List<PlannedShot>();
        if (starts.Count > 1)
        {
            float best = float.MaxValue;
            for (int i = 0; i < starts.Count; i++)
            {
                var s = starts[i];
                var shots = _coarse(s, 7, 2f, 24, 6, M_STARTS_SHARE * (i + 1) / starts.Count);
                float v = shots.Min(c => c.Value);
                if (v < best) (best, start, compared) = (v, s, shots);
            }
        }
        // However late, the chosen start gets enough shots of its own to find a safe one.
        m_deadlineFloor = Tries + M_MIN_TRIES;
        var found = _coarse(start, 25, 1f, 48, 10, M_COARSE_SHARE);
        found.AddRange(compared);
        found = _refine(start, found);
        return _robust(start, found);
    }

    // Whether the share of the budget given is spent, or would be by a few more tries; a cut search says so.
    private bool _spent(float share, int more = 0)
    {
        bool spent = Tries + more > (long)(m_budget.MaxTries * (double)share)
            || (m_budget.MaxMS > 0 && Tries >= m_deadlineFloor && m_watch.ElapsedMilliseconds >= m_budget.MaxMS * share);
        Cut |= spent;
        return spent;
    }

    /// <summary>The shot as the hand plays it: the planned one turned and scaled by an error drawn from the skill, and the over-pull's turn of the ball.</summary>
    public (Vec3Int Dir, int Force) Play(PlannedShot shot, Random rng)
    {
        float angle = shot.Angle + _normal(rng) * m_skill.AngleErrorDeg * AimMath.DEG_TO_RAD;
        float force = Math.Clamp(shot.ForcePC * (1f + _normal(rng) * m_skill.ForceErrorPC), M_MIN_FORCE_PC, MaxForce);
        angle += _overPullTurn(force, (float)rng.NextDouble());
        return Shot(angle, force);
    }

    /// <summary>The integers that travel for a world angle and a total force.</summary>
    public static (Vec3Int Dir, int Force) Shot(float angle, float forcePC) =>
        (new Vec3Int(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f)), AimMath.forcePCToForceI(forcePC, Constants.FORCE_AT_100_PC));

    private float _wallCost => M_STANDING_WALL_STROKES * M_TILES_PER_STROKE * m_tile;

    private float _teleporterCost => M_TELEPORTER_STROKES * M_TILES_PER_STROKE * m_tile;

    /// <summary>The value of a point at rest: the strokes still to play from it, past the walls that stand.</summary>
    private float _valueAt(Vector2 p, CourseDistances? course = null)
    {
        float d = (course ?? m_course).From(p);
        if (d == float.MaxValue) d = (M_UNREACHABLE_TILES * m_tile) + Vector2.Distance(p, m_hole);
        return 1f + (d / m_tile / M_TILES_PER_STROKE);
    }

    private (float Value, bool Foul) _try(Vector2 start, float angle, float forcePC)
    {
        Tries++;
        foreach (var (ball, at) in m_others) m_sim.Place(ball, at);
        m_sim.Place(start);
        m_sim.Ball.CurrNumShots = m_shots;
        var (dir, force) = Shot(angle, forcePC);
        var result = m_sim.Shoot(dir, force, m_maxSteps);
        // A ball that comes to rest over the edge of water or lava fouls on its next shot, whichever way it
        // goes, and is put back there each time: as bad as a foul now, and worse.
        bool foul = result.Foul is not null || result.Status == BallStatus.DEAD
            || (result.Status != BallStatus.PUTTED && m_sim.Level.GetTile(result.Position.X.ToClientFloat(), result.Position.Y.ToClientFloat())
                is { Type: TileType.WATER or TileType.LAVA });
        float value;
        if (m_tieBreak)
        {
            value = foul ? M_TIE_BREAK_FOUL
                : m_sim.Level.GetClosestTieBreakTarget(m_sim.Ball, false, true, out float pc) is null ? M_TIE_BREAK_FOUL : pc;
        }
        // Lava takes the ball off the playfield, as does water when it comes back onto a ball: it is placed in the start area again.
        else if (foul) value = 1f + M_FOUL_DISLIKE + _valueAt(result.Foul == "lava" || result.Status == BallStatus.DEAD ? m_levelStart : start);
        else value = result.Status == BallStatus.PUTTED ? 0f : _valueAt(Vec3Int.ToVector2(result.Position), _courseNow(result.BrokenWalls));
        if (result.BrokenWalls.Count != m_walls.Count) m_sim.Level.ResyncBrokenWalls(m_walls, false);
        ReleaseHoles(m_sim);
        return (value, foul);
    }

    // The distances with the walls as a try left them (read before they are put back).
    private CourseDistances _courseNow(IReadOnlyList<int> broken)
    {
        if (broken.Count == m_walls.Count) return m_course;
        string key = string.Join(',', broken);
        if (!m_courseAfter.TryGetValue(key, out var course))
            m_courseAfter[key] = course = new CourseDistances(m_sim.Level, m_hole, _wallCost, _teleporterCost);
        return course;
    }

    /// <summary>
    /// Lets go of every ball a hole holds: a holed ball stays tied to its hole, which would pull it back
    /// in at once when it is placed again for the next try.
    /// </summary>
    public static void ReleaseHoles(ShotSimulation sim)
    {
        foreach (var hole in sim.Holes)
            foreach (var data in hole.Data) data.Reset();
    }

    // Angles around the line to the target and all round, each at forces from the most down, tried in
    // an order that spreads any first part of them over the whole grid (a search cut short still looked
    // everywhere); at least one shot.
    private List<PlannedShot> _coarse(Vector2 start, int coneAngles, float coneStepDeg, int roundAngles, int forces, float share)
    {
        var target = m_tieBreak ? _nearestTarget(start) : m_hole;
        float bearing = MathF.Atan2(target.Y - start.Y, target.X - start.X);
        float max = MaxForce;
        var grid = new List<(float Angle, float Force)>((coneAngles + roundAngles) * forces);
        void Add(float angle)
        {
            for (int i = 0; i < forces; i++) grid.Add((angle, max * MathF.Pow(M_MIN_FORCE_PC / max, i / (float)(forces - 1))));
        }
        for (int k = 0; k < coneAngles; k++) Add(bearing + ((k - (coneAngles / 2)) * coneStepDeg * AimMath.DEG_TO_RAD));
        for (int k = 0; k < roundAngles; k++) Add(bearing + (k * 2f * MathF.PI / roundAngles));
        int n = grid.Count, stride = (int)(n * 0.618f);
        while (stride > 1 && _gcd(n, stride) != 1) stride--;
        var shots = new List<PlannedShot>(n);
        for (int j = 0; j < n; j++)
        {
            if (shots.Count > 0 && _spent(share)) break;
            var (angle, f) = grid[(int)((long)j * Math.Max(stride, 1) % n)];
            var (v, foul) = _try(start, angle, f);
            shots.Add(new PlannedShot(start, angle, f, v, foul));
        }
        return shots;
    }

    private static int _gcd(int a, int b) => b == 0 ? a : _gcd(b, a % b);

    // Around each of the best distinct shots, a finer grid of angles and forces, twice.
    private List<PlannedShot> _refine(Vector2 start, List<PlannedShot> shots)
    {
        var seeds = _best(shots, 6, 2f * AimMath.DEG_TO_RAD, 0.15f);
        float angleStep = 0.5f * AimMath.DEG_TO_RAD, forceStep = 0.06f;
        for (int round = 0; round < 2; round++)
        {
            var next = new List<PlannedShot>();
            foreach (var s in seeds)
            {
                if (_spent(M_REFINE_SHARE, 8)) return shots;
                var best = s;
                for (int da = -1; da <= 1; da++)
                for (int df = -1; df <= 1; df++)
                {
                    if (da == 0 && df == 0) continue;
                    float a = s.Angle + (da * angleStep);
                    float f = Math.Clamp(s.ForcePC * (1f + (df * forceStep)), M_MIN_FORCE_PC, MaxForce);
                    var (v, foul) = _try(start, a, f);
                    var tried = new PlannedShot(start, a, f, v, foul);
                    shots.Add(tried);
                    if (_better(tried, best)) best = tried;
                }
                next.Add(best);
            }
            seeds = next;
            angleStep *= 0.5f;
            forceStep *= 0.5f;
        }
        return shots;
    }

    // The best distinct shots valued again as the skill's hand would play them: a quick screen of many,
    // then the screen's best on the full set of errors; a shot that fouls as meant only when all do.
    private PlannedShot _robust(Vector2 start, List<PlannedShot> shots)
    {
        bool anySafe = shots.Exists(s => !s.Fouls);
        var pool = anySafe ? shots.Where(s => !s.Fouls).ToList() : shots;
        // Only a hand that never errs plays the best as meant: even the exact one turns a ball pulled past its precision.
        var best = _best(pool, 1, 0f, 0f)[0];
        if (m_skill == OpponentSkill.Exact && _overPullSpan(best.ForcePC) == 0f) return best;
        var screened = new List<(PlannedShot Shot, float Mean)>();
        foreach (var s in _best(pool, M_SCREENED, 2f * AimMath.DEG_TO_RAD, 0.1f))
        {
            if (_spent(1f, s_screenSamples.Length)) break;
            screened.Add((s, _meanUnderError(start, s, s_screenSamples)));
        }
        if (screened.Count == 0) return best;
        screened = [.. screened.OrderBy(c => c.Mean).ThenBy(c => c.Shot.Value).Take(M_FINALISTS)];
        PlannedShot chosen = screened[0].Shot;
        float chosenMean = float.MaxValue;
        foreach (var (s, screen) in screened)
        {
            if (_spent(1f, s_finalSamples.Length)) break;
            float mean = ((screen * s_screenSamples.Length) + (_meanUnderError(start, s, s_finalSamples) * s_finalSamples.Length))
                / (s_screenSamples.Length + s_finalSamples.Length);
            if (mean < chosenMean) (chosenMean, chosen) = (mean, s);
        }
        if (chosenMean == float.MaxValue) chosenMean = screened[0].Mean;
        // The best aim of a shot near a hazard lies off its own best line: the chosen one moved by a part
        // of the hand's spread either way, in angle and in force, kept where the move pays.
        for (int round = 0; round < M_SHIFT_ROUNDS; round++)
        {
            var last = chosen;
            float angleStep = M_SHIFT * _angleSpread(last.ForcePC), forceStep = M_SHIFT * m_skill.ForceErrorPC;
            foreach (var (da, df) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
            {
                if (_spent(1f, s_finalSamples.Length + 1)) break;
                var moved = last with { Angle = last.Angle + (da * angleStep), ForcePC = Math.Clamp(last.ForcePC * (1f + (df * forceStep)), M_MIN_FORCE_PC, MaxForce) };
                // Only a shot that is safe as meant moves a safe one.
                if (!last.Fouls && _try(start, moved.Angle, moved.ForcePC).Foul) continue;
                float mean = _meanUnderError(start, moved, s_finalSamples);
                if (mean < chosenMean - 1e-3f) (chosenMean, chosen) = (mean, moved);
            }
            if (chosen == last) break;
        }
        return chosen with { Value = chosenMean };
    }

    // The mean value of a shot played with each of the errors given, and a shot that fouls more often than
    // a person would risk worse by so much for each foul past that share.
    private float _meanUnderError(Vector2 start, PlannedShot s, (float A, float F)[] samples)
    {
        float sum = 0f;
        int fouls = 0;
        float angleError = _angleSpread(s.ForcePC);
        foreach (var (ea, ef) in samples)
        {
            float a = s.Angle + (ea * angleError);
            float f = Math.Clamp(s.ForcePC * (1f + (ef * m_skill.ForceErrorPC)), M_MIN_FORCE_PC, MaxForce);
            var (value, foul) = _try(start, a, f);
            sum += value;
            if (foul) fouls++;
        }
        return (sum / samples.Length) + (M_RISK_SLOPE * Math.Max(0f, (fouls / (float)samples.Length) - M_RISK_SHARE));
    }

    // Quantile i of n is the normal's at (i + 0.5) / n; the force of sample i is quantile forceOrder[i].
    private static (float A, float F)[] _stratified(float[] quantiles, int[] forceOrder) =>
        [.. quantiles.Select((q, i) => (q, quantiles[forceOrder[i]]))];

    // The spread of the angle a shot of this force is played with: the skill's, and the over-pull's uniform turn.
    private float _angleSpread(float forcePC)
    {
        float skill = m_skill.AngleErrorDeg * AimMath.DEG_TO_RAD;
        float span = _overPullSpan(forcePC);
        return MathF.Sqrt((skill * skill) + (span * span / 12f));
    }

    private float _overPullSpan(float forcePC)
    {
        float p = m_ratings.PrecisionPC, max = m_ratings.ForcePC;
        if (forcePC <= p || max <= p) return 0f;
        return Math.Clamp((forcePC - p) / (max - p), 0f, 1f) * m_ratings.MaxDeviationAngle * AimMath.DEG_TO_RAD;
    }

    private float _overPullTurn(float forcePC, float draw01)
    {
        float span = _overPullSpan(forcePC);
        return (draw01 * span) - (0.5f * span);
    }

    private static bool _better(PlannedShot a, PlannedShot b) =>
        a.Fouls != b.Fouls ? !a.Fouls : a.Value < b.Value - 1e-4f || (MathF.Abs(a.Value - b.Value) <= 1e-4f && a.ForcePC < b.ForcePC);

    // The best shots, each kept only when no better one lies within the given angle and force ratio of it.
    private static List<PlannedShot> _best(List<PlannedShot> shots, int count, float angleApart, float forceApart)
    {
        var sorted = shots.OrderBy(s => s.Fouls).ThenBy(s => s.Value).ThenBy(s => s.ForcePC).ToList();
        var kept = new List<PlannedShot>(count);
        foreach (var s in sorted)
        {
            if (kept.Exists(k => MathF.Abs(_angleDiff(k.Angle, s.Angle)) < angleApart && MathF.Abs((k.ForcePC / s.ForcePC) - 1f) < forceApart)) continue;
            kept.Add(s);
            if (kept.Count == count) break;
        }
        return kept;
    }

    private static float _angleDiff(float a, float b)
    {
        float d = (a - b) % (2f * MathF.PI);
        if (d > MathF.PI) d -= 2f * MathF.PI;
        if (d < -MathF.PI) d += 2f * MathF.PI;
        return d;
    }

    private Vector2 _nearestTarget(Vector2 from)
    {
        var best = m_hole;
        float bestDist = float.MaxValue;
        foreach (var t in m_sim.Level.Tiles ?? [])
        {
            if (t.Obstacle != ObstacleType.TIE_BREAK_TARGET) continue;
            float d = Vector2.Distance(from, t.TilePos);
            if (d < bestDist) (bestDist, best) = (d, t.TilePos);
        }
        return best;
    }

    // A standard normal draw, cut at three deviations so no shot goes wild.
    private static float _normal(Random rng)
    {
        double u1 = 1.0 - rng.NextDouble(), u2 = rng.NextDouble();
        double z = Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2);
        return (float)Math.Clamp(z, -3.0, 3.0);
    }
}
