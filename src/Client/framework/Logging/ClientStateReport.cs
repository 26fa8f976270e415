/*
 * Turns a ClientStateSnapshot into the text ClientLogger attaches to a message. Build appends
 * straight into one StringBuilder, so the order of its statements is the order of the members, and
 * the private helpers render the values that may be missing. A missing fact keeps its member and
 * gets a placeholder, null or -1 depending on the member. Nothing here reads live state or a
 * clock: ages, engine time and timestamp all come in from the caller.
 */
using System.Globalization;
using System.Text;

namespace Quorvel;

/// <summary>Renders the client state report: one compact JSON object, members in a fixed order.</summary>
public static class ClientStateReport
{
    /// <summary>
    /// Caps "last" and "prev" together, however long a history the caller asks for.
    /// </summary>
    public const int M_MAX_EVENTS_RECEIVED = 10;

    /// <summary>
    /// deviceJSON and osJSON are inserted as they are, so they must already be valid JSON;
    /// ClientLogger builds both once in its constructor.
    /// </summary>
    public static string Build(ClientStateSnapshot s, bool includeErrors, int numEventsReceivedHistory,
        string deviceJSON, string osJSON, double engineTimeS, long utcNowMS, string clientVersion)
    {
        var sb = new StringBuilder(768);
        string? key = s.HasPlayer ? s.PlayerKey : s.SavedUserKey;
        // A player's own UID wins, then the saved one, then -1; with neither player nor save the
        // nickname below becomes "Guest-1".
        long gUID = s.HasPlayer ? s.PlayerGolfUID : s.HasSave ? s.SavedGolfUID : -1;
        string gUIDText = gUID.ToString(CultureInfo.InvariantCulture);
        string nick = s.HasPlayer && !string.IsNullOrEmpty(s.PlayerNickname) ? s.PlayerNickname : "Guest" + gUIDText;

        sb.Append('{');
        JsonText.AppendString(sb.Append("\"key\":"), key);
        sb.Append(",\"gUID\":").Append(gUIDText);
        JsonText.AppendString(sb.Append(",\"gNick\":"), nick);
        sb.Append(",\"device\":").Append(deviceJSON);
        sb.Append(",\"os\":").Append(osJSON);

        sb.Append(",\"state\":");
        if (s.State is { } st)
        {
            // A missing name is written as the quoted text "null", the same shape the branch
            // without a state machine uses.
            JsonText.AppendString(sb.Append("{\"curr\":"), st.Curr ?? "null");
            JsonText.AppendString(sb.Append(",\"prev\":"), st.Prev ?? "null");
            sb.Append(",\"timeS\":").Append(JsonText.Seconds(st.SecondsInState)).Append('}');
        }
        else
        {
            sb.Append("{\"curr\":\"null\",\"prev\":\"null\",\"timeS\":-1}");
        }

        sb.Append(",\"currGame\":");
        if (s.CurrGame is { } g)
        {
            JsonText.AppendString(sb.Append("{\"key\":"), g.Key);
            JsonText.AppendString(sb.Append(",\"type\":"), g.Type);
            JsonText.AppendString(sb.Append(",\"currLvl\":"), g.CurrLevel ?? "null");
            sb.Append(",\"currLvlIndex\":").Append(g.CurrLevelIndex.ToString(CultureInfo.InvariantCulture));
            sb.Append(",\"currShots\":").Append(g.CurrShots.ToString(CultureInfo.InvariantCulture));
            sb.Append(",\"myTurn\":").Append(JsonText.Bool(g.MyTurn));
            // The booster text is the match's own; it is inserted as JSON only when it is JSON.
            sb.Append(",\"actBoost\":");
            // A missing booster becomes the text null, which is valid JSON and goes in bare;
            // {"a":1} stays an object, while 2x fails the check and is written as a quoted string.
            var boost = g.ActiveBoosterStr ?? "null";
            if (JsonText.IsValid(boost)) sb.Append(boost); else JsonText.AppendString(sb, boost);
            sb.Append('}');
        }
        else
        {
            sb.Append("null");
        }

        sb.Append(",\"session\":{\"awakeS\":");
        sb.Append(s.Session is { } se ? JsonText.Seconds(se.SecondsAwake) : "null");
        sb.Append(",\"awakeCt\":").Append((s.Session?.AwakeCount ?? -1).ToString(CultureInfo.InvariantCulture));
        sb.Append(",\"engineTimeS\":").Append(JsonText.Seconds(engineTimeS)).Append('}');

        var c = s.Connection;
        // Statistics are read through meta only, so a connection without them falls back to the
        // same placeholders as no connection, while isConn, isConnIPv6 and localIP still come from
        // c.
        var meta = c is { HasMeta: true } ? c : null;
        sb.Append(",\"conn\":{\"connS\":").Append(Age(meta?.SecondsSinceConnect));
        sb.Append(",\"lastDisconnS\":").Append(Age(meta?.SecondsSinceDisconnect));
        sb.Append(",\"isConn\":").Append(JsonText.Bool(c?.IsConnected ?? false));
        sb.Append(",\"isConnIPv6\":").Append(JsonText.Bool(c?.IsConnectedViaIPv6 ?? false));
        JsonText.AppendString(sb.Append(",\"localIP\":"), c?.LocalIP).Append('}');

        JsonText.AppendString(sb.Append(",\"netStat\":{\"status\":"), meta?.InternetStatus ?? "DISCONNECTED");
        sb.Append(",\"avRTTMS\":").Append(Rtt(meta?.AverageRTTMS));
        sb.Append(",\"lastRTTMS\":").Append(Rtt(meta?.LastRTTMS)).Append('}');

        sb.Append(",\"ping\":{\"lastPS\":").Append(TimeOf(meta?.LastPingSent));
        sb.Append(",\"lastPR\":").Append(TimeOf(meta?.LastPingReceived));
        sb.Append(",\"lastHR\":").Append(TimeOf(meta?.LastNeedsHeartbeatReceived)).Append('}');

        sb.Append(",\"lastES\":");
        AppendEvent(sb, meta?.LastEventSent);

        sb.Append(",\"lastER\":");
        AppendEventsReceived(sb, meta?.LastEventsReceived, numEventsReceivedHistory);

        sb.Append(",\"lastCErr\":");
        AppendError(sb, includeErrors ? meta?.LastErrorMsg : null, meta?.LastErrorAgeS);
        sb.Append(",\"lastDTOErr\":");
        // The message text "null" drops its age, so with errors included it renders as "(-1)
        // null".
        AppendError(sb, includeErrors ? s.LastDTOErrorMsg : null, s.LastDTOErrorMsg == "null" ? null : s.LastDTOErrorAgeS);

        sb.Append(",\"ts\":").Append(utcNowMS.ToString(CultureInfo.InvariantCulture));
        JsonText.AppendString(sb.Append(",\"cVer\":"), clientVersion);
        return sb.Append('}').ToString();
    }

