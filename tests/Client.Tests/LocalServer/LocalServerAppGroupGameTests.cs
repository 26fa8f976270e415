using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.AI;
using Golf.Game.Hud;
using Golf.LocalServer.Rules;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.LocalServer;

/// <summary>
/// The real app on a headless loop, its turns autoplayed, plays 2 VS 2 on the local server to its end (a server
/// opponent as partner, two against). The one-against-three course plays every ball out on each level, which
/// takes minutes of opponents' searches here: the raw clients' tests cover it.
/// </summary>
public sealed class LocalServerAppGroupGameTests
{
    [Fact]
    public void The_app_plays_2v2_with_server_opponents_to_its_end_and_keeps_the_servers_purse()
    {
        const string course = "Course.Course13";
        using var local = new LocalServerFixture(new HouseRules { GroupGames = new GroupGameRules { FillAfterSeconds = 1 } });
        local.Server.BotPace = LocalServerFixture.NoPause with { StepMS = 5, AfterRestMS = 100 };
        AutoPlayer.IsEnabled = true;
        var log = new List<string>();
        void Keep(string message, string stack, Engine.LogType type)
        {
            lock (log) log.Add(type + " " + message);
        }
        Engine.Log.MessageReceived += Keep;
        try
        {
            using var app = new StartupFixture(appScreens: true, serverPort: local.Port);
            app.StartToHome();
            var player = LocalPlayer.Current!;
            Golf.Game.Match.Game? game = null;
            app.FSM.ChangeState(StateNames.STATE_PLAY_GAME, Viz.LocalDB!.Get<ChallengeBase>(course));
            var watch = System.Diagnostics.Stopwatch.StartNew();
            bool ended = false;
            while (!ended && watch.Elapsed.TotalSeconds < 400)
            {
                app.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
                local.Advance(TimeSpan.FromSeconds(1.0 / 60));
                app.Runner.Frame();
                game ??= player.CurrGame;
                if (app.CurrState == StateNames.STATE_HANDLE_END_GAME && Engine.GameObject.FindObjectOfType<PopupEndGame>() is { } popup && popup.State == EndGameAnimState.CLEAN)
                    ended = true;
                Thread.Sleep(1);
            }
            string states = string.Join(",", app.States.TakeLast(30));
            Assert.True(ended, states + "\n" + string.Join("\n", local.Lines.TakeLast(30)) + "\n" + string.Join("\n", log.TakeLast(60)));
            // What led to an error state, if any.
            Assert.False(app.States.Contains(StateNames.STATE_ERROR), string.Join("\n", log.Take(log.FindIndex(l => l.StartsWith("Error", StringComparison.Ordinal)) + 3).TakeLast(40)));
            Assert.Contains(StateNames.STATE_HANDLE_END_LEVEL, app.States);
            Assert.Equal((4, 2), (game!.Players!.Count, game.GroupTeams?.Count));
            // Each player of the match is its own: the server's opponents have player numbers of their own.
            Assert.Equal(4, game.Players.Select(p => p!.GolfUID).Distinct().Count());
            // What the client shows is what the server keeps.
            var record = local.Server.Records.Snapshot(player.Key!, player.GolfUID);
            Assert.Equal((record.Balance(0), record.Balance(2), record.CurrXP), (player.GetMoneyBalance(MoneyType.PRIMARY), player.GetMoneyBalance(MoneyType.ENERGY), player.CurrXP));
        }
        finally
        {
            Engine.Log.MessageReceived -= Keep;
            AutoPlayer.IsEnabled = false;
        }
    }
}
