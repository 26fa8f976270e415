/*
 * Checks which cards the local server gives a player. The first two tests call CardDraw directly
 * on the fixture's catalogs with fixed seeds, so the odds and minimums are judged without a
 * connection. The others connect a MatchClient to the fixture's port, then compare the reply with
 * the catalog or with the stored record. Those on the stored record rely on accounts that start
 * without cards, since they compare its counts with exactly what was just given. Seeds and clock
 * times are set on the fixture before the client connects.
 */
using System.Text.Json.Nodes;
using Golf.LocalServer;
using Golf.LocalServer.Rules;
using Golf.Wire;

namespace Client.Tests.LocalServer;

/// <summary>The card draws of the local server: packs by their catalog minimums, prizes of their kind, the house odds.</summary>
public sealed class LocalServerCardDrawTests : IDisposable
{
    // Accounts that start with no card: what they hold is what the draws gave.
    private readonly LocalServerFixture m_local = new(new HouseRules { NewAccount = new NewAccountRules { FirstCards = [] } });

    /// <summary>
    /// xUnit builds a new instance for each test case, so no records, seed or clock time pass from
    /// one case to the next.
    /// </summary>
    public void Dispose() => m_local.Dispose();

    [Theory]
    [InlineData("CardPack.Small")]
    [InlineData("CardPack.Large")]
    public void Every_pack_holds_its_count_and_every_minimum_of_its_catalog_record_over_many_draws(string key)
    {
        var catalogs = m_local.Server.Catalogs;
        var pack = catalogs.Get<CardPack>(key)!;
        // One draw serves all 2000 packs and moves on from pack to pack; the fixed seed keeps the
        // comparison of rarities at the end from changing between runs.
        var draw = new CardDraw(catalogs, new EconomyRules(), seed: 11);
        // Indexed by the card's rarity, 0 to 4; a rarity outside that range would throw and fail
        // the test. Slot 0 is counted but not compared.
        var rarities = new int[5];
        for (int i = 0; i < 2000; i++)
        {
            var cards = draw.Pack(pack);
            Assert.Equal(pack.NumCards, cards.Count);
            Assert.True(cards.Count(CardDraw.IsUpgrade) >= pack.MinNumUpdateCards);
            Assert.True(cards.Count(CardDraw.IsBall) >= pack.MinNumBallCards);
            // Math.Max lifts a catalog value of 0 to 1, so a pack naming no special type counts
            // cards of rarity 1 and up; a value of 3 counts rarities 3 and 4.
            Assert.True(cards.Count(c => c.Rarity >= Math.Max(1, pack.MinNumSpecialCardType)) >= pack.MinNumSpecialCards);
            Assert.DoesNotContain(cards, c => c.TypeAsCardType == CardType.CARD_COLLECT_EVENT);
            foreach (var c in cards) rarities[c.Rarity]++;
        }
        // The house odds show through: commons most, legendaries fewest, none missing.
        Assert.True(rarities[1] > rarities[2] && rarities[2] > rarities[3] && rarities[3] > rarities[4] && rarities[4] > 0, string.Join(",", rarities));
    }

    [Fact]
    public void The_odds_are_the_house_rules_and_a_prize_draws_its_own_kind()
    {
        var catalogs = m_local.Server.Catalogs;
        // Only legendary cards when the rules give the others no weight; upgrade prizes only upgrade cards.
        var legendary = new CardDraw(catalogs, new EconomyRules { CardRarityWeights = new() { ["LEGENDARY"] = 1 } }, seed: 3);
        // Select is lazy: the 200 cards are drawn while Assert.All walks the sequence, and walking
        // it again would draw others.
        Assert.All(Enumerable.Range(0, 200).Select(_ => legendary.One()!), c => Assert.Equal((int)CardRarity.LEGENDARY, c.Rarity));
        var draw = new CardDraw(catalogs, new EconomyRules(), seed: 3);
        Assert.All(draw.Prize(CardTypePrize.UPGRADE, 200), c => Assert.True(CardDraw.IsUpgrade(c)));
        // Type and category are compared as a pair, so a ball of another category fails just as a
        // card that is no ball does.
        Assert.All(draw.Prize(CardTypePrize.BALL_MAGIC, 50), c => Assert.Equal(((int)CardType.BALL, (int)BallCategory.MAGIC), (c.Type, c.TypeValue)));
        // For RANDOM only the number of cards is checked; their kinds are left open.
        Assert.Equal(7, draw.Prize(CardTypePrize.RANDOM, 7).Count);
    }

