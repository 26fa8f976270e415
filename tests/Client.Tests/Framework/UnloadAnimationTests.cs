/*
 * Exercises UnloadAnimation, the component that plays an element's exit by moving, fading, scaling
 * or rotating it and reports the end through OnFinish. Each test opens a RootFixture first,
 * because the components need its loop, then builds an element and steps time in frames of a fixed
 * length. With a known frame length each sample falls on a known time, so poses can be compared
 * with worked values. The two fakes hold what the animation writes, and the last test starts an
 * animation through the scene changer instead of calling Play.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Framework;

public class UnloadAnimationTests
{
    private sealed class FakeGroup : Component, IAlphaGroup
    {
        /// <summary>
        /// Starts at 1, so a fade to 0 has the whole range to run and Clear has a known value to
        /// bring back.
        /// </summary>
        public float Alpha { get; set; } = 1f;
    }

    private sealed class FakeRect : Component, IAnchoredElement
    {
        public Vector2 AnchoredPosition { get; set; }
    }

    /// <summary>
    /// The fakes go on before the animation, so they are already on the object when it wakes.
    /// </summary>
    private static UnloadAnimation Element(out FakeGroup group, out FakeRect rect)
    {
        var obj = new GameObject("element");
        group = obj.AddComponent<FakeGroup>();
        rect = obj.AddComponent<FakeRect>();
        return obj.AddComponent<UnloadAnimation>();
    }

    [Fact]
    public void The_parts_run_from_the_pose_at_play_to_their_end_pose_with_their_own_delays_and_easings()
    {
        // With frames of 0.05 s, sample i is taken at t = i * 0.05, and the delay and durations
        // below are whole numbers of frames.
        using var root = new RootFixture(frameSeconds: 0.05);
        var anim = Element(out var group, out var rect);
        // A start pose away from zero shows that move and rotation values are offsets: 20 - 300 =
        // -280 and 15 + 90 = 105. The fade value is instead the alpha to reach.
        rect.AnchoredPosition = new Vector2(10f, 20f);
        anim.Transform.LocalRotation = 15f;
        anim.MoveOut = true;
        anim.MoveOutAnimation = new() { Easing = Transitions.Type.EASE_OUT_BACK, Delay = 0.2f, Duration = 0.5f, Value = new Vector3(0f, -300f, 9f) };
        anim.FadeOut = true;
        anim.FadeOutAnimation = new() { Easing = Transitions.Type.EASE_OUT_BACK, Duration = 0.25f, Value = 0f };
        anim.RotateOut = true;
        anim.RotateOutAnimation = new() { Easing = Transitions.Type.LINEAR, Duration = 0.1f, Value = 90f };
        var fades = new List<float>();
        int finishes = 0;
        anim.OnFinish += a => { Assert.Same(anim, a); finishes++; };
        root.Frame();   // the element starts

        anim.Play();
        Assert.True(anim.IsPlaying);
        var moves = new List<float>();
        // Sixteen frames cover t = 0 to 0.75. The move, the longest part, ends at 0.2 + 0.5 = 0.7,
        // so one frame is left in which a repeated finish would show.
        for (int i = 0; i < 16; i++)
        {
            root.Frame();
            moves.Add(rect.AnchoredPosition.Y);
            fades.Add(group.Alpha);
        }

        // Evaluations at t = 0, 0.05, ...: the move waits until t > 0.2, overshoots its end with the
        // easing, and lands exactly at its end from t >= 0.7, where the animation finishes.
        Assert.All(moves.Take(5), y => Assert.Equal(20f, y));
        // Sample 9 is t = 0.45, which is 0.25 s past the delay and so halfway through the 0.5 s
        // move.
        Assert.Equal(20f - 300f * Transitions.EaseOutBack(0.25f / 0.5f), moves[9], 1e-3f);
        // Halfway through, the element is already more than 20 units beyond its end at -280, which
        // a plain ease-out could not give.
        Assert.True(moves[9] < -280f - 20f);
        Assert.Equal(-280f, moves[14], 1e-3f);
        Assert.Equal(10f, rect.AnchoredPosition.X);
        Assert.All(fades, a => Assert.InRange(a, 0f, 1f));   // the fade never overshoots
        // The fade has no delay and lasts 0.25 s, so it is done at sample 5.
        Assert.Equal(0f, fades[5]);
        Assert.Equal(105f, anim.Transform.LocalRotation, 1e-3f);
        // The parts end at 0.1, 0.25 and 0.7 s, yet the finish is raised once, after the last of
        // them.
        Assert.Equal(1, finishes);
        Assert.False(anim.IsPlaying);

        // Clear puts back the pose taken at Play, for each part that ran.
        anim.Clear();
        Assert.Equal(new Vector2(10f, 20f), rect.AnchoredPosition);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(15f, anim.Transform.LocalRotation);
    }

    [Fact]
    public void Without_parts_it_finishes_inside_play_and_switched_off_it_does_nothing()
    {
        using var root = new RootFixture();
        var anim = Element(out _, out _);
        int finishes = 0;
        anim.OnFinish += _ => finishes++;
        anim.Play();
        // No frame has run yet, so the event must have been raised from within Play itself.
        Assert.Equal(1, finishes);

        anim.ScaleOut = true;
        anim.ScaleOutAnimation = new() { Duration = 0.1f, Value = 0f };
        // A part is now switched on, so it is the disabled component alone that keeps Play from
        // starting or finishing anything.
        anim.Enabled = false;
        anim.Play();
        Assert.False(anim.IsPlaying);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void Without_an_alpha_group_a_fade_ends_once_its_delay_has_passed_and_the_element_moves_by_its_position()
    {
        using var root = new RootFixture(frameSeconds: 0.1);
        var anim = new GameObject("plain").AddComponent<UnloadAnimation>();
        anim.FadeOut = true;
        // Four frames of 0.1 s reach t = 0.3, far short of this 5 s fade. The finish can come in
        // time only because a fade with nothing to fade ends with its delay.
        anim.FadeOutAnimation = new() { Delay = 0.1f, Duration = 5f, Value = 0f };
        anim.ScaleOut = true;
        anim.ScaleOutAnimation = new() { Duration = 0.2f, Value = 0.5f };
        anim.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        int finishes = 0;
        anim.OnFinish += _ => finishes++;
        root.Frame();

        anim.Play();
        root.Frames(4);
        Assert.Equal(1, finishes);
        Assert.Equal(new Vector3(0.5f), anim.Transform.LocalScale);
        Assert.Equal(new Vector3(1f, 2f, 3f), anim.Transform.LocalPosition);
    }

    [Fact]
    public void It_registers_with_the_scene_changer_when_created()
    {
        using var root = new RootFixture();
        var anim = new GameObject("registered").AddComponent<UnloadAnimation>();
        // A part is needed here: without one the animation would finish inside Play and IsPlaying
        // would read false.
        anim.MoveOut = true;
        anim.MoveOutAnimation = new() { Duration = 1f, Value = Vector3.UnitX };
        var silent = new GameObject("silent");
        // Waking is held back until the block ends, so the flag is already false when the
        // component wakes and would register.
        using (GameLoop.Require().DeferAwake())
            silent.AddComponent<UnloadAnimation>().ShouldRegisterAnimation = false;

        root.Runner.Loop.Scenes.Register("Next", _ => { });
        root.Scenes.ChangeScene("Next");
        Assert.True(anim.IsPlaying);
        // Two animations exist but one is counted, as the silent one never registered.
        Assert.Equal(1, root.Scenes.NumUnloadAnimsPlaying);
    }
}
