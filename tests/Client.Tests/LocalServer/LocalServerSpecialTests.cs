/*
 * Checks the weekly events of the local server: a treasure hunt where accounts collect points in a
 * group, and a progress event that gives prizes for games counted. No match is played; the tests
 * pass records to Specials.CountMatch inside Records.With and then read the outcome through client
 * requests, a new login or the record itself. The clock decides which week is running, so it is
 * set before the first login and moved past Monday to end the event. The shared fixture seats no
 * hunters; the test about hunters starts its own server.
 */
using System.Text.Json.Nodes;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.LocalServer;

/// <summary>The local server's week of events: the specials in the game data, the group and its scores, the last gain, and the ended event's prize.</summary>
public sealed class LocalServerSpecialTests : IDisposable
{
    private const string SP = "com.quorvel.zenith.server.event.specials.";
    // The accounts' own board: the group's hunters of the house rule have a test of their own.
    private readonly LocalServerFixture m_local = new(new Golf.LocalServer.Rules.HouseRules { Events = new Golf.LocalServer.Rules.EventRules { HuntRivals = 0 } });

    public void Dispose() => m_local.Dispose();

    [Fact]
    public void The_game_data_carries_this_weeks_collect_groups_and_progress_events()
    {
        // Done before the typed read below, which has to turn the classes named in the reply into
        // types such as SpecialCollectGroups.
        Golf.Api.ServerClasses.RegisterAll();
        // A Wednesday: the week runs from Monday 00:00 UTC to the next Monday.
        m_local.Clock.Now = new DateTimeOffset(2026, 12, 30, 15, 0, 0, TimeSpan.Zero);
        using var me = new MatchClient(m_local.Port);
        var data = me.Ask("com.quorvel.zenith.server.event.connect.GetGameData", new JsonObject { ["class"] = ServerClassnames.GET_GAME_DATA_DTO });
        var reply = System.Text.Json.JsonSerializer.Deserialize<GetGameDataRetDTO>(data["attachment"]!.ToJsonString(), JsonProfiles.WireRead)!;
        var specials = reply.Records(GameDataCatalogs.All.First(c => c.Resource == "Specials"))!;
        // The order in the catalog counts here: the collect event comes first and the progress
        // event second.
        var groups = Assert.IsType<SpecialCollectGroups>(specials[0]);
        Assert.Equal(new DateTimeOffset(2026, 12, 28, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), groups.StartTS);
        Assert.Equal(3, groups.PrizeStubPerGroupID!.Count);
        // These are totals of games, not gaps: the first step is reached at the third game and the
        // second at the sixth.
        Assert.Equal([3, 6, 10, 15], Assert.IsType<SpecialProgress>(specials[1]).NumGames);
    }

