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
/// Disposing takes all of it away again (the rules, the root, the boosters, the players and the looks
/// it added), so that another set can be put on the same simulation.
/// </summary>
public sealed class BotBoosters : IDisposable
{
    private readonly ShotSimulation m_sim;
    private readonly GameObject m_root;
    private readonly List<(GamePlayer Player, ChosenBooster Booster)> m_added = [];
    private readonly List<GamePlayer> m_offField = [];
    private readonly List<BallBoosterLooks> m_looks = [];

    private BotBoosters(ShotSimulation sim, JsonArray boosters, IReadOnlyList<BallComponent> others)
    {
        m_sim = sim;
        m_root = BotCatalogs.MakeRoot("BotTurns.Boosters");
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
                m_offField.Add(player);
            }
            player!.BoostersChosen ??= [];
            var chosen = new ChosenBooster { BoosterKey = (string)key!, State = (int)BoosterState.ACTIVE, Owner = player, ActivatedTS = order++ };
            player.BoostersChosen.Add(chosen);
            m_added.Add((player, chosen));
        }
        foreach (var ball in others.Prepend(sim.Ball))
        {
            var looks = ball.GameObject.AddComponent<BallBoosterLooks>();
            looks.Ball = ball;
            looks.Rules = sim.Context.Rules;
            looks.SetDrunk = (drunk, angle) => ball.TileController?.SetDrunk(drunk, angle);
            looks.Game = game;
            m_looks.Add(looks);
        }
        game.GatherActiveBoosters();
    }

    /// <summary>The boosters of a turn request on the simulation; none (nothing to undo) when none is active.</summary>
    public static BotBoosters? Apply(ShotSimulation sim, JsonNode? boosters, IReadOnlyList<BallComponent> others) =>
        boosters is JsonArray { Count: > 0 } list ? new BotBoosters(sim, list, others) : null;

    public void Dispose()
    {
        foreach (var (player, chosen) in m_added) player.BoostersChosen?.Remove(chosen);
        foreach (var player in m_offField) m_sim.Game.Players!.Remove(player);
        // The looks still follow the match here: the balls leave the ghost layer, the drunk floor and the repulsors.
        m_sim.Game.GatherActiveBoosters();
        foreach (var looks in m_looks) EngineObject.DestroyImmediate(looks);
        m_sim.Context.Rules = NoBoosterRules.Instance;
        BotCatalogs.DestroyRoot(m_root);
    }
}
