/*
 * Builds the pack layouts, the pack popup, the pack display and the promotion card on a bare popup
 * layer, fills them with made-up packs and presses their buttons. The constructor prepares what
 * the tests share: the root, the local player, and balls with their products in Viz.LocalDB, from
 * which Balls fetches its lists. Priced gives a layout its price source and Listen records its
 * purchases in m_bought; the tests call both before Init and PressBuy. Where a change takes time,
 * a test runs frames on the root before it looks at the result.
 */
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Features.Promos;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>The targeted-deal, special-league and welcome layouts of the pack popup, the pack display's pages and time left, and the full promotion card.</summary>
public sealed class DealLeagueWelcomeLayoutTests : IDisposable
{
    /// <summary>
    /// As a field initialiser it runs before the constructor body, so the fixture exists by the
    /// time the canvas and Viz.LocalDB are used there.
    /// </summary>
    private readonly RootFixture m_root = new();
    private readonly RectTransform m_layer;
    private readonly Player m_me = new() { Key = "Player.me", Country = "FR" };
    private readonly Prices m_prices = new();
    // The pack popup's catalogue: its items carry the store's prices.
    private readonly IPromoPacks m_packs;
    /// <summary>
    /// Purchases in the order they were signalled, each as product id, a bar and the ball key.
    /// Concatenation turns a null key into nothing, so a purchase without a ball reads
    /// "welcome_pirate|".
    /// </summary>
    private readonly List<string> m_bought = [];

    private sealed class Prices : IStoreTexts
    {
        /// <summary>
        /// An id that starts with "no_price" has no price; any other id costs $2.99. A null id is
        /// priced too, because the null-conditional call yields null, which is not equal to true.
        /// </summary>
        public string? GetLocalisedPriceStr(string? productID) => productID?.StartsWith("no_price", StringComparison.Ordinal) == true ? null : "$2.99";
        public string? GetLocalisedTitle(string? productID) => productID;
    }

