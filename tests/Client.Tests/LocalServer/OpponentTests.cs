using System.Numerics;
using System.Text.Json.Nodes;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.LocalServer.Bot;
using Golf.LocalServer.Matches;
using Golf.LocalServer.Rules;
using Golf.Tests.Ball;
using Golf.Wire;

namespace Client.Tests.LocalServer;

/// <summary>The server's opponent: its searched shots, their draws, the seats it takes and how it looks.</summary>
public sealed class OpponentTests : BallTestBase
{
    private static readonly OpponentRules s_rules = new();
    private static readonly ShotRatings s_newBall = new(0.6f, 0.5f, Constants.MAX_DEVIATION_ANGLE);

    // The column of a hole just out of a new ball's reach along a row of grass, within its reach with the power booster.
    private const int M_POWER_HOLE_COL = 35;

    public static TheoryData<string, string> FoulingLevels => new()
    {
        // A pond, then a lava pool, across the line from the start to the hole, with grass round it.
        { "pond", "water" },
        { "pool", "lava" },
        // Shipped levels whose straight line to the hole crosses water or lava.
        { "Level103", "water" },
        { "Level202", "lava" },
        { "Level504", "lava" },
        { "Level509", "water" },
        { "Level508", "water" },
    };

    private static Level _level(string name) => name switch
    {
        "pond" => Map("...........h", ".s...~~~....", ".s...~~~....", ".s...~~~....", "............"),
        "pool" => Map("...........h", ".s...^^^....", ".s...^^^....", ".s...^^^....", "............"),
        _ => _builtIn(name),
    };

    private static Level _builtIn(string name)
    {
        var level = new Level(name);
        LevelLoaderLocal.ReadBuiltIn(level);
        Assert.Equal(LevelStatus.PLAYABLE, level.Status);
        return level;
    }

    [Theory]
    [MemberData(nameof(FoulingLevels))]
    public void Where_a_straight_shot_fouls_the_opponent_means_a_safe_one_at_every_rank(string name, string foul)
    {
        var level = _level(name);
        using var sim = new ShotSimulation(level, 1);
        var start = new Vector2(sim.Layout.DefaultStartingPos.X, sim.Layout.DefaultStartingPos.Y);
        var hole = Vec3Int.ToVector2(new Vec3Int(sim.Layout.FirstHolePos));
        float bearing = MathF.Atan2(hole.Y - start.Y, hole.X - start.X);
        // The fixture: some straight shot at the hole ends in the foul.
        var fouls = new List<string?>();
        foreach (float force in new[] { 0.15f, 0.25f, 0.35f, 0.45f, 0.6f })
        {
            sim.Place(start);
            var (dir, f) = ShotSearch.Shot(bearing, force);
            fouls.Add(sim.Shoot(dir, f).Foul);
            ShotSearch.ReleaseHoles(sim);
        }
        Assert.Contains(foul, fouls);

        // The exact hand too (the client's autoplay): a ball pulled past its precision still turns.
        foreach (int rank in new[] { 0, 21, -1 })
        {
            var skill = rank < 0 ? OpponentSkill.Exact : s_rules.SkillFor(rank);
            var search = new ShotSearch(sim, [], s_newBall, skill, 0, false, BotTurnWorker.M_MAX_STEPS);
            var plan = search.Plan([start]);
            Assert.False(plan.Fouls);
            sim.Place(start);
            var (dir, force) = ShotSearch.Shot(plan.Angle, plan.ForcePC);
            Assert.Null(sim.Shoot(dir, force, BotTurnWorker.M_MAX_STEPS).Foul);
            ShotSearch.ReleaseHoles(sim);
            // Nor a shot that only the exact aim keeps dry: played by its hand, it rarely fouls.
            var rng = new Random(3);
            int fouled = 0;
            for (int i = 0; i < 40; i++)
            {
                sim.Place(start);
                var (d, f) = search.Play(plan, rng);
                var r = sim.Shoot(d, f, BotTurnWorker.M_MAX_STEPS);
                if (r.Foul is not null) fouled++;
                if (r.BrokenWalls.Count > 0) level.ResyncBrokenWalls([], false);
                ShotSearch.ReleaseHoles(sim);
            }
            Assert.True(fouled <= 6, $"{fouled} of 40 played shots foul at rank {rank}");
        }
    }

