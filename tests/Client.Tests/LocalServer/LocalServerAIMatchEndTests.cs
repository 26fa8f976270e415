using Client.Tests.Startup;
using Golf.Features.AI;
using Golf.Features.Lobby;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.LocalServer;

/// <summary>The real app on a headless loop plays an AI course to its end against the local server, and comes back to the course choice.</summary>
public sealed class LocalServerAIMatchEndTests
{
    [Fact]
    public void An_autoplayed_AI_match_ends_on_the_course_choice_playing_what_it_brought()
    {
        using var local = new LocalServerFixture();
        AutoPlayer.IsEnabled = true;
        try
        {
            using var app = new StartupFixture(appScreens: true, serverPort: local.Port);
            app.StartToHome();
            // An AI match of the ladder (not the tutorial's): its course choice presses play by itself.
            app.FSM.GetState<StateInitAIGame>()!.InitAIGameRules("AI_V2", false, false, true, false, true);
            app.FSM.ChangeState(StateNames.STATE_INIT_AI_GAME);
            CoursesChooseEndGameAnim? sequence = null;
            bool finished = false;
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (!finished && watch.Elapsed.TotalSeconds < 150)
            {
                app.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
                app.Runner.Frame();
                // The end popup waits for a tap, as a player gives it.
                if (app.CurrState == StateNames.STATE_HANDLE_END_GAME && Engine.GameObject.FindObjectOfType<PopupEndGame>() is { } popup && popup.State == EndGameAnimState.CLEAN)
                    popup.Tap();
                if (sequence is null && app.CurrState == StateNames.STATE_END_GAME && KLUI.CurrController is CoursesChooseUIController screen)
                {
                    sequence = screen.EndGameAnim;
                    screen.SignalOnAnimationFinish += () => finished = true;
                }
                Thread.Sleep(1);
            }
            Assert.True(finished, string.Join(",", app.States.TakeLast(20)));
            int end = app.States.LastIndexOf(StateNames.STATE_END_GAME);
            Assert.True(end > app.States.IndexOf(StateNames.STATE_HANDLE_END_GAME), string.Join(",", app.States.TakeLast(20)));
            Assert.Equal(CoursesChooseEndGameAnim.CCEndGameAnimState.CLEAN, sequence!.State);
            Console.WriteLine("[test] waited " + string.Join(",", sequence.Waited) + "; states " + string.Join(",", app.States.TakeLast(12)));
            Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_COURSES_CHOOSE), string.Join(",", app.States.TakeLast(20)));
        }
        finally
        {
            AutoPlayer.IsEnabled = false;
        }
    }
}
