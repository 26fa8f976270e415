/*
 * Drives a vertical feed whose rows differ in height, frame by frame on a headless loop, and
 * checks where its row views land, how the content scrolls and which views are reused. A test
 * makes a list on the fixture's canvas, adds FeedRow data and runs frames until measuring and
 * scrolling have settled, because an added row is shown only once its height has been measured.
 * Positions can be compared exactly, since the row heights, the gap of 10 and the scroll step per
 * frame are fixed. Each test makes and disposes its own WidgetFixture, which also resets the
 * widgets' static state.
 */
using Golf.Wire;
using Golf.Features.Teams;
using Quorvel;
using static Client.Tests.Widgets.FeedListFixture;

namespace Client.Tests.Widgets;

public sealed class VerticalScrollListVariableHeightTests
{
    // One physics step per frame, so a measurement of n steps takes n frames.
    private const double STEP = 0.02;

    /// <summary>
    /// k is a position among the views on display, counted from the top, and not a row's ListIndex:
    /// once the first row has left, position 0 holds ListIndex 1.
    /// </summary>
    private static FeedRowView View(VerticalScrollListVariableHeight list, int k) => (FeedRowView)list.DisplayedObjects[k];

    /// <summary>
    /// Rows are measured one at a time, so the second row's four steps also hold back the third.
    /// After frame 1 and still after frame 3 only the first is shown; by frame 6 the queue is
    /// empty.
    /// </summary>
    [Fact]
    public void Rows_of_three_heights_are_placed_in_arrival_order_and_a_slow_measurement_holds_the_later_rows()
    {
        using var f = new WidgetFixture(STEP);
        var list = Make(f.Canvas.Transform);
        list.AddObject(new FeedRow("hello", 100));
        list.AddObject(new FeedRow("a long chat line that wraps", 200, measureSteps: 4));
        list.AddObject(new FeedRow("Ada joined", 150, TeamInteractionType.JOIN));
        f.Frame();
        Assert.Single(list.DisplayedObjects);
        Assert.Equal(2, list.AwaitingCount);
        f.Frames(2);
        Assert.Single(list.DisplayedObjects);   // the second row is still being measured
        f.Frames(3);
        Assert.Equal(0, list.AwaitingCount);
        Assert.Equal(["hello", "a long chat line that wraps", "Ada joined"], list.DisplayedObjects.Select(v => ((FeedRowView)v).Shown));
        Assert.Equal([0, 1, 2], list.DisplayedObjects.Select(v => v.ListIndex));
        Assert.Equal([100f, 200f, 150f], list.DisplayedObjects.Select(v => v.Height));
        // Same kind: one spacing apart; a different kind: five.
        Assert.Equal(-50f, Y(View(list, 0)));
        // Half of 100, half of 200 and one gap of 10 put this centre at -210.
        Assert.Equal(-50f - (50 + 100 + 10), Y(View(list, 1)));
        // Half of 200, half of 150 and five gaps of 10: -210 - 225 = -435.
        Assert.Equal(Y(View(list, 1)) - (100 + 75 + 50), Y(View(list, 2)));
        Assert.False(list.ScrollContainer!.Enabled);   // 3 rows are below the pool size
    }

    /// <summary>
    /// The repeated gameKey g1 makes the third AddObject replace the first row's content, so Count
    /// stays 2. Growing from 120 to 220 about a fixed centre lowers the bottom edge by 50, and the
    /// next view must move by that same 50.
    /// </summary>
    [Fact]
    public void A_row_with_a_known_key_updates_in_place_and_the_views_below_follow_its_new_height()
    {
        using var f = new WidgetFixture(STEP);
        var list = Make(f.Canvas.Transform);
        list.AddObject(new FeedRow("game: waiting", 120, TeamInteractionType.GAME_INVITE, gameKey: "g1"));
        list.AddObject(new FeedRow("hi", 80));
        f.Frames(3);
        float below = Y(View(list, 1));

        list.AddObject(new FeedRow("game: live", 220, TeamInteractionType.GAME_INVITE, gameKey: "g1"));
        f.Frame();

        Assert.Equal(2, list.Count);
        Assert.Equal(2, list.DisplayedObjects.Count);
        Assert.Equal("game: live", View(list, 0).Shown);
        Assert.Equal(220f, View(list, 0).Height);
        // The first view keeps its centre; the next is placed again below its new lower edge.
        Assert.Equal(below - 50f, Y(View(list, 1)));
        Assert.Equal("hi", View(list, 1).Shown);
    }

