/*
 * Tests matches that run without a server, from their making to their end. OfflineGameFactory
 * turns a course, or the start section of a replay, into a game, and returns null when something
 * it needs is missing. StatePlayOffline supplies what offline play lacks: a course, a level order,
 * a ball and a player. At the other end, StateHandleOfflineEndGame computes the solo score and
 * chooses where a finished match is reported. The random parts use SharedRandom, seeded first so
 * that a run can be repeated.
 */
using Golf.Players;
using System.Text.RegularExpressions;
using Client.Tests.Match;
using Golf.Account;
using Golf.Game.Match.AI;
using Golf.Features.Offline;
using Golf.Game.Match.Local;
using Golf.Game.Match.Replay;
using Golf.Game.Sync;
using Golf.Wire;

namespace Golf.Tests.Local;

public class LocalGameFactoryTests : MatchTestBase
{
    /// <summary>
    /// Copies the level names into new lists, so a course does not share them with the caller's
    /// array. Without tie-breaks the property stays null instead of becoming an empty list.
    /// </summary>
    private static Course Course(GameType type, int use, string[] names, string[]? tieBreaks = null, string name = "X") => new()
    {
        Key = "Course." + name, Type = (int)type, NumLevelsToUse = use, LevelNames = [.. names],
        TieBreakLevelNames = tieBreaks is null ? null : [.. tieBreaks], DisplayName = name,
    };

    [Fact]
    public void A_course_gives_its_first_levels_up_to_its_count_and_a_keyed_match_for_the_local_player()
    {
        var me = LogIn("Player.me");
        me.PlayerBall = new PlayerBall { BallKey = "Ball.Red", ForcePCI = 700, PrecisionPCI = 600 };
        // Five levels are asked for and three exist: a training course makes do with the three.
        var game = OfflineGameFactory.CreateGame(Course(GameType.TRAINING, 5, ["Level1", "Level2", "Level3"]), true, me, true)!;
        Assert.Equal(["Level1", "Level2", "Level3"], game.LevelNamesChosen);
        Assert.Matches(new Regex(@"^Game_TRAINING\.\d+_\d+$"), game.Key);
        Assert.Equal(((int)GameType.TRAINING, (int)GameStateType.PRE_GAME, "Course.X"), (game.Type, game.StateType, game.ChallengeKey));
        Assert.Equal("Player.me", Assert.Single(game.Players!)!.Key);
        Assert.IsNotType<OfflineGame>(game);

        // An empty course gives no game. A ZENITH course with one level where two are needed gives
        // none either, unlike the training course above. The tutorial course has three and uses
        // two, and takes the first two in order.
        Assert.Null(OfflineGameFactory.CreateGame(Course(GameType.TRAINING, 5, []), true, me, true));
        Assert.Null(OfflineGameFactory.CreateGame(Course(GameType.ZENITH, 2, ["Level1"]), true, me, true));
        Assert.Equal(["Level1", "Level2"], OfflineGameFactory.CreateGame(Course(GameType.TUTORIAL, 2, ["Level1", "Level2", "Level3"]), true, me, true)!.LevelNamesChosen);
    }

    [Fact]
    public void An_ai_course_needs_a_tie_break_and_gets_the_opponent_second()
    {
        var me = LogIn("Player.me");
        // The shortage of levels, one where three are wanted, is not what refuses this course: the
        // next one has the same shortage and gives a game once it has a tie-break level.
        Assert.Null(OfflineGameFactory.CreateAIGame(Course(GameType.AI, 3, ["Level1"]), me, null, null));
        var rules = new AIGameRules();
        var game = OfflineGameFactory.CreateAIGame(Course(GameType.AI, 3, ["Level1"], ["Level9"], "AI_Extra1"), me, rules, null)!;
        game.Challenge = Course(GameType.AI, 3, ["Level1"], ["Level9"], "AI_Extra1");
        Assert.Equal("Level9", game.TieBreakLevelNameChosen);
        Assert.Same(rules, game.AIGameRules);
        Assert.Equal(2, game.Players!.Count);
        Assert.Same(game.AIPlayer, game.Players[1]);
        Assert.Equal(AIPlayer.M_KEY, game.AIPlayer!.Key); // the challenge was not known when the opponent was made
    }

