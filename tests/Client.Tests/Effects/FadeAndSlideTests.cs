/*
 * Checks three screen effects against a hand-driven clock: the alpha fades of FadingComponent, the
 * slide with fade of AnimShowComponent, and the fill cycle of SeparatorAnimated. A test opens a
 * RootFixture, builds an element through Fade, Show or EffectsFixture directly, and then moves
 * time on with root.Frame. Elements start inactive so that components can be configured before
 * SetActive(true) wakes them; for a fade, handlers are attached next and setting Enabled starts
 * the run. The frame counts in the assertions depend on the step length passed to each frame.
 */
using System.Numerics;
using Client.Tests.Framework;
using Engine;
using Quorvel;

namespace Client.Tests.Effects;

public class FadeAndSlideTests
{
    private static (FadingComponent Fade, CanvasGroup Group) Fade(float alpha, Action<FadingComponent>? setUp = null)
    {
        var go = EffectsFixture.Element();
        var group = go.GetComponent<CanvasGroup>()!;
        group.Alpha = alpha;
        var fade = go.AddComponent<FadingComponent>();
        // Disabled before activation, so that waking the object starts no fade; the caller can
        // attach its handlers first and then start the run by setting Enabled.
        fade.Enabled = false;
        setUp?.Invoke(fade);
        go.SetActive(true);
        return (fade, group);
    }

    [Theory]
    [InlineData(0f, true, 1f, 1.0)]     // at MinAlpha: in, over the whole range
    [InlineData(1f, false, 0f, 1.0)]    // otherwise out
    [InlineData(0.5f, false, 0f, 0.5)]  // from the alpha found, at one range a second: no flash to full
    public void A_fade_goes_in_from_min_alpha_and_out_otherwise_from_the_alpha_it_finds(float start, bool fadesIn, float end, double seconds)
    {
        using var root = new RootFixture();
        // With the reset left on, switching off would put the starting alpha back, and the end
        // value checked below could not be read.
        var (fade, group) = Fade(start, f => f.ResetAlphaOnDisable = false);
        int finished = 0, fadedOut = 0;
        fade.SignalOnFinished += () => finished++;
        fade.SignalOnFadedOut += () => fadedOut++;
        fade.Enabled = true;
        Assert.Equal(fadesIn, fade.IsFadingIn);
        root.Frame(0.1);
        Assert.Equal(start + (fadesIn ? 0.1f : -0.1f), group.Alpha, 1e-4f);
        int frames = 1;
        // The cap of 40 frames turns a fade that never finishes into a failed assertion instead of
        // an endless loop.
        while (finished == 0 && frames < 40) { root.Frame(0.1); frames++; }
        Assert.Equal(end, group.Alpha);
        // A run of 0.5 s gives 5 + 1 = 6 frames; rounding before the cast keeps a quotient just
        // under a whole number from losing a frame.
        Assert.Equal((int)Math.Round(seconds / 0.1) + 1, frames);   // the limit's frame, then one more to finish
        Assert.False(fade.Enabled);
        Assert.Equal(fadesIn ? 0 : 1, fadedOut);
    }

    [Fact]
    public void With_repeat_the_fades_alternate_and_stop_turns_the_fade_back_instead_of_ending_it()
    {
        using var root = new RootFixture();
        var (fade, group) = Fade(1f, f => { f.Repeat = true; f.FadingDuration = 0.5f; });
        int finished = 0, fadedOut = 0;
        fade.SignalOnFinished += () => finished++;
        fade.SignalOnFadedOut += () => fadedOut++;
        fade.Enabled = true;
        var seen = new List<float>();
        for (int i = 0; i < 24; i++) { root.Frame(0.1); seen.Add(group.Alpha); }
        Assert.Equal(0, finished);
        Assert.True(fadedOut >= 2);
        Assert.All(seen, a => Assert.InRange(a, 0f, 1f));
        // Five frames of 0.1 s cover the first half-second fade down from 1, so a 1 found after
        // them must come from a fade back in.
        Assert.Contains(1f, seen.Skip(5));
        fade.Stop();
        // Read after Stop but before the frame, because with Repeat on the turn happens in the
        // next frame and not inside Stop.
        bool wasIn = fade.IsFadingIn;
        root.Frame(0.1);
        Assert.NotEqual(wasIn, fade.IsFadingIn);
        Assert.True(fade.Enabled);

        // Repeat has to be cleared before this second Stop, or the fade would only turn round
        // again; the finish then comes in the next frame.
        fade.Repeat = false;
        fade.Stop();
        root.Frame(0.1);
        Assert.Equal(1, finished);
        Assert.False(fade.Enabled);
    }

    [Fact]
    public void A_fade_of_duration_zero_ends_at_once_and_the_alpha_found_is_back_before_the_finish_is_heard()
    {
        using var root = new RootFixture();
        // ResetAlphaOnDisable keeps its default here, which is what brings 0.8 back when the fade
        // switches itself off.
        var (fade, group) = Fade(0.8f, f => f.FadingDuration = 0f);
        // A start value outside the alpha range, so an event that never came cannot pass for a
        // real reading.
        float alphaAtFinish = -1f;
        fade.SignalOnFinished += () => alphaAtFinish = group.Alpha;
        fade.Enabled = true;
        root.Frame();
        Assert.Equal(0f, group.Alpha);              // its limit in its first frame
        root.Frame();
        Assert.Equal(0.8f, alphaAtFinish);          // switched off, alpha put back, then the event
        Assert.False(fade.Enabled);
    }

