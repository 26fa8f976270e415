/*
 * Checks the countdown text, step length and finish event of TimerDisplayer by running game time
 * forward in exact amounts. The constructor attaches the timer to the text it writes, counts its
 * finish events in m_finished and replaces the static label lookup with fixed short letters. Init
 * may be called again on the same timer and restarts it with the new count. The step is one second
 * below an hour and one minute from an hour up, unless an explicit format is given.
 */
using Engine;
using Quorvel;

namespace Client.Tests.Widgets;

public sealed class TimerDisplayerTests : IDisposable
{
    private static readonly Dictionary<string, string> s_labels = new()
    {
        [LocaliseConstants.TIME_DAYS_SHORT] = "d",
        [LocaliseConstants.TIME_HOURS_SHORT] = "h",
        [LocaliseConstants.TIME_MINS_SHORT] = "m",
        [LocaliseConstants.TIME_SECS_SHORT] = "s",
    };

    private readonly WidgetFixture m_f = new(0.25);
    private readonly TimerDisplayer m_timer;
    private readonly Text m_text;
    private int m_finished;

    public TimerDisplayerTests()
    {
        // An unlisted key shows as "?", so a wrong label would stand out in the compared text.
        DateTimeExtensions.Labels = key => s_labels.GetValueOrDefault(key, "?");
        m_text = UIFactory.CreateText("Timer", m_f.Canvas.Transform, "", 40, Color.White);
        m_timer = m_text.GameObject.AddComponent<TimerDisplayer>();
        m_timer.TxtTimer = m_text;
        m_timer.SignalOnTimerHasFinished += () => m_finished++;
        m_f.Frame();
    }

    public void Dispose()
    {
        // Labels is static and would leak into other tests, so it is set to the lookup through
        // Viz.Localise, which gives an empty text when there is none.
        DateTimeExtensions.Labels = key => Viz.Localise?.Get(key) ?? "";
        m_f.Dispose();
    }

    /// <summary>The texts shown, one per whole second of game time.</summary>
    private List<string> Seconds(int n)
    {
        var shown = new List<string>();
        for (int i = 0; i < n; i++) { m_f.Runner.RunFor(1.0); shown.Add(m_text.Value); }
        return shown;
    }

    [Fact]
    public void Below_a_minute_steps_every_second_to_zero_then_finishes_once_and_hides()
    {
        m_timer.Init(2);
        Assert.Equal("00:02", m_text.Value);
        Assert.Equal(["00:01", "00:00"], Seconds(2));
        // Reaching 00:00 is not yet the end: the timer stays visible for one more step, so Init(2)
        // finishes after three seconds. The later five seconds show that the event does not
        // repeat.
        Assert.Equal(0, m_finished);
        Assert.True(m_timer.GameObject.ActiveSelf);
        m_f.Runner.RunFor(1.0);
        Assert.Equal(1, m_finished);
        Assert.False(m_timer.GameObject.ActiveSelf);
        m_f.Runner.RunFor(5.0);
        Assert.Equal(1, m_finished);
    }

    [Fact]
    public void Fifty_nine_seconds_and_two_minutes_show_minutes_and_seconds()
    {
        m_timer.Init(59);
        Assert.Equal("00:59", m_text.Value);
        m_timer.Init(125);
        Assert.Equal("02:05", m_text.Value);
        Assert.Equal(["02:04", "02:03"], Seconds(2));
    }

    [Fact]
    public void An_hour_or_more_steps_every_minute_then_switches_to_seconds_below_the_hour()
    {
        m_timer.Init(3725);
        // 3725 seconds is 1 h 2 min 5 s, and hours are rounded up to 02h. Minute steps lead
        // through 3665 and 3605, both still above 3600, to 3545, which is 59 × 60 + 5 and switches
        // to seconds.
        Assert.Equal("02h", m_text.Value);
        Assert.Equal(60, m_timer.DelayBeforeUpdate);
        m_f.Runner.RunFor(60);
        Assert.Equal((3665L, "02h"), (m_timer.SecondsRemaining, m_text.Value));
        m_f.Runner.RunFor(60);
        Assert.Equal((3605L, "02h"), (m_timer.SecondsRemaining, m_text.Value));
        m_f.Runner.RunFor(60);
        Assert.Equal((3545L, "59:05"), (m_timer.SecondsRemaining, m_text.Value));
        Assert.Equal(["59:04"], Seconds(1));
    }

    [Fact]
    public void Exactly_an_hour_then_fifty_nine_minutes()
    {
        m_timer.Init(3600);
        // An exact hour is not rounded up further. One minute step leaves 3540 seconds, shown as
        // 59:00, and the step drops to 1.
        Assert.Equal("01h", m_text.Value);
        m_f.Runner.RunFor(60);
        Assert.Equal("59:00", m_text.Value);
        Assert.Equal(1, m_timer.DelayBeforeUpdate);
    }

    [Fact]
    public void A_day_and_more_shows_days_counted_upwards()
    {
        // Days round up like hours: 90000 seconds is a day and an hour and gives 02d, while
        // exactly 86400 gives 01d.
        m_timer.Init(86400 + 3600);
        Assert.Equal("02d", m_text.Value);
        m_timer.Init(86400);
        Assert.Equal("01d", m_text.Value);
    }

    [Fact]
    public void Zero_hides_without_an_event_and_a_negative_count_finishes_at_the_first_step()
    {
        m_timer.Init(0);
        Assert.False(m_timer.GameObject.ActiveSelf);
        Assert.False(m_timer.IsStarted);
        m_f.Runner.RunFor(3);
        Assert.Equal(0, m_finished);

        // Init with a count other than zero shows the object again after the zero case hid it. The
        // negative count is displayed as 00:00, and the first step ends it.
        m_timer.Init(-5);
        Assert.True(m_timer.GameObject.ActiveSelf);
        Assert.Equal("00:00", m_text.Value);
        m_f.Runner.RunFor(1.0);
        Assert.Equal(1, m_finished);
    }

    [Fact]
    public void The_time_replaces_every_placeholder_in_the_given_text()
    {
        m_timer.Init(90, "Ends in %TIME% (%TIME%)", "%TIME%");
        Assert.Equal("Ends in 01:30 (01:30)", m_text.Value);
    }

    [Fact]
    public void An_explicit_format_steps_every_minute_even_below_an_hour()
    {
        // 600 seconds would step every second with the plain Init. With the format given, the text
        // holds for 59 seconds and falls by a whole minute at 60.
        m_timer.Init(600, 2, false, true, true, true, false, true, true);
        Assert.Equal("10:00", m_text.Value);
        m_f.Runner.RunFor(59);
        Assert.Equal("10:00", m_text.Value);
        m_f.Runner.RunFor(1);
        Assert.Equal("09:00", m_text.Value);
    }
}
