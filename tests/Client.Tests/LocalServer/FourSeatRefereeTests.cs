using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.LocalServer.Matches;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.LocalServer;

/// <summary>
/// The four-seat referee on its own: the turns of a level, the one-against-three points, the 2 VS 2 sides'
/// levels, the tie-break, the places, and players who left. Each ball's fate in a level is given: in at that
/// many shots, or never (the limit's ten).
/// </summary>
public sealed class FourSeatRefereeTests
{
    private sealed class Table
    {
        public readonly MatchGame Game;
        public readonly FourSeatReferee Referee;
        public readonly List<string> Turns = [];

        public Table(bool sides)
        {
            Game = new MatchGame { Key = "Game.T", Type = (int)(sides ? GameType.TWO_V_TWO : GameType.ONE_V_THREE) };
            Game.Players = [.. Enumerable.Range(0, 4).Select(i => (GamePlayer?)new GamePlayer { Key = "P" + i, Ball = new ServerBall() })];
            Game.Levels = [.. Enumerable.Range(0, 3).Select(i => (IGameLevel)new Level("L" + i) { Game = Game })];
            Game.TieBreakLevel = new Level("TB") { Game = Game };
            Referee = new FourSeatReferee(Game, sides);
            Referee.StartGame();
        }

        private ServerBall Ball(int seat) => (ServerBall)Game.Players![seat]!.Ball!;

        /// <summary>Plays a level: each turn one shot of the current ball, in after its given count (null: never); on the tie-break each ball in rests at its distance.</summary>
        public NotifyEndLevelDTO Level(int?[] inAt, float[]? tieBreakDist = null)
        {
            Turns.Clear();
            for (int i = 0; i < 4; i++) Ball(i).ResetForLevel();
            NotifyBaseDTO msg = Referee.OnStartLevel();
            while (msg is NotifyGameStartTurnDTO turn)
            {
                int seat = int.Parse(turn.CurrentPlayerKey![1..], System.Globalization.CultureInfo.InvariantCulture);
                Turns.Add(turn.CurrentPlayerKey!);
                var ball = Ball(seat);
                ball.CurrNumShots++;
                ball.Status = BallStatus.ALIVE;
                if (inAt[seat] == ball.CurrNumShots)
                {
                    ball.Status = BallStatus.PUTTED;
                    if (tieBreakDist is not null) Game.Players![seat]!.SetInTieBreakTarget(null, tieBreakDist[seat], false);
                }
                else if (ball.CurrNumShots == 9) ball.CurrNumShots = 10;
                Assert.True(Turns.Count < 60, "the level never ends");
                msg = Referee.OnPlayerFinishedTurn();
            }
            return Assert.IsType<NotifyEndLevelDTO>(msg);
        }

        public void Leave(int seat) => Game.Players![seat]!.PlayerHasLeft = true;

        public bool[] Left => [.. Game.Players!.Select(p => p!.PlayerHasLeft)];
    }

    public static TheoryData<int?[], int[], string[], int> OneVThreeLevels => new()
    {
        // Each beats those who took more shots; a ball never in counts ten; ties beat nobody between them.
        { [2, 3, 3, null], [3, 1, 1, 0], ["P0"], (int)LevelEndType.WINNER },
        { [2, 2, 4, 5], [2, 2, 1, 0], ["P0", "P1"], (int)LevelEndType.WINNER },
        { [null, null, null, null], [0, 0, 0, 0], ["P0", "P1", "P2", "P3"], (int)LevelEndType.MAX_SHOTS },
    };

    [Theory]
    [MemberData(nameof(OneVThreeLevels))]
    public void A_one_against_three_level_scores_the_players_each_one_beat(int?[] inAt, int[] points, string[] winners, int endType)
    {
        var table = new Table(false);
        var end = table.Level(inAt);
        Assert.Equal(points, end.LevelScores);
        Assert.Equal(winners, end.WinnerKeys);
        Assert.Equal(endType, end.EndType);
        // Every ball plays to its end (the ninth shot out counts ten), in seat order from the starter, a ball in sitting out.
        Assert.Equal(["P0", "P1", "P2", "P3"], table.Turns.Take(4));
        Assert.Equal(inAt.Sum(n => n ?? 9), table.Turns.Count);
        Assert.Equal(points, table.Referee.Scores);
    }

