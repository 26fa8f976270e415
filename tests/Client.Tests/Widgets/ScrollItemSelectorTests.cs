/*
 * Checks a looping carousel that shows twenty items through ten reused views. Make wires the
 * scroll view, grid, pool and arrows, adds the items and then calls Init, while TenSelector
 * collects the indices the selector reports. The tests move the strip by drag, by arrow or by
 * random spin, then let frames pass so that it can come to rest. They compare the view order, the
 * strip's offset and the reports, with the selected item expected in view 5.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Widgets;

public sealed class ScrollItemSelectorTests
{
    /// <summary>A selector of 10 views that records what it reports.</summary>
    private sealed class TenSelector : ScrollItemSelector
    {
        public readonly List<int> Reported = new();

        public override int MaxNumItem => 10;

        protected override void _fireSignal(int spriteIndexSelected) => Reported.Add(spriteIndexSelected);
    }

    // Cells 180 wide, 20 apart: a pitch of 200; a shift happens past 90 + 20.
    private static TenSelector Make(WidgetFixture f, int items = 20, int current = 0)
    {
        var scroll = UIFactory.CreateScrollView("Carousel", f.Canvas.Transform, new Vector2(1000, 240), vertical: false);
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 240));
        scroll.Inertia = false;
        // The strip has no ends, so the scroll view must not pull it back to its content's edges.
        scroll.MovementType = MovementType.Unrestricted;
        var content = scroll.Content!;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f);
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(180, 180);
        grid.Spacing = new Vector2(20, 0);
        var group = scroll.GameObject.AddComponent<CanvasGroup>();

        var template = new GameObject("ItemTemplate", typeof(RectTransform)) { Layer = Layers.UI };
        ((RectTransform)template.Transform).SizeDelta = new Vector2(180, 180);
        template.AddComponent<ScrollItemDisplayer>().Image = template.AddComponent<Image>();
        template.SetActive(false);

        var go = new GameObject("Selector");
        TenSelector selector;
        StackPool pool;
        using (GameLoop.Require().DeferAwake())
        {
            pool = go.AddComponent<StackPool>();
            pool.PooledObject = template;
            // One pooled view for each of the ten that MaxNumItem asks for.
            pool.PooledAmount = 10;
            selector = go.AddComponent<TenSelector>();
            selector.ScrollRect = scroll;
            selector.GridLayout = grid;
            selector.CanvasGroup = group;
            selector.BtnLeft = UIFactory.CreateButton("Left", f.Canvas.Transform, "<", new Vector2(100, 100), Color.White, Color.Black);
            selector.BtnRight = UIFactory.CreateButton("Right", f.Canvas.Transform, ">", new Vector2(100, 100), Color.White, Color.Black);
        }
        UIFactory.AnchorAt((RectTransform)selector.BtnLeft.Transform, new Vector2(0, 0), new Vector2(100, 100), new Vector2(100, 100));
        UIFactory.AnchorAt((RectTransform)selector.BtnRight.Transform, new Vector2(1, 0), new Vector2(-100, 100), new Vector2(100, 100));
        // The selector learns of drags through these two calls, which some tests also make
        // directly, without a pointer.
        scroll.OnBeginDragEvent.AddListener(_ => selector.IsDraging());
        scroll.OnEndDragEvent.AddListener(_ => selector.IsStopDraging());
        // The red channel carries the index, so a test can tell which item a view shows: item 15
        // has red 150.
        for (int i = 0; i < items; i++) selector.AddObject(Color.FromBytes((byte)(i * 10), 100, 200));
        // Comes after the items are added, since the views are filled from them.
        selector.Init(pool, current);
        return selector;
    }

    // The strip is rounded to whole units each frame before it eases to the centre, so it rests within a few units of it.
    private const float SETTLED = 4f;

    private static float ContentX(ScrollItemSelector s) => s.ScrollRect!.Content!.LocalPosition.X;

    [Fact]
    public void Ten_views_on_twenty_items_centred_on_zero_show_fifteen_to_four_and_report_nothing_at_rest()
    {
        using var f = new WidgetFixture();
        var s = Make(f);
        // View 5 holds the current item, so view 0 holds the one five before it: 0 - 5 wraps to 15
        // of 20.
        Assert.Equal([15, 16, 17, 18, 19, 0, 1, 2, 3, 4], s.Views.Select(v => v.Index));
        Assert.Equal(0, s.Views[5].Transform.LocalPosition.X);
        // Five pitches of 200 to the left of the centre.
        Assert.Equal(-1000, s.Views[0].Transform.LocalPosition.X);
        Assert.Equal(Color.FromBytes(150, 100, 200), s.Views[0].Image!.Color);
        f.Frames(10);
        Assert.Empty(s.Reported);

        // The second call passes no pool, and the ten views already taken are filled again.
        s.Init(null!, 3);
        Assert.Equal([18, 19, 0, 1, 2, 3, 4, 5, 6, 7], s.Views.Select(v => v.Index));
        // 25 lies beyond the twenty items; the index stays at 3 and does not wrap to 5.
        s.Init(null!, 25);
        Assert.Equal(3, s.CurrentIndex);
    }

    [Fact]
    public void A_drag_past_half_a_cell_and_the_spacing_shifts_once_and_reports_once_after_the_release()
    {
        using var f = new WidgetFixture();
        var s = Make(f);
        var centre = new Vector2(540, 960);
        // The last point is 115 from the start, just past the limit of 110, so one shift is due
        // and not two.
        f.Drag(centre, centre + new Vector2(-40, 0), centre + new Vector2(-80, 0), centre + new Vector2(-115, 0));
        Assert.Equal(1, s.CurrentIndex);
        Assert.Equal([16, 17, 18, 19, 0, 1, 2, 3, 4, 5], s.Views.Select(v => v.Index));
        f.Frames(60);
        Assert.Equal([1], s.Reported);
        // Item 1 stands one pitch to the right, so the strip rests one pitch to the left.
        Assert.Equal(-200f, ContentX(s), SETTLED);
    }

    [Fact]
    public void Arrows_do_nothing_during_a_drag_or_a_move()
    {
        using var f = new WidgetFixture();
        var s = Make(f);
        // Marks a drag as under way, so the arrow press below must leave the strip at exactly 0.
        s.IsDraging();
        s.BtnRight!.OnClick.Invoke();
        f.Frames(30);
        Assert.Equal(0f, ContentX(s));
        s.IsStopDraging();

        s.BtnRight.OnClick.Invoke();
        Assert.False(s.CanvasGroup!.BlocksRaycasts);
        f.Frame();
        // Both presses arrive during the move and are dropped: had either counted, the index would
        // not end at 1.
        s.BtnRight.OnClick.Invoke();
        s.BtnLeft!.OnClick.Invoke();
        f.Frames(90);
        Assert.Equal(1, s.CurrentIndex);
        Assert.Equal(-200f, ContentX(s), SETTLED);
        Assert.True(s.CanvasGroup.BlocksRaycasts);
        Assert.Equal([1], s.Reported);

        s.BtnLeft.OnClick.Invoke();
        f.Frames(90);
        Assert.Equal(0, s.CurrentIndex);
        Assert.Equal([1, 0], s.Reported);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_random_spin_ends_within_a_quarter_to_one_second_and_reports_where_it_stopped(int seed)
    {
        using var f = new WidgetFixture();
        var s = Make(f);
        // A fixed seed makes the spin the same on each run.
        s.RandomSource = new Random(seed);
        s.StartRandom();
        float duration = s.SpinDuration;
        Assert.InRange(duration, 0.25f, 1f);
        Assert.True(s.IsRandom);
        int frames = 0;
        // The cap of 120 frames is two seconds, twice the longest spin, and keeps a spin that
        // never stops from hanging the test.
        while (s.IsRandom && frames < 120) { f.Frame(); frames++; }
        // The tolerance of 0.02 s is a little over one frame of 1/60 s.
        Assert.InRange(frames / 60f, duration - 0.02f, duration + 0.02f);
        Assert.NotEqual(0f, ContentX(s));
        f.Frames(120);
        int centre = s.Views[5].Index;
        // Items passed on the way may be reported too, so the last report is the one that counts.
        Assert.Equal(centre, s.Reported[^1]);
        // The strip's offset cancels the middle view's own position when that view is centred.
        Assert.Equal(-s.Views[5].Transform.LocalPosition.X, ContentX(s), SETTLED);
    }
}
