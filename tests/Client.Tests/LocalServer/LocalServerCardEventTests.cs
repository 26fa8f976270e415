/*
 * Checks the card-collection event from the server's rules up to what a client receives. One test
 * counts wins straight into records in memory, under the shipped rules, to measure how long a
 * family takes to fill. The others connect clients to a fixture whose rules make won stickers
 * common, and follow the collection through login, match, purchase, claim and the change of run.
 * The clock is set before a client connects, because the login already carries the run's end and
 * the collection.
 */
using System.Text.Json.Nodes;
using Golf.Players;
using Golf.LocalServer.Rules;

namespace Client.Tests.LocalServer;

/// <summary>The card-collection event: its run in the login, stickers won in matches, bought with points, and the family prize.</summary>
public sealed class LocalServerCardEventTests : IDisposable
{
    private const string G = "com.quorvel.zenith.server.event.gameofcrowns.";
    /// <summary>
    /// With the rare and legendary odds at 0, the kind of a won sticker no longer depends on
    /// chance, so exact common counts can be expected.
    /// </summary>
    private readonly LocalServerFixture m_local = new(new HouseRules { CardEvent = new CardEventRules { LengthDays = 14, StickersPerWin = 3, RarePercent = 0, LegendaryPercent = 0 } });

    public void Dispose() => m_local.Dispose();

    /// <summary>
    /// Two days into the 14-day run that starts on Monday 28 December 2026.
    /// </summary>
    private static readonly DateTimeOffset Wednesday = new(2026, 12, 30, 15, 0, 0, TimeSpan.Zero);

    [Fact]
    public void By_the_shipped_odds_a_first_family_completes_within_a_run_at_five_wins_a_day()
    {
        // The shipped rules: a run of 14 days at 5 wins a day is 70 wins.
        using var shipped = new LocalServerFixture(new HouseRules());
        shipped.Clock.Now = Wednesday;
        var events = shipped.Server.CardEvent;
        // A fixed generator, shared by all the simulated players, makes the median below the same
        // on every run.
        events.Draws = new Random(7);
        var wins = new List<int>();
        // An odd number of players gives a true middle value: of 41 sorted counts, index 20 has 20
        // on either side.
        for (int player = 0; player < 41; player++)
        {
            // The record is built in memory and handed to CountMatch, which changes it in place;
            // no account or connection is involved.
            var record = new Golf.LocalServer.Accounts.PlayerRecord { Key = "User.T" + player };
            int n = 0;
            // The limit ends the loop if no family ever fills; such a player counts as 1000 wins
            // and pushes the median towards failure.
            while (n < 1000)
            {
                n++;
                events.CountMatch(record, won: true, quit: false);
                // A full family has 45 stickers: 30 common, 10 rare and 4 legendary make 44 and do
                // not stop the loop, one more does.
                if (record.CardEvent.Families.Any(f => f.NumCommon + f.NumRare + f.NumLegendary > 44)) break;
            }
            wins.Add(n);
        }
        wins.Sort();
        // The upper bound is the 70 wins of a run; the lower one catches odds that fill a family
        // too quickly.
        Assert.InRange(wins[wins.Count / 2], 40, 70);
    }

    [Fact]
    public void The_login_carries_the_runs_end_and_a_match_won_earns_stickers_a_quit_none()
    {
        m_local.Clock.Now = Wednesday;
        using var me = new MatchClient(m_local.Port);
        using var other = new MatchClient(m_local.Port);
        var data = me.User["gameData"]!;
        // Runs of 14 days from Monday 1 January 2024: this one from Monday 28 December 2026.
        Assert.Equal(new DateTimeOffset(2027, 1, 11, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), (long)data["gocEndTS"]!);
        // The collection is the user's own member, where the client reads it; the game data holds none.
        Assert.Equal(7, MatchClient.Items(me.User["gocCards"]!["families"]).Count);
        Assert.Null(data["gocCards"]);
        var player = Golf.Tests.Account.AccountTestBase.Parse(me.User.ToJsonString());
        // The parsed player is destroyed even when the assertion fails.
        try
        {
            Assert.Equal(7, player.GOCCards?.Families?.Count);
        }
        finally
        {
            player.Destroy();
        }

        var (key, _, _) = MatchClient.PairAndStart(m_local, me, other, "Course.Course9");
        // The opponent's withdrawal ends the match at once, giving one winner and one quitter
        // without a shot played.
        other.Raw.Send(MatchClient.EV + "LeaveZenith", new JsonObject { ["class"] = MatchClient.EV + "dto.LeaveZenithDTO", ["gameKey"] = key, ["reason"] = (int)Golf.Wire.EndGameReason.WITHDRAW });
        var won = me.Expect("NotifyGameFinished");
        var stickers = MatchClient.Items(won["gocCardsWonKeys"]).Select(k => (string)k!).ToList();
        Assert.Equal(3, stickers.Count);
        Assert.All(stickers, k => Assert.EndsWith("Common", k, StringComparison.Ordinal));
        var mine = me.Ask(G + "GetPlayerGOCCards", null)["attachment"]!;
        // The stickers may fall in different families, so the sum over all of them is checked, not
        // a single one.
        Assert.Equal(3, MatchClient.Items(mine["families"]).Sum(f => (int)f!["numCommon"]!));
        var theirs = other.Ask(G + "GetPlayerGOCCards", null)["attachment"]!;
        Assert.Equal(0, MatchClient.Items(theirs["families"]).Sum(f => (int)f!["numCommon"]!));
    }

