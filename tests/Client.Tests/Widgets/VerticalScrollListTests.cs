/*
 * Checks that VerticalScrollList shows long lists through a small set of reused row views. Make
 * and the other helpers from ListFixture build the list and read or set its content position;
 * InitObjects hands over the rows, and each frame lets the list move views towards the current
 * position. AssertConsistent is the shared check that views, rows and positions agree, and
 * ScrollTo brings the list to a place first. The list moves one view per frame, so a test must run
 * enough frames before it expects agreement.
 */
using Engine;
using Quorvel;
using static Client.Tests.Widgets.ListFixture;

namespace Client.Tests.Widgets;

public sealed class VerticalScrollListTests
{
    /// <summary>Every view shows the row its place says, sits where that row belongs, and the rows in view have views.</summary>
    private static void AssertConsistent(VerticalScrollList list, List<VerticalScrollListObject> rows)
    {
        // The views are ordered from the top, so view k must hold row CurrentIndex + k.
        var views = list.DisplayedObjects;
        for (int k = 0; k < views.Count; k++)
        {
            var v = (NumberRowView)views[k];
            int index = list.CurrentIndex + k;
            Assert.Equal(index, v.ListIndex);
            Assert.Equal(((NumberRow)rows[index]).Value, v.Shown);
            // A row's centre lies half a pitch below its top edge, so with a pitch of 100 row 3
            // sits at -350.
            Assert.Equal(-PITCH * (index + 0.5f), v.Transform.LocalPosition.Y, 3);
            Assert.True(v.GameObject.ActiveSelf);
        }
        // Rows visible in the 784-high viewport: content y above the top bound by s shows rows from s / pitch.
        float scrolled = ContentY(list) - list.TopBound;
        int firstVisible = (int)MathF.Floor(scrolled / PITCH);
        // The last pixel inside the viewport is 783 below its top. With 16 scrolled, 799 / 100
        // gives row 7; using 784 would count row 8, which only touches the lower edge.
        int lastVisible = (int)MathF.Floor((scrolled + 783) / PITCH);
        Assert.InRange(firstVisible, list.CurrentIndex, list.CurrentIndex + views.Count - 1);
        // Near the end of the list the viewport can reach past the last row, so the index is
        // capped at rows.Count - 1.
        Assert.InRange(Math.Min(lastVisible, rows.Count - 1), list.CurrentIndex, list.CurrentIndex + views.Count - 1);
    }

    private static void ScrollTo(WidgetFixture f, VerticalScrollList list, float y, int frames)
    {
        // The position is written again before each frame, so whatever the scroll container does
        // to it cannot carry the content away from y while views catch up.
        for (int i = 0; i < frames; i++) { SetContentY(list, y); f.Frame(); }
    }

    [Fact]
    public void Thousand_rows_keep_eighteen_views_and_bind_the_right_rows_both_ways()
    {
        using var f = new WidgetFixture();
        var list = Make(f.Canvas.Transform);
        var rows = Rows(1000);
        list.InitObjects(rows);
        f.Frame();
        Assert.Equal(18, list.DisplayedObjects.Count);
        Assert.Equal(0, list.CurrentIndex);
        Assert.True(list.ScrollContainer!.Enabled);
        AssertConsistent(list, rows);
        // Inactive views are counted too, so pooled ones are included and a view created during
        // scrolling would show up in the later comparison.
        int viewsInScene = GameObject.FindObjectsOfType<NumberRowView>(includeInactive: true).Count;

        // Down the list in steps of a few rows per frame, then back up.
        float top = list.TopBound;
        // Each step is 2.5 rows and gets three frames, enough for the list to catch up at one view
        // per frame before the check.
        for (float y = top; y <= top + 30_000; y += 250) { ScrollTo(f, list, y, 3); AssertConsistent(list, rows); }
        Assert.InRange(list.CurrentIndex, 290, 300);
        for (float y = top + 30_000; y >= top; y -= 250) { ScrollTo(f, list, y, 3); AssertConsistent(list, rows); }
        Assert.Equal(0, list.CurrentIndex);
        Assert.Equal(18, list.DisplayedObjects.Count);
        Assert.Equal(viewsInScene, GameObject.FindObjectsOfType<NumberRowView>(includeInactive: true).Count);
    }

    [Fact]
    public void A_fast_scroll_moves_one_view_per_frame_until_caught_up()
    {
        using var f = new WidgetFixture();
        var list = Make(f.Canvas.Transform);
        var rows = Rows(1000);
        list.InitObjects(rows);
        f.Frame();
        float target = list.TopBound + 1000;
        ScrollTo(f, list, target, 1);
        // The target is 10 rows down, but one frame moves one view, so the index goes to 1 and,
        // four frames later, to 5. It stops at 9 because row 10 is the first one visible.
        Assert.Equal(1, list.CurrentIndex);
        ScrollTo(f, list, target, 4);
        Assert.Equal(5, list.CurrentIndex);
        ScrollTo(f, list, target, 20);
        Assert.Equal(9, list.CurrentIndex);   // the first view is one row above the viewport
        AssertConsistent(list, rows);

        // Views now cover rows 9 to 26, so 8 and 27 are the nearest rows without one, and -1 is no
        // row at all.
        Assert.Null(list.GetObjectDisplayerAt(8));
        Assert.Null(list.GetObjectDisplayerAt(-1));
        Assert.Null(list.GetObjectDisplayerAt(27));
        Assert.Equal(12, list.GetObjectDisplayerAt(12)!.ListIndex);
    }

