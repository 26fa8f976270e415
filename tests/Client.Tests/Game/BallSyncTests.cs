/*
 * Exercises how a match and the server agree on ball states, in both directions. FixBallStates
 * turns the local balls into a list in play order, in thousandths, while SyncBallStatesWithServer
 * and UpdatePlayersFromGameState apply received states to the balls by their place in the list.
 * The tests set play order, current level and turn before syncing, since these decide whose ball a
 * state belongs to and how it is read. Further tests cover resuming a match, the server message
 * queue, and the passing of walls and items to the current level.
 */
using System.Numerics;
using Golf.Api;
using Golf.Game.Ball;
using Golf.Game.Match;
using Golf.Game.Sync;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Match;

public class BallSyncTests : MatchTestBase
{
    /// <summary>
    /// Logs in a, so b is the opponent. AttachLevels fills indexes 0 to 2, which leaves 3 for the
    /// tie-break level. The play order is cleared, and tests that leave it null expect list entry 0
    /// to be a's and entry 1 to be b's.
    /// </summary>
    private static MatchGame TwoPlayers(out GamePlayer a, out GamePlayer b, int type = (int)GameType.ZENITH)
    {
        LogIn("a");
        a = Player("a");
        b = Player("b");
        var game = Match(type, a, b);
        game.PlayersToPlayOrdered = null;
        AttachLevels(game, 3);
        game.CurrLevelIndex = 0;
        foreach (var p in game.Players!) p!.GameStarting(game);
        return game;
    }

    /// <summary>
    /// tb is the tie-break ratio in thousandths, so -1000 is the unset ratio of -1. Zero for both
    /// coordinates is read as a dead ball and not as a place on the course.
    /// </summary>
    private static BallState State(float x, float y, int shots = 1, bool putted = false, int tb = -1000) =>
        new() { Position = new Vec3Int(new Vector2(x, y)), CurrShots = shots, IsPutted = putted, TieBreakDistanceI = tb };

    [Fact]
    public void The_list_follows_the_play_order_and_reports_rounded_positions()
    {
        var game = TwoPlayers(out var a, out var b);
        game.PlayersToPlayOrdered = ["a", "b", "ghost"];
        var list = game.FixBallStates();
        Assert.Equal(3, list.Count);
        // Fetched before the list shrinks, because the list no longer leads to this entry
        // afterwards.
        var third = list[2];

        game.PlayersToPlayOrdered = ["b", "a"];
        BallOf(a).PhysicsPosition = new Vector2(10.12345f, 20.5f);
        BallOf(a).CurrNumShots = 2;
        // A dead ball reports the zero position but keeps its own shot count, here 4.
        BallOf(b).Status = BallStatus.DEAD;
        BallOf(b).CurrNumShots = 4;
        list = game.FixBallStates();
        Assert.Same(game.BallStates, list);
        Assert.Equal(2, list.Count);
        Assert.Null(third.Position); // the dropped entry was destroyed
        Assert.True(list[0].Position!.IsZero);
        Assert.Equal((4, false, -1000), (list[0].CurrShots, list[0].IsPutted, list[0].TieBreakDistanceI));
        // 10.12345 * 1000 = 10123.45 goes out as the whole number 10123.
        Assert.Equal((10123, 20500, 0), (list[1].Position!.X, list[1].Position!.Y, list[1].Position!.Z));
        Assert.Equal(new Vector2(10.123f, 20.5f), BallOf(a).PhysicsPosition); // the body takes the rounded point

        game.PlayersToPlayOrdered = ["a", "b", "c", "d"];
        list = game.FixBallStates();
        Assert.Equal(4, list.Count);
        // c and d match no player, yet they get entries with default values, so the list stays as
        // long as the play order.
        Assert.True(list[3].Position!.IsZero);
        Assert.Equal(-1000, list[3].TieBreakDistanceI);
    }

    [Fact]
    public void A_holed_ball_reports_its_ratio_from_the_next_call_and_on_the_tie_break_level_every_ball_does()
    {
        var game = TwoPlayers(out var a, out var b);
        a.SetInTieBreakTarget(null, 0.25f, false);
        b.SetInTieBreakTarget(null, 0.5f, false);
        BallOf(a).PhysicsPosition = new Vector2(5, 5);
        BallOf(b).PhysicsPosition = new Vector2(6, 6);
        BallOf(a).Status = BallStatus.PUTTED;
        var list = game.FixBallStates();
        // The first call after holing marks the entry as putted with the distance still unset, and
        // the second sends 0.25 as 250. b has a ratio too, but it is held back while its ball is
        // in play on an ordinary level.
        Assert.Equal((true, -1000), (list[0].IsPutted, list[0].TieBreakDistanceI));
        list = game.FixBallStates();
        Assert.Equal(250, list[0].TieBreakDistanceI);
        Assert.Equal(-1000, list[1].TieBreakDistanceI);

        game.CurrLevelIndex = 3; // the tie-break level
        list = game.FixBallStates();
        // b's status and ratio are unchanged, so it is the level that makes its 0.5 go out as 500.
        Assert.Equal(500, list[1].TieBreakDistanceI);
    }

