using System.Text.Json.Nodes;

namespace Client.Tests.LocalServer;

/// <summary>Purchases on the local server, priced and granted from the shipped catalogs, through a raw client.</summary>
public sealed class LocalServerPurchaseTests : IDisposable
{
    private const string P = "com.quorvel.zenith.server.event.purchase.";
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    private static JsonObject Item(string key, int amount) => new()
    {
        ["class"] = P.Replace("event.purchase.", "event.purchase.dto.", StringComparison.Ordinal) + "PurchaseInGameItemDTO",
        ["itemKey"] = key,
        ["productAmount"] = amount,
    };

    private static JsonObject Pack(string productID, string transaction, string? ball = null) => new()
    {
        ["class"] = "com.quorvel.zenith.server.event.purchase.dto.ValidateStorePurchaseDTO",
        ["productID"] = productID,
        ["transactionID"] = transaction,
        ["ballKey"] = ball,
    };

    private static List<long> Money(JsonNode reply) => [.. MatchClient.Items(reply["attachment"]!["money"]).Select(m => (long)m!)];

    [Fact]
    public void In_game_products_cost_their_catalog_price_and_refusals_change_nothing()
    {
        using var me = new MatchClient(m_local.Port);
        // Gold500: 500 coins for 20 diamonds, the starter's whole purse of diamonds.
        var bought = me.Ask(P + "PurchaseInGameItem", Item("InGameProduct.Gold500", 1));
        Assert.True((bool)bought["success"]!, bought.ToJsonString());
        Assert.Equal([1000L, 0L], Money(bought));
        Assert.Equal(20, (int)bought["attachment"]!["pricePaid"]!);

        var refusals = new (JsonNode Request, int Error)[]
        {
            (Item("InGameProduct.Gold500", 1), 401),
            (Item("InGameProduct.Nothing", 1), 102),
            (Item("InGameProduct.BoosterPower", -3), 100),
            (Item("InGameProduct.ReloadVictory", 1), 108),
            // The bronze league ball opens at rank 5; the starter stands at the ladder's foot.
            (Item("InGameProduct.BallLeagueBronze", 1), 108),
            ("not a purchase", 100),
        };
        foreach (var (request, error) in refusals)
        {
            var reply = me.Ask(P + "PurchaseInGameItem", request);
            Assert.False((bool)reply["success"]!, request.ToJsonString());
            Assert.Equal(error, (int)reply["attachment"]!["type"]!);
        }
        // Boosters in coins: 3 Power boosters per unit, 200 coins each unit.
        var boosters = me.Ask(P + "PurchaseInGameItem", Item("InGameProduct.BoosterPower", 2));
        Assert.Equal(("Booster.Power", 6), ((string?)boosters["attachment"]!["boosterKey"], (int)boosters["attachment"]!["productAmount"]!));
        Assert.Equal([600L, 0L], Money(boosters));

        // The connection outlived every refusal.
        Assert.True((bool)me.Ask("com.quorvel.zenith.server.event.results.NotifyHasSeenResults", null)["success"]!);

        m_local.Restart();
        using var again = new MatchClient(m_local.Port, me.Key, me.Token);
        Assert.Equal(600, (int)MatchClient.Items(again.User["money"])[0]!);
        Assert.Equal(6, (int)again.User["gameData"]!["playerBoosters"]!["boosters"]!["Booster.Power"]!);
    }

