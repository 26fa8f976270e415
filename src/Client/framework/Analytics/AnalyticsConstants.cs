/*
 * Holds what AnalyticsManager needs to know about one service to build its requests. The
 * constructors of the derived classes fill the set once from a mode, a key and the hosts, and the
 * manager reads it whenever an event is tracked. The two API flags decide which of the manager's
 * queues get an event, and Endpoint picks that queue's address by scheme. An empty address or key
 * means no event is made.
 */
namespace Quorvel;

/// <summary>
/// Each derived constructor turns the mode into the two API flags by its own rule, so STAGING need
/// not fill the same queues for each service.
/// </summary>
public enum AnalyticsMode
{
    DEV = 0,
    STAGING = 1,
    RELEASE = 2,
}

/// <summary>
/// One analytics service's parameter set: endpoints, key, parameter names and event types.
/// A parameter name of none leaves that parameter out. An endpoint without a host is off.
/// </summary>
public abstract class AnalyticsConstants
{
    /// <summary>
    /// Changing it later does not recompute the flags or addresses, which were derived in the
    /// constructor.
    /// </summary>
    public AnalyticsMode Mode { get; set; }
    public string APIKey { get; set; } = "";
    /// <summary>
    /// Seconds between send cycles; the manager copies it when its Constants is assigned and does
    /// not look again.
    /// </summary>
    public float SleepTime { get; set; } = 0.5f;
    /// <summary>
    /// Holds host and path only; the manager puts the scheme in front.
    /// </summary>
    public string APIURL { get; set; } = "";
    public string APIURLSSL { get; set; } = "";
    public string TestAPIURL { get; set; } = "";
    public string TestAPIURLSSL { get; set; } = "";
    /// <summary>
    /// When both this and IsForNormalAPI are true, one tracked event is queued twice, once per
    /// endpoint.
    /// </summary>
    public bool IsForTestAPI { get; set; }
    public bool IsForNormalAPI { get; set; }
    public string DefaultEventPrefix { get; set; } = "";
    public string EventTypeLoad { get; set; } = "";
    public string EventTypeLinkID { get; set; } = "";
    public string EventTypeRevenue { get; set; } = "";
    public string EventTypeUser { get; set; } = "";
    public string ParamNameAPIKey { get; set; } = "";
    public string ParamNameUserID { get; set; } = "uid";
    public string ParamNameLinkID { get; set; } = "extid";
    public string ParamNameUserLang { get; set; } = "lang";
    public string ParamNameEventType { get; set; } = "";
    public string ParamNameLoadRefCode { get; set; } = "ref_code";
    public string? ParamNameLoadAndroidDevice { get; set; }
    public string? ParamNameLoadAndroidHardware { get; set; }
    public string? ParamNameLoadAndroidSerial { get; set; }
    public string? ParamNameLoadAndroidID { get; set; }
    public string ParamNameLoadIOSBundleID { get; set; } = "";
    public string ParamNameLoadIOSBundleVersionShort { get; set; } = "";
    public string ParamNameLoadIOSBundleVersion { get; set; } = "";
    public string? ParamNameLoadNumDiscared { get; set; }
    public string ParamNameLoadDevice { get; set; } = "";
    public string ParamNameLoadPlatform { get; set; } = "";
    public string ParamNameLoadOSVersion { get; set; } = "";
    public string? ParamNameLoadSDKVersion { get; set; }
    public string ParamNameRevenueTotal { get; set; } = "total";
    public string ParamNameRevenueCurrCode { get; set; } = "currency_code";
    public string ParamNameUserCountry { get; set; } = "country";
    public string ParamNameUserGender { get; set; } = "gender";
    public string? ParamNameDelta { get; set; }
    /// <summary>
    /// Added at each attempt with the number of earlier attempts, so the first one carries 0.
    /// </summary>
    public string? ParamNameRetries { get; set; }
    public string ParamNameVersion { get; set; } = "version";
    public string ParamNameSession { get; set; } = "session";

    /// <summary>The endpoint for a scheme and a queue; empty when its host is not set.</summary>
    internal string Endpoint(bool https, bool test) =>
        test ? (https ? TestAPIURLSSL : TestAPIURL) : (https ? APIURLSSL : APIURL);

    /// <summary>
    /// Trailing slashes go, so "events.example/" and "/event" give "events.example/event"; an empty
    /// host stays empty, which switches the endpoint off.
    /// </summary>
    protected static string Url(string host, string path) => host.Length == 0 ? "" : host.TrimEnd('/') + path;

    /// <summary>
    /// Tells only whether a key is set, so the key itself stays out of logged text.
    /// </summary>
    public override string ToString() => $"{GetType().Name} {{ Mode = {Mode}, APIKey = {(APIKey.Length > 0 ? "(set)" : "(none)")} }}";
}

/// <summary>The hosts of an analytics service, without scheme ("events.example" or "127.0.0.1:8080"); settings, empty by default.</summary>
public sealed record AnalyticsHosts
{
    public string ReleaseHost { get; init; } = "";

    public string StagingHost { get; init; } = "";
}
