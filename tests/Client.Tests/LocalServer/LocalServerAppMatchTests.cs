using Client.Tests.Startup;
using Golf.Account;
using Golf.App;
using Golf.Game.Match;
using Golf.LocalServer.Matches;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.LocalServer;

/// <summary>The real app, screens and all on a headless loop, playing the local server's opponent.</summary>
public sealed class LocalServerAppMatchTests
{
    [Fact]
    public void The_app_replays_the_opponents_relayed_shot_to_exactly_where_the_servers_end_of_turn_puts_it()
    {
        using var local = new LocalServerFixture();
        local.Server.BotWaitMS = 100;
        local.Server.BotPace = LocalServerFixture.NoPause with { StepMS = 20, AfterRestMS = 200 };
        using var app = new StartupFixture(appScreens: true, serverPort: local.Port);
        app.StartToHome();

        // The app's own ball of the opponent at the end of its relayed shot, and after the server's end of turn.
        Vec3Int? rolled = null, confirmed = null;
        GamePlayer? Opponent() => LocalPlayer.Current?.CurrGame?.Players?.Find(p => p is not null && p.Key != LocalPlayer.Current!.Key);
        bool OpponentsTurn() => LocalPlayer.Current?.CurrGame?.CurrPlayer is { } c && ReferenceEquals(c, Opponent());
        Vec3Int? OpponentBall() => Opponent()?.Ball is { } b ? new Vec3Int(b.PhysicsPosition) : null;
        app.FSM.SignalOnStateChanged += (prev, curr) =>
        {
            if (!OpponentsTurn() || confirmed is not null) return;
            if (prev?.Name == StateNames.STATE_END_TURN && rolled is null) rolled = OpponentBall();
            else if (curr.Name == StateNames.STATE_HANDLE_END_TURN && rolled is not null) confirmed = OpponentBall();
        };
        app.FSM.ChangeState(StateNames.STATE_PLAY_GAME, Viz.LocalDB!.Get<ChallengeBase>("Course.Course9"));

        // The player does nothing: the turn times out, and then the opponent plays. Both clocks move a
        // frame at a time; a frame after one that waited on the server gets a frame's real time, as the
        // app's driven hosts give it, so a loaded machine's late reply does not lapse the client's wait.
        // The bound only ends a run that has stopped.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (confirmed is null && watch.Elapsed.TotalSeconds < 600)
        {
            app.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            local.Advance(TimeSpan.FromSeconds(1.0 / 60));
            app.Step();
        }
        Assert.True(confirmed is not null, string.Join(",", app.States.TakeLast(30)));
        Assert.Contains(StateNames.STATE_BALL_MOVING, app.States);
        Assert.Equal((confirmed!.X, confirmed.Y), (rolled!.X, rolled.Y));
        Assert.NotEqual((0, 0), (rolled.X, rolled.Y));
    }
}
