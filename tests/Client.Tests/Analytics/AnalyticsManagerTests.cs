/*
 * Checks how analytics events are queued, paced, retried and turned into URLs, with a fake
 * transport in place of the network. Setup joins a manager to that transport and to a pump
 * component, so events leave the queue as the runner advances frames. Tests that run no frames
 * read the queued URLs directly, and those that do run frames read the transport's record of URLs
 * and times. The last test uses the HTTP transport against local servers instead.
 */
using Engine;
using Golf.Tests.Logging;
using Quorvel;

namespace Golf.Tests.Analytics;

public class AnalyticsManagerTests
{
    // A frame length that binary floating point holds exactly, so the driven times add up exactly.
    private const double Frame = 1.0 / 16;

    /// <summary>
    /// The answer function decides the outcome per URL: null counts as delivered, and a text is a
    /// failure that leads to a retry.
    /// </summary>
    private sealed class FakeTransport(Func<string, string?> answer) : IAnalyticsTransport
    {
        public readonly List<(string Url, double AtSeconds)> Calls = [];

        public Task<string?> Get(string url)
        {
            // Stamped with the game loop's clock, which the runner drives, so gaps between calls
            // can be compared without real waiting.
            Calls.Add((url, GameLoop.Current!.RealtimeSinceStartup));
            return Task.FromResult(answer(url));
        }
    }

    /// <summary>Pumps a manager in the frame, as the root does for its own.</summary>
    private sealed class Pump : Component
    {
        public AnalyticsManager? Manager;

        protected override void Update() => Manager?.Update();
    }

    /// <summary>
    /// Returns a manager that still needs Init. Without given constants it uses release mode with a
    /// single release host. The pump goes on the root's object, so calling Setup several times on
    /// one root leaves several managers running side by side.
    /// </summary>
    private static (AnalyticsManager Manager, FakeTransport Transport) Setup(VizRootFixture root, Func<string, string?> answer,
        AnalyticsConstants? constants = null)
    {
        var transport = new FakeTransport(answer);
        var manager = new AnalyticsManager(transport, routineHost: () => root.Viz)
        {
            Constants = constants ?? new MetrionConstants(AnalyticsMode.RELEASE, "K", new AnalyticsHosts { ReleaseHost = "events.test" }),
            ClientVersion = "3.18.3",
        };
        root.Viz.GameObject.AddComponent<Pump>().Manager = manager;
        return (manager, transport);
    }

    [Fact]
    public void A_failing_event_is_tried_five_times_at_doubling_gaps_then_dropped()
    {
        using var root = new VizRootFixture();
        root.Runner.FrameSeconds = Frame;
        var (manager, transport) = Setup(root, _ => "HTTP 500");
        manager.Init(1, "u1", "FR", "fr", null, null, false);
        manager.Track("zenith_x", null);

        // The four gaps add up to 30 seconds, so 40 leave room for the pacing delay added to each.
        root.Runner.RunFor(40);

        Assert.Equal(5, transport.Calls.Count);
        double[] minGaps = [2, 4, 8, 16];
        for (int i = 0; i < minGaps.Length; i++)
        {
            double gap = transport.Calls[i + 1].AtSeconds - transport.Calls[i].AtSeconds;
            // A retry may not come early, but it can be late by one pace interval of 0.5 seconds
            // plus the frame in which it is noticed.
            Assert.InRange(gap, minGaps[i] - 1e-6, minGaps[i] + 0.5 + Frame);
        }
        Assert.Equal(0, manager.ReleaseQueue!.Count);
        Assert.Equal(1, manager.NumDiscarded);

        // A sixth try after a further doubling would come 32 seconds after the fifth, well within
        // these 70, so silence here shows that the event is gone for good.
        root.Runner.RunFor(70);
        Assert.Equal(5, transport.Calls.Count);
    }

