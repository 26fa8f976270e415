using Golf.LocalServer.Bot;

namespace Golf.LocalServer.Rules;

/// <summary>
/// The house rules of the "opponent" section: how the server's opponent shoots at each rank, who
/// starts, how fast it plays and what it looks like.
/// </summary>
public sealed record OpponentRules
{
    /// <summary>
    /// The opponent's error per shot at a rank (one standard deviation: degrees off its aim, a fraction of
    /// its force), between the ranks listed read on the straight line; below the first and past the last, theirs.
    /// </summary>
    public IReadOnlyList<SkillAtRank> Skill { get; init; } =
    [
        new(0, 4.5f, 0.14f),
        new(6, 3f, 0.1f),
        new(13, 2f, 0.07f),
        new(21, 1.2f, 0.045f),
    ];

    /// <summary>How long a player waits alone in a ranked queue before the opponent takes the other seat.</summary>
    public int QueueWaitMS { get; init; } = 8000;

    /// <summary>Whether the seats of a match against the opponent are drawn (else the person sits first and starts).</summary>
    public bool DrawSeatOrder { get; init; } = true;

    public OpponentPace Pace { get; init; } = new();

    /// <summary>The most shots a search simulates for one shot of the opponent.</summary>
    public int SearchTries { get; init; } = 2500;

    /// <summary>The most milliseconds a search takes for one shot (0: no deadline); it then plays the best shot it has.</summary>
    public int SearchMS { get; init; } = 6000;

    /// <summary>
    /// The boosters the opponent brings from a rank on (the last listed at or below its rank): as many as a
    /// player brings, drawn, where the match's rules let its rank use boosters.
    /// </summary>
    public IReadOnlyList<BoostersFromRank> Boosters { get; init; } =
    [
        new(6, ["Booster.Power", "Booster.Sniper", "Booster.Unsinkable"]),
        new(13, ["Booster.Power", "Booster.Sniper", "Booster.Unsinkable", "Booster.Ghost", "Booster.Indestructible"]),
    ];

    /// <summary>The strokes a booster's shot must save over the shot without it for the opponent to use it.</summary>
    public float BoosterGain { get; init; } = 0.5f;

    /// <summary>The search's budget of a shot.</summary>
    public SearchBudget Budget() => new(SearchTries, SearchMS);

    /// <summary>The opponent's nicknames, one drawn for each.</summary>
    public IReadOnlyList<string> Nicknames { get; init; } =
    [
        "Ada", "Basil", "Clara", "Dario", "Elsa", "Felix", "Greta", "Hugo", "Ines", "Jonas", "Kira", "Luca",
        "Mila", "Nico", "Olga", "Pavel", "Rosa", "Sven", "Tara", "Viktor", "Wanda", "Yuri", "Zoe", "Milo",
    ];

    /// <summary>The balls the opponent plays with from a rank on (the last listed at or below its rank), one drawn.</summary>
    public IReadOnlyList<BallsFromRank> Balls { get; init; } =
    [
        new(0, ["Ball.DefaultBall", "Ball.Pebble", "Ball.Daisy", "Ball.Mint", "Ball.Sky"]),
        new(6, ["Ball.Comet", "Ball.Ember", "Ball.Wave", "Ball.Neon"]),
        new(13, ["Ball.Marble", "Ball.Nebula", "Ball.Crystal", "Ball.Vortex"]),
        new(20, ["Ball.Phoenix", "Ball.Titan", "Ball.Oracle", "Ball.Aurora"]),
    ];

    /// <summary>The opponent's experience at a rank: drawn between the bounds, read on the straight line between the ranks listed.</summary>
    public IReadOnlyList<XPAtRank> Experience { get; init; } =
    [
        new(0, 0, 400),
        new(6, 1500, 4000),
        new(13, 6000, 14000),
        new(21, 20000, 45000),
    ];

    /// <summary>How far the opponent's Elo is drawn from the player's, either way.</summary>
    public int EloSpread { get; init; } = 40;

