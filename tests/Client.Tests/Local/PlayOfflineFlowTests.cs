using Client.Tests.Startup;
using Golf.Account;
using Golf.Account.States;
using Golf.App;
using Golf.Features.Home;
using Golf.Features.Offline;
using Golf.Features.Tutorial;
using Golf.Kit;
using Golf.Game.Match.Local;
using Golf.Players;
using Quorvel;
using Golf.Wire;

namespace Golf.Tests.Local;

/// <summary>Offline play from the login screen with no server listening, through the real start-up states.</summary>
public sealed class PlayOfflineFlowTests
{
    [Fact]
    public void With_no_server_a_player_who_played_the_tutorial_is_offered_offline_play_which_makes_the_offline_player()
    {
        using var app = new StartupFixture(new MemoryStartupSave { HasPlayedTuto = true });
        app.Server.Dispose(); // nothing listens on the port
        app.Start();
        Assert.True(app.PumpUntil(() => app.Screen.PlayOfflineShown), "no offline button: " + string.Join(",", app.States));

        app.Screen.OnPlayOffline!();
        // The catalogs were never loaded: the game data are read from the app first, then offline play begins.
        Assert.True(app.PumpUntil(() => LocalPlayer.Current?.Key == StatePlayOffline.M_PLAYER_KEY), "no offline player: " + string.Join(",", app.States));
        Assert.Contains(StateNames.STATE_GET_GAME_DATA, app.States);
        var state = app.FSM.GetState<StatePlayOffline>()!;
        Assert.Equal(Golf.Wire.GameType.OFFLINE, state.Course!.TypeAsGameType);
        Assert.NotEmpty(state.Course.LevelNames!);
        Assert.Equal(1, OfflineSave.Get().NumPlaysSinceLastConnect);
        Assert.NotNull(LocalPlayer.Current!.PlayerBall?.BallKey);

        // "CreateOfflineGame" makes the endless match of that course for the offline player.
        app.FSM.ChangeState(StateNames.STATE_CREATE_OFFLINE_GAME, state.Course);
        Assert.True(app.PumpUntil(() => LocalPlayer.Current!.CurrGame is OfflineGame), string.Join(",", app.States));
        var game = (OfflineGame)LocalPlayer.Current!.CurrGame!;
        Assert.Equal(state.Course.LevelNames![0], Assert.Single(game.LevelNamesChosen!));
        Assert.Same(state.Course, game.Challenge);
    }

    [Fact]
    public void A_course_asked_for_on_the_command_line_is_played_offline_when_the_login_fails()
    {
        AppLaunch.PlayCourseKey = "Course.Course15";
        try
        {
            using var app = new StartupFixture(new MemoryStartupSave { HasPlayedTuto = true });
            app.Server.Dispose(); // nothing listens on the port
            app.Start();
            // The course is looked up only once offline play has read the catalogs.
            Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_PLAY_GAME)), string.Join(",", app.States));
            Assert.Equal(StateNames.STATE_GET_GAME_DATA, app.States[app.States.IndexOf(StateNames.STATE_PLAY_OFFLINE) + 1]);
            Assert.Equal(StatePlayOffline.M_PLAYER_KEY, LocalPlayer.Current?.Key);
            Assert.Null(AppLaunch.PlayCourseKey);
        }
        finally
        {
            AppLaunch.PlayCourseKey = null;
        }
    }

    [Fact]
    public void Creating_an_offline_game_without_a_player_is_an_error_that_says_so()
    {
        using var app = new StartupFixture(new MemoryStartupSave { HasPlayedTuto = true });
        app.Server.Dispose(); // no login, so no player
        app.Start();
        // The states are there once the app has started; the flow then rests on the failed login's buttons.
        Assert.True(app.PumpUntil(() => app.Screen.ReconnectShown), string.Join(",", app.States));
        Assert.Null(LocalPlayer.Current);
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void OnLog(string message, string stack, Engine.LogType type)
        {
            if (type == Engine.LogType.Error) errors.Enqueue(message);
        }
        Engine.Log.MessageReceived += OnLog;
        try
        {
            app.FSM.ChangeState(StateNames.STATE_CREATE_OFFLINE_GAME, new Course());
            Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_ERROR)), string.Join(",", app.States));
        }
        finally
        {
            Engine.Log.MessageReceived -= OnLog;
        }
        Assert.Equal(StateNames.STATE_CREATE_OFFLINE_GAME, app.States[app.States.IndexOf(StateNames.STATE_ERROR) - 1]);
        Assert.Contains(errors, m => m.StartsWith("[StateCreateOfflineGame] Can't create an offline game, as we don't have a main player (True)", StringComparison.Ordinal));
    }
}

/// <summary>A first login on a fresh device: the tutorial course, while the scripted tutorial is not in the client.</summary>
public sealed class FirstLoginTests
{
    [Fact]
    public void A_new_player_s_first_match_runs_under_the_tutorial_manager_and_its_skip_ends_home_with_the_tutorial_played()
    {
        using var app = new StartupFixture(new MemoryStartupSave());
        app.AnswerGameData();
        app.Start();
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_CHOOSE_STARTING_POINT), string.Join(",", app.States));
        Assert.Equal(GameType.TUTORIAL, (GameType)LocalPlayer.Current!.CurrGame!.Type);
        var tutorials = StartupFixture.Tutorials;
        Assert.Equal(TutoState.GAME_INSTRUCTION, tutorials.CurrentState);
        Assert.IsType<TutorialGame>(tutorials.CurrentTutorial);
        Assert.True(tutorials.DrivesMatch);

        // The hidden skip: the clean-up records the tutorial and "EndTutorial" goes home.
        tutorials.SkipGame(isTutoV2: false, shouldSkipHomeTutorial: true);
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_HOME), string.Join(",", app.States));
        Assert.Contains(StateNames.STATE_END_TUTORIAL, app.States);
        Assert.True(PlayerSave.Get().HasPlayedTuto);
        Assert.False(tutorials.DrivesMatch);
        Assert.Null(LocalPlayer.Current!.CurrGame);
    }
}
