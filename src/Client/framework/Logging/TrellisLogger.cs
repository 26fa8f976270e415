using System.Globalization;

namespace Quorvel;

/// <summary>Posts each record to the game server's REST client-log service.</summary>
public sealed class TrellisLogger : INetLogger
{
    private readonly string m_serverVersion;
    private readonly Func<IClientLogPoster?> m_restlet;

    /// <param name="serverVersion">the protocol version sent in every address</param>
    /// <param name="restlet">the network client's REST client, or none while there is none</param>
    public TrellisLogger(string serverVersion, Func<IClientLogPoster?> restlet)
    {
        m_serverVersion = serverVersion;
        m_restlet = restlet;
    }

    public void LogToServer(LogMsg msg)
    {
        // Rendered first: the ring reuses the record once this returns.
        var json = msg.FormatToJSON(null, true, LogDateOutput.FULL);
        if (!NetLogIdentity.CanSend || Viz.Log is not { } logger || m_restlet() is not { } restlet) return;
        restlet.PostLog(BuildStub(msg, NetLogIdentity.UserIDForTrellis(logger), logger.SessionID), json);
    }

    /// <summary>"/{level}/{user}/{session}/{utc ms}/{version}/", each segment escaped so it stays one segment.</summary>
    internal string BuildStub(LogMsg msg, string userID, string sessionID) =>
        "/" + Segment(msg.Level.ToString())
        + "/" + Segment(userID)
        + "/" + Segment(sessionID)
        + "/" + msg.TimestampUtcMS.ToString(CultureInfo.InvariantCulture)
        + "/" + Segment(m_serverVersion) + "/";

    /// <summary>One escaped path segment; a segment of dots only is escaped too, or it would step up the path.</summary>
    private static string Segment(string text) =>
        text.Length > 0 && text.All(c => c == '.') ? string.Concat(Enumerable.Repeat("%2E", text.Length)) : Uri.EscapeDataString(text);
}
