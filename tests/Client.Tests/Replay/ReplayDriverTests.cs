using Client.Tests.Framework;
using Client.Tests.Match;
using Engine;
using Golf.Game.Ball;
using Golf.Game.Match.Replay;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Replay;

/// <summary>
/// The replay's driver on a driven game clock: what it delivers, when, with which fields, how it
/// keeps scores, and where its skips land. The app's injection is stood in for by a recording host.
/// </summary>
public sealed class ReplayDriverTests : IDisposable
{
    private const string START = "4,1,2,Level101,LevelTB1,3,7,11,Ann,0,5,Ball.A,1,2,1,Booster.X,0,12,Bob,1,6,Ball.B,3,4,0,0";
    private const string P0 = "Player.11";
    private const string P1 = "Player.12";

    private readonly RootFixture m_root = new();
    private readonly RecordingHost m_host = new();
    private double m_now;

    public ReplayDriverTests()
    {
        GamePlayback.Reset();
        GamePlayback.Instance.NowMS = () => m_now;
        GamePlayback.Instance.NowUtcMS = () => 1_000_000;
        m_root.FSM.AddState(new Waiting());
    }

    public void Dispose()
    {
        GamePlayback.Reset();
        m_root.Dispose();
    }

    private sealed class Waiting() : State(StateNames.STATE_WAIT_FOR_SERVER_MSG);

    /// <summary>Takes what the driver hands over, with the clock's time.</summary>
    private sealed class RecordingHost : IPlaybackHost
    {
        public readonly List<(double At, CDTOBase Msg)> Delivered = [];
        public MatchGame? Entered;
        public Func<double> Now = () => 0;

        public bool EnterSpectatedGame(MatchGame game)
        {
            Entered = game;
            return true;
        }

        public void Deliver(CDTOBase notification) => Delivered.Add((Now(), notification));
    }

    private GamePlayback Start(string sections)
    {
        m_host.Now = () => m_now;
        var playback = GamePlayback.Instance;
        Assert.True(playback.Load(START + "," + sections), playback.LastError);
        var game = new MatchGame { Key = "Game.replay", Players = [.. playback.StartGameSection!.GamePlayers!] };
        foreach (var p in game.Players!) p!.Ball = new FakeBall();
        var driver = new GamePlaybackTrellis(playback, m_host);
        m_driver = driver;
        driver.Start(game, playback.Version);
        return playback;
    }

    private GamePlaybackTrellis? m_driver;

    private void At(double ms)
    {
        m_now = ms;
        m_driver!.Update();
    }

    private List<double> Times => m_host.Delivered.Select(d => d.At).ToList();

    private T Msg<T>(int i) => (T)(object)m_host.Delivered[i].Msg;

    [Fact]
    public void Sections_leave_at_their_times_with_their_notifications()
    {
        Start("2,0,2,0,1," +
              "3,100,0,0," +
              "5,200,1000,2000,0," +
              "6,800,1,0,0,9000,0,0," +
              "9,2000,0,2,1500,2500,0,false,-1000,1,0,0,0,false,-1000,0,0,0," +
              "3,2000,1,0," +
              "7,2500,false," +
              "6,5000,0,1,0,9000,0,0," +
              "10,7000,1,true,false,2,1,0");
        bool finished = false;
        m_driver!.SignalOnPlaybackFinished += () => finished = true;
        foreach (double t in new double[] { 0, 99, 100, 200, 799, 800, 2000, 2500, 3999, 4000, 5000, 6999, 7000, 7499, 7500 }) At(t);

        // Level start: no notification; the aim of a shot due within 1000 ms leaves at once, after the placement.
        Assert.Equal([100, 200, 200, 800, 2000, 2000, 2500, 4000, 5000, 7000, 7500], Times);
        var turn = Msg<NotifyGameStartTurnDTO>(0);
        Assert.Equal((0, P0, 15000, "Game.replay"), (turn.LevelIndex, turn.CurrentPlayerKey, turn.TimeToPlayMS, turn.GameKey));
        Assert.Equal([P0, P1], turn.ActivePlayers);
        var place = Msg<NotifyPlayerActionDTO>(1);
        Assert.Equal(((int)PlayerActionType.PLACE_BALL, P0, 1000, 2000), (place.ActionType, place.PlayerKey, place.PosOrDir!.X, place.PosOrDir.Y));
        var aim = Msg<NotifyPlayerActionDTO>(2);
        Assert.Equal((int)PlayerActionType.AIM_BALL, aim.ActionType);
        Assert.Equal(Golf.Game.Aim.AimMath.forceIToForcePC(9000, Golf.Game.Ball.BallConstants.M_FULL_FORCE).ToServerInt(), aim.Force);
        // A shot without ball states sends the driver's own, in play order: the placed ball, the other off the field.
        var shot = Msg<NotifyPlayerActionDTO>(3);
        Assert.Equal(((int)PlayerActionType.SHOOT_BALL, 9000, true), (shot.ActionType, shot.Force, shot.IsForSimulation));
        Assert.Equal([(1000, 2000), (0, 0)], shot.GetBallStates().Select(s => (s.Position!.X, s.Position.Y)));
        // The end of turn and the next turn share a time: back to back.
        Assert.IsType<NotifyGameEndTurnDTO>(m_host.Delivered[4].Msg);
        Assert.Equal(P1, Msg<NotifyGameStartTurnDTO>(5).CurrentPlayerKey);
        Assert.Equal((int)PlayerActionType.TIMEOUT, Msg<NotifyPlayerActionDTO>(6).ActionType);
        // The time-out counted a shot of P1; P0's state came from the end of turn.
        var second = Msg<NotifyPlayerActionDTO>(8);
        Assert.Equal([(1500, 1), (0, 1)], second.GetBallStates().Select(s => (s.Position!.X, s.CurrShots)));
        var end = Msg<NotifyEndLevelDTO>(9);
        Assert.Equal([P0], end.WinnerKeys);
        Assert.Equal((true, (int)LevelEndType.WINNER), (end.IsGameFinished, end.EndType));
        // The end leaves 500 ms after the last section; the base kind, with one position each.
        var done = Assert.IsType<NotifyGameFinishedBaseDTO>(m_host.Delivered[10].Msg);
        Assert.Equal([P0], done.WinnerKeys);
        Assert.Equal([(P0, 1, 0), (P1, 0, 1)], done.PlayerResults!.Select(g => (g![0]!.PlayerKey, g[0]!.Score, g[0]!.FinalPosition)));
        Assert.True(finished);
        Assert.Equal(0, m_driver.NumPending);
    }

