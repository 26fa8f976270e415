/*
 * Posts log records to the configured intake as URL-encoded forms, without waiting for an answer.
 * LogToServer checks that sending is possible, renders the record into the form and hands the
 * request to LogHttp, which disposes it and swallows failures. The settings supply both the on/off
 * state and the address.
 */
namespace Quorvel;

/// <summary>Posts each record as a URL-encoded form to the Logmatic log intake.</summary>
public sealed class LogmaticLogger : INetLogger
{
    public const string M_PARAM_ENV = "env";
    public const string M_PARAM_APPNAME = "appname";
    public const string M_PARAM_LEVEL = "level";
    public const string M_PARAM_VERSION = "version";
    public const string M_PARAM_UID = "uid";
    public const string M_PARAM_SESSIONID = "sessionid";
    public const string M_PARAM_CONTEXT = "context";
    public const string M_PARAM_MESSAGE = "message";
    public const string M_ENV_STAGING = "staging";
    public const string M_ENV_PRODUCTION = "production";
    public const string M_CONTEXT = "applog";

    private readonly LogIntakeSettings m_settings;
    private readonly string m_appName;
    private readonly string m_serverVersion;
    private readonly HttpClient m_http;

    public LogmaticLogger(LogIntakeSettings settings, string appName, string serverVersion, HttpClient? http = null)
    {
        m_settings = settings;
        m_appName = appName;
        m_serverVersion = serverVersion;
        m_http = http ?? LogHttp.Shared;
    }

    /// <summary>
    /// The latest request's task, null until one is sent; a skipped record leaves the earlier task
    /// in place.
    /// </summary>
    internal Task? LastSend { get; private set; }

    public void LogToServer(LogMsg msg)
    {
        // A record that fails any of these checks is dropped, not queued for later.
        if (!m_settings.IsOn || !NetLogIdentity.CanSend || Viz.Log is not { } logger) return;
        // Every value is turned into text before the send starts, since the ring may reuse msg
        // after this returns. The message field is itself JSON, with no "cls" because the class is
        // null.
        var form = new FormUrlEncodedContent(
        [
            new(M_PARAM_ENV, M_ENV_PRODUCTION),
            new(M_PARAM_APPNAME, m_appName),
            new(M_PARAM_LEVEL, msg.Level.ToString()),
            new(M_PARAM_VERSION, m_serverVersion),
            new(M_PARAM_UID, NetLogIdentity.UserIDForIntake(logger)),
            new(M_PARAM_SESSIONID, logger.SessionID),
            new(M_PARAM_CONTEXT, M_CONTEXT),
            new(M_PARAM_MESSAGE, msg.FormatToJSON(null, true, LogDateOutput.FULL)),
        ]);
        LastSend = LogHttp.Send(m_http, new HttpRequestMessage(HttpMethod.Post, m_settings.InputUrl) { Content = form });
    }
}
