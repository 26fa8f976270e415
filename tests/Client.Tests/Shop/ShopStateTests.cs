/*
 * Checks where the shop returns to, what its screen lists and how a purchase reaches the money
 * bars. The pure rules (return state, flight size, premium spin, daily offers) are called directly
 * on static methods with tables of cases. The rest goes through Screen, which sets the player and
 * fills the local database before building the scene; a test then calls InitShop to make the
 * tiles. In the purchase tests a bar set to hold gains keeps its old number until
 * PlayPurchaseLanded has been called and enough frames have run.
 */
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Features;
using Golf.Features.Shop;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>The shop's return to its caller, and its screen's sections and jumps.</summary>
public sealed class ShopStateTests : IDisposable
{
    private readonly RootFixture m_root = new();

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_root.Dispose();
    }

    /// <summary>
    /// Columns are the calling state, its game type, the expected state and the expected argument.
    /// A victory reload returns to the course choice with its own type, while a solo challenge goes
    /// there with type 5 whatever came in (3 becomes 5). An absent or unlisted caller such as
    /// "Profile" falls back to home without an argument.
    /// </summary>
    [Theory]
    [InlineData(null, 3, StateNames.STATE_HOME, null)]
    [InlineData(StateNames.STATE_COURSES_CHOOSE, 3, StateNames.STATE_COURSES_CHOOSE, 3)]
    [InlineData(StateNames.STATE_RELOAD_VICTORY, 2, StateNames.STATE_COURSES_CHOOSE, 2)]
    [InlineData(StateNames.STATE_SOLO_CHALLENGE, 3, StateNames.STATE_COURSES_CHOOSE, 5)]
    [InlineData(StateNames.STATE_BALLS, 0, StateNames.STATE_BALLS, 0)]
    [InlineData(StateNames.STATE_PERFORMANCES, 3, StateNames.STATE_PERFORMANCES, null)]
    [InlineData(StateNames.STATE_BOOSTERS, 1, StateNames.STATE_BOOSTERS, 1)]
    [InlineData(StateNames.STATE_SETTINGS, 1, StateNames.STATE_SETTINGS, null)]
    [InlineData(StateNames.STATE_TEAM, 1, StateNames.STATE_TEAM, null)]
    [InlineData("Profile", 1, StateNames.STATE_HOME, null)]
    public void Back_returns_to_the_calling_screen_with_its_game_type(string? previous, int gameType, string next, int? arg)
    {
        var (state, argument) = StateShop.ReturnOf(previous, (GameType)gameType);
        // An argument that is missing or not a GameType becomes null, which keeps it apart from
        // game type 0, the value the balls row expects.
        Assert.Equal((next, arg), (state, argument is GameType g ? (int?)(int)g : null));
    }

    /// <summary>
    /// Leaves the screen active but not filled, so a test can still set PriceOf or add listeners
    /// before InitShop. The player starts with 100 gold and 50 diamonds, the balances the later
    /// sums build on.
    /// </summary>
    private ShopUIController Screen()
    {
        var player = new Player { Key = "Player.me" };
        player.SetMoney([100, 50, 5]);
        player.Part<Golf.Players.PlayerBonusesPart>()!.Bonus = new PlayerBonus();
        LocalPlayer.Current = player;
        var db = Viz.LocalDB!;
        db.Add(new InGameProduct { Key = "InGameProduct.Gold500", Type = (int)InGameProductType.GOLD, ProductAmount = 500, PriceAmount = 20, PriceMoneyType = 1 });
        db.Add(new InGameProduct { Key = "InGameProduct.Gold9000", Type = (int)InGameProductType.GOLD, ProductAmount = 9000, PriceAmount = 300, PriceMoneyType = 1 });
        // Enough gold offers for the list to scroll.
        for (int i = 0; i < 10; i++) db.Add(new InGameProduct { Key = "InGameProduct.GoldX" + i, Type = (int)InGameProductType.GOLD, ProductAmount = 1000 + i, PriceAmount = 40 + i, PriceMoneyType = 1 });
        db.Add(new CardPack { Key = "CardPack.Small", NumCards = 3 });
        // ProductKey links this offer to the card pack added just above.
        db.Add(new InGameProduct { Key = "InGameProduct.PackCardSmall", Type = (int)InGameProductType.CARDS, ProductKey = "CardPack.Small", PriceAmount = 300, PriceMoneyType = 0 });
        ShopScene.Build(null!, FeatureContext.None);
        m_root.Frame(0);
        var ui = GameObject.FindObjectOfType<ShopUIController>(includeInactive: true)!;
        ui.GameObject.SetActive(true);
        m_root.Frame(0);
        return ui;
    }

    [Fact]
    public void The_screen_lists_its_sections_without_unpriced_store_products_and_jumps_to_the_section_asked_for()
    {
        var ui = Screen();
        ui.PriceOf = _ => null;
        ui.InitShop(ShopProductType.CARD);
        // Two named gold offers, ten from the loop and one card pack make 13. With each store
        // price null, no diamond tile adds to them.
        Assert.Equal(13, ui.Tiles.Count);
        Assert.False(ui.DiamondsContainer!.GameObject.ActiveSelf);
        Assert.Equal(ShopUIController.M_POS_CARD, ui.ScrollRect!.VerticalNormalizedPosition, 2);
        foreach (var (section, at) in new[] { (ShopProductType.PRIMARY, 0f), (ShopProductType.PREMIUM_SPIN, 0f), (ShopProductType.GIFT, 1f) })
        {
            // Put back to the middle before each jump. The targets are 0 and 1, so a jump that did
            // nothing would leave 0.5 and fail.
            ui.ScrollRect.VerticalNormalizedPosition = 0.5f;
            ui.GoTo(section);
            Assert.Equal(at, ui.ScrollRect.VerticalNormalizedPosition, 2);
        }
        ui.ScrollRect.VerticalNormalizedPosition = 0.5f;
        // NONE names no section, so the list must stay where it is.
        ui.GoTo(ShopProductType.NONE);
        Assert.Equal(0.5f, ui.ScrollRect.VerticalNormalizedPosition, 2);
        // No diamonds are priced: the jump to them stays and says why.
        Assert.False(ui.TxtMessage!.GameObject.ActiveSelf);
        ui.GoTo(ShopProductType.SECONDARY);
        Assert.Equal(0.5f, ui.ScrollRect.VerticalNormalizedPosition, 2);
        Assert.Equal((true, HudText.Get("Shop.NoDiamondsOnSale")), (ui.TxtMessage.GameObject.ActiveSelf, ui.TxtMessage.Value));
        // Switching the container on by hand is enough for the jump to work, though no tile was
        // added: GoTo goes by the container being active, not by the prices.
        ui.DiamondsContainer.GameObject.SetActive(true);
        ui.GoTo(ShopProductType.SECONDARY);
        Assert.Equal(ShopUIController.M_POS_SECONDARY, ui.ScrollRect.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void A_tap_on_a_soft_tile_opens_its_popup_whose_buy_asks_for_it_and_a_landed_purchase_counts_the_held_money_into_the_bars()
    {
        var ui = Screen();
        ui.InitShop(ShopProductType.NONE);
        var asked = new List<string?>();
        // Listening starts before the first tap, so the empty list after it proves that opening
        // the popup asks for nothing. Only the tap on the popup's own product raises the event.
        ui.SignalOnBuyInGameProduct += p => asked.Add(p.Key);
        int finished = 0;
        ui.SignalOnAnimationFinished += () => finished++;
        ui.Tiles.First(t => t.InGameProduct?.Key == "InGameProduct.Gold500").Click();
        m_root.Frames(2);
        var popup = ui.PopupShop!;
        Assert.Equal((true, "InGameProduct.Gold500"), (popup.GameObject.ActiveSelf, popup.ProductDisplayer!.InGameProduct?.Key));
        Assert.Empty(asked);
        popup.ProductDisplayer.Click();
        Assert.Equal(["InGameProduct.Gold500"], asked);
        // The popup is checked after 30 frames and not at once, which leaves time for it to close.
        m_root.Frames(30);
        Assert.False(popup.GameObject.ActiveSelf);
        // From here the bar holds back a gain. The balance goes from 100 to 600, the 500 bought,
        // while the text still reads 100.
        ui.GoldBarDisplayer!.SetIfMoneyIncManually(true);
        LocalPlayer.Current!.SetMoney(MoneyType.PRIMARY, 600);
        Assert.Equal("100", ui.GoldBarDisplayer.TxtMoney!.Value);
        ui.PlayPurchaseLanded();
        // The coins fly from the tile first (longer the lower it sits), then the bar counts.
        for (int i = 0; i < 400; i++) m_root.Frame(0.015);
        Assert.Equal(("600", 1), (ui.GoldBarDisplayer.TxtMoney.Value, finished));
    }

    [Fact]
    public void A_gain_of_no_bought_tile_shows_at_once_and_a_later_purchase_lands_on_the_true_balance()
    {
        var ui = Screen();
        ui.InitShop(ShopProductType.NONE);
        var gold = ui.GoldBarDisplayer!;
        // Both bars are told to hold gains, yet the two gains below must show at once: with no
        // purchase under way there would be no flight to release them.
        gold.SetIfMoneyIncManually(true);
        ui.DiamondBarDisplayer!.SetIfMoneyIncManually(true);
        // A daily card's coins and a diamond gift while nothing is being bought.
        LocalPlayer.Current!.SetMoney(MoneyType.PRIMARY, 2100);
        LocalPlayer.Current.SetMoney(MoneyType.SECONDARY, 70);
        // The expected gold text is made by the formatter, so the test does not fix how thousands
        // are written.
        Assert.Equal((StringFormatUtil.FormatLong(2100, 0), "70"), (gold.TxtMoney!.Value, ui.DiamondBarDisplayer.TxtMoney!.Value));

        var tile = ui.Tiles.First(t => t.InGameProduct?.Key == "InGameProduct.Gold500");
        ui.TryToBuyInGameProduct(tile.InGameProduct!);
        tile.Click();
        ui.PopupShop!.HideImmediately();
        // The price leaves first (70 - 20 = 50), then the 500 bought arrive (2100 + 500 = 2600).
        // That second step matches the product's amount, so the flight starts and the gold bar
        // stays at 2100 until it lands.
        LocalPlayer.Current.SetMoney(MoneyType.SECONDARY, 50);
        LocalPlayer.Current.SetMoney(MoneyType.PRIMARY, 2600);
        Assert.True(ui.IsFlying);
        Assert.Equal(StringFormatUtil.FormatLong(2100, 0), gold.TxtMoney.Value);
        ui.PlayPurchaseLanded();
        for (int i = 0; i < 400; i++) m_root.Frame(0.015);
        Assert.Equal((StringFormatUtil.FormatLong(2600, 0), "50"), (gold.TxtMoney.Value, ui.DiamondBarDisplayer.TxtMoney.Value));
    }

    /// <summary>
    /// 250 and 400 give six tenths, 150 and 240. A fifth of 400 is exactly 80 and does not pass it;
    /// a fifth of 401 is 80.2, so the count falls to 80 and stays there for larger amounts.
    /// Whole-number division would make 401 / 5 equal 80 and miss the change.
    /// </summary>
    [Theory]
    [InlineData(250, 150)]
    [InlineData(400, 240)]
    [InlineData(401, 80)]
    [InlineData(20000, 80)]
    public void A_flight_carries_six_tenths_of_the_amount_until_a_fifth_of_it_passes_80(long amount, int particles) =>
        Assert.Equal(particles, ShopUIController.FlightParticles(amount));

    [Fact]
    public void Only_the_gain_equal_to_the_bought_amount_flies_and_a_tile_past_the_durations_still_lands_in_the_bar()
    {
        var ui = Screen();
        ui.InitShop(ShopProductType.NONE);
        var tile = ui.Tiles.First(t => t.InGameProduct?.Key == "InGameProduct.Gold500");
        ui.TryToBuyInGameProduct(tile.InGameProduct!);
        tile.Click();
        ui.PopupShop!.HideImmediately();
        ui.GoldBarDisplayer!.SetIfMoneyIncManually(true);
        // The tile being bought gives 500, so a gain of 499 is refused and must leave the flight
        // free for the real one.
        Assert.False(ui.PlayAnimationCoins(499, MoneyType.PRIMARY));
        // An index far down the list, beyond the prepared flight durations. The flight must still
        // start, end and release the held gain.
        tile.IndexDisplayed = 40;
        LocalPlayer.Current!.SetMoney(MoneyType.PRIMARY, 600);
        Assert.True(ui.IsFlying);
        Assert.True(ui.GoldFX!.GameObject.ActiveSelf);
        ui.PlayPurchaseLanded();
        // No frame has run since the landing call, so the bar still shows the old balance.
        Assert.Equal("100", ui.GoldBarDisplayer.TxtMoney!.Value);
        for (int i = 0; i < 400; i++) m_root.Frame(0.015);
        Assert.False(ui.IsFlying);
        Assert.Equal("600", ui.GoldBarDisplayer.TxtMoney.Value);
    }

    /// <summary>
    /// The first row meets all three conditions and each later row breaks one. Level 3 is refused,
    /// so the limit is strict.
    /// </summary>
    [Theory]
    // level, bonus record, bought from the premium spin group → shown
    [InlineData(4, true, true, true)]
    [InlineData(3, true, true, false)]
    [InlineData(4, false, true, false)]
    [InlineData(4, true, false, false)]
    public void Premium_spin_packs_are_for_players_above_level_three_who_bought_from_their_group(int level, bool bonus, bool bought, bool shown)
    {
        var player = new Player { Key = "Player.me", CurrLevel = level };
        if (bonus) player.Part<Golf.Players.PlayerBonusesPart>()!.Bonus = new PlayerBonus();
        if (bought) player.InGamePurchases!.BoughtPromoGroupKeys = [ShopUIController.SPIN_PREMIUM_GROUP];
        Assert.Equal(shown, ShopUIController.CanShowPremiumSpin(player));
    }

    [Fact]
    public void A_ranked_player_is_offered_the_emoji_pack_once_and_its_tile_goes_after_the_purchase()
    {
        // The pack and the rank go into the database before the screen is built. The player's rank
        // is set after Screen but before InitShop, which is when the offer is decided.
        Viz.LocalDB!.Add(new InGameProduct { Key = ShopUIController.EMOJI_PACK_KEY, Type = (int)InGameProductType.EMOJI, ProductAmount = 1, PriceAmount = 25, PriceMoneyType = 1 });
        Viz.LocalDB!.Add(new Rank { Key = "Rank.12", DisplayNum = 12 });
        var ui = Screen();
        LocalPlayer.Current!.PlayerRank = new PlayerRank { RankKey = "Rank.12" };
        // Without a rank the quota is 0, so the pack is not offered at all.
        Assert.Equal(0, ShopUIController.EmojiQuota(new Player { Key = "Player.unranked" }));
        ui.InitShop(ShopProductType.NONE);
        var emoji = ui.Tiles.Single(t => t.InGameProduct?.Key == ShopUIController.EMOJI_PACK_KEY);
        // The tap makes this product the current one, and the clean-up then removes that tile both
        // from view and from the list.
        emoji.Click();
        ui.PopupShop!.HideImmediately();
        ui.CleanUpInGameProduct();
        Assert.False(emoji.GameObject.ActiveSelf);
        Assert.DoesNotContain(emoji, ui.Tiles);
    }

    /// <summary>
    /// At rank 12 two of the four energy offers are shown, the second and fourth on day 7 and the
    /// first and third on day 8. At rank 5 one energy offer is shown, and at rank 3 one energy and
    /// one ball life, the first of its kind in both cases. Without a rank only the cup can be left.
    /// </summary>
    [Theory]
    // rank (0 none), free cup due and a video showable, day of month → today's offers
    [InlineData(12, false, 7, "Emoji, Energy1, Energy3")]
    [InlineData(12, false, 8, "Emoji, Energy0, Energy2")]
    [InlineData(5, true, 8, "Cup, Emoji, Energy0")]
    [InlineData(3, false, 9, "Emoji, Energy0, Life0")]
    [InlineData(0, true, 7, "Cup")]
    public void Todays_offers_follow_the_quotas_of_rank_cup_and_emoji_and_the_day_of_the_month(int rank, bool cup, int day, string expected)
    {
        var db = Viz.LocalDB!;
        db.Add(new Rank { Key = "Rank.R", DisplayNum = rank });
        db.Add(new TimedBonus { Key = "TimedBonus.Energy", Type = (int)PlayerTimedBonusType.UNLIMITED_ENERGY });
        db.Add(new TimedBonus { Key = "TimedBonus.Life", Type = (int)PlayerTimedBonusType.UNLIMITED_BALL_LIFE });
        InGameProduct Product(string name, InGameProductType type, string? bonus = null, int price = 10) =>
            new() { Key = "InGameProduct." + name, Type = (int)type, ProductKey = bonus, PriceAmount = price, PriceMoneyType = 1 };
        // "Unknown" names a timed bonus that the database lacks and "Refill" is of a type outside
        // the daily offers. Neither appears in an expected list, so both must be dropped without
        // an error.
        var products = new List<InGameProduct>
        {
            Product("Energy0", InGameProductType.TIMED_BONUS, "TimedBonus.Energy", 10), Product("Energy1", InGameProductType.TIMED_BONUS, "TimedBonus.Energy", 11),
            Product("Energy2", InGameProductType.TIMED_BONUS, "TimedBonus.Energy", 12), Product("Energy3", InGameProductType.TIMED_BONUS, "TimedBonus.Energy", 13),
            Product("Life0", InGameProductType.TIMED_BONUS, "TimedBonus.Life", 20), Product("Life1", InGameProductType.TIMED_BONUS, "TimedBonus.Life", 21),
            Product("Unknown", InGameProductType.TIMED_BONUS, "TimedBonus.Missing"), Product("Refill", InGameProductType.ENERGY),
            Product("Emoji", InGameProductType.EMOJI), Product("Cup", InGameProductType.FREE_WORLD_CUP, price: 0),
        };
        // For rank 0 the player gets no rank record, although a row for it was added above; the
        // missing record is what makes the player unranked.
        var player = new Player { Key = "Player.me", CurrLevel = 8, PlayerRank = rank > 0 ? new PlayerRank { RankKey = "Rank.R" } : null };
        player.Part<Golf.Players.PlayerBonusesPart>()!.Bonus = new PlayerBonus { VideoFlags = cup ? (int)RewardedVideoFlags.CAN_GET_FREE_WORLD_CUP : 0 };
        var quotas = ShopUIController.QuotasOf(player, canShowAds: true);
        var shown = ShopUIController.DailyOffers(products, quotas, day, key => db.Get<TimedBonus>(key));
        // Names are sorted by ordinal before comparing, so this checks which offers are chosen and
        // not the order they come in.
        Assert.Equal(expected, string.Join(", ", shown.Select(p => p.Key!["InGameProduct.".Length..]).Order(StringComparer.Ordinal)));
    }
}
