/*
 * Drives a scroll view with injected pointer and wheel input, frame by frame, and checks where its
 * content ends up. Each test builds its list with List, sends input through UiFixture and reads
 * the content's AnchoredPosition.Y, which is 0 at the top and 600 at the bottom. The pointer moves
 * in screen pixels while the list is measured in canvas units, two to a pixel on the fixture's
 * default screen, so a free drag of 100 pixels scrolls 200 units.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A vertical list 1000 units high in a 400-unit viewport, at the bottom left of the canvas.</summary>
    private static ScrollRect List(UiFixture ui, MovementType type)
    {
        var canvas = ui.Canvas();
        var scroll = UIFactory.CreateScrollView("scroll", canvas.Transform, new Vector2(600, 416));
        UIFactory.AnchorAt(scroll.GetComponent<RectTransform>()!, Vector2.Zero, Vector2.Zero, new Vector2(600, 416));
        scroll.Content!.SizeDelta = new Vector2(0, 1000);
        scroll.MovementType = type;
        // One frame lays out the enlarged content before a test reads or drags it. The 1000 units
        // less the 400 in view leave the 600-unit range the tests count on.
        ui.Frame();
        return scroll;
    }

    [Fact]
    public void After_a_flick_the_content_glides_and_slows_down()
    {
        using var ui = new UiFixture();
        var scroll = List(ui, MovementType.Clamped);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // Drag up 150 pixels (300 units) in 5 frames, then let go.
        ui.Drag(new Vector2(150, 60), new Vector2(150, 210), 5);
        float released = scroll.Content!.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 1000, $"velocity {scroll.Velocity.Y}");
        float v0 = scroll.Velocity.Y;
        // No input arrives in these ten frames, so further movement can only be the glide. The
        // speed may already have reached zero at the end of the range, hence the >= 0 below.
        ui.Frames(10);
        Assert.True(scroll.Content.AnchoredPosition.Y > released);
        Assert.True(scroll.Velocity.Y < v0 && scroll.Velocity.Y >= 0);
        // Clamped: it stops at the bottom end and never passes it.
        ui.Frames(300);
        Assert.Equal(600f, scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Elastic_content_dragged_past_the_top_stretches_less_than_the_pointer_and_springs_back()
    {
        using var ui = new UiFixture();
        var scroll = List(ui, MovementType.Elastic);
        // Pull down 100 pixels (200 units) at the top: the content follows less than that.
        ui.Pointer(new Vector2(150, 100), false);
        ui.Pointer(new Vector2(150, 100), true);
        // Five steps of 20 pixels bring the pointer from y 100 to y 0. Content that followed it
        // fully would stand at -200.
        for (int i = 1; i <= 5; i++) ui.Pointer(new Vector2(150, 100 - 20 * i), true);
        float y = scroll.Content!.AnchoredPosition.Y;
        Assert.True(y < 0 && y > -200, $"stretched to {y}");
        ui.Pointer(new Vector2(150, 0), false);
        ui.Frames(120);
        // Precision 0 compares whole numbers, so a remainder of the spring smaller than half a
        // unit passes.
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void Dragging_from_a_button_in_the_list_scrolls_and_does_not_click_it()
    {
        using var ui = new UiFixture();
        var scroll = List(ui, MovementType.Clamped);
        var row = UIFactory.CreateButton("row", scroll.Content!, "row", new Vector2(500, 200), Color.White, Color.Black);
        var rt = row.GetComponent<RectTransform>()!;
        UIFactory.AnchorAt(rt, new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(500, 200));
        int clicks = 0;
        row.OnClick.AddListener(() => clicks++);
        ui.Frame();
        var at = rt.WorldRect.Center;
        // 60 pixels are 120 units; the check on the content asks only for more than 50.
        ui.Drag(at, at + new Vector2(0, 60), 6);
        Assert.Equal(0, clicks);
        Assert.True(scroll.Content!.AnchoredPosition.Y > 50);
        Assert.NotEqual(SelectionState.Pressed, row.CurrentState); // the drag let go of the button
        // Lets the glide run out, so that it does not carry the row away from the tap that
        // follows.
        ui.Runner.RunFor(2);
        scroll.VerticalNormalizedPosition = 1; // back to the top, where the row is in view
        ui.Frame();
        // The centre is read again because the row has moved with the content. A single click now
        // shows that the button still works after the drag.
        ui.Tap(rt.WorldRect.Center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Without_inertia_the_content_stops_when_released()
    {
        using var ui = new UiFixture();
        var scroll = List(ui, MovementType.Clamped);
        scroll.Inertia = false;
        // 100 pixels make 200 units, well inside the 600-unit range, so the clamp plays no part in
        // the stop.
        ui.Drag(new Vector2(150, 60), new Vector2(150, 160), 5);
        float y = scroll.Content!.AnchoredPosition.Y;
        ui.Frames(20);
        Assert.Equal(y, scroll.Content.AnchoredPosition.Y);
        Assert.Equal(200f, y, 1);
    }

    [Theory]
    [InlineData(0f, 600f)]
    [InlineData(0.25f, 450f)]
    [InlineData(0.5f, 300f)]
    [InlineData(1f, 0f)]
    public void The_normalised_position_reads_back_what_was_written(float normalized, float contentY)
    {
        using var ui = new UiFixture();
        var scroll = List(ui, MovementType.Elastic);
        var changes = new List<Vector2>();
        // Added after the list is built, so events from its first layout are not counted.
        scroll.OnValueChanged.AddListener(changes.Add);
        scroll.VerticalNormalizedPosition = normalized;
        // The content stands at (1 - normalized) × 600: 0.25 gives 0.75 × 600 = 450.
        Assert.Equal(contentY, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 3);
        ui.Frame();
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 3);
        // The list already starts at 1, so writing 1 moves nothing and the event count is left
        // unchecked there.
        if (normalized != 1f) Assert.Single(changes);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        using var ui = new UiFixture();
        var scroll = List(ui, MovementType.Clamped);
        // Hovers over the list without pressing, since the wheel acts on what lies under the
        // pointer.
        ui.Pointer(new Vector2(150, 100), false);
        ui.Input.InjectWheel(-2);
        ui.Frame();
        // Two notches down make 80 units, 40 each. The five notches back up would make 200, but
        // only 80 are left, so the content stops at 0.
        Assert.Equal(80f, scroll.Content!.AnchoredPosition.Y, 1);
        ui.Input.InjectWheel(5);
        ui.Frame();
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
    }
}
