using System.Numerics;
using Golf.Features.AI;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Match.AI;
using Golf.Game.Sync;
using Golf.Kit;
using Golf.LocalServer.Bot;
using Golf.Tests.Ball;
using Golf.Wire;

namespace Golf.Tests.AI;

/// <summary>
/// The autoplayer's turns played by the shot search as the app composes it (the opponent's worker in a
/// load context of its own), on a level where the AI's straight aim at the hole only ever meets a wall.
/// </summary>
public sealed class AutoPlaySearchTests : BallTestBase
{
    private const int M_SHOT_LIMIT = 9;
    private const int M_TRIES = 2500;

    // A wall from the top border down to two rows above the bottom one, the hole just behind it: every
    // line from the start side to the hole crosses the wall, and the way round is along the bottom.
    private static Level _walled() => Map(
        ".....#......",
        ".s...#...h..",
        ".s...#......",
        ".s...#......",
        ".....#......",
        ".....#......",
        "............",
        "............");

    [Fact]
    public async Task The_search_holes_out_behind_a_wall_the_straight_aim_never_passes_and_a_seed_searches_the_same_shots()
    {
        for (int seed = 1; seed <= 10; seed++) Assert.True(_playAsAI(seed) > M_SHOT_LIMIT, $"the straight aim holed out for seed {seed}");

        using var assets = new FixtureAssets(_walled());
        var first = await _playSearched(assets.Root);
        Assert.Equal(BallStatus.PUTTED, first.Last().Status);
        Assert.InRange(first.Count, 2, 4);
        // A second search of its own (a new worker, a new copy of the engine) plays the same shots.
        Assert.Equal(first, await _playSearched(assets.Root));
    }

    [Fact]
    public async Task The_opponents_copy_of_the_engine_goes_when_none_of_its_users_needs_it_and_comes_back_for_the_next()
    {
        using var assets = new FixtureAssets(_walled());
        // Two users share the copy, as the in-process server's opponent and the autoplayer do.
        bool needed = true, searcherNeeds = true;
        using var turns = new IsolatedBotTurns(assets.Root, _ => { }) { IdleCheck = TimeSpan.FromMilliseconds(20) }
            .Needs(() => Volatile.Read(ref needed));
        using var search = new AutoPlaySearch(turns, OpponentSkill.Exact, M_TRIES, _ => { }, () => Volatile.Read(ref searcherNeeds));
        AutoPlayTurn turn;
        using (var sim = new ShotSimulation(_walled(), 7))
        {
            sim.Game.Type = (int)GameType.ZENITH;
            turn = AutoPlayTurns.Of(sim.Game, sim.Level, sim.Owner, sim.Ball, true, 600, 500);
        }
        string request = AutoPlaySearch.Request(turn, OpponentSkill.Exact, M_TRIES);
        string first = await turns.Run(request);
        Assert.DoesNotContain("error", first);
        var copy = turns.LoadedContext!;
        // Needed: it stays, however often the heap is collected.
        Assert.False(await Collected(copy, tries: 5));
        // The other user's search runs on the same copy; the first user's need keeps it once the search's is gone.
        Assert.NotNull(await search.Plan(turn));
        Assert.Same(copy, turns.LoadedContext);
        // Its assemblies were all loaded ahead: one the runtime asks the context for opens ICU's collator.
        Assert.Equal(0, turns.FoundWhenAsked);
        Volatile.Write(ref searcherNeeds, false);
        Assert.False(await Collected(copy, tries: 5));

        Volatile.Write(ref needed, false);
        // The worker collects it itself: a screen that stands allocates nothing and would never collect.
        Assert.True(await Collected(copy, tries: 200, collect: false), "the load context was kept after no match needed it");
        // The next match's turn loads a copy anew, which searches the same shot.
        Assert.Equal(_shot(first), _shot(await turns.Run(request)));
        Assert.NotSame(copy, turns.LoadedContext);
    }

    // The shot an answer carries, in words (its vectors are compared by what they hold).
    private static string? _shot(string answer) => _words(AutoPlaySearch.Shot(answer));

    private static string? _words(AutoPlayShot? s) =>
        s is null ? null : $"{_words(s.Place)} {_words(s.AimDir)} {s.AimForcePCI} {_words(s.Dir)} {s.Force} {s.Tries}";

    private static string _words(Vec3Int? v) => v is null ? "-" : $"({v.X},{v.Y},{v.Z})";

