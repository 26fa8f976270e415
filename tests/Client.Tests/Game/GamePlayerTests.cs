/*
 * Covers what a player in a match works out about itself and how its turn is timed. The first
 * class needs no running loop: it sets scores, streaks, shots and leaving flags, then checks the
 * totals, the ordering and the finish rules that follow. The second class drives the countdown
 * with a HeadlessRunner, advancing it by RunFor or Frame. Its LocalTurn helper turns the warning
 * and time-out signals into a journal stamped with whole seconds, which the tests compare with the
 * expected entries.
 */
using Engine;
using Golf.Game.Ball;
using Golf.Game.Match;
using Golf.Wire;

namespace Client.Tests.Match;

public class GamePlayerTests : MatchTestBase
{
    [Fact]
    public void A_new_player_has_its_defaults()
    {
        var p = new GamePlayer();
        Assert.Equal("com.quorvel.zenith.server.model.game.GamePlayer", p.ServerClassName);
        Assert.Equal(-1, p.GroupIndex);
        Assert.Equal(-1, p.WinStreak);
        Assert.Equal(-1, p.FinalPosition);
        Assert.Equal(-1f, p.TieBreakDistPC);
        Assert.Equal(EndGameReason.NONE, p.PlayerHasLeftReason);
        Assert.Empty(p.BoostersChosen!);
        Assert.Equal(0, p.PlayerIndex);
        Assert.Equal(0, p.PlayerRanSeed);
    }

    /// <summary>
    /// The highest set bit marks the length, and the bits below it are the games, lowest first. 37
    /// is 100101: without the marker 00101 remains, read as win, loss, win, loss, loss. With -1, 0
    /// or 1 there are no games, and 1111111 holds six but is capped at five.
    /// </summary>
    [Theory]
    [InlineData(37, 5, new[] { true, false, true, false, false })]
    [InlineData(-1, 0, new bool[0])]
    [InlineData(0, 0, new bool[0])]
    [InlineData(1, 0, new bool[0])]
    [InlineData(0b1011, 3, new[] { true, true, false })]
    [InlineData(0b1111111, 5, new[] { true, true, true, true, true })]
    public void Win_streak_bits(int streak, int games, bool[] wins)
    {
        var p = new GamePlayer { WinStreak = streak };
        Assert.Equal(games, p.GetNumWinStreakGames());
        Assert.Equal(wins, Enumerable.Range(0, games).Select(p.GetWinStreakForPos));
        // The position after the last game must be false even where its bit is set, as with the
        // marker of 37 or the sixth game of 1111111.
        Assert.False(p.GetWinStreakForPos(games));
    }

    /// <summary>
    /// A point of score counts 1000, and the ratio adds at most 1000: 12 with 0.35 gives 12350,
    /// while 1.4 is held at 13000. The unset -1 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(-1f, 12000)]
    [InlineData(0.35f, 12350)]
    [InlineData(1.4f, 13000)]
    [InlineData(1f, 13000)]
    public void Solo_total_in_thousandths(float distance, int expected)
    {
        var p = new GamePlayer { TotalScore = 12 };
        p.SetInTieBreakTarget(null, distance, setAsPutted: false);
        Assert.Equal(expected, p.TotalScoreIForSolo);
    }

    [Fact]
    public void Leaving_in_two_against_two_keeps_the_group_score()
    {
        var a = Player("a", total: 6, group: 0);
        var mate = Player("mate", total: 4, group: 0);
        var b = Player("b", total: 5, group: 1);
        var game = Match((int)GameType.TWO_V_TWO, a, mate, b);
        a.TotalItemsCollected = 3;
        // mate is still playing in group 0, so a's score and items are kept for the pair.
        a.SetAsLeftGame(game, EndGameReason.WITHDRAW);
        Assert.Equal(6, a.TotalScore);
        Assert.Equal(3, a.TotalItemsCollected);
        Assert.True(a.PlayerHasLeft);

        // b has no teammate in group 1 and drops to -1, like the player of the match without
        // groups below.
        b.SetAsLeftGame(game, EndGameReason.DISCONNECT);
        Assert.Equal(-1, b.TotalScore);

        var solo = Player("z", total: 3);
        solo.SetAsLeftGame(Match((int)GameType.ZENITH, solo), EndGameReason.WITHDRAW);
        Assert.Equal(-1, solo.TotalScore);
        Assert.Equal(0, solo.TotalItemsCollected);
    }