    private static string Age(double? seconds) => seconds is { } v ? JsonText.Seconds(v) : "-1";

    /// <summary>
    /// Rounds up to whole milliseconds, so 41.2 gives 42; a missing or negative value gives -1.
    /// </summary>
    private static string Rtt(double? ms) =>
        ms is { } v && v >= 0 ? Math.Ceiling(v).ToString(CultureInfo.InvariantCulture) : "-1";

    /// <summary>
    /// Separates three cases: no record gives null, a record without an event name gives -1, and a
    /// named one gives its age in seconds.
    /// </summary>
    private static string TimeOf(ClientStateSnapshot.EventAgo? e) =>
        e is null ? "null" : e.EventName is null ? "-1" : JsonText.Seconds(e.SecondsAgo);

    private static void AppendEvent(StringBuilder sb, ClientStateSnapshot.EventAgo? e)
    {
        if (e?.EventName is null) { sb.Append("null"); return; }
        JsonText.AppendString(sb.Append("{\"event\":"), e.EventName);
        sb.Append(",\"timeS\":").Append(JsonText.Seconds(e.SecondsAgo)).Append('}');
    }

    private static void AppendEventsReceived(StringBuilder sb, List<ClientStateSnapshot.EventAgo>? events, int count)
    {
        // Clamps the request to 1..10 and then to what the list holds: a count of 25 with 4 events
        // gives n = 4, one as "last" and three in "prev".
        int n = Math.Min(Math.Min(Math.Max(count, 1), M_MAX_EVENTS_RECEIVED), events?.Count ?? 0);
        if (events is null || n == 0) { sb.Append("null"); return; }
        sb.Append("{\"last\":");
        AppendEvent(sb, events[0]);
        // Tests the requested count, not n: a count of 1 leaves "prev" out, while a count of 5
        // with a single event writes an empty array.
        if (count != 1)
        {
            sb.Append(",\"prev\":[");
            for (int i = 1; i < n; i++)
            {
                if (i > 1) sb.Append(',');
                AppendEvent(sb, events[i]);
            }
            sb.Append(']');
        }
        sb.Append('}');
    }

    private static void AppendError(StringBuilder sb, string? text, double? ageS)
    {
        if (text is null) { sb.Append("null"); return; }
        // An age of 12.5 gives "(12.50s) text"; an unknown age gives "(-1) text", without the
        // unit.
        string age = ageS is { } a ? JsonText.Seconds(a) + "s" : "-1";
        JsonText.AppendString(sb, "(" + age + ") " + text);
    }
}
