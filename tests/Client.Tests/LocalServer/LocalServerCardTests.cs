using System.Text.Json.Nodes;
using Golf.LocalServer.Accounts;

namespace Client.Tests.LocalServer;

/// <summary>"card.UseCards" on the local server: the cards of the player's record used by the client's rules.</summary>
public sealed class LocalServerCardTests : IDisposable
{
    private const string USE = "com.quorvel.zenith.server.event.card.UseCards";
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    private static JsonObject Use(string? key, JsonObject? map = null, string? ball = null) => new()
    {
        ["class"] = "com.quorvel.zenith.server.event.card.dto.UseCardsDTO",
        ["cardKey"] = key,
        ["cardKeysMap"] = map,
        ["ballKey"] = ball,
    };

    // A new account whose record holds these cards, as a grant would leave it (the server keeps cards used at once until they are used).
    private (string Key, string Token) _holding(JsonObject cards)
    {
        string key, token;
        using (var me = new MatchClient(m_local.Port)) (key, token) = (me.Key, me.Token);
        m_local.Server.Dispose();
        string file = Path.Combine(m_local.DataDir, RecordStore.FOLDER, RecordStore.FileName(key));
        var record = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        record["Cards"] = cards;
        File.WriteAllText(file, record.ToJsonString());
        m_local.Restart();
        return (key, token);
    }

    [Fact]
    public void Held_cards_give_what_their_catalog_says_and_a_refusal_changes_nothing()
    {
        var (key, token) = _holding(new JsonObject { ["Coins100"] = 2, ["Diamonds5"] = 1, ["Force1"] = 9, ["BallClassic"] = 3, ["BoosterPower"] = 1 });

        using var again = new MatchClient(m_local.Port, key, token);
        Assert.Equal(9, (int)again.User["gameData"]!["playerCards"]!["cards"]!["Force1"]!);
        // The wire's map keys start lower-case.
        var used = again.Ask(USE, Use(null, new JsonObject { ["class"] = "java.util.HashMap", ["card.Coins100"] = 2, ["card.Diamonds5"] = 1, ["card.BoosterPower"] = 1 }));
        Assert.True((bool)used["success"]!, used.ToJsonString());
        var reply = used["attachment"]!;
        Assert.Equal([700L, 25L], MatchClient.Items(reply["money"]).Select(m => (long)m!));
        Assert.Equal((2, 1), ((int)reply["cardKeysUsedMap"]!["Card.Coins100"]!, (int)reply["boosterKeysMap"]!["Booster.Power"]!));

        foreach (var (request, error) in new (JsonObject, int)[]
                 {
                     (Use("Card.Coins100"), 108),     // none left
                     // an upgrade takes one kind of card
                     (Use(null, new JsonObject { ["class"] = "java.util.HashMap", ["card.Force1"] = 2, ["card.BallClassic"] = 1 }), 100),
                     (Use("Card.Nothing"), 102),
                     (Use("Card.BallClassic", ball: "Ball.DefaultBall"), 402),
                 })
        {
            var refused = again.Ask(USE, request);
            Assert.False((bool)refused["success"]!, request.ToJsonString());
            Assert.Equal(error, (int)refused["attachment"]!["type"]!);
        }
        m_local.Restart();
        using var third = new MatchClient(m_local.Port, key, token);
        var cards = third.User["gameData"]!["playerCards"]!["cards"]!;
        Assert.Equal((0, 9, 3), ((int)cards["Coins100"]!, (int)cards["Force1"]!, (int)cards["BallClassic"]!));
        Assert.Equal(700, (int)MatchClient.Items(third.User["money"])[0]!);
    }

