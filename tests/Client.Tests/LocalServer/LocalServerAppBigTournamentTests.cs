using Client.Tests.Startup;
using Golf.Account;
using Golf.Api;
using Golf.LocalServer.Rules;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.LocalServer;

/// <summary>The real app, screens and all on a headless loop, registering for the big tournament of the local server and playing its first game.</summary>
public sealed class LocalServerAppBigTournamentTests
{
    [Fact]
    public void The_app_reads_the_schedule_registers_plays_its_first_game_and_is_paid_its_place()
    {
        using var local = new LocalServerFixture(new HouseRules { BigTournament = new BigTournamentRules { Players = 16 } });
        local.Server.BotPace = LocalServerFixture.NoPause with { StepMS = 20, AfterRestMS = 200 };
        using var app = new StartupFixture(appScreens: true, serverPort: local.Port);
        app.StartToHome();
        // The login's schedule: the registration opened at 12:00 (a second later for the client), so the course choice
        // offers the big tournament.
        app.Clock.Advance(TimeSpan.FromSeconds(2));
        local.Advance(TimeSpan.FromSeconds(2));
        long now = app.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        Assert.True(PlayerBigTournamentData.Current?.IsRegistrationOpen(now));
        Assert.True(Golf.Features.Lobby.CourseRouting.Tournament(now)?.IsBigTournament);

        var tournaments = Golf.App.Main.instance.Trellis!.Area<TournamentTrellisConnection>()!;
        NotifyBigTournamentLoseWinningsDTO? lost = null;
        string? started = null;
        tournaments.SignalOnBigTournamentLoseWinningsUpdate += dto => { lost ??= dto; };
        tournaments.SignalOnBigTournamentIsStarted += key => { started ??= key; };
        app.FSM.ChangeState(StateNames.STATE_PLAY_GAME, Viz.LocalDB!.Get<ChallengeBase>("Tournament.Tournament2"));
        bool closed = false;

        // The player does nothing: his turns time out, the server's opponent wins his game and he is out.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (lost is null && watch.Elapsed.TotalSeconds < 240)
        {
            Thread.Sleep(1);
            if (!closed && tournaments.TournamentStatus == TournamentStatus.QUEUE && local.Server.BigTournamentRunCount == 1)
            {
                local.Server.CloseBigTournamentRegistration();
                closed = true;
            }
            app.Clock.Advance(TimeSpan.FromSeconds(1.0 / 30));
            local.Advance(TimeSpan.FromSeconds(1.0 / 30));
            app.Runner.Frame();
        }
        string states = string.Join(",", app.States.Distinct());
        Assert.True(lost is not null, states + "\n" + string.Join("\n", local.Lines.TakeLast(30)));
        Assert.Equal("Tournament.Tournament2", started);
        Assert.Contains(StateNames.STATE_TOURNAMENT_ROOM, app.States);
        Assert.Contains(StateNames.STATE_PREGAME, app.States);
        Assert.Equal(TournamentStatus.FINISHED, tournaments.TournamentStatus);
        // Out in the first round of 16: place 8, and the row's coins are the player's as the server keeps them.
        Assert.Equal((8, 100), (lost!.OverallPosition, lost.MoneyPrimaryWon));
        var player = LocalPlayer.Current!;
        Assert.True(player.CurrTournamentRoom?.HasLostBigTournament);
        Assert.Equal(local.Server.Records.Snapshot(player.Key!, player.GolfUID).Balance(0), player.GetMoneyBalance(MoneyType.PRIMARY));
    }
}
