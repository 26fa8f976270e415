using System.Numerics;
using Engine;

namespace Engine.Tests.Input;

public class InputTests
{
    [Fact]
    public void The_pointer_is_down_held_and_up_on_the_right_frames_with_y_up()
    {
        using var runner = new HeadlessRunner();
        Device.ScreenHeight = 960;
        var input = new InputModule();
        runner.Loop.AddModule(input);
        var raw = input.Inject();
        raw.Pointer = new Vector2(100, 60); // window pixels, y down
        raw.PointerDown = true;
        runner.Frame();
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Assert.True(Engine.Input.GetMouseButton(0));
        Assert.Equal(new Vector3(100, 900, 0), Engine.Input.MousePosition);
        Assert.Equal(1, Engine.Input.TouchCount);
        Assert.Equal(TouchPhase.Began, Engine.Input.GetTouch(0).Phase);

        raw.Pointer = new Vector2(110, 60);
        runner.Frame();
        Assert.False(Engine.Input.GetMouseButtonDown(0));
        Assert.True(Engine.Input.GetMouseButton(0));
        Assert.Equal(TouchPhase.Moved, Engine.Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(10, 0), Engine.Input.GetTouch(0).DeltaPosition);

        raw.PointerDown = false;
        runner.Frame();
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).Phase);
        runner.Frame();
        Assert.False(Engine.Input.GetMouseButtonUp(0));
        Assert.Equal(0, Engine.Input.TouchCount);
    }

    [Fact]
    public void Keys_report_down_and_up_once_and_typed_text_lasts_one_frame()
    {
        using var runner = new HeadlessRunner();
        var input = new InputModule();
        runner.Loop.AddModule(input);
        input.InjectKey(KeyCode.Escape, true); // the phone's back key
        input.InjectText("hé");
        runner.Frame();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.Equal("hé", Engine.Input.InputString);
        runner.Frame();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Engine.Input.GetKey(KeyCode.Escape));
        Assert.Equal("", Engine.Input.InputString);
        input.InjectKey(KeyCode.Escape, false);
        runner.Frame();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void A_source_feeds_the_frame_and_more_fingers_come_as_extra_touches()
    {
        using var runner = new HeadlessRunner();
        var source = new FakeSource();
        var input = new InputModule(source);
        runner.Loop.AddModule(input);
        source.Fill = raw =>
        {
            raw.Pointer = new Vector2(10, 10);
            raw.PointerDown = true;
            raw.ExtraTouches.Add((7, new Vector2(200, 300)));
            raw.Wheel = 1;
        };
        runner.Frame();
        Assert.Equal(2, Engine.Input.TouchCount);
        Assert.Equal(7, Engine.Input.GetTouch(1).FingerId);
        Assert.Equal(new Vector2(0, 1), Engine.Input.MouseScrollDelta);
    }

    // Each frame's key events for Escape before the frame reads them: d down (a repeat when already down), u up,
    // x let go while the window did not see it (no up event). The counts are the presses the frames see.
    [Theory]
    [InlineData("du du", "1 1")]           // two taps in the frames one after the other: the second looked held
    [InlineData("d ud", "1 1")]            // held over the frame, let go and pressed again before the next
    [InlineData("d d d u", "1 0 0 0")]     // held: the system's repeats are not presses
    [InlineData("dududu", "3")]            // three quick presses within one slow frame
    [InlineData("d x d", "1 0 1")]         // a release missed while the window had no focus
    [InlineData("du - d", "1 0 1")]
    public void Every_key_press_between_frames_counts_once(string events, string presses)
    {
        var keyboard = new FakeKeyboard();
        Assert.Equal(presses, SeenPerFrame(keyboard, keyboard.Event, events, () =>
        {
            int count = Engine.Input.GetKeyPressCount(KeyCode.Escape);
            Assert.Equal(count > 0, Engine.Input.GetKeyDown(KeyCode.Escape));
            return count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }));
    }

    // Feeds each frame's events (frames apart at spaces) to the source, steps the frame, and says what it saw.
    private static string SeenPerFrame(IInputSource source, Action<char> feed, string events, Func<string> seen)
    {
        using var runner = new HeadlessRunner();
        runner.Loop.AddModule(new InputModule(source));
        var frames = new List<string>();
        foreach (var frame in events.Split(' '))
        {
            foreach (char e in frame) feed(e);
            runner.Frame();
            frames.Add(seen());
        }
        return string.Join(' ', frames);
    }

    [Fact]
    public void Injected_presses_within_one_frame_each_count_and_leave_nothing_held()
    {
        using var runner = new HeadlessRunner();
        var input = new InputModule();
        runner.Loop.AddModule(input);
        for (int i = 0; i < 3; i++) input.InjectKeyPress(KeyCode.Backspace);
        runner.Frame();
        Assert.Equal(3, Engine.Input.GetKeyPressCount(KeyCode.Backspace));
        Assert.True(Engine.Input.AnyPressDown);
        runner.Frame();
        Assert.Equal(0, Engine.Input.GetKeyPressCount(KeyCode.Backspace));
        Assert.False(Engine.Input.GetKey(KeyCode.Backspace));
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Backspace));
    }

    // Each frame's button events before the frame reads them: p pressed, r let go (the button polled up
    // after it), - none. What the frames see: B began, E ended, H held, . nothing.
    [Theory]
    [InlineData("pr - pr -", "B E B E")]            // taps with frames between them
    [InlineData("pr pr - -", "B E B E")]            // the second tap in the frame after the first's: one frame later
    [InlineData("p rp - - r", "B E B H E")]          // let go and pressed again between two frames
    [InlineData("p - r", "B H E")]
    public void Every_tap_between_frames_is_a_press_and_a_release(string events, string phases)
    {
        var mouse = new FakeMouse();
        Assert.Equal(phases, SeenPerFrame(mouse, mouse.Event, events, () =>
            Engine.Input.GetMouseButtonDown(0) ? "B" : Engine.Input.GetMouseButtonUp(0) ? "E" : Engine.Input.GetMouseButton(0) ? "H" : "."));
    }

    private sealed class FakeMouse : IInputSource
    {
        private readonly PointerButtonLatch m_latch = new();
        private bool m_down;

        public void Event(char e)
        {
            if (e == 'p') { m_down = true; m_latch.Press(new Vector2(5, 5)); }
            else if (e == 'r') m_down = false;
        }

        public void Poll(RawInput into)
        {
            var at = new Vector2(5, 5);
            into.PointerDown = m_latch.Read(m_down, ref at);
            into.Pointer = at;
        }
    }

    private sealed class FakeKeyboard : IInputSource
    {
        private readonly KeyPressLatch m_latch = new();
        private bool m_held;

        public void Event(char e)
        {
            if (e == 'd') { m_held = true; m_latch.Down(KeyCode.Escape); }
            else if (e == 'u') { m_held = false; m_latch.Up(KeyCode.Escape); }
            else if (e == 'x') m_held = false;
        }

        public void Poll(RawInput into)
        {
            if (m_held) into.Keys.Add(KeyCode.Escape);
            m_latch.Read(into);
        }
    }

    private sealed class FakeSource : IInputSource
    {
        public Action<RawInput>? Fill;

        public void Poll(RawInput into) => Fill?.Invoke(into);
    }
}
