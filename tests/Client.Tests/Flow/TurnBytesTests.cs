using Engine;
using Golf.Features.Match;
using Golf.Game.Ball;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Flow;

/// <summary>
/// Every turn passes through the same states: once a shot has been played, beginning and ending
/// them again makes nothing on the heap (no handler made anew for each subscription, no text composed
/// for a failure that did not happen, no combined delegate where the hole listens to the same ball, no
/// timer's iterator or handle, no list or ball-state copy for an end of turn sent, no number boxed for
/// the match log's lines).
/// </summary>
public sealed class TurnBytesTests : IDisposable
{
    private readonly FlowHarness m_app = new();

    public void Dispose() => m_app.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shot_and_the_wait_around_it_allocate_nothing_once_played(bool holeListens)
    {
        var app = m_app;
        var game = _waitingWithBalls(holeListens);
        var moving = app.FSM.GetState<StateBallMoving>()!;
        var wait = app.FSM.GetState<StateWaitForServerMsg>()!;
        var shots = new NotifyPlayerActionDTO[4];
        for (int i = 0; i < shots.Length; i++)
            shots[i] = new NotifyPlayerActionDTO { GameKey = game.Key, PlayerKey = FlowHarness.OTHER, ActionType = (int)PlayerActionType.SHOOT_BALL };

        long Round(int i)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            wait.End();
            moving.Begin(shots[i]);
            moving.End();
            wait.Begin(null);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Round(0);
        Round(1);
        Assert.Equal(0, Round(2));
        // No failure was met on the way: none queued the error state.
        Assert.Null(app.FSM.NextState);
    }

    [Fact]
    public void A_turn_s_timers_its_end_sent_and_its_log_lines_allocate_nothing_once_played()
    {
        var app = m_app;
        var lines = new LineCount();
        Log.AddSink(lines);
        try
        {
            var game = _waitingWithBalls(false);
            var me = game.GetPlayerByKey(FlowHarness.ME)!;
            game.CurrPlayer = me;
            var endTurn = app.FSM.GetState<StateEndTurn>()!;
            var places = new NotifyPlayerActionDTO[3];
            for (int i = 0; i < places.Length; i++)
                places[i] = new NotifyPlayerActionDTO { GameKey = game.Key, PlayerKey = FlowHarness.OTHER, ActionType = (int)PlayerActionType.PLACE_BALL, PosOrDir = new Vec3Int(1000 * i, -2000, 0) };

            long Round(int i)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                me.StartTimeoutCountdown(20f);
                MatchLog.Action(places[i]);
                // Our own turn: the end goes to the server with copies of the balls' states.
                endTurn.Begin(null);
                endTurn.End();
                me.StopTimeoutCountdown();
                long made = GC.GetAllocatedBytesForCurrentThread() - before;
                // The end of turn is written and handed back to the client's pool.
                app.Settle();
                app.Frames(2);
                return made;
            }
            Round(0);
            Round(1);
            int linesBefore = lines.Count;
            Assert.Equal(0, Round(2));
            // The action's and the end of turn's lines were written all the same.
            Assert.Equal(2, lines.Count - linesBefore);
            var sent = app.Sent(FlowHarness.EV + "game.EndTurn");
            Assert.Equal(3, sent.Count);
            Assert.Equal(2, sent[^1]!["ballStates"]![1]!.AsArray().Count);
        }
        finally
        {
            Log.RemoveSink(lines);
        }
    }

    // A match in the hub whose players have real balls, made on the match's screen so that they stay with it.
    private Golf.Game.Match.Game _waitingWithBalls(bool holeListens)
    {
        var game = m_app.Match(GameType.ZENITH);
        m_app.Enter(game, StateNames.STATE_WAIT_FOR_SERVER_MSG);
        foreach (var player in game.Players!.OfType<Golf.Game.Match.GamePlayer>())
        {
            var ball = BallFactory.Create(null);
            ball.Status = BallStatus.ALIVE;
            player.Ball = ball;
            // The hole listens to each ball's floor and shots: the moving state's handlers join its own.
            if (holeListens) _ = new HoleBallData(ball);
        }
        return game;
    }

    // Counts the match log's lines as a console takes them, as characters.
    private sealed class LineCount : ILogSink
    {
        public int Count;

        public LogSeverity Level => LogSeverity.Info;

        public void Write(ReadOnlySpan<char> message, string stackTrace, LogType type)
        {
            if (message.StartsWith(MatchLog.M_PREFIX)) Count++;
        }
    }
}
