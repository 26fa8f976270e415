using Desktop;

namespace Desktop.Tests;

public class FramePacingTests
{
    [Theory]
    [InlineData(30, 2, false, 30.0)]    // menus: every second blank of a 60 Hz display
    [InlineData(60, 1, false, 60.0)]    // the match
    [InlineData(45, 0, false, 45.0)]    // no blank count: the frame rate asked for
    [InlineData(-1, 0, false, 60.0)]    // neither: the display's rate
    [InlineData(30, 9, false, 15.0)]    // at most four blanks a frame
    [InlineData(30, 2, true, 60.0)]     // a reply awaited or the flow moving on: the display's rate
    [InlineData(30, 9, true, 60.0)]
    public void The_window_paces_frames_as_the_screens_ask(int targetFrameRate, int vSyncCount, bool hurried, double framesPerSecond)
    {
        var frame = FramePacer.FrameTimeFor(targetFrameRate, vSyncCount, hurried);
        Assert.Equal(1.0 / framesPerSecond, frame.TotalSeconds, 1e-6);
    }

    // A driven run drawn for a harness: unpaced while it only waits; real time round its input (for a
    // second after the last event), while it asks for it, and while the network is waited on.
    [Theory]
    [InlineData(false, -1.0, false, 5.0, false)]   // no input yet: unpaced
    [InlineData(false, 4.5, false, 5.0, true)]     // half a second after input
    [InlineData(false, 3.9, false, 5.0, false)]    // over a second after it
    [InlineData(true, -1.0, false, 5.0, true)]     // asked for
    [InlineData(false, -1.0, true, 5.0, true)]     // a reply awaited
    public void A_driven_frame_keeps_to_real_time_round_input_when_asked_and_on_the_network(bool asked, double inputAt, bool waitedOnRealTime, double now, bool paced)
    {
        var pacing = new DrivenPacing { Asked = asked };
        if (inputAt >= 0) pacing.InputAt(TimeSpan.FromSeconds(inputAt));
        Assert.Equal(paced, pacing.Paces(TimeSpan.FromSeconds(now), waitedOnRealTime));
    }

    private static TimeSpan Ms(double ms) => TimeSpan.FromMilliseconds(ms);

    [Fact]
    public void A_screen_at_rest_steps_and_draws_every_tick_at_its_own_rate()
    {
        var pacer = new FramePacer();
        pacer.Follow(30, 2, waiting: false);
        Assert.False(pacer.Waiting);
        Assert.Equal(1.0 / 30, pacer.DisplayFrame.TotalSeconds, 1e-6);
        pacer.Drawn(Ms(0));
        // Whatever the clock says: MonoGame's fixed step decides when ticks come.
        Assert.True(pacer.ShouldStep(Ms(1), workWaits: false));
        Assert.True(pacer.ShouldDraw(Ms(1)));
    }

    [Fact]
    public void While_waiting_a_reply_is_stepped_when_it_comes_and_frames_are_drawn_at_the_display_rate_only()
    {
        var pacer = new FramePacer();
        pacer.Follow(30, 2, waiting: true);
        Assert.True(pacer.Waiting);
        double frame = 1000.0 / FramePacer.DisplayHz;

        // The first tick is a frame; after it the host may wait until the next one is due.
        Assert.Equal(TimeSpan.Zero, pacer.UntilFrame(Ms(0)));
        Assert.True(pacer.ShouldStep(Ms(0), workWaits: false));
        Assert.True(pacer.ShouldDraw(Ms(0)));
        pacer.Drawn(Ms(0));
        Assert.Equal(frame - 4, pacer.UntilFrame(Ms(4)).TotalMilliseconds, 3);

        // A reply came in 4 ms after the frame: stepped now, not drawn.
        Assert.True(pacer.ShouldStep(Ms(4), workWaits: true));
        Assert.False(pacer.ShouldDraw(Ms(4)));
        // A wait that ended with nothing to take, early: no step, no draw.
        Assert.False(pacer.ShouldStep(Ms(9), workWaits: false));
        Assert.False(pacer.ShouldDraw(Ms(9)));

        // The frame falls due (a millisecond early counts): one step, one draw.
        Assert.Equal(TimeSpan.Zero, pacer.UntilFrame(Ms(frame - 0.5)));
        Assert.True(pacer.ShouldStep(Ms(frame - 0.5), workWaits: false));
        // Ticks before that frame is drawn step only for work that waits, and wait no more.
        Assert.Equal(TimeSpan.Zero, pacer.UntilFrame(Ms(frame)));
        Assert.False(pacer.ShouldStep(Ms(frame), workWaits: false));
        Assert.True(pacer.ShouldStep(Ms(frame), workWaits: true));
        Assert.True(pacer.ShouldDraw(Ms(frame)));
        pacer.Drawn(Ms(frame));
        Assert.False(pacer.ShouldDraw(Ms(frame + 4)));

        // Nothing awaited any more: one step and one draw per tick at the screen's rate.
        pacer.Follow(30, 2, waiting: false);
        Assert.Equal(1.0 / 30, pacer.DisplayFrame.TotalSeconds, 1e-6);
        Assert.True(pacer.ShouldStep(Ms(frame + 4), workWaits: false));
        Assert.True(pacer.ShouldDraw(Ms(frame + 4)));
    }
}
