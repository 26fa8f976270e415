/*
 * Checks the card rules on plain data. JSON catalogs go through GameDataLoader into a LocalDB, and
 * CardHelper finds cards in that store or draws them by weight. Other tests put numbers to the
 * enumeration extensions and work on PlayerGOCCards records, whose counters per family decide what
 * is kept, claimed or affordable. CardHelper keeps static state that outlives a store, so it is
 * cleared before and after each test. The last test takes an event record through a whole player
 * message.
 */
using System.Text.Json.Nodes;
using Golf.Wire;
using Golf.Players;
using Quorvel;

namespace Client.Tests.Cards;

/// <summary>The card catalogs, their enumerations and look-ups, and the card event's rules on hand-written records.</summary>
public sealed class CardRulesTests : IDisposable
{
    /// <summary>
    /// Catalog texts by resource path; a path not listed here gives the loader null. Members start
    /// with a capital here and with a small letter in the server's reply further down, and both
    /// spellings must reach the same fields.
    /// </summary>
    private static readonly Dictionary<string, string> s_files = new()
    {
        ["GameData/Cards"] = """
            {"version":3,"entities":[
             {"Key":"Card.Force1","SpriteName":"Force1","SpritesheetName":"sheet","Category":1,"Rarity":1,"Type":1,"TypeValue":1,"TypeValueKey":""},
             {"Key":"Card.Coins100","Category":7,"Rarity":1,"Type":5,"TypeValue":100,"TypeValueKey":""}]}
            """,
        ["GameData/CardPacks"] = """{"version":4,"entities":[{"Key":"CardPack.Small","Name":"Small","NumCards":5,"MinNumUpdateCards":2,"MinNumBallCards":1,"MinNumSpecialCards":1,"MinNumSpecialCardType":3}]}""",
        ["GameData/GOCCards"] = """{"version":5,"entities":[{"Key":"GOCCard.PinesRare","SpriteName":"p","SpritesheetName":"s","Family":3,"Rarity":2,"Cost":40,"Worth":4}]}""",
    };

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before each one and Dispose after
    /// it. Without it, a card cached from one test's store could answer in the next.
    /// </summary>
    public CardRulesTests() => CardHelper.Clear();

    public void Dispose() => CardHelper.Clear();

    /// <summary>
    /// The order of the arguments matters to the draw, which walks the cards in this order and
    /// gives a tie to the first.
    /// </summary>
    private static LocalDB Store(params Card[] cards)
    {
        var db = new LocalDB(4, 16, false);
        db.AddAll(cards.ToList());
        return db;
    }

    [Fact]
    public void Catalogs_read_their_exact_member_names_and_a_server_list_replaces_in_place_and_adds_last()
    {
        var loader = new GameDataLoader { LoadText = path => s_files.GetValueOrDefault(path) };
        loader.Load();
        var db = new LocalDB(16, 64, false);
        foreach (var data in loader.Data.Values) db.AddAll(data.Records.ToList());

        var force = db.Get<Card>("Card.Force1")!;
        Assert.Equal((1, 1, 1, 1, "", "Spritesheets/sheet/Force1"), (force.Category, force.Rarity, force.Type, force.TypeValue, force.TypeValueKey, force.ResourcesURL));
        var pack = db.Get<CardPack>("CardPack.Small")!;
        Assert.Equal(("Small", 5, 2, 1, 1, 3), (pack.Name, pack.NumCards, pack.MinNumUpdateCards, pack.MinNumBallCards, pack.MinNumSpecialCards, pack.MinNumSpecialCardType));
        var sticker = db.Get<GOCCard>("GOCCard.PinesRare")!;
        Assert.Equal((GOCFamilyType.PINES, CardRarity.RARE, 40, 4), (sticker.FamilyAsGOCFamilyType, sticker.RarityAsCardRarity, sticker.Cost, sticker.Worth));
        Assert.Equal("[GOCCard key: GOCCard.PinesRare, family: PINES, rarity: RARE, cost: 40, worth: 4]", sticker.ToString());
        // This look-up also caches the card, which the checks after the server's list depend on.
        Assert.Same(force, CardHelper.GetForceCard(db));

        // The server's newer list, in the wire's camel case: one card changed, one new.
        var catalog = GameDataCatalogs.All.Single(c => c.Resource == "Cards");
        var list = catalog.ReadReply(JsonNode.Parse("""
            [{"class":"com.quorvel.zenith.server.model.card.Card","key":"Card.Force1","category":2,"rarity":2,"type":1,"typeValue":3},
             {"class":"com.quorvel.zenith.server.model.card.Card","key":"Card.Precision1","category":1,"rarity":1,"type":2,"typeValue":1}]
            """));
        // With the initial load over, a record with a known key takes the old one's place and a
        // new key goes to the end. That is why Force1 stays first and Precision1 comes after
        // Coins100.
        db.IsInitialLoad = false;
        db.AddAll(list);
        Assert.Equal(["Card.Force1", "Card.Coins100", "Card.Precision1"], db.GetByLocation<Card>("Card.", null).Select(c => c.Key));
        // The cache keeps the old card until the load clears it.
        Assert.Equal(1, CardHelper.GetForceCard(db)!.TypeValue);
        // The list swapped the record in the store and did not write into the old object, so a
        // cached reference goes stale. After Clear the look-up reads the store again and finds 3.
        CardHelper.Clear();
        Assert.Equal(3, CardHelper.GetForceCard(db)!.TypeValue);
        Assert.Equal("Card.Precision1", CardHelper.GetPrecisionCard(db)!.Key);
    }

