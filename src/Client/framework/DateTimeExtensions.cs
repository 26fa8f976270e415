using System.Text;

namespace Quorvel;

/// <summary>
/// Timestamps of the server protocol (milliseconds or seconds since 1970-01-01 00:00:00 UTC),
/// the device's offset from UTC, and the short text of every countdown. "Now" and the local
/// zone come from the app's clock (<see cref="Viz.Clock"/>), so tests set the time and the time zone.
/// </summary>
public static class DateTimeExtensions
{
    private static readonly DateTime s_epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static TimeProvider Clock => Viz.Clock;

    /// <summary>Looks the unit labels up; the player's texts unless a test puts its own.</summary>
    internal static Func<string, string> Labels { get; set; } = DefaultLabels;

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Clock.LocalTimeZone);

    /// <summary>Milliseconds from the epoch to <paramref name="dt"/> taken as a moment: a local (or unspecified) date is converted to UTC first.</summary>
    public static long GetUTCTimestampMS(DateTime dt) => (long)(ToUtc(dt) - s_epoch).TotalMilliseconds;

    public static long GetUTCTimestampS(DateTime dt) => (long)(ToUtc(dt) - s_epoch).TotalSeconds;

    /// <summary>Milliseconds from 1970-01-01 00:00:00 to the date's clock value, with no time-zone conversion.</summary>
    public static long GetLocalTimestampMS(DateTime dt) => (long)(dt.Ticks - s_epoch.Ticks) / TimeSpan.TicksPerMillisecond;

    public static long GetLocalTimestampS(DateTime dt) => (long)(dt.Ticks - s_epoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>The current moment as a server timestamp.</summary>
    public static long NowUTCTimestampMS() => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static DateTime SetUTCTimestampMS(long milliseconds) => s_epoch.AddMilliseconds(milliseconds);

    public static DateTime SetUTCTimestampS(long seconds) => s_epoch.AddSeconds(seconds);

    public static DateTime SetLocalTimestampMS(long milliseconds) => ToLocal(SetUTCTimestampMS(milliseconds));

    public static DateTime SetLocalTimestampS(long seconds) => ToLocal(SetUTCTimestampS(seconds));

    /// <summary>A server time as a local date, for display.</summary>
    public static DateTime LocalFromUTCTimestampMS(long timestampMS) => SetLocalTimestampMS(timestampMS);

    public static string GetTimeNumberFormat(int num) => num > 9 ? num.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0" + num;

    /// <summary>The local zone's offset from UTC now, in whole hours, halves to the even hour.</summary>
    public static int GetUTCHoursOffset()
    {
        var offset = Clock.LocalTimeZone.GetUtcOffset(Clock.GetUtcNow());
        return (int)Math.Round(offset.TotalHours, MidpointRounding.ToEven);
    }

    /// <summary>Seconds until the local clock next shows <paramref name="hourSelected"/>:00:00, minus one.</summary>
    public static int GetLocalNextHourInSecond(int hourSelected)
    {
        var now = LocalNow;
        int hours = now.Hour < hourSelected ? hourSelected - now.Hour : hourSelected + 24 - now.Hour;
        return hours * 3600 - now.Minute * 60 - now.Second - 1;
    }

    /// <summary>The text of a duration; see <see cref="TimeFormatter"/>.</summary>
    public static string FormatTime(int secs, int resolution, bool useSymbols, bool useSpaces,
        bool shouldPadNumbers, bool shouldPadFirstNumber, bool shouldTrimEnd, bool useSymbolsShort)
    {
        string[] labels = useSymbolsShort
            ? [Labels(LocaliseConstants.TIME_DAYS_SHORT), Labels(LocaliseConstants.TIME_HOURS_SHORT), Labels(LocaliseConstants.TIME_MINS_SHORT), Labels(LocaliseConstants.TIME_SECS_SHORT)]
            : [Labels(LocaliseConstants.TIME_DAYS), Labels(LocaliseConstants.TIME_HOURS), Labels(LocaliseConstants.TIME_MINS), Labels(LocaliseConstants.TIME_SECS)];
        var parts = TimeFormatter.Parts(secs, resolution, shouldTrimEnd);
        bool padNumbers = shouldPadNumbers || !useSymbols;
        bool padFirst = shouldPadFirstNumber && padNumbers;
        string separator = useSymbols ? (useSpaces ? " " : "") : ":";

        var text = new StringBuilder(15);
        for (int i = 0; i < parts.Count; i++)
        {
            if (i > 0) text.Append(separator);
            var (value, unit) = parts[i];
            bool pad = i == 0 ? padFirst : padNumbers;
            text.Append(pad ? GetTimeNumberFormat(value) : value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (useSymbols) text.Append(labels[unit]);
        }
        if (text.Length == 0) text.Append('0').Append(useSymbols ? labels[TimeFormatter.SECS] : "");
        return text.ToString();
    }

    private static DateTime ToUtc(DateTime dt) => dt.Kind switch
    {
        DateTimeKind.Utc => dt,
        _ => TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(dt, DateTimeKind.Unspecified), Clock.LocalTimeZone),
    };

    private static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, Clock.LocalTimeZone), DateTimeKind.Local);

    private static string DefaultLabels(string key) => Viz.Localise?.Get(key) ?? "";
}

