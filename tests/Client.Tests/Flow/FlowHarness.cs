using Golf.Kit;
using System.Text.Json.Nodes;
using Client.Tests.Match;
using Client.Tests.Net.FakeServer;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Account.States;
using Golf.Api;
using Golf.App;
using Golf.Game.Match;
using Quorvel;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Flow;

/// <summary>
/// The app logged in against the fake game server on 127.0.0.1 and waiting at "Home": the root on
/// a headless loop, the real client, facade and states. Notifications are hand-written JSON pushed
/// by the server through the real decoder and dispatch; what the client publishes is read as the
/// server received it. States that are not in the client yet are stood in for by small test states.
/// </summary>
public sealed class FlowHarness : IDisposable
{
    public const string ME = "User.player1";
    public const string OTHER = "User.other";
    public const string EV = "com.quorvel.zenith.server.event.";
    public const string N = "com.quorvel.zenith.server.event.game.notify.dto.";

    public readonly StartupFixture App;

    /// <param name="courseChoice">the real course choice on its real scene; otherwise the scene is the recording lobby and "CoursesChoose" a state that stays</param>
    /// <param name="standIns">states that take their names over from the app's</param>
    public FlowHarness(bool courseChoice = false, params Quorvel.State[] standIns)
    {
        App = new StartupFixture(new MemoryStartupSave { HasPlayedTuto = true });
        App.AnswerGameData();
        // The match screen's scene with a recording controller.
        App.Runner.Loop.Scenes.Register(SceneNames.SCENE_GAME, FakeMatchScreen.Build);
        App.Runner.Loop.Scenes.Register(SceneNames.SCENE_COURSE_CHOOSE, courseChoice
            // The app's course choice, with the running app's context.
            ? scene => Golf.Features.Lobby.CoursesChooseScene.Build(scene, Main.instance.Context)
            : FakeLobby.BuildScene);
        try
        {
            App.Start();
            // Registered before the app's states, so the first registration of the name is this one.
            if (!courseChoice) FSM.AddState(new StandInEndGame(StateNames.STATE_COURSES_CHOOSE));
            foreach (var state in standIns) FSM.AddState(state);
            // Real time enough per frame that a busy machine's handshake stays within the engine's connect limit.
            if (!PumpUntil(() => App.CurrState == StateNames.STATE_HOME, StartupFixture.LOADED_START_S))
                throw new InvalidOperationException("did not reach Home: " + string.Join(",", App.States));
        }
        catch (Exception e)
        {
            string texts = string.Join(" | ", App.Screen.Texts) + " failure " + App.FSM.GetState<StateConnectTrellis>()?.LastFailure
                + " received " + string.Join(",", App.Server.Received.Select(f => f.Event));
            App.Dispose();
            throw new InvalidOperationException(e.Message + "; login screen: " + texts + "; wait " + App.Startup.Reconnect.WaitS, e);
        }
        FSM.AddState(new StandInBuildLevel());
        App.States.Clear();
    }

    public FSM FSM => App.FSM;

    public Player Me => LocalPlayer.Current!;

    /// <summary>The match screen of the current scene, once a match state has loaded it.</summary>
    internal FakeMatchScreen? Screen => KLUI.CurrController as FakeMatchScreen;

    public string? State => App.CurrState;

    public List<string> States => App.States;

    public FakeGameServer Server => App.Server;

    /// <summary>A two-player match on a real level, each player with a ball that needs no playfield.</summary>
    public MatchGame Match(GameType type, string courseKey = "Course.Course9", params string[] others)
    {
        var keys = new List<string> { ME };
        keys.AddRange(others.Length == 0 ? [OTHER] : others);
        var game = new MatchGame
        {
            Key = "Game.g1",
            Type = (int)type,
            ChallengeKey = courseKey,
            LevelNamesChosen = ["Level101"],
            Players = [.. keys.Select(k => new GamePlayer { Key = k, GolfNickname = "nick-" + k, Ball = new FakeBall { Status = Golf.Game.Ball.BallStatus.DEAD } })],
        };
        game.PlayersToPlayOrdered = keys;
        return game;
    }

    /// <summary>Makes the match current and enters a state.</summary>
    public void Enter(MatchGame game, string state, object? arg = null)
    {
        Me.CurrGame = game;
        FSM.ChangeState(state, arg);
        App.Runner.Frame();
        // A state on another scene begins once its scene is in.
        for (int i = 0; i < 30 && FSM.CurrState is { IsReadyToUpdate: false }; i++) App.Runner.Frame();
    }

    /// <summary>Steps frames with a few milliseconds of real time each until the condition holds.</summary>
    public bool PumpUntil(Func<bool> condition, double realSeconds = StartupFixture.LOADED_GUARD_S)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < realSeconds)
        {
            if (condition()) return true;
            Thread.Sleep(4);
            App.Runner.Frame();
        }
        return condition();
    }

    public void RunFor(double engineSeconds) => App.RunFor(engineSeconds);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) App.Runner.Frame();
    }

    /// <summary>Sends a game notification and runs frames until the client has dispatched it.</summary>
    public void Push(string name, string json) => App.Push(EV + "game.notify." + name, JsonNode.Parse(json.Replace("NOTIFY.", N)));

    /// <summary>The frames the server received for an event, as written.</summary>
    public List<JsonNode?> Sent(string eventName) =>
        App.Server.Received.Where(f => f.Event == eventName).Select(f => f.Attachment).ToList();

    /// <summary>Runs a few frames, then waits until what the client sent meanwhile has arrived.</summary>
    public void Settle()
    {
        App.RunFor(0.2);
        App.WaitSent();
    }

    public void Dispose()
    {
        App.Dispose();
        PlayerSave.Clear();
    }
}

/// <summary>"BuildLevel" until the level builder is in: the level is "built" and the level starts.</summary>
internal sealed class StandInBuildLevel() : Quorvel.State(StateNames.STATE_BUILD_LEVEL)
{
    public override void Begin(object? arg) => Viz.FSM!.ChangeState(StateNames.STATE_START_LEVEL);
}

/// <summary>An end state that only records its argument and stays.</summary>
internal sealed class StandInEndGame(string name) : Quorvel.State(name)
{
    public object? Arg;

    public override void Begin(object? arg) => Arg = arg;
}
