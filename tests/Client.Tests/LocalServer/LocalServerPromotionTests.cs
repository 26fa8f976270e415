using System.Text.Json.Nodes;
using Golf.Api;
using Golf.Wire;

namespace Client.Tests.LocalServer;

/// <summary>The local server's personal offers: made by their rules at a match's end, announced, sold through the test store, and ended.</summary>
public sealed class LocalServerPromotionTests : IDisposable
{
    private const string PURCHASE = "com.quorvel.zenith.server.event.purchase.";
    private const string NEW_PROMOTION = "com.quorvel.zenith.server.event.commercial.NotifyNewPromotion";
    private readonly LocalServerFixture m_local = new();
    private readonly List<MatchClient> m_clients = [];

    public void Dispose()
    {
        foreach (var client in m_clients) client.Dispose();
        m_local.Dispose();
    }

    private MatchClient _client(string? key = null, string? token = null)
    {
        var client = new MatchClient(m_local.Port, key, token);
        m_clients.Add(client);
        return client;
    }

    private static List<string> Tags(JsonNode? list) => [.. MatchClient.Items(list).Select(t => (string)t!)];

    private static List<string> LoginTags(MatchClient c) => Tags(c.User["gameData"]!["tags"]);

    private static JsonObject Buy(string productID, string transaction, string? ballKey = null) => new()
    {
        ["class"] = PURCHASE + "dto.ValidateStorePurchaseDTO", ["productID"] = productID, ["transactionID"] = transaction, ["ballKey"] = ballKey,
    };

    private void _coins(MatchClient c, long coins)
    {
        long uid = (long)c.User["golfUID"]!;
        m_local.Server.Records.With(c.Key, uid, r => r.Money[0] = coins, true);
    }

    private (long Coins, long Diamonds) _balances(MatchClient c)
    {
        var r = m_local.Server.Records.Snapshot(c.Key, (long)c.User["golfUID"]!);
        return (r.Balance(0), r.Balance(1));
    }

    [Fact]
    public void A_new_account_s_first_match_brings_the_starter_pack_which_it_buys_with_coins_and_then_is_over()
    {
        var ann = _client();
        Assert.DoesNotContain(LoginTags(ann), t => t.Contains("starter", StringComparison.Ordinal));
        var end = ann.ReportAIMatch("Game.AI1", 1);
        Assert.True((bool)end["gotTags"]!);
        Assert.Equal(["tuto_v2", "[3]show_discover_starter_pack", "[3]show_starter_pack"], Tags(end["tags"]));
        var notice = ann.Raw.Expect(NEW_PROMOTION)["attachment"]!;
        Assert.Equal(("PackProduct.StarterNational_2", "starterPack", 72), ((string?)MatchClient.Items(notice["packProducts"])[0]!["key"], (string?)notice["campaignID"], (int)notice["durationInHours"]!));

        // A second match makes no second offer; the next login still carries it, and announces it again.
        Assert.Null(ann.ReportAIMatch("Game.AI2", 0)["tags"]);
        var again = _client(ann.Key, ann.Token);
        Assert.Contains("[3]show_starter_pack", LoginTags(again));
        again.Raw.Expect(NEW_PROMOTION);

        // Bought through the test store at the house's coin price (0.99 €: 4,950 coins): the pack's money and ball.
        _coins(again, 10_000);
        var (_, diamonds) = _balances(again);
        var bought = again.Ask(PURCHASE + "ValidateStorePurchase", Buy("zenith_pack_x_small_promo", "test-starter", "Ball.Comet"));
        Assert.True((bool)bought["success"]!, bought.ToJsonString());
        Assert.Equal((10_000 - 4_950 + 500, diamonds + 50), _balances(again));
        Assert.Contains("Ball.Comet", MatchClient.Items(bought["attachment"]!["ballKeys"]).Select(k => (string?)k));
        // The purchase's record carries the tags, the offer's no longer among them.
        Assert.Equal(["tuto_v2"], Tags(bought["attachment"]!["tags"]));
        Assert.Equal(["tuto_v2"], LoginTags(_client(ann.Key, ann.Token)));
    }

