/*
 * Makes the login fail, or breaks a connection that is up, and checks the failure code, the text
 * on the screen and the states that follow. The server tests script the fake server's replies,
 * start the app and pump it until the awaited state or message appears. Those that begin at Home
 * change the replies or drop the connections only afterwards, so the order of steps decides which
 * login meets which answer. Ban texts and the rule for showing a disconnection message are also
 * checked by direct calls, without a server.
 */
using Golf.Account;
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using Golf.Account.States;
using Golf.App;
using Quorvel;

namespace Client.Tests.Startup;

public sealed class LoginFailureTests
{
    /// <summary>
    /// Looks expected texts up in the app's own localisation, so the tests follow its wording. A
    /// fixture must exist first, since Viz.Localise is null-forgiven here.
    /// </summary>
    private static string T(string key) => Viz.Localise!.Get(key);

    private static StateConnectTrellis Connect(StartupFixture app) => app.FSM.GetState<StateConnectTrellis>()!;

    /// <summary>
    /// Pumps until the connect state holds a failure other than NONE. A state that does not exist
    /// yet fails the pattern too, so this can be called right after Start.
    /// </summary>
    private static void WaitForFailure(StartupFixture app) =>
        Assert.True(app.PumpUntil(() => app.FSM.GetState<StateConnectTrellis>() is { LastFailure: not CConnectResponse.NONE }), "no failure");

    [Fact]
    public void A_temporary_ban_shows_its_days_end_and_reason_and_a_permanent_one_says_so()
    {
        using var app = new StartupFixture(new MemoryStartupSave { UserGolfUID = "777" });
        // Ban times are in milliseconds: a start of 0 and an end of 3 * 86,400,000 = 259,200,000
        // give the "3 days" expected in the message.
        long day = 86_400_000;
        var ban = new JsonObject { ["class"] = "com.quorvel.trellis.user.UserBanInfo", ["startTS"] = 0, ["endTS"] = 3 * day, ["reason"] = "<b>cheating</b>" };
        app.Server.On("Auth", (c, _) => c.Send("Auth", WireFormat.Error(8, "banned", ban), success: false));
        app.Start();
        WaitForFailure(app);

        Assert.Equal(CConnectResponse.FAIL_USER_COULDNT_AUTH_BANNED, Connect(app).LastFailure);
        Assert.Equal(T("Trellis.UserLoginUnsuccessful"), app.Screen.Texts[^1]);
        var message = Assert.Single(app.Screen.Messages);
        Assert.Contains("777", message);
        Assert.Contains("3 days", message);
        Assert.Contains("<b>cheating</b>", message);   // shown as plain text by the screen
        // A percent sign left in the text would mean that a placeholder such as %liftDate% was not
        // filled in.
        Assert.DoesNotContain("%", message);
        Assert.True(app.Screen.ReconnectShown);
        Assert.False(app.Screen.PlayOfflineShown);      // the tutorial was never played

        // An end of -1 marks a ban without end, so BanText gives only the player and the reason,
        // with no duration or lift date.
        var forLife = new CUserBanInfo { StartTS = 0, EndTS = -1, Reason = "spam" };
        Assert.Equal("Player 777 is banned: spam", StateConnectTrellis.BanText(forLife, "777", T));
    }