    /// <summary>
    /// The records hold types, rarities and categories as plain integers, so a number without a
    /// member must get a neutral answer, such as NONE, 0, white or an empty text, and must not
    /// throw.
    /// </summary>
    [Fact]
    public void The_extension_tables_answer_any_number()
    {
        Assert.Equal(MoneyType.ENERGY, ((CardType)4).GetMoneyType());
        Assert.Equal(
            [MoneyType.NONE, MoneyType.NONE, MoneyType.PRIMARY, MoneyType.SECONDARY, MoneyType.NONE],
            new[] { -3, 3, 5, 6, 40 }.Select(t => ((CardType)t).GetMoneyType()));
        // Used at once: 5 to 9 only; energy and event stickers are kept.
        Assert.Equal("00000111110", string.Concat(Enumerable.Range(0, 11).Select(t => ((CardType)t).ShouldImmediatelyUse() ? '1' : '0')));
        // Energy counts as money for the first question but not for the second.
        Assert.Equal((true, false, true, false), (CardType.ENERGY_INCREASE.IsForMoney(), CardType.ENERGY_INCREASE.IsForMoneyExceptEnergy(), CardType.BALL.IsForBall(), ((CardType)11).IsValid()));
        // Rarities 1, 2 and 4 have a maximum: 30, 10 and 5. Rarity 3 answers 0 like an unknown
        // number, in line with a family having no counter for it.
        Assert.Equal([30, 10, 0, 5, 0, 0], new[] { 1, 2, 3, 4, 0, 99 }.Select(r => ((CardRarity)r).GetGOCRarityMax()));
        Assert.Equal(CardRarityExtensions.LEGENDARY_COLOR, CardRarity.LEGENDARY.GetRarityColor());
        Assert.Equal(("#be4dd5", "#FFFFFF", "#FFFFFF"), (CardRarity.LEGENDARY.GetRarityColorCode(), ((CardRarity)7).GetRarityColorCode(), CardRarity.NONE.GetRarityColorCode()));
        Assert.Equal((Engine.Color.White, ""), (((CardRarity)(-1)).GetRarityColor(), ((CardRarity)9).GetRarityLocalisation(null)));
        Assert.Equal("<color=#FFFFFF></color>", ((CardRarity)5).GetColouredRarityLocalisation(null));
        // These are the weights of the draw in the next test: category 1 weighs 17, category 7
        // weighs 0.4 and category 8 nothing.
        Assert.Equal([17f, 0.4f, 0f, 0f, 0f], new[] { 1, 7, 8, 0, 12 }.Select(c => ((CardCategory)c).GetProbability()));
        Assert.Equal((true, false, true, false), (((CardTypePrize)6).IsForBall(), ((CardTypePrize)7).IsForBall(), ((CardTypePrize)10).IsForUpgrade(), ((CardTypePrize)11).IsValid()));
        // Category 12 has no name, so its number is printed.
        Assert.Equal("[Card key: Card.X, category: 12, rarity: COMMON, type: FORCE_INCREASE (3)]",
            new Card { Key = "Card.X", Category = 12, Rarity = 1, Type = 1, TypeValue = 3 }.ToString());
    }

