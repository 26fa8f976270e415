/*
 * Exercises choosing a ball from a pack: the scrolling grid, the popup that holds it, and the box
 * that shows the ball on a promotion. The grid tests place the scrolled content by hand and run a
 * frame, then read which balls the reused tiles carry. The popup test uses a small fake promotion
 * that records purchases, so a tap on a ball can be told apart from a purchase. Balls are numbered
 * in their keys, and the tests rely on those numbers to check order.
 */
using System.Numerics;
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>The ball grid of a pack on a driven scroll, and the ball-choice popup over a promotion tile.</summary>
public sealed class BallChoiceTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly RectTransform m_canvas;

    public BallChoiceTests()
    {
        m_canvas = UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform));
        LocalPlayer.Current = new Player { Key = "Player.me" };
        // Twenty balls, B0 to B19, cover the longest list a test asks for, so each product made by
        // Balls finds its ball.
        for (int i = 0; i < 20; i++) Viz.LocalDB!.Add(new CBall { Key = "Ball.B" + i, Category = 1 });
    }

    public void Dispose()
    {
        // The local player is static and would otherwise stay set for the next test.
        LocalPlayer.Current = null;
        m_root.Dispose();
    }

    private static List<InGameProduct> Balls(int n) =>
        Enumerable.Range(0, n).Select(i => new InGameProduct { Key = "InGameProduct.B" + i, Type = 1, ProductKey = "Ball.B" + i }).ToList();

    private PromoBallsChooseDisplayer Grid(int n)
    {
        var grid = PromoWidgetsBuilder.CreateChooseGrid(m_canvas, new Vector2(700, 560));
        m_root.Frame(0);
        grid.Init(Balls(n));
        m_root.Frame(0);
        return grid;
    }

    /// <summary>
    /// Reads the ball numbers of the first three tiles, which make up one row. An empty tile gives
    /// null instead of failing in the parse.
    /// </summary>
    private static List<int?> FirstRow(PromoBallsChooseDisplayer grid) =>
        grid.Tiles.Take(3).Select(t => t.BallKey is { } k ? int.Parse(k["Ball.B".Length..], System.Globalization.CultureInfo.InvariantCulture) : (int?)null).ToList();

    /// <summary>
    /// Moves the content as a drag would and runs one frame for the grid to react; X is kept so
    /// that only the vertical place changes.
    /// </summary>
    private void ScrollTo(PromoBallsChooseDisplayer grid, float y)
    {
        grid.GridLayout!.AnchoredPosition = new Vector2(grid.GridLayout.AnchoredPosition.X, y);
        m_root.Frame(0);
    }

    /// <summary>
    /// Tiles stand three to a row, and six balls are the first count that fills two rows. With so
    /// few balls each has its own tile.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Scrolling_is_on_from_six_balls(int n, bool scrolling)
    {
        var grid = Grid(n);
        Assert.Equal((scrolling, n), (grid.ScrollContainer!.Vertical, grid.Tiles.Count));
    }

    [Fact]
    public void Twenty_balls_recycle_a_row_of_the_twelve_tiles_each_way_and_the_grid_stays_in_its_range()
    {
        var grid = Grid(20);
        // Twelve tiles make four rows of three, while 20 balls need seven rows, so the tiles have
        // to be reused.
        Assert.Equal((12, true), (grid.Tiles.Count, grid.IsListInited));
        float row = grid.RowHeight;
        // One unit past a full row is enough to recycle. The top three tiles move to the end and
        // take balls 12 to 14, which leaves 3 to 5 in the first row.
        ScrollTo(grid, row + 1);
        Assert.Equal(1, grid.CurrentIndex);
        Assert.Equal([3, 4, 5], FirstRow(grid));
        Assert.Equal(["Ball.B12", "Ball.B13", "Ball.B14"], grid.Tiles.Skip(9).Select(t => t.BallKey));
        ScrollTo(grid, 2 * row + 1);
        ScrollTo(grid, 3 * row + 1);
        // Three is the last index: seven rows of balls less the four rows of tiles.
        Assert.Equal(3, grid.CurrentIndex);
        // Past the end the grid is held at its largest position.
        ScrollTo(grid, grid.MaxPositionY + 400);
        Assert.True(grid.GridLayout!.AnchoredPosition.Y <= grid.MaxPositionY);
        // Goes back up a row per frame and on to one row above the start, so the checks below
        // cover the return to index 0 as well as the hold at the upper limit.
        for (float y = 3 * row; y >= -row; y -= row) ScrollTo(grid, y);
        Assert.Equal(0, grid.CurrentIndex);
        Assert.Equal([0, 1, 2], FirstRow(grid));
        Assert.Equal(grid.InitialPositionY, grid.GridLayout.AnchoredPosition.Y);
        Assert.Equal(12, grid.Tiles.Count);
    }

    [Fact]
    public void Thirteen_balls_end_on_a_row_with_two_empty_tiles_that_cannot_be_tapped()
    {
        var grid = Grid(13);
        // Thirteen balls need five rows. One row down, the last three tiles stand for places 12,
        // 13 and 14, of which only 12 has a ball.
        ScrollTo(grid, grid.RowHeight + 1);
        var last = grid.Tiles.Skip(9).ToList();
        Assert.Equal(["Ball.B12", null, null], last.Select(t => t.BallKey));
        Assert.False(last[1].Button!.Interactable);
        Assert.False(last[1].Body!.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_another_ball_picks_it_and_moves_the_mark_and_a_tap_on_the_picked_one_raises_nothing()
    {
        var grid = Grid(8);
        var events = new List<(string?, bool)>();
        grid.SignalOnChooseBall += (ball, pre) => events.Add((ball?.ProductKey, pre));
        grid.Tiles[2].Click();
        // The second tap hits the ball already picked, so the single event expected below belongs
        // to the first.
        grid.Tiles[2].Click();
        Assert.Equal([("Ball.B2", true)], events);
        Assert.Equal([false, false, true], grid.Tiles.Take(3).Select(t => t.IsSelected));
        Assert.Equal("Ball.B2", grid.BallIGP?.ProductKey);
    }

    /// <summary>
    /// A fake promotion whose purchase only notes the ball's key. BallIGPSelected is where the
    /// popup leaves the choice, and it outlives the popup's closing.
    /// </summary>
    private sealed class Tile(PackProduct pack, List<InGameProduct> balls) : IPromoBallChoice
    {
        public readonly List<string?> Bought = [];
        public PackProduct? PackProduct => pack;
        public PackProductIAP? IAP => pack.IAPs?[0];
        public string? PromoPrice => "$4.99";
        public InGameProduct? BallIGPSelected { get; set; }
        public List<InGameProduct> AllBalls => balls;
        public void TryToBoughtPromo(InGameProduct ballIGP) => Bought.Add(ballIGP.ProductKey);
    }

    /// <summary>
    /// Builds an offer with its own key and group and seven balls. The first colour is the one the
    /// test expects on the popup's top image, as 0xFF0000 gives pure red.
    /// </summary>
    private static Tile Offer(string key, int colour) =>
        new(new PackProduct { Key = "PackProduct." + key, GroupKey = key, Colours = [colour, 0x102030, 0xFFFFFF], IAPs = [new PackProductIAP { Key = "PackProductIAP." + key, ProductID = "zenith_" + key }] }, Balls(7));

    [Fact]
    public void The_popup_sets_its_colours_once_per_offer_buys_only_on_select_and_leaves_a_tapped_ball_on_the_tile()
    {
        var popup = PromoWidgetsBuilder.CreateChooseBallPopup(ScreenKit.CreateCentredLayer("Popups", m_canvas));
        m_root.Frame(0);
        var first = Offer("promo_league_7", 0xFF0000);
        popup.Show(first);
        popup.InternalShow();
        m_root.Frame(0);
        Assert.Equal((new Color(1, 0, 0, 1), "$4.99"), (popup.ImgTop!.Color, popup.TxtPrice!.Value));
        // White serves as a marker: had the second Show of this offer set the colours again, the
        // image would be red.
        popup.ImgTop.Color = Color.White;
        popup.PromoBallsChooseDisplayer!.Tiles[3].Click();
        // Closing keeps B3 as the tile's choice but must not buy it, hence the purchase count of
        // 0.
        popup.BtnClose!.OnClick.Invoke();
        Assert.Equal(("Ball.B3", 0), (first.BallIGPSelected?.ProductKey, first.Bought.Count));

        popup.Show(first);
        popup.InternalShow();
        m_root.Frame(0);
        Assert.Equal(Color.White, popup.ImgTop.Color);      // same offer: colours kept
        // The grid marks the ball again from the choice kept on the offer, and the select button
        // then buys that one without a new tap.
        Assert.True(popup.PromoBallsChooseDisplayer.Tiles[3].IsSelected);
        popup.BtnSelect!.OnClick.Invoke();
        Assert.Equal(["Ball.B3"], first.Bought);

        var other = Offer("promo_single_1", 0x00FF00);
        // InternalShow is not called for this offer, so the green proves that Show itself sets the
        // colours.
        popup.Show(other);
        Assert.Equal(new Color(0, 1, 0, 1), popup.ImgTop.Color);
    }

    /// <summary>
    /// Exactly one ball gives the one-ball box; both 0 and 4 give the box for a choice. Of the
    /// three categories here only MAGIC turns on the large effect.
    /// </summary>
    [Theory]
    // balls on the promotion, one-ball box shown, category, large effect
    [InlineData(1, true, BallCategory.MAGIC, true)]
    [InlineData(0, false, BallCategory.TRENDY, false)]
    [InlineData(4, false, BallCategory.CLASSIC, false)]
    public void The_ball_box_shows_one_ball_or_the_choice_and_its_effect_by_category(int balls, bool unique, BallCategory category, bool largeFx)
    {
        var box = new GameObject("PromoBallContainer", typeof(RectTransform)).AddComponent<PromoBallContainer>();
        var one = new GameObject("One", typeof(RectTransform)).AddComponent<PromoBallUniqueContainer>();
        var many = new GameObject("Many", typeof(RectTransform)).AddComponent<PromoBallsContainer>();
        foreach (var b in new PromoBallBase[] { one, many })
        {
            (b.BallFX, b.SmallBallFX) = (new GameObject("Fx"), new GameObject("SmallFx"));
            // Both effects start switched off, so the one found active was turned on by Init.
            b.BallFX.SetActive(false);
            b.SmallBallFX.SetActive(false);
        }
        one.TxtBallForce = UIFactory.CreateText("F", one.Transform, "", 30, Color.White);
        (box.PromoBallUniqueContainer, box.PromoBallsContainer) = (one, many);
        box.Init(category, balls);
        PromoBallBase shown = unique ? one : many;
        Assert.Same(shown, box.Current);
        Assert.Equal((largeFx, !largeFx), (shown.BallFX!.ActiveSelf, shown.SmallBallFX!.ActiveSelf));
        box.SetBallImage(new CBall { Key = "Ball.X", BonusForcePCI = 155 });
        // A bonus of 155 is divided by ten and cut, giving 15 and not a rounded 16.
        if (unique) Assert.Equal("15", one.TxtBallForce.Value);
    }
}
