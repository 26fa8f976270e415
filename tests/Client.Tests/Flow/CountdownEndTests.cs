using System.Text.Json.Nodes;
using Golf.App;
using Golf.Features.Levels;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Flow;

/// <summary>A match that ends while its lobby counts down: what was built ahead for it (its scene, its holes' copies) goes with it.</summary>
public sealed class CountdownEndTests
{
    private const string STARTED = "com.quorvel.zenith.server.event.game.notify.NotifyGameStarted";

    /// <summary>A countdown that runs until the test ends it.</summary>
    private sealed class HeldCountdown : ICountdownWidget
    {
        public event Action? SignalOnCountdownFinished;
        public int Starts;

        public void Show() { }

        public void StartCountdown(int seconds, bool withSound) => Starts++;

        public void Reset() { }

        public void Finish() => SignalOnCountdownFinished?.Invoke();
    }

    [Theory]
    [InlineData("finished by the server")]
    [InlineData("left by the player")]
    public void What_was_built_ahead_goes_with_the_match(string how)
    {
        using var app = new FlowHarness();
        var lobby = FakeLobby.Install();
        var countdown = new HeldCountdown();
        lobby.Countdown = countdown;
        var game = app.Match(GameType.ZENITH);
        app.Enter(game, StateNames.STATE_LOAD_LEVELS);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_START_GAME), string.Join(",", app.States));
        app.Server.Last!.Send(STARTED, JsonValue.Create("Game.g1"));
        var builder = app.FSM.GetState<StateBuildLevel>()!;
        var scenes = app.App.Runner.Loop.Scenes;
        Assert.True(app.PumpUntil(() => countdown.Starts == 1 && builder.MapBuilder is { KeptCopies: > 0 }), string.Join(",", app.States));
        Assert.Equal(SceneNames.SCENE_GAME, scenes.AheadSceneName);
        Assert.Equal(StateNames.STATE_COUNTDOWN, app.State);

        if (how == "finished by the server")
        {
            // Its end waits in the match's queue: the countdown runs out, and the first hole's state reads it.
            app.Push("NotifyGameFinished", "{\"class\":\"NOTIFY.NotifyGameFinishedDTO\",\"gameKey\":\"Game.g1\",\"winnerKeys\":[\"java.util.ArrayList\",[\"" + FlowHarness.ME + "\"]],\"finalPosition\":0}");
            countdown.Finish();
        }
        else app.Me.QuitGame(EndGameReason.WITHDRAW, Golf.App.Main.instance.Context.PlayerMatchHost());
        Assert.True(app.PumpUntil(() =>
        {
            if (app.Screen?.PopupEndGame is { } popup && popup.GameObject.ActiveSelf) popup.Tap();
            return app.States.Contains(StateNames.STATE_CLEAN_UP_GAME);
        }), how + ": " + string.Join(",", app.States));
        app.Frames(5);
        Assert.True(app.PumpUntil(() => app.State != StateNames.STATE_CLEAN_UP_GAME), how + ": " + string.Join(",", app.States));
        Assert.Null(scenes.AheadSceneName);
        Assert.Equal(0, builder.MapBuilder?.KeptCopies ?? 0);
        if (how != "left by the player") return;
        // A countdown's end that comes after builds nothing.
        countdown.Finish();
        app.Frames(5);
        Assert.DoesNotContain(StateNames.STATE_BUILD_LEVEL, app.States);
    }
}
