/*
 * Checks how a promotion tile lays out an offer and reacts to a tap, by building the tile on a
 * test canvas and reading back its state. The constructor sets a French local player and fills
 * Viz.LocalDB with three trendy and two magic balls. A typical test takes a tile from Tile and an
 * offer from Offer, then passes both to Init with the balls for sale and the price text. Tests
 * that compare world rectangles run a frame first, so that the layout has settled. Dispose clears
 * the player held in LocalPlayer.Current before the root goes.
 */
using Client.Tests.Ui;
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>The shop's promotion tiles: which contents show and where the plus signs go, the price button, the first ball and what a tap does.</summary>
public sealed class PromoTileTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly RectTransform m_layer;
    /// <summary>
    /// The country decides which trendy ball counts as the national one: FR leads to Ball.France.
    /// </summary>
    private readonly Player m_me = new() { Key = "Player.me", Country = "FR" };
    /// <summary>
    /// Filled in the constructor in a fixed order that the ball preview test relies on: Italia,
    /// Spain, then France in the trendy list.
    /// </summary>
    private readonly List<InGameProduct> m_trendy = [], m_magic = [];

    public PromoTileTests()
    {
        m_layer = ScreenKit.CreateCentredLayer("Popups", UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform)));
        LocalPlayer.Current = m_me;
        var db = Viz.LocalDB!;
        // Adds a ball and the product selling it under matching keys. The product's ProductKey
        // leads back to the ball, which is how a tile holding products can report a ball key when
        // one is bought.
        InGameProduct Ball(string name, int category)
        {
            db.Add(new CBall { Key = "Ball." + name, Category = category, BonusForcePCI = 50 });
            var product = new InGameProduct { Key = "InGameProduct." + name, Type = 1, ProductKey = "Ball." + name, PriceAmount = 1500 };
            db.Add(product);
            return product;
        }
        foreach (var name in new[] { "Italia", "Spain", "France" }) m_trendy.Add(Ball(name, 1));
        foreach (var name in new[] { "Magic1", "Magic2" }) m_magic.Add(Ball(name, 2));
    }

    public void Dispose()
    {
        // LocalPlayer.Current is static, so a player left here would be seen by the next test.
        LocalPlayer.Current = null;
        m_root.Dispose();
    }

    /// <summary>
    /// Builds a pack with one purchase option. The caller's fill sets just the contents its test is
    /// about, and the rest keep their defaults, so a content left out of fill stays off the tile.
    /// </summary>
    private static (PackProduct, PackProductIAP) Offer(Action<PackProductIAP> fill)
    {
        var iap = new PackProductIAP { Key = "PackProductIAP.t", ProductID = "zenith_pack_t" };
        fill(iap);
        var pack = new PackProduct { Key = "PackProduct.t", GroupKey = "promo_t", Colours = [0x102030, 0x203040, 0x304050], IAPs = [iap] };
        return (pack, iap);
    }

    private PromoSmallDisplayer Tile()
    {
        var tile = PromoTilesBuilder.CreateTile<PromoSmallDisplayer>(m_layer);
        // Replaces the random draw by the highest index below n, so a test knows which ball comes
        // out. Asked for 1 it gives 0, asked for 2 it gives 1.
        tile.Next = n => n - 1;
        m_root.Frame(0);
        return tile;
    }

    /// <summary>
    /// Money is listed as coins, then diamonds. At 100 and 100 the tie goes to diamonds and the box
    /// reads 100; at 500 and 20 the coins win and it reads 500.
    /// </summary>
    [Theory]
    // coins, diamonds → money shown
    [InlineData(100, 100, MoneyType.SECONDARY, 100)]
    [InlineData(500, 20, MoneyType.PRIMARY, 500)]
    public void The_money_box_shows_the_larger_amount_and_diamonds_when_equal(long coins, long diamonds, MoneyType shown, long amount)
    {
        var tile = Tile();
        var (pack, iap) = Offer(i => i.Money = [coins, diamonds]);
        tile.Init(pack, iap, null, "$1.99");
        Assert.True(tile.MoneyAmountDisplayer!.GameObject.ActiveSelf);
        var box = tile.MoneyAmountDisplayer;
        // The box has one set of pictures per money, so finding its sprite in the expected set
        // proves which money it shows without naming an exact picture.
        var pictures = shown == MoneyType.PRIMARY ? box.GoldSprites! : box.DiamondSprites!;
        Assert.Equal((true, amount.ToString(System.Globalization.CultureInfo.InvariantCulture)), (pictures.Contains(box.Img!.Sprite!), box.TxtAmount!.Value));
    }

    [Fact]
    public void Plus_signs_join_the_contents_shown_never_before_the_first_and_only_the_first_free_item_shows()
    {
        var tile = Tile();
        // Four contents come out of this offer: repair slots, 100 diamonds, 5 cards and one free
        // item. Cups and spin tickets are both filled in, but they share the single free item
        // place, which the cups take.
        var (pack, iap) = Offer(i => (i.NumRepairSlots, i.RepairSlotHours, i.Money, i.NumCardsGiven, i.NumFreeWorldCups, i.NumFreeSpinTickets) = (1, 24, [0, 100], 5, 2, 3));
        tile.Init(pack, iap, null, "$1.99");
        // None before the repair slots; the free item takes the next sign without counting as a content.
        Assert.Equal([0, 1, 2], tile.PlusShown);
        // A sign belongs to the content that follows it, so it must be the sibling just before
        // that content: sign 0 before the money, 1 before the cards, 2 before the free item.
        foreach (var (plus, content) in new[] { (0, (Component)tile.MoneyAmountDisplayer!), (1, tile.PackPromoCardsContainer!), (2, tile.PackPromoUniqueCardContainer!) })
            Assert.Equal(content.Transform.GetSiblingIndex() - 1, tile.IcnPlus[plus].Transform.GetSiblingIndex());
        Assert.Equal(InGameProductType.FREE_WORLD_CUP, PromoSmallDisplayer.UniqueItemOf(iap).Type);
        Assert.True(tile.PackPromoUniqueCardContainer!.GameObject.ActiveSelf);
        // The offer names no ball category, so the balls' container stays hidden and takes no
        // sign.
        Assert.False(tile.PackBallsContainer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_offer_of_every_content_lays_them_inside_the_tile_joined_by_plus_signs_the_free_cups_named()
    {
        // Ties a card to the free cup product, through which the tile finds the name to print. It
        // has to be in the database before Init, which fills in the text checked below.
        Viz.LocalDB!.Add(new Card { Key = "Card.FreeWCTournament", Type = (int)CardType.PRODUCT, TypeValueKey = "InGameProduct.1FreeWorldCup" });
        var tile = Tile();
        var (pack, iap) = Offer(i => (i.NumRepairSlots, i.RepairSlotHours, i.Money, i.NumCardsGiven, i.BallCategoryType, i.NumFreeWorldCups) = (1, 96, [500, 20], 6, 2, 2));
        tile.Init(pack, iap, m_magic, "$4.99");
        m_root.Frame(0);
        // Five contents, four signs: the free cups had none (the tile held one sign too few).
        Assert.Equal([0, 1, 2, 3], tile.PlusShown);
        // On two rows, each at a readable scale (one row took them at 0.72), the tile a row taller.
        Assert.True(tile.IsTwoRows);
        Assert.Equal(PromoTilesBuilder.M_TILE.Y + PromoTilesBuilder.M_ROW_HEIGHT, tile.ImgBottom!.RectTransform.SizeDelta.Y);
        var body = tile.ImgBottom.RectTransform.WorldRect;
        // The active children of both rows are measured, because a content may land on either one.
        // The least scale is checked per row, as it shrinks a whole row at once.
        foreach (var row in new[] { tile.ContentsRow!, tile.ContentsRow2! })
        {
            Assert.True(row.LocalScale.X >= PromoSmallDisplayer.M_LEAST_ROW_SCALE, $"{row.GameObject.Name} at {row.LocalScale.X}");
            foreach (var child in row.Children.Where(c => c.GameObject.ActiveSelf))
            {
                var r = ((RectTransform)child).WorldRect;
                // The half unit of slack absorbs rounding in the scaled rectangles. The left,
                // right and bottom edges are held to the tile's body.
                Assert.True(r.XMin >= body.XMin - 0.5f && r.XMax <= body.XMax + 0.5f && r.YMin >= body.YMin - 0.5f, $"{child.GameObject.Name} {r} outside the tile {body}");
            }
        }
        // The cups' line is the product's name (it read the card's key, "FreeWCTournament", off the tile's end).
        var name = tile.PackPromoUniqueCardContainer!.TxtCardName!;
        Assert.Equal("Free tournament entry", name.Value);
        FittedText.AssertInside(name, m_layer);

        // The same tile given a smaller offer takes its contents back on one row.
        var (small, smallIap) = Offer(i => (i.Money, i.NumCardsGiven) = ([500, 0], 6));
        // Init runs again on the tile that has just been on two rows, so it must undo the earlier
        // layout: 500 coins and 6 cards need one row, the second is emptied and switched off, and
        // the body returns to its base height.
        tile.Init(small, smallIap, m_magic, "$1.99");
        m_root.Frame(0);
        Assert.Equal((false, false, PromoTilesBuilder.M_TILE.Y), (tile.IsTwoRows, tile.ContentsRow2!.GameObject.ActiveSelf, tile.ImgBottom.RectTransform.SizeDelta.Y));
        Assert.Empty(tile.ContentsRow2.Children);
    }

    [Theory]
    [InlineData("tile")]
    [InlineData("pack")]
    public void The_last_day_ribbon_stands_inside_its_tile(string where)
    {
        // Here "is var" matches whatever it is given and serves to name the new object inside the
        // expression, so the default branches are not reached. Only the displayer named by the
        // case is built.
        var (body, ribbon) = where == "tile"
            ? (Tile() is var tile ? (tile.ImgBottom!.RectTransform, tile.LastDayContainer!) : default)
            : (PromoWidgetsBuilder.CreatePackDisplayer<PackDisplayer>(m_layer, "PackDisplayer", 1) is var pack ? (pack.ImgBottom!.RectTransform, pack.LastDayContainer!) : default);
        // Switched on by hand, since this test checks where the builder placed the ribbon and not
        // when an offer shows it.
        ribbon.SetActive(true);
        m_root.Frame(0);
        var (shown, inside) = (((RectTransform)ribbon.Transform).WorldRect, body.WorldRect);
        Assert.True(shown.XMin >= inside.XMin && shown.XMax <= inside.XMax && shown.YMin >= inside.YMin && shown.YMax <= inside.YMax, $"ribbon {shown} tile {inside}");
    }

    /// <summary>
    /// A text with a percentage gets the default button, a sum of money the premium one. With no
    /// text the default button shows and there is no badge to measure.
    /// </summary>
    [Theory]
    [InlineData("+20%", false)]
    [InlineData("$20", true)]
    [InlineData(null, false)]
    public void A_percentage_badge_takes_the_default_price_button_and_a_value_badge_the_premium_one(string? bonus, bool premium)
    {
        var tile = Tile();
        var (pack, iap) = Offer(i => (i.BonusStr, i.Money) = (bonus, [0, 100]));
        tile.Init(pack, iap, null, "$4.99");
        // Both buttons are compared together, so a tile showing the two at once, or neither, fails
        // as well.
        Assert.Equal((premium, !premium), (tile.BtnPremium!.GameObject.ActiveSelf, tile.BtnDefault!.GameObject.ActiveSelf));
        Assert.Equal("$4.99", (premium ? tile.TxtPremiumPrice : tile.TxtDefaultPrice)!.Value);
        // The badge shown stands inside the tile, clear of the contents' row (it stood past the tile's right edge).
        m_root.Frame(0);
        // Without a bonus text no badge is expected, so the position checks below have nothing to
        // measure.
        if (bonus is null) return;
        var badge = tile.ReductionContainer!;
        var shown = ((RectTransform)(premium ? badge.ContainerValueReduc! : badge.ContainerDefaultReduc!).Transform).WorldRect;
        var (body, row) = (tile.ImgBottom!.RectTransform.WorldRect, tile.ContentsRow!.WorldRect);
        Assert.True(shown.XMin >= body.XMin && shown.XMax <= body.XMax && shown.YMin >= body.YMin && shown.YMax <= body.YMax, $"badge {shown} tile {body}");
        // Heights grow upwards: the badge's lower edge must be at or above the row's upper edge,
        // give or take half a unit.
        Assert.True(shown.YMin >= row.YMax - 0.5f, $"badge {shown} over the row {row}");
    }

    [Fact]
    public void A_trendy_offer_previews_the_national_ball_and_a_random_one_once_that_ball_is_owned()
    {
        var tile = Tile();
        var (pack, iap) = Offer(i => i.BallCategoryType = 1);
        tile.Init(pack, iap, m_trendy, "$1.99");
        // All three balls are on sale and France stands last in the list, so its choice comes from
        // the player's country and not from its position.
        Assert.Equal("InGameProduct.France", tile.BallIGPSelected?.Key);
        m_me.AllBalls!.AddBall(Viz.LocalDB!.Get<CBall>("Ball.France")!, 10);
        // The list handed to Init leaves out the owned ball, as the test takes just Italia and
        // Spain.
        var left = m_trendy.Take(2).ToList();
        // With the stubbed draw, a range covering both balls would give index 1, Spain. Italia
        // shows that the tile asked for a range of 1.
        tile.Init(pack, iap, left, "$1.99");
        // Drawn from 0 to count − 2: with two balls always the first.
        Assert.Equal("InGameProduct.Italia", tile.BallIGPSelected?.Key);
    }

    [Fact]
    public void One_ball_buys_at_once_and_several_open_the_choice_which_buys_only_on_its_select()
    {
        var popup = PromoWidgetsBuilder.CreateChooseBallPopup(m_layer);
        var tile = Tile();
        tile.PopupPromoChooseBall = popup;
        var bought = new List<string?>();
        // Collects the ball key sent with each purchase signal, so the list's length counts
        // purchases and its entries tell which ball was bought.
        tile.SignalOnSelectProductDisplayer += (_, ball) => bought.Add(ball);
        var (pack, iap) = Offer(i => i.BallCategoryType = 2);
        // A list of one leaves nothing to choose, so the tap signals at once with that ball's key
        // and the popup stays closed.
        tile.Init(pack, iap, [m_magic[1]], "$1.99");
        tile.Click();
        Assert.Equal(["Ball.Magic2"], bought);
        Assert.False(popup.GameObject.ActiveSelf);

        tile.Init(pack, iap, m_magic, "$1.99");
        tile.BtnDefault!.OnClick.Invoke();
        // Time for the popup to open. The tap itself must not have bought anything, so the list
        // still holds the first purchase alone.
        m_root.Frames(30);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Single(bought);
        popup.BtnSelect!.OnClick.Invoke();
        Assert.Equal(2, bought.Count);
        // The second purchase must be for the ball the tile holds as selected, so the popup's
        // choice and the tile's may not drift apart.
        Assert.Equal(tile.BallIGPSelected?.ProductKey, bought[1]);
    }

    [Fact]
    public void A_tile_without_balls_or_a_picked_ball_buys_nothing_on_a_tap()
    {
        var tile = Tile();
        var bought = 0;
        tile.SignalOnSelectProductDisplayer += (_, _) => bought++;
        // An offer of diamonds alone, with no ball list passed to Init, leaves the tile without a
        // picked ball, and the tap raises no signal.
        var (pack, iap) = Offer(i => i.Money = [0, 100]);
        tile.Init(pack, iap, null, "$1.99");
        tile.Click();
        Assert.Equal(0, bought);
    }
}
