using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;

namespace Window.Tests.Shop;

/// <summary>
/// The shop from Home in the real window against the fake game server, for a player a promotion applies to, with the
/// test store: a card pack bought and its cards drawn in the popup, then the promotions tab.
/// </summary>
public sealed class ShopLiveWindowTests
{
    private const string Purchase = "com.quorvel.zenith.server.event.purchase.PurchaseInGameItem";
    private const string UseCards = "com.quorvel.zenith.server.event.card.UseCards";

    private static FakeGameServer GameServer()
    {
        var server = LiveStore.Server([1250, 40, 5], ["show_promo_national"],
            player => player["bonus"] = new JsonObject { ["class"] = "com.quorvel.zenith.server.model.user.PlayerBonus" });
        // The small pack for 300 coins: three cards, one of them 100 coins, used at once.
        server.On(Purchase, (c, env) => c.Send(Purchase, new JsonObject
        {
            ["class"] = "com.quorvel.zenith.server.event.purchase.dto.PurchaseInGameItemRetDTO",
            ["inGameProductKey"] = "InGameProduct.PackCardSmall", ["productAmount"] = 1, ["pricePaid"] = 300,
            ["cardKeysMap"] = new JsonObject { ["class"] = "java.util.HashMap", ["Card.Force1"] = 2, ["Card.Coins100"] = 1 },
            ["money"] = new JsonArray("java.util.ArrayList", new JsonArray(950, 40, 5)),
        }, requestUID: (string?)env["requestUID"]));
        server.On(UseCards, (c, env) => c.Send(UseCards, new JsonObject
        {
            ["class"] = "com.quorvel.zenith.server.event.card.dto.UseCardsRetDTO",
            ["cardKeysUsedMap"] = new JsonObject { ["class"] = "java.util.HashMap", ["Card.Coins100"] = 1 },
            ["money"] = new JsonArray("java.util.ArrayList", new JsonArray(1050, 40, 5)),
        }, requestUID: (string?)env["requestUID"]));
        return server;
    }

    [Fact]
    public void A_card_pack_bought_from_homes_shop_is_drawn_in_its_popup_and_the_promotions_tab_lists_the_players_pack()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var server = GameServer();
        var file = AppProcess.ShotFile("ShopLive");
        using var live = AppProcess.Live.Fresh(d => LiveStore.PastTutorial(d), "--server", $"127.0.0.1:{server.Port}", "--screenshot", file, "--frames", "20000");
        string window = live.Focus("[PopupPromoPack] showing PackProduct.PromoNational");
        Xdo.Click(window, 470, 140);   // the arrival's pack popup: closed
        live.WaitFrames(120);
        Xdo.Click(window, 321, 900);   // the shop tile
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateShop] GIFT from Home: 10 tiles, promotions 1"), 15), live.Out);
        live.WaitFrames(120);
        Xdo.Click(window, 190, 680);   // the small card pack
        live.WaitFrames(90);
        Xdo.Click(window, 270, 643);   // its price in the popup
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[CardsShowList] Player") && live.Out.Contains("has seen 3 cards"), 15), live.Out);
        Assert.Equal("InGameProduct.PackCardSmall", (string?)server.Received.Single(f => f.Event == Purchase).Attachment?["itemKey"]);
        live.WaitFrames(150);
        var drawFile = AppProcess.ShotFile("ShopLiveDraw");
        var draw = live.Snap(drawFile);
        // The two different cards side by side in the popup, framed in the common rarity's green.
        static bool Common((int R, int G, int B) p) => p.R < 60 && p.G > 180 && p.B is > 40 and < 110;
        Assert.True(draw.Count(150, 420, 390, 590, Common) > 1500, "the drawn cards");
        // The coin card's picture is a coin with its edge and marks in darker green, not a flat disc.
        static bool Relief((int R, int G, int B) p) => p.R < 40 && p.G is > 70 and < 145 && p.B < 75;
        Assert.True(draw.Count(193, 476, 234, 518, Relief) > 120, "the coin's relief");

        Xdo.Click(window, 270, 810);   // any press once the cards are out closes the popup
        live.WaitFrames(200);
        Xdo.Click(window, 145, 204);   // the promotions tab
        live.WaitFrames(120);
        var image = live.ShotNow(file);
        Assert.DoesNotContain("exception", live.Out, StringComparison.OrdinalIgnoreCase);
        // The national pack's red tile fills the top of the promotions list.
        static bool Red((int R, int G, int B) p) => p.R > 160 && p.G < 70 && p.B < 70;
        Assert.True(image.Count(20, 250, 520, 500, Red) > 40000, "the promotion tile");
    }
}