    [Fact]
    public void Scores_per_level_pad_and_add_up()
    {
        var p = new GamePlayer();
        // Writing to index 2 of an empty list pads the earlier levels with 0.
        p.SetScoreForLevel(3, 2);
        Assert.Equal([0, 0, 3], p.ScoresPerLevel!);
        // Fills one of the padded places, so the total becomes 3 + 2 = 5.
        p.SetScoreForLevel(2, 0);
        Assert.Equal(5, p.TotalScore);
        Assert.Equal(0, p.GetScoreForLevel(7));
        Assert.Equal(0, p.GetScoreForLevel(-1));
        p.SetItemsCollectedForLevel(2, 1);
        Assert.Equal([0, 2], p.ItemsCollectedPerLevel!);

        p.TotalItemsCollected = 4;
        // 5 - 9 would be -4, but the total stops at -1, and the collected items go to 0 with it.
        p.SetScoreForLevel(-9, 3);
        Assert.Equal(-1, p.TotalScore);
        Assert.Equal(0, p.TotalItemsCollected);
    }

    [Fact]
    public void Finished_when_left_holed_or_past_the_shot_limit()
    {
        var p = Player("p");
        var game = Match((int)GameType.ZENITH, p);
        var levels = AttachLevels(game, 1);
        // A player without a ball counts as not finished, and the call does not fail.
        Assert.False(new GamePlayer().IsFinished(levels[0]));
        Assert.False(p.IsFinished(levels[0]));
        // Ten shots end an ordinary level but not the tie-break level, where the ball still has to
        // be holed.
        BallOf(p).CurrNumShots = 10;
        Assert.True(p.IsFinished(levels[0]));
        Assert.False(p.IsFinished(game.TieBreakLevel));
        BallOf(p).Status = BallStatus.PUTTED;
        Assert.True(p.IsFinished(game.TieBreakLevel));
    }

    [Fact]
    public void Players_sort_in_a_total_order_with_missing_ones_last()
    {
        var present = Player("present", total: 3);
        var absent = Player("absent", total: 3);
        absent.PlayerHasLeft = true;
        var covered = Player("covered", total: 3);
        covered.PlayerHasLeft = true;
        // A controlling player who is present makes covered rank as present too, so the two
        // compare as equal.
        covered.ControlGamePlayer = present;
        var high = Player("high", total: 9);
        // A total of 20 would lead the list, so its place at the end shows that being destroyed
        // outweighs the score.
        var destroyed = Player("destroyed", total: 20);
        destroyed.Destroy();

        Assert.True(present.CompareTo(absent) < 0);
        Assert.True(absent.CompareTo(present) > 0);
        Assert.Equal(0, covered.CompareTo(present));
        Assert.True(high.CompareTo(null) < 0);
        Assert.True(high.CompareTo("not a player") < 0);

        var all = new List<GamePlayer?> { null, absent, destroyed, present, high, null, covered };
        // Every pair answers consistently, so the sort cannot see a contradiction.
        foreach (var x in all)
            foreach (var y in all)
                Assert.Equal(Math.Sign(GamePlayer.Compare(x, y)), -Math.Sign(GamePlayer.Compare(y, x)));

        all.Sort(GamePlayer.RankComparer);
        // Places 1 and 2 are left unchecked: present and covered compare as equal, and List.Sort
        // does not preserve the order of equal elements.
        Assert.Same(high, all[0]);
        Assert.Same(absent, all[3]);
        Assert.All(all.Skip(4), p => Assert.True(p is null || p.IsDestroyed));
    }

