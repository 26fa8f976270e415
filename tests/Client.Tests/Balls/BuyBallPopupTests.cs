/*
 * Drives the ball store's tiles and the ball buy popup without a running game. The constructor
 * fills the local database with eighteen ranks and builds one popup on a canvas; each test then
 * adds its own balls and products, sets the player's rank, and assigns a product to the popup or
 * to a tile, which fills the view. Popup and league tiles share the rank delegate and the
 * promotion's ball held in m_leagueBall. Set both before assigning a product, since the checks
 * read the view straight afterwards. Dispose clears the static rank ladder for the next test.
 */
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Balls;

/// <summary>
/// The ball store's tiles and the ball buy popup over hand-written balls and ranks: ratings, uses, locks
/// by league and prestige, the league promotion's ball, the card draw's highlight.
/// </summary>
public sealed class BuyBallPopupTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture exists by the time the
    /// constructor reads Viz.LocalDB.
    /// </summary>
    private readonly RootFixture m_root = new();
    private readonly PopupBuyBall m_popup;
    private readonly Transform m_canvas;
    /// <summary>
    /// Popup and tiles reach this field through lambdas, so a test can change it after they are
    /// built and the next read sees the new ball. Null means that no promotion is running.
    /// </summary>
    private CBall? m_leagueBall;

    /// <summary>
    /// Only LeagueBall gives a real answer, asking the delegate afresh on each call. The other
    /// members report no promotion tag, packs or repair slot, and RespondToOffer does nothing.
    /// </summary>
    private sealed class Offers(Func<CBall?> ball) : IBallsOffers
    {
        public string? FirstLeaguePromoTag() => null;
        public List<PackProduct> LeaguePacks() => [];
        public CBall? LeagueBall() => ball();
        public PackProduct? RepairSlotPack() => null;
        public void RespondToOffer(string? tag, bool didAccept, string? key) { }
    }

    /// <summary>
    /// xUnit makes a new instance for each test case, so the database entries, the popup and the
    /// canvas are set up again for each row of a theory.
    /// </summary>
    public BuyBallPopupTests()
    {
        // The ladder is static and may still hold the ranks of an earlier test, so it is dropped
        // before new ones are added.
        RankHelper.Clear();
        var db = Viz.LocalDB!;
        // Ids rise as display numbers fall: Rank.R18 gets id 0 and Rank.R1 gets id 17. The ladder
        // is ordered by id, so 18 is the starting rank and 1 the top.
        for (int n = 18; n >= 1; n--) db.Add(new Rank { Key = "Rank.R" + n, Id = 18 - n, DisplayNum = n });
        m_canvas = UIFactory.CreateCanvas("Canvas").Transform;
        var layer = ScreenKit.CreateCentredLayer("Popups", UIFactory.Stretch(UIFactory.CreateRect("Content", m_canvas)));
        m_popup = ShopPopupsBuilder.CreateBuyBall(layer);
        m_popup.Offers = () => new Offers(() => m_leagueBall);
        m_root.Frame(0);
    }

    public void Dispose()
    {
        RankHelper.Clear();
        m_root.Dispose();
    }

    /// <summary>
    /// Puts a ball and the product that sells it into the database, tied by ProductKey. The name
    /// goes into both keys, so use a different one for each ball in a test. The price of 1500 is
    /// what the views show as "1,500".
    /// </summary>
    private InGameProduct Ball(string name, int force, int precision, int uses, BallConstraintType type = BallConstraintType.NONE, long constraint = 0)
    {
        var db = Viz.LocalDB!;
        db.Add(new CBall { Key = "Ball." + name, Category = 8, BonusForcePCI = force, BonusPrecisionPCI = precision, NumUses = uses, ConstraintType = (int)type, Constraint = constraint });
        var product = new InGameProduct { Key = "InGameProduct." + name, Type = 1, ProductKey = "Ball." + name, PriceAmount = 1500 };
        db.Add(product);
        return product;
    }

    /// <summary>
    /// Replaces the popup's rank delegate. A league tile copies that delegate when it is made, so
    /// call this before LeagueTile or the tile keeps the earlier rank.
    /// </summary>
    private void Rank(int displayNum, int prestige) => m_popup.Rank = () => new PlayerRank { RankKey = "Rank.R" + displayNum, Prestige = prestige };

    /// <summary>
    /// Makes a tile that judges locks by the same rank and promotion ball as the popup, so both can
    /// be compared on one product.
    /// </summary>
    private LeagueBallIGPDisplayer LeagueTile()
    {
        var tile = StoreTilesBuilder.CreateLeagueTile(m_canvas, () => new Offers(() => m_leagueBall));
        tile.Rank = m_popup.Rank;
        return tile;
    }

    /// <summary>
    /// Bonuses are stored in tenths: 50 shows as +5 and 55 as +5.5. The smaller font goes by value
    /// and not by text length, since +10 drops to 28 while the longer +5.5 stays at 38.
    /// </summary>
    [Theory]
    // force, precision, uses → force text, gold?, size, precision text, gold?, size, uses shown
    [InlineData(50, 0, 30, "+5", true, 38, "0", false, 38, true)]
    [InlineData(100, 55, 0, "+10", true, 28, "+5.5", true, 38, false)]
    public void A_store_tile_shows_its_bonuses_gold_and_smaller_from_ten_white_at_zero_and_uses_when_there_are_some(int force, int precision, int uses,
        string forceText, bool forceGold, int forceSize, string precisionText, bool precisionGold, int precisionSize, bool usesShown)
    {
        var tile = StoreTilesBuilder.CreateStoreTile(m_canvas);
        tile.InGameProduct = Ball("T" + force, force, precision, uses);
        Assert.Equal((forceText, forceGold, forceSize), (tile.TxtStrength!.Value, tile.TxtStrength.Color == InGameProductDisplayer.M_GOLD_COLOR, tile.TxtStrength.FontSize));
        Assert.Equal((precisionText, precisionGold, precisionSize), (tile.TxtPrecision!.Value, tile.TxtPrecision.Color == InGameProductDisplayer.M_GOLD_COLOR, tile.TxtPrecision.FontSize));
        Assert.Equal((usesShown, "Ball.T" + force, "1,500"), (tile.LifeContainer!.ActiveSelf, tile.BallKey, tile.MoneyTypeDisplayer!.TxtMoney!.Value));
    }

    [Fact]
    public void A_tile_whose_ball_is_missing_has_no_key_and_the_card_draw_bumps_only_the_picked_tile()
    {
        var tile = StoreTilesBuilder.CreateStoreTile(m_canvas);
        // No ball with this key is in the database. The tile must still show the product's price,
        // with its ball image hidden and a null BallKey.
        tile.InGameProduct = new InGameProduct { Key = "InGameProduct.Gone", Type = 1, ProductKey = "Ball.Gone", PriceAmount = 400 };
        Assert.Equal((null, false, "400"), (tile.BallKey, tile.ProdutImage!.GameObject.ActiveSelf, tile.MoneyTypeDisplayer!.TxtMoney!.Value));
        var taps = 0;
        tile.SignalOnSelectBall += _ => taps++;
        // The first argument marks the picked tile, the second says that a draw is going on. The
        // button is inert in both calls with a draw, but the bump follows the pick alone.
        tile.SelectedProduct(true, true);
        Assert.Equal((true, false), (tile.TheBumpComponent!.Enabled, tile.BtnToSelect!.Interactable));
        tile.SelectedProduct(false, true);
        Assert.Equal((false, false, 1f), (tile.TheBumpComponent.Enabled, tile.BtnToSelect.Interactable, tile.MainContainer!.Transform.LocalScale.X));
        tile.BuyProductWithCard();
        Assert.Equal((true, InGameProductDisplayer.M_BOUGHT_SCALE), (tile.BallFX!.ActiveSelf, tile.MainContainer.Transform.LocalScale.X));
        // Ends the draw before the tap is tried; the tap must then raise SignalOnSelectBall
        // exactly once.
        tile.SelectedProduct(false, false);
        tile.BtnToSelect.OnClick.Invoke();
        Assert.Equal(1, taps);
    }

    /// <summary>
    /// The popup writes a zero bonus as "+0", where the store tile writes "0". Gold again depends
    /// on the bonus being above zero.
    /// </summary>
    [Theory]
    // force, precision, uses → force text, gold?, precision text, gold?, uses text
    [InlineData(0, 50, 0, "+0", false, "+5", true, "")]
    [InlineData(55, 0, 20, "+5.5", true, "+0", false, "20")]
    public void Ratings_show_their_bonus_gold_when_they_add_something_and_uses_only_when_there_are_some(int force, int precision, int uses,
        string forceText, bool forceGold, string precisionText, bool precisionGold, string usesText)
    {
        m_popup.InGameProduct = Ball("B" + force, force, precision, uses);
        Assert.Equal((forceText, forceGold), (m_popup.TxtStrength!.Value, m_popup.TxtStrength.Color == PopupBuyBall.M_GOLD_COLOR));
        Assert.Equal((precisionText, precisionGold), (m_popup.TxtPrecision!.Value, m_popup.TxtPrecision.Color == PopupBuyBall.M_GOLD_COLOR));
        Assert.Equal(usesText, m_popup.TxtLife!.Value);
    }

    /// <summary>
    /// A league ball locks when the player's number is above the constraint (12 against 10), a
    /// prestige ball when the prestige is below it (1 against 2). With no rank at all the league
    /// ball stays open here, although CBall.CanOwn answers false for a null rank.
    /// </summary>
    [Theory]
    // constraint type, constraint, player's rank number, prestige (0 = no rank), locked, badge shown, prestige text shown
    [InlineData(BallConstraintType.LEAGUE, 10, 12, 0, true, true, false)]
    [InlineData(BallConstraintType.LEAGUE, 10, 10, 0, false, false, false)]
    [InlineData(BallConstraintType.COURSE, 10, 8, 0, false, false, false)]
    [InlineData(BallConstraintType.PRESTIGE, 2, 5, 1, true, false, true)]
    [InlineData(BallConstraintType.PRESTIGE, 2, 5, 2, false, false, false)]
    [InlineData(BallConstraintType.LEAGUE, 10, -1, 0, false, false, false)]
    public void League_course_and_prestige_balls_lock_by_the_players_rank_and_say_what_opens_them(BallConstraintType type, long constraint, int rank, int prestige,
        bool locked, bool badge, bool prestigeText)
    {
        // A rank of -1 in the table stands for a null PlayerRank, not for a rank with that number.
        if (rank < 0) m_popup.Rank = () => null;
        else Rank(rank, prestige);
        var product = Ball("L" + type + rank + prestige, 50, 50, 10, type, constraint);
        m_popup.InGameProduct = product;
        Assert.Equal((locked, !locked), (m_popup.IsLocked, m_popup.BtnBuy!.Interactable));
        Assert.Equal((badge, prestigeText), (m_popup.PlayerRankingDisplayer!.GameObject.ActiveSelf, m_popup.TxtPrestigeLocked!.GameObject.ActiveSelf));
        if (badge) Assert.Equal("10", m_popup.PlayerRankingDisplayer.TxtRanking!.Value);
        // The popup's sentence is checked only for the prestige number it must name, whereas the
        // tile's sentence is compared whole further down.
        if (prestigeText) Assert.Contains("2", m_popup.TxtPrestigeLocked.Value, StringComparison.Ordinal);
        // The store's tile locks alike: greyed, its lock in the price's place.
        var tile = LeagueTile();
        tile.InGameProduct = product;
        Assert.Equal((locked, locked, !locked), (tile.IsLocked, tile.LockedContainer!.ActiveSelf, tile.PriceContainer!.ActiveSelf));
        // The colour must match exactly when the ball is locked, so an open tile that kept the
        // grey would fail as well.
        Assert.Equal(locked, tile.ImgBgTop!.Color == LeagueBallIGPDisplayer.M_COLOR_BG_TOP);
        Assert.Equal((badge, prestigeText), (tile.PlayerRankingDisplayer!.GameObject.ActiveSelf, tile.TxtPrestigeLocked!.GameObject.ActiveSelf));
        if (badge) Assert.Equal("10", tile.PlayerRankingDisplayer.TxtRanking!.Value);
        if (prestigeText) Assert.Equal("Reach prestige 2 to unlock this ball!", tile.TxtPrestigeLocked.Value);
    }

    [Fact]
    public void The_league_promotions_ball_says_go_to_the_ball_and_its_buy_opens_the_promotion_once()
    {
        // Rank 12 meets constraint 18, so no lock is involved and what changes the popup is the
        // promotion alone.
        var product = Ball("League", 50, 50, 10, BallConstraintType.LEAGUE, 18);
        // The promotion's ball has to be known before the product is assigned, because the popup
        // and the tile compare the product's ball with it.
        m_leagueBall = Viz.LocalDB!.Get<CBall>("Ball.League");
        Rank(12, 0);
        var asked = new List<bool>();
        m_popup.SignalOnBuyInGameProduct += (_, _, goToPromo) => asked.Add(goToPromo);
        m_popup.InGameProduct = product;
        m_popup.Show();
        // Thirty frames give whatever Show spreads over time a chance to finish before the texts
        // are read.
        m_root.Frames(30);
        Assert.True(m_popup.TxtGoToBall!.GameObject.ActiveSelf);
        Assert.False(m_popup.MoneyTypeDisplayer!.GameObject.ActiveSelf);
        m_popup.BtnBuy!.OnClick.Invoke();
        // A second press at once must raise nothing more, so the list holds a single entry. Its
        // value true asks for the promotion and not for a purchase.
        m_popup.BtnBuy.OnClick.Invoke();
        Assert.Equal([true], asked);
        // Its tile: the go-to text without a money icon, and a card draw leaves its buttons.
        var tile = LeagueTile();
        tile.InGameProduct = product;
        tile.GetByCards = true;
        Assert.Equal((true, "See the ball", false), (tile.IsLeagueBall, tile.MoneyTypeDisplayer!.TxtMoney!.Value, tile.MoneyTypeDisplayer.ImgMoney!.GameObject.ActiveSelf));
        Assert.True(tile.ButtonsContainer!.ActiveSelf);
    }

    [Fact]
    public void A_pooled_tile_filled_again_looks_as_a_new_tile_of_its_new_ball()
    {
        // A store tile: gold and small bonuses, the trial and the draw's marks, then a plain ball.
        var fresh = StoreTilesBuilder.CreateStoreTile(m_canvas);
        var plain = Ball("Plain", 0, 0, 10);
        // This tile has shown no other ball and serves as the model. Comparing with it, instead of
        // with fixed values, keeps the test valid when the builder's styling changes.
        fresh.InGameProduct = plain;
        var tile = StoreTilesBuilder.CreateStoreTile(m_canvas);
        // Bonuses of 120 and 150 show as 12 and 15, so both texts turn gold and small, the two
        // traits that a plain ball must not inherit.
        tile.InGameProduct = Ball("Big", 120, 150, 10);
        tile.CanTry();
        tile.BuyProductWithCard();
        // The pooled tile is reset first and filled afterwards. Together the two steps must undo
        // the trial, the effect, the scale, the colours and the font sizes.
        tile.ResetLook();
        tile.InGameProduct = plain;
        Text[] texts = [tile.TxtStrength!, tile.TxtPrecision!], freshTexts = [fresh.TxtStrength!, fresh.TxtPrecision!];
        Assert.Equal(freshTexts.Select(t => (t.Value, t.Color, t.FontSize)), texts.Select(t => (t.Value, t.Color, t.FontSize)));
        Assert.Equal((false, false, true, false, 1f), (tile.IsToTry, tile.TryContainer!.ActiveSelf, tile.PriceContainer!.ActiveSelf, tile.BallFX!.ActiveSelf, tile.MainContainer!.Transform.LocalScale.X));

        // A league tile: from a locked ball and from the promotion's ball to an open one.
        Rank(12, 0);
        // Constraint 12 against rank 12 sits on the boundary and is open. Of the two earlier
        // balls, constraint 5 locks, while 18 is open but belongs to the promotion.
        var open = Ball("Open", 50, 50, 10, BallConstraintType.LEAGUE, 12);
        var newLeague = LeagueTile();
        newLeague.InGameProduct = open;
        var price = newLeague.MoneyTypeDisplayer!.TxtMoney!;
        // The array is built in full before the first pass, so Ball.Promo is already in the
        // database when the body looks it up, even while the first ball is being tried.
        foreach (var before in new[] { Ball("Shut", 50, 50, 10, BallConstraintType.LEAGUE, 5), Ball("Promo", 50, 50, 10, BallConstraintType.LEAGUE, 18) })
        {
            // Set again in each pass, because the previous pass ended the promotion by setting the
            // field to null.
            m_leagueBall = Viz.LocalDB!.Get<CBall>("Ball.Promo");
            var league = LeagueTile();
            league.InGameProduct = before;
            league.ResetLook();
            m_leagueBall = null;
            league.InGameProduct = open;
            Image?[] mine = [league.ImgBgTop, league.ImgBgBottom, league.ImgPointsTop, league.ImgPointsBottom, league.ImgBgBall];
            Image?[] freshImages = [newLeague.ImgBgTop, newLeague.ImgBgBottom, newLeague.ImgPointsTop, newLeague.ImgPointsBottom, newLeague.ImgBgBall];
            Assert.Equal(freshImages.Select(i => i!.Color), mine.Select(i => i!.Color));
            var text = league.MoneyTypeDisplayer!.TxtMoney!;
            Assert.Equal((false, false, true, "1,500"), (league.IsLocked, league.IsLeagueBall, league.PriceContainer!.ActiveSelf, text.Value));
            // The layout is compared too: the go-to text of a promotion tile may sit differently
            // from a price, and a leftover alignment, size or anchor would not show in the text.
            Assert.Equal((price.Alignment, price.RectTransform.SizeDelta, price.RectTransform.AnchorMin), (text.Alignment, text.RectTransform.SizeDelta, text.RectTransform.AnchorMin));
        }
    }

    [Fact]
    public void Without_a_product_the_popup_stays_hidden_and_a_tap_beside_it_never_closes_it()
    {
        // Show without a product must leave the popup inactive, even after enough frames for an
        // opening to run.
        m_popup.InGameProduct = null;
        m_popup.Show();
        m_root.Frames(30);
        Assert.False(m_popup.GameObject.ActiveSelf);
        m_popup.InGameProduct = Ball("Plain", 50, 0, 5);
        m_popup.Show();
        m_root.Frames(30);
        Assert.True(m_popup.GameObject.ActiveSelf);
        m_popup.OnPointerClickOnScreenBg();
        // The frames after the tap matter, since a close that takes time would not be visible
        // right away.
        m_root.Frames(30);
        Assert.True(m_popup.GameObject.ActiveSelf);
    }
}
