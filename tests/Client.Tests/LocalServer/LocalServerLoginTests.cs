/*
 * Checks how accounts are registered, logged in to and reopened by session, at three depths: the
 * whole app startup, the network client alone, and raw frames. Each test starts its own server, so
 * keys and counts begin afresh. What links two starts of the app is the save, which holds the user
 * key and session token, and the server's accounts, which must survive Restart.
 */
using Golf.Players;
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Api;
using Golf.App;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.LocalServer;

public sealed class LocalServerLoginTests
{
    [Fact]
    public void A_fresh_start_registers_a_guest_loads_the_game_data_and_the_next_start_reuses_the_session_after_a_server_restart()
    {
        using var local = new LocalServerFixture();
        // Shared by both starts below: the first fills in the user key and token, the second logs
        // in with them.
        var save = new MemoryStartupSave { HasPlayedTuto = true };
        using (var app = new StartupFixture(save, serverPort: local.Port))
        {
            app.StartToHome();
            Assert.Equal(["Init", "ConnectPlatformSocial", "Login", "ConnectTrellis", "ConnectPlatformSocial", "GetGameData", "Home"], app.States);
            Assert.NotEmpty(Viz.LocalDB!.GetByLocation<CEntity>("Rank.", null));
            // The app was pointed at local.Port, so the startup fixture's own server must have
            // received nothing.
            Assert.Empty(app.Server.Received);
            // A beginner's record: the lowest rank, the default ball with its uses, a small purse.
            var me = LocalPlayer.Current!;
            Assert.Equal("Rank.Rank0", me.PlayerRank?.RankKey);
            // The rank's records as the game server sends them: the gauge's limits and the running season.
            Assert.Equal((PlayerRank.RANK_ELO_ABSOLUTE_FLOOR, 1600f, 15000f), (EloLimits.Current!.Min, EloLimits.Current.Cutoff, EloLimits.Current.Max));
            Assert.Equal(("Season.1", 1), (Season.Current!.Key, Season.Current.Num));
            Assert.True(Season.Current.EndDateTS > Season.Current.StartDateTS);
            Assert.Equal((20, 3, false), (me.PlayerRank!.RankDisplayNum, me.PlayerRank.RankTotalNotches, me.PlayerRank.CanDropDown()));
            Assert.Equal(ServerConstants.BALL_DEFAULT_CBALL_KEY, me.PlayerBall?.BallKey);
            Assert.Equal(20, me.AllBalls?.GetNumUsesLeft(ServerConstants.BALL_DEFAULT_CBALL_KEY));
            Assert.False(me.IsBallDead(1));
            Assert.Equal(500, me.GetMoneyBalance(MoneyType.PRIMARY));
        }
        Assert.Equal("User.1", save.UserKey);
        Assert.NotNull(save.SessionToken);
        Assert.True(save.SessionToken!.Length >= 32);
        // Neither the session token nor the password is kept in clear.
        Assert.DoesNotContain(save.SessionToken, local.AccountsText);

        local.Restart();
        using (var again = new StartupFixture(save, serverPort: local.Port))
        {
            again.StartToHome();
            Assert.Equal("User.1", save.UserKey);
        }
        // A second start that registered another guest would make this two, even if it reached the
        // home screen.
        Assert.Equal(1, local.Server.Accounts.Count);
    }

    [Fact]
    public void A_login_of_the_same_account_elsewhere_stops_the_app_with_the_conflict_text_and_no_login_of_its_own()
    {
        using var local = new LocalServerFixture();
        var save = new MemoryStartupSave { HasPlayedTuto = true };
        using var app = new StartupFixture(save, serverPort: local.Port);
        app.StartToHome();
        // Drops the startup states, so the lists compared below hold only what follows the second
        // login.
        app.States.Clear();

        // A copied data folder: the same session from another window.
        using var other = new MatchClient(local.Port, save.UserKey, save.SessionToken);
        Assert.True(app.PumpUntil(() => app.Screen.ReconnectShown), "the app did not stop: " + string.Join(",", app.States));
        // The app tries to connect again after the disconnect and stops there: a retry would add
        // another Login to this list.
        Assert.Equal(["Disconnect", "Login", "ConnectTrellis"], app.States);
        Assert.Equal("Your account was opened on another device.", app.Screen.Texts[^1]);

        // It waits for the player: the other window keeps the account.
        app.RunFor(5);
        // The list is unchanged after five more seconds. An automatic login here would push out
        // the other window, which would then fail the request below.
        Assert.Equal(["Disconnect", "Login", "ConnectTrellis"], app.States);
        Assert.True((bool)other.Ask("com.quorvel.zenith.server.event.user.GetFriends", null)["success"]!);
        // Exactly one replacement is logged, the app's by the other window; a login back by the
        // app would add a second.
        Assert.Single(local.Lines.ToList(), l => l.Contains("replaced by a new login", StringComparison.Ordinal));
    }

