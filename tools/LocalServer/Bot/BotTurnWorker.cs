using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Match.AI;
using Golf.Game.Match.TieBreak;
using Golf.Wire;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.LocalServer.Bot;

/// <summary>
/// One turn of the server's opponent, computed with the client's own code: the level is built in a
/// shot simulation with every ball where the match has it, the ball is placed as the AI places it,
/// aimed by the AI's aim routine and its tables, and the shot is simulated to rest with the match's
/// stop rule. Runs only inside <see cref="IsolatedBotTurns"/>, where the engine and the client have
/// statics of their own; requests and answers are JSON text so that no type crosses the boundary.
/// </summary>
public static class BotTurnWorker
{
    /// <summary>The physics steps after which a match stops every ball.</summary>
    public const int M_MAX_STEPS = 1080;

    private static List<AITargetLevel>? s_tables;
    private static readonly Dictionary<string, Level> s_levels = new(StringComparer.Ordinal);

    /// <summary>Points the isolated engine at the host's assets folder.</summary>
    public static string Init(string assetsRoot)
    {
        Assets.Root = assetsRoot;
        return "";
    }

    public static string Run(string request)
    {
        var req = JsonNode.Parse(request)!.AsObject();
        string levelName = (string)req["level"]!;
        if (!s_levels.TryGetValue(levelName, out var level))
        {
            Device.ScreenWidth = 540;
            Device.ScreenHeight = 960;
            level = new Level(levelName);
            LevelLoaderLocal.ReadBuiltIn(level);
            if (level.Status != LevelStatus.PLAYABLE) return new JsonObject { ["error"] = "level " + levelName + " is not playable" }.ToJsonString();
            s_levels[levelName] = level;
        }
        var rng = new Random((int)req["drawSeed"]!);
        float Draw(float min, float max) => min + (float)rng.NextDouble() * (max - min);

        using var sim = new ShotSimulation(level, (int)req["seed"]!, _holeRan(req));
        if (req["brokenWalls"] is JsonArray walls && walls.Count > 0) level.ResyncBrokenWalls([.. walls.Select(w => (int)w!)], false);
        var others = new List<BallComponent>();
        foreach (var o in req["others"]!.AsArray())
        {
            var b = sim.AddBall("other" + others.Count);
            sim.Place(b, _point(o!));
            others.Add(b);
        }
        var bot = req["bot"]!.AsObject();
        var ball = sim.Ball;
        var status = (BallStatus)(int)bot["status"]!;
        int shots = (int)bot["shots"]!;
        var answer = new JsonObject();
        bool mustPlace = status == BallStatus.DEAD || shots == 0;
        if (mustPlace)
        {
            if (_startPoint(sim, level, others) is not { } start)
            {
                answer["timeout"] = true;
                return answer.ToJsonString();
            }
            sim.Place(start);
            answer["place"] = _vec(new Vec3Int(ball.Transform.LocalPosition));
        }
        else sim.Place(_point(bot));
        ball.CurrNumShots = shots;
        using var boosters = BotBoosters.Apply(sim, req["boosters"], others);

        var pos = ball.Transform.LocalPosition;
        var hole = sim.Layout.FirstHolePos;
        s_tables ??= AIScriptedTables.Build();
        var situation = new AIAimSituation(new Vector2(pos.X, pos.Y), new Vector2(hole.X, hole.Y), level,
            s_tables.FirstOrDefault(t => t.LevelName == level.Name), shots, (bool)req["mainPutted"]!, (int)req["levelIndex"]!,
            (bool)req["mainAhead"]!, (bool)req["tieBreak"]!);
        var choice = AIAim.Choose(situation, Draw);
        sim.Owner.PlayerHadEnoughEnergy = true;
        var ratings = sim.Context.Rules.Ratings(sim.Owner, sim.Game.ActiveBoosters);
        var (dir, force) = AIAim.Shot(choice.Direction, choice.ForceFraction, ratings.PrecisionPC, ratings.ForcePC, Draw(0f, 1f));
        answer["aimDir"] = _vec(new Vec3Int(choice.Direction));
        answer["aimForce"] = choice.ForceFraction.ToServerInt();
        answer["dir"] = _vec(dir);
        answer["force"] = force;

        var result = sim.Shoot(dir, force, M_MAX_STEPS);
        answer["steps"] = result.Steps;
        if ((bool)req["tieBreak"]!) _measureTieBreak(level, ball, (bool)req["someoneIn"]!, answer);
        answer["ball"] = _state(ball);
        answer["others"] = new JsonArray([.. others.Select(b => (JsonNode)_state(b))]);
        answer["brokenWalls"] = new JsonArray([.. result.BrokenWalls.Select(w => (JsonNode)w)]);
        foreach (var b in others) sim.RemoveBall(b);
        return answer.ToJsonString();
    }

    // The match's random value of the level, drawn as every client draws it from the match seed.
    private static int _holeRan(JsonObject req)
    {
        int levels = (int)req["levelCount"]!;
        var game = new Golf.Game.Match.Game
        {
            RanSeed = (int)req["matchSeed"]!,
            Levels = [.. Enumerable.Range(0, levels).Select(i => (IGameLevel)new Level("Level" + i))],
            CurrLevelIndex = (int)req["levelIndex"]!,
        };
        return game.CurrLevelHoleRan;
    }

    // What the tie-break check does for each ball after a shot (TieBreakMeasure), for the shooter.
    private static void _measureTieBreak(Level level, BallComponent ball, bool someoneIn, JsonObject answer)
    {
        bool overShots = ball.CurrNumShots > TieBreakMeasure.M_MAX_SHOTS;
        bool infinite = overShots || someoneIn;
        if (level.GetClosestTieBreakTarget(ball, !infinite, infinite, out float distPC) is null) return;
        answer["tieBreakDistI"] = ServerNumbers.RoundToThousandths(distPC).ToServerInt();
        answer["tieBreakIn"] = overShots || distPC <= 1f;
    }

    // The AI's order: the default start, else the first start tile clear of the other balls.
    private static Vector2? _startPoint(ShotSimulation sim, Level level, List<BallComponent> others)
    {
        var ball = sim.Ball;
        var parent = ball.Transform.Parent;
        Vector3 ToWorld(Vector2 local) => parent?.TransformPoint(new Vector3(local, 3f)) ?? new Vector3(local, 3f);
        var start = new Vector2(sim.Layout.DefaultStartingPos.X, sim.Layout.DefaultStartingPos.Y);
        if (ball.CanPlaceBall(ToWorld(start), others)) return start;
        foreach (var tile in level.Tiles ?? [])
        {
            if (tile.Type != TileType.START_AREA || tile.Obstacle != ObstacleType.EMPTY) continue;
            if (ball.CanPlaceBall(ToWorld(tile.TilePos), others)) return tile.TilePos;
        }
        return null;
    }

    private static JsonObject _state(BallComponent b)
    {
        var p = new Vec3Int(b.Transform.LocalPosition);
        return new JsonObject { ["x"] = p.X, ["y"] = p.Y, ["status"] = (int)b.Status, ["shots"] = b.CurrNumShots };
    }

    private static Vector2 _point(JsonNode n) => new(((int)n["x"]!).ToClientFloat(), ((int)n["y"]!).ToClientFloat());

    private static JsonObject _vec(Vec3Int v) => new() { ["x"] = v.X, ["y"] = v.Y, ["z"] = v.Z };
}
