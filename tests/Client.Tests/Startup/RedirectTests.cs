/*
 * Checks when a login follows the server to another address and when it refuses. RedirectVersions
 * scripts the fake server to answer "Version" with a redirect a set number of times, and Failure
 * pumps frames until the connect state reports why it stopped. Tests that expect a move put
 * "localhost" in GameServers before the app starts. The number of connections the fake server
 * counted shows how many moves were made.
 */
using System.Text.Json.Nodes;
using Golf.Account.States;
using Golf.App;
using Quorvel;

namespace Client.Tests.Startup;

public sealed class RedirectTests
{
    /// <summary>
    /// Answers the first requests with a redirect and the later ones with a normal version. With
    /// times = 1 the first "Version" names the new server and the second gets "production", so the
    /// login can go on. Interlocked keeps the count right should handlers run on different threads.
    /// </summary>
    private static void RedirectVersions(StartupFixture app, string to, int times)
    {
        int versions = 0;
        app.Server.On("Version", (c, _) =>
        {
            if (Interlocked.Increment(ref versions) <= times)
                c.Send("Version", new JsonObject { ["class"] = "com.quorvel.trellis.server.dtos.ServerRedirectDTO", ["newServerIP"] = to });
            else c.Send("Version", "production");
        });
    }

    /// <summary>
    /// Waits for the connect state to exist and hold a failure other than NONE; on a timeout the
    /// assertion prints the states passed through.
    /// </summary>
    private static CConnectResponse Failure(StartupFixture app)
    {
        Assert.True(app.PumpUntil(() => app.FSM.GetState<StateConnectTrellis>() is { LastFailure: not CConnectResponse.NONE }), string.Join(",", app.States));
        return app.FSM.GetState<StateConnectTrellis>()!.LastFailure;
    }

    [Fact]
    public void A_redirect_to_a_host_that_is_not_one_of_the_game_servers_is_refused_before_connecting()
    {
        using var app = new StartupFixture();
        RedirectVersions(app, "localhost", 1);
        app.Start();
        Assert.Equal(CConnectResponse.FAIL_UNKNOWN, Failure(app));
        // A single connection shows that the refusal came before a second one was opened.
        Assert.Single(app.Server.Connections);
        Assert.True(app.Screen.ReconnectShown);
        Assert.DoesNotContain(StateNames.STATE_DISCONNECT, app.States);
    }

    [Fact]
    public void A_redirect_to_a_listed_game_server_is_followed()
    {
        using var app = new StartupFixture();
        GameSettings.Current.GameServers = ["localhost"];
        RedirectVersions(app, "localhost", 1);
        app.AnswerGameData();
        app.StartToHome();
        // The connection that was redirected and the one made to follow it; both reach the same
        // fake server.
        Assert.Equal(2, app.Server.Connections.Count);
        Assert.Equal("localhost", app.Client.Host);
    }

    [Fact]
    public void A_fourth_redirect_in_one_login_is_refused()
    {
        using var app = new StartupFixture();
        GameSettings.Current.GameServers = ["localhost"];
        // Ten is more than the client follows, so the client ends the chain and not the script.
        RedirectVersions(app, "localhost", 10);
        app.Start();
        Assert.Equal(CConnectResponse.FAIL_UNKNOWN, Failure(app));
        Assert.Equal(4, app.Server.Connections.Count);   // the first and three redirects
    }

    [Fact]
    public void A_player_record_naming_another_server_moves_the_login_there_with_the_session()
    {
        using var app = new StartupFixture();
        GameSettings.Current.GameServers = ["localhost"];
        int auths = 0;
        // Only the first login's player record names a server. The second gets null, which ends
        // the move; otherwise the client would be sent on again.
        app.Server.On("Auth", (c, _) =>
        {
            var session = Net.FakeServer.FakeGameServer.SessionReply("User.moved", "token-moved");
            session["user"] = new JsonObject
            {
                ["class"] = Golf.Wire.ServerClassnames.PLAYER, ["key"] = "User.moved", ["golfNickname"] = "Mover",
                ["connectToIP"] = Interlocked.Increment(ref auths) == 1 ? "localhost" : null,
            };
            c.Send("Auth", session);
        });
        app.AnswerGameData();
        app.StartToHome();

        Assert.Equal(2, app.Server.Connections.Count);
        Assert.Equal("localhost", app.Client.Host);
        var second = app.Server.Received.Where(f => f.Event == "Auth").Select(f => f.Attachment!.AsObject()).ToList();
        Assert.Equal(2, second.Count);
        Assert.Equal("SessionAuthPlugin", (string?)second[1]["authPluginName"]);
        // The token comes from the first "Auth" reply, so the second login carries the session
        // just given.
        Assert.Contains("token-moved", second[1].ToJsonString());
        Assert.Equal("User.moved", Golf.Account.LocalPlayer.Current?.Key);
    }
}
