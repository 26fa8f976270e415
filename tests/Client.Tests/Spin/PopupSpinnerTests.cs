/*
 * Drives a PopupSpinner through free, ticketed and bought spins without a real server or store.
 * The constructor hands the popup delegates that read the fixture's fields when called, so a test
 * changes the player, m_pack or m_store first and then calls Open. The two fakes record what was
 * asked and hold the reply until the test sends it with Answer or End, and m_ui.Frames moves the
 * animation on in between. LocalPlayer.Current and KLUI.IsScreenBlocked are static, so Dispose
 * resets them for the next test.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Features.Home;
using Golf.Features.Spin;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Spin;

/// <summary>The wheel's popup over a local player and a faked prize source, on a headless loop at 60 frames a second.</summary>
public sealed class PopupSpinnerTests : IDisposable
{
    /// <summary>
    /// The player's free spin is due at exactly this instant; tests move NextFreeSpinTS past it, by
    /// 1 ms or by a minute, to make the spin not yet due.
    /// </summary>
    private const long NOW = 1_700_000_000_000;
    private readonly WidgetFixture m_ui = new();
    private readonly ManualClock m_clock = new(DateTimeOffset.FromUnixTimeMilliseconds(NOW));
    private readonly FakePrizes m_server = new();
    private readonly Player m_me;
    private readonly PopupSpinner m_popup;
    /// <summary>
    /// Free and premium prizes alternate: free prize i sits at index 2 * (i - 1) and premium prize
    /// i right after it, so number 3 of the two wheels is at indices 4 and 5.
    /// </summary>
    private readonly List<Prize> m_catalog = [];
    private readonly List<InGameProduct> m_products =
    [
        new() { Key = "InGameProduct.BallComet", Type = (int)InGameProductType.BALL, ProductKey = "Ball.Comet" },
    ];
    /// <summary>
    /// Product ID and price text of the ticket pack on sale; null means no pack is offered. It is
    /// read through a delegate, so set it before Open.
    /// </summary>
    private (string, string)? m_pack;
    private readonly FakePurchase m_store = new();

    private sealed class FakePurchase : IStorePurchase
    {
        /// <summary>
        /// The callback kept from Start until End; null while no purchase runs.
        /// </summary>
        public Action<PurchaseOutcome>? Done;
        public bool Busy;
        /// <summary>
        /// Counts the calls to Leave, so a test can tell one leave from none or several.
        /// </summary>
        public int Left;
        public string? ProductID { get; private set; }
        /// <summary>
        /// Empty accessors let the popup subscribe without error; a grant reaches it here only
        /// through the callback given to Start.
        /// </summary>
        public event SignalOnStoreGrantHandler? SignalOnGranted { add { } remove { } }

        /// <summary>
        /// Refuses while Busy and then keeps neither the product nor the callback, so End must not
        /// be called after a refused start.
        /// </summary>
        public bool Start(string productID, string? ballKey, Action<PurchaseOutcome> done)
        {
            if (Busy) return false;
            (ProductID, Done) = (productID, done);
            return true;
        }

        public void Leave() => Left++;

        /// <summary>
        /// Clears the purchase before the callback runs, so a callback that starts another purchase
        /// does not have its new state wiped. Needs an accepted Start before it, as done would
        /// otherwise be null.
        /// </summary>
        public void End(PurchaseOutcome outcome)
        {
            var done = Done;
            (ProductID, Done) = (null, null);
            done!(outcome);
        }
    }

    private sealed class FakePrizes : ISpinPrizes
    {
        public event SignalOnGetSpinPrizeHandler? SignalOnGetSpinPrize;
        public readonly List<bool> Asked = [];
        /// <summary>
        /// Only records the request. The wheel goes on turning until the test calls Answer, which
        /// lets a test look at the time before the prize is known.
        /// </summary>
        public void GetSpinPrize(bool isFreeSpin) => Asked.Add(isFreeSpin);
        public void Answer(PrizeWon? prize, bool wasFree) => SignalOnGetSpinPrize?.Invoke(prize, wasFree);
    }

    public PopupSpinnerTests()
    {
        // Set ahead of the player and the popup, so that due times are compared with NOW and not
        // with the machine's time.
        Viz.UseClock(m_clock);
        for (int i = 1; i <= 10; i++)
        {
            m_catalog.Add(new Prize { Key = $"Prize.FreeSpin{i:00}", MoneyPrimary = 10 * i });
            m_catalog.Add(new Prize { Key = $"Prize.PremiumSpin{i:00}", MoneySecondary = i });
        }
        // The comet is a ball prize of both wheels; the player owns it.
        m_catalog[4] = new Prize { Key = "Prize.FreeSpin03", InGameProductKey = "InGameProduct.BallComet" };
        m_catalog[5] = new Prize { Key = "Prize.PremiumSpin03", InGameProductKey = "InGameProduct.BallComet" };
        m_me = new Player { Key = "User.me", CurrXP = 4000 };
        m_me.SetMoney([1000, 50, 5]);
        m_me.Part<PlayerBonusesPart>()!.Bonus = new PlayerBonus { NextFreeSpinTS = NOW };
        m_me.AllBalls!.AddBall(new CBall { Key = "Ball.Comet", NumUses = 10 }, 10);
        LocalPlayer.Current = m_me;
        m_popup = SpinPopupBuilder.Create(ScreenKit.CreateCentredLayer("Popups", m_ui.Canvas.Transform), new SpinServices
        {
            Bonus = () => m_server,
            Prizes = () => m_catalog,
            Products = () => m_products,
            FindBall = key => key == "Ball.Comet" ? new CBall { Key = key, Category = 1 } : null,
            TicketPack = () => m_pack,
            Purchase = () => m_store,
            PlayApplause = null,
        });
        // The slots look products up through their own delegate, apart from the SpinServices
        // above, so each one is pointed at the fixture's list too.
        foreach (var slot in m_popup.SpinElements) slot.SpinRewardElement!.FindProduct = key => m_products.Find(p => p.Key == key);
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        KLUI.IsScreenBlocked = false;
        m_ui.Dispose();
    }

    /// <summary>
    /// Init comes before Show and takes in the tags, tickets and pack as they stand, so a change
    /// made later needs another Open to be seen.
    /// </summary>
    private void Open(bool premium)
    {
        m_popup.Init(premium);
        m_popup.Show();
        m_ui.Frames(2);
    }

    /// <summary>
    /// Gives the expected text with or without a localiser present: the translated string if there
    /// is one, otherwise the key itself.
    /// </summary>
    private static string HudFree() => Viz.HasInstance && Viz.Localise is { } l ? l.Get(LocaliseConstants.DAILY_SPIN_FREE) : LocaliseConstants.DAILY_SPIN_FREE;

    /// <summary>
    /// Raises the click event directly, with no pointer involved, so a click here does not prove
    /// that the button was enabled; tests assert Interactable for that.
    /// </summary>
    private void Click(Button button)
    {
        button.OnClick.Invoke();
        m_ui.Frame();
    }

    /// <summary>
    /// The columns after tickets are the expected free flag, whether the price reads as free, and
    /// the diamonds for the owned ball: 500 on the free wheel, 10,000 on the premium one. A ticket
    /// makes the price read as free although IsFreeSpin stays false.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, true, 500)]
    [InlineData(true, 0, false, false, 10_000)]      // premium asked while the free spin is due
    [InlineData(true, 2, false, true, 10_000)]
    public void The_wheel_is_free_when_due_and_an_owned_ball_shows_as_diamonds(bool premium, int tickets, bool free, bool freeText, int ballDiamonds)
    {
        if (tickets > 0) m_me.InGamePurchases!.AddItem(BonusHandler.PREMIUM_SPIN_ITEM_KEY, tickets);
        Open(premium);
        Assert.Equal((free, tickets > 0 || free), (m_popup.IsFreeSpin, m_popup.HasTicket));
        Assert.Equal(freeText ? HudFree() : "", m_popup.TxtPrice!.Value);
        // The catalog holds 20 prizes and a wheel shows the ten of its own kind. Index 2 is prize
        // 03, the comet, which the player owns and so sees as diamonds.
        Assert.Equal(10, m_popup.Prizes.Count);
        Assert.Equal(ballDiamonds, m_popup.Prizes[2].MoneySecondary);
        Assert.Equal(free ? "Prize.FreeSpin01" : "Prize.PremiumSpin01", m_popup.Prizes[0].Key);
        // No ticket and no pack on sale: nothing to spin with, and it says so.
        Assert.Equal(m_popup.HasTicket, m_popup.BtnSpin!.Interactable);
        Assert.Equal(!m_popup.HasTicket, m_popup.TxtMessage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_theme_follows_the_first_event_tag_the_player_has()
    {
        // Pirate is listed ahead of easter, yet easter is expected: the order of precedence is the
        // popup's, not that of the player's tags.
        m_me.Tags.UpdateFrom(["spin_pirate", "spin_easter"]);
        Open(false);
        Assert.Equal(SpinTags.EASTER, m_popup.Template.SpinTag);
        m_me.Tags.UpdateFrom([]);
        Open(false);
        Assert.Equal(SpinTags.NONE, m_popup.Template.SpinTag);
    }

    [Fact]
    public void A_spin_lands_on_the_prizes_slot_and_the_reward_waits_for_the_prize_list()
    {
        Open(false);
        Click(m_popup.BtnSpin!);
        Assert.Equal([true], m_server.Asked);
        Assert.False(m_popup.BtnClose!.Interactable);
        // Half a second with no answer yet: the wheel is turning and exactly one light is yellow.
        m_ui.Frames(30);
        Assert.Single(m_popup.LightAnimComponent!.AllLights, l => l.Color == LightAnimComponent.M_YELLOW);
        // Money less OriginalMoney gives the amount shown later: 1050 - 1000 = "+50".
        // Prize.FreeSpin05 is the fifth free prize, index 4, so the wheel should rest at 4 * 36 =
        // 144 degrees.
        m_server.Answer(new PrizeWon { PrizeKey = "Prize.FreeSpin05", Money = [1050, -1, -1], OriginalMoney = [1000, 50] }, true);
        Click(m_popup.BtnPrizeInfo!);
        Assert.True(m_popup.DailySpinPrizesDisplayer!.IsOpen);
        // Five seconds are enough for the wheel to come to rest while the prize list is still
        // open, so the reward must hold back until that list closes.
        m_ui.Frames(60 * 5);
        Assert.Equal(4 * 36f, m_popup.SpinWheel!.Angle);
        Assert.False(m_popup.DailySpinRewardDisplayer!.IsOpen);
        // After landing the other slots are shaded and the winning one is not; slot 0 stands for
        // the shaded ones.
        Assert.True(m_popup.SpinElements[0].BackgroundShadow!.ActiveSelf);
        Assert.False(m_popup.SpinElements[4].BackgroundShadow!.ActiveSelf);

        Assert.DoesNotContain(m_popup.Confettis, c => c.IsPlaying);
        m_popup.DailySpinPrizesDisplayer.Close();
        Assert.True(m_popup.DailySpinRewardDisplayer.IsOpen);
        Assert.All(m_popup.Confettis, c => Assert.True(c.IsPlaying));
        Assert.Equal("+50", m_popup.DailySpinRewardDisplayer.PrizeElement!.TxtAmount!.Value);
        m_popup.DailySpinRewardDisplayer.Close();
        Assert.All(m_popup.LightAnimComponent.AllLights, l => Assert.Equal(Color.White, l.Color));
        // The next spin is offered; the server moved the free spin on, so it is the premium one.
        Assert.True(m_popup.BtnClose.Interactable);
    }

    /// <summary>
    /// Either a null prize or a key that matches none of the ten slots must end the spin. Without
    /// that the wheel would keep turning with the close button disabled.
    /// </summary>
    [Theory]
    [InlineData("no prize")]
    [InlineData("a prize on no slot")]
    public void A_spin_without_a_slot_to_land_on_hides_the_popup_and_unblocks(string answer)
    {
        Open(false);
        Click(m_popup.BtnSpin!);
        m_server.Answer(answer == "no prize" ? null : new PrizeWon { PrizeKey = "Prize.Elsewhere" }, true);
        m_ui.Frames(30);
        Assert.False(m_popup.SpinWheel!.IsSpinning);
        Assert.False(KLUI.IsScreenBlocked);
        Assert.False(m_popup.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("granted")]
    [InlineData("failed")]
    [InlineData("pending")]
    [InlineData("another purchase running")]
    public void A_ticket_pack_is_bought_before_the_spin_and_a_purchase_not_granted_unblocks(string road)
    {
        // With the free spin a minute away and no tickets held, buying the pack is the one way
        // left to spin.
        m_me.Part<PlayerBonusesPart>()!.Bonus!.NextFreeSpinTS = NOW + 60_000;
        m_pack = ("zenith_spin_pack", "$1.99");
        m_store.Busy = road == "another purchase running";
        Open(false);
        Assert.Equal(("$1.99", true), (m_popup.TxtPrice!.Value, m_popup.BtnSpin!.Interactable));
        Click(m_popup.BtnSpin);
        // A busy store refused Start and kept no callback, so there is nothing to end on that
        // road.
        if (!m_store.Busy)
        {
            Assert.Equal("zenith_spin_pack", m_store.ProductID);
            Assert.True(KLUI.IsScreenBlocked);
            Assert.False(m_popup.SpinWheel!.IsSpinning);
            m_store.End(road switch { "granted" => PurchaseOutcome.Granted, "failed" => PurchaseOutcome.Failed, _ => PurchaseOutcome.Pending });
        }
        m_ui.Frame();
        bool granted = road == "granted";
        Assert.Equal(granted, m_popup.SpinWheel!.IsSpinning);
        // The screen is released on all four roads, including the granted one, where the wheel is
        // already turning.
        Assert.False(KLUI.IsScreenBlocked);
        // The granted spin is asked for as false, a premium spin; on the other roads no prize is
        // requested at all.
        Assert.Equal(granted ? [false] : [], m_server.Asked);
        // Pending: the wheel is set again for a ticket that may still come; not bought: the popup goes.
        Assert.Equal(road is "granted" or "pending", m_popup.IsShowing);
        if (road == "pending") Assert.True(m_popup.BtnSpin.Interactable);
        Assert.Equal(0, m_store.Left);
    }

    [Fact]
    public void A_popup_that_goes_while_its_pack_is_bought_leaves_the_purchase()
    {
        m_me.Part<PlayerBonusesPart>()!.Bonus!.NextFreeSpinTS = NOW + 60_000;
        m_pack = ("zenith_spin_pack", "$1.99");
        Open(false);
        Click(m_popup.BtnSpin!);
        // Destroys the popup while the store still holds its callback. The popup must then call
        // Leave exactly once, so a late outcome has no dead popup to reach.
        EngineObject.Destroy(m_popup.GameObject);
        m_ui.Frame();
        Assert.Equal(1, m_store.Left);
    }

    /// <summary>
    /// At level 3 the button stays hidden and the badge is 0 even with a free spin due. At level 5
    /// the badge adds the two kinds: 1 free + 2 tickets = 3. With nothing waiting the button still
    /// shows, without its badge.
    /// </summary>
    [Theory]
    [InlineData(3, true, 0, false, 0)]
    [InlineData(5, true, 2, true, 3)]
    [InlineData(5, false, 0, true, 0)]
    public void The_home_button_shows_above_level_3_with_the_spins_waiting(int level, bool freeDue, int tickets, bool shown, int badge)
    {
        m_me.CurrXP = PlayerXPLevelUtil.GetXPNecessaryForLevel(level);
        // Tests the boundary: a spin due at NOW counts as available, one due a millisecond later
        // does not.
        m_me.Part<PlayerBonusesPart>()!.Bonus!.NextFreeSpinTS = freeDue ? NOW : NOW + 1;
        if (tickets > 0) m_me.InGamePurchases!.AddItem(BonusHandler.PREMIUM_SPIN_ITEM_KEY, tickets);
        var go = UIFactory.CreateRect("Btn", m_ui.Canvas.Transform).GameObject;
        var button = go.AddComponent<BtnHomeDailySpin>();
        // The badge and its text are wired by hand here and must be in place before UpdateDisplay
        // writes to them.
        button.AvailableGO = UIFactory.CreateRect("Badge", go.Transform).GameObject;
        button.TxtNumAvailable = UIFactory.CreateText("Count", go.Transform, "", 20, Color.White, TextAnchor.MiddleCenter, new(40, 40));
        button.UpdateDisplay();
        Assert.Equal((shown, shown, badge > 0, badge), (go.ActiveSelf, button.CanClick, button.AvailableGO.ActiveSelf, button.NumAvailable));
        if (badge > 0) Assert.Equal(badge.ToString(System.Globalization.CultureInfo.InvariantCulture), button.TxtNumAvailable.Value);
    }
}
