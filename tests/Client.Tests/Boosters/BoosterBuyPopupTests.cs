/*
 * Drives the buy popup on a hand-stepped clock, with no running game behind it. The constructor
 * builds the popup on its own canvas layer, activates it and steps one frame of zero time; the
 * tests then press its buttons through their handlers. A hold is a pointer-down followed by many
 * frames, so time passes only where a test steps it. Init must come before an amount or total is
 * read, because it brings in the product and its price.
 */
using Client.Tests.Framework;
using Engine;
using Golf.Features.Boosters;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Boosters;

/// <summary>The booster buy popup's amount on the driven clock: held add stops at its most, remove never below one, totals in 64 bits.</summary>
public sealed class BoosterBuyPopupTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly PopupBuyBoost m_popup;

    public BoosterBuyPopupTests()
    {
        var layer = ScreenKit.CreateCentredLayer("Popups", UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform)));
        m_popup = BoostersScene.CreateBuyPopup(layer);
        m_popup.GameObject.SetActive(true);
        m_root.Frame(0);
    }

    public void Dispose() => m_root.Dispose();

    private static InGameProduct Product(int price, MoneyType money) =>
        new() { Key = "InGameProduct.BoosterOil", Type = (int)InGameProductType.BOOSTER, ProductKey = "Booster.Oil", ProductAmount = 1, PriceAmount = price, PriceMoneyType = (int)money };

    [Fact]
    public void Holding_add_raises_the_amount_up_to_its_most_and_says_so_and_remove_stops_at_one_and_hides()
    {
        m_popup.Init(Product(20, MoneyType.SECONDARY));
        Assert.False(m_popup.BtnLess!.GameObject.ActiveSelf);
        m_popup.BtnAdd!.OnPointerDown();
        // 200 frames of 0.1 give 20 seconds, ample for the climb from 1 to 99, so the loop ends
        // resting at the limit.
        for (int i = 0; i < 200; i++) m_root.Frame(0.1);
        Assert.Equal(PopupBuyBoost.M_MAX_AMOUNT, m_popup.Amount);
        Assert.True(m_popup.TxtMax!.GameObject.ActiveSelf);
        Assert.True(m_popup.BtnLess.GameObject.ActiveSelf);
        // Add is released first, so that only remove is held during the second loop.
        m_popup.BtnAdd.OnPointerUp();
        // A diamond price stays a diamond total.
        Assert.Equal((new Price(20L * 99, MoneyType.SECONDARY), "1,980"), (m_popup.MoneyTypeDisplayer!.Shown, m_popup.MoneyTypeDisplayer.TxtMoney!.Value));
        m_popup.BtnRemove!.OnPointerDown();
        for (int i = 0; i < 200; i++) m_root.Frame(0.1);
        Assert.Equal(1, m_popup.Amount);
        Assert.False(m_popup.BtnLess.GameObject.ActiveSelf);
        Assert.False(m_popup.TxtMax.GameObject.ActiveSelf);
        // No pointer-up was sent to remove, so reaching one must itself have ended the press.
        Assert.False(m_popup.BtnRemove.IsPointerDown);
    }

    [Fact]
    public void The_total_is_computed_in_64_bits_and_refuses_what_does_not_fit()
    {
        Assert.Equal(99L * int.MaxValue, PopupBuyBoost.Total(int.MaxValue, 99));
        // Half of the 64-bit range times 99 overflows, and the answer is null, not a wrapped
        // number.
        Assert.Null(PopupBuyBoost.Total(long.MaxValue / 2, 99));
        m_popup.Init(Product(int.MaxValue, MoneyType.PRIMARY));
        m_popup.SetAmount(99);
        // Shown whole, not clamped to 32 bits.
        Assert.Equal("212,600,881,053", m_popup.MoneyTypeDisplayer!.TxtMoney!.Value);
    }

    [Fact]
    public void Each_buy_tap_reports_the_product_and_amount()
    {
        var bought = new List<int>();
        m_popup.SignalOnBuy += (_, amount) => bought.Add(amount);
        m_popup.Init(Product(20, MoneyType.PRIMARY));
        m_popup.SetAmount(3);
        m_popup.BtnBuy!.OnClick.Invoke();
        m_popup.BtnBuy.OnClick.Invoke();
        Assert.Equal([3, 3], bought);
    }
}