    private static readonly DateTimeOffset Wednesday = new(2026, 12, 30, 15, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Gives points by counting matches worth 10 each, so 30 means three matches. The division
    /// drops a remainder, so pass multiples of ten. The progress event counts these matches too.
    /// </summary>
    private void Points(MatchClient who, int points) =>
        m_local.Server.Records.With(who.Key, (long)who.User["golfUID"]!, r =>
        {
            foreach (var _ in Enumerable.Range(0, points / 10)) m_local.Server.Specials.CountMatch(r, (int)GameType.ZENITH, false, true);
            return true;
        }, true);

    [Fact]
    public void Counted_matches_fill_the_group_and_the_last_score_tells_each_gain_once()
    {
        m_local.Clock.Now = Wednesday;
        using var me = new MatchClient(m_local.Port);
        using var other = new MatchClient(m_local.Port);
        Points(me, 30);
        Points(other, 50);
        var group = me.Ask(SP + "GetSpecialCollectGroup", null)["attachment"]!;
        // Without hunters the group holds just the two accounts.
        Assert.Equal(2, (int)group["numPlayers"]!);
        // Rows are keyed by the players' bare ids.
        Assert.Equal(30, (int)group["scores"]![me.Key[5..]]!["score"]!);
        Assert.Equal(50, (int)group["scores"]![other.Key[5..]]!["score"]!);
        Assert.Equal(30, (int)me.Ask(SP + "GetSpecialCollectGroupScore", null)["attachment"]!);
        // Gives the gain since the last time it was asked, then the total, or "none" when the
        // reply has no attachment. Asking uses the gain up, so the order of the calls below
        // matters.
        string Last() => me.Ask(SP + "GetSpecialCollectGroupLastScore", null)["attachment"] is { } a ? (int)a["lastScore"]! + "/" + (int)a["totalScore"]! : "none";
        Assert.Equal("30/30", Last());
        // The first ask already told the 30 points, so nothing new is left while the total stays.
        Assert.Equal("0/30", Last());
        Points(me, 10);
        Assert.Equal("10/40", Last());
        // The progress event counted the same four games; a quit one counts for neither.
        m_local.Server.Records.With(me.Key, (long)me.User["golfUID"]!, r =>
        {
            Assert.Equal(0, m_local.Server.Specials.CountMatch(r, (int)GameType.ZENITH, true, false).ProgressPoints);
            // Three matches from the first 30 points and one from the next 10 make four; the quit
            // match just above adds none.
            Assert.Equal(4, m_local.Server.Specials.ProgressPoints(r));
            return true;
        }, true);
        // The quit match left neither a gain to tell nor a change in the total.
        Assert.Equal("0/40", Last());
    }

    [Fact]
    public void The_shipped_rules_seat_hunters_beside_the_player_whose_points_come_through_the_week_and_count_for_the_place()
    {
        // A server of its own with the default rules, because the class's shared one has its
        // hunters turned off.
        using var local = new LocalServerFixture();
        local.Clock.Now = new DateTimeOffset(2026, 12, 28, 0, 30, 0, TimeSpan.Zero);
        using var me = new MatchClient(local.Port);
        JsonNode Board() => me.Ask(SP + "GetSpecialCollectGroup", null)["attachment"]!;
        // Scores are ordered by the hunter's key, not by place, so a position in the array means
        // the same hunter in each reading and two readings can be compared pair by pair.
        int[] Hunters(JsonNode board) =>
            [.. board["scores"]!.AsObject().Where(p => p.Key.StartsWith("hunter", StringComparison.Ordinal)).OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => (int)p.Value!["score"]!)];
        var monday = Board();
        // Only one account has logged in, so the other eleven seats are hunters.
        Assert.Equal(12, (int)monday["numPlayers"]!);
        Assert.All(Hunters(monday), s => Assert.Equal(0, s));
        Assert.All(monday["scores"]!.AsObject().Where(p => p.Key.StartsWith("hunter", StringComparison.Ordinal)), p => Assert.False(string.IsNullOrEmpty((string?)p.Value!["golfNickname"])));

        local.Clock.Now = Wednesday;
        var wednesday = Hunters(Board());
        // Asking twice at the same clock time must give the same scores: they follow the clock,
        // not the number of requests.
        Assert.Equal(wednesday, Hunters(Board()));
        Assert.All(wednesday, s => Assert.True(s % 10 == 0 && s is >= 0 and <= 600, s.ToString()));
        local.Clock.Now = new DateTimeOffset(2027, 1, 3, 23, 0, 0, TimeSpan.Zero);
        var sunday = Hunters(Board());
        // No hunter may lose points between the two days, and together they must have gained some;
        // a single hunter may stand still.
        Assert.True(sunday.Zip(wednesday).All(p => p.First >= p.Second) && sunday.Sum() > wednesday.Sum(), string.Join(",", sunday) + " / " + string.Join(",", wednesday));

        // After the week the place (dense, as the board ranks) counts the hunters ahead of the player's 10 points.
        local.Server.Records.With(me.Key, (long)me.User["golfUID"]!, r => local.Server.Specials.CountMatch(r, (int)GameType.ZENITH, false, true), true);
        // Equal scores share a place, so only different scores above 10 are counted. Hunters at
        // 40, 40 and 20 would put the player third, and a hunter at 10 would share the player's
        // place.
        int ahead = sunday.Where(s => s > 10).Distinct().Count() + 1;
        string key = me.Key, token = me.Token;
        // The player leaves before the clock passes the week's end, so the login below is the one
        // that brings the result.
        me.Dispose();
        local.Clock.Now = new DateTimeOffset(2027, 1, 4, 9, 0, 0, TimeSpan.Zero);
        using var back = new MatchClient(local.Port, key, token);
        var results = back.User["gameData"]!["playerResults"];
        // Only the first ten places win a prize, and with eleven hunters the player may fall below
        // them; then no prize result is told.
        if (ahead <= 10) Assert.Equal(ahead, (int)results!["prizeResults"]!["finalPos"]!);
        else Assert.Null(results?["prizeResults"]);
    }

