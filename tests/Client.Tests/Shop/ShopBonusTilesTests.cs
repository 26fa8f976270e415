/*
 * Runs the shop screen with a bonus record written by the test and checks the daily card tile and
 * the two hourly tiles. Screen builds the shop around a local player, and InitShop then fills the
 * tiles from the record and the tunables. The tests change m_bonus or m_tunables and call
 * InitShop, or close a popup or answer a request, to make the tiles read them again. Popup and
 * Hourly stand in for the card pick and the hourly bonus service, recording what the shop asks and
 * letting a test decide when the reply comes. The player and the blocked screen flag are static
 * and are reset in Dispose.
 */
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Features;
using Golf.Features.Shop;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>The shop's daily card and hourly bonus tiles: their faces from the bonus record, the daily card pick they open, the hourly bonus they ask for.</summary>
public sealed class ShopBonusTilesTests : IDisposable
{
    private const long HOUR = BonusHandler.HOUR_MS;
    private readonly RootFixture m_root = new();
    /// <summary>
    /// Three cards a day, an hourly bonus every 4 hours, and paid cards from 10 diamonds. The shop
    /// reads this object through a function, so values a test sets before InitShop take effect.
    /// </summary>
    private readonly VarConstant m_tunables = new() { DailyBonusMaxCards = 3, HourlyBonusHours = 4, DailyBonusCardPrice = 10, DailyBonusCardPriceIncrease = 5, DailyBonusCardPriceMoneyType = 1 };
    /// <summary>
    /// The same object the player holds, so a change here is what the tiles see at their next
    /// refresh. It stays null when Screen is called without a bonus.
    /// </summary>
    private PlayerBonus m_bonus = null!;

    public void Dispose()
    {
        // A test that fails between a request and its answer would leave the screen blocked for
        // the tests after it.
        KLUI.IsScreenBlocked = false;
        LocalPlayer.Current = null;
        m_root.Dispose();
    }

    private static long Now => DateTimeExtensions.NowUTCTimestampMS();

    /// <summary>
    /// Notes init and show in order, and raises the hidden signal when a test calls Hide. Hide
    /// itself is not noted, so Calls holds just the opening steps. CantAfford and Refusal must be
    /// set before Hide, as the shop reads them when it hears the signal.
    /// </summary>
    private sealed class Popup : IDailyBonusPopup
    {
        public readonly List<string> Calls = [];
        public event SignalOnHiddenHandler? SignalOnHide;
        public bool CantAfford { get; set; }
        public DailyDrawRefusal Refusal { get; set; }
        public void Init() => Calls.Add("init");
        public void Show() => Calls.Add("show");
        public void Hide() => SignalOnHide?.Invoke();
    }

    /// <summary>
    /// Notes which money was asked for and returns due, the sign that a request was sent and an
    /// answer will follow. Answer plays the server's reply, and may be called even when nothing is
    /// pending.
    /// </summary>
    private sealed class Hourly(bool due) : IHourlyBonuses
    {
        public readonly List<MoneyType> Asked = [];
        public event SignalOnGetHourlyBonusHandler? SignalOnGetHourlyBonus;
        public bool AskHourlyBonus(MoneyType bonusType)
        {
            Asked.Add(bonusType);
            return due;
        }
        public void Answer(MoneyType type, List<long> money) => SignalOnGetHourlyBonus?.Invoke(type, money);
    }

