/*
 * Runs HttpAttributionClient against a local CaptureServer, with a keyless and a keyed client
 * sharing that server, to check which events are posted and what the body holds.
 */
using System.Text.Json;
using Golf.Tests.Logging;
using Quorvel;

namespace Golf.Tests.Tracking;

public class AttributionClientTests
{
    [Fact]
    public void Rich_events_are_posted_once_started_and_never_without_a_key()
    {
        using var server = new CaptureServer();
        var off = new HttpAttributionClient(new AttributionSettings { EndpointUrl = server.BaseUrl });
        off.Init("", "AppsFlyerTrackerCallbacks");
        off.TrackRichEvent("zenith_new_account", []);
        Assert.Null(off.LastSend);

        var sdk = new HttpAttributionClient(new AttributionSettings { EndpointUrl = server.BaseUrl, DevKey = "devkey1234567890abcdef" });
        // An event tracked before Init starts no send, even though DevKey is already in the
        // settings.
        sdk.TrackRichEvent("before_start", []);
        Assert.Null(sdk.LastSend);
        sdk.SetCustomerUserID("CUser.1");
        sdk.SetAppID("com.quorvel.zenith");
        sdk.Init("devkey1234567890abcdef", "AppsFlyerTrackerCallbacks");
        sdk.TrackRichEvent("af_purchase", [new("af_revenue", "4.99"), new("af_currency", null)]);

        var req = server.WaitFor();
        Assert.Equal("/events", req.RawUrl);
        using var doc = JsonDocument.Parse(req.Body);
        Assert.Equal("af_purchase", doc.RootElement.GetProperty("event").GetString());
        Assert.Equal("CUser.1", doc.RootElement.GetProperty("customerUserId").GetString());
        // The raw text is compared, so property order matters and the null currency must stay a
        // JSON null.
        Assert.Equal("""{"af_revenue":"4.99","af_currency":null}""", doc.RootElement.GetProperty("properties").GetRawText());
        // One request in all: neither of the events tracked earlier reached the server late.
        Assert.Single(server.Requests);
    }
}
