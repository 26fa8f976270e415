/*
 * Turns tracked events into finished request addresses and delivers them from two queues, one for
 * the test and one for the normal endpoint. Constants and Init must be set first, because an event
 * tracked without a parameter set, key or user ID is dropped, not kept for later. The specialised
 * Track methods add their parameters and end in Track, which has MakeEvent build and queue one
 * event per enabled endpoint. Update then paces StartSending, whose SendRoutine makes the attempt
 * and removes the event on success or after its last failure. Destroy ends the manager for good,
 * since nothing recreates the queues.
 */
using System.Collections;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Engine;

namespace Quorvel;

/// <summary>
/// The analytics queue: each event becomes an HTTP GET whose query carries it, queued in memory,
/// sent at a fixed pace (one attempt per queue per cycle) and retried with a doubling wait, at
/// most 5 times. Names and values are percent-encoded, so no value can add a parameter.
/// Main thread only: the pump runs in the root's frame step, the sends as its timed routines.
/// </summary>
public sealed class AnalyticsManager
{
    public const string M_HTTP = "http://";
    public const string M_HTTPS = "https://";
    public const string M_QUESTION = "?";
    public const string M_AND = "&";
    public const string M_EQUALS = "=";

    private IAnalyticsTransport? m_transport;
    private readonly Func<long> m_nowTicks;
    private readonly Func<Component?> m_routineHost;
    /// <summary>
    /// Null only after Destroy, which SendRoutine uses to notice that the manager ended during a
    /// request.
    /// </summary>
    private AnalyticsQueue? m_eventQueue = new();
    private AnalyticsQueue? m_eventQueueTest = new();
    /// <summary>
    /// Holds the registered once-only names: false until a send has succeeded, then true. Names not
    /// in it may be sent any number of times.
    /// </summary>
    private readonly Dictionary<string, bool> m_uniqueEvents = new(StringComparer.Ordinal);
    /// <summary>
    /// Reused for each address, so MakeEvent must clear it first.
    /// </summary>
    private StringBuilder? m_builder = new(400);
    private AnalyticsConstants? m_analyticsConstants;
    private long m_session;
    private string? m_userID;
    private string? m_userCountry;
    private string? m_userLang;
    private string? m_bundleIdentifier;
    private string? m_bundleVersion;
    private bool m_shouldUseHTTPS;
    private int m_numDiscarded;
    /// <summary>
    /// Seconds gathered towards the next send cycle.
    /// </summary>
    private float m_currTime;
    private float m_eventTime = 0.5f;

    public AnalyticsManager() : this(null) { }

    /// <param name="transport">performs the GETs; HTTP by default</param>
    /// <param name="nowTicks">the clock of the retry waits, in ticks of 100 ns; the loop's real time by default</param>
    /// <param name="routineHost">the component that runs the sends; the root by default</param>
    public AnalyticsManager(IAnalyticsTransport? transport, Func<long>? nowTicks = null, Func<Component?>? routineHost = null)
    {
        m_transport = transport;
        m_nowTicks = nowTicks ?? LoopTicks;
        // Asked at each send, so the root may appear after the manager was made.
        m_routineHost = routineHost ?? (() => Viz.instance);
    }

    /// <summary>The app version sent in every event; when none, <see cref="NetworkClientVersion"/> is asked.</summary>
    public string? ClientVersion { get; set; }

    /// <summary>The network client's version, the fallback of <see cref="ClientVersion"/>.</summary>
    public Func<string?>? NetworkClientVersion { get; set; }

    /// <summary>The device model and OS text of the load event; the runtime's by default.</summary>
    public string? DeviceModel { get; set; } = ClientLogger.DefaultDeviceModel;

    public string? OperatingSystemText { get; set; } = RuntimeInformation.OSDescription;

    /// <summary>
    /// Assigning a set also takes over its pace; null keeps the old pace but stops tracking and
    /// sending.
    /// </summary>
    public AnalyticsConstants? Constants
    {
        get => m_analyticsConstants;
        set
        {
            m_analyticsConstants = value;
            if (value is not null) m_eventTime = value.SleepTime;
        }
    }

    /// <summary>
    /// Events given up after their last failed attempt, counted since the latest load event.
    /// </summary>
    public int NumDiscarded => m_numDiscarded;

    internal AnalyticsQueue? ReleaseQueue => m_eventQueue;

