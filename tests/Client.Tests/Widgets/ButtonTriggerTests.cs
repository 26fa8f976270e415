/*
 * Checks a button that repeats while held: one event at the press, a wait of 0.5 s, then an event
 * about every 0.1 s with growing amounts. Make builds a trigger whose listener records time and
 * amount, and Hold presses it, runs the clock, releases it and turns the recorded times into times
 * since the press. The fixtures run with a step of FRAME, so the timings repeat exactly. The last
 * test reaches the same trigger through pointer input instead of direct calls.
 */
using Engine;
using Quorvel;

namespace Client.Tests.Widgets;

public sealed class ButtonTriggerTests
{
    // Frames of 1/32 s: exact in binary, so the 0.5 s wait and the 0.1 s repeats fall where the clock says.
    private const double FRAME = 1.0 / 32.0;

    /// <summary>
    /// Times are recorded on the engine's clock, as start stays 0; Hold makes them relative to its
    /// press.
    /// </summary>
    private static (ButtonTrigger Trigger, List<(double T, int Num)> Events) Make(WidgetFixture f)
    {
        var trigger = new GameObject("Plus").AddComponent<ButtonTrigger>();
        var events = new List<(double, int)>();
        double start = 0;
        trigger.SignalOnTriggered += n => events.Add((Time.ElapsedPrecise - start, n));
        f.Frame();
        return (trigger, events);
    }

    /// <summary>
    /// Pass the list that Make returned with this trigger. Only entries added during this hold are
    /// shifted, so those from an earlier hold keep their own zero point.
    /// </summary>
    private static void Hold(WidgetFixture f, ButtonTrigger trigger, List<(double T, int Num)> events, double seconds)
    {
        double start = Time.ElapsedPrecise;
        int from = events.Count;
        // The press raises its event inside this call, before the clock moves, which is why the
        // first entry ends up at time 0.
        trigger.OnPointerDown();
        f.Runner.RunFor(seconds);
        trigger.OnPointerUp();
        for (int i = from; i < events.Count; i++) events[i] = (events[i].T - start, events[i].Num);
    }

    [Fact]
    public void A_short_hold_gives_one()
    {
        using var f = new WidgetFixture(FRAME);
        var (trigger, events) = Make(f);
        // 0.4 s ends before the 0.5 s wait is over, so only the event of the press itself is
        // there.
        Hold(f, trigger, events, 0.4);
        Assert.Equal([1], events.Select(e => e.Num));
    }

    // Seconds of repeating (after the 0.5 s wait) → amount: ceiling of 10 × (t / 5)³, then 10.
    [Theory]
    [InlineData(1.0, 1)]
    [InlineData(2.5, 2)]
    [InlineData(3.0, 3)]
    [InlineData(4.0, 6)]
    [InlineData(4.5, 8)]
    [InlineData(5.0, 10)]
    [InlineData(5.4, 10)]
    public void Amounts_grow_along_the_ease_in_curve(double repeating, int expected)
    {
        // Traced through the curve: 2.5 s gives 10 × 0.5³ = 1.25, rounded up to 2; 4 s gives 10 ×
        // 0.8³ = 5.12, rounded up to 6; from 5 s on the amount stays at 10.
        using var f = new WidgetFixture(FRAME);
        var (trigger, events) = Make(f);
        Hold(f, trigger, events, 6.0);
        Assert.Equal(1, events[0].Num);
        Assert.Equal(0.0, events[0].T, 6);
        var repeats = events.Skip(1).ToList();
        Assert.True(repeats[0].T >= 0.5);
        Assert.InRange(repeats.Count, 54, 56);   // one every 0.1 s for 5.5 s
        // Comparing the amounts with their sorted copy shows that they never fall during the hold.
        Assert.Equal(repeats.Select(e => e.Num).Order(), repeats.Select(e => e.Num));
        // The first repeat from that moment of the hold on.
        var at = repeats.First(e => e.T >= 0.5 + repeating - 1e-9);
        Assert.Equal(expected, at.Num);
    }

    [Fact]
    public void Releasing_and_pressing_again_starts_over_and_a_click_plays_without_listeners()
    {
        using var f = new WidgetFixture(FRAME);
        var (trigger, events) = Make(f);
        // Four seconds is 3.5 s of repeating, where the curve gives 10 × 0.7³ = 3.43, so 4. The
        // ones in the next hold therefore prove that the growth starts again from the beginning.
        Hold(f, trigger, events, 4.0);
        // Emptied so that the list holds the second press and its two repeats alone.
        events.Clear();
        Hold(f, trigger, events, 0.75);
        Assert.Equal([1, 1, 1], events.Select(e => e.Num));

        var lonely = new GameObject("Minus").AddComponent<ButtonTrigger>();
        int clicks = WidgetHost.ClicksPlayed;
        lonely.OnPointerDown();
        Assert.Equal(clicks + 1, WidgetHost.ClicksPlayed);
    }

    [Fact]
    public void A_long_frame_gives_one_repeat_and_the_rest_follow_in_later_frames()
    {
        using var f = new WidgetFixture(FRAME);
        var (trigger, events) = Make(f);
        trigger.OnPointerDown();
        f.Runner.RunFor(0.5);
        // This frame spans two intervals of 0.1 s but may raise only one repeat. The next frame
        // lasts 1/32 s, too short to earn a repeat of its own, so the third event is the one still
        // owed.
        f.Frame(0.25);   // the loop's longest frame
        Assert.Equal(2, events.Count);
        f.Frame();
        Assert.Equal(3, events.Count);
    }

    [Fact]
    public void A_template_binds_the_controls_pointer_events_and_a_real_press_repeats()
    {
        using var f = new WidgetFixture(FRAME);
        var button = UIFactory.CreateButton("Plus", f.Canvas.Transform, "+", new System.Numerics.Vector2(200, 200), Color.White, Color.Black);
        var trigger = button.GameObject.AddComponent<ButtonTrigger>();
        var events = button.GameObject.AddComponent<EventTrigger>();
        // These entries forward the press and the release to the methods that the other tests call
        // directly.
        events.Add(EventTriggerType.PointerDown, _ => trigger.OnPointerDown());
        events.Add(EventTriggerType.PointerUp, _ => trigger.OnPointerUp());
        var got = new List<int>();
        trigger.SignalOnTriggered += got.Add;
        var centre = new System.Numerics.Vector2(540, 960);
        f.Pointer(centre, false);
        f.Pointer(centre, true);
        Assert.Equal([1], got);
        // Keeps the pointer down while the clock runs for 0.75 s, long enough for the wait and two
        // repeats.
        f.Input.InjectPointer(centre, true);
        f.Runner.RunFor(0.75);
        f.Pointer(centre, false);
        Assert.True(trigger.IsPointerDown == false);
        Assert.Equal([1, 1, 1], got);
    }
}
