/*
 * Starts the whole app against a local server with a course key preset and a save whose tutorial
 * is unplayed, then follows the recorded states until the level starts.
 */
using Client.Tests.Startup;
using Golf.Account;
using Golf.App;
using Golf.Kit;
using Quorvel;

namespace Client.Tests.LocalServer;

/// <summary>A course asked for on the command line, by an account that has not played the tutorial.</summary>
public sealed class LocalServerLaunchTests
{
    [Fact]
    public void The_launched_course_is_played_without_the_tutorials_script_and_the_tutorial_still_waits()
    {
        using var local = new LocalServerFixture();
        // This is static and must be set before the app starts; the finally block clears it so
        // that later tests don't launch into a course.
        AppLaunch.PlayCourseKey = "Course.Course9";
        try
        {
            using var app = new StartupFixture(appScreens: true, serverPort: local.Port);
            new LocalStorage(app.DataDir).SaveObject(new PlayerSave { HasPlayedTuto = false }, PlayerSave.FILE_NAME);
            app.Start();
            Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_START_LEVEL), 60), string.Join(",", app.States));
            app.RunFor(1);

            // Play must come directly after the first home state, with no other state between.
            Assert.Equal(StateNames.STATE_PLAY_GAME, app.States[app.States.IndexOf(StateNames.STATE_HOME) + 1]);
            Assert.False(StartupFixture.Tutorials.HasTutorial);
            Assert.False(Main.instance.Startup.Save.HasPlayedTuto);
        }
        finally
        {
            AppLaunch.PlayCourseKey = null;
        }
    }
}