    /// <summary>
    /// A running value is the sum of the weights so far over the total. The two rare cards weigh 17
    /// and 0.4, giving 17 / 17.4, about 0.977, and then 1. The draw takes the first card whose
    /// value reaches the random number, so 0.99 falls to Card.Seven and 0.5 to Card.One. Card.Other
    /// has another rarity and stays out of the sum.
    /// </summary>
    [Fact]
    public void The_weighted_draw_walks_running_values_that_end_at_one()
    {
        var one = new Card { Key = "Card.One", Category = 1, Rarity = 2 };
        var seven = new Card { Key = "Card.Seven", Category = 7, Rarity = 2 };
        var db = Store(one, new Card { Key = "Card.Other", Category = 1, Rarity = 1 }, seven,
            new Card { Key = "Card.E1", Category = 8, Rarity = 3 }, new Card { Key = "Card.E2", Category = 8, Rarity = 3 });

        Assert.Same(seven, CardHelper.GetRandomCardByRarity(CardRarity.RARE, 0.99f, db));
        // GetRunningWeights is given no store, so it is asked only after a draw has been made from
        // one.
        Assert.Equal([17f / 17.4f, 1f], CardHelper.GetRunningWeights(CardRarity.RARE));
        Assert.Same(one, CardHelper.GetRandomCardByRarity(CardRarity.RARE, 0.5f, db));
        // Only weightless cards: every value is set to 1, so the first always comes.
        foreach (var r in new[] { 0f, 0.5f, 1f }) Assert.Equal("Card.E1", CardHelper.GetRandomCardByRarity(CardRarity.EPIC, r, db)!.Key);
        // A rarity with no card in the store gives null.
        Assert.Null(CardHelper.GetRandomCardByRarity(CardRarity.LEGENDARY, 0.2f, db));
        Assert.NotNull(CardHelper.GetRandomCardByRarity(CardRarity.RARE, db));
    }

    private static readonly GOCCard s_common = new() { Key = "GOCCard.C", Family = 3, Rarity = GOCCard.COMMON, Cost = 12 };
    private static readonly GOCCard s_legendary = new() { Key = "GOCCard.L", Family = 3, Rarity = GOCCard.LEGENDARY, Cost = 150 };
    /// <summary>
    /// Rarity 3 has no counter in a family, so adding this sticker keeps nothing.
    /// </summary>
    private static readonly GOCCard s_epic = new() { Key = "GOCCard.E", Family = 3, Rarity = 3 };

    /// <summary>
    /// Any key but these two gives null, s_epic's included, and AddCards has to pass over such
    /// keys.
    /// </summary>
    private static GOCCard? Find(string key) => key switch { "GOCCard.C" => s_common, "GOCCard.L" => s_legendary, _ => null };

