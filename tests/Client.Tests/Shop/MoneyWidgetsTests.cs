/*
 * Checks how the money bar follows the local player's balance, and how amounts and prices get
 * their text and picture. Bar builds a money bar with its signals recorded, the test changes
 * m_me's money, and Ticks advances the clock while noting the label's changes. The player must be
 * set before Bar calls Init, which is why the constructor does it and one test clears it first.
 * The last tests fill the amount and price widgets directly, without the clock.
 */
using System.Numerics;
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>The money bar on a driven clock, the amount pictures and the money icons.</summary>
public sealed class MoneyWidgetsTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly RectTransform m_canvas;
    private readonly Player m_me = new() { Key = "Player.me" };

    /// <summary>
    /// The first amount is the coin balance, from which the counting tests start: the bar reads
    /// "1,000" before any change.
    /// </summary>
    public MoneyWidgetsTests()
    {
        m_canvas = UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform));
        m_me.SetMoney([1000, 50, 5]);
        LocalPlayer.Current = m_me;
    }

    /// <summary>
    /// The current player is static, so it is cleared to keep the next test from starting with this
    /// one.
    /// </summary>
    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_root.Dispose();
    }

    /// <summary>
    /// A shop state with nothing but the section properties, registered under the shop's name so
    /// that a test can read which section the button wrote into it.
    /// </summary>
    private sealed class ShopState() : State(StateNames.STATE_SHOP), IShopSection
    {
        public ShopProductType ShopProductType { get; set; }
        public long MoneyNeed { get; set; }
        public bool IsForTeam { get; set; }
    }

    /// <summary>
    /// Signals are connected before Init so nothing is missed. The counter is a one-element array
    /// because the tuple would copy a plain int, and the caller would not see later increments.
    /// </summary>
    private (MoneyBarDisplayer Bar, List<long> Starts, int[] Finished) Bar(MoneyType type = MoneyType.PRIMARY)
    {
        var bar = MoneyBarBuilder.Create(m_canvas, "Bar", HomeArt.COIN, type, new Vector2(0.5f, 1f), Vector2.Zero);
        var starts = new List<long>();
        var finished = new int[1];
        bar.SignalOnPlayAnimation += (n, _) => { starts.Add(n); return true; };
        bar.SignalOnAnimationFinished += () => finished[0]++;
        m_root.Frame(0);
        bar.Init(0f);
        return (bar, starts, finished);
    }

    /// <summary>
    /// Notes the label after each frame when it differs from the last one noted. The list's length
    /// is therefore the number of changes, and frames after the end of a count add nothing.
    /// </summary>
    private List<string> Ticks(MoneyBarDisplayer bar, int frames, double seconds)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            m_root.Frame(seconds);
            if (seen.Count == 0 || seen[^1] != bar.TxtMoney!.Value) seen.Add(bar.TxtMoney!.Value);
        }
        return seen;
    }

    /// <summary>
    /// A gain of 1000 goes up by 7: 142 steps make 994 and a last step of 6 ends on 2,000, so 143
    /// ticks. 1001 is exactly 143 times 7, and 100 goes up by 1 in 100 ticks.
    /// </summary>
    [Theory]
    // gain, tick (s), first shown value, ticks to the end
    [InlineData(1000, 0.015, "1,007", 143)]
    [InlineData(1001, 0.01, "1,007", 143)]
    [InlineData(100, 0.015, "1,001", 100)]
    public void A_gain_counts_up_in_its_steps_and_ends_exactly_on_the_balance(long gain, double tick, string first, int ticks)
    {
        var (bar, starts, finished) = Bar();
        Assert.Equal("1,000", bar.TxtMoney!.Value);
        m_me.SetMoney(MoneyType.PRIMARY, 1000 + gain);
        // Five frames more than needed, to show that the label stays on the balance once it is
        // reached.
        var seen = Ticks(bar, ticks + 5, tick);
        Assert.Equal(first, seen[0]);
        Assert.Equal(StringFormatUtil.FormatLong(1000 + gain, 0), seen[^1]);
        Assert.Equal(ticks, seen.Count);
        Assert.Equal([gain], starts);
        Assert.Equal(1, finished[0]);
        Assert.False(bar.IsAnimating);
    }

    /// <summary>
    /// The label is read without running a frame, so a payment must not wait for the clock. The
    /// change of diamonds then has to leave both the label and the animation signal alone.
    /// </summary>
    [Fact]
    public void A_payment_drops_the_label_at_once_and_a_diamond_change_leaves_the_coin_bar()
    {
        var (bar, starts, _) = Bar();
        m_me.SetMoney(MoneyType.PRIMARY, 400);
        Assert.Equal("400", bar.TxtMoney!.Value);
        m_me.SetMoney(MoneyType.SECONDARY, 500);
        Ticks(bar, 30, 0.015);
        Assert.Equal("400", bar.TxtMoney.Value);
        Assert.Empty(starts);
    }

    [Fact]
    public void A_payment_during_a_count_stops_it_on_the_new_balance()
    {
        var (bar, _, _) = Bar();
        m_me.SetMoney(MoneyType.PRIMARY, 2000);
        // Ten steps of 7 bring the label to about 1,070, so the payment arrives in the middle of
        // the count.
        Ticks(bar, 10, 0.015);
        m_me.SetMoney(MoneyType.PRIMARY, 300);
        // Enough frames for the old count to have reached 2,000 if it were still running.
        Ticks(bar, 200, 0.015);
        Assert.Equal("300", bar.TxtMoney!.Value);
    }

    /// <summary>
    /// Two gains of 600 and 400 are held back and released as one count of 1000. While they wait,
    /// StockMoneyAmount holds that sum; after the release it returns to zero.
    /// </summary>
    [Fact]
    public void In_manual_mode_a_gain_waits_for_the_release_then_counts_from_the_old_balance()
    {
        var (bar, starts, finished) = Bar();
        bar.SetIfMoneyIncManually(true);
        m_me.SetMoney(MoneyType.PRIMARY, 1600);
        m_me.SetMoney(MoneyType.PRIMARY, 2000);
        Ticks(bar, 30, 0.015);
        Assert.Equal("1,000", bar.TxtMoney!.Value);
        Assert.Equal(1000, bar.StockMoneyAmount);
        bar.UpdateIncMoneyManually();
        var seen = Ticks(bar, 200, 0.015);
        Assert.Equal("1,007", seen[0]);
        Assert.Equal("2,000", seen[^1]);
        Assert.Equal((1000L, 1, 0L, 2000L), (starts.Single(), finished[0], bar.StockMoneyAmount, bar.PreviousMoneyAmount));
    }

    /// <summary>
    /// The first count needs 143 ticks and the second gain comes after 20. The count has to carry
    /// on to 2,500 with a single start and a single finish signal.
    /// </summary>
    [Fact]
    public void A_second_gain_during_a_count_goes_on_to_the_combined_balance_without_starting_again()
    {
        var (bar, starts, finished) = Bar();
        m_me.SetMoney(MoneyType.PRIMARY, 2000);
        Ticks(bar, 20, 0.015);
        m_me.SetMoney(MoneyType.PRIMARY, 2500);
        var seen = Ticks(bar, 300, 0.015);
        Assert.Equal("2,500", seen[^1]);
        Assert.Single(starts);
        Assert.Equal(1, finished[0]);
    }

    [Fact]
    public void Without_a_local_player_the_bar_shows_nothing_and_follows_nothing()
    {
        // Must come before Bar, whose Init looks for the player; m_me gets money afterwards and
        // the bar must not react.
        LocalPlayer.Current = null;
        var (bar, starts, _) = Bar();
        Assert.Equal("0", bar.TxtMoney!.Value);
        m_me.SetMoney(MoneyType.PRIMARY, 5000);
        Ticks(bar, 10, 0.015);
        Assert.Equal("0", bar.TxtMoney.Value);
        Assert.Empty(starts);
    }

    /// <summary>
    /// The shop starts on CARD, a section no case expects, so even NONE shows that the button wrote
    /// its own value. The state change is still pending when it is checked, hence NextState.
    /// </summary>
    [Theory]
    [InlineData(MoneyType.PRIMARY, ShopProductType.PRIMARY)]
    [InlineData(MoneyType.SECONDARY, ShopProductType.SECONDARY)]
    [InlineData(MoneyType.ENERGY, ShopProductType.NONE)]
    public void The_shop_button_opens_the_shop_at_the_section_of_its_money(MoneyType money, ShopProductType section)
    {
        var shop = new ShopState { ShopProductType = ShopProductType.CARD };
        m_root.FSM.AddState(shop);
        var (bar, _, _) = Bar(money);
        bar.BtnGoToShop!.OnClick.Invoke();
        Assert.Equal(section, shop.ShopProductType);
        Assert.Equal(StateNames.STATE_SHOP, m_root.FSM.NextState?.Name);
    }

    /// <summary>
    /// Limits belong to the smaller picture: 10000 coins take index 0 and 10001 take index 1.
    /// Without pictures the index is -1, and the widget then shows no sprite.
    /// </summary>
    [Theory]
    // money, amount, pictures, picture shown
    [InlineData(MoneyType.PRIMARY, 10000, 4, 0)]
    [InlineData(MoneyType.PRIMARY, 10001, 4, 1)]
    [InlineData(MoneyType.PRIMARY, 130001, 4, 3)]
    [InlineData(MoneyType.PRIMARY, 50000, 2, 1)]
    [InlineData(MoneyType.SECONDARY, 50, 6, 0)]
    [InlineData(MoneyType.SECONDARY, 4001, 6, 5)]
    [InlineData(MoneyType.SECONDARY, 4001, 0, -1)]
    public void An_amount_takes_the_picture_of_its_size(MoneyType money, long amount, int pictures, int index)
    {
        Assert.Equal(index, MoneyAmountDisplayer.SpriteIndex(money, amount, pictures));
        var shown = MoneyWidgets.CreateMoneyAmount(m_canvas, new Vector2(140, 200), 32);
        // Cuts the widget's own lists to the same number of pictures, so that it and the static
        // index are checked under equal conditions.
        shown.GoldSprites = shown.GoldSprites!.Take(pictures).ToList();
        shown.DiamondSprites = shown.DiamondSprites!.Take(pictures).ToList();
        shown.Init(money, amount);
        Assert.Equal(index < 0 ? null : (money == MoneyType.PRIMARY ? ShopArt.GoldPile(index) : ShopArt.DiamondPile(index)), shown.Img!.Sprite?.Name);
        Assert.Equal(StringFormatUtil.FormatLong(amount, 0), shown.TxtAmount!.Value);
    }

    [Fact]
    public void A_money_amount_shows_beside_its_icon_and_a_text_without_one()
    {
        var money = MoneyWidgets.CreateMoneyType(m_canvas, new Vector2(200, 60), 30, UIPalette.Paper, 40);
        money.Init(new Price(250, MoneyType.SECONDARY));
        Assert.Equal(("250", HomeArt.DIAMOND, true, MoneyType.SECONDARY, 250L), (money.TxtMoney!.Value, money.ImgMoney!.Sprite?.Name, money.ImgMoney.GameObject.ActiveSelf, money.MoneyType, money.MoneyAmount));
        // Larger than an int can hold, so the amount has to stay a long through to the text.
        money.Init(new Price(3_000_000_000L, MoneyType.PRIMARY));
        Assert.Equal(("3,000,000,000", 3_000_000_000L), (money.TxtMoney.Value, money.MoneyAmount));
        // A ready-made text replaces the amount: the icon goes and MoneyAmount falls back to 0.
        money.Init("$4.99");
        Assert.Equal(("$4.99", false, 0L), (money.TxtMoney.Value, money.ImgMoney.GameObject.ActiveSelf, money.MoneyAmount));
        // 7 brings up no icon, and the widget reports PRIMARY while still showing the 12.
        money.Init(7, 12L);
        Assert.Equal(("12", false, MoneyType.PRIMARY), (money.TxtMoney.Value, money.ImgMoney.GameObject.ActiveSelf, money.MoneyType));
    }
}