    // A standing wall cost nothing on the way to the hole, so breaking it gained nothing: the search
    // stood before it, tapping, until the shot limit.
    [Fact]
    public void Before_a_breakable_wall_that_closes_the_way_the_opponent_breaks_it()
    {
        // Level209's left field is closed by breakable walls; a duel's ball stood in the corner before them.
        var level = _builtIn("Level209");
        using var sim = new ShotSimulation(level, 1);
        var at = new Vector2(43.73f, 51.54f);
        var hole = Vec3Int.ToVector2(new Vec3Int(sim.Layout.FirstHolePos));
        Assert.True(new CourseDistances(level, hole, 50f).From(at) >= new CourseDistances(level, hole).From(at) + 50f);
        foreach (int rank in new[] { 0, 21 })
        {
            var plan = new ShotSearch(sim, [], s_newBall, s_rules.SkillFor(rank), 5, false, BotTurnWorker.M_MAX_STEPS).Plan([at]);
            sim.Place(at);
            var (dir, force) = ShotSearch.Shot(plan.Angle, plan.ForcePC);
            var r = sim.Shoot(dir, force, BotTurnWorker.M_MAX_STEPS);
            Assert.True(r.BrokenWalls.Count > 0, $"rank {rank}: the planned shot ends at {r.Position} with no wall broken");
            level.ResyncBrokenWalls([], false);
            ShotSearch.ReleaseHoles(sim);
        }
    }

    // A ball leaves a teleporter's exit heading the way it went in, and the exit's push rolls it on.
    [Fact]
    public void Beside_a_teleporter_entry_the_way_in_that_heads_for_the_hole_is_the_near_one()
    {
        // The upper field holds the exit and the hole east of it; the lower field reaches it only by the entry.
        var level = Map(
            "...A..........h",
            "###############",
            "......a........",
            ".s.............");
        var hole = new Vector2(15.5f * level.TileSizeWorld, 1.5f * level.TileSizeWorld);
        var course = new CourseDistances(level, hole);
        float Row3(float col) => course.From(new Vector2(col * level.TileSizeWorld, 3.5f * level.TileSizeWorld));
        float west = Row3(6.5f), east = Row3(8.5f);
        Assert.True(west < float.MaxValue);
        // Rolled in eastward it lands five tiles on towards the hole; from the east side it must go round first.
        Assert.True(east > west + (2f * level.TileSizeWorld), $"west {west}, east {east}");
        Assert.True(west < Row3(1.5f));
    }

    // Level408: a duel's ball rested just east of the entry with three shots left and was tapped in place
    // to the limit, as a ball sent in westward comes out heading away from the hole.
    [Fact]
    public void From_just_east_of_a_teleporter_entry_the_opponent_sends_the_ball_through()
    {
        var level = _builtIn("Level408");
        using var sim = new ShotSimulation(level, 1);
        // The upper field, with the exit and the hole, ends above row 7.
        float upper = 7f * level.TileSizeWorld;
        foreach (int rank in new[] { 0, 21 })
        foreach (float x in new[] { 152.5f, 154.5f })
        {
            var at = new Vector2(x, 67.5f);
            var plan = new ShotSearch(sim, [], s_newBall, s_rules.SkillFor(rank), 6, false, BotTurnWorker.M_MAX_STEPS).Plan([at]);
            sim.Place(at);
            sim.Ball.CurrNumShots = 6;
            var (dir, force) = ShotSearch.Shot(plan.Angle, plan.ForcePC);
            var r = sim.Shoot(dir, force, BotTurnWorker.M_MAX_STEPS);
            ShotSearch.ReleaseHoles(sim);
            var rest = Vec3Int.ToVector2(r.Position);
            Assert.True(r.Foul is null && rest.Y < upper, $"rank {rank}, from {at}: the planned shot rests at {rest} ({r.Foul})");
        }
    }

    [Fact]
    public void A_search_on_a_budget_stops_within_it_and_still_means_a_legal_safe_shot()
    {
        var level = _level("pond");
        using var sim = new ShotSimulation(level, 1);
        var start = new Vector2(sim.Layout.DefaultStartingPos.X, sim.Layout.DefaultStartingPos.Y);
        var whole = new ShotSearch(sim, [], s_newBall, s_rules.SkillFor(0), 0, false, BotTurnWorker.M_MAX_STEPS);
        whole.Plan([start]);
        Assert.False(whole.Cut);
        foreach (var budget in new[] { new SearchBudget(120, 0), new SearchBudget(int.MaxValue, 1) })
        {
            var search = new ShotSearch(sim, [], s_newBall, s_rules.SkillFor(0), 0, false, BotTurnWorker.M_MAX_STEPS, budget);
            var plan = search.Plan([start, start + new Vector2(0f, 5f)]);
            Assert.True(search.Cut);
            Assert.InRange(search.Tries, 1, Math.Min(budget.MaxTries, whole.Tries - 1));
            Assert.InRange(plan.ForcePC, ShotSearch.M_MIN_FORCE_PC, s_newBall.ForcePC);
            Assert.True(float.IsFinite(plan.Angle) && float.IsFinite(plan.Value));
            Assert.False(plan.Fouls);
        }
    }

