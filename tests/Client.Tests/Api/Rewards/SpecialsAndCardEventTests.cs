/*
 * Feeds fixture replies to the specials and card-event connections and checks the signals, the
 * player's group score, the user cache and the host's card record. Row, Claim and Record build the
 * payloads, and OwnCards installs a known card record before a reply arrives. Many cases pair a
 * good answer with an error, because a failure still raises the signal, with null, zero or -1
 * values. Some tests push a reply without making the request first, which the connections accept.
 */
using Golf.Account;
using Golf.Wire;

namespace Client.Tests.Api.Rewards;

/// <summary>The collect-groups special and the card event, decoded from hand-written fixtures.</summary>
public sealed class SpecialsAndCardEventTests : RewardsTestBase
{
    private const string SP = EV + "specials.";
    private const string G = "com.quorvel.zenith.server.event.gameofcrowns.dto.";
    private const string GM = "com.quorvel.zenith.server.model.gameofcrowns.";

    private readonly Player m_me;

    public SpecialsAndCardEventTests()
    {
        m_me = LogIn();
        // The purchase test relies on this entry: it places the card in family 3 as a rare one.
        // Keys not listed here count as unknown.
        Host.GocCatalog["GOCCard.Rose"] = new GOCCard { Key = "GOCCard.Rose", Family = 3, Rarity = GOCCard.RARE, Cost = 20 };
    }

    [Theory]
    [InlineData(true, "42", 42)]
    [InlineData(false, "null", 0)]
    public void Score_answer_sets_the_players_group_score_and_a_failure_reads_zero(bool success, string answer, int expected)
    {
        var scores = new List<int>();
        Special.SignalOnGetSpecialCollectGroupScore += scores.Add;
        Special.GetSpecialCollectGroupScore();
        Push(SP + "GetSpecialCollectGroupScore", success ? answer : Error(107).ToJsonString(), success);
        Assert.Equal([expected], scores);
        // The player's score is set from the same value that the signal gives, which is 0 after a
        // failure.
        Assert.Equal(expected, m_me.SpecialCollectGroupScore);
    }

    [Theory]
    [InlineData(true, 5, 30)]
    [InlineData(false, 0, 0)]
    public void Last_score_answer_sets_the_total(bool success, int last, int total)
    {
        (int, int)? got = null;
        Special.SignalOnGetSpecialCollectGroupLastScore += (l, t) => got = (l, t);
        Special.GetSpecialCollectGroupLastScore();
        Push(SP + "GetSpecialCollectGroupLastScore", success
            ? """{"class":"com.quorvel.zenith.server.event.specials.dto.GetSpecialCollectGroupLastScoreRetDTO","lastScore":5,"totalScore":30}"""
            : Error(107).ToJsonString(), success);
        Assert.Equal((last, total), got);
        // The signal carries both numbers, but the player keeps only the total: 30, not the 5 of
        // the last round.
        Assert.Equal(total, m_me.SpecialCollectGroupScore);
    }

    /// <summary>
    /// Reports each special as active, so that check cannot be what keeps the chest hidden.
    /// </summary>
    private sealed class Running : Golf.Api.ISpecials
    {
        public bool IsSpecialActive(int specialType) => true;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_forced_points_check_shows_the_chest_only_with_the_servers_total(bool success, bool chest)
    {
        var displayer = new Engine.GameObject("Chest").AddComponent<Quorvel.SpecialTreasureChestDisplayer>();
        // Hidden first, so that an active chest can only be the manager's doing.
        displayer.GameObject.SetActive(false);
        var manager = new Golf.Features.Events.SpecialAnimationManager(() => Special, new Running(), () => displayer);
        int closed = 0;
        manager.SignalOnClose += () => closed++;
        // The manager asks the connection for the last score and waits, so the outcome depends on
        // the reply pushed next.
        manager.CheckPointsForced(12, 4);
        Push(SP + "GetSpecialCollectGroupLastScore", success
            ? """{"class":"com.quorvel.zenith.server.event.specials.dto.GetSpecialCollectGroupLastScoreRetDTO","lastScore":12,"totalScore":30}"""
            : Error(107).ToJsonString(), success);
        // Exactly one of the two happens: the chest is shown and nothing closes, or it stays
        // hidden and SignalOnClose is raised once so that a waiting caller can go on.
        Assert.Equal((chest, chest ? 0 : 1), (displayer.GameObject.ActiveSelf, closed));
    }

