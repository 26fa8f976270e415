/*
 * Tests the card inventory, the upgrades and balls that its cards can pay for, and the player's
 * rank. The card tests share a small static catalogue and pass either the array or the Find lookup
 * to the code under test, so they need no database. The two rank tests start a RootFixture,
 * because they use the clock or the local database behind Viz. The ladder is static state in
 * RankHelper, so its test clears it before adding ranks and again in a finally block.
 */
using Client.Tests.Framework;
using Golf.Wire;
using Quorvel;
using Xunit;

namespace Client.Tests.Balls;

/// <summary>The card inventory, what it allows with the current ball, and the rank's prestige and ladder.</summary>
public sealed class CardsAndRankTests
{
    /// <summary>
    /// TypeValue is read according to the card's type: an increment of 3 for the force and
    /// precision cards, a ball category for the ball card.
    /// </summary>
    private static readonly Card Force3 = new() { Key = "Card.Force3", Type = (int)CardType.FORCE_INCREASE, TypeValue = 3 };
    private static readonly Card Precision3 = new() { Key = "Card.Precision3", Type = (int)CardType.PRECISION_INCREASE, TypeValue = 3 };
    private static readonly Card BallClassic = new() { Key = "Card.BallClassic", Type = (int)CardType.BALL, TypeValue = (int)BallCategory.CLASSIC };
    private static readonly Card Coins = new() { Key = "Card.Coins", Type = (int)CardType.MONEY_PRIMARY_INCREASE, TypeValue = 100 };
    /// <summary>
    /// Static fields are initialised in the order they are written, so this array must stay below
    /// the four cards. Above them it would be filled with nulls.
    /// </summary>
    private static readonly Card[] Catalog = [Force3, Precision3, BallClassic, Coins];

    /// <summary>
    /// Matches the full key only and returns null for an unknown card, which makes RemoveCards
    /// answer false.
    /// </summary>
    private static Card? Find(string key) => Array.Find(Catalog, c => c.Key == key);

    [Fact]
    public void The_inventory_reads_full_keys_and_names_alike_and_removes_only_what_is_held()
    {
        // The dictionary holds names without the "Card." prefix, and lookups accept both forms. A
        // null key or a card not held counts as 0.
        var cards = new PlayerCards { Cards = new() { ["Force3"] = 2 }, BallsBought = new() { [2] = 1 } };
        Assert.Equal((2, 2, 0, 0), (cards.GetCardCount("Card.Force3"), cards.GetCardCount("Force3"), cards.GetCardCount(null), cards.GetCardCount("Card.None")));
        // The cost grows with the balls already bought in a category: one bought in category 2
        // makes the next cost 6 cards, while category 0 with none bought costs 3.
        Assert.Equal((6, 3), (cards.GetNumCardsNeededForBall(2), cards.GetNumCardsNeededForBall(0)));
        // -1 means that no value is recorded for the card, which is different from a recorded 0.
        Assert.Equal(-1, cards.GetPerfValueIForCard("Card.Force3"));
        cards.SetPerfValueIForCard("Card.Force3", 730);
        Assert.Equal(730, cards.GetPerfValueIForCard("Force3"));

        // Three are asked for and two are held, so the call takes none instead of taking what
        // there is.
        Assert.False(cards.RemoveCards("Card.Force3", 3, Find));
        Assert.Equal(2, cards.GetCardCount("Force3"));
        Assert.True(cards.RemoveCards("Card.Force3", 2, Find));
        // The entry stays in the dictionary with count 0; if it were removed, the indexer would
        // throw here.
        Assert.Equal(0, cards.Cards!["Force3"]);
        Assert.True(cards.RemoveCards("Card.Coins", 1, Find)); // used at once, never held
        Assert.False(cards.RemoveCards("Card.Unknown", 1, Find));
    }

    [Fact]
    public void An_upgrade_by_cards_needs_the_next_upgrades_cards_below_the_maximum()
    {
        (int force, int precision, int forceHeld, int precisionHeld, int recordedForce, bool can)[] table =
        [
            (600, 500, 5, 0, -1, true),     // 5 cards at 600 with increment 3
            (600, 500, 4, 0, -1, false),
            (1200, 500, 500, 0, -1, false), // force at its maximum: its cards do not count
            (600, 500, 5, 0, 1000, false),  // the recorded 1000 asks 50
            (1200, 500, 0, 500, -1, true),
            (1200, 1000, 0, 500, -1, false), // both at their maximum
        ];
        foreach (var (force, precision, forceHeld, precisionHeld, recorded, can) in table)
        {
            var cards = new PlayerCards { Cards = new() { ["Force3"] = forceHeld, ["Precision3"] = precisionHeld } };
            // Rows with -1 leave the card without a record, and the ball's own rating then sets
            // the cost. A recorded 1000 takes the place of the ball's 600 and raises the need from
            // 5 cards to 50, so the 5 held are too few.
            if (recorded >= 0) cards.SetPerfValueIForCard("Force3", recorded);
            var ball = new PlayerBall { ForcePCI = force, PrecisionPCI = precision };
            Assert.True(can == ball.CanUpgradePerformancesByCards(cards, Catalog), $"{force}/{precision} {forceHeld}/{precisionHeld} {recorded}");
        }
        Assert.False(new PlayerBall().CanUpgradePerformancesByCards(null, Catalog));
    }

