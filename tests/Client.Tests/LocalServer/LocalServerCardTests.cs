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
                     (Use("Card.Force1"), 108),       // an upgrade: no catalog says what it raises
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