    /// <summary>
    /// Writes a replay's start section as text and lets the real reader parse it. The asserts below
    /// read 77 back as the seed and the 5 near the end as the UID of the single team. Each player
    /// takes eight fields, the first being the number that ends up in his key, so 1 gives
    /// "Player.1".
    /// </summary>
    private static GamePlaybackSectionStartGame Start(GameType type, int players, string tieBreak = "Level900") => (GamePlaybackSectionStartGame)
        GamePlaybackReader.Parse("4,1,2,Level101," + tieBreak + "," + (int)type + ",77," +
            string.Join(",", Enumerable.Range(1, players).Select(i => i + ",n" + i + ",0,-1,Ball.A,1,2,0")) + ",1,5,9").StartGame!;

    [Fact]
    public void A_replay_is_watched_on_the_first_course_of_its_type()
    {
        // The order of adding counts. The AI course stands first, so taking the first course of
        // the whole catalogue would fail for FRIENDS, and the two ranked ones show that the
        // earlier of equals is taken.
        Catalog.Add(Course(GameType.AI, 3, ["Level1"], ["Level9"], "AI1"));
        Catalog.Add(Course(GameType.ZENITH, 3, ["Level1"], ["Level9"], "Ranked1"));
        Catalog.Add(Course(GameType.ZENITH, 3, ["Level1"], ["Level9"], "Ranked2"));

        var game = OfflineGameFactory.CreatePlaybackGame(Start(GameType.FRIENDS, 2))!;
        // A friends match has no course of its own: the first ranked one stands in.
        Assert.Equal("Course.Ranked1", game.ChallengeKey);
        Assert.Matches(new Regex(@"^Game_FRIENDS\.\d+_\d+$"), game.Key);
        Assert.Equal(((int)GameType.FRIENDS, (int)GameStateType.PLAYING, true, true, 77), (game.Type, game.StateType, game.IsSpectating, game.IsGamePlayback, game.RanSeed));
        Assert.Equal(["Level101"], game.LevelNamesChosen);
        Assert.Equal("Level900", game.TieBreakLevelNameChosen);
        Assert.Equal(["Player.1", "Player.2"], game.Players!.Select(p => p!.Key));
        Assert.Equal(5L, Assert.Single(game.GroupTeams!).UID);
        Assert.Equal("Course.AI1", OfflineGameFactory.CreatePlaybackGame(Start(GameType.AI, 2))!.ChallengeKey);

        // No course of the type, no tie-break level, or one player: nothing to watch.
        Assert.Null(OfflineGameFactory.CreatePlaybackGame(Start(GameType.TRAINING, 2)));
        Assert.Null(OfflineGameFactory.CreatePlaybackGame(Start(GameType.AI, 2, tieBreak: "")));
        // The text is parsed with two players and one is removed afterwards, so the factory and
        // not the reader has to refuse it.
        var one = Start(GameType.AI, 2);
        one.GamePlayers!.RemoveAt(1);
        Assert.Null(OfflineGameFactory.CreatePlaybackGame(one));
        Assert.Null(OfflineGameFactory.CreatePlaybackGame(null));
    }

    [Fact]
    public void Endless_offline_play_walks_the_course_one_level_at_a_time()
    {
        var me = LogIn("Player.me");
        var course = Course(GameType.OFFLINE, 1, ["Level1", "Level2", "Level3", "Level4"]);
        var game = OfflineGameFactory.CreateInfiniteOfflineGame(course, me)!;
        Assert.Same(course, game.Challenge);
        Assert.Equal(["Level1"], game.LevelNamesChosen);
        // Index 3 is the last of four levels, so the next step wraps to 0 and "Level1". The step
        // after that goes on to "Level2" as usual.
        game.ActualLevelIndex = 3;
        game.InitNextLevel();
        Assert.Equal((0, "Level1"), (game.ActualLevelIndex, game.LevelNamesChosen![0]));
        game.InitNextLevel();
        Assert.Equal("Level2", game.LevelNamesChosen[0]);

        // A game that holds one level at a time does not take index 1: the property reads -1
        // before 0 has been set, and 0 afterwards.
        game.CurrLevelIndex = 1;
        Assert.Equal(-1, game.CurrLevelIndex);
        game.CurrLevelIndex = 0;
        game.CurrLevelIndex = 1;
        Assert.Equal(0, game.CurrLevelIndex);
        Assert.InRange(game.CurrLevelHoleRan, 0, 99);
    }