    [Fact]
    public void A_top_tie_after_the_last_level_is_played_off_by_the_tied_players_alone_and_the_places_follow_the_points()
    {
        var table = new Table(false);
        var first = table.Level([1, 2, 3, 4]);
        Assert.False(first.IsGameFinished || first.IsNextLevelTieBreak);
        table.Level([3, 2, 1, 4]);
        var last = table.Level([2, 3, 3, 4]);
        Assert.Equal([7, 5, 5, 0], table.Referee.Scores);
        Assert.Equal((true, false), (last.IsGameFinished, last.IsNextLevelTieBreak));
        Assert.Equal([0, 1, 1, 3], table.Referee.Places(table.Left));

        var tied = new Table(false);
        tied.Level([1, 2, 3, 4]);
        tied.Level([2, 3, 1, 4]);
        var end = tied.Level([3, 1, 2, 4]);
        Assert.Equal([6, 6, 6, 0], tied.Referee.Scores);
        Assert.Equal((false, true), (end.IsGameFinished, end.IsNextLevelTieBreak));
        // Only the tied play it, the last level's winner first; among equal shots the ball nearer the middle wins.
        var tb = tied.Level([2, 1, 1, 1], [5f, 25f, 10f, 1f]);
        Assert.Equal(["P1", "P2", "P0", "P0"], tied.Turns);
        Assert.Equal([0, 0, 1, 0], tb.LevelScores);
        Assert.Equal(["P2"], tb.WinnerKeys);
        Assert.True(tb.IsGameFinished);
        Assert.Equal([1, 1, 0, 3], tied.Referee.Places(tied.Left));
    }

    [Fact]
    public void A_2v2_level_goes_to_the_side_of_the_best_ball_and_ends_once_the_other_side_cannot_tie()
    {
        var table = new Table(true);
        // Seats 0 and 2 against 1 and 3: P0 is in at once, and after one shot each the other side cannot tie.
        var won = table.Level([1, 3, 4, 3]);
        Assert.Equal(["P0", "P1", "P2", "P3"], table.Turns);
        Assert.Equal([1, 0, 1, 0], won.LevelScores);
        Assert.Equal(["P0", "P2"], won.WinnerKeys);
        Assert.Equal((int)LevelEndType.WINNER, won.EndType);

        // Equal best balls draw once no ball can beat them: nobody scores, and the starter keeps the start.
        var drawn = table.Level([2, 2, 5, 5]);
        Assert.Equal([0, 0, 0, 0], drawn.LevelScores);
        Assert.Equal(((int)LevelEndType.DRAW, 6), (drawn.EndType, table.Turns.Count));
        Assert.Equal("P0", table.Turns[0]);
        Assert.False(drawn.IsGameFinished);

        // Level totals after the last level: the tie-break, where the side of the fewest shots in wins.
        var last = table.Level([3, 2, 4, 5]);
        Assert.Equal([0, 1, 0, 1], last.LevelScores);
        Assert.Equal((true, false), (last.IsNextLevelTieBreak, last.IsGameFinished));
        var tb = table.Level([2, 1, 3, 4], [50f, 90f, 10f, 20f]);
        Assert.Equal("P1", table.Turns[0]);
        Assert.Equal([0, 1, 0, 1], tb.LevelScores);
        Assert.True(tb.IsGameFinished);
        Assert.Equal([1, 2, 1, 2], table.Referee.Scores);
        Assert.Equal([1, 0, 1, 0], table.Referee.Places(table.Left));

        // Two levels up with one to play is out of reach: the match ends there.
        var early = new Table(true);
        early.Level([1, 3, 4, 3]);
        Assert.True(early.Level([1, 3, 4, 3]).IsGameFinished);
        Assert.Equal([0, 1, 0, 1], early.Referee.Places(early.Left));
    }

    [Fact]
    public void A_player_who_left_is_passed_by_scores_minus_one_and_comes_last_and_the_match_plays_on_while_two_sides_remain()
    {
        var table = new Table(true);
        table.Leave(2);
        var end = table.Level([2, 3, 1, 3]);
        Assert.DoesNotContain("P2", table.Turns);
        Assert.Equal([1, 0, -1, 0], end.LevelScores);
        Assert.Equal([1, 0, 0, 0], table.Referee.Scores);
        Assert.Equal([0, 1, 2, 1], table.Referee.Places(table.Left));
        Assert.True(table.Referee.CanGoOn(table.Left));
        Assert.False(table.Referee.CanGoOn([true, false, true, false]));

        var four = new Table(false);
        Assert.True(four.Referee.CanGoOn([true, false, true, false]));
        Assert.False(four.Referee.CanGoOn([true, true, true, false]));
        four.Level([1, 2, 3, 4]);
        four.Leave(0);
        Assert.Equal([3, 0, 1, 2], four.Referee.Places(four.Left));
    }
}