    /// <summary>
    /// Rows of 200, 200, 200 and 300 with gaps of 10 put the last centre at -780 and its lower edge
    /// at -930. With half a gap that makes 935, and the view is 800 high, so the content travels
    /// 135: four frames of 30 and a shorter fifth that ends on the bound.
    /// </summary>
    [Fact]
    public void A_direct_row_below_the_view_scrolls_thirty_a_frame_with_dragging_off_then_on_at_the_bottom()
    {
        using var f = new WidgetFixture(STEP);
        var list = Make(f.Canvas.Transform);
        for (int i = 0; i < 3; i++) list.AddObject(new FeedRow("row " + i, 200));
        f.Frames(5);
        float start = ContentY(list);
        Assert.Equal(3, list.DisplayedObjects.Count);
        // SpeedCoef is 0 at rest: the three rows reach only 620 of the 800, so nothing has had to
        // scroll yet.
        Assert.Equal(0f, list.SpeedCoef);

        list.AddObject(new FeedRow("arrives below", 300));
        f.Frames(2);
        Assert.Equal(2f, list.SpeedCoef);
        Assert.False(list.ScrollContainer!.Enabled);
        float y = ContentY(list);
        f.Frame();
        Assert.Equal(y + 30f, ContentY(list));

        // The limit of 40 frames keeps a list that does not settle from hanging the run; the
        // assertion below then fails instead.
        for (int i = 0; i < 40 && list.SpeedCoef != 0f; i++) f.Frame();
        Assert.Equal(0f, list.SpeedCoef);
        Assert.True(list.ScrollContainer.Enabled);
        // Stopped with the last row's lower edge, and half a spacing, at the bottom of the view.
        var last = View(list, 3);
        Assert.Equal(start - Y(last) + (last.Height + 10f) / 2f - 800f, ContentY(list));
        // Three more frames show that the list stays where it stopped.
        f.Frames(3);
        Assert.Equal(start - Y(last) + (last.Height + 10f) / 2f - 800f, ContentY(list));
    }

    [Fact]
    public void With_the_pool_exhausted_a_new_row_scrolls_fifteen_a_frame_and_the_top_view_comes_down_for_it()
    {
        using var f = new WidgetFixture(STEP);
        var list = Make(f.Canvas.Transform, pooled: 4);
        for (int i = 0; i < 4; i++)
        {
            list.AddObject(new FeedRow("row " + i, 300));
            // Each row is measured and scrolled to before the next is added, so the four views are
            // taken in order and the list is at rest when the fifth row arrives.
            for (int k = 0; k < 60 && (list.AwaitingCount > 0 || list.SpeedCoef != 0f); k++) f.Frame();
        }
        Assert.Equal(4, list.DisplayedObjects.Count);
        Assert.Equal(0, list.DisplayedObjects[0].ListIndex);

        list.AddObject(new FeedRow("row 4", 300));
        f.Frames(2);
        // A SpeedCoef of 1 goes with 15 a frame, half the 2 and 30 of the direct scroll.
        Assert.Equal(1f, list.SpeedCoef);
        Assert.False(list.ScrollContainer!.Enabled);
        float y = ContentY(list);
        f.Frame();
        Assert.Equal(y + 15f, ContentY(list));

        for (int i = 0; i < 100 && list.SpeedCoef != 0f; i++) f.Frame();
        Assert.Equal(0f, list.SpeedCoef);
        // Four views serve five rows: the one that showed row 0 now shows row 4 and has moved to
        // the end of DisplayedObjects.
        Assert.Equal([1, 2, 3, 4], list.DisplayedObjects.Select(v => v.ListIndex));
        Assert.Equal("row 4", View(list, 3).Shown);
        // Equal rows of 300 with one gap of 10 have centres 310 apart.
        Assert.Equal(Y(View(list, 2)) - 310f, Y(View(list, 3)));
        Assert.True(list.ScrollContainer.Enabled);
    }

    [Fact]
    public void Scrolling_back_brings_the_older_rows_back_and_stops_at_the_top()
    {
        using var f = new WidgetFixture(STEP);
        var list = Make(f.Canvas.Transform, pooled: 4);
        for (int i = 0; i < 8; i++)
        {
            list.AddObject(new FeedRow("row " + i, 300));
            for (int k = 0; k < 100 && (list.AwaitingCount > 0 || list.SpeedCoef != 0f); k++) f.Frame();
        }
        Assert.Equal([4, 5, 6, 7], list.DisplayedObjects.Select(v => v.ListIndex));
        var content = list.ScrollContainer!.Content!;
        // 200 moves of 40 ask for 8000, well over the 2470 the eight rows take up, so the list
        // must both bring rows 3 to 0 back and hold the content at its top bound. The small steps
        // give it a frame to reuse views before the next move.
        for (int i = 0; i < 200; i++)
        {
            content.LocalPosition = content.LocalPosition with { Y = content.LocalPosition.Y - 40f };
            f.Frame();
        }
        Assert.Equal([0, 1, 2, 3], list.DisplayedObjects.Select(v => v.ListIndex));
        // ListIndex alone would not show that a reused view was given its older content again, so
        // the text is checked too.
        Assert.Equal(["row 0", "row 1", "row 2", "row 3"], list.DisplayedObjects.Select(v => ((FeedRowView)v).Shown));
        // The top bound: the first row's upper edge, less half a spacing, at the top.
        float top = ContentY(list);
        Assert.Equal(-150f, Y(View(list, 0)));
        // A jump of 500 past the bound is pulled back within a single frame.
        content.LocalPosition = content.LocalPosition with { Y = top - 500f };
        f.Frame();
        Assert.Equal(top, ContentY(list));
    }

