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
        // Seen down with no press reported: it went down before the text.
        Assert.Equal([new KeyPress(KeyCode.Escape, 0)], Engine.Input.KeyPresses);
        runner.Frame();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Engine.Input.GetKey(KeyCode.Escape));
        Assert.Equal("", Engine.Input.InputString);
        input.InjectKey(KeyCode.Escape, false);
        runner.Frame();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void Each_press_between_two_frames_counts_and_a_key_pressed_again_while_seen_held_goes_down_again()
    {
        using var runner = new HeadlessRunner();
        var source = new FakeSource();
        var input = new InputModule(source);
        runner.Loop.AddModule(input);
        source.Fill = raw =>
        {
            raw.Text.Append("ab");
            raw.Presses.Add(new KeyPress(KeyCode.Backspace, 0));
            raw.Presses.Add(new KeyPress(KeyCode.Backspace, 2));
            raw.Presses.Add(new KeyPress(KeyCode.Backspace, 2));
            raw.Keys.Add(KeyCode.Backspace);
        };
        runner.Frame();
        Assert.Equal([new KeyPress(KeyCode.Backspace, 0), new KeyPress(KeyCode.Backspace, 2), new KeyPress(KeyCode.Backspace, 2)], Engine.Input.KeyPresses);
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Backspace));
        // Seen held at both frames, but let go and pressed again between them: down again.
        source.Fill = raw => { raw.Keys.Add(KeyCode.Backspace); raw.Presses.Add(new KeyPress(KeyCode.Backspace, 0)); };
        runner.Frame();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Backspace));
        Assert.True(Engine.Input.AnyPressDown);
        // Held with no new press: not down.
        source.Fill = raw => raw.Keys.Add(KeyCode.Backspace);
        runner.Frame();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Backspace));
        Assert.Empty(Engine.Input.KeyPresses);
        // A press that came and went between frames is held for its frame, then let go.
        source.Fill = raw => raw.Presses.Add(new KeyPress(KeyCode.Return, 0));
        runner.Frame();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Return) && Engine.Input.GetKey(KeyCode.Return));
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Backspace));
        source.Fill = null;
        runner.Frame();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Return));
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

    private sealed class FakeSource : IInputSource
    {
        public Action<RawInput>? Fill;

        public void Poll(RawInput into) => Fill?.Invoke(into);
    }
}
