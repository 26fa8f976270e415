/*
 * Checks the time texts of DateTimeExtensions, its timestamp and clock conversions, and the start
 * of a DebugUtil stack trace. The code under test reads static state: the constructor replaces the
 * label lookup with a fixed table, some tests install a manual clock through Viz.UseClock, and
 * Dispose puts both back. The test framework creates a new instance for each case, so each one
 * starts with the fixed labels.
 */
using Quorvel;

namespace Client.Tests.Data;

public sealed class TimeFormatTests : IDisposable
{
    /// <summary>
    /// Long labels begin with a space and short ones do not, which gives "2 minutes" but "2m". A
    /// label key outside this table throws, so a test that asks for another one fails.
    /// </summary>
    private static readonly Dictionary<string, string> s_short = new()
    {
        [LocaliseConstants.TIME_DAYS_SHORT] = "d",
        [LocaliseConstants.TIME_HOURS_SHORT] = "h",
        [LocaliseConstants.TIME_MINS_SHORT] = "m",
        [LocaliseConstants.TIME_SECS_SHORT] = "s",
        [LocaliseConstants.TIME_DAYS] = " days",
        [LocaliseConstants.TIME_HOURS] = " hours",
        [LocaliseConstants.TIME_MINS] = " minutes",
        [LocaliseConstants.TIME_SECS] = " seconds",
    };

    public TimeFormatTests() => DateTimeExtensions.Labels = key => s_short[key];

    public void Dispose()
    {
        // Restores a lookup through Viz.Localise that gives an empty label while there is none.
        // The labels are static, so the test table would otherwise stay in force after this class.
        DateTimeExtensions.Labels = key => Viz.Localise?.Get(key) ?? "";
        Viz.ResetClock();
    }

    /// <summary>
    /// Resolution is the number of units shown. Trimming drops trailing zero units but keeps the
    /// first, so 3600 s becomes "01h" and 0 s stays "00m". Without symbols the units are joined by
    /// colons, even with useSpaces on.
    /// </summary>
    [Theory]
    // resolution, useSymbols, useSpaces, padNumbers, padFirst, trimEnd: 0, 45, 125, 3600, 3725, 90061 s
    [InlineData(2, true, true, true, false, false, "0m 00s|0m 45s|2m 05s|1h 00m|1h 03m|1d 02h")]
    [InlineData(2, true, true, true, true, true, "00m|00m 45s|02m 05s|01h|01h 03m|01d 02h")]
    [InlineData(2, true, true, false, false, true, "0m|0m 45s|2m 5s|1h|1h 3m|1d 2h")]
    [InlineData(1, true, false, true, false, false, "0s|45s|3m|1h|2h|2d")]
    [InlineData(1, true, true, true, true, true, "00s|45s|03m|01h|02h|02d")]
    [InlineData(2, false, true, true, true, true, "00|00:45|02:05|01|01:03|01:02")]
    public void Table_of_flags(int resolution, bool symbols, bool spaces, bool pad, bool padFirst, bool trim, string expected)
    {
        // The last unit shown is rounded up when anything is left below it. 90061 s is 1 d 1 h 1
        // min 1 s, so two units give "1d 02h"; 125 s is 2 min 5 s, so one unit gives "3m".
        int[] secs = [0, 45, 125, 3600, 3725, 90061];
        var texts = secs.Select(s => DateTimeExtensions.FormatTime(s, resolution, symbols, spaces, pad, padFirst, trim, true));
        Assert.Equal(expected, string.Join("|", texts));
    }

    /// <summary>
    /// Rounding up can carry into larger units: 86341 s is 23 h 59 min 1 s, the minutes become 60,
    /// then the hours 24, and the text is "1d 00h". One second less leaves no rest and stays "23h
    /// 59m". Negative times read as zero, and a high resolution adds leading zero units, as in "0h
    /// 00m 45s".
    /// </summary>
    [Theory]
    [InlineData(93784, 4, true, false, "1d 02h 03m 04s")]
    [InlineData(93784, 4, false, false, "1:02:03:04")]
    [InlineData(3600, 4, true, true, "0d 01h")]
    [InlineData(0, 4, true, true, "0d")]
    [InlineData(-5, 1, true, false, "0s")]
    [InlineData(3540, 1, true, false, "59m")]
    [InlineData(3541, 1, true, false, "1h")]
    [InlineData(86340, 1, true, false, "1d")]
    [InlineData(86341, 2, true, false, "1d 00h")]
    [InlineData(86340, 2, true, false, "23h 59m")]
    [InlineData(7199, 2, true, false, "2h 00m")]
    [InlineData(86399, 3, true, false, "23h 59m 59s")]
    [InlineData(89999, 3, true, false, "1d 01h 00m")]
    [InlineData(45, 3, true, false, "0h 00m 45s")]
    public void Parts_rounding_and_carries(int secs, int resolution, bool symbols, bool trim, string expected) =>
        Assert.Equal(expected, DateTimeExtensions.FormatTime(secs, resolution, symbols, true, true, false, trim, true));

