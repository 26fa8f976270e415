/*
 * Checks how ranked seasons end and follow one another on a local server whose clock the tests set
 * by hand. One test writes ranks and wins straight into three accounts' records, ends the season
 * by command, then logs the accounts in again to compare ranks, money, results and both boards.
 * The other moves the clock over a season's end and a restart to check numbers and start times.
 * The clock is set before the first login, because the expected times count from there.
 */
using System.Text.Json.Nodes;
using Golf.LocalServer.Rules;

namespace Client.Tests.LocalServer;

/// <summary>The ranked seasons: the login's season, a season's end for every account, its results until seen, the last season's board.</summary>
public sealed class LocalServerSeasonTests : IDisposable
{
    private const string LB = "com.quorvel.zenith.server.event.leaderboard.";
    private const string SEEN = "com.quorvel.zenith.server.event.results.NotifyHasSeenResults";
    /// <summary>
    /// Seasons of two hours keep the sums short: one that starts at 12:00 ends at 14:00.
    /// </summary>
    private readonly LocalServerFixture m_local = new(HouseRules.Parse("""{"seasons": {"lengthHours": 2}}"""));

    public void Dispose() => m_local.Dispose();

    /// <summary>
    /// Writes a rank and a season's play into the account's record without playing a match. It adds
    /// one game more than the wins, so an account with no win still has a game, and it sets two
    /// notches so that the later reset to 0 can be seen.
    /// </summary>
    private void Raise(MatchClient who, string rankKey, int seasonWins) =>
        m_local.Server.Records.With(who.Key, (long)who.User["golfUID"]!, r =>
        {
            r.Rank.RankKey = rankKey;
            r.Rank.RankNotches = 2;
            r.ZenithVictories += seasonWins;
            r.ZenithGames += seasonWins + 1;
            return true;
        }, true);

    /// <summary>
    /// Gives null both when the login has no playerResults and when they hold no season part, so a
    /// null here means that no season is being told.
    /// </summary>
    private static JsonNode? SeasonResults(MatchClient who) => who.User["gameData"]!["playerResults"]?["seasonResults"];

    [Fact]
    public void A_seasons_end_moves_each_rank_by_the_catalog_pays_its_gains_and_podium_and_tells_them_until_seen()
    {
        m_local.Clock.Now = new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero);
        using var me = new MatchClient(m_local.Port);
        var season = me.User["gameData"]!["currSeason"]!;
        Assert.Equal(1, (int)season["num"]!);
        Assert.Equal(2 * 3600_000L, (long)season["endDateTS"]! - (long)season["startDateTS"]!);
        Assert.Null(SeasonResults(me));
        using var second = new MatchClient(m_local.Port);
        using var idle = new MatchClient(m_local.Port);
        // Rank16: 700 coins, 20 diamonds and a card for the season, then Rank13.
        Raise(me, "Rank.Rank16", 3);
        Raise(second, "Rank.Rank5", 1);
        Raise(idle, "Rank.Rank21", 0);
        // The prestige ends a day from now, so it is still running when EndNow closes the season
        // at this same clock time.
        m_local.Server.Records.With(idle.Key, (long)idle.User["golfUID"]!, r => r.Rank.PrestigeFinishTS = m_local.Clock.Now.ToUnixTimeMilliseconds() + 86_400_000L, true);
        // Coins are at index 0 and diamonds at 1; this purse from before the season's end is the
        // base for the sums checked after it.
        long[] before = [.. MatchClient.Items(me.User["money"]).Select(m => (long)m!)];

        // Comes after the records are written, since ranks and wins as they stand now decide the
        // results. The clock does not move.
        m_local.Server.Seasons.EndNow();

        // A player online hears of it at once.
        var push = me.Raw.Expect("com.quorvel.zenith.server.event.scheduled.notify.NotifySeasonUpdates")["attachment"]!;
        // The push carries the new rank, while its season number is that of the season just ended.
        Assert.Equal("Rank.Rank13", (string)push["playerRank"]!["rankKey"]!);
        Assert.Equal(1, (int)push["prevSeasonResults"]!["prevSeasonNum"]!);

