using Client.Tests.Startup;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Players;
using Golf.LocalServer.Rules;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.LocalServer;

/// <summary>The real app on a headless loop leaves a ranked match through its menu: the server counts the match as quit.</summary>
public sealed class LocalServerAppQuitTests
{
    [Fact]
    public void A_ranked_match_left_through_the_menu_earns_no_stickers_of_the_card_event()
    {
        using var local = new LocalServerFixture(new HouseRules { CardEvent = new CardEventRules { LengthDays = 14, StickersPerWin = 3, StickersPerDefeat = 1 } });
        local.Server.BotWaitMS = 100;
        local.Server.BotPace = LocalServerFixture.NoPause with { StepMS = 20, AfterRestMS = 200 };
        using var app = new StartupFixture(appScreens: true, serverPort: local.Port);
        app.StartToHome();
        var player = LocalPlayer.Current!;
        // The card event runs: the login carries its families.
        Assert.Equal(7, player.GOCCards?.Families?.Count);
        app.FSM.ChangeState(StateNames.STATE_PLAY_GAME, Viz.LocalDB!.Get<ChallengeBase>("Course.Course9"));

        void Frame()
        {
            app.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            local.Advance(TimeSpan.FromSeconds(1.0 / 60));
            app.Step();
        }
        bool RunUntil(Func<bool> condition)
        {
            // The bound only ends a run that has stopped.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (!condition() && watch.Elapsed.TotalSeconds < 300) Frame();
            return condition();
        }
        // In play: the first hole's first turn has begun.
        Assert.True(RunUntil(() => app.CurrState is StateNames.STATE_TAKE_SHOT or StateNames.STATE_CHOOSE_STARTING_POINT), string.Join(",", app.States.TakeLast(30)));
        string gameKey = player.CurrGame!.Key!;

        // The menu's quit, and the confirmation's quit button.
        (KLUI.CurrController as IMatchScreenController)!.TryToQuitGame();
        var confirm = Engine.GameObject.FindObjectOfType<PopupConfirmQuit>();
        Assert.NotNull(confirm?.BtnQuit);
        confirm!.BtnQuit!.OnClick.Invoke();

        bool Settled() { lock (local.Lines) return local.Lines.Exists(l => l.Contains(gameKey + ": " + player.Key + " place", StringComparison.Ordinal)); }
        Assert.True(RunUntil(() => Settled() && app.CurrState is StateNames.STATE_COURSES_CHOOSE or StateNames.STATE_END_GAME or StateNames.STATE_HOME),
            string.Join(",", app.States.TakeLast(30)) + "\n" + string.Join("\n", local.Lines.TakeLast(20)));
        lock (local.Lines) Assert.Contains(local.Lines, l => l.EndsWith(gameKey + ": " + player.Key + " left (WITHDRAW)", StringComparison.Ordinal));
        // Neither the server's record nor the client's copy of the collection has a sticker.
        var record = local.Server.Records.Snapshot(player.Key!, player.GolfUID);
        Assert.Equal(0, record.CardEvent.Families.Sum(f => f.NumCommon + f.NumRare + f.NumLegendary));
        Assert.Equal(0, player.GOCCards?.Families?.Sum(f => f is null ? 0 : f.NumCommon + f.NumRare + f.NumLegendary) ?? 0);
        Assert.DoesNotContain(StateNames.STATE_ERROR, app.States);
    }
}
