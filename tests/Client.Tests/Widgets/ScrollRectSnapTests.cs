/*
 * Checks paging in a horizontal scroll view: where pages sit, which one a released drag settles
 * on, and how limits, touches and late layout affect that. Make builds a row of pages, joins the
 * scroll view's drag events to the snap component and forces a layout so that Init can measure.
 * Positions are normalised from 0 to 1 over the scrollable width. Settle runs frames until the
 * movement ends and returns how many finish signals came meanwhile.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Widgets;

public sealed class ScrollRectSnapTests
{
    /// <summary>A horizontal scroll view of width 300 in the middle of the screen, pages 300 wide and 20 apart.</summary>
    private static (ScrollRectSnap Snap, List<Transform> Pages) Make(WidgetFixture f, int pages = 3, float width = 300f)
    {
        var scroll = UIFactory.CreateScrollView("Pages", f.Canvas.Transform, new Vector2(width, 300), vertical: false);
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 300));
        // The viewport fills the scroll view, so the width given to Make is the width that pages
        // are measured against.
        UIFactory.Stretch(scroll.Viewport!);
        scroll.Inertia = false;
        scroll.MovementType = MovementType.Unrestricted;
        var grid = scroll.Content!.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(300, 300);
        grid.Spacing = new Vector2(20, 0);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        // The content grows with its pages: three make 3 × 300 + 2 × 20 = 940, which leaves 640 to
        // scroll in a view of 300.
        scroll.Content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var list = new List<Transform>();
        for (int i = 0; i < pages; i++) list.Add(UIFactory.CreateImage("Page" + i, scroll.Content, null, Color.White).Transform);
        var snap = scroll.GameObject.AddComponent<ScrollRectSnap>();
        snap.ScrollRect = scroll;
        snap.GridLayout = grid;
        scroll.OnBeginDragEvent.AddListener(_ => snap.OnBeginDrag());
        scroll.OnEndDragEvent.AddListener(_ => snap.OnEndDrag());
        // Without this the grid and the fitter would not have run, and Init would measure unplaced
        // pages.
        UISystem.ForceUpdateCanvases();
        return (snap, list);
    }

    private static float Position(ScrollRectSnap s) => s.ScrollRect!.HorizontalNormalizedPosition;

    private static int Settle(WidgetFixture f, ScrollRectSnap s)
    {
        int finished = 0;
        s.SignalOnScrollAnimationFinished += () => finished++;
        // At least two frames run even if no scroll is under way yet, and 300 is the cap for one
        // that never ends.
        for (int i = 0; i < 300 && (s.IsScrolling || i < 2); i++) f.Frame();
        return finished;
    }

    [Fact]
    public void Three_pages_of_the_view_width_sit_at_zero_half_and_one()
    {
        using var f = new WidgetFixture();
        var (snap, pages) = Make(f);
        snap.Init(pages, -1, null, false);
        // Pages are 320 apart over 640 of travel, which gives steps of a half.
        Assert.Equal([0f, 0.5f, 1f], snap.PagePositions);
        // A position counts as a page's own within a small tolerance: 0.0004 off is accepted, 0.01
        // is not.
        Assert.True(snap.IsAGameObjectPosition(0.5004f));
        Assert.False(snap.IsAGameObjectPosition(0.51f));
        Assert.Equal(0, snap.GetClosestIndex);
    }

    [Fact]
    public void A_list_kept_in_its_content_snaps_its_first_and_last_pages_to_the_ends()
    {
        using var f = new WidgetFixture();
        // A view two and a half pages wide over six pages: centring page 0 would show empty space before it.
        var (snap, pages) = Make(f, pages: 6, width: 800f);
        // Six pages are 1900 wide, leaving 1100 to scroll. Centring page 0 would need an offset of
        // 150 - 400 = -250, which is held at 0, and page 5 would need 1350, which is held at 1100.
        // Page 2 needs 390 and can be centred.
        snap.KeepViewInContent = true;
        snap.Init(pages, 0, null, true);
        Assert.Equal(0f, snap.PagePositions[0]);
        Assert.Equal(1f, snap.PagePositions[5]);
        Assert.True(snap.PagePositions[2] is > 0f and < 1f);
        Settle(f, snap);
        Assert.Equal((0, 0f), (snap.SnapIndex, Position(snap)));
        snap.SnapTo = 5;
        Settle(f, snap);
        Assert.Equal(1f, Position(snap));
    }

    [Theory]
    [InlineData(0.05f, 0)]   // not past a quarter of a page: back where it started
    [InlineData(0.3f, 1)]
    [InlineData(0.25f, 0)]   // half-way between two pages: the lower one
    [InlineData(0.8f, 2)]
    public void A_released_drag_settles_on_the_nearest_page_or_goes_back_when_short(float releasedAt, int page)
    {
        using var f = new WidgetFixture();
        var (snap, pages) = Make(f);
        snap.Init(pages, 0, null, false);
        f.Frame();
        snap.OnBeginDrag();
        // The position is set by hand between the two drag calls, so the release point is exact
        // and no pointer distance matters.
        snap.ScrollRect!.HorizontalNormalizedPosition = releasedAt;
        snap.OnEndDrag();
        int finished = Settle(f, snap);
        Assert.Equal(page, snap.SnapIndex);
        Assert.Equal(snap.PagePositions[page], Position(snap));
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_real_drag_of_most_of_a_page_settles_on_the_next_one()
    {
        using var f = new WidgetFixture();
        var (snap, pages) = Make(f);
        snap.Init(pages, 0, null, false);
        f.Frame();
        var c = new Vector2(540, 960);
        // A drag of 220 over 640 of travel releases at about 0.34, nearer to page 1 at 0.5 than to
        // page 0.
        f.Drag(c, c + new Vector2(-60, 0), c + new Vector2(-150, 0), c + new Vector2(-220, 0));
        Settle(f, snap);
        Assert.Equal(1, snap.GetClosestIndex);
        Assert.Equal(0.5f, Position(snap));
    }

    [Fact]
    public void Limits_keep_the_position_between_their_pages_and_a_jump_below_lands_on_the_first_allowed()
    {
        using var f = new WidgetFixture();
        var (snap, pages) = Make(f, pages: 4);
        // Four pages leave 960 to scroll in steps of 320, so pages 1 and 2 sit at one and two
        // thirds.
        snap.Init(pages, -1, [1, 2], false);
        Assert.Equal(1f / 3f, snap.MinPosition, 5);
        Assert.Equal(2f / 3f, snap.MaxPosition, 5);
        // Page 0 is outside the limits, so the jump lands on page 1, and it does so without a
        // frame in between.
        snap.MoveTo = 0;
        Assert.Equal(1, snap.SnapIndex);
        Assert.Equal(1f / 3f, Position(snap), 4);
        // The limits also hold for a position set from outside, which is brought back on the next
        // frame.
        snap.ScrollRect!.HorizontalNormalizedPosition = 0.95f;
        f.Frame();
        Assert.Equal(2f / 3f, Position(snap), 4);
        snap.ScrollRect.HorizontalNormalizedPosition = 0f;
        f.Frame();
        Assert.Equal(1f / 3f, Position(snap), 4);
    }

    [Fact]
    public void A_touch_stops_a_snap_but_not_an_animated_scroll()
    {
        using var f = new WidgetFixture();
        var (snap, pages) = Make(f);
        snap.Init(pages, 0, null, false);
        f.Frame();
        snap.SnapTo = 2;
        f.Frames(3);
        Assert.True(snap.IsScrolling);
        // Well outside the 300-wide view in the middle, so a touch anywhere on the screen is
        // enough to stop a snap.
        var away = new Vector2(100, 1800);
        f.Pointer(away, true);
        Assert.False(snap.IsScrolling);
        float stoppedAt = Position(snap);
        f.Frames(5);
        Assert.Equal(stoppedAt, Position(snap));

        snap.AnimateScrollTo(2, 8f);
        int finished = 0;
        snap.SignalOnScrollAnimationFinished += () => finished++;
        // The touch is held down through each frame, and the animated scroll must still reach its
        // end.
        for (int i = 0; i < 200 && snap.IsScrolling; i++) f.Pointer(away, true);
        Assert.Equal(1f, Position(snap));
        Assert.Equal(1, finished);
        f.Pointer(away, false);
    }

    [Fact]
    public void The_page_at_the_middle_of_the_screen_grows_to_one_and_a_quarter_and_one_at_the_edge_stays_at_one()
    {
        using var f = new WidgetFixture();
        var (snap, pages) = Make(f);
        snap.Init(pages, 0, null, false);
        f.Frames(120);
        Assert.Equal(540f, pages[0].Position.X, 1);
        Assert.InRange(pages[0].LocalScale.X, 1.24f, 1.26f);
        // Two pitches of 320 from the centre, 540 + 640 = 1180, which is past the right edge of a
        // screen 1080 wide.
        Assert.Equal(1180f, pages[2].Position.X, 1);
        Assert.Equal(1f, pages[2].LocalScale.X);
    }

    [Fact]
    public void An_init_before_the_view_has_a_width_runs_in_the_first_frame_that_it_has_one()
    {
        using var f = new WidgetFixture();
        // With no width the pages cannot be placed, so Init has to keep its request for page 2.
        var (snap, pages) = Make(f, width: 0f);
        snap.Init(pages, 2, null, false);
        f.Frames(2);
        // -1 shows that the request is still waiting.
        Assert.Equal(-1, snap.GetClosestIndex);
        ((RectTransform)snap.ScrollRect!.Transform).SizeDelta = new Vector2(300, 300);
        f.Frame();
        Assert.Equal([0f, 0.5f, 1f], snap.PagePositions);
        Assert.Equal(2, snap.GetClosestIndex);
    }

    /// <summary>
    /// Columns are the pages divided by the rows, rounded up: 7 over 2 rows gives 4, and both 8 and
    /// 9 over 3 give 3. A view that is not horizontal counts the pages themselves.
    /// </summary>
    [Theory]
    [InlineData(8, true, 3, 3)]
    [InlineData(9, true, 3, 3)]
    [InlineData(7, true, 2, 4)]
    [InlineData(8, true, 1, 8)]
    [InlineData(8, false, 3, 8)]
    public void The_page_count_of_a_grid_of_several_rows_is_its_column_count(int pages, bool horizontal, int rows, int expected)
    {
        using var f = new WidgetFixture();
        var grid = new GameObject("Grid", typeof(RectTransform)).AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = rows;
        Assert.Equal(expected, ScrollRectSnap.PageCount(pages, horizontal, grid));
    }
}
