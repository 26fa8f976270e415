namespace Quorvel;

/// <summary>
/// Wall-clock readings of the network client: server time stamps and log texts. Intervals (pings,
/// silences, round trips, late replies) use the engine's clock instead, so tests drive them.
/// </summary>
public static class NetTime
{
    /// <summary>The UTC time now, from the app's one wall clock (which tests replace).</summary>
    public static DateTime UtcNow() => DateTimeExtensions.UtcNow;

    public static DateTime LocalNow => DateTimeExtensions.LocalNow;

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC.</summary>
    public static long UtcTimestampMS() => DateTimeExtensions.NowUTCTimestampMS();

    /// <summary>Milliseconds since 1970-01-01 00:00 of a date-time read as it stands (no zone shift).</summary>
    public static long TimestampMS(DateTime time) =>
        (long)(new DateTime(time.Ticks, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalMilliseconds;

    public static DateTime LocalFromUTCTimestampMS(long ms) => DateTime.UnixEpoch.AddMilliseconds(ms).ToLocalTime();

    /// <summary>Seconds on the engine's unscaled clock.</summary>
    public static double EngineSeconds => Engine.GameLoop.Current?.RealtimeSinceStartup ?? 0;

    /// <summary>The date-time text that prefixes the client's log lines.</summary>
    public static string Stamp => LocalNow.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
}