    // A server that lost its accounts: the saved session is refused as unknown.
    [Theory]
    [InlineData(6)]     // invalid credentials
    [InlineData(7)]     // no such user
    public void A_saved_session_the_server_does_not_know_is_forgotten_and_a_new_guest_is_made_after_saying_so(int errorType)
    {
        // The tutorial counts as played, so the new guest's login goes on to Home instead of into
        // the tutorial match.
        var save = new MemoryStartupSave { UserKey = "User.lost", SessionToken = "old-token", HasPlayedTuto = true };
        using var app = new StartupFixture(save);
        app.AnswerGameData();
        app.Server.On("Auth", (c, auth) =>
        {
            // Only the saved session is refused. The client's next attempt registers a guest,
            // names another plugin, and so gets the fresh account.
            if ((string?)auth["attachment"]?["authPluginName"] == "SessionAuthPlugin") c.Send("Auth", WireFormat.Error(errorType, "unknown session"), success: false);
            else c.Send("Auth", FakeGameServer.SessionReply("User.fresh", "fresh-token"));
        });
        app.Start();
        Assert.True(app.PumpUntil(() => app.Screen.Messages.Count > 0), "nothing said: " + string.Join(",", app.States));

        Assert.Equal(T("Trellis.NewGuestAccount"), app.Screen.Messages[^1]);
        // The refused token is already gone while the notice is still on screen, so it is not kept
        // for another login.
        Assert.Null(save.SessionToken);
        app.Screen.HideMessage();
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_HOME), "did not reach Home: " + string.Join(",", app.States));
        // The last Auth request shows how the client got in: by registering, not by trying the old
        // session again. The save must then hold the new key and token together.
        Assert.Equal("RegisterAuthPlugin", (string?)app.Server.LastOf("Auth")!.Attachment!["authPluginName"]);
        Assert.Equal(("User.fresh", "fresh-token"), (save.UserKey, save.SessionToken));
    }

    /// <summary>
    /// BanText puts the time first, then the long date without its last five characters if it has
    /// more than five. For an end on 3 January 1970, "03 January 1970" becomes "03 January", while
    /// "3/1" has three characters and stays whole. Cutting the short one by five would go out of
    /// range.
    /// </summary>
    [Theory]
    [InlineData("dd MMMM yyyy", true)]   // long: the last five characters (" 1970") go
    [InlineData("d/M", false)]           // five characters or fewer: kept whole
    public void A_long_lift_date_loses_its_year_and_a_short_one_is_kept(string longDatePattern, bool cut)
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so its patterns can only be changed on a clone.
        var culture = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.LongDatePattern = longDatePattern;
        culture.DateTimeFormat.ShortTimePattern = "HH:mm";
        System.Globalization.CultureInfo.CurrentCulture = culture;
        try
        {
            var ban = new CUserBanInfo { StartTS = 0, EndTS = 86_400_000L * 2, Reason = "r" };
            // The stand-alone lookup reduces the temporary ban's template to its lift date
            // placeholder, so the result is the formatted date and nothing else.
            var text = StateConnectTrellis.BanText(ban, "1", k => k == "Trellis.UserBannedTemporary" ? "%liftDate%" : k);
            var end = ban.EndDate;
            string date = end.ToString(longDatePattern, culture);
            Assert.Equal(end.ToString("HH:mm", culture) + " " + (cut ? date[..^5] : date), text);
        }
        finally
        {
            // The current culture outlives this method on its thread, so it is put back even when
            // the assertion fails.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_client_conflict_stops_the_next_login_until_the_player_asks_for_it()
    {
        using var app = new StartupFixture();
        app.AnswerGameData();
        app.StartToHome();
        // Moves the app's clock past the first two seconds, in which a disconnection would show no
        // text.
        app.Clock.Now += TimeSpan.FromSeconds(10);
        int connections = app.Server.Connections.Count;

        // The conflict notice goes out before the connections drop, so the client can tell this
        // loss from an ordinary lost server.
        app.Server.Last!.Send("ClientsConflict", null);
        app.Server.DropAll();
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_DISCONNECT));
        Assert.Equal(T("Trellis.ClientConflict"), app.Screen.Messages[^1]);
        Assert.True(app.Screen.LastMessageSkippable);
        app.Screen.HideMessage();

        WaitForFailure(app);
        Assert.Equal(CConnectResponse.FAIL_CLIENT_CONFLICT, Connect(app).LastFailure);
        Assert.Equal(T("Trellis.ClientConflict"), app.Screen.Texts[^1]);
        app.RunFor(2);
        // The failure was set without a new connection: the conflict stops the login on the
        // client's side, and two more seconds bring no automatic attempt.
        Assert.Equal(connections, app.Server.Connections.Count);

        // The player's request lifts the stop. It costs exactly one connection and logs in with
        // the saved session, so a conflict does not discard the account.
        app.Screen.OnReconnect!();
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_HOME));
        Assert.Equal(connections + 1, app.Server.Connections.Count);
        Assert.Equal("SessionAuthPlugin", (string?)app.Server.LastOf("Auth")!.Attachment!["authPluginName"]);
    }

    [Fact]
    public void A_maintenance_notice_on_the_home_screen_disconnects_and_the_login_says_maintenance()
    {
        using var app = new StartupFixture();
        app.AnswerGameData();
        app.StartToHome();
        app.Clock.Now += TimeSpan.FromSeconds(10);
        // These replies are set only after Home is reached; set earlier, they would have stopped
        // the first login. They now meet the login that follows the disconnection.
        app.Server.On("Auth", (c, _) => c.Send("Auth", WireFormat.Error(3, "maintenance"), success: false));
        app.Server.On("Version", (c, _) => c.Send("Maintenance", null));

        app.Server.Last!.Send("Maintenance", null);
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_DISCONNECT));
        Assert.Equal(T("Trellis.Maintenance"), app.Screen.Messages[^1]);
        Assert.False(app.Screen.LastMessageSkippable);
        Assert.False(Main.instance.Trellis!.IsMaintenanceScheduled);   // cleared by the disconnection
        app.Screen.HideMessage();
        // The second entry into the login state shows that the flow started again after the
        // message was hidden; the first came from the normal start.
        Assert.True(app.PumpUntil(() => app.States.Count(s => s == StateNames.STATE_LOGIN) == 2));
    }

    /// <summary>
    /// The limit is two seconds and includes its end: 1.9 s after the start shows nothing, 2 s
    /// does. RECONNECTING and BACKGROUND_DURING_GAME stay silent even after five minutes, so for
    /// them the reason decides and not the time.
    /// </summary>
    [Fact]
    public void A_disconnection_right_after_start_shows_no_text()
    {
        Assert.False(StateDisconnect.ShouldShowMessage(CDisconnectReason.LOST_SERVER, DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddSeconds(1.9)));
        Assert.True(StateDisconnect.ShouldShowMessage(CDisconnectReason.LOST_SERVER, DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddSeconds(2)));
        Assert.True(StateDisconnect.ShouldShowMessage(CDisconnectReason.LOST_SERVER, DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddMinutes(5)));
        Assert.False(StateDisconnect.ShouldShowMessage(CDisconnectReason.RECONNECTING, DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddMinutes(5)));
        Assert.False(StateDisconnect.ShouldShowMessage(CDisconnectReason.BACKGROUND_DURING_GAME, DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddMinutes(5)));
    }

    [Fact]
    public void A_request_refused_as_not_authenticated_while_connecting_does_not_force_a_disconnect()
    {
        using var app = new StartupFixture();
        // Auth is left without an answer, which holds the client in its connecting phase while the
        // request below is refused.
        app.Server.Silent("Auth");
        app.Start();
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_CONNECT_TRELLIS && app.Client.IsConnecting));
        // Publishing before the login is refused locally as not authenticated.
        app.Client.Publish("com.quorvel.zenith.server.event.user.GetUser", null, null);
        // Gives a disconnection time to show up, since its absence can only be checked after some
        // frames have run.
        app.RunFor(0.5);
        Assert.Equal(StateNames.STATE_CONNECT_TRELLIS, app.CurrState);
        Assert.DoesNotContain(StateNames.STATE_DISCONNECT, app.States);
    }

    [Fact]
    public void A_not_authenticated_refusal_with_a_session_expected_ends_the_connection()
    {
        using var app = new StartupFixture();
        app.AnswerGameData();
        app.StartToHome();
        app.Server.DropAll();
        // Waits until the client itself has noticed the loss. Published sooner, the request could
        // still go out on the old connection instead of being refused as not authenticated.
        Assert.True(app.PumpUntil(() => !app.Client.IsConnected));
        app.Client.Publish("com.quorvel.zenith.server.event.user.GetUser", null, null);
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_DISCONNECT)));
    }
}
