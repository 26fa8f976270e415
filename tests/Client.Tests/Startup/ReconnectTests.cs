/*
 * Checks how a started client drops its game server connection and makes it again, with the fake
 * server at the other end. The tests bring the app to Home, take the disconnect helper from the
 * running Main instance and collect its SignalOnReconnect results in a list. They then call
 * Disconnect or Reconnect and, where the answer takes time, pump frames until a result arrives.
 * One theory checks the time rule for a quick reconnection without starting an app.
 */
using Client.Tests.Net.FakeServer;
using Golf.Api;
using Golf.App;
using Quorvel;

namespace Client.Tests.Startup;

public sealed class ReconnectTests
{
    /// <summary>
    /// The limit itself is outside: 119.9 s after the drop is quick, 120.0 s is not.
    /// </summary>
    [Theory]
    [InlineData(119.9, true)]
    [InlineData(120.0, false)]
    public void A_reconnection_within_120_s_of_the_drop_is_a_quick_one(double seconds, bool quick)
    {
        var dropped = new DateTime(2026, 3, 1, 12, 0, 0);
        Assert.Equal(quick, TrellisDisconnectHelper.IsQuickReconnect(dropped, dropped.AddSeconds(seconds)));
        // With DateTime.MinValue as the drop time the answer must be false.
        Assert.False(TrellisDisconnectHelper.IsQuickReconnect(DateTime.MinValue, dropped));
    }

    [Fact]
    public void A_disconnection_for_a_purchase_keeps_the_screen_and_the_reconnection_logs_in_again_with_the_saved_session()
    {
        using var app = new StartupFixture();
        app.AnswerGameData();
        app.StartToHome();
        var helper = Main.instance.Trellis!.DisconnectHelper!;
        var results = new List<bool>();
        helper.SignalOnReconnect += results.Add;

        helper.Disconnect(CDisconnectReason.FOR_PURCHASE);
        Assert.True(helper.IsActive);
        // Half a second of frames gives the state machine time to leave Home, so the next check
        // would catch a drop that changes the screen.
        app.RunFor(0.5);
        Assert.Equal(StateNames.STATE_HOME, app.CurrState);

        helper.Reconnect(null);
        helper.Reconnect(null);   // a second call while one runs does nothing
        Assert.True(KLUI.IsScreenBlocked);
        Assert.True(app.PumpUntil(() => results.Count > 0));
        // One result for two Reconnect calls: a second run would show as another entry here or as
        // a third connection below.
        Assert.Equal([true], results);
        Assert.False(KLUI.IsScreenBlocked);
        Assert.False(helper.IsActive);
        Assert.True(app.Client.IsConnectedAndAuthed);
        var auth = app.Server.LastOf("Auth")!.Attachment!;
        Assert.Equal("SessionAuthPlugin", (string?)auth["authPluginName"]);
        Assert.Equal("token-abc", (string?)auth["data"]!["session_token"]);
        Assert.True((bool?)auth["userAuthData"]);   // dropped a moment ago: a quick reconnection
        Assert.Equal(2, app.Server.Connections.Count);
        Assert.Equal(StateNames.STATE_HOME, app.CurrState);
    }

    [Fact]
    public void A_maintenance_refusal_ends_the_reconnection_after_one_try()
    {
        // This body is what turns the failed connection into FAIL_SERVER_MAINTENANCE.
        using var http = new FakeHttpServer { Body = "{\"isUnderMaintenance\":true}" };
        using var app = new StartupFixture();
        app.AnswerGameData();
        app.StartToHome();
        var helper = Main.instance.Trellis!.DisconnectHelper!;
        var results = new List<bool>();
        helper.SignalOnReconnect += results.Add;
        var connects = new List<CConnectResponse>();
        app.Client.SignalOnConnect += connects.Add;

        helper.Disconnect(CDisconnectReason.FOR_PURCHASE);
        app.Server.Dispose();   // nothing listens any more: the client asks the maintenance address
        app.Client.MaintenanceCheckJSONURL = http.Url("/maintenance.json");
        helper.Reconnect(null);

        Assert.True(app.PumpUntil(() => results.Count > 0, realSeconds: 30));
        Assert.Equal([false], results);
        // A retry would add a second response to this list.
        Assert.Equal([CConnectResponse.FAIL_SERVER_MAINTENANCE], connects);
    }

    [Fact]
    public void A_reconnection_without_a_saved_session_fails_at_once()
    {
        using var app = new StartupFixture();
        app.AnswerGameData();
        app.StartToHome();
        // The session token is what the reconnection logs in with, so without it there is nothing
        // to send.
        app.Save.SessionToken = null;
        var helper = Main.instance.Trellis!.DisconnectHelper!;
        var results = new List<bool>();
        helper.SignalOnReconnect += results.Add;
        helper.Reconnect(null);
        // No frame is pumped after the call, so the false must come from within Reconnect itself.
        Assert.Equal([false], results);
    }
}