    [Fact]
    public void Turn_start_resets_the_tie_break_distance_before_the_first_shot()
    {
        var p = Player("p");
        // The distance is rounded to thousandths, 0.12345 to 0.123, and setAsPutted also moves the
        // ball to PUTTED.
        p.SetInTieBreakTarget(null, 0.12345f, setAsPutted: true);
        Assert.Equal(0.123f, p.TieBreakDistPC);
        Assert.Equal(BallStatus.PUTTED, p.Ball!.Status);
        // With a shot already taken StartTurn keeps the distance; at zero shots it goes back to
        // the unset -1.
        BallOf(p).CurrNumShots = 1;
        p.StartTurn();
        Assert.Equal(0.123f, p.TieBreakDistPC);
        BallOf(p).CurrNumShots = 0;
        p.StartTurn();
        Assert.Equal(-1f, p.TieBreakDistPC);
        Assert.Equal(2, BallOf(p).TurnsStarted);

        p.BoostersChosenThisTurn!.Add("x");
        p.EndTurn();
        Assert.Empty(p.BoostersChosenThisTurn);
    }
}

public class TurnCountdownTests : MatchTestBase
{
    private sealed class Host : Component { }

    /// <summary>
    /// Field initialisers run from top to bottom, so the runner exists before the object that hosts
    /// the countdown is created.
    /// </summary>
    private readonly HeadlessRunner m_runner = new();
    private readonly Host m_host = new GameObject("root").AddComponent<Host>();