    [Fact]
    public void The_progress_events_step_grants_its_prize_to_the_record()
    {
        m_local.Clock.Now = Wednesday;
        using var me = new MatchClient(m_local.Port);
        m_local.Server.Records.With(me.Key, (long)me.User["golfUID"]!, r =>
        {
            long coins = r.Balance(0);
            PrizeWon? prize = null;
            // Each game overwrites the variable, so after the loop it holds what the third game
            // alone returned.
            for (int game = 1; game <= 3; game++) prize = m_local.Server.Specials.CountMatch(r, (int)GameType.ZENITH, false, false).StepPrize;
            // The third game reaches the first step: 300 coins.
            Assert.Equal("Prize.ProgressStep1", prize?.PrizeKey);
            Assert.Equal(coins + 300, r.Balance(0));
            // The prize's Money holds the new balance, not the amount won.
            Assert.Equal(coins + 300, prize!.Money![0]);

            // A later step's prize of cards: drawn, kept in the record and named in the prize.
            var held = r.Cards.Values.Sum();
            // Games that reach no step return null, and the ?? keeps the last prize through them.
            // The limit of 100 ends the loop if the step never comes, so the check below fails
            // instead of the test hanging.
            for (int game = 4; game <= 100 && prize?.PrizeKey != "Prize.ProgressStep3"; game++)
                prize = m_local.Server.Specials.CountMatch(r, (int)GameType.ZENITH, false, false).StepPrize ?? prize;
            Assert.Equal("Prize.ProgressStep3", prize?.PrizeKey);
            Assert.Equal(3, prize!.CardKeysMap!.Values.Sum());
            Assert.All(prize.CardKeysMap.Keys, k => Assert.StartsWith("Card.", k, StringComparison.Ordinal));
            // Counts are summed rather than keys, since the same card may be drawn more than once
            // or be held already.
            Assert.Equal(held + 3, r.Cards.Values.Sum());
            return true;
        }, true);
    }

    [Fact]
    public void After_the_week_the_next_login_grants_the_places_prize_once_and_tells_it_until_seen()
    {
        m_local.Clock.Now = Wednesday;
        string key, token;
        using (var me = new MatchClient(m_local.Port))
        using (var other = new MatchClient(m_local.Port))
        {
            Points(me, 30);
            Points(other, 50);
            (key, token) = (me.Key, me.Token);
        }
        // Monday: the event has ended; second place of the bronze group wins 600 coins and 10 diamonds.
        m_local.Clock.Now = new DateTimeOffset(2027, 1, 4, 9, 0, 0, TimeSpan.Zero);
        // ToList makes a copy, so the grant at the next login cannot change the amounts it is
        // compared with.
        var before = m_local.Server.Records.Snapshot(key, 0).Money.ToList();
        using var back = new MatchClient(m_local.Port, key, token);
        var results = back.User["gameData"]!["playerResults"]!["prizeResults"]!;
        // The other account's 50 points stand ahead of this one's 30.
        Assert.Equal(2, (int)results["finalPos"]!);
        Assert.Equal("Prize.TreasureHuntBronze2", (string)results["prizeWon"]!["prizeKey"]!);
        var after = m_local.Server.Records.Snapshot(key, 0).Money;
        Assert.Equal((before[0] + 600, before[1] + 10), (after[0], after[1]));
        back.Dispose();
        // Told again until seen, granted once.
        using var again = new MatchClient(m_local.Port, key, token);
        Assert.NotNull(again.User["gameData"]!["playerResults"]);
        // This second login tells the result again, but the coins stay as they were after the
        // first.
        Assert.Equal(after[0], m_local.Server.Records.Snapshot(key, 0).Money[0]);
        Assert.True((bool)again.Ask("com.quorvel.zenith.server.event.results.NotifyHasSeenResults", null)["success"]!);
        again.Dispose();
        using var seen = new MatchClient(m_local.Port, key, token);
        Assert.Null(seen.User["gameData"]!["playerResults"]);
    }
}