    [Fact]
    public void The_opponent_uses_a_ready_booster_only_where_its_shot_gains_by_it()
    {
        var ball = new PlayerBall { BallKey = ServerConstants.BALL_DEFAULT_CBALL_KEY, ForcePCI = 600, PrecisionPCI = 500 };
        string? Used(Level level)
        {
            using var sim = new ShotSimulation(level, 1);
            var start = new Vector2(sim.Layout.DefaultStartingPos.X, sim.Layout.DefaultStartingPos.Y);
            using var plan = BotPlan.Make(sim, [], [], ["Booster.Power"], s_rules.SkillFor(0), ball, 0, false, BotTurnWorker.M_MAX_STEPS,
                [start], SearchBudget.Unbounded, 0.25f);
            return plan.Booster;
        }
        // A hole a little past the longest roll of the ball: its power booster holes it in one.
        Assert.Equal("Booster.Power", Used(Map(".s" + new string('.', M_POWER_HOLE_COL - 3) + "h")));
        // A hole a short putt away: nothing to gain.
        Assert.Null(Used(Map(".s......h")));
    }

    // A search weighs the ghost and then the shot without it on the same balls: taking the booster off must
    // bring the ball back among the others.
    [Theory]
    [InlineData(null)]
    [InlineData("Booster.Ghost")]
    public void A_ghost_ball_rolls_through_a_resting_ball_and_a_plain_one_knocks_it_on(string? booster)
    {
        using var sim = new ShotSimulation(Map(".s..........h", ".s...........", ".s..........."), 1);
        var other = sim.AddBall("other0");
        var rest = new Vector2(X(8), Y(2));
        // How far the resting ball was knocked, and where the shooter stopped.
        (float Knocked, float ShooterX) Shoot()
        {
            sim.Place(other, rest);
            sim.Place(new Vector2(X(2), Y(2)));
            var r = sim.Shoot(Right, FULL / 5);
            return (Vector2.Distance(other.PhysicsPosition, rest), r.Position.X / 1000f);
        }
        var boosters = booster is null ? null : new JsonArray(new JsonObject { ["key"] = booster, ["owner"] = "bot" });
        using (BotBoosters.Apply(sim, boosters, [other]))
        {
            var (knocked, shooterX) = Shoot();
            if (booster is null)
            {
                Assert.True(knocked > 2f, $"knocked {knocked}");
                Assert.True(shooterX < other.PhysicsPosition.X, $"shooter at {shooterX}");
            }
            else
            {
                Assert.Equal(0f, knocked);
                Assert.True(shooterX > rest.X + 2f, $"shooter at {shooterX}");
            }
        }
        Assert.True(Shoot().Knocked > 2f, "the booster taken off, the ball hits again");
    }

    private static string _request(int drawSeed, string level = "Level101", string? planner = null) => new JsonObject
    {
        ["level"] = level, ["planner"] = planner, ["seed"] = 77, ["matchSeed"] = 77, ["levelCount"] = 3, ["drawSeed"] = drawSeed, ["levelIndex"] = 0,
        ["brokenWalls"] = new JsonArray(), ["others"] = new JsonArray(),
        ["bot"] = new JsonObject { ["x"] = 0, ["y"] = 0, ["status"] = (int)BallStatus.DEAD, ["shots"] = 0 },
        ["skill"] = new JsonObject { ["angleMilliDeg"] = 3000, ["forcePCI"] = 100 },
        ["ball"] = new JsonObject { ["forcePCI"] = 600, ["precisionPCI"] = 500 },
        ["mainPutted"] = false, ["mainAhead"] = false, ["tieBreak"] = false, ["someoneIn"] = false,
    }.ToJsonString();

    private static (string Place, string Aim, string Shot) _turn(int drawSeed)
    {
        var a = JsonNode.Parse(BotTurnWorker.Run(_request(drawSeed)))!;
        Assert.Null(a["error"]);
        return (a["place"]!.ToJsonString(), a["aimDir"]!.ToJsonString() + a["aimForce"], a["dir"]!.ToJsonString() + a["force"] + a["ball"]!.ToJsonString());
    }

