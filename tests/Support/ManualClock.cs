using System.Globalization;

namespace Golf.Tests.Support;

/// <summary>The wall clock of tests: it stands still until a test moves it, in a time zone the test picks (UTC by default).</summary>
public sealed class ManualClock : TimeProvider
{
    public ManualClock() : this(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)) { }

    public ManualClock(DateTimeOffset now, TimeZoneInfo? zone = null)
    {
        Now = now;
        Zone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTimeOffset Now { get; set; }

    public TimeZoneInfo Zone { get; set; }

    /// <summary>The time as UTC seconds since 1970.</summary>
    public long NowS
    {
        get => Now.ToUnixTimeSeconds();
        set => Now = DateTimeOffset.FromUnixTimeSeconds(value);
    }

    /// <summary>The monotonic count (100 ns ticks): moved by <see cref="Advance"/> only, never back by setting <see cref="Now"/>.</summary>
    public long Timestamp { get; set; }

    public void Advance(TimeSpan by)
    {
        Now += by;
        if (by > TimeSpan.Zero) Timestamp += by.Ticks;
    }

    public override long GetTimestamp() => Timestamp;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => Zone;

    /// <summary>A zone at a fixed offset from UTC, without daylight saving.</summary>
    public static TimeZoneInfo FixedZone(double hours) =>
        TimeZoneInfo.CreateCustomTimeZone("UTC" + hours.ToString("+0.##;-0.##", CultureInfo.InvariantCulture),
            TimeSpan.FromHours(hours), "T" + hours, "T" + hours);
}
