/*
 * Checks how a percentage bar moves to a new value, when it reports the end, and what it does with
 * values above 1. Make builds the bar under a deferred wake, and its Finished counter goes up with
 * each end-of-animation signal. The tests call InitPc, step the fixture's frames, then read either
 * the mask's width or ShownPC. With the mask 400 wide at full, a value of 0.2 reads as 80.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Widgets;

public sealed class PcBarDisplayerTests
{
    // Frames of 1/64 s: 2 s is exactly 128 frames.
    private const double FRAME = 1.0 / 64.0;

    private sealed class Bar
    {
        public PcBarDisplayer Comp = null!;
        public Image Mask = null!;
        public Text Txt = null!;
        public int Finished;
        public float Width => ((RectTransform)Mask.Transform).Size.X;
    }

    /// <summary>A mask-mode bar 400 wide; or a filled bar.</summary>
    private static Bar Make(WidgetFixture f, bool filled = false, bool awake = true)
    {
        var bar = new Bar();
        var root = UIFactory.CreateRect("Bar", f.Canvas.Transform, new Vector2(400, 40));
        // Made inactive before the component is added, so the bar stays asleep until a test
        // activates it.
        if (!awake) root.GameObject.SetActive(false);
        using (GameLoop.Require().DeferAwake())
        {
            bar.Mask = UIFactory.CreateImage("Mask", root, "white", Color.White, new Vector2(400, 40));
            ((RectTransform)bar.Mask.Transform).Pivot = new Vector2(0, 0.5f);
            var fill = UIFactory.CreateImage("Fill", root, "white", Color.Green, new Vector2(400, 40), filled ? ImageType.Filled : ImageType.Simple);
            bar.Txt = UIFactory.CreateText("Pc", root, "", 30, Color.White);
            bar.Comp = root.GameObject.AddComponent<PcBarDisplayer>();
            bar.Comp.Mask = bar.Mask;
            bar.Comp.ImagePC = fill;
            bar.Comp.TxtXpPC = bar.Txt;
        }
        bar.Comp.SignalOnTweenXPFinished += () => bar.Finished++;
        return bar;
    }

    [Fact]
    public void Animates_from_the_shown_value_over_two_seconds_and_finishes_once()
    {
        using var f = new WidgetFixture(FRAME);
        var bar = Make(f);
        bar.Comp.InitPc(0.2f, false);
        Assert.Equal(80f, bar.Width, 3);
        Assert.Equal(0, bar.Finished);   // no event without animation

        bar.Comp.InitPc(0.5f, true);
        f.Runner.RunFor(1.0);
        // The run is from 80 to 200, so a linear move would stand at 140 here.
        Assert.InRange(bar.Width, 80f + 0.5f * 120f, 200f);   // easeOut: past half way at half time
        // Stops at frame 127 of 128, one short of the end, so an early signal would be caught.
        f.Runner.RunFor(1.0 - FRAME);
        Assert.Equal(0, bar.Finished);
        f.Frames(3);
        Assert.Equal(1, bar.Finished);
        Assert.Equal(200f, bar.Width, 1);
        Assert.StartsWith("29", bar.Txt.Value);
        // Further frames must not raise the signal again.
        f.Frames(20);
        Assert.Equal(1, bar.Finished);
    }

    /// <summary>
    /// Both values take the same three seconds, one to fill and two for the remainder: 1.3 ends 120
    /// wide and 2.5 ends 200 wide.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 0.3f)]
    [InlineData(2.5f, 0.5f)]
    public void A_value_past_full_fills_in_one_second_then_runs_to_the_remainder(float value, float remainder)
    {
        using var f = new WidgetFixture(FRAME);
        var bar = Make(f);
        bar.Comp.InitPc(0.6f, false);
        bar.Comp.InitPc(value, true);
        f.Runner.RunFor(1.0);
        Assert.Equal(400f, bar.Width, 1);   // full; the next segment starts from the top
        Assert.Equal(0, bar.Finished);
        f.Runner.RunFor(2.0);
        Assert.Equal(400f * remainder, bar.Width, 1);
        Assert.Equal(1, bar.Finished);
    }

    [Fact]
    public void The_same_value_finishes_at_once_and_a_forced_duration_applies()
    {
        using var f = new WidgetFixture(FRAME);
        var bar = Make(f, filled: true);
        // The last argument replaces the two-second duration with half a second; the two extra
        // frames carry the run past its end.
        bar.Comp.InitPc(0.4f, true, 0f, 0.5f);
        f.Runner.RunFor(0.5 + 2 * FRAME);
        Assert.Equal(1, bar.Finished);
        Assert.Equal(0.4f, bar.Comp.ShownPC, 3);

        // No frame runs between this call and the assertions, so the signal has to come from
        // inside InitPc.
        bar.Comp.InitPc(0.4f, true);
        Assert.Equal(2, bar.Finished);
        Assert.False(bar.Comp.IsAnimating);
        // Still shown: the home's experience bar, set again to the value it held, was left empty.
        Assert.Equal(0.4f, bar.Comp.ShownPC, 3);
    }

    [Fact]
    public void A_filled_bar_falls_from_its_value_not_from_full()
    {
        using var f = new WidgetFixture(FRAME);
        var bar = Make(f, filled: true);
        bar.Comp.InitPc(0.8f, false);
        bar.Comp.InitPc(0.3f, true);
        f.Frame();
        // After one frame a fall from 0.8 is still close to 0.8, whereas a fall from full would
        // read near 1.
        Assert.InRange(bar.Comp.ShownPC, 0.7f, 0.8f);
        f.Runner.RunFor(2.1);
        Assert.Equal(0.3f, bar.Comp.ShownPC, 3);
    }

    [Fact]
    public void A_request_before_waking_applies_when_the_bar_wakes()
    {
        using var f = new WidgetFixture(FRAME);
        var bar = Make(f, awake: false);
        bar.Comp.InitPc(0.9f, false);
        // The later request replaces the earlier one: the bar wakes at 100 wide, not at 360.
        bar.Comp.InitPc(0.25f, false);
        bar.Comp.GameObject.SetActive(true);
        Assert.Equal(100f, bar.Width, 3);
    }

    [Fact]
    public void A_huge_overflow_ends_full_with_one_event()
    {
        using var f = new WidgetFixture(FRAME);
        var bar = Make(f);
        bar.Comp.InitPc(1_000_000f, true);
        // Long enough for the one-second fill but not for a two-second run to a remainder, so the
        // single signal must come at full.
        f.Runner.RunFor(1.2);
        Assert.Equal(1, bar.Finished);
        Assert.Equal(400f, bar.Width, 1);
    }
}