    [Fact]
    public void The_same_seed_gives_the_same_shot_and_each_draw_errs_its_own_way_from_the_same_aim()
    {
        var first = _turn(5);
        Assert.Equal(first, _turn(5));
        var others = new[] { 6, 7, 8, 9 }.Select(_turn).ToList();
        // The aim comes from the playfield alone; the hand's error from the draw.
        Assert.All(others, t => Assert.Equal((first.Place, first.Aim), (t.Place, t.Aim)));
        Assert.True(others.Select(t => t.Shot).Append(first.Shot).Distinct().Count() >= 3);
    }

    // The simulation puts a burned ball back where its shot started; left there, on the lava's edge, the
    // ball burned again at every shot until the limit.
    [Fact]
    public void A_shot_into_lava_takes_the_ball_off_the_playfield_to_be_placed_again()
    {
        // The autoplay aims straight at the hole, across the lava.
        var answers = Enumerable.Range(1, 12).Select(seed => JsonNode.Parse(BotTurnWorker.Run(_request(seed, "Level202", BotTurnWorker.PLANNER_AUTOPLAY)))!).ToList();
        var burned = answers.Where(a => (string?)a["foul"] == "lava").ToList();
        Assert.NotEmpty(burned);
        Assert.All(burned, a => Assert.Equal((0, 0, (int)BallStatus.DEAD), ((int)a["ball"]!["x"]!, (int)a["ball"]!["y"]!, (int)a["ball"]!["status"]!)));
        var seat = new TurnSeat(new GamePlayer(), new ServerBall { X = 5000, Y = 5000, Status = BallStatus.ALIVE }, null);
        var game = new Golf.Game.Match.Game { Type = (int)GameType.ZENITH, Levels = [new Level("Level202")], CurrLevelIndex = 0 };
        BotTurn.Apply(game, burned[0].AsObject(), seat, []);
        Assert.Equal(BallStatus.DEAD, seat.Ball.Status);
    }

    [Fact]
    public void The_ninth_shot_that_does_not_hole_out_counts_ten_as_on_every_client()
    {
        var game = new Golf.Game.Match.Game { Type = (int)GameType.ZENITH, Levels = [new Level("Level101")], CurrLevelIndex = 0 };
        JsonObject Answer(int shots, BallStatus status) => new()
        {
            ["ball"] = new JsonObject { ["x"] = 1000, ["y"] = 1000, ["status"] = (int)status, ["shots"] = shots },
            ["others"] = new JsonArray(), ["brokenWalls"] = new JsonArray(),
        };
        int After(int shots, BallStatus status)
        {
            var seat = new TurnSeat(new GamePlayer(), new ServerBall(), null);
            BotTurn.Apply(game, Answer(shots, status), seat, []);
            return seat.Ball.CurrNumShots;
        }
        Assert.Equal((8, 10, 9), (After(8, BallStatus.ALIVE), After(9, BallStatus.ALIVE), After(9, BallStatus.PUTTED)));
    }

    // The duel's "autoplay" played the AI's straight aim, which rolls into Level103's water, while the app's
    // autoplay searches; the AI's aim is now its own rival.
    [Theory]
    [InlineData(OpponentDuel.Rival.AUTOPLAY)]
    [InlineData(OpponentDuel.Rival.AI)]
    public void The_duels_autoplay_searches_every_shot_as_the_apps_and_the_AI_rival_aims_at_the_hole(OpponentDuel.Rival rival)
    {
        var f = OpponentDuel.Play("Course.Course9", 1, 3, rival, 0, s_rules, level: "Level103");
        var side = f.Rival;
        Assert.Equal(0, side.BoostersUsed);
        if (rival == OpponentDuel.Rival.AUTOPLAY)
        {
            // The exact hand of the app's default: every turn searched by tries alone, none fouled.
            Assert.True(side.Searches >= side.Levels && side.Cut == 0 && side.Fouls == 0, $"{side.Searches} searches, {side.Cut} cut, {side.Fouls} fouls");
            return;
        }
        Assert.Equal(0, side.Searches);
        Assert.True(side.Fouls > 0);
    }