    /// <summary>
    /// The UID is just the length of the key, so "User.a" gets 6; "User.b" gets 6 too, and the
    /// tests tell rows apart by key.
    /// </summary>
    private static string Row(string key, int score) =>
        "{\"class\":\"com.quorvel.zenith.server.event.specials.dto.UserSpecialGroupsDTO\",\"key\":\"" + key + "\",\"golfUID\":" + key.Length +
        ",\"golfNickname\":\"nick " + key + "\",\"avatarCode\":7,\"score\":" + score + ",\"overallRanking\":0}";

    [Fact]
    public void Group_outlives_the_dispatch_sorts_the_local_player_first_and_fills_the_user_cache()
    {
        // An empty cache, so a later hit for User.b must come from this reply.
        UserDB.Current = new UserDB(null);
        SpecialCollectGroup? group = null;
        Special.SignalOnGetSpecialCollectGroup += g => group = g;
        Special.GetSpecialCollectGroup();
        Push(SP + "GetSpecialCollectGroup", "{\"class\":\"com.quorvel.zenith.server.model.specials.SpecialCollectGroup\",\"groupID\":8,\"numPlayers\":3," +
            "\"scores\":{\"class\":\"java.util.HashMap\",\"User.a\":" + Row("User.a", 50) + ",\"" + ME + "\":" + Row(ME, 50) + ",\"User.b\":" + Row("User.b", 80) + "}}");

        Assert.Equal(8, group!.GroupID);
        var rows = group.Rows.ToList();
        // Higher scores come first, so User.b leads with 80. The tie at 50 is settled in favour of
        // the local player, ahead of User.a.
        rows.Sort();
        Assert.Equal(["User.b", ME, "User.a"], rows.Select(r => r.Key));
        Assert.Equal((50, 0), (group.GetPlayerScore(ME), group.GetPlayerScore("User.nobody")));
        // The local player's row points at the existing player object instead of a second one
        // built from the row.
        Assert.Same(m_me, rows[1].UserDTO);
        var cached = rows[0].UserDTO!;
        Assert.Same(cached, UserDB.Current.GetUser("User.b", null, -1));
        Assert.Equal("nick User.b", cached.GolfNickname);

        Special.GetSpecialCollectGroup();
        Push(SP + "GetSpecialCollectGroup", Error(107).ToJsonString(), success: false);
        // The signal is raised with null on an error, overwriting the group from the first answer.
        Assert.Null(group);
    }

    private PlayerGOCCards OwnCards()
    {
        // The 100 points differ from the 7, 12 and 60 in the replies, so it is clear which record
        // or value is in force.
        var cards = new PlayerGOCCards { Points = 100 };
        // Fills the family list up to seven; the claims test needs index 3 to exist.
        cards.EnsureFamilies();
        Host.GocCards = cards;
        return cards;
    }

    private static string Claim(int family, bool withPrize) => "{\"class\":\"" + G + "ClaimGOCPrizeRetDTO\",\"family\":" + family +
        ",\"prize\":" + (withPrize ? "{\"class\":\"com.quorvel.zenith.server.model.prize.PrizeWon\",\"prizeKey\":\"Prize.GOC\"}" : "null") + "}";