    [Fact]
    public void The_test_stores_pack_grants_its_catalog_contents_once_and_the_ball_area_prices_from_the_catalogs()
    {
        using var me = new MatchClient(m_local.Port);
        var pack = me.Ask(P + "ValidateStorePurchase", Pack("zenith_pack_x_small_diam", "test-1"));
        Assert.True((bool)pack["success"]!, pack.ToJsonString());
        Assert.Equal([500L, 100L], Money(pack));
        // Reported again (the store had not heard the confirmation): answered, not granted twice.
        Assert.Equal([500L, 100L], Money(me.Ask(P + "ValidateStorePurchase", Pack("zenith_pack_x_small_diam", "test-1"))));
        var real = me.Ask(P + "ValidateStorePurchase", Pack("zenith_pack_x_small_diam", "pi_123"));
        Assert.Equal(108, (int)real["attachment"]!["type"]!);

        // A ball for 40 diamonds, played from now on; repaired at once only once it has lost uses.
        var ball = me.Ask(P + "PurchaseInGameItem", Item("InGameProduct.BallMarble", 1));
        Assert.Equal("Ball.Marble", (string?)ball["attachment"]!["ballKey"]);
        // The client plays a bought ball at once: the next login must bring it back.
        Assert.Equal("Ball.Marble", m_local.Server.Records.Snapshot(me.Key, (long)me.User["golfUID"]!).BallKey);
        Assert.Equal("Ball.Marble", (string?)me.Ask("com.quorvel.zenith.server.event.ball.ChangeBall", "Ball.Marble")["attachment"]);
        var full = me.Ask("com.quorvel.zenith.server.event.ball.FixBall", "InGameProduct.BallMarble");
        Assert.Equal(801, (int)full["attachment"]!["type"]!);
        Assert.Equal(404, (int)me.Ask("com.quorvel.zenith.server.event.ball.ChangeBall", "Ball.Comet")["attachment"]!["type"]!);
    }

    [Fact]
    public void A_timed_bonus_runs_for_its_catalog_duration_waives_a_matchs_energy_and_is_sold_again_only_after_its_delay()
    {
        using var me = new MatchClient(m_local.Port);
        long start = m_local.Server.NowMS;
        // Unlimited energy for 1 h, 15 of the starter's 20 diamonds; sold again a day after it ends.
        var bought = me.Ask(P + "PurchaseInGameItem", Item("InGameProduct.UnlimitedEnergy1h", 1));
        Assert.True((bool)bought["success"]!, bought.ToJsonString());
        var bonus = bought["attachment"]!["timedBonus"]!;
        Assert.Equal((1, start, 3600), ((int)bonus["type"]!, (long)bonus["startTS"]!, (int)bonus["durationS"]!));
        Assert.Equal([500L, 5L], Money(bought));

        // Two at once, or again while it runs: refused, nothing taken.
        Assert.True((bool)me.Ask(P + "ValidateStorePurchase", Pack("zenith_pack_x_small_diam", "test-1"))["success"]!);
        foreach (var (amount, error) in new[] { (2, 100), (1, 108) })
            Assert.Equal(error, (int)me.Ask(P + "PurchaseInGameItem", Item("InGameProduct.UnlimitedEnergy1h", amount))["attachment"]!["type"]!);

        // A match while it runs takes no energy; the ball's use still goes.
        using var other = new MatchClient(m_local.Port);
        var (game, _, _) = MatchClient.PairAndStart(m_local, me, other, "Course.Course9");
        var record = m_local.Server.Records.Snapshot(me.Key, (long)me.User["golfUID"]!);
        Assert.Equal(5, record.Balance(2));
        Assert.Equal(4, m_local.Server.Records.Snapshot(other.Key, (long)other.User["golfUID"]!).Balance(2));
        Assert.Equal(19, record.Balls["DefaultBall"]);
        me.Raw.Send(MatchClient.EV + "LeaveZenith", new JsonObject { ["class"] = MatchClient.EV + "dto.LeaveZenithDTO", ["gameKey"] = game, ["reason"] = (int)Golf.Wire.EndGameReason.WITHDRAW });

        // Up to a second before the end of its hour and the day after.
        m_local.Advance(TimeSpan.FromMilliseconds(start + 25 * 3_600_000L - 1000 - m_local.Server.NowMS));
        Assert.Equal(108, (int)me.Ask(P + "PurchaseInGameItem", Item("InGameProduct.UnlimitedEnergy1h", 1))["attachment"]!["type"]!);
        m_local.Advance(TimeSpan.FromSeconds(1));
        var again = me.Ask(P + "PurchaseInGameItem", Item("InGameProduct.UnlimitedEnergy1h", 1));
        Assert.True((bool)again["success"]!, again.ToJsonString());
        Assert.Equal([500L, 70L], Money(again));

        // The login hands the bonus back, one per type.
        m_local.Restart();
        using var later = new MatchClient(m_local.Port, me.Key, me.Token);
        var held = MatchClient.Items(later.User["timedBonuses"]!["bonuses"]);
        Assert.Single(held);
        Assert.Equal((1, start + 25 * 3_600_000L, 3600), ((int)held[0]!["type"]!, (long)held[0]!["startTS"]!, (int)held[0]!["durationS"]!));
    }
}
