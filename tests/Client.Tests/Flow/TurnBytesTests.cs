using Golf.Features.Match;
using Golf.Game.Ball;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Flow;

/// <summary>
/// Every turn passes through the same states: once a shot has been played, beginning and ending
/// them again makes nothing on the heap (no handler made anew for each subscription, no text composed
/// for a failure that did not happen, no combined delegate where the hole listens to the same ball).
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
        var game = app.Match(GameType.ZENITH);
        app.Enter(game, StateNames.STATE_WAIT_FOR_SERVER_MSG);
        // Made on the match's screen, so that they stay with it.
        foreach (var player in game.Players!.OfType<Golf.Game.Match.GamePlayer>())
        {
            var ball = BallFactory.Create(null);
            ball.Status = BallStatus.ALIVE;
            player.Ball = ball;
            // The hole listens to each ball's floor and shots: the moving state's handlers join its own.
            if (holeListens) _ = new HoleBallData(ball);
        }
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
}
