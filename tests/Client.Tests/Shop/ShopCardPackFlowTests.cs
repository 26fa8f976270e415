/*
 * Follows a large card pack from the shop state through the server's reply to the popup's draw and
 * the money bars. The constructor registers the shop scene, which must happen before OpenLargePack
 * changes to the shop state. Each test then sets the player's money and the server's answer, opens
 * the pack, and clicks to buy. The harness's pump and frames move the app on between steps.
 */
using System.Text.Json.Nodes;
using Client.Tests.Flow;
using Golf.Account;
using Golf.Features.Shop;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>A card pack bought in the app against the fake game server: its cards drawn in the popup, its money held in the bars until the draw closes.</summary>
public sealed class ShopCardPackFlowTests : IDisposable
{
    private const string PURCHASE = "com.quorvel.zenith.server.event.purchase.PurchaseInGameItem";
    private readonly FlowHarness m_app = new();

    public ShopCardPackFlowTests() =>
        m_app.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_SHOP, scene => ShopScene.Build(scene, Golf.App.Main.instance.Context));

    public void Dispose() => m_app.Dispose();

    // The shop with the large pack's popup open.
    private ShopUIController OpenLargePack()
    {
        m_app.FSM.ChangeState(StateNames.STATE_SHOP);
        var shop = m_app.FSM.GetState<StateShop>()!;
        // Changing state is not immediate: both the state and its screen must be there before the
        // screen can be used.
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_SHOP && shop.UI is not null));
        m_app.Frames(3);
        var ui = shop.UI!;
        ui.TryToBuyInGameProduct(Viz.LocalDB!.Get<InGameProduct>("InGameProduct.PackCardLarge")!);
        m_app.Frames(3);
        return ui;
    }

    [Fact]
    public void The_coins_of_a_drawn_coin_card_wait_in_the_bar_until_the_draw_closes_while_the_price_drops_at_once()
    {
        // The reply below is the arithmetic of one purchase: 500 − 60 = 440 diamonds, and 1000 +
        // 500 = 1500 coins with the coin card.
        m_app.Me.SetMoney([1000, 500, 5]);
        // The large pack for 60 diamonds, with a coin card of 500 among its cards.
        m_app.Server.On(PURCHASE, (c, env) => c.Send(PURCHASE, new JsonObject
        {
            ["class"] = "com.quorvel.zenith.server.event.purchase.dto.PurchaseInGameItemRetDTO",
            ["inGameProductKey"] = "InGameProduct.PackCardLarge", ["productAmount"] = 1, ["pricePaid"] = 60,
            ["cardKeysMap"] = new JsonObject { ["class"] = "java.util.HashMap", ["Card.Coins500"] = 1, ["Card.Force1"] = 2 },
            ["money"] = new JsonArray("java.util.ArrayList", new JsonArray(1500, 440, 5)),
        }, requestUID: (string?)env["requestUID"]));
        var ui = OpenLargePack();
        var popup = ui.PopupShop!;
        popup.ProductDisplayer!.Click();
        Assert.True(m_app.PumpUntil(() => popup.IsRevealing));
        Assert.Single(m_app.Sent(PURCHASE));
        // Leaves the bars time to count, so that 1,000 in the gold bar means the gain is held back
        // and not merely late.
        m_app.Frames(60);
        // The player's balance already has the coins. Only the bar lags, to keep the card's gain a
        // surprise until the draw closes.
        Assert.Equal(1500, m_app.Me.GetMoneyBalance(MoneyType.PRIMARY));
        Assert.Equal(("1,000", "440"), (ui.GoldBarDisplayer!.TxtMoney!.Value, ui.DiamondBarDisplayer!.TxtMoney!.Value));

        popup.BtnClose!.OnClick.Invoke();
        m_app.RunFor(3);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(("1,500", "440"), (ui.GoldBarDisplayer.TxtMoney.Value, ui.DiamondBarDisplayer.TxtMoney.Value));
        // Nothing may stay held back after the draw, or the bar would go on showing less than the
        // balance.
        Assert.Equal(0, ui.GoldBarDisplayer.StockMoneyAmount);
    }

    [Fact]
    public void A_refused_pack_says_why_closes_its_popup_and_takes_nothing()
    {
        m_app.Me.SetMoney([1000, 500, 5]);
        // Refused with an error body and success false, so no money or cards come back. The player
        // should read a general failure text followed by the reason, not the server's own
        // sentence.
        m_app.Server.On(PURCHASE, (c, env) => c.Send(PURCHASE, Client.Tests.Net.FakeServer.WireFormat.Error(403, "The product's card pack is not in the catalog"),
            success: false, requestUID: (string?)env["requestUID"]));
        var ui = OpenLargePack();
        ui.PopupShop!.ProductDisplayer!.Click();
        Assert.True(m_app.PumpUntil(() => ui.TxtMessage!.GameObject.ActiveSelf), "no message");
        Assert.EndsWith(Golf.Game.Hud.HudText.Get(Golf.Kit.RefusalText.UNAVAILABLE), ui.TxtMessage!.Value);
        Assert.StartsWith(Golf.Game.Hud.HudText.Get("Shop.PurchaseFailed"), ui.TxtMessage.Value);
        m_app.Frames(30);
        Assert.False(ui.PopupShop.GameObject.ActiveSelf);
        // The price is not taken ahead of the reply, so a refusal leaves all 500 diamonds.
        Assert.Equal(500, m_app.Me.GetMoneyBalance(MoneyType.SECONDARY));
    }
}