    /// <summary>
    /// Three names have 6 orders, so 60,000 runs give about 10,000 each, and 9,500 to 10,500 is
    /// allowed. The usual spread is about 91, so a fair shuffle stays well inside. One that swaps
    /// each place with any of the three has 27 equal outcomes, giving some orders 4/27 and others
    /// 5/27, about 8,889 and 11,111, both outside.
    /// </summary>
    [Fact]
    public void The_level_shuffle_makes_every_order_about_equally_often()
    {
        SharedRandom.InitState(2024);
        var counts = new Dictionary<string, int>();
        const int runs = 60_000;
        for (int i = 0; i < runs; i++)
        {
            var names = new List<string> { "a", "b", "c" };
            StatePlayOffline.Shuffle(names);
            var key = string.Concat(names);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, n => Assert.InRange(n, runs / 6 * 0.95, runs / 6 * 1.05));
    }

    [Fact]
    public void Without_an_offline_course_one_is_made_of_the_network_courses_levels()
    {
        // Level2 is in two courses and must appear once, at its first place. Level7 belongs only
        // to the training course, which does not count as a network course, so it is left out.
        var courses = new List<Course>
        {
            Course(GameType.TRAINING, 1, ["Level7"], name: "T"),
            Course(GameType.ZENITH, 3, ["Level1", "Level2"], name: "Z1"),
            Course(GameType.TOURNAMENT, 3, ["Level2", "Level3"], name: "Z2"),
        };
        // The made course borrows its picture from the first network course, Z1, and not from the
        // first in the list.
        courses[1].SpriteName = "course_z1";
        var course = StatePlayOffline.MakeOfflineCourse(courses);
        Assert.Equal((StatePlayOffline.M_COURSE_KEY, "Offline", (int)GameType.OFFLINE, 1, 1), (course.Key, course.DisplayName, course.Type, course.NumPlayers, course.NumLevelsToUse));
        Assert.Equal(["Level1", "Level2", "Level3"], course.LevelNames);
        Assert.Equal("course_z1", course.SpriteName);
        // Once the list holds an OFFLINE course, that very object is returned and nothing is made.
        courses.Add(Course(GameType.OFFLINE, 1, ["Level5"], name: "Off"));
        Assert.Same(courses[^1], StatePlayOffline.MakeOfflineCourse(courses));
    }

    [Fact]
    public void The_offline_player_gets_a_drawn_ball_beyond_the_two_lowest_categories()
    {
        // Classic is shut out by its category of 0 and Weak by having no bonus, which leaves
        // Magic. Without Magic no draw can succeed, and the fallback takes the last of the list,
        // Weak, although it fails the same test.
        var balls = new List<CBall>
        {
            new() { Key = "Ball.Classic", Category = 0, BonusForcePCI = 50 },
            new() { Key = "Ball.Weak", Category = 2, BonusForcePCI = 0, BonusPrecisionPCI = 0 },
            new() { Key = "Ball.Magic", Category = 2, BonusForcePCI = 40, BonusPrecisionPCI = 30 },
        };
        SharedRandom.InitState(5);
        Assert.Equal("Ball.Magic", StatePlayOffline.DrawBall(balls)!.Key);
        Assert.Equal("Ball.Weak", StatePlayOffline.DrawBall(balls.Take(2).ToList())!.Key); // 100 failed draws: the last ball

        var player = StatePlayOffline.MakeOfflinePlayer(balls[2], "Rank.Rank0");
        Assert.Equal((StatePlayOffline.M_PLAYER_KEY, 0L, true), (player.Key, player.GolfUID, player.UseAvatar));
        Assert.Equal((1200, 1000, "Ball.Magic"), (player.PlayerBall!.ForcePCI, player.PlayerBall!.PrecisionPCI, player.PlayerBall!.BallKey));
        Assert.Equal(-1, player.AllBalls!.GetNumUsesLeft("Ball.Magic"));
        Assert.Equal(5, PlayerXPLevelUtil.GetLevel(player.CurrXP, out _));
        Assert.Equal("Rank.Rank0", player.PlayerRank!.RankKey);
    }
}

