using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;

namespace Window.Tests.Home;

/// <summary>
/// A pack's grant reaching Home in the real window, against the fake game server with the test store:
/// a purchase of the national pack left unconfirmed by the last run is handed over again at start, the
/// server grants it with a ball and cards, and Home shows the confirmation, whose first tap draws the cards.
/// </summary>
public sealed class HomeConfirmWindowTests
{
    private const string Validate = "com.quorvel.zenith.server.event.purchase.ValidateStorePurchase";
    private const string Pack = "zenith_pack_promo_national_t4";

    private static FakeGameServer GameServer()
    {
        var server = LiveStore.Server([1250, 40, 5], []);
        // The grant comes once the player is on Home.
        server.On(Validate, (c, env) =>
        {
            var request = env["attachment"]!;
            var record = new JsonObject
            {
                ["class"] = "com.quorvel.zenith.server.event.purchase.dto.StorePurchaseRetDTO",
                ["productIDs"] = new JsonArray((string?)request["productID"]), ["transactionIDs"] = new JsonArray((string?)request["transactionID"]),
                ["money"] = new JsonArray(3250, 240, 5), ["ballKeys"] = new JsonArray("Ball.USA"),
                ["cardKeysMap"] = new JsonObject { ["Card.Force1"] = 4, ["Card.Precision1"] = 2 },
            };
            var uid = (string?)env["requestUID"];
            _ = Task.Delay(6000).ContinueWith(_ => c.Send(Validate, record, requestUID: uid), TaskScheduler.Default);
        });
        return server;
    }

    // A player past the tutorial, with the test store on and the national pack's purchase still unconfirmed.
    private static void Prepare(string data)
    {
        LiveStore.PastTutorial(data, ",\"PurchasedPendingBallKey\":\"Ball.USA\"");
        File.WriteAllText(Path.Combine(data, "TestStorePurchases.json"), "{\"Purchases\":[{\"ProductID\":\"" + Pack + "\",\"TransactionID\":\"test-window-1\"}]}");
    }

    private static bool Green((int R, int G, int B) p) => p.G > 140 && p.R < 110 && p.B < 110;

    [Fact]
    public void A_granted_pack_shows_its_confirmation_over_home()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var server = GameServer();
        var file = AppProcess.ShotFile("HomeConfirm");
        using var live = AppProcess.Live.Fresh(Prepare, "--server", $"127.0.0.1:{server.Port}", "--screenshot", file, "--frames", "3000");
        live.Focus("[PopupPromoConfirmPurchase] showing " + Pack + " ball Ball.USA cards 6");
        live.WaitFrames(60);
        var shown = live.ShotNow(file);
        Assert.DoesNotContain("exception", live.Out, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("[StateHome] Home:", live.Out);
        // The pack's red body over Home, the blue ball on its left, the green main button at its foot.
        static bool Red((int R, int G, int B) p) => p.R > 160 && p.G < 60 && p.B < 60;
        Assert.True(shown.Count(160, 720, 380, 780, Green) > 8000, "the main button");
        Assert.True(shown.Count(60, 560, 480, 700, Red) > 20000, "the pack's body");
        var ball = shown.At(160, 330);
        Assert.True(ball.B > 120 && ball.B > ball.R, $"ball {ball}");
    }

    [Fact]
    public void The_confirmations_first_tap_draws_the_cards_and_hides_its_button()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var server = GameServer();
        var file = AppProcess.ShotFile("HomeConfirmCards");
        using var live = AppProcess.Live.Fresh(Prepare, "--server", $"127.0.0.1:{server.Port}", "--screenshot", file, "--frames", "3000");
        string window = live.Focus("[PopupPromoConfirmPurchase] showing " + Pack);
        Xdo.Click(window, 270, 752);   // the main button
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[CardsShowList] Player"), 20), live.Out);
        live.WaitFrames(90);
        var drawn = live.ShotNow(file);
        Assert.True(drawn.Count(160, 720, 380, 780, Green) < 1000, "the main button stays hidden while the cards are drawn");
    }
}
