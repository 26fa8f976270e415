/*
 * Exercises OfflineGameState, which plays the server's part for matches on the device. A test sets
 * strokes and ball status on the fake balls, calls OnPlayerFinishedTurn, and looks at the message
 * that comes back: a new turn if the level goes on, or an end-of-level message with winner, scores
 * and match result. The referee keeps its own scores, level index, starting player and current
 * player, and tests set these directly to jump to a late point of a match. The last test goes
 * through OfflineReferee.Drive, which creates the referee and queues its messages.
 */
using Golf.Api;
using Golf.App;
using Golf.Game.Ball;
using Golf.Game.Match.Local;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Match;

public class LocalRefereeTests : MatchTestBase
{
    /// <summary>
    /// The first key is logged in as the local player, so at least one key is needed and its place
    /// in the list matters. Players and levels are in place before the referee starts. The game has
    /// a level index separate from the referee's, which is why it is set here by hand.
    /// </summary>
    private static (MatchGame game, OfflineGameState referee) Start(GameType type, int levels, params string[] keys)
    {
        LogIn(keys[0]);
        var game = Match((int)type, keys.Select(k => Player(k)).ToArray());
        AttachLevels(game, levels);
        var referee = new OfflineGameState(game);
        game.OfflineGameState = referee;
        referee.StartGame();
        game.CurrLevelIndex = 0;
        return (game, referee);
    }

    /// <summary>
    /// Puts a player's ball in the state it would have after a turn. The strokes are the total for
    /// the level, not an addition, and a ball that is not holed counts as still in play.
    /// </summary>
    private static void Shots(MatchGame game, int index, int shots, bool holed = false)
    {
        var ball = BallOf(game.Players![index]!);
        ball.CurrNumShots = shots;
        ball.Status = holed ? BallStatus.PUTTED : BallStatus.ALIVE;
    }

    [Fact]
    public void Training_ends_a_level_only_when_holed_as_a_draw_adding_the_strokes()
    {
        var (game, referee) = Start(GameType.TRAINING, 2, "p");
        // There is one score per player, so a single player starts with a list of one zero.
        Assert.Equal(new List<int> { 0 }, referee.CurrScores);
        Shots(game, 0, 12);
        Assert.IsType<NotifyGameStartTurnDTO>(referee.OnPlayerFinishedTurn()); // no shot limit in training
        Shots(game, 0, 13, holed: true);
        var end = Assert.IsType<NotifyEndLevelDTO>(referee.OnPlayerFinishedTurn());
        Assert.Equal(((int)LevelEndType.DRAW, 0, false), (end.EndType, end.LevelIndex, end.IsGameFinished));
        Assert.Equal(["p"], end.WinnerKeys);
        // Training adds strokes to the running score instead of points for levels: the level
        // itself scores 0, while the total below becomes 13. One of two levels is done, so the
        // match goes on at index 1.
        Assert.Equal([0], end.LevelScores);
        Assert.Equal(13, referee.CurrScores![0]);
        Assert.Equal(1, referee.CurrLevelIndex);
    }

    [Fact]
    public void A_daily_ball_at_ten_shots_ends_the_level_on_the_limit()
    {
        // The ball is still in play after ten strokes, so only the shot limit can end this level.
        // It is also the sole level, which finishes the match.
        var (game, referee) = Start(GameType.DAILY_CHALLENGE, 1, "p");
        Shots(game, 0, 10);
        var end = Assert.IsType<NotifyEndLevelDTO>(referee.OnPlayerFinishedTurn());
        Assert.Equal((int)LevelEndType.MAX_SHOTS, end.EndType);
        Assert.True(end.IsGameFinished);
        Assert.Equal(10, referee.CurrScores![0]);
    }