    [Fact]
    public void Points_buy_stickers_a_full_family_claims_its_prize_once_and_a_new_run_starts_empty()
    {
        m_local.Clock.Now = Wednesday;
        using var me = new MatchClient(m_local.Port);
        long uid = (long)me.User["golfUID"]!;
        // Family 0 one legendary short of its 45, and the points of one legendary (150).
        m_local.Server.Records.With(me.Key, uid, r =>
        {
            // RunStartTS must be the start of the current run, taken from RunAt, for the prepared
            // stickers and points to count; the end of this test shows that a collection does not
            // outlive its run.
            r.CardEvent = new Golf.LocalServer.Accounts.CardEventRecord
            {
                RunStartTS = m_local.Server.CardEvent.RunAt(Wednesday.ToUnixTimeMilliseconds()).Start, Points = 160,
                Families = [new() { NumCommon = 30, NumRare = 10, NumLegendary = 4 }],
            };
            return true;
        }, true);
        JsonObject Claim(int family) => me.Ask(G + "ClaimGOCPrize", new JsonObject { ["class"] = G + "dto.ClaimGOCPrizeDTO", ["family"] = family });
        var early = Claim(0);
        Assert.Equal((false, 108), ((bool)early["success"]!, (int)early["attachment"]!["type"]!));
        // The refusal carries the collection as it stands, still with 4 legendary stickers.
        Assert.Equal(4, (int)MatchClient.Items(early["attachment"]!["data"]!["families"])[0]!["numLegendary"]!);

        JsonObject Buy(string card, int amount) => me.Ask(G + "BuyGOCCards", new JsonObject { ["class"] = G + "dto.BuyGOCCardsDTO", ["cardKey"] = card, ["amount"] = amount });
        // Two asked, one missing: one bought, at its cost.
        var bought = Buy("GOCCard.TidesLegendary", 2)["attachment"]!;
        // The amount is what was bought, not what was asked: 4 + 1 makes 5 and 160 - 150 leaves 10
        // points.
        Assert.Equal((1, 5, 10), ((int)bought["amount"]!, (int)bought["newTotal"]!, (int)bought["points"]!));
        // The 10 points left do not pay for a rare sticker, although its family has room.
        Assert.Equal(703, (int)Buy("GOCCard.StarsRare", 1)["attachment"]!["type"]!);
        Assert.Equal(102, (int)Buy("GOCCard.None", 1)["attachment"]!["type"]!);

        long coins = m_local.Server.Records.With(me.Key, uid, r => r.Balance(0), false);
        var claimed = Claim(0)["attachment"]!;
        Assert.Equal((0, "Prize.GOCTides"), ((int)claimed["family"]!, (string)claimed["prize"]!["prizeKey"]!));
        // The prize may or may not hold coins, so the balance only must not fall.
        Assert.True(m_local.Server.Records.With(me.Key, uid, r => r.Balance(0), false) >= coins);
        // The family is still full, so this refusal comes from the earlier claim; a negative index
        // is likewise answered with a refusal.
        Assert.False((bool)Claim(0)["success"]!);
        Assert.False((bool)Claim(-1)["success"]!);

        // 14 days on is 13 January 2027, two days into the next run.
        m_local.Advance(TimeSpan.FromDays(14));
        // The same key and token log in to the same account, so the empty collection comes from
        // the new run and not from a new player.
        using var later = new MatchClient(m_local.Port, me.Key, me.Token);
        var fresh = later.User["gocCards"]!;
        Assert.Equal((0, 0), ((int)fresh["points"]!, MatchClient.Items(fresh["families"]).Sum(f => (int)f!["numCommon"]!)));
    }
}