    internal AnalyticsQueue? TestQueue => m_eventQueueTest;

    /// <summary>
    /// Only stores the values. They are written into an address when an event is made, so events
    /// already queued keep the earlier user, session and scheme.
    /// </summary>
    public void Init(long sessionNum, string? userID, string? userCountry, string? userLang,
        string? bundleIdentifier, string? bundleVersion, bool shouldUseHTTPS)
    {
        m_session = sessionNum;
        m_userID = userID;
        m_userCountry = userCountry;
        m_userLang = userLang;
        m_bundleIdentifier = bundleIdentifier;
        m_bundleVersion = bundleVersion;
        m_shouldUseHTTPS = shouldUseHTTPS;
    }

    /// <summary>
    /// A once-only name is turned away only after one of its sends has succeeded; until then each
    /// call queues it again.
    /// </summary>
    public void Track(string eventName, IEnumerable<KeyValuePair<string, string?>>? parameters)
    {
        if (m_uniqueEvents.TryGetValue(eventName, out bool sent) && sent) return;
        if (m_analyticsConstants is not { } c) return;
        // Copied once, because the sequence may be read for two events.
        var list = parameters?.ToList();
        if (c.IsForTestAPI) MakeEvent(eventName, list, test: true);
        if (c.IsForNormalAPI) MakeEvent(eventName, list, test: false);
    }

    /// <summary>
    /// The values set here replace the caller's parameters of the same name. Device, OS text and
    /// referral code are left out when null, while country and language are sent with an empty
    /// value.
    /// </summary>
    public void TrackLoad(string? acquisitionRefCode, IEnumerable<KeyValuePair<string, string?>>? parameters)
    {
        if (m_analyticsConstants is not { } c) return;
        var p = new OrderedParams(parameters);
        var (platform, device, os) = LoadDeviceTexts();
        p.Set(c.ParamNameLoadPlatform, platform);
        if (c.ParamNameLoadNumDiscared is { } discarded) p.Set(discarded, m_numDiscarded.ToString(CultureInfo.InvariantCulture));
        if (device is not null) p.Set(c.ParamNameLoadDevice, device);
        if (os is not null) p.Set(c.ParamNameLoadOSVersion, os);
        if (acquisitionRefCode is not null) p.Set(c.ParamNameLoadRefCode, acquisitionRefCode);
        if (Viz.Platform == PlatformType.IOS && m_bundleVersion is not null && m_bundleIdentifier is not null)
        {
            p.Set(c.ParamNameLoadIOSBundleVersion, m_bundleVersion);
            p.Set(c.ParamNameLoadIOSBundleVersionShort, m_bundleVersion);
            p.Set(c.ParamNameLoadIOSBundleID, m_bundleIdentifier);
        }
        p.Set(c.ParamNameUserCountry, m_userCountry);
        p.Set(c.ParamNameUserLang, m_userLang);
        // Must follow the copy into the parameters above; the next load event then counts only
        // later discards.
        m_numDiscarded = 0;
        Track(c.EventTypeLoad, p.Items);
    }

    public void TrackLinkID(string? trellisID, IEnumerable<KeyValuePair<string, string?>>? parameters)
    {
        if (m_analyticsConstants is not { } c) return;
        var p = new OrderedParams(parameters);
        p.Set(c.ParamNameLinkID, trellisID);
        Track(c.EventTypeLinkID, p.Items);
    }

    public void TrackRevenue(string? amount, string? currencyCode, IEnumerable<KeyValuePair<string, string?>>? parameters)
    {
        if (m_analyticsConstants is not { } c) return;
        var p = new OrderedParams(parameters);
        p.Set(c.ParamNameRevenueTotal, amount);
        // At most three letters are kept, in capitals: "usdollar" gives "USD", and a shorter code
        // passes whole. An empty code leaves the parameter out.
        if (!string.IsNullOrEmpty(currencyCode))
            p.Set(c.ParamNameRevenueCurrCode, currencyCode[..Math.Min(3, currencyCode.Length)].ToUpperInvariant());
        Track(c.EventTypeRevenue, p.Items);
    }

    /// <summary>
    /// Throws on a second registration instead of overwriting, which would turn a sent mark back to
    /// false.
    /// </summary>
    public void AddUniqueEvent(string eventName)
    {
        if (!m_uniqueEvents.TryAdd(eventName, false))
            throw new ArgumentException($"unique event '{eventName}' is already registered", nameof(eventName));
    }