    // The upgrade tables: the row of the rating recorded for the card (else the player's own), raised to the card's
    // minimum or lowered to its maximum cards, coins times its multiplier; the rating rises by the card's points × 10.
    [Theory]
    [InlineData("Force3", 5, 1500, 600, 500, -1, 0, 630, 500, 0, 0)]              // the minimum cap: 5 cards, 500 × 3 coins
    [InlineData("Force3", 4, 1500, 600, 500, -1, 702, 600, 500, 4, 1500)]         // a card short
    [InlineData("Force3", 5, 1499, 600, 500, -1, 703, 600, 500, 5, 1499)]         // a coin short
    [InlineData("Precision1", 8, 5000, 600, 500, 700, 0, 600, 510, 0, 0)]         // priced at the recorded 700: 8 cards, 5000 coins
    [InlineData("Force5", 25, 250000, 1180, 500, -1, 0, 1200, 500, 0, 0)]         // the maximum cap (25 cards, 50000 × 5), the rating's top
    [InlineData("Precision5", 99, 999999, 600, 1000, -1, 406, 600, 1000, 99, 999999)] // precision at its most
    public void A_force_or_precision_card_upgrades_by_the_tables_or_is_refused_with_nothing_changed(
        string card, int held, int coins, int force, int precision, int recorded, int error, int newForce, int newPrecision, int cardsLeft, int coinsLeft)
    {
        using var me = new MatchClient(m_local.Port);
        long uid = (long)me.User["golfUID"]!;
        m_local.Server.Records.With(me.Key, uid, r =>
        {
            (r.Cards[card], r.Money[0], r.BallForcePCI, r.BallPrecisionPCI) = (held, coins, force, precision);
            if (recorded >= 0) r.CardPerfValues[card] = recorded;
            return true;
        }, true);

        var reply = me.Ask(USE, Use("Card." + card));
        if (error == 0)
        {
            Assert.True((bool)reply["success"]!, reply.ToJsonString());
            var done = reply["attachment"]!;
            Assert.Equal(held, (int)done["cardKeysUsedMap"]!["Card." + card]!);
            Assert.Equal(coins - coinsLeft, (long)done["primaryMoneySpent"]!);
            Assert.Equal(coinsLeft, (long)MatchClient.Items(done["money"])[0]!);
            Assert.Equal((newForce, newPrecision), ((int)done["playerBall"]!["forcePCI"]!, (int)done["playerBall"]!["precisionPCI"]!));
        }
        else Assert.Equal(error, _error(reply));

        // What the login hands back: the ratings, the cards, the coins and, after an upgrade, the rating recorded for the card.
        using var again = new MatchClient(m_local.Port, me.Key, me.Token);
        var data = again.User["gameData"]!;
        Assert.Equal((newForce, newPrecision), ((int)again.User["playerBall"]!["forcePCI"]!, (int)again.User["playerBall"]!["precisionPCI"]!));
        Assert.Equal(cardsLeft, (int)data["playerCards"]!["cards"]![card]!);
        Assert.Equal(coinsLeft, (int)MatchClient.Items(again.User["money"])[0]!);
        int expectRecorded = error == 0 ? (card.StartsWith("Force", StringComparison.Ordinal) ? newForce : newPrecision) : recorded;
        Assert.Equal(expectRecorded, (int?)data["playerCards"]!["perfValueIForCards"]![card] ?? -1);
    }

    private static int _error(JsonObject reply)
    {
        Assert.False((bool)reply["success"]!, reply.ToJsonString());
        return (int)reply["attachment"]!["type"]!;
    }

    [Fact]
    public void A_timed_bonus_card_starts_its_bonus_and_a_second_of_its_type_waits_for_a_later_use()
    {
        var (key, token) = _holding(new JsonObject { ["BonusEnergy"] = 2, ["BonusBallLife"] = 1, ["Coins100"] = 1 });

        using var again = new MatchClient(m_local.Port, key, token);
        long now = m_local.Server.NowMS;
        var used = again.Ask(USE, Use(null, new JsonObject { ["class"] = "java.util.HashMap", ["card.BonusEnergy"] = 2, ["card.BonusBallLife"] = 1, ["card.Coins100"] = 1 }));
        Assert.True((bool)used["success"]!, used.ToJsonString());
        // As the client reads it: the cards used and the two bonuses started now for the catalog's hour.
        var reply = Assert.IsType<Golf.Wire.UseCardsRetDTO>(Quorvel.CConvertUtil.ReadEnvelope(System.Text.Encoding.UTF8.GetBytes(used.ToJsonString()))!.Attachment);
        Assert.Equal(new Dictionary<string, int> { ["Card.BonusEnergy"] = 1, ["Card.BonusBallLife"] = 1, ["Card.Coins100"] = 1 }, reply.CardKeysUsedMap);
        Assert.Equal([(1, now, 3600), (2, now, 3600)], reply.TimedBonuses!.Select(b => (b.Type, b.StartTS, b.DurationS)).OrderBy(b => b.Type));

        m_local.Restart();
        using var third = new MatchClient(m_local.Port, key, token);
        Assert.Equal(1, (int)third.User["gameData"]!["playerCards"]!["cards"]!["BonusEnergy"]!);
        var held = MatchClient.Items(third.User["timedBonuses"]!["bonuses"]);
        Assert.Equal([1, 2], held.Select(b => (int)b!["type"]!).Order());
    }
}