    [Fact]
    public void A_null_list_changes_nothing_an_empty_one_clears_the_rejoin_flag()
    {
        var game = new MatchGame { DidRejoinRecently = true };
        // True is the answer when the states could not be applied. Null therefore leaves the
        // rejoin flag up, while an empty list fits a game without players and counts as a
        // completed sync.
        Assert.True(game.SyncBallStatesWithServer(null, null));
        Assert.True(game.DidRejoinRecently);
        Assert.False(game.SyncBallStatesWithServer(new List<object?>(), null));
        Assert.False(game.DidRejoinRecently);
    }

    /// <summary>
    /// The ball starts at x = 1, so a move ends at 1 + distance: 3 gives 4, and 4.9 gives 5.9. In a
    /// quick rejoin the tolerance excludes its bound, so 4.9 is ignored but exactly 5 is applied. A
    /// distance of -1 selects the zero position instead.
    /// </summary>
    public static TheoryData<string, BallStatus, float, bool, bool, bool, BallStatus, float> Cases => new()
    {
        // name, status before, distance, quick rejoin, from game state, answer, status after, x after
        { "zero position kills", BallStatus.ALIVE, -1, false, false, false, BallStatus.DEAD, 1f },
        { "a dead ball is revived at the point", BallStatus.DEAD, 3f, false, false, false, BallStatus.ALIVE, 4f },
        { "4.9 units in a quick rejoin keeps its place", BallStatus.ALIVE, 4.9f, true, true, false, BallStatus.ALIVE, 1f },
        { "5.0 units in a quick rejoin is moved", BallStatus.ALIVE, 5f, true, true, false, BallStatus.ALIVE, 6f },
        { "4.9 units outside a quick rejoin is moved", BallStatus.ALIVE, 4.9f, false, true, false, BallStatus.ALIVE, 5.9f },
        { "a resting foul ball becomes alive", BallStatus.FOUL_IN, 2f, false, false, false, BallStatus.ALIVE, 3f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_received_state_moves_kills_or_revives_the_ball(string name, BallStatus before, float distance,
        bool quickRejoin, bool fromGameState, bool answer, BallStatus after, float xAfter)
    {
        var game = TwoPlayers(out _, out var b);
        game.CurrPlayer = b; // not the local player's turn
        game.IsQuickRejoiningGame = quickRejoin;
        var ball = BallOf(b);
        ball.PhysicsPosition = new Vector2(1f, 10f);
        ball.Status = before;
        ball.CurrNumShots = 1;
        var state = distance < 0 ? State(0, 0) : State(1f + distance, 10f);
        // The first state is a filler for a, since the number of states must match the number of
        // players.
        var gs = new GameState { BallStates = [State(0, 0, 0), state] };
        // The answer column is compared on the direct path; rows that go through the game state do
        // not use it.
        if (fromGameState) game.UpdatePlayersFromGameState(gs);
        else Assert.Equal(answer, game.SyncBallStatesWithServer(new List<object?> { State(0, 0, 0), state }, name));
        Assert.Equal(after, ball.Status);
        // Positions travel in thousandths, so three decimals are as precise as the comparison can
        // be.
        Assert.Equal(xAfter, ball.PhysicsPosition.X, 3);
    }

    [Fact]
    public void A_dead_ball_told_dead_again_is_no_error_and_a_count_mismatch_is()
    {
        var game = TwoPlayers(out var a, out var b);
        BallOf(a).Status = BallStatus.DEAD;
        BallOf(b).Status = BallStatus.DEAD;
        Assert.False(game.SyncBallStatesWithServer(new List<object?> { State(0, 0), State(0, 0) }, null));
        // One state for two players fails on the count. The list after it has the right count and
        // fails on an entry of the wrong type.
        Assert.True(game.SyncBallStatesWithServer(new List<object?> { State(0, 0) }, null));
        Assert.True(game.SyncBallStatesWithServer(new List<object?> { State(0, 0), "not a state" }, null));
    }

    [Fact]
    public void Putted_states_hole_the_ball_and_on_the_tie_break_put_it_in_the_target()
    {
        var game = TwoPlayers(out var a, out var b, (int)GameType.DAILY_CHALLENGE);
        game.CurrPlayer = b;
        BallOf(b).PhysicsPosition = new Vector2(2, 2);
        // b's ball already lies at the received point, so its change to PUTTED comes from the flag
        // and not from a move.
        game.SyncBallStatesWithServer(new List<object?> { State(1, 1), State(2, 2, 1, true) }, null);
        Assert.Equal(BallStatus.PUTTED, BallOf(b).Status);

        game.CurrLevelIndex = 3;
        var level = (FakeLevel)game.TieBreakLevel!;
        // The level would measure 0.9, so the 0.3 expected below has to come from the received 300
        // thousandths.
        level.TargetDistances[BallOf(a)] = 0.9f;
        BallOf(a).CurrNumShots = 9;
        BallOf(a).PhysicsPosition = new Vector2(1, 1);
        game.SyncBallStatesWithServer(new List<object?> { State(1, 1, 9, true, 300), State(2, 2, 1, true) }, null);
        Assert.Equal(BallStatus.PUTTED, BallOf(a).Status);
        Assert.Equal(0.3f, a.TieBreakDistPC);
        Assert.Contains((BallOf(a), false, true), level.TargetQueries.Select(q => ((FakeBall)q.ball, q.check, q.infinite)));
    }

    [Fact]
    public void A_solo_ball_still_putting_keeps_its_status()
    {
        LogIn("a");
        var a = Player("a");
        var game = Match((int)GameType.SOLO_CHALLENGE, a);
        AttachLevels(game, 1);
        game.PlayersToPlayOrdered = null;
        BallOf(a).Status = BallStatus.PUTTING;
        BallOf(a).PhysicsPosition = new Vector2(3, 3);
        // The state agrees with the ball's place and is not putted. Setting the ball to ALIVE
        // here, as happens to a resting foul ball, would lose the PUTTING status.
        game.SyncBallStatesWithServer(new List<object?> { State(3, 3) }, null);
        Assert.Equal(BallStatus.PUTTING, BallOf(a).Status);
    }

    [Fact]
    public void Resumption_takes_the_level_turn_and_finished_scores()
    {
        var game = TwoPlayers(out var a, out var b);
        // This 9 must be replaced and not added to: the scores of the two finished levels sum to 1
        // for each player.
        a.TotalScore = 9;
        game.CurrentScores = [[1, 0], [0, 1]];
        // Assigning the state does the resuming by itself, so the scores have to be in place
        // beforehand.
        game.GameState = new GameState
        {
            CurrentLevelIndex = 2,
            Levels =
            [
                new GameLevelState { State = (int)LevelState.FINISHED },
                new GameLevelState { State = (int)LevelState.FINISHED },
                new GameLevelState { State = (int)LevelState.PLAYING, CurrentPlayerKey = "b", LevelOrderedPlayersKeys = ["b", "a"] },
            ],
        };
        Assert.Equal(2, game.CurrLevelIndex);
        Assert.Same(b, game.CurrPlayer);
        Assert.Equal(["b", "a"], game.PlayersToPlayOrdered);
        Assert.Equal((1, 1), (a.TotalScore, b.TotalScore));
        Assert.True(game.IsRejoiningGame);
    }

    [Fact]
    public void Resumed_balls_take_start_and_last_positions_and_absent_players_their_scores()
    {
        var game = TwoPlayers(out var a, out var b);
        // The order names a alone, so the one state is a's, and b, who is missing from it, gets
        // the not-playing score as its shot count.
        game.PlayersToPlayOrdered = ["a"];
        game.UpdatePlayersFromGameState(new GameState { BallStates = [State(7, 8, 2)] });
        Assert.Equal(new Vector2(7, 8), BallOf(a).PhysicsPosition);
        Assert.Equal(new Vector3(7, 8, 0), BallOf(a).StartPosition);
        Assert.Equal(2, BallOf(a).CurrNumShots);
        Assert.Equal(GameConstants.NOT_PLAYING_SCORE, BallOf(b).CurrNumShots);
    }

    [Fact]
    public void Only_a_server_match_end_raises_the_immediate_flag()
    {
        var game = new MatchGame();
        int raised = 0;
        game.SignalOnImmediateActionNeeded += () => raised++;
        // Null is queued like a message and, being first in, is what Peek returns at the end.
        game.AddServerMsg(null);
        game.AddServerMsg(new NotifyGameStartTurnDTO());
        game.AddServerMsg(new NotifyOfflineGameFinishedDTO());
        Assert.False(game.ServerMsgQueueHasImmediateActionDTO);
        game.AddServerMsg(new NotifyGameFinishedDTO());
        Assert.True(game.ServerMsgQueueHasImmediateActionDTO);
        Assert.Equal(1, raised);
        Assert.Equal(4, game.ServerMsgQueue!.Count);
        Assert.Null(game.ServerMsgQueue.Peek());
    }

    [Fact]
    public void Walls_and_items_go_to_the_current_level()
    {
        var game = new MatchGame();
        // No level is attached yet to receive the walls, and the call still answers true.
        Assert.True(game.SyncBrokenWallsWithServer([1], null, true));
        var levels = AttachLevels(game, 2);
        game.CurrLevelIndex = 1;
        Assert.True(game.SyncBrokenWallsWithServer([0, 2], null, true));
        game.SyncCollectablesWithServer([3]);
        Assert.Equal([0, 2], levels[1].ResyncedWalls);
        Assert.Equal([3], levels[1].ResyncedCollectables);
    }
}