    /// <summary>
    /// Lets each registered name be sent once more; the names stay registered. The keys are copied
    /// so the dictionary is not written while it is being walked.
    /// </summary>
    public void ResetUniqueEvents()
    {
        foreach (var key in m_uniqueEvents.Keys.ToList()) m_uniqueEvents[key] = false;
    }

    /// <summary>The per-frame pump: every pace interval, each queue starts at most one attempt.</summary>
    public void Update()
    {
        if (m_analyticsConstants is null || m_eventQueue is null || m_eventQueueTest is null) return;
        m_currTime += Time.DeltaTime;
        if (m_currTime < m_eventTime) return;
        // Subtracting keeps the remainder: at a pace of 0.5, reaching 0.52 carries 0.02 over.
        // After a 2 s frame the backlog is worked off at one cycle per frame.
        m_currTime -= m_eventTime;
        if (m_eventQueue.Count == 0 && m_eventQueueTest.Count == 0) return;
        long now = m_nowTicks();
        StartSending(m_eventQueue, now);
        StartSending(m_eventQueueTest, now);
    }

    /// <summary>
    /// The nulls make later Track and Update calls do nothing, and a request still in flight ends
    /// without touching the queues.
    /// </summary>
    public void Destroy()
    {
        m_eventQueue?.Clear();
        m_eventQueueTest?.Clear();
        m_eventQueue = null;
        m_eventQueueTest = null;
        m_analyticsConstants = null;
        m_builder = null;
    }

    private void StartSending(AnalyticsQueue queue, long now)
    {
        var ev = queue.NextToSend(now);
        // With no live host the event stays queued, with no try counted, for a later cycle.
        if (ev is null || m_routineHost() is not { } host || host.IsDestroyed) return;
        host.StartRoutine(SendRoutine(ev, queue));
    }

    // Made at the first send: code compiled at run time that only names the HTTP transport (the opponent's
    // copy of the client, whose root never sends) would otherwise read the HTTP library's types.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private IAnalyticsTransport _transport() => m_transport ??= new HttpAnalyticsTransport();

    /// <summary>
    /// One attempt for one event. OnSend marks it as in flight, so NextToSend passes over it until
    /// the mark is cleared after a failure.
    /// </summary>
    private IEnumerator SendRoutine(AnalyticsEvent ev, AnalyticsQueue queue)
    {
        long now = m_nowTicks();
        // Must come before OnSend: once the event is marked as sending, GetURLRequest returns
        // null, and the retry count would already include this attempt.
        var url = ev.GetURLRequest(now);
        if (url is null) yield break;
        ev.OnSend(now);
        Task<string?> request;
        // A transport that throws at once counts as a failed attempt, so the event is still
        // unmarked and retried below.
        try { request = _transport().Get(url); }
        catch (Exception e) { request = Task.FromResult<string?>(e.GetType().Name); }
        yield return request;
        if (m_eventQueue is null) yield break;
        // Result would throw on a faulted or cancelled task, so such a task becomes an error text
        // instead.
        string? error = request.IsCompletedSuccessfully ? request.Result : "failed";
        if (error is null)
        {
            queue.Remove(ev);
            // Only registered names are marked; adding another name here would make Track refuse
            // it from then on.
            if (m_uniqueEvents.ContainsKey(ev.EventName)) m_uniqueEvents[ev.EventName] = true;
            yield break;
        }
        // Allows the next attempt. Waits run from the start of the previous attempt: at least 2,
        // 4, 8 and 16 s, and the fifth failure ends the event.
        ev.IsSending = false;
        if (ev.IsDead)
        {
            queue.Remove(ev);
            m_numDiscarded++;
        }
    }