    [Fact]
    public void Quitters_and_draws_score_as_the_recording_says()
    {
        Start("2,0,2,0,1,8,10,1,1," +
              "10,20,0,false,false,2,1,0," +
              "2,30,2,0,1,10,40,1,false,false,2,0,0," +
              "2,50,2,0,1,10,60,1,false,false,2,0,1," +
              "2,70,2,0,1,10,80,1,true,false,2,0,1");
        At(1000);
        At(2000);

        var levels = m_host.Delivered.Select(d => d.Msg).OfType<NotifyEndLevelDTO>().ToList();
        // A draw has no winners, whatever the scores.
        Assert.Empty(levels[0].WinnerKeys!);
        Assert.Equal([0, 1, 2, 3], levels.Select(l => l.LevelIndex));
        // P1 quit: -1, a level score of 0 keeps it, 1 raises it; the equal totals take consecutive positions, P0 first.
        var done = m_host.Delivered.Select(d => d.Msg).OfType<NotifyGameFinishedBaseDTO>().Single();
        Assert.Equal([(P0, 1, 0), (P1, 1, 1)], done.PlayerResults!.Select(g => (g![0]!.PlayerKey, g[0]!.Score, g[0]!.FinalPosition)));
        Assert.Equal([P0], done.WinnerKeys);
        var quit = m_host.Delivered.Select(d => d.Msg).OfType<NotifyPlayerLeftDTO>().Single();
        Assert.Equal((P1, (int)EndGameReason.WITHDRAW), (quit.PlayerKey, quit.Reason));
    }

    [Fact]
    public void Sections_that_break_the_recording_are_skipped_and_playback_goes_on()
    {
        Start("3,0,0,0," +                                    // a turn before any level start
              "2,0,2,0,5," +                                  // a player index out of range
              "2,0,2,0,1," +
              "3,10,7,0," +                                   // a player index out of range
              "3,10,0,0," +
              "4,20,3,0,0," +                                 // a booster index out of range (P0 has one)
              "4,25,0,1,0," +
              "6,30,1,0,0,5000,0,3,0,0,0,false,-1000,0,0,0,0,false,-1000,0,0,0,0,false,-1000,0," + // three ball states, two players
              "13,40,9,false,1," +                            // a chat from no player
              "8,50,1,1");
        At(1000);
        At(2000);

        Assert.Equal([typeof(NotifyGameStartTurnDTO), typeof(NotifyPlayerUseBoosterDTO), typeof(NotifyPlayerLeftDTO), typeof(NotifyGameFinishedBaseDTO)],
            m_host.Delivered.Select(d => d.Msg.GetType()));
        var use = Msg<NotifyPlayerUseBoosterDTO>(1);
        Assert.Equal((P0, "Booster.X", 1_000_025L), (use.PlayerKey, use.BoosterKey, use.ActivatedTS));
    }

    private const string TWO_TURNS = "2,0,2,0,1," +
        "3,100,0,0," +
        "6,1500,1,0,0,9000,0,0," +
        "9,3000,0,2,1500,2500,0,false,-1000,1,0,0,0,false,-1000,0,0,0," +
        "3,3000,1,0," +
        "6,4500,0,1,0,9000,0,0," +
        "9,6000,1,2,1500,2500,0,false,-1000,1,9,9,0,false,-1000,1,0,0," +
        "10,6500,1,false,false,2,1,0," +
        "2,7000,2,1,0," +
        "3,7100,1,0," +
        "6,8500,0,1,0,9000,0,0";