    // Coins due (last taken 5 h ago), diamonds in 3 h, one daily card drawn.
    private ShopUIController Screen(FeatureContext? context = null, bool withBonus = true)
    {
        var player = new Player { Key = "Player.me" };
        player.SetMoney([100, 50, 5]);
        if (withBonus)
        {
            // With a bonus every 4 hours, coins taken 5 hours ago have been due for one hour,
            // while diamonds taken 1 hour ago need 3 more. One card of three is drawn, and the
            // next day's cards come in 6 hours.
            m_bonus = new PlayerBonus { DailyNumCardsDrawn = 1, LastHourlyBonusTS = Now - 5 * HOUR, LastHourlyBonusSecondaryTS = Now - HOUR, NextDailyBonusTS = Now + 6 * HOUR };
            player.Part<PlayerBonusesPart>()!.Bonus = m_bonus;
        }
        LocalPlayer.Current = player;
        // Enough gold offers for the list to scroll.
        for (int i = 0; i < 12; i++) Viz.LocalDB!.Add(new InGameProduct { Key = "InGameProduct.Gold" + i, Type = (int)InGameProductType.GOLD, ProductAmount = 1000 + i, PriceAmount = 40 + i, PriceMoneyType = 1 });
        ShopScene.Build(null!, context ?? FeatureContext.None);
        m_root.Frame(0);
        // Inactive objects are included in the search because the built screen may still be
        // switched off; it is activated just below.
        var ui = GameObject.FindObjectOfType<ShopUIController>(includeInactive: true)!;
        ui.GameObject.SetActive(true);
        // Points the tiles at this test's player and tunables. It must come before InitShop, which
        // fills the tiles from these facts.
        ui.Bonuses = new ShopBonusFacts(() => LocalPlayer.Current?.Bonus, () => m_tunables);
        m_root.Frame(0);
        return ui;
    }

    [Fact]
    public void The_bonus_tiles_lead_todays_offers_with_the_faces_the_bonus_record_gives()
    {
        var ui = Screen();
        ui.InitShop(ShopProductType.NONE);
        Assert.True(ui.OffersContainer!.GameObject.ActiveSelf);
        // Compares the first three children of the grid with the tiles themselves, so both their
        // presence and their order are held.
        var first = ui.OffersContainer.GridLayout!.Transform.Children.Take(3).Select(c => c.GameObject.GetComponent<ProductDisplayer>()).ToList();
        Assert.Equal([ui.DailyBonusDisplayer, ui.HourlyBonusDisplayer, ui.HourlyBonusDiamondDisplayer], first);

        var daily = ui.DailyBonusDisplayer!;
        // The second card of the day costs the base price, in diamonds.
        Assert.Equal((true, false, "10"), (daily.BtnProduct!.Interactable, daily.ButtonDisplayer!.FreeContainer!.ActiveSelf, daily.ButtonDisplayer.MoneyTypeDisplayer!.TxtMoney!.Value));
        var coins = ui.HourlyBonusDisplayer!;
        Assert.Equal((true, true, false), (coins.BtnProduct!.Interactable, coins.ButtonDisplayer!.FreeContainer!.ActiveSelf, coins.IsCountingDown));
        var diamonds = ui.HourlyBonusDiamondDisplayer!;
        Assert.Equal((false, true), (diamonds.BtnProduct!.Interactable, diamonds.IsCountingDown));
        // The 2 seconds below 10800 allow for the real clock moving between writing the record and
        // reading the tile.
        Assert.InRange(diamonds.SecondsRemaining, 3 * 3600 - 2, 3 * 3600);

        // Every card of the day drawn: the daily tile waits for tomorrow's.
        m_bonus.DailyNumCardsDrawn = 3;
        // Filling the shop again is what makes the tile see the changed count: 3 of 3 cards drawn,
        // so it counts down the 6 hours to the next daily bonus.
        ui.InitShop(ShopProductType.NONE);
        Assert.Equal((false, true), (daily.BtnProduct.Interactable, daily.IsCountingDown));
        Assert.InRange(daily.SecondsRemaining, 6 * 3600 - 2, 6 * 3600);
    }

