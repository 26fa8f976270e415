/*
 * Checks the moving and blinking effects by sampling colours, positions, scales and angles after
 * frames of a fixed length. Each test builds inactive objects, sets the component's fields, wakes
 * the object and then compares the sampled lists with the expected timing. Because the samples are
 * taken once a frame, an index in a list stands for a time: index i at 0.05 s a frame is (i + 1) *
 * 0.05 s after waking. Bump and BumpStarts serve the swelling button, the latter turning scale
 * samples into start times.
 */
using System.Numerics;
using Client.Tests.Framework;
using Engine;
using Quorvel;

namespace Client.Tests.Effects;

public class LightAndMotionTests
{
    [Fact]
    public void The_wheel_lights_chase_one_yellow_light_round_then_blink_all_together()
    {
        using var root = new RootFixture();
        var go = EffectsFixture.Element("wheel", group: false);
        var lights = go.AddComponent<LightAnimComponent>();
        // Element leaves the lights inactive; the test needs only their Color, which the wheel's
        // component writes through AllLights.
        for (int i = 0; i < 12; i++) lights.AllLights.Add(EffectsFixture.Element("light" + i, parent: go.Transform, group: false).AddComponent<Image>());
        go.SetActive(true);
        var yellow = LightAnimComponent.M_YELLOW;
        lights.PlaySpin();
        // A little longer than one 0.05 s step, so that the later frames of exactly 0.05 s land
        // just past each step and not on its edge. After 11 more the clock is at 0.61 s, in step
        // 12.
        root.Frame(0.06);                                 // step 1
        Assert.Equal(yellow, lights.AllLights[0].Color);
        Assert.Equal(1, lights.AllLights.Count(l => l.Color == yellow));
        for (int i = 0; i < 11; i++) root.Frame(0.05);    // step 12 lights the last
        Assert.Equal(yellow, lights.AllLights[11].Color);
        root.Frame(0.05);                                 // step 13: round again
        Assert.Equal(yellow, lights.AllLights[0].Color);
        // Going round also has to turn the previous light off, including across the wrap from the
        // last light to the first.
        Assert.Equal(Color.White, lights.AllLights[11].Color);

        lights.PlayReward();
        var seen = new List<bool>();
        // Frames are cut at 0.25 s: two of 0.13 pass each 0.25 s mark.
        for (int i = 0; i < 4; i++) { root.Frames(2, 0.13); seen.Add(lights.AllLights.All(l => l.Color == yellow)); }
        // The pairs end at 0.26, 0.52, 0.78 and 1.04 s, each just past another quarter second, so
        // the state flips every time.
        Assert.Equal(new[] { true, false, true, false }, seen);
        // A false above only says that some light is not yellow; this confirms that the dark phase
        // is white for the whole ring.
        Assert.All(lights.AllLights, l => Assert.Equal(Color.White, l.Color));
        lights.Stop();
        root.Frames(20, 0.1);
        Assert.All(lights.AllLights, l => Assert.Equal(Color.White, l.Color));
    }