    [Fact]
    public void Right_arrow_in_flight_goes_to_the_next_end_of_turn_200_ms_later()
    {
        Start(TWO_TURNS);
        At(100);
        At(1500);
        Assert.IsType<NotifyPlayerActionDTO>(m_host.Delivered[^1].Msg);
        m_root.Frame();
        Assert.NotEqual(StateNames.STATE_WAIT_FOR_SERVER_MSG, m_root.FSM.CurrState?.Name);

        // The key press, as the window's input hands it over at the start of a frame.
        var input = new InputModule();
        m_root.Runner.Loop.AddModule(input);
        input.InjectKey(KeyCode.RightArrow, true);
        m_root.Frame();
        At(1600);
        input.StopInjecting();
        m_root.Frame();
        Assert.Equal(StateNames.STATE_WAIT_FOR_SERVER_MSG, m_root.FSM.CurrState?.Name);
        // Each ball went through DRAGGING back to its status, which stops a rolling ball.
        foreach (var p in m_driver!.Game!.Players!)
            Assert.Equal([BallStatus.DRAGGING, BallStatus.ALIVE], ((FakeBall)p!.Ball!).StatusSets[^2..]);
        int before = m_host.Delivered.Count;
        At(1799);
        Assert.Equal(before, m_host.Delivered.Count);
        At(1800);
        Assert.IsType<NotifyGameEndTurnDTO>(m_host.Delivered[^2].Msg);
        // The next turn was due at the same recorded time, so it follows at once.
        Assert.IsType<NotifyGameStartTurnDTO>(m_host.Delivered[^1].Msg);
    }

    [Fact]
    public void Left_arrow_goes_back_to_the_level_start_keeping_its_index_or_only_logs_on_it()
    {
        var playback = Start(TWO_TURNS);
        foreach (double t in new double[] { 100, 1500, 3000, 4500, 6000, 6500, 7000, 7100 }) At(t);
        Assert.Equal(1, m_driver!.CurrLevelIndex);
        // In the second level's first turn (the cursor on its shot): back to its level start.
        m_now = 7200;
        m_driver.SkipBack();
        Assert.Equal(1, m_driver.CurrLevelIndex);
        Assert.IsType<GamePlaybackSectionStartTurn>(playback.CurrSection());
        At(7400);
        var turn = Msg<NotifyGameStartTurnDTO>(m_host.Delivered.Count - 1);
        Assert.Equal((1, P1), (turn.LevelIndex, turn.CurrentPlayerKey));

        // On a level start itself: only a warning.
        playback.CurrSectionIndex = playback.Sections.ToList().FindLastIndex(s => s is GamePlaybackSectionStartLevel);
        var logged = new List<string>();
        void Listen(string message, string stack, LogType type) => logged.Add(message);
        Engine.Log.MessageReceived += Listen;
        try
        {
            m_driver.SkipBack();
        }
        finally
        {
            Engine.Log.MessageReceived -= Listen;
        }
        Assert.Contains("[GamePlaybackTrellis] We're at the start of the level; can't go back any further", logged);
        Assert.Equal(1, m_driver.CurrLevelIndex);
    }

    [Fact]
    public void Two_replays_of_one_text_deliver_the_same_notifications_and_one_runs_at_a_time()
    {
        m_host.Now = () => m_now;
        Viz.LocalDB!.Add(new Course { Key = "Course.Course12", Type = (int)GameType.AI });
        var playback = GamePlayback.Instance;
        string Run()
        {
            m_host.Delivered.Clear();
            m_now = 0;
            Assert.True(playback.ParseAndInitGamePlayback(START + "," + TWO_TURNS, m_host), playback.LastError);
            Assert.False(playback.ParseAndInitGamePlayback(START + "," + TWO_TURNS, m_host));
            for (double t = 0; t <= 12000 && playback.IsPlaying; t += 50)
            {
                m_now = t;
                playback.Update();
            }
            Assert.False(playback.IsPlaying);
            // The match's key is new for each replay.
            return string.Join("\n", m_host.Delivered.Select(d => d.At + " " +
                System.Text.Json.JsonSerializer.Serialize(d.Msg, d.Msg.GetType()).Replace(m_host.Entered!.Key!, "KEY", StringComparison.Ordinal)));
        }

        string first = Run();
        Assert.Equal(first, Run());
        Assert.Contains("NotifyGameFinished", first, StringComparison.Ordinal);
        Assert.True(m_host.Entered is { IsGamePlayback: true, IsSpectating: true, ChallengeKey: "Course.Course12", RanSeed: 7 });
    }
}