    [Theory]
    [InlineData(3, true, "0001000", false, "prize")]
    [InlineData(-1, true, "0000000", true, "prize")]
    [InlineData(3, false, "0000000", false, "")]
    [InlineData(9, true, "0000000", false, "prize")]
    public void Claim_answer_gives_the_prize_and_marks_only_its_family(int family, bool withPrize, string familiesClaimed, bool allClaimed, string calls)
    {
        var cards = OwnCards();
        (GOCFamilyType, PrizeWon?)? got = null;
        GameOfCrowns.SignalOnClaimGOCPrize += (f, p) => got = (f, p);
        Push(GOC + "ClaimGOCPrize", Claim(family, withPrize));

        // One digit per family in list order: family 3 gives 0001000. For -1 the record as a whole
        // is marked and the single families stay unmarked.
        Assert.Equal(familiesClaimed, string.Concat(cards.Families!.Select(f => f.Claimed ? '1' : '0')));
        Assert.Equal(allClaimed, cards.Claimed);
        // A prize is given whenever the answer holds one, even for family 9. Without a prize
        // nothing is given and nothing is marked.
        Assert.Equal(calls, string.Join("|", Host.Calls));
        // The number is passed on as received, so listeners can get a value outside the enum's
        // families.
        Assert.Equal((GOCFamilyType)family, got!.Value.Item1);
        Assert.Equal(withPrize, got.Value.Item2?.PrizeKey == "Prize.GOC");
        // A family outside the seven is reported, not marked.
        Assert.Equal(family == 9, Host.ServerLog.Any(l => l.Contains("unknown family 9", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each listed family has 30 common, 10 rare and 5 legendary cards, enough to count as
    /// finished.
    /// </summary>
    private static string Record(int points, int families) => "{\"class\":\"" + GM + "PlayerGOCCards\",\"points\":" + points +
        ",\"families\":[\"java.util.ArrayList\",[" + string.Join(",", Enumerable.Range(0, families).Select(_ =>
            "{\"class\":\"" + GM + "PlayerGOCFamily\",\"numCommon\":30,\"numRare\":10,\"numLegendary\":5,\"claimed\":false}")) + "]],\"claimed\":false}";

    [Theory]
    [InlineData("record", true)]
    [InlineData("other data", false)]
    [InlineData("other code", false)]
    public void Refused_claim_adopts_the_servers_record_only_with_108_and_a_record(string data, bool adopted)
    {
        var own = OwnCards();
        (GOCFamilyType, PrizeWon?)? got = null;
        GameOfCrowns.SignalOnClaimGOCPrize += (f, p) => got = (f, p);
        // Each refused case breaks one condition: "other code" sends a full record with 107, and
        // "other data" sends 108 with an object that names no class.
        var error = Error(data == "other code" ? 107 : 108, data == "other data" ? System.Text.Json.Nodes.JsonNode.Parse("{\"points\":3}") : System.Text.Json.Nodes.JsonNode.Parse(Record(7, 7)));
        Push(GOC + "ClaimGOCPrize", error, success: false);

        // Listeners get NONE and null whether or not the record was adopted, so they have to read
        // the host's cards to see a change.
        Assert.Equal((GOCFamilyType.NONE, (PrizeWon?)null), got);
        Assert.Equal(adopted ? 7 : 100, Host.GocCards!.Points);
        Assert.Equal(!adopted, ReferenceEquals(own, Host.GocCards));
        Assert.Empty(Host.Calls);
    }

    [Fact]
    public void Fetch_completes_seven_families_and_replaces_the_record()
    {
        OwnCards();
        int fetched = 0;
        GameOfCrowns.SignalOnGetPlayerGOCCards += () => fetched++;
        GameOfCrowns.GetPlayerGOCCards();
        // Two families arrive and five are added. Index 1 is finished as sent, while index 2 is an
        // added, empty one.
        Push(GOC + "GetPlayerGOCCards", Record(12, 2));
        Assert.Equal(12, Host.GocCards!.Points);
        Assert.Equal(7, Host.GocCards.Families!.Count);
        Assert.True(Host.GocCards.Families[1].IsFinished);
        Assert.False(Host.GocCards.Families[2].IsFinished);

        GameOfCrowns.GetPlayerGOCCards();
        Push(GOC + "GetPlayerGOCCards", Error(107).ToJsonString(), success: false);
        // A failed fetch raises the signal too, but leaves the record from the first answer in
        // place.
        Assert.Equal(2, fetched);
        Assert.Equal(12, Host.GocCards.Points);
    }

    [Theory]
    [InlineData("GOCCard.Rose", 12, 10)]
    [InlineData("GOCCard.Missing", 12, 0)]
    public void Purchase_answer_sets_the_points_and_a_known_cards_count_clamped(string cardKey, int newTotal, int held)
    {
        var cards = OwnCards();
        var answers = new List<(string?, int, int, int)>();
        GameOfCrowns.SignalOnBuyGOCCards += (k, a, t, p) => answers.Add((k, a, t, p));
        // The new total of 12 is above what a family can hold of a rare card, so 10 is stored. For
        // the card missing from the catalog no count changes, yet the points are still set to 60.
        Push(GOC + "BuyGOCCards", "{\"class\":\"" + G + "BuyGOCCardsRetDTO\",\"cardKey\":\"" + cardKey + "\",\"amount\":2,\"newTotal\":" + newTotal + ",\"points\":60}");
        Assert.Equal(60, cards.Points);
        Assert.Equal(held, cards.Families![3].NumRare);

        Push(GOC + "BuyGOCCards", Error(107).ToJsonString(), success: false);
        // The signal repeats the server's total of 12, not the clamped 10. An error is reported as
        // a null key with -1 for each number.
        Assert.Equal([(cardKey, 2, newTotal, 60), (null, -1, -1, -1)], answers);
        Assert.Equal(60, cards.Points);
    }
}
