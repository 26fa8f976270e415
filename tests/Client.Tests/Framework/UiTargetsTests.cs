/*
 * Checks that fades and slides reach real UI and sprite components through the UiTargets adapters.
 * The first test runs a whole scene change with an exit animation on a panel, the second drives
 * tweens on four kinds of target by hand, and the third asks the adapters directly which target
 * they choose. Values are read back from the components themselves, so a tween that computes
 * correctly but writes to the wrong place still fails.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Framework;

public class UiTargetsTests
{
    private sealed class OwnAlpha : Component, IRendererAlpha
    {
        public float Alpha { get; set; } = 0.25f;
    }

    [Fact]
    public void A_screen_panel_fades_its_canvas_group_and_slides_by_its_anchors_before_the_change_completes()
    {
        using var root = new RootFixture(frameSeconds: 0.05);
        RectTransform? panel = null;
        CanvasGroup? group = null;
        root.Runner.Loop.Scenes.Register("A", _ =>
        {
            var canvas = UIFactory.CreateCanvas("Canvas");
            panel = UIFactory.CreateRect("Panel", canvas.Transform, new Vector2(600f, 400f), new Vector2(40f, 100f));
            group = panel.GameObject.AddComponent<CanvasGroup>();
            var anim = panel.GameObject.AddComponent<UnloadAnimation>();
            anim.MoveOut = true;
            // The value is an offset from where the panel stands: y goes from 100 to 100 - 500 =
            // -400. At 0.05 s a frame, 0.2 s makes four steps of 125.
            anim.MoveOutAnimation = new() { Easing = Transitions.Type.LINEAR, Duration = 0.2f, Value = new Vector3(0f, -500f, 0f) };
            anim.FadeOut = true;
            anim.FadeOutAnimation = new() { Easing = Transitions.Type.LINEAR, Duration = 0.2f, Value = 0f };
        });
        root.Runner.Loop.Scenes.Register("B", _ => { });
        root.Scenes.ChangeScene("A", false);
        Assert.True(root.Runner.RunUntil(() => !root.Scenes.IsChangingScene));
        var rect = panel!;

        var seen = new List<(float Alpha, float Y, bool Loaded)>();
        bool loaded = false;
        root.Scenes.SignalOnSceneLoaded += _ => loaded = true;
        root.Scenes.ChangeScene("B", false);
        Assert.Equal(1, root.Scenes.NumUnloadAnimsPlaying);
        // The cap of 40 samples ends the loop if the change gets stuck, and the assertion after it
        // then fails in place of a hang.
        while (root.Scenes.IsChangingScene && seen.Count < 40)
        {
            root.Frame();
            // Skips the sample once the panel is destroyed. The loaded flag is stored with each
            // pose, so the order of the two can be judged afterwards.
            if (rect) seen.Add((group!.Alpha, rect.AnchoredPosition.Y, loaded));
        }

        Assert.False(root.Scenes.IsChangingScene);
        Assert.False(rect);   // the old screen is gone
        // Halfway through, the panel is half faded and half way down; the x of its anchors never moves.
        Assert.Contains(seen, s => Math.Abs(s.Alpha - 0.5f) < 1e-3f && Math.Abs(s.Y - (100f - 250f)) < 1e-3f && !s.Loaded);
        // The new scene is announced only after the panel has reached its end pose.
        int end = seen.FindIndex(s => s.Alpha == 0f && Math.Abs(s.Y + 400f) < 1e-3f);
        Assert.True(end >= 0);
        Assert.All(seen.Take(end + 1), s => Assert.False(s.Loaded));
        // The first frame after the request still shows the starting alpha; the four that follow
        // each take off 0.05 / 0.2 = 0.25.
        Assert.Equal(new[] { 1f, 0.75f, 0.5f, 0.25f, 0f }, seen.Take(5).Select(s => MathF.Round(s.Alpha, 3)));
    }

    [Fact]
    public void Tweens_reach_rectangles_texts_renderers_and_images_through_the_adapters()
    {
        using var root = new RootFixture(frameSeconds: 0.1);
        var canvas = UIFactory.CreateCanvas("Canvas");
        var rect = UIFactory.CreateRect("Rect", canvas.Transform, anchoredPosition: new Vector2(10f, 0f));
        var text = UIFactory.CreateText("Text", canvas.Transform, "hi", 30, Color.White);
        var image = UIFactory.CreateImage("Image", canvas.Transform, null, Color.White);
        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        // Get is called with a game object and with three kinds of component; the tween works on
        // the object they belong to.
        var tweens = new[] { Tween.Get(rect.GameObject), Tween.Get(text), Tween.Get(sprite), Tween.Get(image) };
        tweens[0].TweenAnchors(new Vector3(110f, 50f, 0f), Transitions.LINEAR, 0.2f);
        tweens[1].TweenTxtAlpha(0f, Transitions.LINEAR, 0.2f);
        tweens[2].TweenAlpha(0.5f, Transitions.LINEAR, 0.2f);
        // The image is wrapped by UiTargets.For because TweenImageAlpha takes its target as an
        // argument, where the other three find theirs from the object.
        tweens[3].TweenImageAlpha(UiTargets.For(image), 0.2f, Transitions.LINEAR, 0.2f);

        // The frame run by the fixture's constructor already set a frame length of 0.1 s, so each
        // of the two passes covers half of the 0.2 s. The x of the rectangle goes 10, 60, 110, and
        // the image's alpha 1, 0.6, 0.2.
        foreach (var t in tweens) t.Update();
        Assert.Equal(new Vector2(60f, 25f), rect.AnchoredPosition);
        Assert.Equal(0.5f, text.Alpha, 1e-4f);
        Assert.Equal(0.75f, sprite.Alpha, 1e-4f);
        Assert.Equal(0.6f, image.Alpha, 1e-4f);
        foreach (var t in tweens) t.Update();
        Assert.Equal(new Vector2(110f, 50f), rect.AnchoredPosition);
        Assert.Equal(0f, text.Alpha, 1e-4f);
        Assert.Equal(0.5f, sprite.Alpha, 1e-4f);
        Assert.Equal(0.2f, image.Alpha, 1e-4f);
        Assert.All(tweens, t => Assert.True(t.IsFinished));
    }

    [Fact]
    public void A_component_that_implements_the_interface_comes_before_the_engine_part_and_a_bare_object_has_none()
    {
        using var root = new RootFixture();
        var obj = new GameObject("Ball");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var own = obj.AddComponent<OwnAlpha>();
        // The sprite renderer was added first, so the choice rests on the interface and not on the
        // order of the components.
        Assert.Same(own, UiTargets.RendererAlpha(obj));
        Assert.Equal(1f, renderer.Alpha);

        var bare = new GameObject("Bare");
        // A missing part gives null and no exception, and the same holds for a null object below,
        // so callers have to test the result before writing to it.
        Assert.Null(UiTargets.Anchored(bare));
        Assert.Null(UiTargets.Group(bare));
        Assert.Null(UiTargets.RendererAlpha(bare));
        Assert.Null(UiTargets.TextAlpha(bare));
        Assert.Null(UiTargets.Color(bare));
        Assert.Null(UiTargets.Group(null));

        var image = UIFactory.CreateImage("Image", UIFactory.CreateCanvas("Canvas").Transform, null, Color.White);
        // Writing to the returned target changes the image itself: its alpha reads 128 / 255,
        // about 0.502, afterwards.
        UiTargets.Color(image.GameObject)!.Color = Color.FromBytes(255, 0, 0, 128);
        Assert.Equal(1f, image.Color.R);
        Assert.Equal(128f / 255f, image.Color.A, 1e-3f);
    }
}