    [Fact]
    public void Two_players_the_holed_starter_wins_the_hole_and_starts_the_next()
    {
        var (game, referee) = Start(GameType.AI, 3, "me", "ai");
        var turn = Assert.IsType<NotifyGameStartTurnDTO>(referee.OnStartLevel());
        Assert.Equal(("me", 15000, 0), (turn.CurrentPlayerKey, turn.TimeToPlayMS, turn.LevelIndex));
        // The starter is in with 3 strokes, but the opponent has played none and could still do
        // better, so the level continues with a turn for "ai".
        Shots(game, 0, 3, holed: true);
        turn = Assert.IsType<NotifyGameStartTurnDTO>(referee.OnPlayerFinishedTurn());
        Assert.Equal(["ai", "me"], turn.ActivePlayers);
        Assert.Same(game.Players![1]!.BoostersChosen, turn.CurrentPlayerBoosters);
        // With 3 strokes and the ball not in, the opponent can no longer reach the starter's 3.
        // The level therefore ends at once, without waiting for the second ball to be holed.
        Shots(game, 1, 3);
        var end = Assert.IsType<NotifyEndLevelDTO>(referee.OnPlayerFinishedTurn());
        Assert.Equal(((int)LevelEndType.WINNER, 0), (end.EndType, end.LevelIndex));
        Assert.Equal(["me"], end.WinnerKeys);
        Assert.Equal([1, 0], end.LevelScores);
        Assert.Equal([1, 0], referee.CurrScores);
        // In order: the winner, index 0, starts and plays next, the turn count is back at 0, and
        // the level index has moved on to 1.
        Assert.Equal((0, 0, 0, 1), (referee.StartingPlayerIndex, referee.CurrPlayerIndex, referee.CurrTurnIndex, referee.CurrLevelIndex));
    }

    [Fact]
    public void The_fewer_shots_win_over_the_candidate_and_a_left_player_scores_minus_one()
    {
        var (game, referee) = Start(GameType.AI, 3, "me", "ai");
        // Player 0 has 4 strokes, is not in, and has left; player 1 is in with 2. The winner's
        // level score is 1, the one who left gets -1, and the winner starts the next level.
        referee.CurrPlayerIndex = 1;
        Shots(game, 0, 4);
        Shots(game, 1, 2, holed: true);
        game.Players![0]!.PlayerHasLeft = true;
        var end = Assert.IsType<NotifyEndLevelDTO>(referee.OnPlayerFinishedTurn());
        Assert.Equal(["ai"], end.WinnerKeys);
        Assert.Equal([-1, 1], end.LevelScores);
        Assert.Equal(1, referee.StartingPlayerIndex);
    }

    /// <summary>
    /// With three levels, 2-0 after two is finished because the one level left cannot close the
    /// gap, while 1-0 goes on. After the third, 1-1 calls for a tie-break and 2-1 is decided. Row 4
    /// is the state after the tie-break, which ends the match.
    /// </summary>
    public static TheoryData<int, int, int, bool, bool> MatchEnds => new()
    {
        // level index after the level, score 0, score 1, finished, tie-break next
        { 2, 2, 0, true, false },
        { 2, 1, 0, false, false },
        { 3, 1, 1, false, true },
        { 3, 2, 1, true, false },
        { 4, 1, 2, true, false },
    };

    [Theory]
    [MemberData(nameof(MatchEnds))]
    public void Three_levels_end_by_the_lead_or_go_to_a_tie_break(int levelAfter, int s0, int s1, bool finished, bool tieBreak)
    {
        var (game, referee) = Start(GameType.AI, 3, "me", "ai");
        // The referee raises its index when a level ends, so it is set one lower here. For the
        // last row this gives 3, the index after the three normal levels, where the tie-break is
        // played.
        referee.CurrLevelIndex = levelAfter - 1;
        game.CurrLevelIndex = levelAfter - 1;
        // Both hole out in equal shots: a draw that changes no score.
        referee.CurrScores = [s0, s1];
        Shots(game, 0, 2, holed: true);
        Shots(game, 1, 2, holed: true);
        referee.CurrPlayerIndex = 1;
        var end = Assert.IsType<NotifyEndLevelDTO>(referee.OnPlayerFinishedTurn());
        // The tie-break row is left out of this check, since equal strokes there need not end in a
        // draw, as the test on equal ratios shows.
        if (levelAfter <= 3) Assert.Equal((int)LevelEndType.DRAW, end.EndType);
        Assert.Equal((finished, tieBreak), (end.IsGameFinished, end.IsNextLevelTieBreak));
    }

    [Fact]
    public void Equal_ratios_on_the_tie_break_give_the_hole_to_player_zero()
    {
        var (game, referee) = Start(GameType.AI, 3, "me", "ai");
        referee.CurrLevelIndex = 3;
        game.CurrLevelIndex = 3;
        referee.CurrScores = [1, 1];
        // Player 1 is made the starter so that having started the hole cannot be the reason why
        // player 0 wins it. Strokes and target ratios are equal too.
        referee.StartingPlayerIndex = 1;
        referee.CurrPlayerIndex = 0;
        Shots(game, 0, 2, holed: true);
        Shots(game, 1, 2, holed: true);
        game.Players![0]!.SetInTieBreakTarget(null, 0.4f, false);
        game.Players![1]!.SetInTieBreakTarget(null, 0.4f, false);
        var end = Assert.IsType<NotifyEndLevelDTO>(referee.OnPlayerFinishedTurn());
        Assert.Equal(((int)LevelEndType.WINNER, "me"), (end.EndType, end.WinnerKeys![0]));
        Assert.True(end.IsGameFinished);
    }