    [Fact]
    public void Ten_events_leave_one_per_pace_interval_in_order()
    {
        using var root = new VizRootFixture();
        root.Runner.FrameSeconds = Frame;
        var (manager, transport) = Setup(root, _ => null);
        manager.Init(1, "u1", "FR", "fr", null, null, false);
        for (int i = 0; i < 10; i++) manager.Track("e" + i, null);

        root.Runner.RunFor(2.5);
        // One event per half second makes five in the first 2.5 seconds, and the other five follow
        // in the next 2.6.
        Assert.Equal(5, transport.Calls.Count);
        root.Runner.RunFor(2.6);

        // Picks the event type out of each query string, so the comparison covers both order and
        // completeness: a lost or doubled event fails it too.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "eventType=e" + i),
            transport.Calls.Select(c => c.Url.Split('&').Single(p => p.StartsWith("eventType="))));
        // Half a second is exactly eight frames of a sixteenth, so the gaps can be checked to six
        // decimals.
        for (int i = 1; i < 10; i++) Assert.Equal(0.5, transport.Calls[i].AtSeconds - transport.Calls[i - 1].AtSeconds, 6);
        Assert.Equal(0, manager.ReleaseQueue!.Count);
    }

    [Fact]
    public void Event_url_carries_every_value_escaped()
    {
        using var root = new VizRootFixture();
        var (manager, _) = Setup(root, _ => null);
        // Tracked before Init, so it is dropped instead of queued, which is why a single event is
        // expected below.
        manager.Track("early", null);
        manager.Init(3, "u 1", "FR", "fr", null, null, false);
        // Covers reserved characters in a value, a null value that becomes an empty one, a space
        // in a name, and a non-ASCII letter escaped as its UTF-8 bytes.
        manager.Track("zenith_x", [new("a", "x&y=z"), new("b", null), new("c d", "é")]);

        var url = Assert.Single(manager.ReleaseQueue!.Events).Url;
        Assert.Equal("http://events.test/trackEvent?apiKey=K&session=3&uid=u%201&eventType=zenith_x&platform=android&version=3.18.3"
            + "&a=x%26y%3Dz&b=&c%20d=%C3%A9", url);
    }

    [Fact]
    public void Modes_choose_the_endpoints()
    {
        using var root = new VizRootFixture();
        var hosts = new AnalyticsHosts { ReleaseHost = "rel.test", StagingHost = "stage.test" };

        var (metrion, _) = Setup(root, _ => null, new MetrionConstants(AnalyticsMode.STAGING, "K", hosts));
        metrion.Init(1, "u", "FR", "fr", null, null, true);
        metrion.Track("e", null);
        // No frame runs in this test, so an empty queue means that the event was never added, not
        // that it has been sent.
        Assert.Equal(0, metrion.ReleaseQueue!.Count);
        Assert.StartsWith("https://stage.test:8889/trackEvent?apiKey=K&", Assert.Single(metrion.TestQueue!.Events).Url);

        var (omniata, _) = Setup(root, _ => null, new OmniataConstants(AnalyticsMode.STAGING, "K", hosts));
        omniata.Init(1, "u", "FR", "fr", null, null, false);
        omniata.Track("e", null);
        // The same staging mode fills both queues here, whereas the manager above filled its test
        // queue alone.
        Assert.StartsWith("http://rel.test/event?api_key=K&", Assert.Single(omniata.ReleaseQueue!.Events).Url);
        Assert.StartsWith("http://stage.test/event?api_key=K&", Assert.Single(omniata.TestQueue!.Events).Url);

        var (keyless, _) = Setup(root, _ => null, new MetrionConstants(AnalyticsMode.RELEASE, "", hosts));
        keyless.Init(1, "u", "FR", "fr", null, null, false);
        keyless.Track("e", null);
        Assert.Equal(0, keyless.ReleaseQueue!.Count);
    }

    [Fact]
    public void Omniata_requests_end_with_delta_and_retries()
    {
        using var root = new VizRootFixture();
        root.Runner.FrameSeconds = Frame;
        var (manager, transport) = Setup(root, _ => "fail",
            new OmniataConstants(AnalyticsMode.RELEASE, "K", new AnalyticsHosts { ReleaseHost = "rel.test" }));
        manager.Init(1, "u", "FR", "fr", null, null, false);
        manager.Track("e", null);
        // Long enough for the first try and the retry 2 seconds later, but too short for the
        // third, which waits 4 more.
        root.Runner.RunFor(3);

        Assert.Equal(2, transport.Calls.Count);
        Assert.EndsWith("&om_delta=0&om_retries=0", transport.Calls[0].Url);
        // The suffix differs between tries of one event, so it belongs to the sending and not to
        // the queued URL: 2 seconds since the first try, one retry.
        Assert.EndsWith("&om_delta=2&om_retries=1", transport.Calls[1].Url);
    }

    [Fact]
    public void Load_link_and_revenue_parameters()
    {
        using var root = new VizRootFixture();
        var (manager, _) = Setup(root, _ => null);
        manager.DeviceModel = "Desk Top";
        manager.Init(1, "u", "FR", "fr", null, null, false);
        manager.TrackLoad("ref", [new("guid", "5")]);
        manager.TrackLinkID("CUser.5", null);
        manager.TrackRevenue("4.99", "eur", null);
        manager.TrackRevenue("1", "euros", null);

        // Skips the common front part: the version parameter is 15 characters long, so the slice
        // starts right after it and leaves what each call added.
        var urls = manager.ReleaseQueue!.Events.Select(e => e.Url[(e.Url.IndexOf("&version=3.18.3", StringComparison.Ordinal) + 15)..]).ToList();
        // The OS version depends on the machine running the test, so a pattern matches it. The
        // space in the device model has become a hyphen.
        Assert.Matches(@"^&guid=5&platform=android&tl_device=Desk-Top&tl_os_version=android-[0-9.]+&ref_code=ref&country=FR&lang=fr$", urls[0]);
        Assert.Equal("&extid=CUser.5", urls[1]);
        Assert.Equal("&total=4.99&currency_code=EUR", urls[2]);
        // Both the lower-case code and the overlong one end up as the three capital letters EUR.
        Assert.Equal("&total=1&currency_code=EUR", urls[3]);
    }

    [Fact]
    public void Unique_events_are_sent_once_until_reset()
    {
        using var root = new VizRootFixture();
        root.Runner.FrameSeconds = Frame;
        var (manager, transport) = Setup(root, _ => null);
        manager.AddUniqueEvent("once");
        // Registering the same name twice is an error and not a silent no-op.
        Assert.Throws<ArgumentException>(() => manager.AddUniqueEvent("once"));
        manager.Init(1, "u", "FR", "fr", null, null, false);
        manager.Track("once", null);
        // Lets the first event leave before the second is tracked, so the check covers events
        // already sent and not just those still queued.
        root.Runner.RunFor(1);
        manager.Track("once", null);
        root.Runner.RunFor(1);
        Assert.Single(transport.Calls);

        manager.ResetUniqueEvents();
        manager.Track("once", null);
        root.Runner.RunFor(1);
        Assert.Equal(2, transport.Calls.Count);
    }

    [Fact]
    public async Task Http_transport_reports_error_statuses()
    {
        using var ok = new CaptureServer(200);
        using var failing = new CaptureServer(503);
        var transport = new HttpAnalyticsTransport();

        var good = transport.Get(ok.BaseUrl + "/trackEvent?a=1");
        var bad = transport.Get(failing.BaseUrl + "/trackEvent?a=1");
        // Nothing is expected to listen on this port, so the connection fails. The transport must
        // hand that back as an error text and not throw, because the manager decides on retries
        // from the returned value.
        var none = transport.Get("http://127.0.0.1:1/trackEvent");
        Assert.Null(await good);
        Assert.Equal("HTTP 503", await bad);
        Assert.NotNull(await none);
        Assert.Equal("/trackEvent?a=1", ok.WaitFor().RawUrl);
    }
}
