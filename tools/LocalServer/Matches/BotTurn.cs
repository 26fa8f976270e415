using System.Text.Json.Nodes;
using Golf.Game.Ball;
using Golf.Game.Match;
using Golf.Game.Match.Local;
using Golf.Game.Sync;
using Golf.LocalServer.Bot;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.LocalServer.Matches;

/// <summary>One seat as the opponent's turn sees it: its player, its ball and its skill (none for a person).</summary>
internal readonly record struct TurnSeat(GamePlayer Player, ServerBall Ball, OpponentSkill? Skill);

/// <summary>
/// One turn of the server's opponent in a match: what its simulation is asked (the level, the seeds,
/// the walls, every ball on the playfield, its ball's ratings and its skill) and what its answer
/// changes (its ball, the balls it pushed, the walls, a tie-break measure). Any seat of any match can
/// be played through it: the match (game, referee, seats), the seat's index and its skill are all it takes.
/// The match and the duel tool both play the opponent's turns this way.
/// </summary>
internal static class BotTurn
{
    /// <summary>
    /// The request for the seat's turn; <paramref name="others"/> gets the seats whose balls are on the
    /// playfield, in the request's order. The person the opponent plays against is the first seat with no skill.
    /// </summary>
    public static string Request(MatchGame game, OfflineGameState referee, IReadOnlyList<TurnSeat> seats, int botIndex,
        IReadOnlyList<int> brokenWalls, int drawSeed, List<int> others, string? planner = null, SearchBudget? budget = null,
        IReadOnlyList<string>? ready = null, float boosterGain = 0f) =>
        Request(game, referee.CurrScores ?? [], seats, botIndex, brokenWalls, drawSeed, others, planner, budget, ready, boosterGain);

    /// <summary>The request for the seat's turn, with the match's scores so far (in seat order).</summary>
    public static string Request(MatchGame game, IReadOnlyList<int> scores, IReadOnlyList<TurnSeat> seats, int botIndex,
        IReadOnlyList<int> brokenWalls, int drawSeed, List<int> others, string? planner = null, SearchBudget? budget = null,
        IReadOnlyList<string>? ready = null, float boosterGain = 0f)
    {
        var bot = seats[botIndex];
        int mainIndex = -1;
        for (int i = 0; i < seats.Count && mainIndex < 0; i++)
            if (i != botIndex && seats[i].Skill is null) mainIndex = i;
        if (mainIndex < 0) mainIndex = botIndex == 0 ? 1 : 0;
        var main = mainIndex < seats.Count ? seats[mainIndex] : (TurnSeat?)null;
        var onField = new JsonArray();
        bool tieBreak = game.IsOnTieBreakLevel;
        for (int i = 0; i < seats.Count; i++)
        {
            var s = seats[i];
            // A ball in a tie-break target rests on the playfield.
            bool onPlayfield = s.Ball.Status == BallStatus.ALIVE || (tieBreak && s.Ball.Status == BallStatus.PUTTED);
            if (i == botIndex || !onPlayfield) continue;
            others.Add(i);
            onField.Add(new JsonObject { ["x"] = s.Ball.X, ["y"] = s.Ball.Y });
        }
        var skill = bot.Skill ?? OpponentSkill.Exact;
        var ball = bot.Player.PlayerBall;
        return new JsonObject
        {
            ["level"] = game.CurrLevel?.Name,
            // The simulation's ball is its first player: the teleporters' draws (seed + 10 × player index) come out as the match's.
            ["seed"] = unchecked(game.RanSeed + 10 * botIndex),
            ["matchSeed"] = game.RanSeed,
            ["levelCount"] = game.Levels?.Count ?? 0,
            ["drawSeed"] = drawSeed,
            ["levelIndex"] = game.CurrLevelIndex,
            ["brokenWalls"] = new JsonArray([.. brokenWalls.Select(w => (JsonNode)w)]),
            ["others"] = onField,
            ["bot"] = new JsonObject { ["x"] = bot.Ball.X, ["y"] = bot.Ball.Y, ["status"] = (int)bot.Ball.Status, ["shots"] = bot.Ball.CurrNumShots },
            ["planner"] = planner,
            ["budget"] = budget is { } b ? new JsonObject { ["tries"] = b.MaxTries, ["ms"] = b.MaxMS } : null,
            ["skill"] = new JsonObject { ["angleMilliDeg"] = (int)MathF.Round(skill.AngleErrorDeg * 1000f), ["forcePCI"] = (int)MathF.Round(skill.ForceErrorPC * 1000f) },
            ["ball"] = ball is null ? null : new JsonObject { ["forcePCI"] = ball.ForcePCI, ["precisionPCI"] = ball.PrecisionPCI },
            ["mainPutted"] = main?.Ball.Status == BallStatus.PUTTED,
            ["mainAhead"] = mainIndex < scores.Count && botIndex < scores.Count && scores[mainIndex] > scores[botIndex],
            ["tieBreak"] = tieBreak,
            ["someoneIn"] = tieBreak && seats.Any(s => s.Ball.Status == BallStatus.PUTTED),
            ["boosters"] = _activeBoosters(game, bot, [.. others.Select(i => seats[i])]),
            ["ready"] = new JsonArray([.. (ready ?? []).Select(k => (JsonNode)k)]),
            ["boosterGainMilli"] = (int)MathF.Round(boosterGain * 1000f),
        }.ToJsonString();
    }

