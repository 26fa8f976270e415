using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Match.Local;
using Golf.Game.Sync;
using Golf.LocalServer.Matches;
using Golf.LocalServer.Rules;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.LocalServer.Bot;

/// <summary>
/// Whole matches of the server's opponent against a second player, played as the local server plays
/// them (levels drawn from the course, seats drawn, the referee of the device's matches, every turn by
/// the opponent's worker) but with no pauses and no clients, in this thread: the figures that say how
/// well it plays. The second player is the same opponent at the same skill, the client's autoplay (the
/// same search bounded by tries alone, with its own hand and no boosters, and the AI's aim where the AI
/// has a table for the level, as the app's `--autoplay` plays), or the AI's aim everywhere. At a rank
/// that may use boosters, the opponent and itself each bring two of the opponent's and use them as it does. The seeds fix every draw, so a run is repeated exactly (a search
/// cut by its deadline aside).
/// </summary>
public static class OpponentDuel
{
    /// <summary>The second player: the opponent itself, the client's autoplay, or the AI's aim.</summary>
    public enum Rival { SELF, AUTOPLAY, AI }

    private static readonly Lazy<ServerCatalogs> s_catalogs = new(() => new ServerCatalogs());

    // The levels the AI has a table for: there the app's autoplay lets the AI aim.
    private static readonly Lazy<HashSet<string>> s_aiTables = new(() => [.. Golf.Game.Match.AI.AIScriptedTables.Build().Select(t => t.LevelName)]);

    // A level that goes on past this many turns is cut off (the referee ends one by its shot limit long before).
    private const int M_MAX_TURNS = 60;

    /// <summary>What one side did over the matches.</summary>
    public sealed class Side
    {
        public int Wins, HolesWon, Levels, Shots, Fouls, Stuck, Starts;
        public long SearchMS, MaxSearchMS, Tries;
        public int Searches, Cut, BoostersUsed;
    }

    /// <summary>What the seats did: the matches the first seat (who starts the first level) won, and the tie-breaks each seat won.</summary>
    public sealed class Seats
    {
        public int FirstSeatWins, TieBreaks, TieBreaksFirstSeat, TieBreaksOpponent;
    }

    public sealed record Figures(string Course, int Matches, Side Opponent, Side Rival, int Draws, IReadOnlyList<string> StuckLevels, Seats BySeat);

    /// <summary>The ranked courses, on which a lone player meets the opponent.</summary>
    public static IReadOnlyList<string> RankedCourses() => [.. CourseCatalog.Load().QueueableKeys];

    /// <summary>
    /// Plays the matches on a course; the opponent and (as itself) its rival shoot at the rank's skill. A
    /// level given is each match's only level (then the course's tie-break), to look at one level closely.
    /// </summary>
    /// <param name="autoplaySkill">the autoplay's hand (as `--autoplay-skill`); by default it never misses</param>
    public static Figures Play(string courseKey, int matches, int seed, Rival rival, int rankId, OpponentRules rules, TextWriter? trace = null, string? level = null,
        OpponentSkill? autoplaySkill = null)
    {
        var course = CourseCatalog.Load().FindTwoPlayer(courseKey) ?? throw new ArgumentException("no two-player course " + courseKey);
        var skill = rules.SkillFor(rankId);
        var mine = new Side();
        var theirs = new Side();
        var stuck = new List<string>();
        int draws = 0;
        var bySeat = new Seats();
        // At a rank that may use boosters, each searching side brings two of the opponent's, as the server's opponent does.
        var catalogs = s_catalogs.Value;
        bool boostersAllowed = catalogs.Get<Rank>("Rank.Rank" + rankId) is { } rank && rank.DisplayNum <= ServerConstants.BOOSTER_MINIMUM_RANK_TO_USE;
        var keys = boostersAllowed ? rules.BoostersFor(rankId).Where(k => catalogs.Get<Booster>(k) is not null).ToList() : [];
        for (int m = 0; m < matches; m++)
        {
            var random = new Random(unchecked(seed * 7919 + m));
            var (a, b, mineFirst) = _match(course, random, skill, rules.Budget(), rival, autoplaySkill ?? OpponentSkill.Exact, mine, theirs, stuck, trace, level, keys,
                rules.BoosterGain, bySeat);
            if (a != b && a > b == mineFirst) bySeat.FirstSeatWins++;
            if (a > b) mine.Wins++;
            else if (b > a) theirs.Wins++;
            else draws++;
        }
        return new Figures(course.Key, matches, mine, theirs, draws, stuck, bySeat);
    }

