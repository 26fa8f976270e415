/*
 * Drives two on-screen aiming hints frame by frame, with no real time passing: a circle that fades
 * in and out around a point, and an animated hint that places a ball. A test builds the object,
 * calls its Show or Play, advances the shared runner and reads back alpha, scale or signal counts.
 * Times are sums of the runs so far, so moving or lengthening one run shifts what later assertions
 * see.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Golf.Game.Aim;

namespace Golf.Tests.Aim;

public class StartHintTests : IDisposable
{
    private readonly HeadlessRunner m_runner = new(1.0 / 100.0);

    public void Dispose() => m_runner.Dispose();

    [Fact]
    public void The_start_circle_fades_in_pulses_and_fades_out_after_its_time()
    {
        var circle = ShootFromCenterDisplayer.Create();
        m_runner.Frame();
        int hidden = 0;
        circle.SignalOnHidden += () => hidden++;
        circle.Show(new Vector3(10, 20, 0), 6f);
        Assert.True(circle.IsShowing);
        Assert.Equal(new Vector3(10, 20, 0), circle.Transform.Position);
        // The quarter's width is the radius at scale 1.
        var quarter = circle.CircleQuarters[0].Sprite!;
        // The sprite's width in world units is its pixel width over pixels per unit, so dividing
        // the wanted radius 6 by it gives the scale.
        Assert.Equal(6f / (quarter.Size.X / quarter.PixelsPerUnit), circle.Transform.LocalScale.X, 4);

        m_runner.Frames(9);
        Assert.Equal(0.2f, circle.Alpha, 3);
        m_runner.RunFor(MathF.PI / 5f);
        Assert.True(circle.Alpha > 0.65f, $"{circle.Alpha}");
        Assert.Equal(circle.Alpha, circle.CircleQuarters[3].Color.A);

        // About 5.07 seconds have passed since Show (0.09 + 0.63 + 4.35), which falls inside the
        // fade-out.
        m_runner.RunFor(4.35);
        Assert.True(circle.IsHiding);
        float fading = circle.Alpha;
        // Showing again mid-fade cancels the hide and carries on from the current alpha, so there
        // is no jump.
        circle.Show(new Vector3(10, 20, 0), 6f);
        Assert.False(circle.IsHiding);
        Assert.Equal(fading, circle.Alpha);

        m_runner.RunFor(5.5);
        Assert.False(circle.IsShowing);
        // One signal, not two: the interrupted fade-out must not report itself as hidden.
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void A_quarter_of_width_zero_leaves_the_circle_at_scale_one()
    {
        var go = new GameObject("Circle");
        // Kept inactive until the four quarters are listed, so the component is complete when it
        // first becomes active. The renderers get no sprite, hence no width to divide by.
        go.SetActive(false);
        var circle = go.AddComponent<ShootFromCenterDisplayer>();
        for (int i = 0; i < 4; i++) circle.CircleQuarters.Add(new GameObject("Q" + i).AddComponent<SpriteRenderer>());
        go.SetActive(true);
        circle.Hide();
        go.SetActive(false);
        circle.Show(Vector3.Zero, 5f);
        Assert.Equal(Vector3.One, circle.Transform.LocalScale);
    }

    [Fact]
    public void The_place_ball_hint_places_the_ball_at_its_event_and_lets_the_tutorial_go_on_at_its_end()
    {
        var root = new GameObject("PlaceBall");
        var hint = root.AddComponent<PlaceBallAnim>();
        var animated = new GameObject("Hand");
        animated.Transform.SetParent(root.Transform);
        var animator = animated.AddComponent<Animator>();
        animator.Clips.Add(new AnimationClip("place")
            .SetCurve("", "position.x", new AnimationCurve((0f, 0f), (0.5f, 3f)))
            .AddEvent(0.3f, PlaceBallAnim.PLACE_BALL_EVENT));
        hint.Anim = animator;
        int placed = 0, done = 0;
        hint.SignalOnPlaceBall += () => placed++;
        hint.SignalOnCanContinue += () => done++;

        hint.Play(shouldRepeat: false);
        m_runner.RunFor(0.7);
        Assert.Equal((1, 1), (placed, done));
        Assert.False(animated.ActiveSelf);

        // Counting goes on from 1. Loops of 0.5 seconds put the event at 0.3, 0.8 and 1.3, while a
        // repeating hint gives no further continue signal.
        hint.Play(shouldRepeat: true);
        m_runner.RunFor(1.6);
        Assert.True(placed >= 3, $"{placed}");
        Assert.Equal(1, done);
        hint.Clear();
        Assert.False(root.ActiveSelf);
    }
}
