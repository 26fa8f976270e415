using Client.Tests.Startup;
using Golf.Account;
using Golf.Api;
using Golf.LocalServer.Matches;
using Golf.LocalServer.Rules;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.LocalServer;

/// <summary>The real app, screens and all on a headless loop, entering a cup of the local server and staying to its end.</summary>
public sealed class LocalServerAppCupTests
{
    [Fact]
    public void The_app_enters_a_cup_plays_its_bracket_game_and_is_told_the_cups_end()
    {
        using var local = new LocalServerFixture(new HouseRules { Cups = new CupRules { FillAfterSeconds = 2 } });
        local.Server.BotPace = LocalServerFixture.NoPause with { StepMS = 20, AfterRestMS = 200 };
        using var app = new StartupFixture(appScreens: true, serverPort: local.Port);
        app.StartToHome();
        var player = LocalPlayer.Current!;
        long diamonds = player.GetMoneyBalance(MoneyType.SECONDARY);
        var tournaments = Golf.App.Main.instance.Trellis!.Area<TournamentTrellisConnection>()!;
        NotifyTournamentFinishedDTO? finished = null;
        tournaments.SignalOnTournamentFinished += dto => { finished ??= dto; };
        app.FSM.ChangeState(StateNames.STATE_PLAY_GAME, Viz.LocalDB!.Get<ChallengeBase>("Tournament.Tournament1"));

        // The player does nothing: his turns time out; the server's opponents play theirs and the bracket goes on.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (finished is null && watch.Elapsed.TotalSeconds < 240)
        {
            Thread.Sleep(1);
            app.Clock.Advance(TimeSpan.FromSeconds(1.0 / 30));
            local.Advance(TimeSpan.FromSeconds(1.0 / 30));
            app.Runner.Frame();
        }
        string states = string.Join(",", app.States.Distinct());
        Assert.True(finished is not null, states + "\n" + string.Join("\n", local.Lines.TakeLast(30)));
        Assert.Contains(StateNames.STATE_TOURNAMENT_ROOM, app.States);
        Assert.Contains(StateNames.STATE_PREGAME, app.States);
        Assert.Equal(TournamentStatus.FINISHED, tournaments.TournamentStatus);
        // The fee the client took is the one the server took.
        Assert.Equal(diamonds - 10, player.GetMoneyBalance(MoneyType.SECONDARY));
        Assert.Equal(local.Server.Records.Snapshot(player.Key!, player.GolfUID).Balance(1), player.GetMoneyBalance(MoneyType.SECONDARY));
        Assert.Equal(finished!.WinnerKey, player.CurrTournamentRoom?.TournamentWinner);
    }
}
