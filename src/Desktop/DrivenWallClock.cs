using Engine;

namespace Desktop;

/// <summary>The app's wall clock on a driven loop: a start moved by the loop's seconds, so dates keep step with frames.</summary>
internal sealed class DrivenWallClock(DrivenClock loop, DateTimeOffset start, TimeZoneInfo zone) : TimeProvider
{
    /// <summary>A fixed start: the dates a seeded run computes are the same in every run.</summary>
    public static readonly DateTimeOffset FixedStart = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => start.AddSeconds(loop.Seconds);

    public override TimeZoneInfo LocalTimeZone => zone;

    public override long GetTimestamp() => (long)(loop.Seconds * TimestampFrequency);

    public override long TimestampFrequency => 1_000_000;
}
