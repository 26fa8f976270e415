/*
 * Ends a match in three ways while its lobby still counts down, and checks that the scene and
 * level copies prepared for it are dropped. HeldCountdown never finishes by itself, which keeps
 * the match in "Countdown" until the test has seen the preparations. The test then pushes a server
 * message or quits, pumps through the end popup and "CleanUpGame", and finally raises the late
 * countdown end, which must build nothing.
 */
using System.Text.Json.Nodes;
using Golf.App;
using Golf.Features.Levels;
using Golf.Features.Match;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Flow;

/// <summary>A match that ends while its lobby counts down: what was built ahead for it (its scene, its holes' copies) goes with it.</summary>
public sealed class CountdownEndTests
{
    private const string STARTED = "com.quorvel.zenith.server.event.game.notify.NotifyGameStarted";

    /// <summary>
    /// A win for the local player: winnerKeys names him and finalPosition is 0. The xp of 30 and
    /// money of 70 are what the kept parameters are compared with.
    /// </summary>
    private const string FINISHED = "{\"class\":\"NOTIFY.NotifyGameFinishedDTO\",\"gameKey\":\"Game.g1\",\"winnerKeys\":[\"java.util.ArrayList\",[\"" + FlowHarness.ME + "\"]]," +
        "\"playerResults\":[\"java.util.ArrayList\",[" + ME_FIRST + "]],\"finalPosition\":0,\"xpWon\":30,\"moneyPrimaryWon\":70}";

    /// <summary>
    /// A list inside a list, each with its own type name in front: playerResults wraps this inner
    /// list once more.
    /// </summary>
    private const string ME_FIRST = "[\"java.util.ArrayList\",[{\"class\":\"com.quorvel.zenith.server.model.result.GamePlayerResults\",\"playerKey\":\"" + FlowHarness.ME + "\",\"finalPosition\":0}]]";

    /// <summary>A countdown that runs until the test ends it.</summary>
    private sealed class HeldCountdown : ICountdownWidget
    {
        /// <summary>
        /// Raised by nothing but Finish, so StartCountdown only counts and the match stays in the
        /// lobby.
        /// </summary>
        public event Action? SignalOnCountdownFinished;
        public int Starts;

        public void Show() { }

        public void StartCountdown(int seconds, bool withSound) => Starts++;

        public void Reset() { }

        public void Finish() => SignalOnCountdownFinished?.Invoke();
    }

    [Theory]
    [InlineData("finished by the server")]
    [InlineData("cancelled by the server")]
    [InlineData("left by the player")]
    public void What_was_built_ahead_goes_with_the_match(string how)
    {
        using var app = new FlowHarness();
        var lobby = FakeLobby.Install();
        var countdown = new HeldCountdown();
        // Has to be in place before the match enters the lobby, which starts whichever countdown
        // the screen holds then.
        lobby.Countdown = countdown;
        var game = app.Match(GameType.ZENITH);
        app.Enter(game, StateNames.STATE_LOAD_LEVELS);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_START_GAME), string.Join(",", app.States));
        app.Server.Last!.Send(STARTED, JsonValue.Create("Game.g1"));
        var builder = app.FSM.GetState<StateBuildLevel>()!;
        var scenes = app.App.Runner.Loop.Scenes;
        // Waits for real copies as well as for the start. Without them the checks for null and 0
        // at the end would pass with nothing ever built.
        Assert.True(app.PumpUntil(() => countdown.Starts == 1 && builder.MapBuilder is { KeptCopies: > 0 }), string.Join(",", app.States));
        Assert.Equal(SceneNames.SCENE_GAME, scenes.AheadSceneName);
        Assert.Equal(StateNames.STATE_COUNTDOWN, app.State);

        // The server's end comes while the countdown still runs: the match ends from the lobby, its first hole never built.
        if (how == "finished by the server") app.Push("NotifyGameFinished", FINISHED);
        else if (how == "cancelled by the server") app.Push("NotifyGameCancelled", "\"Game.g1\"");
        else app.Me.QuitGame(EndGameReason.WITHDRAW, Golf.App.Main.instance.Context.PlayerMatchHost());
        var endGame = app.FSM.GetState<StateEndGame>()!;
        // "EndGame" drops its parameters on leaving, so they are sampled at every pump step and
        // the first ones found are held here.
        EndGameParams? kept = null;
        Assert.True(app.PumpUntil(() =>
        {
            // The end popup waits for a tap, so the condition taps it whenever it is showing;
            // otherwise the match would not get to the clean-up.
            if (app.Screen?.PopupEndGame is { } popup && popup.GameObject.ActiveSelf) popup.Tap();
            kept ??= endGame.EndGameParams;
            return app.States.Contains(StateNames.STATE_CLEAN_UP_GAME);
        }), how + ": " + string.Join(",", app.States));
        app.Frames(5);
        // Goes on sampling while the clean-up runs, as the parameters may be set only then.
        Assert.True(app.PumpUntil(() =>
        {
            kept ??= endGame.EndGameParams;
            return app.State != StateNames.STATE_CLEAN_UP_GAME;
        }), how + ": " + string.Join(",", app.States));
        Assert.Null(scenes.AheadSceneName);
        // A missing builder counts as no copies, so both a dropped and an emptied one pass.
        Assert.Equal(0, builder.MapBuilder?.KeptCopies ?? 0);
        if (how == "finished by the server")
        {
            // Its result is kept for the screens after the match.
            Assert.NotNull(kept);
            Assert.True(kept!.HasWin);
            Assert.Equal((30, 70), (kept.XpWon, kept.MoneyPrimaryWon));
        }
        // A countdown's end that comes after builds nothing.
        countdown.Finish();
        // Frames for a wrongly queued build to show up before the list of states is checked.
        app.Frames(5);
        Assert.DoesNotContain(StateNames.STATE_BUILD_LEVEL, app.States);
        Assert.Equal(1, countdown.Starts);
    }
}
