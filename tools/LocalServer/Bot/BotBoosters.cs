using System.Text.Json.Nodes;
using Engine;
using Golf.Features.Boosters;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.LocalServer.Bot;

/// <summary>
/// The match's active boosters put on the opponent's shot simulation, as every client has them when it
/// simulates that shot: the catalog in a root's store, the client's booster rules on the balls, each
/// booster active for its owner (the opponent, another ball, or a player whose ball is off the
/// playfield) in the match's order, and each ball's booster looks (ghost layer, repulsor, drunk floor).
/// Disposing takes the rules and the root away again.
/// </summary>
public sealed class BotBoosters : IDisposable
{
    private readonly ShotSimulation m_sim;
    private readonly GameObject m_root;

    private BotBoosters(ShotSimulation sim, JsonArray boosters, IReadOnlyList<BallComponent> others)
    {
        m_sim = sim;
        m_root = new GameObject("BotTurns.Boosters");
        m_root.AddComponent<Viz>();
        GameDataLoader.StoreBuiltIn(Viz.LocalDB!);
        sim.Context.Rules = BoosterRules.Instance;
        var game = sim.Game;
        var offField = new Dictionary<string, GamePlayer>(StringComparer.Ordinal);
        long order = 1;
        foreach (var node in boosters)
        {
            if (node?["key"] is not JsonValue key || node["owner"] is not JsonValue ownerTag) continue;
            string owner = (string)ownerTag!;
            GamePlayer? player = owner == "bot" ? sim.Owner
                : owner.StartsWith("other", StringComparison.Ordinal) && int.TryParse(owner.AsSpan(5), out int i) && i >= 0 && i < others.Count ? others[i].Owner
                : null;
            if (player is null && !offField.TryGetValue(owner, out player))
            {
                player = new GamePlayer { Key = "BotTurns." + owner, GolfNickname = owner };
                game.Players!.Add(player);
                player.GameStarting(game);
                offField[owner] = player;
            }
            player!.BoostersChosen ??= [];
            player.BoostersChosen.Add(new ChosenBooster { BoosterKey = (string)key!, State = (int)BoosterState.ACTIVE, Owner = player, ActivatedTS = order++ });
        }
        foreach (var ball in others.Prepend(sim.Ball))
        {
            var looks = ball.GameObject.AddComponent<BallBoosterLooks>();
            looks.Ball = ball;
            looks.Rules = sim.Context.Rules;
            looks.SetDrunk = (drunk, angle) => ball.TileController?.SetDrunk(drunk, angle);
            looks.Game = game;
        }
        game.GatherActiveBoosters();
    }

    /// <summary>The boosters of a turn request on the simulation; none (nothing to undo) when none is active.</summary>
    public static BotBoosters? Apply(ShotSimulation sim, JsonNode? boosters, IReadOnlyList<BallComponent> others) =>
        boosters is JsonArray { Count: > 0 } list ? new BotBoosters(sim, list, others) : null;

    public void Dispose()
    {
        m_sim.Context.Rules = NoBoosterRules.Instance;
        EngineObject.DestroyImmediate(m_root);
    }
}
