/*
 * Exercises curves, gradients and the Animator component that plays clips made of them. The curve
 * tests evaluate directly; the others add clips to an Animator on a GameObject and let a
 * HeadlessRunner advance time in steps of 0.1 s, then read the transform, the renderer or the
 * values passed to registered setters. Expected numbers therefore follow from the run time, the
 * clip's length and the animator's speed.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Smooth eases as 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625, times 10 gives
    /// 1.5625. Constant holds the earlier key's value until the next key, and times outside the
    /// keys take the nearest end's value.
    /// </summary>
    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(CurveInterpolation.Constant, 0.75f, 0f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 5f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 1.5625f)]   // eased: slower than linear near the start
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 9f, 10f)]
    public void Curves_interpolate_between_keys(CurveInterpolation kind, float t, float expected)
    {
        var curve = new AnimationCurve(kind, (0f, 0f), (1f, 10f));
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void Keys_given_out_of_order_are_taken_by_time_and_keys_of_one_time_keep_their_order()
    {
        // A jump at 1: the first given of the two keys at 1 ends the segment before it, the second starts the one after.
        var curve = new AnimationCurve((2f, 0f), (1f, 5f), (0f, 0f), (1f, 9f));
        // 0.5 lies halfway from 0 to 5, and 1.5 halfway from 9 to 0. At exactly 1 the first of the
        // two keys answers, so the result is 5 and not 9.
        Assert.Equal([2.5f, 5f, 4.5f, 0f], new[] { 0.5f, 1f, 1.5f, 2f }.Select(curve.Evaluate));
        var gradient = new Engine.Particles.ColorGradient((1f, Vector4.One), (0f, Vector4.Zero));
        Assert.Equal(new Vector4(0.25f), gradient.Evaluate(0.25f));
    }

    [Fact]
    public void Once_clip_moves_the_transform_stops_at_its_end_and_says_so()
    {
        using var runner = new HeadlessRunner(0.1);
        var go = new GameObject("card");
        var child = new GameObject("face");
        child.Transform.SetParent(go.Transform);
        var anim = go.AddComponent<Animator>();
        // Switched off so that the clip starts at the Play call below, from which the times are
        // counted.
        anim.PlayOnEnable = false;
        // An empty path binds a curve to the animator's own object; "face" names the child.
        anim.Clips.Add(new AnimationClip("open")
            .SetCurve("", "position.x", new AnimationCurve((0f, 0f), (1f, 10f)))
            .SetCurve("face", "scale.y", new AnimationCurve((0f, 1f), (1f, 2f)))
            .SetCurve("", "rotation", new AnimationCurve((0f, 0f), (1f, 90f)))
            .AddEvent(0.5f, "half"));
        var heard = new List<string>();
        anim.ClipEnded += n => heard.Add("end " + n);
        anim.EventRaised += n => heard.Add("event " + n);

        Assert.True(anim.Play("open"));
        runner.RunFor(0.5);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 3);
        Assert.Equal(["event half"], heard);
        // Runs to 1.5 s, past the clip's end at 1 s: the values stay at the last keys, and the
        // event at 0.5 s is not raised a second time.
        runner.RunFor(1.0);
        Assert.Equal(10f, go.Transform.LocalPosition.X, 3);
        Assert.Equal(2f, child.Transform.LocalScale.Y, 3);
        Assert.Equal(90f, go.Transform.LocalRotation, 3);
        Assert.False(anim.IsPlaying);
        Assert.Equal(["event half", "end open"], heard);
    }

    [Fact]
    public void Looping_clip_wraps_and_triggers_and_speed_choose_and_pace_clips()
    {
        using var runner = new HeadlessRunner(0.1);
        var go = new GameObject("bump");
        var anim = go.AddComponent<Animator>();
        anim.Clips.Add(new AnimationClip("idle"));
        anim.Clips.Add(new AnimationClip("pulse", looping: true).SetCurve("", "scale.x", new AnimationCurve((0f, 1f), (1f, 2f))));
        anim.Triggers["Show"] = "pulse";
        runner.Frame();
        Assert.Equal("idle", anim.CurrentClip?.Name);          // the first clip plays when enabled

        Assert.True(anim.SetTrigger("Show"));
        // 1.2 s into a clip of 1 s wraps to 0.2, where the scale running from 1 to 2 is 1.2.
        runner.RunFor(1.2);
        Assert.True(anim.IsPlaying);
        Assert.Equal(1.2f, go.Transform.LocalScale.X, 3);
        anim.Speed = 2f;
        // At double speed 0.2 s moves the clip by 0.4, from 0.2 to 0.6, hence 1.6.
        runner.RunFor(0.2);
        Assert.Equal(1.6f, go.Transform.LocalScale.X, 3);
        Assert.False(anim.SetTrigger("Nope"));
        Assert.False(anim.Play("missing"));
    }

    [Fact]
    public void Registered_properties_bind_by_name_including_object_keys()
    {
        using var runner = new HeadlessRunner(0.1);
        var seen = new Dictionary<string, object?>();
        // The setters are registered statically, not on this animator, so the "test." prefix keeps
        // the names apart from real properties.
        AnimationProperties.RegisterFloat("test.alpha", (go, v) => seen["alpha"] = v);
        AnimationProperties.RegisterObject("test.sprite", (go, v) => seen["sprite"] = v);
        var anim = new GameObject("x").AddComponent<Animator>();
        anim.Clips.Add(new AnimationClip("fade")
            .SetCurve("", "test.alpha", new AnimationCurve((0f, 1f), (1f, 0f)))
            .SetObjectCurve("", "test.sprite", (0f, "a"), (0.5f, "b")));
        // At 0.6 the alpha has fallen from 1 to 0.4, while the object key set at 0.5 holds without
        // blending.
        runner.RunFor(0.6);
        Assert.Equal(0.4f, (float)seen["alpha"]!, 3);
        Assert.Equal("b", seen["sprite"]);
        Assert.Equal(new Vector3(0, 0, 0), anim.Transform.LocalPosition);
    }

    [Fact]
    public void A_clip_fading_and_tinting_a_renderer_sets_its_colour_and_allocates_nothing_per_frame()
    {
        using var runner = new HeadlessRunner(0.1);
        var go = new GameObject("word");
        var renderer = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<Animator>();
        anim.Clips.Add(new AnimationClip("pop", looping: true)
            .SetCurve("", "alpha", new AnimationCurve((0f, 0f), (1f, 1f)))
            .SetCurve("", "color.r", new AnimationCurve((0f, 1f), (1f, 0f))));
        // These frames also serve as a warm-up: what is allocated once, at the first play, falls
        // before the count starts.
        runner.RunFor(0.5);
        Assert.Equal(0.5f, renderer.Color.A, 3);
        Assert.Equal(0.5f, renderer.Color.R, 3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Thirty frames are 3 s, so the looping clip's wrap is measured too. The counter covers
        // the current thread alone.
        for (int i = 0; i < 30; i++) runner.Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