    /// <summary>
    /// The match's active boosters in the order every client applies them, each with its owner: the
    /// opponent itself, the i-th other ball of the request, or a player whose ball is off the playfield.
    /// </summary>
    private static JsonArray _activeBoosters(MatchGame game, TurnSeat bot, List<TurnSeat> others)
    {
        game.GatherActiveBoosters();
        var list = new JsonArray();
        foreach (var b in game.ActiveBoosters ?? [])
        {
            int other = others.FindIndex(s => ReferenceEquals(s.Player, b.Owner));
            string owner = ReferenceEquals(b.Owner, bot.Player) ? "bot" : other >= 0 ? "other" + other : "off:" + b.Owner?.Key;
            list.Add(new JsonObject { ["key"] = b.BoosterKey, ["owner"] = owner });
        }
        return list;
    }

    /// <summary>
    /// The seat's ready boosters its search may weigh: those that act on its own shot at once (the
    /// catalog's own-ball boosters with no delay); the others would only count on a later turn.
    /// </summary>
    public static List<string> ReadyForShot(GamePlayer player, Func<string, Booster?> catalog) =>
        [.. (player.BoostersChosen ?? []).Where(b => b.State == (int)BoosterState.READY && b.BoosterKey is not null
            && catalog(b.BoosterKey) is { Target: 0, Delay: < 1 }).Select(b => b.BoosterKey!).Distinct()];

    /// <summary>The answer's placing of the ball, when it placed it.</summary>
    public static void Place(ServerBall ball, JsonObject place)
    {
        ball.X = (int)place["x"]!;
        ball.Y = (int)place["y"]!;
        ball.Status = BallStatus.ALIVE;
    }

    /// <summary>What the shot left: the opponent's ball and tie-break measure, the balls it pushed; the walls broken now.</summary>
    public static List<int> Apply(MatchGame game, JsonObject answer, TurnSeat bot, IReadOnlyList<ServerBall> others)
    {
        _takeState(bot.Ball, answer["ball"]!, true);
        // As every client counts the shooter's ball after its shot: the ninth without holing out counts ten.
        if (GameTypeExtension.ShouldUseMaxShots(game.Type) && !game.IsOnTieBreakLevel && bot.Ball.CurrNumShots > 8 && bot.Ball.Status != BallStatus.PUTTED)
            bot.Ball.CurrNumShots = 10;
        if (answer["tieBreakDistI"] is { } dist)
        {
            bot.Player.SetInTieBreakTarget(null, ((int)dist).ToClientFloat(), false);
            if ((bool)answer["tieBreakIn"]!) bot.Ball.Status = BallStatus.PUTTED;
        }
        var moved = answer["others"]!.AsArray();
        for (int i = 0; i < others.Count && i < moved.Count; i++) _takeState(others[i], moved[i]!, false);
        return [.. answer["brokenWalls"]!.AsArray().Select(w => (int)w!)];
    }

    // A ball the shot pushed keeps its own count of shots.
    private static void _takeState(ServerBall ball, JsonNode state, bool isShooter)
    {
        ball.X = (int)state["x"]!;
        ball.Y = (int)state["y"]!;
        if (isShooter) ball.CurrNumShots = (int)state["shots"]!;
        var status = (BallStatus)(int)state["status"]!;
        // A ball resting in a tie-break target stays in; the simulation knows no targets.
        if (status is BallStatus.PUTTED or BallStatus.DEAD) ball.Status = status;
        else if (isShooter || ball.Status != BallStatus.PUTTED) ball.Status = BallStatus.ALIVE;
    }

    public static Vec3Int Vec(JsonNode n) => new((int)n["x"]!, (int)n["y"]!, (int)n["z"]!);
}