    [Fact]
    public void Register_login_and_session_plugins_accept_the_right_credentials_only()
    {
        using var local = new LocalServerFixture();
        // Runs one attempt on a new network client, so nothing carries over from the attempt
        // before. The token and key are read before the client is disposed, and the key is null
        // when no user entity was received.
        CConnectResponse Connect(Action<CConnectParams> auth, out string? token, out string? key)
        {
            using var net = new NetHarness();
            var p = new CConnectParams("zenith", false);
            p.AddHost("127.0.0.1", false, false, [local.Port]);
            auth(p);
            var result = net.ConnectAndWait(p);
            token = net.Client.SessionToken;
            key = (net.Client.User as CEntity)?.Key;
            return result;
        }

        Assert.Equal(CConnectResponse.OK, Connect(p => p.AuthUsingRegister("Ann", "secret-1", null, 0, null, null), out var token, out var key));
        // The name differs from the registered one only in case and the password is wrong, yet the
        // answer is that the account exists: names are matched without regard to case.
        Assert.Equal(CConnectResponse.FAIL_USER_COULDNT_AUTH_ALREADY_EXISTS, Connect(p => p.AuthUsingRegister("ann", "other", null, 0, null, null), out _, out _));
        Assert.Equal(CConnectResponse.OK, Connect(p => p.AuthUsingLogin("Ann", "secret-1", null), out var second, out var sameKey));
        Assert.Equal(key, sameKey);
        // A password login issues a new token rather than handing back the one from registration.
        Assert.NotEqual(token, second);
        Assert.Equal(CConnectResponse.FAIL_USER_COULDNT_AUTH_INVALID_CREDS, Connect(p => p.AuthUsingLogin("Ann", "secret-2", null), out _, out _));
        Assert.Equal(CConnectResponse.FAIL_USER_COULDNT_AUTH_DOESNT_EXIST, Connect(p => p.AuthUsingLogin("Bob", "secret-1", null), out _, out _));
        // Uses the token from registration, after the later login issued another: a new token does
        // not cancel the earlier one.
        Assert.Equal(CConnectResponse.OK, Connect(p => p.AuthUsingSession(key, token, null), out _, out _));
        // One extra character is enough to be refused, so a token that merely begins correctly
        // does not pass.
        Assert.Equal(CConnectResponse.FAIL_USER_COULDNT_AUTH_INVALID_CREDS, Connect(p => p.AuthUsingSession(key, token + "0", null), out _, out _));
        Assert.Equal(CConnectResponse.FAIL_USER_COULDNT_AUTH, Connect(p => p.AuthUsingTempPlayer(null), out _, out _));
        Assert.DoesNotContain("secret-1", local.AccountsText);
    }

    [Fact]
    public void Requests_it_does_not_serve_get_the_not_available_error_at_once_and_only_after_login()
    {
        using var local = new LocalServerFixture();
        using var raw = new RawClient(local.Port);
        raw.Expect("Connect");
        // Sent before Auth on purpose: the refusal must name the missing login, not the request.
        // The connection has to survive it, since the same socket logs in next.
        raw.Send(ServerEventnames.GET_GAME_DATA, new JsonObject { ["class"] = ServerClassnames.GET_GAME_DATA_DTO }, "r1");
        var refused = raw.Expect(ServerEventnames.GET_GAME_DATA);
        Assert.False((bool)refused["success"]!);
        Assert.Equal((int)CErrorType.NOT_AUTHENTICATED, (int)refused["attachment"]!["type"]!);

        // Registers with a password hash and no name, which the server accepts.
        raw.Send("Auth", new JsonObject
        {
            ["class"] = CConstants.C_EVENT_AUTH_ATTACHMENT,
            ["authPluginName"] = CConstants.C_AUTH_REGISTER_PLUGIN,
            ["data"] = new JsonObject { ["hashedpassword"] = "0123456789abcdef" },
        });
        Assert.True((bool)raw.Expect("Auth")["success"]!);
        // Now logged in, the client gets a different error for a request that is not served. The
        // reply repeats the request's UID, by which a client can match it to what it asked.
        raw.Send("game.JoinTournament", null, "r2");
        var reply = raw.Expect("game.JoinTournament");
        Assert.False((bool)reply["success"]!);
        Assert.Equal("r2", (string?)reply["requestUID"]);
        Assert.Equal(ErrorTypes.NOT_ALLOWED, (int)reply["attachment"]!["type"]!);
        Assert.Equal(WireFormat.EventDTOClass, (string?)reply["class"]);
    }
}