    [Fact]
    public void The_measuring_view_takes_its_laid_out_height_after_a_step_and_remembers_it_by_content()
    {
        using var f = new WidgetFixture(STEP);
        var view = LaidOutRowView.Make(f.Canvas.Transform);
        // The rows carry a height of 0, so the heights compared below have to come from the
        // layout.
        var shortRow = new FeedRow("gg", 0) { ListIndex = 0 };
        var longRow = new FeedRow("That bumper on Dunes 4 is evil. Took me three tries to get past it, and then the ice.", 0) { ListIndex = 1 };

        view.UpdateObject(shortRow, null);
        Assert.False(view.IsComplete);
        f.Frame();
        Assert.True(view.IsComplete);
        float oneLine = view.Height;
        view.UpdateObject(longRow, null);
        Assert.False(view.IsComplete);
        f.Frame();
        float lines = view.Height;
        Assert.True(lines > oneLine * 2, $"{oneLine} then {lines}");

        // Content already measured is known at once, without laying the row out again.
        int shows = view.Shows;
        // A new row object with another ListIndex but the same text finds the stored height, so
        // the lookup depends on neither the object nor its index. An unchanged Shows proves that
        // the layout was skipped.
        view.UpdateObject(new FeedRow("gg", 0) { ListIndex = 2 }, null);
        Assert.True(view.IsComplete);
        Assert.Equal(oneLine, view.Height);
        Assert.Equal(shows, view.Shows);
    }

    [Theory]
    [InlineData(1.0 / 30)]
    [InlineData(1.0 / 60)]
    public void The_row_times_are_refreshed_every_ten_seconds_of_frame_time(double frame)
    {
        using var f = new WidgetFixture(frame);
        var list = Make(f.Canvas.Transform);
        list.AddObject(new FeedRow("hi", 100));
        // At 1/30 this is 300 frames, so the checks fall after 297, 303 and 603; at 1/60 they fall
        // after 597, 603 and 1203. The three frames either side leave room for rounding in the
        // summed frame time.
        int perTenSeconds = (int)Math.Round(10 / frame);
        f.Frames(perTenSeconds - 3);
        Assert.Equal(0, View(list, 0).Dates);
        f.Frames(6);
        Assert.Equal(1, View(list, 0).Dates);
        f.Frames(perTenSeconds);
        Assert.Equal(2, View(list, 0).Dates);
    }

    [Fact]
    public void Selections_go_out_only_with_a_user_connection_and_games_always()
    {
        using var f = new WidgetFixture(STEP);
        var list = Make(f.Canvas.Transform);
        list.AddObject(new FeedRow("hi", 100));
        f.Frames(2);
        var picked = new List<string?>();
        var games = new List<GameRequestType>();
        list.SignalOnSelectObject += (key, _, _) => picked.Add(key);
        list.SignalOnSelectGame += (_, _, _, _, type) => games.Add(type);
        var view = View(list, 0);

        // The view's callback is called directly, in place of a tap. The same call is dropped at
        // first and passed on once HasUserConnection returns true, so the connection is asked for
        // at each selection and not when the row is shown.
        view._onDispatchSelectSignal("m1", 7, ObjectActionType.INFO);
        Assert.Empty(picked);
        list.HasUserConnection = () => true;
        view._onDispatchSelectSignal("m1", 7, ObjectActionType.INFO);
        Assert.Equal(["m1"], picked);
        view.SelectGame(GameRequestType.SPECTATE);
        Assert.Equal([GameRequestType.SPECTATE], games);
    }

    [Fact]
    public void Clear_returns_the_views_and_the_next_row_starts_a_new_feed()
    {
        using var f = new WidgetFixture(STEP);
        var list = Make(f.Canvas.Transform, pooled: 4);
        for (int i = 0; i < 3; i++) list.AddObject(new FeedRow("row " + i, 100, gameKey: "k" + i));
        f.Frames(5);
        // The three shown views go back to the one still unused, which fills the pool to its four
        // again.
        list.Clear(true);
        Assert.Empty(list.DisplayedObjects);
        Assert.Equal(0, list.Count);
        Assert.Equal(4, list.StackPool!.Count);

        // Key k0 was in use before Clear. If it were still known, this row would count as an
        // update of one that is gone; instead it is the first of the feed and sits at the top.
        list.AddObject(new FeedRow("again", 100, gameKey: "k0"));
        f.Frames(2);
        Assert.Equal(1, list.Count);
        Assert.Equal("again", View(list, 0).Shown);
        Assert.Equal(-50f, Y(View(list, 0)));
    }
}
