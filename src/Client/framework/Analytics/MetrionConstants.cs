/*
 * Fills the parameter set for a service whose staging server listens on two ports, one per scheme,
 * while release uses one address for both. The constructor derives the addresses from the hosts
 * and the flags from the mode, so exactly one of the two queues is used in each named mode.
 * AnalyticsManager then reads the finished values through the base class.
 */
namespace Quorvel;

/// <summary>The parameter set of the in-house analytics service Metrion.</summary>
public sealed class MetrionConstants : AnalyticsConstants
{
    public const int M_STAGING_PORT = 8888;
    public const int M_STAGING_PORT_SSL = 8889;

    public MetrionConstants(AnalyticsMode mode, string apiKey, AnalyticsHosts? hosts = null)
    {
        // Without hosts all four addresses come out empty, and the manager makes no events.
        hosts ??= new AnalyticsHosts();
        Mode = mode;
        APIKey = apiKey;
        SleepTime = 0.5f;
        APIURL = Url(hosts.ReleaseHost, "/trackEvent");
        APIURLSSL = APIURL;
        // The empty check comes before the port is added: ":8888" alone is not empty, so Url would
        // return an address and the endpoint would count as on. "events.example" gives
        // "events.example:8888/trackEvent".
        TestAPIURL = hosts.StagingHost.Length == 0 ? "" : Url(hosts.StagingHost + ":" + M_STAGING_PORT, "/trackEvent");
        TestAPIURLSSL = hosts.StagingHost.Length == 0 ? "" : Url(hosts.StagingHost + ":" + M_STAGING_PORT_SSL, "/trackEvent");
        IsForTestAPI = mode is AnalyticsMode.DEV or AnalyticsMode.STAGING;
        IsForNormalAPI = mode == AnalyticsMode.RELEASE;
        DefaultEventPrefix = "tl";
        EventTypeLoad = "tl_load";
        EventTypeLinkID = "tl_link_id";
        EventTypeRevenue = "tl_revenue";
        EventTypeUser = "tl_user";
        ParamNameAPIKey = "apiKey";
        ParamNameUserID = "uid";
        ParamNameLinkID = "extid";
        ParamNameUserLang = "lang";
        ParamNameEventType = "eventType";
        ParamNameLoadRefCode = "ref_code";
        ParamNameLoadAndroidDevice = "tl_android_device";
        ParamNameLoadAndroidHardware = "tl_android_hardware";
        ParamNameLoadAndroidSerial = "tl_android_serial";
        ParamNameLoadAndroidID = "tl_android_id";
        ParamNameLoadIOSBundleID = "tl_bundle_identifier";
        ParamNameLoadIOSBundleVersionShort = "tl_bundle_short_version_string";
        ParamNameLoadIOSBundleVersion = "tl_bundle_version";
        ParamNameLoadNumDiscared = null;
        ParamNameLoadDevice = "tl_device";
        ParamNameLoadPlatform = "platform";
        ParamNameLoadOSVersion = "tl_os_version";
        ParamNameLoadSDKVersion = "tl_sdk_version";
        ParamNameRevenueTotal = "total";
        ParamNameRevenueCurrCode = "currency_code";
        ParamNameUserCountry = "country";
        ParamNameUserGender = "gender";
        // With neither this nor a retries name, each retry repeats the first attempt's address
        // unchanged.
        ParamNameDelta = null;
        ParamNameRetries = null;
        ParamNameVersion = "version";
        ParamNameSession = "session";
    }
}
