using System.Globalization;
using System.Numerics;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.LocalServer.Bot;
using Golf.Wire;

namespace Golf.Tools.ShotSim;

/// <summary>
/// Finds a drag that takes the ball from a known start to a goal (the hole, a spot, a foul), by
/// trying drags around the straight line to it on the game's own physics. A drag is what a finger
/// does on the driven 540×960 portrait window at the default 96 dpi with a new player's ball: the
/// release minus the press in screen pixels, y down. A drag short of the over-pull is never turned
/// at random, so the shot it makes is the same on every run.
/// </summary>
public sealed class DragSearch
{
    /// <summary>What the drag must do: hole the ball, leave it within a radius of a spot, or end the shot in a foul.</summary>
    public sealed record Goal(string Kind, Vector2 Spot = default, float Radius = 0f, string? Foul = null)
    {
        public static readonly Goal Hole = new("hole");

        /// <summary>The hole with the gentlest sure drag, as a person putts: a miss stays near it.</summary>
        public static readonly Goal Putt = new("putt");

        public static Goal Near(Vector2 spot, float radius) => new("spot", spot, radius);

        public static Goal FoulOf(string foul) => new("foul", Foul: foul);
    }

    /// <summary>One shot already played on the level (its start and its integers), replayed first so its broken walls stand.</summary>
    public sealed record Played(Vector2 Start, Vec3Int Dir, int Force);

    public sealed record Found(int DragX, int DragY, Vec3Int Dir, int Force, ShotResult Result)
    {
        public string Format()
        {
            var ci = CultureInfo.InvariantCulture;
            return "drag " + DragX.ToString(ci) + " " + DragY.ToString(ci) + "\n" +
                   "dir " + Dir.X.ToString(ci) + " " + Dir.Y.ToString(ci) + "\n" +
                   "force " + Force.ToString(ci) + "\n" + Result.Format();
        }
    }

    /// <summary>A new player's ball: the shot reaches half the reference force at a full pull.</summary>
    public const float BALL_FORCE_PC = 0.6f, BALL_PRECISION_PC = 0.5f;

    // The shot controller's own tunables; its pull lengths at the driven window's density.
    private static readonly PlayerShootController s_controller = new();
    private static readonly Engine.Animation.AnimationCurve s_curve = PlayerShootController.DefaultForceCurve();
    private static readonly float s_maxDist = s_controller.MaxDistInches * AimMath.DEFAULT_DPI;
    private static readonly float s_freezeDist = s_controller.FreezeDistInches * AimMath.DEFAULT_DPI;

    private const float M_MIN_DRAG = 8f, M_HALF_CONE_DEG = 12f, M_ANGLE_STEP_DEG = 0.25f;

    /// <summary>A putt's least pull: a ball resting by the cup drops only at a tap of a few pixels.</summary>
    private const float M_MIN_PUTT_DRAG = 3f;

    /// <summary>
    /// The shot a drag makes, as the shot controller works it out: the pull turned a quarter on a
    /// portrait screen, its length over the full pull through the force curve, the ball's ratings.
    /// None when the drag is too short to shoot or long enough to over-pull.
    /// </summary>
    public static (Vec3Int Dir, int Force)? ShotOf(int dragX, int dragY)
    {
        // Pixels with y up, as the controller reads the pointer.
        var press = new Vector3(270f, 420f, 0f);
        var release = new Vector3(270f + dragX, 420f - dragY, 0f);
        var v = AimMath.DragVector(press, release, true);
        float length = v.Length();
        if (length > s_maxDist + s_freezeDist) return null;
        float forcePC = s_curve.Evaluate(Math.Clamp(length / s_maxDist, 0f, 1f));
        if (forcePC < s_controller.ForceMinPC) return null;
        var dir = new Vec3Int(v / length);
        float total = AimMath.TotalForcePC(forcePC, 0f, BALL_FORCE_PC, BALL_PRECISION_PC);
        return (dir, AimMath.forcePCToForceI(total, s_controller.ForceAt100PC));
    }

