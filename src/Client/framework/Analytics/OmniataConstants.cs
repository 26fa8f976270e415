/*
 * Fills the parameter set for a service that has one address per host, whatever the scheme, and
 * that is told about delays, retries and discarded events. The constructor derives addresses and
 * flags once; AnalyticsManager reads them through the base class when it makes an event.
 */
namespace Quorvel;

/// <summary>The parameter set of the Omniata analytics service.</summary>
public sealed class OmniataConstants : AnalyticsConstants
{
    public OmniataConstants(AnalyticsMode mode, string apiKey, AnalyticsHosts? hosts = null)
    {
        hosts ??= new AnalyticsHosts();
        Mode = mode;
        APIKey = apiKey;
        SleepTime = 0.5f;
        APIURL = Url(hosts.ReleaseHost, "/event");
        APIURLSSL = APIURL;
        // The host is used as given, with any port it carries; an empty host leaves the test
        // endpoint off.
        TestAPIURL = Url(hosts.StagingHost, "/event");
        TestAPIURLSSL = TestAPIURL;
        IsForTestAPI = mode is AnalyticsMode.DEV or AnalyticsMode.STAGING;
        // STAGING sets both flags, so each event tracked there goes to the test and the normal
        // queue; DEV fills only the test queue and RELEASE only the normal one.
        IsForNormalAPI = mode is AnalyticsMode.STAGING or AnalyticsMode.RELEASE;
        DefaultEventPrefix = "om";
        EventTypeLoad = "om_load";
        EventTypeLinkID = "om_link_id";
        EventTypeRevenue = "om_revenue";
        EventTypeUser = "om_user";
        ParamNameAPIKey = "api_key";
        ParamNameUserID = "uid";
        ParamNameLinkID = "extid";
        ParamNameUserLang = "lang";
        ParamNameEventType = "om_event_type";
        ParamNameLoadRefCode = "ref_code";
        ParamNameLoadAndroidDevice = "om_android_device";
        ParamNameLoadAndroidHardware = "om_android_hardware";
        ParamNameLoadAndroidSerial = "om_android_serial";
        ParamNameLoadAndroidID = "om_android_id";
        ParamNameLoadIOSBundleID = "om_ios_bundle_identifier";
        ParamNameLoadIOSBundleVersionShort = "om_ios_bundle_short_version_string";
        ParamNameLoadIOSBundleVersion = "om_ios_bundle_version";
        ParamNameLoadNumDiscared = "om_discarded";
        ParamNameLoadDevice = "om_device";
        ParamNameLoadPlatform = "om_platform";
        ParamNameLoadOSVersion = "om_os_version";
        ParamNameLoadSDKVersion = "om_sdk_version";
        ParamNameRevenueTotal = "total";
        ParamNameRevenueCurrCode = "currency_code";
        ParamNameUserCountry = "country";
        ParamNameUserGender = "gender";
        // Whole seconds since the event was made, worked out at each attempt; a first retry after
        // 3 s ends in "&om_delta=3&om_retries=1".
        ParamNameDelta = "om_delta";
        ParamNameRetries = "om_retries";
        ParamNameVersion = "version";
        ParamNameSession = "session";
    }
}
