/*
 * Buys a small card pack in the running app and counts how often the shop asks for the special
 * animation check, the event chest. FlowHarness supplies the app and its server, Specials replaces
 * the real check through the context, and the test drives StateShop by hand from Begin to End. The
 * check must wait until the popup closes on a granted purchase.
 */
using System.Text.Json.Nodes;
using Client.Tests.Flow;
using Engine;
using Golf.App;
using Golf.Features.Shop;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>A card pack bought with game money in the app against the fake server: the event chest is asked once the cards were seen.</summary>
public sealed class ShopCardChestTests : IDisposable
{
    private const string PURCHASE = "com.quorvel.zenith.server.event.purchase.PurchaseInGameItem";
    private readonly FlowHarness m_app = new();
    private readonly Specials m_specials = new();

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Counts checks. The forced variant counts too, so either way of asking for the chest is
    /// noticed.
    /// </summary>
    private sealed class Specials : ISpecialAnimationCheck
    {
        public int Checks;
        public event Action? SignalOnClose;
        public void Check() => Checks++;
        public void CheckPointsForced(int numPointsAdded, int numPointsRemoved) => Check();
        public void Close() => SignalOnClose?.Invoke();
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_chest_is_asked_after_the_bought_cards_were_seen_and_not_for_a_refused_purchase(bool granted, int checks)
    {
        // The reply must be in place before the click. It echoes the request's UID so that the app
        // can match it, and a refusal is a reply with no body.
        m_app.Server.On(PURCHASE, (c, env) => c.Send(PURCHASE, granted
            ? new JsonObject
            {
                ["class"] = "com.quorvel.zenith.server.event.purchase.dto.PurchaseInGameItemRetDTO",
                ["inGameProductKey"] = "InGameProduct.PackCardSmall", ["productAmount"] = 1,
                ["cardKeysMap"] = new JsonObject { ["class"] = "java.util.HashMap", ["Card.Force1"] = 2, ["Card.Precision1"] = 1 },
                ["money"] = new JsonArray("java.util.ArrayList", new JsonArray(700, -1, -1)),
            }
            : null, requestUID: (string?)env["requestUID"]));
        m_app.Me.SetMoney(MoneyType.PRIMARY, 1000);
        // The shop and the state both take this context, so whichever of them asks for the check
        // reaches the counter.
        var context = Main.instance.Context.With<ISpecialAnimationCheck>(() => m_specials);
        ShopScene.Build(null!, context);
        m_app.Frames(1);
        var ui = GameObject.FindObjectOfType<ShopUIController>(includeInactive: true)!;
        ui.GameObject.SetActive(true);
        m_app.Frames(1);
        var state = new StateShop(context) { UI = ui };
        state.Begin(null);
        var popup = ui.PopupShop!;
        ui.TryToBuyInGameProduct(Viz.LocalDB!.Get<InGameProduct>("InGameProduct.PackCardSmall")!);
        popup.ProductDisplayer!.Click();
        Assert.True(m_app.PumpUntil(() => m_app.Sent(PURCHASE).Count == 1));
        // The condition is never met, so this simply lets 0.3 seconds pass for the reply to be
        // handled.
        m_app.PumpUntil(() => false, 0.3);
        // Still drawing: no chest over the cards.
        Assert.Equal(0, m_specials.Checks);
        // A refused purchase may have closed the popup already, so it is hidden only if it still
        // shows.
        if (popup.GameObject.ActiveSelf) popup.Hide(true, true);
        Assert.Equal(checks, m_specials.Checks);
        // Hidden again (a second close) asks nothing more.
        popup.Hide(true, true);
        Assert.Equal(checks, m_specials.Checks);
        state.End();
    }
}