    // One match; the holes won by each side, and whether the opponent sat first.
    private static (int Mine, int Theirs, bool MineFirst) _match(CourseInfo course, Random random, OpponentSkill skill, SearchBudget budget, Rival rival,
        OpponentSkill autoplaySkill, Side mine, Side theirs, List<string> stuck, TextWriter? trace, string? level, List<string> boosterKeys, float boosterGain, Seats bySeat)
    {
        var catalogs = s_catalogs.Value;
        var boosters = new MatchBoosters(catalogs);
        var levels = course.LevelNames.OrderBy(_ => random.Next()).Take(course.NumLevelsToUse).ToList();
        if (level is not null) levels = [level];
        bool mineFirst = random.Next(2) == 0;
        var sides = mineFirst ? new[] { mine, theirs } : [theirs, mine];
        var players = sides.Select((s, i) => new GamePlayer
        {
            Key = ReferenceEquals(s, mine) ? "User.Opponent" : "User.Rival",
            PlayerHadEnoughEnergy = true,
            PlayerBall = new PlayerBall { BallKey = ServerConstants.BALL_DEFAULT_CBALL_KEY, ForcePCI = 600, PrecisionPCI = 500 },
        }).ToList();
        var game = new MatchGame
        {
            Key = "Game.Duel",
            Type = (int)GameType.ZENITH,
            ChallengeKey = course.Key,
            LevelNamesChosen = levels,
            TieBreakLevelNameChosen = course.TieBreakLevelNames[random.Next(course.TieBreakLevelNames.Count)],
            Players = [.. players],
            RanSeed = random.Next(),
        };
        game.Levels = [.. levels.Select(n => (IGameLevel)new Level(n) { Game = game })];
        game.TieBreakLevel = new Level(game.TieBreakLevelNameChosen) { Game = game };
        var seats = new List<TurnSeat>();
        for (int i = 0; i < players.Count; i++)
        {
            var ball = new ServerBall();
            bool isRival = !ReferenceEquals(sides[i], mine);
            if (!isRival || rival == Rival.SELF)
                players[i].BoostersChosen = [.. boosterKeys.OrderBy(_ => random.Next()).Take(MatchBoosters.MAX_CHOSEN)
                    .Select(k => new ChosenBooster { BoosterKey = k, State = (int)BoosterState.READY })];
            players[i].GameStarting(game);
            players[i].Ball = ball;
            // The AI's aim is the person's side of the request: a seat with no skill.
            seats.Add(new TurnSeat(players[i], ball, !isRival || rival == Rival.SELF ? skill : rival == Rival.AUTOPLAY ? autoplaySkill : null));
        }
        var referee = new OfflineGameState(game);
        referee.StartGame();
        game.CurrLevelIndex = 0;
        var start = referee.OnStartLevel();
        var walls = new List<int>();
        int turns = 0;
        var levelFouls = new int[2];
        while (true)
        {
            game.PlayersToPlayOrdered = start.ActivePlayers ?? [];
            game.CurrPlayer = game.GetPlayerByKey(start.CurrentPlayerKey);
            int at = players.FindIndex(p => p.Key == start.CurrentPlayerKey);
            if (game.CurrPlayer is null || at < 0) break;
            if (turns == 0) sides[at].Starts++;
            var side = sides[at];
            var seat = seats[at];
            var others = new List<int>();
            bool autoplay = !ReferenceEquals(side, mine) && rival == Rival.AUTOPLAY;
            // The app's autoplay: the AI where it has a table for the level, else the search by tries alone.
            string planner = seat.Skill is null || (autoplay && s_aiTables.Value.Contains(game.CurrLevel?.Name ?? "")) ? BotTurnWorker.PLANNER_AUTOPLAY : "search";
            var ready = autoplay || seat.Skill is null ? [] : BotTurn.ReadyForShot(players[at], k => catalogs.Get<Booster>(k));
            var answer = JsonNode.Parse(BotTurnWorker.Run(BotTurn.Request(game, referee, seats, at, walls, random.Next(), others, planner,
                autoplay ? budget with { MaxMS = 0 } : budget, ready, autoplay ? 0f : boosterGain)))!.AsObject();
            if ((string?)answer["useBooster"] is { } used && boosters.Use(players[at], used, turns) is not null) side.BoostersUsed++;
            if (answer["error"] is not null || answer["timeout"] is not null) seat.Ball.CountTimedOutTurn(game);
            else
            {
                if (answer["place"] is JsonObject place) BotTurn.Place(seat.Ball, place);
                var from = (seat.Ball.X, seat.Ball.Y);
                walls = BotTurn.Apply(game, answer, seat, [.. others.Select(i => seats[i].Ball)]);
                if (answer["foul"] is not null) levelFouls[at]++;
                if (trace is not null && (answer["foul"] is not null || seat.Ball.CurrNumShots >= Constants.MAX_SHOTS))
                    trace.WriteLine($"{game.CurrLevel?.Name} {(ReferenceEquals(side, mine) ? "opponent" : "rival")} shot {seat.Ball.CurrNumShots} from {from}: {answer.ToJsonString()}");
                if (answer["searchMS"] is { } ms)
                {
                    side.Searches++;
                    side.SearchMS += (int)ms;
                    side.MaxSearchMS = Math.Max(side.MaxSearchMS, (int)ms);
                    side.Tries += (int)answer["tries"]!;
                    if (answer["cut"] is not null) side.Cut++;
                }
            }
            turns++;
            boosters.TurnEnded();
            foreach (var p in players) boosters.Refresh(p);
            var next = referee.OnPlayerFinishedTurn();
            var end = next as NotifyEndLevelDTO;
            if (end is not null || turns > M_MAX_TURNS)
            {
                for (int i = 0; i < seats.Count; i++)
                {
                    var s = sides[i];
                    s.Levels++;
                    s.Shots += seats[i].Ball.CurrNumShots;
                    s.Fouls += levelFouls[i];
                    bool holed = seats[i].Ball.Status == Golf.Game.Ball.BallStatus.PUTTED;
                    if (!game.IsOnTieBreakLevel && !holed && seats[i].Ball.CurrNumShots >= Constants.MAX_SHOTS)
                    {
                        s.Stuck++;
                        stuck.Add(game.CurrLevel?.Name + (ReferenceEquals(s, mine) ? " (opponent)" : " (rival)"));
                    }
                    if (end?.LevelScores is { } scores && i < scores.Count && scores[i] == 1)
                    {
                        s.HolesWon++;
                        if (game.IsOnTieBreakLevel)
                        {
                            bySeat.TieBreaks++;
                            if (i == 0) bySeat.TieBreaksFirstSeat++;
                            if (ReferenceEquals(s, mine)) bySeat.TieBreaksOpponent++;
                        }
                    }
                }
                MatchBoosters.EndLevel(players);
                if (end is null || end.IsGameFinished) break;
                game.CurrLevelIndex = referee.CurrLevelIndex;
                walls = [];
                foreach (var s in seats) s.Ball.ResetForLevel();
                foreach (var p in players) p.SetInTieBreakTarget(null, -1f, false);
                levelFouls = new int[2];
                turns = 0;
                start = referee.OnStartLevel();
                continue;
            }
            start = (NotifyGameStartTurnDTO)next;
        }
        var scoresNow = referee.CurrScores ?? [0, 0];
        int Score(Side s) => Enumerable.Range(0, sides.Length).Where(i => ReferenceEquals(sides[i], s)).Sum(i => i < scoresNow.Count ? scoresNow[i] : 0);
        return (Score(mine), Score(theirs), mineFirst);
    }

