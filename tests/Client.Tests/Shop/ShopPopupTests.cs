/*
 * Tests the shop's product popup without a server: the test plays the reply itself by setting the
 * player's money and starting the card draw. Screen adds two card packs and a coin offer to the
 * database, builds the shop and fills it, and Open brings up the popup for one of them. Press
 * sends a Space key through an input module added to the loop on first use. Dispose stops that
 * module before it takes down the root, then leaves no player or blocked screen behind.
 */
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Features;
using Golf.Features.Shop;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>The shop's product popup: the minimum-cards lines, what closes it before and after buying, and a card pack's draw.</summary>
public sealed class ShopPopupTests : IDisposable
{
    private readonly RootFixture m_root = new();
    /// <summary>
    /// Null until a test first calls Press; tests that never press a key run without it.
    /// </summary>
    private InputModule? m_input;

    public void Dispose()
    {
        m_input?.StopInjecting();
        m_input?.Dispose();
        LocalPlayer.Current = null;
        KLUI.IsScreenBlocked = false;
        m_root.Dispose();
    }

    /// <summary>
    /// The mixed pack promises at least 1 ball card and 3 rare ones among 8, the plain pack
    /// promises nothing. The records are added before the shop is built and filled from them.
    /// </summary>
    private ShopUIController Screen()
    {
        var player = new Player { Key = "Player.me" };
        player.SetMoney([1000, 500, 5]);
        LocalPlayer.Current = player;
        var db = Viz.LocalDB!;
        db.Add(new CardPack { Key = "CardPack.Mixed", NumCards = 8, MinNumBallCards = 1, MinNumSpecialCards = 3, MinNumSpecialCardType = (int)CardRarity.RARE });
        db.Add(new CardPack { Key = "CardPack.Plain", NumCards = 3 });
        db.Add(new InGameProduct { Key = "InGameProduct.PackMixed", Type = (int)InGameProductType.CARDS, ProductKey = "CardPack.Mixed", PriceAmount = 60, PriceMoneyType = 1 });
        db.Add(new InGameProduct { Key = "InGameProduct.PackPlain", Type = (int)InGameProductType.CARDS, ProductKey = "CardPack.Plain", PriceAmount = 300, PriceMoneyType = 0 });
        db.Add(new InGameProduct { Key = "InGameProduct.Gold500", Type = (int)InGameProductType.GOLD, ProductAmount = 500, PriceAmount = 20, PriceMoneyType = 1 });
        ShopScene.Build(null!, FeatureContext.None);
        m_root.Frame(0);
        var ui = GameObject.FindObjectOfType<ShopUIController>(includeInactive: true)!;
        ui.GameObject.SetActive(true);
        m_root.Frame(0);
        ui.InitShop(ShopProductType.NONE);
        return ui;
    }

    private PopupShop Open(ShopUIController ui, string key)
    {
        ui.TryToBuyInGameProduct(Viz.LocalDB!.Get<InGameProduct>(key)!);
        // Lets the opening play out, so that the tests act on a popup at rest.
        m_root.Frames(30);
        Assert.True(ui.PopupShop!.GameObject.ActiveSelf);
        return ui.PopupShop;
    }

    /// <summary>
    /// Holds Space for one frame and releases it for one, since a press and release within the same
    /// frame might never be seen as a press.
    /// </summary>
    private void Press()
    {
        if (m_input is null)
        {
            m_input = new InputModule();
            m_root.Runner.Loop.AddModule(m_input);
        }
        m_input.InjectKey(KeyCode.Space, true);
        m_root.Frames(1);
        m_input.InjectKey(KeyCode.Space, false);
        m_root.Frames(1);
    }

