using System.Text;
using Engine;
using Golf.Features.Boosters;
using Golf.Game.Ball;
using Golf.Game.Match;
using Golf.Game.Sync;
using Golf.Wire;
using Quorvel;

namespace Golf.Tools.ShotSim;

/// <summary>
/// Boosters active in a simulated shot: the catalog is loaded into a root's store, each booster is
/// made active for the shooter (or an opponent without a ball), and the booster rules are put in
/// place as the app puts them. Disposing takes the rules and the root away again.
/// </summary>
public sealed class ShotBoosters : IDisposable
{
    private readonly ShotSimulation m_sim;
    private readonly GameObject m_root;

    public ShotBoosters(ShotSimulation sim, IReadOnlyList<Program.BoosterOption> boosters)
    {
        m_sim = sim;
        m_root = new GameObject("ShotSim.Root");
        m_root.AddComponent<Viz>();
        GameDataLoader.StoreBuiltIn(Viz.LocalDB!);
        sim.Context.Rules = BoosterRules.Instance;

        var game = sim.Game;
        GamePlayer? opponent = null;
        long activated = 1;
        foreach (var option in boosters)
        {
            if (Viz.LocalDB!.Get<Booster>(option.Key) is null) throw new ArgumentException("no booster " + option.Key + " in the catalog");
            GamePlayer owner = sim.Owner;
            if (option.ByOpponent)
            {
                opponent ??= AddOpponent(game);
                owner = opponent;
            }
            owner.BoostersChosen ??= [];
            // Activation times in the order given: the rules read boosters in that order.
            owner.BoostersChosen.Add(new ChosenBooster { BoosterKey = option.Key, State = (int)BoosterState.ACTIVE, Owner = owner, ActivatedTS = activated++ });
        }
        game.GatherActiveBoosters();
        // What the ball's looks do with a drunk booster when the match's boosters change.
        bool drunk = sim.Context.Rules.IsDrunk(sim.Owner, game.ActiveBoosters, out float angle);
        sim.Ball.TileController?.SetDrunk(drunk, angle);
    }

    private static GamePlayer AddOpponent(Game.Match.Game game)
    {
        var opponent = new GamePlayer { Key = "ShotSim.Opponent", GolfNickname = "opponent" };
        game.Players!.Add(opponent);
        opponent.GameStarting(game);
        return opponent;
    }

    /// <summary>"ratings F P A": the shooter's force and precision and his largest aim error, in thousandths.</summary>
    public string Ratings()
    {
        var r = m_sim.Context.Rules.Ratings(m_sim.Owner, m_sim.Game.ActiveBoosters);
        var ci = System.Globalization.CultureInfo.InvariantCulture;
        return new StringBuilder("ratings ").Append(r.ForcePC.ToServerInt().ToString(ci)).Append(' ')
            .Append(r.PrecisionPC.ToServerInt().ToString(ci)).Append(' ')
            .Append(r.MaxDeviationAngle.ToServerInt().ToString(ci)).Append('\n').ToString();
    }

    public void Dispose()
    {
        m_sim.Context.Rules = NoBoosterRules.Instance;
        EngineObject.DestroyImmediate(m_root);
    }
}
