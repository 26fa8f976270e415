using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quorvel;

/// <summary>
/// The desktop stand-in of the attribution SDK: once started, each rich event is posted as JSON
/// to the configured collector with the developer key as a header. Off until the settings give
/// both an endpoint and a key; nothing is sent before <see cref="Init"/>.
/// </summary>
public sealed class HttpAttributionClient : IAttributionSdk
{
    private static readonly JsonWriterOptions s_options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly AttributionSettings m_settings;
    private readonly HttpClient? m_given;
    private string? m_customerUserID;
    private string? m_appID;
    private string? m_androidID;
    private bool m_started;

    public HttpAttributionClient(AttributionSettings settings, HttpClient? http = null)
    {
        m_settings = settings;
        m_given = http;
    }

    // The shared client (and the TLS and crypto libraries it loads) is made at the first event sent,
    // not when the tracking is set up: a run with the collector off never makes it.
    private HttpClient Http => m_given ?? LogHttp.Shared;

    internal Task? LastSend { get; private set; }

    public void SetCustomerUserID(string? customerUserID) => m_customerUserID = customerUserID;

    public void SetAppsFlyerKey(string devKey) { }

    public void SetAppID(string appID) => m_appID = appID;

    public void SetAndroidIdData(string androidID) => m_androidID = androidID;

    public void SetCollectIMEI(bool collect) { }

    public void Init(string devKey, string callbackObjectName) => m_started = m_settings.IsOn && devKey.Length > 0;

    public void TrackRichEvent(string eventName, IReadOnlyList<KeyValuePair<string, string?>> properties)
    {
        if (!m_started) return;
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, s_options))
        {
            w.WriteStartObject();
            w.WriteString("event", eventName);
            w.WriteString("appId", m_appID);
            w.WriteString("customerUserId", m_customerUserID);
            if (m_androidID is not null) w.WriteString("androidId", m_androidID);
            w.WriteStartObject("properties");
            foreach (var (key, value) in properties) w.WriteString(key, value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        var request = new HttpRequestMessage(HttpMethod.Post, m_settings.EndpointUrl.TrimEnd('/') + "/events")
        {
            Content = new ByteArrayContent(stream.ToArray()) { Headers = { { "Content-Type", "application/json" } } },
        };
        request.Headers.Add("X-Dev-Key", m_settings.DevKey);
        LastSend = LogHttp.Send(Http, request);
    }
}
