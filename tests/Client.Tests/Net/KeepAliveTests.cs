/*
 * Checks how a logged-in client keeps its connection alive and when it decides that the server is
 * lost. The constructor logs in and notes the engine time, and the tests then run the loop for a
 * span of game time and measure events from that moment. Two limits are at work: unanswered pings
 * and plain silence from the server. Tests switch off ping answers or the pings themselves to see
 * one limit alone.
 */
using Client.Tests.Net.FakeServer;
using Quorvel;

namespace Client.Tests.Net;

public sealed class KeepAliveTests : IDisposable
{
    private readonly FakeGameServer m_server = new();
    private readonly NetHarness m_net = new();
    /// <summary>
    /// Engine time when the login completed, the zero point for SinceLogin.
    /// </summary>
    private readonly double m_loginS;

    public KeepAliveTests()
    {
        Assert.Equal(CConnectResponse.OK, m_net.ConnectAndWait(NetHarness.Params(m_server.Port)));
        m_loginS = m_net.EngineSeconds;
    }

    public void Dispose()
    {
        m_net.Dispose();
        m_server.Dispose();
    }

    private double SinceLogin => m_net.EngineSeconds - m_loginS;

    [Fact]
    public void Pings_go_every_three_seconds_and_the_fifth_unanswered_one_drops_the_server()
    {
        m_server.AnswerPings = false;
        var pingTimes = new List<double>();
        int seen = 0;
        m_net.RunFor(16, () =>
        {
            // Looks at the counter each frame and notes the time when it rises, which gives the
            // moment of sending to within a frame.
            if (m_net.Client.Ping!.UnansweredPings > seen)
            {
                seen = m_net.Client.Ping.UnansweredPings;
                pingTimes.Add(SinceLogin);
            }
        });

        Assert.Equal(CDisconnectReason.LOST_SERVER, m_net.Disconnects.Single());
        // Pings go at 3, 6, 9 and 12 s. When the fifth falls due at 15 s the client disconnects
        // instead, so the server counts four.
        Assert.Equal(4, m_server.Count("Ping"));
        Assert.Equal(4, pingTimes.Count);
        // For i = 0 the range is 2.95 to 3.1 s, and each later one lies three seconds on.
        for (int i = 0; i < 4; i++) Assert.InRange(pingTimes[i], 3 * (i + 1) - 0.05, 3 * (i + 1) + 0.1);
        Assert.Contains("too many unanswered pings", m_net.Client.Meta!.LastErrorMsg);
    }

    [Fact]
    public void A_loop_driven_faster_than_the_server_pings_and_waits_on_the_servers_time()
    {
        m_server.AnswerPings = false;
        // This clock moves only when the test advances it, so the loop's time and the server's can
        // drift apart.
        var outside = new Engine.DrivenClock();
        m_net.Runner.Loop.OutsideClock = outside;
        // Forty seconds of the loop in two of the server's: no ping is due and no silence has lapsed.
        m_net.RunFor(40, () => outside.Advance(0.05 * m_net.Runner.FrameSeconds));
        Assert.Equal(0, m_net.Client.Ping!.UnansweredPings);
        Assert.Empty(m_net.Disconnects);

        // Brings the outside clock from 2 s to 3.05 s, just past the ping interval, so a single
        // frame sends one ping.
        outside.Advance(1.05);
        m_net.Runner.Frame();
        Assert.Equal(1, m_net.Client.Ping.UnansweredPings);
    }

    [Fact]
    public void The_disconnection_comes_at_fifteen_seconds()
    {
        m_server.AnswerPings = false;
        double? droppedAt = null;
        m_net.Client.SignalOnDisconnect += _ => droppedAt = SinceLogin;
        m_net.RunFor(16);
        Assert.NotNull(droppedAt);
        Assert.InRange(droppedAt.Value, 14.95, 15.1);
    }

    [Fact]
    public void Thirty_seconds_of_silence_drop_the_server_when_no_pings_are_sent()
    {
        // Zero turns the pings off, which leaves the 30 s silence limit as the only reason to
        // disconnect.
        m_net.Client.Ping!.PingTimeS = 0;
        double? droppedAt = null;
        m_net.Client.SignalOnDisconnect += _ => droppedAt = SinceLogin;
        m_net.RunFor(31);

        Assert.Equal(CDisconnectReason.LOST_SERVER, m_net.Disconnects.Single());
        Assert.InRange(droppedAt!.Value, 29.95, 30.1);
        Assert.Contains("waiting 30s", m_net.Client.Meta!.LastErrorMsg);
    }

    [Fact]
    public void A_heartbeat_request_resets_both_limits_and_is_answered()
    {
        m_server.AnswerPings = false;
        // The server asks for a heartbeat every 10 s of the client's time.
        double nextAsk = 10;
        // 25 s is well past the 15 s at which unanswered pings alone would drop the server, and
        // requests go out at 10 and 20 s.
        m_net.RunFor(25, () =>
        {
            if (SinceLogin < nextAsk) return;
            nextAsk += 10;
            m_server.Last!.Send("NeedHeartbeat", null);
        });

        Assert.Empty(m_net.Disconnects);
        Assert.True(m_server.Count("Heartbeat") >= 1);
        Assert.True(m_net.Client.IsConnectedAndAuthed);
    }

    [Fact]
    public void A_server_that_answers_pings_keeps_the_connection()
    {
        m_net.RunFor(40);
        Assert.Empty(m_net.Disconnects);
        // The latest ping may still be waiting for its answer when the run stops, so one is
        // allowed.
        Assert.InRange(m_net.Client.Ping!.UnansweredPings, 0, 1);
        // 40 s has room for 13 pings at three-second steps; 12 allows for a late one.
        Assert.True(m_server.Count("Ping") >= 12);
        Assert.NotEqual(CInternetStatus.DISCONNECTED, m_net.Client.Meta!.InternetStatus);
        // The ping is prepared once and sent again from the same bytes.
        var pings = m_server.Received.Where(f => f.Event == "Ping").Take(2).ToArray();
        Assert.Equal(pings[0].Bytes, pings[1].Bytes);
    }
}
