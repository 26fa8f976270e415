/*
 * Checks the layout helpers: sizes, corners and anchors of a rect, tablet scaling, switching off
 * items outside a band, a container that grows with its grid, sprite sheet lookup and the test for
 * a list at its top. The tests work on rects placed on the fixture's canvas and compare the
 * numbers before and after a call. Components that read their settings on waking are held back
 * until these are set, by a DeferAwake scope or by an inactive object. SpriteUtil keeps static
 * state, so its test resets it at both ends.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Widgets;

public sealed class LayoutUtilTests
{
    /// <summary>
    /// The position has a different non-zero value on each axis, so a helper that loses or mixes up
    /// a coordinate, the depth of 7 included, shows in the result.
    /// </summary>
    private static RectTransform Rect(WidgetFixture f, Vector2 pivot, Vector2 size)
    {
        var rt = UIFactory.CreateRect("R", f.Canvas.Transform, size);
        rt.Pivot = pivot;
        rt.LocalPosition = new Vector3(10, 20, 7);
        return rt;
    }

    [Theory]
    // pivot, new size → change of the left, right, bottom, top edges
    [InlineData(0.5f, 0.5f, -10f, 10f, -5f, 5f)]
    [InlineData(0f, 1f, 0f, 20f, -10f, 0f)]
    [InlineData(1f, 0f, -20f, 0f, 0f, 10f)]
    public void Set_size_keeps_the_pivot_in_place(float px, float py, float dLeft, float dRight, float dBottom, float dTop)
    {
        using var f = new WidgetFixture();
        var rt = Rect(f, new Vector2(px, py), new Vector2(100, 50));
        // Edges are measured from the pivot, so growth is shared out by it. Growing by 20×10 with
        // the pivot at (0, 1) moves the right edge by 20 and the bottom by -10, while the left and
        // top edges stay.
        var before = rt.Rect;
        var pivotBefore = rt.LocalPosition;
        RectTransformUtil.SetSize(rt, new Vector2(120, 60));
        var after = rt.Rect;
        Assert.Equal(new Vector2(120, 60), RectTransformUtil.GetSize(rt));
        Assert.Equal(pivotBefore, rt.LocalPosition);
        Assert.Equal(dLeft, after.XMin - before.XMin, 3);
        Assert.Equal(dRight, after.XMax - before.XMax, 3);
        Assert.Equal(dBottom, after.YMin - before.YMin, 3);
        Assert.Equal(dTop, after.YMax - before.YMax, 3);
    }

    [Theory]
    [InlineData("LeftTop", 50f, -25f)]
    [InlineData("LeftBottom", 50f, 25f)]
    [InlineData("RightTop", -50f, -25f)]
    [InlineData("RightBottom", -50f, 25f)]
    [InlineData("Pivot", 0f, 0f)]
    public void Corners_place_the_pivot_and_keep_the_depth(string corner, float x, float y)
    {
        // The rect is 100×50 with its pivot in the middle. Putting its left top corner at (0, 0)
        // therefore places the pivot half a width to the right and half a height down, at (50,
        // -25).
        using var f = new WidgetFixture();
        var rt = Rect(f, new Vector2(0.5f, 0.5f), new Vector2(100, 50));
        // The setters share one signature, so a single test body serves them all; the "Pivot" case
        // falls to the last arm.
        Action<RectTransform, Vector2> set = corner switch
        {
            "LeftTop" => RectTransformUtil.SetLeftTopPosition,
            "LeftBottom" => RectTransformUtil.SetLeftBottomPosition,
            "RightTop" => RectTransformUtil.SetRightTopPosition,
            "RightBottom" => RectTransformUtil.SetRightBottomPosition,
            _ => RectTransformUtil.SetPositionOfPivot,
        };
        set(rt, Vector2.Zero);
        Assert.Equal(new Vector3(x, y, 7), rt.LocalPosition);
    }

    [Fact]
    public void Width_height_anchors_and_scale()
    {
        using var f = new WidgetFixture();
        var rt = Rect(f, new Vector2(0, 0), new Vector2(100, 50));
        RectTransformUtil.SetWidth(rt, 30);
        RectTransformUtil.SetHeight(rt, 80);
        // Read only after both calls, so setting the height must leave the width of 30 alone.
        Assert.Equal((30f, 80f), (RectTransformUtil.GetWidth(rt), RectTransformUtil.GetHeight(rt)));
        RectTransformUtil.SetPivotAndAnchors(rt, new Vector2(1, 0));
        Assert.Equal((new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0)), (rt.Pivot, rt.AnchorMin, rt.AnchorMax));
        RectTransformUtil.SetAnchors(rt, Vector2.Zero, Vector2.One);
        // The rect began at (10, 20, 7), so zero here means that its position was reset along the
        // way, depth included.
        Assert.Equal(Vector3.Zero, rt.LocalPosition);
        rt.LocalScale = new Vector3(2, 2, 2);
        RectTransformUtil.SetDefaultScale(rt);
        Assert.Equal(Vector3.One, rt.LocalScale);
    }

    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0f, true)]
    [InlineData(false, 1f, true)]
    public void Tablet_scale_applies_on_big_screens_or_a_height_match(bool big, float match, bool scaled)
    {
        using var f = new WidgetFixture();
        var go = UIFactory.CreateRect("Icon", f.Canvas.Transform).GameObject;
        // Kept inactive while the component is added, so that it does not wake before both
        // delegates are set; SetActive(true) below then lets it run with the test's values.
        go.SetActive(false);
        var icon = go.AddComponent<TabletImageScaled>();
        icon.IsBigFormat = () => big;
        icon.CanvasScalerMatch = () => match;
        go.SetActive(true);
        // Either condition is enough for the factor of 1.5. The scaled vector has 0 in z, while an
        // icon left alone keeps 1 on every axis.
        Assert.Equal(scaled ? new Vector3(1.5f, 1.5f, 0f) : Vector3.One, go.Transform.LocalScale);
    }

    [Theory]
    [InlineData(-5.1f, false)]
    [InlineData(-5f, true)]
    [InlineData(5f, true)]
    public void Items_outside_the_band_are_switched_off(float topEdge, bool active)
    {
        using var f = new WidgetFixture();
        var rt = UIFactory.CreateRect("Item", f.Canvas.Transform, new Vector2(1, 1));
        // With the pivot on the top edge, the position set next is the height of that edge itself,
        // with no half size to add.
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.Position = new Vector3(0, topEdge, 0);
        // The limits belong to the band: an item at -5 or 5 stays on, and one at -5.1 is switched
        // off.
        ListContainerStretchable._cull(rt);
        Assert.Equal(active, rt.GameObject.ActiveSelf);
        // Back inside the band, an item that was switched off has to come on again, this time
        // through the overload that takes the GameObject.
        rt.Position = new Vector3(0, 0, 0);
        ListContainerStretchable._cull(rt.GameObject);
        Assert.True(rt.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_container_follows_its_grid_within_a_frame_and_raises_once()
    {
        using var f = new WidgetFixture();
        // The height of 10 is wrong for the grid on purpose, so the first frame has a change to
        // make and to report.
        var container = UIFactory.CreateRect("Container", f.Canvas.Transform, new Vector2(600, 10));
        var gridRect = UIFactory.CreateRect("Grid", container, new Vector2(600, 10));
        var grid = gridRect.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 100);
        grid.Spacing = new Vector2(0, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        for (int i = 0; i < 3; i++) UIFactory.CreateRect("Cell", gridRect);
        ListContainerStretchable list;
        // GridLayout must be set before the component wakes, so the scope covers both the adding
        // and the assignment.
        using (GameLoop.Require().DeferAwake())
        {
            list = container.GameObject.AddComponent<ListContainerStretchable>();
            list.GridLayout = grid;
        }
        int raised = 0;
        list.SignalOnContainerSizeUpdate += () => raised++;
        f.Frame();
        // Three cells in three columns make one row, so the height is 100. With the fourth there
        // are two rows and one gap: 2 × 100 + 10 = 210.
        Assert.Equal((100f, 1), (RectTransformUtil.GetHeight(container), raised));
        UIFactory.CreateRect("Cell", gridRect);   // a fourth item: a second row
        f.Frame();
        Assert.Equal((210f, 2), (RectTransformUtil.GetHeight(container), raised));
        // Nothing changes in these frames, so the signal must stay silent; it reports changes of
        // size, not frames.
        f.Frames(3);
        Assert.Equal(2, raised);
    }

    [Fact]
    public void A_missing_sprite_sheet_gives_null_and_is_looked_up_once()
    {
        using var f = new WidgetFixture();
        // Clears the static lookup state, so that the count of loads below starts from nothing
        // whatever ran earlier.
        SpriteUtil.ResetForTests();
        Assert.Null(SpriteUtil.LoadSprite("Flags_none", "fr"));
        Assert.Null(SpriteUtil.LoadSprite("Flags_none", "de"));
        // Two sprites were asked for from the same missing sheet, yet only one load was made: the
        // failure is remembered by sheet and not by sprite.
        Assert.Equal(1, SpriteUtil.LoadsMade);
        Assert.Null(SpriteUtil.LoadSpritesheet(""));
        // The texture is 8×4 with four bytes for each pixel. Its two sides differ, so a swapped
        // width and height would be noticed.
        var tex = TextureData.FromPixels("t", 8, 4, () => new byte[8 * 4 * 4]);
        var whole = SpriteUtil.FromTexture2D(tex);
        // Without a rect the sprite covers the whole texture, and its pivot is in the middle.
        Assert.Equal((new PixelRect(0, 0, 8, 4), new Vector2(0.5f)), (whole.Rect, whole.Pivot));
        Assert.Equal(new PixelRect(2, 0, 4, 4), SpriteUtil.FromTexture2D(tex, new PixelRect(2, 0, 4, 4)).Rect);
        SpriteUtil.ResetForTests();
    }

    [Theory]
    // content height in a 200-high view, normalized position → at the top
    [InlineData(150f, 0f, true)]    // too short to scroll: the position reads 0 but nothing is hidden
    [InlineData(600f, 1f, true)]
    [InlineData(600f, 0.5f, false)]
    public void A_list_is_at_its_top_when_scrolled_up_or_too_short_to_scroll(float contentHeight, float position, bool atTop)
    {
        using var f = new WidgetFixture();
        var view = UIFactory.CreateRect("View", f.Canvas.Transform, new Vector2(300, 200));
        var content = UIFactory.CreateRect("Content", view, new Vector2(300, contentHeight));
        // Pins the content to the top of the view, so that a taller content hangs out below it.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // At 600 high, 400 units are hidden: position 1 shows the top, and 0.5 is 200 units
        // further down. At 150 high nothing is hidden, so the position says nothing and the sizes
        // have to decide.
        scroll.VerticalNormalizedPosition = position;
        Assert.Equal(atTop, ScrollRectUtil.IsAtTop(scroll));
    }
}