    /// <summary>
    /// ShowTime writes into a text component and must agree with the string that FormatTime builds
    /// for the same arguments.
    /// </summary>
    [Fact]
    public void A_countdown_shown_in_a_text_reads_as_its_string_and_ticks_without_allocating()
    {
        using var runner = new Engine.HeadlessRunner();
        var canvas = Engine.UIFactory.CreateCanvas("Canvas", 0);
        var timer = Engine.UIFactory.CreateText("Timer", canvas.Transform, "", 30, Engine.Color.White, size: new System.Numerics.Vector2(300, 60));
        int[] secs = [90061, 3725, 125, 45, 0];
        foreach (var (resolution, shortLabels) in new[] { (2, true), (3, true), (4, false) })
            foreach (int s in secs)
            {
                DateTimeExtensions.ShowTime(timer, s, resolution, true, true, true, false, false, shortLabels);
                Assert.Equal(DateTimeExtensions.FormatTime(s, resolution, true, true, true, false, false, shortLabels), timer.Value);
            }
        // A second-by-second tick over a minute, once to meet its glyphs, then again at 0 B.
        for (int round = 0; round < 2; round++)
        {
            // The counter covers this thread only, so work on other threads cannot disturb the
            // result. Frame and ResolvedFontSize lie inside the measured span, so their
            // allocations count as well.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int s = 3660; s > 3600; s--)
            {
                DateTimeExtensions.ShowTime(timer, s, 3, true, true, true, false, false, true);
                runner.Frame();
                _ = timer.ResolvedFontSize;
            }
            if (round == 1) Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    [Fact]
    public void Long_labels_follow_the_number()
    {
        Assert.Equal("2 minutes 05 seconds", DateTimeExtensions.FormatTime(125, 2, true, true, true, false, false, false));
        Assert.Equal("07", DateTimeExtensions.GetTimeNumberFormat(7));
        Assert.Equal("10", DateTimeExtensions.GetTimeNumberFormat(10));
    }

    // The long labels are plural: a count of one of any unit writes the time with the short ones.
    [Theory]
    [InlineData(7320, 2, "2 hours 02 minutes")]
    [InlineData(3600, 1, "1h")]
    [InlineData(90000, 2, "1d 01h")]
    [InlineData(18060, 2, "5h 01m")]
    [InlineData(345600, 1, "4 days")]
    public void A_count_of_one_is_not_written_with_a_plural(int secs, int resolution, string expected) =>
        Assert.Equal(expected, DateTimeExtensions.FormatTime(secs, resolution, true, true, true, false, false, false));

    [Fact]
    public void Utc_timestamps_are_utc_whatever_the_kind_of_date()
    {
        // The manual clock supplies the zone, so the expected values do not depend on the zone of
        // the machine running the test.
        Viz.UseClock(new ManualClock(DateTimeOffset.UnixEpoch, ManualClock.FixedZone(2)));
        var utc = new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(1709294400000L, DateTimeExtensions.GetUTCTimestampMS(utc));
        Assert.Equal(1709294400L, DateTimeExtensions.GetUTCTimestampS(utc));
        Assert.Equal(DateTimeExtensions.GetUTCTimestampMS(utc), DateTimeExtensions.GetLocalTimestampMS(utc));

        // 14:00 on a clock two hours ahead of UTC is 12:00 UTC; its clock value is not.
        var local = new DateTime(2024, 3, 1, 14, 0, 0, DateTimeKind.Local);
        Assert.Equal(1709294400000L, DateTimeExtensions.GetUTCTimestampMS(local));
        // The local timestamp takes the clock reading as if it were UTC: 14:00 gives 7,200,000 ms
        // more than the true instant, the two hours of the zone.
        Assert.Equal(1709301600000L, DateTimeExtensions.GetLocalTimestampMS(local));

        Assert.Equal(utc, DateTimeExtensions.SetUTCTimestampMS(1709294400000L));
        Assert.Equal(DateTimeKind.Utc, DateTimeExtensions.SetUTCTimestampS(0).Kind);
        var shown = DateTimeExtensions.LocalFromUTCTimestampMS(1709294400000L);
        Assert.Equal(14, shown.Hour);
        Assert.Equal(DateTimeKind.Local, shown.Kind);
    }

    /// <summary>
    /// Only exact halves go to the even neighbour: 5.5 gives 6 and 4.5 gives 4, while 5.75 simply
    /// goes to the nearest hour.
    /// </summary>
    [Theory]
    [InlineData(5.5, 6)]
    [InlineData(4.5, 4)]
    [InlineData(-3.5, -4)]
    [InlineData(5.75, 6)]
    [InlineData(0, 0)]
    public void Hours_offset_rounds_halves_to_even(double offset, int expected)
    {
        Viz.UseClock(new ManualClock(DateTimeOffset.UnixEpoch, ManualClock.FixedZone(offset)));
        Assert.Equal(expected, DateTimeExtensions.GetUTCHoursOffset());
    }

    /// <summary>
    /// The result is one second short of the full distance: from 9:30:15 to 10:00 is 1785 s and
    /// 1784 is expected. At exactly the target hour the next day's is meant, hence 86399 and not 0.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, 10, 86399)]
    [InlineData(9, 30, 15, 10, 1784)]
    [InlineData(23, 0, 0, 1, 7199)]
    public void Seconds_to_the_next_local_hour(int hour, int minute, int second, int target, int expected)
    {
        // Local clock one hour ahead of UTC.
        var utc = new DateTimeOffset(2024, 3, 1, hour, minute, second, TimeSpan.Zero).AddHours(-1);
        Viz.UseClock(new ManualClock(utc, ManualClock.FixedZone(1)));
        Assert.Equal(expected, DateTimeExtensions.GetLocalNextHourInSecond(target));
    }

    [Fact]
    public void Stack_text_leaves_out_the_callers_frame()
    {
        var text = DebugUtil.GetStackTrace(0);
        Assert.NotEqual("", text);
        // Only the first line is examined, since that is where the caller's own frame would stand
        // if it were not skipped.
        Assert.DoesNotContain(nameof(Stack_text_leaves_out_the_callers_frame) + "()", text.Split('\n')[0]);
    }
}