    [Fact]
    public void A_family_finishes_with_every_rarity_at_its_maximum_and_stays_claimable_until_claimed()
    {
        var record = new PlayerGOCCards { Points = 25, Families = [] };
        record.EnsureFamilies();
        var pines = record.GetPlayerGOCFamily(GOCFamilyType.PINES)!;
        (pines.NumCommon, pines.NumRare, pines.NumLegendary) = (30, 10, 4);
        // One legendary is missing: commons and rares are full, but 4 of 5 is not enough.
        Assert.False(pines.IsFinished);
        // AddCards returns the copies kept, not the copies offered: 4 + 3 stops at 5, so 1.
        Assert.Equal(1, record.AddCards(s_legendary, 3));
        Assert.True((pines.IsFinished, record.CanClaimFamilyComplete(GOCFamilyType.PINES), record.CanClaimAnyFamilyComplete) == (true, true, true));
        // Claiming leaves the counters full and only ends the right to claim. IsAllFinished is
        // false because the other six families are empty.
        record.ClaimFamilyComplete(GOCFamilyType.PINES);
        Assert.False(record.CanClaimFamilyComplete(GOCFamilyType.PINES) || record.CanClaimAnyFamilyComplete || record.IsAllFinished);

        // 29 commons and two copies of the card: one kept.
        pines.NumCommon = 29;
        // The first GOCCard.C takes the count from 29 to 30 and the second finds no room; the
        // unknown and the null key are passed over.
        Assert.Equal(1, record.AddCards(["GOCCard.C", "GOCCard.Unknown", null, "GOCCard.C"], Find));
        Assert.Equal((30, 0), (pines.NumCommon, pines.GetNumNeeded(s_common)));
        // SetCardsNum holds a count between 0 and its rarity's maximum, so 50 becomes 5 and -2
        // becomes 0.
        record.SetCardsNum(s_legendary, 50);
        record.SetCardsNum(s_common, -2);
        Assert.Equal((0, 5), (pines.NumCommon, pines.NumLegendary));
        // A rarity without a counter, a family outside the list.
        Assert.Equal((0, 0), (record.AddCards(s_epic, 4), pines.GetNumNeeded(s_epic)));
        // Family 9 has no entry in the list: adding returns 0 and does not index past the end.
        Assert.Equal(0, record.AddCards(new GOCCard { Family = 9, Rarity = 1 }, 1));
        Assert.False(record.CanClaimFamilyComplete((GOCFamilyType)9));

        // The record has 25 points and a common costs 12: two cost 24, three cost 36.
        Assert.True(record.CanAfford(s_common, 2));
        Assert.False(record.CanAfford(s_common, 3));
        Assert.Equal(36, PlayerGOCCards.GetCostForCards(s_common, 3));
    }

    [Fact]
    public void Seven_finished_families_open_the_all_families_prize_once()
    {
        var record = new PlayerGOCCards();
        record.EnsureFamilies();
        Assert.Equal(7, record.Families!.Count);
        // Each family is both full and claimed before the prize for all of them is asked about.
        // Claiming that prize closes it although no counter changes.
        foreach (var f in record.Families) (f.NumCommon, f.NumRare, f.NumLegendary, f.Claimed) = (30, 10, 5, true);
        Assert.True(record.CanClaimAllFamiliesComplete());
        record.ClaimAllFamiliesComplete();
        Assert.False(record.CanClaimAllFamiliesComplete());

        var three = new PlayerGOCCards { Families = [new() { NumRare = 2 }, new(), new()] };
        // EnsureFamilies only adds: a list of three keeps its entries and grows to seven, and a
        // list of eight is not cut.
        three.EnsureFamilies();
        Assert.Equal((7, 2), (three.Families!.Count, three.Families[0].NumRare));
        var long8 = new PlayerGOCCards { Families = [.. Enumerable.Range(0, 8).Select(_ => new PlayerGOCFamily())] };
        long8.EnsureFamilies();
        Assert.Equal(8, long8.Families!.Count);
    }

    /// <summary>
    /// The first family's 45 commons equal a full family's 30 + 10 + 5, yet it is not finished:
    /// each rarity is measured against its own maximum, never the sum. Sanitise cuts the surplus
    /// off and does not move it to another rarity.
    /// </summary>
    [Fact]
    public void An_over_maximum_record_is_clamped_and_one_rarity_never_finishes_a_family()
    {
        var record = new PlayerGOCCards { Points = -4, Families = [new() { NumCommon = 45 }, new() { NumCommon = 31, NumRare = 12, NumLegendary = 6 }] };
        Assert.False(record.Families[0].IsFinished);
        record.Sanitise();
        Assert.Equal((0, 7), (record.Points, record.Families!.Count));
        Assert.Equal((30, 0, 0, false), (record.Families[0].NumCommon, record.Families[0].NumRare, record.Families[0].NumLegendary, record.Families[0].IsFinished));
        Assert.Equal((30, 10, 5, true), (record.Families[1].NumCommon, record.Families[1].NumRare, record.Families[1].NumLegendary, record.Families[1].IsFinished));
    }