    [Fact]
    public void Endless_offline_play_stays_on_level_zero()
    {
        // There is one level and it is completed, yet the match is not finished and the index
        // stays 0, so the same level can be played again without end.
        var (game, referee) = Start(GameType.OFFLINE, 1, "p");
        Shots(game, 0, 3, holed: true);
        var end = Assert.IsType<NotifyEndLevelDTO>(referee.OnPlayerFinishedTurn());
        Assert.False(end.IsGameFinished);
        Assert.Equal(0, referee.CurrLevelIndex);
    }

    [Fact]
    public void Results_of_the_local_player_and_the_ai()
    {
        var (game, referee) = Start(GameType.AI, 3, "me", "ai");
        referee.CurrScores = [2, 1];
        Assert.Equal(("me", 0, 2), (referee.GetMainPlayerResults().PlayerKey, referee.GetMainPlayerResults().FinalPosition, referee.GetMainPlayerResults().Score));
        Assert.Equal(("ai", 1, 1), (referee.GetAIPlayerResults().PlayerKey, referee.GetAIPlayerResults().FinalPosition, referee.GetAIPlayerResults().Score));
        // The results follow the current state at each call: the scores are still 2 and 1, but the
        // player who left drops from place 0 to place 1 with a score of -1, and the AI moves up to
        // place 0.
        game.Players![0]!.PlayerHasLeft = true;
        Assert.Equal((1, -1), (referee.GetMainPlayerResults().FinalPosition, referee.GetMainPlayerResults().Score));
        Assert.Equal(0, referee.GetAIPlayerResults().FinalPosition);
    }

    [Fact]
    public void The_end_of_an_ai_match_carries_its_results_and_a_solo_run_none()
    {
        var (_, referee) = Start(GameType.AI, 3, "me", "ai");
        referee.CurrScores = [1, 2];
        var end = referee.OnEndGame();
        Assert.Equal(["ai"], end.WinnerKeys);
        // The outer index of PlayerResults is the final place and each entry is a list, so the AI
        // with 2 points is at 0 and the local player with 1 point at 1.
        Assert.Equal(["ai"], end.PlayerResults![0]!.Select(r => r!.PlayerKey));
        Assert.Equal(["me"], end.PlayerResults[1]!.Select(r => r!.PlayerKey));

        var (_, solo) = Start(GameType.OFFLINE, 1, "p");
        Assert.Null(solo.OnEndGame().WinnerKeys);
    }

    [Fact]
    public void The_waiting_state_drives_the_referee_by_the_state_it_comes_from()
    {
        LogIn("p");
        var game = Match((int)GameType.SOLO_CHALLENGE, Player("p"));
        AttachLevels(game, 2);
        int saves = 0;
        // This first call also creates the referee and starts it, since the match was built
        // without one. The callback is run once for it.
        Assert.IsType<NotifyGameStartTurnDTO>(OfflineReferee.Drive(game, StateNames.STATE_START_LEVEL, false, _ => saves++));
        Assert.Equal(1, saves);
        Assert.True(game.OfflineGameState!.HasStarted);
        // The same state gives a message only when the last argument is true. A null result is not
        // queued, so the four calls that return a message account for the count of 4 below.
        Assert.Null(OfflineReferee.Drive(game, StateNames.STATE_HANDLE_PLAYER_ACTION, false));
        Assert.NotNull(OfflineReferee.Drive(game, StateNames.STATE_HANDLE_PLAYER_ACTION, true));
        Assert.IsType<NotifyGameStartTurnDTO>(OfflineReferee.Drive(game, StateNames.STATE_RESYNC_GAME, false)); // no shot yet
        Assert.IsType<NotifyOfflineGameFinishedDTO>(OfflineReferee.Drive(game, StateNames.STATE_HANDLE_END_LEVEL, false));
        Assert.Equal(4, game.ServerMsgQueue!.Count);
        Assert.False(game.ServerMsgQueueHasImmediateActionDTO);
        Assert.Equal(1, saves);

        // A network type gets neither a message nor a referee, so Drive can be called for a match
        // without checking its type first.
        var network = Match((int)GameType.ZENITH, Player("p"), Player("q"));
        Assert.Null(OfflineReferee.Drive(network, StateNames.STATE_START_LEVEL, false));
        Assert.Null(network.OfflineGameState);
    }
}
