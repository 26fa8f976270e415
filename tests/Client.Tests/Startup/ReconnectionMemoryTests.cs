using Golf.Account;
using Golf.App;
using Quorvel;

namespace Client.Tests.Startup;

/// <summary>
/// What a login keeps: the connection lost and made again fifty times, each login back to Home,
/// leaves the sprite atlas as it was after the first ones and the live managed heap within a tenth.
/// </summary>
[MeasuresProcess]
public sealed class ReconnectionMemoryTests
{
    [Fact]
    public void Fifty_reconnections_keep_no_more_art_and_no_growing_heap()
    {
        using var app = new StartupFixture(appScreens: true);
        app.AnswerGameData();
        app.StartToHome();
        void Cycles(int n)
        {
            for (int i = 0; i < n; i++)
            {
                int logins = app.Server.Count("Auth");
                // Each loss counts as a failure; the test's logins follow one another at once.
                app.Startup.Reconnect.Reset();
                app.Server.DropAll();
                Assert.True(app.PumpUntil(() => app.Server.Count("Auth") > logins && app.CurrState == StateNames.STATE_HOME, StartupFixture.LOADED_START_S),
                    "no login again: " + string.Join(",", app.States.TakeLast(8)));
                app.RunFor(0.5);
            }
        }
        long Live()
        {
            // What the fixture records of each login is no part of the client's heap.
            app.Server.ForgetReceived();
            app.States.Clear();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            return GC.GetTotalMemory(true);
        }

        Cycles(5);
        int pictures = Engine.SpriteAtlas.PictureCount;
        long heap = Live();
        Cycles(45);

        Assert.Equal(pictures, Engine.SpriteAtlas.PictureCount);
        Assert.InRange(Live(), 0, heap * 1.1);
    }
}