    /// <summary>
    /// Numbers outside the enumerations map to NONE and to a null prize key, but GetColor falls
    /// back to the first family's colour.
    /// </summary>
    [Fact]
    public void Families_and_slots_map_both_ways_with_their_prize_keys_and_colours()
    {
        Assert.Equal(CardsCollectFamilyEnum.FAMILY_7, GOCFamilyType.TIDES.GetCorrespondantType());
        Assert.Equal(GOCFamilyType.SHADOWS, CardsCollectFamilyEnum.FAMILY_1.GetCorrespondantType());
        Assert.Equal((CardsCollectFamilyEnum.NONE, GOCFamilyType.NONE), (GOCFamilyType.NONE.GetCorrespondantType(), CardsCollectFamilyEnum.NONE.GetCorrespondantType()));
        Assert.Equal(GOCFamilyType.NONE, ((CardsCollectFamilyEnum)7).GetCorrespondantType());
        Assert.Equal(("Prize.GOCPines", null, null), (GOCFamilyType.PINES.GetPrizeKey(), GOCFamilyType.TOTAL.GetPrizeKey(), GOCFamilyType.NONE.GetPrizeKey()));
        // The prize key has to stay in step with GetName for families 0 to 6, so renaming one
        // means changing the other.
        Assert.All(Enumerable.Range(0, 7), f => Assert.Equal("Prize.GOC" + ((GOCFamilyType)f).GetName(), ((GOCFamilyType)f).GetPrizeKey()));
        Assert.Equal(Engine.Color.FromBytes(35, 57, 98), CardsCollectFamilyEnum.FAMILY_7.GetColor());
        Assert.Equal(CardsCollectConst.FAMILY_1_COLOR, ((CardsCollectFamilyEnum)12).GetColor());

        // The wrapper lets a sticker pass as a card. Rarity, family and worth come from the
        // sticker, while category 8 and a TypeValue of 0 are filled in; category 8 weighs nothing
        // in the draw.
        var wrapper = CardWrapperGOC.Of(new GOCCard { Key = "GOCCard.P", SpriteName = "p", Family = 3, Rarity = 4, Cost = 150, Worth = 15 })!;
        Assert.Equal(("GOCCard.P", 8, 4, CardType.CARD_COLLECT_EVENT, 0, GOCFamilyType.PINES, 15), (wrapper.Key, wrapper.Category, wrapper.Rarity, wrapper.TypeAsCardType, wrapper.TypeValue, wrapper.FamilyAsGOCFamilyType, wrapper.Worth));
        Assert.False(wrapper.ShouldImmediatelyUse);
        Assert.Null(CardWrapperGOC.Of(null));
    }

    /// <summary>
    /// The message brings one family with 44 commons, and the player ends up with seven families
    /// and 30 commons in the first. That family is not claimable, as its rares and legendaries are
    /// short.
    /// </summary>
    [Fact]
    public void The_player_message_brings_a_clamped_event_record_and_the_events_end()
    {
        var player = Golf.Tests.Account.AccountTestBase.Parse("""
            {"class":"com.quorvel.zenith.server.model.user.Player","key":"User.me",
             "gocCards":{"class":"com.quorvel.zenith.server.model.gameofcrowns.PlayerGOCCards","points":9,
               "families":[{"class":"com.quorvel.zenith.server.model.gameofcrowns.PlayerGOCFamily","numCommon":44,"numRare":1,"numLegendary":0,"claimed":false}]},
             "gameData":{"class":"com.quorvel.zenith.server.model.user.gamedata.PlayerGameData","gocEndTS":1700000090000}}
            """);
        player.UpdateFromPlayerGameData();
        // The player is destroyed even when an assertion throws.
        try
        {
            var goc = player.GOCCards!;
            Assert.Equal((9, 7, 30, false), (goc.Points, goc.Families!.Count, goc.Families[0].NumCommon, goc.CanClaimAnyFamilyComplete));
            Assert.Equal(1_700_000_090_000, player.GocEndTS);
        }
        finally
        {
            player.Destroy();
        }
    }
}