/// <summary>Which parts (days, hours, minutes, seconds) a countdown shows, with rounding up and carries.</summary>
internal static class TimeFormatter
{
    public const int DAYS = 0, HOURS = 1, MINS = 2, SECS = 3;

    public static List<(int Value, int Unit)> Parts(int secs, int resolution, bool shouldTrimEnd)
    {
        if (secs < 0) secs = 0;
        int d = secs / 86400, h = secs / 3600 % 24, m = secs / 60 % 60, s = secs % 60;
        List<(int, int)> parts;
        switch (resolution)
        {
            case 1:
                return [One(secs)];
            case 2:
                if (secs < 3600) parts = [(m, MINS), (s, SECS)];
                else if (secs < 86400)
                {
                    int hh = secs / 3600, mm = m + (s > 0 ? 1 : 0);
                    if (mm == 60) { hh++; mm = 0; }
                    parts = hh == 24 ? [(1, DAYS), (0, HOURS)] : [(hh, HOURS), (mm, MINS)];
                }
                else
                {
                    int hh = h + (m > 0 || s > 0 ? 1 : 0);
                    if (hh == 24) { d++; hh = 0; }
                    parts = [(d, DAYS), (hh, HOURS)];
                }
                break;
            case 3:
                if (secs < 86400) parts = [(secs / 3600, HOURS), (m, MINS), (s, SECS)];
                else
                {
                    int mm = m + (s > 0 ? 1 : 0), hh = h;
                    if (mm == 60) { hh++; mm = 0; }
                    if (hh == 24) { d++; hh = 0; }
                    parts = [(d, DAYS), (hh, HOURS), (mm, MINS)];
                }
                return parts;
            default:
                parts = [(d, DAYS), (h, HOURS), (m, MINS), (s, SECS)];
                break;
        }
        if (shouldTrimEnd)
            while (parts.Count > 1 && parts[^1].Item1 == 0) parts.RemoveAt(parts.Count - 1);
        return parts;
    }

    // One part, rounded up; a value that reaches the next unit is shown in that unit.
    private static (int, int) One(int secs)
    {
        if (secs < 60) return (secs, SECS);
        if (secs < 3600)
        {
            int mins = secs / 60 + (secs % 60 > 0 ? 1 : 0);
            return mins == 60 ? (1, HOURS) : (mins, MINS);
        }
        if (secs < 86400)
        {
            int hours = secs / 3600 + (secs % 3600 > 0 ? 1 : 0);
            return hours == 24 ? (1, DAYS) : (hours, HOURS);
        }
        return (secs / 86400 + (secs % 86400 > 0 ? 1 : 0), DAYS);
    }
}
