using Client.Tests.Startup;
using Golf.Account;
using Golf.App;
using Quorvel;

namespace Golf.Tests.Tracking;

/// <summary>The saved session counter: one more at the first login of each run, none for a reconnection within it.</summary>
public sealed class SessionCountTests
{
    [Fact]
    public void Two_runs_that_log_in_count_two_sessions_and_a_reconnection_counts_none()
    {
        byte[] saved;
        using (var first = new StartupFixture(appScreens: true))
        {
            first.AnswerGameData();
            first.StartToHome();
            Assert.Equal(1, OnDisk(first).SessionNum);

            // The connection drops and the app logs in again: the same session.
            int logins = first.Server.Count("Auth");
            first.Server.DropAll();
            Assert.True(first.PumpUntil(() => first.Server.Count("Auth") > logins && first.CurrState == StateNames.STATE_HOME, StartupFixture.LOADED_START_S),
                "no second login: " + string.Join(",", first.States));
            Assert.Equal(1, OnDisk(first).SessionNum);
            saved = File.ReadAllBytes(Path.Combine(first.DataDir, PlayerSave.FILE_NAME));
        }
        using var second = new StartupFixture(appScreens: true);
        File.WriteAllBytes(Path.Combine(second.DataDir, PlayerSave.FILE_NAME), saved);
        second.AnswerGameData();
        second.StartToHome();
        Assert.Equal(2, OnDisk(second).SessionNum);
    }

    private static PlayerSave OnDisk(StartupFixture app) =>
        new LocalStorage(app.DataDir).LoadObject<PlayerSave>(PlayerSave.FILE_NAME)!;
}