    /// <summary>The skill at a rank id.</summary>
    public OpponentSkill SkillFor(int rankId)
    {
        var (a, b, t) = _between(Skill, s => s.Rank, rankId);
        return new OpponentSkill(_lerp(a.AngleErrorDeg, b.AngleErrorDeg, t), _lerp(a.ForceErrorPC, b.ForceErrorPC, t));
    }

    /// <summary>The boosters for a rank id; none when the list is empty or starts above it.</summary>
    public IReadOnlyList<string> BoostersFor(int rankId)
    {
        IReadOnlyList<string> keys = [];
        foreach (var step in Boosters.OrderBy(b => b.FromRank))
            if (step.FromRank <= rankId) keys = step.Keys;
        return keys;
    }

    /// <summary>The experience bounds at a rank id.</summary>
    public (long Min, long Max) ExperienceFor(int rankId)
    {
        var (a, b, t) = _between(Experience, s => s.Rank, rankId);
        return ((long)_lerp(a.Min, b.Min, t), (long)_lerp(a.Max, b.Max, t));
    }

    /// <summary>The balls for a rank id; none when the list is empty.</summary>
    public IReadOnlyList<string> BallsFor(int rankId)
    {
        IReadOnlyList<string> keys = [];
        foreach (var step in Balls.OrderBy(b => b.FromRank))
            if (step.FromRank <= rankId) keys = step.Keys;
        return keys;
    }

    private static float _lerp(float a, float b, float t) => a + ((b - a) * t);

    // The two steps around a rank and how far between them it stands.
    private static (T A, T B, float T) _between<T>(IReadOnlyList<T> steps, Func<T, int> rankOf, int rank)
    {
        if (steps.Count == 0) throw new InvalidOperationException("the opponent's rule lists no rank");
        var sorted = steps.OrderBy(rankOf).ToList();
        if (rank <= rankOf(sorted[0])) return (sorted[0], sorted[0], 0f);
        for (int i = 1; i < sorted.Count; i++)
        {
            int lo = rankOf(sorted[i - 1]), hi = rankOf(sorted[i]);
            if (rank <= hi) return (sorted[i - 1], sorted[i], hi == lo ? 1f : (rank - lo) / (float)(hi - lo));
        }
        return (sorted[^1], sorted[^1], 0f);
    }
}

/// <summary>The opponent's error per shot from a rank id on: degrees off its aim, and a fraction of its force (one standard deviation).</summary>
public sealed record SkillAtRank(int Rank, float AngleErrorDeg, float ForceErrorPC);

/// <summary>The balls the opponent plays with from a rank id on.</summary>
public sealed record BallsFromRank(int FromRank, IReadOnlyList<string> Keys);

/// <summary>The boosters the opponent may bring from a rank id on.</summary>
public sealed record BoostersFromRank(int FromRank, IReadOnlyList<string> Keys);

/// <summary>The opponent's experience bounds at a rank id.</summary>
public sealed record XPAtRank(int Rank, long Min, long Max);

/// <summary>
/// The opponent's pace in milliseconds: it thinks (while it searches its shot) before it acts, takes its
/// time to aim after placing its ball, pauses before the shot, follows the roll at so much a physics
/// step and waits after the ball rests. Each of the first three is drawn from its base to its base and
/// its spread; together they stay within the turn's time less the margin.
/// </summary>
public sealed record OpponentPace
{
    public int ThinkMS { get; init; } = 1200;
    public int ThinkSpreadMS { get; init; } = 1800;
    public int AimMS { get; init; } = 700;
    public int AimSpreadMS { get; init; } = 600;
    public int ShootMS { get; init; } = 900;
    public int ShootSpreadMS { get; init; } = 1300;
    // The roll is followed as the clients play it, step by step.
    public int StepMS { get; init; } = Matches.MatchTimings.PHYSICS_STEP_MS;
    public int AfterRestMS { get; init; } = 800;
    public int MarginMS { get; init; } = 4000;
}