    /// <summary>
    /// Each tile prints an amount only if the tunables pay it in that tile's own money, 0 for coins
    /// and 1 for diamonds. In the last case the two are crossed and both lines stay empty; a zero
    /// amount leaves its line empty too.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 2, 1, "+50", "+2")]
    [InlineData(1500, 0, 0, 1, "+1,500", "")]
    // A reward of another money says nothing of the tile's.
    [InlineData(50, 1, 2, 0, "", "")]
    public void The_hourly_tiles_show_the_amount_the_tunables_give(int coins, int coinsMoney, int diamonds, int diamondsMoney, string coinsLine, string diamondsLine)
    {
        (m_tunables.RewardedAdHourlyAmount, m_tunables.RewardedAdHourlyMoneyType) = (coins, coinsMoney);
        (m_tunables.RewardedAdHourlySecondaryAmount, m_tunables.RewardedAdHourlySecondaryMoneyType) = (diamonds, diamondsMoney);
        var ui = Screen();
        ui.InitShop(ShopProductType.NONE);
        var (gold, diamond) = (ui.HourlyBonusDisplayer!.ProductPurchaseDisplayer!, ui.HourlyBonusDiamondDisplayer!.ProductPurchaseDisplayer!);
        Assert.Equal((coinsLine, diamondsLine), (gold.TxtDesc!.Value, diamond.TxtDesc!.Value));
        Assert.True(gold.GameObject.ActiveSelf && diamond.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_daily_tile_opens_the_card_pick_and_its_close_refreshes_the_tile_and_asks_for_diamonds_when_short()
    {
        var ui = Screen();
        var popup = new Popup();
        ui.PopupDailyBonus = popup;
        ui.InitShop(ShopProductType.NONE);
        // Starts the list at its top, so any scrolling caused by the jump to the diamonds would
        // show in the later check.
        ui.ScrollRect!.VerticalNormalizedPosition = 1f;
        ui.DailyBonusDisplayer!.Click();
        Assert.Equal(["init", "show"], popup.Calls);

        // The record and the popup's answer are both set before Hide, since closing is the moment
        // the tile is refreshed and the shortage is looked at.
        m_bonus.DailyNumCardsDrawn = 3;
        popup.CantAfford = true;
        popup.Hide();
        Assert.True(ui.DailyBonusDisplayer.IsCountingDown);
        // No diamonds are on sale in this shop: the jump says so and the list stays.
        Assert.Equal(1f, ui.ScrollRect.VerticalNormalizedPosition, 2);
        Assert.Equal(Golf.Game.Hud.HudText.Get("Shop.NoDiamondsOnSale"), ui.TxtMessage!.Value);
        // Its close is heard once per opening.
        ui.TxtMessage.GameObject.SetActive(false);
        // CantAfford is still true, so a handler left subscribed would bring the message back.
        popup.Hide();
        Assert.False(ui.TxtMessage.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The popup closes with a reason for the refusal, and each reason has its own text: no card
    /// left today, or a draw that failed.
    /// </summary>
    [Theory]
    [InlineData(DailyDrawRefusal.NO_CARD_TODAY, "No daily card is left for you today. Come back tomorrow!")]
    [InlineData(DailyDrawRefusal.FAILED, "The card could not be drawn. Please try again later.")]
    public void A_card_pick_closed_on_a_refused_draw_tells_the_player_why(DailyDrawRefusal refusal, string told)
    {
        var ui = Screen();
        var popup = new Popup();
        ui.PopupDailyBonus = popup;
        ui.InitShop(ShopProductType.NONE);
        ui.DailyBonusDisplayer!.Click();
        popup.Refusal = refusal;
        popup.Hide();
        Assert.True(ui.TxtMessage!.GameObject.ActiveSelf);
        Assert.Equal(told, ui.TxtMessage.Value);
    }

    [Fact]
    public void Without_a_bonus_record_the_daily_tile_opens_nothing_and_the_app_gives_the_shop_its_card_pick()
    {
        var ui = Screen(Golf.Features.FeatureContext.None.With<Golf.Kit.IBonusWidgets>(new Golf.Features.Bonuses.BonusWidgets(Golf.Features.FeatureContext.None)), withBonus: false);
        // With a bonus widget service in the context, building the shop already supplies the card
        // pick. It is then swapped for the recording one, to see whether a tap opens it.
        Assert.IsType<Golf.Features.Bonuses.PopupDailyBonus>(ui.PopupDailyBonus);
        var popup = new Popup();
        ui.PopupDailyBonus = popup;
        ui.InitShop(ShopProductType.NONE);
        ui.DailyBonusDisplayer!.Click();
        Assert.Empty(popup.Calls);
    }

    [Fact]
    public void A_tap_on_an_hourly_tile_asks_for_its_money_blocking_the_screen_until_the_answer_shows_on_the_tile()
    {
        var ui = Screen();
        // A due bonus makes the ask return true, which is what blocks the screen until Answer is
        // called.
        var area = new Hourly(due: true);
        ui.HourlyBonuses = () => area;
        ui.InitShop(ShopProductType.NONE);
        var coins = ui.HourlyBonusDisplayer!;
        coins.Click();
        Assert.Equal([MoneyType.PRIMARY], area.Asked);
        Assert.True(KLUI.IsScreenBlocked);

        // The record moves before the answer, because the tile is refreshed from it when the
        // answer arrives and must then count down.
        m_bonus.LastHourlyBonusTS = Now;
        area.Answer(MoneyType.PRIMARY, [120, 0, 0]);
        Assert.False(KLUI.IsScreenBlocked);
        Assert.Equal((true, "120"), (coins.GetCoinsAnimation!.GameObject.ActiveSelf, coins.GetCoinsAnimation.TxtAmount!.Value));
        // The amount given stands under the pile in place of the one known ahead.
        Assert.Equal("+120", coins.ProductPurchaseDisplayer!.TxtDesc!.Value);
        Assert.Equal((false, true), (coins.BtnProduct!.Interactable, coins.IsCountingDown));
        // The gain rises and fades out, and stays out once played (it stood back over the tile at full alpha).
        for (int i = 0; i < 150; i++) m_root.Frame(1 / 60.0);
        Assert.Equal(0f, coins.GetCoinsAnimation.GameObject.GetComponent<CanvasGroup>()!.Alpha, 2);

        // The diamond tile asks for diamonds; a failure unblocks and leaves the tile as the record says.
        m_bonus.LastHourlyBonusSecondaryTS = Now - 5 * HOUR;
        // Refreshes the diamond tile, now due since it was last taken 5 hours ago, so that the tap
        // below can ask.
        ui.InitShop(ShopProductType.NONE);
        ui.HourlyBonusDiamondDisplayer!.Click();
        // NONE with no money is how a failed request is answered. The record did not change, so
        // the diamond tile can be tapped again.
        area.Answer(MoneyType.NONE, []);
        Assert.Equal([MoneyType.PRIMARY, MoneyType.SECONDARY], area.Asked);
        Assert.False(KLUI.IsScreenBlocked);
        Assert.True(ui.HourlyBonusDiamondDisplayer.BtnProduct!.Interactable);
    }

    [Fact]
    public void An_hourly_bonus_no_longer_due_sends_nothing_to_wait_for()
    {
        var ui = Screen();
        // The ask is still made, but it returns false: no request went out, so blocking the screen
        // would leave it waiting for an answer that never comes.
        var area = new Hourly(due: false);
        ui.HourlyBonuses = () => area;
        ui.InitShop(ShopProductType.NONE);
        ui.HourlyBonusDisplayer!.Click();
        Assert.False(KLUI.IsScreenBlocked);
        // A late answer of another screen's request is not taken for ours.
        area.Answer(MoneyType.PRIMARY, [120, 0, 0]);
        // The coin animation stays off because the shop had no request of its own pending.
        Assert.False(ui.HourlyBonusDisplayer.GetCoinsAnimation!.GameObject.ActiveSelf);
    }
}