    [Fact]
    public void Alpha_writes_are_held_within_the_limits_and_without_a_group_nothing_happens()
    {
        using var root = new RootFixture();
        var (fade, group) = Fade(1f, f => { f.MinAlpha = 0.2f; f.MaxAlpha = 0.9f; });
        // The fade is still disabled and no frame has run, so the setter itself does the clamping:
        // 0 becomes 0.2 and 2 becomes 0.9.
        fade.Alpha = 0f;
        Assert.Equal(0.2f, group.Alpha);
        fade.Alpha = 2f;
        Assert.Equal(0.9f, group.Alpha);

        var bare = EffectsFixture.Element(group: false);
        // Built without the Fade helper, so this component is enabled when its object wakes.
        var lone = bare.AddComponent<FadingComponent>();
        bare.SetActive(true);
        lone.Alpha = 0.5f;
        Assert.Equal(0f, lone.Alpha);
        root.Frames(100);
        Assert.True(lone.Enabled);                  // never ends
    }

    private static AnimShowComponent Show(OrientationEffect side, Vector2 rest, out CanvasGroup group, out FadingComponent fade)
    {
        var go = EffectsFixture.Element(size: new Vector2(400, 200));
        group = go.GetComponent<CanvasGroup>()!;
        go.Transform.LocalPosition = new Vector3(rest, 0);
        fade = go.AddComponent<FadingComponent>();
        fade.Enabled = false;
        // The fade switches itself off when done; without this the alpha would go back to what it
        // found instead of staying at 1.
        fade.ResetAlphaOnDisable = false;
        var show = go.AddComponent<AnimShowComponent>();
        show.CanvasGroup = UiTargets.Group(go);
        show.FadingComponent = fade;
        show.OrientationEffect = side;
        go.SetActive(true);
        return show;
    }

    [Theory]
    [InlineData(OrientationEffect.LEFT, -200f, 0f)]
    [InlineData(OrientationEffect.RIGHT, 200f, 0f)]
    [InlineData(OrientationEffect.TOP, 0f, 100f)]
    [InlineData(OrientationEffect.BOTTOM, 0f, -100f)]
    public void A_show_slides_in_from_its_side_by_half_its_size_to_the_anchors_and_fades_in_over_the_first_quarter(OrientationEffect side, float dx, float dy)
    {
        using var root = new RootFixture();
        var show = Show(side, new Vector2(30, 40), out var group, out var fade);
        Assert.Equal(0f, group.Alpha);
        show.ShowWithTween(0.8f, 0.5f);
        // The start pose is set by the call itself, before any frame: for LEFT, half of the 400
        // width puts x at 30 - 200 = -170.
        Assert.Equal(new Vector3(30 + dx, 40 + dy, 0), show.Transform.LocalPosition);
        root.Frames(4, 0.1);
        Assert.False(fade.Enabled);                 // still waiting
        root.Frames(2, 0.1);
        Assert.True(fade.Enabled);
        // A quarter of the 0.8 s slide.
        Assert.Equal(0.2f, fade.FadingDuration, 1e-5f);
        // That makes 15 frames, or 1.5 s, which is past the 0.5 s delay plus the 0.8 s slide.
        root.Frames(9, 0.1);
        Assert.False(show.IsTweening);
        // The slide lands on the anchors, not on the (30, 40) where the element stood; that
        // position only fixes where the slide starts.
        Assert.Equal(Vector2.Zero, ((RectTransform)show.Transform).AnchoredPosition);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void A_show_with_no_side_only_fades_in()
    {
        using var root = new RootFixture();
        var show = Show(OrientationEffect.NONE, new Vector2(30, 40), out var group, out var fade);
        show.ShowWithTween(0.4f, 0f);
        Assert.False(show.IsTweening);
        Assert.Equal(new Vector3(30, 40, 0), show.Transform.LocalPosition);
        root.Frames(3, 0.1);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void The_separator_fills_in_two_seconds_empties_in_two_and_pauses_between_a_tenth_and_one_second()
    {
        using var root = new RootFixture();
        var go = EffectsFixture.Element();
        var img = go.AddComponent<Image>();
        img.Type = ImageType.Filled;
        var sep = go.AddComponent<SeparatorAnimated>();
        sep.ImgSeparator = img;
        go.SetActive(true);
        var fills = new List<(int Origin, float Amount)>();
        for (int i = 0; i < 200; i++) { root.Frame(0.05); fills.Add((img.FillOrigin, img.FillAmount)); }
        // 2 s fill from the near end, 2 s empty towards the far end, then a pause at 0 from the near end.
        int emptying = fills.FindIndex(f => f.Origin == 1);
        int refill = fills.FindIndex(emptying, f => f.Origin == 0);
        // At 0.05 s a frame, 2 s is 40 frames and the full 4 s is 80; one frame of slack is
        // allowed on either side.
        Assert.InRange(emptying, 39, 41);
        Assert.InRange(refill, 79, 81);
        Assert.InRange(fills[10].Amount, 0.01f, 0.5f);            // "easeIn": slow at first
        Assert.Equal(1f, fills[emptying - 1].Amount, 1e-3f);
        // About half a second in, an even drain would still leave roughly three quarters, so a
        // value under 0.5 shows the fast start.
        Assert.InRange(fills[emptying + 10].Amount, 0.01f, 0.5f); // "easeOut": empties fast at first
        int pause = fills.Skip(refill).TakeWhile(f => f.Amount == 0f).Count();
        // The pause of 0.1 to 1 s is widened by one frame at each end, since it is measured in
        // whole frames.
        Assert.InRange(pause * 0.05, 0.05, 1.05);
    }
}