    private static Vector2 DefaultStart(ShotSimulation sim) => new(sim.Layout.DefaultStartingPos.X, sim.Layout.DefaultStartingPos.Y);

    // The level afresh with the hole's earlier shots played again, so what they broke stays broken.
    private void ReplayOn(ShotSimulation sim, IReadOnlyList<Played> played)
    {
        sim.Load(m_level, m_seed);
        foreach (var shot in played)
        {
            sim.Place(shot.Start);
            sim.Shoot(shot.Dir, shot.Force);
        }
    }

    /// <summary>The drag along a world direction (radians) of a pull length in pixels.</summary>
    private static (int X, int Y) DragAlong(float angle, float length) =>
        ((int)MathF.Round(-length * MathF.Sin(angle)), (int)MathF.Round(length * MathF.Cos(angle)));

    private readonly Level m_level;
    private readonly int m_seed;

    public DragSearch(Level level, int seed)
    {
        m_level = level;
        m_seed = seed;
    }

    /// <summary>
    /// The drag, among those within a cone around the line from the start (the level's own by default) to the goal's spot (the hole for
    /// a foul), that reaches the goal; of several, the one whose neighbours on both sides reach it too, then
    /// the nearest the line. None when no drag does.
    /// </summary>
    public Found? Find(Vector2? startAt, Goal goal, IReadOnlyList<Played>? played = null, Vector2? other = null)
    {
        played ??= [];
        using var sim = new ShotSimulation(m_level, m_seed);
        var otherBall = other is null ? null : sim.AddBall("Other");
        void Replay() => ReplayOn(sim, played);
        if (played.Count > 0) Replay();
        var start = startAt ?? DefaultStart(sim);
        var target = goal.Kind == "spot" ? goal.Spot : Vec3Int.ToVector2(new Vec3Int(sim.Layout.FirstHolePos));
        var toTarget = target - start;
        float bearing = MathF.Atan2(toTarget.Y, toTarget.X);
        int brokenBefore = BallPlayfield.BrokenWalls(m_level).Count;

        var tried = new HashSet<(int, int)>();
        var hits = new List<(int Step, float Length, Found Found)>();
        int steps = (int)(M_HALF_CONE_DEG / M_ANGLE_STEP_DEG), firstHit = -1;
        // Outwards from the line; two angles past the first that reaches the goal are enough to choose from.
        for (int k = 0; k <= steps && (firstHit < 0 || k <= firstHit + 2); k++)
        foreach (int step in k == 0 ? [0] : new[] { k, -k })
        {
            float angle = bearing + step * M_ANGLE_STEP_DEG * AimMath.DEG_TO_RAD;
            for (float length = goal.Kind == "putt" ? M_MIN_PUTT_DRAG : M_MIN_DRAG; length <= s_maxDist; length += 1f)
            {
                var drag = DragAlong(angle, length);
                if (!tried.Add(drag) || ShotOf(drag.X, drag.Y) is not { } shot) continue;
                if (otherBall is not null) sim.Place(otherBall, other);
                sim.Place(start);
                // Each try is the ball's next shot on this level.
                sim.Ball.CurrNumShots = played.Count;
                var result = sim.Shoot(shot.Dir, shot.Force);
                if (Reaches(result, goal, sim.Foul))
                {
                    hits.Add((step, length, new Found(drag.X, drag.Y, shot.Dir, shot.Force, result)));
                    if (firstHit < 0) firstHit = k;
                }
                // A wall this try broke would stand broken for the next: the playfield is built again.
                if (BallPlayfield.BrokenWalls(m_level).Count != brokenBefore) Replay();
            }
        }
        if (hits.Count == 0) return null;
        if (goal.Kind == "putt")
            return hits.OrderBy(h => Robust(h, hits) >= 2 ? 0 : 1).ThenBy(h => h.Length).ThenBy(h => Math.Abs(h.Step)).First().Found;
        return hits
            .OrderByDescending(h => Robust(h, hits))
            .ThenBy(h => Math.Abs(h.Step))
            .ThenBy(h => h.Length)
            .First().Found;
    }