/// <summary>
/// Each shot counts 1000, and the tie-break ratio, clamped to 0 to 1, adds up to 1000 more. Shots
/// of 12 and 18 with a ratio of 0.25 give 30 * 1000 + 250 = 30250. A ratio of -1 adds 0 and one of
/// 1000 adds 1000, so the tie-break never outweighs more than one shot.
/// </summary>
public class SoloScoreTests : MatchTestBase
{
    [Theory]
    [InlineData(0.25f, 250, 30250)]
    [InlineData(-1f, 0, 30000)]
    [InlineData(1000f, 1000, 31000)]
    public void A_finished_solo_run_sends_its_shots_with_the_clamped_tie_break_ratio(float ratio, int appended, int total)
    {
        var player = Player("me");
        foreach (var (shots, level) in new[] { (12, 0), (18, 1) }) player.SetScoreForLevel(shots, level);
        player.SetInTieBreakTarget(null, ratio, false);
        var (scores, totalI) = StateHandleOfflineEndGame.SoloScore(player);
        Assert.Equal([12, 18, appended], scores);
        Assert.Equal(total, totalI);
        // The appended value must go into a new list: the player's own scores keep their two
        // entries.
        Assert.Equal([12, 18], player.ScoresPerLevel);
    }
}

public class OfflineEndRouteTests : MatchTestBase
{
    /// <summary>
    /// Solo, daily and AI matches each have a report of their own. A player who has left ends the
    /// solo and daily ones without it, and so do rules shown on the tutorial for an AI match.
    /// Offline and training matches go straight to END_GAME.
    /// </summary>
    [Theory]
    [InlineData(GameType.SOLO_CHALLENGE, false, false, StateHandleOfflineEndGame.EndRoute.SOLO_SCORE)]
    [InlineData(GameType.SOLO_CHALLENGE, true, false, StateHandleOfflineEndGame.EndRoute.END_GAME)]
    [InlineData(GameType.DAILY_CHALLENGE, false, false, StateHandleOfflineEndGame.EndRoute.DAILY_SCORE)]
    [InlineData(GameType.DAILY_CHALLENGE, true, false, StateHandleOfflineEndGame.EndRoute.END_GAME)]
    [InlineData(GameType.AI, false, false, StateHandleOfflineEndGame.EndRoute.AI_RESULTS)]
    [InlineData(GameType.AI, false, true, StateHandleOfflineEndGame.EndRoute.END_GAME)]
    [InlineData(GameType.OFFLINE, false, false, StateHandleOfflineEndGame.EndRoute.END_GAME)]
    [InlineData(GameType.TRAINING, false, false, StateHandleOfflineEndGame.EndRoute.END_GAME)]
    public void A_finished_local_match_reports_where_a_server_needs_it(GameType type, bool left, bool tutorialAI, StateHandleOfflineEndGame.EndRoute route)
    {
        var me = Player("me");
        me.PlayerHasLeft = left;
        var game = Match((int)type, me);
        game.OfflineGameState = new OfflineGameState(game);
        if (tutorialAI) game.AIGameRules = new AIGameRules { IsShownOnTutorial = true };
        Assert.Equal(route, StateHandleOfflineEndGame.RouteFor(game, me));
    }

    /// <summary>
    /// The same AI match is routed to AI_RESULTS in the table above, so the lost connection alone
    /// changes the route to END_GAME.
    /// </summary>
    [Fact]
    public void An_AI_match_without_the_server_ends_on_the_referee_s_results()
    {
        var me = Player("me");
        var game = Match((int)GameType.AI, me);
        game.OfflineGameState = new OfflineGameState(game);
        Assert.Equal(StateHandleOfflineEndGame.EndRoute.END_GAME, StateHandleOfflineEndGame.RouteFor(game, me, isServerConnected: false));
    }
}
