using System.Numerics;
using System.Text.Json.Nodes;
using Golf.Game.Ball;
using Golf.Game.Match;
using Golf.Wire;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.LocalServer.Bot;

/// <summary>
/// The opponent's plan for a turn: its shot searched with the boosters in play, and again with each
/// booster it has ready added as its own; a booster is used when its shot leaves at least the gain
/// fewer strokes. The boosters of the plan chosen stay on the simulation until it is disposed, so the
/// shot is then simulated as every client will simulate it.
/// </summary>
public sealed class BotPlan : IDisposable
{
    private BotPlan(PlannedShot shot, ShotSearch search, string? booster, BotBoosters? boosters, int tries, bool cut)
    {
        Shot = shot;
        Search = search;
        Booster = booster;
        Boosters = boosters;
        Tries = tries;
        Cut = cut;
    }

    public PlannedShot Shot { get; }

    /// <summary>The search that found the shot: its hand plays it.</summary>
    public ShotSearch Search { get; }

    /// <summary>The ready booster to use before the shot; none when the shot is best without.</summary>
    public string? Booster { get; }

    /// <summary>The boosters on the simulation (the ones in play, and the one to use).</summary>
    public BotBoosters? Boosters { get; }

    /// <summary>Shots simulated by every search of the plan.</summary>
    public int Tries { get; }

    /// <summary>Whether a search stopped short, its budget spent.</summary>
    public bool Cut { get; }

    /// <summary>
    /// Plans from the starts given. <paramref name="active"/> are the match's boosters in play (as
    /// <see cref="BotBoosters.Apply"/> reads them), <paramref name="ready"/> the opponent's own it may use
    /// now; the deadline of the budget is shared by the searches, its tries are each one's.
    /// </summary>
    public static BotPlan Make(ShotSimulation sim, IReadOnlyList<(BallComponent Ball, Vector2 At)> others, JsonArray active,
        IReadOnlyList<string> ready, OpponentSkill skill, PlayerBall? ball, int shots, bool tieBreak, int maxSteps,
        IReadOnlyList<Vector2> starts, SearchBudget budget, float gain)
    {
        if (ball is not null) sim.Owner.PlayerBall = ball;
        // The value of a tie-break shot is a distance, not strokes: no booster is weighed against it.
        var keys = tieBreak ? [] : ready.Distinct(StringComparer.Ordinal).ToList();
        var each = budget with { MaxMS = budget.MaxMS / (1 + keys.Count) };
        var balls = others.Select(o => o.Ball).ToList();
        int tries = 0;
        bool cut = false;
        (PlannedShot Shot, ShotSearch Search) Try(string? key, IReadOnlyList<Vector2> from)
        {
            using var boosters = _apply(sim, active, key, balls);
            // The ball's ratings as the match has them, changed by the boosters in play.
            var ratings = sim.Context.Rules.Ratings(sim.Owner, sim.Game.ActiveBoosters);
            var search = new ShotSearch(sim, others, ratings, skill, shots, tieBreak, maxSteps, each);
            var shot = search.Plan(from);
            tries += search.Tries;
            cut |= search.Cut;
            return (shot, search);
        }
        var best = Try(null, starts);
        string? used = null;
        // A booster's search starts where the search without it chose to.
        foreach (string key in keys)
        {
            var with = Try(key, [best.Shot.Start]);
            if (with.Shot.Value <= best.Shot.Value - gain) (best, used) = (with, key);
        }
        return new BotPlan(best.Shot, best.Search, used, _apply(sim, active, used, balls), tries, cut);
    }

    private static BotBoosters? _apply(ShotSimulation sim, JsonArray active, string? key, List<BallComponent> balls)
    {
        var list = (JsonArray)active.DeepClone();
        if (key is not null) list.Add(new JsonObject { ["key"] = key, ["owner"] = "bot" });
        return BotBoosters.Apply(sim, list, balls);
    }

    public void Dispose() => Boosters?.Dispose();
}
