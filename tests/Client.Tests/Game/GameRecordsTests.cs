/*
 * Checks the match records against JSON in the server's form, against their own clean-up, and
 * against the class registry. The reading tests leave fields out on purpose, because a missing
 * field has to end up as a known default instead of an accident of the serializer. The look-up
 * tests separate an empty answer from a null one. Destroying a state is tested from the outside,
 * through references to its parts taken beforehand. The last test works on the static ClassUtil
 * registry, so it clears that both before and after its checks.
 */
using Golf.Wire;
using System.Text.Json;
using Golf.Game.Match;
using Golf.Game.Sync;
using Quorvel;

namespace Client.Tests.Match;

public class GameRecordsTests
{
    /// <summary>
    /// Reads and writes property names in camel case, so CurrentPlayerKey matches
    /// "currentPlayerKey" and RanSeed is written as "ranSeed", which the match test looks for in
    /// the output.
    /// </summary>
    private static readonly JsonSerializerOptions m_camel = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    [Fact]
    public void A_level_state_read_without_optional_fields_keeps_its_defaults()
    {
        // Only state and currentPlayerKey carry data here; the "class" entry must not disturb the
        // read. EndStatus then has to stay -1, and both lists have to be empty but not null, while
        // LevelResults does stay null.
        const string json = """{"class":"com.quorvel.zenith.server.model.game.GameLevelState","state":2,"currentPlayerKey":"p1"}""";
        var level = JsonSerializer.Deserialize<GameLevelState>(json, m_camel)!;
        Assert.Equal(2, level.State);
        Assert.Equal("p1", level.CurrentPlayerKey);
        Assert.Equal(-1, level.EndStatus);
        Assert.NotNull(level.LevelOrderedPlayersKeys);
        Assert.Empty(level.LevelOrderedPlayersKeys);
        Assert.NotNull(level.BrokenWalls);
        Assert.Empty(level.BrokenWalls);
        Assert.Null(level.LevelResults);
    }

    [Fact]
    public void Results_read_from_json_and_found_by_key()
    {
        // The results are a list of lists, and "b" sits in the second inner list, so the look-up
        // has to go past the first one to find it. Its score of -1 is an ordinary value that must
        // come through unchanged.
        const string json = """
            {"playerResults":[[{"playerKey":"a","score":3,"finalPosition":0}],
                              [{"playerKey":"b","score":-1,"finalPosition":1}]]}
            """;
        var results = JsonSerializer.Deserialize<GameResults>(json, m_camel)!;
        Assert.Equal(-1, results.GetPlayerResultsForKey("b")!.Score);
        Assert.Null(results.GetPlayerResultsForKey("c"));
        // The static form accepts a null list and answers null, so a caller may pass results that
        // were not filled in.
        Assert.Null(GameResults.FindForKey(null, "a"));

        var level = JsonSerializer.Deserialize<GameLevelPlayerResults>("""{"playerKey":"a","shots":4}""", m_camel)!;
        // The JSON gives shots but no tie-break distance, so -1000 is the default that marks a
        // distance nobody set.
        Assert.Equal(-1000, level.TieBreakDistanceI);
        Assert.Equal(4, level.Shots);
    }

    [Fact]
    public void Broken_walls_per_level_state()
    {
        // The first level has walls 3 and 5 broken, the second keeps its default list. Index 1
        // therefore gives an empty list, while -1 and 2, on either side of the valid range 0 to 1,
        // give null.
        var state = new GameState
        {
            Levels = [new GameLevelState { BrokenWalls = [3, 5] }, new GameLevelState()],
        };
        // A new state starts at -1, an index for which GetBrokenWallsForLevel returns null instead
        // of throwing.
        Assert.Equal(-1, state.CurrentLevelIndex);
        Assert.Equal([3, 5], state.GetBrokenWallsForLevel(0)!);
        Assert.Empty(state.GetBrokenWallsForLevel(1)!);
        Assert.Null(state.GetBrokenWallsForLevel(-1));
        Assert.Null(state.GetBrokenWallsForLevel(2));
        Assert.Null(new GameState { Levels = null }.GetBrokenWallsForLevel(0));
    }

    [Fact]
    public void Destroying_a_state_destroys_its_parts()
    {
        var ball = new BallState { Position = new Vec3Int(1, 2, 0) };
        var results = new GameLevelResults { PlayerResults = [[new GameLevelPlayerResults()]] };
        var level = new GameLevelState { Key = "L", LevelResults = results };
        // Both lists hold a null entry beside the real one, so Destroy has to skip nulls while it
        // passes the call on to the parts.
        var state = new GameState { Key = "S", BallStates = [ball, null], Levels = [level, null] };
        state.Destroy();
        Assert.Null(state.Key);
        Assert.Null(state.BallStates);
        Assert.Null(state.Levels);
        // The ball, level and results are checked through the local variables, because the state
        // has already let go of its lists by now.
        Assert.Null(ball.Position);
        Assert.Null(level.Key);
        Assert.Null(level.BrokenWalls);
        Assert.Null(results.PlayerResults);
    }

