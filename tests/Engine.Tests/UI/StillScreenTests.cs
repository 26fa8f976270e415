/*
 * Checks that the UI system does no layout work on an unchanged screen and still misses no change.
 * Build makes one screen with a piece for each kind of change, and Shown writes the current
 * drawing list out as text. The first test watches the UISystem.Passes counter; the second makes
 * one change, runs a frame and compares the text with what a forced full pass gives. Shown must be
 * read before that forced pass, which would otherwise hide a change the frame had missed.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.Animation;

namespace Engine.Tests.UI;

/// <summary>A screen that stands still skips layout and keeps its drawing list; every kind of change still shows on the next frame.</summary>
public class StillScreenTests
{
    /// <summary>
    /// Handles to the parts the tests change. The panel's children are the label (0), the box
    /// "first" (1) and Second (2); "first" has no handle here and is reached with GetChild(1).
    /// </summary>
    private sealed class Screen
    {
        public required RectTransform Panel, Second;
        public required Text Label;
        public required CanvasGroup Group;
        public required RectMask2D Mask;
        public required Animator Slide;
        public required ScrollRect Scroll;
    }

    /// <summary>A stacked panel (a text, two boxes), a faded group, an animated mask over a box, and a scroll list of rows.</summary>
    private static Screen Build(UiFixture ui)
    {
        var canvas = ui.Canvas();
        var panel = ui.Rect(canvas.Transform, Vector2.Zero, new Vector2(20, 500), new Vector2(400, 400));
        var stack = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        // Heights come from the children's preferred heights, so a label that wraps or a changed
        // LayoutElement moves the boxes stacked with it.
        stack.ChildControlHeight = true;
        stack.Spacing = 4;
        var label = UIFactory.CreateText("label", panel, "one line", 30, Color.White, TextAnchor.UpperLeft, new Vector2(300, 10));
        // The 0, 0 position has no lasting effect, since the stack places its children itself.
        var first = ui.Box(panel, 0, 0, 100, 50, "first");
        first.GameObject.AddComponent<LayoutElement>().PreferredHeight = 50;
        var second = ui.Box(panel, 0, 0, 100, 40, "second");
        second.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40;

        var groupRoot = ui.Rect(canvas.Transform, Vector2.Zero, new Vector2(450, 20), new Vector2(60, 60));
        var group = groupRoot.GameObject.AddComponent<CanvasGroup>();
        ui.Box(groupRoot, 0, 0, 30, 30, "faded");

        var maskRoot = ui.Rect(canvas.Transform, Vector2.Zero, new Vector2(20, 100), new Vector2(80, 80));
        var mask = maskRoot.GameObject.AddComponent<RectMask2D>();
        // The box is larger than its 80 × 80 mask, so the clip matters to what is drawn.
        ui.Box(maskRoot, 0, 0, 200, 200, "masked");
        var slide = maskRoot.GameObject.AddComponent<Animator>();
        slide.Clips.Add(new AnimationClip("still"));
        // Moves the mask along x from 60 to 160 in 0.2 seconds once the "animation" case plays it.
        slide.Clips.Add(new AnimationClip("slide").SetCurve("", "position.x", new AnimationCurve((0f, 60f), (0.2f, 160f))));

        var scroll = UIFactory.CreateScrollView("list", canvas.Transform, new Vector2(200, 200));
        UIFactory.AnchorAt((RectTransform)scroll.Transform, Vector2.Zero, new Vector2(300, 100), new Vector2(200, 200));
        scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        // The fitter makes the content as high as its rows, so adding a row lengthens the list.
        // Six rows of 60 units are 360, more than the 200-unit view, which leaves room to scroll.
        scroll.Content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 6; i++) ui.Box(scroll.Content, 0, 0, 150, 60, "row" + i);

        var bar = ui.Box(canvas.Transform, 0, 0, 10, 40, "bar").RectTransform;
        // Stretched rather than given a fixed size, so that it follows the canvas when the
        // screen's width changes.
        UIFactory.Stretch(bar, 0, 0, 0, 900);

        // Lets the layout settle, so that later frames start from a screen at rest.
        ui.Frames(3);
        return new Screen { Panel = panel, Second = second.RectTransform, Label = label, Group = group, Mask = mask, Slide = slide, Scroll = scroll };
    }

    /// <summary>What is drawn, as the drawing list and the placements hold it (no read that places anything).</summary>
    private static string Shown()
    {
        var sb = new StringBuilder();
        // Lines follow the drawing order, so a mere change of order alters the text, as does an
        // item that comes or goes.
        foreach (var item in UISystem.Items)
        {
            var rt = item.Graphic.RectTransform;
            sb.Append(item.Graphic.Name).Append(' ').Append(rt.LocalPosition.X).Append(',').Append(rt.LocalPosition.Y)
                .Append(' ').Append(rt.Size.X).Append('x').Append(rt.Size.Y).Append(" a").Append(item.Alpha)
                .Append(item.Clipped ? $" clip {item.Clip.XMin},{item.Clip.YMin},{item.Clip.Width}x{item.Clip.Height}" : "").Append('\n');
        }
        return sb.ToString();
    }

    [Fact]
    public void A_still_screen_runs_no_layout_pass_until_something_changes()
    {
        using var ui = new UiFixture();
        var s = Build(ui);
        // The counter is static and already holds the passes made by Build, so the test compares
        // with this reading and not with zero.
        int passes = UISystem.Passes;
        ui.Frames(5);
        Assert.Equal(passes, UISystem.Passes);

        // Writes the values already held, by each route: these must not count as changes, or code
        // that sets the same text every frame would cost a layout pass each time.
        s.Label.Value = "one line";
        s.Label.SetChars("one line");
        s.Second.SizeDelta = s.Second.SizeDelta;
        ui.Frame();
        Assert.Equal(passes, UISystem.Passes);

        s.Label.Value = "two";
        ui.Frame();
        Assert.True(UISystem.Passes > passes);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("chars")]
    [InlineData("size")]
    [InlineData("active")]
    [InlineData("enabled")]
    [InlineData("alpha")]
    [InlineData("order")]
    [InlineData("added")]
    [InlineData("destroyed")]
    [InlineData("scroll")]
    [InlineData("animation")]
    [InlineData("screen")]
    public void A_change_shows_on_the_next_frame_as_a_full_pass_lays_it_out(string change)
    {
        using var ui = new UiFixture();
        var s = Build(ui);
        string before = Shown();

        // Each case must alter something Shown prints: position, size, alpha, clip, or the items
        // and their order. Disabling the mask, for instance, drops the clip from its box, and
        // hiding "first" removes its line and moves Second.
        switch (change)
        {
            case "text": s.Label.Value = "a text long enough to wrap onto a second line and a third"; s.Label.HorizontalOverflow = HorizontalWrapMode.Wrap; break;
            case "chars": s.Label.SetChars("a text long enough to wrap onto a second line and a third"); s.Label.HorizontalOverflow = HorizontalWrapMode.Wrap; break;
            case "size": s.Panel.GetChild(1).GetComponent<LayoutElement>()!.PreferredHeight = 90; break;
            case "active": s.Panel.GetChild(1).GameObject.SetActive(false); break;
            case "enabled": s.Mask.Enabled = false; break;
            case "alpha": s.Group.Alpha = 0.25f; break;
            case "order": s.Second.SetAsFirstSibling(); break;
            case "added": ui.Box(s.Panel, 0, 0, 70, 70, "added").GameObject.AddComponent<LayoutElement>().PreferredHeight = 70; break;
            // Destroying lands at the end of the frame, and a clip moves things after the frame's input pass.
            case "destroyed": EngineObject.Destroy(s.Panel.GetChild(1).GameObject); ui.Frame(); break;
            // Scrolls and lengthens the content at once, so both changes have to land in the same
            // frame.
            case "scroll": s.Scroll.VerticalNormalizedPosition = 0; ui.Box(s.Scroll.Content!, 0, 0, 150, 60, "row6"); break;
            // Half a second outlasts the 0.2-second clip.
            case "animation": s.Slide.Play("slide"); ui.Runner.RunFor(0.5); break;
            // The screen's width is static state; disposing the fixture puts it back to 540.
            case "screen": Device.ScreenWidth = 600; break;
        }
        ui.Frame();
        string next = Shown();
        UISystem.ForceUpdateCanvases();

        // Without this check, a case that changed nothing visible would pass the comparison below.
        Assert.NotEqual(before, next);
        Assert.Equal(Shown(), next);
    }
}