    [Fact]
    public void A_turns_request_is_the_text_the_worker_reads_and_makes_only_that_text()
    {
        var turn = new AutoPlayTurn
        {
            LevelName = "Level106",
            SeatSeed = 17,
            MatchSeed = 7,
            LevelCount = 3,
            LevelIndex = 1,
            DrawSeed = -123456789,
            BrokenWalls = [3, 41],
            Others = [new Vec3Int(1500, -2250, 0), new Vec3Int(0, 7, 0)],
            Position = new Vec3Int(4000, 6000, 0),
            Status = BallStatus.ALIVE,
            Shots = 2,
            ForcePCI = 600,
            PrecisionPCI = 500,
            TieBreak = true,
            SomeoneIn = false,
            Boosters = [("Booster.Power+", "self"), ("Booster.Aim", "other0"), ("Booster.Wind", "off:User.<2>")],
        };
        const string written =
            "{\"level\":\"Level106\",\"seed\":17,\"matchSeed\":7,\"levelCount\":3,\"levelIndex\":1,\"drawSeed\":-123456789," +
            "\"brokenWalls\":[3,41],\"others\":[{\"x\":1500,\"y\":-2250},{\"x\":0,\"y\":7}]," +
            "\"bot\":{\"x\":4000,\"y\":6000,\"status\":2,\"shots\":2},\"budget\":{\"tries\":2500,\"ms\":0}," +
            "\"skill\":{\"angleMilliDeg\":1500,\"forcePCI\":25},\"ball\":{\"forcePCI\":600,\"precisionPCI\":500}," +
            "\"tieBreak\":true,\"someoneIn\":false," +
            "\"boosters\":[{\"key\":\"Booster.Power\\u002B\",\"owner\":\"bot\"},{\"key\":\"Booster.Aim\",\"owner\":\"other0\"}," +
            "{\"key\":\"Booster.Wind\",\"owner\":\"off:User.\\u003C2\\u003E\"}],\"ready\":[]}";
        var skill = new OpponentSkill(1.5f, 0.025f);
        Assert.Equal(written, AutoPlaySearch.Request(turn, skill, M_TRIES));
        // A turn with nothing in its lists, on the same thread's writer after a longer one.
        var bare = turn with { BrokenWalls = [], Others = [], Boosters = [], TieBreak = false, Shots = 0, Status = BallStatus.DEAD };
        Assert.Equal("{\"level\":\"Level106\",\"seed\":17,\"matchSeed\":7,\"levelCount\":3,\"levelIndex\":1,\"drawSeed\":-123456789," +
                     "\"brokenWalls\":[],\"others\":[],\"bot\":{\"x\":4000,\"y\":6000,\"status\":1,\"shots\":0},\"budget\":{\"tries\":0,\"ms\":0}," +
                     "\"skill\":{\"angleMilliDeg\":0,\"forcePCI\":0},\"ball\":{\"forcePCI\":600,\"precisionPCI\":500}," +
                     "\"tieBreak\":false,\"someoneIn\":false,\"boosters\":[],\"ready\":[]}",
            AutoPlaySearch.Request(bare, OpponentSkill.Exact, 0));

        long before = GC.GetAllocatedBytesForCurrentThread();
        string again = AutoPlaySearch.Request(turn, skill, M_TRIES);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // The string's own bytes: its header, length and characters with their terminator, to 8 bytes.
        Assert.Equal((22 + (2 * again.Length) + 7) & ~7, made);
    }