    public override void Dispose()
    {
        m_runner.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// With local false nobody is logged in, so the player is treated as somebody else. RoutineHost
    /// is set before a countdown starts, because the countdown runs on that component. The stamps
    /// are rounded down, so a signal a frame late, say at 10.02, is still noted as 10.
    /// </summary>
    private (GamePlayer player, List<string> journal) LocalTurn(bool local = true)
    {
        if (local) LogIn("me");
        var p = Player("me");
        p.RoutineHost = () => m_host;
        var journal = new List<string>();
        p.SignalOnTimeoutHurryUp += _ => journal.Add($"hurry@{Math.Floor(Time.ElapsedPrecise)}");
        p.SignalOnTimeout += _ => journal.Add($"timeout@{Math.Floor(Time.ElapsedPrecise)}");
        return (p, journal);
    }

    [Fact]
    public void A_short_turn_warns_at_once_a_long_one_five_seconds_before_the_end()
    {
        var (shortTurn, shortJournal) = LocalTurn();
        // Four seconds are fewer than the five of the warning, so the signal comes inside this
        // call, before a frame has run.
        shortTurn.StartTimeoutCountdown(4f);
        Assert.Equal(["hurry@0"], shortJournal);

        var (p, journal) = LocalTurn();
        p.StartTimeoutCountdown(15f);
        // The warning is due at 15 - 5 = 10: nothing at 9.9, the warning by 10.1 and the time-out
        // by 15.1.
        m_runner.RunFor(9.9);
        Assert.Empty(journal);
        m_runner.RunFor(0.2);
        Assert.Equal(["hurry@10"], journal);
        m_runner.RunFor(5.0);
        Assert.Equal(["hurry@10", "timeout@15"], journal);
        // Running out of time is charged to the local player as one shot.
        Assert.Equal(1, BallOf(p).CurrNumShots);
        Assert.Equal(15f, p.ShotTimeoutS);
    }

    [Fact]
    public void Another_players_turn_has_no_warning_and_costs_no_shot_here()
    {
        var (p, journal) = LocalTurn(local: false);
        p.StartTimeoutCountdown(15f);
        // Running on to 25 gives a late or repeated signal the chance to appear.
        m_runner.RunFor(25);
        Assert.Equal(["timeout@15"], journal);
        Assert.Equal(0, BallOf(p).CurrNumShots);
    }

    /// <summary>
    /// Time is up at 15, but a finger on the ball defers the end. Lifting it at 15.5 + 0.7 = 16.2
    /// ends the turn then, shooting cancels the time-out, and holding on runs into a limit five
    /// seconds later, at 20.
    /// </summary>
    [Theory]
    [InlineData("lift", "timeout@16")]
    [InlineData("shoot", null)]
    [InlineData("hold", "timeout@20")]
    public void A_finger_on_the_ball_delays_the_time_out(string finger, string? expected)
    {
        var (p, journal) = LocalTurn();
        BallOf(p).IsAiming = true;
        p.StartTimeoutCountdown(15f);
        m_runner.RunFor(15.5);
        Assert.Equal(["hurry@10"], journal);
        // The listener is attached once the time is up, and it has to be gone again at the end of
        // each of the three cases.
        Assert.Equal(1, BallOf(p).StopTouchingListeners);
        m_runner.RunFor(0.7);
        if (finger == "lift") BallOf(p).LiftFinger(didShoot: false);
        if (finger == "shoot")
        {
            BallOf(p).LiftFinger(didShoot: true);
            p.StopTimeoutCountdown();
        }
        m_runner.RunFor(6);
        Assert.Equal(expected is null ? ["hurry@10"] : ["hurry@10", expected], journal);
        Assert.Equal(0, BallOf(p).StopTouchingListeners);
    }

    /// <summary>
    /// A time-out adds one shot to the 8, giving 9. On an ordinary ZENITH level the count is raised
    /// further to 10, at which IsFinished regards the hole as over; training and the tie-break
    /// level leave it at 9.
    /// </summary>
    [Theory]
    [InlineData(GameType.ZENITH, false, 10)]
    [InlineData(GameType.TRAINING, false, 9)]
    [InlineData(GameType.ZENITH, true, 9)]
    public void A_time_out_at_the_last_playable_shot_ends_the_hole(GameType type, bool onTieBreak, int expected)
    {
        var local = LogIn("me");
        var p = Player("me");
        var game = Match((int)type, p);
        AttachLevels(game, 2);
        // Two levels are attached, so index 2 is the tie-break level.
        game.CurrLevelIndex = onTieBreak ? 2 : 0;
        local.CurrGame = game;
        BallOf(p).CurrNumShots = 8;
        p.Timeout(shouldUpdateNumShots: true);
        Assert.Equal(expected, BallOf(p).CurrNumShots);
        Assert.Equal(1, BallOf(p).ArrowHidden);
    }

    [Fact]
    public void A_time_out_from_outside_stops_the_countdown()
    {
        var (p, journal) = LocalTurn();
        p.StartTimeoutCountdown(15f);
        m_runner.RunFor(2.5);
        // Called at 2.5 seconds, hence the stamp 2. The long run afterwards must add neither a
        // second signal nor a second shot.
        p.Timeout(shouldUpdateNumShots: true);
        Assert.Equal(["timeout@2"], journal);
        m_runner.RunFor(25);
        Assert.Equal(["timeout@2"], journal);
        Assert.Equal(1, BallOf(p).CurrNumShots);
        Assert.False(p.IsCountdownRunning);
    }

    /// <summary>
    /// Draws nothing; registering it as a render module is what makes the loop count as drawn.
    /// </summary>
    private sealed class Window : IRenderModule
    {
        public void Render() { }
    }

    // A driven window runs unpaced between a harness's inputs: the player's own turn must keep to real time there.
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_drawn_loop_keeps_the_local_players_turn_to_real_time_until_it_ends(bool local, bool drawn, bool paced)
    {
        // Pacing needs both a window and the local player's turn, so the cases that lack one of
        // them expect false throughout.
        if (drawn) m_runner.Loop.AddModule(new Window());
        var (p, journal) = LocalTurn(local);
        p.StartTimeoutCountdown(15f);
        // The loop's real-time state is read after a frame has run, here and again once the turn
        // has ended.
        m_runner.Frame();
        Assert.Equal(paced, m_runner.Loop.WaitedOnRealTime);
        // Stops just short of 15, where the pacing must still hold; the 0.2 that follow carry the
        // clock past the end.
        m_runner.RunFor(14.9);
        Assert.Equal(paced, m_runner.Loop.WaitedOnRealTime);
        m_runner.RunFor(0.2);
        Assert.Contains("timeout@15", journal);
        m_runner.Frame();
        Assert.False(m_runner.Loop.WaitedOnRealTime);

        // A shot ends the turn's time, and with it the real time.
        p.StartTimeoutCountdown(15f);
        m_runner.Frame();
        p.StopTimeoutCountdown();
        m_runner.Frame();
        Assert.False(m_runner.Loop.WaitedOnRealTime);
    }

    [Fact]
    public void Leaving_stops_the_countdown_and_drops_its_listeners()
    {
        var (p, journal) = LocalTurn();
        p.StartTimeoutCountdown(15f);
        // Leaving works without a match too. The 25 seconds pass both 10 and 15, so an empty
        // journal shows that the warning and the time-out are both gone.
        p.SetAsLeftGame(null, EndGameReason.WITHDRAW);
        m_runner.RunFor(25);
        Assert.Empty(journal);
    }
}
