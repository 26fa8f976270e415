using System.Text.Json.Nodes;
using Golf.LocalServer;
using Golf.Wire;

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
            // No ranked defeat to buy back.
            (Item("InGameProduct.ReloadVictory", 1), 406),
            // Zero-priced items are only ever given (packs, prizes): never sold for nothing.
            (Item("InGameProduct.1PremiumSpin", 1), 108),
            (Item("InGameProduct.1FreeWorldCup", 5), 108),
            (Item("InGameProduct.1FreeSolo", 1), 108),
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
        // The client keeps boosters by short key, each one held counted as unlocked.
        var held = again.User["gameData"]!["playerBoosters"]!;
        Assert.Equal(6, (int)held["boosters"]!["Power"]!);
        Assert.Equal(["Power"], MatchClient.Items(held["unlockedBoosters"]).Select(k => (string)k!));
    }

    [Fact]
    public void A_store_pack_grants_its_drawn_cards_and_the_membership_its_period_at_the_house_price()
    {
        using var me = new MatchClient(m_local.Port);
        long uid = (long)me.User["golfUID"]!;
        m_local.Server.Records.With(me.Key, uid, r => r.Money[0] = 40_000, true);
        // The performance pack (1.99 €, 9,950 coins): 2,000 coins and 15 upgrade cards.
        var pack = me.Ask(P + "ValidateStorePurchase", Pack("zenith_performance_pack_t2", "test-a"));
        Assert.True((bool)pack["success"]!, pack.ToJsonString());
        Assert.Equal(40_000 - 9_950 + 2_000, Money(pack)[0]);
        var cards = pack["attachment"]!["cardKeysMap"]!.AsObject();
        Assert.Equal(15, cards.Sum(c => (int)c.Value!));
        Assert.All(cards, c => Assert.True(CardDraw.IsUpgrade(m_local.Server.Catalogs.Get<Card>(c.Key)!), c.Key));

        // The membership (4.99 €, 24,950 coins) for the house's 30 days, handed back at login.
        long now = m_local.Server.NowMS;
        var member = me.Ask(P + "ValidateStorePurchase", Pack("zenith_vip_membership_1", "test-b"));
        Assert.True((bool)member["success"]!, member.ToJsonString());
        var period = member["attachment"]!["subscriptions"]!;
        Assert.Equal(("zenith_vip_membership_1", now, now + 30 * 86_400_000L), ((string?)period["subProductID"], (long)period["startTS"]!, (long)period["endTS"]!));
        using var again = new MatchClient(m_local.Port, me.Key, me.Token);
        Assert.Equal(now + 30 * 86_400_000L, (long)again.User["subscriptions"]!["endTS"]!);
    }

    [Fact]
    public void The_test_stores_pack_grants_its_catalog_contents_once_and_the_ball_area_prices_from_the_catalogs()
    {
        using var me = new MatchClient(m_local.Port);
        // The house price: 0.99 € at 5,000 coins a euro is 4,950 coins; the starter's 500 do not cover it.
        var refused = me.Ask(P + "ValidateStorePurchase", Pack("zenith_pack_x_small_diam", "test-1"));
        Assert.Equal(401, (int)refused["attachment"]!["type"]!);
        m_local.Server.Records.With(me.Key, (long)me.User["golfUID"]!, r => r.Money[0] = 5450, true);
        var pack = me.Ask(P + "ValidateStorePurchase", Pack("zenith_pack_x_small_diam", "test-1"));
        Assert.True((bool)pack["success"]!, pack.ToJsonString());
        Assert.Equal([500L, 100L], Money(pack));
        // Reported again (the store had not heard the confirmation): answered, not granted nor charged twice.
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

        // Two at once, or again while it runs: refused, nothing taken (80 diamonds of the store pack, paid in coins, to show it).
        m_local.Server.Records.With(me.Key, (long)me.User["golfUID"]!, r => r.Money[0] += 4950, true);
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

    // Rank6 loses a notch every second defeat. A player one defeat short of it, who bought back two losses
    // before, leaves a ranked match: the notch goes, and buying it back costs 10 + 5 × 2 diamonds.
    [Fact]
    public void A_notch_lost_in_a_ranked_defeat_is_bought_back_at_the_price_rule_until_the_next_match()
    {
        using var me = new MatchClient(m_local.Port);
        using var other = new MatchClient(m_local.Port);
        foreach (var who in new[] { me, other })
            m_local.Server.Records.With(who.Key, (long)who.User["golfUID"]!, r =>
            {
                r.Rank = new Golf.LocalServer.Accounts.RankRecord
                {
                    RankKey = "Rank.Rank6", RankID = 6, RankNotches = 2, NumNotchLossDefeats = 1, Elo = 1000, NumNotchLossCancelsUsed = who == me ? 2 : 0,
                };
                // The course's fee is 20 diamonds.
                r.AddMoney(1, 30);
                return true;
            }, true);
        var (game, _, _) = MatchClient.PairAndStart(m_local, me, other, "Course.Course10");
        me.Raw.Send(MatchClient.EV + "LeaveZenith", new JsonObject { ["class"] = MatchClient.EV + "dto.LeaveZenithDTO", ["gameKey"] = game, ["reason"] = (int)Golf.Wire.EndGameReason.WITHDRAW });
        other.Expect("NotifyGameFinished");
        Assert.True(LocalServerFixture.Eventually(() => m_local.Server.MatchCount == 0));
        Assert.Equal((1, 0), (m_local.Server.Records.Snapshot(me.Key, (long)me.User["golfUID"]!).Rank.RankNotches, m_local.Server.Records.Snapshot(me.Key, (long)me.User["golfUID"]!).Rank.NumNotchLossDefeats));

        // The winner has nothing to buy back, the loser no rating (he is not on the Zenith rank).
        Assert.Equal(406, (int)other.Ask(P + "PurchaseInGameItem", Item("InGameProduct.ReloadVictory", 1))["attachment"]!["type"]!);
        Assert.Equal(406, (int)me.Ask(P + "PurchaseInGameItem", Item("InGameProduct.ReloadElo", 1))["attachment"]!["type"]!);

        var bought = me.Ask(P + "PurchaseInGameItem", Item("InGameProduct.ReloadVictory", 1));
        Assert.True((bool)bought["success"]!, bought.ToJsonString());
        var rank = bought["attachment"]!["playerRank"]!;
        Assert.Equal(("Rank.Rank6", 2, 1, 3), ((string?)rank["rankKey"], (int)rank["rankNotches"]!, (int)rank["numNotchLossDefeats"]!, (int)rank["numNotchLossCancelsUsed"]!));
        Assert.Equal(20, (int)bought["attachment"]!["pricePaid"]!);
        Assert.Equal([500L, 50L - 20 - 20], Money(bought));
        // Once only.
        Assert.Equal(406, (int)me.Ask(P + "PurchaseInGameItem", Item("InGameProduct.ReloadVictory", 1))["attachment"]!["type"]!);

        // The restored rank is the one a login hands back.
        m_local.Restart();
        using var later = new MatchClient(m_local.Port, me.Key, me.Token);
        Assert.Equal((2, 3), ((int)later.User["playerRank"]!["rankNotches"]!, (int)later.User["playerRank"]!["numNotchLossCancelsUsed"]!));
    }
}
