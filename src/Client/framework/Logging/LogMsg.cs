using System.Globalization;
using System.Text;

namespace Quorvel;

/// <summary>
/// One log record. Records are pooled by their ring and reused, so a record's content is only
/// valid until the ring takes it again: whoever sends it renders it first.
/// </summary>
public sealed class LogMsg
{
    private const string M_TIMESTAMP_PATTERN = "dd/MM/yyyy HH:mm:ss:fff";

    private readonly TimeProvider? m_clock;

    // Without a clock of its own, the app's, read at each use (tests put theirs after the root is made).
    private TimeProvider Clock => m_clock ?? Viz.Clock;
    private string m_msg = "";
    private string? m_strTimestamp;
    private string? m_strTimestampTimeOnly;

    public LogMsg(TimeProvider? clock = null)
    {
        m_clock = clock;
        Timestamp = Clock.GetLocalNow();
    }

    public LogLevel Level { get; private set; }

    /// <summary>When the record was made, in local time with its offset, so its UTC instant is exact.</summary>
    public DateTimeOffset Timestamp { get; private set; }

    /// <summary>JSON text attached to the record (the client state report), or none.</summary>
    public string? DataJSON { get; set; }

    public string Message => m_msg;

    public void Init(LogLevel level, string? message)
    {
        Level = level;
        Timestamp = Clock.GetLocalNow();
        m_msg = message ?? "";
        DataJSON = null;
        m_strTimestamp = null;
        m_strTimestampTimeOnly = null;
    }

    /// <summary>The local timestamp as "dd/MM/yyyy HH:mm:ss:fff", with these literal separators.</summary>
    public string TimestampText =>
        m_strTimestamp ??= Timestamp.ToString(M_TIMESTAMP_PATTERN, CultureInfo.InvariantCulture);

    /// <summary>The time-of-day part of the timestamp, "HH:mm:ss:fff".</summary>
    public string TimestampTimeOnlyText => m_strTimestampTimeOnly ??= TimestampText[11..];

    /// <summary>Milliseconds since 1970-01-01 UTC of the timestamp.</summary>
    public long TimestampUtcMS => Timestamp.ToUnixTimeMilliseconds();

    /// <summary>A one-line text rendering.</summary>
    public string Format(string? classStr, bool showLevel, LogDateOutput showDate)
    {
        var sb = new StringBuilder(64 + m_msg.Length);
        string? date = DateText(showDate);
        if (date is not null) sb.Append(date).Append(" - ");
        if (showLevel) sb.Append('[').Append(Level.ToString()).Append("] - ");
        if (classStr is not null) sb.Append(classStr).Append(" - ");
        sb.Append(m_msg);
        if (DataJSON is not null) sb.Append(" - ").Append(DataJSON);
        return sb.ToString();
    }

    /// <summary>
    /// The JSON rendering that the network sinks send: "logTS", "level", "cls", "message", "data",
    /// each when asked for or present, with no whitespace. Every text is escaped, and data that is
    /// not JSON text travels as a string, so the record is valid JSON whatever it holds.
    /// </summary>
    public string FormatToJSON(string? classStr, bool showLevel, LogDateOutput showDate)
    {
        var sb = new StringBuilder(96 + m_msg.Length + (DataJSON?.Length ?? 0));
        sb.Append('{');
        string? date = DateText(showDate);
        if (date is not null) JsonText.AppendString(sb.Append("\"logTS\":"), date).Append(',');
        if (showLevel) JsonText.AppendString(sb.Append("\"level\":"), Level.ToString()).Append(',');
        if (classStr is not null) JsonText.AppendString(sb.Append("\"cls\":"), classStr).Append(',');
        JsonText.AppendString(sb.Append("\"message\":"), m_msg);
        if (DataJSON is not null)
        {
            sb.Append(",\"data\":");
            if (JsonText.IsValid(DataJSON)) sb.Append(DataJSON);
            else JsonText.AppendString(sb, DataJSON);
        }
        return sb.Append('}').ToString();
    }

    private string? DateText(LogDateOutput showDate) => showDate switch
    {
        LogDateOutput.TIME_ONLY => TimestampTimeOnlyText,
        LogDateOutput.FULL => TimestampText,
        _ => null,
    };
}