    /// <summary>The figures as a few lines of text.</summary>
    public static string Format(Figures f, Rival rival)
    {
        var ci = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        string Per(int n, int d) => d == 0 ? "-" : (n / (double)d).ToString("0.00", ci);
        string rivalName = rival switch { Rival.SELF => "itself", Rival.AUTOPLAY => "autoplay", _ => "AI aim" };
        sb.Append(ci, $"{f.Course}: {f.Matches} matches against {(rival == Rival.SELF ? "itself" : "the " + rivalName)}; {f.Draws} drawn\n");
        foreach (var (name, s) in new[] { ("opponent", f.Opponent), (rivalName, f.Rival) })
        {
            sb.Append(ci, $"  {name,-9} wins {s.Wins} ({Per(100 * s.Wins, f.Matches)} %), holes won {s.HolesWon} of {s.Levels}, levels started {s.Starts}, ");
            sb.Append(ci, $"shots/hole {Per(s.Shots, s.Levels)}, fouls/hole {Per(s.Fouls, s.Levels)}, stuck at the limit {s.Stuck}");
            if (s.Searches > 0)
                sb.Append(ci, $", search {s.SearchMS / s.Searches} ms/shot (max {s.MaxSearchMS}), {s.Tries / s.Searches} shots tried, {s.Cut} cut by the budget");
            if (s.BoostersUsed > 0) sb.Append(ci, $", boosters used {s.BoostersUsed}");
            sb.Append('\n');
        }
        var b = f.BySeat;
        sb.Append(ci, $"  first seat wins {b.FirstSeatWins} of {f.Matches - f.Draws}; tie-breaks {b.TieBreaks}: first seat {b.TieBreaksFirstSeat}, opponent {b.TieBreaksOpponent}\n");
        if (f.StuckLevels.Count > 0) sb.Append("  stuck: ").Append(string.Join(", ", f.StuckLevels)).Append('\n');
        return sb.ToString();
    }
}