    [Fact]
    public void A_card_pack_bought_with_coins_gives_its_drawn_cards_to_the_record_and_the_reply()
    {
        m_local.Server.Seed = 5;
        using var me = new MatchClient(m_local.Port);
        // Read before the purchase, as the price is checked by difference: the balance in the
        // reply must be exactly 300 lower.
        long coins = (long)MatchClient.Items(me.User["money"])[0]!;
        var bought = me.Ask("com.quorvel.zenith.server.event.purchase.PurchaseInGameItem", new JsonObject
        {
            ["class"] = "com.quorvel.zenith.server.event.purchase.dto.PurchaseInGameItemDTO", ["itemKey"] = "InGameProduct.PackCardSmall", ["productAmount"] = 1,
        });
        // The whole reply is the failure message, so a refused purchase shows its error.
        Assert.True((bool)bought["success"]!, bought.ToJsonString());
        var reply = bought["attachment"]!;
        Assert.Equal(coins - 300, (long)MatchClient.Items(reply["money"])[0]!);
        // The map goes from card key to number of copies, so a card drawn twice is one entry of 2.
        // That is why the copies are summed below instead of the entries counted.
        var cards = reply["cardKeysMap"]!.AsObject().ToDictionary(p => p.Key, p => (int)p.Value!);
        Assert.Equal(3, cards.Values.Sum());
        // Copies count here too: two of one upgrade card are enough. A key the catalog does not
        // know adds nothing.
        Assert.True(cards.Where(c => m_local.Server.Catalogs.Get<Card>(c.Key) is { } card && CardDraw.IsUpgrade(card)).Sum(c => c.Value) >= 2);
        // The record holds them (by short name) until the client uses those of immediate use.
        var record = m_local.Server.Records.Snapshot(me.Key, (long)me.User["golfUID"]!);
        // The reply uses full catalog keys and the record short ones, so each key goes through
        // Sanitise before the lookup. Equal counts are expected only because the account began
        // with none.
        Assert.All(cards, c => Assert.Equal(c.Value, record.Cards[PlayerCards.Sanitise(c.Key)]));
    }

    [Fact]
    public void The_win_that_fills_the_victories_gift_brings_its_cards_and_starts_the_count_again()
    {
        using var me = new MatchClient(m_local.Port);
        long uid = (long)me.User["golfUID"]!;
        // Five wins fill the gift in the shipped tunables, which give three cards.
        m_local.Server.Records.With(me.Key, uid, r => r.ZenithCardVictories = 4, true);
        // Position 0 is the winner: the score 2 - position gives him 2 and the loser, at position
        // 1, 1.
        JsonObject Results(string key, int position) => new()
        {
            ["class"] = "com.quorvel.zenith.server.model.game.GamePlayerResults", ["playerKey"] = key, ["finalPosition"] = position, ["score"] = 2 - position,
        };
        // Sent without waiting for a reply of the same name: the outcome arrives as the
        // NotifyGameFinished notice expected next.
        me.Raw.Send("com.quorvel.zenith.server.event.aigame.NotifyAIGameResults", new JsonObject
        {
            ["class"] = "com.quorvel.zenith.server.event.aigame.dto.NotifyAIGameResultsDTO", ["gameKey"] = "Game.ai1", ["aiCourseKey"] = "Course.Course12",
            ["mainPlayerResults"] = Results(me.Key, 0), ["aiPlayerResults"] = Results("Player.AI", 1), ["didQuit"] = false,
        });
        var end = me.Expect("NotifyGameFinished");
        var won = MatchClient.Items(end["cardsWonKeys"]).Select(k => (string)k!).ToList();
        Assert.Equal(3, won.Count);
        Assert.All(won, k => Assert.NotNull(m_local.Server.Catalogs.Get<Card>(k)));
        // The record stood at 4, so this win makes 5 and fills the gift; the client must be told
        // 0, not 5.
        Assert.Equal(0, (int)end["playerStatsDTO"]!["numZenithCardVictories"]!);
        var record = m_local.Server.Records.Snapshot(me.Key, uid);
        // The notice alone would not prove that the cards were stored. The total is 3 because the
        // account held none before.
        Assert.Equal(3, record.Cards.Values.Sum());
    }

    // The tunables hint at an epic card on the weekly special day (Saturday) and a common one on other days.
    [Theory]
    [InlineData(2027, 1, 2, (int)CardRarity.EPIC)]
    [InlineData(2027, 1, 4, (int)CardRarity.COMMON)]
    public void The_days_first_daily_card_is_of_the_hinted_rarity_or_rarer(int year, int month, int day, int rarity)
    {
        // 2 January 2027 is a Saturday and 4 January a Monday, so the two rows cover the special
        // day and an ordinary one.
        m_local.Clock.Now = new DateTimeOffset(year, month, day, 10, 0, 0, TimeSpan.Zero);
        for (int seed = 0; seed < 20; seed++)
        {
            m_local.Server.Seed = seed;
            // A new account for each seed, because the rule concerns the first daily card of the
            // day; a second request from the same account would be another case.
            using var me = new MatchClient(m_local.Port);
            var reply = me.Ask("com.quorvel.zenith.server.event.bonus.GetDailyBonusCard", new JsonObject
            {
                ["class"] = "com.quorvel.zenith.server.event.bonus.dto.GetDailyBonusCardDTO", ["chosenCardIndex"] = 0,
            });
            Assert.True((bool)reply["success"]!, reply.ToJsonString());
            var card = m_local.Server.Catalogs.Get<Card>((string)reply["attachment"]!["bonusCardKey"]!)!;
            // The hinted rarity is a floor, so a legendary card also passes on the epic day.
            Assert.True(card.Rarity >= rarity, card.Key);
            Assert.True((bool)reply["attachment"]!["playerBonus"]!["dailyHasSeenSpecial"]!);
        }
    }
}