    [Fact]
    public void A_match_entity_reads_from_server_json_and_writes_without_looping()
    {
        // Player "a" carries nearly all fields and "b" only a key and a group, so one read covers
        // both given values and defaults: "b" must get a FinalPosition of -1 and an empty booster
        // list.
        const string json = """
            {"class":"com.quorvel.zenith.server.model.game.Game","key":"Game.9","type":8,"stateType":1,
             "challengeKey":"Course.C","levelNamesChosen":["Level1","Level2"],"tieBreakLevelNameChosen":"LevelT",
             "ranSeed":31,"currentScores":[[2,3,3,4]],"tournamentRoundNum":0,
             "players":[{"key":"a","golfNickname":"A","groupIndex":0,"winStreak":37,"totalScore":2,
                         "boostersChosen":[{"boosterKey":"Booster.X","state":2,"activatedTS":1700000000000}]},
                        {"key":"b","groupIndex":1}]}
            """;
        var game = JsonSerializer.Deserialize<Golf.Game.Match.Game>(json, m_camel)!;
        Assert.Equal(("Game.9", 8, 1, 31), (game.Key, game.Type, game.StateType, game.RanSeed));
        Assert.Equal(["Level1", "Level2"], game.LevelNamesChosen!);
        Assert.Equal([2, 3, 3, 4], game.CurrentScores![0]);
        var a = game.GetPlayerByKey("a")!;
        Assert.Equal((0, 37, 2), (a.GroupIndex, a.WinStreak, a.TotalScore));
        // 1700000000000 is far beyond the range of a 32-bit integer, so this also checks that
        // ActivatedTS is read as a 64-bit value.
        Assert.Equal(1700000000000, a.BoostersChosen![0].ActivatedTS);
        Assert.Equal(-1, game.GetPlayerByKey("b")!.FinalPosition);
        Assert.Empty(game.GetPlayerByKey("b")!.BoostersChosen!);

        // Once started, players, boosters and the match point at each other: writing must not follow those links.
        game.GameStarting();
        game.CurrPlayer = a;
        game.GatherActiveBoosters();
        // System.Text.Json throws by default when it meets a reference cycle, so getting past this
        // call is already half of the check; the text search then shows that real data was
        // written.
        string written = JsonSerializer.Serialize(game, m_camel);
        Assert.Contains("\"ranSeed\":31", written);
    }

    [Fact]
    public void Every_model_class_is_registered_under_its_server_name()
    {
        // The registry is emptied first so that the names found below can only come from
        // RegisterAll, and emptied again in the finally block so that a failed assertion leaves no
        // entries for later tests.
        ClassUtil.Clear();
        try
        {
            Golf.Api.ServerClasses.RegisterAll();
            Assert.Equal(typeof(Golf.Game.Match.Game), ClassUtil.GetType("com.quorvel.zenith.server.model.game.Game"));
            Assert.Equal(typeof(GamePlayer), ClassUtil.GetType("com.quorvel.zenith.server.model.game.GamePlayer"));
            Assert.Equal(typeof(GameState), ClassUtil.GetType("com.quorvel.zenith.server.model.game.GameState"));
            Assert.Equal(typeof(GameLevelState), ClassUtil.GetType("com.quorvel.zenith.server.model.game.GameLevelState"));
            Assert.Equal(typeof(GameLevelResults), ClassUtil.GetType("com.quorvel.zenith.server.model.game.GameLevelResults"));
            Assert.Equal(typeof(GameLevelPlayerResults), ClassUtil.GetType("com.quorvel.zenith.server.model.game.GameLevelPlayerResults"));
            Assert.Equal(typeof(GameResults), ClassUtil.GetType("com.quorvel.zenith.server.model.game.GameResults"));
            Assert.Equal(typeof(GamePlayerResults), ClassUtil.GetType("com.quorvel.zenith.server.model.game.GamePlayerResults"));
            Assert.Equal(typeof(BallState), ClassUtil.GetType("com.quorvel.zenith.server.event.game.notify.dto.BallState"));
            Assert.Equal(typeof(Vec3), ClassUtil.GetType("com.quorvel.zenith.server.model.math.Vec3"));
            Assert.Equal(typeof(Vec3Int), ClassUtil.GetType("com.quorvel.zenith.server.model.math.Vec3Int"));

            // Each object carries the name it is registered under.
            foreach (var (type, serverName) in GameModelClasses.All)
                Assert.Equal(serverName, ((CDTOBase)Activator.CreateInstance(type)!).ServerClassName);
        }
        finally
        {
            ClassUtil.Clear();
        }
    }
}