    [Fact]
    public void The_starter_pack_ends_after_its_days()
    {
        var ann = _client();
        ann.ReportAIMatch("Game.AI1", 0);
        m_local.Advance(TimeSpan.FromDays(3) - TimeSpan.FromMinutes(1));
        Assert.Contains("[3]show_starter_pack", LoginTags(_client(ann.Key, ann.Token)));
        m_local.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(["tuto_v2"], LoginTags(_client(ann.Key, ann.Token)));
    }

    private const string UPDATE_TAGS = "com.quorvel.zenith.server.event.user.UpdateTags";

    /// <summary>A ranked match of the two that the loser leaves at once; the tags pushed to the loser when it made him an offer, else null.</summary>
    private List<string>? _lose(MatchClient winner, MatchClient loser)
    {
        var (game, _, _) = MatchClient.PairAndStart(m_local, winner, loser, "Course.Course9");
        loser.Raw.Send(MatchClient.EV + "LeaveZenith", new JsonObject { ["class"] = MatchClient.DTO + "LeaveZenithDTO", ["gameKey"] = game, ["reason"] = (int)EndGameReason.WITHDRAW });
        winner.Expect("NotifyGameFinished");
        Assert.True(LocalServerFixture.Eventually(() => m_local.Server.MatchCount == 0));
        // The one who left hears no end of the match; an offer comes to him with his tags.
        int offers = m_local.Server.Records.Snapshot(loser.Key, (long)loser.User["golfUID"]!).Promotions.Offers.Count;
        if (offers == m_seenOffers) return null;
        m_seenOffers = offers;
        var tags = Tags(loser.Raw.Expect(UPDATE_TAGS)["attachment"]!["tags"]);
        loser.Raw.Expect(NEW_PROMOTION);
        return tags;
    }

    private int m_seenOffers;

    [Fact]
    public void Three_ranked_defeats_in_a_row_bring_the_deal_which_is_sold_only_while_it_runs()
    {
        const string DEAL = "zenith_targeted_promo_super_deal_t3";
        var bob = _client();
        var cat = _client();
        _coins(bob, 100_000);
        // Not offered: its product is not for sale.
        Assert.Equal(ErrorTypes.PURCHASE_NO_NEED_OR_CANT, (int)bob.Ask(PURCHASE + "ValidateStorePurchase", Buy(DEAL, "test-early"))["attachment"]!["type"]!);

        // The first match brings the starter pack; the defeats count on: the third one brings the deal.
        Assert.Contains("[3]show_starter_pack", _lose(cat, bob)!);
        Assert.Null(_lose(cat, bob));
        Assert.Equal(["tuto_v2", "[3]show_discover_starter_pack", "[3]show_starter_pack", "[1]targeted_deal"], _lose(cat, bob));
        // The winner of all three is offered nothing but his starter pack.
        Assert.DoesNotContain(m_local.Server.Records.Snapshot(cat.Key, (long)cat.User["golfUID"]!).Promotions.Offers, o => o.Campaign == "defeatDeal");

        var bought = bob.Ask(PURCHASE + "ValidateStorePurchase", Buy(DEAL, "test-deal"));
        Assert.True((bool)bought["success"]!, bought.ToJsonString());
        Assert.DoesNotContain("[1]targeted_deal", Tags(bought["attachment"]!["tags"]));
        // Over once bought: a second purchase is refused, and three more defeats within the week bring none.
        Assert.Equal(ErrorTypes.PURCHASE_NO_NEED_OR_CANT, (int)bob.Ask(PURCHASE + "ValidateStorePurchase", Buy(DEAL, "test-again"))["attachment"]!["type"]!);
        for (int i = 0; i < 3; i++) Assert.Null(_lose(cat, bob));
    }
}
