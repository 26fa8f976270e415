/*
 * Drives the balls screen and the get-a-ball button through simulated frames, with no real time
 * passing. The screen tests share one setup: the constructor fills the local database, sets the
 * current player, builds the scene and activates its controller, and each test then feeds products
 * to the tabs and calls GoToBallCateg to start a timed build. Frame counts are therefore part of
 * what is asserted, at 0.05 s a frame. The player and the screen block are static state, which
 * Dispose resets for the next test.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Balls.Screen;

/// <summary>The balls screen built in code: the all-balls tab's timed build, the category asked before it ends, the inputs.</summary>
public sealed class BallsScreenTests : IDisposable
{
    /// <summary>
    /// Seconds per frame: 5 frames make the 0.25 s between two sections of the all-balls tab.
    /// Changing this step shifts the frame counts below.
    /// </summary>
    private readonly WidgetFixture m_f = new(0.05);
    private readonly BallsUIController m_ui;

    public BallsScreenTests()
    {
        // The category numbers must agree with the sections the tests fill: Ball.B with 1 goes
        // into trendy, Ball.C with 2 into magic.
        Viz.LocalDB!.AddAll(new List<CBall>
        {
            new() { Key = "Ball.A", Category = 0, NumUses = 20 }, new() { Key = "Ball.B", Category = 1, NumUses = 20 }, new() { Key = "Ball.C", Category = 2, NumUses = 20 },
        });
        LocalPlayer.Current = new Player { Key = "User.me", PlayerBall = new PlayerBall { BallKey = "Ball.A" } };
        // The uses are keyed without the "Ball." prefix, unlike BallKey above.
        LocalPlayer.Current.AllBalls!.Balls = new() { ["A"] = 20 };
        BallsScene.Build(null!);
        // Inactive objects are searched too, because the controller is switched on only in the
        // next step.
        m_ui = GameObject.FindObjectOfType<BallsUIController>(includeInactive: true)!;
        m_ui.GameObject.SetActive(true);
        m_f.Frame();
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        // Static, so a test that stops halfway through a build or a purchase would otherwise leave
        // the screen blocked for the one after it.
        KLUI.IsScreenBlocked = false;
        m_f.Dispose();
    }

    private static InGameProduct P(string ball) => new() { Key = "InGameProduct." + ball, Type = (int)InGameProductType.BALL, ProductKey = ball, PriceAmount = 100 };

    [Fact]
    public void The_all_balls_tab_shows_a_section_every_quarter_second_then_scrolls_to_the_asked_category()
    {
        var all = m_ui.AllBallsScrollContainer!;
        // An empty list leaves the section hidden and must cost no quarter second, which the
        // counts below depend on.
        all.SetAllBallsIGP(BallsDisplayerType.BALLS_CLASSIC, []);
        all.SetAllBallsIGP(BallsDisplayerType.BALLS_TRENDY, [P("Ball.B")]);
        all.SetAllBallsIGP(BallsDisplayerType.BALLS_MAGIC, [P("Ball.C")]);
        // Asked before any section exists, so the category has to wait in PendingCategory until
        // the build ends.
        m_ui.GoToBallCateg(BallCategory.MAGIC, false);
        Assert.True(KLUI.IsScreenBlocked);
        Assert.Equal(BallCategory.MAGIC, all.PendingCategory);
        int Shown() => all.AllBallsDisplayers.Count(s => s.GameObject.ActiveSelf);
        m_f.Frames(4);                          // 0.2 s: the card section
        Assert.Equal(1, Shown());
        m_f.Frames(5);                          // + 0.25 s: trendy (classic, empty, is skipped)
        Assert.Equal(2, Shown());
        // 14 frames in all, 0.7 s: the magic section joins the card and trendy ones.
        m_f.Frames(5);
        Assert.Equal(3, Shown());
        // 20 frames in all, 1 s. The end of the build frees the screen, clears the pending
        // category and starts the scroll to it, which is still running at the check below.
        m_f.Frames(6);
        Assert.True(all.AllStoresLoaded);
        Assert.False(KLUI.IsScreenBlocked);
        Assert.Equal(BallCategory.NONE, all.PendingCategory);
        Assert.True(all.IsScrolling);
        Assert.False(all.AllBallsDisplayers.OfType<StoreBallsDisplayer>().First(s => s.BallCategory == BallCategory.CLASSIC).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_first_ball_the_shop_does_not_sell_still_shows_and_the_screen_is_freed()
    {
        // The ball in use has no product: the owned list is empty.
        m_ui.MyBallsScrollContainer!.SetAllBallsIGP([]);
        // With no category asked, false brings up my balls and true the all-balls tab.
        m_ui.GoToBallCateg(BallCategory.NONE, false);
        Assert.True(KLUI.IsScreenBlocked);
        // 1.25 s, enough for the build to end; the screen must be freed even though there was no
        // owned tile to make.
        m_f.Frames(25);
        Assert.False(KLUI.IsScreenBlocked);
        var used = m_ui.MyBallsScrollContainer.AllBallsDisplayers.OfType<PlayerUsedBallsContainer>().Single();
        Assert.True(used.GameObject.ActiveSelf);
        Assert.Equal("Ball.A", used.BallSelectedDisplayer!.BallKey);
    }

    [Fact]
    public void A_card_draw_on_two_balls_can_end_on_either_and_asks_for_the_picked_one_with_the_category_s_card()
    {
        // A second ball of category 1 gives the draw a real choice; the card's TypeValue of 1
        // names the same category.
        Viz.LocalDB!.AddAll(new List<CBall> { new() { Key = "Ball.B2", Category = 1, NumUses = 20 } });
        Viz.LocalDB.AddAll(new List<Card> { new() { Key = "Card.BallTrendy", Type = (int)CardType.BALL, Rarity = 2, TypeValue = 1 } });
        var all = m_ui.AllBallsScrollContainer!;
        all.SetAllBallsIGP(BallsDisplayerType.BALLS_TRENDY, [P("Ball.B"), P("Ball.B2")]);
        m_ui.GoToBallCateg(BallCategory.NONE, true);
        m_f.Frames(30);
        var asked = new List<(string? Ball, string? Card)>();
        all.SignalOnUseCards += (product, card, _) => asked.Add((product?.ProductKey, card));
        var picks = new HashSet<string?>();
        // Seeds make each draw repeatable. The loop stops once both balls have come up; a draw
        // that always ended on the same ball would use all six seeds and leave one entry in the
        // set.
        for (int seed = 1; seed <= 6 && picks.Count < 2; seed++)
        {
            Golf.Game.Sync.SharedRandom.InitState(seed);
            // Emptied for each draw, so that Assert.Single proves one request per draw and not one
            // overall.
            asked.Clear();
            all.ScrollToRandomizeBalls(Viz.LocalDB.Get<Card>("Card.BallTrendy")!);
            // 5 s, within which the draw has to come to rest and raise its signal.
            m_f.Frames(100);
            var (ball, card) = Assert.Single(asked);
            Assert.Equal("Card.BallTrendy", card);
            picks.Add(ball);
        }
        Assert.Equal(2, picks.Count);
    }

    [Fact]
    public void A_long_category_fills_a_screenful_of_pooled_tiles_again_as_it_scrolls_and_taps_and_trials_follow_the_ball()
    {
        // The number of uses encodes the index: Ball.T23 has 33 uses, so a tile's life text tells
        // which ball it was last filled for.
        var balls = Enumerable.Range(0, 60).Select(i => new CBall { Key = $"Ball.T{i:00}", Category = 1, NumUses = 10 + i }).ToList();
        Viz.LocalDB!.AddAll(balls);
        var all = m_ui.AllBallsScrollContainer!;
        all.SetAllBallsIGP(BallsDisplayerType.BALLS_TRENDY, [.. balls.Select(b => P(b.Key!))]);
        m_ui.GoToBallCateg(BallCategory.NONE, true);
        m_f.Frames(40);
        var store = all.AllBallsDisplayers.OfType<StoreBallsDisplayer>().First(s => s.BallCategory == BallCategory.TRENDY);
        var scroll = all.ScrollRect!;
        var asked = new List<InGameProduct>();
        all.SignalOnSelectToBuySkin += (p, _) => asked.Add(p);
        // Marks a ball far below the visible rows, before it has a tile. The mark must stay with
        // the ball and not with whichever pooled tile is reused for it.
        store.CanTryBall("Ball.T59");

        // Each tile in use shows the ball of its cell, in its cell's place; a tap asks for that ball.
        void ShowsItsCells()
        {
            Assert.NotEmpty(store.Tiles);
            for (int i = 0; i < store.Tiles.Count; i++)
            {
                var tile = store.Tiles[i];
                // Tiles in use cover consecutive cells from the first one's. If Tiles[0] is on
                // cell 20, Tiles[3] must be on 23, show Ball.T23 and read 33.
                int cell = store.Tiles[0].PoolCell + i;
                Assert.Equal((cell, store.Shown[cell], store.Shown[cell].ProductKey), (tile.PoolCell, tile.InGameProduct, tile.BallKey));
                Assert.Equal(store.GridLayout!.CellAnchoredPosition(cell, tile.RectTransform.Pivot), tile.RectTransform.AnchoredPosition);
                Assert.Equal((10 + cell).ToString(System.Globalization.CultureInfo.InvariantCulture), tile.TxtLife!.Value);
                Assert.Equal(cell == 59, tile.IsToTry);
            }
        }
        ShowsItsCells();
        // From the middle of the list on, as many rows as the view can hold at once have tiles.
        scroll.VerticalNormalizedPosition = 0.5f;
        m_f.Frames(2);
        ShowsItsCells();
        // Read after scrolling to the middle, when the pool has reached its full size; taken
        // earlier, the comparison in the loop below could fail on tiles that are legitimately
        // added.
        int pool = store.PoolSize;
        // Far fewer than the 60 balls, which shows that the tiles are pooled and not made one per
        // ball.
        Assert.InRange(pool, 4, 32);
        // The lookup from product to tile must agree with the cell the tile says it holds.
        Assert.Same(store.Tiles[0], store.TileOf(store.Shown[store.Tiles[0].PoolCell]));
        float height = store.CurrentRectTransforms!.Size.Y;

        // 1 is the top and 0 the bottom. The jumps go both ways and end at the bottom, where the
        // checks after the loop expect cell 59 to have a tile and cell 0 none.
        foreach (float to in new[] { 0f, 0.3f, 1f, 0.7f, 0f })
        {
            scroll.VerticalNormalizedPosition = to;
            m_f.Frames(2);
            ShowsItsCells();
            // No tile made since: the same ones filled again.
            Assert.Equal(pool, store.PoolSize);
            // The block keeps the height of all its rows.
            Assert.Equal(height, store.CurrentRectTransforms.Size.Y);
        }
        Assert.Null(store.TileOf(store.Shown[0]));
        var last = store.TileOf(store.Shown[59])!;
        Assert.True(last.IsToTry);
        var before = store.TileOf(store.Shown[56])!;
        // This tile has served other cells by now, so the tap shows that its handler follows the
        // ball it displays at present, and that it asks once.
        before.BtnToSelect!.OnClick.Invoke();
        Assert.Equal([store.Shown[56]], asked);

        // A tab at rest makes nothing.
        m_f.Frames(5);
        // Counts managed allocations on this thread, after five frames to settle. The fixture's
        // own frame loop is measured as well, so it must allocate nothing either.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        m_f.Frames(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    [Fact]
    public void My_balls_tiles_fill_their_cells_with_the_figures_on_the_top_band_and_the_uses_clear_of_the_marks_at_the_foot()
    {
        // Ball A is in use and B is merely owned, so the two kinds of tile are both present.
        LocalPlayer.Current!.AllBalls!.Balls = new() { ["A"] = 20, ["B"] = 12 };
        m_ui.MyBallsScrollContainer!.SetAllBallsIGP([P("Ball.A"), P("Ball.B")]);
        m_ui.GoToBallCateg(BallCategory.NONE, false);
        m_f.Frames(25);
        var mine = m_ui.MyBallsScrollContainer.AllBallsDisplayers;
        var current = mine.OfType<PlayerUsedBallsContainer>().Single().BallSelectedDisplayer!;
        // Two balls are owned but one tile is expected: the ball in use appears in the container
        // above and not again in this list.
        var owned = Assert.Single(mine.OfType<PlayerBallsDisplayer>().Single().Tiles);
        // Both tiles go through the same checks, each against the cell size of its own builder.
        foreach (var (name, rarity, figures, uses, cell) in new (string, BallRarityElement, Text, Text, Vector2)[]
                 {
                     ("current", current.BallRarityElement!, current.TxtStrength!, current.TxtBallLife!, RepairWidgetsBuilder.M_CELL_SIZE),
                     ("owned", owned.BallRarityElement!, owned.TxtStrength!, owned.TxtBallLife!, BallTilesBuilder.M_TILE_SIZE),
                 })
        {
            var tile = ((RectTransform)rarity.Transform).Rect;
            Assert.True(Math.Abs(tile.Height - cell.Y) < 0.5f, $"{name}: the tile {tile.Height} high in a cell {cell.Y} high");
            // World rectangles, because the band and the texts are compared across different
            // parents.
            var band = rarity.TopBg!.RectTransform.WorldRect;
            float middle = figures.RectTransform.WorldRect.Center.Y;
            Assert.True(middle > band.YMin && middle < band.YMax, $"{name}: the figures at {middle}, the band {band}");
            var text = uses.RectTransform.WorldRect;
            foreach (var mark in new[] { rarity.TopPointsBg!, rarity.MiddlePointsBg!, rarity.BottomPointsBg! })
                Assert.False(RectChecks.Overlap(text, mark.RectTransform.WorldRect), $"{name}: the uses {text} on {mark.GameObject.Name} {mark.RectTransform.WorldRect}");
        }
    }

    [Fact]
    public void EnableUI_turns_back_toggles_and_the_screen_block_off_and_on()
    {
        m_ui.EnableUI(false);
        // The block is the inverse of the other three: true while the controls are off.
        Assert.Equal((false, false, false, true), (m_ui.BtnBack!.Interactable, m_ui.ToggleAllBalls!.BtnToggle!.Enabled, m_ui.GoldBarDisplayer!.BtnGoToShop!.Interactable, KLUI.IsScreenBlocked));
        m_ui.EnableUI(true);
        Assert.Equal((true, true, true, false), (m_ui.BtnBack.Interactable, m_ui.ToggleAllBalls.BtnToggle.Enabled, m_ui.GoldBarDisplayer.BtnGoToShop.Interactable, KLUI.IsScreenBlocked));
    }

    [Fact]
    public void A_bought_ball_no_store_section_answers_for_joins_my_balls_and_frees_the_screen()
    {
        m_ui.MyBallsScrollContainer!.SetAllBallsIGP([P("Ball.A")]);
        m_ui.GoToBallCateg(BallCategory.NONE, false);
        // Puts the screen in the state a purchase leaves it in, so the checks below prove that
        // AnimBuy itself turns the inputs back on.
        m_ui.EnableUI(false);
        var unlock = new InGameProduct { Key = "InGameProduct.Crown", Type = (int)InGameProductType.BALL, ProductKey = "Ball.Crown" };
        // Ball.Crown is in no section's list, so there is no tile to fly from. No frame is run
        // afterwards: the ball must join and the screen come back within this call.
        m_ui.AnimBuy(unlock);
        Assert.Contains(unlock, m_ui.MyBallsScrollContainer.Owned);
        Assert.False(KLUI.IsScreenBlocked);
        Assert.True(m_ui.BtnBack!.Interactable);
    }

    [Fact]
    public void A_bought_ball_flies_from_its_tile_to_the_current_ball_and_the_screen_comes_back_after_the_landing()
    {
        var all = m_ui.AllBallsScrollContainer!;
        var bought = P("Ball.B");
        // Kept in a variable so that the sold ball can be taken out of it once its tile has been
        // built.
        var trendy = new List<InGameProduct> { bought };
        all.SetAllBallsIGP(BallsDisplayerType.BALLS_TRENDY, trendy);
        m_ui.MyBallsScrollContainer!.SetAllBallsIGP([P("Ball.A")]);
        m_ui.GoToBallCateg(BallCategory.NONE, true);
        m_f.Frames(40);
        var store = all.AllBallsDisplayers.OfType<StoreBallsDisplayer>().First(s => s.BallCategory == BallCategory.TRENDY);
        Assert.Single(store.Tiles);
        // As the state does: the ball leaves its sale list, the inputs go off, the flight starts.
        trendy.Remove(bought);
        m_ui.EnableUI(false);
        m_ui.AnimBuy(bought);
        m_f.Frames(20);                         // the tile's own animation, then the flight to the middle
        // 1 s after the purchase.
        Assert.Equal(BigBallContainer.BigBallAnimState.MOVE_CENTER, m_ui.BigBallContainer!.AnimState);
        Assert.True(m_ui.BigBallContainer.GameObject.ActiveSelf);
        m_f.Frames(40);                         // the pause: my balls come up
        Assert.True(m_ui.IsMyBallsShown);
        // Still blocked at 3 s: my balls are up, but the ball has not landed yet.
        Assert.True(KLUI.IsScreenBlocked);
        m_f.Frames(40);
        // At 5 s the flight is over: the big ball is hidden, the purchase is in my balls, its shop
        // tile is gone and the inputs are free.
        Assert.False(m_ui.BigBallContainer.GameObject.ActiveSelf);
        Assert.Contains(bought, m_ui.MyBallsScrollContainer.Owned);
        Assert.Empty(store.Tiles);
        Assert.False(KLUI.IsScreenBlocked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_current_ball_shows_at_once_at_the_top_and_after_the_scroll_up_when_scrolled_down(bool scrolledDown)
    {
        var mine = m_ui.MyBallsScrollContainer!;
        mine.SetAllBallsIGP([P("Ball.A"), P("Ball.B"), P("Ball.C")]);
        LocalPlayer.Current!.AllBalls!.Balls = new() { ["A"] = 20, ["B"] = 20, ["C"] = 20 };
        m_ui.GoToBallCateg(BallCategory.NONE, false);
        m_f.Frames(30);
        var card = mine.AllBallsDisplayers.OfType<PlayerUsedBallsContainer>().Single().BallSelectedDisplayer!;
        Assert.Equal("Ball.A", card.BallKey);
        // The build leaves the list at its top, which is the other case as it stands.
        if (scrolledDown)
        {
            // A long list, scrolled to its bottom.
            Quorvel.RectTransformUtil.SetHeight(mine.GlobalContainer!, 6000f);
            mine.ScrollRect!.VerticalNormalizedPosition = 0f;
        }
        int shown = 0;
        mine.SignalOnAnimBoughtFinished += () => shown++;
        mine.RefreshSelectedBall(Viz.LocalDB!.Get<CBall>("Ball.B")!, false);
        // Checked with no frame in between: at the top the card changes inside the call, while
        // lower down it keeps the old ball until the scroll has brought it into view.
        Assert.Equal(scrolledDown ? "Ball.A" : "Ball.B", card.BallKey);
        if (!scrolledDown) return;
        m_f.Frames(11);                         // about 0.53 s up, then the change
        // 11 frames are 0.55 s, just past the scroll. The signal must have come exactly once and
        // the list must rest exactly at 1.
        Assert.Equal(("Ball.B", 1, 1f), (card.BallKey, shown, mine.ScrollRect!.VerticalNormalizedPosition));
    }
}

/// <summary>The get-a-ball-with-cards button, a widget no screen places yet.</summary>
public sealed class BallsToolUpdateTests : IDisposable
{
    private readonly WidgetFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    [Theory]
    [InlineData(0, "classic ball")]
    [InlineData(4, " ball")]      // beyond legend the tag goes
    public void The_button_is_titled_by_the_card_s_category_and_a_press_asks_once_and_stops_its_effects(int typeValue, string title)
    {
        var rt = UIFactory.CreateRect("Tool", m_f.Canvas.Transform, new System.Numerics.Vector2(300, 120));
        BallsToolUpdate tool;
        // The components are added and wired inside this scope so that the button, text and effect
        // are in place before the tool's Awake uses them.
        using (GameLoop.Require().DeferAwake())
        {
            var button = rt.GameObject.AddComponent<Button>();
            tool = rt.GameObject.AddComponent<BallsToolUpdate>();
            tool.BtnGetBall = button;
            tool.TxtBtn = UIFactory.CreateText("TxtBtn", rt, "", 30, Color.White, TextAnchor.MiddleCenter);
            tool.Effect = UIFactory.CreateRect("Effect", rt).GameObject;
        }
        m_f.Frame();
        tool.SetCard(new Card { Key = "Card.BallX", Type = (int)CardType.BALL, TypeValue = typeValue });
        // Without a tag the space before "ball" stays, hence the leading space expected for type
        // value 4.
        Assert.Equal(title, tool.TxtBtn!.Value);
        int asked = 0;
        tool.SignalOnGetByCards += () => asked++;
        // The button is made active first, so the effect found off after the press was turned off
        // by the press.
        tool.ActiveBtn(true);
        tool.BtnGetBall!.OnClick.Invoke();
        Assert.Equal((1, false), (asked, tool.Effect!.ActiveSelf));
    }
}