    /// <summary>A layout priced by this test's store, as the pack popup prices its layouts.</summary>
    private T Priced<T>(T layout) where T : PackLayout
    {
        // The lambda asks the store when the layout wants a price, by product id, so a "no_price"
        // id reaches the layout as null. Callers wrap the layout before Init, so the source is in
        // place when the pack is filled in.
        layout.PriceOf = iap => m_prices.GetLocalisedPriceStr(iap.ProductID);
        return layout;
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so the player, the layer and the database
    /// entries are set up again before each one.
    /// </summary>
    public DealLeagueWelcomeLayoutTests()
    {
        m_layer = ScreenKit.CreateCentredLayer("Popups", UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform)));
        LocalPlayer.Current = m_me;
        // Both arguments are functions, so the prices are asked for when needed; this one serves
        // the popup, while single layouts get their prices through Priced.
        m_packs = new Golf.Features.Store.OfferPromoPacks(() => null, () => m_prices);
        var db = Viz.LocalDB!;
        // The numbers are ball categories: packs below ask for 2 or 8 in BallCategoryType, and
        // League1 is the one ball here in category 8.
        foreach (var (name, category) in new[] { ("Magic1", 2), ("Magic2", 2), ("Magic3", 2), ("League1", 8) })
        {
            // These bonuses come back on screen divided by ten without the fraction: 155 reads
            // "+15" and 80 reads "+8". NumUses is shown as it is, "40".
            db.Add(new CBall { Key = "Ball." + name, Category = category, BonusForcePCI = 155, BonusPrecisionPCI = 80, NumUses = 40 });
            // The product points to its ball through ProductKey, and purchases are expected to
            // report that ball key rather than the product's own key.
            db.Add(new InGameProduct { Key = "InGameProduct." + name, Type = 1, ProductKey = "Ball." + name, PriceAmount = 1500 });
        }
    }

    /// <summary>
    /// LocalPlayer.Current is static and would outlive the test, so it is cleared here, before the
    /// root goes.
    /// </summary>
    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_root.Dispose();
    }

    /// <summary>
    /// Keeps the order of the names, which matters because several tests expect the first ball to
    /// be given. The names must be among those added in the constructor: the null-forgiving mark
    /// checks nothing, so an unknown one would put a null in the list.
    /// </summary>
    private static List<InGameProduct> Balls(params string[] names) => [.. names.Select(n => Viz.LocalDB!.Get<InGameProduct>("InGameProduct." + n)!)];

    /// <summary>
    /// A pack with a single purchase. The group is what most tests vary, since it selects the
    /// league city or the welcome kind, and the tags keep their order because the timer looks for
    /// the first one with time left.
    /// </summary>
    private static PackProduct Pack(string group, PackProductIAP iap, params string[] tags) => new()
    {
        Key = "PackProduct." + group, GroupKey = group, Colours = [0x204060, 0x6080A0, 0x102030], ShowOnTags = [.. tags], IAPs = [iap],
    };

    /// <summary>
    /// Subscribes before the layout is pressed and hands the same layout back, so it can wrap
    /// Priced. Layouts made in one test write to the same list.
    /// </summary>
    private T Listen<T>(T layout) where T : PackLayout
    {
        layout.SignalOnSelectPackProductDisplayer += (id, ball) => m_bought.Add(id + "|" + ball);
        return layout;
    }

    /// <summary>
    /// The product id says mega_deal and the group ends in 2, so this test does not tell which of
    /// them selects the picture or the number of effects. The two have to agree if the case is
    /// changed.
    /// </summary>
    [Fact]
    public void A_mega_deal_shows_its_picture_and_two_effects_counts_from_the_first_tag_with_time_and_buys_with_its_ball()
    {
        var deal = Listen(Priced(PackLayoutsBuilder.CreateTargeted(m_layer)));
        // "gone" has no time left, so the timer must pass over it and take "later".
        deal.TagRemainS = tag => tag == "later" ? 4000.7 : 0;
        // Replaces the random pick by index 0, which makes Ball.Magic1 the expected ball out of
        // the two offered.
        deal.Next = _ => 0;
        // Money holds gold first and diamonds second: 500 and 0 show the gold row and hide the
        // diamond row, and 3 cards show the card row.
        var iap = new PackProductIAP { ProductID = "zenith_targeted_promo_mega_deal_t2", BonusStr = "200%", Money = [500, 0], NumCardsGiven = 3, BallCategoryType = 2 };
        deal.Init(Pack("Targeted_Deal_2", iap, "gone", "later"), Balls("Magic1", "Magic2"));
        deal.GameObject.SetActive(true);

        // Three pictures, then three effects, in that order; the expected list reads mega alone,
        // then effects one and two.
        var shown = new[] { deal.SuperDealIllu, deal.MegaDealIllu, deal.MassiveDealIllu, deal.Effect1, deal.Effect2, deal.Effect3 }.Select(o => o!.ActiveSelf);
        Assert.Equal([false, true, false, true, true, false], shown);
        // The fraction is dropped: 4000.7 seconds become 4000, where rounding would give 4001.
        Assert.Equal(4000, deal.TimerDisplayer!.SecondsRemaining);
        Assert.True(deal.PackBallsContainer!.GameObject.ActiveSelf);
        Assert.Equal((true, false, true), (deal.PromoRewardsContainer!.GoldAmountDisplayer!.GameObject.ActiveSelf,
            deal.PromoRewardsContainer.DiamondsAmountDisplayer!.GameObject.ActiveSelf, deal.PromoRewardsContainer.PackPromoCardsContainer!.GameObject.ActiveSelf));
        deal.PressBuy();
        Assert.Equal(["zenith_targeted_promo_mega_deal_t2|Ball.Magic1"], m_bought);
    }

    /// <summary>
    /// Category -1 together with a null ball list stands for a pack without a ball, and its one tag
    /// has run out. The purchase must still go through, with nothing after the bar.
    /// </summary>
    [Fact]
    public void A_deal_without_ball_or_timed_tag_hides_its_ball_row_and_timer_and_buys_without_a_ball_key()
    {
        var deal = Listen(Priced(PackLayoutsBuilder.CreateTargeted(m_layer)));
        deal.TagRemainS = _ => 0;
        deal.Init(Pack("Targeted_Deal_1", new PackProductIAP { ProductID = "zenith_targeted_promo_super_deal_t1", BallCategoryType = -1, Money = [0, 100] }, "gone"), null);
        deal.GameObject.SetActive(true);
        Assert.False(deal.PackBallsContainer!.GameObject.ActiveSelf);
        Assert.Equal((true, false), (deal.Effect1!.ActiveSelf, deal.Effect2!.ActiveSelf));
        // The timer's state is read after a few frames, while the ball row is checked straight
        // after activation.
        m_root.Frames(3);
        Assert.False(deal.TimerDisplayer!.GameObject.ActiveSelf);
        deal.PressBuy();
        Assert.Equal(["zenith_targeted_promo_super_deal_t1|"], m_bought);
    }

    /// <summary>
    /// Gold is shown when it is strictly larger: 101 against 100 shows gold, while 100 against 100
    /// shows diamonds. With both at zero the amount is hidden.
    /// </summary>
    [Theory]
    // gold, diamonds, cards → money shown ("-" hidden), cards shown
    [InlineData(100, 100, 0, "SECONDARY 100", false)]
    [InlineData(101, 100, 2, "PRIMARY 101", true)]
    [InlineData(0, 0, 0, "-", false)]
    public void A_league_pack_shows_the_larger_money_and_its_cards(long gold, long diamonds, int cards, string money, bool cardsShown)
    {
        var league = Priced(PackLayoutsBuilder.CreateLeague(m_layer));
        league.Init(Pack("promo_league_7", new PackProductIAP { ProductID = "league7", Money = [gold, diamonds], NumCardsGiven = cards, BallCategoryType = 8 }), Balls("League1"));
        var amount = league.MoneyAmountDisplayer!;
        // The kind of money is read from the picture: a sprite found among DiamondSprites means
        // SECONDARY, anything else counts as PRIMARY. An inactive amount gives "-" whatever its
        // text holds.
        Assert.Equal(money, amount.GameObject.ActiveSelf ? (amount.DiamondSprites!.Contains(amount.Img!.Sprite!) ? "SECONDARY " : "PRIMARY ") + amount.TxtAmount!.Value : "-");
        Assert.Equal(cardsShown, league.CardsDisplayer!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Two layouts share m_bought here: the first buys, and the second, whose product has no price,
    /// must add nothing to it.
    /// </summary>
    [Fact]
    public void A_league_pack_gifts_the_first_ball_in_its_city_and_without_a_price_keeps_its_titles_and_buy_button()
    {
        var league = Listen(Priced(PackLayoutsBuilder.CreateLeague(m_layer)));
        // League1 stands before Magic1, so it is both the ball whose values are shown and the one
        // bought. Group promo_league_14 leads to the New York picture.
        league.Init(Pack("promo_league_14", new PackProductIAP { ProductID = "league14", BonusStr = "-50%", Money = [0, 300], BallCategoryType = 8 }), Balls("League1", "Magic1"));
        Assert.Equal((league.SpriteNewYork, true), (league.ImgLeague!.Sprite, league.ImgLeague.GameObject.ActiveSelf));
        Assert.Equal(("+15", "+8", "40"), (league.TxtBallForce!.Value, league.TxtBallPrecision!.Value, league.TxtBallLife!.Value));
        Assert.Contains("$2.99", league.TxtPrice!.Value, StringComparison.Ordinal);
        league.PressBuy();
        Assert.Equal(["league14|Ball.League1"], m_bought);

        var unpriced = Listen(Priced(PackLayoutsBuilder.CreateLeague(m_layer)));
        // Set before Init so the check can tell a title left alone from one written by the layout.
        unpriced.TxtTitle1!.Value = "scene title";
        unpriced.Init(Pack("promo_league_99", new PackProductIAP { ProductID = "no_price_league", Money = [0, 300], NumCardsGiven = 4, BallCategoryType = 8 }), Balls("League1"));
        Assert.Equal(("scene title", false), (unpriced.TxtTitle1.Value, unpriced.ImgLeague!.GameObject.ActiveSelf));
        // A missing price and an unlisted league do not stop the rest: the money, the cards and
        // the ball's values are still filled in.
        Assert.Equal((true, true, "+15"), (unpriced.MoneyAmountDisplayer!.GameObject.ActiveSelf, unpriced.CardsDisplayer!.GameObject.ActiveSelf, unpriced.TxtBallForce!.Value));
        unpriced.PressBuy();
        // Still the single purchase made by the first layout, so pressing buy without a price
        // signalled nothing.
        Assert.Single(m_bought);
    }

    /// <summary>
    /// The end of the group key selects the pictures: "pirate" has its own header and boy, "summer"
    /// has none and leaves both as built.
    /// </summary>
    [Fact]
    public void A_welcome_pack_takes_its_kind_by_group_keeps_the_scene_for_an_unknown_kind_and_buys_without_a_ball()
    {
        var welcome = Listen(Priced(PackLayoutsBuilder.CreateWelcome(m_layer)));
        // Init gets no ball list here, so the purchase carries no ball although the product names
        // category 2.
        welcome.Init(Pack("welcome_pack_pirate", new PackProductIAP { ProductID = "welcome_pirate", BonusStr = "70", Money = [2000, 0], NumCardsGiven = 5, BallCategoryType = 2 }));
        Assert.Equal((welcome.HeaderPirateSprite, welcome.TutoBoyPirateSprite), (welcome.ImageHeader!.Sprite, welcome.ImageTutoBoy!.Sprite));
        Assert.Equal((true, false, true), (welcome.GoldDisplayer!.GameObject.ActiveSelf, welcome.DiamondsDisplayer!.GameObject.ActiveSelf, welcome.CardsDisplayer!.GameObject.ActiveSelf));
        Assert.Contains("$2.99", welcome.PriceDisplayer!.TxtMoney!.Value, StringComparison.Ordinal);
        welcome.PressBuy();
        Assert.Equal(["welcome_pirate|"], m_bought);

        var other = Priced(PackLayoutsBuilder.CreateWelcome(m_layer));
        // Taken before Init, as the built pictures are what an unknown kind must leave in place.
        var (header, boy) = (other.ImageHeader!.Sprite, other.ImageTutoBoy!.Sprite);
        other.TxtTitle1!.Value = "scene title";
        other.Init(Pack("welcome_pack_summer", new PackProductIAP { ProductID = "welcome_summer", Money = [0, 50] }));
        Assert.Equal(("scene title", header, boy), (other.TxtTitle1.Value, other.ImageHeader.Sprite, other.ImageTutoBoy.Sprite));
    }

    /// <summary>
    /// Goes through the popup instead of a bare layout: the group promo_league_4 must bring up the
    /// league layout, with the Paris picture, and its purchase must come out of the popup's own
    /// signal.
    /// </summary>
    [Fact]
    public void The_pack_popup_lays_league_deal_and_welcome_packs_out_in_their_own_layouts()
    {
        // League1 is both what this ball function returns and the one category 8 product in the
        // database, so the expected purchase is the same whichever source the popup uses.
        var popup = PromoPopupsBuilder.CreatePromoPack(m_layer, () => Viz.LocalDB!.Get<CBall>("Ball.League1"), packs: () => m_packs);
        var bought = new List<string>();
        popup.SignalOnSelectProductDisplayer += (id, ball) => bought.Add(id + "|" + ball);
        popup.Init(Pack("promo_league_4", new PackProductIAP { ProductID = "league4", Money = [0, 300], BallCategoryType = 8 }));
        var league = Assert.IsType<PackPromoLeagueDisplayer>(popup.PromoPackDisplayerManager!.Shown);
        Assert.Equal(league.SpriteParis, league.ImgLeague!.Sprite);
        popup.BuyFirst();
        Assert.Equal(["league4|Ball.League1"], bought);
    }

    /// <summary>
    /// IsChoosingBall changes at once, but the pages swap over several frames. That is why the old
    /// page is still active right after the press and is checked again after 30 frames.
    /// </summary>
    [Fact]
    public void The_pack_display_slides_to_the_ball_list_and_back_leaving_one_page_active()
    {
        var pack = Priced(PromoWidgetsBuilder.CreatePackDisplayer<PackDisplayer>(m_layer, "PackDisplayer", 1));
        pack.GameObject.SetActive(true);
        pack.Init(Pack("promo_single_1", new PackProductIAP { ProductID = "single", Money = [0, 100], BallCategoryType = 2 }), Balls("Magic1", "Magic2", "Magic3"), -1);
        var (details, list) = (pack.PackDetailsDisplayer!, pack.PromoBallsChooseDisplayer!);
        // With three balls to choose from, buy opens the list instead of buying.
        pack.PressBuy();
        Assert.True(pack.IsChoosingBall);
        Assert.True(details.GameObject.ActiveSelf);   // leaving, faded out
        m_root.Frames(30);
        Assert.Equal((false, true), (details.GameObject.ActiveSelf, list.GameObject.ActiveSelf));
        // A tile must be picked before validating; validating then leads back to the details page.
        list.Tiles[2].Click();
        list.BtnValidate!.OnClick.Invoke();
        Assert.False(pack.IsChoosingBall);
        m_root.Frames(30);
        Assert.Equal((true, false), (details.GameObject.ActiveSelf, list.GameObject.ActiveSelf));
        // The page was faded out when it left, so being active again is not enough: its opacity
        // must be back at 1.
        Assert.Equal(1f, details.GetComponent<CanvasGroup>()!.Alpha, 2);
    }

    /// <summary>
    /// 90061 seconds are one day, one hour, one minute and one second. The text keeps a single unit
    /// and rounds it up, which gives "02d" rather than "01d".
    /// </summary>
    [Theory]
    [InlineData(90061, true)]
    [InlineData(0, false)]
    public void A_league_offer_tells_its_time_left_once_and_hides_it_at_zero(double left, bool shown)
    {
        var pack = Priced(PromoWidgetsBuilder.CreatePackDisplayer<PackDisplayer>(m_layer, "PackDisplayer", 1));
        var details = pack.PackDetailsDisplayer!;
        // The time is found in two steps, from group to tag and from tag to seconds. Both
        // functions are set before Init, which fills the text; any other group or tag leads to no
        // time left.
        details.LeagueTagOf = group => group == "promo_league_10" ? "show_promo_league_10" : null;
        details.TagRemainS = tag => tag == "show_promo_league_10" ? left : 0;
        pack.Init(Pack("promo_league_10", new PackProductIAP { ProductID = "l10", Money = [0, 100], BallCategoryType = -1 }), null, -1);
        Assert.Equal(shown, details.TxtTimeRemaining!.GameObject.ActiveSelf);
        if (shown) Assert.Equal("Ends in 02d", details.TxtTimeRemaining.Value);   // one unit, as the shared formatter rounds it
    }

    /// <summary>
    /// One event list records purchases and closings for both cards, so the order of events is
    /// checked as well as their number.
    /// </summary>
    [Fact]
    public void A_halloween_promotion_card_tells_its_unique_ball_opens_the_grid_for_a_choice_and_closes_back_to_its_details()
    {
        var card = PackLayoutsBuilder.CreatePromoDisplayer(m_layer);
        card.Next = _ => 0;
        var events = new List<string>();
        card.SignalOnSelectProductDisplayer += (_, ball) => events.Add("buy " + ball);
        card.SignalOnClose += () => events.Add("close");
        var iap = new PackProductIAP { ProductID = "halloween", BonusStr = "-40%", Money = [3000, 60], NumCardsGiven = 6, BallCategoryType = 2 };
        card.Init(new PackProduct { Key = "PackProduct.H", GroupKey = "halloween_2017", Colours = [0x6A2C8C, 0x2B1740, 0xF7A33C], IAPs = [iap] }, iap, Balls("Magic1", "Magic2", "Magic3"), "$7.99");
        card.GameObject.SetActive(true);

        var details = card.PromoDetailsDisplayer!;
        Assert.Equal((card.HalloweenSprite, true), (card.SpecialPromoGameObject!.Sprite, card.FxSpecialPromo!.ActiveSelf));
        // The description may sit in either of two texts, so the second is read when the first is
        // not there.
        Assert.Equal("A unique League ball", details.PromoUnlockContainer!.TxtUnlockedDescription?.Value ?? details.PromoUnlockContainer.TxtDesc!.Value);
        Assert.Equal("Special offer", card.TxtTitle1!.Value);
        Assert.Equal((true, true), (details.IconPlus1!.ActiveSelf, details.IconPlus2!.ActiveSelf));   // ball, cards and money

        // Three balls are on offer, so a click opens the grid and signals nothing yet.
        card.Click();
        Assert.True(card.IsChoosingBall);
        Assert.Empty(events);
        // The tile is picked but not validated, so leaving the grid must not buy. The close button
        // then has two roles: the first press goes back to the details, the second signals the
        // close.
        card.PromoBallsChooseDisplayer!.Tiles[1].Click();
        card.BtnClose!.OnClick.Invoke();
        Assert.False(card.IsChoosingBall);
        card.BtnClose.OnClick.Invoke();
        Assert.Equal(["close"], events);
        // Opens the grid once more so that Clear has a choice in progress to end.
        card.Click();
        card.Clear();
        Assert.False(card.IsChoosingBall);

        var one = PackLayoutsBuilder.CreatePromoDisplayer(m_layer);
        one.SignalOnSelectProductDisplayer += (_, ball) => events.Add("buy " + ball);
        var single = new PackProductIAP { ProductID = "one", Money = [0, 50], BallCategoryType = 2 };
        // With one ball there is nothing to choose, so the click buys straight away with that
        // ball, and "close" from the first card stays ahead of it in the list.
        one.Init(new PackProduct { Key = "PackProduct.O", GroupKey = "promo_one", IAPs = [single] }, single, Balls("Magic2"), "$1.99");
        one.Click();
        Assert.Equal(["close", "buy Ball.Magic2"], events);
    }
}