    public static TheoryData<string, string, string?> Answers => new()
    {
        // The shot placed, the rest of the answer (the balls' states, whose members share the shot's names) skipped.
        {
            "placed",
            "{\"place\":{\"x\":1000,\"y\":-2000,\"z\":0},\"aimDir\":{\"x\":707,\"y\":707,\"z\":0},\"aimForce\":450,\"dir\":{\"x\":710,\"y\":704,\"z\":0}," +
            "\"force\":455,\"tries\":812,\"searchMS\":31,\"steps\":240,\"foul\":null," +
            "\"ball\":{\"dir\":{\"x\":1,\"y\":2,\"z\":3},\"force\":9,\"status\":6},\"others\":[{\"tries\":4}],\"brokenWalls\":[5]}",
            "(1000,-2000,0) (707,707,0) 450 (710,704,0) 455 812"
        },
        { "from where it lies", "{\"aimDir\":{\"x\":0,\"y\":1000,\"z\":0},\"aimForce\":1000,\"dir\":{\"z\":0,\"y\":999,\"x\":-3},\"force\":1000}", "- (0,1000,0) 1000 (-3,999,0) 1000 0" },
        { "no place to start from", "{\"timeout\":true}", null },
        { "a failed turn", "{\"error\":\"NullReferenceException\"}", null },
        { "no shot in it", "{\"place\":null,\"dir\":null,\"steps\":0}", null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_gives_the_shot_it_holds_or_none(string what, string answer, string? shot)
    {
        Assert.True(shot == _shot(answer), what + ": " + _shot(answer));
    }

    internal static async Task<bool> Collected(WeakReference context, int tries, bool collect = true)
    {
        for (int i = 0; i < tries; i++)
        {
            if (collect)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            if (!context.IsAlive) return true;
            await Task.Delay(25);
        }
        return false;
    }

    public static TheoryData<string, GameType, string, TutoState, bool> Matches => new()
    {
        // The ranked, cup and challenge matches on levels the AI has no table for: the search.
        { "ranked", GameType.ZENITH, "Level108", TutoState.NONE, true },
        { "cup", GameType.TOURNAMENT, "Level305", TutoState.NONE, true },
        { "daily challenge", GameType.DAILY_CHALLENGE, "Level108", TutoState.HOME_INTRODUCTION, true },
        // The AI's own behaviour: the first game, the AI's matches, its table levels, the tutorial's script.
        { "first game", GameType.TUTORIAL, "Level108", TutoState.GAME_INSTRUCTION, false },
        { "AI match", GameType.AI, "Level108", TutoState.NONE, false },
        { "an AI seated", GameType.OFFLINE, "Level108", TutoState.NONE, false },
        { "table level", GameType.ZENITH, "Level389", TutoState.NONE, false },
        { "tutorial running", GameType.OFFLINE, "Level108", TutoState.GAME_INSTRUCTION, false },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void The_search_plays_only_where_the_AI_has_no_behaviour_of_its_own(string what, GameType type, string levelName, TutoState tuto, bool searches)
    {
        var game = new Golf.Game.Match.Game { Type = (int)type, Players = [new GamePlayer { Key = "me" }] };
        if (what == "an AI seated") game.Players.Add(new AIPlayer());
        var tables = AIScriptedTables.Build();
        Assert.Equal(searches, AutoPlayTurns.SearchPlays(game, new Level(levelName), tables, new Tutorials(tuto)));
    }

    private sealed class Tutorials(TutoState state) : ITutorials
    {
        public bool HasTutorial => state != TutoState.NONE;
        public bool DrivesMatch => false;
        public TutoState CurrentState => state;
        public bool CanShowShootFromCenterMsg => false;
        public (bool IsTutoV2, int NumTries) TrackingInfo => (false, -1);
        public void SetState(TutoState s, bool create) { }
        public void DestroyTutorial() { }
        public void SkipGame(bool isTutoV2, bool shouldSkipHomeTutorial) { }
    }

    // The AI's chooser with no table: straight at the hole, with a new ball's deviation; the shots to hole out (over the limit: limit + 1).
    private static int _playAsAI(int seed)
    {
        SharedRandom.InitState(seed);
        using var sim = Sim(_walled(), seed);
        var hole = sim.Layout.FirstHolePos;
        for (int shot = 0; shot < M_SHOT_LIMIT; shot++)
        {
            var p = sim.Ball.Transform.LocalPosition;
            var choice = AIAim.Choose(new AIAimSituation(new Vector2(p.X, p.Y), new Vector2(hole.X, hole.Y), sim.Level, null, shot, false, 0, false, false),
                AIAim.SharedDraw);
            var (dir, force) = AIAim.Shot(choice.Direction, choice.ForceFraction, 0.5f, 0.6f, SharedRandom.Value);
            if (sim.Shoot(dir, force).Status == BallStatus.PUTTED) return shot + 1;
        }
        return M_SHOT_LIMIT + 1;
    }

    // Turns asked of the search as the autoplayer asks them, each shot played on the test's own playfield.
    private static async Task<List<(int X, int Y, int Dir, int Force, BallStatus Status)>> _playSearched(string assetsRoot)
    {
        var log = new List<string>();
        using var search = new AutoPlaySearch(assetsRoot, OpponentSkill.Exact, M_TRIES, line => { lock (log) log.Add(line); });
        using var sim = new ShotSimulation(_walled(), 7);
        sim.Game.Type = (int)GameType.ZENITH;
        Assert.True(AutoPlayTurns.SearchPlays(sim.Game, sim.Level, [], null));
        var shots = new List<(int, int, int, int, BallStatus)>();
        for (int shot = 0; shot < M_SHOT_LIMIT; shot++)
        {
            var turn = AutoPlayTurns.Of(sim.Game, sim.Level, sim.Owner, sim.Ball, shot == 0, 600, 500);
            var planned = await search.Plan(turn);
            Assert.NotNull(planned);
            Assert.True(planned.Tries > 0);
            if (shot == 0)
            {
                Assert.NotNull(planned.Place);
                sim.Place(Vec3Int.ToVector2(planned.Place));
            }
            else Assert.Null(planned.Place);
            sim.Ball.CurrNumShots = shot;
            var result = sim.Shoot(planned.Dir, planned.Force);
            Assert.Null(result.Foul);
            var at = new Vec3Int(sim.Ball.Transform.LocalPosition);
            shots.Add((at.X, at.Y, planned.Dir.X * 10000 + planned.Dir.Y, planned.Force, result.Status));
            if (result.Status == BallStatus.PUTTED) break;
        }
        // Each search said what it spent, and nothing failed.
        lock (log) Assert.All(log, l => Assert.Matches(@"^\[AutoPlaySearch\] Level9100 shot \d+: \d+ tries in \d+ ms$", l));
        return shots;
    }

    /// <summary>An assets folder of its own holding the level's file, as the worker reads a shipped level.</summary>
    private sealed class FixtureAssets : IDisposable
    {
        public FixtureAssets(Level level)
        {
            Root = Path.Combine(Path.GetTempPath(), "golf-autoplay-assets-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path.Combine(Root, "Levels"));
            var bytes = LevelWriter.ToBinary(level, out var error);
            Assert.True(bytes is not null, error);
            File.WriteAllBytes(Path.Combine(Root, "Levels", level.Name + ".bytes"), bytes);
        }

        public string Root { get; }

        public void Dispose() => Directory.Delete(Root, recursive: true);
    }
}