    [Fact]
    public void A_layout_refresh_keeps_the_position_and_the_rows()
    {
        using var f = new WidgetFixture();
        var list = Make(f.Canvas.Transform);
        var rows = Rows(1000);
        list.InitObjects(rows);
        f.Frame();
        // 2345 is not a whole number of rows, so a refresh that snapped to a row edge would be
        // noticed. Thirty frames are more than the 23 or so moves needed.
        ScrollTo(f, list, list.TopBound + 2345, 30);
        float y = ContentY(list);
        var before = list.DisplayedObjects.Select(v => (v.ListIndex, v.Transform.LocalPosition.Y)).ToList();

        // A forced layout pass could put the content or the rows back at their default places, so
        // both are compared exactly with the values taken before.
        UISystem.ForceUpdateCanvases();
        f.Frames(5);

        Assert.Equal(y, ContentY(list));
        Assert.Equal(before, list.DisplayedObjects.Select(v => (v.ListIndex, v.Transform.LocalPosition.Y)).ToList());
        AssertConsistent(list, rows);
    }

    [Fact]
    public void Pulling_past_either_end_clamps_with_the_velocity_zeroed()
    {
        using var f = new WidgetFixture();
        var list = Make(f.Canvas.Transform);
        list.InitObjects(Rows(18));
        f.Frame();
        Assert.True(list.ScrollContainer!.Enabled);
        Assert.Equal(18, list.DisplayedObjects.Count);
        // 18 rows at a pitch of 100 make 1800 of content.
        Assert.Equal(1800 - list.TopBound, list.BottomBound);

        SetContentY(list, list.BottomBound + 300);
        // The velocity points further out of bounds, so the clamp has to stop the motion as well
        // as correct the position.
        list.ScrollContainer.Velocity = new System.Numerics.Vector2(0, 500);
        f.Frame();
        Assert.Equal(list.BottomBound, ContentY(list));
        Assert.Equal(0, list.ScrollContainer.Velocity.Y);

        SetContentY(list, list.TopBound - 300);
        list.ScrollContainer.Velocity = new System.Numerics.Vector2(0, -500);
        f.Frame();
        Assert.Equal(list.TopBound, ContentY(list));
        Assert.Equal(0, list.ScrollContainer.Velocity.Y);
    }

    [Fact]
    public void Empty_list_shows_nothing_and_cannot_scroll()
    {
        using var f = new WidgetFixture();
        var list = Make(f.Canvas.Transform);
        list.InitObjects(Rows(0));
        f.Frame();
        Assert.Empty(list.DisplayedObjects);
        // Scrolling is switched off with no rows, whereas the 18-row list in the test above keeps
        // it on.
        Assert.False(list.ScrollContainer!.Enabled);
    }

    [Fact]
    public void Clear_then_init_shows_new_rows_from_the_top_and_returns_views_to_the_pool()
    {
        using var f = new WidgetFixture();
        var list = Make(f.Canvas.Transform);
        list.InitObjects(Rows(100));
        f.Frame();
        ScrollTo(f, list, list.TopBound + 1500, 30);
        Assert.True(list.CurrentIndex > 0);

        list.Clear(true);
        Assert.Equal(list.TopBound, ContentY(list));
        // The 18 views on display come back to join the 2 that stayed in the pool, which makes 20.
        Assert.Equal(20, list.StackPool!.Count);
        // The values start at 500 and so differ from the row indexes; a view still showing an old
        // row would be caught.
        var fresh = Enumerable.Range(500, 40).Select(i => (VerticalScrollListObject)new NumberRow(i)).ToList();
        list.InitObjects(fresh);
        f.Frame();
        Assert.Equal(0, list.CurrentIndex);
        Assert.Equal(500, ((NumberRowView)list.DisplayedObjects[0]).Shown);
        AssertConsistent(list, fresh);
    }

    [Fact]
    public void Init_before_waking_applies_when_the_list_wakes()
    {
        using var f = new WidgetFixture();
        var list = Make(f.Canvas.Transform, inactive: true);
        var rows = Rows(30);
        // The list is inactive and has not woken, so it keeps the rows and applies them once
        // SetActive(true) wakes it.
        list.InitObjects(rows);
        Assert.False(list.IsInited);
        list.GameObject.SetActive(true);
        f.Frame();
        Assert.True(list.IsInited);
        AssertConsistent(list, rows);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_tap_on_a_row_is_raised_only_with_a_user_connection(bool connected, int expected)
    {
        using var f = new WidgetFixture();
        var list = Make(f.Canvas.Transform);
        list.HasUserConnection = () => connected;
        list.InitObjects(Rows(30));
        f.Frame();
        var got = new List<(string?, long, ObjectActionType, int)>();
        list.SignalOnSelectObject += (k, uid, a, i) => got.Add((k, uid, a, i));
        // ClicksPlayed is a static counter that other tests may have raised, so only the
        // difference is compared. The click counts in both cases; the signal depends on the
        // connection.
        int clicks = WidgetHost.ClicksPlayed;
        // The list has not been scrolled, so view 3 shows row 3, and the signal carries that row's
        // key, id and index.
        list.DisplayedObjects[3].BtnSelectObject!.OnClick.Invoke();
        Assert.Equal(clicks + 1, WidgetHost.ClicksPlayed);
        Assert.Equal(expected, got.Count);
        if (expected == 1) Assert.Equal(("row3", 3L, ObjectActionType.INFO, 3), got[0]);
    }
}
