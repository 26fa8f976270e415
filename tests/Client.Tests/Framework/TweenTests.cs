/*
 * Steps tweens by hand and checks the pool, delays, endings, destroyed targets and alpha targets.
 * A tween is taken with Tween.Get, started with one of its Tween methods and advanced by calling
 * Update, normally once after each frame of the fixture, whose fixed frame length makes the
 * expected values exact. Update reads the length of the latest frame, so calling it again without
 * a new frame advances the tween by that length once more. The pool is static, and the fixture
 * clears it before and after each test.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Framework;

public class TweenTests
{
    /// <summary>
    /// A component, so a tween started on its object finds it there by its interface.
    /// </summary>
    private sealed class FakeRenderer : Component, IRendererAlpha
    {
        public float Alpha { get; set; } = 1f;
    }

    /// <summary>
    /// Not a component: it has to be handed to TweenImageAlpha directly.
    /// </summary>
    private sealed class FakeImage : IAlphaTarget
    {
        public float Alpha { get; set; } = 0.5f;
    }

    [Fact]
    public void The_pool_hands_out_returned_tweens_first_in_first_out_and_holds_each_once()
    {
        using var root = new RootFixture();
        // The cast picks the overload, since Get also accepts other reference types and a bare
        // null would not say which is meant.
        var a = Tween.Get((GameObject?)null);
        var b = Tween.Get((GameObject?)null);
        Assert.NotSame(a, b);
        Tween.Return(a);
        // The second return of the same tween is ignored, as is the null below. Stored twice, one
        // tween could be handed to two users at once.
        Tween.Return(a);
        Tween.Return(b);
        Tween.Return(null);
        Assert.Equal(2, Tween.PoolCount);

        var obj = new GameObject("obj");
        Assert.Same(a, Tween.Get(obj));
        Assert.Same(b, Tween.Get(obj.Transform));
        Assert.Same(obj, b.GObj);
        Assert.Equal(0, Tween.PoolCount);
    }

    [Fact]
    public void A_returned_tween_is_idle_and_forgets_its_listeners()
    {
        using var root = new RootFixture(frameSeconds: 0.1);
        var tween = Tween.Get(new GameObject("obj"));
        int finished = 0;
        tween.SignalOnFinished += _ => finished++;
        tween.TweenFloat(0f, 1f, Transitions.LINEAR, 0.1f);
        Tween.Return(tween);

        // The pool held one tween, so this is the same instance; the frame of 0.1 s would have
        // finished its old run had Return not stopped it.
        tween = Tween.Get((GameObject?)null);
        root.Frame();
        tween.Update();
        Assert.False(tween.IsFinished);
        Assert.Equal(0f, tween.CurrValF);

        tween.TweenWait(0.05f);
        // No new frame is needed: the last one lasted 0.1 s, which covers the wait of 0.05 s. The
        // count staying 0 shows that the old listener is gone.
        tween.Update();
        Assert.True(tween.IsFinished);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_delay_runs_out_inside_a_frame_that_then_advances_the_whole_frame()
    {
        using var root = new RootFixture(frameSeconds: 0.25);
        var obj = new GameObject("obj");
        var tween = Tween.Get(obj);
        var ends = new List<int>();
        tween.SignalOnFinished += t => ends.Add(Time.FrameCount);
        tween.TweenPos(new Vector3(100f, 0f, 0f), Transitions.LINEAR, 1f, 0.5f);
        int start = Time.FrameCount;

        root.Frame();
        tween.Update();
        Assert.True(tween.IsDelayed);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);

        root.Frame();
        tween.Update();
        Assert.False(tween.IsDelayed);
        // The second frame uses up the rest of the 0.5 s delay and still counts its full 0.25 s
        // towards the move, so a quarter of 100 is done. Three more frames finish it, on the fifth
        // after the start.
        Assert.Equal(25f, obj.Transform.LocalPosition.X, 1e-4f);

        for (int i = 0; i < 3; i++)
        {
            root.Frame();
            tween.Update();
        }
        Assert.Equal([start + 5], ends);
        Assert.Equal(100f, obj.Transform.LocalPosition.X, 1e-4f);
        // A finished tween that is updated again does not raise its signal a second time.
        tween.Update();
        Assert.Single(ends);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_stops_while_a_float_tween_keeps_counting()
    {
        using var root = new RootFixture(frameSeconds: 0.1);
        var obj = new GameObject("obj");
        var move = Tween.Get(obj);
        var count = Tween.Get(obj);
        bool moveEnded = false;
        move.SignalOnFinished += _ => moveEnded = true;
        move.TweenPos(new Vector3(10f, 0f, 0f), Transitions.LINEAR, 1f);
        count.TweenFloat(0f, 10f, Transitions.LINEAR, 1f);

        root.Frame();
        move.Update();
        count.Update();
        EngineObject.DestroyImmediate(obj);

        root.Frame();
        move.Update();
        count.Update();
        // Losing its object ends the move early, yet it still raises the finished signal and
        // reports the end value, so code waiting for it goes on. The float tween has no need of
        // the object and stands at 2 after two frames.
        Assert.True(moveEnded);
        Assert.Equal(new Vector3(10f, 0f, 0f), move.CurrVal);
        Assert.False(count.IsFinished);
        Assert.Equal(2f, count.CurrValF, 1e-4f);

        var late = Tween.Get(obj);
        late.TweenScale(Vector3.One * 2f, Transitions.LINEAR, 1f);
        late.Update();
        Assert.False(late.IsFinished);   // a start on a gone object does nothing
    }

    [Fact]
    public void Advance_to_finish_jumps_object_tweens_to_their_end_and_leaves_float_tweens()
    {
        using var root = new RootFixture(frameSeconds: 0.1);
        var obj = new GameObject("obj");
        var scale = Tween.Get(obj);
        int ended = 0;
        scale.SignalOnFinished += _ => ended++;
        scale.TweenScale(new Vector3(3f), Transitions.EASE_OUT_BACK, 1f, 0.5f);
        scale.AdvanceToFinish();
        Assert.Equal(new Vector3(3f), scale.CurrVal);
        // AdvanceToFinish changes just the tween's own value; the object follows at the next
        // Update, which also raises the signal. The 0.5 s delay is skipped too, as one frame of
        // 0.1 s is enough.
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);

        root.Frame();
        scale.Update();
        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale);
        Assert.Equal(1, ended);

        var number = Tween.Get(obj);
        number.TweenFloat(0f, 5f, Transitions.LINEAR, 1f);
        number.AdvanceToFinish();
        Assert.Equal(0f, number.CurrValF);
        number.Update();
        Assert.False(number.IsFinished);
    }

    [Fact]
    public void Alpha_tweens_write_their_target_and_an_unknown_easing_keeps_the_start()
    {
        using var root = new RootFixture(frameSeconds: 0.25);
        var obj = new GameObject("obj");
        var renderer = obj.AddComponent<FakeRenderer>();
        var fade = Tween.Get(obj);
        fade.TweenAlpha(0f, Transitions.LINEAR, 0.5f);
        Assert.True(fade.IsAlphaTween);
        var image = new FakeImage();
        var imageFade = Tween.Get(obj);
        imageFade.TweenImageAlpha(image, 1f, Transitions.EASE_IN, 0.5f);
        var wrong = Tween.Get(obj);
        // "Linear" is unknown because of its capital, so the eased ratio stays 0 while time still
        // runs out.
        wrong.TweenPos(new Vector3(50f, 0f, 0f), "Linear", 0.5f);

        root.Frame();
        fade.Update();
        imageFade.Update();
        wrong.Update();
        Assert.Equal(0.5f, renderer.Alpha, 1e-5f);
        // Half the time gives an eased ratio of 0.5^3 = 0.125, applied to the way from 0.5 to 1:
        // 0.5625.
        Assert.Equal(0.5f + 0.125f * 0.5f, image.Alpha, 1e-5f);

        root.Frame();
        fade.Update();
        wrong.Update();
        Assert.Equal(0f, renderer.Alpha, 1e-5f);
        Assert.True(wrong.IsFinished);
        Assert.Equal(new Vector3(50f, 0f, 0f), wrong.CurrVal);   // only the value goes to the target
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
    }

    [Fact]
    public void A_wait_is_a_timer_of_its_length()
    {
        using var root = new RootFixture(frameSeconds: 0.1);
        var wait = Tween.Get((GameObject?)null);
        float? endValue = null;
        wait.SignalOnFinished += t => endValue = t.CurrValF;
        wait.TweenWait(2f);
        for (int i = 0; i < 19; i++)
        {
            root.Frame();
            wait.Update();
        }
        Assert.Null(endValue);
        root.Frame();
        wait.Update();
        // A finished wait reports its own length as the value: nineteen frames of 0.1 s are too
        // few, the twentieth ends it.
        Assert.Equal(2f, endValue);
    }
}