    /// <summary>
    /// Builds the address in full at tracking time; only the delay and retry parameters are added
    /// later, by the event itself. Returns without queuing when the key, user ID or endpoint is
    /// missing.
    /// </summary>
    private void MakeEvent(string eventType, List<KeyValuePair<string, string?>>? parameters, bool test)
    {
        if (m_analyticsConstants is not { } c || string.IsNullOrEmpty(c.APIKey) || m_userID is null || m_builder is null) return;
        var endpoint = c.Endpoint(m_shouldUseHTTPS, test);
        if (endpoint.Length == 0) return;
        var b = m_builder.Clear();
        b.Append(m_shouldUseHTTPS ? M_HTTPS : M_HTTP).Append(endpoint);
        b.Append(M_QUESTION);
        Param(b, c.ParamNameAPIKey, c.APIKey);
        b.Append(M_AND);
        Param(b, c.ParamNameSession, m_session.ToString(CultureInfo.InvariantCulture));
        b.Append(M_AND);
        Param(b, c.ParamNameUserID, m_userID);
        b.Append(M_AND);
        Param(b, c.ParamNameEventType, eventType);
        b.Append(M_AND);
        Param(b, c.ParamNameLoadPlatform, Viz.Platform.ToLowerCaseString());
        b.Append(M_AND);
        Param(b, c.ParamNameVersion, ClientVersion ?? NetworkClientVersion?.Invoke());
        if (parameters is not null)
        {
            foreach (var (key, value) in parameters)
            {
                b.Append(M_AND);
                Param(b, key, value);
            }
        }
        var ev = new AnalyticsEvent(eventType, b.ToString(), test, m_nowTicks(), c.ParamNameDelta, c.ParamNameRetries);
        (test ? m_eventQueueTest : m_eventQueue)?.Add(ev);
    }

    /// <summary>
    /// An empty or null value still sends its name, as in "version="; a value "a&amp;b" is sent as
    /// "a%26b".
    /// </summary>
    private static void Param(StringBuilder b, string name, string? value)
    {
        b.Append(Uri.EscapeDataString(name)).Append(M_EQUALS);
        if (!string.IsNullOrEmpty(value)) b.Append(Uri.EscapeDataString(value));
    }

    /// <summary>Platform name, device model and OS text of the load event, in the form each platform sends.</summary>
    private (string Platform, string? Device, string? Os) LoadDeviceTexts()
    {
        string platform = Viz.Platform.ToLowerCaseString();
        string? os = OperatingSystemText;
        string? device = DeviceModel;
        switch (Viz.Platform)
        {
            case PlatformType.IOS:
                // The "iPhone OS " or "iOS " prefix is cut, so "iPhone OS 9.3" becomes "9.3"; with
                // no text the platform name stands in.
                if (string.IsNullOrEmpty(os)) os = platform.Replace(' ', '-');
                else if (os.StartsWith("iPhone OS ", StringComparison.Ordinal)) os = os["iPhone OS ".Length..];
                else if (os.StartsWith("iOS ", StringComparison.Ordinal)) os = os["iOS ".Length..];
                else os = os.Replace(' ', '-');
                if (device is not null)
                {
                    // Cuts the model at its first digit, leaving the family: "iPhone7,2" gives
                    // "iPhone".
                    int digit = device.IndexOfAny("0123456789".ToCharArray());
                    if (digit >= 0) device = device[..digit];
                }
                break;
            case PlatformType.ANDROID:
                int space = platform.IndexOf(' ');
                // Takes the platform name up to its first space and the runtime's OS version;
                // OperatingSystemText is not used on this platform.
                os = (space >= 0 ? platform[..space] : platform).ToLowerInvariant() + "-" + Environment.OSVersion.Version;
                device = device?.Replace(' ', '-');
                break;
            default:
                os = os?.Replace(' ', '-');
                device = device?.Replace(' ', '-');
                break;
        }
        return (platform, device, os);
    }

    /// <summary>
    /// Converts seconds to ticks: 1.5 s is 15,000,000. Without a running loop the clock reads 0.
    /// </summary>
    private static long LoopTicks() =>
        (long)((GameLoop.Current?.RealtimeSinceStartup ?? 0) * TimeSpan.TicksPerSecond);

    /// <summary>Event parameters in insertion order; setting an existing name replaces its value in place.</summary>
    private sealed class OrderedParams
    {
        public readonly List<KeyValuePair<string, string?>> Items;

        /// <summary>
        /// Works on a copy, so Set leaves the caller's collection as it was.
        /// </summary>
        public OrderedParams(IEnumerable<KeyValuePair<string, string?>>? from) => Items = from?.ToList() ?? [];

        public void Set(string name, string? value)
        {
            // Names are compared exactly, case included, and only the first match is replaced.
            int i = Items.FindIndex(kv => kv.Key == name);
            if (i >= 0) Items[i] = new(name, value);
            else Items.Add(new(name, value));
        }
    }
}
