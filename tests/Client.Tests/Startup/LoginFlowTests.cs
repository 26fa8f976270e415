/*
 * Follows the login from the first frame to Home against a fake server, and checks the order of
 * states, the requests sent and what is saved. AnswerGameData must be set up before Start in the
 * tests that reach Home, because the flow asks for the game data on its way there. A save object
 * passed from one fixture to the next stands for a restart of the app on the same device. The
 * refused version test stops earlier, in the connect state.
 */
using Golf.Wire;
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Account.States;
using Golf.Api;
using Golf.App;
using Quorvel;

namespace Client.Tests.Startup;

public sealed class LoginFlowTests
{
    private static JsonObject EmptyGameData() => new() { ["class"] = ServerClassnames.GET_GAME_DATA_RET_DTO };

    /// <summary>
    /// Answers each game data request with its own requestUID, which lets the client match the
    /// reply to the request. The reply is a function so that every answer gets a new object: a
    /// JsonNode can have only one parent. Without one, the answer holds just its class name.
    /// </summary>
    private static void AnswerGameData(StartupFixture app, Func<JsonObject>? reply = null) =>
        app.Server.On(ServerEventnames.GET_GAME_DATA, (c, env) =>
            c.Send(ServerEventnames.GET_GAME_DATA, (reply ?? EmptyGameData)(), requestUID: (string?)env["requestUID"]));

    [Fact]
    public void The_login_steps_wait_until_the_login_screen_has_been_drawn_once()
    {
        using var app = new StartupFixture();
        AnswerGameData(app);
        app.Start();
        // Stepping the loop runs updates without drawing, so ten steps leave the app in Init with
        // no connection. Frame is what lets the login steps begin.
        for (int i = 0; i < 10; i++) app.Runner.Loop.Step();
        Assert.Equal(["Init"], app.States);
        Assert.Empty(app.Server.Connections);

        app.Runner.Frame();
        app.Runner.Frame();
        Assert.Equal(StateNames.STATE_CONNECT_PLATFORM_SOCIAL, app.States[1]);
    }

    [Fact]
    public void A_fresh_start_registers_a_guest_loads_the_game_data_and_reaches_home_then_the_next_start_uses_the_session()
    {
        // Played the tutorial already: a first login otherwise starts the tutorial match (the match flow's tests).
        var save = new MemoryStartupSave { HasPlayedTuto = true };
        // The first app is disposed before the second one starts, so only the save carries the
        // account over.
        using (var app = new StartupFixture(save))
        {
            AnswerGameData(app);
            app.Start();
            Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_HOME), "did not reach Home: " + string.Join(",", app.States));

            // ConnectPlatformSocial is passed twice, once before the login and once after the
            // server has accepted it.
            Assert.Equal(["Init", "ConnectPlatformSocial", "Login", "ConnectTrellis", "ConnectPlatformSocial", "GetGameData", "Home"], app.States);
            var auth = app.Server.LastOf("Auth")!.Attachment!.AsObject();
            Assert.Equal("RegisterAuthPlugin", (string?)auth["authPluginName"]);
            Assert.Equal(16, ((string?)auth["data"]!["hashedpassword"])!.Length);

            var request = app.Server.LastOf(ServerEventnames.GET_GAME_DATA)!.Attachment!.AsObject();
            Assert.Equal(ServerClassnames.GET_GAME_DATA_DTO, (string?)request["class"]);
            // Collects the version fields by their endings and compares them sorted, so their
            // order in the request does not matter. OfType drops the null keys of catalogs that
            // have no version.
            var versionKeys = request.Select(kv => kv.Key).Where(k => k.EndsWith("Version") || k.EndsWith("Versions")).ToList();
            // A catalog of the client's own (the achievements') names no version.
            Assert.Equal(GameDataCatalogs.All.Select(c => c.VersionKey).OfType<string>().Order(), versionKeys.Order());
            Assert.True(request.ContainsKey("timezoneHourOffset"));

            Assert.Equal("User.player1", save.UserKey);
            Assert.Equal("token-abc", save.SessionToken);
            Assert.Equal(TrellisConstants.VERSION, save.LastConnectedServerVersion);
            Assert.Equal(PlatformSocialAskState.REFUSED, save.HasConnectedWithSocialPlatform);
            // The server's reply held no entities, so these ranks come from data the client
            // already has.
            Assert.NotEmpty(Viz.LocalDB!.GetByLocation<CEntity>("Rank.", null));
        }

        using (var again = new StartupFixture(save))
        {
            AnswerGameData(again);
            again.Start();
            Assert.True(again.PumpUntil(() => again.CurrState == StateNames.STATE_HOME));
            var auth = again.Server.LastOf("Auth")!.Attachment!.AsObject();
            // With a user key and a token in the save, the second start sends both back instead of
            // registering another guest.
            Assert.Equal("SessionAuthPlugin", (string?)auth["authPluginName"]);
            Assert.Equal("User.player1", (string?)auth["data"]!["user_id"]);
            Assert.Equal("token-abc", (string?)auth["data"]!["session_token"]);
        }
    }

    [Fact]
    public void Network_logging_follows_the_nologs_tag_from_the_login_on()
    {
        using var app = new StartupFixture();
        AnswerGameData(app);
        app.Start();
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_HOME));
        var tags = LocalPlayer.Current!.Tags;
        Assert.True(Viz.Log!.IsNetLoggingEnabled);
        // UpdateFrom replaces the whole set, as the next call without the tag turns logging on
        // again, while AddTag extends it. Both ways of changing the tags must take effect at once,
        // with no new login.
        tags.UpdateFrom(["ads", Constants.TAG_NO_NET_LOGS]);
        Assert.False(Viz.Log.IsNetLoggingEnabled);
        tags.UpdateFrom(["ads"]);
        Assert.True(Viz.Log.IsNetLoggingEnabled);
        tags.AddTag(Constants.TAG_NO_NET_LOGS, true);
        Assert.False(Viz.Log.IsNetLoggingEnabled);
    }

    /// <summary>
    /// The server's version decides the outcome: 9.0.0 is newer than the client, so the player is
    /// told to update, while 1.0 is not and reads as maintenance. The last argument is not used by
    /// the test body.
    /// </summary>
    [Theory]
    [InlineData("9.0.0", true, "Login.NewVersionAvailable")]
    [InlineData("1.0", false, "Trellis.Maintenance")]
    public void A_refused_version_shows_the_new_version_popup_or_the_maintenance_text(string serverVersion, bool older, string _)
    {
        using var app = new StartupFixture();
        app.Server.On("Version", (c, _) => c.Send("Version", Net.FakeServer.WireFormat.Error(2, "Bad version", serverVersion), success: false));
        app.Start();
        Assert.True(app.PumpUntil(() => app.FSM.GetState<StateConnectTrellis>() is { LastFailure: not CConnectResponse.NONE }));

        Assert.Equal(StateNames.STATE_CONNECT_TRELLIS, app.CurrState);
        Assert.Equal(older, app.Screen.BadVersionShown);
        Assert.Equal(!older, app.Screen.ReconnectShown);
        if (!older) Assert.Equal(Viz.Localise!.Get("Trellis.Maintenance"), app.Screen.Texts[^1]);
        // Three more seconds and still one connection: a refused version is not tried again on its
        // own.
        app.RunFor(3);
        Assert.Single(app.Server.Connections);
    }
}
