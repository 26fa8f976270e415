/*
 * Checks how long the app waits before it logs in again by itself, and when it gives up. Two tests
 * drive the whole app and count the Auth requests that reach the fake server; the third calls
 * ReconnectPolicy directly with its own clock and jitter. Fixing Random01 makes the waits exact:
 * 0.5 leaves a wait unchanged, 0 gives 0.75 of it and values near 1 give almost 1.25.
 */
using Golf.Account;
using Golf.Wire;
using System.Text.Json.Nodes;
using Golf.Account.States;
using Golf.Api;
using Golf.App;
using Quorvel;

namespace Client.Tests.Startup;

/// <summary>Automatic logins after failures, on the engine's driven clock.</summary>
public sealed class ReconnectBackOffTests
{
    /// <summary>
    /// The login itself succeeds and only the game data fails, so every round costs one Auth
    /// request and their count equals the number of logins.
    /// </summary>
    private static void FailEveryGameDataRequest(StartupFixture app) =>
        app.Server.On(ServerEventnames.GET_GAME_DATA, (c, env) =>
            c.Send(ServerEventnames.GET_GAME_DATA, Net.FakeServer.WireFormat.Error(107, "internal"), success: false, requestUID: (string?)env["requestUID"]));

    [Fact]
    public void Repeated_failures_back_off_then_stop_until_the_player_reconnects()
    {
        using var app = new StartupFixture();
        app.Startup.Reconnect.Random01 = () => 0.5;
        FailEveryGameDataRequest(app);
        app.Start();
        // The waits add up to 14 s, so 60 s leaves ample room for a further login if the policy
        // did not stop.
        app.RunFor(60);

        // Waits of 2, 4 and 8 s, then the fourth failure of one kind stops the automatic logins.
        Assert.Equal(ReconnectPolicy.M_MAX_SAME_FAILURES, app.Server.Count("Auth"));
        Assert.True(app.Screen.ReconnectShown);
        Assert.Equal(Viz.Localise!.Get("Trellis.GeneralError"), app.Screen.Texts[^1]);
        app.RunFor(120);
        Assert.Equal(ReconnectPolicy.M_MAX_SAME_FAILURES, app.Server.Count("Auth"));

        app.Screen.OnReconnect!();
        Assert.True(app.PumpUntil(() => app.Server.Count("Auth") == ReconnectPolicy.M_MAX_SAME_FAILURES + 1));
    }

    [Fact]
    public void A_maintenance_notice_holds_the_next_login_for_its_estimated_duration()
    {
        using var app = new StartupFixture();
        app.Startup.Reconnect.Random01 = () => 0.5;
        app.AnswerGameData();
        app.StartToHome();
        // 20,000 ms holds the next login for 20 s: there is still one Auth after 19 s, and the
        // second may come once 21 s have passed.
        app.Server.Last!.Send("Maintenance", new JsonObject
        {
            ["class"] = "com.quorvel.trellis.server.dtos.ServerMaintenanceDTO",
            ["serverTimeLeftAliveMS"] = 0,
            ["estimatedMaintenanceDurationMS"] = 20_000,
        });
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_DISCONNECT)));
        app.Server.DropAll();
        app.RunFor(19);
        Assert.Equal(1, app.Server.Count("Auth"));
        app.RunFor(2);
        Assert.True(app.PumpUntil(() => app.Server.Count("Auth") == 2));
    }

    [Fact]
    public void The_wait_doubles_with_jitter_and_a_login_that_stays_up_clears_it()
    {
        double now = 0;
        var policy = new ReconnectPolicy { Now = () => now };
        var waits = new List<double>();
        // Four failures of one kind double the base wait from 2 to 16 s. The third, with jitter 0,
        // gives 8 * 0.75 = 6 s; the fourth gives 16 * 1.2495, or about 19.99 s.
        foreach (double jitter in new[] { 0.5, 0.5, 0.0, 0.999 })
        {
            policy.Random01 = () => jitter;
            policy.OnDisconnected(CDisconnectReason.FROM_SERVER);
            waits.Add(policy.WaitS);
            now += policy.WaitS;
        }
        Assert.Equal(2, waits[0], 3);
        Assert.Equal(4, waits[1], 3);
        Assert.Equal(8 * 0.75, waits[2], 3);
        Assert.InRange(waits[3], 16 * 1.24, 16 * 1.25);
        Assert.True(policy.IsStopped);

        // Another kind of failure does not stop at once, and the wait is capped.
        policy.Random01 = () => 0.5;
        policy.OnPlayerReconnect();
        // The reasons alternate, so no kind repeats in a row. The player's reconnect lifted the
        // stop but did not reset the doubling: it would go on to 32, 64 and 128 s, which is why
        // the cap is reached.
        for (int i = 0; i < 3; i++) policy.OnDisconnected(i % 2 == 0 ? CDisconnectReason.LOST_SERVER : CDisconnectReason.CLIENT_ERROR);
        Assert.False(policy.IsStopped);
        Assert.Equal(ReconnectPolicy.M_MAX_WAIT_S, policy.WaitS, 3);

        // Home reached and up for long enough: the next failure starts from the first wait.
        policy.OnHome();
        // Exactly M_STABLE_S after Home is already enough to clear the earlier failures.
        now += ReconnectPolicy.M_STABLE_S;
        policy.OnDisconnected(CDisconnectReason.FROM_SERVER);
        Assert.Equal(ReconnectPolicy.M_FIRST_WAIT_S, policy.WaitS, 3);

        // Disconnections made on purpose wait for nothing.
        now += 10;
        policy.OnDisconnected(CDisconnectReason.RECONNECTING);
        Assert.Equal(0, policy.WaitS);
    }
}
