/*
 * Checks how shop products are sorted into the balls screen's lists, how owned balls are ordered
 * and which state back leads to. No scene is built: a small catalogue dictionary supplies the ball
 * data, P makes products that point into it by key, and Keys flattens a list into one string so
 * that content and order are compared together. The catalogue is never changed, so the tests can
 * run in any order.
 */
using Golf.Features.Balls;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Balls.Screen;

/// <summary>The balls screen's lists, their orders, and where back leads.</summary>
public sealed class BallsSaleListsTests
{
    private static readonly Dictionary<string, CBall> s_balls = new()
    {
        ["Ball.A"] = new() { Key = "Ball.A", Category = (int)BallCategory.CLASSIC },
        ["Ball.B"] = new() { Key = "Ball.B", Category = (int)BallCategory.CLASSIC },
        ["Ball.Pumpkin"] = new() { Key = "Ball.Pumpkin", Category = (int)BallCategory.HALLOWEEN },
        ["Ball.L7"] = new() { Key = "Ball.L7", Category = (int)BallCategory.LEAGUE_UNLOCKS, ConstraintType = (int)BallConstraintType.LEAGUE, Constraint = 7 },
        ["Ball.L4"] = new() { Key = "Ball.L4", Category = (int)BallCategory.LEAGUE_UNLOCKS, ConstraintType = (int)BallConstraintType.LEAGUE, Constraint = 4 },
        ["Ball.C9"] = new() { Key = "Ball.C9", Category = (int)BallCategory.COURSE_UNLOCKS, ConstraintType = (int)BallConstraintType.COURSE, Constraint = 9 },
        ["Ball.P2"] = new() { Key = "Ball.P2", Category = (int)BallCategory.PRESTIGE_UNLOCK, ConstraintType = (int)BallConstraintType.PRESTIGE, Constraint = 2 },
        ["Ball.P5"] = new() { Key = "Ball.P5", Category = (int)BallCategory.PRESTIGE_UNLOCK, ConstraintType = (int)BallConstraintType.PRESTIGE, Constraint = 5 },
        // Constraints beyond 32 bits: their low halves would compare the other way round.
        ["Ball.Big"] = new() { Key = "Ball.Big", Category = (int)BallCategory.PRESTIGE_UNLOCK, ConstraintType = (int)BallConstraintType.PRESTIGE, Constraint = 0x1_0000_0000 },
    };

    private static InGameProduct P(string ball, int price = 100, MoneyType money = MoneyType.PRIMARY) =>
        new() { Key = "InGameProduct." + ball, Type = (int)InGameProductType.BALL, ProductKey = ball, PriceAmount = price, PriceMoneyType = (int)money };

    /// <summary>
    /// Drops the "Ball." prefix and joins in list order, so a missing, doubled or misplaced ball
    /// changes the string. A product without a ProductKey would throw here.
    /// </summary>
    private static string Keys(IEnumerable<InGameProduct> list) => string.Join(",", list.Select(p => p.ProductKey!.Replace("Ball.", "", StringComparison.Ordinal)));

    [Fact]
    public void Unowned_balls_go_to_their_category_or_the_league_list_and_seasonal_ones_to_none()
    {
        // Owned balls are keyed without the "Ball." prefix that products carry, so "Ghost" has to
        // match the product "Ball.Ghost".
        var owned = new PlayerAllBalls { Balls = new() { ["Ghost"] = 3 } };
        // The order is mixed on purpose: B at 300 comes before A at 200, and P5 before P2, so an
        // expected order can't simply be the input order.
        var products = new List<InGameProduct>
        {
            P("Ball.B", 300), P("Ball.A", 200), P("Ball.Pumpkin"), P("Ball.P5"), P("Ball.L4"), P("Ball.Big"), P("Ball.C9"), P("Ball.P2"), P("Ball.L7"),
            // Owned though the catalog lacks it: owned only.
            P("Ball.Ghost"),
            new InGameProduct { Key = "InGameProduct.Pack", Type = (int)InGameProductType.CARDS, ProductKey = "CardPack.X" },
        };
        // The lookup answers null for a null or unknown key, which is the case Ball.Ghost
        // exercises.
        var lists = BallsSaleLists.Build(products, owned, k => k is not null && s_balls.TryGetValue(k, out var b) ? b : null);
        Assert.Equal("Ghost", Keys(lists.Owned));
        Assert.Equal("A,B", Keys(lists.Classic));
        Assert.Empty(lists.Trendy);
        // League and course unlocks first, by constraint descending; then prestige ascending, on all 64 bits.
        Assert.Equal("C9,L7,L4,P2,P5,Big", Keys(lists.League));
        // Ball.Pumpkin is in the catalogue and has a product, so its absence from the sections
        // comes from its category and not from a failed lookup.
        Assert.DoesNotContain(lists.Sections().SelectMany(s => s.List), p => p.ProductKey == "Ball.Pumpkin");
    }

    [Fact]
    public void Owned_balls_run_diamonds_before_coins_each_dearest_first()
    {
        // On price alone the order would be L4, A, B, L7. The SECONDARY prices, 200 and 50, must
        // come ahead of the PRIMARY 1000 and 500.
        var owned = new List<InGameProduct> { P("Ball.A", 500), P("Ball.B", 200, MoneyType.SECONDARY), P("Ball.L4", 1000), P("Ball.L7", 50, MoneyType.SECONDARY) };
        var tab = new MyBallsScrollContainer();
        tab.SetAllBallsIGP(owned);
        Assert.Equal("B,L7,L4,A", Keys(tab.Owned));
    }

    [Theory]
    [InlineData(null, GameType.ZENITH, StateNames.STATE_HOME, null)]
    [InlineData(StateNames.STATE_COURSES_CHOOSE, GameType.TWO_V_TWO, StateNames.STATE_COURSES_CHOOSE, GameType.TWO_V_TWO)]
    [InlineData(StateNames.STATE_TEAM, GameType.FRIENDS, StateNames.STATE_FRIENDS, null)]
    [InlineData(StateNames.STATE_TEAM, GameType.ZENITH, StateNames.STATE_TEAM, null)]
    [InlineData(StateNames.STATE_SOLO_CHALLENGE, GameType.SOLO_CHALLENGE, StateNames.STATE_SOLO_CHALLENGE, null)]
    [InlineData(StateNames.STATE_ADS, GameType.UNKNOWN, StateNames.STATE_HOME, null)]
    public void Back_leads_where_the_player_came_from(string? previous, GameType type, string state, GameType? arg)
    {
        var (to, with) = StateBalls.BackTarget(previous, type);
        // The cast lets a missing argument compare as null with the rows that expect none; of
        // these rows, the course choice alone gets its game type handed back.
        Assert.Equal((state, arg), (to, (GameType?)with));
    }
}
