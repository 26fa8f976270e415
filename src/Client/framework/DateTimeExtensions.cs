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
        Span<char> text = stackalloc char[FormattedTimeMax(useSymbolsShort)];
        int n = FormatTime(text, secs, resolution, useSymbols, useSpaces, shouldPadNumbers, shouldPadFirstNumber, shouldTrimEnd, useSymbolsShort);
        return new string(text[..n]);
    }

    /// <summary>
    /// The text of a duration written into <paramref name="into"/>, its length returned: a countdown
    /// shown with <see cref="Engine.Text.SetChars"/> makes no string. <paramref name="into"/> holds
    /// at least <see cref="FormattedTimeMax"/> characters.
    /// </summary>
    public static int FormatTime(Span<char> into, int secs, int resolution, bool useSymbols, bool useSpaces,
        bool shouldPadNumbers, bool shouldPadFirstNumber, bool shouldTrimEnd, bool useSymbolsShort)
    {
        Span<(int Value, int Unit)> parts = stackalloc (int, int)[4];
        int count = TimeFormatter.Parts(parts, secs, resolution, shouldTrimEnd);
        bool padNumbers = shouldPadNumbers || !useSymbols;
        bool padFirst = shouldPadFirstNumber && padNumbers;
        ReadOnlySpan<char> separator = useSymbols ? (useSpaces ? " " : "") : ":";
        // The long labels are plural ("1 hours") and the texts have no singular: a time that counts one of
        // a unit is written with the short labels, which read the same for one as for many ("1d 05h").
        for (int i = 0; i < count && !useSymbolsShort; i++)
            if (parts[i].Value == 1) useSymbolsShort = true;
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            if (i > 0) Put(into, ref n, separator);
            var (value, unit) = parts[i];
            if ((i == 0 ? padFirst : padNumbers) && value is >= 0 and <= 9) into[n++] = '0';
            value.TryFormat(into[n..], out int digits, default, System.Globalization.CultureInfo.InvariantCulture);
            n += digits;
            if (useSymbols) Put(into, ref n, UnitLabel(unit, useSymbolsShort));
        }
        if (n == 0)
        {
            into[n++] = '0';
            if (useSymbols) Put(into, ref n, UnitLabel(TimeFormatter.SECS, useSymbolsShort));
        }
        return n;
    }

    /// <summary>Shows a duration in <paramref name="text"/> as <see cref="FormatTime(int, int, bool, bool, bool, bool, bool, bool)"/> writes it, with no string made: a countdown's tick while its screen stands.</summary>
    public static void ShowTime(Engine.Text text, int secs, int resolution, bool useSymbols, bool useSpaces,
        bool shouldPadNumbers, bool shouldPadFirstNumber, bool shouldTrimEnd, bool useSymbolsShort)
    {
        Span<char> chars = stackalloc char[FormattedTimeMax(useSymbolsShort)];
        text.SetChars(chars[..FormatTime(chars, secs, resolution, useSymbols, useSpaces, shouldPadNumbers, shouldPadFirstNumber, shouldTrimEnd, useSymbolsShort)]);
    }

    /// <summary>The most characters <see cref="FormatTime(Span{char}, int, int, bool, bool, bool, bool, bool, bool)"/> writes with these labels.</summary>
    public static int FormattedTimeMax(bool useSymbolsShort)
    {
        int label = 0;
        // The long labels give way to the short ones for a count of one: room for either.
        for (int unit = TimeFormatter.DAYS; unit <= TimeFormatter.SECS; unit++)
            label = Math.Max(label, Math.Max(UnitLabel(unit, useSymbolsShort).Length, UnitLabel(unit, true).Length));
        // Four parts of at most 11 characters (a sign and ten digits), their labels and separators.
        return 4 * (11 + label + 1);
    }

    private static void Put(Span<char> into, ref int n, ReadOnlySpan<char> text)
    {
        text.CopyTo(into[n..]);
        n += text.Length;
    }

    private static string UnitLabel(int unit, bool useSymbolsShort) => Labels((unit, useSymbolsShort) switch
    {
        (TimeFormatter.DAYS, true) => LocaliseConstants.TIME_DAYS_SHORT,
        (TimeFormatter.HOURS, true) => LocaliseConstants.TIME_HOURS_SHORT,
        (TimeFormatter.MINS, true) => LocaliseConstants.TIME_MINS_SHORT,
        (_, true) => LocaliseConstants.TIME_SECS_SHORT,
        (TimeFormatter.DAYS, false) => LocaliseConstants.TIME_DAYS,
        (TimeFormatter.HOURS, false) => LocaliseConstants.TIME_HOURS,
        (TimeFormatter.MINS, false) => LocaliseConstants.TIME_MINS,
        _ => LocaliseConstants.TIME_SECS,
    });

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

    /// <summary>The parts shown, written into <paramref name="into"/> (four at most); their count returned.</summary>
    public static int Parts(Span<(int Value, int Unit)> into, int secs, int resolution, bool shouldTrimEnd)
    {
        if (secs < 0) secs = 0;
        int d = secs / 86400, h = secs / 3600 % 24, m = secs / 60 % 60, s = secs % 60;
        int count;
        switch (resolution)
        {
            case 1:
                into[0] = One(secs);
                return 1;
            case 2:
                if (secs < 3600) count = Put(into, (m, MINS), (s, SECS));
                else if (secs < 86400)
                {
                    int hh = secs / 3600, mm = m + (s > 0 ? 1 : 0);
                    if (mm == 60) { hh++; mm = 0; }
                    count = hh == 24 ? Put(into, (1, DAYS), (0, HOURS)) : Put(into, (hh, HOURS), (mm, MINS));
                }
                else
                {
                    int hh = h + (m > 0 || s > 0 ? 1 : 0);
                    if (hh == 24) { d++; hh = 0; }
                    count = Put(into, (d, DAYS), (hh, HOURS));
                }
                break;
            case 3:
                if (secs < 86400) return Put(into, (secs / 3600, HOURS), (m, MINS), (s, SECS));
                int mm3 = m + (s > 0 ? 1 : 0), hh3 = h;
                if (mm3 == 60) { hh3++; mm3 = 0; }
                if (hh3 == 24) { d++; hh3 = 0; }
                return Put(into, (d, DAYS), (hh3, HOURS), (mm3, MINS));
            default:
                count = Put(into, (d, DAYS), (h, HOURS), (m, MINS), (s, SECS));
                break;
        }
        if (shouldTrimEnd)
            while (count > 1 && into[count - 1].Value == 0) count--;
        return count;
    }

    private static int Put(Span<(int, int)> into, params ReadOnlySpan<(int, int)> parts)
    {
        parts.CopyTo(into);
        return parts.Length;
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
