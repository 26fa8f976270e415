/*
 * Checks what shop tiles, repair slots, bonus badges and tabs show for hand-written products and
 * bonus facts. Tests make a widget with `ProductTilesBuilder`, call its `Init` or update method,
 * and read the texts, colours and active flags it leaves. Timed cases go on by running frames
 * through `m_root`. The local player, the database and the clock are static state: the constructor
 * gives the player known amounts of money, and `Dispose` clears the player and resets the clock.
 */
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>The shop's tiles over hand-written products: texts, colours, badges, faces and countdowns.</summary>
public sealed class ProductTilesTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly RectTransform m_canvas;
    private readonly Player m_me = new() { Key = "Player.me" };

    public ProductTilesTests()
    {
        m_canvas = UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform));
        // The price tests sit on the edge of these amounts: 99 primary can be paid and 100 cannot,
        // and 51 secondary is one too many.
        m_me.SetMoney([99, 50, 5]);
        LocalPlayer.Current = m_me;
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_root.Dispose();
        // The countdown test swaps the clock, which would otherwise stay in place for the tests
        // after it.
        Viz.ResetClock();
    }

    /// <summary>
    /// The frame of zero length lets the layout settle, so that rectangles can be read at once
    /// without time moving on.
    /// </summary>
    private ProductDisplayer Tile()
    {
        var tile = ProductTilesBuilder.CreateTile(m_canvas);
        m_root.Frame(0);
        return tile;
    }

    private static PackProductIAP Iap(string id, long coins, long diamonds, string? bonus = null, int tickets = 0) =>
        new() { Key = "PackProductIAP." + id, ProductID = id, Money = [coins, diamonds], BonusStr = bonus, NumFreeSpinTickets = tickets };

    /// <summary>
    /// The struck amount is the one before the bonus: 1200 with "20%" gives 1200 / 1.2 = 1,000.
    /// Text that is no plain percentage gives the simple line, and so does "-100%", where the
    /// divisor would be zero. The last row has both moneys and shows the coins, so diamonds are
    /// used only when there are no coins.
    /// </summary>
    [Theory]
    // coins, diamonds, bonus, struck amount, shown line
    [InlineData(0, 1200, "20%", "1,000", "<color=#FDC000>+20%</color> 1,200")]
    [InlineData(0, 1200, "BEST", null, "+1,200")]
    [InlineData(0, 1200, "2x%", null, "+1,200")]
    [InlineData(0, 1200, "-100%", null, "+1,200")]
    [InlineData(0, 500, null, null, "+500")]
    [InlineData(1, 500, null, null, "+1")]
    public void A_store_product_shows_its_amount_with_the_bonus_struck_out_before_it(long coins, long diamonds, string? bonus, string? old, string line)
    {
        // The text is checked first as a plain result and then on a tile, so a failure tells
        // whether the sum or the display is wrong.
        Assert.Equal((old, line), ProductDisplayer.AmountText(Iap("zenith_pack_m_diam", coins, diamonds, bonus)));
        var tile = Tile();
        tile.Init(Iap("zenith_pack_m_diam", coins, diamonds, bonus), "Diamonds", "$9.99", ProductOfferType.NONE);
        Assert.Equal(line, tile.ProductPurchaseDisplayer!.TxtDesc!.Value);
        // The old amount's line is active only when there is an amount to strike out; otherwise it
        // would stand empty.
        Assert.Equal(old is not null, tile.TxtOldAmount!.GameObject.ActiveSelf);
        Assert.Equal(("$9.99", "zenith_pack_m_diam", ProductDisplayer.DiamTopBgColor), (tile.ButtonDisplayer!.MoneyTypeDisplayer!.TxtMoney!.Value, tile.ProductID, tile.BackgroundTop!.Color));
    }

    /// <summary>
    /// The bands are up to 10, 11 to 20 and 21 to 50, with both edges tested. Above 50 no band
    /// applies and the tile keeps the colour it was built with. Each row passes "BEST" as its
    /// bonus, yet only the purple band shows the badge.
    /// </summary>
    [Theory]
    [InlineData(10, "green", false)]
    [InlineData(11, "blue", false)]
    [InlineData(20, "blue", false)]
    [InlineData(21, "purple", true)]
    [InlineData(50, "purple", true)]
    [InlineData(51, "scene", false)]
    public void A_premium_spin_pack_takes_its_colour_band_and_only_the_top_band_its_badge(int tickets, string band, bool badge)
    {
        var tile = Tile();
        // Read before `Init`, since the row of 51 tickets expects this colour unchanged.
        var before = tile.BackgroundTop!.Color;
        tile.Init(Iap(ProductDisplayer.PREMIUM_SPIN_PACK + "_x", 0, 0, "BEST", tickets), "Spins", "$1", ProductOfferType.NONE);
        var expected = band switch
        {
            "green" => ProductDisplayer.GreenColor,
            "blue" => ProductDisplayer.DiamTopBgColor,
            "purple" => ProductDisplayer.LegendaryTopBgColor,
            _ => before,
        };
        Assert.Equal(expected, tile.BackgroundTop.Color);
        Assert.Equal(badge, tile.BestOfferContainer!.ActiveSelf);
        Assert.Equal("x" + tickets, tile.PremiumSpinDisplayer!.TxtDesc!.Value);
        Assert.False(tile.ProductPurchaseDisplayer!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(ProductDisplayer.ProductIDRedcution, true, false)]
    [InlineData(ProductDisplayer.ProductIDFree, false, true)]
    [InlineData("zenith_pack_s_diam", false, false)]
    public void The_two_big_diamond_packs_show_the_reduction_or_the_thumbs_up(string id, bool reduction, bool thumb)
    {
        var tile = Tile();
        // The whole title box, taken before any badge can narrow it, is what the plain cases are
        // compared with.
        var plain = tile.TxtProductName!.RectTransform.WorldRect;
        tile.Init(Iap(id, 0, 5000), "Treasure of diamonds", "$1", ProductOfferType.NONE);
        Assert.Equal((reduction, thumb), (tile.BestOfferContainer!.ActiveSelf, tile.ThumbUp!.ActiveSelf));
        if (reduction) Assert.Equal((ProductDisplayer.PercentReduction, ProductDisplayer.RedcutionFontSize), (tile.TxtBestOffer!.Value, tile.TxtBestOffer.FontSize));
        // Rectangles follow only after a frame, so this must come between `Init` and reading them.
        m_root.Frame(0);
        // The title's box keeps clear of the badge that shows; without one it is whole.
        var title = tile.TxtProductName.RectTransform.WorldRect;
        foreach (var badge in new[] { tile.BestOfferContainer, tile.ThumbUp }.Where(b => b.ActiveSelf))
            Assert.False(Client.Tests.Widgets.RectChecks.Overlap(title, ((RectTransform)badge.Transform).WorldRect), $"title {title}, {badge.Name} {((RectTransform)badge.Transform).WorldRect}");
        if (!reduction && !thumb) Assert.Equal(plain, title);

        // The tile made again for a plain pack has its whole title back.
        tile.Init(Iap("zenith_pack_s_diam", 0, 80), "Pouch", "$1", ProductOfferType.NONE);
        // Another frame is needed here for the same reason. The tile is reused, so a title box
        // left narrow by the earlier badge would show up in the comparison.
        m_root.Frame(0);
        Assert.Equal(plain, tile.TxtProductName.RectTransform.WorldRect);
    }

    /// <summary>
    /// A price equal to the money held can still be paid: 99 of 99 shows the price, 100 does not.
    /// The energy row asks for 500, more than any amount the player holds, and still shows its
    /// price.
    /// </summary>
    [Theory]
    // product type, price, money, not-enough face
    [InlineData(InGameProductType.GOLD, 100, MoneyType.PRIMARY, true)]
    [InlineData(InGameProductType.GOLD, 99, MoneyType.PRIMARY, false)]
    [InlineData(InGameProductType.GOLD, 51, MoneyType.SECONDARY, true)]
    [InlineData(InGameProductType.ENERGY, 500, MoneyType.ENERGY, false)]
    public void A_soft_price_the_player_cannot_pay_shows_the_not_enough_face(InGameProductType type, int price, MoneyType money, bool notEnough)
    {
        var tile = Tile();
        tile.Init(new InGameProduct { Key = "InGameProduct.X", Type = (int)type, ProductAmount = 500, PriceAmount = price, PriceMoneyType = (int)money });
        var button = tile.ButtonDisplayer!;
        // The two faces exclude each other: the price is hidden exactly when the not-enough face
        // shows.
        Assert.Equal((notEnough, !notEnough), (button.IsNotEnough, button.MoneyTypeDisplayer!.GameObject.ActiveSelf));
        if (notEnough)
            Assert.Equal(money == MoneyType.PRIMARY ? ("Not enough coins", "Get coins") : ("Not enough diamonds", "Get diamonds"), (button.TxtNotEnough!.Value, button.TxtGetCoins!.Value));
        else Assert.Equal(StringFormatUtil.FormatLong(price, 0), button.MoneyTypeDisplayer.TxtMoney!.Value);
        // The amount on offer is shown whether or not the player can pay.
        Assert.Equal("+500", tile.ProductPurchaseDisplayer!.TxtDesc!.Value);
    }

    /// <summary>
    /// From 86400 seconds on, the duration stays in hours, so two days read "48h". Below that it is
    /// rounded up to the next unit: 5400 seconds are 1.5 hours and give "2h", and 86399 seconds,
    /// one short of a day, give "1d".
    /// </summary>
    [Theory]
    [InlineData(172800, "48h")]
    [InlineData(86400, "24h")]
    [InlineData(86399, "1d")]
    [InlineData(5400, "2h")]
    public void A_timed_bonus_shows_its_duration_in_hours_from_a_day(int seconds, string shown)
    {
        Viz.LocalDB!.Add(new TimedBonus { Key = "TimedBonus.Test", Type = 1, DurationS = seconds });
        var tile = Tile();
        var extra = tile.TxtAdditionnalDesc;
        // Without its description line the tile has to put the duration in the main text. The line
        // is kept in `extra` so that it can be put back below.
        tile.TxtAdditionnalDesc = null;
        var product = new InGameProduct { Key = "InGameProduct.T", Type = (int)InGameProductType.TIMED_BONUS, ProductKey = "TimedBonus.Test", PriceAmount = 10, PriceMoneyType = 1 };
        tile.Init(product);
        Assert.Equal((shown, ProductDisplayer.CardTopBgColor), (tile.ProductPurchaseDisplayer!.TxtDesc!.Value, tile.BackgroundTop!.Color));
        // With a description line the description takes the duration's place.
        tile.TxtAdditionnalDesc = extra;
        // The same product is passed again and must be filled again, since the tile's own parts
        // have changed in between.
        tile.Init(product);
        Assert.Equal(("", true), (tile.ProductPurchaseDisplayer.TxtDesc.Value, extra!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_timed_bonus_bought_lately_counts_down_and_sets_itself_up_again_at_the_end()
    {
        // A still clock: the wait is then exactly three seconds, not whatever the machine's pace left.
        Viz.UseClock(new Golf.Tests.Support.ManualClock());
        // The delay counts from the end of the last bonus, not from its start.
        Viz.LocalDB!.Add(new TimedBonus { Key = "TimedBonus.Test", Type = 1, DurationS = 3600, DelayUntilNextS = 86400 });
        // The bonus started 86400 + 3600 - 3 seconds ago and ran for 3600, so it ended 86397
        // seconds ago. Of the delay of 86400 seconds, 3 are left.
        m_me.AddTimedBonus(new PlayerTimedBonus { Type = 1, DurationS = 3600, StartTS = AccountServices.NowUtcMs - 86400_000L + 3_000 - 3600_000L });
        var tile = Tile();
        tile.Init(new InGameProduct { Key = "InGameProduct.T", Type = (int)InGameProductType.TIMED_BONUS, ProductKey = "TimedBonus.Test", PriceAmount = 10, PriceMoneyType = 1 });
        Assert.True(tile.IsCountingDown);
        Assert.False(tile.ButtonDisplayer!.GameObject.ActiveSelf);
        Assert.Equal(3, tile.SecondsRemaining);
        // With the bonus gone, the setup at the end of the countdown finds nothing to wait for and
        // brings the button back. The running countdown must not notice the change before then.
        m_me.TimedBonuses!.Bonuses!.Clear();
        // Eight frames of 0.26 make 2.08 seconds, short of the three.
        for (int i = 0; i < 8; i++) m_root.Frame(0.26);
        Assert.True(tile.IsCountingDown);
        // Sixteen frames make 4.16 seconds, past the end.
        for (int i = 0; i < 8; i++) m_root.Frame(0.26);
        Assert.False(tile.IsCountingDown);
        Assert.True(tile.ButtonDisplayer.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_card_pack_shows_its_cards_and_a_missing_picture_or_bonus_leaves_the_tile_whole()
    {
        Viz.LocalDB!.Add(new CardPack { Key = "CardPack.Pack4", NumCards = 12 });
        var tile = Tile();
        tile.Init(new InGameProduct { Key = "InGameProduct.C", Type = (int)InGameProductType.CARDS, ProductKey = "CardPack.Pack4", PriceAmount = 10, PriceMoneyType = 1 });
        Assert.Equal(("+12", true, ProductDisplayer.CardTopBgColor), (tile.CardDisplayer!.TxtDesc!.Value, tile.IcnCardEffect!.ActiveSelf, tile.BackgroundTop!.Color));
        // No row with this key is in the database; the tile must still come out with its button.
        // The same tile is reused, so it must also get over the card pack before it.
        tile.Init(new InGameProduct { Key = "InGameProduct.T", Type = (int)InGameProductType.TIMED_BONUS, ProductKey = "TimedBonus.Missing", PriceAmount = 10, PriceMoneyType = 1 });
        Assert.True(tile.ButtonDisplayer!.GameObject.ActiveSelf);
        // The picture cannot be found, but the amount must still be written.
        tile.Init(new InGameProduct { Key = "InGameProduct.B", Type = (int)InGameProductType.BOOSTER, ProductAmount = 3, SpriteName = "shop/missing_picture", PriceAmount = 10, PriceMoneyType = 1 });
        Assert.Equal("+3", tile.ProductPurchaseDisplayer!.TxtDesc!.Value);
    }

    /// <summary>
    /// Fixed answers in place of the real bonus rules. `hourly` holds for both moneys alike, and
    /// `ads` answers all three video questions at once. The waits differ, 3 for the daily card and
    /// 100 for the hourly bonus, so a test can tell which one the tile took.
    /// </summary>
    private sealed class Facts(int cardsLeft, Price price, bool hourly, bool ads = false) : IShopBonusFacts
    {
        public int DailyCardsLeft => cardsLeft;
        public int SecondsUntilNextDaily => 3;
        public Price DailyBonusCardPrice => price;
        public long HourlyPeriodMs => 3600_000;
        public bool CanGetHourly(MoneyType money, long periodMs) => hourly;
        public int SecondsUntilNextHourly(MoneyType money, long periodMs) => 100;
        public bool CanShowAds => ads;
        public bool CanGetHourlyVideo(MoneyType money) => ads;
        public bool CanGetFreeWorldCupVideo => ads;
    }

    [Fact]
    public void The_daily_card_is_free_and_shakes_disabled_while_none_is_left_and_an_hourly_bonus_waits_or_plays_a_video()
    {
        var tile = Tile();
        // Two cards left at a price of 0: the tile shows the free face with "Get" instead of an
        // amount.
        tile.Bonuses = new Facts(2, new Price(0, MoneyType.SECONDARY), false);
        tile.InitDailyBonus();
        Assert.Equal((true, true, true, "Get"), (tile.RotateShake!.Enabled, tile.BtnProduct!.Interactable, tile.ButtonDisplayer!.FreeContainer!.ActiveSelf, tile.ButtonDisplayer.TxtFree!.Value));
        // With no card left the price no longer matters: the shaking stops, the button goes and
        // the countdown starts.
        tile.Bonuses = new Facts(0, new Price(10, MoneyType.SECONDARY), false);
        tile.UpdateDailyBonus();
        Assert.Equal((false, false, true, false), (tile.RotateShake.Enabled, tile.BtnProduct.Interactable, tile.IsCountingDown, tile.ButtonDisplayer.GameObject.ActiveSelf));
        int selected = 0;
        tile.SignalOnSelectProductDisplayer += (_, _) => selected++;
        // The click goes to the tile itself and not through its disabled button, so the selection
        // is still reported, once.
        tile.Click();
        Assert.Equal(1, selected);

        var hourly = Tile();
        var bonuses = new List<(int, bool)>();
        hourly.SignalOnSelectSpecialBonuses += (_, type, video) => bonuses.Add((type, video));
        hourly.Bonuses = new Facts(0, default, false);
        hourly.InitHourlyBonus(MoneyType.SECONDARY);
        Assert.Equal((true, 100, false), (hourly.IsCountingDown, hourly.SecondsRemaining, hourly.BtnProduct!.Interactable));
        // Still no hourly bonus, but a video can now be shown, so the tile offers that instead of
        // the wait. The click then goes out through the special bonuses signal with the video flag
        // set.
        hourly.Bonuses = new Facts(0, default, false, ads: true);
        hourly.UpdateHourlyBonus(MoneyType.PRIMARY);
        Assert.True(hourly.ButtonDisplayer!.AdsContainer!.ActiveSelf);
        hourly.Click();
        Assert.Equal([(ProductDisplayer.ADS_HOURLY, true)], bonuses);
        // Without any facts the tile must hide its button and not fail.
        hourly.Bonuses = null;
        hourly.InitHourlyBonus(MoneyType.PRIMARY);
        Assert.False(hourly.ButtonDisplayer.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The change comes after 72 hours, which still read "72h". Beyond that, days are rounded down:
    /// 100 hours are 4.17 days and give "4 days". The gauge is full at 168 hours, which is seven
    /// days.
    /// </summary>
    [Theory]
    [InlineData(24, "24h", 24f / 168)]
    [InlineData(72, "72h", 72f / 168)]
    [InlineData(73, "3 days", 73f / 168)]
    [InlineData(100, "4 days", 100f / 168)]
    [InlineData(168, "7 days", 1f)]
    public void A_repair_slot_shows_hours_up_to_three_days_then_days_and_fills_its_gauge_over_a_week(int hours, string time, float fill)
    {
        var slot = ProductTilesBuilder.CreateRepairSlot(m_canvas);
        slot.Init(hours);
        Assert.Equal((time, "Repair card"), (slot.TxtCardTime1!.Value, slot.TxtCardTitle1!.Value));
        // The fill is a fraction such as 73 / 168, so it is compared with a small tolerance.
        Assert.Equal(fill, slot.ImgBorderCard1!.FillAmount, 1e-4f);
    }

    /// <summary>
    /// A null or empty bonus shows neither face. A text with a percent sign goes on the plain face
    /// as it stands; "$20" takes the value face, counts as premium and is worded "Worth $20".
    /// </summary>
    [Theory]
    [InlineData(null, false, false, false)]
    [InlineData("", false, false, false)]
    [InlineData("25%", true, false, false)]
    [InlineData("$20", false, true, true)]
    public void The_bonus_badge_shows_a_percentage_or_the_value_face(string? bonus, bool percent, bool value, bool premium)
    {
        var badge = ProductTilesBuilder.CreateReduction(m_canvas);
        badge.Init(bonus);
        Assert.Equal((percent, value, premium), (badge.ContainerDefaultReduc!.ActiveSelf, badge.ContainerValueReduc!.ActiveSelf, badge.IsPremium));
        if (percent) Assert.Equal(bonus, badge.TxtDefaultReducValue!.Value);
        if (value) Assert.Equal(("VALUE", "Worth $20"), (badge.TxtValueReduc!.Value, badge.TxtValueDescReduc!.Value));
    }

    [Fact]
    public void The_closed_tab_reports_itself_when_tapped_and_the_open_one_cannot_be_tapped()
    {
        var promo = ProductTilesBuilder.CreateTab(m_canvas, "Promo", "Offers", true, new System.Numerics.Vector2(480, 110));
        var shop = ProductTilesBuilder.CreateTab(m_canvas, "Shop", "Shop", false, new System.Numerics.Vector2(480, 110));
        m_root.Frame(0);
        var taps = new List<bool>();
        // Both tabs write to the same list, so a report from the wrong one would show up as well.
        promo.SignalOnToggleSelected += taps.Add;
        shop.SignalOnToggleSelected += taps.Add;
        // The tab that can be tapped is the closed one: it gets the small font, the small icon and
        // the unselected picture, while the open tab keeps the original size.
        promo.IsInteractible = true;
        shop.IsInteractible = false;
        Assert.Equal((TogglePromoDisplayer.M_SMALL_FONT_SIZE, TogglePromoDisplayer.M_ORIGINAL_FONT_SIZE), (promo.TxtBtn!.FontSize, shop.TxtBtn!.FontSize));
        Assert.Equal((TogglePromoDisplayer.M_SMALL_ANCHORS_MAX, TogglePromoDisplayer.M_SMALL_ICN_SIZE), (((RectTransform)promo.Container!.Transform).AnchorMax, promo.IcnLayoutElement!.PreferredWidth));
        Assert.Equal((promo.SpriteToggleUnselected, shop.SpriteToggleSelected), (promo.Background!.Sprite, shop.Background!.Sprite));
        promo.BtnToggle!.OnClick.Invoke();
        Assert.Equal([true], taps);
        // The open tab is not tapped here; only its own answer is checked.
        Assert.False(shop.IsOpenToTap);
    }
}