    [Fact]
    public void A_single_shine_sweeps_once_after_its_first_delay_and_begins_again_only_after_stop()
    {
        using var root = new RootFixture();
        var go = EffectsFixture.Element("shine", group: false);
        ((RectTransform)go.Transform).AnchoredPosition = new Vector2(-300, 12);
        var shine = go.AddComponent<LightEffect>();
        // Set before the object wakes, since waking it starts the first delay.
        shine.PlayOnce = true;
        int finished = 0;
        shine.SignalOnFinished += () => finished++;
        go.SetActive(true);
        var xs = new List<float>();
        for (int i = 0; i < 60; i++) { root.Frame(0.05); xs.Add(((RectTransform)go.Transform).AnchoredPosition.X); }
        Assert.Equal(1, finished);
        Assert.Equal(-300f, xs[^1]);
        // The sweep runs from -300 to -300 + 550 = 250 at most, and must get past the middle to
        // count as a sweep.
        Assert.True(xs.Max() > 0f && xs.Max() <= 250f);   // 550 units in 0.75 s
        // 24 frames of 0.05 s are 1.2 s, so the shine may not have moved in any of these samples.
        Assert.All(xs.Take(24), x => Assert.Equal(-300f, x));   // the first delay of 1.2 s
        // Begin without a Stop is ignored after a single sweep: 3 s would be enough for delay and
        // sweep, yet the count stays at 1.
        shine.Begin();
        root.Frames(60, 0.05);
        Assert.Equal(1, finished);
        shine.Stop();
        shine.Begin();
        root.Frames(60, 0.05);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void An_unmasked_shine_grows_from_nothing_at_one_edge_to_full_in_the_middle_and_back_to_nothing()
    {
        using var root = new RootFixture();
        var container = EffectsFixture.Element("card", size: new Vector2(400, 300), group: false);
        container.SetActive(true);
        var go = EffectsFixture.Element("shine", parent: container.Transform, group: false);
        var shine = go.AddComponent<LightEffectWithoutMask>();
        // The container's width of 400 sets the path, from -200 to 200 about its middle.
        shine.Container = (RectTransform)container.Transform;
        shine.FirstDelay = 0f;
        shine.Time = 1f;
        go.SetActive(true);
        var samples = new List<(float X, float W)>();
        for (int i = 0; i < 22; i++) { root.Frame(0.05); samples.Add((go.Transform.LocalPosition.X, go.Transform.LocalScale.X)); }
        Assert.Equal((-200f, 0f), samples[0]);
        // A sweep of 1 s takes 20 frames, so one sample falls on the midpoint; First throws if
        // none does.
        var middle = samples.First(s => Math.Abs(s.X) < 1e-3f);
        Assert.Equal(1f, middle.W, 1e-3f);
        // The scale follows the distance from the middle: at x = -100 it is 1 - 100 / 200 = 0.5.
        Assert.All(samples, s => Assert.Equal(1f - Math.Abs(s.X) / 200f, s.W, 1e-3f));
        Assert.Contains(samples, s => s.X > 150f);
        Assert.Equal((-200f, 0f), samples[^1]);                 // back at the start, invisible, until the next sweep
    }

    private static BumpComponent Bump(Action<BumpComponent>? setUp = null)
    {
        var go = EffectsFixture.Element("btn", group: false);
        var bump = go.AddComponent<BumpComponent>();
        setUp?.Invoke(bump);
        go.SetActive(true);
        return bump;
    }

    // The times (in tenths of a second from the start) at which a bump begins, over a run.
    private static List<int> BumpStarts(RootFixture root, BumpComponent bump, int tenths)
    {
        // Counts only the change from rest to swollen, so a bump lasting many frames is listed
        // once. The component must be at rest when this is called, or a bump already under way
        // would be listed as starting at 1.
        var starts = new List<int>();
        bool was = false;
        for (int i = 1; i <= tenths; i++)
        {
            root.Frame(0.1);
            // The small margin over 1 keeps rounding left over from a shrink from looking like a
            // new bump.
            bool now = bump.Transform.LocalScale.X > 1.0001f;
            if (now && !was) starts.Add(i);
            was = now;
        }
        return starts;
    }

    [Theory]
    [InlineData(true, -1, new[] { 21, 61, 101, 141 })]   // a 2 s rest, 1 s swell, 1 s shrink, again
    [InlineData(false, -1, new[] { 5, 45, 85, 125 })]    // the first after 0.4 s
    [InlineData(true, 1, new[] { 21, 61, 101 })]         // NumRepeat 1: three bumps, then off
    public void A_bump_swells_and_shrinks_after_each_rest(bool startWithDelay, int numRepeat, int[] expected)
    {
        using var root = new RootFixture();
        var bump = Bump(b => { b.StartWithDelay = startWithDelay; b.NumRepeat = numRepeat; });
        int finished = 0;
        bump.SignalOnFinished += () => finished++;
        // 16 s is long enough to show that the limited bump stays off: a fourth one would have
        // begun at 141. In the first row a bump starts 2 s after waking, first seen in frame 21,
        // and then each 4 s.
        var starts = BumpStarts(root, bump, 160);
        Assert.Equal(expected, starts);
        Assert.Equal(numRepeat == 1 ? 1 : 0, finished);
        Assert.Equal(numRepeat != 1, bump.Enabled);
        Assert.Equal(1f, bump.Transform.LocalScale.X, 1e-3f);
        if (numRepeat != 1) return;
        // Switching it on again does not grant three new bumps: one follows, and the finish event
        // comes a second time.
        bump.Enabled = true;                              // once more, then it stops again
        Assert.Single(BumpStarts(root, bump, 80));
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_shake_jolts_along_its_direction_between_rests_and_one_created_not_shaking_never_moves()
    {
        using var root = new RootFixture();
        var go = EffectsFixture.Element("btn", group: false);
        var rect = (RectTransform)go.Transform;
        rect.AnchoredPosition = new Vector2(3, 4);
        var shake = go.AddComponent<Shake>();
        shake.ShakeAmplitude = 10f;
        shake.ShakeFrequency = 10f;
        // A length of 2 on purpose: x stays within 3 - 10 and 3 + 10, so the direction's length
        // does not multiply the amplitude.
        shake.ShakeDirection = new Vector3(2, 0, 0);
        go.SetActive(true);
        var xs = new List<float>();
        for (int i = 0; i < 30; i++) { root.Frame(0.05); xs.Add(rect.AnchoredPosition.X); }
        // 13 samples cover the first 0.65 s, a rest before the first jolt.
        Assert.All(xs.Take(13), x => Assert.Equal(3f, x));
        Assert.Contains(xs, x => x > 8f);
        Assert.All(xs, x => Assert.InRange(x, -7f, 13f));
        Assert.Equal(4f, rect.AnchoredPosition.Y);

        var still = EffectsFixture.Element("still", group: false);
        var quiet = still.AddComponent<Shake>();
        // What counts is the value at waking: setting Shaking to true afterwards starts nothing,
        // even over 2 s.
        quiet.Shaking = false;
        still.SetActive(true);
        quiet.Shaking = true;
        root.Frames(40, 0.05);
        Assert.Equal(Vector2.Zero, ((RectTransform)still.Transform).AnchoredPosition);
    }

    [Fact]
    public void A_wobble_dies_away_about_the_resting_angle_then_rests()
    {
        using var root = new RootFixture();
        var go = EffectsFixture.Element("card", group: false);
        // A resting angle other than 0 shows that the wobble is added to the angle found and not
        // measured from zero.
        go.Transform.LocalRotation = 10f;
        var wobble = go.AddComponent<RotateShake>();
        wobble.ShakeAmplitude = 5f;
        wobble.ShakeFrequency = 20f;
        go.SetActive(true);
        var angles = new List<float>();
        for (int i = 0; i < 20; i++) { root.Frame(0.05); angles.Add(go.Transform.LocalRotation); }
        Assert.Contains(angles.Take(6), a => Math.Abs(a - 10f) > 1f);
        Assert.All(angles, a => Assert.InRange(a, 5f, 15f));
        // From 0.4 s to 0.95 s the angle must be exactly the resting one, so the wobble has ended
        // and not merely become small.
        Assert.All(angles.Skip(7).Take(12), a => Assert.Equal(10f, a));
        wobble.Destroy();
        root.Frames(30, 0.05);
        Assert.Equal(10f, go.Transform.LocalRotation);
    }

    [Fact]
    public void A_turning_image_turns_clockwise_at_its_turns_a_minute()
    {
        using var root = new RootFixture();
        var go = EffectsFixture.Element("glow", group: false);
        var img = go.AddComponent<Image>();
        var turn = go.AddComponent<ImgBallEffect>();
        turn.Image = img;
        turn.RotationPerMinute = 10f;
        go.SetActive(true);
        root.Frames(10, 0.1);
        // 10 turns a minute are 60 degrees a second, and the ten frames make one second; clockwise
        // is negative.
        Assert.Equal(-60f, go.Transform.LocalRotation, 1e-3f);
    }

    [Fact]
    public void The_slide_away_stands_in_place_and_slides_up_by_the_view_width_in_a_quarter_second_once_a_scene_change_starts()
    {
        using var root = new RootFixture();
        // These and the camera size give the view width: 2 * 8 high, times 540 / 960, is 9 units,
        // which MaxPos must equal.
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        root.Runner.Loop.Scenes.Register("Next", _ => new GameObject("next"));
        var cam = new GameObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 8f;
        var go = new GameObject("fx");
        var fx = go.AddComponent<AppearFX>();
        // An out-animation of the screen holds the old scene while the effect slides.
        var panel = EffectsFixture.Element("panel");
        var exit = panel.AddComponent<UnloadAnimation>();
        exit.FadeOut = true;
        exit.FadeOutAnimation = new() { Duration = 1f };
        panel.SetActive(true);
        root.Frame();
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        Assert.Equal(2f * 8f * 540f / 960f, fx.MaxPos, 1e-3f);
        root.Scenes.ChangeScene("Next");
        var ys = new List<float>();
        for (int i = 0; i < 6; i++) { root.Frame(0.05); ys.Add(go.Transform.LocalPosition.Y); }
        Assert.True(ys[0] > 0f && ys[0] < ys[2]);
        // The fifth frame ends at 0.25 s, where the slide is complete; the sixth shows that it
        // stays there.
        Assert.Equal(fx.MaxPos, ys[4], 1e-3f);
        Assert.Equal(fx.MaxPos, ys[5], 1e-3f);
    }
}
