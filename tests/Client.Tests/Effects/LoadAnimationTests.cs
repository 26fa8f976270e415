/*
 * Checks LoadAnimation, which brings an element from an offset start pose to its resting pose by
 * move, fade, scale and rotation parts. Make adds the component, lets the test fill in its parts
 * and only then activates the object, because activation plays the animation and sets the start
 * pose at once. A frame evaluates the pose first and adds its time afterwards, so after n equal
 * frames the pose shown belongs to n - 1 steps. The later tests cover deactivation, which behaves
 * differently with and without ShouldPlayOnAwake.
 */
using System.Numerics;
using Client.Tests.Framework;
using Engine;
using Quorvel;

namespace Client.Tests.Effects;

public class LoadAnimationTests
{
    private static LoadAnimation Make(GameObject go, Action<LoadAnimation> setUp)
    {
        var anim = go.AddComponent<LoadAnimation>();
        // Has to run before SetActive, which already plays with whatever parts and handlers are
        // set by then.
        setUp(anim);
        go.SetActive(true);
        return anim;
    }

    [Fact]
    public void The_move_waits_for_its_delay_overshoots_with_its_easing_and_lands_while_the_fade_stays_in_range()
    {
        using var root = new RootFixture();
        var go = EffectsFixture.Element();
        var rect = (RectTransform)go.Transform;
        var group = go.GetComponent<CanvasGroup>()!;
        int finishes = 0;
        var anim = Make(go, a =>
        {
            a.ShouldPlayOnAwake = false;
            a.MoveIn = true;
            a.MoveInAnimation = new() { Easing = Transitions.Type.EASE_OUT_BACK, Delay = 0.2f, Duration = 0.5f, Value = new Vector3(0, -300, 0) };
            a.FadeIn = true;
            a.FadeInAnimation = new() { Easing = Transitions.Type.EASE_OUT_BACK, Delay = 0.2f, Duration = 0.5f, Value = 0f };
            a.ScaleIn = true;
            a.ScaleInAnimation = new() { Easing = Transitions.Type.EASE_OUT_BACK, Delay = 0.2f, Duration = 0.5f, Value = 0.5f };
            a.OnFinish += () => finishes++;
        });
        Assert.True(anim.IsPlaying);                 // played when activated
        // The start pose is in place before any frame has run, although the delay of 0.2 s has not
        // passed.
        Assert.Equal(new Vector2(0, -300), rect.AnchoredPosition);
        Assert.Equal(0f, group.Alpha);

        // Evaluations at t = 0, 0.2, 0.45, 0.71 (the frame's time is added after each).
        root.Frame(0.2);
        root.Frame(0.25);
        Assert.Equal(-300f, rect.AnchoredPosition.Y);   // t = 0.2: still waiting
        root.Frame(0.26);
        // At t = 0.45 the move is (0.45 - 0.2) / 0.5 = half way in time. The back easing gives
        // about 1.0877 there, so y is -300 * (1 - 1.0877), about 26.3 past the resting place.
        Assert.Equal(26.3f, rect.AnchoredPosition.Y, 0.1f);
        Assert.InRange(group.Alpha, 0f, 1f);
        // The same easing would take the alpha to about 1.09.
        Assert.Equal(1f, group.Alpha);                  // clamped at its resting alpha
        Assert.True(go.Transform.LocalScale.X > 1f);    // the scale overshoots like the move
        Assert.Equal(0, finishes);
        // Evaluated at t = 0.71, just past delay plus duration at 0.7, which puts each part
        // exactly on its resting value and raises the event.
        root.Frame(0.01);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(1, finishes);
        Assert.False(anim.IsPlaying);
        root.Frames(5);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void A_part_of_duration_zero_ends_at_the_first_evaluation_past_its_delay_and_t_equal_to_the_delay_waits()
    {
        using var root = new RootFixture();
        var go = EffectsFixture.Element();
        int finishes = 0;
        var anim = Make(go, a =>
        {
            a.FadeIn = true;
            a.FadeInAnimation = new() { Delay = 0.25f, Duration = 0f, Value = 0.2f };
            a.OnFinish += () => finishes++;
        });
        var group = go.GetComponent<CanvasGroup>()!;
        // 0.0625 is exact in binary, so the fifth evaluation falls on precisely 0.25 and really
        // tests equality with the delay.
        root.Frames(5, 0.0625);                          // evaluations at 0 … 0.25
        Assert.Equal(0.2f, group.Alpha);
        Assert.True(anim.IsPlaying);
        root.Frame(0.0625);                              // t = 0.3125
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void Play_while_playing_sets_the_start_pose_again_but_keeps_the_clock()
    {
        using var root = new RootFixture();
        var go = EffectsFixture.Element();
        var rect = (RectTransform)go.Transform;
        var anim = Make(go, a =>
        {
            a.MoveIn = true;
            a.MoveInAnimation = new() { Easing = Transitions.Type.LINEAR, Duration = 1f, Value = new Vector3(-100, 0, 0) };
        });
        root.Frames(6, 0.1);                             // last evaluation at t = 0.5
        Assert.Equal(-50f, rect.AnchoredPosition.X, 1e-3f);
        anim.Play();
        // Play writes the start pose straight away, without waiting for a frame.
        Assert.Equal(-100f, rect.AnchoredPosition.X);
        root.Frame(0.1);                                 // t = 0.6, not 0
        // Six tenths of the way from -100 to 0; a clock set back to 0 would have left it at -100.
        Assert.Equal(-40f, rect.AnchoredPosition.X, 1e-3f);
    }

    [Fact]
    public void Without_a_part_nothing_plays_and_no_event_comes()
    {
        using var root = new RootFixture();
        var go = EffectsFixture.Element();
        int finishes = 0;
        var anim = Make(go, a => a.OnFinish += () => finishes++);
        // An explicit Play is tried as well as the one on activation, and neither may start a run
        // or raise the event.
        anim.Play();
        root.Frames(10);
        Assert.False(anim.IsPlaying);
        Assert.Equal(0, finishes);
    }

    [Fact]
    public void Without_play_on_awake_each_activation_plays_and_each_deactivation_puts_back_the_resting_pose_silently()
    {
        using var root = new RootFixture();
        var go = EffectsFixture.Element();
        var rect = (RectTransform)go.Transform;
        // A resting pose away from zero, so that offsets and restored values can be told apart
        // from absolute ones.
        rect.AnchoredPosition = new Vector2(5, 7);
        go.Transform.LocalRotation = 30f;
        int finishes = 0;
        var anim = Make(go, a =>
        {
            a.ShouldPlayOnAwake = false;
            a.MoveIn = true;
            a.MoveInAnimation = new() { Duration = 1f, Value = new Vector3(0, 100, 0) };
            a.RotateIn = true;
            a.RotateInAnimation = new() { Duration = 1f, Value = 90f };
            a.OnFinish += () => finishes++;
        });
        // The Value is added to the resting place: 7 + 100 = 107.
        Assert.Equal(new Vector2(5, 107), rect.AnchoredPosition);
        Assert.Equal(120f, go.Transform.LocalRotation, 1e-3f);   // an offset from the resting angle
        root.Frames(3, 0.1);
        // Breaks the run off about a third of the way through, so the pose below can only be right
        // if it is put back.
        go.SetActive(false);
        Assert.Equal(new Vector2(5, 7), rect.AnchoredPosition);
        Assert.Equal(30f, go.Transform.LocalRotation, 1e-3f);
        Assert.False(anim.IsPlaying);
        go.SetActive(true);
        Assert.True(anim.IsPlaying);
        root.Frames(12, 0.1);
        Assert.Equal(new Vector2(5, 7), rect.AnchoredPosition);
        // One finish for two runs: the one cut short by deactivation raised no event.
        Assert.Equal(1, finishes);

        anim.ShouldPlayOnActivate = false;
        go.SetActive(false);
        go.SetActive(true);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void With_play_on_awake_a_deactivation_changes_nothing()
    {
        using var root = new RootFixture();
        var go = EffectsFixture.Element();
        // ShouldPlayOnAwake is left at its default, unlike in the test above, and that alone
        // changes what deactivation does.
        var anim = Make(go, a =>
        {
            a.FadeIn = true;
            a.FadeInAnimation = new() { Duration = 1f, Value = 0f };
        });
        root.Frames(4, 0.1);
        float alpha = go.GetComponent<CanvasGroup>()!.Alpha;
        go.SetActive(false);
        // The half-finished alpha stays as it was, where the other mode would have put the resting
        // value back.
        Assert.Equal(alpha, go.GetComponent<CanvasGroup>()!.Alpha);
        go.SetActive(true);
        Assert.True(anim.IsPlaying);
    }
}
