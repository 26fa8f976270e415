/*
 * Builds small card widgets through their builder classes on the fixture's canvas, then checks the
 * texts, colours, active flags and signals they give. The selected-card tests start from the Stage
 * helper, which plugs in the hooks and records the stage's signals as strings in a list the test
 * keeps reading. Time passes there only when a test calls the fixture's Frame or Runner. The other
 * tests set properties or call methods on a widget and mostly read the result at once. xUnit
 * creates the class anew for each test, so every test has its own fixture, released by Dispose.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Features.Cards;
using Golf.Wire;

namespace Client.Tests.Cards;

/// <summary>The small card widgets: the daily card's stage, the won-cards badge, the card-pack tile and the stacking list.</summary>
public sealed class CardWidgetsTests : IDisposable
{
    private readonly WidgetFixture m_f = new(0.02);

    public void Dispose() => m_f.Dispose();

    /// <summary>
    /// The canPay answer is given for whatever price is asked, so the test decides what is
    /// affordable, not the amount. Localise puts the key in brackets, so an expected text proves
    /// which key was looked up. The returned list is live: signals raised after this method returns
    /// are still added to it.
    /// </summary>
    private (CardSelectedContainer Stage, RectTransform Card, List<string> Calls) Stage(bool canPay)
    {
        var stage = CardTilesBuilder.CreateSelectedStage(m_f.Canvas.Transform, new Vector2(1080, 1920));
        stage.CanAfford = _ => canPay;
        stage.Localise = key => "[" + key + "]";
        var card = UIFactory.CreateRect("DailyCard", m_f.Canvas.Transform, new Vector2(120, 168), new Vector2(300, 200));
        var calls = new List<string>();
        stage.SignalOnSelectCard += i => calls.Add("take " + i);
        stage.SignalOnUnselectCard += () => calls.Add("back");
        m_f.Frame();
        return (stage, card, calls);
    }

    [Fact]
    public void A_free_pick_is_taken_when_it_lands_and_a_priced_one_waits_for_its_button()
    {
        var (stage, card, calls) = Stage(canPay: true);
        stage.Init(card, 2, new Price(0, MoneyType.SECONDARY));
        // The fade's 0.3 s, then the 1 s lift.
        m_f.Runner.RunFor(1.2);
        // Fade and lift take 0.3 + 1 = 1.3 s, so at 1.2 s nothing may be logged yet; the next 0.2
        // s brings the clock to 1.4 s, past the landing.
        Assert.Empty(calls);
        m_f.Runner.RunFor(0.2);
        Assert.Equal(["take 2"], calls);
        Assert.Equal((Vector3.Zero, new Vector3(2, 2, 2)), (card.LocalPosition, card.LocalScale));
        Assert.False(stage.BtnGetCard!.GameObject.ActiveSelf);

        // The same stage and card are used again, so the log is emptied first to judge the priced
        // pick alone.
        calls.Clear();
        stage.Init(card, 1, new Price(5, MoneyType.SECONDARY));
        m_f.Runner.RunFor(1.5);
        Assert.Equal((true, true, false), (stage.BtnGetCard.GameObject.ActiveSelf, stage.MoneyTypeDisplayer!.GameObject.ActiveSelf, stage.TxtGetMoreDiamonds!.GameObject.ActiveSelf));
        // 1.5 s is longer than the 1.3 s animation, so an empty log here means the landed card is
        // waiting for the button, not still moving.
        Assert.Empty(calls);
        stage.BtnGetCard.OnClick.Invoke();
        Assert.Equal(["take 1"], calls);
    }

    [Fact]
    public void A_touch_beside_sends_the_card_back_and_an_unaffordable_price_shows_the_get_more_text()
    {
        var (stage, card, calls) = Stage(canPay: false);
        stage.Init(card, 0, new Price(50, MoneyType.SECONDARY));
        m_f.Runner.RunFor(1.5);
        Assert.Equal((true, "[PopupDailyBonus.GetMoreDiamonds]", false), (stage.BtnGetCard!.GameObject.ActiveSelf, stage.TxtGetMoreDiamonds!.Value, stage.MoneyTypeDisplayer!.GameObject.ActiveSelf));
        // Press and release are separated by a frame, so the press is processed as a state of its
        // own before the pointer is let go.
        m_f.Pointer(new Vector2(40, 40), true);
        m_f.Frame();
        m_f.Pointer(new Vector2(40, 40), false);
        m_f.Runner.RunFor(1.0);
        // The exact list also proves that no card was taken on the way back; the scale of 1 below
        // shows the enlargement was undone.
        Assert.Equal(["back"], calls);
        Assert.Equal(new Vector3(1, 1, 1), card.LocalScale);
    }

    [Fact]
    public void The_badge_the_pack_tile_and_the_stacking_list()
    {
        var badge = CardTilesBuilder.CreateResultReward(m_f.Canvas.Transform);
        // The one amount drives the whole badge: 1 shows the badge but hides NumGO, although the
        // text is still written as X1, and 0 hides the badge itself.
        badge.MoneyAmount = 1;
        Assert.Equal((true, false, "X1"), (badge.GameObject.ActiveSelf, badge.NumGO!.ActiveSelf, badge.TxtMoneyAmount!.Value));
        badge.MoneyAmount = 0;
        Assert.False(badge.GameObject.ActiveSelf);

        var pack = CardTilesBuilder.CreateProductTile(m_f.Canvas.Transform);
        pack.Localise = key => "[" + key + "]";
        pack.Index = 3;
        // Index 3 gives 100% in the same colour as the additional-cards text, while index 7 below
        // gives 50% on the same tile, so changing the index must refresh texts already set.
        Assert.Equal(("100%", pack.TxtNumCardsAdditional!.Color), (pack.TxtUpgradePC!.Value, pack.TxtUpgradePC.Color));
        pack.Index = 7;
        Assert.Equal(("50%", "[InGameProduct.UgradedCardDesc]"), (pack.TxtUpgradePC.Value, pack.TxtUpgradeDesc!.Value));

        var list = CardTilesBuilder.CreateCardsList(m_f.Canvas.Transform, new Vector2(600, 400));
        list.Template!.Localise = key => key;
        m_f.Frame();
        var a = new Card { Key = "Card.A", Type = 1, TypeValue = 1, Rarity = 1 };
        list.AddCard(a, false);
        list.AddCard(a, true);
        // Two additions of the same card must share one tile with a count of 2, whichever value
        // the flag has.
        var tile = Assert.Single(list.Shown);
        Assert.Equal((2, "x2"), (tile.ForceCounter, tile.TxtCounter!.Value));

        list.Clear();
        // Type and rarity are the same for the three cards, so only the number of copies can
        // decide: Card.Q wins with 5 against 2 and 1.
        foreach (var (key, n) in new[] { ("Card.P", 2), ("Card.Q", 5), ("Card.R", 1) })
            for (int i = 0; i < n; i++) list.AddCard(new Card { Key = key, Type = 1, Rarity = 1 }, false);
        Assert.Equal("Card.Q", list.GetRaretyCard(3)!.Card!.Key);
        list.Clear();
        foreach (var (key, n) in new[] { ("Card.P", 2), ("Card.Q", 1), ("Card.R", 2) })
            for (int i = 0; i < n; i++) list.AddCard(new Card { Key = key, Type = 1, Rarity = 1 }, false);
        // Card.P and Card.R tie at two copies each, and the one added later is returned. The order
        // of the array above therefore matters.
        Assert.Equal("Card.R", list.GetRaretyCard(3)!.Card!.Key);
    }

    [Fact]
    public void The_event_notices_the_slider_entry_hides_itself_and_the_trade_buy_answers_once_per_showing()
    {
        var slider = new GameObject("Slider");
        slider.Transform.SetParent(m_f.Canvas.Transform, false);
        var entry = slider.AddComponent<Golf.Features.Home.BtnHomeSliderCardsCollection>();
        // The entry starts out clickable, so the two false values after one frame show that it
        // switched itself off.
        entry.CanClick = true;
        m_f.Frame();
        Assert.Equal((false, false), (slider.ActiveSelf, entry.CanClick));

        var trade = CardsCollectBuilder.CreateTrade((RectTransform)m_f.Canvas.Transform);
        int bought = 0;
        trade.SignalOnBuy += () => bought++;
        trade.Show();
        trade.BtnBuy!.OnClick.Invoke();
        // The second click falls in the same showing and must not raise the signal again. Show
        // arms the button anew, so three clicks over two showings count 2.
        trade.BtnBuy.OnClick.Invoke();
        Assert.Equal((1, false), (bought, trade.BtnBuy.Interactable));
        trade.Show();
        Assert.True(trade.BtnBuy.Interactable);
        trade.BtnBuy.OnClick.Invoke();
        Assert.Equal(2, bought);

        var doubled = CardsCollectBuilder.CreateStickersDoubled((RectTransform)m_f.Canvas.Transform);
        doubled.Localise = key => "[" + key + "]";
        // Localise is set before Init because the title and subtitle are expected in bracketed
        // form as soon as Init returns.
        doubled.Init();
        Assert.Equal(("[DEFAULT.GAMEOFCROWN]", "[CardsCollectEvent.StickersDoubled]"), (doubled.TxtPopupTitle!.Value, doubled.TxtSubTitle!.Value));
    }
}