    [Fact]
    public void A_card_pack_shows_the_cards_it_holds_at_least_and_other_products_show_no_such_block()
    {
        var ui = Screen();
        var popup = Open(ui, "InGameProduct.PackMixed");
        Assert.True(popup.AdditionalCardsElements!.ActiveSelf);
        Assert.Equal((true, true), (popup.BallCardsContainer!.ActiveSelf, popup.SpecialCardsContainer!.ActiveSelf));
        Assert.Equal("1 ball card", popup.TxtBallCards!.Value);
        Assert.Equal("3 " + CardRarity.RARE.GetRarityLocalisation() + " cards", popup.TxtSpecialCards!.Value);
        foreach (var key in new[] { "InGameProduct.PackPlain", "InGameProduct.Gold500" })
        {
            // The popup is still open on the previous product, so this also checks that a new
            // product clears the mixed pack's lines.
            popup = Open(ui, key);
            Assert.False(popup.AdditionalCardsElements!.ActiveSelf);
        }
    }

    [Fact]
    public void Before_buying_a_tap_beside_closes_the_popup_after_buying_only_its_close_button_does()
    {
        var ui = Screen();
        var popup = Open(ui, "InGameProduct.PackMixed");
        // Nothing has been bought yet, so a tap on the background counts as a cancel.
        popup.OnPointerClickOnScreenBg();
        m_root.Frames(30);
        Assert.False(popup.GameObject.ActiveSelf);

        var asked = new List<string?>();
        ui.SignalOnBuyInGameProduct += p => asked.Add(p.Key);
        popup = Open(ui, "InGameProduct.PackMixed");
        popup.ProductDisplayer!.Click();
        // The same tap after buying must be ignored: the popup has to stay for the cards that the
        // purchase will bring.
        popup.OnPointerClickOnScreenBg();
        m_root.Frames(30);
        // A card pack waits open for its draw.
        Assert.Equal((true, false), (popup.GameObject.ActiveSelf, popup.CanClose));
        // One entry shows that the purchase went out once, and that the tap on the background sent
        // nothing.
        Assert.Equal(["InGameProduct.PackMixed"], asked);
        popup.BtnClose!.OnClick.Invoke();
        m_root.Frames(30);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bought_card_pack_is_drawn_in_the_popup_the_first_press_after_the_draw_closes_it_and_the_held_coins_then_count_up()
    {
        var ui = Screen();
        var popup = Open(ui, "InGameProduct.PackMixed");
        popup.ProductDisplayer!.Click();
        // A coin card's gain, paid with the reply, is held in the bar through the draw.
        ui.GoldBarDisplayer!.SetIfMoneyIncManually(true);
        LocalPlayer.Current!.SetMoney(MoneyType.PRIMARY, 1500);
        // Four different cards, seven in all. The draw counts different cards: three show first
        // and the fourth waits for a click.
        ui.ShowCardRetrievalAnimation(new Dictionary<string, int> { ["Card.A"] = 2, ["Card.B"] = 1, ["Card.C"] = 1, ["Card.D"] = 3 });
        m_root.Frames(2);
        Assert.True(popup.IsRevealing);
        Assert.False(ui.ScrollRect!.GameObject.ActiveSelf);
        Assert.False(popup.ProductContainer!.ActiveSelf);
        // A press during the draw does not close the popup.
        Press();
        Assert.True(popup.GameObject.ActiveSelf);
        var draw = (CardsDrawList)popup.CardsShowList!;
        // The first click brings the count from 3 to 4. The second finds no card left to show and
        // marks the popup as ready to close.
        Assert.Equal(3, draw.NumShown);
        draw.OnPointerClick(null!);
        Assert.Equal(4, draw.NumShown);
        draw.OnPointerClick(null!);
        Assert.True(popup.ShouldCloseNow);
        m_root.Frames(2);
        // The draw is over but the popup is still open, so the bar must go on holding the 500
        // coins.
        Assert.Equal("1,000", ui.GoldBarDisplayer.TxtMoney!.Value);
        Press();
        m_root.Frames(30);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(ui.ScrollRect.GameObject.ActiveSelf);
        Assert.False(KLUI.IsScreenBlocked);
        // 300 frames of 0.015 make 4.5 seconds, enough for the bar to count from 1,000 to 1,500.
        for (int i = 0; i < 300; i++) m_root.Frame(0.015);
        Assert.Equal("1,500", ui.GoldBarDisplayer.TxtMoney.Value);
    }
}
