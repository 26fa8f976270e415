/*
 * Runs a failing login and a failing connect while listening to the engine's log event, then
 * checks the wording of the line written about each. Both tests pass their steps to Capture, which
 * returns the messages logged while they ran. The wait for the failure belongs inside that call,
 * because a line logged after Capture returns is not seen.
 */
using Client.Tests.Net.FakeServer;
using Golf.Account;
using Quorvel;

namespace Client.Tests.Startup;

/// <summary>The log lines written while logging in: what they name and how they read.</summary>
public sealed class LogLineTests
{
    private static List<string> Capture(Action run)
    {
        var logged = new List<string>();
        void OnLog(string message, string stack, Engine.LogType type)
        {
            // The same lock guards the copy made at the end, so a message raised on another thread
            // cannot change the list while it is being copied.
            lock (logged) logged.Add(message);
        }
        Engine.Log.MessageReceived += OnLog;
        try
        {
            run();
        }
        finally
        {
            // Unsubscribes even when an assertion inside run throws; otherwise this handler would
            // go on collecting messages from later tests.
            Engine.Log.MessageReceived -= OnLog;
        }
        lock (logged) return [.. logged];
    }

    [Fact]
    public void An_error_before_login_names_no_player_rather_than_null()
    {
        using var app = new StartupFixture();
        app.Server.On("Auth", (c, _) => c.Send("Auth", WireFormat.Error(3, "refused"), success: false));
        var logged = Capture(() =>
        {
            app.Start();
            Assert.True(app.PumpUntil(() => app.FSM.GetState<Golf.Account.States.StateConnectTrellis>() is { LastFailure: not CConnectResponse.NONE }));
        });
        string line = Assert.Single(logged, m => m.StartsWith("[Trellis]", StringComparison.Ordinal) && m.Contains("event 'Auth'"));
        Assert.StartsWith("[Trellis] " + PlayerLogText.NOT_LOGGED_IN + " had an error", line);
    }

    [Fact]
    public void A_connect_failure_without_a_maintenance_address_says_so_in_plain_words()
    {
        using var net = new NetHarness();
        int closedPort;
        // Port 0 lets the system pick a free port. Disposing the probe leaves that port without a
        // listener, so the connect below fails.
        using (var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0))
        {
            probe.Start();
            closedPort = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        }
        var logged = Capture(() =>
        {
            net.Client.Connect(NetHarness.Params(closedPort));
            Assert.True(net.PumpUntil(() => net.Connects.Count == 1));
        });
        Assert.Contains(logged, m => m.EndsWith("we don't have a JSON URL to check if the server is under maintenance or not", StringComparison.Ordinal));
    }
}