    [Fact]
    public void A_ball_by_cards_needs_a_category_not_owned_whole_and_its_cards()
    {
        CBall[] balls = [new() { Key = "Ball.A", Category = 0 }, new() { Key = "Ball.B", Category = 0 }];
        var owned = new PlayerAllBalls { Balls = new() { ["A"] = 5 } };
        var ownsAll = new PlayerAllBalls { Balls = new() { ["A"] = 5, ["B"] = 5 } };
        // BallsBought is left unset, so the next ball of the category costs the first price of 3
        // cards. That is why 3 pass and 2 fail.
        PlayerCards Held(int n) => new() { Cards = new() { ["BallClassic"] = n } };

        Assert.True(PlayerBall.IsBuyBallByCardsPossible(owned, Held(3), balls, Catalog));
        Assert.False(PlayerBall.IsBuyBallByCardsPossible(owned, Held(2), balls, Catalog));
        // Nine cards are more than enough, so the refusal comes only from owning both balls of the
        // category.
        Assert.False(PlayerBall.IsBuyBallByCardsPossible(ownsAll, Held(9), balls, Catalog));
        Assert.True(PlayerBall.IsBuyBallByCardsPossible(ownsAll, Held(3), [], Catalog)); // an empty catalog is never owned whole
        Assert.False(PlayerBall.IsBuyBallByCardsPossible(owned, Held(3), balls, [Force3])); // no ball card for the category
    }

    [Fact]
    public void The_rank_rounds_its_elo_to_even_and_a_prestige_is_due_at_its_goal_or_its_end()
    {
        using var root = new RootFixture();
        var clock = new ManualClock(DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_000));
        Viz.UseClock(clock);
        // Halves go to the even neighbour: 2000.5 becomes 2000 and 2001.5 becomes 2002. Rounding
        // halves up would give 2001 for the first.
        Assert.Equal((2000, 2002), (new PlayerRank { Elo = 2000.5f }.EloDisplayNum, new PlayerRank { Elo = 2001.5f }.EloDisplayNum));
        (float elo, long finish, bool inPrestige, bool due)[] table =
        [
            (4200f, 1_699_999_999_999, true, true), // time over, goal missed
            (4999f, 1_700_000_000_001, true, false),
            (5000f, 1_700_000_000_001, true, true),
            (6000f, 0, false, false),
        ];
        // The finish times lie one millisecond on either side of the clock. Any finish time above
        // 0 counts as being in prestige, even one already past; with 0 nothing is due, however
        // high the elo. The goal is reached at 5000 and not at 4999.
        foreach (var (elo, finish, inPrestige, due) in table)
        {
            var rank = new PlayerRank { Elo = elo, PrestigeFinishTS = finish };
            Assert.Equal((inPrestige, due), (rank.IsInPrestige, rank.CanFinishPrestige));
        }
        var own = new PlayerRank { RankKey = "Rank.R1", Elo = 3 };
        // An update from null must leave the rank as it was.
        own.UpdateFrom(null);
        Assert.Equal(("Rank.R1", 3f), (own.RankKey, own.Elo));
    }

    [Fact]
    public void The_ladder_is_sorted_by_id_and_names_its_ends_and_competitions()
    {
        using var root = new RootFixture();
        RankHelper.Clear();
        try
        {
            // The ranks are added out of id order on purpose. Sorted, they run 10, 20, 30: the
            // first is the starting rank, the last the zenith, and the one before it the
            // preselection.
            Viz.LocalDB!.AddAll(new List<Rank>
            {
                new() { Key = "Rank.Top", Id = 30, DisplayNum = 1 },
                new() { Key = "Rank.Start", Id = 10, DisplayNum = 20 },
                new() { Key = "Rank.Pre", Id = 20, DisplayNum = 2 },
            });
            Assert.Equal(("Rank.Start", "Rank.Top", "Rank.Pre"), (RankHelper.GetStartingRank()!.Key, RankHelper.GetZenithRank()!.Key, RankHelper.GetZenithPreselectionRank()!.Key));
            Assert.True(RankHelper.IsZenithRank("Rank.Top"));
            Assert.False(RankHelper.IsZenithRank("Rank.Pre"));
            // A key the catalog lacks reads as the starting rank.
            Assert.Equal(20, new PlayerRank { RankKey = "Rank.Gone" }.RankDisplayNum);
            // The zenith league starts at 0, reaches 1 at elo 1600 and stops at 16, so 14999 and
            // 90000 give the same answer. A rank other than the zenith gives -1 whatever its elo.
            Assert.Equal((2, 0, 1, 16, 16, -1), (new PlayerRank { RankKey = "Rank.Pre" }.RankDisplayNum, (int)RankHelper.GetZenithLeague("Rank.Top", 1599),
                (int)RankHelper.GetZenithLeague("Rank.Top", 1600), (int)RankHelper.GetZenithLeague("Rank.Top", 14999), (int)RankHelper.GetZenithLeague("Rank.Top", 90000),
                (int)RankHelper.GetZenithLeague("Rank.Pre", 9000)));
            // Falls back to the key when there is no localiser or no text, so the expected names
            // do not depend on a language being loaded.
            string T(string key) => Viz.Localise?.Get(key) ?? key;
            // Below the zenith the rank alone picks the name; at the zenith the elo does, with
            // 1500, 1700 and 20000 giving three different names.
            Assert.Equal(
                [T(LocaliseConstants.PRESELECTION), T(LocaliseConstants.LEAGUE), T(LocaliseConstants.ZENITH), T(LocaliseConstants.GOLDEN), T(LocaliseConstants.RUBIS)],
                new[] { RankHelper.GetCompetitionName("Rank.Pre", 1100), RankHelper.GetCompetitionName("Rank.Start", 0), RankHelper.GetCompetitionName("Rank.Top", 1500),
                    RankHelper.GetCompetitionName("Rank.Top", 1700), RankHelper.GetCompetitionName("Rank.Top", 20000) });
        }
        finally
        {
            // Runs even when an assertion fails, so this three-rank ladder cannot reach later
            // tests.
            RankHelper.Clear();
        }
    }
}