        using var back = new MatchClient(m_local.Port, me.Key, me.Token);
        var results = SeasonResults(back)!;
        Assert.Equal("Rank.Rank16", (string)results["prevSeasonRank"]!["rankKey"]!);
        Assert.Equal(700, (long)results["moneyPrimaryWon"]!);
        Assert.Equal(20, (long)results["moneySecondaryWon"]!);
        Assert.Single(MatchClient.Items(results["cardsWon"]));
        var board = MatchClient.Items(results["leaderboards"])[0]!;
        Assert.Equal((0, 1, 100), ((int)board["leaderboardType"]!, (int)board["pos"]!, (int)board["reward"]!));
        Assert.Equal(1, (int)results["lastSeasonPosition"]!);
        Assert.Equal(1, (int)back.User["lastSeasonPosition"]!);
        Assert.Equal(("Rank.Rank13", 0), ((string)back.User["playerRank"]!["rankKey"]!, (int)back.User["playerRank"]!["rankNotches"]!));
        Assert.Equal(2, (int)back.User["gameData"]!["currSeason"]!["num"]!);
        var money = MatchClient.Items(back.User["money"]).Select(m => (long)m!).ToArray();
        // Coins grow by the rank's 700; diamonds grow by the rank's 20 and by 100 for first place
        // on the podium.
        Assert.Equal((before[0] + 700, before[1] + 20 + 100), (money[0], money[1]));

        // A rank with no next-season rank stays; the second place wins the second podium prize; no win, no place;
        // a prestige running past the season's end keeps the top rank, which the catalog would move down.
        using var secondBack = new MatchClient(m_local.Port, second.Key, second.Token);
        Assert.Equal("Rank.Rank5", (string)secondBack.User["playerRank"]!["rankKey"]!);
        Assert.Equal(50, (int)MatchClient.Items(SeasonResults(secondBack)!["leaderboards"])[0]!["reward"]!);
        using var idleBack = new MatchClient(m_local.Port, idle.Key, idle.Token);
        Assert.Equal(0, (int)MatchClient.Items(SeasonResults(idleBack)!["leaderboards"])[0]!["pos"]!);
        Assert.Equal("Rank.Rank21", (string)idleBack.User["playerRank"]!["rankKey"]!);

        // The last season's board keeps the places; this season's starts empty.
        JsonObject Board(bool current) => new()
        {
            ["class"] = LB + "dto.BaseLeaderboardDTO", ["forGameType"] = 0, ["isCurrentLeaderboard"] = current, ["isForScoreLeaderboard"] = false,
        };
        var last = back.Ask(LB + "GetWorldLeaderboard", Board(false))["attachment"]!;
        // Three wins come before one, and the account without a win has no row. The board gives
        // bare numbers, so the prefix is put back to compare them with the keys.
        Assert.Equal([me.Key, second.Key], MatchClient.Items(last["players"]).Select(p => "User." + (long)p!["golfUID"]!));
        Assert.Equal(3, (int)MatchClient.Items(last["players"])[0]!["numVictories"]!);
        Assert.Equal(1, (int)last["mainPlayer"]!["overallRanking"]!);
        var current = back.Ask(LB + "GetWorldLeaderboard", Board(true))["attachment"]!;
        Assert.Empty(MatchClient.Items(current["players"]));
        // The three wins belong to the season that ended, so the new season counts from 0.
        Assert.Equal(0, (int)current["mainPlayer"]!["numVictories"]!);

        // The results came with the login above and would come again; this notice is what stops
        // them.
        Assert.True((bool)back.Ask(SEEN, null)["success"]!);
        using var seen = new MatchClient(m_local.Port, me.Key, me.Token);
        Assert.Null(SeasonResults(seen));
    }

    [Fact]
    public void Seasons_follow_the_house_length_on_the_clock_and_the_calendar_outlives_a_restart()
    {
        m_local.Clock.Now = new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero);
        using (var me = new MatchClient(m_local.Port))
            Assert.Equal(1, (int)me.User["gameData"]!["currSeason"]!["num"]!);
        m_local.Advance(TimeSpan.FromHours(1));
        Assert.Equal(1, m_local.Server.Seasons.Current().Num);
        m_local.Advance(TimeSpan.FromHours(1));
        var second = m_local.Server.Seasons.Current();
        // A season's end is not part of it: at exactly 14:00 the second season is running, and
        // that instant is its start.
        Assert.Equal(2, second.Num);
        Assert.Equal(m_local.Clock.Now.ToUnixTimeMilliseconds(), second.StartTS);

        // Off for five hours: the season running now starts on the same two-hour beat.
        m_local.Restart();
        m_local.Clock.Advance(TimeSpan.FromHours(5));
        var third = m_local.Server.Seasons.Current();
        Assert.Equal(3, third.Num);
        // The second season ran from 14:00 to 16:00 and it is now 19:00, so the current one began
        // at 18:00, four hours after the second. It is number 3 and not 4, because the stretch
        // from 16:00 to 18:00, when no season was asked for, takes no number.
        Assert.Equal(second.StartTS + 4 * 3600_000L, third.StartTS);
        Assert.Equal(third.StartTS + 2 * 3600_000L, third.EndTS);
    }
}
