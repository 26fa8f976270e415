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

    /// <summary>The request's planner that plays as the client's autoplay does (the AI's aim); any other is the search.</summary>
    public const string PLANNER_AUTOPLAY = "autoplay";

    // Start places a search compares when the ball must be placed.
    private const int M_STARTS_TRIED = 3;

    private static List<AITargetLevel>? s_tables;
    private static readonly Dictionary<string, Level> s_levels = new(StringComparer.Ordinal);

    /// <summary>Points the isolated engine at the host's assets folder.</summary>
    public static string Init(string assetsRoot)
    {
        Assets.Root = assetsRoot;
        return "";
    }

    public static string Run(string request) => _run(JsonNode.Parse(request)!.AsObject());

    /// <summary>The same for a request written as UTF-8.</summary>
    public static string RunUtf8(ReadOnlyMemory<byte> request) => _run(JsonNode.Parse(request.Span)!.AsObject());

    private static string _run(JsonObject req)
    {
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

        using var sim = new ShotSimulation(level, (int)req["seed"]!, _holeRan(req));
        if (req["brokenWalls"] is JsonArray walls && walls.Count > 0) level.ResyncBrokenWalls([.. walls.Select(w => (int)w!)], false);
        var others = new List<(BallComponent Ball, Vector2 At)>();
        foreach (var o in req["others"]!.AsArray())
        {
            var b = sim.AddBall("other" + others.Count);
            var at = _point(o!);
            sim.Place(b, at);
            others.Add((b, at));
        }
        var bot = req["bot"]!.AsObject();
        var ball = sim.Ball;
        var status = (BallStatus)(int)bot["status"]!;
        int shots = (int)bot["shots"]!;
        var answer = new JsonObject();
        bool mustPlace = status == BallStatus.DEAD || shots == 0;
        sim.Owner.PlayerHadEnoughEnergy = true;
        bool search = (string?)req["planner"] != PLANNER_AUTOPLAY;
        List<Vector2> starts = mustPlace ? _startPoints(sim, level, others.ConvertAll(o => o.Ball), search ? M_STARTS_TRIED : 1) : [_point(bot)];
        if (starts.Count == 0)
        {
            answer["timeout"] = true;
            return answer.ToJsonString();
        }
        // The boosters in play change the balls' ratings and rolls for the search's tries as for the shot.
        var (boosters, start) = search ? _searchShot(req, sim, others, shots, starts, rng, answer)
            : (BotBoosters.Apply(sim, req["boosters"], others.ConvertAll(o => o.Ball)), starts[0]);
        using var applied = boosters;
        // The shot as every client will simulate it, from the playfield as the turn found it.
        ShotSearch.ReleaseHoles(sim);
        foreach (var (b, at) in others) sim.Place(b, at);
        sim.Place(start);
        if (mustPlace) answer["place"] = _vec(new Vec3Int(ball.Transform.LocalPosition));
        ball.CurrNumShots = shots;
        if (!search) _autoplayShot(req, sim, level, shots, rng, answer);
        var dir = new Vec3Int((int)answer["dir"]!["x"]!, (int)answer["dir"]!["y"]!, (int)answer["dir"]!["z"]!);
        int force = (int)answer["force"]!;

        var result = sim.Shoot(dir, force, M_MAX_STEPS);
        // The simulation puts a shot that burned back at its start; the match's foul state takes it off
        // the playfield, to be placed again at its next turn.
        if (result.Foul == "lava") ball.Status = BallStatus.DEAD;
        answer["steps"] = result.Steps;
        answer["foul"] = result.Foul;
        if ((bool)req["tieBreak"]!) _measureTieBreak(level, ball, (bool)req["someoneIn"]!, answer);
        answer["ball"] = _state(ball);
        answer["others"] = new JsonArray([.. others.Select(o => (JsonNode)_state(o.Ball))]);
        answer["brokenWalls"] = new JsonArray([.. result.BrokenWalls.Select(w => (JsonNode)w)]);
        foreach (var (b, _) in others) sim.RemoveBall(b);
        return answer.ToJsonString();
    }

    /// <summary>
    /// The opponent's shot by the search, for the skill the request gives, the ball's ratings and the
    /// boosters it may use: the start it chose (of those given) is returned, the booster it uses,
    /// the shot it meant and the one its hand plays. The boosters of the shot stay on the simulation.
    /// </summary>
    private static (BotBoosters? Boosters, Vector2 Start) _searchShot(JsonObject req, ShotSimulation sim, List<(BallComponent Ball, Vector2 At)> others, int shots,
        List<Vector2> starts, Random rng, JsonObject answer)
    {
        var skillNode = req["skill"];
        var skill = skillNode is null ? OpponentSkill.Exact
            : new OpponentSkill(((int)skillNode["angleMilliDeg"]!) / 1000f, ((int)skillNode["forcePCI"]!) / 1000f);
        // The ball's ratings as the match has them, its catalog bonus already in.
        var ball = req["ball"] is { } ballNode
            ? new PlayerBall { BallKey = ServerConstants.BALL_DEFAULT_CBALL_KEY, ForcePCI = (int)ballNode["forcePCI"]!, PrecisionPCI = (int)ballNode["precisionPCI"]! }
            : null;
        var budget = req["budget"] is { } b ? new SearchBudget((int)b["tries"]!, (int)b["ms"]!) : SearchBudget.Unbounded;
        var ready = req["ready"] is JsonArray r ? r.Select(k => (string)k!).ToList() : [];
        float gain = req["boosterGainMilli"] is { } g ? (int)g / 1000f : 0f;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var plan = BotPlan.Make(sim, others, req["boosters"] as JsonArray ?? [], ready, skill, ball, shots, (bool)req["tieBreak"]!, M_MAX_STEPS,
            starts, budget, gain);
        var (dir, force) = plan.Search.Play(plan.Shot, rng);
        var (aimDir, _) = ShotSearch.Shot(plan.Shot.Angle, plan.Shot.ForcePC);
        if (plan.Booster is not null) answer["useBooster"] = plan.Booster;
        answer["aimDir"] = _vec(aimDir);
        answer["aimForce"] = plan.Shot.ForcePC.ToServerInt();
        answer["dir"] = _vec(dir);
        answer["force"] = force;
        answer["tries"] = plan.Tries;
        if (plan.Cut) answer["cut"] = true;
        answer["planValue"] = plan.Shot.Value.ToServerInt();
        answer["planFouls"] = plan.Shot.Fouls;
        answer["searchMS"] = (int)watch.ElapsedMilliseconds;
        return (plan.Boosters, plan.Shot.Start);
    }

    // The client's autoplay: the AI's aim at the hole (or its tables) and its ratings' deviation.
    private static void _autoplayShot(JsonObject req, ShotSimulation sim, Level level, int shots, Random rng, JsonObject answer)
    {
        float Draw(float min, float max) => min + (float)rng.NextDouble() * (max - min);
        var pos = sim.Ball.Transform.LocalPosition;
        var hole = sim.Layout.FirstHolePos;
        s_tables ??= AIScriptedTables.Build();
        var situation = new AIAimSituation(new Vector2(pos.X, pos.Y), new Vector2(hole.X, hole.Y), level,
            s_tables.FirstOrDefault(t => t.LevelName == level.Name), shots, (bool)req["mainPutted"]!, (int)req["levelIndex"]!,
            (bool)req["mainAhead"]!, (bool)req["tieBreak"]!);
        var choice = AIAim.Choose(situation, Draw);
        var ratings = sim.Context.Rules.Ratings(sim.Owner, sim.Game.ActiveBoosters);
        var (dir, force) = AIAim.Shot(choice.Direction, choice.ForceFraction, ratings.PrecisionPC, ratings.ForcePC, Draw(0f, 1f));
        answer["aimDir"] = _vec(new Vec3Int(choice.Direction));
        answer["aimForce"] = choice.ForceFraction.ToServerInt();
        answer["dir"] = _vec(dir);
        answer["force"] = force;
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

    // The default start, else the first start tile clear of the other balls (the AI's order); for a
    // search, more start tiles spread over the area, up to the count asked.
    private static List<Vector2> _startPoints(ShotSimulation sim, Level level, List<BallComponent> others, int count)
    {
        var ball = sim.Ball;
        var parent = ball.Transform.Parent;
        Vector3 ToWorld(Vector2 local) => parent?.TransformPoint(new Vector3(local, 3f)) ?? new Vector3(local, 3f);
        var starts = new List<Vector2>();
        var start = new Vector2(sim.Layout.DefaultStartingPos.X, sim.Layout.DefaultStartingPos.Y);
        if (ball.CanPlaceBall(ToWorld(start), others)) starts.Add(start);
        var tiles = new List<Vector2>();
        foreach (var tile in level.Tiles ?? [])
        {
            if (tile.Type != TileType.START_AREA || tile.Obstacle != ObstacleType.EMPTY) continue;
            if (ball.CanPlaceBall(ToWorld(tile.TilePos), others)) tiles.Add(tile.TilePos);
        }
        if (starts.Count == 0 && tiles.Count > 0) starts.Add(tiles[0]);
        // The tiles' first, last and evenly between: the area's ends are where starts differ most.
        for (int k = 0; starts.Count < count && tiles.Count > 1 && k < count; k++)
        {
            var t = tiles[(int)Math.Round(k * (tiles.Count - 1) / (double)Math.Max(count - 1, 1))];
            if (!starts.Contains(t)) starts.Add(t);
        }
        return starts;
    }

    private static JsonObject _state(BallComponent b)
    {
        var p = b.Status == BallStatus.DEAD ? new Vec3Int(0, 0, 0) : new Vec3Int(b.Transform.LocalPosition);
        return new JsonObject { ["x"] = p.X, ["y"] = p.Y, ["status"] = (int)b.Status, ["shots"] = b.CurrNumShots };
    }

    private static Vector2 _point(JsonNode n) => new(((int)n["x"]!).ToClientFloat(), ((int)n["y"]!).ToClientFloat());

    private static JsonObject _vec(Vec3Int v) => new() { ["x"] = v.X, ["y"] = v.Y, ["z"] = v.Z };
}