    private const float M_PLAN_ANGLE_STEP_DEG = 2f, M_PLAN_LENGTH_STEP = 3f;

    /// <summary>
    /// The next shot towards the hole: a drag that holes from the start when there is one, else, of drags
    /// all round, the one that leaves the ball nearest the hole along the course (tiles that a ball can
    /// roll over, a breakable wall among them; no foul). When no drag gets nearer, one that breaks a wall on
    /// the way (the ball bounces off it, but the next shot passes), the one that ends nearest. None when
    /// every drag fouls or neither gets nearer nor breaks a wall.
    /// </summary>
    public Found? Plan(Vector2? startAt, IReadOnlyList<Played>? played = null, Vector2? other = null, bool gentle = false)
    {
        if (Find(startAt, gentle ? Goal.Putt : Goal.Hole, played, other) is { } putt) return putt;
        played ??= [];
        using var sim = new ShotSimulation(m_level, m_seed);
        var otherBall = other is null ? null : sim.AddBall("Other");
        void Replay() => ReplayOn(sim, played);
        if (played.Count > 0) Replay();
        var start = startAt ?? DefaultStart(sim);
        var course = new CourseDistances(m_level, Vec3Int.ToVector2(new Vec3Int(sim.Layout.FirstHolePos)));
        int brokenBefore = BallPlayfield.BrokenWalls(m_level).Count;
        Found? best = null, bestBreak = null;
        float bestDistance = course.From(start), bestBreakDistance = float.MaxValue;
        var tried = new HashSet<(int, int)>();
        for (float deg = 0f; deg < 360f; deg += M_PLAN_ANGLE_STEP_DEG)
        for (float length = M_MIN_DRAG; length <= s_maxDist; length += M_PLAN_LENGTH_STEP)
        {
            var drag = DragAlong(deg * AimMath.DEG_TO_RAD, length);
            if (!tried.Add(drag) || ShotOf(drag.X, drag.Y) is not { } shot) continue;
            if (otherBall is not null) sim.Place(otherBall, other);
            sim.Place(start);
            sim.Ball.CurrNumShots = played.Count;
            var result = sim.Shoot(shot.Dir, shot.Force);
            float distance = sim.Foul is null ? course.From(Vec3Int.ToVector2(result.Position)) : float.MaxValue;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = new Found(drag.X, drag.Y, shot.Dir, shot.Force, result);
            }
            if (BallPlayfield.BrokenWalls(m_level).Count == brokenBefore) continue;
            if (distance < bestBreakDistance)
            {
                bestBreakDistance = distance;
                bestBreak = new Found(drag.X, drag.Y, shot.Dir, shot.Force, result);
            }
            Replay();
        }
        return best ?? bestBreak;
    }

    private static int Robust((int Step, float Length, Found Found) hit, List<(int Step, float Length, Found Found)> hits)
    {
        bool Has(int step, float length) => hits.Any(h => h.Step == step && Math.Abs(h.Length - length) < 0.5f);
        int n = 0;
        if (Has(hit.Step, hit.Length - 1f)) n++;
        if (Has(hit.Step, hit.Length + 1f)) n++;
        if (Has(hit.Step - 1, hit.Length)) n++;
        if (Has(hit.Step + 1, hit.Length)) n++;
        return n;
    }

    private static bool Reaches(ShotResult result, Goal goal, string? foul) => goal.Kind switch
    {
        "hole" or "putt" => result.Status == BallStatus.PUTTED,
        "foul" => foul == goal.Foul,
        _ => foul is null && result.Status != BallStatus.PUTTED &&
             Vector2.Distance(Vec3Int.ToVector2(result.Position), goal.Spot) <= goal.Radius,
    };
}
