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
    /// <summary>The least total force tried: a ball's width of roll.</summary>
    public const float M_MIN_FORCE_PC = 0.02f;

    // Strokes: one to go per this many tiles of course past the putt; a ball with no way to the hole
    // stands this many tiles further.
    private const float M_TILES_PER_STROKE = 8f, M_UNREACHABLE_TILES = 30f, M_TIE_BREAK_FOUL = 10f;

    // What a foul costs beyond its stroke: a person avoids a foul more than the stroke alone says.
    private const float M_FOUL_DISLIKE = 0.5f;

    // The hand's errors a finalist is tried with, in deviations: far enough out that a shot skirting
    // water or lava shows its risk.
    private static readonly (float A, float F)[] s_errorSamples =
        [(1.5f, 0f), (-1.5f, 0f), (0f, 1.5f), (0f, -1.5f), (1.1f, 1.1f), (-1.1f, -1.1f), (1.1f, -1.1f), (-1.1f, 1.1f)];

    private readonly ShotSimulation m_sim;
    private readonly IReadOnlyList<(BallComponent Ball, Vector2 At)> m_others;
    private readonly ShotRatings m_ratings;
    private readonly OpponentSkill m_skill;
    private readonly int m_shots;
    private readonly bool m_tieBreak;
    private readonly int m_maxSteps;
    private readonly IReadOnlyList<int> m_walls;
    private readonly CourseDistances m_course;
    private readonly Vector2 m_hole;
    private readonly float m_tile;

    public ShotSearch(ShotSimulation sim, IReadOnlyList<(BallComponent Ball, Vector2 At)> others, ShotRatings ratings, OpponentSkill skill,
        int shots, bool tieBreak, int maxSteps)
    {
        m_sim = sim;
        m_others = others;
        m_ratings = ratings;
        m_skill = skill;
        m_shots = shots;
        m_tieBreak = tieBreak;
        m_maxSteps = maxSteps;
        m_walls = BallPlayfield.BrokenWalls(sim.Level);
        m_hole = Vec3Int.ToVector2(new Vec3Int(sim.Layout.FirstHolePos));
        m_course = new CourseDistances(sim.Level, m_hole);
        m_tile = sim.Level.TileSizeWorld > 0 ? sim.Level.TileSizeWorld : 5f;
    }

    /// <summary>Shots simulated so far.</summary>
    public int Tries { get; private set; }

    private float MaxForce => Math.Max(m_ratings.ForcePC, M_MIN_FORCE_PC);

    /// <summary>The shot to play: from the best of the starts given (the ball's place when it has one), the best shot found.</summary>
    public PlannedShot Plan(IReadOnlyList<Vector2> starts)
    {
        if (starts.Count == 0) throw new ArgumentException("no start", nameof(starts));
        var start = starts[0];
        if (starts.Count > 1)
        {
            float best = float.MaxValue;
            foreach (var s in starts)
            {
                float v = _coarse(s, 7, 2f, 24, 6).Min(c => c.Value);
                if (v < best) (best, start) = (v, s);
            }
        }
        var found = _coarse(start, 25, 1f, 48, 10);
        found = _refine(start, found);
        return _robust(start, found);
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

    /// <summary>The value of a point at rest: the strokes still to play from it.</summary>
    private float _valueAt(Vector2 p)
    {
        float d = m_course.From(p);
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
        bool foul = result.Foul is not null;
        float value;
        if (m_tieBreak)
        {
            value = foul ? M_TIE_BREAK_FOUL
                : m_sim.Level.GetClosestTieBreakTarget(m_sim.Ball, false, true, out float pc) is null ? M_TIE_BREAK_FOUL : pc;
        }
        else if (foul) value = 1f + M_FOUL_DISLIKE + _valueAt(start);
        else value = result.Status == BallStatus.PUTTED ? 0f : _valueAt(Vec3Int.ToVector2(result.Position));
        if (result.BrokenWalls.Count != m_walls.Count) m_sim.Level.ResyncBrokenWalls(m_walls, false);
        ReleaseHoles(m_sim);
        return (value, foul);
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

    private List<PlannedShot> _coarse(Vector2 start, int coneAngles, float coneStepDeg, int roundAngles, int forces)
    {
        var shots = new List<PlannedShot>(coneAngles * forces + roundAngles * forces);
        var target = m_tieBreak ? _nearestTarget(start) : m_hole;
        float bearing = MathF.Atan2(target.Y - start.Y, target.X - start.X);
        float max = MaxForce;
        void Try(float angle)
        {
            for (int i = 0; i < forces; i++)
            {
                float f = max * MathF.Pow(M_MIN_FORCE_PC / max, i / (float)(forces - 1));
                var (v, foul) = _try(start, angle, f);
                shots.Add(new PlannedShot(start, angle, f, v, foul));
            }
        }
        for (int k = 0; k < coneAngles; k++) Try(bearing + ((k - (coneAngles / 2)) * coneStepDeg * AimMath.DEG_TO_RAD));
        for (int k = 0; k < roundAngles; k++) Try(bearing + (k * 2f * MathF.PI / roundAngles));
        return shots;
    }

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

    // The best few, valued again as the skill's hand would play them; a shot that fouls as meant only when all do.
    private PlannedShot _robust(Vector2 start, List<PlannedShot> shots)
    {
        bool anySafe = shots.Exists(s => !s.Fouls);
        var pool = anySafe ? shots.Where(s => !s.Fouls).ToList() : shots;
        var finalists = _best(pool, 8, 0.5f * AimMath.DEG_TO_RAD, 0.04f);
        if (m_skill == OpponentSkill.Exact) return finalists[0];
        PlannedShot? chosen = null;
        float chosenMean = float.MaxValue;
        foreach (var s in finalists)
        {
            float sum = s.Value;
            float angleError = _angleSpread(s.ForcePC);
            foreach (var (ea, ef) in s_errorSamples)
            {
                float a = s.Angle + (ea * angleError);
                float f = Math.Clamp(s.ForcePC * (1f + (ef * m_skill.ForceErrorPC)), M_MIN_FORCE_PC, MaxForce);
                sum += _try(start, a, f).Value;
            }
            float mean = sum / (s_errorSamples.Length + 1);
            if (mean < chosenMean) (chosenMean, chosen) = (mean, s);
        }
        return chosen!.Value with { Value = chosenMean };
    }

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