    [Fact]
    public void The_shipped_rules_shoot_worse_at_low_ranks_and_name_balls_of_the_catalog()
    {
        var rules = HouseRules.Load(HouseRules.ShippedPath, _ => { }).Opponent;
        var low = rules.SkillFor(0);
        var mid = rules.SkillFor(3);
        var top = rules.SkillFor(21);
        Assert.True(low.AngleErrorDeg > mid.AngleErrorDeg && mid.AngleErrorDeg > top.AngleErrorDeg);
        Assert.True(low.ForceErrorPC > mid.ForceErrorPC && mid.ForceErrorPC > top.ForceErrorPC);
        Assert.Equal(rules.SkillFor(-5), low);
        Assert.Equal(rules.SkillFor(40), top);
        var catalog = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "GameData", "Balls.json"));
        Assert.All(rules.Balls.SelectMany(b => b.Keys), k => Assert.Contains("\"" + k + "\"", catalog));
    }
}

/// <summary>The seats of a match against the server's opponent, over the wire.</summary>
public sealed class OpponentSeatTests : IDisposable
{
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    [Fact]
    public void Over_many_seeds_both_seats_start_and_the_opponent_looks_like_a_player_of_the_rank()
    {
        m_local.Server.BotWaitMS = 10;
        var rules = m_local.Server.Rules.Opponent;
        var firsts = new List<bool>();
        // Each round is a new account; the last one's match ends as its client goes.
        for (int seed = 1; seed <= 10; seed++)
        {
            m_local.Server.Seed = seed;
            using var me = new MatchClient(m_local.Port);
            me.Queue("Course.Course9");
            var game = me.Expect("NotifyGameFound")["game"]!;
            var players = MatchClient.Items(game["players"]);
            firsts.Add((string?)players[0]!["key"] == me.Key);
            var bot = players.Single(p => (string?)p!["key"] != me.Key)!;
            Assert.Contains((string?)bot["golfNickname"], rules.Nicknames);
            Assert.Equal("Rank.Rank0", (string?)bot["playerRank"]!["rankKey"]);
            Assert.Contains((string?)bot["playerBall"]!["ballKey"], rules.BallsFor(0));
            Assert.InRange((long)bot["currXP"]!, rules.ExperienceFor(0).Min, rules.ExperienceFor(0).Max);
        }
        Assert.Contains(true, firsts);
        Assert.Contains(false, firsts);
    }
}

/// <summary>A seeded server's opponent, over the wire: a repeated run plays its shots again on any machine.</summary>
public sealed class OpponentSeededTests
{
    private const int PLACE = 1, SHOOT = 3;

    [Fact]
    public void A_seeded_servers_opponent_searches_its_whole_shot_however_little_time_it_has()
    {
        // A millisecond's deadline cuts a search after its first tries, as a loaded machine cuts the shipped one.
        var hurried = new HouseRules { Opponent = new OpponentRules { SearchMS = 1 } };
        Assert.Equal(_firstShot(null), _firstShot(hurried));
    }

    // The opponent's first place and shot of a seeded match; this client holes out at once when it starts.
    private static (string? Place, string Shot) _firstShot(HouseRules? rules)
    {
        using var local = new LocalServerFixture(rules);
        local.Server.BotWaitMS = 10;
        local.Server.BotPace = LocalServerFixture.NoPause;
        local.Server.Seed = 3;
        using var me = new MatchClient(local.Port, readTimeoutMS: 120_000);
        me.Queue("Course.Course9");
        string key = (string)me.Expect("NotifyGameFound")["game"]!["key"]!;
        me.Ready(key);
        me.Expect("NotifyGameStarted");
        local.Advance(TimeSpan.FromMilliseconds(MatchTimings.COUNTDOWN_MS));
        string? place = null;
        while (true)
        {
            var env = me.Next();
            var msg = env["attachment"]!;
            switch (MatchClient.Short(env))
            {
                case "NotifyGameStartTurn" when (string?)msg["currentPlayerKey"] == me.Key:
                    me.HoleInOne(key, 0, 1, [.. MatchClient.Items(msg["activePlayers"]).Select(k => (string)k!)], []);
                    break;
                case "NotifyGameEndTurn":
                    me.Ack(key);
                    break;
                case "NotifyPlayerAction" when (string?)msg["playerKey"] != me.Key && (int)msg["actionType"]! == PLACE:
                    place = msg["posOrDir"]!.ToJsonString();
                    break;
                case "NotifyPlayerAction" when (string?)msg["playerKey"] != me.Key && (int)msg["actionType"]! == SHOOT:
                    return (place, msg["posOrDir"]!.ToJsonString() + " " + msg["force"]);
            }
        }
    }
}
