/*
 * Sends a log record to the intake as one POST. LogToServer checks that sending is possible, has
 * BuildBody render the record to bytes, and starts the request without waiting for it. The body is
 * finished before the request starts, so later changes to the record do not reach it.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quorvel;

/// <summary>Posts each record as a JSON document to the Datadog HTTP log intake.</summary>
public sealed class DatadogLogger : INetLogger
{
    public const string M_DD_SOURCE_QUERY = "?ddsource=";
    public const string M_ENV_STAGING = "staging";
    public const string M_ENV_PRODUCTION = "production";
    public const string M_CONTEXT = "applog";

    private static readonly JsonWriterOptions s_writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly LogIntakeSettings m_settings;
    private readonly string m_appName;
    private readonly string m_serverVersion;
    private readonly HttpClient m_http;

    public DatadogLogger(LogIntakeSettings settings, string appName, string serverVersion, HttpClient? http = null)
    {
        m_settings = settings;
        m_appName = appName;
        m_serverVersion = serverVersion;
        m_http = http ?? LogHttp.Shared;
    }

    /// <summary>The request last started; for tests that wait for it.</summary>
    internal Task? LastSend { get; private set; }

    public void LogToServer(LogMsg msg)
    {
        // A record that arrives while any of these conditions fails is dropped here, not kept for
        // later.
        if (!m_settings.IsOn || !NetLogIdentity.CanSend || Viz.Log is not { } logger) return;
        var body = BuildBody(msg, NetLogIdentity.UserIDForIntake(logger), logger.SessionID);
        var url = m_settings.InputUrl + M_DD_SOURCE_QUERY + Uri.EscapeDataString(Viz.Platform.ToLowerCaseString());
        var request = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new ByteArrayContent(body) { Headers = { { "Content-Type", "application/json" } } },
        };
        LastSend = LogHttp.Send(m_http, request);
    }

    /// <summary>The compact JSON body, members in the intake's order, as UTF-8.</summary>
    internal byte[] BuildBody(LogMsg msg, string userID, string sessionID)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this block must end and flush it before ToArray reads
        // the stream.
        using (var w = new Utf8JsonWriter(stream, s_writerOptions))
        {
            w.WriteStartObject();
            w.WriteString("env", M_ENV_PRODUCTION);
            w.WriteString("appname", m_appName);
            w.WriteString("level", msg.Level.ToString());
            w.WriteString("version", m_serverVersion);
            w.WriteString("uid", userID);
            w.WriteString("sessionid", sessionID);
            w.WriteString("context", M_CONTEXT);
            // Written as a string value, so the formatted record arrives as escaped text and not
            // as a nested object.
            w.WriteString("message", msg.FormatToJSON(null, true, LogDateOutput.FULL));
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    internal static string BodyText(byte[] body) => Encoding.UTF8.GetString(body);
}
